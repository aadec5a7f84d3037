using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>One gather goal's result at a level's end.</summary>
public readonly record struct SLGatherCount(int gatherCount, int totalCount);

/// <summary>What the end flow reads of a level's end event; the level world's end event provides it.</summary>
public interface ISLGameEnd
{
    int level { get; }

    bool hasPassGame { get; }

    /// <summary>The player's snake was alive when the level ended.</summary>
    bool isTimeOver { get; }

    int killCount { get; }

    int survivalTimeMilliseconds { get; }

    float score { get; }

    int bossRemainBlood { get; }

    int trackRescueTimes { get; }

    IReadOnlyList<float> trackProgressList { get; }

    IReadOnlyList<SLGatherCount> gatherResultsList { get; }
}

/// <summary>The texts of the result screen for one end, by goal type.</summary>
public sealed record SLResultTexts(string LevelName, string GoalSub, string? ScoreCaption, string? ScoreSub, string TimeCaption, string TimeSub)
{
    /// <summary>Gather counters of the goal row ("x" + required) and, on a failed gather level, of the score row.</summary>
    public IReadOnlyList<string> GoalCounters { get; init; } = [];

    public IReadOnlyList<string> ScoreCounters { get; init; } = [];

    /// <summary>Survive levels move the goal line 35 down and the time line 35 up over the hidden score line.</summary>
    public bool ShiftForSurvive { get; init; }

