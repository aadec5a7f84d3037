using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// Makes spores: a snake's shot from its head, and the spores a popped mushroom scatters around its spot. It holds
/// none itself: each spore joins the wreck or kill-effect factory, which steps and removes it.
/// </summary>
public sealed class SporeFactory
{
    /// <summary>When set (the melee tutorial), every shot spore is also listed in <see cref="sporeWreckInfos"/>.</summary>
    public bool needCollectSpore;

    public readonly List<DynamicWreckInfo> sporeWreckInfos = new();

    /// <summary>The size of a shot spore: the food settings' wreck radius.</summary>
    public readonly FixFloat food_radius;

    public readonly TeamSkillConfig? teamSkillConfig;

    private SporeFactory()
    {
        food_radius = GameConfigHelper.GameConfigImpl.GetFoodConfig().GetWreckRadius();
        teamSkillConfig = OLGameConfig.GetLevelConfig<TeamLevelConfig>()?.teamSkillConfig;
    }

    public static SporeFactory GetInstance() => BattleOwner.Current.State(static () => new SporeFactory());

    internal static SporeFactory? Existing => BattleOwner.Current.PeekState<SporeFactory>();

    /// <summary>Releases the battle's factory (the tutorial's list and flag with it) and forgets it.</summary>
    public static void Clear()
    {
        Existing?.Release();
        BattleOwner.Current.SetState<SporeFactory>(null);
    }

    public void Release()
    {
        needCollectSpore = false;
        sporeWreckInfos.Clear();
    }

    // Spores that left the map, made new again for the next shot or pop.
    private readonly Stack<DynamicWreckInfo> pool = new();

    /// <summary>
    /// Makes <paramref name="spores"/> pooled spores at battle start, so shots and pops in play take them from the pool
    /// instead of making them. Building a spore draws nothing.
    /// </summary>
    public void Reserve(int spores)
    {
        pool.EnsureCapacity(spores);
        while (pool.Count < spores)
        {
            pool.Push(new DynamicWreckInfo(FixFloat.Zero, FixFloat.Zero, food_radius, FixFloat.Zero, WreckType.TypeSkin, SporeType.TypeSpore));
        }
    }

    /// <summary>
    /// A spore that left its wreck factory goes back to the pool; not while the tutorial keeps its list of spores,
    /// which must not see one come back as another.
    /// </summary>
    internal void Return(DynamicWreckInfo spore)
    {
        if (!needCollectSpore)
        {
            pool.Push(spore);
        }
    }

    private DynamicWreckInfo Create(FixFloat x, FixFloat y, FixFloat r, FixFloat dir, WreckType wreckType, SporeType sporeType)
    {
        if (pool.Count > 0)
        {
            DynamicWreckInfo spore = pool.Pop();
            spore.Reuse(x, y, r, dir, wreckType, sporeType);
            return spore;
        }
        return new DynamicWreckInfo(x, y, r, dir, wreckType, sporeType);
    }

    /// <summary>
    /// Whether a side's shot spores are kill-effect wreck: the side has a spore skin in the level's skill settings.
    /// The answer depends on the level alone, never on what this device has downloaded, so every client puts the
    /// spore in the same factory (the view draws a skin it lacks as it draws any missing kill effect).
    /// </summary>
    public bool IsSporeKsAvailable(TeamType teamType) => teamSkillConfig != null && teamSkillConfig.GetSporeKsId(teamType) > 0;

    /// <summary>
    /// A snake's shot in direction <paramref name="radian"/>: a spore from its head flying <c>fly_dis</c> (ending inside
    /// the border), which the shooter may not eat for <c>limit_eat_time</c>. Nothing for a dead snake or one without
    /// a head point; the caller charges the shooter only for a spore made.
    /// </summary>
    public DynamicWreckInfo? AddSpore(SnakeInfo snakeInfo, TeamType teamType, FixFloat radian, SporeInfo sporeInfo)
    {
        if (!snakeInfo.isAlive)
        {
            return null;
        }
        return IsSporeKsAvailable(teamType)
            ? AddSporeKs(snakeInfo, teamType, radian, sporeInfo)
            : AddSporeWreck(snakeInfo, teamType, radian, sporeInfo);
    }

