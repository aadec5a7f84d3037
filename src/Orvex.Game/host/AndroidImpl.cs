using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The back end that hands every report to the host's exception bridge after the base's log line.</summary>
public sealed class AndroidImpl : Impl
{
    public override void Debug(string message)
    {
        base.Debug(message);
        Call("log", h => h.Log(HostLog.Mask(message)));
    }

    public override void SetCustomKey(string key, string value)
    {
        base.SetCustomKey(key, value);
        Call("setCustomKey", h => h.SetCustomKey(key, HostLog.Mask(value)));
    }

    public override void SetUserId(string identifier)
    {
        base.SetUserId(identifier);
        Call("setUserId", h => h.SetUserId(identifier));
    }

    public override void LogException(string name, string message, string framesJson)
    {
        base.LogException(name, message, framesJson);
        Call("logException", h => h.LogException(name, HostLog.Mask(message), HostLog.Mask(framesJson)));
    }

    private static void Call(string what, Action<IHostApp> call)
    {
        // Without a host (a test, a tool) only the fallback line above is written.
        if (HostApp.Current is not { } host)
        {
            return;
        }
        try
        {
            call(host);
        }
        catch (Exception ex)
        {
            HostLog.Console("ExceptionBridge." + what, ex);
        }
    }
}
