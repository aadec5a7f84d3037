/*
 * Checks the small per-snake records for length and shield layers, timed buffs, props, scores and
 * damage settings, mostly by worked numbers. The tests build these objects themselves and call
 * them directly, so no battle is stepped and buff time passes through AddFrame. Raw values are
 * FixFloat's fixed-point form, in which 65536 is one.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SnakeScoreTests
{
    public SnakeScoreTests() => Reset();

    /// <summary>
    /// The bands start at 0, 100, 700, 2000 and 5000, and progress is the share of the band
    /// covered: 400 is 300 of the 600 between 100 and 700, so half, raw 32768. From 5000 on
    /// progress stays full.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 32768)]
    [InlineData(100, 1, 0)]
    [InlineData(400, 1, 32768)]
    [InlineData(700, 2, 0)]
    [InlineData(1350, 2, 32768)]
    [InlineData(3500, 3, 32768)]
    [InlineData(5000, 4, 65536)]
    [InlineData(9000, 4, 65536)]
    public void Shield_bands_give_layers_and_progress(int score, int layers, long progressRaw)
    {
        var blood = new SnakeBlood();
        blood.update(score);
        Assert.Equal(layers, blood.shield_count);
        Assert.Equal(progressRaw, blood.progress.RawValue);
    }

    /// <summary>
    /// Progress carries over: 1350 is halfway from 700 to 2000 and lands halfway from 100 to 700,
    /// at 400. The top band has no upper edge, so 5000 and 9999 both fall to 2000, the start of the
    /// band below.
    /// </summary>
    [Theory]
    [InlineData(1350, 400, 950)]
    [InlineData(3500, 1350, 2150)]
    [InlineData(5000, 2000, 3000)]
    [InlineData(9999, 2000, 7999)]
    [InlineData(130, 30, 100)]
    public void Losing_a_layer_drops_into_the_next_lower_band(int score, int after, int lost)
    {
        var blood = new SnakeBlood();
        blood.update(score);
        int layers = blood.shield_count;
        FixFloat removed = blood.RemoveOneShield();
        Assert.Equal(after, (int)blood.score);
        Assert.Equal(lost, (int)removed);
        Assert.Equal(layers - 1, blood.shield_count);
    }

    [Fact]
    public void A_small_band_one_progress_is_lifted_to_the_minimum_length()
    {
        var blood = new SnakeBlood();
        blood.update(130);
        blood.RemoveOneShield();
        Assert.Equal(OLGameConfig.min_length, blood.score);
        // A score of 130 is 30 of 600 into its band, or 0.05, which would leave just 5 in the
        // lowest band. Progress has to match the lifted length, not that carried share.
        Assert.Equal(OLGameConfig.min_length / 100, blood.progress);
    }

    [Fact]
    public void Magnet_buff_keeps_the_longer_time_only_with_use_max_time()
    {
        var buff = new BuffInfo();
        buff.AddMagnetBuff(2000, 100, false);
        Assert.Equal(40, buff.magnet_total_frame);
        Assert.Equal(100 * SizeConfig.World_Per_Unit, buff.magnet_dis);
        for (int i = 0; i < 10; i++)
        {
            buff.AddFrame();
        }
        // Ten of 40 frames have passed, so 30 remain and outlast the 10 that a time of 500 gives
        // at 50 per frame. The remainder becomes the new total and the count restarts.
        buff.AddMagnetBuff(500, 100, true);
        Assert.Equal(30, buff.magnet_total_frame);
        Assert.Equal(0, buff.magnet_cur_frame);
        buff.AddMagnetBuff(500, 100, false);
        Assert.Equal(10, buff.magnet_total_frame);
    }

    [Fact]
    public void Buffs_end_after_their_turns_and_keep_counting()
    {
        var buff = new BuffInfo();
        buff.AddSpeedBuff(100, 3, false);
        Assert.Equal((FixFloat)3, buff.super_speed_rate);
        buff.AddFrame();
        buff.AddFrame();
        Assert.True(buff.is_super_speed);
        // A time of 100 is two frames, and the buff ends when the count goes past the total, on
        // the third.
        buff.AddFrame();
        Assert.False(buff.is_super_speed);
        buff.AddFrame();
        Assert.Equal(4, buff.speed_cur_frame);
        buff.Reset();
        Assert.Equal((FixFloat)3, buff.super_speed_rate);
    }

    [Fact]
    public void A_buff_shorter_than_a_turn_ends_at_the_next_frame()
    {
        var debuff = new DebuffInfo();
        // At 50 per frame, 20 rounds down to no frames, but the slow-down holds until the next
        // AddFrame takes the count past 0.
        debuff.AddSlowDownDebuff(FixFloat.Half, 20);
        Assert.True(debuff.is_slow_down);
        Assert.Equal(FixFloat.One + FixFloat.Half, debuff.slow_down_rate);
        debuff.AddFrame();
        Assert.False(debuff.is_slow_down);
    }

    [Fact]
    public void Props_bombs_shields_and_gathering()
    {
        var prop = new SnakeProp();
        prop.UseBomb();
        Assert.Equal(0, prop.bomb_count);
        prop.shield_count = 3;
        prop.UseShield();
        Assert.False(prop.HaveShield());
        prop.AddGatherCount(RewardType.Bomb);
        prop.AddGatherCount(RewardType.CollectType6);
        prop.AddGatherCount(RewardType.Star);
        Assert.Equal(0, prop.GetGatherCount(RewardType.Bomb));
        Assert.Equal(1, prop.GetGatherCount(RewardType.CollectType6));
        Assert.Equal(1, prop.GetGatherCount(RewardType.Star));
        prop.shield_duration = 7000;
        prop.Reset();
        Assert.Equal(0, prop.GetGatherCount(RewardType.Star));
        Assert.Equal(7000, prop.shield_duration);
    }

    [Fact]
    public void Score_reset_keeps_the_damage_dealt()
    {
        var score = new SnakeScore { kill_count = 3, lift_damage_value = 12, buff_info = "x" };
        score.UpdateMaxScore(50);
        score.UpdateMaxScore(40);
        Assert.Equal((FixFloat)50, score.max_blood);
        score.Reset();
        Assert.Equal(0, score.kill_count);
        Assert.Equal(FixFloat.Zero, score.max_blood);
        Assert.Equal("", score.buff_info);
        Assert.Equal((FixFloat)12, score.lift_damage_value);
    }

    [Fact]
    public void Slow_down_hurt_rate_converts_hundredths()
    {
        // 19650 is 30 times 655, a hundredth of 65536 cut to a whole raw unit before multiplying;
        // converting 0.3 at once would give about 19660.
        Assert.Equal(19650, new SpeedHurt().SlowDownRate.RawValue);
        Assert.Equal(-1, new HurtInfo().life_hurt.snake_hurt);
    }
}
