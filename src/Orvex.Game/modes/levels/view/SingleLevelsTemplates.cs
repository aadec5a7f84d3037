using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>The level scene's object templates this client builds: the driver, the level camera and the HUD.</summary>
public static class SingleLevelsTemplates
{
    public const string GameController = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsGameController";
    public const string LevelCamera = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsCamera";
    public const string GameUI = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsGameUI";

    public static void EnsureRegistered()
    {
        if (!Templates.Has(GameController))
        {
            Templates.Register(GameController, static () =>
            {
                var go = new GameObject("SingleLevelsGameController");
                go.AddComponent<SingleLevelsGameController>();
                return go;
            });
        }
        if (!Templates.Has(LevelCamera))
        {
            Templates.Register(LevelCamera, static () =>
            {
                var go = new GameObject("Main Camera") { tag = "MainCamera" };
                var camera = go.AddComponent<Camera>();
                camera.orthographicSize = 3.75f;
                camera.backgroundColor = GameTemplates.BattleBackground;
                return go;
            });
        }
        if (!Templates.Has(GameUI))
        {
            Templates.Register(GameUI, static () =>
            {
                var go = new GameObject("SingleLevelsGameUI");
                go.AddComponent<SingleLevelsHud>();
                return go;
            });
        }
    }
}
