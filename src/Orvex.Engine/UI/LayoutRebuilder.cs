namespace Orvex.Engine;

public static class LayoutRebuilder
{
    /// <summary>Places the children of every layout group at and under <paramref name="rt"/> at once (deepest first).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rt)
    {
        if (rt is null)
        {
            return;
        }
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c)
            {
                ForceRebuildLayoutImmediate(c);
            }
        }
        var comps = rt.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup g && g.enabled)
            {
                g.SetLayout();
            }
        }
    }
}
