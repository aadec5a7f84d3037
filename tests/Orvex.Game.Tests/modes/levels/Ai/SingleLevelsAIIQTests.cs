/*
 * Checks the settings of a computer snake class and the pursuit state built on them. The kit's
 * Class helper edits the document values and then runs LoadTransform, so most tests read converted
 * distances, angles and turn counts. SingleLevelsAIIQInfo takes such a class and counts one
 * pursuit down, a refresh per turn. Expected values are worked out for 17 ms turns and the kit's
 * fixed seed.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// Tests of one collection do not run in parallel, which matters here because the battle, its
/// random stream and the level settings are static.
/// </summary>
[Collection(SimulationCollection.Name)]
public class SingleLevelsAIIQTests
{
    public SingleLevelsAIIQTests() => NewLevel();

    [Fact]
    public void Conversions_use_the_level_units()
    {
        SingleLevelsAIIQConfig iq = Class();
        Assert.Equal(58, iq.reviveGapTurn);
        Assert.Equal(30 * SizeConfig.World_Per_Unit, iq.EyeDistance);
        Assert.Equal(AngleUtil.degree2Radian(15), iq.EyeDirectionOffset);
        Assert.Equal(AngleUtil.degree2Radian(20), iq.MaxDirectionChangePerTurn);
        Assert.Equal(100 * SizeConfig.World_Per_Unit, iq.BorderWarnDistance);
        // 30 × 655 times 150 × 655, shifted right by 16.
        Assert.Equal(29458, iq.AvoidSnakeDis.RawValue);
        // The factor 65 is 65536 / 1000 rounded down. A rate of 100000 therefore becomes 6,500,000
        // raw, about 99.18 rather than 100, so even the full rate can fail a draw.
        Assert.Equal(100000L * 65, Class(c => c.pursuePlayerPercentRate = 100000).PursuePlayerPercentRate.RawValue);
    }

    [Fact]
    public void Without_avoid_parameters_the_pursuit_eye_is_the_normal_eye()
    {
        // The avoid values are set to 90 but the switch stays off, so both must give way to the
        // normal eye; setting them alone has no effect.
        SingleLevelsAIIQConfig off = Class(c => { c.pursuePlayerAvoidEyeDistance = 90; c.pursuePlayerAvoidEyeDirectionOffset = 90; });
        Assert.Equal(off.EyeDistance, off.PursuePlayerAvoidEyeDistance);
        Assert.Equal(off.EyeDirectionOffset, off.PursuePlayerAvoidEyeDirectionOffset);
        SingleLevelsAIIQConfig on = Class(c => { c.pursueUseAvoidParams = true; c.pursuePlayerAvoidEyeDistance = 90; });
        Assert.Equal(90 * SizeConfig.World_Per_Unit, on.PursuePlayerAvoidEyeDistance);
    }

    /// <summary>
    /// A part that is not a number, or is missing between two commas, becomes 0 instead of being
    /// dropped, so positions are kept: "3,x,,7" gives four entries.
    /// </summary>
    [Theory]
    [InlineData("3,x,,7", new[] { 3, 0, 0, 7 })]
    [InlineData("", new[] { 0 })]
    [InlineData("12", new[] { 12 })]
    public void Skin_strings_split_at_every_comma(string text, int[] ids)
    {
        Assert.Equal(ids, Class(c => c.randomSkinIdsString = text).randomSkinIdsList);
    }

    [Fact]
    public void The_section_converts_its_margin_only_when_it_has_classes()
    {
        // Without classes the conversion is skipped, so BornPadding stays zero although the
        // document value defaults to 1000.
        var empty = new SingleLevelsAIConfig();
        empty.LoadTransform();
        Assert.Equal(FixFloat.Zero, empty.BornPadding);
        var one = new SingleLevelsAIConfig { aiIqConfigsList = [new SingleLevelsAIIQConfig()] };
        one.LoadTransform();
        Assert.Equal(1000 * SizeConfig.World_Per_Unit, one.BornPadding);
        Assert.Equal(58, one.aiIqConfigsList[0].reviveGapTurn);
    }

    [Fact]
    public void Pursuit_lengths_lie_between_the_minimum_and_maximum_turns()
    {
        SingleLevelsAIIQConfig iq = Class();
        var seen = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            int n = iq.GetPursueTurnCount();
            // The upper bound is exclusive: 10000 / 17 gives 588 and 20000 / 17 gives 1176, so
            // 1175 is the longest pursuit.
            Assert.InRange(n, 588, 1175);
            seen.Add(n);
        }
        // Shows that the lower bound is included. The level's fixed seed makes the 3000 draws the
        // same in each run.
        Assert.Contains(588, seen);
    }

    [Fact]
    public void The_time_list_is_tried_first_and_a_negative_entry_stops_the_search()
    {
        // The first entry has chance 0 and is passed over; the second has chance 100 but is
        // negative, so the length comes from the minimum and maximum instead.
        SingleLevelsAIIQConfig iq = Class(c => { c.pursuePlayerTimeList = [5000, -1]; c.pursuePlayerRateList = [0, 100]; });
        int before = RandomUtil.GetRandomCount();
        Assert.InRange(iq.GetPursueTurnCount(), 588, 1175);
        // Two draws go to the list entries and one to the range. Changing this count would shift
        // later results of the shared stream.
        Assert.Equal(before + 3, RandomUtil.GetRandomCount());

        SingleLevelsAIIQConfig first = Class(c => { c.pursuePlayerTimeList = [5000]; c.pursuePlayerRateList = [100]; });
        // A chance of 100 takes the first entry: 5000 / 17 is 294 turns, outside the 588 to 1175
        // range, so it can only come from the list.
        Assert.Equal(294, first.GetPursueTurnCount());

        // A rate list shorter than the time list: the missing chances are 0 instead of a failure.
        SingleLevelsAIIQConfig shorter = Class(c => c.pursuePlayerTimeList = [5000]);
        Assert.InRange(shorter.GetPursueTurnCount(), 588, 1175);
    }

    [Fact]
    public void A_pursuit_runs_for_its_turns_then_both_counts_return_to_zero()
    {
        // Equal bounds of 51 ms fix the length at exactly 3 turns.
        var info = new SingleLevelsAIIQInfo(Class(c => { c.pursuePlayerMinTime = 3 * TurnTime; c.pursuePlayerMaxTime = 3 * TurnTime; }));
        Assert.False(info.GetIsStartingPursueSnake());
        Assert.Null(info.GetRemainPursueSecondsString());
        info.StartPursueSnake();
        info.SetAttacking(true);
        Assert.True(info.GetIsAttacking());
        for (int i = 0; i < 3; i++)
        {
            Assert.True(info.GetIsStartingPursueSnake());
            info.RefreshFrameStatus();
        }
        Assert.False(info.GetIsStartingPursueSnake());
        // The attacking flag was set by hand and not cleared by the test, so it has to end
        // together with the pursuit.
        Assert.False(info.GetIsAttacking());
        // One more refresh after the end, so the zero counts below also hold for an idle turn.
        info.RefreshFrameStatus();
        Assert.Equal(0, info.pursueTurnCount);
        Assert.Equal(0, info.pursueFrameCount);
    }

    [Fact]
    public void Remaining_pursuit_seconds_are_whole_seconds()
    {
        var info = new SingleLevelsAIIQInfo(Class()) { pursueTurnCount = 200, pursueFrameCount = 20 };
        // 180 turns remain, and 180 × 17 ms is 3060 ms, shown as 3 with the rest cut off.
        Assert.Equal("3", info.GetRemainPursueSecondsString());
    }

    [Fact]
    public void The_player_record_takes_the_common_turning_limits()
    {
        var player = SingleLevelsAIIQConfig.CreatePlayerIQConfig(1, 2);
        // The two limits are taken as given, with no conversion from degrees.
        Assert.Equal((FixFloat)1, player.MaxDirectionChangePerTurn);
        Assert.Equal((FixFloat)2, player.MaxDirectionChangePerTurnOnSpeedup);
        Assert.Equal(3000, player.bornShieldTime);
    }
}
