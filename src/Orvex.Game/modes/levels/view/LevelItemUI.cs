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

    /// <summary>The folder of the cards' pictures in the level resource bundle.</summary>
    public const string IMG_FOLDER = "AB/SingleLevels/Images/";

    /// <summary>The cards' backgrounds by phase, 1 to 3.</summary>
    public static readonly string[] SL_LEVEL_BG_IMGS =
        [IMG_FOLDER + "bg_level_home_first", IMG_FOLDER + "bg_level_home_second", IMG_FOLDER + "bg_level_home_third"];

    /// <summary>The levels' title pictures, level 1 to 10.</summary>
    public static readonly string[] SL_LEVEL_TITLE_IMGS =
    [
        IMG_FOLDER + "icon_level_1", IMG_FOLDER + "icon_level_2", IMG_FOLDER + "icon_level_3", IMG_FOLDER + "icon_level_4",
        IMG_FOLDER + "icon_level_5", IMG_FOLDER + "icon_level_6", IMG_FOLDER + "icon_level_7", IMG_FOLDER + "icon_level_8",
        IMG_FOLDER + "icon_level_9", IMG_FOLDER + "icon_level_10",
    ];

    /// <summary>A card made for the hub's list (the adapter names and places it).</summary>
    public LevelItemUI(Transform? parent)
    {
        gameObject = new GameObject("item", parent, typeof(RectTransform));
        var t = gameObject.transform;
        wholeBgImg = NewPicture("wholeBgImg", t);
        wholeBgSelectImg = EscViewKit.NewImage("wholeBgSelectImg", t);
        passLevelImg = EscViewKit.NewImage("passLevelImg", t);
        titleImg = NewPicture("titleImg", t);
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
        SLScreenArt.LayoutCard(this);
    }

    private static RawImage NewPicture(string name, Transform parent)
    {
        var picture = new GameObject(name, parent, typeof(RectTransform)).AddComponent<RawImage>();
        picture.raycastTarget = false;
        return picture;
    }

    public GameObject gameObject { get; }

    /// <summary>The card's background by the level's phase.</summary>
    public RawImage wholeBgImg { get; }

    /// <summary>The highlight of the level to play now.</summary>
    public Image wholeBgSelectImg { get; }

    public Image passLevelImg { get; }

    /// <summary>The level's title picture.</summary>
    public RawImage titleImg { get; }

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
        fillTitle();
        fillBest();
        targetText.text = config.info_img ?? "";
        fillUserState();
        fillLevelReward();
        fillPhase();
        fillBackground();
    }

    /// <summary>The title picture of entry level − 1; none for a level past the table.</summary>
    public static string? TitlePath(int level) => level >= 1 && level <= SL_LEVEL_TITLE_IMGS.Length ? SL_LEVEL_TITLE_IMGS[level - 1] : null;

    /// <summary>The background of entry phase − 1.</summary>
    public static string? BackgroundPath(int phase) => phase >= 1 && phase <= SL_LEVEL_BG_IMGS.Length ? SL_LEVEL_BG_IMGS[phase - 1] : null;

    // The paths of the pictures the card shows or waits for.
    private string? titlePath;
    private string? backgroundPath;

    /// <summary>
    /// Loads the level's title picture from the bundle; it is set when it arrives only while the card still shows a
    /// level of that picture. A card rebound to a level with another picture drops the old one at once.
    /// </summary>
    private void fillTitle()
    {
        var path = TitlePath(data!.level);
        if (path != titlePath)
        {
            titlePath = path;
            Show(titleImg, null);
        }
        TextureHelper.GetTextureFromAB(path, texture =>
        {
            if (texture is not null && gameObject && data is { } now && TitlePath(now.level) == path)
            {
                Show(titleImg, texture);
            }
        });
    }

    /// <summary>The background of the level's phase, set on arrival only while the card's level is still of that phase.</summary>
    private void fillBackground()
    {
        var path = BackgroundPath(data!.getBelongPhaseLevel());
        if (path != backgroundPath)
        {
            backgroundPath = path;
            Show(wholeBgImg, null);
        }
        TextureHelper.GetTextureFromAB(path, texture =>
        {
            if (texture is not null && gameObject && data is { } now && BackgroundPath(now.getBelongPhaseLevel()) == path)
            {
                Show(wholeBgImg, texture);
            }
        });
    }

    // A picture without its texture is not drawn (the card's fallback colour stays for the background).
    private void Show(RawImage picture, Texture2D? texture)
    {
        picture.texture = texture;
        picture.color = texture is not null ? Color.white : ReferenceEquals(picture, wholeBgImg) ? SLScreenArt.Panel : new Color(1f, 1f, 1f, 0f);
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
            wholeBgSelectImg.gameObject.SetActive(false);
            passLevelImg.gameObject.SetActive(false);
            startButton.gameObject.SetActive(false);
            myScoreText.gameObject.SetActive(false);
            startButton.SetOnSingleClickListener(null);
            return;
        }
        var passed = userState?.isPassed == true;
        selected = !passed;
        wholeBgSelectImg.gameObject.SetActive(selected);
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

/// <summary>The hub list's adapter: a card per position in the window, bound to the levels (last first) and the user's entries.</summary>
public sealed class LevelAdapter(AdapterItemPool pool) : BaseAdapter(pool)
{
    private readonly Dictionary<GameObject, LevelItemUI> cards = new(ReferenceEqualityComparer.Instance);
    private Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? innerClickAction;

    public List<SLLevelConfig> dataList { get; private set; } = new();

    public List<SLLevelUserState> userStateList { get; private set; } = new();

    public Action<LevelItemUI, int, SLLevelConfig, SLLevelUserState?>? ClickAction
    {
        get => innerClickAction;
        set => innerClickAction = value;
    }

    /// <summary>Each list given replaces the held one; an absent one leaves it.</summary>
    public void SetData(List<SLLevelConfig>? configs, List<SLLevelUserState>? states)
    {
        if (configs is not null)
        {
            dataList = configs;
        }
        if (states is not null)
        {
            userStateList = states;
        }
    }

    public override int GetCount() => dataList.Count;

    public override GameObject InitItemObject()
    {
        var card = new LevelItemUI(null);
        cards[card.gameObject] = card;
        return card.gameObject;
    }

    public override void UpdateItem(int position, GameObject view)
    {
        view.name = "item" + position.ToString(CultureInfo.InvariantCulture);
        if (position < GetCount() && cards.TryGetValue(view, out var card))
        {
            card.SetAction(innerClickAction);
            card.Refresh(dataList[position], position < userStateList.Count ? userStateList[position] : null);
        }
    }

    /// <summary>The cards in the list's content, top first.</summary>
    public IReadOnlyList<LevelItemUI> Shown(SCListView list)
    {
        var shown = new List<LevelItemUI>();
        var content = list.content;
        for (var i = 0; content is not null && i < content.childCount; i++)
        {
            if (cards.TryGetValue(content.GetChild(i).gameObject, out var card))
            {
                shown.Add(card);
            }
        }
        return shown;
    }
}
