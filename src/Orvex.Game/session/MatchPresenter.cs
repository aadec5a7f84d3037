using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The matching dialogue of the escape lobby: creates the group, uploads the attributes, asks to be matched, lets the
/// player cancel (not within 5 seconds of the last view switch), follows the group and gathered-player pushes, offers
/// to resume a dropped battle, and on a match fills the session and tells the view to open the battle scene.
/// </summary>
public sealed class MatchPresenter : IMatchPresenter
{
    private const string TAG = "Match";

    public static int PlayerCount = 15;
    public static int Estimate = 15;

    private readonly IMatchView? view;
    public bool GroupCreated;
    public int GroupId;
    public int matchPlayerSize;
    public long match_time;

    private readonly Callback<MatchInfo> onMatchInfo;
    private readonly Callback<PuGroupState> onGroupState;
    private readonly Callback onDissolve;
    private readonly Callback<List<grandBattleUser>> onBattleUser;
    private readonly Callback<MSBindInfo> onBind;
    private readonly Callback onCurrency;
    private readonly Callback<bool> onUser;

    /// <summary>Looks a user up in the profile cache so the profile gets fetched; the lobby's services fill it.</summary>
    public static Action<string> FindUser { get; set; } = _ => { };

    public MatchPresenter(IMatchView? view)
    {
        this.view = view;
        GameStatus.GameFlow = GameLogicCode.StartGame;
        onMatchInfo = PushMatchInfo;
        onGroupState = PushGroupState;
        onDissolve = PushDissolveGroup;
        onBattleUser = PushBattleUser;
        onBind = MSBindLogic;
        onCurrency = () => this.view?.RefreshCurrency();
        onUser = changed => this.view?.RefreshUserUI(changed);
        MatchManager.HookQuit();
        RegisterPush();
    }

    public void RegisterPush()
    {
        Messenger.AddListener(EventType.EventPushMatchInfo, onMatchInfo);
        Messenger.AddListener(EventType.EventPushGroupState, onGroupState);
        Messenger.AddListener(EventType.EventPushDissolveGroup, onDissolve);
        Messenger.AddListener(EventType.EventPushBattleUser, onBattleUser);
        Messenger.AddListener(EventType.EventBindMatch, onBind);
        Messenger.AddListener(EventType.EventRefreshCurrency, onCurrency);
        Messenger.AddListener(EventType.EventRefreshUserInfo, onUser);
    }

    public void UnRegisterPush()
    {
        Messenger.RemoveListener(EventType.EventPushMatchInfo, onMatchInfo);
        Messenger.RemoveListener(EventType.EventPushGroupState, onGroupState);
        Messenger.RemoveListener(EventType.EventPushDissolveGroup, onDissolve);
        Messenger.RemoveListener(EventType.EventPushBattleUser, onBattleUser);
        Messenger.RemoveListener(EventType.EventBindMatch, onBind);
        Messenger.RemoveListener(EventType.EventRefreshCurrency, onCurrency);
        Messenger.RemoveListener(EventType.EventRefreshUserInfo, onUser);
    }

    public void MSBindLogic(MSBindInfo info)
    {
        MSGroupUser group = info.GroupUser;
        SessionRuntime.FileLog(TAG, "MSBindInfo State = " + info.State + " GroupId = " + group.group_id +
            (group.uid_list != null ? "uidListSize = " + group.uid_list.Count : ""));
        GroupId = group.group_id;
        GroupCreated = GroupId > 0;
        if (info.State == GameStateCode.STATE_GAMING && !GameStatus.isInGameScene)
        {
            OfferResume(info.MatchInfo, StartGame);
            return;
        }
        if (info.State == GameStateCode.STATE_MATCHING)
        {
            SwitchUI(false);
            if (group.uid_list != null)
            {
                matchPlayerSize = group.uid_list.Count;
                foreach (string uid in group.uid_list)
                {
                    FindUser(uid);
                }
                view?.MatchingPlayerChange(matchPlayerSize, PlayerCount);
            }
        }
    }

    public void StartMatch()
    {
        if (!GroupCreated)
        {
            CreateGroup(StartMatch);
            return;
        }
        SetMatchStatus("start match");
        GameHandler.RqUploadAttribute();
        GameHandler.RqMatch(GroupId, GameModeHelper.GameModeEsc, result =>
        {
            Log.i("match", "code = " + result.Code + result.Msg);
            SetMatchStatus("match code = " + result.Code + result.Msg);
            if (result.Code != NetCode.ResponseSuccess)
            {
                SessionRuntime.Ui.ShowToast(result.Msg);
                return;
            }
            PlayerCount = result.Result.matchNum;
            Estimate = result.Result.estimate;
            SwitchUI(false);
        });
    }

