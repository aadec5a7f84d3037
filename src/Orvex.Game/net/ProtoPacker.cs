using System.Buffers;
using System.Buffers.Binary;
using System.Reflection;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Net;

/// <summary>
/// The three frame forms: TCP frames (32-bit LE length of id and body, 16-bit LE id, body), UDP datagrams (id, body)
/// and host packets (id, body), and the receiving entry point that hands a body to the handler of its message name.
/// </summary>
public static class ProtoPacker
{
    private const string TAG = "ProtoPacker";

    /// <summary>The id of a record type: its declared contract name in the id table; 0 for nested records.</summary>
    public static int GetProtoType(Type type) => DictionaryConfig.GetId(ContractName(type) ?? string.Empty);

    public static int GetProtoType<T>() => TypeId<T>.Id;

    /// <summary>The id of a message: that of its run-time type, so a record passed as its base type keeps its id.</summary>
    public static int GetProtoType<T>(T msg) => IdOf(msg);

    /// <summary>The contract name a record type declares (its <see cref="ProtoContractAttribute"/> name), or null.</summary>
    public static string? ContractName(Type type) => type.GetCustomAttribute<ProtoContractAttribute>(inherit: false)?.Name;

    /// <summary>The TCP frame of a message, or null when it cannot be encoded or has no id.</summary>
    public static byte[]? packTcp<T>(T msg)
        where T : ProtoRecord
    {
        int id = IdOf(msg);
        if (id == 0)
        {
            LogNoId(msg?.GetType() ?? typeof(T));
            return null;
        }
        byte[]? frame = ProtoSerialize.SerializeWithRoom(msg, ProtoConfig.PACKET_HEAD_LEN + ProtoConfig.PACKET_TYPE_LEN);
        if (frame != null)
        {
            BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - ProtoConfig.PACKET_HEAD_LEN);
            BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(ProtoConfig.PACKET_HEAD_LEN), (ushort)id);
        }
        return frame;
    }

    /// <summary>The UDP datagram of a message (id and body), or null when it cannot be encoded or has no id.</summary>
    public static byte[]? packUdp<T>(T msg)
        where T : ProtoRecord
    {
        int id = IdOf(msg);
        if (id == 0)
        {
            LogNoId(msg?.GetType() ?? typeof(T));
            return null;
        }
        byte[]? frame = ProtoSerialize.SerializeWithRoom(msg, ProtoConfig.PACKET_TYPE_LEN);
        if (frame != null)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)id);
        }
        return frame;
    }

    /// <summary>The same bytes as <see cref="packUdp{T}"/>.</summary>
    public static byte[]? packTcpWithoutHead<T>(T msg)
        where T : ProtoRecord => packUdp(msg);

    /// <summary>A TCP frame of a raw id and body.</summary>
    public static byte[] PackTcp(int id, ReadOnlySpan<byte> body)
    {
        var frame = new byte[ProtoConfig.PACKET_HEAD_LEN + ProtoConfig.PACKET_TYPE_LEN + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, body.Length + ProtoConfig.PACKET_TYPE_LEN);
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(ProtoConfig.PACKET_HEAD_LEN), (ushort)id);
        body.CopyTo(frame.AsSpan(ProtoConfig.PACKET_HEAD_LEN + ProtoConfig.PACKET_TYPE_LEN));
        return frame;
    }

    /// <summary>A UDP datagram (or host packet) of a raw id and body.</summary>
    public static byte[] PackUdp(int id, ReadOnlySpan<byte> body)
    {
        var frame = new byte[ProtoConfig.PACKET_TYPE_LEN + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)id);
        body.CopyTo(frame.AsSpan(ProtoConfig.PACKET_TYPE_LEN));
        return frame;
    }

    public static void unpackGame(byte[]? packet) => unpackGame(packet.AsSpan());

    /// <summary>
    /// Hands the body of a packet (id and body: a datagram, a host packet or a TCP frame without its length) to the
    /// handler registered under the message's name. Whatever fails is logged and the packet dropped; nothing reaches the caller.
    /// </summary>
    public static void unpackGame(ReadOnlySpan<byte> packet)
    {
        try
        {
            if (packet.Length < ProtoConfig.PACKET_TYPE_LEN)
            {
                throw new InvalidDataException("packet of " + packet.Length + " bytes");
            }
            int id = BinaryPrimitives.ReadUInt16LittleEndian(packet);
            string name = DictionaryConfig.GetName(id) ?? throw new InvalidDataException("unknown message id " + id);
            PacketHandler.Handler handler = PacketHandler.GetHandler(id) ?? throw new InvalidDataException("no handler for " + name);
            handler(packet[ProtoConfig.PACKET_TYPE_LEN..]);
        }
        catch (Exception ex)
        {
            PacketHandler.CountDropped();
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "unpackGame Fail " + ex.Message);
            }
        }
    }

    /// <summary>Reads one whole frame from a stream (length word, then that many bytes) and dispatches it.</summary>
    public static void SocketReceived(Stream stream, int maxFrameLength = SocketOptions.DefaultMaxFrameLength)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<byte> head = stackalloc byte[4];
        stream.ReadExactly(head);
        int len = BinaryPrimitives.ReadInt32LittleEndian(head);
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "SocketReceived bodyLen=" + len);
        }
        if (len < 1)
        {
            return;
        }
        if (len > maxFrameLength)
        {
            throw new InvalidDataException("frame length " + len + " above " + maxFrameLength);
        }
        var body = new byte[len];
        try
        {
            stream.ReadExactly(body);
        }
        catch (Exception ex)
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(TAG, "SocketReceived Fail " + ex.Message);
            }
            return;
        }
        unpackGame(body);
    }

    /// <summary>Dispatches the first whole frame of an array; nothing when it holds none.</summary>
    public static void SocketReceived(byte[] bytes)
    {
        if (bytes == null || bytes.Length < 4)
        {
            return;
        }
        int len = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (len > 0 && (long)bytes.Length >= (long)len + 4)
        {
            unpackGame(bytes.AsSpan(4, len));
        }
    }

    private static void LogNoId(Type type)
    {
        Log.w(TAG, "no message id for " + type.Name);
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, "no message id for " + type.Name);
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> IdByType = new();

    private static int IdOf<T>(T msg)
    {
        if (msg == null)
        {
            return TypeId<T>.Id;
        }
        Type type = msg.GetType();
        return type == typeof(T) ? TypeId<T>.Id : IdByType.GetOrAdd(type, static t => GetProtoType(t));
    }

    private static class TypeId<T>
    {
        public static readonly int Id = GetProtoType(typeof(T));
    }
}
