/*
 * Checks how messages become bytes and how received bytes reach their handlers. The first class
 * pins the two-way table of names and ids, then packs records and compares the frames byte by
 * byte: a TCP frame is a four-byte length, a two-byte id and the body, while the UDP form leaves
 * out the length. The second class feeds raw packets to the dispatcher and watches the drop
 * counter and a recording handler. Handler registrations are static state, so its tests save the
 * current handler first and put it back in a finally block.
 */
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Tests.Net;

public class FramingTests
{
    // The wire ids: a name's id is its position in this list, counted from 1.
    private static readonly string[] WireNames =
    [
        // 1-10
        "rq_bindMatch", "rs_bindMatch", "rq_heartbeat", "rs_heartbeat", "rq_friendOnlineState", "rs_friendOnlineState", "rq_createGroup", "rs_createGroup", "rq_inviteFriend", "rs_inviteFriend",
        // 11-20
        "pu_inviteFriend", "rq_handleInvite", "rs_handleInvite", "pu_handleInvite", "pu_groupUser", "pu_groupState", "rq_uploadAttribute", "rs_uploadAttribute", "rq_kickUser", "rs_kickUser",
        // 21-30
        "pu_kickUser", "rq_exitGroup", "rs_exitGroup", "pu_dissolveGroup", "rq_match", "rs_match", "rq_cancelMatch", "rs_cancelMatch", "pu_match", "rq_exitGame",
        // 31-40
        "rs_exitGame", "pu_correctMatchConfig", "pu_apiCommand", "rq_bindRelay", "rs_bindRelay", "rq_syncTime", "rs_syncTime", "pu_start", "rq_action", "pu_action",
        // 41-50
        "rq_command", "rs_command", "rq_historyFrame", "rs_historyFrame", "rq_reportScore", "rs_reportScore", "pu_friendOnlineState", "rq_missedFrame", "rq_uploadPing", "rs_uploadPing",
        // 51-60
        "rq_signal", "rs_signal", "pu_signal", "pu_gameEnd", "rq_snapshot", "rs_snapshot", "rq_gameConfig", "rs_gameConfig", "rq_gameConfigAndroid", "rs_gameConfigAndroid",
        // 61-70
        "rq_joinFriendRoom", "rs_joinFriendRoom", "rq_reportSingleGameState", "rs_reportSingleGameState", "rq_reportRoomState", "rs_reportRoomState", "rq_chatMessage", "rs_chatMessage", "pu_chatMessage", "rq_getSingleMessage",
        // 71-80
        "rs_getSingleMessage", "rq_getBroadcastMessage", "rs_getBroadcastMessage", "pu_newMessage", "rq_joinChannel", "rs_joinChannel", "rq_leaveChannel", "rs_leaveChannel", "rq_chatSetting", "rs_chatSetting",
        // 81-90
        "rq_action2", "pu_action2", "rq_historyFrame2", "rs_historyFrame2", "rq_userOnlineState", "rs_userOnlineState", "rq_checksum", "rs_checksum", "pu_abnormal", "rq_sendGift",
        // 91-100
        "rs_sendGift", "pu_matchRobCoin", "pu_groupVoiceState", "rq_setVoiceState", "rs_setVoiceState", "rq_joinGroup", "rs_joinGroup", "rq_revivalChecksum", "rs_revivalChecksum", "rq_revival",
        // 101-110
        "rs_revival", "rq_matchUserAttr", "rs_matchUserAttr", "rq_getCaptcha", "rs_getCaptcha", "rq_confirmCaptcha", "rs_confirmCaptcha", "rq_getChestMessage", "rs_getChestMessage", "rq_sendRedPacket",
        // 111-120
        "rs_sendRedPacket", "rq_grabWeddingRoom", "rs_grabWeddingRoom", "rq_joinWedding", "rs_joinWedding", "rq_leaveWedding", "rs_leaveWedding", "rq_weddingSeat", "rs_weddingSeat", "pu_weddingSeat",
        // 121-130
        "rq_setWeddingSeat", "rs_setWeddingSeat", "rq_weddingKick", "rs_weddingKick", "rq_weddingBlessClick", "rs_weddingBlessClick", "rq_weddingBlessList", "rs_weddingBlessList", "rq_weddingReady", "rs_weddingReady",
        // 131-140
        "pu_weddingReady", "pu_weddingState", "rq_setWeddingConfig", "rs_setWeddingConfig", "pu_weddingConfig", "pu_weddingKick", "rq_getWeddingGuests", "rs_getWeddingGuests", "pu_weddingGuestCount", "rq_reportRedPacketGame",
        // 141-150
        "rs_reportRedPacketGame", "rq_weddingSpeakEnd", "rs_weddingSpeakEnd", "pu_weddingBlessGift", "pu_getRedPacketScore", "rq_getRedPacketScore", "rs_getRedPacketScore", "rq_weddingBlessVal", "rs_weddingBlessVal", "rq_setWeddingSeatVoice",
        // 151-160
        "rs_setWeddingSeatVoice", "pu_weddingSeatVoice", "pu_weddingEnd", "pu_weddingStandUp", "rq_getActivityMessage", "rs_getActivityMessage", "rq_watchRace", "rs_watchRace", "rq_exitWatchRace", "rs_exitWatchRace",
        // 161-170
        "rq_watchRaceInfo", "rs_watchRaceInfo", "rq_joinRace", "rs_joinRace", "pu_raceState", "rq_leaveRace", "rs_leaveRace", "rq_getWatchFrame", "rs_getWatchFrame", "rq_getRaceState",
        // 171-180
        "rs_getRaceState", "rq_getSystemMessage", "rs_getSystemMessage", "pu_newSystemMessage", "rq_httpProxy", "rs_httpProxy", "rq_setSelfState", "rs_setSelfState", "pu_matchGrandBattle", "rq_reportSingleScores",
        // 181-188
        "rs_reportSingleScores", "pu_destroy", "rq_gameConfigAndHotfix", "rs_gameConfigAndHotfix", "rq_genericCommand", "rs_genericCommand", "rq_getGiftBarrageMessage", "rs_getGiftBarrageMessage",
    ];

