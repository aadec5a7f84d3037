namespace Orvex.Game.Battle.Core;

/// <summary>One skin of the product configuration with its open weight.</summary>
public readonly record struct SkinWeight(int skin_id, int use_probability);
