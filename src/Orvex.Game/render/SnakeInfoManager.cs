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
