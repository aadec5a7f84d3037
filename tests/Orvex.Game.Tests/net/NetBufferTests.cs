/*
 * Covers the layer beneath the links: buffers with a read position, the cutting of frames out of
 * them, the pool of socket operations, the socket options and the byte helpers. Most tests fill a
 * buffer through With, run one operation and check the bytes, the length and the position left
 * behind. Frame lengths are read in the order the caller passes, while the buffer's own typed
 * reads and writes are big-endian, so the two must not be mixed up.
 */
using Orvex.Game.Net;

namespace Orvex.Game.Tests.Net;

public class NetBufferTests
{
    private static readonly DefaultReaderProtocol Protocol = new();

    /// <summary>
    /// Passing -1 as the position appends after the data already written and leaves the read
    /// position at 0, so the bytes are ready to be read.
    /// </summary>
    private static NetBufferWriter With(params byte[] bytes)
    {
        var b = new NetBufferWriter(64);
        b.WriteBytes(bytes, -1);
        return b;
    }

    [Fact]
    public void FramesAreCutOnlyWhenWhole()
    {
        var msg = new NetMessage();
        // The header announces two body bytes that have not arrived, so no message is cut.
        Assert.False(msg.Deserialize(Protocol, With(2, 0, 0, 0), ByteOrder.LITTLE_ENDIAN));

        NetBufferWriter b = With(2, 0, 0, 0, 0xAA, 0xBB);
        Assert.True(msg.Deserialize(Protocol, b, ByteOrder.LITTLE_ENDIAN));
        Assert.Equal(new byte[] { 2, 0, 0, 0 }, msg.HeadBytes);
        Assert.Equal(new byte[] { 0xAA, 0xBB }, msg.ContentData);
        // Arrangement(-1) throws away what has been read. Nothing remains, which shows that the
        // cut consumed all six bytes.
        b.Arrangement(-1);
        Assert.Equal(0, b.Length);

        NetBufferWriter partial = With(10, 0, 0, 0, 1, 2, 3, 4, 5, 6);
        Assert.False(msg.Deserialize(Protocol, partial, ByteOrder.LITTLE_ENDIAN));
        // The frame needs 14 bytes and only 10 are there. They have to stay in the buffer, so that
        // the next receive can complete the frame.
        Assert.Equal(10, partial.Length);
    }

    [Fact]
    public void InPlaceCutViewsTheBodyAndRejectsHostileLengths()
    {
        var msg = new NetMessage();
        NetBufferWriter b = With(2, 0, 0, 0, 0xAA, 0xBB, 1, 0, 0, 0);
        Assert.Equal(FrameCut.Frame, msg.CutInPlace(Protocol, b, ByteOrder.LITTLE_ENDIAN, 100));
        Assert.Equal(new byte[] { 0xAA, 0xBB }, msg.Content.ToArray());
        // The cut moves the position past 4 header and 2 body bytes. The next header announces one
        // byte that is missing, so the answer is NeedMore.
        Assert.Equal(6, b.Position);
        Assert.Equal(FrameCut.NeedMore, msg.CutInPlace(Protocol, b, ByteOrder.LITTLE_ENDIAN, 100));
        // Four 0xFF bytes make -1 as a signed length, and 101 is one above the limit of 100. Both
        // are refused at once instead of waiting for more data.
        Assert.Equal(FrameCut.BadLength, msg.CutInPlace(Protocol, With(0xFF, 0xFF, 0xFF, 0xFF), ByteOrder.LITTLE_ENDIAN, 100));
        Assert.Equal(FrameCut.BadLength, msg.CutInPlace(Protocol, With(101, 0, 0, 0), ByteOrder.LITTLE_ENDIAN, 100));
    }

    [Fact]
    public void ReaderProtocolReadsTheLengthInTheGivenOrder()
    {
        Assert.Equal(3, Protocol.GetBodyLength(new byte[] { 3, 0, 0, 0 }, ByteOrder.LITTLE_ENDIAN));
        // In big-endian order the 3 is the highest byte: 3 * 16777216 = 50331648.
        Assert.Equal(50331648, Protocol.GetBodyLength(new byte[] { 3, 0, 0, 0 }, ByteOrder.BIG_ENDIAN));
        // A header that is null or shorter than four bytes gives 0 and does not throw.
        Assert.Equal(0, Protocol.GetBodyLength(new byte[] { 3, 0, 0 }, ByteOrder.LITTLE_ENDIAN));
        Assert.Equal(0, Protocol.GetBodyLength((byte[]?)null, ByteOrder.LITTLE_ENDIAN));
    }

