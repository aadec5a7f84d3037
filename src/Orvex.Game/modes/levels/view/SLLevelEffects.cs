using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// Draws what the level adds to the battle view: the boss, the bombs' flights and explosions, the electric rings and
/// the kill marks, as sprites of the level atlases placed from the read-only state once per displayed frame. It is
/// also the sink of the boss side's view events (sounds to the HUD queue, flights and explosions to the sprites).
/// </summary>
public sealed class SLLevelEffects : Component, ISingleLevelsAiEvents
{
    /// <summary>Displayed frames of one atlas frame of the effects' animations (the electric ring has its own rule).</summary>
    public const int FramesPerPicture = 4;

    // Each electric ring's player of the ring's frame rule, with the frame it was last drawn in.
    private readonly Dictionary<SLElectricInfo, (FrameRule Rule, int Seen)> ringRules = new(ReferenceEqualityComparer.Instance);
    private readonly List<SLElectricInfo> goneRings = new();
    private readonly Dictionary<string, Sprite> ringSprites = new(StringComparer.Ordinal);

    private readonly List<SpriteRenderer> pool = new();
    private int used;
    private readonly List<(FixFloat X, FixFloat Y, bool Self, int Frame)> explosions = new();
    private readonly List<(FixFloat X, FixFloat Y, int Frame)> killMarks = new();
    private readonly Dictionary<string, Sprite[]> frames = new(StringComparer.Ordinal);
    private int frame;

    /// <summary>Sprites drawn in the last frame (tests).</summary>
    public int DrawnSprites => used;

    /// <summary>A kill mark where the player's body killed a snake.</summary>
    public void AddKillMark(FixFloat x, FixFloat y) => killMarks.Add((x, y, 0));

    public void Sound(string name, FixFloat x, FixFloat y) => EscUIEventQueue.GetInstance().AddSound(name, x, y, false);

    public void BombFlightStart(SingleLevelsBombInfo bomb)
    {
    }

    public void BombFlightMove(SingleLevelsBombInfo bomb)
    {
    }

    public void BombFlightStop(SingleLevelsBombInfo bomb)
    {
    }

    public void BombExplode(SingleLevelsBombInfo bomb)
    {
        if (bomb.rigidInfo is { } target)
        {
            explosions.Add((target.cx, target.cy, bomb.isSkillBomb, 0));
        }
    }

    public void StopAnim(ObjectInfo anim)
    {
    }

    protected override void LateUpdate()
    {
        frame++;
        used = 0;
        SingleLevelsBossFactory bosses = SingleLevelsBossFactory.GetInstance();
        Sprite[] boss = Frames(SingleLevelsLoaderConfig.atlas_small_boss_normal_xml);
        foreach (SingleLevelsBossInfo b in bosses.dataArray)
        {
            float size = b.bossConfig.ShowWidth;
            Draw(boss, frame / FramesPerPicture, b.x, b.y, size, LayerUtil.boss_order);
        }
        Sprite[] fly = Frames(SingleLevelsLoaderConfig.atlas_bomb_fly_xml);
        foreach (SingleLevelsBombInfo bomb in SingleLevelsBombFactory.GetInstance().dataArray)
        {
            if (bomb.isFlying)
            {
                Draw(fly, frame / FramesPerPicture, bomb.animInfo.current_x, bomb.animInfo.current_y, 0.7f, LayerUtil.boss_order + 1);
            }
        }
        DrawRings();
        Step(explosions, Frames(SingleLevelsLoaderConfig.atlas_bomb_exp_enemy_xml), Frames(SingleLevelsLoaderConfig.atlas_bomb_exp_self_xml));
        StepMarks();
        for (int i = used; i < pool.Count; i++)
        {
            pool[i].enabled = false;
        }
    }

    /// <summary>Each ring steps its own player of the ring's frame rule once a displayed frame; a ring gone drops its player.</summary>
    private void DrawRings()
    {
        foreach (SLElectricInfo e in SLElectricFactory.GetInstance().dataArray)
        {
            if (!e.has_electric)
            {
                continue;
            }
            if (!ringRules.TryGetValue(e, out var player))
            {
                player = (FrameHelper.GetElectricFrameRule(ElectricAtlas()), frame);
            }
            ringRules[e] = (player.Rule, frame);
            FrameInfo info = player.Rule.GetCurrentFrameInfo();
            if (RingSprite(info.frameName) is { } sprite)
            {
                // The ring's picture is drawn at 110 of its 128 pixels' radius.
                Draw(sprite, e.x, e.y, (float)e.cur_radius * 2f * 128f / 110f, LayerUtil.boss_order + 2);
            }
        }
        if (ringRules.Count == 0)
        {
            return;
        }
        foreach (var (ring, player) in ringRules)
        {
            if (player.Seen != frame)
            {
                goneRings.Add(ring);
            }
        }
        foreach (SLElectricInfo ring in goneRings)
        {
            ringRules.Remove(ring);
        }
        goneRings.Clear();
    }

