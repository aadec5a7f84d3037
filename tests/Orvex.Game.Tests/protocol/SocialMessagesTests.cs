/*
 * Pins the wire format of the social messages by comparing encoded records with literal hex
 * strings. The TheoryData properties pair a record with its expected bytes, and the theories at
 * the end of the class pass those pairs to RoundTrip, which encodes, decodes and encodes again.
 * Frames is the exception: its bytes include the packet header and go to the ProtoPacker test. The
 * remaining tests check what a byte vector alone cannot show, such as presence flags, null against
 * empty lists, undeclared tags and log masking. The data properties build new records on each
 * read, so the tests share no mutable state and need no order.
 */
using System.Reflection;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using ProtoBuf;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// Byte vectors of the social message set, family by family: each record encodes to its bytes, and the bytes decode
/// to the same fields and encode to themselves again.
/// </summary>
public class SocialMessagesTests
{
    /// <summary>
    /// Checks one vector in both directions. The expected bytes are compared first, so a failure
    /// there means the encoder or the vector is wrong, while a later failure points at decoding.
    /// Spaces in the hex are only for reading and are removed before text is compared.
    /// </summary>
    private static void RoundTrip(ProtoRecord record, string hex)
    {
        AssertBytes(hex, record);
        // The theory data is typed as ProtoRecord, so the runtime type is passed to select the
        // record to decode. The decoder's error becomes the assertion message.
        Assert.True(ProtoCodec.TryDeserialize(record.GetType(), Hex(hex), out var decoded, out var error), error.ToString());
        // The text form is compared because it covers the fields in one step. It hides members
        // marked sensitive, such as the red packet signature, so a wrong value there is caught
        // only by the byte comparison that follows.
        Assert.Equal(record.ToString(), decoded.ToString());
        // Encoding the decoded record again also proves that presence survived: an optional zero
        // that was read but not marked as present would be missing from these bytes.
        Assert.Equal(hex.Replace(" ", string.Empty), ToHex(Encode((ProtoRecord)decoded)));
    }

    /// <summary>
    /// A field starts with a key, tag * 8 + wire type, and signed numbers are zigzag encoded: n
    /// becomes 2n, or -2n - 1 when negative. GameMode 11 at tag 1 is therefore 08 16, and
    /// ModeVersion -1 at tag 6 is 30 01. Larger values spread over 7-bit groups, lowest first: 1234
    /// becomes 2468, written A4 13. Booleans are not zigzagged, and the double 0.5 takes eight
    /// bytes, lowest first, after key 11. Repeated numbers repeat their key, as SkinIdLists 2 and
    /// -2 show with 40 04 40 03.
    /// </summary>
    public static TheoryData<ProtoRecord, string> Groups => new()
    {
        // Tag order whatever the order of setting; mode_version absent.
        { new rqcreateGroup { Pid = 5, GameMode = 11 }, "08 16 10 0A" },
        { new rscreateGroup { Code = 200, GroupId = 1234, Pid = 5 }, "08 90 03 10 A4 13 20 0A" },
        { new rqinviteFriend { GroupId = 1, FriendUid = "f", Pid = 2, Source = 0, NoCheck = false }, "08 02 12 01 66 18 04 20 00 28 00" },
        { new puinviteFriend { InviteUid = "i", GroupId = 7, GameMode = 11, ModeVersion = 0 }, "0A 01 69 10 0E 18 16 28 00" },
        { new rqhandleInvite { InviteUid = "i", GroupId = 7, HandleType = 1, Pid = 4, ModeVersion = 2 }, "0A 01 69 10 0E 18 02 28 08 38 04" },
        { new puhandleInvite { FriendUid = "f", HandleType = 0, Message = "" }, "0A 01 66 10 00 1A 00" },
        {
            new pugroupUser { GroupUser = new groupUser { GroupId = 9, Owner = "o", UidLists = { "a", "b" }, GameMode = 11, RingLists = [1], ModeVersion = 3 } },
            "0A 11 08 12 12 01 6F 1A 01 61 1A 01 62 20 16 28 02 30 06"
        },
        { new pugroupState { GroupId = 1234, State = 2 }, "08 A4 13 10 04" },
        // The kick request has no fields 1 and 2.
        { new rqkickUser { GroupId = 1234, KickUid = "u1", Pid = 5 }, "18 A4 13 22 02 75 31 28 0A" },
        { new pudissolveGroup { GroupId = 1234 }, "08 A4 13" },
        {
            new rqjoinFriendRoom { Uid = "u", SkinSkillLists = { new skinSkill { SkillType = 1, Value = 0.5 } }, SkinIdLists = [2, -2], ShowSkill = "" },
            "0A 01 75 32 0B 08 02 11 00 00 00 00 00 00 E0 3F 40 04 40 03 52 00"
        },
        { new rqjoinGroup { Pid = 1, NearbyUid = "n", Ultimate = 0, Star = 3, Charm = 4294967296, ModeVersion = -1 }, "08 02 12 01 6E 18 00 20 06 28 80 80 80 80 20 30 01" },
        { new rsjoinGroup { Pid = 1, Code = 200 }, "08 02 10 90 03" },
    };

    /// <summary>
    /// The same member name can sit at different tags: Pid follows the uid list at tag 2 in
    /// rqfriendOnlineState but leads at tag 1 in rquserOnlineState, so vectors cannot be copied
    /// between similar records. Nested records carry their byte length after the key; the
    /// OnlineInfo of pufriendOnlineState is 22 08 style framing at tag 3, 1A 08, for four two-byte
    /// fields. An unset list adds no bytes, and a push with nothing set encodes to an empty body.
    /// </summary>
    public static TheoryData<ProtoRecord, string> OnlineVoiceAndCaptcha => new()
    {
        { new rqfriendOnlineState { UidLists = { "a", "b" }, Pid = 1 }, "0A 01 61 0A 01 62 10 02" },
        { new rsfriendOnlineState { Code = 200, StateLists = [1, 2], OnlineInfoLists = { new onlineInfo { State = 1 } } }, "08 90 03 10 02 10 04 22 02 08 02" },
        { new pufriendOnlineState { FriendUid = "f", State = -1, OnlineInfo = new onlineInfo { State = 2, GameMode = 11, GameKeepTime = 0, Platform = 1 } }, "0A 01 66 10 01 1A 08 08 04 10 16 18 00 20 02" },
        { new rquserOnlineState { Pid = 5, UidLists = { "u1" } }, "08 0A 12 02 75 31" },
        { new rquserOnlineState { Pid = 5 }, "08 0A" },
        { new rsuserOnlineState { Pid = 3, Code = 200, OnlineInfoLists = { new onlineInfo { State = 1 } }, Checksum = "c", Desc = "" }, "08 06 10 90 03 1A 02 08 02 22 01 63 2A 00" },
        { new onlineInfo { State = 0 }, "08 00" },
        { new simpleUserInfo { Uid = "u", BoxId = 7 }, "0A 01 75 20 0E" },
        { new rqsetSelfState { State = 2, Pid = 1 }, "08 04 10 02" },
        { new rssetSelfState { Code = 200, Desc = "x", Pid = 1 }, "08 90 03 12 01 78 18 02" },
        { new rqsetVoiceState { Pid = 5, State = 0 }, "08 0A 10 00" },
        { new rssetVoiceState { Pid = 5, Code = 200 }, "08 0A 10 90 03" },
        {
            new pugroupVoiceState { UserVoiceStates = { new userVoiceState { Uid = "a", State = 1 }, new userVoiceState { Uid = "b", State = 0 } } },
            "0A 05 0A 01 61 10 02 0A 05 0A 01 62 10 00"
        },
        { new pugroupVoiceState(), "" },
        { new rqgetCaptcha { Uid = "u", Pid = 1 }, "0A 01 75 10 02" },
        { new rsgetCaptcha { Code = 200, CaptchaImg = "i", Pid = 1 }, "08 90 03 1A 01 69 20 02" },
        { new rqconfirmCaptcha { Uid = "u", CaptchaStr = "ab", Pid = 1 }, "0A 01 75 12 02 61 62 18 02" },
        { new rsconfirmCaptcha { Code = 200, IsPassed = false, Pid = 5 }, "08 90 03 18 00 20 0A" },
    };

