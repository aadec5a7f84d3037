/*
 * Holds one MoveConfig on an editor-scene object, created with the component so it starts
 * non-null.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006

public sealed class MoveComponent : Component
{
    public MoveConfig moveConfig = new();
}
#pragma warning restore IDE1006
