using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Modes.Escape;

/// <summary>
/// Escape worlds for the mode's tests: the world fixture's level with the caller's smog, boxes and drops, built
/// and prepared as the battle controller does, stepped with frames that carry no input.
/// </summary>
internal sealed class EscapeWorld
{
    public readonly GameElements World;
    public readonly EscLevelConfig Level;
    public readonly RecordingSink Sink;
    private readonly FrameAction frame = new();

    public EscapeWorld(Action<EscLevelConfig> change, int players = 1, int seed = 100, int aiSnakes = 0, bool food = false)
    {
        Sink = EscapeKit.Reset(seed);
        Level = WorldFixture.Level(aiSnakes, 0);
        Level.bornConfig.bornInfos.RemoveAt(0);
        Level.bornConfig.element_count = Level.bornConfig.bornInfos.Count;
        change(Level);
        WorldFixture.Install(Level);
        Level.smogConfig?.LoadTransform();
        GameInfo info = WorldFixture.Players(players);
        World = new GameElements();
        RandomUtil.initBySeed(seed);
        World.PreLoad();
        if (food)
        {
            World.AddStaticFoods();
        }
        World.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
        for (int s = 1; s <= FrameAction.MaxSeat; s++)
        {
            frame.SetInput(s, OLGameConfig.INVALID_DEGREE, false);
        }
    }

    public List<SnakeInfo> Snakes => SnakeManager.GetInstance().snakeArray!;

    public void Step(int turn)
    {
        frame.turnNum = turn;
        BattleTurn.Step(World, frame);
    }

    public void StepTo(ref int turn, int last)
    {
        while (turn < last)
        {
            Step(++turn);
        }
    }
}

internal static class EscapeKit
{
    public const int TurnTime = WorldFixture.TurnTime;

    /// <summary>The world fixture's reset in an escape battle, with empty HUD queues.</summary>
    public static RecordingSink Reset(int seed = 100)
    {
        RecordingSink sink = WorldFixture.Reset(seed);
        ManifestInfo.GameType = 1;
        EscUIEventQueue.Clear();
        return sink;
    }

    /// <summary>A smog section of the given stages (seconds and pixels as in a level file).</summary>
    public static SmogConfig Smog(int bornTime, params SmogPosition[] stages) => new()
    {
        bornTime = bornTime,
        smogPositions = stages,
    };

    public static SmogPosition Stage(int w, int h, int shrinkTime, int nextShrinkInterval = 0, int bleedRate = 20, int x = 0, int y = 0)
        => new() { x = x, y = y, w = w, h = h, shrinkTime = shrinkTime, nextShrinkInterval = nextShrinkInterval, bleedRate = bleedRate };

    /// <summary>A collision tester over an empty grid, for one test's contacts.</summary>
    public static (MeshUtil grid, CollideUtil util) Tester()
    {
        var grid = new MeshUtil();
        return (grid, new CollideUtil(grid));
    }

    /// <summary>A live player snake whose head's collision point is at (x, y).</summary>
    public static SnakeInfo SnakeAt(FixFloat x, FixFloat y, int index = 1, int length = 1000)
    {
        var snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = index, nickName = "p" + index };
        snake.InitPointWithLength(x, y, length, 0);
        snake.isAlive = true;
        snake.dieTurn = int.MaxValue;
        // The collision head is the one the fill phase sets.
        snake.FillMesh(new MeshUtil(), 0);
        return snake;
    }

    /// <summary>The head's collision point.</summary>
    public static (FixFloat x, FixFloat y) Head(SnakeInfo snake)
    {
        PointInfo head = snake.GetHeadPointCollide();
        return (head.x, head.y);
    }
}
