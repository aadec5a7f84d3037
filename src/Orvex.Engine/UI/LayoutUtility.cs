/*
 * Gives a child's preferred width or height: the LayoutElement's value when it is zero or more,
 * otherwise the current size of its rectangle.
 */
namespace Orvex.Engine;

public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rt)
    {
        var e = rt.gameObject.GetComponent<LayoutElement>();
        return e is not null && e.preferredWidth >= 0f ? e.preferredWidth : rt.rect.width;
    }

    public static float GetPreferredHeight(RectTransform rt)
    {
        var e = rt.gameObject.GetComponent<LayoutElement>();
        return e is not null && e.preferredHeight >= 0f ? e.preferredHeight : rt.rect.height;
    }
}
