using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>The scenes the program can open (the desktop window, the headless client, the tests), registered with the engine's scene manager.</summary>
public static class GameScenes
{
    public const string DefaultScene = EscMatchScene.Name;

    /// <summary>The entry scene of the game part: it asks the host which scene to open.</summary>
    public const string EntryScene = Content.Startup.SCResourceLoading.Name;

    public static IReadOnlyList<string> Names { get; } = new[] { EscMatchScene.Name, EscMatchScene.RankBoardName, SingleModeScene.Name, SingleModeScene.OnlineName, SingleLevelsGameScene.Name, StartScene.Name, EntryScene, SingleLevelsMainScene.Name, BattleScene.Name, BattleScene.RepeatName, BattleScene.SmoothName, BattleScene.StretchName, BattleScene.TeamName, TeamVoiceScene.Name, TeamMeleeGuideScene.Name, TeamGameScene.Name, TeamMatchScene.Name, TeamMatchScene.MeleeName, TeamMatchScene.KillName, EscMatchScene.DeveloperName }.Concat(Orvex.Game.UI.UiGallery.Names).ToArray();

    public static void RegisterAll()
    {
        FrameRateLog.Install();
        SceneManager.Register(Content.Startup.SCResourceLoading.Name, Content.Startup.SCResourceLoading.Build);
        SceneManager.Register(StartScene.Name, StartScene.Build);
        Orvex.Game.UI.UiGallery.RegisterAll();
        BattleScene.Register();
        SingleModeScene.Register();
        SingleLevelsGameScene.Register();
        EscMatchScene.Register();
        SingleLevelsMainScene.Register();
        TeamVoiceScene.Register();
        TeamMeleeGuideScene.Register();
        TeamGameScene.Register();
        TeamMatchScene.Register();
    }
}
