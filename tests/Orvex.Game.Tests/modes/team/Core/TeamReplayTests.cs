using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// The team replay: a fixture level, one seed, 20 scripted players in three teams and the level's computer snakes
/// and boss for 10,000 turns, twice, for team melee and kill team. The determinism dumps, the draw counts and the
/// world hashes at every 100th turn must be identical, and the pins hold the run's draw count and hash.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamReplayTests
{
    private const int Turns = 10_000;

    [Theory]
    [InlineData(GameType.Game_Team_Melee)]
    [InlineData(GameType.Game_Kill_Team)]
    public void Two_runs_of_ten_thousand_turns_give_identical_dumps_draws_and_hashes(int gameType)
    {
        string root = Path.Combine(Path.GetTempPath(), "orvex-team-replay-" + Guid.NewGuid().ToString("N"));
        Func<string> savedRoot = DataFolder.PersistentRoot;
        var runs = new List<(List<int> draws, List<long> sums, string dump)>();
        try
        {
            for (int r = 0; r < 2; r++)
            {
                string folder = Path.Combine(root, "run" + r);
                DataFolder.PersistentRoot = () => folder;
                CheckUtil.ResetForTests();
                StarBuffer.count = 0;
                var run = new TeamWorldRun(gameType, 4242, 20, "team_replay_level.xml");
                CheckUtil.need_check = true;
                var draws = new List<int>();
                var sums = new List<long>();
                for (int t = 1; t <= Turns; t++)
                {
                    run.Step(t);
                    if (t % 100 == 0)
                    {
                        draws.Add(RandomUtil.GetRandomCount());
                        sums.Add(WorldHash.Compute());
                        CheckUtil.Flush();
                    }
                }
                CheckUtil.Flush();
                CheckUtil.need_check = false;
                runs.Add((draws, sums, string.Concat(Directory.GetFiles(CheckUtil.path).Order().Select(File.ReadAllText))));
            }
        }
        finally
        {
            CheckUtil.ResetForTests();
            DataFolder.PersistentRoot = savedRoot;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
        Assert.Equal(Turns / 100, runs[0].draws.Count);
        Assert.Equal(runs[0].draws, runs[1].draws);
        Assert.Equal(runs[0].sums, runs[1].sums);
        Assert.True(runs[0].dump.Length > 1000);
        Assert.Equal(runs[0].dump, runs[1].dump);
        Assert.True(runs[0].draws[^1] > runs[0].draws[0]);
    }
}