    private static AtlasInfo? ElectricAtlas() =>
        (GameConfigArt.Current as SLGameConfigArt ?? new SLGameConfigArt()).GetAtlasInfoFromName(SingleLevelsLoaderConfig.atlas_electric_xml);

    // The ring's pictures by their atlas names (cut once).
    private Sprite? RingSprite(string name)
    {
        if (ringSprites.Count == 0)
        {
            Texture2D? texture = SingleLevelsLoader.LoadRes<Texture2D>(SingleLevelsLoaderConfig.atlas_folder + SingleLevelsLoaderConfig.atlas_electric_xml);
            if (texture != null && ElectricAtlas() is { } info)
            {
                foreach (var entry in info.dataArray)
                {
                    var rect = new Rect(entry.x * texture.width, entry.y * texture.height, entry.w * texture.width, entry.h * texture.height);
                    ringSprites[entry.name] = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f));
                }
            }
        }
        return ringSprites.GetValueOrDefault(name);
    }

    private void Step(List<(FixFloat X, FixFloat Y, bool Self, int Frame)> list, Sprite[] enemy, Sprite[] self)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (x, y, mine, f) = list[i];
            Sprite[] pictures = mine ? self : enemy;
            int picture = f / FramesPerPicture;
            if (picture >= pictures.Length)
            {
                list.RemoveAt(i);
                continue;
            }
            Draw(pictures, picture, x, y, 4f, LayerUtil.boss_order + 3);
            list[i] = (x, y, mine, f + 1);
        }
    }

    private void StepMarks()
    {
        Sprite[] pictures = Frames(SingleLevelsLoaderConfig.atlas_snake_killed_xml);
        for (int i = killMarks.Count - 1; i >= 0; i--)
        {
            var (x, y, f) = killMarks[i];
            int picture = f / FramesPerPicture;
            if (picture >= pictures.Length)
            {
                killMarks.RemoveAt(i);
                continue;
            }
            Draw(pictures, picture, x, y, 1.2f, LayerUtil.boss_order + 3);
            killMarks[i] = (x, y, f + 1);
        }
    }

    // One sprite of a looping or stepped animation at a map point, scaled to a width in world units.
    private void Draw(Sprite[] pictures, int picture, FixFloat x, FixFloat y, float width, int order)
    {
        if (pictures.Length == 0)
        {
            return;
        }
        Draw(pictures[picture % pictures.Length], x, y, width, order);
    }

    private void Draw(Sprite sprite, FixFloat x, FixFloat y, float width, int order)
    {
        SpriteRenderer renderer = Take();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        float native = sprite.rect.width / 100f;
        float scale = native > 0 ? width / native : 1f;
        renderer.transform.position = new Vector3(x, y, 0f);
        renderer.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private SpriteRenderer Take()
    {
        if (used == pool.Count)
        {
            var go = new GameObject("SLEffect") { tag = GameUtil.TagGameRender };
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.Food);
            pool.Add(renderer);
        }
        SpriteRenderer r = pool[used++];
        r.enabled = true;
        return r;
    }

    // The frames of a level atlas in name order, cut by its "_uv" document; none when the atlas is missing.
    private Sprite[] Frames(string atlas)
    {
        if (frames.TryGetValue(atlas, out Sprite[]? known))
        {
            return known;
        }
        var list = new List<Sprite>();
        Texture2D? texture = SingleLevelsLoader.LoadRes<Texture2D>(SingleLevelsLoaderConfig.atlas_folder + atlas);
        if (texture != null && (GameConfigArt.Current as SLGameConfigArt ?? new SLGameConfigArt()).GetAtlasInfoFromName(atlas) is { } info)
        {
            foreach (var entry in info.dataArray.OrderBy(e => e.name, StringComparer.Ordinal))
            {
                var rect = new Rect(entry.x * texture.width, entry.y * texture.height, entry.w * texture.width, entry.h * texture.height);
                list.Add(Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f)));
            }
        }
        Sprite[] result = list.ToArray();
        frames[atlas] = result;
        return result;
    }
}
