using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

// The level designer's components: each carries one section of a level on an object of an editor scene.
// The editor save (GameUtil.SaveEditorObjects) copies them into a level document.
#pragma warning disable IDE1006

/// <summary>The map's size in level pixels and the document version.</summary>
public sealed class MapComponent : Component
{
    public int w = 7500;
    public int h = 7500;
    public int version = 1200;
}
#pragma warning restore IDE1006
