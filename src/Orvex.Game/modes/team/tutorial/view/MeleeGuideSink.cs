using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>The tutorial world's outlet on the client: the time-out shows its toast and leaves the game part 2 s later.</summary>
public sealed class MeleeGuideSink : IMeleeGuideEvents
{
    public const string TimeOutToast = "教程超时，请重新进入";

    /// <summary>Seconds of game time between the toast and the exit.</summary>
    public const float ExitDelay = 2f;

    public static readonly MeleeGuideSink Instance = new();

    /// <summary>Leaves the game part (the host's exit); tests replace it.</summary>
    public static Action Exit { get; set; } = PlatformUtil.DoOrvexExit;

    public void TimeOut(int turnNum)
    {
        SCToast.Show(TimeOutToast);
        SessionRuntime.MainThread.QueueDelayed(static () => Exit(), ExitDelay);
    }
}
