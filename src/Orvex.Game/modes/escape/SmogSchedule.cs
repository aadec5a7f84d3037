/*
 * Turns a smog config into spawn rules on the schedule: one rule for the smog itself, then, for
 * each stage with air drops, an event per drop and a fixed-point rule per box. Positions come from
 * the stage's target rectangle, so SmogConfig.LoadTransform has to run first to fill it. Adding,
 * dropping or reordering a random draw shifts later draws from the shared stream.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The smog's part of the spawn schedule.</summary>
public static class SmogSchedule
{
    /// <summary>
    /// Adds the smog's born rule and the big-box rules of every air drop (nothing without a smog).
    /// The re-draws of the first box and the random further boxes draw from the shared stream in
    /// stage and drop order.
    /// </summary>
    public static void ParseSmogInfo(this DynamicCreater schedule, SmogConfig? smogConfig)
    {
        if (smogConfig == null)
        {
            return;
        }
        BornInfo smog = BornInfo.CreateWithTurn(smogConfig.GetBornTurn());
        smog.element_type = ElementType.Smog;
        schedule.AddBornInfo(smog);
        FixFloat farShare = 0.4f;
        foreach (SmogPosition stage in smogConfig.smogPositions)
        {
            // The stage's count only switches its drops on; how many boxes land comes from each
            // drop's own airDropCount.
            if (stage.airDropCount <= 0)
            {
                continue;
            }
            SRegion r = stage.GetRegion();
            foreach (AirDropConfig drop in stage.airDropConfigs)
            {
                int t = drop.GetDropTurn();
                int n = drop.airDropCount;
                var airDrop = new AirDropEvent(t, n);
                schedule.AddAirDrop(airDrop);
                FixFloat x0 = r.RandomX();
                FixFloat cx = r.CenterX();
                FixFloat cy = r.CenterY();
                FixFloat h = (r.Right - r.Left) * FixFloat.Half;
                if (n > 1)
                {
                    int redraws = 0;
                    // Keeps the first box off the centre so that its mirror image lands well
                    // apart. For x from 0 to 100, h is 50 and x0 is redrawn while closer than 20
                    // to 50; after 20 redraws the last value stands, which bounds the loop.
                    while (FixFloat.Abs(x0 - cx) < h * farShare && redraws < 20)
                    {
                        x0 = r.RandomX();
                        redraws++;
                    }
                }
                FixFloat y0 = r.RandomY();
                for (int j = 0; j < n; j++)
                {
                    FixFloat bx;
                    FixFloat by;
                    if (j == 0)
                    {
                        bx = x0;
                        by = y0;
                    }
                    else if (j == 1)
                    {
                        // The second box mirrors the first through the centre: with the centre at
                        // 50, x0 = 80 gives 20.
                        bx = cx + (cx - x0);
                        by = cy + (cy - y0);
                    }
                    else
                    {
                        bx = r.RandomX();
                        by = r.RandomY();
                    }
                    BornInfo box = BornInfo.CreateWithTurn(t);
                    box.region_type = BornRegionType.Fix_point;
                    box.element_type = ElementType.BigBox;
                    box.X = bx;
                    box.Y = by;
                    schedule.AddBornInfo(box);
                    airDrop.bornInfos.Add(box);
                }
            }
        }
    }
}
