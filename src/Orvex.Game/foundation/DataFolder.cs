namespace Orvex.Game.Foundation;

/// <summary>
/// Where the persistent data folder and the read-only packaged folder are. They come from the engine's
/// application settings; tests point them at temporary folders.
/// </summary>
internal static class DataFolder
{
    internal static Func<string> PersistentRoot = () => Environment.CurrentDirectory;

    internal static Func<string> StreamingRoot = () => Path.Combine(AppContext.BaseDirectory, "content");

    internal static string Persistent => PersistentRoot();

    internal static string Streaming => StreamingRoot();
}
