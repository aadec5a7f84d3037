using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Gives a team HUD of the running battle its skill controls, markers, rings and, for developers, the debug view.</summary>
public static class TeamHudControls
{
    public static void Attach(SCTeamHudBase hud, TeamHudServices s, bool melee)
    {
        if (melee)
        {
            var spore = hud.AddPanel(new SCTeamMode16SkillUI(hud.gameObject.transform, s, TeamSessionSpore.Instance));
            spore.AdaptiveScreen(ScreenUtil.CheckAdapterCutScreen(), OperateBehaviour.IsOperateRight());
        }
    }
}
