/*
 * Checks group messages against exact protobuf bytes, encoding through Wire and ProtoPacker and
 * decoding literal hex. Integers here are zigzag varints, so a value n that is not negative
 * appears as 2n: 5 is 0A and 11 is 16.
 */
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Tests.Protocol;

namespace Orvex.Game.Tests.Session;

/// <summary>The group messages of the social set on the wire.</summary>
public sealed class GroupMessagesTests
{
    [Fact]
    public void Create_group_request_writes_tag_order_and_frames_with_its_id()
    {
        var rq = new rqcreateGroup { Pid = 5, GameMode = 11 };
        // Tag 08 is field 1 and tag 10 is field 2, so GameMode (11, byte 16) precedes Pid (5, byte
        // 0A), whatever the order in the initializer.
        Wire.AssertBytes("08 16 10 0A", rq);
        Assert.False(rq.ShouldSerializeModeVersion());
        // The frame starts with a little-endian length of 6, which counts the two id bytes (07 00)
        // and the four body bytes but not itself.
        Assert.Equal(Wire.Hex("06 00 00 00 07 00 08 16 10 0A"), ProtoPacker.packTcp(rq));
    }

    [Fact]
    public void Create_group_reply_decodes_without_a_desc()
    {
        var rs = Wire.Decode<rscreateGroup>("08 90 03 10 A4 13 20 0A");
        // 90 03 is 16 + 3 * 128 = 400, hence 200, and A4 13 is 36 + 19 * 128 = 2468, hence 1234.
        // Field 3 is absent and reads as an empty Desc.
        Assert.Equal((200, 1234, 5, ""), (rs.Code, rs.GroupId, rs.Pid, rs.Desc));
        Assert.False(rs.ShouldSerializeDesc());
        Wire.AssertBytes("08 90 03 10 A4 13 20 0A", rs);
    }

    [Theory]
    [InlineData("18 A4 13 22 02 75 31 28 0A")]
    public void Kick_user_writes_its_high_tags(string hex) =>
        Wire.AssertBytes(hex, new rqkickUser { GroupId = 1234, KickUid = "u1", Pid = 5 });

    [Fact]
    public void Group_state_and_dissolution_pushes()
    {
        var state = Wire.Decode<pugroupState>("08 A4 13 10 04");
        Assert.Equal((1234, 2), (state.GroupId, state.State));
        Assert.Equal(1234, Wire.Decode<pudissolveGroup>("08 A4 13").GroupId);
        // An empty body is a valid message, and the missing field reads as 0.
        Assert.Equal(0, Wire.Decode<pudissolveGroup>("").GroupId);
    }

    [Fact]
    public void Join_group_keeps_its_required_pid_first_and_a_long_charm()
    {
        // A charm of 2^40 does not fit in 32 bits, so it survives the round trip only if the field
        // is 64 bits wide.
        var rq = new rqjoinGroup { Pid = 1, NearbyUid = "a", Ultimate = 0, Star = 0, Charm = 1L << 40 };
        var back = Wire.Decode<rqjoinGroup>(Wire.Encode(rq));
        Assert.Equal((1, "a", 1L << 40), (back.Pid, back.NearbyUid, back.Charm));
        // Field 1 holding 1 encodes as 08 02, the first two bytes of the message.
        Assert.Equal("0802", Wire.ToHex(Wire.Encode(rq))[..4]);
    }
}
