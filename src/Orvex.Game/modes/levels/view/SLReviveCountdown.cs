using System.Globalization;
using System.Text;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>
/// The revive offer's four-second count-down: paused while an ad or a payment is under way, resumed where it stopped.
/// </summary>
public sealed class SLReviveCountdown
{
    public const int countDownSeconds = 4;

    public float countTime { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>The number shown: 4, 3, 2, 1.</summary>
    public int Shown => countDownSeconds - (int)countTime;

    public bool IsOver => (int)countTime >= countDownSeconds;

    /// <summary>One displayed frame; true once the count-down ran out (the offer goes on to the game over).</summary>
    public bool Tick(float frameSeconds)
    {
        if (!isPaused)
        {
            countTime += frameSeconds;
        }
        return IsOver;
    }

    public void Pause() => isPaused = true;

    public void ResumeCountdown() => isPaused = false;
}
