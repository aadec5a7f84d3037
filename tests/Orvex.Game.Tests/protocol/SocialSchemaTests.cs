/*
 * Checks by reflection that the social message classes declare the fields a text table lists, so a
 * changed tag, wire name, integer format, required flag or property name fails a test. The table
 * is split into one theory row per record, and each row finds its class by contract name in a map
 * built from the assembly that holds ProtoRecord. The theory first compares the two sets of tags,
 * then walks the fields and derives the expected property name from the wire name. A separate fact
 * guards the table itself by counting its names and those the message index knows. Nothing is
 * encoded or decoded here.
 */
using System.Reflection;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// Every record of the social set against its field list, transcribed independently of the schema files: each field's
/// tag, wire name, kind and rule, and the member name the naming rule gives it.
/// </summary>
public class SocialSchemaTests
{
    // record | tag:wire name:kind:rule, kind i int (sint32), l long (sint64), b bool, s string, m record;
    // rule r required, o optional, p repeated
    private const string Fields = """
        rq_createGroup | 1:game_mode:i:o 2:pid:i:o 3:mode_version:i:o
        rs_createGroup | 1:code:i:r 2:group_id:i:o 3:desc:s:o 4:pid:i:o
        rq_inviteFriend | 1:group_id:i:r 2:friend_uid:s:r 3:pid:i:o 4:source:i:o 5:no_check:b:o
        rs_inviteFriend | 1:code:i:r 2:desc:s:o 3:pid:i:o
        pu_inviteFriend | 1:invite_uid:s:r 2:group_id:i:r 3:game_mode:i:o 4:source:i:o 5:mode_version:i:o
        rq_handleInvite | 1:invite_uid:s:r 2:group_id:i:r 3:handle_type:i:r 4:src_type:i:o 5:pid:i:o 6:message:s:o 7:mode_version:i:o
        rs_handleInvite | 1:code:i:r 2:desc:s:o 3:pid:i:o
        pu_handleInvite | 1:friend_uid:s:r 2:handle_type:i:r 3:message:s:o
        pu_groupUser | 1:group_user:m:r
        pu_groupState | 1:group_id:i:r 2:state:i:r
        rq_kickUser | 3:group_id:i:r 4:kick_uid:s:r 5:pid:i:o
        rs_kickUser | 1:code:i:r 2:desc:s:o 3:pid:i:o
        pu_kickUser | 1:group_id:i:r
        rq_exitGroup | 1:group_id:i:r 2:pid:i:o
        rs_exitGroup | 1:code:i:r 2:desc:s:o 3:pid:i:o
        pu_dissolveGroup | 1:group_id:i:r
        rq_joinFriendRoom | 1:uid:s:r 2:pid:i:o 3:mode_version:i:o 4:skin_id:i:o 5:rank:i:o 6:skin_skill_list:m:p 7:kill_effect:i:o 8:skin_id_list:i:p 9:show_level:i:o 10:show_skill:s:o 11:show_value:i:o 12:prop_id:i:o
        rs_joinFriendRoom | 1:code:i:r 2:desc:s:o 3:pid:i:o
        rq_joinGroup | 1:pid:i:r 2:nearby_uid:s:r 3:ultimate:i:r 4:star:i:r 5:charm:l:r 6:mode_version:i:o 7:source:i:o
        rs_joinGroup | 1:pid:i:r 2:code:i:r 3:desc:s:o
        groupUser | 1:group_id:i:r 2:owner:s:r 3:uid_list:s:p 4:game_mode:i:o 5:ring_list:i:p 6:mode_version:i:o 7:max_star:i:o 8:prop_list:i:p
        onlineInfo | 1:state:i:r 2:game_mode:i:o 3:game_keep_time:i:o 4:platform:i:o
        simpleUserInfo | 1:uid:s:r 2:nickname:s:o 3:avatar:s:o 4:box_id:i:o
        rq_friendOnlineState | 1:uid_list:s:p 2:pid:i:o
        rs_friendOnlineState | 1:code:i:r 2:state_list:i:p 3:desc:s:o 4:online_info_list:m:p 5:pid:i:o
        pu_friendOnlineState | 1:friend_uid:s:r 2:state:i:r 3:online_info:m:o
        rq_userOnlineState | 1:pid:i:r 2:uid_list:s:p
        rs_userOnlineState | 1:pid:i:r 2:code:i:r 3:online_info_list:m:p 4:checksum:s:r 5:desc:s:o
        rq_setSelfState | 1:state:i:r 2:pid:i:o
        rs_setSelfState | 1:code:i:r 2:desc:s:o 3:pid:i:o
        userVoiceState | 1:uid:s:r 2:state:i:r
        pu_groupVoiceState | 1:user_voice_state:m:p
        rq_setVoiceState | 1:pid:i:r 2:state:i:r
        rs_setVoiceState | 1:pid:i:r 2:code:i:r 3:desc:s:o
        rq_getCaptcha | 1:uid:s:r 2:pid:i:o
        rs_getCaptcha | 1:code:i:r 2:desc:s:o 3:captcha_img:s:r 4:pid:i:o
        rq_confirmCaptcha | 1:uid:s:r 2:captcha_str:s:r 3:pid:i:o
        rs_confirmCaptcha | 1:code:i:r 2:desc:s:o 3:is_passed:b:r 4:pid:i:o
        weddingState | 1:state:i:r 2:config:m:r 3:seats:m:p 4:husband:s:r 5:wife:s:r 6:count:i:r 7:guest_limit:i:r 8:start_time:i:r 9:finish_time:i:r 10:state_start_time:i:r 11:red_packet_id:s:r 12:ready_uid:s:p 13:reward_num:i:r 14:ring_id:i:r
        weddingConfig | 1:wedding_id:i:r 2:join_state:i:r 3:chat_state:i:r 4:seat_state:i:r 5:chat_ban:i:r 6:bgm:i:r
        weddingSeat | 1:state:i:r 2:uid:s:r
        rq_grabWeddingRoom | 1:marry_id:i:r 2:timestamp:l:r 3:pid:i:o 4:ring_id:i:o
        rs_grabWeddingRoom | 1:code:i:r 2:desc:s:o 3:wedding_id:i:o 4:pid:i:o
        rq_joinWedding | 1:pid:i:o 2:wedding_id:i:o
        rs_joinWedding | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:state:m:o
        rq_leaveWedding | 1:pid:i:o 2:wedding_id:i:r
        rs_leaveWedding | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_setWeddingConfig | 1:pid:i:o 2:config:m:r
        rs_setWeddingConfig | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_getWeddingGuests | 1:pid:i:o 2:wedding_id:i:r
        rs_getWeddingGuests | 1:pid:i:o 2:code:i:r 3:guests:s:p 4:desc:s:o
        pu_weddingState | 1:state:i:r 2:timestamp:l:r 3:red_packet_id:s:r 4:reward_num:i:o
        pu_weddingConfig | 1:config:m:r
        pu_weddingGuestCount | 2:wedding_id:i:r 3:count:i:r
        pu_weddingEnd | 1:wedding_id:i:r 2:remain:i:r
        rq_weddingSeat | 1:pid:i:o 2:opr:i:r 3:seat:i:r 4:wedding_id:i:r
        rs_weddingSeat | 1:pid:i:o 2:code:i:r 3:desc:s:o
        pu_weddingSeat | 1:seats:m:p
        rq_setWeddingSeat | 1:pid:i:o 2:seat:i:r 3:state:i:r 4:wedding_id:i:r 5:uid:s:o
        rs_setWeddingSeat | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_weddingKick | 1:pid:i:o 2:wedding_id:i:r 3:kicked_uid:s:r
        rs_weddingKick | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_weddingReady | 1:pid:i:o 2:wedding_id:i:r
        rs_weddingReady | 1:pid:i:o 2:code:i:r 3:desc:s:o
        pu_weddingReady | 1:uid:s:p
        pu_weddingKick | 1:wedding_id:i:r
        rq_weddingSpeakEnd | 1:pid:i:o 2:wedding_id:i:r
        rs_weddingSpeakEnd | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_setWeddingSeatVoice | 1:pid:i:o 2:wedding_id:i:r 3:seat:i:r 4:state:i:r
        rs_setWeddingSeatVoice | 1:pid:i:o 2:code:i:r 3:desc:s:o
        pu_weddingSeatVoice | 1:wedding_id:i:r 2:states:i:p
        pu_weddingStandUp |
        blessInfo | 1:uid:s:r 2:bless_num:i:r
        rq_weddingBlessClick | 1:pid:i:o 2:wedding_id:i:r
        rs_weddingBlessClick | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:click_rate:i:o 5:click_left_time:i:o
        rq_weddingBlessList | 1:pid:i:o 2:wedding_id:i:r
        rs_weddingBlessList | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:bless_info:m:p
        pu_weddingBlessGift | 1:nick_name:s:r 2:gift_id:i:r 3:gift_num:i:r 4:bless_num:i:r 5:uid:s:r
        rq_weddingBlessVal | 1:pid:i:o 2:wedding_id:i:r
        rs_weddingBlessVal | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:bless_num:i:r 5:click_rate:i:r 6:click_left_time:i:r
        rq_chatMessage | 1:chat_type:i:r 2:content:s:r 3:message_type:i:r 4:receiver:s:o 5:message_id:s:o 6:ultimate:i:o 7:star:i:o 8:nickname:s:o 9:pid:i:o 10:ext:s:o 11:charm:l:o 12:rated_level:i:o 13:market:s:o 14:sub_type:i:o 15:device_id:s:o
        rs_chatMessage | 1:code:i:r 2:desc:s:o 3:message_id:s:o 4:pid:i:o
        pu_chatMessage | 1:chat_message:m:r
        rq_chatSetting | 1:action:i:r 2:op_type:i:r 3:friend_id:s:r 4:pid:i:o
        rs_chatSetting | 1:code:i:r 2:desc:s:o 3:pid:i:o
        strangerMessage | 1:sender:s:r 2:content:s:r 3:chat_type:i:r 4:message_type:i:r 5:ultimate:i:r 6:star:i:r 7:ext:s:o 8:charm:l:o
        chatMessage | 1:sender:s:r 2:content:s:r 3:chat_type:i:r 4:message_type:i:r 5:chat_id:l:o 6:timestamp:l:o 7:ext:s:o 8:charm:l:o 9:sub_type:i:o
        rq_getSingleMessage | 1:id:l:r 2:pid:i:o
        rs_getSingleMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        rq_getSystemMessage | 1:id:l:r 2:pid:i:o
        rs_getSystemMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        rq_getBroadcastMessage | 1:id:l:r 2:pid:i:o
        rs_getBroadcastMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        rq_getActivityMessage | 1:id:l:r 2:pid:i:o
        rs_getActivityMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        rq_getChestMessage | 1:id:l:r 2:pid:i:o
        rs_getChestMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        rq_getGiftBarrageMessage | 1:id:l:r 2:pid:i:o
        rs_getGiftBarrageMessage | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o
        pu_newMessage |
        pu_newSystemMessage |
        broadcastMessage | 1:uid:s:r 2:nickname:s:r 3:avatar:s:r 4:gender:s:r 5:id:l:r 6:content:s:r 7:ultimate:i:r 8:star:i:r 9:charm:l:o 10:box_id:i:o 11:show:i:o
        activityMessage | 1:id:l:r 2:content:s:r
        chestMessage | 1:id:l:r 2:content:s:r
        giftBarrageMessage | 1:id:l:r 2:gift_id:i:r 3:count:i:r 4:wish_msg:s:r 5:sender:m:r 6:receiver:m:r
        rq_joinChannel | 1:rank:i:r 2:pid:i:o
        rs_joinChannel | 1:code:i:r 2:desc:s:o 3:message_list:m:p 4:pid:i:o 5:captcha_need:b:o
        rq_leaveChannel | 1:pid:i:o
        rs_leaveChannel | 1:code:i:r 2:desc:s:o 3:pid:i:o
        raceState | 1:round:i:r 2:state:i:o 3:player_list:s:p 4:next_match_time:l:o 5:finish_game_count:i:o 6:group_num:m:p 7:race_id:i:o 8:rid:i:o 9:squad_id:i:o
        raceGroupNum | 1:squad_id:i:r 2:num:i:r
        raceGroupInfo | 1:squad_id:i:o 2:squad_name:s:o 3:team_id:i:o
        watchRaceInfo | 1:race_id:i:r 2:watch_num:i:r 3:state:i:r
        rq_watchRace | 1:race_id:i:r 2:pid:i:o
        rs_watchRace | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:state:m:o 5:match_info:m:o
        rq_exitWatchRace | 1:race_id:i:r 2:pid:i:o
        rs_exitWatchRace | 1:pid:i:o 2:code:i:r 3:desc:s:o
        rq_watchRaceInfo | 1:race_ids:i:p 2:pid:i:o
        rs_watchRaceInfo | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:watch_info:m:p
        rq_joinRace | 1:id:i:r 2:pid:i:o
        rs_joinRace | 1:code:i:r 2:desc:s:o 3:pid:i:o
        pu_raceState | 1:state:m:r
        rq_leaveRace | 1:pid:i:o
        rs_leaveRace | 1:code:i:r 2:desc:s:o 3:pid:i:o
        rq_getRaceState | 1:pid:i:o
        rs_getRaceState | 1:code:i:r 2:desc:s:o 3:pid:i:o 4:state:m:o
        rq_getWatchFrame | 1:race_id:i:r 2:ack_no:i:r 3:pid:i:o 4:rid:i:o
        rs_getWatchFrame | 1:frame_command_list:m:p 2:code:i:r 3:desc:s:o 4:pid:i:o 5:state:i:o 6:max_no:i:o
        rq_sendGift | 1:pid:i:r 2:source:i:r 3:gift_id:i:r 4:count:i:r 5:bag_count:i:r 6:is_free:b:r 7:receiver:s:r 8:receiver_nickname:s:r 9:rid:i:o 10:message_index:i:r 11:charm:l:o 12:ext:s:o
        rs_sendGift | 1:pid:i:r 2:code:i:r 3:desc:s:o 4:state:i:o 5:bag_count:i:o 6:charm:i:o 7:remain:i:o 8:care:i:o 9:message:s:o 10:charm64:l:o 11:remain64:l:o 12:extra:s:o 13:reward_desc:s:o 14:buff_info:s:o
        rq_sendRedPacket | 1:source:i:r 2:prop_id:i:r 3:type:i:r 4:receiver:s:r 5:red_packet_num:i:o 6:pid:i:o 7:message:s:o 8:market:s:o 9:device_id:s:o
        rs_sendRedPacket | 1:code:i:r 2:desc:s:o 3:red_packet_id:s:o 4:pid:i:o 5:outdate_time:i:o
        rq_reportRedPacketGame | 1:pid:i:o 2:wedding_id:i:r 3:num:i:r 4:sign:s:r 5:red_packet_id:s:r
        rs_reportRedPacketGame | 1:pid:i:o 2:code:i:r 3:desc:s:o
        pu_getRedPacketScore |
        rq_getRedPacketScore | 1:pid:i:o 2:wedding_id:i:r
        rs_getRedPacketScore | 1:pid:i:o 2:code:i:r 3:desc:s:o 4:scores:m:p 5:reward_num:i:o
        redPacketScore | 1:uid:s:r 2:diamond:i:r 3:red_packet_num:i:r
        """;

