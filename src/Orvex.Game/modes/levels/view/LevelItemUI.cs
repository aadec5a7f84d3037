using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>
/// One level card of the hub: title, goal, the level's rewards, the best record with its player's head, the own
/// time, the phase reward and the start button.
/// </summary>
public sealed class LevelItemUI
{
    public const int ActionGetPhase = 0;
    public const int ActionStartLevel = 1;

    public LevelItemUI(Transform parent, int position)
    {
        gameObject = EscViewKit.NewObject("item" + position.ToString(CultureInfo.InvariantCulture), parent);
        var t = gameObject.transform;
        wholeBgImg = EscViewKit.NewImage("wholeBgImg", t);
        passLevelImg = EscViewKit.NewImage("passLevelImg", t);
        titleText = EscViewKit.NewText("titleText", t);
        targetText = EscViewKit.NewText("targetText", t);
        myScoreText = EscViewKit.NewText("myScoreText", t);
        reward1 = SLRewardCell.Create(t, "reward1", withName: false);
        reward2 = SLRewardCell.Create(t, "reward2", withName: false);
        reward3 = SLRewardCell.Create(t, "reward3", withName: false);
        reward4 = SLRewardCell.Create(t, "reward4", withName: false);
        rewardList = [reward1, reward2, reward3, reward4];
        bestLayout = EscViewKit.NewObject("bestLayout", t);
        bestHead = SLViewKit.HeadIcon(bestLayout.transform, "bestHead");
        bestName = EscViewKit.NewText("bestName", bestLayout.transform);
        bestTime = EscViewKit.NewText("bestTime", bestLayout.transform);
        phaseLayout = EscViewKit.NewObject("phaseLayout", t);
        introFirst = EscViewKit.NewText("introFirst", phaseLayout.transform);
        introSecond = EscViewKit.NewText("introSecond", phaseLayout.transform);
        phaseReward1 = SLRewardCell.Create(phaseLayout.transform, "phaseReward1", withName: false);
        phaseReward2 = SLRewardCell.Create(phaseLayout.transform, "phaseReward2", withName: false);
        getPhaseBtn = EscViewKit.NewButton("getPhaseBtn", phaseLayout.transform);
        gotPhaseImg = EscViewKit.NewImage("gotPhaseImg", phaseLayout.transform);
        startButton = new SLStartButton(t);
        getPhaseBtn.onClick.AddListener(() => phaseAction?.Invoke());
        SLScreenArt.LayoutCard(this, position);
    }

    public GameObject gameObject { get; }

    public Image wholeBgImg { get; }

    public Image passLevelImg { get; }

    public Text titleText { get; }

    public Text targetText { get; }

    public Text myScoreText { get; }

    public GeneralRewardLayout reward1 { get; }

    public GeneralRewardLayout reward2 { get; }

    public GeneralRewardLayout reward3 { get; }

    public GeneralRewardLayout reward4 { get; }

    public IReadOnlyList<GeneralRewardLayout> rewardList { get; }

    public GameObject bestLayout { get; }

    public SCHeadIconView bestHead { get; }

    public Text bestName { get; }

    public Text bestTime { get; }

    public GameObject phaseLayout { get; }

    public Text introFirst { get; }

    public Text introSecond { get; }

    public GeneralRewardLayout phaseReward1 { get; }

    public GeneralRewardLayout phaseReward2 { get; }

    public Button getPhaseBtn { get; }

    public Image gotPhaseImg { get; }

    public SLStartButton startButton { get; }

    /// <summary>The level to play now (highlighted).</summary>
    public bool selected { get; private set; }

    public SLLevelConfig? data { get; private set; }

    public SLLevelUserState? userState { get; private set; }

    private Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? action;
    private Action? phaseAction;

    public void SetAction(Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? value) => action = value;

    /// <summary>The card's time text: milliseconds as mm:ss.</summary>
    public static string CardTime(int useTimeMs) => TimeUtil.FormatSecondMMSS(useTimeMs / 1000);

    public void Refresh() => Refresh(data!, userState);

