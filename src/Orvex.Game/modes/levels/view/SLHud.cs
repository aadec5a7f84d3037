using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>What the in-level HUD reads of the running level each displayed frame; it never changes the level.</summary>
public interface ISLHudSource
{
    SingleLevelsGameType GoalType { get; }

    /// <summary>The last collided turn and the turn's length in milliseconds.</summary>
    int LastCollideTurn { get; }

    int TurnTimeMs { get; }

    /// <summary>The whole part of the player's length.</summary>
    int PlayerLength { get; }

    int PlayerKills { get; }

    int GatherCount(RewardType type);

    /// <summary>The shield's and the magnet's elapsed fractions, or a negative value when not active.</summary>
    float ShieldElapsed { get; }

    float MagnetElapsed { get; }

    /// <summary>The boss's current blood, its full blood and the blood of a heavy hit (boss levels).</summary>
    int BossBlood { get; }

    int BossFullBlood { get; }

    int GreatHurt { get; }

    IReadOnlyList<SnakeInfo> Snakes { get; }
}

/// <summary>The HUD source over the current battle; the boss values come from the level's boss, when it has one.</summary>
public sealed class SLBattleHudSource : ISLHudSource
{
    private static readonly IReadOnlyList<SnakeInfo> NoSnakes = Array.Empty<SnakeInfo>();

    public Func<int>? bossBlood;
    public int bossFullBlood;
    public int greatHurt;

    public SingleLevelsGameType GoalType => SingleLevelsConfig.type;

    public int LastCollideTurn => StaticInfo.lastCollideTurnNum;

    public int TurnTimeMs => BattleSetup.Current.Record.turn_time;

    private static SnakeInfo? Player => SnakeManager.GetInstance().snakeWatcher;

    public int PlayerLength => Player is { } p ? (int)(float)p.score : 0;

    public int PlayerKills => Player?.snakeScore.kill_count ?? 0;

    public int GatherCount(RewardType type) => Player?.snakeProp.GetGatherCount(type) ?? 0;

    public float ShieldElapsed => Player is { } p && p.IsInShieldState() ? p.shieldInfo!.GetShieldProgress() : -1f;

    public float MagnetElapsed => Player is { } p && p.IsInMagnetState() ? p.buffInfo.GetMagnetProgress() : -1f;

    public int BossBlood => bossBlood?.Invoke() ?? 0;

    public int BossFullBlood => bossFullBlood;

    public int GreatHurt => greatHurt;

    public IReadOnlyList<SnakeInfo> Snakes => SnakeManager.GetInstance().snakeArray ?? NoSnakes;
}

/// <summary>
/// The remaining time: rebuilt only when the shown value changes, from texts made once for the whole limit. The last
/// ten changes (00:09 down to 00:00) are red, each with one tick.
/// </summary>
public sealed class SingleLevelsTitleUI
{
    public const string TickSound = "Internal/Sound/singleLevels_countDown";
    public const int alertSeconds = 10;

    private readonly string[] texts;
    private readonly Action<string> playSound;

    public SingleLevelsTitleUI(Transform parent, int maxTime, Action<string>? playSound = null)
    {
        this.maxTime = maxTime;
        this.playSound = playSound ?? SoundUtil.Play;
        text = EscViewKit.NewText("titleTime", parent);
        texts = new string[Mathf.Max(0, maxTime) + 1];
        for (var s = 0; s < texts.Length; s++)
        {
            texts[s] = Format(s / 60, s % 60);
        }
    }

    public Text text { get; }

    public int maxTime { get; }

    public int lastMinute { get; private set; } = -1;

    public int lastSeconds { get; private set; } = -1;

    public bool red { get; private set; }

