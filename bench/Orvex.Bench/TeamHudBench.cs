/*
 * Times one HUD frame against a scripted battle, with no simulation running behind it. Setup
 * builds the HUD and its panels on a headless engine loop, hands them small nested implementations
 * of the interfaces they read, and plays 200 frames before anything is measured. Each Frame moves
 * the turn counter of BenchHudBattle on by one and then runs the HUD's two updates. That counter
 * also drives the HUD's clock, while the snakes, their positions and the team totals are set once
 * and not changed by the benchmark's own code.
 */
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
/// the teammate and mushroom edge markers, the prop banners and rings, the spore button and the skill keys, with a
/// new turn every frame. Records are made only when their event happens, so a steady frame allocates nothing.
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
        // RealTime follows the turn counter, not the system clock, so runs are repeatable. A turn
        // is 50 ms, hence the factor 0.05: turn 20 reads as 1 second.
        var services = new TeamHudServices
        {
            Battle = _battle,
            Sound = new SilentSound(),
            Main = new NoScheduler(),
            RealTime = () => _battle.lastCollideTurnNum * 0.05f,
        };
        _hud = new SCTeamMode16UI(new GameObject("Root", typeof(RectTransform)).transform, services, null, new NoBoss());
        _hud.UseSkills(new BenchSkills());
        var world = new BenchWorld(_battle);
        Transform parent = _hud.gameObject.transform;
        _hud.AddPanel(new TeamAttrPropPanel(parent, services, world));
        _hud.AddPanel(new SCTeamPropProgressUI(parent, services));
        _hud.AddPanel(new SCTeamPosPanel(parent, services, world, static () => true));
        _hud.AddPanel(new TeamSkillKeys(_hud.skillPanel!));
        _hud.AddPanel(new SCTeamMode16SkillUI(parent, services, new BenchSpore()));
        _hud.effectPanel.UseWorld(services, world);
        // Mushrooms hurting the watched snake from off screen keep the edge markers busy.
        var watched = (TeamSnakeInfo)_battle.Watched!;
        watched.burstHurtList.Add(new BurstPos(500f, 0f, 10f, 10f));
        watched.burstHurtList.Add(new BurstPos(0f, -500f, 10f, 10f));
        // Runs first-time work such as creating records and growing buffers ahead of the
        // measurement. The benchmark then starts at turn 200, when RealTime reads 10 seconds.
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
        // The turn moves first, so both updates below see the new turn number.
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
                // The remainder by 3 deals the snakes out in rotation, five to each team.
                // snake_index starts at 1 although the array starts at 0.
                _snakes[i] = new TeamSnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = i + 1, teamType = (TeamType)(i % 3), isAlive = true };
                // Spreads the heads along a diagonal, from (-300, 250) for the first snake to
                // (260, -240) for the last.
                _snakes[i].GetHeadPoint().setPoint(i * 40 - 300, 250 - (i * 35), FixFloat.Zero);
            }
            for (int t = 0; t < 3; t++)
            {
                // Snakes 0, 1 and 2 belong to teams 0, 1 and 2, so _snakes[t] is a member of the
                // team it is listed for. The playerCount of 5 must match the 15 snakes dealt over
                // three teams.
                Totals.teamList.Add(new TeamInfo((TeamType)t) { playerCount = 5, maxLenUser = _snakes[t] });
            }
            Watched = _snakes[0];
        }

        public int renderTurnNum { get; private set; }
        public int lastCollideTurnNum { get; private set; }
        public int rttMillis => 60;
        public int turnTimeMillis => 50;
        public SnakeInfo? Watched { get; }
        /// <summary>
        /// This is the shared TeamScoreManager instance, so the teams added in the constructor are
        /// visible to other code that reads it. The initializer runs before the constructor body,
        /// which relies on it.
        /// </summary>
        public TeamScoreManager Totals { get; } = TeamScoreManager.GetInstance();
        // The end countdown lies past the run: its texts change only once a second near the end.
        public TeamConfig Config { get; } = new() { TeamOverAlertTimeTurn = 1_000_000_000, TeamOverTimeLimitTurn = 1_000_012_000 };

        /// <summary>
        /// Takes the 1-based snake_index: 1 gives the first snake, 15 the last, and 0 or 16 gives
        /// null.
        /// </summary>
        public SnakeInfo? SnakeAt(int index) => index >= 1 && index <= _snakes.Length ? _snakes[index - 1] : null;

        public void Step()
        {
            lastCollideTurnNum++;
            // Rendering is kept level with the last collided turn, so the HUD sees no lag between
            // the two.
            renderTurnNum = lastCollideTurnNum;
        }
    }

    private sealed class BenchWorld(BenchHudBattle battle) : ITeamHudWorld
    {
        /// <summary>
        /// Must equal the length of the snake array in BenchHudBattle.
        /// </summary>
        public int SnakeCount => 15;

        /// <summary>
        /// Converts a 0-based position to the 1-based index: position 0 asks for snake 1, and
        /// position 15 gives null.
        /// </summary>
        public SnakeInfo? SnakeInOrder(int position) => battle.SnakeAt(position + 1);

        // Every teammate is off screen, so each marker refresh places all of them.
        public bool IsInRenderScreen(SnakeInfo snake) => false;

        /// <summary>
        /// Treats the screen as a circle of radius 100 around the origin and ignores rw and rh. The
        /// point (500, 0) gives 250,000, above 10,000, so it counts as outside.
        /// </summary>
        public bool IsFullOutRenderScreen(float x, float y, float rw, float rh) => x * x + y * y > 10000f;

        public System.Numerics.Vector2 ScreenPoint(float x, float y) => new(x, y);

        public float MapScale => 1f;
    }

    private sealed class BenchSkills : ITeamSkillActions
    {
        public bool IsSingleMode => true;
        public bool OwnWatched => true;
        public bool HaveShield => true;
        public bool AttrPropActive => true;
        public int AttrPropCdSeconds => 20;
        /// <summary>
        /// The clock stands still, so a time measured with it does not advance between frames.
        /// </summary>
        public long NowMillis => 0;

        public void ShieldNow()
        {
        }

        public void AttrPropNow()
        {
        }

        /// <summary>
        /// The reply is not invoked, so a request made here stays unanswered.
        /// </summary>
        public void RqUseShield(Action<bool> reply)
        {
        }

        public void RqUseAttrProp(Action<bool> reply)
        {
        }
    }

    private sealed class BenchSpore : ITeamSporeActions
    {
        public bool IsSingleMode => true;
        /// <summary>
        /// One instance is made with the object and returned on each read, so reading it allocates
        /// nothing.
        /// </summary>
        public SporeInfo? SporeInfo { get; } = new();
        public bool HasWatched => true;
        public bool OwnWatched => true;
        public FixFloat HeadRadian => FixFloat.Zero;
        public float MapScale => 1f;
        public long NowMillis => 0;

        public bool CanPay(int score) => true;

        public void ShootNow(FixFloat radian)
        {
        }

        public void RqShootSpore(int degrees, Action<bool> reply)
        {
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

    /// <summary>
    /// Drops whatever is posted or delayed: no action handed to it runs, and Cancel therefore has
    /// nothing to remove.
    /// </summary>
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

        /// <summary>
        /// Null reports that no boss is alive, while AnnouncedBoss still returns a fixed position.
        /// </summary>
        public (float X, float Y)? LivingBoss => null;

        public int BossBornTurn => 0;
    }
}
