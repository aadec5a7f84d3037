/*
 * Turns property-list text into an AtlasEntity in one pass: the metadata gives the image name and
 * size, then each usable entry under frames becomes an AtlasRegion keyed by its frame name. Failed
 * checks throw FormatException, and the one catch turns that into a log line and null, so a caller
 * gets a finished atlas or none. Texture regions are not worked out here;
 * AtlasEntity.findAtlasRegion does that on first lookup.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>Reads plist atlases.</summary>
public static class AtlasHelper
{
    /// <summary>The atlas of a property-list text, or null (logged) when the text is not a valid atlas.</summary>
    public static AtlasEntity? parseAtlasEntity(string text)
    {
        try
        {
            if (PropertyList.Parse(text) is not PropertyList.Dict root)
            {
                throw new FormatException("root is not a dictionary");
            }
            var metadata = root["metadata"] as PropertyList.Dict ?? throw new FormatException("no metadata");
            var atlas = new AtlasEntity { name = metadata["realTextureFileName"] as string ?? throw new FormatException("no realTextureFileName") };
            // Text such as "{1024,512}" loses its braces and splits into 1024 and 512; parts after
            // the second are ignored.
            var size = (metadata["size"] as string ?? throw new FormatException("no size")).Replace("{", string.Empty).Replace("}", string.Empty).Split(',');
            if (size.Length < 2)
            {
                throw new FormatException("size needs two numbers");
            }
            atlas.setRect(int.Parse(size[0].Trim(), CultureInfo.InvariantCulture), int.Parse(size[1].Trim(), CultureInfo.InvariantCulture));
            if (root["frames"] is not PropertyList.Dict frames)
            {
                throw new FormatException("no frames");
            }
            foreach (var (frameName, value) in frames.Entries)
            {
                // An entry without a textureRect string is skipped, and the other frames still
                // load.
                if (value is not PropertyList.Dict frame || frame["textureRect"] is not string rect)
                {
                    continue;
                }
                // Nested braces go as well, so "{{2,3},{40,50}}" gives x 2, y 3, width 40 and
                // height 50.
                var parts = rect.Replace("{", string.Empty).Replace("}", string.Empty).Split(',');
                if (parts.Length != 4)
                {
                    continue;
                }
                var x = float.Parse(parts[0].Trim(), CultureInfo.InvariantCulture);
                var y = float.Parse(parts[1].Trim(), CultureInfo.InvariantCulture);
                var w = float.Parse(parts[2].Trim(), CultureInfo.InvariantCulture);
                var h = float.Parse(parts[3].Trim(), CultureInfo.InvariantCulture);
                // Unlike a missing rectangle, a missing or non-boolean textureRotated rejects the
                // whole atlas, as does a number that will not parse.
                var rotated = frame["textureRotated"] is bool b ? b : throw new FormatException("frame " + frameName + " has no textureRotated");
                atlas.treeAtlas[frameName] = new AtlasRegion(x, y, w, h) { name = frameName, rotate = rotated };
            }
            return atlas;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.i("AtlasHelper", "parseAtlasEntity fail: " + e.Message);
            return null;
        }
    }
}
