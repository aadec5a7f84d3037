/*
 * Checks the birth rules that decide when and where battle elements appear. A BornInfo holds times
 * in milliseconds, which LoadTransform prepares for questions asked in turns; DynamicCreater keeps
 * the scheduled rules, and LevelManager.CheckLevelInfo goes through them for a given turn and
 * calls the static hook of the element type. The tests replace those hooks with recorders and
 * compare what was called, and in which order. Further tests cover clamping into a region, the
 * number of random draws per position, and the air drops derived from the smog stages.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class BornInfoTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory also starts from a
    /// fresh schedule and a random draw count of zero.
    /// </summary>
    public BornInfoTests() => Reset();

    private static BornInfo Rule(int bornTime, int interval, bool preview = false, int previewTime = 5000)
    {
        var rule = new BornInfo { born_time = bornTime, born_interval = interval, born_preview = preview, born_preview_time = previewTime };
        // Has to follow the field assignments, since it works from the times set above.
        rule.LoadTransform();
        return rule;
    }

    /// <summary>
    /// At 50 ms a turn, 1000 ms is turn 20. An interval of 0 fires once. An interval of 49 ms is
    /// shorter than one turn and acts like 0, so turn 21 stays silent. With 500 ms the rule repeats
    /// each 10 turns from turn 20 on: 30 fires, 35 does not, and 19 is still before the start.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 20, true)]
    [InlineData(1000, 0, 40, false)]
    [InlineData(1000, 49, 20, true)]
    [InlineData(1000, 49, 21, false)]
    [InlineData(1000, 500, 19, false)]
    [InlineData(1000, 500, 30, true)]
    [InlineData(1000, 500, 35, false)]
    [InlineData(0, 0, 0, true)]
    public void Born_turns_from_time_and_interval(int bornTime, int interval, int turn, bool fires)
    {
        Assert.Equal(fires, Rule(bornTime, interval).IsBornTurn(turn));
    }

    /// <summary>
    /// The rule fires at turn 200 and then each 100 turns, and a preview is due 100 turns before a
    /// birth. The previews for 300 and 400 would fall on turns 200 and 300, where the rule itself
    /// fires, so they are dropped and the one at turn 100 remains.
    /// </summary>
    [Fact]
    public void Previews_are_issued_only_where_the_rule_does_not_fire()
    {
        BornInfo rule = Rule(10000, 5000, preview: true, previewTime: 5000);
        rule.element_type = ElementType.Burst;
        DynamicCreater.GetInstance().AddBornInfo(rule);
        var previews = new List<int>();
        var births = new List<int>();
        LevelManager.BurstPreview = (_, t) => previews.Add(t);
        LevelManager.BurstBorn = (_, t) => births.Add(t);
        for (int t = 0; t <= 400; t++)
        {
            LevelManager.CheckLevelInfo(t, null);
        }
        Assert.Equal([100], previews);
        Assert.Equal([200, 300, 400], births);
    }

    /// <summary>
    /// Parsing appends to the schedule instead of replacing it, so the counts add up. The default
    /// element_count takes one of the three rules. A count of 9 is limited to the three that exist,
    /// giving 1 + 3 = 4, and a count of 0 adds nothing.
    /// </summary>
    [Fact]
    public void Only_the_configured_number_of_rules_is_scheduled()
    {
        var config = new BornConfig();
        config.bornInfos.AddRange([new BornInfo(), new BornInfo(), new BornInfo()]);
        DynamicCreater.GetInstance().ParseLevelBornInfos(config);
        Assert.Single(DynamicCreater.GetInstance().GetTurnBornInfo());
        config.element_count = 9;
        DynamicCreater.GetInstance().ParseLevelBornInfos(config);
        Assert.Equal(4, DynamicCreater.GetInstance().GetTurnBornInfo().Count);
        config.element_count = 0;
        DynamicCreater.GetInstance().ParseLevelBornInfos(config);
        Assert.Equal(4, DynamicCreater.GetInstance().GetTurnBornInfo().Count);
    }

    /// <summary>
    /// The callback passed to CheckLevelInfo sees each due rule, while the static hooks are chosen
    /// by element type. The bomb rule has no hook set here, so it shows up in seen but not in
    /// order. Turn 4 is one turn early and must produce nothing.
    /// </summary>
    [Fact]
    public void The_spawner_calls_back_and_dispatches_by_element_type_in_schedule_order()
    {
        var order = new List<string>();
        LevelManager.FloaterBorn = r => order.Add("floater" + r.count);
        LevelManager.SmogBorn = () => order.Add("smog");
        LevelManager.BigBoxBorn = r => order.Add("box");
        foreach (ElementType type in new[] { ElementType.Floater, ElementType.Bomb, ElementType.Smog, ElementType.BigBox })
        {
            BornInfo rule = BornInfo.CreateWithTurn(5);
            rule.element_type = type;
            DynamicCreater.GetInstance().AddBornInfo(rule);
        }
        var seen = new List<ElementType>();
        LevelManager.CheckLevelInfo(4, (_, r) => seen.Add(r.element_type));
        Assert.Empty(seen);
        LevelManager.CheckLevelInfo(5, (_, r) => seen.Add(r.element_type));
        Assert.Equal([ElementType.Floater, ElementType.Bomb, ElementType.Smog, ElementType.BigBox], seen);
        Assert.Equal(["floater1", "smog", "box"], order);
    }

    /// <summary>
    /// The region is 1 wide and the margin is 2, so the two limits of each axis contradict each
    /// other. For x they are 0 + 2 = 2 on the left and 1 - 2 = -1 on the right, and the right one
    /// wins. For y they are -1 at the top and 0 + 2 = 2 at the bottom, and the bottom one wins.
    /// </summary>
    [Fact]
    public void Clamping_into_a_narrow_region_favours_the_right_and_bottom_edges()
    {
        var region = new SRegion();
        region.Refresh(0, 1, 1, 0);
        FixFloat x = -5, y = 9;
        BornInfo.ForceRegion(region, ref x, ref y, 2, 2);
        Assert.Equal(((FixFloat)(-1), (FixFloat)2), (x, y));
    }

    [Fact]
    public void Fixed_points_draw_nothing_and_random_points_draw_x_then_y()
    {
        BornInfo fix = BornInfo.CreateByStaticPoint(3, 4);
        Assert.Equal(((FixFloat)3, (FixFloat)4), (fix.GetX(), fix.GetY()));
        // An absolute zero works here because the constructor has just reset the stream.
        Assert.Equal(0, RandomUtil.GetRandomCount());
        BornInfo player = BornInfo.CreatePlayerBornConfig();
        FixFloat px = player.GetX();
        Assert.Equal(1, RandomUtil.GetRandomCount());
        Assert.InRange((float)px, (float)MapConfig.bornRegion.Left, (float)MapConfig.bornRegion.Right);
    }

    [Fact]
    public void A_stand_alone_rule_without_a_move_region_moves_on_the_whole_map()
    {
        // Resets a second time to switch the game type, which the constructor left at its default.
        Reset(gameType: GameType.Game_Single_Level);
        var rule = new BornInfo { move_in_born_region = false, region_type = BornRegionType.Fix_point };
        rule.LoadTransform();
        Assert.Equal(MapConfig.mapRegion.Left, rule.move_region.Left);
    }

    /// <summary>
    /// The first stage drops one box and the second drops three, so the schedule holds the smog
    /// rule, one box and three boxes: 1 + 1 + 3 = 5. Indexes 2 and 3 are the first two boxes of the
    /// second drop, and their coordinates cancel out because one is the other reflected through the
    /// map's origin.
    /// </summary>
    [Fact]
    public void Air_drops_mirror_the_second_box_and_only_redraw_for_several_boxes()
    {
        const string text = "<LevelEditor><smogConfig><smogPositions><SmogPosition><w>4000</w><h>4000</h><shrinkTime>10</shrinkTime>"
            + "<airDropCount>1</airDropCount><airDropConfigs><AirDropConfig><airDropCount>1</airDropCount></AirDropConfig>"
            + "<AirDropConfig><airDropCount>3</airDropCount><airDropTime>2</airDropTime></AirDropConfig></airDropConfigs>"
            + "</SmogPosition></smogPositions></smogConfig></LevelEditor>";
        var level = (EscLevelConfig)InstallLevel(text);
        RandomUtil.initBySeed(7);
        DynamicCreater schedule = DynamicCreater.GetInstance();
        schedule.ParseSmogInfo(level.smogConfig);
        List<BornInfo> rules = schedule.GetTurnBornInfo();
        Assert.Equal(ElementType.Smog, rules[0].element_type);
        Assert.Equal(5, rules.Count);
        Assert.All(rules.Skip(1), r => Assert.Equal((ElementType.BigBox, BornRegionType.Fix_point), (r.element_type, r.region_type)));
        Assert.Equal([200, 240], schedule.airDropList.Select(e => e.TurnTime));
        BornInfo first = rules[2];
        BornInfo mirror = rules[3];
        Assert.Equal(FixFloat.Zero, first.X + mirror.X);
        Assert.Equal(FixFloat.Zero, first.Y + mirror.Y);
        // The distance asked for is 20 * 0.5 * 0.4 = 4. A box closer to the centre on x passes
        // only if more than 24 numbers were drawn, that is, after repeated redraws.
        Assert.True(FixFloat.Abs(first.X) >= (FixFloat)20 * FixFloat.Half * 0.4f || RandomUtil.GetRandomCount() > 2 + 2 + 20);
        // The expected entry is read before the call runs, which matters because the call removes
        // the drop of turn 200 as already past. One entry is left, and asking at turn 241 finds
        // nothing more.
        Assert.Same(schedule.airDropList[1], schedule.GetNextAirDropInfo(201));
        Assert.Single(schedule.airDropList);
        Assert.Null(schedule.GetNextAirDropInfo(241));
    }
}
