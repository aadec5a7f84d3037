using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>A single-level battle for the AI tests: 17 ms turns, the level's snake set, a 60 × 30 map.</summary>
internal static class LevelsAiKit
{
    public const int TurnTime = 17;

    private sealed class Player : IBattlePlayer
    {
        public string uid => "me";

        public string nickName => "Me";

        public string vitalAttr => "";

        public int kill_effect_id => 0;

        public int GetSkinId() => 5;
    }

    private sealed class Record : IBattleRecord
    {
        public int player_count => 1;

        public int turn_time => TurnTime;

        public int gameEndTurnNum => 0;

        public int[]? teamIdLists => null;

        public IReadOnlyList<IBattlePlayer> players { get; } = [new Player()];
    }

    /// <summary>A new current level battle seeded with <paramref name="seed"/>; its AI state is returned.</summary>
    public static SingleLevelsAiState NewLevel(int seed = 7, float width = 60, float height = 30)
    {
        var rules = new BattleModeRules(() => new SingleLevelsSnakeManager());
        _ = new global::Orvex.Game.Battle.Elements.Battle(new BattleSetup(new Record(), GameType.Game_Single_Level, "me", rules), seed);
        var common = new SingleLevelsCommonConfig
        {
            BornBodyRadius = 0.2f,
            MaxBodyRadius = 0.6f,
            MaxDirectionChangePerTurn = AngleUtil.degree2Radian(18),
            MaxDirectionChangePerTurnOnSpeedup = AngleUtil.degree2Radian(22),
        };
        SingleLevelsRules.InitSingleLevels(common);
        SingleLevelsConfig.commonConfig = common;
        SingleLevelsConfig.foodConfig = new FoodConfig();
        MapConfig.SetMapSize(width, height);
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        state.snakeParams = new SingleLevelsSnakeParams(4, 30, 3000, 0.6f, common.MaxDirectionChangePerTurn,
            common.MaxDirectionChangePerTurnOnSpeedup);
        state.aiConfig = new SingleLevelsAIConfig { aiIqConfigsList = [] };
        state.aiConfig.LoadTransform();
        return state;
    }

    /// <summary>A converted class record; <paramref name="edit"/> changes the document values first.</summary>
    public static SingleLevelsAIIQConfig Class(Action<SingleLevelsAIIQConfig>? edit = null)
    {
        var iq = new SingleLevelsAIIQConfig();
        edit?.Invoke(iq);
        iq.LoadTransform(1);
        return iq;
    }

    /// <summary>A live snake of the class at (x, y) heading 0, length 30, in no set.</summary>
    public static SingleLevelsSnakeInfo Snake(SingleLevelsAIIQConfig iq, FixFloat x, FixFloat y, bool ai = true, int index = 100)
    {
        var snake = new SingleLevelsSnakeInfo(iq) { snake_index = index, isAi = ai, isAlive = true, dieTurn = int.MaxValue };
        snake.InitPointWithLength(x, y, 30, 0);
        return snake;
    }

    /// <summary>A snake set of the given snakes, the first a player becoming the watched one.</summary>
    public static SnakeManager Set(params SnakeInfo[] snakes)
    {
        SnakeManager set = SnakeManager.GetInstance();
        set.snakeArray = [.. snakes];
        foreach (SnakeInfo s in snakes)
        {
            if (!s.isAi)
            {
                set.snakeWatcher = s;
                s.isSelf = true;
                break;
            }
        }
        return set;
    }

    /// <summary>A frame with one input for the player's slot.</summary>
    public static FrameAction Frame(int turn, int direction = 511, bool speed = false)
    {
        var action = new FrameAction { turnNum = turn };
        for (int s = 1; s <= FrameAction.MaxSeat; s++)
        {
            action.SetInput(s, OLGameConfig.INVALID_DEGREE, false);
        }
        action.SetInput(1, direction, speed);
        return action;
    }
}
