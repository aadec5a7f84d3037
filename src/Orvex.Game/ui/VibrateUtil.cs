using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>Vibration through the host, at most once per requested duration.</summary>
public static class VibrateUtil
{
    /// <summary>Host command code of a vibration request.</summary>
    public const int VibrateCommand = 200001;

    /// <summary>Wall-clock milliseconds of the last request sent; 0 at start.</summary>
    public static long lastTime;

    /// <summary>Sends a host command (code, integer parameter "time"); installed with the host channel, none without one.</summary>
    public static Action<int, int>? HostCommand;

    /// <summary>The wall clock in milliseconds; replaceable in tests.</summary>
    public static Func<long> Now = TimeUtil.getCurrentMillSecond;

    public static void Vibrate(int mill)
    {
        long now = Now();
        if (now - lastTime < mill)
        {
            return;
        }
        lastTime = now;
        HostCommand?.Invoke(VibrateCommand, mill);
    }
}
