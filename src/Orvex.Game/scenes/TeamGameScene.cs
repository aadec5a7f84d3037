using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// The team battle scene ("TeamGameScene"). Opened with a match in hand (the match screen filled the battle record with
/// a relay address) it plays that battle online; opened without one (<c>--scene TeamGameScene</c>) it plays the offline
/// team battle: the packaged team level, fifteen players in three teams, the variant named by
/// <see cref="ModeVariable"/>. Either way the team loader assembles the controller and the variant's HUD, and
/// <see cref="TeamSceneDriver"/> draws the world with the battle controls over it.
/// </summary>
public static class TeamGameScene
{
    public const string Name = SceneUtil.TeamGameScene;

    /// <summary>
    /// The offline battle's variant: "kill" for kill team, anything else for melee; unset, the variant of the match
    /// screen that opened the battle (kill team after "TeamKillMatch"), else melee.
    /// </summary>
    public const string ModeVariable = "ORVEX_TEAM_MODE";

    /// <summary>A team level file that replaces the packaged offline team level.</summary>
    public const string LevelVariable = "ORVEX_TEAM_LEVEL";

    /// <summary>The server's game mode the offline battle plays, from <see cref="ModeVariable"/>.</summary>
    public static int OfflineGameMode()
    {
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        bool kill = string.IsNullOrEmpty(mode)
            ? ManifestInfo.GameType == GameType.Game_Kill_Team
            : string.Equals(mode, "kill", StringComparison.OrdinalIgnoreCase);
        return kill ? GameModeHelper.GameModeKillTeam : GameModeHelper.GameModeTeamMelee;
    }

    /// <summary>Whether the battle record names a relay to play through (a matched or resumed battle).</summary>
    public static bool HasMatch() => !string.IsNullOrEmpty(GameStatus.gameInfo.relay_host);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        TeamHudTemplates.EnsureRegistered();
        TeamSceneTemplates.EnsureRegistered();

        bool online = HasMatch();
        int offlineMode = OfflineGameMode();
        if (!online)
        {
            // The loader picks the variant from the record's game mode before the offline record replaces it.
            GameStatus.gameInfo = new GameInfo { game_mode = offlineMode };
        }
        var driver = new GameObject("TeamSceneDriver").AddComponent<TeamSceneDriver>();
        driver.Stepped = !online && SingleModeScene.SteppedTurns;
        driver.OfflineGameMode = online ? 0 : offlineMode;
        // The other seats listen for the offline turns before the controller's receiver does.
        driver.Seats = online ? null : new TeamOfflineSeats();
        TeamHudDriver.FrameClock = driver.Stepped;

        var go = new GameObject(Name);
        // Inactive while it is put together, so that the loader wakes with its level source in place.
        go.SetActive(false);
        SCTeamLoader loader = go.AddComponent<SCTeamLoader>();
        loader.isSingleMode = !online;
        if (!online && Environment.GetEnvironmentVariable(LevelVariable) is { Length: > 0 } file)
        {
            loader.LoadText = _ => File.Exists(file) ? File.ReadAllText(file) : null;
        }
        go.SetActive(true);
    }
}
