using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Content;

/// <summary>Opens the bundle groups a scene needs and sets the game type; unloads every group when the game part is left.</summary>
public static class AssetProcessor
{
    /// <summary>The game type and the mode group of a scene name (common is opened for every scene).</summary>
    public static (int GameType, string Group) GroupOf(string sceneName) => sceneName switch
    {
        "EscMatchScene" or "EscGameScene" => (1, "esc"),
        "SingleLevelsMain" => (2, "single"),
        "TeamKillMatch" => (4, "team"),
        "TeamMeleeMatch" => (3, "team"),
        "TeamMeleeGuide" or "OperateSetting" => (0, "team"),
        _ => (1, "esc"),
    };

    public static void PreloadAsset(string sceneName)
    {
        if (SceneUtil.IsResLoadingScene(sceneName))
        {
            return;
        }
        LoadCommonAsset();
        var (gameType, group) = GroupOf(sceneName);
        ManifestInfo.GameType = gameType;
        switch (group)
        {
            case "single":
                LoadSingleLevelAsset();
                break;
            case "team":
                LoadTeamAsset();
                break;
            default:
                LoadEscAsset();
                break;
        }
    }

    public static void LoadCommonAsset()
    {
        AssetUtilLua.Init();
        AssetUtilAudio.Init();
    }

    public static void LoadEscAsset()
    {
        AssetUtilMatch.Init();
        AssetUtilEsc.Init();
    }

    public static void LoadSingleLevelAsset() => SingleLevelsLoader.Init();

    public static void LoadTeamAsset() => AssetUtilTeam.Init();

    public static void ClearCommonAsset()
    {
        SoundUtil.ClearCache();
        AssetUtilLua.Clear();
        AssetUtilAudio.Clear();
    }

    public static void ClearEscAsset()
    {
        AssetUtilMatch.Clear();
        AssetUtilEsc.Clear();
        AssetUtilVideo.Clear();
    }

    public static void ClearSingleLevelAsset() => SingleLevelsLoader.Clear();

    public static void ClearTeamAsset() => AssetUtilTeam.Clear();

    /// <summary>Unloads every group, then any bundle still open, each with its objects.</summary>
    public static void Clear()
    {
        ClearCommonAsset();
        ClearEscAsset();
        ClearSingleLevelAsset();
        ClearTeamAsset();
        ResourceBundle.UnloadAll(true);
    }
}
