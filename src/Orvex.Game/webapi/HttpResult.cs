using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>The raw result of one HTTP exchange: status (or local code), the transport's error text and the body.</summary>
public readonly record struct HttpResult(long Code, string? Msg, string Result)
{
    public bool isSuccess => Code == NetCode.ResponseSuccess;

    /// <summary>The envelope with its data as a JSON value; a failed exchange or an unreadable envelope gives a failure record.</summary>
    public ResponseResult<JsonNode?> GetParloResponse()
    {
        if (!isSuccess)
        {
            return Failure<JsonNode?>();
        }
        try
        {
            return ParloProcess.Process(Result);
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            return Unreadable<JsonNode?>(e);
        }
    }

    /// <summary>The envelope with the data member <paramref name="key"/> read as T (default when absent).</summary>
    public ResponseResult<T> GetParloResponse<T>(string key)
    {
        if (!isSuccess)
        {
            return Failure<T>();
        }
        try
        {
            return ParloProcess.Process<T>(Result, key);
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            return Unreadable<T>(e);
        }
    }

    /// <summary>The whole envelope mapped onto a record with data of type T.</summary>
    public ResponseResult<T> GetDefaultResponse<T>()
    {
        if (!isSuccess)
        {
            return Failure<T>();
        }
        try
        {
            return DefaultProcess.Process<T>(Result);
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            return Unreadable<T>(e);
        }
    }

    /// <summary>The envelope's "time" when it is an integer; 0 for anything else.</summary>
    public long GetServerTime()
    {
        try
        {
            if (string.IsNullOrEmpty(Result))
            {
                return 0;
            }
            using var doc = JsonDocument.Parse(Result, ParloProcess.DocumentOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("time", out var time)
                && time.ValueKind == JsonValueKind.Number
                && time.TryGetInt64(out var value))
            {
                return value;
            }
            return 0;
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            return 0;
        }
    }

    private ResponseResult<T> Failure<T>() => new() { code = (int)Code, message = Msg };

    // A 200 answer that is not an envelope reaches the service as a failure rather than as an exception in its callback.
    private static ResponseResult<T> Unreadable<T>(Exception e)
    {
        Log.w("HttpResult", "answer is not an envelope: " + e.Message);
        return new ResponseResult<T> { code = NetCode.ProcessResultFailed, message = NetText.ProcessFailedMsg };
    }
}
