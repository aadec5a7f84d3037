/*
 * Covers two jobs of GameUtil: creating the battle scene's objects from registered templates, and
 * saving the objects tagged for the editor as an XML level file. The save tests share one path:
 * EnterScene sets the active scene, whose name becomes the file name, Editor makes tagged objects
 * with the given components, and SaveEditorObjects returns the written path, or null when it
 * refuses. The file is then read back and compared. XmlUtil.data_path is static, so it points to a
 * temporary folder during each test and is put back afterwards.
 */
using System.Xml.Linq;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>The battle scene's assembly from templates and the editor save of an editor scene's level objects.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SceneAssemblyTests : IDisposable
{
    private readonly UiEngine _ui = new();
    /// <summary>
    /// Only a path, with no folder created: one test takes the folder's absence as proof that a
    /// refused save wrote nothing, and Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-gameutil-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the path from before the
    /// constructor replaces it.
    /// </summary>
    private readonly string _savedDataPath = XmlUtil.data_path;

    public SceneAssemblyTests()
    {
        XmlUtil.data_path = _data;
        ManifestInfo.GameType = 1;
    }

    public void Dispose()
    {
        XmlUtil.data_path = _savedDataPath;
        ManifestInfo.GameType = 1;
        _ui.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    /// <summary>Makes <paramref name="name"/> the active scene (an empty one).</summary>
    internal static void EnterScene(string name)
    {
        // The scene is registered with an empty build step so that LoadScene knows the name and
        // the scene starts without objects.
        SceneManager.Register(name, static () => { });
        SceneManager.LoadScene(name);
    }

    /// <summary>
    /// Makes an object that counts as part of the level: the tag sets it apart from plain objects,
    /// which clearing leaves alone. Components are added in the order given, and with none the
    /// object carries only its tag.
    /// </summary>
    internal static GameObject Editor(string name, params Type[] components)
    {
        var go = new GameObject(name) { tag = GameUtil.TagEditor };
        foreach (var t in components)
        {
            go.AddComponent(t);
        }
        return go;
    }

    [Fact]
    public void The_base_and_escape_objects_are_made_in_list_order_and_a_missing_template_fails_alone()
    {
        var made = new List<string>();
        // SkillArrow stays unregistered, so the assembly meets exactly one missing template and
        // has to carry on with the others.
        foreach (var name in GameUtil.abEscComponents.Where(n => n != "SkillArrow"))
        {
            Templates.Register(GameUtil.AbEscGamePrefabs + name, () =>
            {
                // The controller is there before any of the escape objects.
                made.Add(name + (EngineObject.FindObjectOfType<SCGameController>() is null ? " before the controller" : string.Empty));
                return new GameObject(name);
            });
        }

        GameUtil.AddBaseComponents();
        var camera = GameObject.Find("Main Camera");
        Assert.NotNull(camera);
        Assert.Equal("MainCamera", camera!.tag);
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.NotNull(GameObject.Find("EventSystem"));

        GameUtil.AddGameEscComponents();
        var controller = GameObject.Find("GameController");
        Assert.NotNull(controller!.GetComponent<SCGameController>());
        Assert.NotNull(controller.GetComponent<SCShield>());
        // The factories append in call order and add a suffix when no controller exists yet, so
        // this one comparison checks both the order of the objects and that the controller came
        // first.
        Assert.Equal(new[] { "EscapeGameUI", "EscBackground", "EscBgMask", "NickLayer", "SkillRange" }, made);
        // The missing template shows up only as a log line; the calls above did not throw.
        Assert.Contains(_ui.Logs, l => l.Line.Contains("template not registered: AB/Esc/Game/Prefabs/SkillArrow", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Level1", true)]
    [InlineData("关卡 2", true)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData(".", false)]
    [InlineData("..", false)]
    [InlineData("../Level1", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("x..y", false)]
    public void The_level_file_is_the_scene_name_as_one_file_name_in_the_editor_folder(string scene, bool allowed)
    {
        // Null means refused. Blank names, both kinds of slash and a double dot are turned down,
        // the last even in the middle of a name as in "x..y", while inner spaces and non-Latin
        // letters pass.
        var path = GameUtil.LevelFilePath(scene);
        if (!allowed)
        {
            Assert.Null(path);
            return;
        }
        Assert.Equal(XmlUtil.level_temp_path + scene + ".xml", path);
        // Resolving the path shows where the file would really land. GetDirectoryName drops the
        // trailing separator that level_temp_path ends with, so it is added back before comparing.
        Assert.Equal(Path.GetFullPath(XmlUtil.level_temp_path), Path.GetDirectoryName(Path.GetFullPath(path!)) + Path.DirectorySeparatorChar);
    }

    [Fact]
    public void A_scene_name_that_leaves_the_folder_saves_nothing_and_keeps_the_objects()
    {
        EnterScene("../outside");
        var map = Editor("map", typeof(MapComponent));
        Assert.Null(GameUtil.SaveEditorObjects());
        // Even the data folder is absent, so the name was refused before anything was created on
        // disk.
        Assert.False(Directory.Exists(_data));
        // An engine object converts to true only while it is alive, so this shows that the refused
        // save did not destroy the map.
        Assert.True(map);
    }

    /// <summary>The document's root by the game version of each object's common section, in the order made (0: none).</summary>
    [Theory]
    [InlineData("LevelEditor")]
    [InlineData("LevelEditor", 1)]
    [InlineData("TeamLevelEditor", 2)]
    [InlineData("TeamLevelEditor", 3)]
    [InlineData("LevelEditor", 0, 0)]
    [InlineData("LevelEditor", 1, 3)]
    [InlineData("TeamLevelEditor", 0, 3, 1)]
    public void The_first_common_section_chooses_the_document(string root, params int[] versions)
    {
        EnterScene("KindLevel");
        // Version 0 makes an object without a common section. For 0, 3, 1 the first object is
        // passed over, the 3 chooses the team document and the later 1 no longer counts; with no
        // common section at all the result is the escape document.
        foreach (var version in versions)
        {
            var go = Editor("o" + version, typeof(MapComponent));
            if (version != 0)
            {
                go.AddComponent<CommonComponent>().commonConfig.game_version = (GameVersion)version;
            }
        }
        var path = GameUtil.SaveEditorObjects();
        Assert.Equal(root, XDocument.Parse(File.ReadAllText(path!)).Root!.Name.LocalName);
    }

    [Fact]
    public void An_escape_document_takes_the_escape_sections_with_their_sprites_moves_and_rewards()
    {
        EnterScene("EscSections");
        var floater = Editor("floater", typeof(TypeComponent), typeof(SpriteComponent), typeof(RewardComponent));
        floater.GetComponent<TypeComponent>()!.elementType = ElementType.Floater;
        floater.GetComponent<SpriteComponent>()!.spriteConfig.sprite_name = "star";
        floater.GetComponent<RewardComponent>()!.rewardConfig.add_score = 7;
        // A snake has type and sprite sections like the floater, yet must not become a prop; the
        // Single check on propConfigs below depends on it.
        Editor("snake", typeof(TypeComponent), typeof(SpriteComponent)).GetComponent<TypeComponent>()!.elementType = ElementType.Snake;
        var big = Editor("big", typeof(BoxComponent), typeof(SpriteComponent), typeof(RewardComponent));
        // This flag sends the box to bigBoxConfig, while the box without it goes to boxConfig.
        big.GetComponent<BoxComponent>()!.boxConfig.is_big_box = true;
        big.GetComponent<BoxComponent>()!.boxConfig.hp = 9;
        big.GetComponent<SpriteComponent>()!.spriteConfig.sprite_name = "big_box";
        big.GetComponent<RewardComponent>()!.rewardConfig.add_score = 5;
        Editor("small", typeof(BoxComponent)).GetComponent<BoxComponent>()!.boxConfig.hp = 2;
        var boss = Editor("boss", typeof(BossComponent), typeof(MoveComponent));
        boss.GetComponent<MoveComponent>()!.moveConfig.speed = 150;
        var smog = Editor("smog", typeof(SmogComponent), typeof(SkillComponent)).GetComponent<SmogComponent>()!;
        smog.smogConfig.shrinkCount = 3;
        smog.GetComponent<SkillComponent>()!.bombConfig.fly_dis = 420;
        // Team sections have no place in an escape document.
        Editor("team", typeof(TeamComponent)).GetComponent<TeamComponent>()!.teamConfig.boss_skin_id = 77;

        var text = File.ReadAllText(GameUtil.SaveEditorObjects()!);
        var doc = XmlUtil.ReadFromString<LevelEditor>(text)!;
        var prop = Assert.Single(doc.propConfigs);
        // The floater has no move component and the test sets no speed for it, so 200 is the value
        // a prop's move section has by default.
        Assert.Equal(("star", 7, 200), (prop.spriteConfig.sprite_name, prop.rewardConfig.add_score, prop.moveConfig.speed));
        Assert.Equal((true, 9, "big_box", 5), (doc.bigBoxConfig.is_big_box, doc.bigBoxConfig.hp, doc.bigBoxConfig.spriteConfig!.sprite_name, doc.bigBoxConfig.rewardConfig!.add_score));
        // Optional sections come from components on the same object: the small box has no sprite
        // component, so its spriteConfig is null, just as the boss without a reward component has
        // no rewardConfig.
        Assert.Equal((2, null), (doc.boxConfig.hp, doc.boxConfig.spriteConfig));
        Assert.Equal(150, doc.bossConfig.moveConfig!.speed);
        Assert.Null(doc.bossConfig.rewardConfig);
        Assert.Equal(3, doc.smogConfig!.shrinkCount);
        // The bomb values come from the skill component on the smog object but land in a section
        // of their own at document level.
        Assert.Equal(420, doc.bombConfig.fly_dis);
        Assert.DoesNotContain("boss_skin_id", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_team_document_takes_the_team_sections_and_leaves_the_escape_ones()
    {
        EnterScene("TeamSections");
        var rules = Editor("rules", typeof(CommonComponent), typeof(TeamComponent), typeof(TeamKillComponent), typeof(TeamSkillCompt));
        // This version makes the save a team document; without a common section it would be an
        // escape one.
        rules.GetComponent<CommonComponent>()!.commonConfig.game_version = GameVersion.TeamKill;
        rules.GetComponent<TeamComponent>()!.teamConfig.boss_skin_id = 77;
        var burst = Editor("burst", typeof(BurstComponent), typeof(RewardComponent), typeof(AttrPropComponent));
        burst.GetComponent<BurstComponent>()!.burstConfig.maxBurstNum = 12;
        burst.GetComponent<RewardComponent>()!.rewardConfig.add_score = 4;
        burst.GetComponent<AttrPropComponent>()!.attrPropConfigs.Add(new AttrPropConfig { id = 31, sprite_name = "eye" });
        // Puts smog and box sections into the scene so that their absence from the saved text
        // below means they were left out.
        Editor("smog", typeof(SmogComponent), typeof(BoxComponent)).GetComponent<BoxComponent>()!.boxConfig.hp = 9;

        var text = File.ReadAllText(GameUtil.SaveEditorObjects()!);
        var doc = XmlUtil.ReadFromString<TeamLevelEditor>(text)!;
        Assert.Equal(GameVersion.TeamKill, doc.commonConfig.game_version);
        Assert.Equal(77, doc.teamConfig.boss_skin_id);
        Assert.Equal((12, 4), (doc.burstConfig.maxBurstNum, doc.burstConfig.rewardConfig!.add_score));
        // The attribute props are a list on one component, and each entry becomes an element of
        // the document's own list.
        Assert.Equal((31, "eye"), (Assert.Single(doc.attrPropConfigs).id, doc.attrPropConfigs[0].sprite_name));
        Assert.DoesNotContain("smogConfig", text, StringComparison.Ordinal);
        Assert.DoesNotContain("boxConfig", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_save_returns_nothing_and_leaves_the_earlier_level_file_whole()
    {
        EnterScene("Kept");
        // The first save succeeds and provides the content that the refused one must leave
        // untouched.
        Editor("map", typeof(MapComponent)).GetComponent<MapComponent>()!.w = 6100;
        var path = GameUtil.SaveEditorObjects()!;
        var before = File.ReadAllText(path);
        // A fourth density rule is refused while the regions are prepared, before anything is written.
        var region = Editor("region", typeof(RegionComponent)).GetComponent<RegionComponent>()!.regionConfig;
        for (var i = 0; i < 4; i++)
        {
            region.rules.Add("1");
        }
        Assert.Null(GameUtil.SaveEditorObjects());
        Assert.Equal(before, File.ReadAllText(path));
        // No temporary file may stay next to the level file after a refusal.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Clearing_destroys_the_editor_objects_only()
    {
        var a = Editor("a", typeof(MapComponent));
        var child = Editor("child");
        // The child is tagged and also sits under a tagged parent, so clearing can reach it both
        // by its own tag and through the parent's destruction.
        child.transform.SetParent(a.transform);
        var plain = new GameObject("plain");
        GameUtil.ClearEditorObjects();
        // The C# reference is still set after the object is destroyed; the conversion to bool is
        // what reports it as gone.
        Assert.False(a);
        Assert.False(child);
        Assert.True(plain);
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameUtil.TagEditor));
    }
}
