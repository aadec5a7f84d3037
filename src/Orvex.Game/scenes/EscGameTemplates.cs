using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// The escape battle's interface and view templates. "EscapeGameUI" is the battle's canvas with the driver that joins
/// the view, the controls, the HUD and the game-over panel to the controller. The battle view draws the map
/// background and mask, the nicknames, the bomb range and the aim arrow itself, so their templates are the empty
/// objects that keep those places in the assembly.
/// </summary>
public static class EscGameTemplates
{
    public const string EscapeGameUI = GameUtil.AbEscGamePrefabs + "EscapeGameUI";

    public static void EnsureRegistered()
    {
        if (!Templates.Has(EscapeGameUI))
        {
            Templates.Register(EscapeGameUI, BuildEscapeGameUI);
        }
        foreach (var name in GameUtil.abEscComponents)
        {
            var path = GameUtil.AbEscGamePrefabs + name;
            if (!Templates.Has(path))
            {
                Templates.Register(path, () => new GameObject(name));
            }
        }
    }

    private static GameObject BuildEscapeGameUI()
    {
        var canvas = UIFactory.Canvas("BattleCanvas");
        var driver = canvas.AddComponent<SingleModeDriver>();
        driver.Canvas = canvas.transform;
        // Online turns come from the relay on its own clock.
        driver.Stepped = SingleModeScene.SteppedTurns && OLGameConfig.is_single_mode;
        return canvas;
    }
}
