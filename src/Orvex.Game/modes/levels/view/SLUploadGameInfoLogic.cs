using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level loop's contract

/// <summary>
/// Records the player's progress every 5 s of play and sends every record as one statistics event,
/// "ChallengeGamePoint", when the level closes. A revive does not reset it. Ticks allocate only when they record.
/// </summary>
public sealed class SLUploadGameInfoLogic
{
    public const string EventId = "ChallengeGamePoint";

    public const int GoalGather = 1;
    public const int GoalKill = 2;
    public const int GoalBoss = 3;

    private const int Interval = 5;

    private readonly ISLSnapshotSource source;
    private bool sent;

    public SLUploadGameInfoLogic(string gameId, ISLSnapshotSource source)
    {
        this.gameId = gameId ?? "";
        this.source = source;
    }

    public string gameId { get; }

    /// <summary>Seconds of play counted so far.</summary>
    public float lastUploadTime { get; private set; }

    /// <summary>The whole seconds of play at the previous tick.</summary>
    public float lastUploadTimeInt { get; private set; }

    public List<JsonObject> gameInfosList { get; } = new();

    /// <summary>One displayed frame in which a turn ran: a snapshot at each new whole second that is a multiple of 5.</summary>
    public void Tick(float frameSeconds)
    {
        lastUploadTime += frameSeconds;
        var s = (int)lastUploadTime;
        if (s == (int)lastUploadTimeInt)
        {
            return;
        }
        lastUploadTimeInt = s;
        if (s % Interval == 0)
        {
            UploadGameInfo();
        }
    }

    /// <summary>Records one snapshot with the keys of the level's goal type.</summary>
    public void UploadGameInfo()
    {
        var info = new JsonObject
        {
            ["level"] = source.Level,
            ["game_id"] = gameId,
            ["score"] = source.PlayerScore,
        };
        switch (source.GoalType)
        {
            case GoalKill:
                info["kill_count"] = source.PlayerKills;
                break;
            case GoalBoss:
                info["boss_blood"] = source.BossBlood;
                break;
            case GoalGather:
                foreach (var goal in source.GatherGoals)
                {
                    info[GetGatherNameWithType(goal.RewardType)] = source.GatherCount(goal.RewardType).ToString(CultureInfo.InvariantCulture)
                        + "/" + goal.Count.ToString(CultureInfo.InvariantCulture);
                }
                break;
        }
        gameInfosList.Add(info);
    }

    /// <summary>Sends the snapshots once, oldest first; nothing without a snapshot.</summary>
    public void OnGameOver()
    {
        if (sent || gameInfosList.Count == 0)
        {
            return;
        }
        sent = true;
        var list = new JsonArray();
        foreach (var info in gameInfosList)
        {
            list.Add(info.DeepClone());
        }
        PlatformUtil.OnOrvexStatistics(EventId, new JsonObject { ["game_info_list"] = list });
    }

    public static string GetGatherNameWithType(int rewardType) => rewardType switch
    {
        13 => "CollectType1",
        14 => "CollectType2",
        15 => "CollectType3",
        16 => "CollectType4",
        17 => "CollectType5",
        18 => "CollectType6",
        _ => "未知收集类型",
    };
}
