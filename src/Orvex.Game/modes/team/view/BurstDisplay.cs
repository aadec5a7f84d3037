using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The mushrooms on screen: each mushroom of the world gets a display object from a pool (20 made in advance under
/// "Burst_Cache" when the level has mushrooms), shown under "Burst" at the mushroom's drawn point with the look of
/// its level, playing its appear, hit, spore-hit and pop animations as the world reports them. A popped mushroom keeps
/// its object until it revives or leaves. Once per displayed frame the objects follow the drawn points (the drawn
/// flights and bounces) and step their animations; nothing here flows back into a turn.
/// </summary>
public sealed class BurstDisplay : IBurstEvents
{
    public const int PoolSize = 20;
    public const string ShownHolder = "Burst";
    public const string CacheHolder = "Burst_Cache";
    public static readonly Vector3 CachePosition = new(-10000f, -10000f, -10000f);

    /// <summary>The holders, made on first need.</summary>
    public GameObject? m_burstObj;
    public GameObject? m_burstCache;

    /// <summary>The objects out of the pool, showing a mushroom.</summary>
    public readonly List<BurstLevelObj> mapObjs = new();

    /// <summary>The idle objects, oldest first.</summary>
    public readonly Queue<BurstLevelObj> cacheObjs = new();

    private readonly Dictionary<BurstInfo, BurstLevelObj> _shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>The holders, with the pool when the current level has mushrooms.</summary>
    private void EnsureHolders()
    {
        if (m_burstObj != null)
        {
            return;
        }
        BurstLevelObj.EnsureRegistered();
        m_burstObj = new GameObject(ShownHolder);
        m_burstObj.AddComponent<SCBurstLayer>().display = this;
        m_burstCache = new GameObject(CacheHolder);
        m_burstCache.transform.localPosition = CachePosition;
        if (TeamLevelConfig.Current?.burstConfig is { } config && config.IsAvailable())
        {
            InitBurstPool(PoolSize);
        }
    }

    /// <summary>Makes <paramref name="count"/> objects into the pool.</summary>
    public void InitBurstPool(int count)
    {
        EnsureHolders();
        for (int i = 0; i < count; i++)
        {
            Push(Make());
        }
    }

    private BurstLevelObj Make()
    {
        GameObject go = Templates.Instantiate(BurstLevelObj.TemplatePath, m_burstObj!.transform)
            ?? throw new InvalidOperationException("no template " + BurstLevelObj.TemplatePath);
        return go.GetComponent<BurstLevelObj>() ?? throw new InvalidOperationException(BurstLevelObj.TemplatePath + " has no " + nameof(BurstLevelObj));
    }

    /// <summary>The oldest idle object (a new one when none is idle), under "Burst", active, its looks restarted.</summary>
    public BurstLevelObj Pop()
    {
        EnsureHolders();
        BurstLevelObj obj = cacheObjs.Count > 0 ? cacheObjs.Dequeue() : Make();
        obj.transform.SetParent(m_burstObj!.transform, false);
        obj.gameObject.SetActive(true);
        obj.Restart();
        mapObjs.Add(obj);
        return obj;
    }

    /// <summary>Back into the pool: under "Burst_Cache", inactive.</summary>
    public void Push(BurstLevelObj? obj)
    {
        if (obj == null)
        {
            return;
        }
        EnsureHolders();
        obj.transform.SetParent(m_burstCache!.transform, false);
        obj.gameObject.SetActive(false);
        mapObjs.Remove(obj);
        cacheObjs.Enqueue(obj);
    }

    /// <summary>Destroys every object and both holders.</summary>
    public void Release()
    {
        _shown.Clear();
        mapObjs.Clear();
        cacheObjs.Clear();
        EngineObject.Destroy(m_burstObj);
        EngineObject.Destroy(m_burstCache);
        m_burstObj = null;
        m_burstCache = null;
    }

    /// <summary>Once per displayed frame while the battle runs: every shown object at its mushroom's drawn point, its animations a step on.</summary>
    public void Refresh()
    {
        if (StaticInfo.is_game_end)
        {
            return;
        }
        foreach (KeyValuePair<BurstInfo, BurstLevelObj> shown in _shown)
        {
            shown.Value.SetPosition(shown.Key.drawX, shown.Key.drawY);
            shown.Value.Step();
        }
    }

    private static void Fit(BurstLevelObj obj, BurstInfo burst)
    {
        obj.SetSize((float)burst.fruitConfig.GetW(), (float)burst.fruitConfig.GetH());
        obj.SetLevel(burst.fruitConfig.fruitLevel);
    }

    public void OnBurstShown(BurstInfo burst)
    {
        if (_shown.TryGetValue(burst, out BurstLevelObj? obj))
        {
            // A revival: the popped look stands again.
            obj.Restart();
        }
        else
        {
            obj = Pop();
            _shown[burst] = obj;
        }
        Fit(obj, burst);
        obj.SetPosition(burst.drawX, burst.drawY);
    }

    public void OnBurstLevel(BurstInfo burst)
    {
        if (_shown.TryGetValue(burst, out BurstLevelObj? obj))
        {
            Fit(obj, burst);
        }
    }

    public void OnBurstHit(BurstInfo burst)
    {
        if (_shown.TryGetValue(burst, out BurstLevelObj? obj))
        {
            obj.PlayHit();
        }
    }

    public void OnBurstSporeHit(BurstInfo burst, float angle)
    {
        if (_shown.TryGetValue(burst, out BurstLevelObj? obj))
        {
            obj.PlayHitBurst(angle);
        }
    }

    public void OnBurstBoom(BurstInfo burst)
    {
        if (_shown.TryGetValue(burst, out BurstLevelObj? obj))
        {
            obj.PlayBoom();
        }
    }

    public void OnBurstGone(BurstInfo burst)
    {
        if (_shown.Remove(burst, out BurstLevelObj? obj))
        {
            Push(obj);
        }
    }

    /// <summary>The tips are the HUD's.</summary>
    public void OnBurstTip(int tipsType, TeamType team)
    {
    }

    /// <summary>The toasts are the HUD's.</summary>
    public void OnRewardToast(SnakeInfo snake, RewardConfig reward)
    {
    }

    /// <summary>Drives the display once per displayed frame, from the "Burst" holder.</summary>
    private sealed class SCBurstLayer : Component
    {
        public BurstDisplay? display;

        protected override void LateUpdate() => display?.Refresh();
    }
}