    [Fact]
    public void EveryIdCarriesItsWireName()
    {
        // The length is checked before the loop, so that id - 1 stays inside the list: id 1 reads
        // position 0 and id 188 reads position 187. Inserting a name in the middle would shift the
        // ids after it and break the wire format.
        Assert.Equal(188, WireNames.Length);
        for (int id = 1; id <= 188; id++)
        {
            Assert.Equal(WireNames[id - 1], DictionaryConfig.ROUT_DIC_ID_NAME[id]);
            Assert.Equal(id, DictionaryConfig.ROUT_DIC_NAME_ID[WireNames[id - 1]]);
        }
        // The ids just outside the range, 0 and 189, must give null and not an exception.
        Assert.Null(DictionaryConfig.GetName(0));
        Assert.Null(DictionaryConfig.GetName(189));
    }

    [Fact]
    public void ARecordPassedAsItsBaseTypeKeepsItsId()
    {
        // The variable has the base type on purpose: the id has to come from the runtime type of
        // the object, since ProtoRecord itself says nothing about which message it is.
        ProtoRecord heartbeat = new RqHeartbeat();
        // The length word is 2 because it counts the id but not itself; the id 3 follows as 03 00,
        // and the heartbeat adds no body bytes.
        Assert.Equal(new byte[] { 0x02, 0x00, 0x00, 0x00, 0x03, 0x00 }, ProtoPacker.packTcp(heartbeat));
        ProtoRecord action = new RqAction2 { ActionNo = 1 };
        byte[] udp = ProtoPacker.packUdp(action)!;
        // 81 is 0x51, and the id is written low byte first, so the datagram starts with 51 00.
        Assert.Equal(new byte[] { 0x51, 0x00 }, udp[..2]);
        Assert.Equal(81, ProtoPacker.GetProtoType(action));
    }