    public void Refresh(SLLevelConfig config, SLLevelUserState? state)
    {
        data = config;
        userState = state;
        titleText.text = "第" + config.level.ToString(CultureInfo.InvariantCulture) + "关";
        fillBest();
        targetText.text = config.info_img ?? "";
        fillUserState();
        fillLevelReward();
        fillPhase();
        SLScreenArt.DressCard(this);
    }

    private void fillBest()
    {
        var best = userState?.world_best;
        if (userState?.isPassed != true || best is null || best.use_time == 0)
        {
            bestLayout.SetActive(false);
            return;
        }
        bestLayout.SetActive(true);
        if (best.use_time < userState.use_time)
        {
            EscViewKit.SetEmojiText(bestName, best.nickname, EscViewKit.NickMaxChars);
            bestTime.text = "成绩:" + CardTime(best.use_time);
            bestHead.Set(best.avatar, best.box_id);
            return;
        }
        // The user holds the best time: their own name and time, and their head once their profile comes (for
        // this card's records still).
        var own = userState;
        EscViewKit.SetEmojiText(bestName, UserInfo.Name, EscViewKit.NickMaxChars);
        bestTime.text = "成绩:" + CardTime(own.use_time);
        bestHead.SetAvatar((string?)null);
        UserManager.FindUser(UserInfo.Uid, profile =>
        {
            if (gameObject && ReferenceEquals(userState, own))
            {
                EscViewKit.SetEmojiText(bestName, UserInfo.Name, EscViewKit.NickMaxChars);
                bestHead.Set(profile.avatar, profile.box_id);
            }
        });
    }

    /// <summary>Cell i of the four shows the level's reward i, when there is one.</summary>
    private void fillLevelReward()
    {
        var rewards = data!.reward;
        for (var i = 0; i < rewardList.Count; i++)
        {
            SLRewardCell.Show(rewardList[i], rewards is not null && i < rewards.Count ? rewards[i] : null);
        }
    }

    private void fillUserState()
    {
        var next = SLDataManager.Manager.getCanStartMaxLevel();
        var level = data!.level;
        if (level > next)
        {
            selected = false;
            passLevelImg.gameObject.SetActive(false);
            startButton.gameObject.SetActive(false);
            myScoreText.gameObject.SetActive(false);
            startButton.SetOnSingleClickListener(null);
            return;
        }
        var passed = userState?.isPassed == true;
        selected = !passed;
        passLevelImg.gameObject.SetActive(passed);
        var showScore = passed && userState!.use_time >= 1;
        myScoreText.gameObject.SetActive(showScore);
        if (showScore)
        {
            myScoreText.text = "我的成绩:" + CardTime(userState!.use_time);
        }
        startButton.SetOnSingleClickListener(() => action?.Invoke(this, ActionStartLevel, data!, userState));
        startButton.Refresh(level);
    }

    private void fillPhase()
    {
        phaseAction = null;
        var phase = data!.getLastPhaseLevel();
        if (phase.Length == 0)
        {
            phaseLayout.SetActive(false);
            return;
        }
        phaseLayout.SetActive(true);
        introFirst.text = "首次通过第" + data.level.ToString(CultureInfo.InvariantCulture) + "关可领取";
        introSecond.text = "第" + phase + "阶段奖励";
        var phaseRewards = data.ext_reward;
        SLRewardCell.Show(phaseReward1, phaseRewards is { Count: > 0 } ? phaseRewards[0] : null);
        SLRewardCell.Show(phaseReward2, phaseRewards is { Count: > 1 } ? phaseRewards[1] : null);
        var before = data.level < SLDataManager.Manager.getCanStartMaxLevel();
        var collected = before && userState?.ext_reward_state == SLLevelUserState.RewardStateGot;
        gotPhaseImg.gameObject.SetActive(collected);
        getPhaseBtn.gameObject.SetActive(before && !collected);
        if (before && !collected)
        {
            phaseAction = () => action?.Invoke(this, ActionGetPhase, data, userState);
        }
    }
}

#if DEBUG
#endif
