/*
 * Feeds valid, damaged and random bytes to the frame reassembly, the message dispatcher and a live
 * TCP link. Seeded generators make the input of a run repeatable, so a failing seed can be run
 * again. Valid streams must come back byte for byte, while bad lengths must be refused with the
 * pending bytes dropped and the buffer bounded. Several tests have few assertions or none, because
 * the point is that no exception escapes.
 */
using System.Buffers.Binary;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>Random and mutated streams through the frame reassembly and the dispatcher.</summary>
[Collection(SimulationCollection.Name)]
public class FramerFuzzTests
{
    /// <summary>
    /// A limit of 65536 lies well above the largest frame built here, so valid frames pass and a
    /// refusal comes from a damaged or random length.
    /// </summary>
    private const int Max = 64 * 1024;

    private static byte[] RandomFrame(Random rng)
    {
        // About half of the bodies stay under 40 bytes and the rest reach up to 2999; an empty
        // body is possible in both.
        var body = new byte[rng.Next(0, rng.Next(2) == 0 ? 40 : 3000)];
        rng.NextBytes(body);
        return ProtoPacker.PackTcp(rng.Next(0, 200), body);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ValidFramesSplitAndMergedAtRandomAreRebuiltExactly(int seed)
    {
        var rng = new Random(seed);
        var sent = new List<byte[]>();
        var stream = new List<byte>();
        for (int i = 0; i < 500; i++)
        {
            byte[] f = RandomFrame(rng);
            // The assembler hands over content without the four length bytes, so they are left out
            // of the expected value too.
            sent.Add(f[4..]);
            stream.AddRange(f);
        }
        var got = new List<byte[]>();
        var assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, Max);
        byte[] all = [.. stream];
        int at = 0;
        while (at < all.Length)
        {
            // Pieces of 1 to 8999 bytes can end inside a length word or hold many small frames;
            // the minimum keeps the last one within the stream.
            int n = Math.Min(all.Length - at, rng.Next(1, 9000));
            Assert.True(assembler.Push(all.AsSpan(at, n), m => got.Add(m.Content.ToArray())));
            at += n;
        }
        // The stream ends on a frame boundary, so leftover bytes would mean a miscounted length.
        Assert.Equal(0, assembler.Pending);
        Assert.Equal(sent.Count, got.Count);
        for (int i = 0; i < sent.Count; i++)
        {
            Assert.Equal(sent[i], got[i]);
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void MutatedAndRandomStreamsNeverThrowAndStayBounded(int seed)
    {
        var rng = new Random(seed);
        var assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, Max);
        int frames = 0;
        int refusals = 0;
        for (int round = 0; round < 2000; round++)
        {
            byte[] chunk;
            // Three kinds of input: plain noise, a valid frame with one to three bytes
            // overwritten, and a frame whose length word is replaced. One assembler takes them
            // all, so a chunk may also be swallowed as the body of an earlier unfinished frame.
            switch (rng.Next(3))
            {
                case 0:
                    chunk = new byte[rng.Next(0, 8193)];
                    rng.NextBytes(chunk);
                    break;
                case 1:
                    chunk = RandomFrame(rng);
                    for (int k = rng.Next(1, 4); k > 0; k--)
                    {
                        chunk[rng.Next(chunk.Length)] = (byte)rng.Next(256);
                    }
                    break;
                default:
                    chunk = RandomFrame(rng);
                    // Writes either a negative length or one from 65536 upward.
                    BinaryPrimitives.WriteInt32LittleEndian(chunk, rng.Next(2) == 0 ? -rng.Next(1, int.MaxValue) : rng.Next(Max, int.MaxValue));
                    break;
            }
            bool ok = assembler.Push(chunk, m =>
            {
                frames++;
                // The result is ignored: damaged content may be unreadable, but it must not throw
                // out of the dispatcher.
                ProtoPacker.unpackGame(m.Content);
            });
            if (!ok)
            {
                refusals++;
                // A refusal has to empty the buffer, since the next round pushes to the same
                // assembler and would otherwise meet the bad length again.
                Assert.Equal(0, assembler.Pending);
            }
            // never more than the limit, its header and one chunk, doubled by the growth rule
            Assert.True(assembler.Capacity <= 2 * (Max + 4 + 8192), "capacity " + assembler.Capacity);
        }
        // Without these two checks the test would also pass if the input never reached one of the
        // two outcomes.
        Assert.True(refusals > 0);
        Assert.True(frames > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChunksOfOneToThreeBytesBuildTheFrame(int size)
    {
        var assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, Max);
        byte[] frame = ProtoPacker.PackTcp(88, [7, 8, 9, 10, 11]);
        var got = new List<byte[]>();
        for (int at = 0; at < frame.Length; at += size)
        {
            Assert.True(assembler.Push(frame.AsSpan(at, Math.Min(size, frame.Length - at)), m => got.Add(m.Content.ToArray())));
            // The frame must come out with the very push that holds its last byte, neither earlier
            // nor one push later.
            Assert.Equal(at + size >= frame.Length ? 1 : 0, got.Count);
        }
        Assert.Equal(frame[4..], got.Single());
        Assert.Equal(0, assembler.Pending);
    }

    /// <summary>
    /// As little-endian numbers these are 2147483647, -1 and 65537, the last being one above Max.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x01, 0x00, 0x01, 0x00 })]
    public void AHostileLengthIsRefusedWithoutGrowingTheBuffer(byte[] header)
    {
        var assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, Max);
        int capacity = assembler.Capacity;
        // Just the four header bytes are pushed, so the refusal has to rest on the length alone,
        // before space for a body is reserved.
        Assert.False(assembler.Push(header, _ => Assert.Fail("no frame")));
        Assert.Equal(BinaryPrimitives.ReadInt32LittleEndian(header), assembler.RefusedLength);
        Assert.Equal(capacity, assembler.Capacity);
        Assert.Equal(0, assembler.Pending);
    }

    [Fact]
    public void TheDefaultFrameLimitIsOneMebibyte()
    {
        Assert.Equal(1 << 20, SocketOptions.GetDefault().GetMaxFrameLength());
        Assert.Equal(1 << 20, new Orvex.Game.Net.Blocking.BlockingSettings().MaxFrameLength);
        var assembler = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, 1 << 20);
        byte[] atLimit = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(atLimit, 1 << 20);
        // A length of exactly 1048576 is accepted, and Push returns true while it waits for the
        // body.
        Assert.True(assembler.Push(atLimit, _ => Assert.Fail("not whole yet")));
        BinaryPrimitives.WriteInt32LittleEndian(atLimit, (1 << 20) + 1);
        // A new assembler is needed because the first would take the next four bytes as body.
        var fresh = new FrameAssembler(new DefaultReaderProtocol(), ByteOrder.LITTLE_ENDIAN, 1 << 20);
        Assert.False(fresh.Push(atLimit, _ => { }));
    }

