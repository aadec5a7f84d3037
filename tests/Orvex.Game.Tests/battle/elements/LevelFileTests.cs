/*
 * Checks the path from level XML to a battle level: OLGameConfig.GetLevelEditor reads the text,
 * checks its limits and root element, and returns an editor document, whose Parse2Game converts
 * pixels and times into world units and turns. Conversion also updates the shared map settings,
 * and the accepted root depends on the current game type. Reset therefore runs before each test,
 * and tests of the team mode set the game type and start a battle before reading. Expected values
 * are mostly raw fixed-point numbers, where 65536 stands for 1.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class LevelFileTests
{
    public LevelFileTests() => Reset();

    [Fact]
    public void An_empty_level_gives_the_default_map_and_sections()
    {
        var level = (EscLevelConfig)OLGameConfig.GetLevelEditor("<LevelEditor/>").Parse2Game();
        Assert.Equal((75, 75), (level.map_w, level.map_h));
        // Converting the level sets the global map size as well as the level's own fields.
        Assert.Equal((FixFloat)75, MapConfig.map_width);
        Assert.Equal(30, level.commonConfig.default_length);
        Assert.Empty(level.propConfigs);
        Assert.Empty(level.brainConfigs);
        Assert.Null(level.smogConfig);
        Assert.Empty(level.bornConfig.bornInfos);
        // The default radius of 18 pixels times the raw unit factor 655 gives 11790.
        Assert.Equal(11790, level.commonConfig.DefaultBodyRadius.RawValue);
    }

    [Theory]
    [InlineData(7599, 75)]
    [InlineData(7550, 75)]
    [InlineData(99, 0)]
    public void Map_sizes_are_whole_units_truncated(int px, int units)
    {
        // At 100 pixels per unit, 7599 gives 75.99 and is cut to 75, and 99 pixels give a map
        // width of 0, which is still accepted.
        LevelConfig level = OLGameConfig.GetLevelEditor("<LevelEditor><map_w>" + px + "</map_w></LevelEditor>").Parse2Game();
        Assert.Equal(units, level.map_w);
    }

    /// <summary>
    /// Limits apply to single fields and to totals. Some depend on the map: at 1000 by 1000 pixels
    /// with 25 regions, a boxCount of 4 passes and a littleBossCount of 5 is refused, which matches
    /// 10 × 10 units / 25 = 4. In the last row each airDropCount of 6000 passes alone, but the sum
    /// of 12000 is refused under the name of the total.
    /// </summary>
    [Theory]
    [InlineData("<foodConfig><count>2147483647</count></foodConfig>", "foodConfig.count")]
    [InlineData("<map_w>7500</map_w><map_h>7500</map_h><foodConfig><count>90001</count></foodConfig>", "foodConfig.count")]
    [InlineData("<foodConfig><count>-1</count></foodConfig>", "foodConfig.count")]
    [InlineData("<map_w>-5</map_w>", "map_w")]
    [InlineData("<map_h>2147483647</map_h>", "map_h")]
    [InlineData("<regionConfig><rules><string>1</string><string>2</string><string>3</string><string>4</string></rules></regionConfig>", "regionConfig.rules")]
    [InlineData("<regionConfig><region_count>2147483647</region_count></regionConfig>", "regionConfig.region_count")]
    [InlineData("<densityConfig><densityInfos><DensityInfo><boxCount>2147483647</boxCount></DensityInfo></densityInfos></densityConfig>", "densityConfig.densityInfos.boxCount")]
    [InlineData("<map_w>1000</map_w><map_h>1000</map_h><regionConfig><region_count>25</region_count></regionConfig><densityConfig><densityInfos><DensityInfo><boxCount>4</boxCount><littleBossCount>5</littleBossCount></DensityInfo></densityInfos></densityConfig>", "densityConfig.densityInfos.littleBossCount")]
    [InlineData("<commonConfig><max_length>2147483647</max_length></commonConfig>", "commonConfig.max_length")]
    [InlineData("<commonConfig><per_node_move_time>0</per_node_move_time></commonConfig>", "commonConfig.per_node_move_time")]
    [InlineData("<bornConfig><bornInfos><BornInfo><count>2147483647</count></BornInfo></bornInfos></bornConfig>", "bornConfig.bornInfos.count")]
    [InlineData("<smogConfig><smogPositions><SmogPosition><bleedRate>-2147483648</bleedRate></SmogPosition></smogPositions></smogConfig>", "smogConfig.smogPositions.bleedRate")]
    [InlineData("<smogConfig><more_hurt_value>2147483647</more_hurt_value></smogConfig>", "smogConfig.more_hurt_value")]
    [InlineData("<smogConfig><smogPositions><SmogPosition><airDropCount>1</airDropCount><airDropConfigs><AirDropConfig><airDropCount>2147483647</airDropCount></AirDropConfig></airDropConfigs></SmogPosition></smogPositions></smogConfig>", "smogConfig.smogPositions.airDropConfigs.airDropCount")]
    [InlineData("<smogConfig><smogPositions><SmogPosition><airDropCount>1</airDropCount><airDropConfigs><AirDropConfig><airDropCount>6000</airDropCount></AirDropConfig><AirDropConfig><airDropCount>6000</airDropCount></AirDropConfig></airDropConfigs></SmogPosition></smogPositions></smogConfig>", "smogConfig.airDropBoxes")]
    public void An_absurd_level_is_refused_when_read_naming_the_field(string sections, string field)
    {
        var xml = "<LevelEditor>" + sections + "</LevelEditor>";
        // The refusal comes from reading, before Parse2Game, so a bad level never reaches the
        // conversion that changes the map settings.
        var refused = Assert.Throws<XmlRecordException>(() => OLGameConfig.GetLevelEditor(xml));
        // The space after the name keeps a longer field name with the same beginning from
        // matching.
        Assert.Contains("field " + field + " ", refused.Message);
    }

    /// <summary>
    /// The accepted side of the food limit: 90000 passes on the same map size where 90001 is
    /// refused above.
    /// </summary>
    [Fact]
    public void A_full_map_of_food_is_still_accepted()
    {
        var xml = "<LevelEditor><map_w>7500</map_w><map_h>7500</map_h><foodConfig><count>90000</count></foodConfig></LevelEditor>";
        Assert.Equal(90000, OLGameConfig.GetLevelEditor(xml).Parse2Game().foodConfig.count);
    }

    /// <summary>
    /// The same team text is refused in the starting mode and accepted once the team mode is set,
    /// while the plain root goes the other way. The mode thus decides, not the document alone.
    /// </summary>
    [Fact]
    public void The_root_must_match_the_client_mode()
    {
        string team = XmlUtil.SaveToString(new TeamLevelEditor());
        Assert.Throws<XmlRecordException>(() => OLGameConfig.GetLevelEditor(team));
        ManifestInfo.GameType = GameType.Game_Team_Melee;
        BattleSceneReset.StartBattle();
        Assert.IsType<TeamLevelEditor>(OLGameConfig.GetLevelEditor(team));
        Assert.Throws<XmlRecordException>(() => OLGameConfig.GetLevelEditor("<LevelEditor/>"));
    }

    [Fact]
    public void The_fixture_converts_brains_rules_and_grid_cells_of_its_own_level()
    {
        // Another level was read before: its grid must not leak into this one.
        InstallLevel("<LevelEditor><map_w>20000</map_w><map_h>20000</map_h></LevelEditor>");
        var level = (EscLevelConfig)InstallLevelFile("scripted_level.xml");
        Assert.Equal(60, level.map_w);
        BrainInfo brain = level.brainConfigs[0];
        Assert.Equal(4, brain.min_speed_time);
        Assert.Equal(40, brain.max_speed_time);
        Assert.Equal(300 * SizeConfig.World_Per_Unit, brain.DangerWarnDis);
        // One thousandth is 65.536 raw and is cut to 65, so a probability of 200 becomes raw 13000
        // and not 13107.
        Assert.Equal(200 * 65, brain.ChangeDirProbability.RawValue);
        BornInfo grid = level.bornConfig.bornInfos[0];
        Assert.Equal((10, 40), (grid.born_turn, grid.interval_turn));
        // The map is 60 units wide and has 5 × 5 regions of 12 units, so index 12 is the middle
        // cell, from -6 to 6. With the 200-unit grid of the earlier level it would reach from -20
        // to 20.
        SRegion cell = level.regionConfig.GetBornRegions()[12];
        Assert.Same(cell, grid.born_region);
        Assert.Equal((FixFloat)(-6), cell.Left);
        Assert.Equal((FixFloat)6, cell.Right);
        BornInfo custom = level.bornConfig.bornInfos[1];
        Assert.Equal(-1500 * SizeConfig.World_Per_Unit, custom.born_region.Left);
        // The custom entry uses one region object for both birth and movement, so a change to
        // either shows in both.
        Assert.Same(custom.born_region, custom.move_region);
        Assert.False(level.commonConfig.speed_up_no_limit);
    }

    [Fact]
    public void A_team_level_converts_its_attribute_props()
    {
        ManifestInfo.GameType = GameType.Game_Team_Melee;
        BattleSceneReset.StartBattle();
        var doc = new TeamLevelEditor();
        doc.attrPropConfigs.Add(new AttrPropConfig { continueTime = 5025, cdTime = 1000, attrPropType = AttrPropType.Shield });
        var level = (TeamLevelConfig)OLGameConfig.GetLevelEditor(XmlUtil.SaveToString(doc)).Parse2Game();
        AttrPropConfig prop = Assert.Single(level.attrPropConfigs);
        // A frame lasts 50 ms and part frames are dropped: 5025 / 50 = 100.5 gives 100, and 1000 /
        // 50 gives 20.
        Assert.Equal((100, 20), (prop.continueFrame, prop.cdFrame));
        Assert.Equal([21, 4, 2], level.teamConfig.team_skin_ids);
    }

    [Theory]
    [InlineData("SingleMode", "AB/Config/GameScene")]
    [InlineData("TeamGameScene", "Unpack/Config/Level/Team")]
    [InlineData("Level3", "Unpack/Config/Level/Level3")]
    public void Offline_levels_come_from_their_built_in_assets(string scene, string asset)
    {
        // Two scene names have assets of their own, while Level3 is used as the last part of the
        // path.
        Assert.Equal(asset, OLGameConfig.GetOfflineLevelAsset(scene));
    }

    [Fact]
    public void A_document_is_converted_only_once()
    {
        ImplLevelEditor doc = OLGameConfig.GetLevelEditor("<LevelEditor/>");
        doc.Parse2Game();
        // The second call throws instead of converting again, so a caller that needs another level
        // object must read the text again.
        Assert.Throws<InvalidOperationException>(() => doc.Parse2Game());
    }

    [Fact]
    public void The_smog_section_converts_its_stages_and_air_drops()
    {
        const string text = "<LevelEditor><smogConfig><bornTime>30</bornTime><smogPositions><SmogPosition><w>5000</w><h>5000</h>"
            + "<bleedRate>7</bleedRate><shrinkTime>60</shrinkTime><airDropCount>1</airDropCount><airDropConfigs><AirDropConfig>"
            + "<airDropCount>2</airDropCount><airDropTime>5</airDropTime></AirDropConfig></airDropConfigs></SmogPosition>"
            + "</smogPositions></smogConfig></LevelEditor>";
        var level = (EscLevelConfig)OLGameConfig.GetLevelEditor(text).Parse2Game();
        SmogConfig smog = level.smogConfig!;
        // Times in this section are in seconds at 20 turns each, so 30 becomes 600.
        Assert.Equal(600, smog.GetBornTurn());
        SmogPosition stage = Assert.Single(smog.smogPositions);
        // The default map is 75 units wide and the stage 50, so the left edge moves 37.5 - 25 =
        // 12.5 units over 60 × 20 = 1200 turns. In raw terms 819200 / 1200 = 682.67, cut toward
        // zero and stored as negative.
        Assert.Equal(-682, stage.left_shrink_per_turn.RawValue);
        // 7 per second over 20 turns is 0.35, or raw 22937.6 cut to 22937.
        Assert.Equal(22937, stage.BleedPerTurn.RawValue);
        // The drop turn adds the smog's start (600), the stage's shrink time (1200) and the drop's
        // own 5 seconds (100).
        Assert.Equal(600 + 1200 + 100, stage.airDropConfigs[0].GetDropTurn());
        Assert.Equal(32768, smog.MoreHurtTurnValue.RawValue);
    }
}
