using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The view rejection of a box must agree with that of its points and with the view cone itself: no visible point is
/// ever rejected.
/// </summary>
[Collection(SimulationCollection.Name)]
public class ViewRejectionEquivalenceTests
{
    // ---- the view rejection of a box ------------------------------------------------------------------------

    private static readonly int[] ConeDegrees = [1, 2, 3, 30, 45, 89, 90, 91, 179, 180, 181, 269, 270, 271, 300, 357, 358, 359];

    private static FixFloat SensorHeading(Random rnd)
    {
        FixFloat[] marks = [FixFloat.Zero, FixMath.PI / 4, FixMath.PI_Half, FixMath.PI, FixMath.PI * 3 / 2, FixMath.PI * 7 / 4, FixMath.PI2];
        return rnd.Next(3) == 0
            ? marks[rnd.Next(marks.Length)] + FixFloat.FromRaw(rnd.Next(-700, 700))
            : FixFloat.FromRaw(rnd.NextInt64(0, FixMath.PI2.RawValue));
    }

    /// <summary>A box corner offset from the head: tiny, small, a few units, or on an axis or one raw unit off it.</summary>
    private static long CornerOffset(Random rnd) => rnd.Next(6) switch
    {
        0 => rnd.Next(-64, 64),
        1 => rnd.Next(-(int)FixFloat.ONE, (int)FixFloat.ONE),
        2 => rnd.Next(-3, 2),
        _ => rnd.NextInt64(-3 * FixFloat.ONE, 3 * FixFloat.ONE),
    };

    private static long Side(Random rnd) => rnd.Next(7) switch
    {
        0 => 0,
        1 => rnd.Next(1, 16),
        2 => rnd.Next(16, 2000),
        3 => FixFloat.ONE / 2,
        _ => rnd.NextInt64(0, 2 * FixFloat.ONE),
    };

    /// <summary>Every point of a small box; for a larger one a 9 × 9 grid with the corners and the box's points on the diagonals through the head.</summary>
    private static IEnumerable<(long x, long y)> BoxPoints(long x0, long x1, long y0, long y1)
    {
        if (x1 - x0 <= 12 && y1 - y0 <= 12)
        {
            for (long x = x0; x <= x1; x++)
            {
                for (long y = y0; y <= y1; y++)
                {
                    yield return (x, y);
                }
            }
            yield break;
        }
        for (int i = 0; i <= 8; i++)
        {
            long x = x0 + (x1 - x0) * i / 8;
            for (int j = 0; j <= 8; j++)
            {
                yield return (x, y0 + (y1 - y0) * j / 8);
            }
            for (long e = -1; e <= 1; e++)
            {
                foreach (long y in new[] { x + e, -x + e })
                {
                    if (y >= y0 && y <= y1)
                    {
                        yield return (x, y);
                    }
                }
            }
        }
    }

    [Fact]
    public void A_box_out_of_view_holds_only_points_the_view_test_does_not_see()
    {
        var rnd = new Random(99);
        var sensor = new MinDisInfo();
        int rejected = 0;
        int points = 0;
        for (int i = 0; i < 150_000; i++)
        {
            var brain = new BrainInfo { visual_degree = rnd.Next(3) == 0 ? rnd.Next(1, 360) : ConeDegrees[rnd.Next(ConeDegrees.Length)] };
            brain.LoadTransform();
            FixFloat hx = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat hy = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat dir = SensorHeading(rnd);
            sensor.Reset(hx, hy, dir, brain);
            long x0 = CornerOffset(rnd);
            long y0 = CornerOffset(rnd);
            long x1 = x0 + Side(rnd);
            long y1 = y0 + Side(rnd);
            if (!SnakeCollideInfo.SurelyOutOfView(sensor, hx + FixFloat.FromRaw(x0), hx + FixFloat.FromRaw(x1),
                    hy + FixFloat.FromRaw(y0), hy + FixFloat.FromRaw(y1)))
            {
                continue;
            }
            rejected++;
            foreach ((long ox, long oy) in BoxPoints(x0, x1, y0, y1))
            {
                points++;
                FixFloat px = hx + FixFloat.FromRaw(ox);
                FixFloat py = hy + FixFloat.FromRaw(oy);
                if (MinDisInfo.IsPointVisual(hx, hy, px, py, dir, sensor.visual_rad))
                {
                    Assert.Fail($"box ({x0}..{x1}, {y0}..{y1}) around ({hx.RawValue}, {hy.RawValue}), heading {dir.RawValue}, " +
                        $"cone {brain.visual_degree}: point ({ox}, {oy}) is seen");
                }
            }
        }
        Assert.True(rejected > 20_000 && points > 500_000, $"boxes rejected {rejected}, points checked {points}");
    }

