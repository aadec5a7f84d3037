using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The encirclement grid's geometry of one battle: columns and rows of square cells two body-node spacings wide
/// over the whole map, and the half map sizes the cell of a point is measured from.
/// </summary>
public sealed class CloseMeshGeometry
{
    /// <summary>Columns.</summary>
    public readonly int M;

    /// <summary>Rows.</summary>
    public readonly int N;

    /// <summary>Cells, M × N.</summary>
    public readonly int len;

    public readonly FixFloat x_unit;
    public readonly FixFloat y_unit;
    public readonly FixFloat half_width;
    public readonly FixFloat half_height;

    public CloseMeshGeometry(FixFloat mapWidth, FixFloat mapHeight, FixFloat unit)
    {
        half_width = mapWidth * 0.5f;
        half_height = mapHeight * 0.5f;
        x_unit = unit;
        y_unit = unit;
        // A cell of no size (rule parameters not set) would make the quotients the fixed-point extreme; such a grid
        // has no cells instead, and every mark and solve on it does nothing.
        M = unit > FixFloat.Zero ? Whole(mapWidth / x_unit) : 0;
        N = unit > FixFloat.Zero ? Whole(mapHeight / y_unit) : 0;
        long cells = (long)M * N;
        if (M <= 0 || N <= 0 || cells > MaxCells)
        {
            M = 0;
            N = 0;
            cells = 0;
        }
        len = (int)cells;
        long u = x_unit.RawValue;
        unitRaw = u > 0 && u <= int.MaxValue ? (ulong)u : 0;
        unitReciprocal = unitRaw > 0 ? (1UL << 32) / unitRaw : 0;
    }

    // The cell width's raw value and floor(2^32 / it), for the quotient of a raw offset inside the map (below).
    private readonly ulong unitRaw;
    private readonly ulong unitReciprocal;

    /// <summary>A bound on the cells of one board, far above any level's map (a 4 MB board a side).</summary>
    internal const int MaxCells = 1 << 20;

    private static int Whole(FixFloat v)
    {
        long w = (long)v;
        return w < 0 ? 0 : w > int.MaxValue ? int.MaxValue : (int)w;
    }

    /// <summary>The cell index of a point, the whole index clamped into 0 .. len − 1 (not column and row apart).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetMeshIndex(FixFloat x, FixFloat y)
    {
        Cell(x, y, out long m, out long n);
        long i = m + n * M;
        if (i < 1)
        {
            return 0;
        }
        if (i > len - 1)
        {
            return len - 1;
        }
        return (int)i;
    }

    /// <summary>As <see cref="GetMeshIndex(FixFloat, FixFloat)"/>, with the column and the row each clamped into the grid.</summary>
    public int GetMeshIndex(FixFloat x, FixFloat y, out int m, out int n)
    {
        Cell(x, y, out long cm, out long cn);
        m = (int)Clamp(cm, M - 1);
        n = (int)Clamp(cn, N - 1);
        long i = cm + cn * M;
        if (i < 1)
        {
            return 0;
        }
        if (i > len - 1)
        {
            return len - 1;
        }
        return (int)i;
    }

    // Column from the left edge and row from the top edge as 64-bit floors, so a point far outside the map clamps
    // like any other instead of overflowing an int.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Cell(FixFloat x, FixFloat y, out long m, out long n)
    {
        FixFloat fromLeft = x + half_width;
        FixFloat fromTop = half_height - y;
        long ax = fromLeft.RawValue;
        long ay = fromTop.RawValue;
        if ((ulong)ax <= int.MaxValue && (ulong)ay <= int.MaxValue && unitRaw > 0)
        {
            // Inside the map the fixed division's truncation followed by the floor to whole cells is the plain
            // quotient of the raw values (cells are square), taken here by multiplying with the reciprocal.
            m = Quotient((ulong)ax);
            n = Quotient((ulong)ay);
            return;
        }
        m = (long)(fromLeft / x_unit);
        n = (long)(fromTop / y_unit);
        const long Far = 1L << 40;
        m = m < -Far ? -Far : m > Far ? Far : m;
        n = n < -Far ? -Far : n > Far ? Far : n;
    }

    // floor(a / unitRaw) for a below 2^31: the reciprocal's product is at most one short of it, and one step up
    // mends that, so the result is the exact integer quotient.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private long Quotient(ulong a)
    {
        ulong q = (a * unitReciprocal) >> 32;
        if ((q + 1) * unitRaw <= a)
        {
            q++;
        }
        return (long)q;
    }

    private static long Clamp(long v, long max) => v < 0 ? 0 : v > max ? max : v;
}
