using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape battle's one outlet of world events: sounds, messages, banners and game-end records go into the
/// battle's escape HUD queue (owned here, so it goes with the battle) stamped with the turn of the call, the
/// score-report trigger to the session, animations to the player the view installs, a border bounce of the own snake
/// to the battle controls (which the next inputs read). Nothing else here flows back into a turn.
/// </summary>
public sealed class EscapeEventSink : IBattleEventSink
{
    private readonly Battle.Elements.Battle battle;
    private readonly Func<FixFloat, FixFloat, bool> isInScreen;

    /// <param name="battle">The battle the sink serves; its turn stamps the records.</param>
    /// <param name="isInScreen">Whether a map point is in the camera's view: positional sounds outside it are dropped.</param>
    public EscapeEventSink(Battle.Elements.Battle battle, Func<FixFloat, FixFloat, bool> isInScreen)
    {
        ArgumentNullException.ThrowIfNull(isInScreen);
        this.battle = battle;
        this.isInScreen = isInScreen;
        Queue = new EscUIEventQueue(battle, isInScreen);
    }

    /// <summary>A sink for the current battle whose sounds are kept only where its camera looks.</summary>
    public EscapeEventSink() : this(Battle.Elements.Battle.Current, CameraInfo.IsInScreen)
    {
    }

    /// <summary>The battle's HUD queues.</summary>
    public EscUIEventQueue Queue { get; private set; }

    /// <summary>
    /// The current battle's escape sink: the installed one, or the one an installed decorator forwards to; with no
    /// sink installed, a plain one is installed. With another kind of sink a detached one answers, keeping nothing.
    /// </summary>
    public static EscapeEventSink OfCurrentBattle()
    {
        IBattleEventSink? installed = BattleEvents.Sink;
        for (IBattleEventSink? sink = installed; sink != null; sink = (sink as IForwardingBattleEventSink)?.Next)
        {
            if (sink is EscapeEventSink escape)
            {
                return escape;
            }
        }
        var made = new EscapeEventSink();
        if (installed == null)
        {
            BattleEvents.Sink = made;
        }
        return made;
    }

    /// <summary>Installs the escape battle's sink on the current battle with the match's player count and score report.</summary>
    public static EscapeEventSink Install(int playerCount, Action<int, bool>? scoreReport)
    {
        var sink = new EscapeEventSink { PlayerCount = playerCount, ScoreReport = scoreReport };
        BattleEvents.Sink = sink;
        return sink;
    }

    /// <summary>Drops everything queued.</summary>
    public void ClearQueue() => Queue = new EscUIEventQueue(battle, isInScreen);

    /// <summary>The match's players as the match reply gave them; 15 before any reply.</summary>
    public int PlayerCount = 15;

    /// <summary>The session's escape score report of a turn (online battles); none offline and headless.</summary>
    public Action<int, bool>? ScoreReport;

    /// <summary>The view's one-shot animation player; none headless.</summary>
    public Action<BattleAnim, FixFloat, FixFloat, float>? AnimPlayer;

    /// <summary>The resource path of a world sound.</summary>
    public static string SoundPath(BattleSound sound) => sound switch
    {
        BattleSound.ShotFire => SoundUtil.sound_shot_fire,
        BattleSound.BombFly => SoundUtil.sound_bomb_fly,
        BattleSound.Bomb => SoundUtil.sound_bomb,
        BattleSound.SnakeCrash => SoundUtil.sound_snake_crash,
        BattleSound.EatProp => SoundUtil.sound_eat_prop,
        BattleSound.SlowSpeed => SoundUtil.sound_slow_speed,
        BattleSound.BoxOpen => SoundUtil.sound_box_open,
        BattleSound.BigBoxOpen => SoundUtil.sound_big_box_open,
        BattleSound.BigBoxAppear => SoundUtil.sound_big_box_appear,
        _ => SoundUtil.sound_snake_crash,
    };

    public void Sound(BattleSound sound, FixFloat x, FixFloat y) => Queue.AddSound(SoundPath(sound), x, y, false);

    public void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian) => AnimPlayer?.Invoke(anim, x, y, radian);

    public void Kill(SnakeInfo killer, SnakeInfo victim) => Queue.AddRealMsg(EventKill.Create(killer, victim));

    /// <summary>
    /// The players of the battle: the match's, or offline (no match) the battle's snakes, the own one and the computer
    /// snakes, which the remaining count counts too.
    /// </summary>
    public int TotalPlayers => OLGameConfig.is_single_mode && SnakeManager.GetInstance().snakeArray is { Count: > 0 } snakes ? snakes.Count : PlayerCount;

    public void GamerNum() => Queue.AddBannerMsg(EventGamerNum.Create(TotalPlayers));

    public void GetBigBox(SnakeInfo snake) => Queue.AddRealMsg(new EventGet { nick = snake.nickName });

    public void GameEnd(SnakeInfo snake, int rank, bool isGameEnd)
        => Queue.AddCommonEvent(EventGameEnd.CreateBySnake(snake, rank, isGameEnd, TotalPlayers, battle.Turn.lastCollideTurnNum));

    public void InSmog(SnakeInfo snake) => Queue.AddCommonEvent(new EscUIEvent(EscUIEventType.EscInSmog));

    public void ReportScores(int turnNum, bool isGameEnd) => ScoreReport?.Invoke(turnNum, isGameEnd);

    public void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount)
        => Queue.AddRealMsg(EventScoreTips.CreateScoreTips(TipText(tip, amount), tip == BattleScoreTip.HitReward));

    /// <summary>The text of a score tip: "+n" for length eaten, "击中奖励+n" for a hit reward, "-n" for a loss.</summary>
    public static string TipText(BattleScoreTip tip, int amount) => tip switch
    {
        BattleScoreTip.Gain => "+" + amount,
        BattleScoreTip.HitReward => "击中奖励+" + amount,
        _ => "-" + amount,
    };

    public void KillBySmog(SnakeInfo snake) => Queue.AddRealMsg(EventKill.CreateKillBySmog(snake));

    public void SlowSpeed(SnakeInfo snake) => Queue.AddCommonEvent(new EscUIEvent(EscUIEventType.EscSlowSpeed));

    public void SmogStart(string tips) => Queue.AddBannerMsg(new EventTips(EscUIEventType.EscAfterSmog) { tips = tips });

    /// <summary>The bounce heading goes to the battle controls, whose next input continues in it.</summary>
    public void OwnBorderBounce(int heading) => BattleInput.Current.SteerTo(heading);
}
