using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The kinds of team HUD events.</summary>
public enum TeamUIEventType
{
    SnakeDie = 0,
    KillTipsEvent = 1,
    signalEvent = 2,
    gameTips = 3,
    killScoreTipsEvent = 4,
    killAbsorbEvent = 5,
    doubleScoreEvent = 6,
    burstHurtEvent = 7,
    toastEvent = 8,
}

/// <summary>The game tips of team battles (each shown by the tips banner).</summary>
public enum TeamTipsType
{
    bossComing = 0,
    propBorn = 1,
    bossBuff = 2,
    willWin = 3,
    killBossBuff = 4,
    burstBossComing = 5,
    burstBossBuff = 6,
    burstKillBuff = 7,
}

/// <summary>
/// One team HUD event. The base stamps the turn the simulation is processing; records are made only when their
/// event happens and belong to the panel that receives them once drained.
/// </summary>
public class TeamUIEvent
{
    public TeamUIEventType eventType;
    public int turnNum;

    protected TeamUIEvent(TeamUIEventType eventType)
    {
        this.eventType = eventType;
        turnNum = StaticInfo.lastCollideTurnNum;
    }
}

/// <summary>The own snake died.</summary>
public sealed class TeamSnakeDieEvent : TeamUIEvent
{
    public DieType dieType;
    public int dieLen;
    public string killerName = "";

    private TeamSnakeDieEvent() : base(TeamUIEventType.SnakeDie)
    {
    }

    public static TeamSnakeDieEvent Create(DieType dieType, int dieLen, string? killerName)
        => new() { dieType = dieType, dieLen = dieLen, killerName = killerName ?? "" };
}

/// <summary>A kill banner: its title kind and the two sides' names and teams.</summary>
public sealed class TeamKillUIEvent : TeamUIEvent
{
    public TeamSoundType SoundType;
    public string killerName = "";
    public string dieName = "";
    public TeamType killerTeam = TeamType.None;
    public TeamType dieTeam = TeamType.None;

    private TeamKillUIEvent() : base(TeamUIEventType.KillTipsEvent)
    {
    }

    /// <summary>The banner of a death at <paramref name="turnNum"/>; a side that is not a team snake shows no team.</summary>
    public static TeamKillUIEvent Create(TeamSoundType soundType, SnakeInfo? killerSnake, SnakeInfo? dieSnake, int turnNum) => new()
    {
        SoundType = soundType,
        killerName = killerSnake?.nickName ?? "",
        dieName = dieSnake?.nickName ?? "",
        killerTeam = (killerSnake as TeamSnakeInfo)?.teamType ?? TeamType.None,
        dieTeam = (dieSnake as TeamSnakeInfo)?.teamType ?? TeamType.None,
        turnNum = turnNum,
    };
}

/// <summary>A teammate's signal: the sender's index in the snake set and the signal code.</summary>
public sealed class TeamSignalEvent : TeamUIEvent
{
    public int num;
    public int signalId;

    private TeamSignalEvent() : base(TeamUIEventType.signalEvent)
    {
    }

    public static TeamSignalEvent Create(int num, int signalId) => new() { num = num, signalId = signalId };
}

/// <summary>A game tip for a side (None when it names none).</summary>
public sealed class TeamTipsUIEvent : TeamUIEvent
{
    public TeamTipsType tipsType;
    public TeamType teamType = TeamType.None;

    private TeamTipsUIEvent() : base(TeamUIEventType.gameTips)
    {
    }

    public static TeamTipsUIEvent Create(TeamTipsType tipsType, TeamType teamType) => new() { tipsType = tipsType, teamType = teamType };

    public static TeamTipsUIEvent Create(TeamTipsType tipsType) => Create(tipsType, TeamType.None);
}

/// <summary>A kill score the own snake earned in kill team.</summary>
public sealed class TeamKillScoreEvent : TeamUIEvent
{
    public string dieName = "";
    public int killScore;

    /// <summary>Set once a row of the kill-score list has played its entry animation for this record.</summary>
    public bool isAnim;

    private TeamKillScoreEvent() : base(TeamUIEventType.killScoreTipsEvent)
    {
    }

    public static TeamKillScoreEvent Create(string? name, int killScore) => new() { dieName = name ?? "", killScore = killScore };
}

/// <summary>Length the own snake absorbed from its victim.</summary>
public sealed class TeamKillAbsorbEvent : TeamUIEvent
{
    public int absorbScore;

    private TeamKillAbsorbEvent() : base(TeamUIEventType.killAbsorbEvent)
    {
    }

    public static TeamKillAbsorbEvent Create(int score) => new() { absorbScore = score };
}

/// <summary>The own or watched snake ate with its double card in effect.</summary>
public sealed class TeamDoubleScoreEvent : TeamUIEvent
{
    private TeamDoubleScoreEvent() : base(TeamUIEventType.doubleScoreEvent)
    {
    }

    public static TeamDoubleScoreEvent Create() => new();
}

/// <summary>A mushroom hurt the own or watched snake.</summary>
public sealed class TeamEffectEvent : TeamUIEvent
{
    private TeamEffectEvent() : base(TeamUIEventType.burstHurtEvent)
    {
    }

    public static TeamEffectEvent CreateBurstHurt() => new();
}

/// <summary>A toast text.</summary>
public sealed class TeamToastEvent : TeamUIEvent
{
    public string content = "";

    private TeamToastEvent() : base(TeamUIEventType.toastEvent)
    {
    }

    public static TeamToastEvent Create(string? content) => new() { content = content ?? "" };

    /// <summary>The toast of a random reward: shield and magnet have one, every other kind an empty text.</summary>
    public static TeamToastEvent CreateRewardToast(RewardType rewardType) => Create(rewardType switch
    {
        RewardType.Shield => "获得护盾道具效果",
        RewardType.Magnet => "获得磁铁道具效果",
        _ => "",
    });
}
