using System.Numerics;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Gives a team HUD of the running battle its skill controls, markers, rings and, for developers, the debug view.</summary>
public static class TeamHudControls
{
    private static string? OwnPropIcon() =>
        (Battle.Core.SnakeManager.GetInstance().snakeWatcher as Rules.TeamSnakeInfo)?.GetPropInfo() is Rules.AttrPropInfo prop && prop.IsActiveAttrProp()
            ? prop.GetAttrPropIcon()
            : null;

    public static void Attach(SCTeamHudBase hud, TeamHudServices s, bool melee, ITeamHudWorld? world = null)
    {
        world ??= TeamRunningWorld.Instance;
        // The markers, banners and mask cover the screen: the HUD's root spans its canvas (centred panels stay put).
        if (hud.gameObject.rectTransform is { } root)
        {
            EscViewKit.Stretch(root);
        }
        var parent = hud.gameObject.transform;
        hud.AddPanel(new SCTeamPropProgressUI(parent, s));
        hud.AddPanel(new SCTeamPosPanel(parent, s, world, static () => ManifestInfo.IsTeamPosOpen) { KeepClearOf = hud.signalPanel?.signalBtPanel });
        bool needAdapter = ScreenUtil.CheckAdapterCutScreen();
        bool needChange = OperateBehaviour.IsOperateRight();
        if (hud.skillPanel is { } skills)
        {
            TeamSkillPanelLook.Apply(skills, s, needAdapter, needChange, OwnPropIcon());
            hud.AddPanel(new TeamSkillKeys(skills));
        }
        if (SCTeamDebugView.Show(parent, s, TeamSessionDebug.Instance, world, ManifestInfo.IsEggOpen) is { } debug)
        {
            hud.AddPanel(debug);
        }
        if (hud is SCTeamMode16UI meleeHud)
        {
            meleeHud.effectPanel.UseWorld(s, world);
        }
        if (melee)
        {
            var spore = hud.AddPanel(new SCTeamMode16SkillUI(parent, s, TeamSessionSpore.Instance));
            spore.AdaptiveScreen(needAdapter, needChange);
        }
    }
}
