using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The static food: a fixed population of pellets spread over the born regions at the start, eaten by snake
/// heads and revived at a new point of their region 21 turns later. Pellets stay in the grid's static lists,
/// so the fill phase does nothing for them.
/// </summary>
public sealed class FoodFactory : IFactory
{
    /// <summary>Turns an eaten pellet counts before it revives (it revives when the count exceeds this).</summary>
    public const int ReviveFrames = 20;

    /// <summary>Where the food's render node draws: the food layer, order 1.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = LayerUtil.food_order;

    /// <summary>Sprites the food mesh is first prepared for.</summary>
    public const int InitialSpriteCapacity = 300;

    public readonly List<ColorFoodInfo> foods = new(InitialSpriteCapacity);
    public readonly List<ColorFoodInfo> dieArray = new();
    public MeshUtil? meshUtil;
    public FoodConfig foodConfig;

    /// <summary>
    /// Number of sprites in the food atlas, set by the content layer from the atlas before the food is made
    /// (every client loads the same atlas). Each pellet draws its sprite among them.
    /// </summary>
    public int spriteCount = 1;

    private FoodFactory()
    {
        foodConfig = GameConfigHelper.GameConfigImpl.GetFoodConfig();
    }

    public static FoodFactory GetInstance() => Battle.Current.foodFactory ??= new FoodFactory();

    public static void Clear() => Battle.Current.foodFactory = null;

    public void SetMeshUtil(MeshUtil grid) => meshUtil = grid;

    /// <summary>
    /// The pellets of the escape and team battles: count / regions pellets per born region, each costing three
    /// draws (x, y, sprite). The remainder of the division is never placed.
    /// </summary>
    public void AddStaticFoods()
    {
        List<SRegion>? regions = OLGameConfig.level_config?.regionConfig.GetBornRegions();
        if (regions == null || regions.Count == 0)
        {
            return;
        }
        int per = foodConfig.count / regions.Count;
        for (int r = 0; r < regions.Count; r++)
        {
            AddFoodsInRegion(regions[r], per);
        }
    }

    /// <summary>The pellets of a single-player level: all of them in the map less the food margin.</summary>
    public void AddSingleLevelsStaticFoods(FixFloat padding)
    {
        var region = new SRegion();
        region.RefreshMapPadding(padding);
        AddFoodsInRegion(region, foodConfig.count);
    }

    private void AddFoodsInRegion(SRegion region, int n)
    {
        SpriteConfig sprite = foodConfig.spriteConfig ?? new SpriteConfig();
        FixFloat w2 = sprite.GetW() * FixFloat.Half;
        FixFloat h2 = sprite.GetH() * FixFloat.Half;
        for (int i = 0; i < n; i++)
        {
            var food = new ColorFoodInfo(region);
            food.setBodySize(w2, h2);
            food.spriteIndex = RandomUtil.nextInt(0, spriteCount);
            foods.Add(food);
            meshUtil?.AddStaticRigid(food.rigidInfo);
        }
        meshUtil?.ReserveStatics(region, n);
        // Room for every pellet eaten at once, so a new most of them waiting to revive enlarges no list in play.
        dieArray.EnsureCapacity(foods.Count);
    }

    /// <summary>Eaten by a snake head: waits in <see cref="dieArray"/> until it revives.</summary>
    public void DoFoodDie(ColorFoodInfo food)
    {
        dieArray.Add(food);
        food.isAlive = false;
    }

    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dieArray.Count)
        {
            ColorFoodInfo food = dieArray[i];
            if (i + PrefetchDistance < dieArray.Count)
            {
                // Only a hint (CachePrefetch): the pellet's counters lie past its position and drawing fields.
                CachePrefetch.Object(dieArray[i + PrefetchDistance], PelletLines);
            }
            food.AddFrameBuffer(action);
            if (food.isAlive)
            {
                dieArray.RemoveAt(i);
                meshUtil?.AddStaticRigid(food.rigidInfo);
            }
            else
            {
                i++;
            }
        }
    }

    // Eaten pellets this far down the list start loading while the ones before them wait or return.
    private const int PrefetchDistance = 4;

    // The lines of a pellet object up to its counters.
    private const int PelletLines = 3;

    public void FillMesh(int turnNum, MeshUtil grid)
    {
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dieArray.Count; i++)
        {
            dieArray[i].RefreshRenderPoints(renderIndex);
        }
    }
}
