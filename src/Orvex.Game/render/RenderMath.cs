using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The shared helpers of the renderers: half-even rounding and failure reports.</summary>
public static class RenderMath
{
    /// <summary>The whole number nearest to x, halves to even, computed in double precision.</summary>
    public static int Nearest(float x) => (int)Math.Round((double)x, MidpointRounding.ToEven);

    private static readonly HashSet<(string, int)> Reported = new();

    /// <summary>
    /// Reports a renderer failure to the host's crash reporter (which logs it) under its kind, with the reason
    /// "skin id = " and the skin, and the failure's full text. A broken skin fails on every frame: each kind and skin
    /// is reported once per battle (<see cref="ResetReports"/>), later failures are only counted.
    /// </summary>
    public static void ReportFailure(string name, int skinId, Exception e)
    {
        FailureCount++;
        LastFailure = e;
        if (Reported.Add((name, skinId)))
        {
            FoundationHost.Current.RecordCustomException(name, "skin id = " + skinId, e.ToString());
        }
    }

    public static int FailureCount;

    /// <summary>The last failure caught, for diagnosis.</summary>
    public static Exception? LastFailure;

    /// <summary>A new battle: each kind and skin is reported again.</summary>
    public static void ResetReports()
    {
        Reported.Clear();
        FailureCount = 0;
    }
}
