using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Render;
using Orvex.Game.Session;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>Which loading tasks a scene needs.</summary>
public static class GameModeResProcess
{
    private const string TAG = "GameModeResProcess";

    private static ISingleLevelData? replacedLevels;

    /// <summary>
    /// The single-level data the start-up loads before the hub opens: the level mode's client's, unless a test
    /// replaced it.
    /// </summary>
    public static ISingleLevelData? SingleLevels
    {
        get => replacedLevels ?? ModeClients.For(GameType.Game_Single_Level).StartupData;
        set => replacedLevels = value;
    }

    /// <summary>
    /// Whether the scene can load without fetching: a list is held and every bundle of the scene's set passes its
    /// test. Without an API server there is no list to fetch and the built-in content stands in for the bundles.
    /// </summary>
    public static bool CheckResReady(string? sceneName)
    {
        if (AssetManager.IsOffline)
        {
            Log.i(TAG, "no API server: the built-in content stands in for the bundles");
            return true;
        }
        var manager = AssetManager.GetInstance();
        return manager.HasConfig() && manager.IsResReady(sceneName);
    }

    /// <summary>
    /// Starts the scene's loading tasks on the shared callback: the bundles, and for the single-level hub its level
    /// configuration too. The download fill goes to <paramref name="progress"/> when given.
    /// </summary>
    public static void ProcessResByMode(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        if (sceneName == SceneUtil.SingleLevelsMainScene)
        {
            ProcessSingleLevelRes(sceneName, callback, textAction, progress);
        }
        else
        {
            ProcessNormalRes(sceneName, callback, textAction, progress);
        }
    }

    public static void ProcessSingleLevelRes(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        callback.TaskCount = 2;
        AssetManager.GetInstance().InitConfig(sceneName, callback, textAction, progress);
        if (SingleLevels is { } levels)
        {
            levels.LoadAllConfigs(callback);
        }
        else
        {
            Log.e(TAG, "no single-level data service: the level configuration cannot load");
            callback.OnFail();
        }
    }

    public static void ProcessNormalRes(string? sceneName, LoadCallback callback, Action<string>? textAction, Action<float>? progress = null)
    {
        callback.TaskCount = 1;
        AssetManager.GetInstance().InitConfig(sceneName, callback, textAction, progress);
    }
}