    [Fact]
    public void ArrangementAndCapacityChanges()
    {
        NetBufferWriter b = With(0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // With six of ten bytes read, the remaining four move to the front and the position
        // returns to 0.
        b.Position = 6;
        b.Arrangement(-1);
        Assert.Equal(4, b.Length);
        Assert.Equal(0, b.Position);
        Assert.Equal(new byte[] { 6, 7, 8, 9 }, b.ReadBytes(4));

        NetBufferWriter c = With(0, 1, 2, 3, 4, 5, 6, 7, 8, 9);
        // Asking to drop 12 bytes when only 10 exist empties the buffer.
        c.Arrangement(12);
        Assert.Equal(0, c.Length);

        NetBufferWriter d = With(1, 2, 3, 4, 5);
        d.Position = 4;
        // Shrinking below the content cuts it off: the length falls from 5 to 2, and the position
        // is pulled back from 4 to 2 so that it stays inside.
        d.AdjustCapacity(2);
        Assert.Equal((2, 2, 2), (d.Length, d.Position, d.Capacity));
    }

    [Fact]
    public void TypedAccessIsBigEndian()
    {
        var b = new NetBufferWriter(8);
        Assert.Equal(4, b.WriteInt(258, -1));
        Assert.Equal(new byte[] { 0, 0, 1, 2 }, b.GetBytes()![..4]);
        Assert.Equal(258, b.ReadInt());

        var u = new NetBufferWriter(16);
        // The text is preceded by a four-byte length, so two letters take six bytes.
        Assert.Equal(6, u.WriteUTF8("ab", 0));
        Assert.Equal(new byte[] { 0, 0, 0, 2, 0x61, 0x62 }, u.GetBytes()![..6]);
        Assert.Equal("ab", u.ReadUTF());

        var all = new NetBufferWriter(64);
        // The values carry no type marks, so they must be read back in the order they were
        // written.
        all.WriteShort(-2, -1);
        all.WriteLong(-5_000_000_000, -1);
        all.WriteFloat(1.5f, -1);
        all.WriteDouble(-2.25, -1);
        all.WriteByte(2, -1);
        Assert.Equal(-2, all.ReadShort());
        Assert.Equal(-5_000_000_000, all.ReadLong());
        Assert.Equal(1.5f, all.ReadFloat());
        Assert.Equal(-2.25, all.ReadDouble());
        // The byte 2 was written, and it reads as false: being non-zero is not enough to count as
        // true.
        Assert.False(all.ReadBool());
    }

    [Fact]
    public void WritesBeyondCapacityAreRefusedAndChangeNothing()
    {
        var b = new NetBufferWriter(8);
        b.WriteInt(1, -1);
        // Four of the eight bytes are used, so five more would need nine. The refusal comes before
        // the length changes, and the buffer does not grow.
        var ex = Assert.Throws<InvalidOperationException>(() => b.UpdateLenAndGetWritePos(-1, 5));
        Assert.Contains("SGFBuffer out of capacity.", ex.Message);
        Assert.Equal(4, b.Length);
        var add = Assert.Throws<InvalidOperationException>(() => b.AddBytes(new byte[5], 0, 5));
        Assert.Contains("Out of Capacity(8)", add.Message);
        Assert.Throws<ArgumentNullException>(() => b.Attach(null!, 0));
        Assert.Throws<ArgumentNullException>(() => new NetPacket(null!));
    }

    [Fact]
    public void ADatagramIsTheWholeAvailableBuffer()
    {
        var msg = new NetMessage();
        // A datagram has no length word, so no reader protocol is needed and null is accepted. An
        // empty buffer gives no message.
        Assert.False(msg.DeserializeUDP(null, new NetBufferWriter(4), ByteOrder.LITTLE_ENDIAN));
        Assert.True(msg.DeserializeUDP(null, new NetBufferReader([3, 0, 9]), ByteOrder.LITTLE_ENDIAN));
        Assert.Equal(new byte[] { 3, 0, 9 }, msg.ContentData);
    }

    [Fact]
    public void PoolKeepsUpToItsSizeAndDisposesTheRest()
    {
        // With a size of 0 the pool keeps nothing, yet Acquire still works by making new
        // operations, each with its own buffer.
        var none = new SocketOperationPool(8192, 0);
        var a = none.Acquire();
        var b = none.Acquire();
        Assert.NotSame(a, b);
        Assert.NotSame(a.Buffer, b.Buffer);
        Assert.Equal(8192, a.Buffer!.Length);
        none.Release(a);
        Assert.Equal(0, none.IdleCount);

        var two = new SocketOperationPool(16, 2);
        var r = two.Acquire();
        two.Release(r);
        Assert.Same(r, two.Acquire());
    }

    [Fact]
    public void OptionsDefaultsAndBuilder()
    {
        SocketOptions a = SocketOptions.GetDefault();
        SocketOptions b = SocketOptions.GetDefault();
        Assert.NotSame(a, b);
        SocketOptions built = new SocketOptions.Builder(a).SetLocalPort(5000).Build();
        // The builder changes the options it was given and Build returns that same object, so the
        // port shows up in a. GetDefault has to hand out separate objects, or b would have the
        // port as well.
        Assert.Same(a, built);
        Assert.Equal(5000, a.GetLocalPort());
        Assert.Equal(0, b.GetLocalPort());
        Assert.Equal(ByteOrder.LITTLE_ENDIAN, b.GetReadByteOrder());
        Assert.Equal(1024, b.GetReceiveBufferMinSize());
        Assert.Equal(1 << 20, b.GetMaxFrameLength());
        // The bare constructor does not apply the defaults: the order is big-endian, and the
        // reader protocol is missing.
        var plain = new SocketOptions();
        Assert.Equal(ByteOrder.BIG_ENDIAN, plain.GetReadByteOrder());
        Assert.Null(plain.GetReaderProtocol());
        Assert.Equal(0, plain.GetReceiveBufferMinSize());
    }
}

public class CEncodingTests
{
    /// <summary>
    /// A size of 0, or one beyond the array, means the whole array; a smaller size limits the
    /// output.
    /// </summary>
    [Theory]
    [InlineData(0, "0aff")]
    [InlineData(5, "0aff")]
    [InlineData(1, "0a")]
    public void HexOfBytes(int size, string hex) => Assert.Equal(hex, CEncoding.BytesToHex([0x0A, 0xFF], size));

