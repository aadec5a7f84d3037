using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Content;

/// <summary>
/// The built-in templates of the battle scenes: the main camera, the input root, the escape battle's controller, the
/// in-game loading overlay and the mesh node of the render nodes. Registered again after a new engine loop cleared the templates.
/// </summary>
public static class GameTemplates
{
    public const string MainCamera = GameUtil.InternalGamePrefabs + "Main Camera";
    public const string EventSystem = GameUtil.InternalGamePrefabs + "EventSystem";
    public const string EscGameController = GameUtil.EscGameControllerPath;

    /// <summary>The battle camera's clear colour, behind the map.</summary>
    public static readonly Color BattleBackground = new(0.07f, 0.1f, 0.17f, 1f);

    public static void EnsureRegistered()
    {
        Add(MainCamera, BuildMainCamera);
        Add(EventSystem, BuildEventSystem);
        Add(EscGameController, BuildEscGameController);
        Add(SCGameLoading.TemplatePath, SCGameLoading.Build);
        Add(Battle.Elements.TemplateConfig.pref_mesh_node, BuildMeshNode);
    }

    private static void Add(string path, Func<GameObject> builder)
    {
        if (!Templates.Has(path))
        {
            Templates.Register(path, builder);
        }
    }

    /// <summary>The battle's orthographic camera, which the controller moves with the own snake.</summary>
    private static GameObject BuildMainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 3.75f;
        cam.backgroundColor = BattleBackground;
        return go;
    }

    /// <summary>
    /// The scene's input root. Pointer events are hit-tested and dispatched by the engine's one event system, so the
    /// object holds no component of its own; it names the place input belongs to in the scene.
    /// </summary>
    private static GameObject BuildEventSystem() => new("EventSystem");

    /// <summary>The mesh node every render node is made from: a mesh and its renderer.</summary>
    private static GameObject BuildMeshNode()
    {
        var go = new GameObject("MeshNode");
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        return go;
    }

    /// <summary>The escape battle's controller with the shield drawing that follows its frame.</summary>
    private static GameObject BuildEscGameController()
    {
        var go = new GameObject("GameController");
        go.AddComponent<SCGameController>();
        go.AddComponent<SCShield>();
        return go;
    }
}
