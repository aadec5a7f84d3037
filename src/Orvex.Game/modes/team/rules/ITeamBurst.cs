using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A mushroom as the team collision rules test it against snakes and spores.</summary>
public interface ITeamBurst
{
    bool IsAlive { get; }

    bool IsBoss { get; }

    /// <summary>The mushroom's grid proxy: its cell and collision centre.</summary>
    SNKRigidInfo RigidInfo { get; }

    /// <summary>The collision point (centre and radii) the hurt markers show.</summary>
    CollidePoint CollidePoint { get; }

    FixFloat DetectionRadius();

    /// <summary>The length the mushroom takes from a touching snake in one turn.</summary>
    FixFloat GetTurnConsumeScore(int turn_time);

    /// <summary>How far a spore pushes the mushroom.</summary>
    FixFloat GetShootMoveDis();

    /// <summary>The mushroom grows by what it took.</summary>
    void AddScore(FixFloat score);

    void PlayHit();

    void StartFlyAnim(FixFloat endX, FixFloat endY);

    /// <summary>The hit effect of a pushing spore, facing <paramref name="angle"/> radians.</summary>
    void PlayHitBurst(float angle);
}
