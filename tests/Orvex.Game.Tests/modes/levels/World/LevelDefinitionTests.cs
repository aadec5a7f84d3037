/*
 * Covers the path from level text to usable settings: reading a document, converting its numbers,
 * refusing bad input and choosing a level through the sequence table. Documents come from
 * LevelsKit, which builds a small valid one that each test alters. Setting up a document writes
 * the shared SingleLevelsConfig and MapConfig, so tests that do so first open a battle scope.
 * Tests that replace the static ConfigText source put the old one back in a finally block, or
 * later tests would read the wrong texts.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The level document: defaults and conversions, the checks that refuse a document, and the sequence table.</summary>
[Collection(SimulationCollection.Name)]
public class LevelDefinitionTests
{
    [Fact]
    public void An_empty_common_section_keeps_every_default_and_converts_it()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        LevelsKit.NewBattle();
        SingleLevelsConfig.type = SingleLevelsGameType.Length;
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(LevelsKit.Document(), SingleLevelsGameType.Length));
        SingleLevelsCommonConfig c = SingleLevelsConfig.commonConfig!;

        // 240 seconds in turns of 17 ms: 240000 / 17 is 14117.6, cut to 14117.
        Assert.Equal(14117, c.lengthTypeMaxTurnCount);
        Assert.Equal(14117, c.surviveTypeMaxTurnCount);
        // A hundredth is 655 raw steps, cut from 655.36, and the multiplication comes after that
        // cut. Any change to the order of these operations alters the raw values, which the test
        // compares exactly.
        Assert.Equal(4100 * 655, c.MapWidth.RawValue);
        // Int times fixed point: 4100 pixels are 40.98 units, not 41.
        Assert.Equal(4100 * 655, MapConfig.map_width.RawValue);
        Assert.Equal(36 * 655, c.FoodRegionPadding.RawValue);
        // Angles are given in degrees and go through AngleUtil, not through the hundredths scaling
        // used for lengths.
        Assert.Equal(AngleUtil.degree2Radian(18), c.MaxDirectionChangePerTurn);
        Assert.Equal(AngleUtil.degree2Radian(22), c.MaxDirectionChangePerTurnOnSpeedup);
        Assert.Equal(50 * 655, c.MaxMapScale.RawValue);
        // This rate is in thousandths, with 65 raw steps each (cut from 65.536), so 600 becomes
        // 39000 raw, about 0.595. The next one is in hundredths.
        Assert.Equal(600 * 65, c.AiRandomKillEffectRate.RawValue);
        Assert.Equal(80 * 655, c.CrashWreckRate.RawValue);
        Assert.Equal(2000, c.lengthTypeScore);
        Assert.Equal(10, c.killTypeKillCount);
        Assert.Empty(c.gatherGolesConfigsList);
        Assert.Equal(3, SingleLevelsConfig.regionConfig!.RuleInfos[0].regions.Length);
    }

    /// <summary>
    /// Turns are seconds * 1000 / turn time, rounded down: 1 second at 17 ms is 58.8 and gives 58,
    /// while 60 seconds at 50 ms divides evenly into 1200.
    /// </summary>
    [Theory]
    [InlineData(240, 17, 14117)]
    [InlineData(1, 17, 58)]
    [InlineData(0, 17, 0)]
    [InlineData(60, 50, 1200)]
    public void A_time_limit_becomes_whole_turns(int seconds, int turnTime, int turns)
    {
        var c = new SingleLevelsCommonConfig { killTypeMaxTime = seconds };
        c.LoadTransform(turnTime);
        Assert.Equal(turns, c.killTypeMaxTurnCount);
        Assert.Equal(turns, c.MaxTurnCountWithType(SingleLevelsGameType.Kill));
        // The time getter returns the configured seconds, not the turns, and an unknown type
        // yields 0 instead of throwing.
        Assert.Equal(seconds, c.MaxGameTimeWithType(SingleLevelsGameType.Kill));
        Assert.Equal(0, c.MaxGameTimeWithType((SingleLevelsGameType)9));
    }

    [Fact]
    public void Sections_gather_goals_and_props_are_read_by_their_names()
    {
        // The order of the goals matters, because GetGatherIndex returns a goal's position in this
        // list: CollectType2 is 0 and ElectricEnergy is 1.
        string goals = "<gatherGolesConfigsList>"
            + "<SingleLevelsGatherGoleConfig><type>CollectType2</type><count>4</count></SingleLevelsGatherGoleConfig>"
            + "<SingleLevelsGatherGoleConfig><type>ElectricEnergy</type><count>2</count></SingleLevelsGatherGoleConfig>"
            + "</gatherGolesConfigsList>";
        // Magnet appears twice on purpose. The first entry leaves out add_score and so has the
        // default of 1, the second sets 9; the value found later shows which entry was returned.
        string props = "<propConfigsList><PropConfig><rewardConfig><reward_type>Magnet</reward_type></rewardConfig></PropConfig>"
            + "<PropConfig><rewardConfig><reward_type>Shield</reward_type></rewardConfig></PropConfig>"
            + "<PropConfig><rewardConfig><reward_type>Magnet</reward_type><add_score>9</add_score></rewardConfig></PropConfig></propConfigsList>";
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        LevelsKit.NewBattle();
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(
            LevelsKit.Document("<mapWidth>3000</mapWidth>" + goals, props), SingleLevelsGameType.Gather));
        SingleLevelsCommonConfig c = SingleLevelsConfig.commonConfig!;

        Assert.Equal(3000 * 655, MapConfig.map_width.RawValue);
        // The height was not given, so it keeps its default although the width was changed.
        Assert.Equal(4100 * 655, MapConfig.map_height.RawValue);
        // Ask this before using GetGatherIndex: an index of 0 alone cannot tell the first goal
        // from a type that is no goal.
        Assert.True(c.ContainsGatherType(RewardType.ElectricEnergy));
        Assert.False(c.ContainsGatherType(RewardType.Star));
        Assert.Equal(1, c.GetGatherIndex(RewardType.ElectricEnergy));
        // A type that is no goal answers like the first goal.
        Assert.Equal(0, c.GetGatherIndex(RewardType.Star));
        // The first prop of the type wins.
        Assert.Equal(1, SingleLevelsConfig.GetPropConfig(RewardType.Magnet)!.rewardConfig.add_score);
        Assert.Null(SingleLevelsConfig.GetPropConfig(RewardType.Bomb));
        // Clear drops the prop list along with the common section, and a lookup afterwards answers
        // null instead of throwing.
        SingleLevelsConfig.Clear();
        Assert.Null(SingleLevelsConfig.commonConfig);
        Assert.Null(SingleLevelsConfig.GetPropConfig(RewardType.Magnet));
    }

    /// <summary>
    /// Pairs a document with a piece of the message expected for it, mostly the name of the
    /// offending field. Most rows spoil one thing in the kit's valid document. The rows using
    /// Replace depend on the kit's exact text: if that changes, Replace finds nothing and the
    /// intended fault is not made. The food row removes the kit's own foodConfig so that the
    /// oversized one is the only one left.
    /// </summary>
    public static TheoryData<string, string> RefusedDocuments => new()
    {
        { LevelsKit.Document(withCommon: false), "commonConfig is missing" },
        { LevelsKit.Document(withRegion: false), "regionConfig is missing" },
        { LevelsKit.Document("<mapWidth>0</mapWidth>"), "commonConfig.mapWidth" },
        { LevelsKit.Document("<maxMapScale>0</maxMapScale>"), "commonConfig.maxMapScale" },
        { LevelsKit.Document("<maxRadiusScore>0</maxRadiusScore>"), "commonConfig.maxRadiusScore" },
        { LevelsKit.Document("<bornLength>9000</bornLength>"), "commonConfig.bornLength" },
        { LevelsKit.Document("<killTypeMaxTime>9999999</killTypeMaxTime>"), "commonConfig.killTypeMaxTime" },
        { LevelsKit.Document("<gatherGolesConfigsList><SingleLevelsGatherGoleConfig><count>-1</count></SingleLevelsGatherGoleConfig></gatherGolesConfigsList>"), "gatherGolesConfigsList.count" },
        { LevelsKit.Document(extra: "<foodConfig><count>99999999</count></foodConfig>").Replace("<foodConfig><count>50</count></foodConfig>", ""), "foodConfig.count" },
        { LevelsKit.Document().Replace("<region_count>25</region_count>", "<region_count>0</region_count>"), "regionConfig.region_count" },
        { LevelsKit.Document(extra: "<bornConfig><bornInfos><BornInfo><count>20000</count></BornInfo></bornInfos></bornConfig>"), "bornConfig.bornInfos.count" },
        { LevelsKit.Document(extra: "<bossConfig><attackGridConfigsList><SingleLevelsBossAttackGridConfig><genGridCount>10001</genGridCount></SingleLevelsBossAttackGridConfig></attackGridConfigsList></bossConfig>"), "genGridCount" },
        { "<!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><SingleLevelsConfigContainer>&e;</SingleLevelsConfigContainer>", "DTD" },
        { "<SingleLevelsConfigContainer><commonConfig><mapWidth>abc</mapWidth>", "" },
        { "<LevelEditor/>", "" },
    };

    [Theory]
    [MemberData(nameof(RefusedDocuments))]
    public void A_document_lacking_a_section_or_with_an_absurd_number_is_refused(string text, string reason)
    {
        // Both entry points must agree: Read throws with the reason, while TryRead returns false
        // with a null container and an error.
        var ex = Assert.Throws<XmlRecordException>(() => SingleLevelsDocument.Read(text, SingleLevelsGameType.Length));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
        Assert.False(SingleLevelsDocument.TryRead(text, SingleLevelsGameType.Length, out var container, out var error));
        Assert.Null(container);
        Assert.NotNull(error);
    }

    [Fact]
    public void A_goal_type_outside_the_five_is_refused()
    {
        // The five goal types are numbered 0 to 4, so 5 is the first value outside them.
        var ex = Assert.Throws<XmlRecordException>(() => SingleLevelsDocument.Read(LevelsKit.Document(), (SingleLevelsGameType)5));
        Assert.Contains("goal type", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row after the second spoils one thing: a repeated level 1, which must lose to the first
    /// row; type 7, which is no goal; a file with no text; and a file whose document lacks its
    /// region section.
    /// </summary>
    private const string Table = """
        [ {"level": 1, "type": 0, "config_name": "L1.xml"},
          {"level": 2, "type": 2, "config_name": "L2.xml"},
          {"level": 1, "type": 3, "config_name": "other.xml"},
          {"level": 3, "type": 7, "config_name": "L1.xml"},
          {"level": 4, "type": 1, "config_name": "absent.xml"},
          {"level": 5, "type": 1, "config_name": "broken.xml"} ]
        """;

    /// <summary>
    /// Stands in for the content source. Null means there is no such text, which is what
    /// "absent.xml" gets.
    /// </summary>
    private static string? Texts(string name) => name switch
    {
        SingleLevelsConfigManager.sequence_config_json_file => Table,
        "L1.xml" or "L2.xml" => LevelsKit.Document(),
        "broken.xml" => LevelsKit.Document(withRegion: false),
        _ => null,
    };

    /// <summary>
    /// A null file means that no document may be chosen; a null type means that the type is not
    /// checked. Levels 4 and 5 still expect Gather, because the row's type is applied even when its
    /// document then proves missing or unreadable.
    /// </summary>
    [Theory]
    [InlineData(1, "L1.xml", SingleLevelsGameType.Length)]
    [InlineData(2, "L2.xml", SingleLevelsGameType.Kill)]
    [InlineData(3, null, null)]
    [InlineData(4, null, SingleLevelsGameType.Gather)]
    [InlineData(5, null, SingleLevelsGameType.Gather)]
    [InlineData(9, null, null)]
    public void Choosing_a_level_sets_its_document_only_when_the_first_row_and_its_document_are_sound(int level, string? file, SingleLevelsGameType? type)
    {
        Func<string, string?>? before = SingleLevelsConfigManager.ConfigText;
        SingleLevelsConfigManager.ConfigText = Texts;
        try
        {
            using var _ = Game.Battle.Elements.Battle.OwnThread();
            LevelsKit.NewBattle();
            // Survive is the type of no row that gets chosen, and the file name is a stale one. A
            // choice that fails must therefore clear the old name, not merely leave it alone.
            SingleLevelsConfig.type = SingleLevelsGameType.Survive;
            SingleLevelsConfig.configXmlFile = "stale.xml";
            SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(null, level);
            Assert.Equal(file, SingleLevelsConfig.configXmlFile);
            // The requested number is recorded even when the level has no usable row, as for 3 and
            // 9.
            Assert.Equal(level, SingleLevelsConfig.levelConfig!.level);
            if (type != null)
            {
                Assert.Equal(type, SingleLevelsConfig.type);
            }
            // A given record's number wins over the argument (the start dialog passes 1).
            SingleLevelsConfigManager.SharedManager.GetConfigWithLevel(new SLLevelNumber(2), 1);
            Assert.Equal("L2.xml", SingleLevelsConfig.configXmlFile);
            Assert.Equal(2, SingleLevelsConfig.levelConfig!.level);
        }
        finally
        {
            SingleLevelsConfigManager.ConfigText = before;
        }
    }

    /// <summary>
    /// The rows are no text, empty text, an object where an array is needed, and a level that is
    /// not a number. None may throw: the list stays empty and a lookup gives null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"level\": 1}")]
    [InlineData("[{\"level\": \"one\"}]")]
    public void A_missing_or_malformed_table_has_no_rows(string? json)
    {
        var manager = new SingleLevelsConfigManager();
        manager.Setup(json);
        Assert.Empty(manager.configSequencesList);
        Assert.Null(manager.GetConfigSequence(1));
    }

    [Fact]
    public void The_table_is_read_again_by_a_new_battle()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        Func<string, string?>? before = SingleLevelsConfigManager.ConfigText;
        int reads = 0;
        // Counts each text request. No level is chosen in this test, so the requests are those for
        // the table.
        SingleLevelsConfigManager.ConfigText = name => { reads++; return Texts(name); };
        try
        {
            LevelsKit.NewBattle();
            SingleLevelsConfigManager first = SingleLevelsConfigManager.SharedManager;
            Assert.Same(first, SingleLevelsConfigManager.SharedManager);
            LevelsKit.NewBattle();
            Assert.NotSame(first, SingleLevelsConfigManager.SharedManager);
            // Two battles make two reads: asking for the manager again within one battle returns
            // the same instance without reading anew.
            Assert.Equal(2, reads);
        }
        finally
        {
            SingleLevelsConfigManager.ConfigText = before;
        }
    }
}
