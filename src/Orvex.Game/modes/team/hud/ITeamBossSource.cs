using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the small map reads besides the battle: the announced boss point and the living boss.</summary>
public interface ITeamBossSource
{
    /// <summary>Where the boss (or boss mushroom) was announced to appear.</summary>
    (float X, float Y) AnnouncedBoss { get; }

    /// <summary>The living boss's drawn point, or none.</summary>
    (float X, float Y)? LivingBoss { get; }

    /// <summary>The turn the announced boss is born on.</summary>
    int BossBornTurn { get; }
}
