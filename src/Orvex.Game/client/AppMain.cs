using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>
/// The entry object of the first scene: brings up the persistent main-thread queue and crash reporting, and takes
/// the screen sizes once per process before its first frame.
/// </summary>
public sealed class AppMain : Component
{
    public static bool isInit;

    /// <summary>The screen metrics; none until the UI toolkit installs them.</summary>
    public static IAppScreenSetup? ScreenSetup { get; set; }

    protected override void Awake()
    {
        Log.i("AppMain", "life on awake");
        Loom.Initialize();
        FoundationHost.Current.InitCrashTools();
    }

    protected override void Start()
    {
        if (isInit)
        {
            return;
        }
        var rect = transform as RectTransform;
        ScreenSetup?.InitScreenSize(rect);
        ScreenSetup?.InitUIScreenSize(rect);
        isInit = true;
    }
}