    [Fact]
    public void IdTableHoldsTheNamesInOrder()
    {
        // There is one entry more here than in the reverse table, because position 0 is filled
        // without being a message. That lets an id be used directly as an index.
        Assert.Equal(189, DictionaryConfig.ROUT_DIC_ID_NAME.Count);
        Assert.Equal(188, DictionaryConfig.ROUT_DIC_NAME_ID.Count);
        Assert.Equal(string.Empty, DictionaryConfig.ROUT_DIC_ID_NAME[0]);
        for (int id = 1; id <= 188; id++)
        {
            // Going from id to name and back also catches duplicates: if two ids had the same
            // name, the reverse table could hold only one of them and the other would fail here.
            Assert.Equal(id, DictionaryConfig.ROUT_DIC_NAME_ID[DictionaryConfig.ROUT_DIC_ID_NAME[id]]);
        }
    }

    /// <summary>
    /// A few fixed pairs that go through GetId and GetName, the lookup methods, where the tests
    /// above mostly read the tables themselves.
    /// </summary>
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
            // The id found from the record type must agree with the one in the message index, so a
            // record added to the index under a wrong id fails here.
            Assert.Equal(entry.Id, ProtoPacker.GetProtoType(entry.RecordType));
        }
        // startInfo travels only inside other messages in these tests and has no id of its own,
        // which is reported as 0.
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
        // Six bytes surround the body: four for the length and two for the id. The length word
        // itself says body + 2, because it leaves out its own four bytes.
        Assert.Equal(body.Length + 6, tcp.Length);
        Assert.Equal(body.Length + 2, BitConverter.ToInt32(tcp, 0));
        Assert.Equal(new byte[] { 0x51, 0x00 }, tcp[4..6]);
        Assert.Equal(body, tcp[6..]);
        Assert.Equal(body.Length + 2, udp.Length);
        Assert.Equal(tcp[4..], udp);
        // Cutting the four length bytes off the TCP frame gives exactly the datagram, and
        // packTcpWithoutHead must give the same bytes.
        Assert.Equal(udp, ProtoPacker.packTcpWithoutHead(msg));
        // The deserializer expects the body alone, so the two id bytes are skipped first.
        RqAction2 back = ProtoSerialize.DeSerialize<RqAction2>(udp.AsSpan(2))!;
        Assert.Equal(359, back.Movement);
        Assert.Equal(1200, back.AckActionNo);
    }

    [Fact]
    public void ANestedRecordHasNoFrame()
    {
        // Without an id there is nothing to put in the header, so packing gives null and not a
        // frame with id 0.
        Assert.Null(ProtoPacker.packTcp(new startInfo()));
        Assert.Null(ProtoPacker.packUdp(new startInfo()));
    }

    [Fact]
    public void ByteBufferWritesHeadersInItsOrderAndGrows()
    {
        // Eight bytes go into a buffer allocated with two, so the writes succeed only if it grows.
        // 258 is 0x0102, which comes out low byte first as 2, 1, 0, 0.
        ByteBuffer b = ByteBuffer.Allocate(2);
        b.WriteInt(258);
        b.WriteUshort(3);
        b.WriteBytes([9, 8]);
        Assert.Equal(new byte[] { 2, 1, 0, 0, 3, 0, 9, 8 }, b.ToArray());
        ByteBuffer r = ByteBuffer.Allocate(b.ToArray());
        Assert.Equal(258, r.ReadInt());
        Assert.Equal(3, r.ReadUshort());
        // With big-endian order the bytes 0, 0, 1, 2 read as 1 * 256 + 2 = 258. That uses up all
        // four bytes, so the next read has to throw.
        ByteBuffer big = ByteBuffer.Allocate(new byte[] { 0, 0, 1, 2 }).Order(ByteOrder.BIG_ENDIAN);
        Assert.Equal(258, big.ReadInt());
        Assert.ThrowsAny<Exception>(() => big.ReadUshort());
    }
}

/// <summary>
/// The handler table and the drop counter are static. Test classes of one xUnit collection do not
/// run in parallel with each other, which keeps the counter differences below meaningful.
/// </summary>
[Collection(SimulationCollection.Name)]
public class DispatchTests
{
    /// <summary>
    /// Bodies received by Record. The list is static and outlives a test, so a test that counts its
    /// entries clears it first.
    /// </summary>
    private static readonly List<byte[]> Seen = [];

    // Puts the handler that was registered before the test back, so that later tests see the real table.
    private static void Restore(string name, PacketHandler.Handler? own)
    {
        if (own != null)
        {
            PacketHandler.Register(name, own);
        }
        else
        {
            PacketHandler.Unregister(name);
        }
    }

