using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>What the game-over and spectator panels ask of the battle and the match flow.</summary>
public interface IEscGameOverFlow
{
    /// <summary>Whether the battle has ended.</summary>
    bool IsGameEnd { get; }

    /// <summary>Sends the exit requests and loads the lobby half a second later.</summary>
    void RestartMatchScene();

    /// <summary>Records the start of spectating (the first call only counts).</summary>
    void InitWatchStartTime();

    /// <summary>Watches the living snake with the highest score.</summary>
    void ChangeMaxScoreWatcher();

    /// <summary>Watches the next living snake after the current one.</summary>
    void ChangeRandomWatcher();
}
