using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Scenes;

/// <summary>
/// Makes an offline battle's turns on its scene's frames: on a stepped run one every
/// <see cref="BattleDriver.FramesPerTurn"/> frames, else one a turn time of real time (at most
/// <see cref="MaxTurnsPerFrame"/> a frame, the rest dropped). While the battle stands still none are made and its
/// controller waits too, so the turn pacing does not count the missing turns as a lost connection.
/// </summary>
internal sealed class OfflineTurnPacer
{
    /// <summary>Turns one frame may make to catch up after a long frame; an offline battle drops the rest.</summary>
    public const int MaxTurnsPerFrame = 5;

    private double untilTurn;

    /// <summary>Whether the battle stands still.</summary>
    public bool Paused { get; private set; }

    /// <summary>One displayed frame (<paramref name="frame"/> counts them) of a battle that stands still when <paramref name="paused"/>.</summary>
    public void Frame(bool paused, bool stepped, long frame, Component controller)
    {
        if (paused != Paused)
        {
            Paused = paused;
            controller.enabled = !paused;
            untilTurn = 0;
        }
        if (paused)
        {
            return;
        }
        if (stepped)
        {
            if (frame % BattleDriver.FramesPerTurn == 0)
            {
                NetEmitter.SendAction();
            }
            return;
        }
        double turnSeconds = Math.Max(1, GameStatus.gameInfo.turn_time) / 1000.0;
        untilTurn -= Time.unscaledDeltaTime;
        for (int made = 0; untilTurn <= 0 && made < MaxTurnsPerFrame; made++)
        {
            NetEmitter.SendAction();
            untilTurn += turnSeconds;
        }
        if (untilTurn <= 0)
        {
            untilTurn = turnSeconds;
        }
    }
}