    /// <summary>
    /// The span is only valid during the call and cannot be stored in a list, so the body is
    /// copied.
    /// </summary>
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
        // Read before Register replaces it; afterwards the earlier handler could no longer be
        // found and restored.
        PacketHandler.Handler? own = PacketHandler.GetHandler("rs_checksum");
        Assert.True(PacketHandler.Register("rs_checksum", Record));
        try
        {
            // Drops are measured as a difference, because the counter keeps what earlier tests
            // added.
            long dropped = PacketHandler.DroppedCount;
            // Five packets, five drops: one byte is too short for an id, id 0 has no message, 0xBD
            // is 189 and lies past the last id, 0x51 is rq_action2, which has a name but no
            // handler, and the last is null.
            ProtoPacker.unpackGame([0x58]);
            ProtoPacker.unpackGame([0x00, 0x00, 1]);
            ProtoPacker.unpackGame([0xBD, 0x00, 1]);
            ProtoPacker.unpackGame([0x51, 0x00, 1]);
            ProtoPacker.unpackGame((byte[]?)null);
            Assert.Equal(dropped + 5, PacketHandler.DroppedCount);
            // 0x58 is 88, the id of rs_checksum. The handler gets the three bytes after the id,
            // which also shows that the dropped packets left the dispatcher working.
            ProtoPacker.unpackGame([0x58, 0x00, 0x10, 0x90, 0x03]);
            Assert.Single(Seen);
            Assert.Equal(new byte[] { 0x10, 0x90, 0x03 }, Seen[0]);
        }
        finally
        {
            Restore("rs_checksum", own);
        }
    }

    [Fact]
    public void AThrowingHandlerNeverReachesTheCaller()
    {
        PacketHandler.Handler? own = PacketHandler.GetHandler("rs_checksum");
        Assert.True(PacketHandler.Register("rs_checksum", _ => throw new InvalidOperationException("boom")));
        try
        {
            long dropped = PacketHandler.DroppedCount;
            // An id with an empty body is still a complete packet, so the handler runs and throws.
            // The exception stays inside the dispatcher and counts as one drop.
            ProtoPacker.unpackGame([0x58, 0x00]);
            Assert.Equal(dropped + 1, PacketHandler.DroppedCount);
        }
        finally
        {
            Restore("rs_checksum", own);
        }
    }

    /// <summary>
    /// Registration looks the name up in the id table and answers false when it is missing, so
    /// nothing is left to restore here.
    /// </summary>
    [Fact]
    public void ANameOutsideTheTableCannotBeRegistered() => Assert.False(PacketHandler.Register("rq_nothing", Record));

    [Fact]
    public void WholeFrameReadersUseOnlyTheFirstFrame()
    {
        Seen.Clear();
        PacketHandler.Handler? own = PacketHandler.GetHandler("rs_checksum");
        PacketHandler.Register("rs_checksum", Record);
        try
        {
            byte[] one = ProtoPacker.PackTcp(88, [1]);
            // Two whole frames back to back in one array. Only the first is dispatched, so a
            // caller must not rely on this method to drain a buffer holding several.
            byte[] two = [.. one, .. ProtoPacker.PackTcp(88, [2])];
            ProtoPacker.SocketReceived(two);
            Assert.Single(Seen);
            // A length of 0 leaves no room for the id, and three bytes do not even fill the length
            // word. Both are ignored without an exception, and the count stays at one.
            ProtoPacker.SocketReceived([0, 0, 0, 0, 0x58, 0]);
            ProtoPacker.SocketReceived([2, 0, 0]);
            Assert.Single(Seen);
            ProtoPacker.SocketReceived(new MemoryStream(two));
            Assert.Equal(2, Seen.Count);
            // The length reads as 2147483647, far above the limit of 1024 passed in. The stream
            // reader reports this by throwing, unlike the array overload, which ignores the bad
            // frames above.
            Assert.Throws<InvalidDataException>(() => ProtoPacker.SocketReceived(new MemoryStream([0xFF, 0xFF, 0xFF, 0x7F]), 1024));
        }
        finally
        {
            Restore("rs_checksum", own);
        }
    }
}
