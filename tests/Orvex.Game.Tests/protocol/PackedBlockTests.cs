using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Protocol;

/// <summary>A repeated number sent as many tiny packed blocks costs no more than its size to decode.</summary>
public class PackedBlockTests
{
    // uid = "A", skin_id = 1, then skin_id_list (field 10) as `blocks` packed blocks of one element each.
    private static byte[] ManyBlocks(int blocks)
    {
        var body = new byte[5 + 3 * blocks];
        body[0] = 0x0A;
        body[1] = 0x01;
        body[2] = (byte)'A';
        body[3] = 0x10;
        body[4] = 0x02;
        for (var i = 0; i < blocks; i++)
        {
            body[5 + 3 * i] = 0x52;
            body[6 + 3 * i] = 0x01;
            body[7 + 3 * i] = 0x04;
        }
        return body;
    }

    // The same list sent unpacked, one element after another (one run), or broken up by another field each time.
    private static byte[] Unpacked(int elements, bool interleaved)
    {
        var body = new List<byte> { 0x0A, 0x01, (byte)'A', 0x10, 0x02 };
        for (var i = 0; i < elements; i++)
        {
            body.AddRange([0x50, 0x04]);
            if (interleaved)
            {
                body.AddRange([0x10, 0x02]);
            }
        }
        return [.. body];
    }

    private static long AllocatedByDecode(byte[] body)
    {
        _ = ProtoCodec.TryDeserialize<userAttribute>(body, out _, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = ProtoCodec.TryDeserialize<userAttribute>(body, out _, out _);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ManyPackedBlocksDecodeInLinearMemory()
    {
        var small = AllocatedByDecode(ManyBlocks(1024));
        var large = AllocatedByDecode(ManyBlocks(16 * 1024));
        // Sixteen times the body may cost sixteen times the memory, not 256 times.
        Assert.True(large < 32 * Math.Max(small, 1024), $"small {small} B, sixteen times larger {large} B");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnpackedElementsDecodeInLinearMemory(bool interleaved)
    {
        var small = AllocatedByDecode(Unpacked(1024, interleaved));
        var large = AllocatedByDecode(Unpacked(16 * 1024, interleaved));
        Assert.True(large < 32 * Math.Max(small, 1024), $"small {small} B, sixteen times larger {large} B");
        Assert.Equal(!interleaved, ProtoCodec.TryDeserialize<userAttribute>(Unpacked(16 * 1024, interleaved), out _, out _));
    }

    [Fact]
    public void ManyPackedBlocksAreRefusedAsMalformed()
    {
        Assert.False(ProtoCodec.TryDeserialize<userAttribute>(ManyBlocks(1000), out _, out var error));
        Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
        Assert.Contains("blocks", error.Message);
    }

    [Fact]
    public void AFewBlocksAndOneLargeBlockStillDecode()
    {
        var few = Wire.Decode<userAttribute>(ManyBlocks(16));
        Assert.Equal(Enumerable.Repeat(2, 16), few.SkinIdLists!);

        var record = new userAttribute { Uid = "A", SkinId = 1, SkinIdLists = Enumerable.Range(0, 50_000).ToArray() };
        var decoded = Wire.Decode<userAttribute>(Wire.Encode(record));
        Assert.Equal(record.SkinIdLists, decoded.SkinIdLists!);
    }
}
