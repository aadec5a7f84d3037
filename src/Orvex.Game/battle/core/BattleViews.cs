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

/// <summary>Makes the visuals of a snake on its first displayed frame (the view side also looks up its profile).</summary>
public interface ISnakeViewFactory
{
    ISnakeView CreateSnakeView(SnakeInfo snake);
}

/// <summary>
/// The display camera the world's render pass moves once per displayed frame (the view side's): it follows the
/// watched snake, and its render region culls what is drawn. The simulation reads nothing else of it.
/// </summary>
public interface IBattleCamera
{
    /// <summary>Looks at (x, y) with the zoom asked for.</summary>
    void Update(FixFloat x, FixFloat y, FixFloat scale);

    /// <summary>The region being rendered; null until the first update (then everything counts as on screen).</summary>
    Elements.SRegion? RenderRegion { get; }
}

/// <summary>
/// The views the running battle drives, installed by the view side on the current battle; none in headless runs,
/// where the simulation then draws nothing and queues nothing.
/// </summary>
public static class BattleViews
{
    public static ISnakeViewFactory? Snakes
    {
        get => Elements.Battle.Current.SnakeViews;
        set => Elements.Battle.Current.SnakeViews = value;
    }

    public static IBattleCamera? Camera
    {
        get => Elements.Battle.Current.CameraView;
        set => Elements.Battle.Current.CameraView = value;
    }
}
