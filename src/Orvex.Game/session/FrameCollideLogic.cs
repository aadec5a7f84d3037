using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006
/// <summary>
/// The turn applier: runs every received turn up to the render turn strictly in order, stops at the first missing
/// turn or at the game's end, and reports the checksum every 100 turns.
/// </summary>
public sealed class FrameCollideLogic
{
    private const string TAG = "FrameCollideLogic";
    private readonly IGameElements world;

    /// <param name="world">The world each turn is stepped on.</param>
    public FrameCollideLogic(IGameElements world)
    {
        this.world = world;
    }

    /// <summary>Called every 100th turn with the turn, the shared stream's draw count and the full world hash.</summary>
    public static Action<int, int, long>? ChecksumObserver { get; set; }

    public void CollideWithRenderIndex(List<FrameAction> frames, int renderIndex)
    {
        int target = FrameAction.GetTurnNumByRenderIndex(renderIndex);
        int t = StaticInfo.lastCollideTurnNum;
        for (int turn = t + 1; turn <= target; turn++)
        {
            FrameAction? frame = GetAndRemoveTurnAction(frames, turn);
            if (frame == null)
            {
                return;
            }
            DoFrameCollide(frame, turn);
            FrameActionPool.Instance.Push(frame);
            if (StaticInfo.is_game_end)
            {
                if (GameVCLog.need_log)
                {
                    GameVCLog.SaveFile(TAG, "collide return is_game_end");
                }
                return;
            }
        }
    }

    public static FrameAction? GetAndRemoveTurnAction(List<FrameAction> frames, int turn)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            if (frames[i].turnNum == turn)
            {
                FrameAction frame = frames[i];
                frames.RemoveAt(i);
                return frame;
            }
        }
        return null;
    }

    public void DoFrameCollide(FrameAction frame, int turn)
    {
        // Frames are picked by their turn number, so the step's turn (the frame's) is this one.
        System.Diagnostics.Debug.Assert(frame.turnNum == turn);
        BattleTurn.Step(world, frame);
        DoRqCheckSum(turn);
        if (GameVCLog.need_log)
        {
            GameVCLog.SaveFile(TAG, "DoFrameCollide ct =" + turn);
        }
    }

    /// <summary>Every 100th turn: the relay's checksum (the draw count) and, beside it, the full world hash for the logs.</summary>
    public static void DoRqCheckSum(int turn)
    {
        if (turn % 100 != 0)
        {
            return;
        }
        int draws = Battle.Core.RandomUtil.GetRandomCount();
        GameHandler.RqChecksum(turn, draws);
        Action<int, int, long>? observer = ChecksumObserver;
        if (observer != null || Net.NetRuntime.FileLogOn)
        {
            long hash = WorldHash.Compute();
            observer?.Invoke(turn, draws, hash);
            SessionRuntime.FileLog(TAG, "checksum turn=" + turn + " draws=" + draws + " world=" + hash);
        }
    }
}
#pragma warning restore IDE1006