    /// <summary>
    /// Turns the table into theory rows of record name and field text. The theory reads it through
    /// MemberData and the counting fact calls it directly, so both work from the same parse. The
    /// field text stays one string here and is split only in the theory, so a malformed field fails
    /// its own record and not the whole set.
    /// </summary>
    public static TheoryData<string, string> Records()
    {
        var data = new TheoryData<string, string>();
        // Trimming also drops the carriage return that stays on each row when the source file is
        // saved with CRLF line ends, and blank lines give no row.
        foreach (var line in Fields.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Empty parts are kept here, unlike in the split above: "pu_newMessage |" must give
            // the name and an empty field text, because parts[1] is read for every row. A row
            // without the bar would throw an index error.
            var parts = line.Split('|', StringSplitOptions.TrimEntries);
            data.Add(parts[0], parts[1]);
        }
        return data;
    }

    /// <summary>
    /// Maps contract names to classes, found by scanning the assembly, so a new record needs no
    /// registration here. Each subclass of ProtoRecord must carry a ProtoContract attribute with a
    /// Name, and no two may share one. Otherwise building the map throws, and the theory fails for
    /// all its rows instead of for the one class at fault. ProtoRecord itself is left out, since a
    /// type is not its own subclass.
    /// </summary>
    private static readonly Dictionary<string, Type> ByContractName = typeof(ProtoRecord).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(ProtoRecord)))
        .ToDictionary(t => t.GetCustomAttribute<ProtoContractAttribute>()!.Name!, StringComparer.Ordinal);

    /// <summary>PascalCase of the wire name; a repeated field takes "s", stays on a final "s" and takes "es" on a final "o".</summary>
    private static string MemberOf(string wireName, bool repeated)
    {
        // Only the first letter of each part changes, so "red_packet_num" gives "RedPacketNum" and
        // "charm64" gives "Charm64". Each part needs at least one character: a doubled underscore
        // would yield an empty part, and p[0] would throw.
        var member = string.Concat(wireName.Split('_').Select(p => char.ToUpperInvariant(p[0]) + p[1..]));
        // The final "s" is tested before the final "o", and a field that is not repeated skips
        // both. Repeated "race_ids" gives "RaceIds", "uid_list" gives "UidLists" and "watch_info"
        // gives "WatchInfoes", while the single "match_info" stays "MatchInfo".
        return !repeated || member.EndsWith('s') ? member : member.EndsWith('o') ? member + "es" : member + "s";
    }

    /// <summary>
    /// Keeps the table from shrinking unnoticed: the theory runs only for rows that exist, so a
    /// deleted row would simply stop being checked. Both numbers must be updated when a record is
    /// added or removed.
    /// </summary>
    [Fact]
    public void TheTableHoldsTheWholeSet()
    {
        var names = Records().Select(r => (string)r[0]).ToList();
        // Distinct names are counted, so a row pasted twice over another one gives 137 and fails.
        Assert.Equal(138, names.Distinct().Count());
        // The 19 names the index does not know equal in number the rows without an rq_, rs_ or pu_
        // prefix, such as groupUser and weddingSeat. A new row of that sort should raise the first
        // count and leave this one alone.
        Assert.Equal(119, names.Count(n => MessageIndex.FindByName(n) is not null));
    }

    /// <summary>
    /// Compares one record with its row in both directions. An extra or missing tag fails at once,
    /// and then each field is checked for name, member, required flag, number format, type and
    /// presence methods. The first mismatch ends the run for that record, so later fields may hold
    /// further ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void EveryFieldHasItsTagKindRuleAndMember(string record, string fields)
    {
        // A name in the table that no class carries throws KeyNotFoundException here, which is how
        // a misspelt or missing contract name shows up.
        var type = ByContractName[record];
        // Properties without a ProtoMember attribute are passed over, so helpers on a record do
        // not count as fields. Keying by tag also makes two properties with the same tag throw.
        var members = type.GetProperties()
            .Select(p => (Property: p, Member: p.GetCustomAttribute<ProtoMemberAttribute>()))
            .Where(x => x.Member is not null)
            .ToDictionary(x => x.Member!.Tag, x => (x.Property, Member: x.Member!));
        // Dropping empty entries turns the empty text of a record without fields into an empty
        // list. With an empty entry kept, int.Parse would fail on it. Each remaining entry becomes
        // four strings: "3:desc:s:o" gives "3", "desc", "s" and "o".
        var expected = fields.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(f => f.Split(':')).ToList();
        // Both sides are sorted because neither the table nor reflection promises tag order. Gaps
        // are legal and are compared too: rq_kickUser has tags 3, 4 and 5. Once this holds, each
        // lookup by tag in the loop finds its property.
        Assert.Equal(expected.Select(f => int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture)).Order(), members.Keys.Order());
        foreach (var f in expected)
        {
            var (property, member) = members[int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture)];
            var (wire, kind, rule) = (f[1], f[2], f[3]);
            var where = record + "." + wire;
            // Assert.True with a text is used instead of Assert.Equal, so that the failure names
            // the record and field, as in "rs_getCaptcha.captcha_img is named ...".
            Assert.True(wire == member.Name, where + " is named " + member.Name);
            Assert.True(MemberOf(wire, rule == "p") == property.Name, where + " has the member " + property.Name);
            // Rules "o" and "p" must both be declared as not required; the presence check at the
            // end of the loop tells the optional ones apart.
            Assert.True((rule == "r") == member.IsRequired, where + " required: " + member.IsRequired);
            // Integers must be declared ZigZag, on which the wire bytes depend: a pid of 1 travels
            // as 2, whereas the default format would send 1. The other kinds must keep the default
            // format.
            Assert.True(member.DataFormat == (kind is "i" or "l" ? DataFormat.ZigZag : DataFormat.Default), where + " format " + member.DataFormat);
            // Null stands for a nested record, whose class the table does not name. The fallback
            // also takes in any unknown kind letter, so a mistyped kind is then checked as if it
            // were "m".
            var element = kind switch
            {
                "i" => typeof(int),
                "l" => typeof(long),
                "b" => typeof(bool),
                "s" => typeof(string),
                _ => null,
            };
            var t = property.PropertyType;
            if (rule == "p")
            {
                // Reduces the collection to its element type, so that the type check below serves
                // single and repeated fields alike. Single throws if the property is neither an
                // array nor a type with exactly one generic argument.
                t = t.IsArray ? t.GetElementType()! : t.GetGenericArguments().Single();
                // numbers in an array absent until assigned, texts and records in a list created with the record
                Assert.True(property.PropertyType.IsArray == (kind is "i" or "l"), where + " is held as " + property.PropertyType.Name);
            }
            // For a nested record only the base class is checked, so a property holding the wrong
            // record class would pass. Scalars must match exactly, so an int? property fails where
            // int is expected.
            Assert.True(element is null ? t.IsSubclassOf(typeof(ProtoRecord)) : t == element, where + " is of " + t.Name);
            // Both methods must exist, be public and take no parameters; a class with just one of
            // them counts as having no presence test.
            var presence = type.GetMethod("ShouldSerialize" + property.Name, Type.EmptyTypes) is not null
                && type.GetMethod("Reset" + property.Name, Type.EmptyTypes) is not null;
            // Optional scalars need the pair because their value cannot show absence: a pid of 0
            // may be assigned or unset. Required and repeated fields must not have it, nor may an
            // optional record such as rs_watchRace.state.
            Assert.True(presence == (rule == "o" && kind != "m"), where + " presence test and reset: " + presence);
        }
    }
}
