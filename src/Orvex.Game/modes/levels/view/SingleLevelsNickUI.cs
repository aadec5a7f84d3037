using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>The names above the snakes: made once per snake, parked off screen while the snake is dead.</summary>
public sealed class SingleLevelsNickUI : SingleLevelsMessageObserver
{
    public static readonly Vector3 MaxPos = new(32767, 32767, 32767);

    private static readonly FixFloat Lift = 0.35f;
    private static readonly FixFloat Unit = 0.18f;

    public SingleLevelsNickUI(Transform parent)
    {
        gameObject = EscViewKit.NewObject("nickNames", parent);
        SingleLevelsMessageHandler.GetInstance().AddObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
    }

    public GameObject gameObject { get; }

    public Dictionary<SnakeInfo, Text> nickTextDict { get; } = new();

    /// <summary>The labels' own scale, undoing the scale of the layer that maps map units onto the screen.</summary>
    public float labelScale { get; set; } = 1f;

    // The labels in the order they were made, for removing them all.
    private readonly List<Text> labels = new();

    public void Tick(IReadOnlyList<SnakeInfo> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
            {
                if (!nickTextDict.TryGetValue(snake, out var label))
                {
                    label = EscViewKit.NewText("NickNameText", gameObject.transform);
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

    public void Destroy() => SingleLevelsMessageHandler.GetInstance().RemoveObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
}
