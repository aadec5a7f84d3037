using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Scenes;

/// <summary>The level activity's hub scene ("SingleLevelsMain") and the lobby's way into it.</summary>
public static class SingleLevelsMainScene
{
    public const string Name = SceneUtil.SingleLevelsMainScene;

    /// <summary>The lobby's toast when no activity server is configured.</summary>
    public const string NoServerMsg = "未配置活动服务器，无法进入闯关活动";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build());
        // The host's way into the hub opens it at the level to play next, forgetting the list position.
        SceneUtil.Install(new SceneHooks { ResetLevelHubScroll = SLHubState.ForgetScroll });
#if DEBUG
        // The developer picker exists in debug builds only.
        SceneManager.Register(SceneUtil.SingleLevelsHomeScene, () => BuildPicker());
#endif
    }

    /// <summary>The developer picker's scene (debug builds).</summary>
    public static SingleLevelsHomeUI BuildPicker()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>().backgroundColor = new Color(0.06f, 0.05f, 0.16f, 1f);
        return new SingleLevelsHomeUI();
    }

    /// <summary>Whether an API server is configured for the activity's requests.</summary>
    public static bool HasApiServer => !string.IsNullOrEmpty(UrlConfig.K_API_URL);

    /// <summary>The lobby button: the hub, or a toast when there is no server to ask.</summary>
    public static void OpenFromLobby(Action<string>? toast = null)
    {
        if (!HasApiServer)
        {
            (toast ?? SCToast.Show)(NoServerMsg);
            return;
        }
        SceneUtil.LoadSingleLevelsMainScene();
    }

    /// <summary>The lobby's button into the activity, on the lobby's canvas.</summary>
    public static Button AddLobbyButton(Transform canvas)
    {
        var button = UIFactory.Button(canvas, "levelsBt", "闯关活动", new Vector2(0f, 1f), new Vector2(120, -200), new Vector2(180, 64), SLScreenArt.Blue, out _);
        button.onClick.AddListener(() => OpenFromLobby());
        return button;
    }

    public static SLMatchLoader Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.06f, 0.05f, 0.16f, 1f);
        // Every way into the hub opens the level bundles first: the lobby's button, the end of a level and a change of
        // user load this scene straight, not through the start-up scene that prepares it for the host.
        AssetProcessor.PreloadAsset(Name);
        var loader = new SLMatchLoader();
        loader.Start();
        return loader;
    }
}
