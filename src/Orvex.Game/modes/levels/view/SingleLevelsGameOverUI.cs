/*
 * Builds and runs the screen that closes a level. ShowGameOver is the way in: it creates the
 * objects through the private constructor, stores the tap action and lets Fill write the texts,
 * lay them out and start the tap lock. From then on the owner must call Tick with the seconds of
 * each frame, because only Tick opens the lock that Tap checks. The lock state is shared through
 * lockLeft and tapScreenEnabled, and opens at most once per screen. The screen stays up after a
 * tap until Destroy is called.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>
/// The result screen: passed or failed, the goal, the score line and the time; a tap continues after 2 s of the HUD's
/// clock (<see cref="Tick"/>).
/// </summary>
public sealed class SingleLevelsGameOverUI
{
    public const float TapLockSeconds = 2f;

    /// <summary>
    /// Without an action Tick returns early, so the screen never unlocks and the continue text
    /// stays hidden.
    /// </summary>
    private Action? callback;

    private SingleLevelsGameOverUI()
    {
        gameObject = SLViewKit.Root("SingleLevelsGameOverUI");
        var t = gameObject.transform;
        successImage = EscViewKit.NewObject("successImage", t);
        failureImage = EscViewKit.NewObject("failureImage", t);
        levelNameText = EscViewKit.NewText("levelNameText", t);
        goleText = EscViewKit.NewText("goleText", t, "目标");
        scoreText = EscViewKit.NewText("scoreText", t);
        timeText = EscViewKit.NewText("timeText", t);
        goleSubText = EscViewKit.NewText("goleSubText", t);
        scoreSubText = EscViewKit.NewText("scoreSubText", t);
        timeSubText = EscViewKit.NewText("timeSubText", t);
        continueText = EscViewKit.NewText("continueTextObj", t, "点击屏幕继续");
        var tap = gameObject.AddComponent<Button>();
        tap.onClick.AddListener(Tap);
    }

    public GameObject gameObject { get; }

    public GameObject successImage { get; }

    public GameObject failureImage { get; }

    public Text levelNameText { get; }

    public Text goleText { get; }

    public Text scoreText { get; }

    public Text timeText { get; }

    public Text goleSubText { get; }

    public Text scoreSubText { get; }

    public Text timeSubText { get; }

    public Text continueText { get; }

    public bool tapScreenEnabled { get; private set; }

    /// <summary>
    /// Null until Fill has run; kept so that the texts behind the screen can be read afterwards.
    /// </summary>
    public SLResultTexts? texts { get; private set; }

    public static SingleLevelsGameOverUI ShowGameOver(ISLGameEnd e, SingleLevelsGameType type, SingleLevelsCommonConfig common, Action? tapAction)
    {
        var ui = new SingleLevelsGameOverUI { callback = tapAction };
        ui.Fill(e, type, common);
        return ui;
    }

    private void Fill(ISLGameEnd e, SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        SoundUtil.PauseBgMusic();
        successImage.SetActive(e.hasPassGame);
        failureImage.SetActive(!e.hasPassGame);
        SoundUtil.Play(e.hasPassGame ? "Internal/Sound/singleLevels_win1" : "Internal/Sound/singleLevels_failure");
        var r = texts = SLResultTexts.For(e, type, common);
        levelNameText.text = r.LevelName;
        // Counters take precedence over the plain text. The joined string is only provisional:
        // CounterRow empties it again below and puts one counter object per entry in its place.
        goleSubText.text = r.GoalCounters.Count > 0 ? string.Join("  ", r.GoalCounters) : r.GoalSub;
        scoreText.gameObject.SetActive(r.ScoreCaption is not null);
        // Visibility follows ScoreSub alone, even when the text itself comes from ScoreCounters.
        scoreSubText.gameObject.SetActive(r.ScoreSub is not null);
        scoreText.text = r.ScoreCaption ?? "";
        scoreSubText.text = r.ScoreCounters.Count > 0 ? string.Join("  ", r.ScoreCounters) : r.ScoreSub ?? "";
        timeText.text = r.TimeCaption;
        timeSubText.text = r.TimeSub;
        SLHudArt.LayoutResult(this, SLHudSprites.Load());
        if (r.GoalCounters.Count > 0)
        {
            goalCounters = CounterRow(goleSubText, r.GoalCounters, common);
        }
        if (r.ScoreCounters.Count > 0)
        {
            scoreCounters = CounterRow(scoreSubText, r.ScoreCounters, common);
        }
        // Shift adds to the position a text has at that moment, so it has to follow the layout
        // call. A goal row at Y 100 ends at 65, a time row at -100 ends at -65.
        if (r.ShiftForSurvive)
        {
            Shift(goleText, goleSubText, -35);
            Shift(timeText, timeSubText, 35);
        }
        continueText.gameObject.SetActive(false);
        lockLeft = TapLockSeconds;
    }

    /// <summary>
    /// Seconds left before a tap counts. It is zero until Fill sets it and stays at or below zero
    /// once run out, which keeps Tick from unlocking the screen a second time.
    /// </summary>
    private float lockLeft;

    /// <summary>One displayed frame of the HUD's clock: the tap lock runs out after <see cref="TapLockSeconds"/>.</summary>
    public void Tick(float frameSeconds)
    {
        if (tapScreenEnabled || lockLeft <= 0f || callback is null)
        {
            return;
        }
        lockLeft -= frameSeconds;
        // With frames of 0.5 s the lock goes 1.5, 1, 0.5, 0 and opens on the fourth call. A screen
        // whose object is already destroyed is not unlocked.
        if (lockLeft <= 0f && gameObject)
        {
            tapScreenEnabled = true;
            continueText.gameObject.SetActive(true);
        }
    }

    /// <summary>The gather counters of the goal row and of the score row (gather levels), in goal order.</summary>
    public IReadOnlyList<SingleLevelsGatherUI> goalCounters { get; private set; } = [];

    public IReadOnlyList<SingleLevelsGatherUI> scoreCounters { get; private set; } = [];

    // A value text emptied and given a row of gather counters, one per goal: the goal item's icon and its text.
    private static List<SingleLevelsGatherUI> CounterRow(Text value, IReadOnlyList<string> texts, SingleLevelsCommonConfig common)
    {
        // The text object stays as the parent of the counters, so only its string is cleared.
        value.text = "";
        var row = new List<SingleLevelsGatherUI>();
        var goals = common.gatherGolesConfigsList;
        for (var i = 0; i < texts.Count; i++)
        {
            // Texts and goals are matched by index. A text beyond the last goal gets the default
            // type and no picture, but still shows its string.
            var type = i < goals.Count ? goals[i].type : default;
            // The count is 0 because the finished string is set through UpdateText and UpdateCount
            // is not used here.
            var counter = new SingleLevelsGatherUI(value.transform, type, 0);
            if (i < goals.Count && SingleLevelsConfig.GetPropConfig(type)?.spriteConfig.sprite_name is { Length: > 0 } name)
            {
                counter.SetSprite(SingleLevelsLoader.LoadRes<Sprite>(SingleLevelsLoaderConfig.image_prop_pref + name));
            }
            counter.UpdateText(texts[i]);
            row.Add(counter);
        }
        SLHudArt.LayoutCounterRow(value, row);
        return row;
    }

    /// <summary>
    /// Moves a caption and its value by the same amount, so the pair keeps its spacing.
    /// </summary>
    private static void Shift(Text caption, Text value, float dy)
    {
        foreach (var t in new[] { caption, value })
        {
            var p = t.rectTransform.anchoredPosition;
            t.rectTransform.anchoredPosition = new System.Numerics.Vector2(p.X, p.Y + dy);
        }
    }

    /// <summary>A press: runs the tap action once, and only after the lock.</summary>
    public void Tap()
    {
        if (!tapScreenEnabled || callback is null)
        {
            return;
        }
        // Locked before the call, so a further press, even one made during the action, does
        // nothing.
        tapScreenEnabled = false;
        callback();
    }

    public void Destroy()
    {
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