    // ---- the widened and narrowed edges, swept around every whole degree ----------------------------------------

    /// <summary>
    /// Windows whose edge sits just above, inside and just below each whole degree (the seam included), and points
    /// on rings of one to forty units swept across the edge in steps of a fiftieth of a degree: the quick
    /// rejection and acceptance must agree with the view test at every point. The sweep passes within a few
    /// hundredths of a degree of every edge and of the headings where the view test rounds most (near 0 and π), so
    /// edges set closer to the window than the heading's rounding and the table's allow are caught.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(70)]
    [InlineData(170)]
    public void The_edges_agree_with_the_view_test_around_every_whole_degree(int cone)
    {
        var brain = new BrainInfo { visual_degree = cone };
        brain.LoadTransform();
        var sensor = new MinDisInfo();
        FixFloat half = brain.VisualRad * 0.5f;
        double[] radii = [1.0, 1.5, 7.0, 40.0];
        int decided = 0;
        for (int k = -2; k <= 362; k++)
        {
            foreach (double frac in new[] { 0.001, 0.5, 0.999 })
            {
                foreach (bool lowEdge in new[] { true, false })
                {
                    double edge = k + frac;
                    FixFloat at = FixFloat.FromRaw((long)(edge * Math.PI / 180 * FixFloat.ONE));
                    FixFloat dir = lowEdge ? at + half : at - half;
                    sensor.Reset(FixFloat.Zero, FixFloat.Zero, dir, brain);
                    for (int step = -80; step <= 80; step++)
                    {
                        double heading = (edge + step * 0.02) * Math.PI / 180;
                        foreach (double r in radii)
                        {
                            FixFloat px = FixFloat.FromRaw((long)Math.Round(r * Math.Cos(heading) * FixFloat.ONE));
                            FixFloat py = FixFloat.FromRaw((long)Math.Round(r * Math.Sin(heading) * FixFloat.ONE));
                            bool seen = MinDisInfo.IsPointVisual(FixFloat.Zero, FixFloat.Zero, px, py, dir, sensor.visual_rad);
                            bool outOfView = SnakeCollideInfo.SurelyOutOfView(sensor, px, py);
                            bool inView = sensor.SurelyInView(px, py);
                            if ((outOfView && seen) || (inView && !seen))
                            {
                                Assert.Fail($"cone {cone}, heading {dir.RawValue} (raw), point ({px.RawValue}, {py.RawValue}): " +
                                    $"seen {seen}, surely out {outOfView}, surely in {inView}");
                            }
                            decided += outOfView || inView ? 1 : 0;
                        }
                    }
                }
            }
        }
        // The sweep reaches 1.6 degrees past the edge, where the quick tests decide again.
        Assert.True(decided > 100_000, "decided " + decided);
    }

    [Fact]
    public void The_point_view_rejection_rejects_no_visible_point()
    {
        var rnd = new Random(7);
        var sensor = new MinDisInfo();
        int rejected = 0;
        for (int i = 0; i < 300_000; i++)
        {
            var brain = new BrainInfo { visual_degree = rnd.Next(4) == 0 ? 360 : rnd.Next(1, 360) };
            brain.LoadTransform();
            FixFloat hx = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat hy = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            sensor.Reset(hx, hy, SensorHeading(rnd), brain);
            long ox = CornerOffset(rnd);
            long oy = rnd.Next(5) == 0 ? ox * (rnd.Next(2) == 0 ? 1 : -1) + rnd.Next(-1, 2) : CornerOffset(rnd);
            FixFloat px = hx + FixFloat.FromRaw(ox);
            FixFloat py = hy + FixFloat.FromRaw(oy);
            // The rejection may differ from the old quarter and eighth rule (the widened edges are sharper a unit
            // or more from the head), but it must never reject a point the view test would see.
            bool now = SnakeCollideInfo.SurelyOutOfView(sensor, px, py);
            if (now)
            {
                Assert.False(MinDisInfo.IsPointVisual(hx, hy, px, py, sensor.test_dir, sensor.visual_rad));
            }
            rejected += now ? 1 : 0;
        }
        Assert.True(rejected > 50_000, "rejected " + rejected);
    }
}
