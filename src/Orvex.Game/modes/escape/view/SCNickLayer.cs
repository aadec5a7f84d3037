using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The nicknames over the snakes of the escape battle: green for the own or watched snake, red for the others,
/// chosen when the label is made; a dead or nameless snake's label is parked far away, never destroyed.
/// </summary>
public sealed class SCNickLayer
{
    public static readonly Vector3 Parking = new(32767f, 32767f, 32767f);
    public static readonly Color enemyColor = new(1f, 90f / 255f, 90f / 255f, 1f);
    public static readonly Color selfColor = new(0f, 1f, 0f, 1f);

    private readonly Dictionary<IEscOverlaySnake, Text> nickNames = new(ReferenceEqualityComparer.Instance);

    public SCNickLayer(Transform parent) => gameObject = EscViewKit.NewObject("NickLayer", parent);

    public GameObject gameObject { get; }

    public Text? LabelOf(IEscOverlaySnake snake) => nickNames.TryGetValue(snake, out var t) ? t : null;

    /// <summary>Once per displayed frame over the snake list.</summary>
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
        else if (nickNames.TryGetValue(snake, out var label))
        {
            label.transform.localPosition = Parking;
        }
    }

    private void RefreshNickPos(IEscOverlaySnake snake)
    {
        if (!nickNames.TryGetValue(snake, out var label))
        {
            label = EscViewKit.NewText("NickName", gameObject.transform);
            label.color = snake.IsSelfOrWatcher ? selfColor : enemyColor;
            EscViewKit.SetEmojiText(label, snake.nickName, EscViewKit.NickMaxChars);
            nickNames[snake] = label;
        }
        label.transform.localPosition = new Vector3(snake.headX, snake.headY + (0.8f * snake.radiusRatio), 0f);
    }
}
