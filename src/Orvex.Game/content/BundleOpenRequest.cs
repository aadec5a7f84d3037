using System.IO.Compression;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>A bundle being opened on the thread pool; read on the main thread.</summary>
public sealed class BundleOpenRequest
{
    private readonly Task<ResourceBundle?> _task;
    private ResourceBundle? _bundle;
    private bool _done;

    internal BundleOpenRequest(Task<ResourceBundle?> task) => _task = task;

    /// <summary>Whether the opening has ended; the first true registers the bundle as open.</summary>
    public bool isDone
    {
        get
        {
            if (!_done && _task.IsCompleted)
            {
                _done = true;
                _bundle = _task.IsCompletedSuccessfully ? _task.Result : null;
                if (_bundle != null)
                {
                    ResourceBundle.Register(_bundle);
                }
            }
            return _done;
        }
    }

    /// <summary>The bundle, or none when it did not open (or has not yet).</summary>
    public ResourceBundle? assetBundle => isDone ? _bundle : null;
}
