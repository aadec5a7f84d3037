/*
 * Stacks accepted children one after another along the main axis and optionally stretches them
 * across the other. SetLayout carries a running position through the loop, starting at the leading
 * padding and growing by each child's preferred size and the spacing between children. After the
 * trailing padding is added, that position is the total length given to Fit. Subclasses choose the
 * axis through IsVertical.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>A row (horizontal) or column (vertical) of children with a spacing, the first at the left or the top.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childControlWidth { get; set; } = true;

    public bool childControlHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public override void SetLayout()
    {
        var rt = rectTransform;
        var pos = IsVertical ? (float)padding.top : padding.left;
        var n = 0;
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i]))
            {
                continue;
            }
            var c = (RectTransform)children[i];
            if (n > 0)
            {
                // Spacing goes before every accepted child but the first, so none trails the last
                // one and skipped children add none.
                pos += spacing;
            }
            if (IsVertical)
            {
                var h = LayoutUtility.GetPreferredHeight(c);
                c.anchorMin = new Vector2(0f, 1f);
                c.anchorMax = new Vector2(childControlWidth ? 1f : 0f, 1f);
                c.pivot = new Vector2(childControlWidth ? 0.5f : 0f, 1f);
                // With anchors stretched, sizeDelta is relative to the parent's width: paddings 10
                // and 20 give -30, so a parent 200 wide leaves the child 170.
                var w = childControlWidth ? -(padding.left + padding.right) : c.sizeDelta.X;
                c.sizeDelta = new Vector2(w, h);
                // The centred pivot needs half the padding difference: left 10 and right 20 shift
                // the child by -5, so it spans 10 to 180 of 200.
                c.anchoredPosition = new Vector2(childControlWidth ? (padding.left - padding.right) / 2f : padding.left, -pos);
                pos += h;
            }
            else
            {
                var w = LayoutUtility.GetPreferredWidth(c);
                c.anchorMin = new Vector2(0f, childControlHeight ? 0f : 1f);
                c.anchorMax = new Vector2(0f, 1f);
                c.pivot = new Vector2(0f, childControlHeight ? 0.5f : 1f);
                var h = childControlHeight ? -(padding.top + padding.bottom) : c.sizeDelta.Y;
                c.sizeDelta = new Vector2(w, h);
                c.anchoredPosition = new Vector2(pos, childControlHeight ? (padding.bottom - padding.top) / 2f : -padding.top);
                pos += w;
            }
            n++;
        }
        pos += IsVertical ? padding.bottom : padding.right;
        Fit(IsVertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal, pos);
    }
}
