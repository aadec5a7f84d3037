/*
 * Answers lookups over a flat list of UV entries, by name or by index, and builds FrameInfo lists
 * for frame animations from them. Names are matched ordinally by scanning the list, so each lookup
 * costs time in proportion to its length. A name that is not found gives a default in the single
 * lookups and is left out of the frame lists, while an index out of range throws.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A UV atlas description of a content bundle: named rectangles already in texture coordinates.</summary>
public sealed class AtlasInfo
{
    public List<UVInfo> dataArray = new();

    public List<Vector2[]> GetAllTextures()
    {
        var list = new List<Vector2[]>(dataArray.Count);
        foreach (var d in dataArray)
        {
            list.Add(d.GetUV());
        }
        return list;
    }

    /// <summary>
    /// The first entry wins when a name occurs more than once.
    /// </summary>
    private UVInfo? Find(string name)
    {
        foreach (var d in dataArray)
        {
            if (string.Equals(d.name, name, StringComparison.Ordinal))
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>
    /// A miss returns the Default_UV object itself; BattleView.PropUv detects it by reference, so a
    /// copy here would break that test.
    /// </summary>
    public Vector2[] GetUVByName(string name) => Find(name)?.GetUV() ?? TexcoordsConfig.Default_UV;

    public GLTextureRegion GetAtlasRegionByName(string name) => Find(name)?.ToRegion() ?? GLTextureRegion.CreateEmpty();

    /// <summary>
    /// Pairs the two arrays by position: indices 4, 2 with times 3, 5 give entry 4 for 3, then
    /// entry 2 for 5. frameTime must be at least as long as indexArray.
    /// </summary>
    public List<FrameInfo> GetFrameInfos(int[] indexArray, int[] frameTime)
    {
        var list = new List<FrameInfo>(indexArray.Length);
        for (var i = 0; i < indexArray.Length; i++)
        {
            var d = dataArray[indexArray[i]];
            list.Add(new FrameInfo(d.name, frameTime[i], d.GetUV(), d.pngW, d.pngH));
        }
        return list;
    }

    public List<FrameInfo> GetFrameInfos(int[] indexArray, int frameTime)
    {
        var times = new int[indexArray.Length];
        Array.Fill(times, frameTime);
        return GetFrameInfos(indexArray, times);
    }

    public List<FrameInfo> GetFrameInfos(IReadOnlyList<string> names, int frameTime, float scaleX, float scaleY)
    {
        var list = new List<FrameInfo>();
        foreach (var n in names)
        {
            foreach (var d in dataArray)
            {
                // There is no stop at the first match, so entries sharing a name each add a frame.
                if (string.Equals(d.name, n, StringComparison.Ordinal))
                {
                    list.Add(new FrameInfo(d.name, frameTime, d.GetUV(), d.pngW * scaleX, d.pngH * scaleY));
                }
            }
        }
        return list;
    }

    public List<FrameInfo> GetFrameInfosByTargetSize(IReadOnlyList<string> names, int frameTime, float target_w, float target_h)
    {
        var list = new List<FrameInfo>();
        foreach (var n in names)
        {
            var d = Find(n);
            if (d is not null)
            {
                // A target of zero or less keeps the entry's own size on that side: targets 2 and
                // 0 give width 2 and height pngH.
                list.Add(new FrameInfo(d.name, frameTime, d.GetUV(), target_w > 0 ? target_w : d.pngW, target_h > 0 ? target_h : d.pngH));
            }
        }
        return list;
    }
}
