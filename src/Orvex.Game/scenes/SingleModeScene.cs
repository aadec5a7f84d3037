using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// The escape battle scenes: the offline battle ("SingleMode", the packaged level through the offline loader) and the
/// online one ("EscGameScene", the relay through the escape loader), each with the battle controller, drawn by the
/// battle view, with the battle controls and the escape HUD over it and the game-over panel at the end, from which the
/// player goes back to the lobby.
/// </summary>
public static class SingleModeScene
{
    public const string Name = SceneUtil.SingleMode;

    public const string OnlineName = SceneUtil.EscGameScene;

    /// <summary>An environment variable naming a level file that replaces the packaged offline level (tests).</summary>
    public const string LevelVariable = "ORVEX_OFFLINE_LEVEL";

    /// <summary>
    /// Whether turns are made every third displayed frame instead of on the real-time 50 ms timer, with the session's
    /// clock following the frames: a run of a fixed number of frames then draws the same frames everywhere.
    /// </summary>
    public static bool SteppedTurns { get; set; }

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(online: false));
        SceneManager.Register(OnlineName, () => Build(online: true));
    }

    /// <summary>
    /// The scene holds only its loader; the loader assembles the rest from the battle templates (the camera and input
    /// root at once, the controller and the battle's interface when the battle starts: at once offline, after the
    /// first relay bind online).
    /// </summary>
    public static void Build(bool online)
    {
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        SessionRuntime.Ui = ToolkitSessionUi.Instance;
        EscGameTemplates.EnsureRegistered();

        var go = new GameObject(online ? OnlineName : Name);
        // Inactive while it is put together, so that the loader wakes with its level source in place.
        go.SetActive(false);
        SCGameLoader loader = online ? go.AddComponent<SCGameLoader>() : go.AddComponent<SCSingleModeGameLoader>();
        if (!online)
        {
            // The buffs taken in the lobby serve the offline battle as the match server hands them to an online one
            // (none taken: no attributes, the battle as before).
            loader.SingleModeAttributes = static () => EscBuffInfo.GetEscBuffInfo(EscMatchScene.BuffConfig) is { bomb_count: 0, life_value: 0 }
                ? string.Empty
                : EscBuffCommand.GetGenericUA(EscMatchScene.BuffConfig);
        }
        if (!online && Environment.GetEnvironmentVariable(LevelVariable) is { Length: > 0 } file)
        {
            loader.LoadText = path => File.Exists(file) ? File.ReadAllText(file) : null;
        }
        go.SetActive(true);
    }
}
