using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>What loading a scene by a host name needs of the mode screens; the scene composition hands it over.</summary>
public sealed class SceneHooks
{
    /// <summary>Forgets the level hub's remembered list position, so the hub opens at the level to play next.</summary>
    public required Action ResetLevelHubScroll { get; init; }
}

/// <summary>The names of the game's scenes and the one place that loads them.</summary>
public static class SceneUtil
{
    public const string ResourceLoading = "ResourceLoading";
    public const string EscMatchScene = "EscMatchScene";
    public const string EscGameScene = "EscGameScene";
    public const string TeamMatchScene = "TeamMatchScene";
    public const string TeamGameScene = "TeamGameScene";
    public const string TeamMeleeGuideScene = "TeamMeleeGuide";
    public const string TeamKillMatchScene = "TeamKillMatch";
    public const string TeamMeleeMatchScene = "TeamMeleeMatch";
    public const string TeamKillLoading = "TeamKillLoading";
    public const string TeamMeleeLoading = "TeamMeleeLoading";
    public const string SingleLevelsMainScene = "SingleLevelsMain";
    public const string SingleLevelsHomeScene = "SingleLevelsHome";
    public const string SingleLevelsGameScene = "SingleLevelsGame";
    public const string SingleMode = "SingleMode";
    public const string OperateScene = "OperateSetting";

    private static Dictionary<string, int>? _table;
    private static Action? _restartAction;

    /// <summary>Loads a scene by name; the engine's loader by default (tests may record instead).</summary>
    public static Action<string> Loader { get; set; } = SceneManager.LoadScene;

    private static SceneHooks? _hooks;

    /// <summary>Takes the mode screens' part of scene loading (the scene composition, when it registers the scenes).</summary>
    public static void Install(SceneHooks hooks)
    {
        ArgumentNullException.ThrowIfNull(hooks);
        _hooks = hooks;
    }

    private static SceneHooks Hooks => _hooks
        ?? throw new InvalidOperationException("SceneUtil has no " + nameof(SceneHooks) + " (" + nameof(SceneHooks.ResetLevelHubScroll)
            + "): the scene composition installs them when it registers the scenes");

    /// <summary>Sends the exit request (type 0) before a restart of the match scene.</summary>
    public static Action<int>? ExitGame { get; set; }

    public static void LoadLoadingScene() => Loader(ResourceLoading);

    public static void LoadEscMatchScene()
    {
        Log.i("load esc match scene");
        Loader(EscMatchScene);
    }

    public static void LoadEscGameScene() => Loader(EscGameScene);

    public static void LoadTeamMatchScene() => Loader(TeamMatchScene);

    public static void LoadTeamGameScene() => Loader(TeamGameScene);

    public static void LoadTeamMeleeGameScene() => Loader(TeamMeleeGuideScene);

    public static void LoadTeamOperateScene() => Loader(OperateScene);

    public static void LoadSingleGameScene() => Loader(SingleMode);

    public static void LoadSingleLevelsMainScene() => Loader(SingleLevelsMainScene);

    public static void LoadSingleLevelsHomeScene() => Loader(SingleLevelsHomeScene);

    public static void LoadSingleLevelsGameScene() => Loader(SingleLevelsGameScene);

    /// <summary>Leaves the running battle and opens the escape lobby half a second later.</summary>
    public static void RestartMatchScene()
    {
        ExitGame?.Invoke(0);
        _restartAction ??= () => Loader(EscMatchScene);
        Loom.QueueOnMainThread(_restartAction, 0.5f);
    }

    /// <summary>Opens the scene for a name the host gave; unknown names open the escape lobby.</summary>
    public static void LoadScene(string? sceneName)
    {
        _table ??= new Dictionary<string, int>(9, StringComparer.Ordinal)
        {
            [EscMatchScene] = 0,
            [ResourceLoading] = 1,
            [EscGameScene] = 2,
            [SingleLevelsMainScene] = 3,
            [TeamMeleeMatchScene] = 4,
            [TeamKillMatchScene] = 4,
            [TeamMatchScene] = 4,
            [TeamMeleeGuideScene] = 5,
            [OperateScene] = 6,
        };
        var code = sceneName is not null && _table.TryGetValue(sceneName, out var c) ? c : 0;
        switch (code)
        {
            case 1:
                LoadLoadingScene();
                break;
            case 2:
                LoadEscGameScene();
                break;
            case 3:
                Hooks.ResetLevelHubScroll();
                LoadSingleLevelsMainScene();
                break;
            case 4:
                LoadTeamMatchScene();
                break;
            case 5:
                LoadTeamMeleeGameScene();
                break;
            case 6:
                LoadTeamOperateScene();
                break;
            default:
                LoadEscMatchScene();
                break;
        }
    }

    /// <summary>Whether the name only prepares resources instead of opening a scene.</summary>
    public static bool IsResLoadingScene(string? sceneName) =>
        sceneName is ResourceLoading or TeamKillLoading or TeamMeleeLoading;
}
