using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The match flow of the team match screen on the match server: creates the group, uploads the attributes, asks to
/// be matched for the variant being played, lets the player cancel (not within 5 seconds of the last switch of the
/// screen), follows the group pushes and offers to resume a battle the server still holds. A pushed match and a
/// resume fill the battle record and tell the view, which loads the battle.
/// </summary>
public sealed class TeamMatchPresenter : ITeamMatchPresenter
{
    private const string TAG = "Match";

    /// <summary>The shortest time between a switch of the screen and a cancel, in ms.</summary>
    public const long CancelGuardMillis = 5000;

    public const string CancelTooSoonText = "5秒内不能取消匹配，请稍后再试";
    public const string ResumeText = MatchPresenter.ResumeText;
    public const string ResumeNo = MatchPresenter.ResumeNo;
    public const string ResumeYes = MatchPresenter.ResumeYes;

    private readonly ITeamMatchView view;
    private readonly Callback<MatchInfo> onMatchInfo;
    private readonly Callback<PuGroupState> onGroupState;
    private readonly Callback onDissolve;
    private readonly Callback<MSBindInfo> onBind;

    public bool GroupCreated;
    public int GroupId;
    public int matchPlayerSize;
    public long match_time;

    /// <summary>Looks a user up so the profile cache fills (no callback); replaceable in tests.</summary>
    public static Action<string> FindUser { get; set; } = static uid => UserManager.FindUser(uid, null);

    /// <param name="view">The screen.</param>
    public TeamMatchPresenter(ITeamMatchView view)
    {
        this.view = view;
        onMatchInfo = PushMatchInfo;
        onGroupState = PushGroupState;
        onDissolve = PushDissolveGroup;
        onBind = MSBindLogic;
        Messenger.AddListener(EventType.EventPushMatchInfo, onMatchInfo);
        Messenger.AddListener(EventType.EventPushGroupState, onGroupState);
        Messenger.AddListener(EventType.EventPushDissolveGroup, onDissolve);
        Messenger.AddListener(EventType.EventBindMatch, onBind);
    }

    /// <summary>
    /// The server's game mode sent with the group creation and the match request: the team mode in every variant, which
    /// the match push then names.
    /// </summary>
    public int GameMode => GameModeHelper.GameModeTeamMelee;

    public void UnRegisterPush()
    {
        Messenger.RemoveListener(EventType.EventPushMatchInfo, onMatchInfo);
        Messenger.RemoveListener(EventType.EventPushGroupState, onGroupState);
        Messenger.RemoveListener(EventType.EventPushDissolveGroup, onDissolve);
        Messenger.RemoveListener(EventType.EventBindMatch, onBind);
    }

    public void SwitchUI(bool isNormal)
    {
        match_time = SessionRuntime.NowMs;
        view.SwitchUI(isNormal);
    }

    public void StartMatch()
    {
        if (!GroupCreated)
        {
            CreateGroup(StartMatch);
            return;
        }
        Log.i(TAG, "start match");
        GameHandler.RqUploadAttribute();
        GameHandler.RqMatch(GroupId, GameMode, result =>
        {
            Log.i("match", "code = " + result.Code + result.Msg);
            Log.i(TAG, "match code = " + result.Code + result.Msg);
            if (result.Code != NetCode.ResponseSuccess)
            {
                SessionRuntime.Ui.ShowToast(result.Msg);
                return;
            }
            SwitchUI(false);
        });
    }

    public void CreateGroup(Action? then)
    {
        Log.i(TAG, "开始createGroup");
        GameHandler.RqCreateGroup(GameMode, result =>
        {
            if (result.Code == NetCode.ResponseSuccess)
            {
                GroupCreated = true;
                GroupId = result.Result;
                Log.i(TAG, "createGroup success groupId = " + GroupId);
                then?.Invoke();
                return;
            }
            ResetGroupInfo();
            Log.i(TAG, "createGroup error= " + result.Msg);
            SessionRuntime.Ui.ShowToast(result.Msg);
        });
    }

    public void CancelMatch()
    {
        if (SessionRuntime.NowMs - match_time < CancelGuardMillis)
        {
            SessionRuntime.Ui.ShowToast(CancelTooSoonText);
            return;
        }
        GameHandler.RqCancelMatch(GroupId, matchPlayerSize, result =>
        {
            if (result.Code == NetCode.ResponseSuccess)
            {
                SwitchUI(true);
                Log.i(TAG, "cancelMatch Success");
                return;
            }
            Log.i(TAG, "cancelMatch error= " + result.Msg);
            SessionRuntime.Ui.ShowToast(result.Msg);
        });
    }

    public void ResetGroupInfo()
    {
        GroupId = 0;
        GroupCreated = false;
    }

    public void StartGame() => view.OnMatchSuccess();

    public void PushMatchInfo(MatchInfo info)
    {
        Log.i(TAG, "pu match");
        GameStatus.gameInfo.initByMatchEvent(info);
        StartGame();
    }

    /// <summary>Only the group id is taken; the pushed state is not used here.</summary>
    public void PushGroupState(PuGroupState state) => GroupId = state.GroupId;

    public void PushDissolveGroup()
    {
        SwitchUI(true);
        ResetGroupInfo();
        Log.i(TAG, "长时间未开始游戏, 队伍已解散");
    }

    public void MSBindLogic(MSBindInfo info)
    {
        MSGroupUser group = info.GroupUser;
        SessionRuntime.FileLog(TAG, "MSBindInfo State = " + info.State + " GroupId = " + group.group_id +
            (group.uid_list != null ? "uidListSize = " + group.uid_list.Count : ""));
        GroupId = group.group_id;
        GroupCreated = GroupId >= 1;
        if (info.State == GameStateCode.STATE_GAMING)
        {
            if (GameStatus.isInGameScene)
            {
                return;
            }
            MatchPresenter.OfferResume(info.MatchInfo, StartGame);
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
                view.MatchingPlayerChange(matchPlayerSize);
            }
        }
    }
}
