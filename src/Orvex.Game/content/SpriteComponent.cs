using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006

/// <summary>The sprite of the object's food, floater or box.</summary>
public sealed class SpriteComponent : Component
{
    public SpriteConfig spriteConfig = new();
}
#pragma warning restore IDE1006
