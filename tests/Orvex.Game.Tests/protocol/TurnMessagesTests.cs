/*
 * Checks the messages that carry player input, turn frames, frame history and checksums, mostly
 * against fixed byte strings. Two layers are covered: the bit packing of movement and turn frames,
 * and the protobuf records that carry those results as a number or a byte field. The hex helpers
 * come from Wire, whose Decode fails the test when a body cannot be read. In the expected bytes
 * integers are zigzag coded, so 1 appears as 02 and -1 as 01, and larger values spill into several
 * bytes.
 */
using Orvex.Game.Protocol;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

public class TurnMessagesTests
{
    [Fact]
    public void InputEncodesToTheKnownBody()
    {
        // Movement is derived from speedUp and direction: 90 * 2 + 1 = 181. On the wire it is
        // doubled again by zigzag to 362, which as a varint is EA 02.
        var input = RqAction2.Create(actionNo: 1, playerUid: 7, playerSid: 3, speedUp: true, direction: 90, ackActionNo: 0);
        Assert.Equal(181, input.Movement);
        AssertBytes("08 02 10 0E 18 06 20 EA 02 28 00", input);
    }

    [Fact]
    public void NewInputWritesEveryFieldAsZero()
    {
        AssertBytes("08 00 10 00 18 00 20 00 28 00", new RqAction2());
    }

    /// <summary>
    /// The packed number is the low 9 bits of the direction, shifted left by one, plus 1 for
    /// speed-up. For -1 those bits are 511, so the result is 511 * 2 + 1 = 1023, and unpacking
    /// gives 511, not -1.
    /// </summary>
    [Theory]
    [InlineData(true, 90, 181)]
    [InlineData(false, 0, 0)]
    [InlineData(true, 359, 719)]
    [InlineData(false, 512 + 10, 20)] // only the low 9 bits of the direction count
    [InlineData(true, -1, 1023)]
    public void MovementPacking(bool speedUp, int direction, int movement)
    {
        Assert.Equal(movement, InputPacking.PackMovement(speedUp, direction));
        Assert.Equal(direction & 511, InputPacking.DirectionOf(movement));
        Assert.Equal(speedUp, InputPacking.SpeedUpOf(movement));
    }

    /// <summary>
    /// A frame is a bit string, highest bit first: 17 bits of turn number, then 10 bits per slot
    /// with the packed movement. Here 5, 181 and 1022 take 37 bits, so 5 bytes with 3 zero bits at
    /// the end.
    /// </summary>
    [Fact]
    public void TurnFrameOfTwoSlots()
    {
        // The buffer is larger than the frame, so the returned length decides which bytes count.
        var frame = new byte[8];
        var length = TurnFrame.Write(5, [90, 511], [true, false], frame);
        Assert.Equal("000296BFF0", ToHex(frame[..length]));

        var bytes = Hex("00 02 96 BF F0");
        Assert.True(TurnFrame.TryReadTurn(bytes, out var turn));
        Assert.Equal(5, turn);
        Assert.Equal(2, TurnFrame.SlotCount(bytes.Length));
        // Slots are numbered from 1 when read, although Write takes them from arrays that start at
        // 0.
        TurnFrame.ReadSlot(bytes, 1, out var d1, out var s1);
        TurnFrame.ReadSlot(bytes, 2, out var d2, out var s2);
        Assert.Equal((90, true), (d1, s1));
        Assert.Equal((TurnFrame.InvalidDegree, false), (d2, s2));
        Assert.Throws<ArgumentOutOfRangeException>(() => TurnFrame.ReadSlot(bytes, 3, out _, out _));
    }

    [Fact]
    public void TurnFrameLimits()
    {
        // Three bytes leave 24 - 17 = 7 bits after the turn number, too few for a slot. For 28
        // bytes it is (224 - 17) / 10, rounded down to 20.
        Assert.Equal(0, TurnFrame.SlotCount(3));
        Assert.Equal(20, TurnFrame.SlotCount(28));
        Assert.Equal(28, TurnFrame.ByteCount(20));
        // Two bytes hold 16 bits, one short of a turn number, so the read reports failure and sets
        // the turn to 0.
        Assert.False(TurnFrame.TryReadTurn(Hex("FF FF"), out var turn));
        Assert.Equal(0, turn);
        Assert.Equal(0, TurnFrame.SlotCount(2));

        // The highest turn number fills all 17 bits.
        Assert.True(TurnFrame.TryReadTurn(Hex("FF FF 80"), out turn));
        Assert.Equal(TurnFrame.MaxTurn, turn);
        // With no slots a frame fits in 3 bytes, so the buffer is large enough and the turn number
        // is what gets refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => TurnFrame.Write(TurnFrame.MaxTurn + 1, [], [], new byte[3]));
    }

    [Fact]
    public void TwentySlotFrameRoundTripsEverySlot()
    {
        var dirs = new int[20];
        var speeds = new bool[20];
        for (var i = 0; i < 20; i++)
        {
            // The directions differ from slot to slot and stay below 360, so a slot read at the
            // wrong bit offset gives a mismatch.
            dirs[i] = i * 19 % 360;
            speeds[i] = i % 3 == 0;
        }
        // The marker for no direction must survive next to ordinary values; it uses all 9
        // direction bits.
        dirs[7] = TurnFrame.InvalidDegree;
        var frame = new byte[28];
        Assert.Equal(28, TurnFrame.Write(131000, dirs, speeds, frame));
        Assert.True(TurnFrame.TryReadTurn(frame, out var turn));
        Assert.Equal(131000, turn);
        for (var i = 0; i < 20; i++)
        {
            TurnFrame.ReadSlot(frame, i + 1, out var d, out var s);
            Assert.Equal((dirs[i], speeds[i]), (d, s));
        }
        Assert.Equal(0, frame[27] & 0x07); // 217 bits used, 7 zero bits
    }

