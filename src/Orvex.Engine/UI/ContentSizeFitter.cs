namespace Orvex.Engine;

/// <summary>Asks a layout group to size its own rectangle to its children along an axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }
}
