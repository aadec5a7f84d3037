using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006

/// <summary>A small box, or a big one when its record says so.</summary>
public sealed class BoxComponent : Component
{
    public BoxConfig boxConfig = new();
}
#pragma warning restore IDE1006
