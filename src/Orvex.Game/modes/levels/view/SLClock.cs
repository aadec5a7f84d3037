using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The server-corrected clock of the activity screens, in seconds since 1970 (tests move it).</summary>
public static class SLClock
{
    internal static Func<long> ServerSeconds = TimeUtil.getServerTime;

    public static long Now => ServerSeconds();

    internal static void Reset() => ServerSeconds = TimeUtil.getServerTime;
}
