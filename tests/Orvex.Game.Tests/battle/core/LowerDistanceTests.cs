using Orvex.Game.Battle.Core;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The distance bounds the head and boss tests skip the root by must never exceed the root's own distance, for a
/// point and for every point of a box, also where the roundings of the squares and the root weigh most.
/// </summary>
public class LowerDistanceTests
{
    private static FixFloat Raw(long raw) => FixFloat.FromRaw(raw);

    [Fact]
    public void The_point_bound_never_exceeds_the_distance()
    {
        FixFloat hx = Raw(123_457);
        FixFloat hy = Raw(-98_765);
        // Every offset up to 1,100 raw units on both axes, where the squares lose the most bits, in every sign.
        for (long a = 0; a <= 1_100; a++)
        {
            for (long b = 0; b <= 1_100; b++)
            {
                FixFloat x = hx + Raw((a & 1) == 0 ? a : -a);
                FixFloat y = hy + Raw((b & 1) == 0 ? -b : b);
                Assert.True(CollideUtil.LowerDistance(x, y, hx, hy) <= CollideUtil.Distance(x, y, hx, hy), $"offset {a}, {b}");
            }
        }
        // Farther out, up to where the squares would overflow; on the axes the root loses its last unit.
        var random = new Random(77);
        for (int i = 0; i < 200_000; i++)
        {
            long a = random.NextInt64(0, i % 3 == 0 ? 1L << 20 : int.MaxValue - 1);
            long b = random.Next(4) == 0 ? 0 : random.NextInt64(0, a + 1);
            FixFloat x = hx + Raw(random.Next(2) == 0 ? a : -a);
            FixFloat y = hy + Raw(random.Next(2) == 0 ? b : -b);
            if (random.Next(2) == 0)
            {
                (x, y) = (hx + (y - hy), hy + (x - hx));
            }
            Assert.True(CollideUtil.LowerDistance(x, y, hx, hy) <= CollideUtil.Distance(x, y, hx, hy), $"offset {a}, {b}");
        }
    }

    [Theory]
    [InlineData(2_147_483_647L, 0L)]
    [InlineData(0L, -2_147_483_647L)]
    [InlineData(5_000_000_000L, 3L)]
    public void Gaps_where_the_squares_overflow_get_no_bound(long dx, long dy)
    {
        Assert.True(CollideUtil.LowerDistance(Raw(dx), Raw(dy), FixFloat.Zero, FixFloat.Zero) < FixFloat.Zero);
        // A box reaching that far from the head, though it also holds the head.
        Assert.True(CollideUtil.LowerDistance(Raw(Math.Min(-10, dx)), Raw(Math.Max(10, dx)), Raw(Math.Min(-10, dy)), Raw(Math.Max(10, dy)),
            FixFloat.Zero, FixFloat.Zero) < FixFloat.Zero);
    }

    [Fact]
    public void The_box_bound_never_exceeds_the_distance_of_a_point_in_the_box()
    {
        var random = new Random(78);
        for (int i = 0; i < 100_000; i++)
        {
            FixFloat hx = Raw(random.Next(-3_000_000, 3_000_000));
            FixFloat hy = Raw(random.Next(-3_000_000, 3_000_000));
            int spread = random.Next(3) == 0 ? 2_000 : 400_000;
            long x0 = random.Next(-spread, spread);
            long y0 = random.Next(-spread, spread);
            long x1 = x0 + random.Next(0, spread);
            long y1 = y0 + random.Next(0, spread);
            FixFloat bound = CollideUtil.LowerDistance(hx + Raw(x0), hx + Raw(x1), hy + Raw(y0), hy + Raw(y1), hx, hy);
            for (int k = 0; k < 6; k++)
            {
                // The corners, then points inside, and the box point nearest the head.
                long ox = k switch { 0 or 1 => x0, 2 or 3 => x1, 4 => x0 + random.NextInt64(0, x1 - x0 + 1), _ => Math.Clamp(0, x0, x1) };
                long oy = k switch { 0 or 2 => y0, 1 or 3 => y1, 4 => y0 + random.NextInt64(0, y1 - y0 + 1), _ => Math.Clamp(0, y0, y1) };
                FixFloat x = hx + Raw(ox);
                FixFloat y = hy + Raw(oy);
                Assert.True(bound <= CollideUtil.LowerDistance(x, y, hx, hy) && bound <= CollideUtil.Distance(x, y, hx, hy),
                    $"box {x0}..{x1}, {y0}..{y1}, point {ox}, {oy}");
            }
        }
    }
    [Fact]
    public void The_squared_test_says_surely_not_below_only_where_the_root_agrees()
    {
        var random = new Random(79);
        int decided = 0;
        for (int i = 0; i < 200_000; i++)
        {
            // Offsets from a few raw units up to where the squares would overflow, most within a few hundred units.
            long span = (i % 4) switch { 0 => 2_000, 1 => 1L << 24, 2 => 1L << 28, _ => int.MaxValue - 1 };
            long dx = random.NextInt64(-span, span + 1);
            long dy = random.Next(5) == 0 ? 0 : random.NextInt64(-span, span + 1);
            long d = CollideUtil.Distance(FixFloat.FromRaw(dx), FixFloat.FromRaw(dy), FixFloat.Zero, FixFloat.Zero).RawValue;
            // Around the root's own value, where a test too eager by one raw unit or one rounding shows.
            for (long limit = d - 2; limit <= d + 2; limit++)
            {
                bool sure = CollideUtil.SurelyNotBelow(dx, dy, limit);
                Assert.False(sure && d < limit, $"offset {dx}, {dy}, limit {limit}, root {d}");
            }
            // A raw unit below the root, within the overflow guard, the squares always decide: the root is off by
            // far less than a unit there.
            if (d > 1 && d <= int.MaxValue - 1)
            {
                Assert.True(CollideUtil.SurelyNotBelow(dx, dy, d - 1), $"offset {dx}, {dy}, root {d}");
                decided++;
            }
        }
        Assert.True(decided > 100_000, $"decided {decided}");
    }

    [Theory]
    [InlineData(2_147_483_647L, 0L, 1_000L)]
    [InlineData(0L, -2_147_483_647L, 1_000L)]
    [InlineData(1_000L, 1_000L, 2_147_483_647L)]
    [InlineData(1_000L, 1_000L, 0L)]
    public void The_squared_test_leaves_overflowing_gaps_and_limits_to_the_root(long dx, long dy, long limit)
    {
        Assert.False(CollideUtil.SurelyNotBelow(dx, dy, limit));
    }
}
