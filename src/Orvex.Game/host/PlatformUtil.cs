using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Host;

#pragma warning disable IDE1006 // the facade's member names are the bridge's contract

/// <summary>
/// The static facade through which the game asks its host for what needs more than one builder call. Every operation
/// runs on its caller's thread and catches its own failures (console) and then yields its default.
/// </summary>
public static class PlatformUtil
{
    public const string param_key = "param_dict";
    public const string pid_key = "pid_key";

    /// <summary>The scene the host wants opened; "" on failure.</summary>
    public static string OnOrvexEnter() => Guard("OnOrvexEnter", () => NativeMsgBuilder.Builder(PlatformCommand.command_on_orvex_enter).Get(), "");

    /// <summary>Tells the host that the game part has been left.</summary>
    public static void OnOrvexExit() => Guard("OnOrvexExit", () => NativeMsgBuilder.Builder(PlatformCommand.command_on_orvex_exit).Get(), "");

    /// <summary>
    /// Leaves the game part from any screen: the loading scene loads marked as a departure, tears the game part down and
    /// tells the host. A program without the loading scene tells the host at once.
    /// </summary>
    public static void DoOrvexExit()
    {
        try
        {
            if (!HostHooks.HasScene(HostHooks.LoadingScene))
            {
                Log.w("PlatformUtil", "no scene \"" + HostHooks.LoadingScene + "\" to leave through: the host is told at once");
                OnOrvexExit();
                return;
            }
            HostHooks.MarkExit();
            HostHooks.LoadScene(HostHooks.LoadingScene);
        }
        catch (Exception ex)
        {
            HostLog.Console("DoOrvexExit", ex);
        }
    }

    public static void CanWatchVideoAd(int locationType, int rewardType, Callback<bool> callback) =>
        SendAd(PlatformCommand.command_can_watch_video_ad, locationType, rewardType, callback);

    public static void WatchVideoAd(int locationType, int rewardType, Callback<bool> callback) =>
        SendAd(PlatformCommand.command_watch_video_ad, locationType, rewardType, callback);

    /// <summary>Opens the host's purchase of a currency; the callback gets the currency's new balance.</summary>
    public static void ShowBuyArticleOrGift(int price, int currencyType, PaySource paySource, Callback<int> callback)
    {
        Guard("ShowBuyArticleOrGift", () =>
        {
            NativeMsgBuilder.Builder(PlatformCommand.command_buy_diamond_or_gift)
                .AddParam("goalPrice", price)
                .AddParam("currencyType", currencyType)
                .AddParam("buySource", paySource.buySource)
                .AddParam("source", paySource.source)
                .DoAction(text => ReadCount(text, "remain", currencyType, callback));
            return "";
        }, "");
    }

    /// <summary>Tells the host a currency's new balance.</summary>
    public static void RefreshUserCurrency(long amount, int currencyType) => Guard("RefreshUserCurrency", () =>
        NativeMsgBuilder.Builder(PlatformCommand.command_refresh_user_currency)
            .AddParam("price", amount)
            .AddParam("currencyType", currencyType)
            .Get(), "");

    /// <summary>Opens the host's apple purchase; the callback gets the new count.</summary>
    public static void ShowBuyAppleDialog(Callback<int> callback) => Guard("ShowBuyAppleDialog", () =>
    {
        NativeMsgBuilder.Builder(PlatformCommand.command_show_buy_apple_dialog)
            .DoAction(text => ReadCount(text, "apple_count", 2, callback));
        return "";
    }, "");

    /// <summary>Shows the host's reward dialog for the rewards (each the reward record's own JSON text).</summary>
    public static void ShowGeneralRewardView(IEnumerable<string> rewards, Callback callback) => Guard("ShowGeneralRewardView", () =>
    {
        var array = new JsonArray();
        foreach (var reward in rewards)
        {
            array.Add(JsonValue.Create(reward));
        }
        NativeMsgBuilder.Builder(PlatformCommand.command_show_general_reward_dialog)
            .AddParam("reward_infos", array)
            .DoAction(_ => Safe("reward reply", () =>
            {
                RefreshUserInfo();
                callback();
            }));
        return "";
    }, "");

    public static void BuyShopProduct(int itemId, int itemType, int currencyType, int buyCount, PaySource paySource, Callback<bool> callback) =>
        Guard("BuyShopProduct", () =>
        {
            NativeMsgBuilder.Builder(PlatformCommand.command_buy_shop_product)
                .AddParam("item_id", itemId)
                .AddParam("item_type", itemType)
                .AddParam("currency_type", currencyType)
                .AddParam("buy_count", buyCount)
                .AddParam("buySource", paySource.buySource)
                .AddParam("source", paySource.source)
                .DoAction(text => Safe("buy reply", () =>
                {
                    var status = ReadStatus(text);
                    RefreshUserInfo();
                    callback(status);
                }));
            return "";
        }, "");

