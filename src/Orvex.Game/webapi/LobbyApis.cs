using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>The server's result of an escape battle; the own result brings the user's standing up to date.</summary>
public static class ScoreApi
{
    private const string TAG = "ScoreApi";

    public static void GetEscResult(string uid, CallbackEvent<EscGameOverResult> callback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_ESC_RESULT)
            .AddParam("target_uid", uid)
            .AddParam("rid", GameStatus.gameInfo.rid.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                Log.i(TAG, "GetEscResult = " + HostLog.Mask(result.Result));
                var response = result.GetDefaultResponse<EscGameOverResult>();
                if (!response.IsSuccess || response.data is not { } data)
                {
                    // An envelope of code 200 without a result is a failure too: the panel hears one way or the other.
                    callback.onFail(response.IsSuccess ? NetText.ProcessFailedMsg : response.message ?? "");
                    return;
                }
                callback.onSuccess(data);
                if (string.Equals(uid, UserInfo.Uid, StringComparison.Ordinal))
                {
                    UserInfo.EscAccPoint = data.total_acc_point;
                    UserInfo.SnakeCoin += data.snake_coin;
                    UserInfo.EscLevel = data.rated_level;
                    PlatformUtil.RefreshUserCurrency(UserInfo.SnakeCoin, CurrencyType.COLORFUL_BEAN);
                }
            });
    }
}

/// <summary>Single-use escape buffs bought with diamonds.</summary>
public static class PropApi
{
    /// <summary>The success callback gets the remaining diamonds, which become the user's balance.</summary>
    public static void BuyEscapeBuff(int id, CallbackEvent<int> callback)
    {
        HttpBuilder.newBuilder(UrlConfig.Buy_Escape_Buff)
            .AddParam("id", id.ToString(CultureInfo.InvariantCulture))
            .Post(result =>
            {
                var response = result.GetParloResponse<int?>("remain");
                if (!response.IsSuccess || response.data is not int remain)
                {
                    // Without "remain" the balance is unknown: it is left as it was rather than set to 0.
                    callback.onFail(response.IsSuccess ? NetText.ProcessFailedMsg : response.message ?? "");
                    return;
                }
                UserInfo.UpdateDiamond(remain);
                callback.onSuccess(remain);
            });
    }
}

/// <summary>Whether the user can pay a price, with the host's purchase dialog when the balance is short.</summary>
public static class PayApi
{
    /// <summary>Seconds the host's purchase dialog may stay without an answer before the payment counts as failed.</summary>
    public static float PurchaseTimeoutSeconds { get; set; } = 300;

    /// <summary>Diamonds (type 2) against the balance; every other currency is never enough locally.</summary>
    public static bool CheckCurrencyEnough(int currencyType, long count) =>
        currencyType == CurrencyType.APPLE && UserInfo.Diamond >= count;

    /// <summary>Stores a reported diamond balance; other currencies are not kept here.</summary>
    public static void UpdateCurrency(int currencyType, long count)
    {
        if (currencyType == CurrencyType.APPLE)
        {
            UserInfo.Diamond = count;
        }
    }

    /// <summary>
    /// True at once when the balance covers the price; otherwise the host's purchase dialog opens and the answer says
    /// whether the new balance covers it. A host that does not answer within <see cref="PurchaseTimeoutSeconds"/>
    /// gives false, and its late answer is ignored.
    /// </summary>
    public static void Check2Pay(int currencyType, int needed, PaySource source, Callback<bool> callback)
    {
        if (CheckCurrencyEnough(currencyType, needed))
        {
            callback(true);
            return;
        }
        var answered = false;
        Action timeout = () =>
        {
            if (!answered)
            {
                answered = true;
                Log.w("PayApi", "purchase dialog not answered in " + PurchaseTimeoutSeconds + " s");
                callback(false);
            }
        };
        WebRuntime.Scheduler.After(PurchaseTimeoutSeconds, timeout);
        PlatformUtil.ShowBuyArticleOrGift(needed, currencyType, source, remain =>
        {
            if (answered)
            {
                return;
            }
            answered = true;
            UpdateCurrency(currencyType, remain);
            PlatformUtil.RefreshUserInfo();
            // Only diamonds are counted locally; for another currency the host's reported count decides.
            callback(currencyType == CurrencyType.APPLE ? CheckCurrencyEnough(currencyType, needed) : remain >= needed);
        });
    }

