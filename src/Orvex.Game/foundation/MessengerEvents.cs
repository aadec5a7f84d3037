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
