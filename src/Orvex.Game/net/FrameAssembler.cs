namespace Orvex.Game.Net;

/// <summary>
/// Reassembles a TCP byte stream into whole frames: appends each received chunk, cuts every whole frame in place and
/// hands it on as a view, and keeps the incomplete rest at the front. An announced length below 0 or above the limit
/// is refused before anything is allocated for it, so the buffer never exceeds the limit plus one chunk.
/// </summary>
public sealed class FrameAssembler
{
    private readonly IReaderProtocol _protocol;
    private readonly ByteOrder _order;
    private readonly int _maxBodyLength;
    private readonly NetBufferWriter _buffer;
    private readonly NetMessage _message = new();

    public FrameAssembler(IReaderProtocol protocol, ByteOrder order, int maxBodyLength, int initialCapacity = 1024)
    {
        _protocol = protocol ?? throw new ArgumentNullException(nameof(protocol));
        _order = order;
        _maxBodyLength = maxBodyLength;
        _buffer = new NetBufferWriter(initialCapacity);
    }

    /// <summary>Bytes of an incomplete frame waiting for the rest.</summary>
    public int Pending => _buffer.Length;

    public int Capacity => _buffer.Capacity;

    /// <summary>The length announced by the header that was refused, after <see cref="Push"/> returned false.</summary>
    public int RefusedLength { get; private set; }

    public int MaxBodyLength => _maxBodyLength;

    public void Reset() => _buffer.Clear();

    /// <summary>
    /// Appends a chunk and raises every whole frame, in order, on this thread. The message is valid only during the call.
    /// False when a header announces a bad length: the stream cannot be read further.
    /// </summary>
    public bool Push(ReadOnlySpan<byte> chunk, Action<NetMessage> onFrame)
    {
        if (_buffer.Capacity < _buffer.Length + chunk.Length)
        {
            _buffer.AdjustCapacity(2 * (_buffer.Length + chunk.Length));
        }
        _buffer.WriteBytes(chunk, -1);
        _buffer.Position = 0;
        while (_buffer.BytesAvailable > 0)
        {
            FrameCut cut = _message.CutInPlace(_protocol, _buffer, _order, _maxBodyLength);
            if (cut == FrameCut.NeedMore)
            {
                break;
            }
            if (cut == FrameCut.BadLength)
            {
                RefusedLength = _protocol.GetBodyLength(_buffer.AsSpan(_buffer.Position, _protocol.GetHeaderLength()), _order);
                _buffer.Clear();
                return false;
            }
            onFrame(_message);
        }
        _buffer.Arrangement(-1);
        return true;
    }
}
