using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Orvex.Game.Foundation;
using ProtoBuf.Meta;

namespace Orvex.Game.Protocol;

/// <summary>
/// Encodes and decodes message bodies (the protobuf bytes without length or message id) with the
/// message model: ZigZag integers, unpacked repeated fields in tag order, required members written
/// always and never insisted on, undeclared fields kept. Decoding never throws: any malformed body,
/// a declared field with the wrong wire type included, gives <c>false</c> and a <see cref="ProtoError"/>. Thread-safe; a record itself is used by one thread at a time.
/// </summary>
public static class ProtoCodec
{
    public const string LogTag = "ProtoSerialize";

    /// <summary>When on, failures are written to the log ("序列化失败: " / "反序列化失败: " and the error).</summary>
    public static volatile bool LogFailures;

    private static readonly RuntimeTypeModel Model = CreateModel();

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? scratch;

    private static RuntimeTypeModel CreateModel()
    {
        var model = RuntimeTypeModel.Create("Orvex.Game.Protocol");
        // The schema nests a few levels at most; a deeper body is hostile and stops early.
        model.MaxDepth = 64;
        // Every record type is added and compiled here, once, before any thread can use the model:
        // adding types lazily while other threads encode races inside the model ("Duplicate type").
        foreach (var entry in MessageIndex.All)
        {
            _ = model[entry.RecordType];
        }
        model.CompileInPlace();
        return model;
    }

    /// <summary>Builds the compiled model now (it is built once, on first use), so that the first message is not slow.</summary>
    public static void Prepare() => _ = Model;

    public static bool IsRecordType(Type type) => typeof(ProtoRecord).IsAssignableFrom(type) && !type.IsAbstract;

    /// <summary>Encodes a record into a new byte array; null on failure.</summary>
    public static byte[]? Serialize(ProtoRecord message)
    {
        var buffer = scratch ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        return TrySerialize(message, buffer, out _) ? buffer.WrittenSpan.ToArray() : null;
    }

    /// <summary>
    /// Encodes a record after whatever <paramref name="output"/> already holds. On failure part of the
    /// body may already be in <paramref name="output"/>: check the result and discard the bytes before sending.
    /// </summary>
    public static bool TrySerialize(ProtoRecord message, IBufferWriter<byte> output, out ProtoError error)
    {
        try
        {
            Model.Serialize(output, (object)message, null);
            error = ProtoError.None;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = new ProtoError(ProtoErrorKind.EncodeFailed, ex.Message);
            if (LogFailures)
            {
                Log.w(LogTag, "序列化失败: " + ex.Message);
            }
            return false;
        }
    }

    /// <summary>Encodes a typed record; the typed path avoids the run-time type lookup of the hot inputs.</summary>
    public static bool TrySerialize<T>(T message, IBufferWriter<byte> output, out ProtoError error)
        where T : ProtoRecord
    {
        try
        {
            Model.Serialize(output, message, null);
            error = ProtoError.None;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = new ProtoError(ProtoErrorKind.EncodeFailed, ex.Message);
            if (LogFailures)
            {
                Log.w(LogTag, "序列化失败: " + ex.Message);
            }
            return false;
        }
    }

    /// <summary>Decodes <paramref name="body"/> as a new record of <paramref name="type"/>; false on any fault.</summary>
    public static bool TryDeserialize(Type type, ReadOnlySpan<byte> body, [NotNullWhen(true)] out object? message) =>
        TryDeserialize(type, body, out message, out _);

    /// <summary>Decodes <paramref name="body"/> as a new record of <paramref name="type"/>; false and the error on any fault.</summary>
    public static bool TryDeserialize(Type type, ReadOnlySpan<byte> body, [NotNullWhen(true)] out object? message, out ProtoError error)
    {
        message = null;
        if (!IsRecordType(type))
        {
            error = new ProtoError(ProtoErrorKind.NotARecord, type.FullName + " is not a message record");
            return Fail(error);
        }
        if (WireCheck.LayoutOf(type) is { } layout && WireCheck.Check(body, layout) is { } fault)
        {
            error = new ProtoError(ProtoErrorKind.Malformed, fault);
            return Fail(error);
        }
        try
        {
            message = Model.Deserialize(type, body, null, null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            error = new ProtoError(ProtoErrorKind.Malformed, ex.GetType().Name + ": " + ex.Message);
            return Fail(error);
        }
        if (message is null)
        {
            error = new ProtoError(ProtoErrorKind.Malformed, "no record decoded");
            return Fail(error);
        }
        error = ProtoError.None;
        return true;
    }

    /// <summary>Decodes <paramref name="body"/> as a new <typeparamref name="T"/>; false and the error on any fault.</summary>
    public static bool TryDeserialize<T>(ReadOnlySpan<byte> body, [NotNullWhen(true)] out T? message, out ProtoError error)
        where T : ProtoRecord
    {
        if (WireCheck.LayoutOf(typeof(T)) is { } layout && WireCheck.Check(body, layout) is { } fault)
        {
            message = null;
            error = new ProtoError(ProtoErrorKind.Malformed, fault);
            return Fail(error);
        }
        try
        {
            message = Model.Deserialize<T>(body, null!, null);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            message = null;
            error = new ProtoError(ProtoErrorKind.Malformed, ex.GetType().Name + ": " + ex.Message);
            return Fail(error);
        }
        if (message is null)
        {
            error = new ProtoError(ProtoErrorKind.Malformed, "no record decoded");
            return Fail(error);
        }
        error = ProtoError.None;
        return true;
    }

    /// <summary>Decodes a new <typeparamref name="T"/>, or null when the body does not decode.</summary>
    public static T? Deserialize<T>(ReadOnlySpan<byte> body)
        where T : ProtoRecord =>
        TryDeserialize<T>(body, out var message, out _) ? message : null;

    private static bool Fail(ProtoError error)
    {
        if (LogFailures)
        {
            Log.w(LogTag, "反序列化失败: " + error.Message);
        }
        return false;
    }
}
