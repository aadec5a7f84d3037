using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>Progress, success and failure of a download, each handler run on the main thread in the order reported.</summary>
public class PCallback : IDownloadCallback
{
    protected readonly Action<float>? _Progress;
    protected readonly Action? _Success;
    protected readonly Action? _Fail;

    public PCallback(Action<float>? progress, Action? success, Action? fail)
    {
        _Progress = progress;
        _Success = success;
        _Fail = fail;
    }

    public virtual void OnSuccess()
    {
        if (_Success is { } success)
        {
            WebRuntime.Scheduler.Post(success);
        }
    }

    public virtual void OnProgress(float progress)
    {
        if (_Progress is { } handler)
        {
            PostProgress(handler, progress);
        }
    }

    // Apart, so that a report without a handler allocates nothing (a captured parameter is boxed at method entry).
    private static void PostProgress(Action<float> handler, float progress) => WebRuntime.Scheduler.Post(() => handler(progress));

    public virtual void OnFail()
    {
        if (_Fail is { } fail)
        {
            WebRuntime.Scheduler.Post(fail);
        }
    }
}
