using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// Joins the offline battle's parts once the controller has made the world: the battle view (after the battle reset
/// and the escape sink, which the view wraps), the controls and the HUD. Every frame after the controller's turn and
/// render pass it rebuilds the view and drains the HUD queue. Offline it also makes the turns, one every three frames
/// in a stepped run and one per turn time of real time otherwise, and holds the battle still while the exit dialog
/// is open: nothing else needs an offline battle to go on.
/// </summary>
public sealed class SingleModeDriver : Component
{
    public Transform? Canvas;
    public Camera? Camera;
    public bool Stepped;

    private SCGameController? _controller;
    private BattleView? _view;
    private SCEscapeGameUI? _hud;
    private SCEscGameOverUI? _gameOver;
    private BattleControls? _controls;
    private EscGameOverServices? _overServices;
    private Func<long>? _savedClock;
    private readonly EscMapSnakes _mapSnakes = new(CameraView);
    private readonly EscOverlaySnakes _overlaySnakes = new();
    private EscWorldOverlays? _overlays;
    private SCNickLayer? _nicks;
    private IViewScheduler _main = LoomViewScheduler.Instance;
    private FrameViewScheduler? _frameMain;
    private long _frames;
    private int _displayed;
    private bool _offline;
    private readonly OfflineTurnPacer _pacer = new();
    private bool _away;
    private PauseNotice? _pauseNotice;

    /// <summary>The HUD once the battle runs.</summary>
    public SCEscapeGameUI? Hud => _hud;

    /// <summary>The heart pips and blood bars the world draws, once the battle runs.</summary>
    public EscWorldOverlays? Overlays => _overlays;

    /// <summary>The snakes as the overlays read them.</summary>
    public EscOverlaySnakes OverlaySnakes => _overlaySnakes;

    /// <summary>The nicknames over the snakes, once the battle runs.</summary>
    public SCNickLayer? Nicks => _nicks;

    /// <summary>The game-over panel once shown.</summary>
    public SCEscGameOverUI? GameOver => _gameOver;

    protected override void Start()
    {
        Camera ??= Camera.main;
        if (Stepped)
        {
            _savedClock = SessionRuntime.Now;
            // Frames at 60 a second, from a fixed origin: the turn clock then depends on the frame count only.
            SessionRuntime.Now = () => 1_700_000_000_000L + (_frames * 50 / 3);
            // The turns come from the frames: the real-time timer the controller asked for is stopped before its first tick.
            NetEmitter.Stop();
            _frameMain = new FrameViewScheduler();
            _main = _frameMain;
        }
        _offline = OLGameConfig.is_single_mode;
        if (_offline && !Stepped)
        {
            // The offline turns come from the frames on the real clock, so that they can stop behind the exit dialog.
            NetEmitter.Stop();
        }
        BattleControls.ExitRequested = LeaveBattle;
    }

    protected override void Update()
    {
        _frames++;
        _controller ??= FindObjectOfType<SCGameController>();
        if (_controller is null || !_controller.controller.IsStarted)
        {
            return;
        }
        if (_view is null)
        {
            Attach();
        }
        if (_offline)
        {
            OfflineTurns();
        }
    }

    /// <summary>Whether the offline battle stands still (its exit dialog is open, or its window is in the background).</summary>
    public bool Paused => _pacer.Paused;

    /// <summary>The window minimised or restored: an offline battle waits in the background.</summary>
    protected override void OnApplicationPause(bool paused) => _away = paused;

    /// <summary>The window lost or gained the focus: an offline battle waits while another window has it.</summary>
    protected override void OnApplicationFocus(bool focused) => _away = !focused;

