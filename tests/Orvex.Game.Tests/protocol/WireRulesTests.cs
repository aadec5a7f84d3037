/*
 * Pins down how records turn into bytes and back: which fields are written, in what order, and
 * which bodies are refused. Small records stand in for the rules, and the hex vectors are compared
 * through the Wire helpers. Tests of valid bodies use Decode, which fails on any error, while
 * tests of refused bodies call ProtoCodec directly to look at the returned error. In the vectors a
 * key is the tag times 8 plus the wire type, so 08 is tag 1 as varint and 0A is tag 1 with a
 * length.
 */
using Orvex.Game.Protocol;
using ProtoBuf;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

/// <summary>The encoding rules every record follows, on concrete records, with bytes worked out by hand.</summary>
public class WireRulesTests
{
    /// <summary>
    /// Presence follows assignment, not value: a type of 0 is sent once it has been set, and
    /// ResetType takes it off the wire again.
    /// </summary>
    [Fact]
    public void OptionalIntegerIsWrittenWhenAssignedZeroAndNotWhenUnsetOrReset()
    {
        var exit = new rqexitGame();
        AssertBytes("", exit);
        Assert.False(exit.ShouldSerializeType());

        exit.Type = 0;
        Assert.True(exit.ShouldSerializeType());
        AssertBytes("08 00", exit);

        exit.ResetType();
        Assert.False(exit.ShouldSerializeType());
        AssertBytes("", exit);
    }

    /// <summary>
    /// An unset text reads as "" and not null, so comparing the value cannot show whether it was
    /// sent. ShouldSerializeDesc can: it is true after 0A 00 and false after an empty body.
    /// </summary>
    [Fact]
    public void OptionalStringEmptyIsWrittenAndAbsentReadsEmpty()
    {
        var destroy = new PuDestroy();
        Assert.Equal("", destroy.Desc);
        AssertBytes("", destroy);
        destroy.Desc = "";
        AssertBytes("0A 00", destroy);
        Assert.True(Decode<PuDestroy>("0A 00").ShouldSerializeDesc());
        Assert.False(Decode<PuDestroy>("").ShouldSerializeDesc());
    }

    /// <summary>
    /// For a nested record null itself means absent, so there is no separate reset: assigning null
    /// removes the field. An empty record still costs its key and a zero length, 42 00 for tag 8.
    /// </summary>
    [Fact]
    public void OptionalNestedRecordIsWrittenWhileAssignedEvenWhenEmpty()
    {
        var request = new RqMatch();
        AssertBytes("", request);
        request.Escape = new Escape();
        AssertBytes("42 00", request);
        request.Escape = null;
        AssertBytes("", request);
        Assert.NotNull(Decode<RqMatch>("42 00").Escape);
        Assert.Null(Decode<RqMatch>("").Escape);
    }

    /// <summary>
    /// Required fields have no unset state on the wire. The third field of RqChecksum is a double,
    /// so its zero takes the key 19 and eight bytes.
    /// </summary>
    [Fact]
    public void RequiredIntegerNeverAssignedIsWrittenAsZero()
    {
        AssertBytes("08 00 10 00", new pugameEnd());
        AssertBytes("08 00 10 00 19 00 00 00 00 00 00 00 00", new RqChecksum());
    }

    [Theory]
    [InlineData(-1, "18 01")]
    [InlineData(0, "18 00")]
    [InlineData(1, "18 02")]
    [InlineData(-2, "18 03")]
    [InlineData(200, "18 90 03")]
    [InlineData(int.MaxValue, "18 FE FF FF FF 0F")]
    [InlineData(int.MinValue, "18 FF FF FF FF 0F")]
    public void PidIsZigZag(int pid, string hex)
    {
        var reply = new RsHeartbeat();
        // Clearing pid first leaves the assignment below as what marks it present, so the row for
        // 0 shows an assigned zero being written.
        reply.ResetPid();
        reply.Code = 200;
        reply.Pid = pid;
        AssertBytes("08 90 03 " + hex, reply);
        Assert.Equal(pid, Decode<RsHeartbeat>("08 90 03 " + hex).Pid);
    }

