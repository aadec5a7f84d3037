using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the envelope's JSON keys

/// <summary>The texts of the local result codes (<see cref="NetCode"/>).</summary>
public static class NetText
{
    public const string NotReachableMsg = "网络断开";

    public const string ProcessFailedMsg = "数据异常";
}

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

/// <summary>The typed answer envelope.</summary>
public sealed class ResponseResult<T>
{
    public int code { get; set; }

    public string? message { get; set; }

    public T? data { get; set; }

    public bool IsSuccess => code == NetCode.ResponseSuccess;
}

/// <summary>Unpacks the envelope over the JSON document reader.</summary>
public static class ParloProcess
{
    internal static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 32 };

    internal static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The typed reader's options: fields and properties by exact name, undeclared members skipped.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        MaxDepth = 32,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The errors a reader of outside text can meet.</summary>
    internal static bool IsReadError(Exception e) =>
        e is JsonException or InvalidOperationException or FormatException or ArgumentException or NotSupportedException or OverflowException or KeyNotFoundException;

    /// <summary>code, message and the raw data; a missing or mistyped member raises.</summary>
    public static ResponseResult<JsonNode?> Process(string response)
    {
        var root = Root(response);
        var result = Envelope<JsonNode?>(root);
        if (!root.TryGetPropertyValue("data", out var data))
        {
            throw new KeyNotFoundException("data missing");
        }
        result.data = data;
        return result;
    }

    /// <summary>code and message, and the data member <paramref name="key"/> read as T; a value that does not read stays default.</summary>
    public static ResponseResult<T> Process<T>(string response, string key)
    {
        var root = Root(response);
        T? value = default;
        if (root["data"] is JsonObject data && data[key] is JsonNode member)
        {
            try
            {
                value = isSimpleType(member) && typeof(T) == typeof(string)
                    ? (T)(object)member.ToString()
                    : member.Deserialize<T>(Options);
            }
            catch (Exception e) when (IsReadError(e))
            {
                Console.Error.WriteLine(e.ToString());
            }
        }
        var result = Envelope<T>(root);
        result.data = value;
        return result;
    }

    /// <summary>A number, a boolean or a string.</summary>
    public static bool isSimpleType(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() is JsonValueKind.Number or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False;

    private static JsonObject Root(string response)
    {
        var node = JsonNode.Parse(response, NodeOptions, DocumentOptions);
        var root = node as JsonObject ?? throw new JsonException("answer is not an object");
        _ = root.Count; // a repeated member name is refused here
        return root;
    }

    private static ResponseResult<T> Envelope<T>(JsonObject root)
    {
        if (root["code"] is not JsonValue code || code.GetValueKind() != JsonValueKind.Number)
        {
            throw new FormatException("code missing or not a number");
        }
        if (root["message"] is not JsonValue message || message.GetValueKind() != JsonValueKind.String)
        {
            throw new FormatException("message missing or not a string");
        }
        return new ResponseResult<T> { code = code.GetValue<int>(), message = message.GetValue<string>() };
    }
}

/// <summary>Unpacks the whole envelope with the typed serializer.</summary>
public static class DefaultProcess
{
    public static ResponseResult<T> Process<T>(string response) =>
        JsonSerializer.Deserialize<ResponseResult<T>>(response, ParloProcess.Options) ?? throw new JsonException("answer is null");
}

/// <summary>The success and failure events of one service call, each called in subscription order.</summary>
public sealed class CallbackEvent<T>
{
    public CallbackEvent()
    {
    }

    public CallbackEvent(Action<T>? success) => successAction += success;

    public CallbackEvent(Action<T>? success, Action<string>? fail)
    {
        successAction += success;
        failAction += fail;
    }

    public CallbackEvent(Action<T>? success, Action<int, string>? failWithCode)
    {
        successAction += success;
        failCodeAction += failWithCode;
    }

    public event Action<T>? successAction;

    public event Action<string>? failAction;

    public event Action<int, string>? failCodeAction;

    public void onSuccess(T value) => successAction?.Invoke(value);

    public void onFail(string message) => failAction?.Invoke(message);

    public void onFailWithCode(int code, string message) => failCodeAction?.Invoke(code, message);

    public void RemoveEvent(Action<T>? success) => successAction -= success;

    public void RemoveEvent(Action<T>? success, Action<string>? fail)
    {
        successAction -= success;
        failAction -= fail;
    }

    public void RemoveEvent(Action<T>? success, Action<int, string>? failWithCode)
    {
        successAction -= success;
        failCodeAction -= failWithCode;
    }
}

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

/// <summary>A <see cref="PCallback"/> over a batch: success once every task has succeeded, failure at the first failure.</summary>
public sealed class LoadCallback : PCallback
{
    private int _taskCount;
    private int _successCount;
    private bool _isFail;

    public LoadCallback(Action<float>? progress, Action? success, Action? fail)
        : base(progress, success, fail)
    {
    }

    public int TaskCount
    {
        get => _taskCount;
        set => _taskCount = value;
    }

    public int SuccessCount => _successCount;

    public bool IsSuccess => _successCount >= _taskCount;

    public bool IsFail => _isFail;

    public override void OnSuccess()
    {
        _successCount++;
        if (_successCount >= _taskCount)
        {
            base.OnSuccess();
        }
    }

    public override void OnFail()
    {
        if (_isFail)
        {
            return;
        }
        _isFail = true;
        base.OnFail();
    }
}
