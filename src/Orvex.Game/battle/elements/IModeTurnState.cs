namespace Orvex.Game.Battle.Elements;

/// <summary>
/// A mode's own per-battle state held by the battle owner without the battle naming the mode: the world hash
/// mixes its turn hash, so whatever the mode keeps of a turn is covered by the one hash.
/// </summary>
public interface IModeTurnState
{
    /// <summary>The mode's turn state folded into <paramref name="seed"/> with <see cref="WorldHash.MixStep"/>.</summary>
    long TurnHash(long seed);
}
