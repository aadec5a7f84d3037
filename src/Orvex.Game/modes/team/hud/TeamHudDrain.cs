using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The draining rule the team HUDs share: every record is taken each displayed frame; the own death is handled
/// whatever its age, any other record or sound more than <see cref="MaxAgeTurns"/> turns behind the render turn is
/// dropped (exactly that many behind is still shown); sounds drain at the fixed engine step.
/// </summary>
public static class TeamHudDrain
{
    public const int MaxAgeTurns = 120;

    /// <summary>Milliseconds of the vibration a sound marked to vibrate asks for.</summary>
    public const int VibrateMillis = 50;

    public static bool IsFresh(int turn, int renderTurn) => (long)turn >= (long)renderTurn - MaxAgeTurns;

    /// <summary>Takes every record; the own death goes to <paramref name="onDeath"/>, fresh others to <paramref name="dispatch"/>.</summary>
    public static void DrainEvents(TeamUIEventQueue queue, int renderTurn, Action<TeamSnakeDieEvent> onDeath, Action<TeamUIEvent> dispatch)
    {
        for (TeamUIEvent? e = queue.GetCommonEvent(); e != null; e = queue.GetCommonEvent())
        {
            if (e is TeamSnakeDieEvent death)
            {
                onDeath(death);
            }
            else if (IsFresh(e.turnNum, renderTurn))
            {
                dispatch(e);
            }
        }
    }

    /// <summary>Plays every fresh sound, with a vibration when it is marked so.</summary>
    public static void DrainSounds(UIEventQueue queue, int renderTurn, ITeamHudSound sound)
    {
        for (SoundInfo? s = queue.GetSound(); s != null; s = queue.GetSound())
        {
            if (!IsFresh(s.turn_num, renderTurn))
            {
                continue;
            }
            sound.Play(s.sound_path);
            if (s.vibrate)
            {
                sound.Vibrate(VibrateMillis);
            }
        }
    }
}
