using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006

/// <summary>What kind of level element the object describes.</summary>
public sealed class TypeComponent : Component
{
    public ElementType elementType = ElementType.Default;
}
#pragma warning restore IDE1006
