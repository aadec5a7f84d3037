using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The battle's timing as the relay sends it; all 0 when new.</summary>
public sealed class StartInfo
{
    /// <summary>The battle's start on the server's clock, milliseconds since 1970.</summary>
    public long StartTime { get; set; }

    public int RenderDelay { get; set; }

    /// <summary>Milliseconds per turn.</summary>
    public int TurnTime { get; set; }

    /// <summary>Copies the three fields of <paramref name="proto"/>; does nothing when it is absent.</summary>
    public void initByProto(startInfo? proto)
    {
        if (proto is null)
        {
            return;
        }
        StartTime = proto.StartTime;
        RenderDelay = proto.RenderDelay;
        TurnTime = proto.TurnTime;
    }

    /// <summary>The game-end turn of a battle of <paramref name="timeLimitMinutes"/>: limit × 60000 / turn time, in 32-bit integers.</summary>
    public static int GameEndTurn(int timeLimitMinutes, int turnTime) => unchecked(timeLimitMinutes * 60000) / turnTime;
}
