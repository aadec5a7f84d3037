using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Registers the widget templates built in code (again after a new engine loop cleared them).</summary>
public static class UITemplates
{
    public static void EnsureRegistered()
    {
        if (!Templates.Has(SCDialog.TemplatePath))
        {
            Templates.Register(SCDialog.TemplatePath, SCDialog.Build);
        }
        if (!Templates.Has(SCToast.TemplatePath))
        {
            Templates.Register(SCToast.TemplatePath, SCToast.Build);
        }
        if (!Templates.Has(SCFpsUI.TemplatePath))
        {
            Templates.Register(SCFpsUI.TemplatePath, SCFpsUI.Build);
        }
        if (!Templates.Has(BattleControls.TemplatePath))
        {
            Templates.Register(BattleControls.TemplatePath, BattleControls.Build);
        }
    }
}