    public static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);

    public void Tick(int lastCollideTurn, int turnTimeMs)
    {
        // A turn past the limit (the end is being shown) stays at 00:00 instead of counting below zero.
        var remaining = Mathf.Max(0, maxTime - lastCollideTurn * turnTimeMs / 1000);
        var minutes = remaining / 60;
        var seconds = remaining % 60;
        if (minutes == lastMinute && seconds == lastSeconds)
        {
            return;
        }
        text.text = remaining < texts.Length ? texts[remaining] : Format(minutes, seconds);
        red = lastMinute == 0 && lastSeconds >= 1 && lastSeconds <= alertSeconds;
        text.color = red ? new Color(1f, 0.2f, 0.2f, 1f) : Color.white;
        if (red)
        {
            playSound(TickSound);
        }
        lastMinute = minutes;
        lastSeconds = seconds;
    }
}

/// <summary>One gather counter: the item's picture and collected / required.</summary>
public sealed class SingleLevelsGatherUI
{
    private readonly string[] texts;

    public SingleLevelsGatherUI(Transform parent, RewardType rewardType, int collectCount)
    {
        this.rewardType = rewardType;
        this.collectCount = collectCount;
        gameObject = EscViewKit.NewObject("SingleLevelsGather", parent);
        image = EscViewKit.NewImage("image", gameObject.transform);
        text = EscViewKit.NewText("text", gameObject.transform);
        // The counts up to twice the goal are made once; more than that is rebuilt on change.
        texts = new string[Mathf.Max(0, collectCount) * 2 + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + collectCount.ToString(CultureInfo.InvariantCulture);
        }
        shown = -1;
    }

    public GameObject gameObject { get; }

    public Image image { get; }

    public Text text { get; }

    public RewardType rewardType { get; }

    public int collectCount { get; }

    private int shown;

    public void SetSprite(Sprite? sprite) => image.sprite = sprite;

    public void UpdateText(string value) => text.text = value;

