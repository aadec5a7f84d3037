/*
 * Checks the reading and writing of level records as XML, and the parsing of the tuning panel's
 * text fields. XmlUtil is used in two ways: on strings, where bad input must raise
 * XmlRecordException, and on disk, where Read resolves names against the static streaming_path and
 * answers null for what it does not take. Tests that change static settings set them again in a
 * finally block, because the values outlive the test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.UI;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class XmlUtilTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this reset runs before each of them.
    /// </summary>
    public XmlUtilTests() => Reset();

    [Fact]
    public void A_written_level_reads_back_equal_and_converted_fields_stay_out_of_the_text()
    {
        var level = new LevelEditor { map_w = 6100 };
        level.brainConfigs.Add(new BrainInfo { level = AIBrainLevel.Level_3, visual_degree = 90 });
        level.bornConfig.bornInfos.Add(new BornInfo { element_type = ElementType.Snake, count = 4, region_type = BornRegionType.Fix_point, x = 3 });
        level.propConfigs.Add(new PropConfig());
        string text = XmlUtil.SaveToString(level);
        // Values worked out from other fields must not be written, or a hand-edited level could
        // hold two that disagree. The smog element is absent for another reason: its value is null
        // here, and it must read back as null.
        Assert.DoesNotContain("born_turn", text);
        Assert.DoesNotContain("interval_turn", text);
        Assert.DoesNotContain("VisualRad", text);
        Assert.DoesNotContain("smogConfig", text);
        Assert.Contains("<element_type>Snake</element_type>", text);

        LevelEditor back = XmlUtil.ReadFromString<LevelEditor>(text)!;
        Assert.Equal(6100, back.map_w);
        Assert.Equal(AIBrainLevel.Level_3, Assert.Single(back.brainConfigs).level);
        Assert.Equal(90, back.brainConfigs[0].visual_degree);
        BornInfo rule = Assert.Single(back.bornConfig.bornInfos);
        Assert.Equal((ElementType.Snake, 4, BornRegionType.Fix_point, 3), (rule.element_type, rule.count, rule.region_type, rule.x));
        Assert.Single(back.propConfigs);
        Assert.Null(back.smogConfig);
        // Writing the copy again and comparing the whole text also covers the fields that the
        // checks above do not name.
        Assert.Equal(XmlUtil.SaveToString(back), text);
    }

    /// <summary>
    /// The cases are an unclosed root, text that is no XML, another record's root, a word where a
    /// number belongs, and an enum name that does not exist. The exception names the type that was
    /// asked for, even when the document's root names a different one.
    /// </summary>
    [Theory]
    [InlineData("<LevelEditor><map_w>12</map_w>")]
    [InlineData("not xml at all")]
    [InlineData("<TeamLevelEditor/>")]
    [InlineData("<LevelEditor><map_w>seven</map_w></LevelEditor>")]
    [InlineData("<LevelEditor><bornConfig><bornInfos><BornInfo><element_type>Dragon</element_type></BornInfo></bornInfos></bornConfig></LevelEditor>")]
    public void Malformed_wrong_rooted_or_mistyped_documents_are_clear_errors(string text)
    {
        var ex = Assert.Throws<XmlRecordException>(() => XmlUtil.ReadFromString<LevelEditor>(text));
        Assert.Equal(nameof(LevelEditor), ex.RecordType);
    }

    [Fact]
    public void Documents_with_a_dtd_are_refused()
    {
        // The entity would expand to 7500, a valid width, so the refusal can come only from the
        // DTD and not from a mistyped value.
        const string text = "<?xml version=\"1.0\"?><!DOCTYPE LevelEditor [<!ENTITY big \"7500\">]><LevelEditor><map_w>&big;</map_w></LevelEditor>";
        Assert.Throws<XmlRecordException>(() => XmlUtil.ReadFromString<LevelEditor>(text));
    }

    [Fact]
    public void Save_creates_folders_and_replaces_an_existing_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "orvex-xml-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "a", "b", "level.xml");
        try
        {
            XmlUtil.Save(new LevelEditor { map_w = 100 }, path);
            // The padding makes the old content longer than the new. Spaces after the root are
            // still legal XML, so a save that overwrote only the start would read back as 200 all
            // the same; the length check below is what catches it.
            File.AppendAllText(path, new string(' ', 10000));
            XmlUtil.Save(new LevelEditor { map_w = 200 }, path);
            Assert.Equal(200, XmlUtil.ReadFromString<LevelEditor>(File.ReadAllText(path))!.map_w);
            Assert.True(new FileInfo(path).Length < 10000);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Read_takes_files_of_the_assets_folder_only()
    {
        string dir = Path.Combine(Path.GetTempPath(), "orvex-assets-" + Guid.NewGuid().ToString("N"));
        string? previous = XmlUtil.streaming_path;
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "l.xml"), "<LevelEditor><map_w>300</map_w></LevelEditor>");
            // This one really exists beside the assets folder, so the null for the "../" name
            // shows that the path was refused and not merely that nothing was found.
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(dir)!, "outside-" + Path.GetFileName(dir) + ".xml"), "<LevelEditor/>");
            XmlUtil.streaming_path = dir;
            Assert.Equal(300, XmlUtil.Read<LevelEditor>("l.xml")!.map_w);
            Assert.Null(XmlUtil.Read<LevelEditor>("missing.xml"));
            Assert.Null(XmlUtil.Read<LevelEditor>("../outside-" + Path.GetFileName(dir) + ".xml"));
        }
        finally
        {
            // The path is static, so the earlier value, which may be null, goes back before the
            // folder is deleted.
            XmlUtil.streaming_path = previous;
            File.Delete(Path.Combine(Path.GetDirectoryName(dir)!, "outside-" + Path.GetFileName(dir) + ".xml"));
            Directory.Delete(dir, true);
        }
    }
}

[Collection(SimulationCollection.Name)]
public class SuperConfigTests
{
    /// <summary>
    /// An empty field is stored as -1, while text that is no number throws. The failed call must
    /// leave visual_degree at the 90 saved before it.
    /// </summary>
    [Fact]
    public void The_panel_overwrites_all_four_and_an_empty_field_gives_minus_one()
    {
        try
        {
            SuperConfig.SaveFromPanel("90", "", "10", "13.5");
            Assert.Equal((90, -1f, 10f, 13.5f), (SuperConfig.visual_degree, SuperConfig.danger_warn_dis, SuperConfig.turn_speed_normal, SuperConfig.turn_speed_up));
            Assert.Throws<FormatException>(() => SuperConfig.SaveFromPanel("x", "1", "1", "1"));
            Assert.Equal(90, SuperConfig.visual_degree);
        }
        finally
        {
            // Writes fixed values through the same parser, so that later tests do not run with the
            // 90 and -1 set above.
            SuperConfig.SaveFromPanel("50", "108", "10", "13");
        }
    }
}
