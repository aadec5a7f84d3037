using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

public sealed partial class SCListView
{
    /// <summary>
    /// A vertical recycling list under <paramref name="parent"/>: a masked viewport that takes the pointer's drags and
    /// the wheel over its whole rectangle, and a content column (rows stacked top down, <paramref name="spacing"/>
    /// apart) the list moves. The caller places the viewport.
    /// </summary>
    public static SCListView MakeVertical(Transform parent, string name, float spacing)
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
}
