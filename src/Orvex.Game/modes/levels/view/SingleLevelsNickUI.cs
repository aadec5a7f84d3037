using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>
/// The names above the snakes, on a canvas of their own whose layer maps the camera's view onto the screen: made
/// once per snake, parked off screen while the snake is dead, all dropped when the level starts again.
/// </summary>
public sealed class SingleLevelsNickUI : Component, SingleLevelsMessageObserver
{
    public static readonly Vector3 MaxPos = new(32767, 32767, 32767);

    private static readonly FixFloat Lift = 0.35f;
    private static readonly FixFloat Unit = 0.18f;

    // The labels in the order they were made, for removing them all.
    private readonly List<Text> labels = new();
    private SingleLevelsGameController? controller;

    /// <summary>The layer the labels sit on, in map units scaled onto the screen.</summary>
    public GameObject? layer { get; private set; }

    public Dictionary<SnakeInfo, Text> nickTextDict { get; } = new();

    /// <summary>The labels' own scale, undoing the scale of the layer that maps map units onto the screen.</summary>
    public float labelScale { get; set; } = 1f;

    protected override void Awake()
    {
        layer = EscViewKit.NewObject("nickNames", transform);
        EscViewKit.Stretch(layer.rectTransform!).anchoredPosition = Vector2.Zero;
        SingleLevelsMessageHandler.GetInstance().AddObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
    }

    /// <summary>After the frame's turn: the layer follows the camera, then every living snake's label its head.</summary>
    protected override void LateUpdate()
    {
        controller ??= FindObjectOfType<SingleLevelsGameController>();
        if (controller?.gameRun is null)
        {
            return;
        }
        FollowCamera(controller.mainCamera);
        Tick(SnakeManager.GetInstance().snakeArray ?? []);
    }

    private void FollowCamera(Camera? camera)
    {
        if (camera is null || camera.orthographicSize <= 0f || layer is null || gameObject.rectTransform is not { } root)
        {
            return;
        }
        var scale = root.rect.height / (2f * camera.orthographicSize);
        var c = camera.transform.position;
        layer.transform.localScale = new Vector3(scale, scale, 1f);
        layer.transform.localPosition = new Vector3(-c.X * scale, -c.Y * scale, 0f);
        labelScale = 1f / scale;
    }

    public void Tick(IReadOnlyList<SnakeInfo> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
            {
                if (!nickTextDict.TryGetValue(snake, out var label))
                {
                    label = EscViewKit.NewText("NickNameText", layer!.transform);
                    label.fontSize = 22;
                    label.alignment = TextAnchor.MiddleCenter;
                    label.raycastTarget = false;
                    label.horizontalOverflow = HorizontalWrapMode.Overflow;
                    label.rectTransform.sizeDelta = new Vector2(240, 30);
                    EscViewKit.SetEmojiText(label, snake.nickName, EscViewKit.NickMaxChars);
                    nickTextDict[snake] = label;
                    labels.Add(label);
                }
                var head = snake.GetHeadPoint();
                label.transform.localPosition = new Vector3((float)head.x, (float)(head.y + Lift * snake.body_radius / Unit), 0f);
                label.transform.localScale = new Vector3(labelScale, labelScale, 1f);
            }
            else if (nickTextDict.TryGetValue(snake, out var parked))
            {
                parked.transform.localPosition = MaxPos;
            }
        }
    }

    public void OnReceiveMessage(SingleLevelsMessage message)
    {
        if (message.eventType != SingleLevelsEventType.TryAgain)
        {
            return;
        }
        foreach (var label in labels)
        {
            EngineObject.Destroy(label.gameObject);
        }
        labels.Clear();
        nickTextDict.Clear();
    }

    protected override void OnDestroy() => SingleLevelsMessageHandler.GetInstance().RemoveObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
}
