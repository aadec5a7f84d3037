using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// A side that encircles a mushroom and the snakes of the enclosing rectangle (its <c>bindPlayer</c> list, shared,
/// not copied: it is valid until the next solve of that side's board).
/// </summary>
public readonly record struct CloseResult(TeamType TeamType, List<SnakeInfo> closeSnakes);
