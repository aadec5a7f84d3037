using System.Runtime.CompilerServices;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The level activity's hub, its start dialog (of a level open and of one not yet), its rank dialog's two tabs and the
/// world rank's prize over it, in a real window (under Xvfb when there is no display) against the activity stand-in,
/// compared with a stored image. The stand-in's clock is fixed so the activity's dates draw the same every run.
/// Set ORVEX_WRITE_SCREENS=1 to store new reference images.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class LevelScreenShotsTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    [Theory]
    [InlineData("Hub", "", "")]
    [InlineData("StartDialog", "2", "")]
    [InlineData("LockedStartDialog", "4", "")]
    [InlineData("RankFriends", "", "friends")]
    [InlineData("RankWorld", "", "world")]
    [InlineData("RankReward", "", "reward")]
    public async Task A_hub_screen_draws_as_its_reference_image(string shotName, string previewLevel, string previewRank)
    {
        var dir = WindowRun.TempFolder("orvex-sl-");
        var shot = Path.Combine(dir, shotName + ".png");
        // The lobby's fixtures: its rank players (heads served) are the activity's ranks too.
        await using var server = LobbyFixture.Start(LobbyFixture.Folder());
        server.ServerTime = 1767225600;
        var activity = new LoopbackActivityServer(server);
        activity.Levels[0].State = 1;
        activity.Levels[0].UseTime = 83000;
        var place = 0;
        foreach (var row in server.TopList)
        {
            if (row?.DeepClone() is System.Text.Json.Nodes.JsonObject rank)
            {
                rank["level"] = 10 - place;
                rank["use_time"] = 300_000 + (place * 45_000);
                activity.WorldRanks.Add(rank);
                if (place++ % 2 == 0)
                {
                    activity.FriendRanks.Add(rank.DeepClone());
                }
            }
        }
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), LobbyFixture.Settings(server, 50));
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var args = new List<string> { "--frames", "150", "--screenshot", shot, "--data", data, "--width", "640", "--height", "360", "--scene", "SingleLevelsMain" };
            var (exit, output) = await WindowRun.Run(args, display.Name, Limit, new Dictionary<string, string> { ["ORVEX_SL_PREVIEW_START"] = previewLevel, ["ORVEX_SL_PREVIEW_RANK"] = previewRank });
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Here(), "screens", shotName + ".png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, _) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"{shotName}: mean difference {mean:0.00}, {far:P1} of pixels far off");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
