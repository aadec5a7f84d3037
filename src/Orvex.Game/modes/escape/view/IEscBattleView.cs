namespace Orvex.Game.Modes.Escape.View;

/// <summary>What the HUD reads of the running battle each displayed frame.</summary>
public interface IEscBattleView
{
    /// <summary>The render turn (the turn being shown).</summary>
    int renderTurnNum { get; }

    /// <summary>Whether the battle has ended.</summary>
    bool isGameEnd { get; }

    /// <summary>Whether a snake is watched (the own one, or the one being spectated).</summary>
    bool hasWatcher { get; }

    /// <summary>The watched snake's score (its life); read only when there is one.</summary>
    float watcherScore { get; }

    /// <summary>The watched snake's kill count; read only when there is one.</summary>
    int watcherKills { get; }

    /// <summary>The measured network delay in milliseconds.</summary>
    int rttMillis { get; }
}
