namespace Orvex.Game.Battle.Core;

/// <summary>
/// The visuals of one snake as the simulation drives them once per displayed frame. The view side implements it; the
/// simulation hands it the drawn state and never reads anything back but the skin the visuals show.
/// </summary>
public interface ISnakeView
{
    /// <summary>The skin the visuals show (the requested one until the skin catalogue says otherwise).</summary>
    int GetAppearSkinId();

    /// <summary>Whether the super-speed buff is on this frame.</summary>
    void InterruptSpeed(bool on);

    /// <summary>The body to draw this frame; null points clear the visuals.</summary>
    void Render(IReadOnlyList<PointInfo>? points, int bodyCount, int firstRenderIndex, float bodyRadius, bool isSpeedUp);

    /// <summary>The super-speed effect around the body this frame.</summary>
    void DrawSnakeSpeedState(float bodyRadius, bool isSpeedUp);
}