    /// <summary>Runs <paramref name="next"/> only when the user can pay the diamonds.</summary>
    public static void Check2PayByDiamond(int price, PaySource source, Callback next) =>
        Check2Pay(CurrencyType.APPLE, price, source, ok =>
        {
            if (ok)
            {
                next();
            }
        });
}

/// <summary>The network statistics of a finished online battle.</summary>
public static class UploadApi
{
    /// <summary>Sends the statistics; the answer is ignored.</summary>
    public static void UploadGameNetInfo(long startTime)
    {
        string relayIp, noData;
        int rid, gameMode, missed;
        long delay;
        lock (NetEmitter.SendLock)
        {
            var net = StatisticsInfo.netInfo;
            relayIp = net.relay_ip;
            rid = net.rid;
            gameMode = net.game_mode;
            noData = net.getLoseDataInfo();
            delay = net.getRttAverage();
            missed = net.server_action_miss;
        }
        HttpBuilder.newBuilder(UrlConfig.UPLOAD_GAME_NET)
            .AddParam("area", PlatformUtil.GetLocationArea())
            .AddParam("network_type", PlatformUtil.GetNetInfo())
            .AddParam("relay_ip", relayIp)
            .AddParam("rid", rid.ToString(CultureInfo.InvariantCulture))
            .AddParam("game_mode", gameMode.ToString(CultureInfo.InvariantCulture))
            .AddParam("no_data", noData)
            .AddParam("avg_delay", delay.ToString(CultureInfo.InvariantCulture))
            .AddParam("server_action_miss", missed.ToString(CultureInfo.InvariantCulture))
            .AddParam("send_double_action", "2")
            .AddParam("start_time", startTime.ToString(CultureInfo.InvariantCulture))
            .Post(null);
    }
}

/// <summary>One reward item of the host's reward dialog.</summary>
public sealed class GeneralReward
{
    public const int IsNotValuable = 0;
    public const int IsValuable = 1;

    public const int TypeSkin = 0;
    public const int REWARD_COIN = 1;
    public const int REWARD_APPLE = 2;
    public const int REWARD_SKIN = 3;
    public const int REWARD_SKIN_CHIP = 4;
    public const int REWARD_EFFECT = 5;
    public const int REWARD_EFFECT_CHIP = 6;
    public const int REWARD_PROP = 7;
    public const int REWARD_CRYSTAL = 8;
    public const int REWARD_GIFT = 9;
    public const int REWARD_HAPPY_COIN = 10;
    public const int REWARD_TYPE_EVENT_PROP = 11;
    public const int REWARD_TYPE_AVATAR_BOX = 12;
    public const int REWARD_TYPE_GIFT_PACKS = 15;
    public const int REWARD_TYPE_HONOR = 16;
    public const int REWARD_TYPE_RING = 17;
    public const int REWARD_TYPE_PUZZLE = 18;
    public const int REWARD_TYPE_REAL_REWARD = 19;
    public const int REWARD_TYPE_LUCKY_BAG = 20;
    public const int REWARD_TYPE_GOLD_BEAN = 21;
    public const int REWARD_TYPE_BET_COIN = 22;
    public const int REWARD_TYPE_COLORFUL_BEAN = 23;
    public const int REWARD_TYPE_CARD_BAG = 24;
    public const int REWARD_TYPE_VIP_CARD = 26;
    public const int REWARD_TYPE_CHAT_BUBBLE = 27;

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [JsonPropertyOrder(0)]
    public int type { get; set; }

    [JsonPropertyOrder(1)]
    public int num { get; set; }

    [JsonPropertyOrder(2)]
    public int skin_id { get; set; }

    [JsonPropertyOrder(3)]
    public string? name { get; set; }

    [JsonPropertyOrder(4)]
    public string? imgurl { get; set; }

    [JsonPropertyOrder(5)]
    public List<GeneralReward>? convert { get; set; }

    [JsonPropertyOrder(6)]
    public string? convert_desc { get; set; }

    [JsonPropertyOrder(7)]
    public int is_valuable { get; set; } = IsNotValuable;

    [JsonPropertyOrder(8)]
    public string? use_info { get; set; }

    /// <summary>The record's JSON object, members in declaration order.</summary>
    public string SaveToString() => JsonSerializer.Serialize(this, WriteOptions);

    /// <summary>Whether the count is shown: not for skins, effects, avatar boxes and chat bubbles.</summary>
    public bool canShowNum() => type is not (REWARD_SKIN or REWARD_EFFECT or REWARD_TYPE_AVATAR_BOX or REWARD_TYPE_CHAT_BUBBLE);
}