    /// <summary>
    /// Takes the settings in tag order, 1 to 6, so the arguments read in the same order as the
    /// bytes. Config(9, 1, 0, 2, 0, 3) encodes to 08 12 10 02 18 00 20 04 28 00 30 06, twelve
    /// bytes, which is the length 0C seen in the vectors that nest it.
    /// </summary>
    private static weddingConfig Config(int id, int join, int chat, int seat, int ban, int bgm) =>
        new() { WeddingId = id, JoinState = join, ChatState = chat, SeatState = seat, ChatBan = ban, Bgm = bgm };

    /// <summary>
    /// The two rqjoinWedding vectors show that assignment decides presence, not the value: an
    /// untouched WeddingId writes nothing, while one set to 0 writes 10 00. The same holds for
    /// empty texts, where Desc set to "" becomes 1A 00. Code 500 doubles to 1000 and is written E8
    /// 07.
    /// </summary>
    public static TheoryData<ProtoRecord, string> WeddingRooms => new()
    {
        { new rqgrabWeddingRoom { MarryId = 1, Timestamp = 2, Pid = 3, RingId = 0 }, "08 02 10 04 18 06 20 00" },
        // code first and pid last
        { new rsgrabWeddingRoom { Code = 200, WeddingId = 7, Pid = 3 }, "08 90 03 18 0E 20 06" },
        { new rqjoinWedding(), "" },
        { new rqjoinWedding { WeddingId = 0 }, "10 00" },
        {
            new rsjoinWedding
            {
                // The nested state is 52 bytes long, hence 22 34. Its fields follow tag order,
                // with the 12-byte settings and the 5-byte seat each carrying their own length
                // inside it. The pair 68 00 belongs to tag 13, which this initializer does not
                // set, yet it is written as zero. Changing any nested value to one of another
                // encoded size means updating the inner length and the outer 34 as well.
                Pid = 1, Code = 200,
                State = new weddingState
                {
                    State = 1, Config = Config(9, 1, 0, 2, 0, 3), Seats = { new weddingSeat { State = 1, Uid = "x" } }, Husband = "h", Wife = "w",
                    Count = 2, GuestLimit = 10, StartTime = 100, FinishTime = 200, StateStartTime = 150, RedPacketId = "r", ReadyUids = { "h" }, RingId = 3,
                },
            },
            "08 02 10 90 03 22 34 08 02 12 0C 08 12 10 02 18 00 20 04 28 00 30 06 1A 05 08 02 12 01 78 22 01 68 2A 01 77 30 04 38 14 " +
            "40 C8 01 48 90 03 50 AC 02 5A 01 72 62 01 68 68 00 70 06"
        },
        { new rqleaveWedding { WeddingId = 5 }, "10 0A" },
        { new rsleaveWedding { Pid = 1, Code = 200, Desc = "" }, "08 02 10 90 03 1A 00" },
        { new puweddingState { State = 1, Timestamp = 4294967296, RedPacketId = "r" }, "08 02 10 80 80 80 80 20 1A 01 72" },
        { new puweddingState { State = 0, Timestamp = -2, RedPacketId = "" }, "08 00 10 03 1A 00" },
        { new rqsetWeddingConfig { Pid = 1, Config = Config(9, 0, 0, 0, 0, 0) }, "08 02 12 0C 08 12 10 00 18 00 20 00 28 00 30 00" },
        { new rssetWeddingConfig { Code = 500 }, "10 E8 07" },
        // The settings as one length-delimited field; their zeros are written, being required.
        { new puweddingConfig { Config = Config(9, 1, 0, 2, 0, 3) }, "0A 0C 08 12 10 02 18 00 20 04 28 00 30 06" },
        { new rqgetWeddingGuests { Pid = 1, WeddingId = 9 }, "08 02 10 12" },
        { new rsgetWeddingGuests { Code = 200, Guests = { "a", "b" } }, "10 90 03 1A 01 61 1A 01 62" },
        { new puweddingGuestCount { WeddingId = 5, Count = 12 }, "10 0A 18 18" },
        { new puweddingEnd { WeddingId = 9, Remain = 0 }, "08 12 10 00" },
    };