    [Fact]
    public void EveryMessageTypeSurvivesGarbageBodies()
    {
        var rng = new Random(5);
        // Each known message gets 50 random bodies of 0 to 63 bytes; the test passes if none of
        // them throws.
        foreach (MessageEntry entry in MessageIndex.All)
        {
            for (int i = 0; i < 50; i++)
            {
                var body = new byte[rng.Next(0, 64)];
                rng.NextBytes(body);
                ProtoPacker.unpackGame(ProtoPacker.PackUdp(entry.Id, body));
            }
        }
        // Walks the ids in sequence, whether or not the index knows them, and goes past 255, the
        // largest value of one byte.
        for (int id = 0; id < 260; id++)
        {
            ProtoPacker.unpackGame(ProtoPacker.PackUdp(id, [0xFF, 0xFF, 0xFF]));
        }
    }

    [Fact]
    public void ALiveLinkSurvivesARandomStreamAndConnectsAgain()
    {
        using var relay = new LoopbackRelay();
        var manager = new NetManager(SocketElement.TCP, relay.Host, relay.TcpPort);
        // Every junk stream is a protocol error, which counts as a failed attempt: keep the back-off short and
        // unbounded here so the waits below measure recovery, not the growing pause.
        var tcp = (TcpConnection)manager.Connection!;
        tcp.RetryDelayMs = 10;
        tcp.MaxRetryDelayMs = 40;
        tcp.MaxFailedAttempts = 0;
        int received = 0;
        manager.Receiver = p => Interlocked.Increment(ref received);
        try
        {
            // The link connects in the background, so the relay has nobody to send to until this
            // holds.
            Assert.True(Wait.Until(() => manager.IsConnected));
            var rng = new Random(21);
            for (int i = 0; i < 20; i++)
            {
                var junk = new byte[rng.Next(1, 3000)];
                rng.NextBytes(junk);
                try
                {
                    relay.SendRawTcp(junk);
                }
                catch (Exception)
                {
                    // the client dropped this connection already; the next one is used
                    Assert.True(Wait.Until(() => manager.IsConnected));
                }
            }
            Assert.True(Wait.Until(() => manager.IsConnected));
            // Taken after the junk, because random bytes can by chance form frames that were
            // counted.
            int before = Volatile.Read(ref received);
            relay.CutAll();
            Assert.True(Wait.Until(() => manager.IsConnected && relay.AcceptCount >= 2));
            // A send right after the cut can hit a stream that is closing, so the frame is sent
            // again until one raises the count within 200 ms.
            Assert.True(Wait.Until(() =>
            {
                try
                {
                    relay.SendRawTcp(ProtoPacker.PackTcp(88, [1]));
                }
                catch (Exception)
                {
                    return false;
                }
                return Wait.Until(() => Volatile.Read(ref received) > before, TimeSpan.FromMilliseconds(200));
            }));
        }
        finally
        {
            // Runs even after a failed assertion, so the link does not go on reconnecting behind
            // later tests.
            manager.Clean();
        }
    }
}
