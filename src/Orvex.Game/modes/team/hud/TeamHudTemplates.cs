using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The team HUD's interface templates under the team interface prefabs ("AB/Team/UI/Prefabs/" + name): the
/// kill-team HUD "TeamGameUI", the melee HUD "TeamMode16UI" and the melee hurt mark "BurstHurtObj".
/// </summary>
public static class TeamHudTemplates
{
    public const string TeamGameUI = TemplateConfig.ab_team_ui_pref + "TeamGameUI";
    public const string TeamMode16UI = TemplateConfig.ab_team_ui_pref + "TeamMode16UI";
    public const string BurstHurtObj = TemplateConfig.ab_team_ui_pref + "BurstHurtObj";

    /// <summary>
    /// A team battle's scene objects: the controller, the common objects and the variant's HUD, each template
    /// registered first (a new engine loop clears them).
    /// </summary>
    public static void AssembleTeamBattle()
    {
        SCTeamController.EnsureRegistered();
        EnsureRegistered();
        GameUtil.AddGameTeamComponents();
    }

    /// <summary>Registers the templates (again after a new engine loop cleared them).</summary>
    public static void EnsureRegistered()
    {
        Register(TeamGameUI, () => BuildHud(melee: false));
        Register(TeamMode16UI, () => BuildHud(melee: true));
        Register(BurstHurtObj, static () =>
        {
            var go = new GameObject("BurstHurtObj");
            go.AddComponent<SCBurstHurt>();
            return go;
        });
    }

    private static void Register(string path, Func<GameObject> build)
    {
        if (!Templates.Has(path))
        {
            Templates.Register(path, build);
        }
    }

    private static GameObject BuildHud(bool melee)
    {
        GameObject canvas = UIFactory.Canvas(melee ? "TeamMode16Canvas" : "TeamGameCanvas", sortingOrder: 2);
        canvas.AddComponent<TeamHudDriver>().melee = melee;
        return canvas;
    }
}
