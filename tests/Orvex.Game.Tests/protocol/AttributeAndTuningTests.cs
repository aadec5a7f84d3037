/*
 * Checks how player bonus values, skin choice and tuning tables behave at their limits and when
 * data is missing. The bonus and skin tests call the session types directly, while the record
 * tests compare exact protobuf bytes through the helpers of Wire. Signed integers are zigzag coded
 * in these bytes, so 1 is written as 02 and 10 as 14. The last test uses reflection to cover
 * optional members of the large tuning tables without naming them.
 */
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Protocol.Wire;

namespace Orvex.Game.Tests.Protocol;

public class AttributeAndTuningTests
{
    [Fact]
    public void BonusValuesAreCappedWhereApplied()
    {
        // Parsing keeps the raw numbers and the getters apply the limits: 9000.5 becomes 8000, 0.9
        // becomes 0.45, a scope of 70 counts as 60, and 100.9 loses its fraction. The unknown key
        // is ignored, and the missing len_plus stays 0, so GetInitLen returns its argument.
        var bonus = ShowValue.Parse("{\"magnet_time\":9000.5,\"kill_absorb\":0.9,\"shield_time\":100.9,\"revival_len\":10,\"food_scope\":70,\"other\":\"x\"}");
        Assert.Equal(8000, bonus.GetMagnetFrameIncrease(0));
        // The cap is the float 0.45 widened to double, which is 0.44999998807907104 and not 0.45.
        // Both asserts pin that value, because a cap written as a double could give another
        // fixed-point result.
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)0.44999998807907104, bonus.GetKillAbsorbRate());
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)(double)0.45f, bonus.GetKillAbsorbRate());
        Assert.Equal(100, bonus.GetShieldFrameIncrease(0));
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)(40 + 10), bonus.GetRevivalLen(40));
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)60 * Orvex.Game.Battle.Elements.SizeConfig.World_Per_Unit, bonus.GetEatScope());
        Assert.Equal(0, bonus.len_plus);
        Assert.Equal((Orvex.Game.Battle.Core.FixFloat)25, bonus.GetInitLen(25));
    }

    /// <summary>
    /// A quoted number and a cut-off object also give zeros: the 5 read before the break in the
    /// last case must not survive.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"len_plus\":\"5\"}")]
    [InlineData("{\"len_plus\":5,")]
    public void UnreadableBonusValuesAreAllZero(string? json)
    {
        var bonus = ShowValue.Parse(json);
        Assert.Equal((0d, 0d, 0d, 0d, 0d, 0d), (bonus.len_plus, bonus.revival_len, bonus.food_scope, bonus.kill_absorb, bonus.magnet_time, bonus.shield_time));
    }

    [Theory]
    [InlineData(3, 7, new[] { 21, 22, 23 }, 0, 22)]     // team position 1
    [InlineData(3, 4, new[] { 21, 22, 23 }, 0, 21)]     // team not listed: first entry
    [InlineData(4, 9, new[] { 21 }, 5, 5)]              // position 2 beyond the skin list: skin_id
    [InlineData(5, 9, null, 0, -1)]                     // no skin list, skin 0: -1
    [InlineData(1, 7, new[] { 21, 22 }, 6, 6)]          // escape ignores team skins
    [InlineData(1, 7, null, 0, -1)]
    public void SkinOfAPlayer(int gameType, int teamId, int[]? skins, int skinId, int expected)
    {
        var player = new GamerInfo { team_id = teamId, skinIds = skins, skin_id = skinId };
        // The index of the team in [5, 7, 9] selects the entry of skinIds: team 7 has index 1 and
        // gets 22. Where skin_id is the fallback, 0 turns into -1.
        Assert.Equal(expected, player.GetSkinId(gameType, [5, 7, 9]));
    }

    [Fact]
    public void PlayerRecordWithoutOptionalFields()
    {
        // The body holds just field 1 with the text "a". Missing strings become empty and missing
        // numbers 0, but the skin list stays null, and GetSkinId must accept that together with a
        // null team list.
        var player = GamerInfo.parseFromUA(Decode<userAttribute>("0A 01 61"));
        Assert.Equal(("a", 0, 0, "", ""), (player.uid, player.skin_id, player.team_id, player.nickName, player.vitalAttr));
        Assert.Null(player.skinIds);
        Assert.Equal(0, player.showValue.len_plus);
        Assert.Equal(-1, player.GetSkinId(3, null));
    }

    [Fact]
    public void SkinSkillAndPingRecords()
    {
        // Key 11 is field 2 as eight fixed bytes, holding 1.5 in little-endian order. In the
        // nested case below, 0A 05 announces the five bytes of the inner pingInfo.
        AssertBytes("08 02 11 00 00 00 00 00 00 F8 3F", new skinSkill { SkillType = 1, Value = 1.5 });
        AssertBytes("0A 01 70 10 14", new pingInfo { Prefix = "p", Value = 10 });
        var upload = new rquploadPing();
        upload.PingInfoLists.Add(new pingInfo { Prefix = "p", Value = 10 });
        AssertBytes("0A 05 0A 01 70 10 14", upload);
        Assert.Single(Decode<rsmatchUserAttr>("08 90 03 22 03 0A 01 61").UserAttributeLists);
    }

    [Fact]
    public void NewTuningTablesWriteOnlyTheirRequiredMembersAsZero()
    {
        // Required members are written even when zero, and optional ones are left out. The jump
        // from key A8 01 (field 21) to D0 01 (field 26) shows that the numbers between write
        // nothing. Zeros follow the wire type: one byte for a varint, eight for a double, and four
        // for a float, as after key 15 in the next table.
        AssertBytes(
            "08 00 10 00 18 00 20 00 28 00 30 00 38 00 41 00 00 00 00 00 00 00 00 48 00 50 00 59 00 00 00 00 00 00 00 00 " +
            "60 00 68 00 71 00 00 00 00 00 00 00 00 78 00 80 01 00 88 01 00 90 01 00 98 01 00 A0 01 00 A8 01 00 D0 01 00 " +
            "D8 01 00 E0 01 00 E8 01 00 F0 01 00 F8 01 00 80 02 00 88 02 00 90 02 00 98 02 00 A1 02 00 00 00 00 00 00 00 00 B0 02 00",
            new gameConfig());
        AssertBytes(
            "08 00 15 00 00 00 00 1D 00 00 00 00 21 00 00 00 00 00 00 00 00 29 00 00 00 00 00 00 00 00 31 00 00 00 00 00 00 00 00 " +
            "38 00 40 00 49 00 00 00 00 00 00 00 00 50 00 59 00 00 00 00 00 00 00 00 61 00 00 00 00 00 00 00 00 68 00 70 00 78 00 " +
            "85 01 00 00 00 00 89 01 00 00 00 00 00 00 00 00 91 01 00 00 00 00 00 00 00 00 98 01 00 A0 01 00 A8 01 00 B0 01 00 " +
            "B8 01 00 C0 01 00 C8 01 00 D1 01 00 00 00 00 00 00 00 00 D8 01 00 ED 01 00 00 00 00 F1 01 00 00 00 00 00 00 00 00 " +
            "F9 01 00 00 00 00 00 00 00 00 81 02 00 00 00 00 00 00 00 00 89 02 00 00 00 00 00 00 00 00 91 02 00 00 00 00 00 00 00 00 " +
            "98 02 00 A0 02 00 A8 02 00 B0 02 00 C0 02 00",
            new gameConfigAndroid());
        AssertBytes("08 00", new rsgameConfigAndroid());
        AssertBytes("08 00", new rsgameConfig());
        AssertBytes("08 00 10 00", new rqgameConfig());
        AssertBytes("08 00 10 00", new rqgameConfigAndroid());
    }

    [Theory]
    [InlineData(typeof(gameConfig), 122, 15, 5)]
    [InlineData(typeof(gameConfigAndroid), 100, 12, 4)]
    public void TuningTableDecodedWithoutOptionalsHasThemAllAbsent(Type type, int optionals, int repeated, int strings)
    {
        // Only field 1 is present, yet decoding succeeds, so absent required members are not
        // refused.
        Assert.True(ProtoCodec.TryDeserialize(type, Hex("08 02"), out var table));
        var absent = 0;
        foreach (var method in type.GetMethods().Where(m => m.Name.StartsWith("ShouldSerialize", StringComparison.Ordinal)))
        {
            Assert.False((bool)method.Invoke(table, null)!, method.Name);
            absent++;
        }
        // The exact count matters: a member that lost its ShouldSerialize method would otherwise
        // drop out of the loop unnoticed.
        Assert.Equal(optionals, absent);
        var members = type.GetProperties().Where(p => p.IsDefined(typeof(ProtoBuf.ProtoMemberAttribute), false)).ToList();
        // byte[] is a single value on the wire, so it does not count as a list. A repeated member
        // may be null or empty after decoding.
        var lists = members.Where(p => p.PropertyType.IsArray && p.PropertyType != typeof(byte[]) || p.PropertyType.IsGenericType).ToList();
        Assert.Equal(repeated, lists.Count);
        foreach (var list in lists)
        {
            var value = list.GetValue(table);
            Assert.True(value is null || value is System.Collections.ICollection { Count: 0 }, list.Name);
        }
        // A string counts as optional when it has a ShouldSerialize method; absent ones must read
        // as "" and not null.
        var optionalStrings = members.Where(p => p.PropertyType == typeof(string) && type.GetMethod("ShouldSerialize" + p.Name) is not null).ToList();
        Assert.Equal(strings, optionalStrings.Count);
        Assert.All(optionalStrings, p => Assert.Equal("", p.GetValue(table)));
    }
}
