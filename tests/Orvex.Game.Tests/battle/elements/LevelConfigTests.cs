/*
 * Checks the level records: lookups of props, brains and region density, the random picks, the
 * factories, and the XML form. The constructor runs before each test and puts the shared statics
 * (map size, random seed, game type, game config) into a known state, so draw counts start at
 * zero. Tests that pick props or read the map background speed first hand their level to
 * OLGameConfig.Init, because those calls take no level argument. Write and Read wrap XmlSerializer
 * for the tests of the file form.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which the shared random
/// counter and static config need.
/// </summary>
[Collection(SimulationCollection.Name)]
public class LevelConfigTests
{
    public LevelConfigTests()
    {
        MapConfig.SetMapSize(75, 75);
        // Seeding also sets the draw count back to zero. The draws quoted in the tests below hold
        // for this seed only, so a new seed means working them out again.
        RandomUtil.initBySeed(100);
        ManifestInfo.GameType = 1;
        OLGameConfig.ResetDefaults();
    }

    private static PropConfig Prop(RewardType type, int score = 1)
    {
        return new PropConfig { rewardConfig = new RewardConfig { reward_type = type, add_score = score } };
    }

    [Fact]
    public void ANewLevelStartsWithDefaultSectionsAndEmptyLists()
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        Assert.Empty(level.propConfigs);
        Assert.Empty(level.brainConfigs);
        Assert.Empty(level.bornConfig.bornInfos);
        Assert.Equal(25, level.regionConfig.region_count);
        Assert.Empty(level.densityConfig.densityInfos);
        Assert.Equal(1, level.boxConfig.hp);
        Assert.Equal(250, level.bossConfig.hp);
    }

    [Fact]
    public void PropLookupTakesTheFirstOfAType()
    {
        var level = new LevelConfig();
        level.propConfigs.Add(Prop(RewardType.Shield, 1));
        level.propConfigs.Add(Prop(RewardType.Star, 2));
        level.propConfigs.Add(Prop(RewardType.Star, 3));
        // The score serves as a tag: 2 marks the first Star, while 3 would mean that a later entry
        // had won.
        Assert.Equal(2, level.GetPropConfig(RewardType.Star)!.rewardConfig.add_score);
        Assert.Null(level.GetPropConfig(RewardType.Bomb));
    }

    [Fact]
    public void BrainLookupFallsBackToTheFirstBrain()
    {
        var level = new LevelConfig();
        // With no brains at all there is nothing to fall back on, so the lookup gives null.
        Assert.Null(level.GetBrainInfo(AIBrainLevel.Boss));
        var one = new BrainInfo { level = AIBrainLevel.Level_1 };
        var two = new BrainInfo { level = AIBrainLevel.Level_2 };
        level.brainConfigs.Add(one);
        level.brainConfigs.Add(two);
        // No brain has the Boss level, so the first in list order stands in; the order of
        // brainConfigs therefore carries meaning.
        Assert.Same(one, level.GetBrainInfo(AIBrainLevel.Boss));
        Assert.Same(two, level.GetBrainInfo(AIBrainLevel.Level_2));
    }

    /// <summary>
    /// The lookup takes two steps. The region number finds its rule, and the place of that rule in
    /// the list gives the density level; then the first record of that level is returned. Region 3
    /// stands in the second rule, hence Level_1, and the record with 9 boxes wins over the later
    /// one with 2.
    /// </summary>
    [Fact]
    public void RegionDensityComesFromTheRulesThenTheDensityRecords()
    {
        var level = new LevelConfig();
        level.regionConfig.rules = ["1,2", "3"];
        // Parsing has to follow the assignment, since it turns the rule texts into the entries
        // that the lookup reads.
        level.regionConfig.ParseRules();
        var dense = new DensityInfo { level = DensityLevel.Level_1, boxCount = 9 };
        level.densityConfig.densityInfos.Add(new DensityInfo { level = DensityLevel.Level_0, boxCount = 1 });
        level.densityConfig.densityInfos.Add(dense);
        level.densityConfig.densityInfos.Add(new DensityInfo { level = DensityLevel.Level_1, boxCount = 2 });
        Assert.Same(dense, level.GetRegionDensity(3));
        Assert.Equal(1, level.GetRegionDensity(2)!.boxCount);
        // Region 4 stands in no rule and so gets level Default, which yields null until a record
        // for that level is added below.
        Assert.Null(level.GetRegionDensity(4)); // level Default has no record
        level.densityConfig.densityInfos.Add(new DensityInfo { level = DensityLevel.Default, boxCount = 7 });
        Assert.Equal(7, level.GetRegionDensity(4)!.boxCount);
    }

    [Fact]
    public void RandomPropDrawsOncePerExaminedEntry()
    {
        var level = new LevelConfig();
        level.propConfigs.Add(Prop(RewardType.Shield));
        level.propConfigs.Add(Prop(RewardType.Magnet));
        OLGameConfig.Init(level);
        var reward = new RewardConfig
        {
            randomProps =
            [
                new RandomProp { reward_type = RewardType.Shield, probability = 1000 },
                new RandomProp { reward_type = RewardType.Bomb, probability = 1000 },
                new RandomProp { reward_type = RewardType.Magnet, probability = 0 },
            ],
        };
        // The prop count is still at its default here, which allows no props, so the list is not
        // walked and no draw is spent.
        Assert.Empty(reward.GetRandomProp());
        Assert.Equal(0, RandomUtil.GetRandomCount());

        reward.random_prop_count = 5;
        var props = reward.GetRandomProp();
        // The cap of 5 exceeds the 3 entries, so the whole list is walked. An entry costs its draw
        // even when its probability is 0 or the level has no such prop.
        Assert.Equal(3, RandomUtil.GetRandomCount());
        // With these draws Shield passes, Bomb passes but the level has no bomb prop, and Magnet (0) never passes.
        Assert.Same(level.propConfigs[0], Assert.Single(props));

        reward.random_prop_count = 1;
        reward.GetRandomProp();
        // With a cap of 1 the walk ends after the first entry, so the total rises from 3 to 4 and
        // not to 6.
        Assert.Equal(4, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void RandomRewardIsOneWeightedDraw()
    {
        var level = new LevelConfig();
        level.propConfigs.Add(Prop(RewardType.Shield));
        level.propConfigs.Add(Prop(RewardType.Magnet));
        OLGameConfig.Init(level);
        var reward = new RewardConfig();
        // An empty list returns null before drawing, which leaves the random sequence where it
        // was.
        Assert.Null(reward.GetRandomReward());
        Assert.Equal(0, RandomUtil.GetRandomCount());

        reward.randomProps.Add(new RandomProp { reward_type = RewardType.Shield, probability = 500 });
        reward.randomProps.Add(new RandomProp { reward_type = RewardType.Magnet, probability = 500 });
        // Seed 100 draws 5595 of 10000 first: v = 65000 × 0.5595 lies above the first weight (32500).
        Assert.Same(level.propConfigs[1].rewardConfig, reward.GetRandomReward());
        // Then 3849: v lies below the first weight.
        Assert.Same(level.propConfigs[0].rewardConfig, reward.GetRandomReward());
        Assert.Equal(2, RandomUtil.GetRandomCount());

        // A pick whose type the level lacks gives none, the draw made all the same.
        var lacking = new RewardConfig { randomProps = [new RandomProp { reward_type = RewardType.Bomb }] };
        Assert.Null(lacking.GetRandomReward());
        Assert.Equal(3, RandomUtil.GetRandomCount());
    }

    /// <summary>
    /// Pins the boundary of the weighted pick: a draw equal to the running weight still belongs to
    /// that entry. Each probability of 500 becomes raw 32500 (500 × 65), so the total is raw 65000
    /// and the tie falls at exactly half of it.
    /// </summary>
    [Fact]
    public void ARandomRewardDrawEqualToTheFirstWeightPicksTheFirstEntry()
    {
        var level = new LevelConfig();
        level.propConfigs.Add(Prop(RewardType.Shield));
        level.propConfigs.Add(Prop(RewardType.Magnet));
        OLGameConfig.Init(level);
        var reward = new RewardConfig
        {
            randomProps =
            [
                new RandomProp { reward_type = RewardType.Shield, probability = 500 },
                new RandomProp { reward_type = RewardType.Magnet, probability = 500 },
            ],
        };

        // Seed 29471 first draws 5000 of 10000, a fraction of raw 32768: v = 65000 × 0.5 = raw 32500, the first weight.
        RandomUtil.initBySeed(29471);
        // Confirms first that this seed really lands on the tie; otherwise the pick below could
        // pass without testing the boundary.
        Assert.Equal(FixFloat.FromRaw(32500), RandomUtil.RandomFloat(FixFloat.Zero, FixFloat.FromRaw(65000)));
        // The check above used up the draw, so the seed is set again to give the pick the same
        // value and a count of 1.
        RandomUtil.initBySeed(29471);
        Assert.Same(level.propConfigs[0].rewardConfig, reward.GetRandomReward());
        Assert.Equal(1, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void RewardHelpers()
    {
        var reward = RewardConfig.CreateDefaultReward();
        Assert.Equal(RewardType.Magnet, reward.reward_type);
        Assert.Equal(200, reward.magnet_dis);
        Assert.Equal(5000, reward.continue_time);
        Assert.True(reward.HasContinueTime());
        Assert.False(new RewardConfig { reward_type = RewardType.Star }.HasContinueTime());
        Assert.True(new RewardConfig { reward_type = RewardType.SpeedUp }.HasContinueTime());

        var entry = new RandomProp();
        reward.randomProps.Add(entry);
        reward.random_prop_count = 4;
        var copy = reward.Clone();
        // Clone makes a new list but keeps the same entry objects: adding to the copy's list
        // leaves the source alone, while editing a shared entry shows in both.
        Assert.NotSame(reward.randomProps, copy.randomProps);
        Assert.Same(entry, Assert.Single(copy.randomProps));
        Assert.Equal(4, copy.random_prop_count);
        Assert.Equal(200, copy.magnet_dis);
        Assert.Equal(RewardType.Magnet, copy.reward_type);
    }

    [Fact]
    public void MoveRecordFactories()
    {
        Assert.Equal(0, MoveConfig.CreateByStaticPoint().speed);
        Assert.Equal(20, MoveConfig.CreateByStaticPoint().change_dir_probability);
        Assert.Equal(240, MoveConfig.CreateByDefaultProp().speed);
        var level = new LevelConfig();
        level.commonConfig.map_bg_move_speed = 90;
        OLGameConfig.Init(level);
        // The background speed comes from the common section of the level given to Init, so this
        // factory depends on Init having run.
        Assert.Equal(90, MoveConfig.CreateByMapBg().speed);
    }

    /// <summary>
    /// Derived values must stay out of the XML. The records are transformed or parsed before
    /// writing, so that the derived members are filled in when their absence is checked.
    /// </summary>
    [Fact]
    public void RecordsWriteOnlyTheirFileFields()
    {
        var common = new CommonConfig();
        common.LoadTransform();
        var text = Write(common);
        Assert.Contains("<default_body_radius>18</default_body_radius>", text);
        Assert.Contains("<crash_with_border>false</crash_with_border>", text);
        Assert.Contains("<game_version>Escape</game_version>", text);
        Assert.DoesNotContain("DefaultBodyRadius", text);
        Assert.DoesNotContain("WreckCollideDis", text);
        Assert.DoesNotContain("SpeedUpRate", text);

        var region = new SRegion { region_index = 2, left = -5, right = 5, top = 4, bottom = -4, regionGenCount = 3 };
        region.Transform();
        var regionText = Write(region);
        Assert.Contains("<left>-5</left>", regionText);
        Assert.DoesNotContain("regionGenCount", regionText);
        // The match is case-sensitive: the file field is left in lower case, and the derived Left
        // must not appear.
        Assert.DoesNotContain("Left>", regionText);

        var food = new FoodConfig();
        Assert.DoesNotContain("spriteConfig", Write(food)); // none is not written

        var regions = new MapRegionConfig { rules = ["1,2"] };
        regions.ParseRules();
        var regionsText = Write(regions);
        // The serializer indents its output, so line breaks and spaces are removed before nested
        // elements are compared as one string.
        Assert.Contains("<rules><string>1,2</string></rules>", regionsText.Replace("\r", "").Replace("\n", "").Replace(" ", ""));
        Assert.DoesNotContain("RuleInfo", regionsText);

        var reward = new RewardConfig { randomProps = [new RandomProp { reward_type = RewardType.Star }] };
        var rewardText = Write(reward);
        Assert.Contains("<RandomProp>", rewardText);
        Assert.Contains("<reward_type>Star</reward_type>", rewardText);
        Assert.DoesNotContain("Probability>", rewardText.Replace("<probability>", "").Replace("</probability>", ""));
    }

    [Fact]
    public void RecordsReadBackFieldByField()
    {
        var prop = new PropConfig
        {
            spriteConfig = new SpriteConfig { w = 36, sprite_name = "star" },
            moveConfig = new MoveConfig { speed = 90 },
            rewardConfig = new RewardConfig { reward_type = RewardType.Bomb, random_prop_count = 2 },
        };
        var back = Read<PropConfig>(Write(prop));
        Assert.Equal(36, back.spriteConfig.w);
        Assert.Equal("star", back.spriteConfig.sprite_name);
        Assert.Equal(90, back.moveConfig.speed);
        Assert.Equal(RewardType.Bomb, back.rewardConfig.reward_type);
        Assert.Equal(2, back.rewardConfig.random_prop_count);

        // Missing children keep their defaults; unknown ones are skipped.
        var box = Read<BoxConfig>("<BoxConfig><hp>4</hp><unknown>1</unknown></BoxConfig>");
        // The 4 in the text replaces the default hp of 1, while the fields absent from the text
        // keep what the constructor gave them.
        Assert.Equal(4, box.hp);
        Assert.Equal(700, box.crash_protect_time);
        Assert.Null(box.rewardConfig);
        Assert.Equal(string.Empty, box.sprite_name);
    }

    /// <summary>
    /// Serializes by the static type T, whose name becomes the root element unless an attribute
    /// sets another.
    /// </summary>
    private static string Write<T>(T record)
    {
        var writer = new StringWriter();
        new XmlSerializer(typeof(T)).Serialize(writer, record);
        return writer.ToString();
    }

    /// <summary>
    /// The root element has to match T or the serializer throws; elements it does not know are
    /// skipped without an error.
    /// </summary>
    private static T Read<T>(string text)
    {
        return (T)new XmlSerializer(typeof(T)).Deserialize(new StringReader(text))!;
    }
}
