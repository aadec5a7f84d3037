using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>
/// The scripted run of the shipped boss level 9 (18 + 14 computer snakes) on a fixed seed: steering that turns in
/// steps, speed-ups, an electric ring every 400 turns and a revive whenever the player's snake dies. Shared by the
/// in-process replay tests and the headless client's level replay.
/// </summary>
public static class LevelReplay
{
    public const int Seed = 20261228;

    /// <summary>
    /// Level 9 from the configuration bundle as it ships: the computer snakes' skins are local cosmetic draws,
    /// different on every run, and stay out of the world hash.
    /// </summary>
    public static string LevelNine(string configBundle)
    {
        using ResourceBundle config = ResourceBundle.Open(configBundle) ?? throw new FileNotFoundException("no level bundle", configBundle);
        return config.LoadAsset<TextAsset>("sl_level_09")?.text ?? throw new InvalidDataException("the bundle holds no level 9");
    }

    /// <summary>
    /// A new battle of the boss level on the seed, its world built (<paramref name="install"/> runs just before,
    /// with the level's sections in place).
    /// </summary>
    public static SingleLevelsGameRun Start(string level, int seed = Seed, Action? install = null)
    {
        var record = new GameInfo
        {
            turn_time = 17,
            seed = seed,
            player_count = 1,
            selfNum = 1,
            gamerInfos = [new GamerInfo { uid = "self", nickName = "me" }],
        };
        _ = new Game.Battle.Elements.Battle(new BattleSetup(record, GameType.Game_Single_Level, "self", SingleLevelsParts.ModeRules));
        OLGameConfig.is_single_mode = true;
        SingleLevelsConfig.type = SingleLevelsGameType.Boss;
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(level, SingleLevelsGameType.Boss));
        SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
        install?.Invoke();
        var run = new SingleLevelsGameRun(SingleLevelsParts.Tester, SingleLevelsParts.BossParts);
        run.InitByGameInfo(seed);
        return run;
    }

    /// <summary>
    /// (world hash, draw count) after every <paramref name="every"/> turns, and the run's counters;
    /// <paramref name="started"/> sees the run once it has started, before its first turn.
    /// </summary>
    public static (List<(long Hash, int Draws)> Samples, int Revives, int Rings) Run(string level, int turns, int every,
        Action<SingleLevelsGameRun>? started = null)
    {
        SingleLevelsGameRun run = Start(level);
        started?.Invoke(run);
        var samples = new List<(long, int)>();
        int revives = 0;
        int rings = 0;
        for (int turn = 1; turn <= turns; turn++)
        {
            if (StaticInfo.is_game_end)
            {
                var player = (SingleLevelsSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;
                if (player.isAlive)
                {
                    throw new InvalidOperationException("the level ended with the player alive at turn " + turn);
                }
                run.ReviveMySnake();
                revives++;
            }
            if (turn % 400 == 0 && SnakeManager.GetInstance().snakeWatcher is SingleLevelsSnakeInfo { isAlive: true } me)
            {
                me.ExploseElectric();
                rings++;
            }
            int direction = (turn / 45 * 67 + (turn / 500) * 13) % 360;
            if (!run.Step(direction, turn % 9 == 0))
            {
                throw new InvalidOperationException("turn " + turn + " did not step");
            }
            if (turn % every == 0)
            {
                samples.Add((WorldHash.Compute(), RandomUtil.GetRandomCount()));
            }
        }
        return (samples, revives, rings);
    }
}
