using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level scene's objects: the base templates of the built-in resources and the level templates of the resource
/// bundle, in list order; the clearing of render and editor objects; and the export of an authoring scene's tagged
/// objects into a level document.
/// </summary>
public static class SingleLevelsGameUtil
{
    private const string TAG = "SingleLevelsGameUtil";

    public static readonly string[] baseComponents = ["EventSystem"];

    public static readonly string[] abComponents =
        ["SingleLevelsGameController", "SingleLevelsCamera", "SingleLevelsBackground", "SingleLevelsBgMask", "SingleLevelsGameUI", "SingleLevelsNickUI", "SLSkillRange"];

    /// <summary>The level temp folder of exported documents.</summary>
    public static string LevelTempFolder => XmlUtil.data_path + "/Resources/" + XmlUtil.temp_folder;

    public static void AddBaseComponents()
    {
        GameTemplates.EnsureRegistered();
        foreach (string name in baseComponents)
        {
            Instantiate(GameUtil.InternalGamePrefabs + name);
        }
    }

    /// <summary>Instantiates each level template; one the content does not provide yields no object.</summary>
    public static void AddGameComponents()
    {
        SingleLevelsTemplates.EnsureRegistered();
        foreach (string name in abComponents)
        {
            Instantiate(SingleLevelsLoaderConfig.ab_sl_pref + name);
        }
    }

    private static void Instantiate(string path)
    {
        if (Templates.Has(path))
        {
            Templates.Instantiate(path);
        }
        else
        {
            Log.i(TAG, "no template " + path);
        }
    }

    /// <summary>Destroys every scene object tagged "gameRender" (the level restart).</summary>
    public static void ClearAllRenderObjects()
    {
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(GameUtil.TagGameRender))
        {
            EngineObject.Destroy(go);
        }
    }

    /// <summary>Destroys at once every scene object tagged "editor".</summary>
    public static void ClearEditorObjects()
    {
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(GameUtil.TagEditor))
        {
            EngineObject.DestroyImmediate(go);
        }
    }

    public static string GetCurrentSceneName() => SceneManager.GetActiveScene().name ?? string.Empty;

    /// <summary>Exports the authoring scene to the level temp folder under the scene's name.</summary>
    public static SingleLevelsConfigContainer SaveEditorObjects() => SaveEditorObjects(LevelTempFolder + GetCurrentSceneName() + ".xml");

    /// <summary>Collects every tagged object's records into a new document and writes it to the path.</summary>
    public static SingleLevelsConfigContainer SaveEditorObjects(string path)
    {
        var container = new SingleLevelsConfigContainer();
        foreach (GameObject go in GameObject.FindGameObjectsWithTag(GameUtil.TagEditor))
        {
            SaveObject(go, container);
        }
        XmlUtil.Save(container, path);
        return container;
    }

    /// <summary>The level records one tagged object carries; when several carry one kind, the last one visited wins.</summary>
    public static void SaveObject(GameObject go, SingleLevelsConfigContainer container)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(container);
        var sprite = go.GetComponent<SpriteComponent>();
        var move = go.GetComponent<MoveComponent>();
        var reward = go.GetComponent<RewardComponent>();
        if (go.GetComponent<DensityComponent>() is { } density)
        {
            container.densityConfig = density.densityConfig;
        }
        if (go.GetComponent<RegionComponent>() is { } region)
        {
            container.regionConfig = region.regionConfig;
            container.regionConfig.ParseRules();
        }
        if (go.GetComponent<BornComponent>() is { } born)
        {
            container.bornConfig = born.bornConfig;
        }
        if (go.GetComponent<SingleLevelsCommonComponent>() is { } common)
        {
            container.commonConfig = common.singleLevelsCommonConfig;
        }
        if (go.GetComponent<SingleLevelsSectionsComponent>() is { } sections)
        {
            container.aiConfig = sections.aiConfig ?? container.aiConfig;
            container.bossConfig = sections.bossConfig ?? container.bossConfig;
            container.electricConfig = sections.electricConfig ?? container.electricConfig;
            container.bombSkillConfig = sections.bombSkillConfig ?? container.bombSkillConfig;
        }
        if (go.GetComponent<FoodComponent>() is { } food)
        {
            container.foodConfig = food.foodConfig;
            if (sprite is not null)
            {
                container.foodConfig.spriteConfig = sprite.spriteConfig;
            }
        }
        if (go.GetComponent<BoxComponent>() is { } box)
        {
            container.boxConfig = box.boxConfig;
            if (sprite is not null)
            {
                container.boxConfig.spriteConfig = sprite.spriteConfig;
            }
            if (reward is not null)
            {
                container.boxConfig.rewardConfig = reward.rewardConfig;
            }
        }
        if (go.GetComponent<TypeComponent>() is { elementType: ElementType.Floater })
        {
            var prop = new PropConfig();
            if (sprite is not null)
            {
                prop.spriteConfig = sprite.spriteConfig;
            }
            if (move is not null)
            {
                prop.moveConfig = move.moveConfig;
            }
            if (reward is not null)
            {
                prop.rewardConfig = reward.rewardConfig;
            }
            container.propConfigsList.Add(prop);
        }
    }
}
