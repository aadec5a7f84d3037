using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level screens' contract

/// <summary>
/// The start dialog: the level's title and picture, the free chances with their count-down, and the start button, or
/// for a level not open yet the level to pass first in its place.
/// </summary>
public sealed class StartLevelDialog : StartLevelDialog.IView
{
    public const string NotBegunMsg = "活动尚未开始。";
    public const string EndedMsg = "活动已结束。";

    public interface IView
    {
        void Close();

        void Refresh();

        void BindStartBtn(SLLevelConfig config);
    }

    public interface IPresenter
    {
        string GetTitleText();

        void BindBottomText(Text? text);

        string GetContentUrl();

        void StartGame();

        SLLevelConfig GetConfig();
    }

    private bool gone;

    private StartLevelDialog()
    {
        gameObject = SLViewKit.Root("SLStartLevelDialog");
        gameObject.AddComponent<Root>().Dialog = this;
        var t = gameObject.transform;
        close = EscViewKit.NewButton("close", t);
        title = EscViewKit.NewText("title", t);
        imageView = EscViewKit.NewImage("imageView", t);
        bottomText = EscViewKit.NewText("bottomText", t);
        startBtn = new SLStartButton(t);
        lockText = EscViewKit.NewText("lockText", t);
    }

    public GameObject gameObject { get; }

    public Button close { get; }

    public SLStartButton startBtn { get; }

    public Text title { get; }

    public Image imageView { get; }

    public Text bottomText { get; }

    /// <summary>Why a level that is not open yet cannot be started, where its start button would be.</summary>
    public Text lockText { get; }

    /// <summary>The reason shown for a locked level: the level before it must be passed first.</summary>
    public static string LockedText(int level) => "通过第" + (level - 1).ToString(CultureInfo.InvariantCulture) + "关后解锁";

    public Presenter? presenter { get; private set; }

    public string imageTag { get; private set; } = "";

    public bool Exists => !gone && gameObject;

    /// <summary>The open dialog, if any (one at a time).</summary>
    public static StartLevelDialog? Current { get; private set; }

    public static StartLevelDialog ShowStartLevelDialog(SLLevelConfig config, Func<Action, ISLTimer>? makeTimer = null)
    {
        Current?.Close();
        var dialog = new StartLevelDialog();
        dialog.presenter = new Presenter(dialog, config, makeTimer);
        dialog.FirstFrame();
        Current = dialog;
        return dialog;
    }

