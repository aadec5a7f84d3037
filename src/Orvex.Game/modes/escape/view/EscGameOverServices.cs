using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The game-over panel's services.</summary>
public sealed class EscGameOverServices
{
    public required IViewScheduler Main { get; init; }

    public required IEscSound Sound { get; init; }

    public required IEscDialog Dialog { get; init; }

    public required IEscToast Toast { get; init; }

    public required IEscResultService Results { get; init; }

    public required IEscPushCommands Pushes { get; init; }

    public required IEscGameOverFlow Flow { get; init; }

    /// <summary>How long a result request may stay unanswered before it counts as failed.</summary>
    public float ResultTimeoutSeconds { get; init; } = 10f;
}