    [Fact]
    public void HexParseBitsXorAndChecksum()
    {
        Assert.Null(CEncoding.BytesToHex([], 0));
        Assert.Equal(new byte[] { 0x0A, 0xFF }, CEncoding.HexToBytes("0AfF"));
        // Characters that are not hex digits become 0, while an odd number of digits throws.
        Assert.Equal(new byte[] { 0 }, CEncoding.HexToBytes("zz"));
        Assert.ThrowsAny<ArgumentException>(() => CEncoding.HexToBytes("abc"));
        Assert.Equal("0101", CEncoding.Number2BinString(5L, 4));
        // Bit 40 lies outside a 32-bit number, so this fails if the value is narrowed on the way.
        Assert.Equal("1" + new string('0', 40), CEncoding.Number2BinString(1L << 40, 41));
        Assert.Equal(string.Empty, CEncoding.Number2BinString(5L, 0));

        byte[] data = [1, 2, 3, 4];
        // Starts at index 1 and covers three bytes: 2, 3 and 4 become FD, FC and FB. The result is
        // the end offset, 1 + 3 = 4; a range beyond the array gives -1.
        Assert.Equal(4, CEncoding.XORCodec(data, 1, 3, [0xFF]));
        Assert.Equal(new byte[] { 1, 0xFD, 0xFC, 0xFB }, data);
        Assert.Equal(-1, CEncoding.XORCodec(data, 2, 3, [1]));
        Assert.Equal(2, CEncoding.XORCodec(data, 2, 0, [1]));
        var outBytes = new byte[5];
        // The one-byte key is repeated over the input: 1 ^ 3 = 2 and 2 ^ 3 = 1. The rest of the
        // output is left alone.
        Assert.Equal(2, CEncoding.XORCodec(new byte[] { 1, 2 }, outBytes, [3]));
        Assert.Equal(new byte[] { 2, 1, 0, 0, 0 }, outBytes);

        // The value matches an inverted sum of 16-bit words, low byte first: 0x6261 + 0x0063 =
        // 0x62C4, inverted 0x9D3B. The odd last byte counts as a word of its own.
        Assert.Equal(0x9D3B, CEncoding.CheckSum("abc"u8.ToArray(), 3));
        Assert.Equal(0, CEncoding.CheckSum([0xFF, 0xFF, 0xFF, 0xFF], 4));
        Assert.Equal(0xFFFF, CEncoding.CheckSum([1], 0));
    }
}
