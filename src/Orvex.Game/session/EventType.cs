/*
 * Holds the string keys that pair a broadcast with its listeners, so both ends must use the same
 * constant and agree on the argument that travels with it.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The names of the event bus that the session raises and listens to.</summary>
public static class EventType
{
    /// <summary>
    /// Carries a list of pooled FrameAction, one per relayed turn, decoded on the delivering
    /// thread.
    /// </summary>
    public const string EventPushActions = "push_actions";
    public const string EventPushMatchInfo = "push_matchInfo";
    public const string EventBindMatch = "bind_match";
    /// <summary>
    /// Carries no argument; BattleLoader ignores repeats once is_game_start is set.
    /// </summary>
    public const string EventBindRelaySuccess = "bind_relay_success";
    /// <summary>
    /// Carries the message text that BattleLoader shows in its exit dialog.
    /// </summary>
    public const string EventBindRelayFail = "bind_relay_fail";
    public const string EventPushDestroy = "pu_destroy";
    /// <summary>
    /// Carries a HistoryFrameInfo; OnHistoryFrames2 raises nothing when the reply code is not
    /// success.
    /// </summary>
    public const string EventRsHistoryFrame = "rs_history_frame";
    public const string EventPushGroupState = "push_group_state";
    public const string EventPushDissolveGroup = "push_dissolve_group";
    public const string EventPushBattleUser = "push_battle_user";
    public const string EventPuCommand = "push_command";
    public const string EventPuAbnormal = "pu_abnormal";
    public const string EventRefreshCurrency = "refresh_currency";
    public const string EventRefreshUserInfo = "refresh_user_info";
    public const string EventPuSignalEvent = "pu_signal_event";
    public const string EventRefreshAudioState = "refresh_audio_state";
    public const string EventRefreshAudioVolume = "refresh_audio_volume";
    /// <summary>
    /// BattleLoader listens only in online battles and answers by going back a scene.
    /// </summary>
    public const string EventGameErrorExit = "game_error_exit";
    public const string EventUseAttrProp = "use_attr_prop";
    public const string EventCloseTeamSetting = "close_team_setting";
    public const string EventOperateChange = "operate_change_event";
}
