namespace Orvex.Engine;

/// <summary>
/// Places the active children of its rectangle. Runs once a frame (late) and whenever forced through
/// <see cref="LayoutRebuilder"/>; placing allocates nothing.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => gameObject.rectTransform!;

    protected internal override void LateUpdate() => SetLayout();

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    protected static bool Counts(Transform child) =>
        child.gameObject.activeSelf && child is RectTransform && child.gameObject.GetComponent<LayoutElement>() is not { ignoreLayout: true };

    protected void Fit(RectTransform.Axis axis, float size)
    {
        var f = gameObject.GetComponent<ContentSizeFitter>();
        if (f is null)
        {
            return;
        }
        var mode = axis == RectTransform.Axis.Horizontal ? f.horizontalFit : f.verticalFit;
        if (mode == ContentSizeFitter.FitMode.PreferredSize)
        {
            rectTransform.SetSizeWithCurrentAnchors(axis, size);
        }
    }
}