    public void UpdateCount(int count)
    {
        if (count == shown)
        {
            return;
        }
        shown = count;
        text.text = count >= 0 && count < texts.Length ? texts[count] : count.ToString(CultureInfo.InvariantCulture) + "/" + collectCount.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The goal counter at the top: length, kills, gather counters or the survive goal; hidden in boss levels.</summary>
public sealed class SingleLevelsTopPannelUI
{
    private int shownValue = -1;

    public SingleLevelsTopPannelUI(Transform parent, SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        this.type = type;
        gameObject = EscViewKit.NewObject("topPanel", parent);
        title = EscViewKit.NewText("title", gameObject.transform);
        title.fontSize = 36;
        title.supportRichText = true;
        switch (type)
        {
            case SingleLevelsGameType.Length:
                lengthScore = common.lengthTypeScore;
                title.text = LengthTitle(0);
                title.rectTransform.sizeDelta = new Vector2(500, 50);
                break;
            case SingleLevelsGameType.Gather:
                foreach (var goal in common.gatherGolesConfigsList)
                {
                    var counter = new SingleLevelsGatherUI(gameObject.transform, goal.type, goal.count);
                    if (SingleLevelsConfig.GetPropConfig(goal.type) is { } prop)
                    {
                        counter.SetSprite(Resources.Load<Sprite>("AB/SingleLevels/Images/Prop/" + prop.spriteConfig.sprite_name));
                    }
                    counter.UpdateCount(0);
                    collectUIsList.Add(counter);
                }
                break;
            case SingleLevelsGameType.Kill:
                killCount = common.killTypeKillCount;
                title.text = KillTitle(0);
                title.rectTransform.sizeDelta = new Vector2(200, 50);
                break;
            case SingleLevelsGameType.Survive:
                title.text = "目标:存活到最后";
                title.rectTransform.sizeDelta = new Vector2(500, 50);
                break;
            default:
                gameObject.SetActive(false);
                break;
        }
    }

    public GameObject gameObject { get; }

    public Text title { get; }

    public List<SingleLevelsGatherUI> collectUIsList { get; } = new();

    public SingleLevelsGameType type { get; }

    public int lengthScore { get; }

    public int killCount { get; }

    public string LengthTitle(int length) =>
        "长度: " + length.ToString(CultureInfo.InvariantCulture) + " / <color=#97F9FF>" + lengthScore.ToString(CultureInfo.InvariantCulture) + "</color>";

    public string KillTitle(int kills) => "击杀:" + kills.ToString(CultureInfo.InvariantCulture) + "/" + killCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>One displayed frame; a title is rebuilt only when its value changed.</summary>
    public void Tick(ISLHudSource source)
    {
        switch (type)
        {
            case SingleLevelsGameType.Length when source.PlayerLength != shownValue:
                shownValue = source.PlayerLength;
                title.text = LengthTitle(shownValue);
                break;
            case SingleLevelsGameType.Kill when source.PlayerKills != shownValue:
                shownValue = source.PlayerKills;
                title.text = KillTitle(shownValue);
                break;
            case SingleLevelsGameType.Gather:
                for (var i = 0; i < collectUIsList.Count; i++)
                {
                    collectUIsList[i].UpdateCount(source.GatherCount(collectUIsList[i].rewardType));
                }
                break;
        }
    }
}

/// <summary>The boss's health as two bars of half the blood each, the bar-count badge and the heavy-hit marker.</summary>
public sealed class SingleLevelsBossPanelUI
{
    public const float MarkerSeconds = 1.05f;
    public const float BarWidth = 400f;

    private float markerLeft;

    public SingleLevelsBossPanelUI(Transform parent, bool bossLevel, int fullBlood, int greatHurt)
    {
        gameObject = EscViewKit.NewObject("bossPanel", parent);
        progress1 = EscViewKit.NewImage("progress1", gameObject.transform);
        progress2 = EscViewKit.NewImage("progress2", gameObject.transform);
        numText = EscViewKit.NewText("numImage", gameObject.transform);
        bloodeDecreaseImage = EscViewKit.NewImage("bloodeDecreaseImage", gameObject.transform, false);
        if (!bossLevel)
        {
            gameObject.SetActive(false);
            return;
        }
        totalBlood = fullBlood / 2;
        lastBlood = fullBlood;
        greatHurtCount = greatHurt;
        lowerFill = upperFill = 1f;
        bars = 2;
        numText.text = "x2";
    }

    public GameObject gameObject { get; }

    public Image progress1 { get; }

    public Image progress2 { get; }

    public Text numText { get; }

    public Image bloodeDecreaseImage { get; }

    public int totalBlood { get; }

    public int lastBlood { get; private set; }

    public int greatHurtCount { get; }

    public float lowerFill { get; private set; }

    public float upperFill { get; private set; }

    /// <summary>The badge: two bars or one.</summary>
    public int bars { get; private set; }

    public bool MarkerShown => bloodeDecreaseImage.gameObject.activeSelf;

    public float MarkerX { get; private set; }

    public void Tick(int blood, float frameSeconds)
    {
        if (markerLeft > 0f)
        {
            markerLeft -= frameSeconds;
            if (markerLeft <= 0f)
            {
                bloodeDecreaseImage.gameObject.SetActive(false);
            }
        }
        if (!gameObject.activeSelf || blood == lastBlood)
        {
            return;
        }
        if (lastBlood - blood >= greatHurtCount)
        {
            ShowGreatHurtAnimation(blood);
        }
        UpdateProgress(blood);
        lastBlood = blood;
    }

    public void UpdateProgress(int blood)
    {
        float b = blood, h = totalBlood;
        if (b > h)
        {
            upperFill = (b - h) / h;
            bars = 2;
        }
        else
        {
            upperFill = 0f;
            lowerFill = h > 0 ? b / h : 0f;
            bars = 1;
        }
        progress1.fillAmount = lowerFill;
        progress2.fillAmount = upperFill;
        progress1.color = progress2.color = Color.white;
        numText.text = bars == 2 ? "x2" : "x1";
    }

    public void ShowGreatHurtAnimation(int blood)
    {
        float b = blood, h = totalBlood;
        MarkerX = progress1.rectTransform.anchoredPosition.X + (b > h ? b - h : b) / h * BarWidth;
        bloodeDecreaseImage.rectTransform.anchoredPosition = new Vector2(MarkerX, 0);
        bloodeDecreaseImage.gameObject.SetActive(true);
        markerLeft = MarkerSeconds;
    }
}

/// <summary>The shield's and the magnet's cooldown rings: they empty as the prop runs out.</summary>
public sealed class SingleLevelsPropCDUI
{
    public SingleLevelsPropCDUI(Transform parent)
    {
        shieldProgress = EscViewKit.NewImage("shieldProgress", parent, false);
        magnetProgress = EscViewKit.NewImage("magnetProgress", parent, false);
    }

    public Image shieldProgress { get; }

    public Image magnetProgress { get; }

    public void Tick(ISLHudSource source)
    {
        SetProgress(shieldProgress, source.ShieldElapsed);
        SetProgress(magnetProgress, source.MagnetElapsed);
    }

    /// <summary>p = 1 - elapsed; outside 0..1 the ring hides.</summary>
    public static void SetProgress(Image ring, float elapsed)
    {
        var p = 1f - elapsed;
        var show = p >= 0f && p <= 1f;
        if (ring.gameObject.activeSelf != show)
        {
            ring.gameObject.SetActive(show);
        }
        if (show)
        {
            ring.fillAmount = p;
        }
    }
}

/// <summary>The names above the snakes: made once per snake, parked off screen while the snake is dead.</summary>
public sealed class SingleLevelsNickUI : SingleLevelsMessageObserver
{
    public static readonly Vector3 MaxPos = new(32767, 32767, 32767);

    private static readonly FixFloat Lift = 0.35f;
    private static readonly FixFloat Unit = 0.18f;

    public SingleLevelsNickUI(Transform parent)
    {
        gameObject = EscViewKit.NewObject("nickNames", parent);
        SingleLevelsMessageHandler.GetInstance().AddObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
    }

    public GameObject gameObject { get; }

    public Dictionary<SnakeInfo, Text> nickTextDict { get; } = new();

    // The labels in the order they were made, for removing them all.
    private readonly List<Text> labels = new();

    public void Tick(IReadOnlyList<SnakeInfo> snakes)
    {
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake.isAlive && !string.IsNullOrEmpty(snake.nickName))
            {
                if (!nickTextDict.TryGetValue(snake, out var label))
                {
                    label = EscViewKit.NewText("NickNameText", gameObject.transform);
                    EscViewKit.SetEmojiText(label, snake.nickName, EscViewKit.NickMaxChars);
                    nickTextDict[snake] = label;
                    labels.Add(label);
                }
                var head = snake.GetHeadPoint();
                label.transform.localPosition = new Vector3((float)head.x, (float)(head.y + Lift * snake.body_radius / Unit), 0f);
            }
            else if (nickTextDict.TryGetValue(snake, out var parked))
            {
                parked.transform.localPosition = MaxPos;
            }
        }
    }

