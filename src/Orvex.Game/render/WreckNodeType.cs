using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>What a wreck node draws: plain drops, a skin's wreck sprite, or a kill effect's frames.</summary>
public enum WreckNodeType
{
    TypeDrop = 0,
    TypeSkin = 1,
    TypeKs = 2,
}
