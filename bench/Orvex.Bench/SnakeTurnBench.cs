using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Bench;

/// <summary>
/// One simulated turn with 20 player snakes and 100 computer-controlled snakes of realistic lengths on
/// a default map with its static food: the snake set's own phases (input and path, body into the grid,
/// status) and the whole world turn (the same plus the factories and every collision test). The
/// battles are warmed up first, so the paths have their full length and the pools are filled.
/// </summary>
[MemoryDiagnoser]
public class SnakeTurnBench
{
    private const string Level =
        "<LevelEditor><brainConfigs><BrainInfo><level>Level_1</level><change_dir_probability>20</change_dir_probability>"
        + "</BrainInfo></brainConfigs><bornConfig><bornInfos><BornInfo><element_type>Snake</element_type>"
        + "<brain_level>Level_1</brain_level><count>100</count><born_time>0</born_time><auto_revive>true</auto_revive>"
        + "</BornInfo></bornInfos></bornConfig></LevelEditor>";

    private const int WarmTurns = 300;

    private readonly FrameAction action = new();
    private GameElements world = null!;
    private SnakeManager set = null!;
    private int turn;

    private void Prepare()
    {
        CheckUtil.need_check = false;
        BattleSceneReset.StartBattle();
        ManifestInfo.GameType = 1;
        GameStatus.gameInfo = new GameInfo
        {
            seed = 100,
            turn_time = 50,
            gameEndTurnNum = int.MaxValue,
            player_count = 20,
            gamerInfos = Enumerable.Range(1, 20).Select(i => new GamerInfo
            {
                uid = "p" + i,
                vitalAttr = "{\"bomb_count\":0,\"life_value\":" + (i * 97 % 1800) + "}",
            }).ToArray(),
        };
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(Level).Parse2Game());
        OLGameConfig.is_single_mode = true;
        RandomUtil.initBySeed(100);
        world = new GameElements();
        world.PreLoad();
        world.AddStaticFoods();
        world.AddPlayerSnake(GameStatus.gameInfo);
        LevelManager.CheckLevelInfo(0, null);
        set = SnakeManager.GetInstance();
        // Computer snakes of mixed lengths, from newborn to long.
        for (int i = 0; i < set.snakeArray!.Count; i++)
        {
            SnakeInfo snake = set.snakeArray[i];
            if (snake.isAi)
            {
                snake.score = 30 + i * 37 % 900;
                snake.RefreshStatusByScore();
            }
        }
        turn = 0;
    }

    private void SetInputs(int t)
    {
        action.turnNum = t;
        for (int seat = 1; seat <= 20; seat++)
        {
            // Players circle, some speeding, so they stay on the map and keep their length.
            action.SetInput(seat, (t * 9 + seat * 17) % 360, seat % 4 == 0 && t % 16 < 4);
        }
    }

    private void WorldTurn()
    {
        turn++;
        SetInputs(turn);
        BattleTurn.Step(world, action);
    }

    private void SnakeTurn()
    {
        turn++;
        BattleTurn.Begin(turn);
        SetInputs(turn);
        set.AddFrameBuffer(action);
        world.meshUtil.Clear();
        set.FillMesh(world.meshUtil, turn);
        ShieldFactory.GetInstance().UpdateShieldState();
        set.UpdateFrameStatus();
    }

    [GlobalSetup(Target = nameof(SnakeSetTurn))]
    public void SetupSnakes()
    {
        Prepare();
        for (int i = 0; i < WarmTurns; i++)
        {
            SnakeTurn();
        }
    }

    [GlobalSetup(Target = nameof(WholeWorldTurn))]
    public void SetupWorld()
    {
        Prepare();
        for (int i = 0; i < WarmTurns; i++)
        {
            WorldTurn();
        }
    }

    /// <summary>The snake set's phases of one turn: buffer, fill, shield tick and status.</summary>
    [Benchmark]
    public int SnakeSetTurn()
    {
        SnakeTurn();
        return set.GetRemainGamer();
    }

    /// <summary>A whole world turn: spawner, snakes, factories, grid, collision tests and status.</summary>
    [Benchmark]
    public int WholeWorldTurn()
    {
        WorldTurn();
        return set.GetRemainGamer();
    }
}
