using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The battle HUD's services.</summary>
public sealed class EscHudServices
{
    public required IEscHudQueue Queue { get; init; }

    public required IEscBattleView Battle { get; init; }

    public required IEscSound Sound { get; init; }

    public required IViewScheduler Main { get; init; }

    /// <summary>Opens the game-over screen with the game-end event.</summary>
    public required Action<IEventGameEnd> ShowGameOver { get; init; }

    /// <summary>Clears the bomb button's held flag.</summary>
    public Action ClearBombHeld { get; init; } = static () => { };

    public EscTipsTimings? TipsTimings { get; init; }

    /// <summary>The smog for the small map; without it the HUD shows no smog display.</summary>
    public IEscSmogView? Smog { get; init; }

    /// <summary>The air drops for the small map; without them the HUD shows no air-drop display.</summary>
    public IEscAirDropView? AirDrops { get; init; }

    /// <summary>The snakes for the small-map markers; without them no markers are shown.</summary>
    public Func<IReadOnlyList<IEscMapSnake>>? MapSnakes { get; init; }

    /// <summary>The watched snake's timed effects for the prop timers; without them the HUD shows no timers.</summary>
    public IEscWatchedEffects? Effects { get; init; }

    /// <summary>Where the displays post their banners and sounds (the HUD queue).</summary>
    public IEscHudWriter? Writer { get; init; }
}
