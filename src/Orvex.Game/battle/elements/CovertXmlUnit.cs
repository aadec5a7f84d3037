using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The unit conversions of configuration integers. Every client uses exactly these fixed-point factors, so 1000
/// thousandths is 0.99182 and 100 hundredths 0.99945, not one.
/// </summary>
public static class CovertXmlUnit
{
    public const int ProbabilityUnit = 1000;

    /// <summary>0.001 as a fixed-point number: raw 65.</summary>
    public static readonly FixFloat ProbabilityUnitFix = 0.001;

    public const int RateScaleUnit = 100;

    /// <summary>0.01 as a fixed-point number: raw 655.</summary>
    public static readonly FixFloat RateScaleOrvexFix = 0.01;

    /// <summary>A probability in thousandths as a fraction.</summary>
    public static FixFloat CovertXmlProbability(int p) => p * ProbabilityUnitFix;

    /// <summary>A rate in hundredths as a factor.</summary>
    public static FixFloat CovertXmlRateScale(int r) => r * RateScaleOrvexFix;

    /// <summary>A fraction back to thousandths, truncated.</summary>
    public static int CovertProbabilityToXml(float p) => (int)(p * ProbabilityUnit);

    /// <summary>A factor back to hundredths, truncated.</summary>
    public static int CovertRateScaleToXml(float r) => (int)(r * RateScaleUnit);
}
