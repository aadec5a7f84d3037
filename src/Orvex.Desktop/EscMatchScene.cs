using Orvex.Engine;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Desktop;

/// <summary>
/// The escape lobby ("EscMatchScene"): the lobby screen with the session's match presenter. With no match server
/// configured its offline button (or the Enter key) opens the offline battle. On a device's first visit the guide
/// opens over it; Enter closes the guide and starts the battle all the same.
/// </summary>
public static class EscMatchScene
{
    public const string Name = SceneUtil.EscMatchScene;

    /// <summary>Whether the lobby's timed texts follow the displayed frames (60 a second) instead of the clock (--frames runs).</summary>
    public static bool FrameClock { get; set; }

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Whether the program has a match server to match on.</summary>
    public static bool HasMatchServer => (HostApp.Current as DesktopHostApp)?.Match is not null;

    /// <summary>The lobby's buff offers, which a battle clears once it has loaded.</summary>
    public static IEscBuffConfigSource BuffConfig => NoEscBuffConfig.Instance;

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.06f, 0.09f, 0.18f, 1f);
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        var canvas = UIFactory.Canvas("LobbyCanvas");
        var navigator = new LobbyNavigator(canvas.transform, HasMatchServer);
        var frames = FrameClock ? new FrameViewScheduler() : null;
        var ui = new SCEscGameEnterUI(canvas.transform, new EscLobbyServices
        {
            Main = (IViewScheduler?)frames ?? LoomViewScheduler.Instance,
            Sound = SoundUtilEscSound.Instance,
            User = WebUserEscUserInfo.Instance,
            Statistics = HostEscStatistics.Instance,
            BuffConfig = BuffConfig,
            BuffHost = OfflineEscBuffHost.Instance,
            Toast = SCToastEscToast.Instance,
            Navigator = navigator,
            CreatePresenter = view => new SessionEscMatchPresenter(view),
        });
        EscScreenLayouts.LayoutLobby(ui);
        var driver = canvas.AddComponent<LobbyDriver>();
        driver.Ui = ui;
        driver.Frames = frames;
    }

    /// <summary>Where the lobby's buttons lead on the desktop.</summary>
    private sealed class LobbyNavigator(Transform canvas, bool online) : IEscLobbyNavigator
    {
        public Action? OfflineBattle { get; } = online ? null : SceneUtil.LoadSingleGameScene;

        public void DoOrvexExit() => PlatformUtil.DoOrvexExit();

        public void LoadEscGameScene() => SceneUtil.LoadEscGameScene();

        public void ShowGuide() => EscGuideLook.Attach(SCEscGuideUI.ShowGuide(canvas, HostEscStatistics.Instance));

        public void ShowGuideVideo() => EscGuideLook.Attach(SCGuideVideo.Show(canvas, Poster(), SoundUtilEscSound.Instance, HostEscStatistics.Instance));

        // Once per device; the Enter key closes it and starts the offline battle (see LobbyDriver).
        public void CheckShowGuide()
        {
            if (SCEscGuideUI.CheckShowGuide(canvas) is { } guide)
            {
                EscGuideLook.Attach(guide);
            }
        }

        public void CheckShowGuideVideo()
        {
            if (SCGuideVideo.CheckShowGuide(canvas, Poster(), SoundUtilEscSound.Instance) is { } video)
            {
                EscGuideLook.Attach(video);
            }
        }

        // No video decoder here: the player shows the poster and reports its clip finished at once.
        private static PosterVideoPlayer Poster() => new(EscGuideLook.LoadTexture(EscGuideLook.PosterPath));

        public void ShowRankView(Action onHide)
        {
            // The rank boards come from the lobby's HTTP services; without them there is nothing to list.
            SCToast.Show("排行榜需要联网");
            onHide();
        }

        public void ShowRewardDialog() => SCToast.Show("暂无奖励");
    }
}

/// <summary>The lobby's frames: its first-frame work, the Enter key, and its end with the scene.</summary>
public sealed class LobbyDriver : Component
{
    public SCEscGameEnterUI? Ui;
    public FrameViewScheduler? Frames;
    private bool _first = true;

    protected override void Update()
    {
        if (Ui is null)
        {
            return;
        }
        if (_first)
        {
            _first = false;
            Ui.OnFirstFrame();
        }
        Frames?.Tick();
        if (Input.GetKeyDown(KeyCode.Return))
        {
            // Enter goes through an open guide: it closes and the battle starts at once.
            EscGuideLook.CloseOpen();
            if (Ui.offlineBt.gameObject.activeSelf)
            {
                Ui.offlineBt.onClick.Invoke();
            }
            else if (Ui.matchBt.interactable)
            {
                Ui.matchBt.onClick.Invoke();
            }
        }
    }

    protected override void OnDestroy()
    {
        Ui?.Destroy();
        SessionRuntime.Ui = LoggingSessionUi.Instance;
    }
}
