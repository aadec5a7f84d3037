using System.Numerics;

namespace Orvex.Engine;

/// <summary>Scales a canvas so that a design made for <see cref="referenceResolution"/> fits the window.</summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        MatchWidthOrHeight,
        Expand,
        Shrink,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public Vector2 referenceResolution { get; set; } = new(1334f, 750f);

    /// <summary>0 matches the width, 1 the height, between them a blend (in log space).</summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    public float scaleFactor { get; set; } = 1f;

    /// <summary>A scaler added after its canvas lays the canvas out again at once.</summary>
    protected internal override void Awake() => GetComponent<Canvas>()?.UpdateLayout();

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return scaleFactor;
        }
        var sx = screenWidth / referenceResolution.X;
        var sy = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }
}
