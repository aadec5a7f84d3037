using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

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

    public static void OwnBorderBounce(int heading) => Sink?.OwnBorderBounce(heading);
}
