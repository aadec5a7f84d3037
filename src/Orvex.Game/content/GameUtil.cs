using System.Text;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Content;

/// <summary>
/// The battle scene's assembly: a battle scene holds little of its own, and its loader fills it from templates when
/// the battle is about to start. Also the level designer's save of an editor scene into a level file.
/// </summary>
#pragma warning disable IDE1006
public static class GameUtil
{
    private const string TAG = "GameUtil";

    /// <summary>Marks the objects of an editor scene that the editor save collects.</summary>
    public const string TagEditor = "editor";

    /// <summary>Marks the render nodes made from the mesh-node template.</summary>
    public const string TagGameRender = "gameRender";

    public const string InternalGamePrefabs = "Internal/Game/Prefabs/";
    public const string EscGameControllerPath = "Internal/Game/Esc/Prefabs/GameController";
    public const string AbEscGamePrefabs = "AB/Esc/Game/Prefabs/";

    public static readonly string[] baseComponents = { "Main Camera", "EventSystem" };

    public static readonly string[] abEscComponents = { "EscapeGameUI", "EscBackground", "EscBgMask", "NickLayer", "SkillRange", "SkillArrow" };

    public const string TeamControllerPath = "Internal/Game/Team/Prefabs/TeamController";
    public const string InternalCommonPrefabs = "Internal/Common/Prefabs/";
    public const string AbTeamUiPrefabs = "AB/Team/UI/Prefabs/";

    public static readonly string[] gameCommonComponents = { "MapTheme", "GameNickLayer" };

    public static readonly string[] abTeamKillComponents = { "TeamGameUI" };

    public static readonly string[] abTeamMeleeComponents = { "TeamMode16UI", "BurstHurtObj" };

    public static readonly string[] abTeamMeleeGuideComponents = { "BurstHurtObj", "MeleeGuideUI" };

    /// <summary>The base objects of every battle scene, in list order.</summary>
    public static void AddBaseComponents()
    {
        GameTemplates.EnsureRegistered();
        foreach (var name in baseComponents)
        {
            Instantiate(InternalGamePrefabs + name);
        }
    }

    /// <summary>The escape battle's controller, then its interface and view objects from the escape game content.</summary>
    public static void AddGameEscComponents()
    {
        GameTemplates.EnsureRegistered();
        Instantiate(EscGameControllerPath);
        foreach (var name in abEscComponents)
        {
            Instantiate(AbEscGamePrefabs + name);
        }
    }

    /// <summary>
    /// The controller of team battles, the common objects, then the interface objects of the variant: kill team or
    /// team melee; a team-rank battle gets none.
    /// </summary>
    public static void AddGameTeamComponents()
    {
        GameTemplates.EnsureRegistered();
        Assemble(TeamControllerPath);
        AddCommonComponents();
        var ui = GameModeHelper.IsTeamKillMode() ? abTeamKillComponents : GameModeHelper.IsTeamMeleeMode() ? abTeamMeleeComponents : null;
        if (ui is null)
        {
            return;
        }
        foreach (var name in ui)
        {
            AssembleTeamUi(name);
        }
    }

    /// <summary>The melee tutorial's scene: the base objects, the common objects, then its interface objects.</summary>
    public static void AddTeamMeleeGuideComponents()
    {
        AddBaseComponents();
        AddCommonComponents();
        foreach (var name in abTeamMeleeGuideComponents)
        {
            AssembleTeamUi(name);
        }
    }

    private static void AddCommonComponents()
    {
        foreach (var name in gameCommonComponents)
        {
            Assemble(InternalCommonPrefabs + name);
        }
    }

    private static void AssembleTeamUi(string name) => Assemble(AbTeamUiPrefabs + name, AssetUtilTeam.LoadGameUIPrefabs);

    // Templates are found by name, so a mode's own templates plug in once registered; a missing one is an error of
    // the assembly, logged with its path, and the rest of the scene is still made.
    private static void Assemble(string path, Func<string, Transform?, GameObject?>? load = null)
    {
        if (!Templates.Has(path))
        {
            Log.e(TAG, "battle assembly: no template " + path + " (the scene goes on without it)");
            return;
        }
        (load ?? Templates.Instantiate)(path, null);
    }

    /// <summary>Nothing: the editor needs no loader objects of its own.</summary>
    public static void AddEditorLoader()
    {
    }

    /// <summary>The active scene's name.</summary>
    public static string GetCurLevelName() => SceneManager.GetActiveScene().name ?? string.Empty;

    // A missing template is logged by the template registry and fails only its own object.
    private static GameObject? Instantiate(string path) => Templates.Instantiate(path);

