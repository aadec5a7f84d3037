using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.Scenes;

/// <summary>
/// An offline battle drawn in the window: an escape level with player seats on a fixed input script and computer
/// snakes, stepped one 50 ms turn every three displayed frames and rendered every frame in between. "Battle" is
/// the crowded map; "BattleRepeat", "BattleSmooth" and "BattleStretch" show a few snakes of one render style;
/// "BattleTeam" a few snakes in team colours wearing the shipped team suit.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";
    public const string RepeatName = "BattleRepeat";
    public const string SmoothName = "BattleSmooth";
    public const string StretchName = "BattleStretch";
    public const string TeamName = "BattleTeam";

    public static readonly string[] Names = { Name, RepeatName, SmoothName, StretchName, TeamName };

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(null));
        SceneManager.Register(RepeatName, () => Build(101));
        SceneManager.Register(SmoothName, () => Build(102));
        SceneManager.Register(StretchName, () => Build(103));
        SceneManager.Register(TeamName, () => Build(null, team: true));
    }

    /// <summary>The crowded battle, or (with a skin) a small one whose player seats all wear that skin.</summary>
    public static void Build(int? skin, bool team = false)
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        var skins = SkinCache.LoadShippedConfigs();
        if (team)
        {
            // The shipped configuration stands in for the configuration answer: its skins and the suit worn.
            Orvex.Game.WebApi.ConfigResultProcess.LoadShipped();
            skins.AddRange(Orvex.Game.WebApi.ConfigManager.Instance.SkinConfigs);
            Orvex.Game.WebApi.UserInfo.TeamSuitId = 1;
        }
        SnakeInfoManager.Instance.PullSkinConfig(skins);
        // The battle scenes' base objects: the battle camera and the input root.
        GameUtil.AddBaseComponents();
        // The shield hook before the driver: both run late in the frame, the hook first, so the view the driver
        // rebuilds reads this frame's shields.
        var driverObject = new GameObject("BattleDriver");
        driverObject.AddComponent<Orvex.Game.Session.SCShield>();
        var driver = driverObject.AddComponent<BattleDriver>();
        driver.Camera = Camera.main;
        driver.Skin = skin;
        driver.Team = team;
    }
}
