/*
 * Pins the wire bytes of the relay session messages and what the session classes make of them.
 * Requests are built and compared with literal hex, while replies are decoded from hex and, for
 * bind, start and clock sync, passed on to RelayBindInfo, StartInfo, GameInfo or SyncTime.
 * Integers in the hex are zigzag varints, so a non-negative value appears doubled: 200 is sent as
 * 400, bytes 90 03. Other tests cover masking of secrets in text output and small rules such as
 * slot lookup and the end turn.
 */
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

public class RelaySessionMessagesTests
{
    /// <summary>
    /// Every member is assigned, including ModeVersion = 0, which shows up in the bytes as 58 00.
    /// Seed is negative to exercise zigzag: -3 is written as 05.
    /// </summary>
    private static rqbindRelay SampleBind() => new()
    {
        Uid = "7",
        Rid = 5,
        Seed = -3,
        MaxPlayerCount = 20,
        Num = 2,
        TimeLimit = 3,
        MatchTime = 1700000000000,
        RelaySign = [0xAB, 0xCD],
        GameMode = 11,
        Platform = 1,
        ModeVersion = 0,
        Pid = 9,
    };

    [Fact]
    public void BindRequestEncodesEveryField()
    {
        AssertBytes(
            "0A 01 37 10 0A 18 05 20 28 28 04 30 06 38 80 A0 AB FE F9 62 42 02 AB CD 48 16 50 02 58 00 60 12",
            SampleBind());
    }

    [Fact]
    public void BindRequestWithoutUidOrSignWritesOnlyTheIntegers()
    {
        // A required string or bytes member that holds nothing is left out.
        AssertBytes("10 00 18 00 20 00 28 00 30 00 38 00", new rqbindRelay());
    }