    /// <summary>
    /// ZigZag maps n to 2n, and a negative n to -2n - 1, so small negative numbers stay short: -1
    /// takes one byte. The lowest long becomes 64 one bits, which need the longest varint, ten
    /// bytes.
    /// </summary>
    [Fact]
    public void SixtyFourBitIntegersAreZigZag()
    {
        var info = new startInfo { StartTime = -1, RenderDelay = 2, TurnTime = 50 };
        AssertBytes("08 01 10 04 18 64", info);
        info.StartTime = 1700000000000;
        AssertBytes("08 80 A0 AB FE F9 62 10 04 18 64", info);
        info.StartTime = long.MinValue;
        AssertBytes("08 FF FF FF FF FF FF FF FF FF 01 10 04 18 64", info);
        Assert.Equal(long.MinValue, Decode<startInfo>("08 FF FF FF FF FF FF FF FF FF 01").StartTime);
    }

    [Fact]
    public void ReplyWithoutDescOrPidReadsDefaults()
    {
        var reply = Decode<rsexitGame>("08 90 03");
        Assert.Equal(200, reply.Code);
        Assert.Equal("", reply.Desc);
        Assert.Equal(0, reply.Pid);
        Assert.False(reply.ShouldSerializePid());
        Assert.False(reply.ShouldSerializeDesc());
    }

    /// <summary>
    /// Required binds the writer only. A body without such a field decodes without error, with 0
    /// for numbers and null for nested records and byte fields, so readers must check for null
    /// themselves. The command is "" here because 12 00 carries it.
    /// </summary>
    [Fact]
    public void MissingRequiredFieldsDecodeAsDefaults()
    {
        var reply = Decode<rssyncTime>("");
        Assert.Equal(0, reply.Code);
        Assert.Equal(0, reply.ClientTime);
        Assert.Equal(0, reply.ServerTime);

        var start = Decode<PuStart>("");
        Assert.Null(start.StartInfo);

        var frame = Decode<frameCommand2>("12 00");
        Assert.Null(frame.Frame);
        Assert.Equal("", frame.Command);
    }

    [Fact]
    public void UndeclaredFieldsAreKeptAndWrittenBack()
    {
        // pu_gameEnd: rid 5, action_no 100, plus tag 9 varint 7, tag 10 "hi", tag 11 fixed64, tag 12 fixed32, tag 13 group.
        const string unknown = "48 07 52 02 68 69 59 01 02 03 04 05 06 07 08 65 01 02 03 04 6B 08 01 6C";
        var end = Decode<pugameEnd>("08 0A 10 C8 01 " + unknown);
        Assert.Equal(5, end.Rid);
        Assert.Equal(100, end.ActionNo);
        // False asks for the store without creating one, so a non-null result shows that decoding
        // itself filled it.
        Assert.NotNull(((IExtensible)end).GetExtensionObject(false));
        AssertBytes("08 0A 10 C8 01 " + unknown, end);

        // Undeclared fields ahead of declared ones are kept too; declared fields come first when written again.
        var late = Decode<pugameEnd>("48 07 08 0A 10 C8 01");
        Assert.Equal(5, late.Rid);
        AssertBytes("08 0A 10 C8 01 48 07", late);
    }

    /// <summary>
    /// The store is created on request, and an empty one adds no bytes when the record is written.
    /// </summary>
    [Fact]
    public void NewRecordHasNoExtensionStoreUntilAsked()
    {
        IExtensible record = new RqHeartbeat();
        Assert.Null(record.GetExtensionObject(false));
        Assert.NotNull(record.GetExtensionObject(true));
        AssertBytes("", (RqHeartbeat)record);
    }

