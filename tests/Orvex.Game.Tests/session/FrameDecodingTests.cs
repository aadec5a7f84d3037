/*
 * Feeds hand-built byte streams and command texts to FrameActionHelper and checks the FrameAction
 * that comes out. The bytes carry the turn number and then one direction and speed bit for each
 * slot, while the JSON text fills the frame's optional arrays by numeric key. The two halves fail
 * separately: bad JSON leaves the turn and directions usable, but a stream too short for a turn
 * yields an empty frame and drops the command too. The remaining tests cover the pool that reuses
 * frames and the conversion between render indices and turns.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Session;

/// <summary>The turn bit stream, the command JSON, the frame pool and the render-index arithmetic.</summary>
[Collection(SimulationCollection.Name)]
public sealed class FrameDecodingTests
{
    /// <summary>
    /// Builds a well-formed stream with TurnFrame.Write, so the parser is tested against its
    /// counterpart. The first tuple is player number 1, because FrameAction counts from one.
    /// </summary>
    private static byte[] Stream(int turn, params (int dir, bool speed)[] slots)
    {
        var dirs = slots.Select(s => s.dir).ToArray();
        var speeds = slots.Select(s => s.speed).ToArray();
        var bytes = new byte[TurnFrame.ByteCount(slots.Length)];
        TurnFrame.Write(turn, dirs, speeds, bytes);
        return bytes;
    }

    /// <summary>
    /// A turn takes 17 bits and each slot 10, nine for direction and one for speed. Four bytes
    /// leave 32 - 17 = 15 bits, so one slot; thirty leave 223, so 22. Leftover bits are ignored.
    /// </summary>
    [Theory]
    [InlineData(3, 0)] // 24 bits: turn and 7 padding bits
    [InlineData(4, 1)]
    [InlineData(28, 20)] // 224 bits: 20 slots and 7 padding bits
    [InlineData(30, 22)] // 240 bits: the arrays grow to 22
    public void Slot_count_follows_the_stream_length(int length, int slots)
    {
        var bytes = new byte[length];
        // The turn is stored with its highest bits first, so the last bit of the first byte has 9
        // turn bits below it: 1 << 9 = 512.
        bytes[0] = 0x01; // turn 512
        FrameAction frame = FrameActionHelper.parseFrameAction(bytes, null);
        Assert.Equal(512, frame.turnNum);
        // The arrays have at least 20 entries, however few slots arrive.
        Assert.Equal(Math.Max(20, slots), frame.actionArray.Length);
        Assert.Equal(frame.actionArray.Length, frame.speedArray.Length);
        // With 20 entries, player 21 lies past the end and must read as 0 and false, not throw.
        Assert.Equal(0, frame.GetDirection(21));
        Assert.False(frame.GetIsSpeedUp(21));
    }

    [Fact]
    public void Slots_decode_direction_and_speed_bit_and_the_largest_turn()
    {
        // Most slots get k * 17, at most 323. Slot 4 gets 511, all nine direction bits set, and is
        // read back below as player 5.
        var slots = Enumerable.Range(0, 20).Select(k => (dir: k == 4 ? 511 : k * 17, speed: k % 3 == 0)).ToArray();
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(TurnFrame.MaxTurn, slots), "");
        // 131071 is 2^17 - 1, the largest number the turn's 17 bits can hold.
        Assert.Equal(131071, frame.turnNum);
        for (int k = 0; k < 20; k++)
        {
            Assert.Equal(slots[k].dir, frame.GetDirection(k + 1));
            Assert.Equal(slots[k].speed, frame.GetIsSpeedUp(k + 1));
        }
        Assert.Equal(511, frame.GetDirection(5));
        // Player numbers start at 1, so 0 has no slot and reads as 0.
        Assert.Equal(0, frame.GetDirection(0));
        Assert.Null(frame.reviveIndexArray);
        Assert.Equal("", frame.command);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stream_too_short_for_a_turn_gives_the_empty_frame(int length)
    {
        // The command is valid JSON, yet it is dropped with the stream, leaving no shield array
        // and an empty command.
        FrameAction frame = FrameActionHelper.parseFrameAction(new byte[length], "{\"5\":[{\"num\":3}]}");
        Assert.Equal(0, frame.turnNum);
        Assert.Null(frame.shieldIndexArray);
        Assert.Equal("", frame.command);
        Assert.All(frame.actionArray, v => Assert.Equal(0, v));
    }

    [Fact]
    public void A_short_stream_keeps_the_entries_beyond_its_slots()
    {
        var frame = new FrameAction();
        // The stream below holds two slots, so entry 3 keeps its old input. A reused frame would
        // carry stale directions in this way unless it is cleared first, as the pool does.
        frame.SetInput(3, 200, true);
        Assert.True(FrameActionHelper.parseActionInfo2(frame, Stream(9, (10, false), (20, true)), out _));
        Assert.Equal(10, frame.GetDirection(1));
        Assert.Equal(200, frame.GetDirection(3));
        Assert.True(frame.GetIsSpeedUp(3));
    }

    /// <summary>
    /// When keys 1 and 4 both appear, key 4's player numbers replace key 1's and bring their
    /// lengths: [2] becomes [6] with [300]. Unknown members such as x are ignored.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null)]
    [InlineData("{}", null, null, null)]
    [InlineData("{\"5\":[{\"num\":3,\"x\":1}]}", null, null, new[] { 3 })]
    [InlineData("{\"1\":[2,4]}", new[] { 2, 4 }, null, null)]
    [InlineData("{\"1\":[2],\"4\":[{\"num\":6,\"l\":300}]}", new[] { 6 }, new[] { 300 }, null)]
    [InlineData("{\"5\":7,\"6\":[]}", null, null, null)] // a value that is not an array is skipped
    public void Command_keys_fill_their_fields(string text, int[]? revive, int[]? lengths, int[]? shields)
    {
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(1), text);
        Assert.Equal(text, frame.command);
        Assert.Equal(revive, frame.reviveIndexArray);
        Assert.Equal(lengths, frame.reviveLengthArray);
        Assert.Equal(shields, frame.shieldIndexArray);
    }

    [Fact]
    public void Every_command_key_reads_its_members()
    {
        // The show_skill value is itself JSON held in a string, hence the second level of
        // escaping; it is parsed separately into showValue.
        const string text = "{\"10\":[{\"num\":1,\"p\":90}],\"9\":[{\"num\":2,\"e\":1}],\"8\":[{\"num\":3}],\"7\":[{\"num\":4}]," +
            "\"6\":[{\"num\":5}],\"3\":[{\"num\":6}],\"2\":[{\"num\":7,\"ua\":{\"uid\":\"u7\",\"skin_id\":12,\"skin_id_list\":[1,2,3]," +
            "\"team_id\":2,\"kill_effect\":5,\"prop_id\":150010,\"show_skill\":\"{\\\"len_plus\\\":30}\"}}]}";
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(1), text);
        Assert.Equal([new CmdParam(1, 90)], frame.pushScoreIndexArray!);
        Assert.Equal([new AudioCmd(2, 1)], frame.audioCmds!);
        Assert.Equal([3], frame.attrIndexArray!);
        Assert.Equal([4], frame.bombIndexArray!);
        Assert.Equal([5], frame.shotIndexArray!);
        Assert.Equal([6], frame.exitArray!);
        JoinGamerInfo join = Assert.IsType<JoinGamerInfo>(Assert.Single(frame.joinArray!));
        Assert.Equal((7, "u7", 12, 2, 5, 150010), (join.num, join.uid, join.skin_id, join.team_id, join.kill_effect_id, join.attrPropId));
        Assert.Equal([1, 2, 3], join.SkinIds);
        Assert.Equal(30, join.showValue.len_plus);
    }

    [Fact]
    public void A_join_without_a_skin_stops_the_rest_but_keeps_earlier_keys()
    {
        // The join under key 2 has no skin_id. Key 1 is already stored and stays, while the join
        // and keys 3 and 5 are lost; the turn, direction and raw command text are untouched.
        const string text = "{\"1\":[5],\"2\":[{\"num\":7,\"ua\":{\"uid\":\"u7\"}}],\"3\":[{\"num\":6}],\"5\":[{\"num\":1}]}";
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(42, (90, true)), text);
        Assert.Equal([5], frame.reviveIndexArray!);
        Assert.Null(frame.joinArray);
        Assert.Null(frame.exitArray);
        Assert.Null(frame.shieldIndexArray);
        Assert.Equal(text, frame.command);
        Assert.Equal(42, frame.turnNum);
        Assert.Equal(90, frame.GetDirection(1));
    }

    /// <summary>
    /// Four ways to be broken: no JSON at all, an array at the root, an entry without num, and a
    /// num given as text. None may throw or disturb the decoded slots.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"5\":[{\"nu\":3}]}")]
    [InlineData("{\"5\":[{\"num\":\"3\"}]}")]
    public void Broken_command_json_keeps_the_frame_usable(string text)
    {
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(8, (45, false)), text);
        Assert.Equal(8, frame.turnNum);
        Assert.Equal(45, frame.GetDirection(1));
        Assert.Null(frame.shieldIndexArray);
    }

    [Theory]
    [InlineData("{\"show_skill\":\"{\\\"len_plus\\\":12.5}\"}", 12.5)]
    [InlineData("{}", 0)]
    [InlineData("{\"show_skill\":null}", 0)]
    [InlineData("{\"show_skill\":\"broken\"}", 0)]
    public void Show_values_come_from_an_embedded_json_text(string ua, double lenPlus)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(ua);
        Assert.Equal(lenPlus, FrameActionHelper.parseShowValue(doc.RootElement).len_plus);
    }

    /// <summary>
    /// From 1011 0110 the upper three bits are 101 and the lower three 110. Positions count from 1
    /// at the lowest bit, so 0b100 has its 1 at position 3.
    /// </summary>
    [Theory]
    [InlineData(0b1011_0110, 3, 0b101, 0b110)]
    [InlineData(0xFF, 8, 0xFF, 0xFF)]
    public void Bit_helpers(int b, int n, int up, int low)
    {
        Assert.Equal(up, FrameActionHelper.getUpN(b, n));
        Assert.Equal(low, FrameActionHelper.getLowerN(b, n));
        Assert.Equal(1, FrameActionHelper.getPosition(0b100, 3));
        Assert.Equal(0, FrameActionHelper.getPosition(0b100, 2));
    }

    [Fact]
    public void The_pool_clears_what_it_takes_back_and_ignores_nothing()
    {
        var pool = new FrameActionPool();
        FrameAction frame = FrameActionHelper.parseFrameAction(Stream(77, (10, true)), "{\"5\":[{\"num\":1}]}");
        pool.Push(frame);
        // The casts choose between the two Push overloads; both accept null and do nothing with
        // it.
        pool.Push((FrameAction?)null);
        pool.Push((List<FrameAction>?)null);
        FrameAction again = pool.Pop();
        Assert.Same(frame, again);
        Assert.Equal((0, "", 0, null), (again.turnNum, again.command, again.GetDirection(1), again.shieldIndexArray));
        var list = new List<FrameAction> { again };
        pool.Push(list);
        // The list object is reused and comes back empty. The frame it held is not handed out by
        // the next Pop, so pushing a list doesn't recycle its frames.
        Assert.Same(list, pool.PopActions());
        Assert.Empty(list);
        Assert.NotSame(again, pool.Pop());
    }

    /// <summary>
    /// Turn t covers the indices t * n + 1 to (t + 1) * n, so with 12 points turn 1 runs from 13 to
    /// 24 and 12 still belongs to turn 0. Index 0 also counts as turn 0. The ratio goes from 0 at a
    /// turn's first index to 1 at its last.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 0)]
    [InlineData(12, 13, 1)]
    [InlineData(12, 1, 0)]
    [InlineData(12, 0, 0)]
    public void Render_index_belongs_to_its_turn(int n, int index, int turn)
    {
        OLGameConfig.per_turn_small_point_count = n;
        Assert.Equal(turn, FrameAction.GetTurnNumByRenderIndex(index));
        Assert.Equal(13, FrameAction.GetTurnStartRenderIndex(1));
        Assert.Equal(24, FrameAction.GetTurnLastRenderIndex(1));
        Assert.Equal(0f, (float)FrameAction.GetRenderPositionRatio(13));
        Assert.Equal(1f, (float)FrameAction.GetRenderPositionRatio(24));
    }
}
