using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One attack wave of the boss: the turn it fires (drawn between its minimum and maximum), the cells of the k × k
/// grid over the map it hits, and how many bombs fall on each.
/// </summary>
public class SingleLevelsBossAttackGridConfig
{
    /// <summary>Seconds in the document, turns after <see cref="LoadTransform"/> (stored back).</summary>
    public int minTurnCount = 10;

    public int maxTurnCount = 12;

    /// <summary>The wave's turn, drawn for each run.</summary>
    public int genTurnCount = 10;

    public int genGridCount = 1;
    public int genCount = 3;

    /// <summary>The wave's cells, each with its bomb count in <see cref="SRegion.regionGenCount"/>; drawn for each run.</summary>
    public List<SRegion> genRegionsList = new();

    /// <summary>Converts the wave's times from seconds to turns, once after loading.</summary>
    public void LoadTransform()
    {
        int turnTime = BattleSetup.Current.Record.turn_time;
        minTurnCount = minTurnCount * 1000 / turnTime;
        maxTurnCount = maxTurnCount * 1000 / turnTime;
    }

    /// <summary>A shared draw of the wave's turn.</summary>
    public int GetGenTurnCount() => RandomUtil.nextInt(minTurnCount, maxTurnCount);

    /// <summary>
    /// Draws the wave's turn, its cells of the k × k grid (cell 0 bottom-left, along the bottom row first) and the
    /// bombs per cell, from the shared stream. The cells of an earlier run are dropped first. A cell count outside
    /// 1 .. k × k gives no cells.
    /// </summary>
    public void PrepareCells(int k)
    {
        genRegionsList.Clear();
        genTurnCount = GetGenTurnCount();
        if (k < 1 || genGridCount < 1 || k * k < genGridCount)
        {
            return;
        }
        float w = MapConfig.map_width / k;
        float h = MapConfig.map_height / k;
        var candidates = new List<int>(k * k);
        for (int c = 0; c < k * k; c++)
        {
            candidates.Add(c);
        }
        for (int n = 0; n < genGridCount; n++)
        {
            int index = RandomUtil.nextInt(0, candidates.Count);
            int c = candidates[index];
            candidates.RemoveAt(index);
            int column = c % k;
            int row = c / k;
            var region = new SRegion();
            FixFloat left = MapConfig.left_border + (FixFloat)(w * column);
            FixFloat bottom = MapConfig.bottom_border + (FixFloat)(h * row);
            region.Refresh(left, left + w, bottom + h, bottom);
            genRegionsList.Add(region);
        }
        int cells = genRegionsList.Count;
        if (genCount >= cells)
        {
            for (int i = 0; i < cells; i++)
            {
                genRegionsList[i].regionGenCount = 1;
            }
            for (int i = 0; i < genCount - cells; i++)
            {
                genRegionsList[RandomUtil.nextInt(0, cells)].regionGenCount += 1;
            }
            return;
        }
        // Fewer bombs than cells: the draws are made, though the first genCount cells always end with one each.
        for (int c = 0; c < genCount; c++)
        {
            int d = RandomUtil.nextInt(0, genCount - c);
            for (int i = 0; i < cells; i++)
            {
                SRegion cell = genRegionsList[i];
                if (cell.regionGenCount != 0)
                {
                    continue;
                }
                if (d == 0)
                {
                    cell.regionGenCount = 1;
                    break;
                }
                d--;
            }
        }
    }
}