    /// <summary>
    /// Equal names do not imply equal rules across these records. ClickRate and ClickLeftTime are
    /// tags 4 and 5 of rsweddingBlessClick and vanish when unset, but they are tags 5 and 6 of
    /// rsweddingBlessVal, which writes them as zero even when the initializer leaves them out. The
    /// seat number also moves, from tag 3 in rqweddingSeat to tag 2 in rqsetWeddingSeat.
    /// </summary>
    public static TheoryData<ProtoRecord, string> WeddingSeatsAndBlessings => new()
    {
        { new rqweddingSeat { Pid = 4, Opr = 1, Seat = 2, WeddingId = 9 }, "08 08 10 02 18 04 20 12" },
        // The room at tag 2 here, not tag 4.
        { new rqsetWeddingSeatVoice { Pid = 4, WeddingId = 9, Seat = 2, State = 1 }, "08 08 10 12 18 04 20 02" },
        { new rqsetWeddingSeat { Pid = 4, Seat = 2, State = 1, WeddingId = 9 }, "08 08 10 04 18 02 20 12" },
        { new rqsetWeddingSeat { Pid = 4, Seat = 2, State = 1, WeddingId = 9, Uid = "" }, "08 08 10 04 18 02 20 12 2A 00" },
        { new rqweddingKick { Pid = 4, WeddingId = 9, KickedUid = "u7" }, "08 08 10 12 1A 02 75 37" },
        {
            new puweddingSeat { Seats = { new weddingSeat { State = 1, Uid = "x" }, new weddingSeat { State = 0, Uid = "y" } } },
            "0A 05 08 02 12 01 78 0A 05 08 00 12 01 79"
        },
        { new puweddingSeatVoice { WeddingId = 3, States = [0, 1, -1] }, "08 06 10 00 10 02 10 01" },
        { new puweddingReady { Uids = { "u1", "u2" } }, "0A 02 75 31 0A 02 75 32" },
        { new puweddingKick { WeddingId = 9 }, "08 12" },
        { new rqweddingReady { Pid = 4, WeddingId = 9 }, "08 08 10 12" },
        { new rqweddingSpeakEnd { WeddingId = 9 }, "10 12" },
        { new puweddingStandUp(), "" },
        { new rsweddingBlessClick { Pid = 5, Code = 200 }, "08 0A 10 90 03" },
        // A present zero is written.
        { new rsweddingBlessClick { Pid = 5, Code = 200, ClickRate = 3, ClickLeftTime = 0 }, "08 0A 10 90 03 20 06 28 00" },
        { new rsweddingBlessVal { Pid = 5, Code = 200, BlessNum = 30, ClickRate = 2, ClickLeftTime = 10 }, "08 0A 10 90 03 20 3C 28 04 30 14" },
        { new rsweddingBlessVal { Pid = 5, Code = 200 }, "08 0A 10 90 03 20 00 28 00 30 00" },
        { new rsweddingBlessList { Pid = 5, Code = 200, BlessInfoes = { new blessInfo { Uid = "u1", BlessNum = 100 } } }, "08 0A 10 90 03 22 07 0A 02 75 31 10 C8 01" },
        { new puweddingBlessGift { NickName = "nick", GiftId = 12, GiftNum = 3, BlessNum = 150, Uid = "u9" }, "0A 04 6E 69 63 6B 10 18 18 06 20 AC 02 2A 02 75 39" },
        { new rqweddingBlessClick { Pid = 5, WeddingId = 9 }, "08 0A 10 12" },
        { new rqweddingBlessList { WeddingId = 9 }, "10 12" },
        { new rqweddingBlessVal { Pid = 5, WeddingId = 9 }, "08 0A 10 12" },
    };

    /// <summary>
    /// Builds the smallest stranger message the vectors use, with the optional fields left out. It
    /// encodes to twelve bytes, 0A 00 12 00 18 02 20 02 28 00 30 00, so the records that carry it
    /// show the length 0C. The chat push in the host packet test expects these same bytes.
    /// </summary>
    private static strangerMessage Stranger() => new() { Sender = "", Content = "", ChatType = 1, MessageType = 1, Ultimate = 0, Star = 0 };

    /// <summary>
    /// Covers where optional fields land among the others: Ultimate at tag 6 goes before Pid at tag
    /// 9, while Charm at tag 11 and DeviceId at tag 15 go after it. The 64-bit values need several
    /// bytes: 4294967296 doubles to 2 to the power 33 and becomes 80 80 80 80 20. CaptchaNeed is
    /// written as 28 00 when it is set to false and is missing when it was not set.
    /// </summary>
    public static TheoryData<ProtoRecord, string> ChatFetchesAndChannels => new()
    {
        // pid at tag 9 comes last because no later tag is set
        { new rqchatMessage { ChatType = 1, Content = "", MessageType = 2, Pid = 3 }, "08 02 12 00 18 04 48 06" },
        { new rqchatMessage { ChatType = 1, Content = "", MessageType = 2, Pid = 3, Charm = -1, DeviceId = "" }, "08 02 12 00 18 04 48 06 58 01 7A 00" },
        { new rqchatMessage { ChatType = 1, Content = "", MessageType = 2, Pid = 3, Ultimate = 0 }, "08 02 12 00 18 04 30 00 48 06" },
        { new rschatMessage { Code = 200, Pid = 3 }, "08 90 03 20 06" },
        { new puchatMessage { ChatMessage = Stranger() }, "0A 0C 0A 00 12 00 18 02 20 02 28 00 30 00" },
        { new rqchatSetting { Action = 1, OpType = 0, FriendId = "f", Pid = 3 }, "08 02 10 00 1A 01 66 20 06" },
        { new rschatSetting { Code = 200, Pid = 3 }, "08 90 03 18 06" },
        {
            new chatMessage { Sender = "s", Content = "", ChatType = 1, MessageType = 2, ChatId = 4294967296, Timestamp = 1735300000000, Ext = "", Charm = -1, SubType = 0 },
            "0A 01 73 12 00 18 02 20 04 28 80 80 80 80 20 30 80 A4 85 FF 80 65 3A 00 40 01 48 00"
        },
        // the required id is written although it is 0
        { new rqgetSystemMessage { Id = 0, Pid = 1 }, "08 00 10 02" },
        { new rqgetChestMessage { Id = 4294967296 }, "08 80 80 80 80 20" },
        { new rqgetGiftBarrageMessage { Id = -1 }, "08 01" },
        {
            new rsgetActivityMessage { Code = 200, Pid = 1, MessageLists = { new activityMessage { Id = 1, Content = "" }, new activityMessage { Id = 2, Content = "" } } },
            "08 90 03 1A 04 08 02 12 00 1A 04 08 04 12 00 20 02"
        },
        {
            new rsgetSingleMessage { Code = 200, Desc = "", MessageLists = { new chatMessage { Sender = "s", Content = "c", ChatType = 1, MessageType = 1, ChatId = 7 } } },
            "08 90 03 12 00 1A 0C 0A 01 73 12 01 63 18 02 20 02 28 0E"
        },
        {
            new rsgetBroadcastMessage
            {
                // Pid is set before the list here but has tag 4, so 20 02 ends the body after the
                // message at tag 3. The message is 27 bytes, hence 1A 1B; its Id -5 becomes 9 by
                // zigzag, and its Charm alone takes six bytes with the key.
                Code = 200, Pid = 1,
                MessageLists = { new broadcastMessage { Uid = "u", Nickname = "n", Avatar = "a", Gender = "g", Id = -5, Content = "c", Ultimate = 1, Star = 2, Charm = 4294967296 } },
            },
            "08 90 03 1A 1B 0A 01 75 12 01 6E 1A 01 61 22 01 67 28 09 32 01 63 38 02 40 04 48 80 80 80 80 20 20 02"
        },
        { new broadcastMessage { Uid = "", Nickname = "", Avatar = "", Gender = "", Content = "" }, "0A 00 12 00 1A 00 22 00 28 00 32 00 38 00 40 00" },
        { new broadcastMessage { Uid = "", Nickname = "", Avatar = "", Gender = "", Content = "", BoxId = 0, Show = 1 }, "0A 00 12 00 1A 00 22 00 28 00 32 00 38 00 40 00 50 00 58 02" },
        { new rsgetChestMessage { Code = 200, Pid = 1, MessageLists = { new chestMessage { Id = 4294967296, Content = "c" } } }, "08 90 03 1A 09 08 80 80 80 80 20 12 01 63 20 02" },
        {
            new giftBarrageMessage { Id = 1, GiftId = 3, Count = 1, WishMsg = "", Sender = new simpleUserInfo { Uid = "" }, Receiver = new simpleUserInfo { Uid = "" } },
            "08 02 10 06 18 02 22 00 2A 02 0A 00 32 02 0A 00"
        },
        {
            new rsgetGiftBarrageMessage
            {
                // Sender and Receiver are the same record type with different optional fields set,
                // so their lengths differ: 06 with a Nickname at tag 2, 05 with a BoxId at tag 4.
                // Together with the fields ahead of them they make the 24 bytes announced by 1A
                // 18.
                Code = 200,
                MessageLists = { new giftBarrageMessage { Id = 1, GiftId = 3, Count = 1, WishMsg = "w", Sender = new simpleUserInfo { Uid = "a", Nickname = "A" }, Receiver = new simpleUserInfo { Uid = "b", BoxId = 2 } } },
            },
            "08 90 03 1A 18 08 02 10 06 18 02 22 01 77 2A 06 0A 01 61 12 01 41 32 05 0A 01 62 20 04"
        },
        { new punewMessage(), "" },
        { new punewSystemMessage(), "" },
        { new rqjoinChannel { Rank = 3, Pid = 2 }, "08 06 10 04" },
        { new rsjoinChannel { Code = 200, MessageLists = { Stranger() }, Pid = 2, CaptchaNeed = true }, "08 90 03 1A 0C 0A 00 12 00 18 02 20 02 28 00 30 00 20 04 28 01" },
        { new rsjoinChannel { Code = 200, CaptchaNeed = false }, "08 90 03 28 00" },
        { new rqleaveChannel { Pid = 2 }, "08 04" },
        { new rsleaveChannel { Code = 200, Pid = 2 }, "08 90 03 18 04" },
    };

