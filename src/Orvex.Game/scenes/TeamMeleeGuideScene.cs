using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Tutorial.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>The melee tutorial ("TeamMeleeGuide"): its loader, which assembles the tutorial, and the battle view that draws it.</summary>
public static class TeamMeleeGuideScene
{
    public const string Name = SceneUtil.TeamMeleeGuideScene;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        MeleeGuideTemplates.EnsureRegistered();
        // A run of a fixed number of frames steps the tutorial's clock by the frame, so it draws the same frames every time.
        SCMeleeGuideController.FixedFrameStep = SingleModeScene.SteppedTurns ? 1f / 60f : null;
        var go = new GameObject(Name);
        go.SetActive(false);
        go.AddComponent<SCMeleeGuideLoader>();
        go.AddComponent<MeleeGuideView>();
        go.SetActive(true);
    }
}
