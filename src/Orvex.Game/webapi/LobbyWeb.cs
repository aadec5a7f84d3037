using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

/// <summary>Connects the lobby services to the rest of the game: the statistics upload and the configuration request.</summary>
public static class LobbyWeb
{
    private static readonly List<Action> Waiting = new();
    private static bool _loaded;
    private static bool _running;

    /// <summary>Uploads the network statistics after every score report of an online battle.</summary>
    public static void Install() => GameHandler.UploadGameNetInfo = UploadApi.UploadGameNetInfo;

    /// <summary>Whether a configuration answer has been read in this process.</summary>
    public static bool ConfigLoaded => _loaded;

    /// <summary>
    /// Runs <paramref name="loaded"/> once the configuration answer has been read: within the call when it has, else
    /// when the one request in flight answers. A failed request calls nothing and a later call asks again.
    /// </summary>
    public static void EnsureConfig(Action? loaded)
    {
        if (_loaded)
        {
            loaded?.Invoke();
            return;
        }
        if (loaded is not null)
        {
            Waiting.Add(loaded);
        }
        if (_running)
        {
            return;
        }
        _running = true;
        ConfigApi.GetAssetsConfig(info =>
        {
            _running = false;
            _loaded = info is not null;
            var callbacks = Waiting.ToArray();
            Waiting.Clear();
            if (!_loaded)
            {
                return;
            }
            foreach (var callback in callbacks)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    Log.e("LobbyWeb", "configuration listener failed: " + e.Message);
                }
            }
        });
    }

    /// <summary>
    /// A configuration answer was read by another requester (the start-up's asset list): later callers need not ask
    /// again. Callers waiting for a request of their own still get its answer.
    /// </summary>
    public static void MarkLoaded()
    {
        if (!_running)
        {
            _loaded = true;
        }
    }

    /// <summary>Forgets the answer (tests).</summary>
    internal static void Reset()
    {
        _loaded = false;
        _running = false;
        Waiting.Clear();
    }
}