    // The room record's required numbers, all zero, ahead of the fields a vector sets.
    private const string BareMatchInfo = "10 00 18 00 20 00 28 00 38 00 40 00 48 00";

    /// <summary>
    /// The match record writes its required numbers even when only one is set. With Rid 77 the pair
    /// 20 00 of the bare form becomes 20 9A 01, which turns fourteen bytes into fifteen and gives
    /// the length 0F. Tags from 16 up need a two-byte key: RaceRound at tag 22 has key 176, written
    /// B0 01. AckNo is written as 10 00 when unset, whereas Pid and Rid of the same request are
    /// left out.
    /// </summary>
    public static TheoryData<ProtoRecord, string> RacesAndWatchFrames => new()
    {
        { new rqwatchRace { RaceId = 7, Pid = 3 }, "08 0E 10 06" },
        { new rqexitWatchRace { RaceId = 7, Pid = 3 }, "08 0E 10 06" },
        { new rqjoinRace { Id = 12, Pid = 1 }, "08 18 10 02" },
        { new rqleaveRace(), "" },
        { new rqgetRaceState(), "" },
        // three keyed fields, never one packed field
        { new rqwatchRaceInfo { RaceIds = [1, 2, -1] }, "08 02 08 04 08 01" },
        // squad_id last although the record declares it third
        { new raceState { Round = 2, State = 1, SquadId = 5 }, "08 04 10 02 48 0A" },
        { new raceState { Round = 1, PlayerLists = { "a", "b" }, GroupNums = { new raceGroupNum { SquadId = 1, Num = 3 } } }, "08 02 1A 01 61 1A 01 62 32 04 08 02 10 06" },
        { new raceState { Round = 1, NextMatchTime = -2 }, "08 02 20 03" },
        { new raceState { Round = 0, NextMatchTime = 2147483648 }, "08 00 20 80 80 80 80 10" },
        { new puraceState { State = new raceState { Round = 0 } }, "0A 02 08 00" },
        { new rswatchRace { Code = 200, Pid = 3 }, "08 06 10 90 03" },
        {
            new rswatchRace { Pid = 3, Code = 200, State = new raceState { Round = 1, RaceId = 4 }, MatchInfo = new matchInfo { Rid = 77 } },
            "08 06 10 90 03 22 04 08 02 38 08 2A 0F 10 00 18 00 20 9A 01 28 00 38 00 40 00 48 00"
        },
        { new rsjoinRace { Code = 200, Pid = 3 }, "08 90 03 18 06" },
        { new rsleaveRace { Code = 200, Pid = 3 }, "08 90 03 18 06" },
        { new rsgetRaceState { Code = 200, Pid = 3 }, "08 90 03 18 06" },
        { new rsgetRaceState { Code = 200, Pid = 3, State = new raceState { Round = 1 } }, "08 90 03 18 06 22 02 08 02" },
        { new rsexitWatchRace { Pid = 3, Code = 200, Desc = "" }, "08 06 10 90 03 1A 00" },
        // the zero watch_num of the nested record is written because it is required
        { new rswatchRaceInfo { Pid = 3, Code = 200, WatchInfoes = { new watchRaceInfo { RaceId = 4, WatchNum = 0, State = 2 } } }, "08 06 10 90 03 22 06 08 08 10 00 18 04" },
        { new raceGroupInfo { SquadId = 1, SquadName = "", TeamId = 2 }, "08 02 12 00 18 04" },
        { new raceGroupInfo { SquadId = 1, TeamId = 2 }, "08 02 18 04" },
        // The match record carries the race round and the squads.
        { new matchInfo { RaceRound = 2, RgInfoLists = { new raceGroupInfo { SquadId = 1, SquadName = "", TeamId = 2 } } }, BareMatchInfo + " B0 01 04 BA 01 06 08 02 12 00 18 04" },
        { new rqgetWatchFrame { RaceId = 7, AckNo = 300 }, "08 0E 10 D8 04" },
        { new rqgetWatchFrame { RaceId = 7, AckNo = 300, Pid = 3, Rid = 9 }, "08 0E 10 D8 04 18 06 20 12" },
        { new rqgetWatchFrame { RaceId = 7 }, "08 0E 10 00" },
        // its first byte is the key of field 2
        { new rsgetWatchFrame { Code = 200 }, "10 90 03" },
        { new rsgetWatchFrame { FrameCommandLists = { new frameCommand2 { Frame = [1, 2] } }, Code = 200, MaxNo = 300 }, "0A 04 0A 02 01 02 10 90 03 30 D8 04" },
        {
            new rsgetWatchFrame
            {
                // Each frame command is its own length-prefixed field, and the order in the list
                // is kept. Frame holds raw bytes, so 1 and 2 stay 01 02 with no zigzag. The first
                // command has no Command text and takes 4 bytes; the second has one and takes 7.
                // MaxNo 301 doubles to 602, written DA 04.
                FrameCommandLists = { new frameCommand2 { Frame = [1, 2] }, new frameCommand2 { Frame = [5], Command = "{}" } },
                Code = 200, Pid = 3, State = 1, MaxNo = 301,
            },
            "0A 04 0A 02 01 02 0A 07 0A 01 05 12 02 7B 7D 10 90 03 20 06 28 02 30 DA 04"
        },
    };

