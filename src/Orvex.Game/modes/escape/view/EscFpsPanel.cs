using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape HUD's frame-rate panel: the label from its template under the HUD, fed by the frame-rate meter (one is
/// added to the HUD when the scene has none). It shows only while the frame-rate display is on.
/// </summary>
public static class EscFpsPanel
{
    public static SCFpsUI? Show(SCEscapeGameUI hud)
    {
        UITemplates.EnsureRegistered();
        var fps = Templates.Instantiate(SCFpsUI.TemplatePath, hud.gameObject.transform)?.GetComponent<SCFpsUI>();
        if (fps is null)
        {
            return null;
        }
        SCFpsUtil.RegisterFpsListener(fps.RefreshFPS);
        if (EngineObject.FindObjectOfType<SCFpsUtil>() is null)
        {
            hud.gameObject.AddComponent<SCFpsUtil>();
        }
        return fps;
    }
}
