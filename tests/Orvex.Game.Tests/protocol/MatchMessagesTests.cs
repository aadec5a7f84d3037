using Orvex.Game.Protocol;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

/// <summary>Match-server binding, matchmaking, the match push and the other match-server pushes.</summary>
public class MatchMessagesTests
{
    // matchInfo: host "relay.host", ports 9001/9002, rid 77, seed -12345, players {x, skin 0} and
    // {me, skin 4, team 7, skins [11, 12], bonus {"len_plus":100}, "Me", buffs {"bomb_count":2}, prop 3},
    // 20 seats, 5 minutes, match time 1735300000000, sign DE AD, teams [7, 3, 9], config version 4,
    // malicious, mode version 2, room type 1, team voice 2; num and match type absent.
    private const string MatchInfoHex =
        "0A 0A 72 65 6C 61 79 2E 68 6F 73 74 10 D2 8C 01 18 D4 8C 01 20 9A 01 28 F1 C0 01 32 05 0A 01 78 10 00 " +
        "32 38 0A 02 6D 65 10 08 18 0E 50 16 50 18 62 10 7B 22 6C 65 6E 5F 70 6C 75 73 22 3A 31 30 30 7D 7A 02 4D 65 " +
        "82 01 10 7B 22 62 6F 6D 62 5F 63 6F 75 6E 74 22 3A 32 7D 88 01 06 38 28 40 0A 48 80 A4 85 FF 80 65 52 02 DE AD " +
        "78 0E 78 06 78 12 88 01 08 A0 01 01 C0 01 04 E8 01 02 F0 01 04";

    [Fact]
    public void BindRequestCarriesTheVersions()
    {
        var bind = rqbindMatch.TryCreate("u1", "S3cr3t", 1, 2, "4.2.3.1", "apple", BindMatchVersions.DefaultEscape)!;
        AssertBytes(
            "0A 02 75 31 12 06 53 33 63 72 33 74 18 04 32 07 34 2E 32 2E 33 2E 31 38 A4 C8 02 40 02 48 F4 D7 02 " +
            "50 B4 E7 02 5A 05 61 70 70 6C 65 60 EA D4 03 70 B4 E4 03 78 86 F4 03",
            bind);
        Assert.False(bind.ShouldSerializeGameVersion() || bind.ShouldSerializeTeamVersion() ||
                     bind.ShouldSerializeTeamKillVersion() || bind.ShouldSerializeHistoryMaxStar());
        var text = bind.ToString();
        Assert.DoesNotContain("S3cr3t", text);
        Assert.Contains("sid: ***", text);
        Assert.Contains("uid: \"u1\"", text);
    }

    [Theory]
    [InlineData(null, "s")]
    [InlineData("", "s")]
    [InlineData("u", null)]
    [InlineData("u", "")]
    public void BindNeedsUserAndSession(string? uid, string? sid) =>
        Assert.Null(rqbindMatch.TryCreate(uid, sid, 1, 1, "v", "m", 1));

    [Fact]
    public void BindReplyBecomesTheBindRecord()
    {
        var reply = Decode<rsbindMatch>(
            "08 90 03 10 0A 1A 11 08 12 12 01 6F 1A 01 61 1A 01 62 20 16 28 02 30 06 22 80 01 " + MatchInfoHex +
            " 2A 00 30 02 42 06 08 02 12 02 08 0A");
        Assert.Equal(rsbindMatch.StateInBattle, reply.State);
        Assert.Equal(1, reply.Pid);
        Assert.Equal(1, reply.WeddingState!.State);
        Assert.Equal(5, reply.WeddingState.Config!.WeddingId);
        var bind = MSBindInfo.FromProto(reply);
        Assert.Equal(5, bind.State);
        Assert.True(bind.GroupCreated);
        Assert.Equal((9, "o", 11, 3), (bind.GroupUser.group_id, bind.GroupUser.owner_uid, bind.GroupUser.game_mode, bind.GroupUser.mode_version));
        Assert.Equal(["a", "b"], bind.GroupUser.uid_list!);
        Assert.Equal([1], bind.GroupUser.ring_list!);
        Assert.Equal(77, bind.MatchInfo.rid);

        var bare = MSBindInfo.FromProto(Decode<rsbindMatch>("08 E8 07"));
        Assert.Equal(0, bare.State);
        Assert.False(bare.GroupCreated);
        Assert.Null(bare.GroupUser.uid_list);

        // A group (id 9, owner "o") that lists no member: no member list, so the matched count stays as it was.
        var memberless = MSBindInfo.FromProto(Decode<rsbindMatch>("08 90 03 10 08 1A 05 08 12 12 01 6F"));
        Assert.Equal(4, memberless.State);
        Assert.True(memberless.GroupCreated);
        Assert.Null(memberless.GroupUser.uid_list);
        Assert.Null(bare.MatchInfo.host);
        Assert.Null(bare.MatchInfo.GamerInfos);
    }

