using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Render;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Scenes;

/// <summary>
/// The level scene "SingleLevelsGame" played offline: the level named by <see cref="LevelVariable"/> (default 1) is
/// chosen from the level bundles, the scene's loader reads it, and the level driver runs one turn per displayed frame,
/// drawn by the battle view with the level's art, steered with the battle controls.
/// </summary>
public static class SingleLevelsGameScene
{
    public const string Name = SceneUtil.SingleLevelsGameScene;

    /// <summary>The level to play, 1 to 10.</summary>
    public const string LevelVariable = "ORVEX_SL_LEVEL";

    /// <summary>A level document file played in place of the chosen level's document (authoring and tests).</summary>
    public const string LevelFileVariable = "ORVEX_SL_LEVEL_FILE";

    /// <summary>A fixed seed for the run in place of the local generator's (screenshots and tests).</summary>
    public const string SeedVariable = "ORVEX_SL_SEED";

    /// <summary>Skill presses the run makes at given turns ("E@40,B@50-90"; screenshots and tests).</summary>
    public const string PressVariable = "ORVEX_SL_PRESS";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        // What the scene sets process-wide goes back when it goes: the skin weights feed the skin draws of every later
        // battle (part of its world), and the screen size its view extents, so a team or escape world built after a
        // level would otherwise run differently.
        var weights = SkinDraw.Instance.skinConfigs.ToList();
        var (width, height) = (MapConfig.ScreenWidth, MapConfig.ScreenHeight);
        var art = GameConfigArt.Current;
        var frameClock = SingleLevelsHud.FrameClock;
        MapConfig.SetScreenSize(Screen.width, Screen.height);
        SkinCache.SkinRoot = null;
        KillEffectInfoManager.Instance.PullKsConfig(SkinCache.LoadShippedKillEffects());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        SingleLevelsLoader.Init();
        ChooseLevel();
        SingleLevelsSkillPanelUI.ScriptedPresses.Clear();
        SingleLevelsSkillPanelUI.ScriptedPresses.AddRange(SingleLevelsSkillPanelUI.ParsePresses(Environment.GetEnvironmentVariable(PressVariable)));
        SingleLevelsHud.FrameClock = EscMatchScene.FrameClock;
        GameConfigArt.Current = new SLGameConfigArt();
        var go = new GameObject(Name);
        go.SetActive(false);
        var loader = go.AddComponent<SingleLevelsGameLoader>();
        if (int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
        {
            loader.SeedOverride = seed;
        }
        if (Environment.GetEnvironmentVariable(LevelFileVariable) is { Length: > 0 } file)
        {
            loader.LoadText = _ => File.Exists(file) ? File.ReadAllText(file) : null;
            SingleLevelsConfig.configXmlFile = Path.GetFileName(file);
        }
        go.AddComponent<SLLevelEffects>();
        go.AddComponent<SingleLevelsSceneDriver>().Restore = () =>
        {
            SkinDraw.Instance.SetSkinConfigs(weights);
            MapConfig.SetScreenSize(width, height);
            GameConfigArt.Current = art;
            SingleLevelsHud.FrameClock = frameClock;
            SingleLevelsSkillPanelUI.ScriptedPresses.Clear();
        };
        go.SetActive(true);
    }

    /// <summary>
    /// The hub and the developer picker choose the level before they load the scene; opened directly, the scene
    /// plays the level the environment names (default 1), outside the activity.
    /// </summary>
    public static void ChooseLevel()
    {
        bool chosen = SingleLevelsConfig.levelConfig is SLLevelConfig || SingleLevelsHomeUI.PickerRun;
        SLGameOverLogic.OutsideActivity = !chosen;
        if (!chosen)
        {
            int level = int.TryParse(Environment.GetEnvironmentVariable(LevelVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 1;
            SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(null, level);
            if (string.IsNullOrEmpty(SingleLevelsConfig.configXmlFile))
            {
                Log.w("SingleLevelsGameScene", "level " + level + ": " + SingleLevelsGameLoader.NoConfigToast);
            }
            ReadActivityLevel(level);
        }
    }

    /// <summary>
    /// With an API server configured, a level opened directly takes its revive chances and prices from the
    /// activity's configuration (the revive offer needs them); the answer is used only while that level still runs.
    /// </summary>
    private static void ReadActivityLevel(int level)
    {
        if (UrlConfig.K_API_URL.Length == 0)
        {
            return;
        }
        SLDataManager.Manager.getConfigFromServer(config =>
        {
            if (config?.GetLevelConfigByIndex(level - 1) is { } record && record.level == level
                && SLGameOverLogic.OutsideActivity && SingleLevelsConfig.levelConfig?.level == level)
            {
                SingleLevelsConfig.levelConfig = record;
            }
        }, null);
    }
}