    /// <summary>The result screen's time: the survival time rounded up to whole seconds, at most the goal's limit, as mm:ss.</summary>
    public static string TimeText(int survivalMs, int limitSeconds)
    {
        var seconds = Mathf.Min(limitSeconds, (survivalMs + 999) / 1000);
        return (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static SLResultTexts For(ISLGameEnd e, SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var name = "第" + N(e.level) + "关";
        var time = TimeText(e.survivalTimeMilliseconds, common.MaxGameTimeWithType(type));
        var pass = e.hasPassGame;
        return type switch
        {
            SingleLevelsGameType.Length => new(name, "长度达到" + N(common.lengthTypeScore), "本局长度", e.score.ToString(CultureInfo.InvariantCulture), "用时", time),
            SingleLevelsGameType.Gather => new(name, "", "本局表现", pass ? "完成所有收集！" : "", "用时", time)
            {
                GoalCounters = e.gatherResultsList.Select(g => "x" + N(g.totalCount)).ToArray(),
                ScoreCounters = pass ? [] : e.gatherResultsList.Select(g => "x" + N(g.gatherCount)).ToArray(),
            },
            SingleLevelsGameType.Kill => pass
                ? new(name, "完成" + N(common.killTypeKillCount) + "次击杀", "本局表现", "达成击杀目标!", "用时", time)
                : new(name, "完成" + N(common.killTypeKillCount) + "次击杀", "本局击杀", N(e.killCount), "用时", time),
            SingleLevelsGameType.Boss => pass
                ? new(name, "击败关卡Boss", "本局表现", "成功击败Boss!", "用时", time)
                : new(name, "击败关卡Boss", "Bosss剩余血量", N(e.bossRemainBlood), "用时", time),
            _ => new(name, "存活到最后", null, null, "存活时间", time) { ShiftForSurvive = true },
        };
    }
}

/// <summary>The result screen: passed or failed, the goal, the score line and the time; a tap continues after 2 s.</summary>
public sealed class SingleLevelsGameOverUI
{
    public const float TapLockSeconds = 2f;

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
        goleSubText.text = r.GoalCounters.Count > 0 ? string.Join("  ", r.GoalCounters) : r.GoalSub;
        scoreText.gameObject.SetActive(r.ScoreCaption is not null);
        scoreSubText.gameObject.SetActive(r.ScoreSub is not null);
        scoreText.text = r.ScoreCaption ?? "";
        scoreSubText.text = r.ScoreCounters.Count > 0 ? string.Join("  ", r.ScoreCounters) : r.ScoreSub ?? "";
        timeText.text = r.TimeCaption;
        timeSubText.text = r.TimeSub;
        SLScreenArt.LayoutResult(this);
        if (r.ShiftForSurvive)
        {
            Shift(goleText, goleSubText, -35);
            Shift(timeText, timeSubText, 35);
        }
        continueText.gameObject.SetActive(false);
        WebRuntime.Scheduler.After(TapLockSeconds, () =>
        {
            if (gameObject)
            {
                tapScreenEnabled = true;
                continueText.gameObject.SetActive(true);
            }
        });
    }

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

/// <summary>The view of a failed upload: the message, back and retry.</summary>
public sealed class SLUploadScoreFailedUI
{
    private SLUploadScoreFailedUI(string message, Action back, Action retry)
    {
        gameObject = SLViewKit.Root("SingleLevelsUploadScoreFailedUI");
        var t = gameObject.transform;
        msgText = EscViewKit.NewText("msgText", t, "成绩上传失败");
        if (message.Length > 0)
        {
            msgText.text = message;
        }
        backBtn = EscViewKit.NewButton("backBtn", t);
        retryBtn = EscViewKit.NewButton("retryBtn", t);
        backBtn.onClick.AddListener(() => back());
        retryBtn.onClick.AddListener(() => retry());
        SLScreenArt.LayoutFailed(this);
    }

    public GameObject gameObject { get; }

    public Text msgText { get; }

    public Button backBtn { get; }

    public Button retryBtn { get; }

    public static SLUploadScoreFailedUI ShowFailed(string message, Action back, Action retry) => new(message ?? "", back, retry);

    public void Destroy()
    {
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}

/// <summary>The last level's closing animation: runs its finish action after 3 s and goes.</summary>
public sealed class SLFinalAniUI
{
    public const float Seconds = 3f;

    public SLFinalAniUI() => gameObject = SLViewKit.Root("SLFinalAniUI");

    public GameObject gameObject { get; }

    public void SetFinishCallback(Action finish) => WebRuntime.Scheduler.After(Seconds, () =>
    {
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        finish();
    });
}

/// <summary>One result waiting for its upload: kept when the player leaves the failure view, sent on the next hub visit.</summary>
public sealed record SLPendingUpload(int level, int reviveCount, int useTime, int succeed, string gameId, string reviveTypes);

/// <summary>
/// The game over of a level: the upload with its loading text, the result screen, the last level's animation, the
/// rewards and the way back to the hub. Back from the failure view keeps the result; the next hub visit sends it.
/// </summary>
public sealed class SLGameOverLogic
{
    public const string UploadingMsg = "正在上传成绩...";

    private readonly SingleLevelsGameType type;
    private readonly SingleLevelsCommonConfig common;

    public SLGameOverLogic(SingleLevelsGameType type, SingleLevelsCommonConfig common)
    {
        this.type = type;
        this.common = common;
    }

    /// <summary>A result whose upload failed and that the player left; none when there is none.</summary>
    public static SLPendingUpload? PendingUpload { get; set; }

    public ISLGameEnd? gameEndInfo { get; private set; }

    public int reviveCount { get; private set; }

    public string? reviveTypes { get; private set; }

    public List<GeneralReward>? rewardsList { get; private set; }

    public SLUploadScoreFailedUI? failedUi { get; private set; }

    public SingleLevelsGameOverUI? gameOverUi { get; private set; }

    public SLFinalAniUI? finalAni { get; private set; }

    /// <summary>Runs once when the level closes for good (the progress snapshots are sent); not in a picker run.</summary>
    public Action? LevelClosed { get; set; }

    /// <summary>The run's game id (the level loop's start time text).</summary>
    public string gameId { get; set; } = "";

    public void ShowGameOver(ISLGameEnd e, int revives, string? types)
    {
        gameEndInfo = e;
        reviveCount = revives;
        reviveTypes = types;
        if (SingleLevelsHomeUI.PickerRun)
        {
            // A level started from the developer picker has no activity run: nothing is uploaded or reported.
            gameOverUi = SingleLevelsGameOverUI.ShowGameOver(e, type, common, () =>
            {
                gameOverUi?.Destroy();
                gameOverUi = null;
                SingleLevelsHomeUI.PickerRun = false;
                SceneUtil.LoadSingleLevelsHomeScene();
            });
            return;
        }
        LevelClosed?.Invoke();
        LevelClosed = null;
        var hadPassed = SLDataManager.Manager.getUserState().GetLevelState(e.level)?.isPassed == true;
        UploadScore();
        ReportBuilder.newBuilder("StageActivityEndGame")
            .AddParam("game_mode_id", "12")
            .AddParam("stage_id", e.level.ToString(CultureInfo.InvariantCulture))
            .AddParam("is_pass", e.hasPassGame)
            .AddParam("has_passed", hadPassed)
            .AddParam("game_duration", e.survivalTimeMilliseconds / 1000)
            .AddParam("rescue_times", e.trackRescueTimes)
            .AddParam("stage_progress", Progress(e.trackProgressList))
            .Report(true);
    }

    /// <summary>The progress values as a JSON array of decimal texts.</summary>
    public static JsonArray Progress(IReadOnlyList<float> values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(v.ToString(CultureInfo.InvariantCulture));
        }
        return array;
    }

    public void UploadScore()
    {
        var e = gameEndInfo!;
        var upload = new SLPendingUpload(e.level, reviveCount, e.survivalTimeMilliseconds, e.hasPassGame ? 1 : 0, gameId,
            string.IsNullOrEmpty(reviveTypes) ? "[]" : reviveTypes);
        LoadingDialog.Show(UploadingMsg);
        Send(upload, rewards =>
        {
            LoadingDialog.Hide();
            rewardsList = rewards;
            gameOverUi = SingleLevelsGameOverUI.ShowGameOver(e, type, common, TryFinalAnimation);
        }, message =>
        {
            LoadingDialog.Hide();
            failedUi = SLUploadScoreFailedUI.ShowFailed(message, () =>
            {
                PendingUpload = upload;
                BackHome(false);
            }, () =>
            {
                failedUi?.Destroy();
                failedUi = null;
                UploadScore();
            });
        });
    }

    private static void Send(SLPendingUpload u, Callback<List<GeneralReward>> done, Callback<string> failed) =>
        SLGameManager.Manager.UploadScore(u.level, u.reviveCount, u.useTime, u.succeed, u.gameId, u.reviveTypes, done, failed);

    /// <summary>
    /// Sends the result left on a failure view, once per hub visit; a success marks the level when it was passed,
    /// a failure keeps it for the next visit.
    /// </summary>
    public static void RetryPendingUpload(Action? done = null)
    {
        if (PendingUpload is not { } u)
        {
            return;
        }
        Send(u, _ =>
        {
            if (PendingUpload == u)
            {
                PendingUpload = null;
            }
            if (u.succeed == 1)
            {
                SLDataManager.Manager.getUserState().GetLevelState(u.level)?.SetPassed();
            }
            done?.Invoke();
        }, _ => done?.Invoke());
    }

    private void TryFinalAnimation()
    {
        if (gameEndInfo!.hasPassGame && SLDataManager.Manager.IsLastLevel(gameEndInfo.level))
        {
            finalAni = new SLFinalAniUI();
            finalAni.SetFinishCallback(ShowRewards);
            return;
        }
        ShowRewards();
    }

    private void ShowRewards()
    {
        if (rewardsList is not { Count: > 0 })
        {
            BackHome(true);
            return;
        }
        PlatformUtil.ShowGeneralRewardView(rewardsList.Select(r => r.SaveToString()), () => BackHome(true));
    }

    public void BackHome(bool uploadSucceeded)
    {
        failedUi?.Destroy();
        failedUi = null;
        gameOverUi?.Destroy();
        gameOverUi = null;
        if (uploadSucceeded && gameEndInfo?.hasPassGame == true)
        {
            SLDataManager.Manager.getUserState().GetLevelState(gameEndInfo.level)?.SetPassed();
        }
        SceneUtil.LoadSingleLevelsMainScene();
    }
}

/// <summary>
/// The revive offer: a four-second count-down with the ad and apple revives the chance allows; paused while an ad
/// or a payment is under way. Continue, or the count-down running out, goes on to the game over.
/// </summary>
public sealed class SingleLevelsReviveUI
{
    private readonly SLReviveLogic logic;
    private readonly SLReviveChance chance;
    private readonly ISLGameEnd end;
    private readonly Action continuation;
    private bool closed;

    private SingleLevelsReviveUI(SLReviveLogic logic, SLReviveChance chance, ISLGameEnd end, Action continuation)
    {
        this.logic = logic;
        this.chance = chance;
        this.end = end;
        this.continuation = continuation;
        gameObject = SLViewKit.Root("SingleLevelsReviveUI");
        var t = gameObject.transform;
        countDownText = EscViewKit.NewText("countDownText", t, "4");
        adBtn = EscViewKit.NewButton("adBtn", t);
        appleBtn = EscViewKit.NewButton("appleBtn", t);
        appleBtnText = EscViewKit.NewText("Text", appleBtn.transform);
        continueBtn = EscViewKit.NewButton("continueBtn", t);
        adBtn.onClick.AddListener(ClickAd);
        appleBtn.onClick.AddListener(ClickApple);
        continueBtn.onClick.AddListener(ClickContinue);
        SLScreenArt.LayoutRevive(this);
    }

    public GameObject gameObject { get; }

    public Text countDownText { get; }

    public Button adBtn { get; }

    public Button appleBtn { get; }

    public Text appleBtnText { get; }

    public Button continueBtn { get; }

    public SLReviveCountdown countdown { get; } = new();

    public bool IsOpen => !closed;

    /// <summary>The toasts of the offer; tests replace it.</summary>
    public static Action<string> ShowToast { get; set; } = SCToast.Show;

    /// <summary>
    /// The end flow's entry for one end: the offer when the end may be revived, else the game over at once with the
    /// revives used and their types read when it runs.
    /// </summary>
    public static SingleLevelsReviveUI? CheckRevive(SLReviveLogic logic, SLGameOverLogic gameOver, ISLGameEnd e, SLLevelConfig? config)
    {
        SingleLevelsReviveUI? offer = null;
        logic.CheckRevive(e.isTimeOver, e.hasPassGame, config,
            chance => offer = Open(logic, chance, e, () => gameOver.ShowGameOver(e, logic.reviveCount - 1, logic.GetReviveTypes())),
            () => gameOver.ShowGameOver(e, logic.reviveCount - 1, logic.GetReviveTypes()));
        return offer;
    }

    public static SingleLevelsReviveUI Open(SLReviveLogic logic, SLReviveChance chance, ISLGameEnd e, Action continuation)
    {
        var ui = new SingleLevelsReviveUI(logic, chance, e, continuation);
        SoundUtil.PauseBgMusic();
        ui.adBtn.gameObject.SetActive(false);
        ui.appleBtn.gameObject.SetActive(chance.diamond_revive > 0);
        ui.appleBtnText.text = "x" + chance.diamond_revive.ToString(CultureInfo.InvariantCulture) + " 复活";
        chance.CanShowAdRevive(yes =>
        {
            if (ui.closed)
            {
                return;
            }
            ui.adBtn.gameObject.SetActive(yes);
            ui.Report("StageActivityRescueView", yes ? "6" : "2", null);
        });
        return ui;
    }

    /// <summary>One displayed frame of the count-down.</summary>
    public void Tick(float frameSeconds)
    {
        if (closed)
        {
            return;
        }
        if (countdown.Tick(frameSeconds))
        {
            ClickContinue();
            return;
        }
        countDownText.text = countdown.Shown.ToString(CultureInfo.InvariantCulture);
    }

    public void ClickAd()
    {
        if (closed)
        {
            return;
        }
        countdown.Pause();
        logic.ReviveByAd(message => Answered(message, "4", 1));
    }

    public void ClickApple()
    {
        if (closed)
        {
            return;
        }
        countdown.Pause();
        LoadingDialog.Show();
        logic.ReviveByApple(chance, end.level, message =>
        {
            LoadingDialog.Hide();
            Answered(message, "2", chance.diamond_revive);
        });
    }

    public void ClickContinue()
    {
        if (closed || countdown.isPaused)
        {
            return;
        }
        Close();
        continuation();
    }

    private void Answered(string? message, string costType, int cost)
    {
        countdown.ResumeCountdown();
        if (message is not null)
        {
            if (message.Length > 0)
            {
                ShowToast(message);
            }
            return;
        }
        // Revived: the level resumes.
        SoundUtil.ResumeBgMusic();
        Close();
        Report("StageActivityRescue", costType, cost);
    }

    private void Close()
    {
        closed = true;
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }

    private void Report(string eventId, string costType, int? cost)
    {
        var b = ReportBuilder.newBuilder(eventId)
            .AddParam("game_mode_id", "12")
            .AddParam("stage_id", end.level.ToString(CultureInfo.InvariantCulture))
            .AddParam("rescue_times", end.trackRescueTimes + 1)
            .AddParam("rescue_cost_type", costType);
        if (cost is int c)
        {
            b.AddParam("cost_amount", c);
        }
        b.AddParam("stage_progress", SLGameOverLogic.Progress(end.trackProgressList))
            .AddParam("game_duration", end.survivalTimeMilliseconds / 1000)
            .Report(true);
    }
}
