/*
 * Runs BattleLoader in editor mode over a scene of tagged game objects and checks both the level
 * file it writes and the state it leaves for play. A loader test enters the scene, builds objects
 * with SceneAssemblyTests.Editor, calls Awake, then compares the saved XML with what OLGameConfig
 * holds. The data path, game type and game configuration are static, so the constructor redirects
 * or resets them and Dispose puts them back. The shared collection keeps these tests from running
 * in parallel with others that use the same statics.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Content;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>
/// The loader in editor mode: the scene's level objects are saved to the scene's level file, removed, and the level
/// just saved is the one installed for the offline play.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class EditorModeTests : IDisposable
{
    private const string Scene = "EditorLevel";
    private readonly UiEngine _ui = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own folder and can't read a
    /// level file saved by another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-editor-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string _savedDataPath = XmlUtil.data_path;

    public EditorModeTests()
    {
        XmlUtil.data_path = _data;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
    }

    public void Dispose()
    {
        XmlUtil.data_path = _savedDataPath;
        // Editor mode copies the loader's game type here (one test leaves 2), and a later test
        // would otherwise start with it.
        ManifestInfo.GameType = 1;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _ui.Dispose();
        // A test that saves no level may leave no folder, and Directory.Delete throws on a missing
        // path.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void An_editor_sprite_starts_as_the_magnet_icon_and_shows_at_its_pixel_size()
    {
        SceneAssemblyTests.EnterScene(Scene);
        var prop = SceneAssemblyTests.Editor("prop", typeof(SpriteRenderer), typeof(SpriteComponent));
        var component = prop.GetComponent<SpriteComponent>()!;
        Assert.Equal((70, 70, "ol_prop_magnet_icon"), (component.spriteConfig.w, component.spriteConfig.h, component.spriteConfig.sprite_name));
        var texture = new Texture2D(35, 140);
        component.sprite = Sprite.Create(texture, new Rect(0, 0, 35, 140), new System.Numerics.Vector2(0.5f, 0.5f));

        _ui.Step();

        Assert.Same(component.sprite, prop.GetComponent<SpriteRenderer>()!.sprite);
        // The scale is the configured size over the texture's pixels: 70 / 35 = 2 across and 70 /
        // 140 = 0.5 down.
        Assert.Equal(new System.Numerics.Vector3(2f, 0.5f, 1f), prop.transform.localScale);
        component.spriteConfig.w = 140;
        // Refresh applies the changed width without another engine step: 140 / 35 = 4, while the
        // height stays at 0.5.
        component.Refresh();
        Assert.Equal(new System.Numerics.Vector3(4f, 0.5f, 1f), prop.transform.localScale);
    }

    [Fact]
    public void The_editor_objects_are_saved_read_back_installed_and_gone()
    {
        SceneAssemblyTests.EnterScene(Scene);
        var map = SceneAssemblyTests.Editor("map", typeof(MapComponent), typeof(CommonComponent), typeof(DensityComponent));
        map.GetComponent<MapComponent>()!.w = 6000;
        map.GetComponent<MapComponent>()!.h = 5000;
        map.GetComponent<MapComponent>()!.version = 1300;
        map.GetComponent<CommonComponent>()!.commonConfig.default_length = 40;
        map.GetComponent<DensityComponent>()!.densityConfig.densityInfos.Add(new DensityInfo { boxCount = 3 });
        var food = SceneAssemblyTests.Editor("food", typeof(FoodComponent), typeof(SpriteComponent));
        food.GetComponent<FoodComponent>()!.foodConfig.count = 321;
        food.GetComponent<SpriteComponent>()!.spriteConfig.sprite_name = "food_a";
        var floater = SceneAssemblyTests.Editor("floater", typeof(TypeComponent), typeof(MoveComponent), typeof(RewardComponent));
        floater.GetComponent<TypeComponent>()!.elementType = ElementType.Floater;
        floater.GetComponent<MoveComponent>()!.moveConfig.speed = 150;
        floater.GetComponent<RewardComponent>()!.rewardConfig.reward_type = RewardType.Shield;
        var brain = SceneAssemblyTests.Editor("brain", typeof(BrainComponent), typeof(BornComponent));
        brain.GetComponent<BrainComponent>()!.brainConfig.brainArray.Add(new BrainInfo());
        // Made without the Editor helper, so it stands for a scene object that the loader must
        // leave alone.
        var plain = new GameObject("designer's note");

        var scene = new FakeBattleScene();
        // isSingleMode starts false so that the later check shows editor mode itself turning the
        // loader offline.
        var loader = new BattleLoader(scene, isSingleMode: false) { isEditorMode = true, gameType = 2, SceneName = Scene };
        try
        {
            loader.Awake();

            var path = XmlUtil.level_temp_path + Scene + ".xml";
            var read = Assert.IsType<LevelEditor>(OLGameConfig.GetLevelEditor(File.ReadAllText(path)));
            // The file holds the sizes as designed. The installed level checked further down has
            // 60 by 50, a hundredth of each, while the food count of 321 is the same in both.
            Assert.Equal((6000, 5000, 1300), (read.map_w, read.map_h, read.version));
            Assert.Equal(40, read.commonConfig.default_length);
            Assert.Equal(3, Assert.Single(read.densityConfig.densityInfos).boxCount);
            Assert.Equal((321, "food_a"), (read.foodConfig.count, read.foodConfig.spriteConfig!.sprite_name));
            var prop = Assert.Single(read.propConfigs);
            Assert.Equal((150, RewardType.Shield), (prop.moveConfig.speed, prop.rewardConfig.reward_type));
            Assert.Single(read.brainConfigs);

            // The level objects are gone at once; the scene's other objects stay.
            Assert.Empty(GameObject.FindGameObjectsWithTag(GameUtil.TagEditor));
            // The variables still hold references; an engine object converts to false once it has
            // been destroyed, which is what these checks read.
            Assert.False(map);
            Assert.False(floater);
            Assert.True(plain);

            // The saved level is the one played, offline, with the editor's game type; the editor adds no objects.
            Assert.True(OLGameConfig.is_single_mode);
            Assert.True(loader.isSingleMode);
            Assert.Equal(2, ManifestInfo.GameType);
            Assert.Equal(60, OLGameConfig.level_config!.map_w);
            Assert.Equal(50, OLGameConfig.level_config.map_h);
            Assert.Equal(321, OLGameConfig.level_config.foodConfig.count);
            Assert.DoesNotContain("base", scene.Calls);
            Assert.DoesNotContain("game", scene.Calls);
        }
        finally
        {
            loader.Destroy();
        }
    }

    [Fact]
    public void A_designed_level_whose_numbers_are_refused_ends_in_the_dialog_not_an_exception()
    {
        // The list of open dialogs is static, so it is emptied before and after for Assert.Single
        // to count this test's dialog alone.
        LoggingSessionUi.Open.Clear();
        SceneAssemblyTests.EnterScene(Scene);
        // A width of -5 can be saved but not installed, which takes the loader down its failure
        // path.
        SceneAssemblyTests.Editor("map", typeof(MapComponent)).GetComponent<MapComponent>()!.w = -5;
        var scene = new FakeBattleScene();
        var loader = new BattleLoader(scene, isSingleMode: false) { isEditorMode = true, SceneName = Scene };
        try
        {
            loader.Awake();
            // The file exists although the level is refused, so saving comes before the numbers
            // are judged.
            Assert.True(File.Exists(XmlUtil.level_temp_path + Scene + ".xml"));
            var dialog = Assert.Single(LoggingSessionUi.Open);
            Assert.Equal(("获取配置失败，请重启游戏", "退出"), (dialog.Text, dialog.Right));
            // The dialog's right button is the way out: pressing it makes the loader send the
            // scene back.
            dialog.PressRight();
            Assert.Contains("back", scene.Calls);
        }
        finally
        {
            loader.Destroy();
            LoggingSessionUi.Open.Clear();
        }
    }
}
