using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>
/// Where the persistent data folder and the read-only packaged folder are. They come from the engine's
/// application settings; tests point them at temporary folders.
/// </summary>
internal static class DataFolder
{
    internal static Func<string> PersistentRoot = () => Application.persistentDataPath;

    internal static Func<string> StreamingRoot = () => Application.streamingAssetsPath;

    internal static string Persistent => PersistentRoot();

    internal static string Streaming => StreamingRoot();
}
