using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// The tutorial's HUD: the melee HUD over the tutorial world, draining the team HUD queue every displayed frame and
/// its sounds at every fixed step, except that the own snake's death revives it at once with the default length and a
/// crash shield instead of opening the revive view.
/// </summary>
public sealed class SCMeleeGuideUI : Component
{
    public SCTeamMode16UI? Hud { get; private set; }

    /// <summary>Own deaths revived at once (tests).</summary>
    public int Revives { get; private set; }

    protected override void Update()
    {
        if (Hud == null)
        {
            if (MeleeGuideElements.Current is not { } world)
            {
                return;
            }
            TeamHudSink.Attach(TeamRules.Events as TeamRulesSink, SnakeManager.GetInstance<TeamSnakeManager>(), world.collideUtil, BurstFactory.GetInstance(), noHud: false);
            var services = new TeamHudServices
            {
                Battle = new TeamRunningBattle(static () => (int)NetLogic.mRtt),
                Sound = TeamHudSound.Instance,
                Main = LoomViewScheduler.Instance,
                RealTime = static () => Time.unscaledTime,
                PlayBgMusic = Client.SoundUtil.PlayBgMusic,
                Oceans = ManifestInfo.gameTheme == GameTheme.OCEANS,
                LoadSprite = TeamHudPictures.Load,
            };
            Services = services;
            Hud = new SCTeamMode16UI(transform, services, ReviveAtOnce);
            // The melee HUD's layout, looks and controls; the spore and shield buttons are the tutorial's own.
            Look = TeamHudLayout.Apply(Hud, services);
            // The tutorial is won by no score (its level sets an unreachable one): the race's target line stays off.
            Hud.scorePanel.winBg.gameObject.SetActive(false);
            Hud.ShowFps(ManifestInfo.IsEggOpen);
            TeamHudControls.Attach(Hud, services, melee: false);
            Hud.AdaptiveScreen(SCTeamHudBase.NeedAdapter(Screen.width, Screen.height), ManifestInfo.IsOperateRight);
            // Under the tutorial's own buttons and prompts.
            Hud.gameObject.transform.SetAsFirstSibling();
        }
        Hud.Update(Time.deltaTime);
        Look?.Update();
    }

    /// <summary>The HUD's services once it is made.</summary>
    public TeamHudServices? Services { get; private set; }

    /// <summary>The HUD's look on screen.</summary>
    public TeamHudLook? Look { get; private set; }

    protected override void FixedUpdate() => Hud?.FixedUpdate();

    protected override void OnDestroy() => Hud?.Dispose();

    /// <summary>The own death: the watched snake is back at once, alive, with the default length and a crash shield.</summary>
    public void ReviveAtOnce(TeamSnakeDieEvent death)
    {
        if (SnakeManager.GetInstance().snakeWatcher is not { } watched)
        {
            return;
        }
        watched.DoRevive(OLGameConfig.default_length, StaticInfo.lastCollideTurnNum);
        watched.isAlive = true;
        watched.AddShield(OLGameConfig.snake_crash_shield_time, false);
        Revives++;
    }
}