    /// <summary>
    /// Makes the offline turns that are due. While the exit dialog is open none are made and the controller stands
    /// still too, so the turn pacing does not count the missing turns as a lost connection.
    /// </summary>
    private void OfflineTurns()
    {
        // An online battle runs on with the relay; an offline one stands still with nobody at the window, and says so.
        (_pauseNotice ??= PauseNotice.Create()).Show(_away && _gameOver is null);
        var paused = _away || (_controls is not null && _controls && _controls.ExitDialog is not null);
        _pacer.Frame(paused, Stepped, _frames, _controller!);
    }

    protected override void LateUpdate()
    {
        if (_view is null)
        {
            return;
        }
        _displayed++;
        _view.Refresh();
        _nicks?.Update(_overlaySnakes.Current());
        _frameMain?.Tick();
        _hud?.Update(FrameSeconds());
        if (_displayed % SMGamerPositionLogic.update_frame_count == 0)
        {
            StyleMapMarkers();
        }
        if (_gameOver is { } over && _displayed == _gameOverFrame + 1)
        {
            over.OnFirstFrame();
        }
        if (_gameOver?.WatchFight is { } watch && watch != _watchLaidOut)
        {
            _watchLaidOut = watch;
            EscScreenLayouts.LayoutWatchFight(watch);
        }
        if (_displayed % 600 == 0)
        {
            _view.Prune();
        }
    }

    /// <summary>The displayed frame's time: a 60th of a second in a stepped run.</summary>
    private float FrameSeconds() => _frameMain is null ? Time.deltaTime : 1f / FrameViewScheduler.FramesPerSecond;

    private int _gameOverFrame = -1;
    private SCEscWatchFightUI? _watchLaidOut;

    private void Attach()
    {
        // Buffs taken in the lobby serve this battle only: cleared once its loading overlay goes.
        _controller!.controller.ClearEscBuff ??= static () => EscBuffHelper.ClearBuff(EscMatchScene.BuffConfig);
        if (_offline)
        {
            // The offline battle shows no loading overlay: its snakes were born with the buffs, which it has used.
            EscBuffHelper.ClearBuff(EscMatchScene.BuffConfig);
        }
        _view = new BattleView(Camera);
        // The world draws its heart pips and blood bars after its items; the nicknames follow in the late frame.
        _overlays = new EscWorldOverlays(_overlaySnakes, EscQueuePositionalSound.Instance, FrameSeconds);
        _controller.controller.gameElements!.AttachOverlays(_overlays);
        _nicks = SCNickLayer.Create();
        var canvas = Canvas ?? UIFactory.Canvas("BattleCanvas").transform;
        _controls = BattleControls.Instantiate(canvas);
        if (_offline && SnakeManager.GetInstance().snakeWatcher is { } own)
        {
            // A new battle sets off towards the middle of the map, whatever the controls held last.
            BattleInput.Current.SteerTo(InwardHeading(own));
        }
        var sound = SoundUtilEscSound.Instance;
        var mapView = new EscLevelMapView();
        SCSmog.Create(mapView);
        SCSmogMapBg.Create();
        _hud = new SCEscapeGameUI(canvas, new EscHudServices
        {
            Queue = new EscQueueHud(),
            Battle = new EscRunningBattle(),
            Sound = sound,
            Main = _main,
            ShowGameOver = ShowGameOver,
            ClearBombHeld = static () => BattleInput.Current.SetKeyHeld(false),
            Smog = mapView,
            AirDrops = mapView,
            Writer = EscQueueHudWriter.Instance,
            MapSnakes = _mapSnakes.Current,
            Effects = EscWatchedEffects.Instance,
        });
        EscScreenLayouts.LayoutHud(_hud);
        EscFpsPanel.Show(_hud);
        _hud.SmallMapLook = new EscSmallMapLook(_hud);
        EscBannerCues.Apply(_hud._escTipsLayer._escBannerTips);
        // The HUD goes under the controls, so the joystick and buttons stay on top.
        _hud.gameObject.transform.SetAsFirstSibling();
        IEventGameEnd? end = null;
        _overServices = new EscGameOverServices
        {
            Main = _main,
            Sound = sound,
            Dialog = SCDialogEscDialog.Instance,
            Toast = SCToastEscToast.Instance,
            Results = new HttpEscResultService(uid => end is not null && uid == end.uid ? HttpEscResultService.FromGameEnd(end) : null),
            Pushes = NoEscPushCommands.Instance,
            Flow = new EscBattleGameOverFlow(SceneUtil.RestartMatchScene),
        };
        _showEnd = e => end = e;
    }

