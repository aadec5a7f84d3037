using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Net;

public class FramingTests
{
    [Fact]
    public void IdTableHoldsTheNamesInOrder()
    {
        Assert.Equal(189, DictionaryConfig.ROUT_DIC_ID_NAME.Count);
        Assert.Equal(188, DictionaryConfig.ROUT_DIC_NAME_ID.Count);
        Assert.Equal(string.Empty, DictionaryConfig.ROUT_DIC_ID_NAME[0]);
        for (int id = 1; id <= 188; id++)
        {
            Assert.Equal(id, DictionaryConfig.ROUT_DIC_NAME_ID[DictionaryConfig.ROUT_DIC_ID_NAME[id]]);
        }
    }

    [Theory]
    [InlineData("rq_bindMatch", 1)]
    [InlineData("rq_heartbeat", 3)]
    [InlineData("pu_match", 29)]
    [InlineData("rq_bindRelay", 34)]
    [InlineData("rq_action2", 81)]
    [InlineData("pu_action2", 82)]
    [InlineData("pu_abnormal", 89)]
    [InlineData("pu_matchGrandBattle", 179)]
    [InlineData("pu_destroy", 182)]
    [InlineData("rs_getGiftBarrageMessage", 188)]
    public void NamesHaveTheirIds(string name, int id)
    {
        Assert.Equal(id, DictionaryConfig.GetId(name));
        Assert.Equal(name, DictionaryConfig.GetName(id));
    }

    [Fact]
    public void EveryMessageRecordHasTheIdOfItsIndexEntry()
    {
        foreach (MessageEntry entry in MessageIndex.All)
        {
            Assert.Equal(entry.Id, ProtoPacker.GetProtoType(entry.RecordType));
        }
        Assert.Equal(0, ProtoPacker.GetProtoType(typeof(startInfo)));
    }

    [Fact]
    public void HeartbeatPacksToSixBytes()
    {
        Assert.Equal(new byte[] { 0x02, 0x00, 0x00, 0x00, 0x03, 0x00 }, ProtoPacker.packTcp(new RqHeartbeat()));
        Assert.Equal(new byte[] { 0x03, 0x00 }, ProtoPacker.packUdp(new RqHeartbeat()));
    }

    [Fact]
    public void TcpAndUdpFormsWrapTheSameBody()
    {
        var msg = new RqAction2 { ActionNo = 1234, PlayerUid = 7, PlayerSid = 99, Movement = 359, AckActionNo = 1200 };
        byte[] body = ProtoSerialize.Serialize(msg)!;
        byte[] tcp = ProtoPacker.packTcp(msg)!;
        byte[] udp = ProtoPacker.packUdp(msg)!;
        Assert.Equal(body.Length + 6, tcp.Length);
        Assert.Equal(body.Length + 2, BitConverter.ToInt32(tcp, 0));
        Assert.Equal(new byte[] { 0x51, 0x00 }, tcp[4..6]);
        Assert.Equal(body, tcp[6..]);
        Assert.Equal(body.Length + 2, udp.Length);
        Assert.Equal(tcp[4..], udp);
        Assert.Equal(udp, ProtoPacker.packTcpWithoutHead(msg));
        RqAction2 back = ProtoSerialize.DeSerialize<RqAction2>(udp.AsSpan(2))!;
        Assert.Equal(359, back.Movement);
        Assert.Equal(1200, back.AckActionNo);
    }

    [Fact]
    public void ANestedRecordHasNoFrame()
    {
        Assert.Null(ProtoPacker.packTcp(new startInfo()));
        Assert.Null(ProtoPacker.packUdp(new startInfo()));
    }

    [Fact]
    public void ByteBufferWritesHeadersInItsOrderAndGrows()
    {
        ByteBuffer b = ByteBuffer.Allocate(2);
        b.WriteInt(258);
        b.WriteUshort(3);
        b.WriteBytes([9, 8]);
        Assert.Equal(new byte[] { 2, 1, 0, 0, 3, 0, 9, 8 }, b.ToArray());
        ByteBuffer r = ByteBuffer.Allocate(b.ToArray());
        Assert.Equal(258, r.ReadInt());
        Assert.Equal(3, r.ReadUshort());
        ByteBuffer big = ByteBuffer.Allocate(new byte[] { 0, 0, 1, 2 }).Order(ByteOrder.BIG_ENDIAN);
        Assert.Equal(258, big.ReadInt());
        Assert.ThrowsAny<Exception>(() => big.ReadUshort());
    }
}

[Collection(SimulationCollection.Name)]
public class DispatchTests
{
    private static readonly List<byte[]> Seen = [];

    private static void Record(ReadOnlySpan<byte> body)
    {
        lock (Seen)
        {
            Seen.Add(body.ToArray());
        }
    }

    [Fact]
    public void BadPacketsAreDroppedAndTheNextIsHandled()
    {
        Seen.Clear();
        Assert.True(PacketHandler.Register("rs_checksum", Record));
        try
        {
            long dropped = PacketHandler.DroppedCount;
            ProtoPacker.unpackGame([0x58]);
            ProtoPacker.unpackGame([0x00, 0x00, 1]);
            ProtoPacker.unpackGame([0xBD, 0x00, 1]);
            ProtoPacker.unpackGame([0x51, 0x00, 1]);
            ProtoPacker.unpackGame((byte[]?)null);
            Assert.Equal(dropped + 5, PacketHandler.DroppedCount);
            ProtoPacker.unpackGame([0x58, 0x00, 0x10, 0x90, 0x03]);
            Assert.Single(Seen);
            Assert.Equal(new byte[] { 0x10, 0x90, 0x03 }, Seen[0]);
        }
        finally
        {
            PacketHandler.Unregister("rs_checksum");
        }
    }

    [Fact]
    public void AThrowingHandlerNeverReachesTheCaller()
    {
        Assert.True(PacketHandler.Register("rs_checksum", _ => throw new InvalidOperationException("boom")));
        try
        {
            long dropped = PacketHandler.DroppedCount;
            ProtoPacker.unpackGame([0x58, 0x00]);
            Assert.Equal(dropped + 1, PacketHandler.DroppedCount);
        }
        finally
        {
            PacketHandler.Unregister("rs_checksum");
        }
    }

    [Fact]
    public void ANameOutsideTheTableCannotBeRegistered() => Assert.False(PacketHandler.Register("rq_nothing", Record));

    [Fact]
    public void WholeFrameReadersUseOnlyTheFirstFrame()
    {
        Seen.Clear();
        PacketHandler.Register("rs_checksum", Record);
        try
        {
            byte[] one = ProtoPacker.PackTcp(88, [1]);
            byte[] two = [.. one, .. ProtoPacker.PackTcp(88, [2])];
            ProtoPacker.SocketReceived(two);
            Assert.Single(Seen);
            ProtoPacker.SocketReceived([0, 0, 0, 0, 0x58, 0]);
            ProtoPacker.SocketReceived([2, 0, 0]);
            Assert.Single(Seen);
            ProtoPacker.SocketReceived(new MemoryStream(two));
            Assert.Equal(2, Seen.Count);
            Assert.Throws<InvalidDataException>(() => ProtoPacker.SocketReceived(new MemoryStream([0xFF, 0xFF, 0xFF, 0x7F]), 1024));
        }
        finally
        {
            PacketHandler.Unregister("rs_checksum");
        }
    }
}
