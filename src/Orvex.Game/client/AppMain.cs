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

    /// <summary>The screen metrics the sizes go to; handed over by the scene that makes the entry object.</summary>
    public IAppScreenSetup? ScreenSetup { get; set; }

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
        var setup = ScreenSetup ?? throw new InvalidOperationException("AppMain.ScreenSetup was not handed over");
        var rect = transform as RectTransform;
        setup.InitScreenSize(rect);
        setup.InitUIScreenSize(rect);
        isInit = true;
    }
}