    /// <summary>
    /// Returns a new gift request on each call, so a vector can change it through With without
    /// affecting the others. The plain form encodes to 20 bytes, and the TCP vector for it relies
    /// on that length.
    /// </summary>
    private static rqsendGift Gift() =>
        new() { Pid = 1, Source = 2, GiftId = 5, Count = 1, BagCount = 0, IsFree = true, Receiver = "a", ReceiverNickname = "b", MessageIndex = 0 };

    /// <summary>
    /// The variants of Gift show optional fields slotting in by tag: Rid at tag 9 lands between the
    /// nickname at tag 8 and MessageIndex at tag 10, while Charm and Ext at tags 11 and 12 follow
    /// it. Charm and Charm64 are both written when both are set, each at its own tag. Leaving Pid
    /// out of rqreportRedPacketGame removes just the leading 08 02.
    /// </summary>
    public static TheoryData<ProtoRecord, string> GiftsAndRedPackets => new()
    {
        // the zero bag_count and message_index are written because they are required
        { Gift(), "08 02 10 04 18 0A 20 02 28 00 30 01 3A 01 61 42 01 62 50 00" },
        { With(Gift(), g => g.Rid = 9), "08 02 10 04 18 0A 20 02 28 00 30 01 3A 01 61 42 01 62 48 12 50 00" },
        { With(Gift(), g => { g.Charm = -1; g.Ext = ""; }), "08 02 10 04 18 0A 20 02 28 00 30 01 3A 01 61 42 01 62 50 00 58 01 62 00" },
        { new rssendGift { Pid = 3, Code = 200, Charm = 10, Charm64 = 10 }, "08 06 10 90 03 30 14 50 14" },
        { new rssendGift { Pid = 3, Code = 0, Remain64 = 4294967296 }, "08 06 10 00 58 80 80 80 80 20" },
        { new rssendGift { Pid = 3, Code = 500, Desc = "x" }, "08 06 10 E8 07 1A 01 78" },
        {
            new rssendGift
            {
                // Sets every tag from 1 to 14 in one body, mixing zeros, empty texts and negative
                // numbers. The two 64-bit fields need more than 32 bits: 2 to the power 40 doubles
                // to 80 80 80 80 80 40, and its negative becomes one less than that double, FF FF
                // FF FF FF 3F.
                Pid = 3, Code = 200, Desc = "", State = 1, BagCount = 0, Charm = -1, Remain = 2, Care = 0, Message = "m",
                Charm64 = 1L << 40, Remain64 = -(1L << 40), Extra = "", RewardDesc = "r", BuffInfo = "b",
            },
            "08 06 10 90 03 1A 00 20 02 28 00 30 01 38 04 40 00 4A 01 6D 50 80 80 80 80 80 40 58 FF FF FF FF FF 3F 62 00 6A 01 72 72 01 62"
        },
        { new rqsendRedPacket { Source = 1, PropId = 2, Type = 3, Receiver = "a", Pid = 4 }, "08 02 10 04 18 06 22 01 61 30 08" },
        // red_packet_num before pid, message after it
        { new rqsendRedPacket { Source = 1, PropId = 2, Type = 3, Receiver = "a", Pid = 4, RedPacketNum = 10, Message = "b" }, "08 02 10 04 18 06 22 01 61 28 14 30 08 3A 01 62" },
        { new rssendRedPacket { Code = 200, RedPacketId = "a", Pid = 4, OutdateTime = 60 }, "08 90 03 1A 01 61 20 08 28 78" },
        { new rssendRedPacket { Code = 200, Pid = 4 }, "08 90 03 20 08" },
        { new rqreportRedPacketGame { Pid = 1, WeddingId = 7, Num = 0, Sign = "a", RedPacketId = "b" }, "08 02 10 0E 18 00 22 01 61 2A 01 62" },
        { new rqreportRedPacketGame { WeddingId = 7, Num = 0, Sign = "a", RedPacketId = "b" }, "10 0E 18 00 22 01 61 2A 01 62" },
        { new rsreportRedPacketGame { Pid = 3, Code = 200 }, "08 06 10 90 03" },
        { new pugetRedPacketScore(), "" },
        { new rqgetRedPacketScore { WeddingId = 7 }, "10 0E" },
        { new rqgetRedPacketScore { Pid = 3, WeddingId = 7 }, "08 06 10 0E" },
        {
            new rsgetRedPacketScore
            {
                // RewardNum is set before the scores but has tag 5, so 28 0A closes the body. Both
                // scores are 7 bytes long, because the second one still writes its Diamond of 0 as
                // 10 00.
                Pid = 3, Code = 200, RewardNum = 5,
                Scores = { new redPacketScore { Uid = "a", Diamond = 10, RedPacketNum = 2 }, new redPacketScore { Uid = "b", Diamond = 0, RedPacketNum = 1 } },
            },
            "08 06 10 90 03 22 07 0A 01 61 10 14 18 04 22 07 0A 01 62 10 00 18 02 28 0A"
        },
    };

