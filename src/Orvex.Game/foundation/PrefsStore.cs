namespace Orvex.Game.Foundation;

/// <summary>Where the preferences live: the engine's store unless a test installs another.</summary>
public static class PrefsStore
{
    private static IPrefsStore? _current;

    /// <summary>The installed store; the engine's preferences unless another was set (null restores them).</summary>
    public static IPrefsStore Current
    {
        get => _current ?? EnginePrefsStore.Instance;
        set => _current = value;
    }
}