    public void OnReceiveMessage(SingleLevelsMessage message)
    {
        if (message.eventType != SingleLevelsEventType.TryAgain)
        {
            return;
        }
        foreach (var label in labels)
        {
            EngineObject.Destroy(label.gameObject);
        }
        labels.Clear();
        nickTextDict.Clear();
    }

    public void Destroy() => SingleLevelsMessageHandler.GetInstance().RemoveObserver(SingleLevelsMessageTypesDefine.GameOverAction, this);
}

/// <summary>
/// The level HUD's centre: the goal counter, remaining time, names, rings and boss bars updated from the level each
/// frame, and the end flow for each end of the level (revive offer, then the game over). It only reads the level;
/// a revive goes through the level's message bus.
/// </summary>
public sealed class SingleLevelsGameUI : ISLReviveTarget
{
    public const float FlightSeconds = 0.8f;

    private readonly ISLHudSource source;
    private readonly SLLevelConfig? levelConfig;
    private readonly SingleLevelsCommonConfig common;

    public SingleLevelsGameUI(Transform parent, ISLHudSource source, SingleLevelsCommonConfig common, SLLevelConfig? levelConfig, string gameId,
        SLUploadGameInfoLogic? snapshots = null)
    {
        this.snapshots = snapshots;
        this.source = source;
        this.levelConfig = levelConfig;
        this.common = common;
        gameObject = EscViewKit.NewObject("SingleLevelsGameUI", parent);
        var t = gameObject.transform;
        title = new SingleLevelsTitleUI(t, common.MaxGameTimeWithType(source.GoalType));
        topPanel = new SingleLevelsTopPannelUI(t, source.GoalType, common);
        bossPanel = new SingleLevelsBossPanelUI(t, source.GoalType == SingleLevelsGameType.Boss, source.BossFullBlood, source.GreatHurt);
        propCd = new SingleLevelsPropCDUI(t);
        nicks = new SingleLevelsNickUI(t);
        reviveLogic = new SLReviveLogic(this);
        gameOverLogic = new SLGameOverLogic(source.GoalType, common) { gameId = gameId, LevelClosed = () => snapshots?.OnGameOver() };
    }

