using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Host;

/// <summary>
/// The few services of other areas that the host bridge calls: scene loading, the exit flag of the loading scene,
/// toasts and the currency balance. Each has a working default; the areas that own them set their own at start-up.
/// </summary>
public static class HostHooks
{
    public const string LoadingScene = "ResourceLoading";

    /// <summary>Loads a scene by name (the UI toolkit's scene table replaces the engine's direct load).</summary>
    public static Action<string> LoadScene = SceneManager.LoadScene;

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static Func<string, bool> HasScene = SceneManager.IsRegistered;

    /// <summary>Set by the exit operation right before the loading scene loads; the loading scene consumes it.</summary>
    public static volatile bool IsOpenForExit;

    /// <summary>Marks the next load of the loading scene as a departure from the game part.</summary>
    public static Action MarkExit = () => IsOpenForExit = true;

    /// <summary>Shows a short message to the player.</summary>
    public static Action<string> ShowToast = text => Log.w("Toast", text);

    /// <summary>Sets a currency's balance; only currency 2, the diamond balance, is kept by the user record.</summary>
    public static Action<int, int> UpdateCurrency = (currencyType, count) =>
    {
        if (currencyType == 2)
        {
            UserInfo.Diamond = count;
        }
    };

    /// <summary>A world position for a screen position, through the main camera; none without a camera.</summary>
    public static Func<System.Numerics.Vector3, System.Numerics.Vector3?> ScreenToWorld = screen =>
        Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : null;
}