    /// <summary>
    /// A frame is a four-byte length, a two-byte message id and the body, with the numbers lowest
    /// byte first. The length counts the id and the body but not itself: rqcreateGroup has a 4-byte
    /// body, so its frame starts with 06 00 00 00 07 00. A request without fields still makes a
    /// frame of length 2. The Gift body of 20 bytes gives 16 hex, which is 22.
    /// </summary>
    public static TheoryData<ProtoRecord, string> Frames => new()
    {
        { new rqcreateGroup { GameMode = 11, Pid = 5 }, "06 00 00 00 07 00 08 16 10 0A" },
        { new rqchatMessage { ChatType = 1, Content = "", MessageType = 2, Pid = 3 }, "0A 00 00 00 43 00 08 02 12 00 18 04 48 06" },
        { new rqgetSystemMessage { Id = 0, Pid = 1 }, "06 00 00 00 AC 00 08 00 10 02" },
        { new rqjoinChannel { Rank = 3, Pid = 2 }, "06 00 00 00 4B 00 08 06 10 04" },
        { new rqleaveChannel { Pid = 2 }, "04 00 00 00 4D 00 08 04" },
        { new rqleaveChannel(), "02 00 00 00 4D 00" },
        { new rqwatchRace { RaceId = 7, Pid = 3 }, "06 00 00 00 9D 00 08 0E 10 06" },
        { new rqjoinRace { Id = 12, Pid = 1 }, "06 00 00 00 A3 00 08 18 10 02" },
        { new rqleaveRace(), "02 00 00 00 A6 00" },
        { new rqgetRaceState(), "02 00 00 00 AA 00" },
        { new rqwatchRaceInfo { RaceIds = [1, 2, -1] }, "08 00 00 00 A1 00 08 02 08 04 08 01" },
        { new puraceState { State = new raceState { Round = 0 } }, "06 00 00 00 A5 00 0A 02 08 00" },
        { new rqgetWatchFrame { RaceId = 7, AckNo = 300 }, "07 00 00 00 A8 00 08 0E 10 D8 04" },
        { new rqgetWatchFrame { RaceId = 7, AckNo = 300, Pid = 3, Rid = 9 }, "0B 00 00 00 A8 00 08 0E 10 D8 04 18 06 20 12" },
        { new rsgetWatchFrame { Code = 200 }, "05 00 00 00 A9 00 10 90 03" },
        { Gift(), "16 00 00 00 5A 00 08 02 10 04 18 0A 20 02 28 00 30 01 3A 01 61 42 01 62 50 00" },
        { new rssendGift { Pid = 3, Code = 200, Charm = 10, Charm64 = 10 }, "0B 00 00 00 5B 00 08 06 10 90 03 30 14 50 14" },
        { new rqsendRedPacket { Source = 1, PropId = 2, Type = 3, Receiver = "a", Pid = 4 }, "0D 00 00 00 6E 00 08 02 10 04 18 06 22 01 61 30 08" },
        { new rqreportRedPacketGame { Pid = 1, WeddingId = 7, Num = 0, Sign = "a", RedPacketId = "b" }, "0E 00 00 00 8C 00 08 02 10 0E 18 00 22 01 61 2A 01 62" },
        { new rsreportRedPacketGame { Pid = 3, Code = 200 }, "07 00 00 00 8D 00 08 06 10 90 03" },
        { new pugetRedPacketScore(), "02 00 00 00 91 00" },
        { new rqgetRedPacketScore { WeddingId = 7 }, "04 00 00 00 92 00 10 0E" },
    };

    /// <summary>
    /// Only packing is checked here, since these vectors include the header and would not decode as
    /// a bare body. The body part has to stay in step with the vector for the same record in the
    /// family lists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void TcpFramesCarryTheLengthAndTheIdAheadOfTheBody(ProtoRecord record, string hex) =>
        Assert.Equal(hex.Replace(" ", string.Empty), ToHex(ProtoPacker.packTcp(record)!));

    /// <summary>
    /// Unlike the TCP frame, this packet has no length in front: it starts with the two id bytes,
    /// lowest first, as in 45 00. For the pushes with an empty body the id is the whole packet.
    /// </summary>
    [Theory]
    [InlineData("pu_chatMessage", "0A 0C 0A 00 12 00 18 02 20 02 28 00 30 00", "45 00 0A 0C 0A 00 12 00 18 02 20 02 28 00 30 00")]
    [InlineData("pu_newSystemMessage", "", "AE 00")]
    [InlineData("pu_newMessage", "", "4A 00")]
    public void HostPacketsAreTheIdAndTheBody(string name, string body, string packet)
    {
        // The record type comes from the message name through MessageIndex, and the record from
        // decoding the body. One assertion therefore ties the name, the type and the id that
        // packUdp writes together; a wrong entry in the index shows up as different packet bytes.
        var record = Wire.Decode<ProtoRecord>(Hex(body), MessageIndex.FindByName(name)!.RecordType);
        Assert.Equal(packet.Replace(" ", string.Empty), ToHex(ProtoPacker.packUdp(record)!));
    }

    /// <summary>
    /// Reading an absent field gives a default, so the value alone cannot tell absent from sent as
    /// zero or empty. Value and ShouldSerialize flag are therefore compared together as tuples.
    /// </summary>
    [Fact]
    public void AbsentOptionalFieldsReadTheirDefaultsWithFalsePresence()
    {
        var created = Decode<rscreateGroup>("08 90 03 10 A4 13 20 0A");
        Assert.Equal(("", false), (created.Desc, created.ShouldSerializeDesc()));
        var chat = Decode<rschatMessage>("08 90 03 20 06");
        Assert.Equal((200, 3, "", "", false, false), (chat.Code, chat.Pid, chat.Desc, chat.MessageId, chat.ShouldSerializeDesc(), chat.ShouldSerializeMessageId()));
        var info = Decode<onlineInfo>("08 00");
        Assert.Equal((0, false), (info.GameMode, info.ShouldSerializeGameMode()));
        // The body 0A 00 does hold a Uid, an empty one, which leaves Nickname as the absent field
        // under test.
        Assert.Equal(("", false), (Decode<simpleUserInfo>("0A 00").Nickname, Decode<simpleUserInfo>("0A 00").ShouldSerializeNickname()));
        var click = Decode<rsweddingBlessClick>("08 0A 10 90 03");
        Assert.Equal((0, 0, false, false), (click.ClickRate, click.ClickLeftTime, click.ShouldSerializeClickRate(), click.ShouldSerializeClickLeftTime()));
        var state = Decode<puweddingState>("08 02 10 02 1A 00");
        Assert.Equal((0, false), (state.RewardNum, state.ShouldSerializeRewardNum()));
        // An absent nested record reads as null, not as an empty record, so callers must check it
        // before use.
        Assert.Null(Decode<rsjoinWedding>("10 90 03").State);
        var channel = Decode<rsjoinChannel>("08 90 03");
        Assert.Equal((false, false), (channel.CaptchaNeed, channel.ShouldSerializeCaptchaNeed()));
        // The counterpart of the assertion above it: false received as 28 00 counts as present
        // although the value equals the default.
        Assert.True(Decode<rsjoinChannel>("08 90 03 28 00").ShouldSerializeCaptchaNeed());
        var packet = Decode<rssendRedPacket>("08 90 03 20 08");
        Assert.Equal(("", false), (packet.RedPacketId, packet.ShouldSerializeRedPacketId()));

        // charm and charm64 are independent fields
        var gift = Decode<rssendGift>("08 06 10 90 03 30 14");
        // Only tag 6 is in the body, and 14 hex is 20, which decodes to 10. Charm64 must stay at 0
        // and absent, so a reader cannot take the wide field as a copy of the narrow one.
        Assert.Equal((10, true, 0L, false), (gift.Charm, gift.ShouldSerializeCharm(), gift.Charm64, gift.ShouldSerializeCharm64()));
        Assert.Equal((0, false, 0L, false), (gift.Remain, gift.ShouldSerializeRemain(), gift.Remain64, gift.ShouldSerializeRemain64()));

        var race = Decode<rsgetRaceState>("08 90 03 18 06 22 02 08 02").State!;
        Assert.Equal(1, race.Round);
        // The nested body 08 02 holds the round alone, so each of these flags has to be false.
        // They are joined with or, which means a failure does not tell which of them was set.
        Assert.False(race.ShouldSerializeState() || race.ShouldSerializeNextMatchTime() || race.ShouldSerializeSquadId() || race.ShouldSerializeRid());
        Assert.Empty(race.PlayerLists);
        Assert.Empty(race.GroupNums);
    }

