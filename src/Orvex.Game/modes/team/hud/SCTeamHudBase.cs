using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// What the two team HUDs share: teammate signals from the relay go into the queue (never shown directly), the queue
/// drains every displayed frame with the shared rule and its sounds at every fixed engine step, the round trip shows
/// beside the small map, and the panels under the HUD run on. A kind this HUD does not take is discarded.
/// </summary>
public abstract class SCTeamHudBase : IDisposable
{
    /// <summary>Units the small map, round trip and frame rate move right on a screen at least twice as wide as high.</summary>
    public const float AdaptShift = 50f;

    protected readonly TeamHudServices _s;
    private readonly Callback<PuSignalEvent> _onPuSignal;
    private readonly Action<TeamSnakeDieEvent> _onDeath;
    private readonly Action<TeamUIEvent> _dispatch;
    private bool _disposed;

    protected SCTeamHudBase(string name, Transform parent, TeamHudServices s, Func<Transform, SCTeamSmallMap> makeMap, Action<TeamSnakeDieEvent>? showRevive)
    {
        _s = s;
        gameObject = EscViewKit.NewObject(name, parent);
        mapUi = makeMap(gameObject.transform);
        bannerPanel = new SCTeamBannerPanel(gameObject.transform, s);
        ScRtt = NewRtt(gameObject.transform, s);
        fpsTv = EscViewKit.NewText("fpsTv", gameObject.transform);
        gameOverTimer = new SCTeamGameOverTimerPanel(gameObject.transform, s);
        ShowRevive = showRevive ?? (static _ => { });
        _onDeath = e => ShowRevive(e);
        _dispatch = DealCommonEvent;
        _onPuSignal = e => OnPuSignal(e.num, e.signalId);
        Messenger.AddListener(MessengerEvents.PuSignalEvent, _onPuSignal);
    }

    public GameObject gameObject { get; }
    public SCTeamBannerPanel bannerPanel { get; }
    public SCTeamSmallMap mapUi { get; }
    /// <summary>The round trip to the relay, coloured by its level (no level icons come with this HUD).</summary>
    public SCRtt ScRtt { get; }
    public Text fpsTv { get; }
    public SCTeamGameOverTimerPanel gameOverTimer { get; }

    /// <summary>The HUD's shield and attribute-prop buttons, once given.</summary>
    public SCTeamSkillPanel? skillPanel { get; private set; }

    /// <summary>Gives the HUD its skill buttons.</summary>
    public void UseSkills(ITeamSkillActions actions) => skillPanel = new SCTeamSkillPanel(gameObject.transform, _s, actions);

    private readonly List<ITeamHudPanel> _panels = new();

    /// <summary>Adds a panel stepped after the HUD's own every displayed frame and released with the HUD.</summary>
    public T AddPanel<T>(T panel)
        where T : ITeamHudPanel
    {
        _panels.Add(panel);
        return panel;
    }

    /// <summary>The HUD's settings button and panel, once given.</summary>
    public SCTeamSettingUI? settingUi { get; private set; }

    /// <summary>Gives the HUD its settings panel over the switches; the layout row opens the editor through <paramref name="openOperate"/>.</summary>
    public void UseSettings(ITeamAudioSwitches audio, bool melee, bool teamVoice, Action openOperate)
        => settingUi = new SCTeamSettingUI(gameObject.transform, _s, audio, melee, teamVoice, openOperate);

    /// <summary>The HUD's voice controls, once given.</summary>
    public TeamVoiceControls? voiceControls { get; private set; }

    /// <summary>
    /// Gives the HUD its voice controls: the talk button in the signal panel's voice slot (give the signals first), the
    /// speaker panel speaking through the HUD's toast (a toast of its own where the HUD has none).
    /// </summary>
    public void UseVoice(Func<Action<string>, TeamVoiceSetup> setup)
    {
        Action<string> toast = VoiceToast();
        voiceControls = new TeamVoiceControls(gameObject.transform, signalPanel?.audioObj.transform, setup(toast));
    }

