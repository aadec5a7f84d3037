using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// The match scene of the team modes ("TeamMatchScene"): a camera, the entry object and the match screen under a
/// canvas, inactive until the entry object activates it. The host's names "TeamMeleeMatch" and "TeamKillMatch" open it
/// for their variant (the start-up scene sets the game type from the name; opened by these names directly they set it
/// themselves).
/// </summary>
public static class TeamMatchScene
{
    public const string Name = SceneUtil.TeamMatchScene;
    public const string MeleeName = SceneUtil.TeamMeleeMatchScene;
    public const string KillName = SceneUtil.TeamKillMatchScene;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(MeleeName, () => Build(GameType.Game_Team_Melee));
        SceneManager.Register(KillName, () => Build(GameType.Game_Kill_Team));
    }

    private static void Build(int gameType)
    {
        ManifestInfo.GameType = gameType;
        Build();
    }

    public static void Build()
    {
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = GameTemplates.BattleBackground;
        var canvas = UIFactory.Canvas("TeamMatchCanvas");
        var screen = UIFactory.Stretch(canvas.transform, "TeamMatchUI");
        screen.SetActive(false);
        screen.AddComponent<SCTeamMatchUI>();
        var entry = new GameObject("TeamMatchObj").AddComponent<SCTeamMatchObj>();
        entry._matchUI = screen;
    }
}