    /// <summary>
    /// A command assigned as "" is sent as 12 00, while one left out of the body also reads as "".
    /// Only ShouldSerializeCommand tells the two apart after decoding.
    /// </summary>
    [Fact]
    public void TurnPushEncodesAndDecodes()
    {
        var push = new PuAction2();
        push.FrameCommandLists.Add(new frameCommand2 { Frame = Hex("00 02 96 BF F0"), Command = "" });
        AssertBytes("0A 09 0A 05 00 02 96 BF F0 12 00", push);

        // Two turns in list order; the second without command reads "".
        var decoded = Decode<PuAction2>("0A 0B 0A 03 00 0C 00 12 04 7B 7D 20 20 0A 05 0A 03 00 0A 00");
        Assert.Equal(2, decoded.FrameCommandLists.Count);
        Assert.Equal("000C00", ToHex(decoded.FrameCommandLists[0].Frame!));
        Assert.Equal("{}  ", decoded.FrameCommandLists[0].Command);
        Assert.Equal("000A00", ToHex(decoded.FrameCommandLists[1].Frame!));
        Assert.False(decoded.FrameCommandLists[1].ShouldSerializeCommand());
        Assert.Equal("", decoded.FrameCommandLists[1].Command);
    }

    /// <summary>
    /// False has to be written as 10 00 because the flag was assigned; an unassigned optional field
    /// would be left out, as pid is.
    /// </summary>
    [Fact]
    public void HistoryRequestCarriesAPresentFalseSnapshotFlagAndNoPid()
    {
        var request = rqhistoryFrame2.Create(1);
        Assert.True(request.ShouldSerializeSnapshotNeeded());
        Assert.False(request.ShouldSerializePid());
        AssertBytes("08 02 10 00", request);
    }

    [Fact]
    public void HistoryAnswerDecodes()
    {
        var answer = Decode<rshistoryFrame2>("08 90 03 12 05 0A 03 00 02 80 1A 02 01 02 20 0E 2A 02 6F 6B 30 03");
        Assert.Equal(200, answer.Code);
        var turn = Assert.Single(answer.FrameCommandLists);
        Assert.True(TurnFrame.TryReadTurn(turn.Frame, out var number));
        Assert.Equal(5, number);
        Assert.Equal("0102", ToHex(answer.Snapshot!));
        Assert.Equal(7, answer.ActionNo);
        Assert.Equal("ok", answer.Desc);
        Assert.Equal(-2, answer.Pid);
    }

    /// <summary>
    /// The count passes through a 24-bit mantissa before it is widened to double. 16777217 lies
    /// halfway between two floats and rounds down to the even one, 16777216; 16777219 rounds up to
    /// 16777220. Converting straight to double would keep both exact and break the expected bytes.
    /// </summary>
    [Theory]
    [InlineData(16777217L, 16777216.0, "00 00 00 00 00 00 70 41")]
    [InlineData(16777219L, 16777220.0, "00 00 00 40 00 00 70 41")]
    [InlineData(100L, 100.0, "00 00 00 00 00 00 59 40")]
    public void ChecksumReportsTheDrawCountThroughSinglePrecision(long draws, double value, string doubleHex)
    {
        Assert.Equal(value, RqChecksum.ChecksumValue(draws));
        var report = RqChecksum.Create(100, draws);
        AssertBytes("08 00 10 C8 01 19 " + doubleHex, report);
    }

    /// <summary>
    /// Reports fall on positive multiples of 100; 0 and -100 divide evenly but are excluded.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(200, true)]
    [InlineData(99, false)]
    [InlineData(101, false)]
    [InlineData(0, false)]
    [InlineData(-100, false)]
    public void ChecksumTurns(int turn, bool reported) => Assert.Equal(reported, RqChecksum.IsReportedTurn(turn));

    [Fact]
    public void ChecksumAnswerAndAbnormalNoticeDecode()
    {
        var answer = Decode<RsChecksum>("08 00 10 90 03 1A 02 6F 6B");
        Assert.Equal((0, 200, "ok"), (answer.Pid, answer.Code, answer.Desc));
        Assert.Equal(5, Decode<PuAbnormal>("08 0A").ActionNo);
    }

    /// <summary>
    /// The older records wrap a single frame or a list of them. An end of 0 is still written as 10
    /// 00, and the code byte 01 decodes to -1.
    /// </summary>
    [Fact]
    public void FirstGenerationRecordsEncode()
    {
        AssertBytes("08 02 10 04 18 C8 01", new rqmissedFrame { PlayerUid = 1, PlayerSid = 2, ActionNo = 100 });
        AssertBytes("0A 01 FF", new RqAction { Action = [0xFF] });
        var push = Decode<PuAction>("0A 07 0A 01 AA 12 00 1A 00");
        Assert.Equal("AA", ToHex(push.FrameCommand!.Frame!));
        Assert.Equal("", ToHex(push.FrameCommand.Rate!));
        var request = new rqhistoryFrame { StartActionNo = 3, EndActionNo = 0 };
        AssertBytes("08 06 10 00", request);
        var answer = Decode<rshistoryFrame>("08 01 12 03 0A 01 01");
        Assert.Equal(-1, answer.Code);
        Assert.Single(answer.FrameCommandLists);
    }
}
