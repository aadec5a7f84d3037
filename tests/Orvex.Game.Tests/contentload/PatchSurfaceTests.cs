using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Orvex.Game.Content.Script;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// The patch surface is the checked-in list of patch points: the build writes the list of every configuration it
/// weaves, and each must be that list, as must the slots the running game registers.
/// </summary>
public static class PatchSurface
{
    public const string ListPath = "src/Orvex.Game/content/script/PatchPoints.txt";

    public static string[] CheckedIn() => File.ReadAllLines(Path.Combine(RepoPaths.RepoRoot(), ListPath));

    public static string Written(string configuration) =>
        Path.Combine(RepoPaths.RepoRoot(), "src/Orvex.Game/obj", configuration, "net10.0/patch-points.txt");

    /// <summary>Fails with the names added and dropped, and how to take the new list when the change is meant.</summary>
    public static void AssertSame(string[] expected, string[] actual, string what)
    {
        var added = actual.Except(expected, StringComparer.Ordinal).ToList();
        var dropped = expected.Except(actual, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0 && dropped.Count == 0,
            $"{what} differs from {ListPath}: {added.Count} added ({string.Join(", ", added.Take(10))}), {dropped.Count} dropped "
            + $"({string.Join(", ", dropped.Take(10))}). When the change of the patch surface is meant, copy the list the build "
            + $"wrote ({Written("Release")}) over {ListPath}.");
        Assert.Equal(expected, actual);
    }
}

[Collection(SimulationCollection.Name)]
public sealed class PatchSurfaceTests
{
    [Fact]
    public void TheSlotsOfTheRunningGameAreTheCheckedInListAndEachNameIsUnique()
    {
        var expected = PatchSurface.CheckedIn();
        Assert.Equal(expected.Length, expected.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(expected.Order(StringComparer.Ordinal), expected);
        Assert.All(expected, name => Assert.NotNull(PatchPoints.Find(name)));

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var woven = typeof(PatchPoints).Assembly.GetTypes().SelectMany(t => t.GetMethods(all))
            .Count(m => m.GetCustomAttribute<DescriptionAttribute>(inherit: false)?.Description.StartsWith("patch:", StringComparison.Ordinal) == true);
        Assert.Equal(expected.Length, woven);
    }

    // The hot override takes no slot of its own; the mark of the method it overrides is not its slot.
    [Fact]
    public void AnOverrideWithoutASlotOfItsOwnIsNoPatchPoint()
    {
        Assert.NotNull(PatchPoints.Find("Orvex.Game.Battle.Core.SnakeInfo.AddFrameBuffer"));
        Assert.Null(PatchPoints.Find("Orvex.Game.Modes.Team.Rules.TeamSnakeInfo.AddFrameBuffer"));
    }
}

/// <summary>Builds the game in the other configuration: both write the same list, the checked-in one.</summary>
public sealed class PatchSurfaceBuildTests
{
#if DEBUG
    private const string This = "Debug", Other = "Release";
#else
    private const string This = "Release", Other = "Debug";
#endif

    [Fact]
    public async Task DebugAndReleaseBuildsWeaveTheCheckedInList()
    {
        var root = RepoPaths.RepoRoot();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "build", "src/Orvex.Game/Orvex.Game.csproj", "-c", Other, "-nologo", "-v", "quiet", "-nodeReuse:false" })
        {
            psi.ArgumentList.Add(a);
        }
        using (var p = Process.Start(psi)!)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(10)))
            {
                p.Kill(true);
                Assert.Fail("the " + Other + " build did not end");
            }
            Assert.True(p.ExitCode == 0, "the " + Other + " build failed: " + await output + await errors);
        }
        var expected = PatchSurface.CheckedIn();
        PatchSurface.AssertSame(expected, File.ReadAllLines(PatchSurface.Written(This)), "the " + This + " build's list");
        PatchSurface.AssertSame(expected, File.ReadAllLines(PatchSurface.Written(Other)), "the " + Other + " build's list");
    }
}