    /// <summary>The screen's cut-out area in world units, asked of the host once per process.</summary>
    public static ScreenCutArea GetCutArea()
    {
        if (ScreenCutArea.Data is { } known)
        {
            return known;
        }
        try
        {
            var reply = NativeMsgBuilder.Builder(PlatformCommand.command_base_get_cut_area).Get();
            if (!HostJson.TryRead(reply, out ScreenCutArea? area, out var error))
            {
                if (reply.Length > 0)
                {
                    Log.w("PlatformUtil", "cut area reply dropped: " + error);
                }
                area = new ScreenCutArea();
            }
            else
            {
                var world = HostHooks.ScreenToWorld(new System.Numerics.Vector3(area.width * 100, area.height * 100, 0));
                if (world is null)
                {
                    // No camera to convert with: nothing is cached, so a later call tries again.
                    return new ScreenCutArea();
                }
                area.width = (int)world.Value.X;
                area.height = (int)world.Value.Y;
            }
            ScreenCutArea.Data = area;
            return area;
        }
        catch (Exception ex)
        {
            HostLog.Console("GetCutArea", ex);
            return new ScreenCutArea();
        }
    }

    public static string GetLocationArea() => Guard("GetLocationArea", () => NativeMsgBuilder.Builder(PlatformCommand.command_get_location).Get(), "");

    public static string GetNetInfo() => Guard("GetNetInfo", () => NativeMsgBuilder.Builder(PlatformCommand.command_get_net_info).Get(), "");

    public static void OnOrvexStatistics(string eventId) => OnOrvexStatistics(eventId, null, false);

    public static void OnOrvexStatistics(string eventId, JsonObject? parameters) => OnOrvexStatistics(eventId, parameters, false);

    /// <summary>Sends a statistics event at once on the caller's thread (command 5).</summary>
    public static void OnOrvexStatistics(string eventId, JsonObject? parameters, bool useSensor) => Guard("OnOrvexStatistics", () =>
    {
        var builder = NativeMsgBuilder.Builder(PlatformCommand.command_on_orvex_statistics)
            .AddParam("event_id", eventId)
            .AddParam("use_sensor", useSensor);
        if (parameters is not null)
        {
            builder.AddParam(param_key, parameters);
        }
        return builder.Get();
    }, "");

    /// <summary>Sends a sensor event (100002 to 100004) carrying only its id.</summary>
    public static void OnOrvexSensorEvent(int command, string eventId) => Guard("OnOrvexSensorEvent", () =>
        NativeMsgBuilder.Builder(command).AddParam("event_id", eventId).Get(), "");

    /// <summary>The logged-in user; none for an empty or unreadable reply.</summary>
    public static UserModel? GetUserInfo()
    {
        try
        {
            var reply = NativeMsgBuilder.Builder(PlatformCommand.command_get_user_info).Get();
            Log.i("----->PlatformUtil GetUserInfo userInfo= " + HostLog.Mask(reply));
            if (reply.Length == 0)
            {
                return null;
            }
            if (!HostJson.TryRead(reply, out UserModel? user, out var error))
            {
                Log.w("PlatformUtil", "user reply dropped: " + error);
                return null;
            }
            return user;
        }
        catch (Exception ex)
        {
            HostLog.Console("GetUserInfo", ex);
            return null;
        }
    }

    /// <summary>
    /// Reads the host's platform settings into the client manifest and the HTTP bases, sets the render size, then reads
    /// the user and tags crash reports with its id.
    /// </summary>
    public static void InitPlatformInfo()
    {
        try
        {
            var reply = NativeMsgBuilder.Builder(PlatformCommand.command_get_platform_info).Get();
            if (!HostJson.TryRead(reply, out ManifestModel? model, out var error))
            {
                throw new FormatException("platform settings unreadable: " + error);
            }
            Log.i("----->PlatformUtil GetPlatformInfo platformInfo=" + model.matchIp + " " + model.matchPort);
            ApplyManifest(model);
            PerformanceUtils.CheckLowPerformance();
        }
        catch (Exception ex)
        {
            HostLog.Console("InitPlatformInfo", ex);
        }
        try
        {
            var user = GetUserInfo();
            if (user is not null)
            {
                UserInfo.SetParams(user);
            }
            else
            {
                HostHooks.ShowToast("获取用户信息失败");
            }
            HostLog.AddSecret(UserInfo.Sid);
            CrashHelper.SetUserIdentifier(UserInfo.Uid);
        }
        catch (Exception ex)
        {
            HostLog.Console("InitPlatformInfo user", ex);
        }
    }

    /// <summary>Reads the user again after purchases and rewards; "refresh_user_info" says whether the user changed.</summary>
    public static void RefreshUserInfo()
    {
        try
        {
            var before = UserInfo.Uid;
            var user = GetUserInfo();
            if (user is null)
            {
                return;
            }
            var changed = !string.Equals(before ?? "", user.uid ?? "", StringComparison.Ordinal);
            UserInfo.SetParams(user);
            HostLog.AddSecret(UserInfo.Sid);
            if (changed)
            {
                CrashHelper.SetUserIdentifier(UserInfo.Uid);
            }
            Messenger.Broadcast(MessengerEvents.RefreshUserInfo, changed);
        }
        catch (Exception ex)
        {
            HostLog.Console("RefreshUserInfo", ex);
        }
    }

