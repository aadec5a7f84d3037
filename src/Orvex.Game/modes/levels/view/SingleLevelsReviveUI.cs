/*
 * Opens the revive offer when a level ends and routes its outcome one of two ways. CheckRevive
 * lets the revive logic choose between Open and the game over. An open offer is driven by Tick
 * once per displayed frame and by its buttons. An ad or apple attempt pauses the count-down and
 * reports back through Answered, which either lets the count-down run on or closes the offer as
 * revived. ClickContinue closes it and runs the continuation, so the game over follows only when
 * no revive succeeded.
 */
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
    /// <summary>
    /// Set by Close and never cleared. Tick, the click handlers and the ad availability answer
    /// return early on it, so a late call cannot touch the destroyed view or end the offer twice.
    /// </summary>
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
        // Runs last because the layout receives this object and needs its texts and buttons to
        // exist already.
        SLHudArt.LayoutRevive(this, SLHudSprites.Load());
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
        // Filled only if the logic runs the first callback before its CheckRevive returns;
        // otherwise the caller gets null, as it does when the game over is shown directly.
        SingleLevelsReviveUI? offer = null;
        // Both callbacks read reviveCount and the revive types inside the lambda, so revives made
        // after this call still count. A reviveCount of 3 at that moment is passed on as 2 revives
        // used.
        logic.CheckRevive(e.isTimeOver, e.hasPassGame, config,
            chance => offer = Open(logic, chance, e, () => gameOver.ShowGameOver(e, logic.reviveCount - 1, logic.GetReviveTypes())),
            () => gameOver.ShowGameOver(e, logic.reviveCount - 1, logic.GetReviveTypes()));
        return offer;
    }

    /// <summary>The sound of the offer opening over the player's death.</summary>
    public const string DieSound = SoundUtil.sound_path + "singleLevels_die";

    public static SingleLevelsReviveUI Open(SLReviveLogic logic, SLReviveChance chance, ISLGameEnd e, Action continuation)
    {
        SoundUtil.Play(DieSound);
        var ui = new SingleLevelsReviveUI(logic, chance, e, continuation);
        SoundUtil.PauseBgMusic();
        // The ad button stays hidden until the availability answer below, which may arrive after
        // Open has returned.
        ui.adBtn.gameObject.SetActive(false);
        // A price of zero or less hides the apple button; a price of 5 shows "x5 复活".
        ui.appleBtn.gameObject.SetActive(chance.diamond_revive > 0);
        ui.appleBtnText.text = "x" + chance.diamond_revive.ToString(CultureInfo.InvariantCulture) + " 复活";
        chance.CanShowAdRevive(yes =>
        {
            // The player may have continued or revived before the answer came; then neither the
            // button nor the view report is wanted.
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
        // True means the time has run out, which takes the same path as pressing continue.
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
        // Pausing before the request keeps ClickContinue from ending the level while the ad is
        // pending, and lets Answered resume even if the answer comes at once.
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
            // The loading dialog is hidden on every answer, before a failure message can be shown
            // as a toast.
            LoadingDialog.Hide();
            Answered(message, "2", chance.diamond_revive);
        });
    }

    public void ClickContinue()
    {
        // While an attempt is pending the press is ignored, so a revive and a game over cannot
        // both result from one offer.
        if (closed || countdown.isPaused)
        {
            return;
        }
        // Closing first means the continuation already finds the offer shut.
        Close();
        continuation();
    }

    /// <summary>
    /// Handles the result of either attempt: null means revived, an empty message is a failure
    /// without a toast, and other text is a failure that is shown.
    /// </summary>
    private void Answered(string? message, string costType, int cost)
    {
        // Resumed before the message is examined, so after a failed attempt the count-down goes on
        // and continue works again.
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

    /// <summary>
    /// Sends one rescue event for this level end. The attempt is numbered from the rescues already
    /// tracked, so 0 earlier ones report as 1, and a null cost leaves cost_amount out altogether.
    /// </summary>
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