    private readonly SLUploadGameInfoLogic? snapshots;
    private int lastTurn = -1;

    public GameObject gameObject { get; }

    public SingleLevelsTitleUI title { get; }

    public SingleLevelsTopPannelUI topPanel { get; }

    public SingleLevelsBossPanelUI bossPanel { get; }

    public SingleLevelsPropCDUI propCd { get; }

    public SingleLevelsNickUI nicks { get; }

    public SLReviveLogic reviveLogic { get; }

    public SLGameOverLogic gameOverLogic { get; }

    /// <summary>The revive offer while it is open.</summary>
    public SingleLevelsReviveUI? reviveUi { get; private set; }

    /// <summary>One displayed frame: every panel from the level's state, and the offer's count-down.</summary>
    public void Tick(float frameSeconds)
    {
        if (snapshots is not null && source.LastCollideTurn != lastTurn)
        {
            // The progress snapshots count only frames in which a turn ran.
            lastTurn = source.LastCollideTurn;
            snapshots.Tick(frameSeconds);
        }
        title.Tick(source.LastCollideTurn, source.TurnTimeMs);
        topPanel.Tick(source);
        if (bossPanel.gameObject.activeSelf)
        {
            bossPanel.Tick(source.BossBlood, frameSeconds);
        }
        propCd.Tick(source);
        nicks.Tick(source.Snakes);
        if (reviveUi is { IsOpen: true })
        {
            reviveUi.Tick(frameSeconds);
        }
        SLBezierAnimationManager.SharedManager.Step(frameSeconds);
    }

    /// <summary>An end of the level: the revive offer when it may be revived, else the game over.</summary>
    public void OnGameEnd(ISLGameEnd end) => reviveUi = SingleLevelsReviveUI.CheckRevive(reviveLogic, gameOverLogic, end, levelConfig);

    /// <summary>Where the electric skill's button is, in the HUD's own coordinates (the target of energy items).</summary>
    public Vector2 bossSkillPosition { get; set; }

    /// <summary>
    /// A picked-up item flies from the centre to its target: boss or electric energy to the skill button, a
    /// collectable to the counter of its gather goal (the first counter when no goal has its type); others stay.
    /// </summary>
    public SLBezierAnimationInfo? FlyItem(RewardType type, string? imageName)
    {
        var code = (int)type;
        Vector2 target;
        if (code is 12 or 19)
        {
            target = bossSkillPosition;
        }
        else if (code >= 13 && topPanel.collectUIsList.Count > 0)
        {
            var counter = topPanel.collectUIsList[Mathf.Min(common.GetGatherIndex(type), topPanel.collectUIsList.Count - 1)];
            var p = counter.gameObject.transform.localPosition + topPanel.gameObject.transform.localPosition;
            target = new Vector2(p.X, p.Y);
        }
        else
        {
            return null;
        }
        return SLBezierAnimationManager.SharedManager.AddAnimation(gameObject.transform, imageName, 0f, 0f, target.X, target.Y, FlightSeconds);
    }

    /// <summary>A revive: the level's bus brings the player back and clears the end.</summary>
    public void Revive() => SingleLevelsMessageHandler.GetInstance().PushMessage(
        new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.Revive));

    public void Destroy()
    {
        SLBezierAnimationManager.Clear();
        nicks.Destroy();
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
