using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Battle.WorldFixtures;

/// <summary>
/// An escape world built from the fixture level and a seed, driven turn by turn as the turn driver does, with
/// scripted players: inputs and commands that depend only on the turn and the world's own state.
/// </summary>
internal sealed class WorldRun
{
    public readonly GameElements World;

    /// <summary>The battle the run made; current after construction.</summary>
    public readonly Orvex.Game.Battle.Elements.Battle Owner;
    public readonly int Players;
    private readonly FrameAction frame = new();
    private readonly int[] one = new int[1];
    private readonly List<int> dead = new();

    /// <summary>Displayed frames per turn, spread over the turn's render indexes (the last one at the turn's end).</summary>
    public int RendersPerTurn = 1;

    /// <summary>Whether the script revives dead players and grants shields (off: bombs and shots only).</summary>
    public bool RevivesAndShields = true;

    public WorldRun(int seed, int players, int aiSnakes, int bossesPerRegion = 1, Action<EscLevelConfig>? change = null,
        string? levelFile = null, string selfUid = "", Func<MeshUtil, CollideUtil>? tester = null)
    {
        WorldFixture.Reset(seed, tester, selfUid: selfUid);
        Owner = Orvex.Game.Battle.Elements.Battle.Current;
        BattleEvents.Sink = null;
        if (levelFile != null)
        {
            WorldFixture.LoadLevel(levelFile);
        }
        else
        {
            EscLevelConfig level = WorldFixture.Level(aiSnakes, bossesPerRegion);
            change?.Invoke(level);
            WorldFixture.Install(level);
        }
        GameInfo info = WorldFixture.Players(players);
        Players = players;
        World = new GameElements();
        // The display camera the render pass moves, as the battle controller installs it.
        Orvex.Game.Render.CameraInfo.Install();
        RandomUtil.initBySeed(seed);
        World.PreLoad();
        FoodFactory.GetInstance().spriteCount = 6;
        World.AddStaticFoods();
        World.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
    }

    /// <summary>Scripted input of a seat for a turn: slow sweeping turns, bursts of speed, and gaps with no input.</summary>
    public static void Input(FrameAction frame, int seat, int turn)
    {
        int phase = (turn / 40 + seat * 3) % 9;
        int direction = phase == 8 ? 511 : (seat * 37 + turn * (1 + seat % 3)) % 360;
        bool speed = (turn / 25 + seat) % 5 == 0;
        frame.SetInput(seat, direction, speed);
    }

    /// <summary>One turn and its displayed frames.</summary>
    public void Step(int turn)
    {
        Turn(turn);
        int first = FrameAction.GetTurnStartRenderIndex(turn);
        int last = FrameAction.GetTurnLastRenderIndex(turn);
        for (int k = 1; k <= RendersPerTurn; k++)
        {
            RenderFrame(first + (last - first) * k / RendersPerTurn);
        }
    }

    /// <summary>A displayed frame's pass over the world: drawn points and camera, snake visuals, shields.</summary>
    public void RenderFrame(int renderIndex)
    {
        World.DoRender(renderIndex, renderIndex);
        SnakeManager.GetInstance().DoRender();
        ShieldFactory.GetInstance().DoRender();
    }

    /// <summary>The turn alone: the scripted frame through the shared turn step.</summary>
    public void Turn(int turn)
    {
        frame.turnNum = turn;
        for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
        {
            Input(frame, seat, turn);
        }
        frame.reviveIndexArray = null;
        frame.reviveLengthArray = null;
        frame.shieldIndexArray = null;
        frame.bombIndexArray = null;
        frame.shotIndexArray = null;
        if (RevivesAndShields && turn % 40 == 0)
        {
            dead.Clear();
            List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
            if (snakes != null)
            {
                foreach (SnakeInfo s in snakes)
                {
                    if (!s.isAi && !s.isAlive)
                    {
                        dead.Add(s.snake_index);
                    }
                }
            }
            frame.reviveIndexArray = dead.Count > 0 ? dead.ToArray() : null;
        }
        one[0] = turn / 13 % Players + 1;
        if (turn % 13 == 0)
        {
            frame.bombIndexArray = one;
        }
        else if (turn % 29 == 0)
        {
            frame.shotIndexArray = one;
        }
        else if (RevivesAndShields && turn % 61 == 0)
        {
            frame.shieldIndexArray = one;
        }
        BattleTurn.Step(World, frame);
    }
}