    /// <summary>
    /// A reset has to clear presence as well as the value. Setting the field to zero or to an empty
    /// text would not do, because an assigned default is still written.
    /// </summary>
    [Fact]
    public void AResetOptionalFieldIsNoLongerWritten()
    {
        // Before the reset this record would encode with 30 00 between 18 04 and 48 06, as the
        // chat vector with Ultimate set to 0 shows.
        var chat = new rqchatMessage { ChatType = 1, Content = "", MessageType = 2, Pid = 3, Ultimate = 0 };
        chat.ResetUltimate();
        AssertBytes("08 02 12 00 18 04 48 06", chat);
        var squad = new raceGroupInfo { SquadId = 1, SquadName = "", TeamId = 2 };
        squad.ResetSquadName();
        AssertBytes("08 02 18 04", squad);
        var seat = new rqsetWeddingSeat { Pid = 4, Seat = 2, State = 1, WeddingId = 9, Uid = "" };
        seat.ResetUid();
        // Pid can be reset too, though its value is not a default: the leading 08 08 disappears
        // along with the trailing 2A 00 of the empty Uid.
        seat.ResetPid();
        AssertBytes("10 04 18 02 20 12", seat);
    }

    /// <summary>
    /// Code that reads these records has to treat the two kinds of repeated member differently.
    /// Number arrays are null when no element arrived and need a null check; lists of texts or
    /// records exist from construction and can be enumerated at once.
    /// </summary>
    [Fact]
    public void RepeatedNumbersStayAbsentWhileRepeatedTextsAndRecordsAreEmptyLists()
    {
        Assert.Null(Decode<puweddingSeatVoice>("08 06").States);
        Assert.Null(Decode<rqwatchRaceInfo>("").RaceIds);
        var friends = Decode<rsfriendOnlineState>("08 90 03");
        Assert.Null(friends.StateLists);
        Assert.Empty(friends.OnlineInfoLists);
        Assert.Empty(Decode<rsgetSystemMessage>("08 90 03").MessageLists);
        Assert.Empty(Decode<rsgetWatchFrame>("10 90 03").FrameCommandLists);
        Assert.Empty(Decode<puweddingReady>("").Uids);
        // This record is constructed and not decoded, which shows that the lists come from the
        // record itself and not from the decoder. The single nested Config still starts as null.
        var wedding = new weddingState();
        Assert.Empty(wedding.Seats);
        Assert.Empty(wedding.ReadyUids);
        Assert.Null(wedding.Config);

        // An assigned empty array writes nothing, and reads back absent.
        AssertBytes("", new rqwatchRaceInfo { RaceIds = [] });
        // WeddingId is written as 08 06 and the empty array adds no key after it, so on the wire
        // an empty array and a null one look the same.
        AssertBytes("08 06", new puweddingSeatVoice { WeddingId = 3, States = [] });

        // Decoding appends in the order received.
        Assert.Equal([0, 1, -1], Decode<puweddingSeatVoice>("08 06 10 00 10 02 10 01").States!);
        Assert.Equal(["u1", "u2"], Decode<puweddingReady>("0A 02 75 31 0A 02 75 32").Uids);
        Assert.Equal([1L, 2L], Decode<rsgetActivityMessage>("08 90 03 1A 04 08 02 12 00 1A 04 08 04 12 00 20 02").MessageLists.Select(m => m.Id));
    }

    /// <summary>
    /// An empty body is valid input for these pushes and must produce a record, not a null or an
    /// error, because the arrival of the message is all that it says.
    /// </summary>
    [Fact]
    public void FieldlessPushesDecodeTheEmptyBodyToANewRecord()
    {
        foreach (var type in new[] { typeof(punewMessage), typeof(punewSystemMessage), typeof(pugetRedPacketScore), typeof(puweddingStandUp) })
        {
            // Guards the premise of the test: if one of these types gains a declared field, this
            // fails before the empty body is tried.
            Assert.DoesNotContain(type.GetProperties(), p => p.IsDefined(typeof(ProtoMemberAttribute)));
            var push = Wire.Decode<ProtoRecord>([], type);
            Assert.Empty(Encode(push));
        }
    }

    /// <summary>
    /// Fields the record does not declare are kept on decoding and are not rejected. They move
    /// behind the declared ones when written, so a body that contains them may come back with its
    /// fields in another order.
    /// </summary>
    [Fact]
    public void UndeclaredTagsAreKeptAndWrittenBackAfterTheDeclaredOnes()
    {
        // Tag 1 is not used by the guest count push.
        var count = Decode<puweddingGuestCount>("08 02 10 0A 18 18");
        // Tags 2 and 3 decode as usual, 0A to 5 and 18 hex to 12, although the undeclared tag 1
        // came first. On writing, that 08 02 moves from the front to the end.
        Assert.Equal((5, 12), (count.WeddingId, count.Count));
        AssertBytes("10 0A 18 18 08 02", count);
        // A field-less push keeps what it does not know.
        AssertBytes("08 01 12 01 61", Decode<pugetRedPacketScore>("08 01 12 01 61"));
        // So does a nested record inside its carrier.
        var channel = Decode<rsjoinChannel>("08 90 03 1A 0E 0A 00 12 00 18 02 20 02 28 00 30 00 48 07");
        // The pair 48 07 is tag 9 inside the nested message, which raises its length from 0C to
        // 0E. It has to stay inside that message; moved out to the channel reply, it would be read
        // as a field of a different record.
        AssertBytes("08 90 03 1A 0E 0A 00 12 00 18 02 20 02 28 00 30 00 48 07", channel);
    }

