namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The one routine that steps the battle by a turn, for the lockstep controller, the tests and the benchmarks alike:
/// the turn becomes the one being simulated, then the world applies the turn's frame (its commands and every snake's
/// and factory's buffer phase), fills the collision grid and runs the detect phase. Drawing is not part of a turn.
/// </summary>
public static class BattleTurn
{
    /// <summary>Steps <paramref name="world"/> by the turn <paramref name="frame"/> carries (<see cref="FrameAction.turnNum"/>).</summary>
    public static void Step(IGameElements world, FrameAction frame)
    {
        int turn = frame.turnNum;
        Begin(turn);
        world.AddFrameBuffer(turn, frame);
        world.FillMesh(turn);
        world.DetectionElements(turn);
    }

    /// <summary>
    /// Makes <paramref name="turn"/> the one being simulated: the one place the turn number is set. Only harnesses
    /// that run a turn's phases apart (the per-phase benchmarks) call it on their own.
    /// </summary>
    public static void Begin(int turn) => StaticInfo.lastCollideTurnNum = turn;
}
