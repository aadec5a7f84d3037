using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Orvex.Game.Tests.Fakes;

/// <summary>One result upload as the activity stand-in received it: the plain fields and the decrypted copy.</summary>
public sealed record ActivityUpload(int Level, int UseTime, int Succeed, string GameId, string? Plain, bool Accepted);

/// <summary>
/// The level activity on the loopback API server: ten levels with prices and revive chances, the user's chances,
/// recovery time and ad count (a watched video the ad service reports at the hub's placement is a free chance), ranks,
/// phase rewards, starts, paid revives and the result upload, on the base server's
/// clock (<see cref="LoopbackApiServer.ServerTime"/>) and apple balance (<see cref="LoopbackApiServer.Diamonds"/>).
/// An upload's protected copy is decrypted with the test key and checked against its plain fields; a mismatch, a
/// copy that does not decrypt, a revive count other than the listed revive types, or apple revives other than those
/// the server sold in the run is refused.
/// </summary>
public sealed class LoopbackActivityServer
{
    public const string ResultKey = "sl-test-key-0001";
    public const string ResultIv = "sl-test-iv-00001";

    /// <summary>Seconds until a spent free chance comes back.</summary>
    public const long RecoverSeconds = 3600;

    private readonly LoopbackApiServer _server;
    private readonly object _gate = new();

    public LoopbackActivityServer(LoopbackApiServer server)
    {
        _server = server;
        server.MoreRoutes = Answer;
        Config = DefaultConfig(server.ServerTime);
        for (var i = 0; i < 10; i++)
        {
            Levels.Add(new LevelState());
        }
    }

    public sealed class LevelState
    {
        public int State;
        public int UseTime;
        public int ExtRewardState;
    }

    public JsonObject Config { get; set; }

    public List<LevelState> Levels { get; } = new();

    public int RemainAd { get; set; } = 2;

    public int RemainChance { get; set; } = 1;

    public long RecoverTime { get; set; }

    public JsonArray FriendRanks { get; set; } = new();

    public JsonArray WorldRanks { get; set; } = new();

    /// <summary>The level of the run started last (0: none) and the revives sold for apples in it.</summary>
    public int RunLevel { get; private set; }

    public int RunRevives { get; private set; }

    public List<ActivityUpload> Uploads { get; } = new();

    /// <summary>A recovery time that has passed stays as it is (a server whose clock lags).</summary>
    public volatile bool NoRecovery;

    /// <summary>Answer a paid revive without "remain".</summary>
    public volatile bool ReviveWithoutRemain;

    /// <summary>
    /// The configuration of ten levels: starts cost 20 apples; revive n of level L costs 10 × n apples and, for n = 1,
    /// may be had by an ad. Each level gives coins (levels 3, 6 and 9 apples too); levels 4 and 7 a phase reward.
    /// </summary>
    public static JsonObject DefaultConfig(long now)
    {
        var levels = new JsonArray();
        for (var level = 1; level <= 10; level++)
        {
            var revives = new JsonArray();
            for (var n = 1; n <= 2; n++)
            {
                revives.Add(new JsonObject { ["ad_revive"] = n == 1 ? 1 : 0, ["diamond_revive"] = 10 * n });
            }
            levels.Add(new JsonObject
            {
                ["info_img"] = Goals[level - 1], ["detail_img"] = "detail_" + level + ".png",
                ["reward"] = level % 3 == 0 ? new JsonArray(Reward(1, 10 * level), Reward(2, level)) : new JsonArray(Reward(1, 10 * level)),
                ["ext_reward"] = level is 4 or 7 ? new JsonArray(Reward(2, level)) : new JsonArray(),
                ["revive_chance"] = revives, ["game_level"] = level,
            });
        }
        return new JsonObject
        {
            ["cost_diamond"] = 20, ["cost_type"] = 2, ["start_time"] = now - 86400, ["end_time"] = now + 86400,
            ["finish_reward_img"] = "final.png", ["top_reward_img"] = "top.png",
            ["finish_reward"] = new JsonArray(Reward(3, 1), Reward(1, 500), Reward(2, 50), Reward(4, 10)), ["rewardDesc"] = "", ["level_list"] = levels,
        };
    }

    /// <summary>The goals of the shipped levels, as the cards show them.</summary>
    public static readonly string[] Goals =
        ["长度达到300", "收集两种物品", "击杀5条蛇", "击败关卡Boss", "长度达到600", "收集三种物品", "击杀8条蛇", "存活120秒", "击败关卡Boss", "存活150秒"];

    private static readonly string[] RewardNames = ["", "金币", "苹果", "限定皮肤", "皮肤碎片"];

