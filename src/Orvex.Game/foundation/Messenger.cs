namespace Orvex.Game.Foundation;

/// <summary>The event names that subsystems broadcast and listen to on <see cref="Messenger"/>.</summary>
public static class MessengerEvents
{
    /// <summary>MSBindInfo: the match-server bind succeeded.</summary>
    public const string BindMatch = "bind_match";

    /// <summary>MatchInfo, on "pu_match".</summary>
    public const string PushMatchInfo = "push_matchInfo";

    /// <summary>PuGroupState, on "pu_groupState".</summary>
    public const string PushGroupState = "push_group_state";

    /// <summary>No argument, on "pu_dissolveGroup".</summary>
    public const string PushDissolveGroup = "push_dissolve_group";

    /// <summary>List of grandBattleUser; raised on the thread that delivered the push.</summary>
    public const string PushBattleUser = "push_battle_user";

    /// <summary>No argument: the diamond balance changed.</summary>
    public const string RefreshCurrency = "refresh_currency";

    /// <summary>bool: the logged-in user changed.</summary>
    public const string RefreshUserInfo = "refresh_user_info";

    /// <summary>No argument: the relay bind succeeded.</summary>
    public const string BindRelaySuccess = "bind_relay_success";

    /// <summary>string: the bind answer's message.</summary>
    public const string BindRelayFail = "bind_relay_fail";

    /// <summary>No argument: leave the battle after a fatal error dialog.</summary>
    public const string GameErrorExit = "game_error_exit";

    /// <summary>List of FrameAction; in the offline battle raised on the input emitter's timer thread.</summary>
    public const string PushActions = "push_actions";

    /// <summary>HistoryFrameInfo, on "rs_historyFrame2".</summary>
    public const string RsHistoryFrame = "rs_history_frame";

    /// <summary>No argument, on "pu_destroy".</summary>
    public const string PuDestroy = "pu_destroy";

    /// <summary>int: the message's ActionNo, on "pu_abnormal".</summary>
    public const string PuAbnormal = "pu_abnormal";

    /// <summary>PuSignalEvent, on "pu_signal".</summary>
    public const string PuSignalEvent = "pu_signal_event";

    /// <summary>EventPushCommand, on "pu_apiCommand".</summary>
    public const string PushCommand = "push_command";

    /// <summary>No argument: close the team settings panel.</summary>
    public const string CloseTeamSetting = "close_team_setting";

    /// <summary>(TeamSnakeInfo, bool isStart).</summary>
    public const string UseAttrProp = "use_attr_prop";

    /// <summary>OperateSettingModel: the control layout was saved or read back.</summary>
    public const string OperateChangeEvent = "operate_change_event";

    /// <summary>string: the host command's whole JSON text (command key 3).</summary>
    public const string RefreshAudioState = "refresh_audio_state";

    /// <summary>string: the host command's whole JSON text (command key 4).</summary>
    public const string RefreshAudioVolume = "refresh_audio_volume";

    public static readonly IReadOnlyList<string> All =
    [
        BindMatch, PushMatchInfo, PushGroupState, PushDissolveGroup, PushBattleUser, RefreshCurrency,
        RefreshUserInfo, BindRelaySuccess, BindRelayFail, GameErrorExit, PushActions, RsHistoryFrame,
        PuDestroy, PuAbnormal, PuSignalEvent, PushCommand, CloseTeamSetting, UseAttrProp,
        OperateChangeEvent, RefreshAudioState, RefreshAudioVolume,
    ];
}

/// <summary>Raised when a handler's signature does not match the handlers already subscribed to a name.</summary>
public sealed class MessengerTypeException(string message) : InvalidOperationException(message);

/// <summary>
/// The global string-keyed event bus. Handlers run synchronously on the broadcasting thread, in the
/// order they subscribed. Two events are raised off the main thread, so the table is guarded by one lock,
/// held only while an entry is looked up or changed; handlers run outside it and may use the bus.
/// Chains are immutable delegates: a broadcast calls the chain present when it began.
/// </summary>
public static class Messenger
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Delegate> eventTable = new(StringComparer.Ordinal);

    public static void AddListener(string eventType, Callback handler) => Add(eventType, handler);

    public static void AddListener<T>(string eventType, Callback<T> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2>(string eventType, Callback<T1, T2> handler) => Add(eventType, handler);

    public static void AddListener<T1, T2, T3>(string eventType, Callback<T1, T2, T3> handler) => Add(eventType, handler);

    public static void RemoveListener(string eventType, Callback handler) => Remove(eventType, handler);

    public static void RemoveListener<T>(string eventType, Callback<T> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2>(string eventType, Callback<T1, T2> handler) => Remove(eventType, handler);

    public static void RemoveListener<T1, T2, T3>(string eventType, Callback<T1, T2, T3> handler) => Remove(eventType, handler);

    public static void Broadcast(string eventType)
    {
        var found = Find(eventType);
        if (found is Callback chain)
        {
            chain();
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback));
        }
    }

    public static void Broadcast<T>(string eventType, T arg1)
    {
        var found = Find(eventType);
        if (found is Callback<T> chain)
        {
            chain(arg1);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T>));
        }
    }

    public static void Broadcast<T1, T2>(string eventType, T1 arg1, T2 arg2)
    {
        var found = Find(eventType);
        if (found is Callback<T1, T2> chain)
        {
            chain(arg1, arg2);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T1, T2>));
        }
    }

    public static void Broadcast<T1, T2, T3>(string eventType, T1 arg1, T2 arg2, T3 arg3)
    {
        var found = Find(eventType);
        if (found is Callback<T1, T2, T3> chain)
        {
            chain(arg1, arg2, arg3);
        }
        else if (found is not null)
        {
            LogMismatch(eventType, found, typeof(Callback<T1, T2, T3>));
        }
    }

    // A broadcast whose arguments do not fit the subscribed handlers reaches none of them: say so.
    private static void LogMismatch(string eventType, Delegate chain, Type broadcast) =>
        Log.w("Messenger", "broadcast of \"" + eventType + "\" as " + broadcast + " dropped: its handlers are " + chain.GetType());

    /// <summary>Drops every subscription (tests and full teardown).</summary>
    internal static void Cleanup()
    {
        lock (Gate)
        {
            eventTable.Clear();
        }
    }

    private static Delegate? Find(string eventType)
    {
        lock (Gate)
        {
            return eventTable.GetValueOrDefault(eventType);
        }
    }

    private static void Add(string eventType, Delegate? handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (handler == null)
        {
            return;
        }
        lock (Gate)
        {
            if (eventTable.TryGetValue(eventType, out var chain))
            {
                CheckSignature(eventType, chain, handler);
                eventTable[eventType] = Delegate.Combine(chain, handler);
            }
            else
            {
                eventTable.Add(eventType, handler);
            }
        }
    }

    private static void Remove(string eventType, Delegate? handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (handler == null)
        {
            return;
        }
        lock (Gate)
        {
            if (!eventTable.TryGetValue(eventType, out var chain))
            {
                return;
            }
            CheckSignature(eventType, chain, handler);
            var rest = Delegate.Remove(chain, handler);
            if (rest == null)
            {
                eventTable.Remove(eventType);
            }
            else
            {
                eventTable[eventType] = rest;
            }
        }
    }

    private static void CheckSignature(string eventType, Delegate chain, Delegate handler)
    {
        if (chain.GetType() != handler.GetType())
        {
            throw new MessengerTypeException(
                "Listener for event \"" + eventType + "\" is " + handler.GetType() + " but the event's handlers are " + chain.GetType());
        }
    }
}
