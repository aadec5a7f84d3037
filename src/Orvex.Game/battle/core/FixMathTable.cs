namespace Orvex.Game.Battle.Core;

/// <summary>
/// Sine and cosine of the whole degrees 0 to 90. Each entry is the fraction n / 1000, n being 1000 × sin(d°)
/// rounded down from the exact value (so 30° is exactly 500 and 90° exactly 1000); the n values are written
/// out rather than computed so that no floating-point evaluation can shift an entry by one.
/// </summary>
public static class FixMathTable
{
    private static readonly int[] SinThousandths =
    [
        0, 17, 34, 52, 69, 87, 104, 121, 139, 156,
        173, 190, 207, 224, 241, 258, 275, 292, 309, 325,
        342, 358, 374, 390, 406, 422, 438, 453, 469, 484,
        500, 515, 529, 544, 559, 573, 587, 601, 615, 629,
        642, 656, 669, 681, 694, 707, 719, 731, 743, 754,
        766, 777, 788, 798, 809, 819, 829, 838, 848, 857,
        866, 874, 882, 891, 898, 906, 913, 920, 927, 933,
        939, 945, 951, 956, 961, 965, 970, 974, 978, 981,
        984, 987, 990, 992, 994, 996, 997, 998, 999, 999,
        1000,
    ];

    /// <summary>The sine of each whole degree 0 to 90 (index = degree).</summary>
    public static readonly FixFloat[] Sin = BuildSin();

    /// <summary>The cosine of each whole degree 0 to 90: <c>Cos[d] = Sin[90 - d]</c>.</summary>
    public static readonly FixFloat[] Cos = BuildCos();

    private static FixFloat[] BuildSin()
    {
        var table = new FixFloat[91];
        for (int d = 0; d <= 90; d++)
        {
            table[d] = new FixFloat(SinThousandths[d], 1000);
        }
        return table;
    }

    private static FixFloat[] BuildCos()
    {
        var table = new FixFloat[91];
        for (int d = 0; d <= 90; d++)
        {
            table[d] = Sin[90 - d];
        }
        return table;
    }
}
