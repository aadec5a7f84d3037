using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// The skins of the product configuration: their packages and their models, with the built-in default in their
/// place until ready. The weights of the battle's random skin choice go to <see cref="SkinDraw"/>.
/// </summary>
public sealed class SnakeInfoManager
{
    public static readonly SnakeInfoManager Instance = new();

    public static readonly int[] inCacheSkins = { 2, 4, 21, 60 };

    private readonly Dictionary<int, SkinConfig> _skinConfigs = new();
    private SnakeInfoModel? inlaySkin;

    /// <summary>Replaces the weights of the battle's skin choice (weights only, no packages).</summary>
    public void SetSkinConfigs(IEnumerable<SkinWeight> skins) => SkinDraw.Instance.SetSkinConfigs(skins);

    /// <summary>
    /// Takes over a skin list: at most 10 downloads of skins outside the fixed set, one for every incomplete skin of
    /// the fixed set.
    /// </summary>
    public void PullSkinConfig(IReadOnlyList<SkinConfig>? list)
    {
        if (list is null)
        {
            return;
        }
        Log.i("config", "skin size = " + list.Count);
        Clear();
        var weights = new List<SkinWeight>();
        var budget = 10;
        foreach (var c in list)
        {
            if (c is null)
            {
                continue;
            }
            _skinConfigs[c.skin_id] = c;
            weights.Add(new SkinWeight(c.skin_id, c.use_probability));
            SkinReplaceUtil.CheckAndReplace(c.resource_url);
            if (c.isAvailable())
            {
                continue;
            }
            if (!IsInCacheSkin(c.skin_id))
            {
                var before = budget;
                budget--;
                if (before <= 0)
                {
                    continue;
                }
            }
            Log.i("config", "skin down count = " + budget);
            SkinCache.PreLoadSkin(c.resource_url);
        }
        SetSkinConfigs(weights);
        SkinReplaceUtil.SetReplaced();
    }

    public static bool IsInCacheSkin(int skinId) => Array.IndexOf(inCacheSkins, skinId) >= 0;

    /// <summary>The skin's model when its package is complete and its model available, else the default skin.</summary>
    public SnakeInfoModel? GetSnakeInfoModel(int skinId)
    {
        if (_skinConfigs.TryGetValue(skinId, out var c))
        {
            if (c.isAvailable())
            {
                var m = c.CreateSkinInfo();
                if (m is not null && m.isAvailable())
                {
                    return m;
                }
            }
            else
            {
                SkinCache.PreLoadSkin(c.resource_url);
            }
        }
        return GetDefaultSkin();
    }

    public SnakeInfoModel? GetDefaultSkin() => inlaySkin ??= SkinCache.GetDefaultSkin();

    public bool IsSkinIdAvailable(int skinId) =>
        _skinConfigs.TryGetValue(skinId, out var c) && c.CreateSkinInfo() is { } m && m.isAvailable();

    public void PreLoadSkin(int skinId)
    {
        if (_skinConfigs.TryGetValue(skinId, out var c) && !c.isAvailable())
        {
            SkinCache.PreLoadSkin(c.resource_url);
        }
    }

    public void ReleaseRes()
    {
        foreach (var c in _skinConfigs.Values)
        {
            c.Clear();
        }
    }

    public void Clear()
    {
        ReleaseRes();
        _skinConfigs.Clear();
        SkinDraw.Instance.SetSkinConfigs([]);
    }

    /// <summary>A local (never shared) pick from a list; -1 for an empty list.</summary>
    public static int GetRandomSkinIdWithRandomList(IReadOnlyList<int> list) =>
        list.Count == 0 ? -1 : list[LocalRandomUtil.NextInt(0, list.Count)];
}

/// <summary>A kill effect of the product configuration.</summary>
public sealed class KsConfig
{
    public int ks_id;
    public int use_probability;
    public List<string> ks_img_urls = new();
    public List<int> ks_turn_time = new();
    public List<string> hc_img_urls = new();
    private KillEffectModel? killEffectModel;

    public KillEffectModel? CreateKillEffect() => killEffectModel ??= KillEffectModel.CreateKsModel(this);

    public void Clear() => killEffectModel?.Clear();
}

/// <summary>A kill effect's frame animation: one image per frame, each shown for its number of draws.</summary>
public sealed class KillEffectModel
{
    public const string DefaultImage = "Internal/Ks/ks_dog";
    public int killEffectId;
    public readonly List<FrameModel> _frameList = new();
    public int currentFrame;
    public int frameIndex;
    public Texture2D?[]? Textures;

    public static KillEffectModel? CreateKsModel(KsConfig? ks)
    {
        if (ks is null || ks.ks_img_urls is null)
        {
            return null;
        }
        var m = new KillEffectModel { killEffectId = ks.ks_id };
        var last = 0;
        for (var i = 0; i < ks.ks_img_urls.Count; i++)
        {
            if (i < ks.ks_turn_time.Count)
            {
                last = ks.ks_turn_time[i];
            }
            m._frameList.Add(new FrameModel { texture_name = ks.ks_img_urls[i], frame_time = last });
        }
        return m;
    }

