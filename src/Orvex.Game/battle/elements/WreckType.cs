using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>Kind of a wreck.</summary>
public enum WreckType
{
    /// <summary>Shed at the tail while speeding.</summary>
    TypeDrop = 0,

    /// <summary>Left by a death or a hit, or a spore.</summary>
    TypeSkin = 1,

    /// <summary>Kill-effect wreck.</summary>
    TypeKs = 2,
}
