using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A spore lying or flying on the map (a wreck item), as the team collision rules test it.</summary>
public interface ITeamSpore
{
    /// <summary>The shooter may not yet eat its own fresh spore.</summary>
    bool IsLimitEat(string uid);

    /// <summary>A spore of a popped mushroom (not one a snake shot).</summary>
    bool IsBurstSpore { get; }

    /// <summary>Still in flight.</summary>
    bool IsFly { get; }

    /// <summary>The flight direction, radians.</summary>
    FixFloat Dir { get; }

    /// <summary>Stops the flight where the spore is.</summary>
    void StopAnim();
}
