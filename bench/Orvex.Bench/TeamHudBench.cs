using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Bench;

/// <summary>
/// One displayed frame of the melee HUD over a full battle (three sides of five snakes, steady totals):
/// the queue drain, the banner streams, the score panel, the small map's icons, the countdown and the hurt mask,
/// with a new turn every frame. Records are made only when their event happens, so a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class TeamHudBench
{
    private EngineLoop _loop = null!;
    private SCTeamMode16UI _hud = null!;
    private BenchHudBattle _battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(new HeadlessBackend(1280, 720));
        _ = new BattleOwner(new BattleSetup(new GameInfo { turn_time = 50, seed = 7 }, GameType.Game_Team_Melee, ""), 7);
        MapConfig.SetMapSize(120, 120);
        _battle = new BenchHudBattle();
        var services = new TeamHudServices
        {
            Battle = _battle,
            Sound = new SilentSound(),
            Main = new NoScheduler(),
            RealTime = () => _battle.lastCollideTurnNum * 0.05f,
        };
        _hud = new SCTeamMode16UI(new GameObject("Root", typeof(RectTransform)).transform, services, null, new NoBoss());
        for (int i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Shutdown();

    [Benchmark]
    public void Frame()
    {
        _battle.Step();
        _hud.Update(0.016f);
        _hud.FixedUpdate();
    }

    private sealed class BenchHudBattle : ITeamHudBattle
    {
        private readonly SnakeInfo[] _snakes = new SnakeInfo[15];

        public BenchHudBattle()
        {
            for (int i = 0; i < _snakes.Length; i++)
            {
                _snakes[i] = new TeamSnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = i + 1, teamType = (TeamType)(i % 3), isAlive = true };
            }
            for (int t = 0; t < 3; t++)
            {
                Totals.teamList.Add(new TeamInfo((TeamType)t) { playerCount = 5, maxLenUser = _snakes[t] });
            }
            Watched = _snakes[0];
        }

        public int renderTurnNum { get; private set; }
        public int lastCollideTurnNum { get; private set; }
        public int rttMillis => 60;
        public int turnTimeMillis => 50;
        public SnakeInfo? Watched { get; }
        public TeamScoreManager Totals { get; } = TeamScoreManager.GetInstance();
        // The end countdown lies past the run: its texts change only once a second near the end.
        public TeamConfig Config { get; } = new() { TeamOverAlertTimeTurn = 1_000_000_000, TeamOverTimeLimitTurn = 1_000_012_000 };

        public SnakeInfo? SnakeAt(int index) => index >= 1 && index <= _snakes.Length ? _snakes[index - 1] : null;

        public void Step()
        {
            lastCollideTurnNum++;
            renderTurnNum = lastCollideTurnNum;
        }
    }

    private sealed class SilentSound : ITeamHudSound
    {
        public void Play(string path)
        {
        }

        public void Vibrate(int millis)
        {
        }
    }

    private sealed class NoScheduler : IViewScheduler
    {
        public void Post(Action action)
        {
        }

        public void After(float seconds, Action action)
        {
        }

        public void Cancel(Action action)
        {
        }
    }

    private sealed class NoBoss : ITeamBossSource
    {
        public (float X, float Y) AnnouncedBoss => (0f, 0f);

        public (float X, float Y)? LivingBoss => null;
    }
}
