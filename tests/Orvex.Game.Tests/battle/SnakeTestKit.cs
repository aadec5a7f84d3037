using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Battle;

/// <summary>Resets the battle statics the snake tests touch and loads levels from the fixtures folder.</summary>
internal static class SnakeTestKit
{
    public static string FixturePath(string name) => Path.Combine(ThisFolder(), "Fixtures", name);

    private static string ThisFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>
    /// A new battle of the game type and own user, with every other static the snake code reads back to a fresh
    /// process; the rule parameters from an empty level.
    /// </summary>
    public static void Reset(int seed = 100, int turnTime = 50, int gameType = GameType.Game_Esc, string selfUid = "")
    {
        GameStatus.gameInfo = new GameInfo { turn_time = turnTime, seed = seed };
        ManifestInfo.GameType = gameType;
        UserInfo.Uid = selfUid;
        BattleSceneReset.StartBattle();
        CheckUtil.ResetForTests();
        UserManager.Clear();
        SkinDraw.Instance.SetSkinConfigs([]);
        InstallLevel("<LevelEditor/>");
        RandomUtil.initBySeed(seed);
    }

    /// <summary>Reads, converts and installs a level description.</summary>
    public static LevelConfig InstallLevel(string xml)
    {
        LevelConfig level = OLGameConfig.GetLevelEditor(xml).Parse2Game();
        OLGameConfig.Init(level);
        return level;
    }

    public static LevelConfig InstallLevelFile(string fixture) => InstallLevel(File.ReadAllText(FixturePath(fixture)));

    /// <summary>A frame in which every listed seat steers the given way.</summary>
    public static FrameAction Frame(int turn, params (int seat, int dir, bool speed)[] inputs)
    {
        var action = new FrameAction { turnNum = turn };
        for (int s = 1; s <= FrameAction.MaxSeat; s++)
        {
            action.SetInput(s, OLGameConfig.INVALID_DEGREE, false);
        }
        foreach (var (seat, dir, speed) in inputs)
        {
            action.SetInput(seat, dir, speed);
        }
        return action;
    }

    /// <summary>A live player snake with the player brain, placed at (x, y) with the given length at turn 0.</summary>
    public static SnakeInfo PlayerSnake(int seat, FixFloat x, FixFloat y, FixFloat length)
    {
        var snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion) { snake_index = seat };
        snake.InitPointWithLength(x, y, length, 0);
        snake.isAlive = true;
        snake.dieTurn = int.MaxValue;
        return snake;
    }
}
