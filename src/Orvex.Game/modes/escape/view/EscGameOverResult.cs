/*
 * Holds one battle's figures as init-only numbers, so a result cannot be changed through its
 * properties once it has been built.
 */
using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The server's result of one escape battle for one player.</summary>
public sealed class EscGameOverResult
{
    /// <summary>
    /// Stays 0 when not set, as do the numbers below, so a missing value looks the same as a real
    /// zero.
    /// </summary>
    public int rank { get; init; }

    public int kill { get; init; }

    public int hit { get; init; }

    public int survival_time { get; init; }

    public long snake_coin { get; init; }

    public long acc_point { get; init; }

    public long total_acc_point { get; init; }

    public long cup { get; init; }

    public int rated_level { get; init; }
}
