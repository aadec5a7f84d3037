using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Rings of shots fired around a shooter. Each shot flies straight outward from the shooter's current
/// position for a fixed time and distance, sits in the grid while it flies, and is pooled when it ends.
/// </summary>
public sealed class ShotFactory : IFactory
{
    /// <summary>Where the shots' render node "Shot" draws (texture "AB/Esc/Game/Atlas/shot"): the food layer, order 1.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = 1;
    public const string Texture = "AB/Esc/Game/Atlas/shot";

    public readonly List<ShotInfo> dataArray = new();
    public readonly Queue<ShotInfo> shotCache = new();

    /// <summary>
    /// Shots made at battle start that never flew, taken only when no finished shot is cached: the finished ones
    /// are reused in the same order as without the reserve.
    /// </summary>
    internal readonly Stack<ShotInfo> reserve = new();

    public static ShotFactory GetInstance() => Battle.Current.shotFactory;

    public static void Clear() => Battle.Current.shotFactory = new ShotFactory();

    /// <summary>
    /// Fires a ring around the shooter: evenly spaced absolute headings starting along +x. The computer flag is
    /// accepted for callers' clarity; a boss's ring and a snake's ring are alike. Draws nothing.
    /// </summary>
    public void AddShot(IShooter shooter, bool isAi)
    {
        ShotConfig? config = (OLGameConfig.level_config as IArmedLevel)?.ShotSection;
        if (config == null)
        {
            return;
        }
        FixFloat sx = shooter.CollideX();
        FixFloat sy = shooter.CollideY();
        int n = config.count;
        int flyTime = config.fly_time;
        FixFloat flyDis = config.GetFlyDis();
        FixFloat collideDis = config.GetCollideDis();
        FixFloat halfW = config.GetW() * FixFloat.Half;
        FixFloat halfH = config.GetH() * FixFloat.Half;
        if (n > 0)
        {
            FixFloat step = FixMath.PI2 / n;
            for (int i = 0; i < n; i++)
            {
                ShotInfo shot = CreateShotInfo(sx, sy, flyTime, flyDis);
                shot.Radian = step * i;
                shot.setBodySize(halfW, halfH);
                shot.collide_dis = collideDis;
                shot.shooter = shooter;
                shot.hurtInfo = config.hurt_info;
                dataArray.Add(shot);
            }
        }
        BattleEvents.Sound(BattleSound.ShotFire, sx, sy);
    }

    /// <summary>
    /// Makes <paramref name="shots"/> reserved shots of the level's flight and list room for as many live and
    /// cached ones at battle start, so rings fired in play make no new shots. Building a shot draws nothing.
    /// </summary>
    internal void Reserve(int shots)
    {
        ShotConfig? config = (OLGameConfig.level_config as IArmedLevel)?.ShotSection;
        if (config == null)
        {
            return;
        }
        dataArray.EnsureCapacity(shots);
        shotCache.EnsureCapacity(shots);
        reserve.EnsureCapacity(shots);
        while (reserve.Count < shots)
        {
            reserve.Push(new ShotInfo(FixFloat.Zero, FixFloat.Zero, config.fly_time, config.GetFlyDis()));
        }
    }

    public ShotInfo CreateShotInfo(FixFloat startX, FixFloat startY, int duration, FixFloat dis)
    {
        ShotInfo shot;
        if (shotCache.Count > 0)
        {
            shot = shotCache.Dequeue();
        }
        else if (reserve.Count > 0)
        {
            // Its start proxy goes to the back of the shared pool and the oldest free one is taken, as a new
            // shot would take it.
            shot = reserve.Pop();
        }
        else
        {
            return new ShotInfo(startX, startY, duration, dis);
        }
        shot.Reset(startX, startY, duration, dis);
        return shot;
    }

