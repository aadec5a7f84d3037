using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Session;

namespace Orvex.Bench;

/// <summary>
/// A single level from a file of Levels/, played headless as the level scene plays it: one turn and one render
/// pass a frame, the player steering in steps and speeding up now and then, an electric ring every 400 turns
/// and, whenever the player's snake dies, a revive. A level that ends with the player alive stops the run with an
/// error, so a window never measures a finished level.
/// </summary>
public sealed class SingleLevelBattle : ILongBattle
{
    private const int Seed = 20261229;

    private readonly string _file;
    private readonly SingleLevelsGameType _type;
    private readonly string _text;
    private SingleLevelsGameRun _run = null!;

    public SingleLevelBattle(string file, SingleLevelsGameType type)
    {
        _file = file;
        _type = type;
        _text = BenchLevels.Read(file);
    }

    public int Turn { get; private set; }

    /// <summary>Revives of the player so far.</summary>
    public int Revives { get; private set; }

    public void Start()
    {
        CheckUtil.need_check = false;
        Log.Enable = false;
        Turn = 0;
        Revives = 0;
        var record = new GameInfo
        {
            turn_time = 17,
            seed = Seed,
            player_count = 1,
            selfNum = 1,
            gamerInfos = [new GamerInfo { uid = "self", nickName = "me" }],
        };
        _ = new Battle(new BattleSetup(record, GameType.Game_Single_Level, "self", SingleLevelsParts.ModeRules));
        OLGameConfig.is_single_mode = true;
        SingleLevelsConfig.type = _type;
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(_text, _type));
        SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
        _run = new SingleLevelsGameRun(SingleLevelsParts.Tester, SingleLevelsParts.BossParts);
        _run.InitByGameInfo(Seed);
    }

    public void Step() => Step(null);

    /// <summary>
    /// The next turn; with <paramref name="bytes"/>, the bytes of its parts are added to it: the revive and the
    /// ring, the buffer, fill and detect phases, the render pass.
    /// </summary>
    public void Step(long[]? bytes)
    {
        long mark = bytes == null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        int turn = ++Turn;
        if (StaticInfo.is_game_end)
        {
            if (SnakeManager.GetInstance().snakeWatcher is { isAlive: true })
            {
                throw new InvalidOperationException(_file + " ended with the player alive at turn " + turn);
            }
            _run.ReviveMySnake();
            Revives++;
        }
        if (turn % 400 == 0 && SnakeManager.GetInstance().snakeWatcher is SingleLevelsSnakeInfo { isAlive: true } me)
        {
            me.ExploseElectric();
        }
        int direction = (turn / 40 * 71 + turn / 700 * 17) % 360;
        if (bytes == null)
        {
            _run.Step(direction, turn % 11 == 0);
            _run.Render();
            return;
        }
        // The same turn as the run's step, phase by phase.
        mark = Add(bytes, 0, mark);
        SingleLevelsFrameCollideLogic logic = _run.collideLogic;
        logic.UpdateAction(direction, turn % 11 == 0);
        FrameAction frame = logic.action;
        int t = StaticInfo.lastReceiveTurnNum;
        frame.turnNum = t;
        BattleTurn.Begin(t);
        _run.gameElements.AddFrameBuffer(t, frame);
        mark = Add(bytes, 1, mark);
        _run.gameElements.FillMesh(t);
        mark = Add(bytes, 2, mark);
        _run.gameElements.DetectionElements(t);
        mark = Add(bytes, 3, mark);
        _run.Render();
        Add(bytes, 4, mark);
    }

    private static long Add(long[] bytes, int part, long mark)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        bytes[part] += now - mark;
        return now;
    }

    /// <summary>The floaters alive, reserved and pooled, and the wrecks alive and pooled.</summary>
    public static string Pools()
    {
        StarFactory stars = StarFactory.GetInstance();
        WreckFactory wrecks = WreckFactory.GetInstance();
        return $"floaters {stars.dataArray.Count} alive, {stars.reserve.Count} reserved; wrecks {wrecks.pool.Count} pooled";
    }

    public string Describe()
    {
        int alive = 0, nodes = 0;
        foreach (SnakeInfo snake in SnakeManager.GetInstance().snakeArray ?? [])
        {
            if (snake.isAlive)
            {
                alive++;
                nodes += snake.GetRealBodyCount();
            }
        }
        return $"{_file} turn {Turn}: {alive} snakes alive, {nodes} body nodes, {Revives} revives; {Pools()}";
    }
}
