/*
 * Describes a collision or a smog death as a message for the HUD queue. Each of the two factories
 * copies names and flags from the snakes at the moment of the call and turns a failure into null,
 * so callers must expect no message.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A kill or hit message.</summary>
public sealed class EventKill : EscUIEvent
{
    /// <summary>
    /// Stays null for a smog death, which has no killer to name.
    /// </summary>
    public string? nick_01;
    public string? nick_02;
    /// <summary>
    /// True when the killer is the own snake; it does not mean that a snake killed itself.
    /// </summary>
    public bool is_self_kill;
    /// <summary>
    /// Taken from the victim still being alive after the collision, so false means a kill.
    /// </summary>
    public bool is_hit;
    public bool is_smog_kill;
    public bool is_self_hurt;

    public EventKill() : base(EscUIEventType.EscMsgKill)
    {
    }

    /// <summary>The message of a collision with a killer; null (and a log line) when it cannot be made.</summary>
    public static EventKill? Create(SnakeInfo? killer, SnakeInfo? crashed)
    {
        // A null snake throws inside the try on purpose: the catch logs it and the exception never
        // reaches the battle turn.
        try
        {
            ArgumentNullException.ThrowIfNull(killer);
            ArgumentNullException.ThrowIfNull(crashed);
            return new EventKill
            {
                is_self_kill = killer.isSelf,
                nick_01 = killer.nickName,
                nick_02 = crashed.nickName,
                is_hit = crashed.isAlive,
                is_smog_kill = false,
                is_self_hurt = crashed.isSelf,
            };
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            return null;
        }
    }

    /// <summary>A death by smog: no killer, never a mere hit.</summary>
    public static EventKill? CreateKillBySmog(SnakeInfo? crashed)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(crashed);
            return new EventKill
            {
                is_self_kill = false,
                nick_02 = crashed.nickName,
                is_hit = false,
                is_smog_kill = true,
                is_self_hurt = crashed.isSelf,
            };
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            return null;
        }
    }
}
