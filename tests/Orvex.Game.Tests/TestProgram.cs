namespace Orvex.Game.Tests;

/// <summary>
/// The test assembly's entry point: the test host never calls it; tests that need a process of their own start
/// "dotnet Orvex.Game.Tests.dll PROBE ..." and read what it prints.
/// </summary>
public static class TestProgram
{
    public static int Main(string[] args) => args switch
    {
        [Content.PatchDeterminism.ProbeArgument, var variant] => Content.PatchDeterminism.Probe(int.Parse(variant, System.Globalization.CultureInfo.InvariantCulture)),
        _ => 2,
    };
}