    public void CreateGroup(Action? then)
    {
        // The escape lobby matches for the escape battle: its game type holds before the group's answer comes, so the
        // buffs follow a created group in a process that has not played a battle yet.
        Orvex.Game.Content.ManifestInfo.GameType = 1;
        SetMatchStatus("开始createGroup");
        GameHandler.RqCreateGroup(GameModeHelper.GameModeEsc, result =>
        {
            if (result.Code == NetCode.ResponseSuccess)
            {
                GroupCreated = true;
                GroupId = result.Result;
                SetMatchStatus("createGroup success groupId = " + GroupId);
                then?.Invoke();
                return;
            }
            ResetGroupInfo();
            SetMatchStatus("createGroup error= " + result.Msg);
            if (result.Msg.Contains("不属于这台服务器", StringComparison.Ordinal))
            {
                MatchManager.SwitchMatchPort();
            }
            else
            {
                SessionRuntime.Ui.ShowToast(result.Msg);
            }
        });
    }

    public void CancelMatch()
    {
        if (SessionRuntime.NowMs - match_time < 5000)
        {
            SessionRuntime.Ui.ShowToast("5秒内不能取消匹配，请稍后再试");
            return;
        }
        GameHandler.RqCancelMatch(GroupId, matchPlayerSize, result =>
        {
            if (result.Code == NetCode.ResponseSuccess)
            {
                SwitchUI(true);
                SetMatchStatus("cancelMatch Success");
                return;
            }
            SetMatchStatus("cancelMatch error= " + result.Msg);
            SessionRuntime.Ui.ShowToast(result.Msg);
        });
    }

    public void SwitchMatchPort() => MatchManager.SwitchMatchPort();

    public void ExitGame() => GameHandler.ExitGame(GameCommand.ExitGameKicked);

    public void ResetMatch() => MatchManager.StartMatch();

    public void SetMatchStatus(string text) => view?.SetMatchStatus(text);

    public void SwitchUI(bool isNormal)
    {
        if (view == null)
        {
            return;
        }
        match_time = SessionRuntime.NowMs;
        view.SwitchUI(isNormal);
    }

    public void StartGame() => view?.MatchSuccess();

    public void ResetGroupInfo()
    {
        GroupId = 0;
        GroupCreated = false;
    }

    public void PushMatchInfo(MatchInfo info)
    {
        SetMatchStatus("pu match");
        GameStatus.gameInfo.initByMatchEvent(info);
        StartGame();
    }

    public void PushGroupState(PuGroupState state)
    {
        GroupId = state.GroupId;
        if (state.State == PuGroupState.StateGrouping)
        {
            SwitchUI(true);
            SetMatchStatus("匹配超时");
        }
        else if (state.State == PuGroupState.StateMatching)
        {
            GameHandler.RqUploadAttribute();
            SwitchUI(false);
        }
    }

    /// <summary>Raised on the delivering thread: the work goes to the main thread.</summary>
    public void PushBattleUser(List<grandBattleUser> users)
    {
        SessionRuntime.MainThread.Queue(() =>
        {
            matchPlayerSize = users.Count;
            foreach (grandBattleUser user in users)
            {
                FindUser(user.Uid ?? "");
            }
            view?.MatchingPlayerChange(matchPlayerSize, PlayerCount);
        });
    }

    public void PushDissolveGroup()
    {
        SwitchUI(true);
        ResetGroupInfo();
        SetMatchStatus("长时间未开始游戏, 队伍已解散");
    }

    /// <summary>The resume offer's text and its two answers.</summary>
    public const string ResumeText = "系统检测到你从游戏中意外退出，需要恢复吗？";
    public const string ResumeNo = "不了";
    public const string ResumeYes = "恢复";

    /// <summary>
    /// The offer to resume a battle the user left by accident: "不了" leaves the match, "恢复" takes up the battle of
    /// the match record through <paramref name="startGame"/>. Every match screen makes it alike.
    /// </summary>
    internal static void OfferResume(MatchInfo match, Action startGame)
    {
        SessionRuntime.Ui.ShowDialog(ResumeText,
            ResumeNo, static () => GameHandler.RqExitGameMatch(GameCommand.ExitGameExit),
            ResumeYes, () =>
            {
                GameStatus.GameFlow = GameLogicCode.ResumeGame;
                GameStatus.gameInfo.initByMatchEvent(match);
                startGame();
            });
    }
}
