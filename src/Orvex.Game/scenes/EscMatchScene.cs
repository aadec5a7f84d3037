using Orvex.Engine;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// The escape lobby ("EscMatchScene"): the lobby screen with the session's match presenter. With no match server
/// configured its offline button (or the Enter key) opens the offline battle. On a device's first visit the guide
/// opens over it; Enter closes the guide and starts the battle all the same.
/// </summary>
public static class EscMatchScene
{
    public const string Name = SceneUtil.EscMatchScene;

    /// <summary>The lobby with its rank boards open, as the rank button opens them.</summary>
    public const string RankBoardName = "EscRankBoard";

    /// <summary>The lobby with its developer button pressed (debug builds; otherwise the lobby alone), for its screenshot.</summary>
    public const string DeveloperName = "EscDeveloper";

    /// <summary>An environment variable naming the page (from 1) the first visit's guide turns to at once (the guide's screenshot).</summary>
    public const string GuidePageVariable = "ORVEX_GUIDE_PAGE";

    /// <summary>Whether the lobby's timed texts follow the displayed frames (60 a second) instead of the clock (--frames runs).</summary>
    public static bool FrameClock { get; set; }

    public static void Register()
    {
        SceneManager.Register(Name, () => Build());
        SceneManager.Register(RankBoardName, BuildWithRankBoard);
        SceneManager.Register(DeveloperName, static () => Build(openDeveloperPanel: true));
    }

    public static void BuildWithRankBoard() => Build().ShowRankPanel();

    /// <summary>The question the lobby's back arrow asks before the game part is left.</summary>
    public const string ExitQuestion = "确定要退出游戏吗？";

    /// <summary>Whether the program has a match server to match on; the host wiring installs the question, none by default.</summary>
    public static Func<bool> MatchServer { get; set; } = static () => false;

    public static bool HasMatchServer => MatchServer();

    /// <summary>
    /// Why the configured match server cannot be matched on now (a text for the player), or none when it can; the
    /// host wiring installs the question, none by default.
    /// </summary>
    public static Func<string?> MatchServerProblem { get; set; } = static () => null;

    /// <summary>The lobby's buff offers (from the configuration answer), which a battle clears once it has loaded.</summary>
    public static IEscBuffConfigSource BuffConfig { get; private set; } = ConfigEscBuffConfig.Instance;

    /// <summary>The developer's test accounts (debug builds): a JSON array of {"Name", "Uid", "Sid"} in the data folder.</summary>
    public const string TestAccountsFile = "test_accounts.json";