    public bool isAvailable() => _frameList.Count > 0;

    public static Texture2D? GetDefaultKs() => Resources.Load<Texture2D>(DefaultImage);

    public Texture2D? CurrentTexture()
    {
        if (_frameList.Count == 0)
        {
            return GetDefaultKs();
        }
        currentFrame++;
        if (frameIndex >= _frameList.Count)
        {
            frameIndex = 0;
        }
        if (currentFrame >= _frameList[frameIndex].frame_time)
        {
            currentFrame = 0;
            frameIndex = frameIndex + 1 >= _frameList.Count ? 0 : frameIndex + 1;
        }
        return GetTextures()[frameIndex];
    }

    /// <summary>
    /// The frames' images, made on first call: each decoded from its file on disk, else the built-in image while its
    /// download starts. The array stays until <see cref="Clear"/>, so an image that arrives later shows after it.
    /// </summary>
    public Texture2D?[] GetTextures()
    {
        if (Textures is null)
        {
            Textures = new Texture2D?[_frameList.Count];
            for (var i = 0; i < _frameList.Count; i++)
            {
                Textures[i] = SkinCache.GetKsTexture(_frameList[i].texture_name);
            }
        }
        return Textures;
    }

    public void Clear()
    {
        if (Textures is not null)
        {
            var def = GetDefaultKs();
            foreach (var t in Textures)
            {
                if (t is not null && !ReferenceEquals(t, def))
                {
                    EngineObject.DestroyImmediate(t);
                }
            }
        }
        Textures = null;
    }
}

/// <summary>The kill effects of the product configuration.</summary>
public sealed class KillEffectInfoManager
{
    public static readonly KillEffectInfoManager Instance = new();
    private readonly Dictionary<int, KsConfig> _ksConfigs = new();
    private readonly List<KsConfig> _order = new();
    public int openWeight;

    /// <summary>
    /// Takes over a kill-effect list and starts the downloads of the missing images of at most ten effects; an effect
    /// whose images are all on disk uses none of the ten.
    /// </summary>
    public void PullKsConfig(IReadOnlyList<KsConfig>? list)
    {
        if (list is null)
        {
            return;
        }
        Log.i("config", "ks size = " + list.Count);
        Clear();
        if (list.Count == 0)
        {
            return;
        }
        var n = 10;
        foreach (var k in list)
        {
            if (k is null)
            {
                continue;
            }
            openWeight += k.use_probability;
            Add(k);
            if (SkinCache.IsKSExit(k.ks_img_urls))
            {
                continue;
            }
            if (n > 0)
            {
                Log.i("config", "ks download count = " + (n - 1));
                SkinCache.PreLoadKsTexture(k.ks_img_urls);
            }
            n--;
        }
    }

    /// <summary>Whether every image of a held effect is on disk; when not, starts the downloads of the missing ones.</summary>
    public bool CheckLoadKS(int killEffectId)
    {
        if (!_ksConfigs.TryGetValue(killEffectId, out var k))
        {
            return false;
        }
        if (SkinCache.IsKSExit(k.ks_img_urls))
        {
            return true;
        }
        SkinCache.PreLoadKsTexture(k.ks_img_urls);
        return false;
    }

    public void Add(KsConfig? ks)
    {
        if (ks is null)
        {
            return;
        }
        _ksConfigs[ks.ks_id] = ks;
        _order.RemoveAll(o => o.ks_id == ks.ks_id);
        _order.Add(ks);
    }

    public KillEffectModel GetKillEffectModel(int id)
    {
        if (_ksConfigs.TryGetValue(id, out var k) && k.CreateKillEffect() is { } m && m.isAvailable())
        {
            return m;
        }
        return new KillEffectModel { killEffectId = id };
    }

    public bool IsKillEffectIdAvailable(int id) => _ksConfigs.ContainsKey(id);

    public int GetRandomKsId(int weight)
    {
        if (openWeight <= 0)
        {
            return -1;
        }
        var sum = 0;
        foreach (var k in _order)
        {
            sum += k.use_probability;
            if (weight < sum)
            {
                return k.ks_id;
            }
        }
        return -1;
    }

    public int GetRandomKsId() => GetRandomKsId(LocalRandomUtil.NextInt(0, openWeight > 0 ? openWeight : 0));

    public int GetRandomKsIdWithRate(float rate)
    {
        var f = LocalRandomUtil.NextFloat();
        return f < rate ? GetRandomKsId() : -1;
    }

    /// <summary>Releases the images of the held records (they would be left with no owner), then forgets them.</summary>
    public void Clear()
    {
        ReleaseRes();
        _ksConfigs.Clear();
        _order.Clear();
        openWeight = 0;
    }

    public void ReleaseRes()
    {
        foreach (var k in _order)
        {
            k.Clear();
        }
    }
}