    private void FirstFrame()
    {
        close.onClick.AddListener(Close);
        startBtn.SetOnSingleClickListener(StartGame);
        title.text = presenter!.GetTitleText();
        imageTag = presenter.GetContentUrl();
        BindStartBtn(presenter.GetConfig());
        Refresh();
        SLScreenArt.LayoutStartDialog(this);
        if (imageTag.Length > 0)
        {
            TextureHelper.GetTexture(imageTag, texture =>
            {
                if (Exists && texture is not null)
                {
                    texture.filterMode = FilterMode.Bilinear;
                    texture.wrapMode = TextureWrapMode.Clamp;
                    imageView.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new System.Numerics.Vector2(0.5f, 0.5f));
                    imageView.color = Color.white;
                }
            });
        }
    }

    /// <summary>The bottom text again; once the dialog is gone the presenter is released instead.</summary>
    public void Refresh() => presenter?.BindBottomText(Exists ? bottomText : null);

    public void BindStartBtn(SLLevelConfig config)
    {
        if (Exists)
        {
            startBtn.Refresh(config.level);
            var locked = config.level > SLDataManager.Manager.getCanStartMaxLevel();
            lockText.gameObject.SetActive(locked);
            lockText.text = locked ? LockedText(config.level) : "";
        }
    }

    /// <summary>Starts when the activity is running; otherwise says whether it has not begun or has ended.</summary>
    public void StartGame()
    {
        var all = SLDataManager.Manager.getConfig();
        if (all.isActiveDuration())
        {
            presenter?.StartGame();
            return;
        }
        ShowToast(SLClock.Now <= all.start_time ? NotBegunMsg : EndedMsg);
    }

    public void Close()
    {
        presenter?.release();
        var wasGone = gone;
        gone = true;
        if (Current == this)
        {
            Current = null;
        }
        if (!wasGone && gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }

    /// <summary>
    /// Sits on the dialog's root object: when the object goes another way (the scene is left), the dialog is closed
    /// too, so its presenter is released, its timer stops and it is no longer the open dialog.
    /// </summary>
    public sealed class Root : Component
    {
        public StartLevelDialog? Dialog;

        protected override void OnDestroy()
        {
            var dialog = Dialog;
            Dialog = null;
            dialog?.Close();
        }
    }

    /// <summary>The toasts of the level screens; tests replace it.</summary>
    public static Action<string> ShowToast { get; set; } = SCToast.Show;

    /// <summary>The start dialog's logic: texts, the count-down timer with its bounded refreshes, and the start.</summary>
    public sealed class Presenter : IPresenter
    {
        public const int MaxChanceRefreshes = 5;

        private readonly IView view;
        private readonly SLLevelConfig levelConfig;
        private ISLTimer? timer;
        private bool timerRunning;
        private bool released;

        public Presenter(IView view, SLLevelConfig levelConfig, Func<Action, ISLTimer>? makeTimer = null)
        {
            this.view = view;
            this.levelConfig = levelConfig;
            timer = (makeTimer ?? (tick => new SLRepeatingTimer(tick)))(() => { if (!released) { view.Refresh(); } });
            PlatformUtil.OnOrvexStatistics("ChallengeJoinShow", JoinParams());
        }

        /// <summary>Chance refreshes asked in a row since the count-down last ran.</summary>
        public int GetAdChanceCount { get; private set; }

        public bool TimerRunning => timerRunning;

        /// <summary>The presenter was released: its timer is gone and late answers do nothing.</summary>
        public bool Released => released;

        public SLLevelConfig GetConfig() => levelConfig;

        public string GetTitleText() => "关卡" + levelConfig.level.ToString(CultureInfo.InvariantCulture);

        public string GetContentUrl() => levelConfig.detail_img ?? "";

        /// <summary>"剩余免费挑战次数：" + chances, then the recovery count-down when one is ahead.</summary>
        public static string BottomText(int chances, long remain) =>
            "剩余免费挑战次数：" + chances.ToString(CultureInfo.InvariantCulture) +
            (remain < 0 ? "" : "（" + TimeUtil.FormatSecondHHMMSS(remain) + "后恢复1次）");

        public void BindBottomText(Text? text)
        {
            if (text is null || !text)
            {
                release();
                return;
            }
            var state = SLDataManager.Manager.getUserState();
            var remain = state.recover_time - SLClock.Now;
            text.text = BottomText(state.remain_chance, remain);
            RefreshTimer(remain);
        }

        private void RefreshTimer(long remain)
        {
            if (timer is null || released)
            {
                return;
            }
            if (remain >= 0)
            {
                GetAdChanceCount = 0;
                if (!timerRunning)
                {
                    timer.Start();
                    timerRunning = true;
                }
                return;
            }
            timer.Stop();
            timerRunning = false;
            GetAdChanceCount++;
            if (GetAdChanceCount <= MaxChanceRefreshes)
            {
                WebRuntime.Scheduler.After(1f, () =>
                {
                    if (released)
                    {
                        return;
                    }
                    Callback again = () =>
                    {
                        if (!released)
                        {
                            view.Refresh();
                            view.BindStartBtn(levelConfig);
                        }
                    };
                    SLDataManager.Manager.RefreshChanceFromServer(again, again);
                });
            }
        }

        public void StartGame()
        {
            if (released || SLGameManager.Manager.IsStartPending)
            {
                return;
            }
            LoadingDialog.Show();
            PlatformUtil.OnOrvexStatistics("ChallengeJoinClick", JoinParams());
            var hadPassed = SLDataManager.Manager.getUserState().GetLevelState(levelConfig.level)?.isPassed == true;
            SLGameManager.Manager.StartGame(levelConfig, (play, costType, costCount) =>
            {
                LoadingDialog.Hide();
                if (released)
                {
                    return;
                }
                view.Close();
                if (SLDataManager.Manager.getUserState().remain_chance == 0)
                {
                    SLHubState.canShowFreeAd = true;
                }
                // Prepares the level's definition for the level scene (checked once already before the request).
                if (!SLGameManager.Definitions.HasDefinition(levelConfig))
                {
                    ShowToast(SLGameManager.NoDefinitionMsg);
                    return;
                }
                ReportBuilder.newBuilder("StageActivityStartGame")
                    .AddParam("game_mode_id", "12")
                    .AddParam("stage_id", levelConfig.level.ToString(CultureInfo.InvariantCulture))
                    .AddParam("cost_type", costType.ToString(CultureInfo.InvariantCulture))
                    .AddParam("cost_amount", costCount)
                    .AddParam("has_passed", hadPassed)
                    .Report(true);
                SceneUtil.LoadSingleLevelsGameScene();
            }, message =>
            {
                LoadingDialog.Hide();
                if (!released && message.Length > 0)
                {
                    ShowToast(message);
                }
            });
        }

        public void release()
        {
            released = true;
            LoadingDialog.Hide();
            timer?.Dispose();
            timer = null;
            timerRunning = false;
        }

        private JsonObject JoinParams() => new()
        {
            ["is_free"] = SLDataManager.Manager.getFreeChance() > 0 ? "True" : "False",
            ["level"] = levelConfig.level,
        };
    }
}