    /// <summary>
    /// Bytes carry only a tag and a wire type, so the record type chosen for decoding gives them
    /// their meaning. Decoding with the wrong type can succeed and yield plausible values.
    /// </summary>
    [Fact]
    public void SharedTagsMeanWhatEachRecordDeclares()
    {
        // The body 28 0A is tag 5 with the number 5. It fills ChatId here and Ultimate in the
        // stranger message below, and decoding accepts it although the other fields of both
        // records are missing.
        var fetched = Decode<chatMessage>("28 0A");
        Assert.Equal((5L, true), (fetched.ChatId, fetched.ShouldSerializeChatId()));
        Assert.Equal(5, Decode<strangerMessage>("28 0A").Ultimate);
        // state is a number in the race record and a race record in the state reply
        Assert.Equal(2, Decode<watchRaceInfo>("18 04").State);
        // Key 20 is tag 4 as a plain number, but the reply declares a nested record there, which
        // needs the length-delimited key 22. This mismatch is reported as an error and is not kept
        // like an undeclared tag.
        Assert.False(ProtoCodec.TryDeserialize<rsgetRaceState>(Hex("20 04"), out _, out var error));
        Assert.Equal(ProtoErrorKind.Malformed, error.Kind);
    }

    /// <summary>
    /// Declaration order and wire order are separate here, and both are pinned: reflection lists
    /// SquadId third, while the encoder writes it last because of its tag 9.
    /// </summary>
    [Fact]
    public void TheRaceStateDeclaresItsMembersOutOfTagOrder()
    {
        string[] declared = [.. typeof(raceState).GetProperties().Where(p => p.IsDefined(typeof(ProtoMemberAttribute))).Select(p => p.Name)];
        Assert.Equal(["Round", "PlayerLists", "SquadId", "FinishGameCount", "State", "NextMatchTime", "GroupNums", "RaceId", "Rid"], declared);
        var race = new raceState { SquadId = 5, Rid = 4, State = 1, Round = 2, FinishGameCount = 0 };
        // The initializer uses a third order, yet the bytes follow the tags 1, 2, 5, 8 and 9.
        // FinishGameCount was set to 0 and so appears as 28 00.
        AssertBytes("08 04 10 02 28 00 40 08 48 0A", race);
    }

    /// <summary>
    /// Masking must affect the text form only. The test checks the attribute, then the text, then
    /// the encoded value, so that hiding the signature in logs cannot change what is sent.
    /// </summary>
    [Fact]
    public void TheRedPacketGameSignatureIsMaskedInLogs()
    {
        var report = new rqreportRedPacketGame { WeddingId = 7, Sign = "9f8e7d", RedPacketId = "b" };
        Assert.True(typeof(rqreportRedPacketGame).GetProperty(nameof(rqreportRedPacketGame.Sign))!.IsDefined(typeof(SensitiveAttribute)));
        var text = report.ToString();
        Assert.DoesNotContain("9f8e7d", text, StringComparison.Ordinal);
        // The field name has to remain next to the mask, so a log still shows that a signature was
        // set.
        Assert.Contains("sign: " + ProtoText.Mask, text, StringComparison.Ordinal);
        Assert.Equal("9f8e7d", Decode<rqreportRedPacketGame>(Encode(report)).Sign);
    }

    /// <summary>
    /// The wire name of a repeated field and its C# member differ by fixed endings: uid becomes
    /// Uids, uid_list becomes UidLists, and watch_info becomes WatchInfoes with an e. A name that
    /// already ends in s, such as race_ids or scores, gets no second ending.
    /// </summary>
    [Theory]
    [InlineData(typeof(rswatchRaceInfo), "watch_info", "WatchInfoes")]
    [InlineData(typeof(rsweddingBlessList), "bless_info", "BlessInfoes")]
    [InlineData(typeof(pugroupVoiceState), "user_voice_state", "UserVoiceStates")]
    [InlineData(typeof(puweddingReady), "uid", "Uids")]
    [InlineData(typeof(puweddingSeatVoice), "states", "States")]
    [InlineData(typeof(rqwatchRaceInfo), "race_ids", "RaceIds")]
    [InlineData(typeof(rsgetRedPacketScore), "scores", "Scores")]
    [InlineData(typeof(rsgetWatchFrame), "frame_command_list", "FrameCommandLists")]
    [InlineData(typeof(weddingState), "ready_uid", "ReadyUids")]
    [InlineData(typeof(groupUser), "uid_list", "UidLists")]
    public void RepeatedMembersTakeThePlural(Type type, string wireName, string member)
    {
        // The property is looked up by the wire name in its attribute and not by its C# name.
        // Single also fails when the name is missing or when two members of the record claim it.
        var property = type.GetProperties().Single(p => p.GetCustomAttribute<ProtoMemberAttribute>()?.Name == wireName);
        Assert.Equal(member, property.Name);
    }

    /// <summary>
    /// Lets a vector adjust the result of a method such as Gift inside an expression, where an
    /// object initializer cannot be used. It changes the record it is given and returns that same
    /// instance, so pass it a new record and not a shared one.
    /// </summary>
    private static T With<T>(T record, Action<T> change)
    {
        change(record);
        return record;
    }

    /// <summary>
    /// The theories from here on differ only in their data, one for each message family, so a
    /// failure names the family. A new vector needs just an entry in the matching property; a new
    /// property needs a theory like these, or its vectors never run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void GroupMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    [Theory]
    [MemberData(nameof(OnlineVoiceAndCaptcha))]
    public void OnlineStateVoiceAndCaptchaMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    [Theory]
    [MemberData(nameof(WeddingRooms))]
    public void WeddingRoomMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    [Theory]
    [MemberData(nameof(WeddingSeatsAndBlessings))]
    public void WeddingSeatAndBlessingMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    /// <summary>
    /// The stranger messages nested in these vectors come from Stranger, so a change to that helper
    /// alters the expected bytes here and in the host packet test.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChatFetchesAndChannels))]
    public void ChatFetchAndChannelMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    [Theory]
    [MemberData(nameof(RacesAndWatchFrames))]
    public void RaceAndWatchFrameMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);

    /// <summary>
    /// These vectors check the body alone. Several of the same records also appear in Frames with a
    /// header, so a change to their fields must be made in both places.
    /// </summary>
    [Theory]
    [MemberData(nameof(GiftsAndRedPackets))]
    public void GiftAndRedPacketMessages(ProtoRecord record, string hex) => RoundTrip(record, hex);
}
