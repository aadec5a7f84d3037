using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The view side's outlet of the team rules into the HUD queue: the snakes' and mushrooms' events and the rules'
/// tips and kill scores become records and sounds of the current battle's <see cref="TeamUIEventQueue"/>. The
/// mushrooms' looks go on to <see cref="Next"/> (the world's drawing), untouched. Nothing here flows back into a turn.
/// </summary>
public sealed class TeamHudSink : ITeamSnakeEvents, IBurstEvents
{
    /// <summary>Where the mushrooms' look events go on to; none headless.</summary>
    public IBurstEvents? Next { get; set; }

    private static TeamUIEventQueue Queue => TeamUIEventQueue.GetInstance();

    /// <summary>
    /// Connects a sink to whatever of the battle is present: the rules' outlet (tips, kill scores), the snake set,
    /// the collision tester and the mushrooms. A team-rank battle shows no HUD, so its queue keeps nothing stale.
    /// </summary>
    public static TeamHudSink Attach(TeamRulesSink? rules, TeamSnakeManager? snakes, TeamCollideUtil? collide, BurstFactory? bursts, bool noHud)
    {
        var sink = new TeamHudSink();
        if (rules != null)
        {
            rules.Tip += sink.OnRulesTip;
            rules.KillScored += sink.OnKillScore;
        }
        if (snakes != null)
        {
            snakes.Events = sink;
        }
        if (collide != null)
        {
            collide.Events = sink;
        }
        if (bursts != null)
        {
            sink.Next = bursts.events;
            bursts.events = sink;
        }
        Queue.NoHud = noHud;
        return sink;
    }

    /// <summary>The path of a snake sound.</summary>
    public static string SoundPath(TeamSnakeSound sound) => sound switch
    {
        TeamSnakeSound.EatStar => SoundUtil.sound_eat_star,
        TeamSnakeSound.EatProp => SoundUtil.sound_eat_prop,
        TeamSnakeSound.GameOver => SoundUtil.team_sound_game_over,
        _ => SoundUtil.team_burst_hit,
    };

    public void OnRulesTip(int kind, TeamType side, int turnNum) => TeamTip(kind, side);

    public void OnKillScore(string victimNick, int score, int turnNum) => Queue.AddCommonEvent(TeamKillScoreEvent.Create(victimNick, score));

    public void TeamTip(int kind, TeamType side) => Queue.AddCommonEvent(TeamTipsUIEvent.Create((TeamTipsType)kind, side));

    public void SnakeDie(TeamSnakeInfo victim, DieType dieType, int length, string killerNick)
        => Queue.AddCommonEvent(TeamSnakeDieEvent.Create(dieType, length, killerNick));

    public void KillBanner(int kind, SnakeInfo? killer, SnakeInfo victim, int turnNum)
        => Queue.AddCommonEvent(TeamKillUIEvent.Create((TeamSoundType)kind, killer, victim, turnNum));

    public void Sound(TeamSnakeSound sound) => Queue.PostSound(SoundPath(sound), false);

    public void EatWreck() => Queue.PostSound(SoundUtil.sound_eat_wreck, true);

    public void DoubleScore(TeamSnakeInfo snake) => Queue.AddCommonEvent(TeamDoubleScoreEvent.Create());

    public void KillAbsorb(int gain) => Queue.AddCommonEvent(TeamKillAbsorbEvent.Create(gain));

    public void KillWreck(SnakeInfo victim, int wreckLen, int gain)
    {
        if (SCTeamDebugView.Debug)
        {
            SCTeamDebugView.LogWreck(victim, wreckLen, gain);
        }
    }

    public void BurstHurt(TeamSnakeInfo snake) => Queue.AddCommonEvent(TeamEffectEvent.CreateBurstHurt());

    public void RewardToast(RewardType type) => Queue.AddCommonEvent(TeamToastEvent.CreateRewardToast(type));

    public void OnBurstShown(BurstInfo burst) => Next?.OnBurstShown(burst);

    public void OnBurstLevel(BurstInfo burst) => Next?.OnBurstLevel(burst);

    public void OnBurstHit(BurstInfo burst) => Next?.OnBurstHit(burst);

    public void OnBurstSporeHit(BurstInfo burst, float angle) => Next?.OnBurstSporeHit(burst, angle);

    public void OnBurstBoom(BurstInfo burst)
    {
        Queue.PostSound(SoundUtil.team_burst_boom, burst.x, burst.y, false);
        Next?.OnBurstBoom(burst);
    }

    public void OnBurstGone(BurstInfo burst) => Next?.OnBurstGone(burst);

    public void OnBurstTip(int tipsType, TeamType team) => Queue.AddCommonEvent(TeamTipsUIEvent.Create((TeamTipsType)tipsType, team));

    public void OnRewardToast(SnakeInfo snake, RewardConfig reward) => Queue.AddCommonEvent(TeamToastEvent.CreateRewardToast((RewardType)reward.reward_type));
}