    [Fact]
    public void BindRequestTextFormMasksTheSignature()
    {
        var text = SampleBind().ToString();
        Assert.StartsWith("rq_bindRelay{", text);
        Assert.Contains("rid: 5", text);
        Assert.Contains("relay_sign: ***", text);
        Assert.DoesNotContain("<2 bytes>", text);
        // Neither the length nor the hex digits of the signature may appear in the text.
        Assert.DoesNotContain("AB", text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void SessionIdsAreMaskedInEveryTextForm()
    {
        // A long, distinctive number, so that finding its digits in the text can only mean the id
        // was printed.
        const int sid = 987654;
        var records = new ProtoRecord[]
        {
            new rsbindRelay { Code = 200, PlayerUid = 1, PlayerSid = sid },
            rqsyncTime.Create(1, sid, 5, 2),
            RqAction2.Create(1, 1, sid, false, 0, 0),
            new rqmissedFrame { PlayerSid = sid },
        };
        foreach (var record in records)
        {
            var text = record.ToString();
            Assert.DoesNotContain(sid.ToString(), text);
            Assert.Contains("player_sid: ***", text);
        }
        Assert.DoesNotContain(sid.ToString(), RelayBindInfo.FromProto((rsbindRelay)records[0]).ToString());
    }

    /// <summary>
    /// Acceptance needs code 200 and a state from 0 to 2. A missing state reads as 0 and still
    /// passes, whereas a missing code reads as 0 and is refused.
    /// </summary>
    [Theory]
    [InlineData("08 90 03", 200, 0, true)]
    [InlineData("08 90 03 10 02", 200, 1, true)]
    [InlineData("08 90 03 10 04", 200, 2, true)]
    [InlineData("08 90 03 10 06", 200, 3, false)]
    [InlineData("08 E8 07 10 02", 500, 1, false)]
    [InlineData("10 02", 0, 1, false)]
    public void BindAnswerOutcome(string hex, int code, int state, bool accepted)
    {
        var reply = Decode<rsbindRelay>(hex);
        Assert.Equal(code, reply.Code);
        Assert.Equal(state, reply.State);
        Assert.Equal(accepted, RelayBindInfo.IsAccepted(reply.Code, reply.State));
    }

    [Fact]
    public void BindAnswerBecomesBindInfo()
    {
        // code 200, state 2, player_uid 12, player_sid 34, start_info {start 1735300000000, delay 2, turn 50}, desc "", pid 1
        var reply = Decode<rsbindRelay>(
            "08 90 03 10 04 18 18 20 44 2A 0B 08 80 A4 85 FF 80 65 10 04 18 64 32 00 38 02");
        var info = RelayBindInfo.FromProto(reply);
        Assert.Equal(12, info.PlayerUid);
        Assert.Equal(34, info.PlayerSid);
        Assert.Equal(RelayBindInfo.STATE_GAMING, info.State);
        Assert.Equal(1735300000000, info.StartInfo.StartTime);
        Assert.Equal(2, info.StartInfo.RenderDelay);
        Assert.Equal(50, info.StartInfo.TurnTime);
        Assert.Equal(1, reply.Pid);
        // The bytes 32 00 carry an empty desc, which still counts as present.
        Assert.True(reply.ShouldSerializeDesc());
    }

    [Fact]
    public void BindAnswerWithoutStartInfoGivesZeroTiming()
    {
        var info = RelayBindInfo.FromProto(Decode<rsbindRelay>("08 90 03 18 02"));
        Assert.Equal(1, info.PlayerUid);
        Assert.Equal(0, info.State);
        // Without a start record StartInfo is still an object, filled with zeros, so callers can
        // read the timing without a null check.
        Assert.Equal((0L, 0, 0), (info.StartInfo.StartTime, info.StartInfo.RenderDelay, info.StartInfo.TurnTime));
        Assert.Equal(RelayBindInfo.STATE_NOT_START, new RelayBindInfo().State);
    }

    [Fact]
    public void StartPushDecodes()
    {
        var push = Decode<PuStart>("0A 0C 08 80 A4 85 FF 80 65 10 04 18 8C 01");
        var start = new StartInfo();
        start.initByProto(push.StartInfo);
        Assert.Equal((1735300000000L, 2, 70), (start.StartTime, start.RenderDelay, start.TurnTime));
        // A null record leaves the earlier values in place; the turn time stays 70.
        start.initByProto(null);
        Assert.Equal(70, start.TurnTime);
    }

    /// <summary>
    /// The end turn is the match length in milliseconds divided by the turn time: 3 × 60000 / 70 =
    /// 2571.4, giving 2571.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 3600)]
    [InlineData(3, 70, 2571)]
    [InlineData(10, 50, 12000)]
    public void GameEndTurn(int minutes, int turnTime, int endTurn) =>
        Assert.Equal(endTurn, StartInfo.GameEndTurn(minutes, turnTime));

    /// <summary>
    /// One GameInfo goes through all the steps, so each expectation depends on the calls before it.
    /// A start time of zero or below keeps the old one, render delay is taken over even when 0, and
    /// a positive turn time also recomputes the end turn from time_limit.
    /// </summary>
    [Fact]
    public void StartRecordAppliedToTheSession()
    {
        var game = new GameInfo { time_limit = 3, start_time = 1000 };
        Assert.Equal((50, 2, 0), (game.turn_time, game.render_delay, game.gameEndTurnNum));

        game.initByStartEvent(new StartInfo { StartTime = 0, RenderDelay = 4, TurnTime = 70 });
        Assert.Equal((1000L, 4, 70, 2571), (game.start_time, game.render_delay, game.turn_time, game.gameEndTurnNum));

        game.initByStartEvent(new StartInfo { StartTime = -5, RenderDelay = 1, TurnTime = 50 });
        Assert.Equal((1000L, 1, 50, 3600), (game.start_time, game.render_delay, game.turn_time, game.gameEndTurnNum));

        // A start record of zeros (a bind answer without one) keeps the turn length and the end turn.
        game.initByStartEvent(new StartInfo());
        Assert.Equal((1000L, 0, 50, 3600), (game.start_time, game.render_delay, game.turn_time, game.gameEndTurnNum));

        game.initByStartEvent(new StartInfo { StartTime = 1735300000000, RenderDelay = 2, TurnTime = 50 });
        Assert.Equal(1735300000000, game.start_time);
    }

    [Fact]
    public void AcceptedBindSetsTheRelayIdsAndTiming()
    {
        // time_limit has to be set before the bind is applied, because the end turn comes from it:
        // 10 × 60000 / 50 = 12000.
        var game = new GameInfo { time_limit = 10 };
        var reply = Decode<rsbindRelay>("08 90 03 10 04 18 18 20 44 2A 0B 08 80 A4 85 FF 80 65 10 04 18 64 32 00 38 02");
        Assert.True(RelayBindInfo.IsAccepted(reply.Code, reply.State));
        game.initByBindRelayEvent(RelayBindInfo.FromProto(reply));
        Assert.Equal((12, 34, 1735300000000L, 50, 12000), (game.player_uid, game.player_sid, game.start_time, game.turn_time, game.gameEndTurnNum));
        // The session id is 34, so its digits must not appear in the text; the other values in
        // this game avoid that pair.
        Assert.DoesNotContain("34", game.ToString());
    }

    [Fact]
    public void ClockSyncRoundTrip()
    {
        // The pid is field 4 in the request but field 5 in the reply below, so the two layouts
        // cannot be swapped.
        AssertBytes("08 02 10 04 18 F6 A5 85 FF 80 65 20 06", rqsyncTime.Create(1, 2, 1735300000123, 3));

        var reply = Decode<rssyncTime>("08 90 03 10 F6 A5 85 FF 80 65 18 B0 94 85 FF 80 65 28 06");
        Assert.Equal(200, reply.Code);
        Assert.Equal(3, reply.Pid);
        var sync = SyncTime.FromProto(reply);
        Assert.Equal(1735300000123, sync.clientTime);
        Assert.Equal(1735299999000, sync.serverTime);
    }

    /// <summary>
    /// With an empty body, nothing in the bytes tells a heartbeat from another empty message; the
    /// id alone identifies it.
    /// </summary>
    [Fact]
    public void HeartbeatHasAnEmptyBodyAndIdThree()
    {
        Assert.Empty(Encode(new RqHeartbeat()));
        Assert.Equal(3, MessageIndex.IdOf(typeof(RqHeartbeat)));
        Assert.Equal(4, MessageIndex.IdOf(typeof(RsHeartbeat)));
    }

    [Fact]
    public void ExitGameAlwaysCarriesItsType()
    {
        // Leaving a battle is type 0, and the zero is still written out instead of being dropped
        // as a default.
        AssertBytes("08 00", rqexitGame.Create(rqexitGame.TypeLeaveBattle));
        AssertBytes("08 02", rqexitGame.Create(rqexitGame.TypeLeaveLobby));
        var reply = Decode<rsexitGame>("08 90 03 12 02 6F 6B");
        Assert.Equal((200, "ok"), (reply.Code, reply.Desc));
    }

    [Fact]
    public void GameEndAndDestroyNoticesDecode()
    {
        var end = Decode<pugameEnd>("08 0A 10 C8 01");
        Assert.Equal((5, 100), (end.Rid, end.ActionNo));
        // An absent desc reads as an empty string, not null.
        Assert.Equal("", Decode<PuDestroy>("").Desc);
        Assert.Equal("x", Decode<PuDestroy>("0A 01 78").Desc);
    }

    /// <summary>
    /// A non-zero selfNum wins outright. Otherwise the slot is the one-based position of the first
    /// matching uid, so "b" gives 2 and not 4. An unknown uid gives 0, and so does a null one, even
    /// though the list holds a null.
    /// </summary>
    [Theory]
    [InlineData(3, "b", 3)]
    [InlineData(0, "b", 2)]
    [InlineData(0, "a", 1)]
    [InlineData(0, "z", 0)]
    [InlineData(0, null, 0)]
    public void BindSlot(int selfNum, string? uid, int slot) =>
        Assert.Equal(slot, rqbindRelay.ResolveSlot(selfNum, uid, ["a", "b", null, "b"]));
}
