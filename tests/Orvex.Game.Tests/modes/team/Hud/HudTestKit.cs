using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Tests.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Team.Hud;

/// <summary>A battle as the HUD reads it, set by the test.</summary>
internal sealed class FakeHudBattle : ITeamHudBattle
{
    public int renderTurnNum { get; set; }
    public int lastCollideTurnNum { get; set; }
    public int rttMillis { get; set; }
    public int turnTimeMillis { get; set; } = 50;
    public readonly Dictionary<int, SnakeInfo> Snakes = new();
    public SnakeInfo? Watched { get; set; }
    public TeamScoreManager Totals { get; } = new FakeTotals().Manager;
    public TeamConfig Config { get; } = new()
    {
        TeamOverAlertTimeTurn = 10800,
        TeamOverTimeLimitTurn = 12000,
    };

    public SnakeInfo? SnakeAt(int index) => Snakes.GetValueOrDefault(index);
}

internal sealed class FakeTotals
{
    public TeamScoreManager Manager { get; } = TeamScoreManager.GetInstance();
}

internal sealed class RecordingHudSound : ITeamHudSound
{
    public readonly List<string> Calls = new();

    public void Play(string path) => Calls.Add(path);

    public void Vibrate(int millis) => Calls.Add("vibrate " + millis);
}

/// <summary>A headless engine, a fresh battle, a stepped scheduler and clock, and the HUD services over them.</summary>
public abstract class HudTestBase : ViewTestBase
{
    internal readonly FakeHudBattle Battle;
    internal readonly RecordingHudSound Sound = new();
    internal readonly SteppedScheduler Main = new();
    internal readonly List<string> Music = new();
    internal float Clock;
    internal readonly TeamHudServices Services;

    protected HudTestBase()
    {
        _ = new Orvex.Game.Battle.Elements.Battle(BattleSetup.None);
        Battle = new FakeHudBattle();
        Services = new TeamHudServices
        {
            Battle = Battle,
            Sound = Sound,
            Main = Main,
            RealTime = () => Clock,
            PlayBgMusic = Music.Add,
        };
    }

    internal static TeamUIEventQueue Queue => TeamUIEventQueue.GetInstance();

    /// <summary>A team snake of a side at an index of the set.</summary>
    internal TeamSnakeInfo Snake(int index, TeamType side, string nick = "")
    {
        var snake = new TeamSnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion) { snake_index = index, teamType = side, nickName = nick };
        Battle.Snakes[index] = snake;
        return snake;
    }

    /// <summary>Posts a record as if the simulation processed <paramref name="turn"/>.</summary>
    internal static T At<T>(int turn, Func<T> make)
    {
        StaticInfo.lastCollideTurnNum = turn;
        return make();
    }

    /// <summary>Steps a banner panel through frames of <paramref name="dt"/> s, the real clock with it.</summary>
    internal void Frames(Action<float> update, int count, float dt)
    {
        for (int i = 0; i < count; i++)
        {
            Clock += dt;
            update(dt);
        }
    }
}
