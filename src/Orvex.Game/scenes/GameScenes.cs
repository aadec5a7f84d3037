using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>The scenes the program can open (the desktop window, the headless client, the tests), registered with the engine's scene manager.</summary>
public static class GameScenes
{
    public const string DefaultScene = EscMatchScene.Name;

    public static IReadOnlyList<string> Names { get; } = new[] { EscMatchScene.Name, EscMatchScene.RankBoardName, SingleModeScene.Name, SingleModeScene.OnlineName, SingleLevelsGameScene.Name, StartScene.Name, BattleScene.Name, BattleScene.RepeatName, BattleScene.SmoothName, BattleScene.StretchName, BattleScene.TeamName }.Concat(Orvex.Game.UI.UiGallery.Names).ToArray();

    public static void RegisterAll()
    {
        SceneManager.Register(StartScene.Name, StartScene.Build);
        Orvex.Game.UI.UiGallery.RegisterAll();
        BattleScene.Register();
        SingleModeScene.Register();
        SingleLevelsGameScene.Register();
        EscMatchScene.Register();
    }
}
