namespace Orvex.Engine;

/// <summary>Overrides the preferred size of a layout child (negative values are unset).</summary>
public sealed class LayoutElement : Component
{
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public bool ignoreLayout { get; set; }
}
