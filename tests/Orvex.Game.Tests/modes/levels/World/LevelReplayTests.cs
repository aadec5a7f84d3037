using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Session;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>
/// A shipped boss level with 32 computer snakes, played with scripted steering, electric rings and revives on a
/// fixed seed: two runs agree on the draw count and the world hash every 100 turns, and the first turns' draws are
/// pinned.
/// </summary>
[Collection(SimulationCollection.Name)]
public class LevelReplayTests
{
    private const int Seed = 20261228;

    /// <summary>The shipped level 9 (boss, 18 + 14 computer snakes).</summary>
    private static string LevelNine()
    {
        string bundle = Path.Combine(RepoPaths.RepoRoot(), "content", "AssetBundle", "singlelevels_config.orvex2d");
        using ResourceBundle config = ResourceBundle.Open(bundle)!;
        string text = config.LoadAsset<TextAsset>("sl_level_09")!.text;
        // The computer snakes' skins are cosmetic draws of the local generator, different on every run; the replay
        // plays them without skins so that the hashed skin ids agree.
        return System.Text.RegularExpressions.Regex.Replace(text, "<randomSkinIdsString>[^<]*</randomSkinIdsString>", "<randomSkinIdsString />");
    }

    /// <summary>(world hash, draw count) after every <paramref name="every"/> turns, and the run's counters.</summary>
    internal static (List<(long Hash, int Draws)> Samples, int Revives, int Rings) Replay(int turns, int every)
    {
        var record = new GameInfo
        {
            turn_time = 17,
            seed = Seed,
            player_count = 1,
            selfNum = 1,
            gamerInfos = [new GamerInfo { uid = "self", nickName = "me" }],
        };
        _ = new Game.Battle.Elements.Battle(new BattleSetup(record, GameType.Game_Single_Level, "self", SingleLevelsParts.ModeRules));
        OLGameConfig.is_single_mode = true;
        SingleLevelsConfig.type = SingleLevelsGameType.Boss;
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(LevelNine(), SingleLevelsGameType.Boss));
        SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
        var run = new SingleLevelsGameRun(SingleLevelsParts.Tester, SingleLevelsParts.BossParts);
        run.InitByGameInfo(Seed);
        var samples = new List<(long, int)>();
        int revives = 0;
        int rings = 0;
        for (int turn = 1; turn <= turns; turn++)
        {
            if (StaticInfo.is_game_end)
            {
                var player = (SingleLevelsSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;
                Assert.False(player.isAlive, "the level ended with the player alive at turn " + turn);
                run.ReviveMySnake();
                revives++;
            }
            if (turn % 400 == 0 && SnakeManager.GetInstance().snakeWatcher is SingleLevelsSnakeInfo { isAlive: true } me)
            {
                me.ExploseElectric();
                rings++;
            }
            int direction = (turn / 45 * 67 + (turn / 500) * 13) % 360;
            Assert.True(run.Step(direction, turn % 9 == 0));
            if (turn % every == 0)
            {
                samples.Add((WorldHash.Compute(), RandomUtil.GetRandomCount()));
            }
        }
        return (samples, revives, rings);
    }

    [Fact]
    public void Two_runs_of_a_boss_level_agree_every_hundred_turns()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var first = Replay(3000, 100);
        Assert.True(SnakeManager.GetInstance().snakeArray!.Count(s => s.isAi) >= 30);
        Assert.NotNull(SingleLevelsBossFactory.GetInstance().bossInfo);
        var second = Replay(3000, 100);
        Assert.Equal(first.Samples.Count, second.Samples.Count);
        for (int i = 0; i < first.Samples.Count; i++)
        {
            Assert.True(first.Samples[i] == second.Samples[i], "the runs diverged by turn " + ((i + 1) * 100));
        }
        Assert.Equal(first.Revives, second.Revives);
        Assert.True(first.Rings > 0);
    }

    /// <summary>The shared stream's draw count after each of the first ten turns (the start draws 1,500 or so).</summary>
    [Fact]
    public void The_first_turns_draws_are_pinned()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var draws = Replay(10, 1).Samples.Select(s => s.Draws).ToArray();
        Assert.Equal(Pinned, draws);
    }

    private static readonly int[] Pinned = [1547, 1621, 1695, 1765, 1834, 1906, 1975, 2053, 2125, 2199];
}
