using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The rank boards' services.</summary>
public sealed class EscRankServices
{
    public required IEscRankService Ranks { get; init; }

    public required IEscUserInfo User { get; init; }

    public required IViewScheduler Main { get; init; }

    public required IEscToast Toast { get; init; }

    public required IEscSound Sound { get; init; }

    public IEscMatchBg? MatchBg { get; init; }

    /// <summary>The list's height in rows until the board's art sizes it.</summary>
    public int VisibleRows { get; init; } = 6;
}
