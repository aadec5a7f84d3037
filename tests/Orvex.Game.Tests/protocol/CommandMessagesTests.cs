/*
 * Pins the exact bytes that command requests encode to and checks how replies and pushes decode.
 * Requests come from the RqCommand and RqSignal factories or from plain records, and AssertBytes
 * compares them with hex. Signed integers are zigzag coded: n becomes 2n, and -1 becomes 01.
 */
using Orvex.Game.Protocol;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

public class CommandMessagesTests
{
    [Fact]
    public void JoinCarriesExactlyTheFivePlayerFields()
    {
        var join = RqCommand.CreateJoin(-1, userAttribute.ForJoin("42", skinId: 3, killEffect: 5, nickname: "ab", teamId: 7));
        Assert.False(join.ShouldSerializeRevivalLength());
        Assert.False(join.ShouldSerializeParam());
        // Field 2 holds 14 bytes: "42", skin 3 as 06, team 7 as 0E, kill effect 5 as 0A, and "ab"
        // in field 15. The closing 20 01 is pid -1.
        AssertBytes("08 04 12 0E 0A 02 34 32 10 06 18 0E 28 0A 7A 02 61 62 20 01", join);
    }

    [Theory]
    [InlineData(0, "08 08 20 06")]
    [InlineData(-5, "08 08 20 06")]
    [InlineData(25, "08 08 18 32 20 06")]
    public void RevivalLengthOnlyWhenAboveZero(int length, string hex) => AssertBytes(hex, RqCommand.CreateRevival(3, length));

    /// <summary>
    /// Zero is a valid direction and is written as 28 00; only the negative case drops field 5. 359
    /// doubles to 718, which takes the two varint bytes CE 05.
    /// </summary>
    [Theory]
    [InlineData(-10, "08 14 20 08")]
    [InlineData(0, "08 14 20 08 28 00")]
    [InlineData(359, "08 14 20 08 28 CE 05")]
    public void SporeDirectionLeftOutWhenNegative(int degrees, string hex) =>
        AssertBytes(hex, RqCommand.CreateWithParam(CommandCode.SporeShot, 4, degrees));

    [Fact]
    public void VoiceStopAndPlainCommands()
    {
        AssertBytes("08 12 20 01 28 04", RqCommand.CreateVoice(-1, CommandCode.VoiceStop));
        AssertBytes("08 0A 20 02", RqCommand.Create(CommandCode.Shield, 1));
        AssertBytes("08 28", RqSignal.Create(20));
    }

    [Fact]
    public void RepliesAndPushesDecode()
    {
        var reply = Decode<RsCommand>("08 90 03 18 01");
        Assert.Equal((200, "", -1), (reply.Code, reply.Desc, reply.Pid));

        // CA 01 is the varint 202, which zigzag turns into 101. The comparison relies on events
        // being equal by value.
        var signal = Decode<PuSignal>("08 06 10 CA 01");
        Assert.Equal(PuSignalEvent.Create(3, 101), PuSignalEvent.FromProto(signal));
        Assert.Equal(101, PuSignalEvent.FromProto(signal).signalId);

        foreach (var type in new[] { typeof(RsSignal), typeof(RsSnapshot), typeof(RsRevival), typeof(rsrevivalChecksum) })
        {
            Assert.True(ProtoCodec.TryDeserialize(type, Hex("08 E8 07 12 01 78 18 04"), out var decoded));
            // The loop knows the four types only as Type values, so dynamic reads their like-named
            // members. E8 07 is 1000, hence code 500.
            dynamic d = decoded;
            Assert.Equal(500, (int)d.Code);
            Assert.Equal("x", (string)d.Desc);
            Assert.Equal(2, (int)d.Pid);
        }
    }

    [Fact]
    public void SnapshotAndRevivalRecords()
    {
        AssertBytes("08 0A 12 01 FF", new RqSnapshot { actionNo = 5, Snapshot = [0xFF] });
        AssertBytes("", new RqRevival());
        AssertBytes("08 14 10 02", new RqRevival { RevivalLength = 10, Pid = 1 });
    }

    [Fact]
    public void RepeatedNumbersAreUnpackedAndReadEitherWay()
    {
        // Unpacked means key 10 before each element; the packed form is key 12, a length and the
        // bare values. An empty array writes nothing, so it reads back as null.
        var request = new rqrevivalChecksum { ActionNo = 1, NumLists = [1, -1] };
        AssertBytes("08 02 10 02 10 01", request);
        request.NumLists = [];
        AssertBytes("08 02", request);

        Assert.Null(Decode<rqrevivalChecksum>("08 02").NumLists);
        Assert.Equal([1, -1], Decode<rqrevivalChecksum>("10 02 10 01").NumLists!);
        // A packed list from a peer that packs reads the same.
        Assert.Equal([1, -1], Decode<rqrevivalChecksum>("12 02 02 01").NumLists!);
    }
}
