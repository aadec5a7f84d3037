using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The crash reporting entry points the game calls.</summary>
public static class CrashHelper
{
    public static void InitCrashTools() => CrashInit.Init();

    /// <summary>A failure the game caught and wants reported: its name, reason and the caught exception's full text.</summary>
    public static void RecordCustomException(string name, string reason, string stackTrace)
    {
        try
        {
            Log.i(name, HostLog.Mask(stackTrace));
            CrashAgent.LogException(new LoggedException(name, reason, stackTrace));
        }
        catch (Exception ex)
        {
            HostLog.Console("RecordCustomException", ex);
        }
    }

    public static void SetUserIdentifier(string identifier) => CrashAgent.SetUserId(identifier);
}