    private SCTeamToastPanel? _voiceToast;

    private Action<string> VoiceToast()
    {
        if (OwnToast is { } own)
        {
            return own.ShowToast;
        }
        _voiceToast = new SCTeamToastPanel(gameObject.transform, new TeamBannerTimings().Toast);
        return _voiceToast.ShowToast;
    }

    /// <summary>The HUD's signal buttons, once given.</summary>
    public SCTeamSignalPanel? signalPanel { get; private set; }

    /// <summary>Gives the HUD its signal buttons sending through the outlet.</summary>
    public void UseSignals(ITeamSignalOutlet outlet) => signalPanel = new SCTeamSignalPanel(gameObject.transform, _s, outlet);

    /// <summary>The HUD's revive view, stepped with the HUD once opened.</summary>
    public TeamReviveSlot? ReviveSlot { get; private set; }

    /// <summary>Gives the HUD its revive view: each own death opens (or refreshes) it.</summary>
    public void UseRevive(ITeamReviveActions actions)
    {
        ReviveSlot = new TeamReviveSlot(gameObject.transform, actions);
        ShowRevive = ReviveSlot.Show;
    }

    /// <summary>The own death: the revive view opens (made when needed) and refreshes.</summary>
    public Action<TeamSnakeDieEvent> ShowRevive { get; set; }

    private Action<int>? _fpsListener;

    /// <summary>
    /// The frame-rate text starts empty; in the hidden test mode it shows and the frame-rate meter writes "fps: " and
    /// the rate into it.
    /// </summary>
    public void ShowFps(bool eggOpen)
    {
        fpsTv.text = "";
        fpsTv.gameObject.SetActive(eggOpen);
        if (eggOpen && _fpsListener is null)
        {
            _fpsListener = fps => fpsTv.text = UI.SCFpsUI.Label(fps);
            UI.SCFpsUtil.RegisterFpsListener(_fpsListener);
            // The meter lives with the HUD where the scene has none.
            if (EngineObject.FindObjectOfType<UI.SCFpsUtil>() is null)
            {
                gameObject.AddComponent<UI.SCFpsUtil>();
            }
        }
    }

    public void OnPuSignal(int num, int signalId) => _s.Queue().AddCommonEvent(TeamSignalEvent.Create(num, signalId));

