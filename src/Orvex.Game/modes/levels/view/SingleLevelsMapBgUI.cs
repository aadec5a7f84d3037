using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>The tiled map background: covers the whole map while its texture repeats at its own pixel size.</summary>
public static class SingleLevelsMapBgUI
{
    /// <summary>The background's scale (and texture scale) for a map of that size in world units and a sprite of w × h pixels.</summary>
    public static Vector2 Scale(FixFloat mapWidth, FixFloat mapHeight, int w, int h) =>
        new((float)(mapWidth / w * SizeConfig.Pixels_Per_Unit), (float)(mapHeight / h * SizeConfig.Pixels_Per_Unit));
}
