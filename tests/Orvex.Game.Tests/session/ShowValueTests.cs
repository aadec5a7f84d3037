/*
 * Pins the arithmetic that turns ShowValue's bonuses, held as doubles, into the numbers the battle
 * uses. Each getter caps its bonus from above with clipMax and then gives either a FixFloat with
 * 16 fraction bits or a whole number cut toward zero. Expected results are mostly compared as raw
 * values, so a change in rounding or in a cap shows up at once.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Session;

/// <summary>The attribute bonuses as the battle takes them: capped, in fixed point or whole numbers.</summary>
public sealed class ShowValueTests
{
    [Theory]
    [InlineData(120, 90, 90)]
    [InlineData(-5, 90, -5)]
    [InlineData(90, 90, 90)]
    public void ClipMax_caps_from_above_only(double current, double max, double expected) =>
        Assert.Equal(expected, ShowValue.clipMax(current, max));

    [Fact]
    public void The_getters_give_fixed_point_and_whole_values_of_the_capped_bonuses()
    {
        var bonus = new ShowValue { len_plus = 100, revival_len = 10.5, food_scope = 70, kill_absorb = 1.0, magnet_time = 2500.7, shield_time = 9000 };
        // The bonus of 1.0 is capped at 0.45, and 0.45 * 65536 = 29491.2 is cut to 29491.
        Assert.Equal(29491, bonus.GetKillAbsorbRate().RawValue);
        // 1000 + 2500.7 = 3500.7 is cut to 3500; the shield bonus of 9000 on the next line is held
        // at 6000.
        Assert.Equal(3500, bonus.GetMagnetFrameIncrease(1000));
        Assert.Equal(6000 + 200, bonus.GetShieldFrameIncrease(200));
        // The bonus of 100 is capped at 90, and shifting by 16 bits turns 90 into its raw form.
        Assert.Equal(((FixFloat)30).RawValue + (90L << 16), bonus.GetInitLen(30).RawValue);
        Assert.Equal(((FixFloat)40).RawValue + (long)(10.5 * 65536), bonus.GetRevivalLen(40).RawValue);
        // 60 in fixed point times the world-per-unit factor, in fixed-point multiplication
        Assert.Equal((60L << 16) * Orvex.Game.Battle.Elements.SizeConfig.World_Per_Unit.RawValue >> 16, bonus.GetEatScope().RawValue);
    }

    [Fact]
    public void A_negative_bonus_lowers_the_value_and_an_empty_record_changes_nothing()
    {
        var malus = new ShowValue { len_plus = -2.25, magnet_time = -0.5 };
        // There is no lower cap, and 2.25 * 65536 = 147456 is a whole number, so the subtraction
        // is exact.
        Assert.Equal(((FixFloat)30).RawValue - (long)(2.25 * 65536), malus.GetInitLen(30).RawValue);
        Assert.Equal(999, malus.GetMagnetFrameIncrease(1000)); // 999.5 truncated toward zero
        ShowValue empty = ShowValue.Create();
        Assert.Equal((FixFloat)25, empty.GetInitLen(25));
        Assert.Equal(0, empty.GetKillAbsorbRate().RawValue);
    }

    [Fact]
    public void The_text_form_names_each_bonus()
    {
        var bonus = new ShowValue { len_plus = 1.5, revival_len = 2, food_scope = 3, kill_absorb = 0.25, magnet_time = 5, shield_time = 6 };
        Assert.Equal("出生加长：1.5 复活加长：2 进食范围：3 击杀吸收：0.25 磁铁加长时间：5 护盾加长时间6", bonus.ToString());
    }
}
