using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

#pragma warning disable CA2255 // the loader may assemble a team scene before any HUD type was touched
#pragma warning restore CA2255

/// <summary>
/// Runs a team HUD in the battle scene: once the team world exists it connects the rules' events to the HUD queue and
/// builds the variant's HUD, then steps it every displayed frame and drains its sounds at every fixed step.
/// </summary>
public sealed class TeamHudDriver : Component
{
    public bool melee;

    /// <summary>
    /// Whether the HUD's clocks follow the displayed frames (60 a second) instead of real time, so that a run of a
    /// fixed number of frames shows its banners and timers at the same frames everywhere.
    /// </summary>
    public static bool FrameClock { get; set; }

    private long _frames;

    public SCTeamHudBase? Hud { get; private set; }

    /// <summary>The HUD's look on screen.</summary>
    public TeamHudLook? Look { get; private set; }

    /// <summary>The control layout editor the settings panel opened last (gone once it closed).</summary>
    public SCOperateSettingUI? LayoutEditor { get; private set; }

    protected override void Update()
    {
        if (Hud == null)
        {
            if (GameTeamElements.Current is not { } world)
            {
                return;
            }
            TeamHudSink.Attach(TeamRules.Events as TeamRulesSink, SnakeManager.GetInstance<TeamSnakeManager>(), (object)world.collideUtil as TeamCollideUtil,
                melee ? BurstFactory.GetInstance() : null, noHud: false);
            var services = new TeamHudServices
            {
                Battle = new TeamRunningBattle(static () => (int)NetLogic.mRtt),
                Sound = TeamHudSound.Instance,
                Main = LoomViewScheduler.Instance,
                RealTime = FrameClock ? () => _frames / 60f : static () => Time.unscaledTime,
                PlayBgMusic = Client.SoundUtil.PlayBgMusic,
                Oceans = ManifestInfo.gameTheme == GameTheme.OCEANS,
                LoadSprite = TeamHudPictures.Load,
                FindUser = static (uid, answer) => WebApi.UserManager.FindUser(uid, p => answer(p)),
            };
            Hud = melee ? new SCTeamMode16UI(transform, services) : new SCTeamGameUI(transform, services);
            Hud.UseRevive(TeamSessionRevive.Instance);
            Hud.UseSignals(TeamSessionSignals.Instance);
            Hud.UseSkills(TeamSessionSkills.Instance);
            Hud.UseSettings(TeamManifestAudio.Instance, melee, GameStatus.gameInfo.IsTeamVoiceOpen, () => LayoutEditor = SCOperateSettingUI.ShowOperateSetting());
            Hud.UseVoice(toast => new TeamVoiceSetup
            {
                Voice = AudioMsgManager.Instance,
                Toast = toast,
                VoiceMatch = GameStatus.gameInfo.IsTeamVoiceOpen,
                Oceans = services.Oceans,
                KillTeam = !melee,
                NeedAdapter = SCTeamHudBase.NeedAdapter(Screen.width, Screen.height),
                RightHanded = ManifestInfo.IsOperateRight,
            });
            if (TeamRules.Events is TeamRulesSink rules)
            {
                rules.Voice = AudioMsgManager.Instance.ProcessorAudioAction;
            }
            Look = TeamHudLayout.Apply(Hud, services);
            Hud.ShowFps(ManifestInfo.IsEggOpen);
            TeamHudControls.Attach(Hud, services, melee);
            Hud.AdaptiveScreen(SCTeamHudBase.NeedAdapter(Screen.width, Screen.height), ManifestInfo.IsOperateRight);
        }
        _frames++;
        Hud.Update(FrameClock ? 1f / 60f : Time.deltaTime);
        Look?.Update();
    }

    protected override void FixedUpdate() => Hud?.FixedUpdate();

    protected override void OnDestroy() => Hud?.Dispose();
}
