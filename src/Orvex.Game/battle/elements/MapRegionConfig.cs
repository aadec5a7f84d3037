using System.Globalization;
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The region grid of a level and its density rules. Rule i (at most three) lists, separated by commas, the
/// region indices of density level <see cref="_levels"/>[i].
/// </summary>
public class MapRegionConfig
{
    /// <summary>Cells of the square born-region grid (n × n, n the truncated square root).</summary>
    public int region_count = 25;

    public List<string> rules = new();

    // Built by ParseRules; never part of the document.
    private readonly List<RuleInfo> _ruleInfos = new();
    private readonly List<SRegion> m_bornRegions = new();

    /// <summary>The density levels of the rules, in rule order.</summary>
    public static readonly DensityLevel[] _levels = [DensityLevel.Level_0, DensityLevel.Level_1, DensityLevel.Level_2];

    /// <summary>
    /// Largest grid side accepted. Region indices have a row stride of 5, so real grids are at most 5 by 5; a larger
    /// count can only come from a broken description and would otherwise allocate without bound.
    /// </summary>
    public const int MaxGridSide = 100;

    /// <summary>The rules as parsed by the last <see cref="ParseRules"/>.</summary>
    [XmlIgnore]
    public IReadOnlyList<RuleInfo> RuleInfos => _ruleInfos;

    /// <summary>Builds the density rules, then the born-region grid. A fourth rule, which has no density level, is refused.</summary>
    public void ParseRules()
    {
        _ruleInfos.Clear();
        if (rules.Count > _levels.Length)
        {
            throw new XmlRecordException(nameof(MapRegionConfig), "field rules holds " + rules.Count + " rules, at most " + _levels.Length, null);
        }
        for (var i = 0; i < rules.Count; i++)
        {
            var rule = new RuleInfo { level = _levels[i] };
            var pieces = (rules[i] ?? string.Empty).Split(',');
            rule.regions = new int[pieces.Length];
            for (var k = 0; k < pieces.Length; k++)
            {
                rule.regions[k] = int.TryParse(pieces[k], NumberStyles.Integer, CultureInfo.InvariantCulture,
                    out var v)
                    ? v
                    : -1;
            }
            _ruleInfos.Add(rule);
        }
        ParseBornRegions();
    }

    /// <summary>The born-region grid over the current map: rows from the top, columns from the left.</summary>
    public List<SRegion> ParseBornRegions()
    {
        m_bornRegions.Clear();
        var n = GridSide(region_count);
        var top0 = MapConfig.map_height * FixFloat.Half;
        var left0 = -MapConfig.map_width * FixFloat.Half;
        if (n <= 0)
        {
            return m_bornRegions;
        }
        var cw = MapConfig.map_width / n;
        var ch = MapConfig.map_height / n;
        for (var r = 0; r < n; r++)
        {
            for (var c = 0; c < n; c++)
            {
                var region = new SRegion { region_index = 5 * r + c + 1 };
                region.Refresh(left0 + c * cw, left0 + (c + 1) * cw, top0 - r * ch, top0 - (r + 1) * ch);
                m_bornRegions.Add(region);
            }
        }
        return m_bornRegions;
    }

    /// <summary>The born-region grid built by the last <see cref="ParseRules"/> (the same list each time).</summary>
    public List<SRegion> GetBornRegions() => m_bornRegions;

    /// <summary>
    /// The grid of the single-player levels, in a new list: the side is the fixed-point square root of the count,
    /// and each cell is clamped to the map shrunk by margin.
    /// </summary>
    public List<SRegion> GetBornRegionsSingleLevels(FixFloat margin)
    {
        var list = new List<SRegion>();
        GridSide(region_count); // the same bound on broken counts as the battle grid
        FixFloat n = FixFloat.Sqrt(region_count);
        var top0 = MapConfig.map_height * FixFloat.Half;
        var left0 = -MapConfig.map_width * FixFloat.Half;
        var cw = MapConfig.map_width / n;
        var ch = MapConfig.map_height / n;
        for (var r = 0; (FixFloat)r < n; r++)
        {
            for (var c = 0; (FixFloat)c < n; c++)
            {
                var left = FixFloat.Max(left0 + c * cw, MapConfig.left_border + margin);
                var right = FixFloat.Min(left0 + (c + 1) * cw, MapConfig.right_border - margin);
                var bottom = FixFloat.Max(top0 - (r + 1) * ch, MapConfig.bottom_border + margin);
                var top = FixFloat.Min(top0 - r * ch, MapConfig.top_border - margin);
                var region = new SRegion { region_index = 5 * r + c + 1 };
                region.Refresh(left, right, top, bottom);
                list.Add(region);
            }
        }
        return list;
    }

    /// <summary>The density level of the first rule whose regions contain index; <see cref="DensityLevel.Default"/> when none.</summary>
    public DensityLevel GetRegionDensityLevel(int index)
    {
        foreach (var rule in _ruleInfos)
        {
            foreach (var region in rule.regions)
            {
                if (region == index)
                {
                    return rule.level;
                }
            }
        }
        return DensityLevel.Default;
    }

    // The truncated square root of the count (the exact integer floor, as a double root truncated gives for every
    // int), refusing counts whose grid could not be meant.
    private static int GridSide(int count)
    {
        var n = (int)FixMath.Sqrt(count);
        if (n > MaxGridSide)
        {
            throw new XmlRecordException(nameof(MapRegionConfig), "field region_count " + count + " is too large for a born-region grid", null);
        }
        return n;
    }
}