    /// <summary>The shot as kill-effect wreck of the side's spore skin.</summary>
    public DynamicWreckInfo? AddSporeKs(SnakeInfo snakeInfo, TeamType teamType, FixFloat radian, SporeInfo sporeInfo) =>
        Shoot(snakeInfo, teamType, radian, sporeInfo, kill: true);

    /// <summary>The shot as plain wreck of the shooter's wreck skin.</summary>
    public DynamicWreckInfo? AddSporeWreck(SnakeInfo snakeInfo, TeamType teamType, FixFloat radian, SporeInfo sporeInfo) =>
        Shoot(snakeInfo, teamType, radian, sporeInfo, kill: false);

    private DynamicWreckInfo? Shoot(SnakeInfo snake, TeamType teamType, FixFloat radian, SporeInfo sporeInfo, bool kill)
    {
        PointInfo? head = snake.GetHeadPointCollide();
        if (head is null)
        {
            return null;
        }
        DynamicWreckInfo spore = Create(head.x, head.y, food_radius, radian, kill ? WreckType.TypeKs : WreckType.TypeSkin, SporeType.TypeSpore);
        spore.score = sporeInfo.score;
        FixFloat fly = sporeInfo.GetFlyDis();
        FixFloat endX = head.x + fly * FixMath.Cos(radian);
        FixFloat endY = head.y + fly * FixMath.Sin(radian);
        if (CollideBaseUtil.IsOutOfBorder(endX, endY, food_radius, food_radius))
        {
            CollideBaseUtil.ForceInBorder(ref endX, ref endY, food_radius, food_radius);
        }
        if (kill)
        {
            KillEffectFactory.GetInstance().AddWreck(teamSkillConfig!.GetSporeKsId(teamType), spore);
        }
        else
        {
            WreckFactory.GetInstance().AddWreck(snake.GetWreckSkinId(), spore);
        }
        spore.StartFlyAnim(endX, endY, sporeInfo, snake.Uid);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst(" AddSpore end x  = " + endX + " y = " + endY);
        }
        if (needCollectSpore)
        {
            sporeWreckInfos.Add(spore);
        }
        return spore;
    }

    /// <summary>
    /// The spores of a popped mushroom: one per started spore score of its score (⌈score / spore score⌉), each at two
    /// draws (x, then y) in the square of the mushroom's spore range, pulled inside the border, lying still as
    /// kill-effect wreck of the level's pop skins in turn. A spore score of 0 or less makes none (the count would
    /// be the fixed-point extreme, and the loop endless).
    /// </summary>
    public void AddSpore(BurstInfo burstInfo)
    {
        SporeInfo? sporeInfo = teamSkillConfig?.sporeInfo;
        if (sporeInfo == null || sporeInfo.score <= 0)
        {
            return;
        }
        BurstConfig config = burstInfo.burstConfig;
        FixFloat cx = burstInfo.rigidInfo.cx;
        FixFloat cy = burstInfo.rigidInfo.cy;
        var area = new SRect();
        area.SetCenterRadius(cx, cy, burstInfo.DetectionRadius() * config.RangeMaxRadiusRate());
        FixFloat radius = config.GetBurstBombRadius() * burstInfo.fruitConfig.GetSporeRadiusRate();
        FixFloat count = burstInfo.GetSporeCount(sporeInfo.score);
        KillEffectFactory holder = KillEffectFactory.GetInstance();
        for (int i = 0; (FixFloat)i < count; i++)
        {
            int ksId = config.GetRandomKsId(i);
            FixFloat x = area.GetRandomX();
            FixFloat y = area.GetRandomY();
            if (CollideBaseUtil.IsOutOfBorder(x, y, radius, radius))
            {
                CollideBaseUtil.ForceInBorder(ref x, ref y, radius, radius);
            }
            FixFloat dir = AngleUtil.getRadian2(cx, cy, x, y);
            DynamicWreckInfo spore = Create(x, y, radius, dir, WreckType.TypeKs, SporeType.TypeBurst);
            spore.score = sporeInfo.score;
            holder.AddWreck(ksId, spore);
            if (CheckUtil.need_check)
            {
                CheckUtil.SaveBurst(" AddSpore end x  = " + x + " y = " + y + " radian = " + dir);
            }
        }
    }
}
