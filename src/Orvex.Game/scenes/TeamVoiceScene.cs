using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Scenes;

/// <summary>
/// "TeamVoiceCard": the melee HUD of a voice match over a plain backdrop while a teammate holds the speaking turn,
/// from a recorded state (no battle runs, no host or server is asked): the speaker card with the teammate's head,
/// nickname, follow and mute buttons, the talk button waiting for the teammate, and the host's voice toggles.
/// </summary>
public static class TeamVoiceScene
{
    public const string Name = "TeamVoiceCard";

    /// <summary>The speaking teammate's nickname: markup, an emoji and more than the card's field holds.</summary>
    public const string SpeakerNick = "<b>队长</b>小蛇🐍超长的昵称会被截断";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.07f, 0.12f, 0.25f, 1f);
        new GameObject("TeamVoiceCard").AddComponent<Driver>();
    }

    /// <summary>Builds the HUD with the recorded voice state and steps it every frame.</summary>
    private sealed class Driver : Component
    {
        private SCTeamMode16UI? _hud;
        private AudioMsgManager? _voice;

        protected override void Start()
        {
            _ = new Battle.Elements.Battle(Battle.Elements.BattleSetup.None);
            var canvas = UIFactory.Canvas("TeamVoiceCanvas");
            var services = new TeamHudServices
            {
                Battle = new TeamRunningBattle(),
                Sound = TeamHudSound.Instance,
                Main = LoomViewScheduler.Instance,
                RealTime = static () => Time.unscaledTime,
                Oceans = true,
            };
            _hud = new SCTeamMode16UI(canvas.transform, services);
            _hud.UseSignals(new VoiceMatchSignals());
            var ports = new RecordedPorts();
            _voice = new AudioMsgManager(ports);
            _hud.UseVoice(toast => new TeamVoiceSetup
            {
                Voice = _voice,
                Toast = toast,
                VoiceMatch = true,
                Oceans = true,
                Social = new RecordedSocial(),
                HostStatus = static (_, reply) => reply("{\"result\":{\"isVisible\":true,\"micOpen\":false,\"trumpOpen\":true}}"),
                GameEnded = static () => false,
            });
            // Only the voice controls show: the HUD fills the screen, its other panels and signal buttons are hidden,
            // and the talk button sits at the lower right where the signal buttons are.
            var root = (RectTransform)_hud.gameObject.transform;
            root.anchorMin = Vector2.Zero;
            root.anchorMax = Vector2.One;
            root.sizeDelta = Vector2.Zero;
            foreach (var child in root.Cast<Transform>().ToList())
            {
                child.gameObject.SetActive(child == _hud.signalPanel!.gameObject.transform || child == _hud.voiceControls!.gameObject.transform);
            }
            var signals = (RectTransform)_hud.signalPanel!.gameObject.transform;
            signals.anchorMin = signals.anchorMax = new Vector2(1f, 0f);
            signals.anchoredPosition = new Vector2(-200f, 150f);
            foreach (var child in _hud.signalPanel.signalBtPanel.transform.Cast<Transform>().ToList())
            {
                child.gameObject.SetActive(child == _hud.signalPanel.audioObj.transform);
            }
            _voice.ProcessorAudioAction(10, 10, AudioMsgManager.AudioStartPack, RecordedSocial.SpeakerUid);
        }

        protected override void Update() => _hud?.Update(Time.deltaTime);

        protected override void OnDestroy()
        {
            _hud?.Dispose();
            _voice?.Release();
        }
    }

    private sealed class VoiceMatchSignals : ITeamSignalOutlet
    {
        public bool IsSingleMode => true;
        public bool IsTeamVoiceOpen => true;
        public bool IsMelee => true;
        public Modes.Team.TeamType SelfTeam => Modes.Team.TeamType.Green;

        public void Send(int signalId)
        {
        }
    }

    /// <summary>A host that answers every voice command at once, on a clock of the frames.</summary>
    private sealed class RecordedPorts : ITeamVoicePorts
    {
        public Modes.Escape.View.IViewScheduler Main => LoomViewScheduler.Instance;
        public long NowMillis => (long)(Time.unscaledTime * 1000f);
        public string SelfUid => "self";
        public bool VoiceOpen { get; set; } = true;
        public int? SelfTeamPlayerCount => 3;
        public int LastCollideTurnNum => 10;
        public int TurnTimeMillis => 50;

        public void Host(NativeMsgBuilder command, Callback<string>? reply) => reply?.Invoke("{}");

        public void SendAudioCmd(int action)
        {
        }

        public void PlaySound(string path)
        {
        }

        public void SetSoundVolume(float volume)
        {
        }

        public void ListenFrames(MonoUpdaterEvent tick, bool on)
        {
        }

        public void ListenVolume(Callback<string> handler, bool on)
        {
        }
    }

    private sealed class RecordedSocial : ITeamVoiceSocial
    {
        public const string SpeakerUid = "20002";

        public long NowMillis => (long)(Time.unscaledTime * 1000f);

        public void FindUser(string uid, Callback<PersonInfo> answer) => answer(new PersonInfo { uid = uid, nickname = SpeakerNick });

        public bool IsFocus(string uid) => false;

        public void FocusFriend(string uid, Callback<PersonInfo> success, Callback<string> fail) => success(new PersonInfo { uid = uid });
    }
}