    /// <summary>
    /// Number arrays and byte fields stay null until data arrives, while lists of records exist
    /// from the start and can be walked without a null check. The last body repeats tag 1 twice,
    /// and each occurrence adds one element: 14 is 10 and 00 is 0.
    /// </summary>
    [Fact]
    public void RepeatedNumbersAbsentReadNullAndRepeatedMessagesEmpty()
    {
        var push = Decode<PuAction2>("");
        Assert.Empty(push.FrameCommandLists);
        var history = Decode<rshistoryFrame2>("08 90 03");
        Assert.Empty(history.FrameCommandLists);
        Assert.Null(history.Snapshot);
        Assert.False(history.ShouldSerializeSnapshot());
        var report = Decode<rqreportScore>("18 0A");
        Assert.Null(report.LengthLists);
        Assert.Null(report.DieTimes);
        Assert.Equal([10, 0], Decode<rqreportScore>("08 14 08 00").LengthLists!);
    }

    /// <summary>
    /// Tags 1, 2, 6 and 7 come out ascending although pid, the last of them, is set first.
    /// </summary>
    [Fact]
    public void FieldsAreWrittenInTagOrderWhateverTheAssignmentOrder()
    {
        var reply = new rsbindRelay();
        reply.Pid = 3;
        reply.Desc = "x";
        reply.State = 2;
        reply.Code = 200;
        AssertBytes("08 90 03 10 04 32 01 78 38 06", reply);
    }