    public static SCEscGameEnterUI Build(bool openDeveloperPanel = false)
    {
        // The frame-rate label is a battle's; the lobby shows none.
        SCFpsUtil.IsShowFps = false;
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.06f, 0.09f, 0.18f, 1f);
        // The frame-rate meter: the target frame rate, the screen kept awake, the rate for the HUDs' listeners.
        camGo.AddComponent<SCFpsUtil>();
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        var canvas = UIFactory.Canvas("LobbyCanvas");
        var background = SCMatchBg.ShowMatchBg(canvas.transform, static path => Resources.Load<Texture2D>(path));
        var frames = FrameClock ? new FrameViewScheduler() : null;
        var main = (IViewScheduler?)frames ?? LoomViewScheduler.Instance;
        var navigator = new LobbyNavigator(canvas.transform, main, background);
        var ui = new SCEscGameEnterUI(canvas.transform, new EscLobbyServices
        {
            Main = main,
            Sound = SoundUtilEscSound.Instance,
            User = WebUserEscUserInfo.Instance,
            Statistics = HostEscStatistics.Instance,
            BuffConfig = BuffConfig = ConfigEscBuffConfig.Instance,
            BuffHost = HostEscBuffHost.Instance,
            Toast = SCToastEscToast.Instance,
            Navigator = navigator,
            CreatePresenter = view => HasMatchServer
                ? new NoMatchServerPresenter(new SessionEscMatchPresenter(view), SCToastEscToast.Instance, MatchServerProblem)
                : new NoMatchServerPresenter(new SessionEscMatchPresenter(view), SCToastEscToast.Instance),
        });
        // The buffs taken here go to the match server with the created group.
        PacketHandler.GetGenericUA = static () => EscBuffCommand.GetGenericUA(BuffConfig);
        EscScreenArt.LayoutLobby(ui, background);
        // On the lobby screen, so that it hides with the lobby under the rank boards.
        EscScreenArt.LayoutLevelsButton(SingleLevelsMainScene.AddLobbyButton(ui.gameObject.transform));
        var driver = canvas.AddComponent<LobbyDriver>();
        driver.Ui = ui;
        driver.Frames = frames;
        driver.PreferMatch = HasMatchServer;
        driver.Covered = () => navigator.RewardOpen || DeveloperPanelOpen();
        // The offers arrive with the configuration answer; without a server the panel stays hidden.
        Orvex.Game.WebApi.LobbyWeb.EnsureConfig(() => ui.RefreshEscBufItems(false));
        // Debug builds (the host's debug flag) get the developer button.
        var gm = SCGMUI.Show(DeveloperFor(ui));
        if (gm is not null && openDeveloperPanel)
        {
            gm.OpenPicker();
        }
        return ui;
    }

    private static bool DeveloperPanelOpen() =>
        EngineObject.FindObjectOfType<SCMatchUITest>() is not null || EngineObject.FindObjectOfType<SCSuperSetting>() is not null;

    /// <summary>What the developer panels act on: the logged-in user, the session's match requests, the server's skins.</summary>
    private static DeveloperServices DeveloperFor(SCEscGameEnterUI lobby) => new()
    {
        Accounts = static () => SCMatchUITest.LoadAccounts(Path.Combine(Application.persistentDataPath, TestAccountsFile)),
        SetLoggedInUser = user =>
        {
            WebApi.UserInfo.Uid = user.Uid;
            WebApi.UserInfo.Sid = user.Sid;
            WebApi.UserInfo.Name = user.Name;
            lobby.RefreshUserUI(true);
        },
        CurrentUid = static () => WebApi.UserInfo.Uid,
        SkinIds = static () => WebApi.ConfigManager.Instance.SkinConfigs.Select(static c => c.skin_id).ToArray(),
        SetSkin = static id => WebApi.UserInfo.SkinId = id,
        ExitGame = GameHandler.ExitGame,
        StartMatch = MatchManager.StartMatch,
        UploadAttribute = GameHandler.RqUploadAttribute,
    };

    /// <summary>Where the lobby's buttons lead on the desktop.</summary>
    private sealed class LobbyNavigator(Transform canvas, IViewScheduler main, SCMatchBg? background) : IEscLobbyNavigator
    {
        // Offline play stays within reach with a match server too: it may be unreachable.
        public Action? OfflineBattle { get; } = SceneUtil.LoadSingleGameScene;

        /// <summary>The back arrow asks before it leaves the game part (Escape or "取消" stays).</summary>
        public void DoOrvexExit()
        {
            if (SCDialog.New() is not { } dialog)
            {
                PlatformUtil.DoOrvexExit();
                return;
            }
            dialog.ShowButtonDialog(ExitQuestion, "取消", null, "退出", PlatformUtil.DoOrvexExit);
            EscapeCloser.Attach(dialog.gameObject, dialog.HideDialog);
        }

        public void LoadEscGameScene() => SceneUtil.LoadEscGameScene();

        public void ShowGuide() => EscGuideLook.Attach(SCEscGuideUI.ShowGuide(canvas, HostEscStatistics.Instance));

        public void ShowGuideVideo() => EscGuideLook.Attach(SCGuideVideo.Show(canvas, NewPlayer(), SoundUtilEscSound.Instance, HostEscStatistics.Instance));

        // Once per device; the Enter key closes it and starts the offline battle (see LobbyDriver).
        public void CheckShowGuide()
        {
            if (SCEscGuideUI.CheckShowGuide(canvas) is { } guide)
            {
                var pager = EscGuideLook.Attach(guide);
                if (int.TryParse(Environment.GetEnvironmentVariable(GuidePageVariable), out var page) && page > 1)
                {
                    pager.GoTo(page - 1);
                }
            }
        }

        public void CheckShowGuideVideo()
        {
            if (SCGuideVideo.CheckShowGuide(canvas, NewPlayer(), SoundUtilEscSound.Instance) is { } video)
            {
                EscGuideLook.Attach(video);
            }
        }

        private static GuideVideoPlayer NewPlayer() => new();

        public void ShowRankView(Action onHide)
        {
            var board = SCRankView.ShowRankView(canvas, new EscRankServices
            {
                Ranks = HttpEscRankService.Instance,
                User = WebUserEscUserInfo.Instance,
                Main = main,
                Toast = SCToastEscToast.Instance,
                Sound = SoundUtilEscSound.Instance,
                MatchBg = background,
            }, onHide);
            EscScreenArt.LayoutRankBoard(board);
            main.Post(board.OnFirstFrame);
        }

        /// <summary>Whether the reward dialog is up over the lobby.</summary>
        public bool RewardOpen => _reward is { } r && r.gameObject;

        private SCEscRewardDialog? _reward;

        public void ShowRewardDialog() => EscScreenArt.LayoutRewardDialog(_reward = SCEscRewardDialog.Show(canvas));
    }
}
