using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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
