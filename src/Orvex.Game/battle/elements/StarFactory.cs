using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The floaters of the running battle: stars and props that drift in their move region, are eaten for their
/// reward and either come back ten turns later or leave. The list order is the order of all per-turn work and
/// of the floaters' draws from the shared stream.
/// </summary>
public sealed class StarFactory : IFactory
{
    /// <summary>Where the floaters' render node "Star" draws: the food layer, order 6.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = LayerUtil.floater_order;

    /// <summary>Sprites the floater mesh is first prepared for; it only grows.</summary>
    public const int InitialSpriteCapacity = 20;

    public readonly List<StarInfo> dataArray = new(InitialSpriteCapacity);

    /// <summary>Removed floaters kept for reuse, so the props dropped at deaths allocate nothing.</summary>
    private readonly Stack<StarInfo> pool = new();

    /// <summary>
    /// Floaters made at battle start that never lived, taken only when no removed floater is pooled: the removed
    /// ones are reused in the same order as without the reserve.
    /// </summary>
    internal readonly Stack<StarInfo> reserve = new();

    /// <summary>
    /// Makes <paramref name="floaters"/> reserved floaters and list room for as many live ones at battle start.
    /// Building them draws nothing, and the buffer numbering is put back, so the floaters of play are numbered
    /// as without the reserve.
    /// </summary>
    internal void Reserve(int floaters)
    {
        dataArray.EnsureCapacity(floaters);
        pool.EnsureCapacity(floaters);
        reserve.EnsureCapacity(floaters);
        int numbered = StarBuffer.count;
        while (reserve.Count < floaters)
        {
            reserve.Push(new StarInfo(_dropBorn.born_region));
        }
        StarBuffer.count = numbered;
    }

    public static StarFactory GetInstance() => Battle.Current.starFactory;

    public static void Clear() => Battle.Current.starFactory = new StarFactory();

    /// <summary>The floaters of a due born rule: <c>count</c> floaters carrying the rule's prop.</summary>
    public void AddElement(BornInfo bornInfo)
    {
        PropConfig? propConfig = GameConfigHelper.GameConfigImpl.GetPropConfigByType(bornInfo.reward_type);
        if (propConfig == null)
        {
            return;
        }
        for (int i = 0; i < bornInfo.count; i++)
        {
            AddProp(propConfig, bornInfo);
        }
    }

    /// <summary>Makes one floater from a prop configuration and a born rule and appends it.</summary>
    public void AddProp(PropConfig propConfig, BornInfo bornInfo)
    {
        StarInfo star;
        if (pool.Count > 0 || reserve.Count > 0)
        {
            star = pool.Count > 0 ? pool.Pop() : reserve.Pop();
            star.Init(bornInfo, propConfig.moveConfig, propConfig.rewardConfig);
        }
        else
        {
            star = new StarInfo(bornInfo, propConfig.moveConfig, propConfig.rewardConfig);
        }
        star.spriteName = propConfig.spriteConfig.sprite_name;
        star.setBodySize(propConfig.spriteConfig.GetW() * FixFloat.Half, propConfig.spriteConfig.GetH() * FixFloat.Half);
        dataArray.Add(star);
    }

    /// <summary>A bomb prop dropped at (x, y), protected by the prop spawn shield.</summary>
    public void AddBomb(FixFloat x, FixFloat y) => AddFixedProp(RewardType.Bomb, x, y);

    /// <summary>A shot prop dropped at (x, y).</summary>
    public void AddShot(FixFloat x, FixFloat y) => AddFixedProp(RewardType.Shot, x, y);

    private void AddFixedProp(RewardType type, FixFloat x, FixFloat y)
    {
        PropConfig? propConfig = GameConfigHelper.GameConfigImpl.GetPropConfigByType(type);
        if (propConfig == null)
        {
            return;
        }
        _dropBorn.SetPropBornPoint(x, y);
        AddProp(propConfig, _dropBorn);
    }

    /// <summary>
    /// The props a random-prop reward drops at (x, y): the draws of <see cref="RewardConfig.GetRandomProp()"/>, then
    /// one floater for each drawn prop, as adding each with a new birth record at the point, with no list or record
    /// made for the drop.
    /// </summary>
    public void AddRandomProps(RewardConfig reward, FixFloat x, FixFloat y)
    {
        _drawn.Clear();
        reward.GetRandomProp(_drawn);
        for (int i = 0; i < _drawn.Count; i++)
        {
            _dropBorn.SetPropBornPoint(x, y);
            AddProp(_drawn[i], _dropBorn);
        }
        _drawn.Clear();
    }

    // The props of one random-prop drop, drawn before any of them is added.
    private readonly List<PropConfig> _drawn = new(8);

    // Dropped props share one birth record, set anew for each drop; a floater keeps only its map-wide regions,
    // which every drop resets to the same values, so deaths in a running battle allocate nothing here.
    private readonly BornInfo _dropBorn = new();

    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dataArray.Count)
        {
            StarInfo star = dataArray[i];
            PrefetchStep(i);
            star.AddFrameBuffer(action);
            if (star.ShouldDisappear())
            {
                dataArray.RemoveAt(i);
                pool.Push(star);
            }
            else
            {
                i++;
            }
        }
    }

    // How many floaters ahead of the step each link of its chain starts loading.
    private const int StarAhead = 4;
    private const int StarPartsAhead = 2;
    private const int StarRegionAhead = 1;

    // The lines of a floater object (its position and drawing fields come before its own), and of its flight.
    private const int StarLines = 3;
    private const int FlightLines = 2;

    /// <summary>
    /// A floater's step loads the floater, then its flight and grid proxy, then the flight's region, each found
    /// through the one before. While floater <paramref name="i"/> steps, each link starts loading for a floater
    /// further ahead, the farther the earlier the link. Only hints (<see cref="CachePrefetch"/>): nothing changes.
    /// </summary>
    private void PrefetchStep(int i)
    {
        int count = dataArray.Count;
        if (i + StarAhead < count)
        {
            CachePrefetch.Object(dataArray[i + StarAhead], StarLines);
        }
        if (i + StarPartsAhead < count)
        {
            StarInfo star = dataArray[i + StarPartsAhead];
            CachePrefetch.Object(star.buffer, FlightLines);
            CachePrefetch.Object(star.rigidInfo, 1);
        }
        if (i + StarRegionAhead < count)
        {
            CachePrefetch.Object(dataArray[i + StarRegionAhead].buffer.move_region, 1);
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil) => meshUtil.AddMeshRigids(new Proxies(dataArray));

    private readonly struct Proxies : IProxyList
    {
        private readonly List<StarInfo> items;

        public Proxies(List<StarInfo> items) => this.items = items;

        public int Count => items.Count;

        public object Item(int index) => items[index];

        public SNKRigidInfo Proxy(int index) => items[index].rigidInfo;
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }
}