    /// <summary>
    /// A fixed test user for debugging without a host (nothing in the game calls it); it also sets the manifest's
    /// device id. The session id is a made-up value that no server accepts.
    /// </summary>
    public static UserModel TestUserModel()
    {
        ManifestInfo.DeviceId = "desktop-test-device";
        return new UserModel
        {
            uid = "900001",
            sid = "00000000000000000000000000000000",
            nickname = "测试玩家",
            diamond = 1000,
            snake_coin = 1000,
            skin_id = 1,
            ks_id = 1,
            team_suit_id = 1,
        };
    }

    /// <summary>Sends one framed match-server packet through the host; a failure loses the packet (logged).</summary>
    public static void SendNativeTcp(byte[] frame)
    {
        try
        {
            Log.i("send tcp data_len = " + frame.Length.ToString(CultureInfo.InvariantCulture) + " data = " + frame);
            Orvex2Android.OnTcpSendEvent(frame);
        }
        catch (Exception ex)
        {
            HostLog.Console("SendNativeTcp", ex);
            Log.i("SendNativeTcp failed: " + HostLog.Mask(ex.Message));
        }
    }

    /// <summary>Copies the platform settings into the manifest in the manifest's field order, then the HTTP bases.</summary>
    internal static void ApplyManifest(ManifestModel m)
    {
        ManifestInfo.IsDebug = m.debug;
        ManifestInfo.ClientVersion = m.versionName ?? "";
        ManifestInfo.ClientVersionCode = m.versionCode;
        ManifestInfo.Market = m.market ?? "";
        ManifestInfo.Platform = OperatingSystem.IsAndroid() ? 2 : 1;
        ManifestInfo.DeviceId = m.deviceId ?? "";
        ManifestInfo.Model = m.model ?? "";
        ManifestInfo.OsVersion = m.osVersion ?? "";
        ManifestInfo.PushChannel = m.pushChannel ?? "";
        ManifestInfo.PushId = m.pushId ?? "";
        ManifestInfo.SignKey = m.signKey ?? "";
        HostLog.AddSecret(ManifestInfo.SignKey);
        ManifestInfo.MatchIP = m.matchIp ?? "";
        ManifestInfo.MatchPort = m.matchPort;
        ManifestInfo.OperateStyle = m.operateLeft ? ManifestInfo.OperateLeft : ManifestInfo.OperateRight;
        ManifestInfo.BgMusicOpen = m.bgm;
        ManifestInfo.AudioMusicOpen = m.gameSound;
        ManifestInfo.IsEggOpen = m.isEggOpen;
        ManifestInfo.IsAudioFutureOpen = m.isAudioFutureOpen;
        ManifestInfo.IsTeamPosOpen = m.isTeamPosOpen;
        ManifestInfo.IsLowPerformance = m.isLowPerformance;
        ManifestInfo.gameTheme = ManifestInfo.ParseGameTheme(m.gameTheme);
        UrlConfig.K_API_URL = m.apiUrl ?? "";
        UrlConfig.K_GET_API_URL = m.apiGetUrl ?? "";
        UrlConfig.ORDER_API_URL = m.orderUrl ?? "";
        UrlConfig.UPLOAD_API_URL = m.uploadUrl ?? "";
    }

    /// <summary>"status" of a delayed reply; an unreadable reply counts as false (logged).</summary>
    internal static bool ReadStatus(string text)
    {
        if (HostJson.TryRead(text, out SimpleBoolModel? model, out var error))
        {
            return model.status;
        }
        Log.w("PlatformUtil", "unreadable reply counts as false: " + error);
        return false;
    }

    private static void SendAd(int code, int locationType, int rewardType, Callback<bool> callback) => Guard("VideoAd", () =>
    {
        NativeMsgBuilder.Builder(code)
            .AddParam("location_type", locationType)
            .AddParam("reward_type", rewardType)
            .DoAction(text => Safe("ad reply", () => callback(ReadStatus(text))));
        return "";
    }, "");

    /// <summary>
    /// A delayed reply carrying a currency balance: the balance is applied and handed on. An unreadable reply changes
    /// no balance and is dropped (logged), since no count would be a wrong balance.
    /// </summary>
    private static void ReadCount(string text, string key, int currencyType, Callback<int> callback) => Safe("count reply", () =>
    {
        int count;
        try
        {
            count = (JsonNode.Parse(text) as JsonObject)?[key]?.GetValue<int>() ?? throw new FormatException("no \"" + key + "\"");
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Log.w("PlatformUtil", "reply dropped: " + ex.Message);
            return;
        }
        HostHooks.UpdateCurrency(currencyType, count);
        callback(count);
    });

    private static T Guard<T>(string where, Func<T> body, T fallback)
    {
        try
        {
            return body();
        }
        catch (Exception ex)
        {
            HostLog.Console(where, ex);
            return fallback;
        }
    }

    private static void Safe(string where, Action body)
    {
        try
        {
            body();
        }
        catch (Exception ex)
        {
            HostLog.Console(where, ex);
        }
    }
}