    /// <summary>
    /// Places the laid-out HUD for the screen: on a screen at least 2:1 the small map, the round trip and the frame
    /// rate move right, the settings panel left, and the variant's own panels as it says; the signal column is
    /// mirrored to the right for a left-handed layout and moved out on a wide screen. The HUD's root is then inset by the shift
    /// on each side, so the panels anchored to its edges end up at the screen's edges, not past them.
    /// </summary>
    public void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        // The inset first: the shifts below are of positions inside the inset root.
        if (needAdapter && gameObject.rectTransform is { } root)
        {
            root.offsetMin = new Vector2(root.offsetMin.X + AdaptShift, root.offsetMin.Y);
            root.offsetMax = new Vector2(root.offsetMax.X - AdaptShift, root.offsetMax.Y);
        }
        // The layout puts the signal column where the right-handed layout (the desktop's default) has it, on the
        // left: the left-handed layout is the one that mirrors it, to the right.
        signalPanel?.AdaptiveScreen(needAdapter, !needChange);
        if (!needAdapter)
        {
            return;
        }
        foreach (Transform t in new[] { mapUi.gameObject.transform, ScRtt.transform, fpsTv.transform })
        {
            Shift(t, AdaptShift);
        }
        if (settingUi is { } setting)
        {
            Shift(setting.gameObject.transform, -AdaptShift);
        }
        AdaptOwnPanels();
    }

    private static SCRtt NewRtt(Transform parent, TeamHudServices s)
    {
        var text = EscViewKit.NewText("ScRtt", parent);
        var rtt = text.gameObject.AddComponent<SCRtt>();
        rtt.rttNum = text;
        rtt.Source = () => s.Battle.rttMillis;
        return rtt;
    }

    /// <summary>Moves a panel along x by <paramref name="dx"/> units.</summary>
    protected static void Shift(Transform t, float dx)
    {
        Vector3 p = t.localPosition;
        t.localPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    /// <summary>The variant's own panels on a wide screen.</summary>
    protected abstract void AdaptOwnPanels();

    /// <summary>Whether a screen of this size adapts (at least twice as wide as high).</summary>
    public static bool NeedAdapter(float width, float height) => width >= height * 2f;

    /// <summary>One displayed frame of <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        if (_disposed)
        {
            return;
        }
        DealUIEvent();
        ScRtt.SetRtt(_s.Battle.rttMillis);
        bannerPanel.Update(dt);
        ReviveSlot?.Update(dt);
        signalPanel?.Update();
        skillPanel?.Update();
        mapUi.Update();
        gameOverTimer.ShowTimer();
        _voiceToast?.Update(dt);
        voiceControls?.Update();
        UpdatePanels(dt);
        for (int i = 0; i < _panels.Count; i++)
        {
            _panels[i].Update(dt);
        }
    }

    /// <summary>One fixed-rate engine step: the sounds.</summary>
    public void FixedUpdate()
    {
        if (!_disposed)
        {
            TeamHudDrain.DrainSounds(_s.Queue(), _s.Battle.renderTurnNum, _s.Sound);
        }
    }

    public void DealUIEvent() => TeamHudDrain.DrainEvents(_s.Queue(), _s.Battle.renderTurnNum, _onDeath, _dispatch);

    /// <summary>One record, past the age rule (the own death never comes here: the drain hands it to <see cref="ShowRevive"/>).</summary>
    public void DealCommonEvent(TeamUIEvent e)
    {
        switch (e)
        {
            case TeamKillUIEvent kill:
                bannerPanel.PushKillUIEvent(kill);
                break;
            case TeamSignalEvent signal:
                DealPuSignal(signal);
                break;
            case TeamTipsUIEvent tips:
                if (tips.tipsType == BossComingTip)
                {
                    mapUi.PrewShowBossTips();
                }
                bannerPanel.PushTipsEvents(tips);
                break;
            case TeamKillAbsorbEvent absorb:
                bannerPanel.PushKillAbsorbEvent(absorb);
                break;
            case TeamDoubleScoreEvent doubleScore:
                bannerPanel.PushDoubleScoreEvent(doubleScore);
                break;
            default:
                DealOwnEvent(e);
                break;
        }
    }

    /// <summary>The HUD's own toast, which the voice panel speaks through; none where the HUD has no toast.</summary>
    protected virtual SCTeamToastPanel? OwnToast => null;

    /// <summary>The signal filter: shown only between two team snakes of the same team; a gather also flags the map.</summary>
    public void DealPuSignal(TeamSignalEvent signal)
    {
        if (!SCTeamSignalTipsUI.Shows(_s.Battle.SnakeAt(signal.num), _s.Battle.Watched))
        {
            return;
        }
        bannerPanel.PushSignalEvent(signal);
        if (signal.signalId == Rules.TeamSignal.SIGNAL_GATHER)
        {
            mapUi.ShowFlagIcon(signal.num);
        }
    }

    /// <summary>The boss tip that also shows the small map's countdown.</summary>
    protected abstract TeamTipsType BossComingTip { get; }

    /// <summary>Kinds only this variant takes (kill score; mushroom hurt and toast).</summary>
    protected abstract void DealOwnEvent(TeamUIEvent e);

    protected virtual void UpdatePanels(float dt)
    {
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Messenger.RemoveListener(MessengerEvents.PuSignalEvent, _onPuSignal);
        UI.SCFpsUtil.UnregisterFpsListener(_fpsListener);
        settingUi?.Dispose();
        voiceControls?.Dispose();
        foreach (ITeamHudPanel panel in _panels)
        {
            panel.Dispose();
        }
        GC.SuppressFinalize(this);
    }
}
