using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The HUD's signal buttons: gather, attack a team (not the own one; yellow only in melee; none in matches with
/// voice), and the message list. A press sends the signal (offline it goes straight into the HUD queue as the own
/// signal) and puts the gather, attack and list buttons into a 5 s cooldown.
/// </summary>
public sealed class SCTeamSignalPanel
{
    public const float CooldownSeconds = 5f;

    private static readonly int[] MessageSignals =
    [
        TeamSignal.SIGNAL_ATTACK_BOSS, TeamSignal.SIGNAL_PROTECT, TeamSignal.SIGNAL_DISPERSE,
        TeamSignal.SIGNAL_STEADY, TeamSignal.SIGNAL_GOOD_JOB, TeamSignal.SIGNAL_MISTAKE,
    ];

    private readonly TeamHudServices _s;
    private readonly ITeamSignalOutlet _out;
    private float _cooldownEnd = float.NegativeInfinity;

    public SCTeamSignalPanel(Transform parent, TeamHudServices s, ITeamSignalOutlet outlet)
    {
        _s = s;
        _out = outlet;
        gameObject = EscViewKit.NewObject("SignalPanel", parent);
        signalBtPanel = EscViewKit.NewObject("signalBtPanel", gameObject.transform);
        var t = signalBtPanel.transform;
        togetherBt = Bind(EscViewKit.NewButton("togetherBt", t), TeamSignal.SIGNAL_GATHER);
        attackGreenBt = Bind(EscViewKit.NewButton("attackGreenBt", t), TeamSignal.SIGNAL_ATTACK_GREEN);
        attackRedBt = Bind(EscViewKit.NewButton("attackRedBt", t), TeamSignal.SIGNAL_ATTACK_RED);
        attackYellowBt = Bind(EscViewKit.NewButton("attackYellowBt", t), TeamSignal.SIGNAL_ATTACK_YELLOW);
        audioObj = EscViewKit.NewObject("audioObj", t, false);
        signalMsgBt = EscViewKit.NewButton("signalMsgBt", t);
        signalMsgPanel = EscViewKit.NewObject("signalMsgPanel", gameObject.transform, false);
        signalMsgBt.onClick.AddListener(() => signalMsgPanel.SetActive(!signalMsgPanel.activeSelf));
        msgLay = EscViewKit.NewObject("msgLay", signalMsgPanel.transform);
        foreach (int id in MessageSignals)
        {
            Bind(EscViewKit.NewButton("msgBt" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), msgLay.transform), id);
        }
        RefreshAttackTeam();
    }

    public GameObject gameObject { get; }
    public GameObject signalBtPanel { get; }
    public GameObject signalMsgPanel { get; }
    public GameObject msgLay { get; }
    public GameObject audioObj { get; }
    public Button togetherBt { get; }
    public Button attackGreenBt { get; }
    public Button attackRedBt { get; }
    public Button attackYellowBt { get; }
    public Button signalMsgBt { get; }
    public TeamType selfTeam { get; private set; } = TeamType.None;

    /// <summary>Whether the cooldown buttons wait.</summary>
    public bool InCooldown => _s.RealTime() < _cooldownEnd;

    private Button Bind(Button button, int signalId)
    {
        button.onClick.AddListener(() => DoSignal(signalId));
        return button;
    }

    public void RefreshAttackTeam()
    {
        if (_out.IsTeamVoiceOpen)
        {
            audioObj.SetActive(true);
            attackGreenBt.gameObject.SetActive(false);
            attackRedBt.gameObject.SetActive(false);
            attackYellowBt.gameObject.SetActive(false);
            return;
        }
        audioObj.SetActive(false);
        selfTeam = _out.SelfTeam;
        attackGreenBt.gameObject.SetActive(selfTeam != TeamType.Green);
        attackRedBt.gameObject.SetActive(selfTeam != TeamType.Red);
        attackYellowBt.gameObject.SetActive(selfTeam != TeamType.Yellow && _out.IsMelee);
    }

    /// <summary>Once per displayed frame: the own team until known, and the end of the cooldown.</summary>
    public void Update()
    {
        if (selfTeam == TeamType.None && !_out.IsTeamVoiceOpen)
        {
            RefreshAttackTeam();
        }
        bool enabled = !InCooldown;
        if (togetherBt.interactable != enabled)
        {
            togetherBt.interactable = enabled;
            attackGreenBt.interactable = enabled;
            attackRedBt.interactable = enabled;
            attackYellowBt.interactable = enabled;
            signalMsgBt.interactable = enabled;
        }
    }

    /// <summary>Sends a signal; a press during the cooldown of the cooldown buttons sends nothing.</summary>
    public void DoSignal(int signalId)
    {
        bool cooled = signalId == TeamSignal.SIGNAL_GATHER || TeamSignal.IsAttackTeamSignal(signalId);
        if (cooled && InCooldown)
        {
            return;
        }
        signalMsgPanel.SetActive(false);
        _cooldownEnd = _s.RealTime() + CooldownSeconds;
        Update();
        if (_out.IsSingleMode)
        {
            _s.Queue().AddCommonEvent(TeamSignalEvent.Create(1, signalId));
        }
        else
        {
            _out.Send(signalId);
        }
    }

    /// <summary>Places the buttons for the screen: mirrored for a right-handed layout, 50 units in on a wide screen.</summary>
    public void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        Transform t = signalBtPanel.transform;
        Vector3 p = t.localPosition;
        float x = needChange ? -p.X : p.X;
        if (needAdapter)
        {
            x += needChange ? 50f : -50f;
        }
        t.localPosition = new Vector3(x, p.Y, p.Z);
        if (needChange)
        {
            foreach (Transform m in new[] { msgLay.transform, signalMsgPanel.transform })
            {
                Vector3 q = m.localPosition;
                m.localPosition = new Vector3(-q.X, q.Y, q.Z);
            }
        }
    }
}
