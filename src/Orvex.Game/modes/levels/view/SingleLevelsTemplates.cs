/*
 * Supplies code-built objects for the resource paths the level scene loads. EnsureRegistered
 * passes one builder per path to Register, which leaves a path alone if it already has a template.
 * The builders create the objects and fetch their pictures through Picture and Part when they run,
 * not when they are registered. A new scene object needs both a path constant and a registration
 * here.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level scene's object templates this client builds: the driver, the level camera, the map background and
/// its edge with the screen mask, the HUD, the names above the snakes and the bomb's aiming marker.
/// </summary>
public static class SingleLevelsTemplates
{
    /// <summary>
    /// These paths are the lookup keys for the templates, so a load must ask for exactly the same
    /// string to reach the builder.
    /// </summary>
    public const string GameController = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsGameController";
    public const string LevelCamera = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsCamera";
    public const string Background = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsBackground";
    public const string BgMask = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsBgMask";
    public const string GameUI = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsGameUI";
    public const string NickUI = SingleLevelsLoaderConfig.ab_sl_pref + "SingleLevelsNickUI";
    public const string SkillRange = SingleLevelsLoaderConfig.ab_sl_pref + "SLSkillRange";

    /// <summary>The backdrop's pictures in the level resource bundle.</summary>
    public const string MapFolder = SingleLevelsLoaderConfig.images_pref + "Map/";

    /// <summary>The name labels' canvas: over the battle controls, under the HUD.</summary>
    public const int NickCanvasOrder = SingleLevelsHud.CanvasOrder - 1;

    /// <summary>
    /// Can be called repeatedly, since paths that already have a template are skipped. Call it
    /// before the first of these objects is loaded.
    /// </summary>
    public static void EnsureRegistered()
    {
        Register(GameController, static () =>
        {
            var go = new GameObject("SingleLevelsGameController");
            go.AddComponent<SingleLevelsGameController>();
            return go;
        });
        Register(LevelCamera, static () =>
        {
            // The object's name and tag differ from the template's name; code that looks the
            // camera up by either depends on these strings.
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            var camera = go.AddComponent<Camera>();
            camera.orthographicSize = 3.75f;
            camera.backgroundColor = GameTemplates.BattleBackground;
            return go;
        });
        Register(Background, static () =>
        {
            var go = new GameObject("SingleLevelsBackground");
            // The picture is looked up while the object is being built, so the level resources
            // have to be available by then, not at registration.
            go.AddComponent<SingleLevelsMapBgUI>().SetSprite(Picture("sl_map_bg"));
            return go;
        });
        Register(BgMask, static () =>
        {
            var go = new GameObject("SingleLevelsBgMask");
            // The mask exists before its bars are set: its first frame comes after this builder returns.
            var mask = go.AddComponent<SingleLevelsMaskBgUI>();
            // The four bars share order 1 in the "background" layer, while the screen mask uses
            // order 10 in "frame_anim". The names passed here become the child objects' names.
            mask.borderLeft = Part(go, "borderLeft", "sl_border_left", "background", 1);
            mask.borderRight = Part(go, "borderRight", "sl_border_right", "background", 1);
            mask.borderTop = Part(go, "borderTop", "sl_border_top", "background", 1);
            mask.borderBottom = Part(go, "borderBottom", "sl_border_bottom", "background", 1);
            mask.screenMask = Part(go, "screenMask", "sl_screen_mask", "frame_anim", 10);
            return go;
        });
        Register(GameUI, static () =>
        {
            var go = new GameObject("SingleLevelsGameUI");
            go.AddComponent<SingleLevelsHud>();
            return go;
        });
        Register(NickUI, static () =>
        {
            var go = UIFactory.Canvas("SingleLevelsNickUI", NickCanvasOrder);
            go.AddComponent<SingleLevelsNickUI>();
            return go;
        });
        // Falls back to a generated ring when the range picture cannot be loaded, so the marker
        // still has a sprite to aim with.
        Register(SkillRange, static () => SLBombSkillRangeUI.Create(SingleLevelsLoader.LoadRes<Sprite>(SLHudSprites.BombRangePicture) ?? UIFactory.Ring()));
    }

    /// <summary>
    /// The first registration of a path wins: a template registered earlier from elsewhere is kept,
    /// and this builder is dropped.
    /// </summary>
    private static void Register(string path, Func<GameObject> build)
    {
        if (!Templates.Has(path))
        {
            Templates.Register(path, build);
        }
    }

    /// <summary>
    /// Gives null when the picture is missing, and callers pass that on as the sprite.
    /// </summary>
    private static Sprite? Picture(string name) => SingleLevelsLoader.LoadRes<Sprite>(MapFolder + name);

    /// <summary>
    /// Builds one child with its own sprite renderer. Passing false to SetParent keeps the child's
    /// local placement, so it sits relative to the parent instead of holding its world position.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, string picture, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Picture(picture);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return go;
    }
}