    [Fact]
    public void MatchPushFillsTheGameInfo()
    {
        var push = Decode<PuMatch>("0A 80 01 " + MatchInfoHex);
        var info = MatchInfo.CreateByProto(push.MatchInfo);
        Assert.Equal(("relay.host", 9001, 9002, 77, -12345), (info.host, info.tcp_port, info.udp_port, info.rid, info.seed));
        Assert.Equal((20, 5, 1735300000000L), (info.max_player_count, info.time_limit, info.match_time));
        Assert.Equal("DEAD", ToHex(info.relay_sign!));
        Assert.Equal((0, 0, 4, true, 2, 1, 2), (info.num, info.match_type, info.game_config_version, info.malicious, info.mode_version, info.room_type, info.team_voice));
        Assert.Same(push.MatchInfo!.TeamIdLists, info.teamIdLists);
        Assert.DoesNotContain("DE", info.ToString());

        var game = new GameInfo();
        game.initByMatchEvent(info);
        Assert.Equal("relay.host", game.relay_host);
        Assert.Equal(20, game.player_count);
        Assert.False(game.IsJoin);
        Assert.False(game.IsTeamVoiceOpen);
        Assert.Equal(2, game.GetSelfNum("me"));
        Assert.Equal(1, game.GetSelfNum("x"));
        Assert.Equal(0, game.GetSelfNum("nobody"));
        Assert.Equal((0, 1, 2, -1), (game.GetTeamTypeByTeamId(7), game.GetTeamTypeByTeamId(3), game.GetTeamTypeByTeamId(9), game.GetTeamTypeByTeamId(4)));
        Assert.Equal(3, game.GetTeamIdByTeamType(1));
        Assert.Equal(50, game.turn_time);
        Assert.Equal(0, game.gameEndTurnNum);

        game.initByStartEvent(new StartInfo { StartTime = 10, RenderDelay = 3, TurnTime = 50 });
        Assert.Equal(6000, game.gameEndTurnNum);

        var players = game.gamerInfos!;
        Assert.Equal(2, players.Length);
        Assert.Equal(("x", -1), (players[0].uid, players[0].GetSkinId(1, game.teamIdLists)));
        var me = players[1];
        Assert.Equal(("me", "Me", 7, 3), (me.uid, me.nickName, me.team_id, me.attrPropId));
        Assert.Equal("{\"bomb_count\":2}", me.vitalAttr);
        Assert.Equal(100, me.showValue.len_plus);
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)(30 + 90), me.showValue.GetInitLen(30));
        Assert.Equal(11, me.GetSkinId(3, game.teamIdLists));
        Assert.Equal(4, me.GetSkinId(1, game.teamIdLists));
    }

    [Fact]
    public void MatchSlotFromTheMatchWins()
    {
        var game = new GameInfo();
        var info = MatchInfo.CreateByProto(Decode<matchInfo>("58 0A " + MatchInfoHex));
        Assert.Equal(5, info.num);
        game.initByMatchEvent(info);
        Assert.Equal(5, game.GetSelfNum("me"));
    }

    [Fact]
    public void EmptyRoomRecordHasEmptyListsAndNoArrays()
    {
        var room = Decode<matchInfo>("");
        Assert.Empty(room.UserAttributeLists);
        Assert.Empty(room.ClanInfoLists);
        Assert.Empty(room.RgInfoLists);
        Assert.Empty(room.ActualAttributeLists);
        Assert.Null(room.TeamIdLists);
        Assert.Null(room.TeamSkinIdLists);
        Assert.Null(Decode<PuMatch>("").MatchInfo);
        var info = MatchInfo.CreateByProto(room);
        Assert.Empty(info.GamerInfos!);
        Assert.Null(MatchInfo.CreateByProto(null).GamerInfos);
        var game = new GameInfo();
        Assert.Equal((1, 1, ""), (game.match_type, game.game_config_version, game.relay_host));
        Assert.Equal(-1, game.GetTeamTypeByTeamId(7));
    }

    [Fact]
    public void MatchRequestEscapeStanding()
    {
        // Group 0 absent; escape points 2^32 + 1 sent as 1; level 9.
        AssertBytes("10 16 18 02 42 04 08 02 10 12", RqMatch.Create(0, 11, 1, 4294967297L, 9));
        AssertBytes("08 0A 10 20 18 04", RqMatch.Create(5, 16, 2, 7, 7));
        AssertBytes("10 06", rqcancelMatch.Create(0, 0, 3));
        AssertBytes("08 08 10 06 18 04", rqcancelMatch.Create(4, 2, 3));
    }

    [Theory]
    [InlineData("08 90 03 28 A2 1F", 3)]   // 2001 ms
    [InlineData("08 90 03 28 A0 1F", 2)]   // 2000 ms
    [InlineData("08 90 03 28 00", 0)]
    [InlineData("08 90 03", 0)]
    [InlineData("08 90 03 28 E7 07", 0)]   // -500 ms
    public void MatchReplyEstimateInWholeSeconds(string hex, int seconds)
    {
        var reply = Decode<RsMatch>(hex + " 30 1E 20 0E");
        var result = RqMatchResult.FromProto(reply);
        Assert.Equal(seconds, result.estimate);
        Assert.Equal(15, result.matchNum);
        Assert.Equal(7, result.groupId);
    }

    [Fact]
    public void AttributeUploadSendsLow32BitsAndNoPid()
    {
        var upload = rquploadAttribute.Create(3, 5, "n", 2147483648L, 7);
        Assert.Equal(int.MinValue, upload.AccPoint);
        Assert.False(upload.ShouldSerializePid());
        AssertBytes("08 06 20 0A 5A 01 6E 60 FF FF FF FF 0F 68 0E", upload);
    }

    [Fact]
    public void MatchServerPushes()
    {
        var gathered = Decode<pumatchGrandBattle>("0A 03 0A 01 61 0A 05 0A 01 62 10 02");
        Assert.Equal(["a", "b"], gathered.GrandBattleUsers.Select(u => u.Uid));
        Assert.Equal(0, gathered.Type);
        Assert.False(gathered.ShouldSerializeType());
        Assert.Empty(Decode<pumatchGrandBattle>("10 04").GrandBattleUsers);

        var command = EventPushCommand.FromProto(Decode<puapiCommand>("08 6E 12 0B 7B 22 75 69 64 22 3A 22 61 22 7D"));
        Assert.Equal((55, "{\"uid\":\"a\"}"), (command.command, command.payload));
        Assert.Equal("", Decode<puapiCommand>("08 0E").Payload);

        var config = Decode<pucorrectMatchConfig>("0A 01 68 10 B6 9C 01");
        Assert.Equal(("h", 10011), (config.Host, config.Port));
        var rob = Decode<pumatchRobCoin>("0A 0B 0A 01 61 10 02 18 04 20 06 28 08");
        Assert.Equal(4, rob.RobCoinUsers[0].HappyCoin);
    }
}