    /// <summary>
    /// The target declares tags 1 and 2 as integers, so rows starting with 4A, which is tag 9,
    /// exercise fields the record does not know. These are refused as well when their length or
    /// group does not fit the body. Failure comes back as false with a null message and a Malformed
    /// error, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("08")]                 // key without value
    [InlineData("08 90")]              // varint cut short
    [InlineData("0A 00")]              // declared varint tag sent length-delimited
    [InlineData("0B 0C")]              // declared tag sent as a group
    [InlineData("4A 05 01")]           // undeclared field longer than the body
    [InlineData("4A FF FF FF FF 07")]  // hostile length
    [InlineData("00")]                 // field number 0
    [InlineData("0F 00")]              // wire type 7
    [InlineData("0C")]                 // end-group without start
    [InlineData("08 FF FF FF FF 1F")]  // more than 32 bits for a sint32
    [InlineData("0D 01 00 00 00")]     // declared sint32 sent as fixed32
    [InlineData("09 01 00 00 00 00 00 00 00")] // declared sint32 sent as fixed64
    [InlineData("08 0A 6B 08 01")]     // undeclared group never closed
    public void MalformedBodiesGiveAnError(string hex)
    {
        Assert.False(ProtoCodec.TryDeserialize(typeof(pugameEnd), Hex(hex), out var message, out var error));
        Assert.Null(message);
        Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    /// <summary>
    /// The key's wire type must suit the declared field, even where the value itself could be
    /// converted: a checksum expects 19, so both 1D and 18 fail. An error inside a nested record
    /// fails the whole body, as the start time row shows. Tags from 16 on need a two-byte key: 81
    /// 01 is 129, or 16 * 8 + 1.
    /// </summary>
    [Theory]
    [InlineData(typeof(RqChecksum), "1D 00 00 80 3F")]                   // double sent as fixed32
    [InlineData(typeof(RqChecksum), "18 01")]                            // double sent as varint
    [InlineData(typeof(PuDestroy), "08 01")]                             // string sent as varint
    [InlineData(typeof(PuStart), "0D 01 00 00 00")]                      // nested record sent as fixed32
    [InlineData(typeof(PuStart), "0A 05 0D 01 00 00 00")]                // nested start time sent as fixed32
    [InlineData(typeof(rqhistoryFrame2), "15 01 00 00 00")]              // bool sent as fixed32
    [InlineData(typeof(startInfo), "09 01 00 00 00 00 00 00 00")]        // sint64 sent as fixed64
    [InlineData(typeof(rqrevivalChecksum), "15 01 00 00 00")]            // repeated sint32 element sent as fixed32
    [InlineData(typeof(gameConfigAndroid), "81 01 00 00 00 00 00 00 F0 3F")] // float (tag 16) sent as fixed64
    [InlineData(typeof(PuAction2), "0A 03 0A 05 00")]                    // a turn's frame runs past its record
    public void DeclaredFieldWithTheWrongWireTypeIsAnError(Type type, string hex)
    {
        Assert.False(ProtoCodec.TryDeserialize(type, Hex(hex), out var message, out var error));
        Assert.Null(message);
        Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
    }

    /// <summary>
    /// Shows that the strict checks do not refuse valid bodies. In the packed row, 12 02 announces
    /// two bytes, and 02 01 decode to 1 and -1. The text form uses wire names and is only searched
    /// for the expected part, so other fields may surround it.
    /// </summary>
    [Theory]
    [InlineData(typeof(RqChecksum), "19 00 00 00 00 00 00 F0 3F", "rq_checksum{pid: 0 action_no: 0 checksum: 1}")]
    [InlineData(typeof(gameConfigAndroid), "85 01 00 00 C0 3F", "ol_map_scale_default: 1.5")]
    [InlineData(typeof(rqrevivalChecksum), "12 02 02 01", "num_list: [1, -1]")]  // a packed list is read too
    [InlineData(typeof(pugameEnd), "4D 01 00 00 00 08 02", "rid: 1")]             // undeclared tag 9 as fixed32 is kept
    public void RightWireTypesDecode(Type type, string hex, string expected)
    {
        Assert.True(ProtoCodec.TryDeserialize(type, Hex(hex), out var message, out var error), error.ToString());
        Assert.Contains(expected, message.ToString());
    }

    /// <summary>
    /// The generic overload is called separately from the one taking a Type, so it needs its own
    /// proof that a fixed32 for an integer is refused.
    /// </summary>
    [Fact]
    public void TypedDecodingChecksWireTypesToo()
    {
        Assert.False(ProtoCodec.TryDeserialize<pugameEnd>(Hex("0D 01 00 00 00"), out var message, out var error));
        Assert.Null(message);
        Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
    }

    /// <summary>
    /// ProtoRecord itself is refused like string, since only concrete records can be decoded. The
    /// separate error kind lets a caller tell a wrong type from a bad body.
    /// </summary>
    [Fact]
    public void DecodingAsATypeThatIsNoRecordIsAnError()
    {
        Assert.False(ProtoCodec.TryDeserialize(typeof(string), Hex("08 00"), out _, out var error));
        Assert.Equal(ProtoErrorKind.NotARecord, error.Kind);
        Assert.False(ProtoCodec.TryDeserialize(typeof(ProtoRecord), Hex("08 00"), out _, out error));
        Assert.Equal(ProtoErrorKind.NotARecord, error.Kind);
    }

    /// <summary>
    /// Prepare may be called late and more than once: the same bytes must decode and encode alike
    /// before and after it.
    /// </summary>
    [Fact]
    public void PreparingTheModelAfterUseChangesNothing()
    {
        AssertBytes("08 0A 10 C8 01", Decode<pugameEnd>("08 0A 10 C8 01"));
        ProtoCodec.Prepare();
        ProtoCodec.Prepare();
        AssertBytes("08 0A 10 C8 01", Decode<pugameEnd>("08 0A 10 C8 01"));
    }

    /// <summary>
    /// Two decodes of one body must not share an instance, because records are mutable and a change
    /// to one would show in the other.
    /// </summary>
    [Fact]
    public void DecodingGivesANewRecordEachTime()
    {
        var body = Hex("08 0A 10 C8 01");
        Assert.NotSame(Decode<pugameEnd>(body), Decode<pugameEnd>(body));
    }
}
