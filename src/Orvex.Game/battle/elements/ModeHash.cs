using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A mode's part of the world hash: mixes its per-battle state into the hash of the turn.</summary>
public delegate void ModeHash(ref WorldHash.Mixer h);
