using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>What a mode adds to the battle's rules; none for the escape battle.</summary>
/// <param name="SnakeSet">Makes the mode's snake set on the battle's first use of it; null for the plain set.</param>
public sealed record BattleModeRules(Func<SnakeManager>? SnakeSet = null);
