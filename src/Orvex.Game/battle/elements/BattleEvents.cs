using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>Sounds the escape world asks for; the HUD maps them to its clips.</summary>
public enum BattleSound
{
    ShotFire,
    BombFly,
    Bomb,
    SnakeCrash,
    EatProp,
    SlowSpeed,
    BoxOpen,
    BigBoxOpen,
    BigBoxAppear,
}

/// <summary>One-shot animations the world starts at a point; values as in the escape animation table.</summary>
public enum BattleAnim
{
    BombEnemy = 0,
    BombSelf = 1,
    BigBoxOpen = 2,
    SmallBoxOpen = 3,
    BeAttached = 4,
    BeCrashed = 5,
    BombFly = 6,
}

/// <summary>The kinds of score tip shown over the own or watched snake.</summary>
public enum BattleScoreTip
{
    /// <summary>Length eaten: "+n".</summary>
    Gain,

    /// <summary>The reward of a hit: shown as a hit reward.</summary>
    HitReward,

    /// <summary>Length lost to the smog or a crash: "-n".</summary>
    Loss,
}

/// <summary>
/// What the escape world posts to its HUD, sound and animation players. Everything here is display or
/// report output: nothing a sink does flows back into a turn.
/// </summary>
public interface IBattleEventSink
{
    /// <summary>A positional sound; x = -1000 stands for no map position.</summary>
    void Sound(BattleSound sound, FixFloat x, FixFloat y);

    /// <summary>A one-shot animation at a point, rotated by radian.</summary>
    void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian);

    /// <summary>A kill or hit message; the victim's life tells which.</summary>
    void Kill(SnakeInfo killer, SnakeInfo victim);

    /// <summary>The banner with the remaining and total players.</summary>
    void GamerNum();

    /// <summary>The air-drop pick-up message of a snake that hit a big box.</summary>
    void GetBigBox(SnakeInfo snake);

    /// <summary>The game-end event of a snake.</summary>
    void GameEnd(SnakeInfo snake, int rank, bool isGameEnd);

    /// <summary>The own or watched snake is in the smog this turn.</summary>
    void InSmog(SnakeInfo snake);

    /// <summary>The escape score report of a turn (online battles only).</summary>
    void ReportScores(int turnNum, bool isGameEnd);

    /// <summary>A score tip over the own or watched snake.</summary>
    void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount);

    /// <summary>A snake the smog killed.</summary>
    void KillBySmog(SnakeInfo snake);

    /// <summary>The own snake is slowed down this turn.</summary>
    void SlowSpeed(SnakeInfo snake);

    /// <summary>The smog began: the start banner with its text.</summary>
    void SmogStart(string tips);
}

/// <summary>A sink that forwards to another (a view's decorator); the view finds its own sink behind it.</summary>
public interface IForwardingBattleEventSink : IBattleEventSink
{
    /// <summary>The sink it forwards to, if any.</summary>
    IBattleEventSink? Next { get; }
}

/// <summary>
/// The battle's one outlet to its HUD, sound and animation players; none in headless runs, where nothing is posted
/// and nothing is queued.
/// </summary>
public static class BattleEvents
{
    /// <summary>Sound position that stands for no map position.</summary>
    public static readonly FixFloat NoPosition = -1000;

    /// <summary>The current battle's sink.</summary>
    public static IBattleEventSink? Sink
    {
        get => Battle.Current.Sink;
        set => Battle.Current.Sink = value;
    }

    public static void Sound(BattleSound sound, FixFloat x, FixFloat y) => Sink?.Sound(sound, x, y);

    public static void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian = 0f) => Sink?.Anim(anim, x, y, radian);

    public static void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount) => Sink?.ScoreTip(snake, tip, amount);
}
