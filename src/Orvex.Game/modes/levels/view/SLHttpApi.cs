using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level activity's server calls: signed form POSTs through the request layer, each answer read into its record
/// and handed to exactly one of the caller's two callbacks, on the main thread. No state; nothing is thrown to callers.
/// </summary>
public static class SLHttpApi
{
    private const string TAG = "SLHttpApi";

    /// <summary>The activity's mode id, sent by the paid revive.</summary>
    public const int GameMode = 12;

    /// <summary>The configuration; the success callback also runs when the answer holds no record.</summary>
    public static void GetAllConfig(Callback<SlAllLevel?>? callback, Callback? errorCallback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_SINGLE_LEVELS_CONFIG).Post(result =>
        {
            Log.i(TAG, " GetAllConfig：" + Text(result.Code) + " msg:" + result.Msg + " Result:" + HostLog.Mask(result.Result));
            var response = result.GetDefaultResponse<SlAllLevel>();
            if (!result.isSuccess || !response.IsSuccess)
            {
                Log.e(TAG, "GetAllConfig error：" + Text(result.Code) + " " + result.Msg);
                errorCallback?.Invoke();
                return;
            }
            callback?.Invoke(Completed(response.data));
        });
    }

    // Levels or revive prices an answer set to null become empty ones: positions give the level and the revive number.
    private static SlAllLevel? Completed(SlAllLevel? config)
    {
        var levels = config?.level_list ?? [];
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i] ??= new SLLevelConfig { game_level = i + 1 };
            var chances = levels[i].revive_chance ?? [];
            for (var n = 0; n < chances.Count; n++)
            {
                chances[n] ??= new SLReviveChance();
            }
        }
        return config;
    }

    public static void GetUserState(Callback<SLUserState>? callback, Callback? errorCallback) =>
        PostTyped<SLUserState>(UrlConfig.GET_SINGLE_LEVELS_USER_STATE, "GetUserState", state =>
        {
            // Entries an answer set to null become empty ones (positions give the levels), profiles are completed.
            var levels = state.level_list ?? [];
            for (var i = 0; i < levels.Count; i++)
            {
                levels[i] ??= new SLLevelUserState();
                levels[i].world_best?.Complete();
            }
            callback?.Invoke(state);
        }, errorCallback);

    public static void GetAdChance(Callback<SLLevelPlay>? callback, Callback? errorCallback) =>
        PostTyped(UrlConfig.GET_SINGLE_LEVELS_GET_AD_CHANCE, null, callback, errorCallback);

    /// <summary>The phase reward of a level.</summary>
    public static void GetPhaseReward(int level, Callback<List<GeneralReward>>? callback, Callback<string>? errorCallback) =>
        PostRewards(HttpBuilder.newBuilder(UrlConfig.GET_SL_PHASE_REWARD).AddParam("level", Text(level)), callback, errorCallback);

    /// <summary>The two rank lists; a failure runs only the error action, when one is given.</summary>
    public static void GetSingleLevelsRank(Callback<RankAllList>? callback, Callback? errorCallback = null) =>
        PostTyped<RankAllList>(UrlConfig.GET_SINGLE_LEVELS_GET_RANK, null, ranks =>
        {
            foreach (var list in (ReadOnlySpan<List<RankItem>?>)[ranks.friend_list, ranks.world_list])
            {
                list?.RemoveAll(static r => r is null);
                list?.ForEach(static r => r.Complete());
            }
            callback?.Invoke(ranks);
        }, errorCallback);

    /// <summary>
    /// Starts a level, free when <paramref name="isFree"/> is not 0. On success the answer's free chances and recovery
    /// time are written into the current user state before the callback runs.
    /// </summary>
    public static void StartLevel(int isFree, int level, Callback<SLLevelPlay>? callback, Callback<string>? errorCallback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_SINGLE_LEVELS_START_GAME)
            .AddParam("is_free", isFree != 0 ? "1" : "0")
            .AddParam("level", Text(level))
            .Post(result =>
            {
                var response = result.GetDefaultResponse<SLLevelPlay>();
                if (Failure(result, response.code, response.message, response.data is null) is { } error)
                {
                    errorCallback?.Invoke(error);
                    return;
                }
                var play = response.data!;
                var state = SLDataManager.Manager.getUserState();
                state.remain_chance = play.remain_chance;
                state.recover_time = play.recover_time;
                callback?.Invoke(play);
            });
    }

    /// <summary>
    /// Uploads a result: level, time, outcome and run id in plain, and the protected copy as "score", which alone
    /// carries the revive count and types. Without a usable result key nothing is sent and the error callback gets
    /// <see cref="SLResultCipher.NoKeyMsg"/>.
    /// </summary>
    public static void UploadScore(int level, int reviveCount, int useTime, int succeed, string game_id, string? reviveTypes,
        Callback<List<GeneralReward>>? callback, Callback<string>? errorCallback)
    {
        if (!SLResultCipher.TryProtect(level, useTime, succeed, game_id, reviveCount, reviveTypes, out var score))
        {
            errorCallback?.Invoke(SLResultCipher.NoKeyMsg);
            return;
        }
        var builder = HttpBuilder.newBuilder(UrlConfig.GET_SINGLE_LEVELS_UPLOAD_SCORE)
            .AddParam("level", Text(level))
            .AddParam("use_time", Text(useTime))
            .AddParam("succeed", Text(succeed))
            .AddParam("game_id", game_id)
            .AddParam("score", score);
        PostRewards(builder, callback, errorCallback);
    }

    /// <summary>
    /// Buys a revive with apples. The success callback gets the balance after paying, or none when the answer lacks
    /// "remain" (the balance is then unknown, and the caller keeps its own).
    /// </summary>
    public static void ReviveWithApple(int reviveCount, int count, Callback<int?>? callback, Callback<string>? errorCallback)
    {
        HttpBuilder.newBuilder(UrlConfig.GET_SINGLE_LEVELS_REVIVE)
            .AddParam("mode", Text(GameMode))
            .AddParam("relive_count", Text(reviveCount))
            .AddParam("cost", Text(count))
            .AddParam("relive_type", Text(SLGameManager.ReviveTypeWithApple))
            .Post(result =>
            {
                if (!result.isSuccess)
                {
                    errorCallback?.Invoke(TransportText(result));
                    return;
                }
                var response = result.GetParloResponse<int?>("remain");
                if (!response.IsSuccess)
                {
                    errorCallback?.Invoke(response.message ?? "");
                    return;
                }
                callback?.Invoke(response.data);
            });
    }

    private static void PostTyped<T>(string url, string? name, Callback<T>? callback, Callback? errorCallback)
        where T : class
    {
        HttpBuilder.newBuilder(url).Post(result =>
        {
            var response = result.GetDefaultResponse<T>();
            if (!result.isSuccess || !response.IsSuccess || response.data is null)
            {
                if (name is not null)
                {
                    Log.e(TAG, name + " error：" + Text(result.Code) + " " + result.Msg);
                }
                errorCallback?.Invoke();
                return;
            }
            callback?.Invoke(response.data);
        });
    }

    private static void PostRewards(HttpBuilder builder, Callback<List<GeneralReward>>? callback, Callback<string>? errorCallback) =>
        builder.Post(result =>
        {
            var response = result.GetParloResponse<List<GeneralReward>>("reward");
            if (Failure(result, response.code, response.message, response.data is null) is { } error)
            {
                errorCallback?.Invoke(error);
                return;
            }
            callback?.Invoke(response.data!);
        });

    /// <summary>What a player reads when the server could not be reached or did not answer.</summary>
    public const string NoAnswerMsg = "网络连接失败，请稍后重试";

    /// <summary>
    /// The text of a failed transport the player reads: the request layer's "网络断开" without a network, otherwise
    /// <see cref="NoAnswerMsg"/> (the layer's own texts for a refused connection or a time-out are not for players).
    /// </summary>
    public static string TransportText(HttpResult result) =>
        result.Code == NetCode.NotReachableCode ? NetText.NotReachableMsg : NoAnswerMsg;

    /// <summary>
    /// The failure text of an answer, or none for a success: the transport's text for a failed transport, empty for
    /// absent data, the envelope's message for an envelope code other than 200.
    /// </summary>
    private static string? Failure(HttpResult result, int code, string? message, bool dataAbsent)
    {
        if (!result.isSuccess)
        {
            return TransportText(result);
        }
        if (code != NetCode.ResponseSuccess)
        {
            return message ?? "";
        }
        return dataAbsent ? "" : null;
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
