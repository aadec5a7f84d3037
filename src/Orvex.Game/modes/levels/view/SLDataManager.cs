using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the operation names are the activity screens' contract

/// <summary>
/// The process-wide holder of the activity configuration and the logged-in user's state in it: fetches both, keeps
/// the last good copy of each, refreshes the free chances and answers the screens' questions about both together.
/// Main thread only. The configuration is only ever replaced; the user state is also emptied and changed in place.
/// </summary>
public sealed class SLDataManager
{
    private const string TAG = "SLDataManager";

    private static SLDataManager? _instance;

    public static SLDataManager Manager => _instance ??= new SLDataManager();

    /// <summary>The logged-in user id at the last configuration that arrived; none before.</summary>
    public string? currentUid { get; private set; }

    private SlAllLevel allConfig = new();

    private SLUserState userState = new();

    public SlAllLevel getConfig() => allConfig;

    public SLUserState getUserState() => userState;

    public int getStartLevelAppleCount() => allConfig.cost_diamond;

    public int getFreeChance() => userState.remain_chance;

    public bool isInvalidConfig() => allConfig.level_list is not { Count: > 0 };

    public bool isInvalidUserState() => userState.level_list is not { Count: > 0 };

    public bool IsLastLevel(int level) => level == (allConfig.level_list?.Count ?? 0);

    public void resetUserState() => userState = new SLUserState();

    /// <summary>The highest level that may be started: 1 without a state, the first unpassed level, else 11.</summary>
    public int getCanStartMaxLevel()
    {
        if (userState.level_list is not { Count: > 0 } states)
        {
            return 1;
        }
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i] is not { isPassed: true })
            {
                return allConfig.GetLevelConfigByIndex(i)?.level ?? i + 1;
            }
        }
        return 11;
    }

    /// <summary>Fetches the configuration; one that came replaces the held one and records the user it came for.</summary>
    public void getConfigFromServer(Callback<SlAllLevel?>? callback, Callback? errorCallback) =>
        SLHttpApi.GetAllConfig(config =>
        {
            if (config is not null)
            {
                currentUid = UserInfo.Uid;
                allConfig = config;
            }
            callback?.Invoke(config);
        }, errorCallback);

    public void getUserStateFromServer(Callback<SLUserState>? callback, Callback? errorCallback) =>
        SLHttpApi.GetUserState(state =>
        {
            userState = state;
            callback?.Invoke(state);
        }, errorCallback);

    /// <summary>Copies the server's free chances and recovery time into the current user state.</summary>
    public void RefreshChanceFromServer(Callback? action, Callback? error) =>
        SLHttpApi.GetAdChance(play =>
        {
            Log.i(TAG, "GetAdChance : " + play.remain_chance + " - " + play.recover_time);
            userState.remain_chance = play.remain_chance;
            userState.recover_time = play.recover_time;
            action?.Invoke();
        }, () =>
        {
            Log.i(TAG, "RefreshChanceFromServer failed");
            error?.Invoke();
        });

    /// <summary>The hub's loading task: an empty user state, then the configuration, then the user state; one outcome.</summary>
    public static void LoadAllConfigs(LoadCallback loadCallback)
    {
        var manager = Manager;
        manager.resetUserState();
        manager.getConfigFromServer(
            _ => manager.getUserStateFromServer(_ => loadCallback.OnSuccess(), loadCallback.OnFail),
            loadCallback.OnFail);
    }

    /// <summary>Drops the instance (tests).</summary>
    internal static void Reset() => _instance = null;
}
