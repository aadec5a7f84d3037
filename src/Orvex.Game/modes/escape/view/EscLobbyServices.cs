using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The lobby's services.</summary>
public sealed class EscLobbyServices
{
    public required IViewScheduler Main { get; init; }

    public required IEscSound Sound { get; init; }

    public required IEscUserInfo User { get; init; }

    public required IEscStatistics Statistics { get; init; }

    public required IEscBuffConfigSource BuffConfig { get; init; }

    public required IEscBuffHost BuffHost { get; init; }

    public required IEscToast Toast { get; init; }

    public required IEscLobbyNavigator Navigator { get; init; }

    public required Func<IMatchView, IEscMatchPresenter> CreatePresenter { get; init; }

    public Func<IMatchClockTimer> CreateTimer { get; init; } = () => new PoolMatchClockTimer();

    /// <summary>The skin picture's loader; without one the picture stays transparent.</summary>
    public IEscTextureLoader? Textures { get; init; }

    /// <summary>The frame clock in seconds, for the match button's debounce.</summary>
    public Func<double> Clock { get; init; } = () => Time.unscaledTime;
}
