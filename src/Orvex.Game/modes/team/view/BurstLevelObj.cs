using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The display object of one mushroom, from the template <see cref="TemplatePath"/>: three looks (levels 1 and 2,
/// levels 3 to 5, the boss) of which the one of the mushroom's level shows. Size, restart and position reach every
/// look; hit, spore hit and pop the shown one.
/// </summary>
public sealed class BurstLevelObj : Component
{
    public const string TemplatePath = TemplateConfig.team_game_burst_obj;

    /// <summary>The looks' pictures in the team game bundle.</summary>
    public const string Pictures = "AB/Team/Game/Images/Burst/";
    public const string SmallPicture = Pictures + "burst_obj1";
    public const string BigPicture = Pictures + "burst_obj2";
    public const string BossPicture = Pictures + "burst_obj_boss";
    public const string SporePicture = Pictures + "burst_boom_spore";
    public const string PuffPicture = Pictures + "burst_boom_puff";
    public const string SporeHitPicture = Pictures + "burst_spore_hit";

    /// <summary>Where in the food layer the mushrooms draw: over the food, floaters and spores, under every snake.</summary>
    public const int SortingOrder = LayerUtil.floater_order + 1;

    /// <summary>The spores one pop throws.</summary>
    public const int BoomSpores = 10;

    public BurstObj? burstObj1;
    public BurstObj? burstObj2;
    public BurstObj? burstObjBoss;
    public BurstObj? currentObj;

    /// <summary>The look of a level: small for levels 1 and 2, big for 3 to 5, the boss's for the boss.</summary>
    public BurstObj? LookOf(FruitLevel level) => level switch
    {
        FruitLevel.Level1 or FruitLevel.Level2 => burstObj1,
        FruitLevel.Boss => burstObjBoss,
        _ => burstObj2,
    };

    /// <summary>Shows the level's look (the others hidden), which plays its appear animation.</summary>
    public void SetLevel(FruitLevel level)
    {
        currentObj = LookOf(level);
        burstObj1?.gameObject.SetActive(burstObj1 == currentObj);
        burstObj2?.gameObject.SetActive(burstObj2 == currentObj);
        burstObjBoss?.gameObject.SetActive(burstObjBoss == currentObj);
        currentObj?.Show();
    }

    public void SetSize(float w, float h)
    {
        burstObj1?.SetSize(w, h);
        burstObj2?.SetSize(w, h);
        burstObjBoss?.SetSize(w, h);
    }

    public void Restart()
    {
        burstObj1?.Restart();
        burstObj2?.Restart();
        burstObjBoss?.Restart();
    }

    public void SetPosition(float x, float y) => transform.localPosition = new Vector3(x, y, 0f);

    public void PlayHit() => currentObj?.PlayHit();

    public void PlayHitBurst(float angle) => currentObj?.PlayHitBurst(angle);

    public void PlayBoom() => currentObj?.PlayBoom();

    public void Step() => currentObj?.Step();

    /// <summary>Registers the template (again after a new engine loop cleared the templates).</summary>
    public static void EnsureRegistered()
    {
        if (!Templates.Has(TemplatePath))
        {
            Templates.Register(TemplatePath, Build);
        }
    }

    private static GameObject Build()
    {
        var go = new GameObject("BurstLevelObj");
        BurstLevelObj obj = go.AddComponent<BurstLevelObj>();
        var effects = new Effects(
            AssetUtilTeam.LoadGameRes<Sprite>(PuffPicture),
            AssetUtilTeam.LoadGameRes<Sprite>(SporePicture),
            AssetUtilTeam.LoadGameRes<Sprite>(SporeHitPicture));
        obj.burstObj1 = BuildLook("burstObj1", go.transform, AssetUtilTeam.LoadGameRes<Sprite>(SmallPicture), effects);
        obj.burstObj2 = BuildLook("burstObj2", go.transform, AssetUtilTeam.LoadGameRes<Sprite>(BigPicture), effects);
        obj.burstObjBoss = BuildLook("burstObjBoss", go.transform, AssetUtilTeam.LoadGameRes<Sprite>(BossPicture), effects);
        return go;
    }

    /// <summary>The pictures every look shares: the pop's puff and spores, the spore hit's splash.</summary>
    private readonly record struct Effects(Sprite? Puff, Sprite? Spore, Sprite? Splash);

    private static BurstObj BuildLook(string name, Transform parent, Sprite? picture, Effects effects)
    {
        var root = new GameObject(name, parent);
        BurstObj look = root.AddComponent<BurstObj>();
        if (picture != null)
        {
            look.spiteSize = picture.size;
        }
        var scaled = new GameObject("scale", root.transform);
        look.scaleTransform.Add(scaled.transform);

        var normal = new GameObject("normalObj", scaled.transform);
        Renderer(normal, picture, SortingOrder);
        look.normalObj = normal;

        var boom = new GameObject("boomParticle", scaled.transform);
        BurstBoomParticle particle = boom.AddComponent<BurstBoomParticle>();
        particle.puff = Renderer(new GameObject("puff", boom.transform), effects.Puff, SortingOrder + 1);
        for (int i = 0; i < BoomSpores; i++)
        {
            particle.spores.Add(Renderer(new GameObject("spore", boom.transform), effects.Spore, SortingOrder + 1));
        }
        look.boomParticle = particle;
        boom.SetActive(false);

        var hit = new GameObject("sporeHitAnimObj", root.transform);
        BurstHitAnimObj hitAnim = hit.AddComponent<BurstHitAnimObj>();
        hitAnim.sprite = Renderer(new GameObject("splash", hit.transform), effects.Splash, SortingOrder + 1);
        look.sporeHitAnimObj = hitAnim;
        look.scaleTransform.Add(hit.transform);
        hit.SetActive(false);
        return look;
    }

    private static SpriteRenderer Renderer(GameObject go, Sprite? sprite, int order)
    {
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.Food);
        renderer.sortingOrder = order;
        return renderer;
    }
}
