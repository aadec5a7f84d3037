using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The nicknames over the snakes of the escape battle: green for the own or watched snake, red for the others,
/// chosen when the label is made; a dead or nameless snake's label is parked far away, never destroyed. The labels
/// live on a canvas of their own under the HUD and follow the heads through the main camera.
/// </summary>
public sealed class SCNickLayer
{
    public const string Name = "NickLayer";

    /// <summary>Under the battle's HUD and controls.</summary>
    public const int SortingOrder = -1;

    public const int FontSize = 22;

    public static readonly Vector3 Parking = new(32767f, 32767f, 32767f);
    public static readonly Color enemyColor = new(1f, 90f / 255f, 90f / 255f, 1f);
    public static readonly Color selfColor = new(0f, 1f, 0f, 1f);

    private readonly Dictionary<IEscOverlaySnake, Text> nickNames = new(ReferenceEqualityComparer.Instance);
    private readonly Func<Vector3, Vector3> _toLayer;
    private GameObject? _canvas;

    /// <param name="parent">Where the layer goes.</param>
    /// <param name="toLayer">A world point as a local position on the layer.</param>
    public SCNickLayer(Transform parent, Func<Vector3, Vector3> toLayer)
    {
        gameObject = EscViewKit.NewObject(Name, parent);
        _toLayer = toLayer;
    }

    /// <summary>The escape battle's layer: a canvas of its own whose labels follow the main camera.</summary>
    public static SCNickLayer Create()
    {
        var canvasObject = UIFactory.Canvas(Name + "Canvas", SortingOrder);
        var canvas = canvasObject.GetComponent<Canvas>()!;
        return new SCNickLayer(canvasObject.transform, world => ScreenOf(canvas, world)) { _canvas = canvasObject };
    }

    /// <summary>Removes the layer with its labels (and the canvas it made for itself).</summary>
    public void Destroy() => EngineObject.Destroy(_canvas ?? gameObject);

    // The world point's place on the canvas, from its centre, in canvas units.
    private static Vector3 ScreenOf(Canvas canvas, Vector3 world)
    {
        if (Camera.main is not { } camera)
        {
            return Parking;
        }
        var s = camera.WorldToScreenPoint(world);
        var f = canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        return new Vector3((s.X - (Screen.width / 2f)) / f, (s.Y - (Screen.height / 2f)) / f, 0f);
    }

    public GameObject gameObject { get; }

    public Text? LabelOf(IEscOverlaySnake snake) => nickNames.TryGetValue(snake, out var t) ? t : null;

    /// <summary>Once per displayed frame over the snake list, after the camera has been placed.</summary>
    public void Update(IReadOnlyList<IEscOverlaySnake> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            ShowSnakeNick(snakes[i]);
        }
    }

    public void ShowSnakeNick(IEscOverlaySnake snake)
    {
        if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
        {
            RefreshNickPos(snake);
        }
        else if (LabelOf(snake) is { } label)
        {
            label.transform.localPosition = Parking;
        }
    }

    private void RefreshNickPos(IEscOverlaySnake snake)
    {
        var label = LabelOf(snake);
        if (label is null)
        {
            label = EscViewKit.NewText("NickName", gameObject.transform);
            label.fontSize = FontSize;
            label.alignment = TextAnchor.MiddleCenter;
            label.raycastTarget = false;
            label.rectTransform.sizeDelta = new Vector2(260f, FontSize + 8f);
            label.color = snake.IsSelfOrWatcher ? selfColor : enemyColor;
            EscViewKit.SetEmojiText(label, snake.nickName, EscViewKit.NickMaxChars);
            nickNames[snake] = label;
        }
        label.transform.localPosition = _toLayer(new Vector3(snake.headX, snake.headY + (0.8f * snake.radiusRatio), 0f));
    }
}
