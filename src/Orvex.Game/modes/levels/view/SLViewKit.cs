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
    /// A vertical recycling list: a masked viewport that takes the pointer's drags and the wheel, and a content
    /// column (rows stacked top down, the given gap apart) the list moves. The caller places the viewport.
    /// </summary>
    public static SCListView ListView(Transform parent, string name, float spacing)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.AddComponent<Empty4Raycast>();
        go.AddComponent<RectMask2D>();
        var content = new GameObject("content", go.transform, typeof(RectTransform)).rectTransform!;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>().spacing = spacing;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var list = go.AddComponent<SCListView>();
        list.content = content;
        list.orientation = ListOrientation.Vertical;
        return list;
    }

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