    /// <summary>A reward of a kind (1 coins, 2 apples, 3 a skin, 4 skin shards) with the picture the level bundle ships for it.</summary>
    private static JsonObject Reward(int type, int num) =>
        new() { ["type"] = type, ["num"] = num, ["name"] = RewardNames[type], ["imgurl"] = "reward_" + type + ".png" };

    /// <summary>The Base64 AES-CBC copy decrypted with the test key, or none when it does not decrypt.</summary>
    public static string? Decrypt(string score)
    {
        try
        {
            using var aes = Aes.Create();
            aes.Key = Encoding.ASCII.GetBytes(ResultKey);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(score), Encoding.ASCII.GetBytes(ResultIv), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return null;
        }
    }

    private (int, string)? Answer(ApiRequest r)
    {
        lock (_gate)
        {
            return r.Path switch
            {
                "challenge_api/get_config" => Ok(Config.DeepClone()),
                "challenge_api/get_user_state" => Ok(UserState()),
                "challenge_api/get_ad_chance" => Ok(Chances()),
                "challenge_api/get_phase_reward" => PhaseReward(Int(r, "level")),
                "challenge_api/get_top_list" => Ok(new JsonObject
                {
                    ["friend_list"] = FriendRanks.DeepClone(), ["world_list"] = WorldRanks.DeepClone(), ["friendDesc"] = "", ["worldDesc"] = "",
                }),
                "challenge_api/join_challenge" => Join(r.Param("is_free") == "1", Int(r, "level")),
                "challenge_api/update_score" => Upload(r),
                "prop_api/relive_v2" => Revive(r),
                "ad_api/video_reward" => VideoReward(Int(r, "location_type"), Int(r, "reward_type")),
                _ => null,
            };
        }
    }

    private JsonObject UserState()
    {
        Recover();
        var list = new JsonArray();
        for (var i = 0; i < Levels.Count; i++)
        {
            var l = Levels[i];
            list.Add(new JsonObject { ["state"] = l.State, ["use_time"] = l.UseTime, ["ext_reward_state"] = l.ExtRewardState, ["world_best"] = WorldBest(i + 1, l) });
        }
        var state = Chances();
        state["remain_ad"] = RemainAd;
        state["level_list"] = list;
        return state;
    }

    /// <summary>
    /// The best record of a passed level: the first world rank player's, who passed level L in 40 + 8 × L seconds,
    /// when that beats the user's time, else the user's own (without a profile: the client has its own).
    /// </summary>
    private JsonObject? WorldBest(int level, LevelState own)
    {
        if (own.State != 1 || own.UseTime == 0)
        {
            return null;
        }
        var time = 40_000 + (8_000 * level);
        if (WorldRanks.Count > 0 && WorldRanks[0]?.DeepClone() is JsonObject best && time < own.UseTime)
        {
            best["use_time"] = time;
            best.Remove("level");
            return best;
        }
        return new JsonObject { ["uid"] = "", ["use_time"] = own.UseTime };
    }

    private JsonObject Chances()
    {
        Recover();
        return new JsonObject { ["remain_chance"] = RemainChance, ["recover_time"] = RecoverTime };
    }

    private void Recover()
    {
        if (!NoRecovery && RecoverTime != 0 && _server.ServerTime >= RecoverTime)
        {
            RemainChance++;
            RecoverTime = 0;
        }
    }

    private int CanStartMax()
    {
        var i = Levels.FindIndex(l => l.State != 1);
        return i < 0 ? 11 : i + 1;
    }

    private (int, string) Join(bool free, int level)
    {
        Recover();
        if (level < 1 || level > 10 || level > CanStartMax())
        {
            return Error(400, "关卡未解锁");
        }
        if (free)
        {
            if (RemainChance <= 0)
            {
                return Error(400, "没有免费次数");
            }
            RemainChance--;
            if (RecoverTime == 0)
            {
                RecoverTime = _server.ServerTime + RecoverSeconds;
            }
        }
        else
        {
            var price = Config["cost_diamond"]!.GetValue<int>();
            if (_server.Diamonds < price)
            {
                return Error(500, "苹果不足");
            }
            _server.Diamonds -= price;
        }
        RunLevel = level;
        RunRevives = 0;
        return Ok(Chances());
    }

