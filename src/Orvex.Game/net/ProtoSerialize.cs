using System.Buffers;
using System.Buffers.Binary;
using System.Reflection;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Net;

/// <summary>
/// Encodes and decodes message records with the message model's codec; failures are written to the debug log file and
/// give null.
/// </summary>
public static class ProtoSerialize
{
    private const string TAG = "ProtoSerialize";

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_scratch;

    public static byte[]? Serialize<T>(T msg)
        where T : ProtoRecord => SerializeWithRoom(msg, 0);

    public static T? DeSerialize<T>(byte[] bytes)
        where T : ProtoRecord => DeSerialize<T>(bytes.AsSpan());

    /// <summary>Decodes a whole body; null (logged) when it is not a valid encoding of T.</summary>
    public static T? DeSerialize<T>(ReadOnlySpan<byte> bytes)
        where T : ProtoRecord
    {
        if (ProtoCodec.TryDeserialize(bytes, out T? message, out ProtoError error))
        {
            return message;
        }
        LogDecodeFailure(error);
        return null;
    }

    /// <summary>Decodes a whole body as a record of <paramref name="type"/>; null (logged) when it is not a valid encoding of it.</summary>
    public static object? DeSerialize(ReadOnlySpan<byte> bytes, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (ProtoCodec.TryDeserialize(type, bytes, out object? message, out ProtoError error))
        {
            return message;
        }
        LogDecodeFailure(error);
        return null;
    }

    private static void LogDecodeFailure(ProtoError error)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "反序列化失败: " + error.Message);
        }
    }

    /// <summary>
    /// A new array of <paramref name="headerLength"/> free bytes followed by the message's encoding; null (logged) on
    /// failure. The encoding goes through a per-thread scratch buffer, so the frame is the only allocation.
    /// </summary>
    internal static byte[]? SerializeWithRoom<T>(T msg, int headerLength)
        where T : ProtoRecord
    {
        ArrayBufferWriter<byte> buffer = t_scratch ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        buffer.GetSpan(headerLength)[..headerLength].Clear();
        buffer.Advance(headerLength);
        ProtoError error = new(ProtoErrorKind.EncodeFailed, "null message");
        if (msg == null || !ProtoCodec.TrySerialize(msg, buffer, out error))
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "序列化失败: " + error.Message);
            }
            return null;
        }
        return buffer.WrittenSpan.ToArray();
    }
}
