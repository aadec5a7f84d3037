using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>Making the level screens' root objects.</summary>
public static class SLViewKit
{
    /// <summary>The sorting order of the activity's dialogs, above the hub and the level HUD.</summary>
    public const int DialogOrder = 50;

    /// <summary>A root canvas of its own for a screen or dialog.</summary>
    public static GameObject Root(string name, int order = DialogOrder) => UIFactory.Canvas(name, order);

    /// <summary>
    /// A player's head: a button framed by the hub's head ring, the avatar inside it, and the default head shown
    /// while the avatar loads or when there is none.
    /// </summary>
    public static SCHeadIconView HeadIcon(Transform parent, string name)
    {
        var button = EscViewKit.NewButton(name, parent);
        var icon = button.gameObject.AddComponent<SCHeadIconView>();
        var avatar = new GameObject("headImage", button.transform, typeof(RectTransform)).AddComponent<RawImage>();
        avatar.raycastTarget = false;
        avatar.rectTransform.anchorMin = Vector2.Zero;
        avatar.rectTransform.anchorMax = Vector2.One;
        avatar.rectTransform.sizeDelta = new Vector2(-10, -10);
        icon.headImage = avatar;
        icon.button = button;
        icon.defaultImage = SLHubArt.Get("head")?.texture;
        avatar.texture = icon.defaultImage;
        SLHubArt.Button(button, "head_frame", SLScreenArt.Soft, Vector2.Zero, new Vector2(56, 56));
        return icon;
    }
}
