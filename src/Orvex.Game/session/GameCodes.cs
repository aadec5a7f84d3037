using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The type of "rq_exitGame" and the command codes of "rq_command".</summary>
public static class GameCommand
{
    public const int ExitGameExit = 0;
    public const int ExitGameKicked = 1;
    public const int CommandJoinGame = 2;
    public const int CommandRevive = 4;
    public const int CommandUseShield = 5;
    public const int CommandUseShot = 6;
    public const int CommandUseFireBomb = 7;
    public const int CommandUseAttrProp = 8;
    public const int CommandUseAudio = 9;
    public const int CommandShootSpore = 10;
}

/// <summary>How a battle was entered (<see cref="GameStatus.GameFlow"/>).</summary>
public static class GameLogicCode
{
    public const int StartGame = 0;
    public const int ResumeGame = 1;
}

/// <summary>The states and mode of "rq_reportSingleGameState".</summary>
public static class GameOnlineStateCode
{
    public const int State_Gaming = 1;
    public const int State_Exit = 2;
    public const int Game_Mode_Orvex = 10;
}

/// <summary>The user's state at the match server, as the bind answer reports it.</summary>
public static class GameStateCode
{
    public const int STATE_OFFLINE = 1;
    public const int STATE_ONLINE = 2;
    public const int STATE_GROUP = 3;
    public const int STATE_MATCHING = 4;
    public const int STATE_GAMING = 5;
}

/// <summary>Reply codes of the socket and HTTP layers.</summary>
public static class NetCode
{
    public const int ResponseSuccess = 200;
    public const int Response500 = 500;
    public const int NotReachableCode = -1001;
    public const int ProcessResultFailed = -2001;
}

/// <summary>The server API command codes of "pu_apiCommand".</summary>
public static class CommandType
{
    public const int command_pull_game_score = 55;
}

/// <summary>An event that falls due at a turn.</summary>
public sealed class TurnEvent<T>(T payload)
{
    public int TurnTime { get; set; }

    public T Event { get; } = payload;
}

/// <summary>A history answer: the frames, and the snapshot the client does not use.</summary>
public sealed class HistoryFrameInfo
{
    public List<FrameAction> actions = new();
    public byte[]? snapshot;
    public int snapNum;
}

/// <summary>The names of the event bus that the session raises and listens to.</summary>
public static class EventType
{
    public const string EventPushActions = "push_actions";
    public const string EventPushMatchInfo = "push_matchInfo";
    public const string EventBindMatch = "bind_match";
    public const string EventBindRelaySuccess = "bind_relay_success";
    public const string EventBindRelayFail = "bind_relay_fail";
    public const string EventPushDestroy = "pu_destroy";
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
    public const string EventGameErrorExit = "game_error_exit";
    public const string EventUseAttrProp = "use_attr_prop";
    public const string EventCloseTeamSetting = "close_team_setting";
    public const string EventOperateChange = "operate_change_event";
}

/// <summary>A group's state pushed by the match server.</summary>
public readonly record struct PuGroupState(int GroupId, int State)
{
    public const int StateGrouping = 1;
    public const int StateMatching = 2;
    public const int StateCancel = 3;
}

/// <summary>An empty record type kept for the protocol's group notion; nothing creates it.</summary>
public sealed class GroupInfo;
