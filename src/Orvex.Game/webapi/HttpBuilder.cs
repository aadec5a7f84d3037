using System.Collections;
using System.Globalization;
using System.Text;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the operation names are the request layer's contract

/// <summary>
/// One API request: its address, form parameters and result callbacks, and the attempts that send it. A failed
/// attempt is repeated 3 s of game time later, at most 5 attempts in all; the result reaches every callback once,
/// on the main thread.
/// </summary>
public sealed class HttpBuilder
{
    public const int RetryCount = 5;
    public const float delayTime = 3f;

    public readonly Queue<Callback<HttpResult>> Callbacks = new();

    private HttpBuilder(string url) => this.url = url;

    public string url { get; }

    public Dictionary<string, string>? param { get; private set; }

    public int retryCount { get; private set; }

    public long startRequestTime { get; private set; }

    public static HttpBuilder newBuilder(string url) => new(url ?? "");

    public HttpBuilder AddParam(string key, string value)
    {
        (param ??= new Dictionary<string, string>(StringComparer.Ordinal))[key] = value ?? "";
        return this;
    }

    public HttpBuilder SetParam(Dictionary<string, string>? map)
    {
        if (map is not null)
        {
            param = map;
        }
        return this;
    }

    public HttpBuilder AddCallback(Callback<HttpResult>? callback)
    {
        if (callback is not null)
        {
            Callbacks.Enqueue(callback);
        }
        return this;
    }

    /// <summary>Sends the request as a signed form POST.</summary>
    public void Post(Callback<HttpResult>? callback)
    {
        if (RefusedAtOnce(callback, signed: true))
        {
            return;
        }
        AddCallback(callback);
        DoPost();
    }

    /// <summary>Sends the request as an unsigned GET.</summary>
    public void Get(Callback<HttpResult>? callback)
    {
        if (RefusedAtOnce(callback, signed: false))
        {
            return;
        }
        AddCallback(callback);
        DoGet();
    }

    private bool RefusedAtOnce(Callback<HttpResult>? callback, bool signed)
    {
        HttpResult refusal;
        if (!WebRuntime.Reachability.IsReachable)
        {
            refusal = new HttpResult(NetCode.NotReachableCode, NetText.NotReachableMsg, "");
        }
        else if (!HttpClient.IsServerAddress(url))
        {
            // No base configured: the services answer at once as offline.
            refusal = new HttpResult(0, HttpClient.NoServerMsg, "");
        }
        else if (signed && !HttpClient.MaySign())
        {
            refusal = new HttpResult(0, HttpClient.NoKeyMsg, "");
        }
        else
        {
            return false;
        }
        callback?.Invoke(refusal);
        return true;
    }

    private void DoPost()
    {
        startRequestTime = TimeUtil.getCurrentMillSecond();
        WebRuntime.Scheduler.StartTask(HttpClient.post(url, param, OnPostResult));
    }

    private void DoGet() => WebRuntime.Scheduler.StartTask(HttpClient.get(url, param, OnGetResult));

    private void OnPostResult(HttpResult result)
    {
        if (result.Code != NetCode.ResponseSuccess && NeedRetry())
        {
            WebRuntime.Scheduler.After(delayTime, DoPost);
            return;
        }
        Deliver(result, clock: true);
    }

    private void OnGetResult(HttpResult result)
    {
        if (result.Code != NetCode.ResponseSuccess && NeedRetry())
        {
            WebRuntime.Scheduler.After(delayTime, DoGet);
            return;
        }
        Deliver(result, clock: false);
    }

    private bool NeedRetry()
    {
        retryCount++;
        return retryCount < RetryCount;
    }

    private void Deliver(HttpResult result, bool clock)
    {
        try
        {
            if (clock)
            {
                processTime(result);
            }
            OnCallBack(result);
        }
        catch (Exception e)
        {
            Log.e("HttpBuilder", "answer handling failed: " + e.Message);
            var failed = new HttpResult(NetCode.ProcessResultFailed, NetText.ProcessFailedMsg, "");
            while (Callbacks.TryDequeue(out var waiting))
            {
                try
                {
                    waiting(failed);
                }
                catch (Exception again)
                {
                    Log.e("HttpBuilder", "failure handling failed: " + again.Message);
                }
            }
        }
    }

    private void processTime(HttpResult result)
    {
        var serverTime = result.GetServerTime();
        if (serverTime > 0)
        {
            ServerTimeUtil.processServerTime(serverTime, startRequestTime, TimeUtil.getCurrentMillSecond());
        }
    }

    private void OnCallBack(HttpResult result)
    {
        while (Callbacks.TryDequeue(out var callback))
        {
            callback(result);
        }
    }
}

#if DEBUG
#else
#endif
