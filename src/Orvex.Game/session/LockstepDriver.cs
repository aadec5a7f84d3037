using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.Session;

/// <summary>
/// The lockstep display loop every battle controller shares: the received turns (the frame receiver), the render
/// pacer that picks the render index, the turn applier that runs the turns up to it, the draw, and the camera's hand-off
/// to the scene. A controller gives only its end policy and its pacing.
/// </summary>
public sealed class LockstepDriver
{
    private readonly IGameElements world;

    /// <summary>
    /// Starts receiving turns for <paramref name="world"/>. Made after the input emitter starts and before the world is
    /// built from the game information: nothing here draws from the shared stream.
    /// </summary>
    public LockstepDriver(IGameElements world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        Net = new NetLogic();
        Net.RegisterAction();
        RenderIndex = new RenderIndexLogic();
        Applier = new FrameCollideLogic(world);
    }

    /// <summary>The received turns.</summary>
    public NetLogic Net { get; }

    /// <summary>The render pacer.</summary>
    public RenderIndexLogic RenderIndex { get; }

    /// <summary>The turn applier.</summary>
    public FrameCollideLogic Applier { get; }

    /// <summary>
    /// One displayed frame's turns: the render index moves on from the last received turn, the turns up to it run and,
    /// when <paramref name="render"/>, the world draws at it (the draw never changes the world).
    /// </summary>
    public void Step(bool render)
    {
        RenderIndex.RefreshRenderIndex(StaticInfo.lastReceiveTurnNum);
        Applier.CollideWithRenderIndex(Net.GetActions(), RenderIndex.GetPredictRenderIndex());
        if (render)
        {
            world.DoRender(RenderIndex.GetPredictRenderIndex(), RenderIndex.GetRealRenderIndex());
            GamePerformStaticsUtil.onDraw(StaticInfo.lastCollideTurnNum);
        }
    }

    /// <summary>
    /// Hands the camera state to the scene while the game runs: its point and the orthographic size of its eased zoom
    /// (which the map masks follow too), not the zoom asked for.
    /// </summary>
    public static void HandCamera(Action<float, float, float>? place)
    {
        if (!StaticInfo.is_game_end && place != null)
        {
            place((float)CameraInfo.cx, (float)CameraInfo.cy, (float)(CameraInfo.map_scale * (FixFloat)3.75f));
        }
    }

    /// <summary>Stops receiving and gives back the held turns.</summary>
    public void Destroy()
    {
        Net.UnRegisterAction();
        Net.ReleaseFrames();
    }
}
