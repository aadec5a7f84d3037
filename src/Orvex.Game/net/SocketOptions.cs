namespace Orvex.Game.Net;

/// <summary>
/// Options of one asynchronous connection. Written only while being built, then read from pool threads.
/// Besides the classic fields it bounds what the network can make the client hold: the largest frame
/// accepted and the number of messages waiting to be sent.
/// </summary>
public sealed class SocketOptions
{
    /// <summary>Default bound of a received TCP frame's announced length (id and body): 1 MiB.</summary>
    public const int DefaultMaxFrameLength = 1 << 20;

    /// <summary>Default bound of the messages waiting in a send queue.</summary>
    public const int DefaultMaxSendQueue = 256;

    /// <summary>Default number of idle operation records a connection keeps for reuse.</summary>
    public const int DefaultOperationPoolSize = 2;

    internal ByteOrder m_readOrder = ByteOrder.BIG_ENDIAN;
    internal IReaderProtocol? m_readerProtocol;
    internal int m_packetBufferSize = 8192;
    internal int m_socketBufferSize = 8192;
    internal int m_receiveBufferMinSize;
    internal int m_maxReconnectCount;
    internal SocketElement m_socketType = SocketElement.TCP;
    internal int m_localPort;
    internal int m_maxFrameLength = DefaultMaxFrameLength;
    internal int m_maxSendQueue = DefaultMaxSendQueue;
    internal int m_operationPoolSize = DefaultOperationPoolSize;

    public static SocketOptions GetDefault() => new()
    {
        m_readOrder = ByteOrder.LITTLE_ENDIAN,
        m_readerProtocol = new DefaultReaderProtocol(),
        m_packetBufferSize = 8192,
        m_socketBufferSize = 8192,
        m_receiveBufferMinSize = 1024,
        m_maxReconnectCount = 0,
        m_socketType = SocketElement.TCP,
        m_localPort = 0,
        m_maxFrameLength = DefaultMaxFrameLength,
        m_maxSendQueue = DefaultMaxSendQueue,
        m_operationPoolSize = DefaultOperationPoolSize,
    };

    public ByteOrder GetReadByteOrder() => m_readOrder;

    public IReaderProtocol? GetReaderProtocol() => m_readerProtocol;

    public int GetPacketBufferSize() => m_packetBufferSize;

    public int GetSocketBufferSize() => m_socketBufferSize;

    public int GetReceiveBufferMinSize() => m_receiveBufferMinSize;

    public int GetMaxReconnectCount() => m_maxReconnectCount;

    public SocketElement GetSocketElement() => m_socketType;

    public int GetLocalPort() => m_localPort;

    /// <summary>The largest announced TCP frame length (id and body) accepted; a larger one drops the connection.</summary>
    public int GetMaxFrameLength() => m_maxFrameLength;

    /// <summary>The most messages a send queue holds; a send beyond it is refused and reported.</summary>
    public int GetMaxSendQueue() => m_maxSendQueue;

    public int GetOperationPoolSize() => m_operationPoolSize;

    /// <summary>Edits an options record in place; calls chain.</summary>
    public sealed class Builder
    {
        private readonly SocketOptions m_socketOptions;

        public Builder()
            : this(GetDefault())
        {
        }

        public Builder(SocketOptions mSocketOptions)
        {
            m_socketOptions = mSocketOptions ?? throw new ArgumentNullException(nameof(mSocketOptions));
        }

        public Builder SetSocketElement(SocketElement value)
        {
            m_socketOptions.m_socketType = value;
            return this;
        }

        public Builder SetReaderProtocol(IReaderProtocol value)
        {
            m_socketOptions.m_readerProtocol = value;
            return this;
        }

        public Builder SetReadOrder(ByteOrder value)
        {
            m_socketOptions.m_readOrder = value;
            return this;
        }

        public Builder SetMaxReconnectCount(int value)
        {
            m_socketOptions.m_maxReconnectCount = value;
            return this;
        }

        public Builder SetLocalPort(int value)
        {
            m_socketOptions.m_localPort = value;
            return this;
        }

        public Builder SetMaxFrameLength(int value)
        {
            m_socketOptions.m_maxFrameLength = Math.Max(ProtoConfig.PACKET_TYPE_LEN, value);
            return this;
        }

        public Builder SetMaxSendQueue(int value)
        {
            m_socketOptions.m_maxSendQueue = Math.Max(1, value);
            return this;
        }

        public SocketOptions Build() => m_socketOptions;
    }
}
