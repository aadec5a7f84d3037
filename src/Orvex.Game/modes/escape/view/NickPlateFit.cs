using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Keeps the lobby's name plate clear of the diamond balance on the top bar: on a canvas too narrow for both at their
/// design widths (a 4:3 window, say) the plate and the name in it get narrower, down to a floor; the balances keep
/// their places at the right edge. Checked every frame, since the window may be resized.
/// </summary>
public sealed class NickPlateFit : Component
{
    /// <summary>The plate's left edge and design width on the 1334 × 750 canvas, from its left side.</summary>
    public const float PlateLeft = 190f;
    public const float PlateWidth = 330f;

    /// <summary>The diamond icon's left edge, from the canvas's right side, and the gap kept to it.</summary>
    public const float BalancesFromRight = 518f;
    public const float Gap = 12f;

    /// <summary>The narrowest plate; below it the balances may cover the plate's end.</summary>
    public const float MinWidth = 180f;

    /// <summary>The name's width inside a plate of the design width.</summary>
    public const float NameWidth = 250f;

    public RectTransform? Plate;
    public SCEscGameEnterUI? Lobby;

    private float _canvasWidth = -1f;

    protected override void LateUpdate()
    {
        var w = gameObject.rectTransform?.rect.width ?? 0f;
        if (Plate is null || Lobby is null || w <= 0f || w == _canvasWidth)
        {
            return;
        }
        _canvasWidth = w;
        var room = w - BalancesFromRight - Gap - PlateLeft;
        var width = room > PlateWidth ? PlateWidth : room < MinWidth ? MinWidth : room;
        Plate.sizeDelta = new Vector2(width, Plate.sizeDelta.Y);
        Plate.anchoredPosition = new Vector2(PlateLeft + (width / 2f), Plate.anchoredPosition.Y);
        var name = NameWidth - (PlateWidth - width);
        var label = Lobby.nickName.rectTransform;
        label.sizeDelta = new Vector2(name, label.sizeDelta.Y);
        label.anchoredPosition = new Vector2(PlateLeft + 60f + (name / 2f), label.anchoredPosition.Y);
        Lobby.SetNickWidth(width < PlateWidth ? name : 0f);
    }
}
