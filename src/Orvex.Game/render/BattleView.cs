/*
 * Mirrors the battle world into engine objects. The constructor hooks the view into the static
 * battle events and snake factory, then creates one node per kind of item; Refresh then pulls the
 * current lists from the factories into those nodes and moves the camera. Shots, bosses and big
 * boxes also have a FrameRule per object, held between frames by RuleOf and dropped by Prune.
 * Wreck and kill-effect nodes are created when their group first appears and are then reused.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Render;

/// <summary>
/// Draws a running battle world from outside: after the world's render pass it reads the factories' item lists,
/// the shields and the camera state and rebuilds the sprite nodes, the map and the engine camera. It never
/// writes the world's game state (positions, scores, lists, the shared random stream).
/// </summary>
public sealed class BattleView
{
    public const string MapBg = "AB/Esc/Game/Map/map_bg";
    public const string MapBgOcean = "AB/Esc/Game/Map/map_bg_ocean";
    public const string MapBorder = "AB/Esc/Game/Map/map_border";
    public const string MapMask = "AB/Esc/Game/Map/map_mask";

    private readonly SCFoodNode _food;
    private readonly SCFoodNode _stars;
    private readonly SCFoodNode _shields;
    private readonly SCFrameNode _shots;
    private readonly SCFrameNode _bosses;
    private readonly SCFoodNode _boxes;
    private readonly SCFrameNode _bigBoxes;
    /// <summary>
    /// Null until the first Refresh, which makes UpdateBoxMaterial set a material then.
    /// </summary>
    private string? _boxSprite;
    /// <summary>
    /// Keyed by group Id. Kill effects have a dictionary of their own because a node's material
    /// depends on the type as well as the Id.
    /// </summary>
    private readonly Dictionary<int, SCWreckNode> _wreckNodes = new();
    private readonly Dictionary<int, SCWreckNode> _ksNodes = new();
    /// <summary>
    /// Keyed by object identity, so two items never share a rule even if they compare equal.
    /// _ruleState holds the state each rule was made for, and the two are written and removed
    /// together.
    /// </summary>
    private readonly Dictionary<ObjectInfo, FrameRule> _rules = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ObjectInfo, int> _ruleState = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Remembers the result for each sprite name, fallbacks included, so the atlas is scanned once
    /// per name.
    /// </summary>
    private readonly Dictionary<string, Vector2[]> _propUv = new(StringComparer.Ordinal);
    private readonly List<Vector2[]> _foodUv;
    private readonly Camera? _camera;
    private readonly SCMapTheme? _map;
    private readonly SCSkillArrow _arrow = new();
    private readonly SCSkillRange _range = new();
    private readonly Func<ColorFoodInfo, bool> _foodAlive = static f => f.isAlive;
    private readonly Func<StarInfo, bool> _starAlive = static s => s.isAlive;
    /// <summary>
    /// The delegates are stored once, so Refresh does not create new ones for each displayed frame.
    /// </summary>
    private readonly Func<ShotInfo, FrameRule?> _shotRule;
    private readonly Func<BossInfo, FrameRule?> _bossRule;
    private readonly Func<ShotInfo, int> _slot0 = static _ => 0;
    /// <summary>
    /// material_index is both the slot handed to the node and the state that picks the rule in
    /// _bossRule, so the order of the boss textures in the constructor must agree with BossInfo's
    /// material values.
    /// </summary>
    private readonly Func<BossInfo, int> _bossSlot = static b => b.material_index;
    private readonly Func<SBoxInfo, FrameRule?> _bigBoxRule;
    private readonly Func<SBoxInfo, int> _bigBoxSlot = static b => b.material_index;
    private readonly Func<SBoxInfo, bool> _boxAlive = static b => b.isAlive;
    private readonly AtlasInfo? _propAtlas;

    /// <param name="drawMap">Whether the view places the battle map; a scene with a backdrop of its own passes false.</param>
    public BattleView(Camera? camera, bool drawMap = true)
    {
        SnakeAppear.ViewEnabled = true;
        RenderMath.ResetReports();
        // Wraps the sink already installed so that it still receives the events. If that sink is a
        // BattleEffects from an earlier view, its constructor takes the inner sink instead, so
        // effects do not play twice.
        BattleEvents.Sink = new BattleEffects(BattleEvents.Sink);
        // Made again now that the view is attached, so the effects get their node and textures.
        AnimRender.Clear();
        FrameHelper.Clear();
        BattleViews.Snakes = new SnakeAppearFactory();
        foreach (var layer in new[] { "background", "food", "blood", "snake_self", "nick_name", "frame_anim" })
        {
            SortingLayer.Add(layer);
        }
        _camera = camera;
        var art = GameConfigArt.Current;
        _food = FoodNode("Food", 300, art.GetFoodMaterial(), LayerType.Food, LayerUtil.food_order);
        _foodUv = art.GetFoodAtlasInfo("food")?.GetAllTextures() ?? new List<Vector2[]>();
        // The modulo wraps sprite indices beyond the atlas: with 5 pictures, index 7 uses picture
        // 2. The empty check comes first because a modulo by zero would throw.
        _food.uvSource = o => _foodUv.Count == 0 ? TexcoordsConfig.Default_UV : _foodUv[((ColorFoodInfo)o).spriteIndex % _foodUv.Count];
        _propAtlas = art.GetStarAtlasInfo();
        _stars = FoodNode("Star", 20, art.GetStarMaterial(), LayerType.Food, LayerUtil.floater_order);
        _stars.uvSource = o => PropUv(((StarInfo)o).spriteName);
        _shields = FoodNode("Shield", 10, art.GetShieldMaterial(), LayerType.SnakeSelf, LayerUtil.shield_order);
        _shots = FrameNode("Shot", new[] { Resources.Load<Texture2D>(ShotFactory.Texture) }, LayerType.Food, 1);
        _bosses = FrameNode("Boss", new[]
        {
            Resources.Load<Texture2D>(FrameHelper.EscAtlasFolder + "small_boss_normal"),
            Resources.Load<Texture2D>(FrameHelper.EscAtlasFolder + "small_boss_danger"),
            Resources.Load<Texture2D>(FrameHelper.EscAtlasFolder + "small_boss_die"),
        }, LayerType.Food, LayerUtil.boss_order);
        // Starts without a material because the box sprite name comes from a config that may be
        // read later; UpdateBoxMaterial supplies it during Refresh.
        _boxes = FoodNode("Box", SBoxFactory.InitialSprites, null, SBoxFactory.SortingLayer, SBoxFactory.SortingOrder);
        _bigBoxes = FrameNode("BigBox", BigBoxFactory.Textures.Select(Resources.Load<Texture2D>).ToArray(), BigBoxFactory.SortingLayer, BigBoxFactory.SortingOrder);
        _bigBoxRule = b => RuleOf(b, b.material_index, static m => m == SBoxInfo.BigBoxNormal
            ? FrameHelper.GetBigBoxNormalFrameRule(null)
            : FrameHelper.GetBigBoxAppearFrameRule(null));
        _shotRule = s => RuleOf(s, 0, static _ => FrameHelper.GetShotFrameRule(null));
        _bossRule = b => RuleOf(b, b.material_index, static m => m switch
        {
            BossInfo.material_danger => FrameHelper.GetBossDangerFrameRule(null),
            BossInfo.material_die => FrameHelper.GetBossDieFrameRule(null),
            _ => FrameHelper.GetBossNormalFrameRule(null),
        });
        _map = drawMap ? SCMapTheme.Create(Content.ManifestInfo.gameTheme) : null;
    }

    internal SCFoodNode BoxNode => _boxes;

    internal SCFrameNode BigBoxNode => _bigBoxes;

    internal SCSkillRange RangeMarker => _range;

    /// <summary>Milliseconds spent in the last <see cref="Refresh"/> (mesh building), for the frame-rate note.</summary>
    public double LastBuildMs { get; private set; }

    private Vector2[] PropUv(string? name)
    {
        // A dictionary key cannot be null, so the name is replaced before the lookup.
        name ??= string.Empty;
        if (!_propUv.TryGetValue(name, out var uv))
        {
            uv = _propAtlas is null ? TexcoordsConfig.Default_UV : _propAtlas.GetUVByName(name);
            // The default object signals that the name was not found. The atlas's first entry is
            // used then, and the default UV stays only when there is no atlas or it is empty.
            if (ReferenceEquals(uv, TexcoordsConfig.Default_UV) && _propAtlas is not null && _propAtlas.dataArray.Count > 0)
            {
                uv = _propAtlas.dataArray[0].GetUV();
            }
            _propUv[name] = uv;
        }
        return uv;
    }

    /// <summary>The item's own playing rule, made again from its start when the item's picture (state) changes.</summary>
    private FrameRule? RuleOf<T>(T item, int state, Func<int, FrameRule> make) where T : ObjectInfo
    {
        // A boss first seen in state 0 gets make(0), and later calls with 0 return that same rule,
        // so its playback carries on. A call with state 1 fails the comparison, and make(1)
        // replaces both entries.
        if (!_rules.TryGetValue(item, out var rule) || !_ruleState.TryGetValue(item, out var s) || s != state)
        {
            rule = make(state);
            _rules[item] = rule;
            _ruleState[item] = state;
        }
        return rule;
    }

    /// <summary>
    /// The small boxes' material, by the level's box sprite name once the mode has read its section: one safe file
    /// name (anything else falls back to the built-in crate).
    /// </summary>
    private void UpdateBoxMaterial()
    {
        var config = SBoxFactory.GetInstance().boxConfig;
        // The nested sprite config is tried first, then the config's own name, then the built-in
        // one; a missing or rejected name moves on to the next.
        var name = PlainName(config?.spriteConfig?.sprite_name) ?? PlainName(config?.sprite_name) ?? DefaultBoxSprite;
        if (!string.Equals(name, _boxSprite, StringComparison.Ordinal))
        {
            // Records the requested name even if its picture turns out to be missing, so the
            // warning and the fallback happen once per name instead of on each Refresh.
            _boxSprite = name;
            var material = GameConfigArt.Current.GetBoxMaterial(name);
            if (material.mainTexture is null && name != DefaultBoxSprite)
            {
                Log.w("BattleView", "no box picture named " + name + "; the built-in crate is drawn");
                material = GameConfigArt.Current.GetBoxMaterial(DefaultBoxSprite);
            }
            _boxes.SetMaterial(material);
        }
    }

    /// <summary>
    /// Turns a rejected name into null so that the ?? chain in UpdateBoxMaterial passes over it.
    /// </summary>
    private static string? PlainName(string? name) => Content.ResourceModule.IsPlainFileName(name) ? name : null;

    /// <summary>The built-in small box picture (under the box image folder), the name the shipped levels give it.</summary>
    public const string DefaultBoxSprite = "box";

    /// <summary>
    /// Creates the game object with its mesh components in place before the node is added and set
    /// up. The material may be null and set later, as it is for the boxes.
    /// </summary>
    private static SCFoodNode FoodNode(string name, int capacity, Material? material, LayerType layer, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        var node = go.AddComponent<SCFoodNode>();
        node.InitMesh(capacity);
        node.SetMaterial(material);
        node.SetSortingOrder(layer, order);
        return node;
    }

    private static SCFrameNode FrameNode(string name, Texture2D?[] textures, LayerType layer, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        var node = go.AddComponent<SCFrameNode>();
        node.SetMaterial(textures);
        node.SetSortingOrder(layer, order);
        return node;
    }

    /// <summary>Rebuilds every sprite node from the world's lists and places the camera; once per displayed frame.</summary>
    public void Refresh()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _food.RefreshRenderDataNode(FoodFactory.GetInstance().foods, false, _foodAlive);
        _stars.RefreshRenderData(StarFactory.GetInstance().dataArray, false, _starAlive);
        _shields.RefreshRenderData(ShieldFactory.GetInstance().renderShields, true);
        _shots.RefreshRenderData(ShotFactory.GetInstance().dataArray, _shotRule, _slot0);
        _bosses.RefreshRenderData(BossFactory.GetInstance().dataArray, _bossRule, _bossSlot);
        // Runs before the boxes are rebuilt so that a changed sprite name shows in this same
        // frame.
        UpdateBoxMaterial();
        _boxes.RefreshRenderData(SBoxFactory.GetInstance().boxInfos, false, _boxAlive);
        _bigBoxes.RefreshRenderData(BigBoxFactory.GetInstance().boxInfos, _bigBoxRule, _bigBoxSlot);
        RefreshWrecks(WreckFactory.GetInstance().WreckRenderInfos, _wreckNodes, WreckNodeType.TypeSkin);
        RefreshWrecks(KillEffectFactory.GetInstance().WreckRenderInfos, _ksNodes, WreckNodeType.TypeKs);
        _map?._mapMask?.Follow();
        _arrow.Refresh();
        _range.Refresh(UI.SCPropPanel.bomb_bt_down);
        AnimRender.Update();
        // Once the game has ended the camera is left where it was, so other code can move it
        // without being overwritten here.
        if (_camera is not null && !StaticInfo.is_game_end)
        {
            _camera.transform.position = new Vector3((float)CameraInfo.cx, (float)CameraInfo.cy, -10);
            // The view size grows with the map scale: a scale of 2 gives 7.5. A result of zero or
            // less falls back to 3.75, so the camera never gets an unusable size.
            var size = (FixFloat)3.75f * CameraInfo.map_scale;
            _camera.orthographicSize = (float)size > 0 ? (float)size : 3.75f;
        }
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void RefreshWrecks(List<WreckRenderInfo> groups, Dictionary<int, SCWreckNode> nodes, WreckNodeType type)
    {
        // Each known node is given null first, so a group that has left the list does not keep its
        // last wrecks on screen; groups still listed are filled again below.
        foreach (var node in nodes.Values)
        {
            node.Render(null);
        }
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            // Nodes stay in the dictionary after their group is gone, and a group returning with
            // the same Id reuses its node and material.
            if (!nodes.TryGetValue(group.Id, out var node))
            {
                var go = new GameObject(type == WreckNodeType.TypeKs ? "KillEffect" : "Wreck");
                go.AddComponent<MeshFilter>();
                go.AddComponent<MeshRenderer>();
                node = go.AddComponent<SCWreckNode>();
                node.SetMaterial(group.Id, type);
                nodes[group.Id] = node;
            }
            node.Render(group.WreckInfos);
        }
    }

    /// <summary>Drops the per-object rules of items the world no longer lists (called now and then, not per frame).</summary>
    public void Prune()
    {
        // Collects the three kinds of item that go through RuleOf. A new kind using RuleOf must be
        // added here, or each Prune would drop its rules and restart its animations.
        var live = new HashSet<ObjectInfo>(ReferenceEqualityComparer.Instance);
        live.UnionWith(ShotFactory.GetInstance().dataArray);
        live.UnionWith(BossFactory.GetInstance().dataArray);
        live.UnionWith(BigBoxFactory.GetInstance().boxInfos);
        // Loops over a copy of the keys because entries are removed on the way. Without this
        // removal the dictionaries would keep items that left the world in memory.
        foreach (var k in _rules.Keys.ToList())
        {
            if (!live.Contains(k))
            {
                _rules.Remove(k);
                _ruleState.Remove(k);
            }
        }
    }

    /// <summary>Ends the view: snakes made later build no meshes.</summary>
    public static void Detach() => SnakeAppear.ViewEnabled = false;
}