    private (int, string) Revive(ApiRequest r)
    {
        if (Int(r, "mode") != 12 || Int(r, "relive_type") != 1 || RunLevel == 0)
        {
            return Error(400, "参数错误");
        }
        var count = Int(r, "relive_count");
        var chances = Config["level_list"]![RunLevel - 1]!["revive_chance"]!.AsArray();
        // The revives made before this one include ad revives, which the host's ad reward reports by its own road.
        if (count < RunRevives || count >= chances.Count)
        {
            return Error(400, "复活次数不符");
        }
        var price = chances[count]!["diamond_revive"]!.GetValue<int>();
        if (Int(r, "cost") != price || price <= 0)
        {
            return Error(400, "价格不符");
        }
        if (_server.Diamonds < price)
        {
            return Error(500, "苹果不足");
        }
        _server.Diamonds -= price;
        RunRevives++;
        return Ok(ReviveWithoutRemain ? new JsonObject() : new JsonObject { ["remain"] = _server.Diamonds });
    }

    /// <summary>The hub placement's reward type: a watched video there is worth a free chance.</summary>
    public const int HomeReward = 28;

    /// <summary>The ad service's reports of watched videos, in order: (location type, reward type).</summary>
    public List<(int Location, int Reward)> VideoRewards { get; } = new();

    /// <summary>
    /// The ad service reports a video watched to the end: at the hub's placement one of the user's ads left becomes a
    /// free chance (the recovery keeps counting); without ads left the report is refused.
    /// </summary>
    private (int, string) VideoReward(int location, int reward)
    {
        VideoRewards.Add((location, reward));
        if (reward != HomeReward)
        {
            return Ok(new JsonObject());
        }
        Recover();
        if (RemainAd <= 0)
        {
            return Error(400, "今日视频次数已用完");
        }
        RemainAd--;
        RemainChance++;
        return Ok(Chances());
    }

    private (int, string) Upload(ApiRequest r)
    {
        var level = Int(r, "level");
        var useTime = Int(r, "use_time");
        var succeed = Int(r, "succeed");
        var gameId = r.Param("game_id") ?? "";
        var plain = Decrypt(r.Param("score") ?? "");
        var accepted = plain is not null && Matches(JsonNode.Parse(plain) as JsonObject, level, useTime, succeed, gameId)
            && r.Param("relive_count") is null && r.Param("relive_types") is null && level == RunLevel;
        Uploads.Add(new ActivityUpload(level, useTime, succeed, gameId, plain, accepted));
        if (!accepted)
        {
            return Error(400, "成绩校验失败");
        }
        var entry = Levels[level - 1];
        var rewards = new JsonArray();
        if (succeed == 1)
        {
            if (entry.State != 1)
            {
                rewards = Config["level_list"]![level - 1]!["reward"]!.DeepClone().AsArray();
            }
            entry.State = 1;
            entry.UseTime = entry.UseTime == 0 ? useTime : Math.Min(entry.UseTime, useTime);
        }
        Grant(rewards);
        RunLevel = 0;
        return Ok(new JsonObject { ["reward"] = rewards });
    }

    private bool Matches(JsonObject? copy, int level, int useTime, int succeed, string gameId)
    {
        if (copy is null || copy.Count != 6)
        {
            return false;
        }
        var types = copy["relive_types"]?.GetValue<string>();
        var revives = JsonNode.Parse(types ?? "null") as JsonArray;
        return copy["level"]?.GetValue<int>() == level && copy["use_time"]?.GetValue<int>() == useTime
            && copy["succeed"]?.GetValue<int>() == succeed && copy["game_id"]?.GetValue<string>() == gameId
            && revives is not null && copy["relive_count"]?.GetValue<int>() == revives.Count
            && revives.Count(t => t?.GetValue<int>() == 1) == RunRevives;
    }

    private (int, string) PhaseReward(int level)
    {
        if (level is not (4 or 7) || Levels[level - 1].State != 1)
        {
            return Error(400, "阶段未完成");
        }
        if (Levels[level - 1].ExtRewardState == 1)
        {
            return Error(400, "奖励已领取");
        }
        Levels[level - 1].ExtRewardState = 1;
        var rewards = Config["level_list"]![level - 1]!["ext_reward"]!.DeepClone().AsArray();
        Grant(rewards);
        return Ok(new JsonObject { ["reward"] = rewards });
    }

    /// <summary>The apples among granted rewards go onto the user's balance (the one the server sells from).</summary>
    private void Grant(JsonArray rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward?["type"]?.GetValue<int>() == 2)
            {
                _server.Diamonds += reward["num"]!.GetValue<int>();
            }
        }
    }

    private static int Int(ApiRequest r, string key) =>
        int.TryParse(r.Param(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;

    private (int, string) Ok(JsonNode? data) => (200, Envelope(200, "", data));

    private (int, string) Error(int code, string message) => (200, Envelope(code, message, null));

    private string Envelope(int code, string message, JsonNode? data) =>
        new JsonObject { ["code"] = code, ["message"] = message, ["data"] = data, ["time"] = _server.ServerTime }.ToJsonString();
}