    private Action<IEventGameEnd>? _showEnd;

    private void ShowGameOver(IEventGameEnd e)
    {
        if (!this || Canvas is null || (_gameOver is not null && _gameOver.Exists) || _overServices is null)
        {
            return;
        }
        _showEnd?.Invoke(e);
        if (_controls is not null && _controls)
        {
            _controls.gameObject.SetActive(false);
        }
        _gameOver = SCEscGameOverUI.ShowGameOver(Canvas, e, _overServices);
        EscScreenLayouts.LayoutGameOver(_gameOver);
        _gameOverFrame = _displayed;
        var loader = FindObjectOfType<SCGameLoader>();
        if (loader is not null)
        {
            loader.IsGameOverShown = true;
        }
    }

    /// <summary>The heading in whole degrees (0 right, counter-clockwise) from a snake's newest path point to the map's centre.</summary>
    private static int InwardHeading(SnakeInfo snake)
    {
        var path = snake.GetBodyInfos();
        if (path.Count == 0)
        {
            return 0;
        }
        var head = path[path.Count - 1];
        var dx = ((float)MapConfig.left_border + (float)MapConfig.right_border) / 2f - (float)head.x;
        var dy = ((float)MapConfig.top_border + (float)MapConfig.bottom_border) / 2f - (float)head.y;
        if (dx == 0f && dy == 0f)
        {
            return 0;
        }
        var degrees = (int)MathF.Round(MathF.Atan2(dy, dx) * 180f / MathF.PI);
        return (degrees + 360) % 360;
    }

    /// <summary>The small map's markers: a green dot for the own snake, red for the others.</summary>
    private void StyleMapMarkers()
    {
        if (_hud?._gamerPositionLogic is not { } logic)
        {
            return;
        }
        var snakes = _mapSnakes.Current();
        for (var i = 0; i < snakes.Count; i++)
        {
            var info = logic.GetPositionInfoBySnake(snakes[i]);
            var self = info.Sprite == SMGamerPositionLogic.SpriteSelf;
            var color = self ? new Color(0.3f, 1f, 0.4f, 1f) : new Color(1f, 0.3f, 0.3f, 1f);
            if (info.image.sprite is null || info.image.color != color)
            {
                info.image.sprite = UIFactory.Disc();
                info.image.color = color;
                info.image.raycastTarget = false;
                var size = self ? 12f : 8f;
                info.gameObject.rectTransform!.sizeDelta = new System.Numerics.Vector2(size, size);
            }
        }
    }

    /// <summary>The main camera's view in map units.</summary>
    private static MapRect CameraView()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return default;
        }
        var p = cam.transform.localPosition;
        var h = cam.orthographicSize;
        var w = h * Screen.width / Math.Max(1, Screen.height);
        return new MapRect(p.X - w, p.X + w, p.Y + h, p.Y - h);
    }

    private static void LeaveBattle() => SceneUtil.LoadEscMatchScene();

    protected override void OnDestroy()
    {
        if (_pauseNotice is not null && _pauseNotice)
        {
            Destroy(_pauseNotice.gameObject);
        }
        _gameOver?.Destroy();
        _hud?.Destroy();
        _nicks?.Destroy();
        if (BattleControls.ExitRequested == LeaveBattle)
        {
            BattleControls.ExitRequested = null;
        }
        if (_savedClock is not null)
        {
            SessionRuntime.Now = _savedClock;
        }
        SessionRuntime.Ui = LoggingSessionUi.Instance;
        BattleView.Detach();
    }
}
