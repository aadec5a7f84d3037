using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A snake of team battles as the totals, kills and report read it: its side and its statistics.</summary>
public interface ITeamSide
{
    TeamType TeamSide { get; }

    int TeamId { get; }

    /// <summary>The kill and collection statistics; none for a snake that keeps no records.</summary>
    TeamKillInfo? KillStats { get; }

    /// <summary>The mushroom statistics; none for a snake that keeps no records.</summary>
    TeamMeleeInfo? MeleeStats { get; }

    /// <summary>Uses the snake's attribute prop (its record is made on first use).</summary>
    void UseAttrProp();

    /// <summary>Shoots a spore in the direction (radians).</summary>
    void ShootSpore(FixFloat radian);

    /// <summary>A magnet duration with the player's magnet time bonus (capped at 8000 ms).</summary>
    int GetMagnetFrameIncrease(int ms);

    /// <summary>A shield duration with the player's shield time bonus (capped at 6000 ms).</summary>
    int GetShieldFrameIncrease(int ms);
}
