/*
 * Checks how level sections survive XmlUtil's round trip between XML text and records. A section
 * is first parsed into document values, then LoadTransform derives the units the battle works in,
 * so the assertions after that call see converted numbers beside untouched ones. Elements missing
 * from the XML keep the record's own defaults. The expected turn counts rest on the 17 ms turn of
 * the level built before the test.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>The AI, boss, bomb and electric records as the level document's XML holds them.</summary>
[Collection(SimulationCollection.Name)]
public class LevelRecordXmlTests
{
    /// <summary>
    /// The level must exist before LoadTransform runs, because times become whole turns of its
    /// battle: 5000 ms over 17 ms gives 294.
    /// </summary>
    public LevelRecordXmlTests() => NewLevel();

    [Fact]
    public void An_ai_section_reads_its_classes_and_lists_and_keeps_the_defaults_of_missing_elements()
    {
        // The XML covers three cases at once: filled elements, an empty _borderWarnDistance
        // element that must not stop the parse, and a second class with no elements at all.
        const string xml = """
            <SingleLevelsAIConfig>
              <bornPadding>500</bornPadding>
              <aiIqConfigsList>
                <SingleLevelsAIIQConfig>
                  <totalCount>4</totalCount>
                  <_borderWarnDistance />
                  <pursuePlayerTimeList><int>5000</int><int>-1</int></pursuePlayerTimeList>
                  <pursuePlayerRateList><int>10</int><int>100</int></pursuePlayerRateList>
                  <randomSkinIdsString>3,7</randomSkinIdsString>
                  <killRewardConfig><reward_type>RandomProp</reward_type></killRewardConfig>
                </SingleLevelsAIIQConfig>
                <SingleLevelsAIIQConfig />
              </aiIqConfigsList>
            </SingleLevelsAIConfig>
            """;
        SingleLevelsAIConfig ai = XmlUtil.ReadFromString<SingleLevelsAIConfig>(xml)!;
        ai.LoadTransform();
        Assert.Equal(500 * SizeConfig.World_Per_Unit, ai.BornPadding);
        Assert.Equal(2, ai.aiIqConfigsList.Count);
        SingleLevelsAIIQConfig first = ai.aiIqConfigsList[0];
        Assert.Equal(4, first.totalCount);
        Assert.Equal([5000, -1], first.pursuePlayerTimeList);
        // The document holds only the text "3,7"; the list exists once the section's LoadTransform
        // has passed on to its classes.
        Assert.Equal([3, 7], first.randomSkinIdsList);
        Assert.Equal(RewardType.RandomProp, first.killRewardConfig!.reward_type);
        SingleLevelsAIIQConfig second = ai.aiIqConfigsList[1];
        Assert.Equal(1, second.totalCount);
        Assert.Equal(40, second.bornLength);
        // 58 is a count of turns (58 × 17 ms = 986 ms), which shows that the class with no
        // elements was converted too.
        Assert.Equal(58, second.reviveGapTurn);
        Assert.Null(second.killRewardConfig);
    }

    [Fact]
    public void A_boss_section_reads_its_region_waves_and_bombs_and_writes_back_without_converted_values()
    {
        const string xml = """
            <SingleLevelsBossConfig>
              <blood>800</blood>
              <moveRegion><left>-1000</left><right>1000</right><top>500</top><bottom>-500</bottom></moveRegion>
              <bombConfig><collideDis>300</collideDis></bombConfig>
              <attackGridConfigsList>
                <SingleLevelsBossAttackGridConfig><minTurnCount>5</minTurnCount><maxTurnCount>6</maxTurnCount></SingleLevelsBossAttackGridConfig>
              </attackGridConfigsList>
            </SingleLevelsBossConfig>
            """;
        SingleLevelsBossConfig boss = XmlUtil.ReadFromString<SingleLevelsBossConfig>(xml)!;
        boss.LoadTransform();
        Assert.Equal(800, boss.blood);
        Assert.Equal(-1000 * SizeConfig.World_Per_Unit, boss.moveRegion.Left);
        Assert.Equal(300 * SizeConfig.World_Per_Unit, boss.bombConfig!.CollideDis);
        // The 5 in the XML is replaced in the same field: 5 s is 5000 ms, and 5000 / 17 rounds
        // down to 294.
        Assert.Equal(294, boss.attackGridConfigsList[0].minTurnCount);
        Assert.Equal(3, boss.AttackGridSize);
        string written = XmlUtil.SaveToString(boss);
        // The comparison is case-sensitive, so an element named after the converted CollideDis
        // property would be found, while the document's own collideDis passes.
        Assert.DoesNotContain("CollideDis>", written.Replace("<collideDis>", "", StringComparison.Ordinal));
        Assert.Contains("<attackGridCount>9</attackGridCount>", written);

        SLElectricConfig electric = XmlUtil.ReadFromString<SLElectricConfig>("<SLElectricConfig><bossHurt>90</bossHurt></SLElectricConfig>")!;
        Assert.Equal(90, electric.bossHurt);
        // LoadTransform is not called on this record, so 1500 is the plain document default.
        Assert.Equal(1500, electric.exploseTime);
    }
}
