using ProtoBuf;

namespace Orvex.Game.Protocol;

/// <summary>
/// The undeclared fields of one record, in the order they arrived, as their raw wire bytes. The decoder appends one
/// field at a time; the store grows by doubling, so a body of many tiny undeclared fields costs time and memory in
/// proportion to its length (a store that copied itself whole for each field would cost the square of it).
/// </summary>
internal sealed class UnknownFields : IExtension, IExtensionResettable
{
    private byte[] _bytes = [];
    private int _length;
    private int _appendStart;
    private AppendStream? _append;

    public int GetLength() => _length;

    public Stream BeginAppend()
    {
        _appendStart = _length;
        return _append ??= new AppendStream(this);
    }

    public void EndAppend(Stream stream, bool commit)
    {
        if (!commit)
        {
            _length = _appendStart;
        }
    }

    public Stream BeginQuery() => new MemoryStream(_bytes, 0, _length, writable: false, publiclyVisible: true);

    public void EndQuery(Stream stream) => stream.Dispose();

    public void Reset() => _length = 0;

    private void Append(ReadOnlySpan<byte> data)
    {
        if (data.Length > _bytes.Length - _length)
        {
            var needed = (long)_length + data.Length;
            if (needed > Array.MaxLength)
            {
                throw new InvalidDataException("undeclared fields longer than " + Array.MaxLength + " bytes");
            }
            var grown = new byte[(int)Math.Min(Array.MaxLength, Math.Max(needed, Math.Max(64L, _bytes.Length * 2L)))];
            _bytes.AsSpan(0, _length).CopyTo(grown);
            _bytes = grown;
        }
        data.CopyTo(_bytes.AsSpan(_length));
        _length += data.Length;
    }

    /// <summary>The write end handed to the decoder: it only appends, and closing it leaves the store as it is.</summary>
    private sealed class AppendStream(UnknownFields store) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => store._length;

        public override long Position
        {
            get => store._length;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => store.Append(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer) => store.Append(buffer);

        public override void WriteByte(byte value) => store.Append([value]);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