    /// <summary>
    /// The level file of an editor scene: the editor's level folder + the scene's name + ".xml". The name must be one
    /// plain file name (no folder separator, no "." or ".."), else there is none.
    /// </summary>
    public static string? LevelFilePath(string sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName) || sceneName is "." or ".." || sceneName.Contains("..", StringComparison.Ordinal)
            || sceneName.IndexOfAny(['/', '\\']) >= 0 || sceneName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }
        return XmlUtil.level_temp_path + sceneName + ".xml";
    }

    /// <summary>
    /// Saves every active "editor" object of the scene into a level document of the scene's kind and writes it to the
    /// scene's level file. The path written, or null when the scene's name cannot name a file or the save failed
    /// (logged; an earlier file of the scene is then left as it was).
    /// </summary>
    public static string? SaveEditorObjects()
    {
        var sceneName = GetCurLevelName();
        var objects = GameObject.FindGameObjectsWithTag(TagEditor);
        var path = LevelFilePath(sceneName);
        if (path is null)
        {
            Log.e(TAG, "editor save refused: the scene name \"" + sceneName + "\" is not a plain file name");
            return null;
        }
        try
        {
            SharedLevelEditor document = IsTeamDocument(objects) ? new TeamLevelEditor() : new LevelEditor();
            foreach (var go in objects)
            {
                Log.i(TAG, "save editor object " + go.name);
                SaveObject(document, go);
            }
            var xml = document is TeamLevelEditor team ? XmlUtil.SaveToString(team) : XmlUtil.SaveToString((LevelEditor)document);
            WriteFile(path, xml);
            Log.i(TAG, "editor level saved path=" + path + " objects=" + objects.Length);
            return path;
        }
        catch (Exception e) when (e is XmlRecordException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.e(TAG, "editor save failed path=" + path + " " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The document kind: the team document when the first object with a common section is of a team version (2, 3),
    /// else the escape document.
    /// </summary>
    private static bool IsTeamDocument(GameObject[] objects)
    {
        foreach (var go in objects)
        {
            if (go.GetComponent<CommonComponent>() is { } common)
            {
                return common.commonConfig.game_version is GameVersion.Team or GameVersion.TeamKill;
            }
        }
        return false;
    }

    /// <summary>Copies the sections that the object carries into the document; sections of the other kind are skipped.</summary>
    public static void SaveObject(SharedLevelEditor document, GameObject go)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(go);
        var sprite = go.GetComponent<SpriteComponent>();
        var move = go.GetComponent<MoveComponent>();
        var reward = go.GetComponent<RewardComponent>();
        if (go.GetComponent<MapComponent>() is { } map)
        {
            document.map_w = map.w;
            document.map_h = map.h;
            document.version = map.version;
        }
        if (go.GetComponent<DensityComponent>() is { } density)
        {
            document.densityConfig = density.densityConfig;
        }
        if (go.GetComponent<RegionComponent>() is { } region)
        {
            document.regionConfig = region.regionConfig;
            document.regionConfig.ParseRules();
        }
        if (go.GetComponent<BrainComponent>() is { } brain)
        {
            var brains = brain.brainConfig.brainArray;
            switch (document)
            {
                case LevelEditor esc:
                    esc.brainConfigs = brains;
                    break;
                case TeamLevelEditor team:
                    team.brainConfigs = brains;
                    break;
            }
        }
        if (go.GetComponent<BornComponent>() is { } born)
        {
            switch (document)
            {
                case LevelEditor esc:
                    esc.bornConfig = born.bornConfig;
                    break;
                case TeamLevelEditor team:
                    team.bornConfig = born.bornConfig;
                    break;
            }
        }
        if (go.GetComponent<CommonComponent>() is { } common)
        {
            document.commonConfig = common.commonConfig;
        }
        if (go.GetComponent<FoodComponent>() is { } food)
        {
            document.foodConfig = food.foodConfig;
            if (sprite is not null)
            {
                document.foodConfig.spriteConfig = sprite.spriteConfig;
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
            document.propConfigs.Add(prop);
        }
        switch (document)
        {
            case LevelEditor esc:
                SaveEscSections(esc, go, sprite, move, reward);
                break;
            case TeamLevelEditor team:
                SaveTeamSections(team, go, reward);
                break;
        }
    }

    private static void SaveEscSections(LevelEditor document, GameObject go, SpriteComponent? sprite, MoveComponent? move, RewardComponent? reward)
    {
        if (go.GetComponent<SkillComponent>() is { } skill)
        {
            document.bombConfig = skill.bombConfig;
            document.shotConfig = skill.shotConfig;
        }
        if (go.GetComponent<SmogComponent>() is { } smog)
        {
            document.smogConfig = smog.smogConfig;
        }
        if (go.GetComponent<BoxComponent>() is { } box)
        {
            var config = box.boxConfig;
            if (sprite is not null)
            {
                config.spriteConfig = sprite.spriteConfig;
            }
            if (reward is not null)
            {
                config.rewardConfig = reward.rewardConfig;
            }
            if (config.is_big_box)
            {
                document.bigBoxConfig = config;
            }
            else
            {
                document.boxConfig = config;
            }
        }
        if (go.GetComponent<BossComponent>() is { } boss)
        {
            document.bossConfig = boss.bossConfig;
            if (move is not null)
            {
                document.bossConfig.moveConfig = move.moveConfig;
            }
            if (reward is not null)
            {
                document.bossConfig.rewardConfig = reward.rewardConfig;
            }
        }
    }

    private static void SaveTeamSections(TeamLevelEditor document, GameObject go, RewardComponent? reward)
    {
        if (go.GetComponent<TeamComponent>() is { } team)
        {
            document.teamConfig = team.teamConfig;
        }
        if (go.GetComponent<TeamSkillCompt>() is { } skill)
        {
            document.teamSkillConfig = skill.teamSkillConfig;
        }
        if (go.GetComponent<BurstComponent>() is { } burst)
        {
            document.burstConfig = burst.burstConfig;
            if (reward is not null)
            {
                document.burstConfig.rewardConfig = reward.rewardConfig;
            }
        }
        if (go.GetComponent<TeamKillComponent>() is { } kill)
        {
            document.teamKillConfig = kill.teamKillConfig;
        }
        if (go.GetComponent<AttrPropComponent>() is { } attr)
        {
            document.attrPropConfigs = attr.attrPropConfigs;
        }
    }

    /// <summary>Destroys every active "editor" object at once.</summary>
    public static void ClearEditorObjects()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(TagEditor))
        {
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>Writes beside the file and then replaces it, so a failed write never leaves half a level.</summary>
    private static void WriteFile(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
#pragma warning restore IDE1006