    /// <summary>
    /// Moves every shot one turn; the finished ones leave the list for the cache in list order. The list is compacted
    /// in one pass (a shot's step never reads the list), so the shots that stay keep their order as removing each
    /// finished one in turn would leave it, without shifting the list once per finished shot.
    /// The shots of a ring lie together in the list, so the shooter's position is asked once per run of shots with
    /// one shooter. That gives what asking for each shot gives: a shot's step writes only the shot (its counters,
    /// flight and own grid proxy), never a snake's collision head or a boss's proxy, which give the positions.
    /// </summary>
    public void AddFrameBuffer(FrameAction action)
    {
        int count = dataArray.Count;
        int kept = 0;
        IShooter? shooter = null;
        FixFloat sx = FixFloat.Zero;
        FixFloat sy = FixFloat.Zero;
        for (int i = 0; i < count; i++)
        {
            ShotInfo shot = dataArray[i];
            PrefetchAhead(i);
            IShooter? from = shot.shooter;
            if (from != null && !ReferenceEquals(from, shooter))
            {
                shooter = from;
                sx = from.CollideX();
                sy = from.CollideY();
            }
            shot.Step(from != null, sx, sy);
            if (shot.ShouldDisappear())
            {
                shotCache.Enqueue(shot);
                continue;
            }
            if (kept != i)
            {
                dataArray[kept] = shot;
            }
            kept++;
        }
        if (kept < count)
        {
            dataArray.RemoveRange(kept, count - kept);
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil) => meshUtil.AddMeshRigids(new Proxies(dataArray));

    private readonly struct Proxies : IProxyList
    {
        private readonly List<ShotInfo> items;

        public Proxies(List<ShotInfo> items) => this.items = items;

        public int Count => items.Count;

        public object Item(int index) => items[index];

        public SNKRigidInfo Proxy(int index) => items[index].rigidInfo;
    }

    /// <summary>
    /// One displayed frame of every shot's drawn flight. A ring's shots lie together in the list and share their
    /// shooter, so the shooter's drawn point is asked once per run of shots of one shooter. That is exact: the point
    /// is a read of the shooter's drawn state, and this pass writes only the shots and their render buffers.
    /// </summary>
    public void DoRender(int renderIndex)
    {
        IShooter? shooter = null;
        FixFloat fromX = FixFloat.Zero;
        FixFloat fromY = FixFloat.Zero;
        for (int i = 0; i < dataArray.Count; i++)
        {
            PrefetchDrawn(i);
            ShotInfo shot = dataArray[i];
            IShooter? own = shot.shooter;
            if (own == null)
            {
                continue;
            }
            if (!ReferenceEquals(own, shooter))
            {
                shooter = own;
                fromX = own.RenderX();
                fromY = own.RenderY();
            }
            shot.DrawFrom(fromX, fromY);
        }
    }

    // Shots this far down the list start loading while the ones before them are worked on.
    private const int PrefetchDistance = 8;

    // A shot with the flight buffers made right after it, in cache lines (twelve measured best on the benchmark).
    private const int ShotLines = 12;

    // A shot up to the end of its render buffer, the last of the flight buffers made right after it (about 370
    // bytes), in cache lines.
    private const int DrawnShotLines = 6;

    /// <summary>
    /// The render pass's hint: the shot up to its render buffer only, as the drawn flight reads neither the grid
    /// proxy nor what was made after the shot.
    /// </summary>
    private void PrefetchDrawn(int i)
    {
        int ahead = i + PrefetchDistance;
        if (ahead < dataArray.Count)
        {
            CachePrefetch.Object(dataArray[ahead], DrawnShotLines);
        }
    }

    /// <summary>
    /// Asks the processor to start loading the shots a few places further down the list: the shot with its flight
    /// buffers and, half as far ahead (its shot already asked for), its pooled grid proxy. Only a hint
    /// (<see cref="CachePrefetch"/>): nothing changes.
    /// </summary>
    private void PrefetchAhead(int i)
    {
        int ahead = i + PrefetchDistance;
        if (ahead < dataArray.Count)
        {
            CachePrefetch.Object(dataArray[ahead], ShotLines);
        }
        ahead = i + PrefetchDistance / 2;
        if (ahead < dataArray.Count)
        {
            CachePrefetch.Object(dataArray[ahead].rigidInfo, 1);
        }
    }
}
