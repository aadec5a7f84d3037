using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the team HUD reads of the running battle.</summary>
public interface ITeamHudBattle
{
    int renderTurnNum { get; }

    int lastCollideTurnNum { get; }

    /// <summary>The relay's last measured round trip in ms.</summary>
    int rttMillis { get; }

    int turnTimeMillis { get; }

    /// <summary>The snake at an index of the snake set, or none.</summary>
    SnakeInfo? SnakeAt(int index);

    /// <summary>The own or watched snake, or none.</summary>
    SnakeInfo? Watched { get; }

    TeamScoreManager Totals { get; }

    TeamConfig Config { get; }
}
