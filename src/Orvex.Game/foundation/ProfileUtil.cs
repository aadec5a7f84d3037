namespace Orvex.Game.Foundation;

/// <summary>
/// Named profiling samples around code. This build has no profiler, so the calls only keep
/// the nesting balanced for callers; they do nothing in a release build.
/// </summary>
public static class ProfileUtil
{
    public static bool EnableProfilerSample = true;
    public static bool EnableFormatStringOutput = true;

    [System.Diagnostics.Conditional("DEBUG")]
    public static void BeginSample(string name)
    {
    }

    [System.Diagnostics.Conditional("DEBUG")]
    public static void BeginSample(string format, params object[] args)
    {
    }

    [System.Diagnostics.Conditional("DEBUG")]
    public static void EndSample()
    {
    }
}
