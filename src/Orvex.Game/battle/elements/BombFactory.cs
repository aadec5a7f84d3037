using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Bombs thrown ahead of a snake's head: landed and harmless for a while, then live for a window of turns,
/// then removed one turn after the window ends. A bomb has no sprite of its own; its drawing step only starts
/// one-shot animations and sounds.
/// </summary>
public sealed class BombFactory : IFactory
{
    public readonly List<BombInfo> dataArray = new();

    /// <summary>Removed bombs kept for reuse, so a running battle's throws allocate nothing.</summary>
    internal readonly Stack<BombInfo> pool = new();

    public static BombFactory GetInstance() => Battle.Current.bombFactory;

    public static void Clear() => Battle.Current.bombFactory = new BombFactory();

    /// <summary>
    /// Throws a bomb from the snake's head of this turn. The stock is not checked here: a thrower with none
    /// left still throws (the relay and the computer snakes' rules decide), and the stock stays at zero.
    /// </summary>
    public void AddBomb(SnakeInfo snakeInfo)
    {
        BombConfig? config = (OLGameConfig.level_config as IArmedLevel)?.BombSection;
        if (config == null)
        {
            return;
        }
        snakeInfo.snakeProp.UseBomb();
        FixFloat offset = config.GetFlyAnimOffset();
        PointInfo? head = snakeInfo.GetHeadPointCollide();
        if (head == null)
        {
            return;
        }
        FixFloat hx = head.x;
        FixFloat hy = head.y;
        FixFloat a = head.radian;
        FixFloat d = config.GetFlyDis();
        FixFloat cos = FixMath.Cos(a);
        FixFloat sin = FixMath.Sin(a);
        FixFloat bx = hx + d * cos;
        FixFloat by = hy + d * sin;
        BombInfo bomb;
        if (pool.Count > 0)
        {
            bomb = pool.Pop();
            bomb.Reset(config, bx, by, a);
        }
        else
        {
            bomb = new BombInfo(config, bx, by, a);
        }
        bomb.snakeInfo = snakeInfo;
        FixFloat ex = hx + (d - offset) * cos;
        FixFloat ey = hy + (d - offset) * sin;
        bomb.StartAnim(hx, hy, ex, ey);
        dataArray.Add(bomb);
    }

    /// <summary>Makes <paramref name="bombs"/> pooled bombs and list room for as many live ones at battle start.</summary>
    internal void Reserve(int bombs)
    {
        BombConfig? config = (OLGameConfig.level_config as IArmedLevel)?.BombSection;
        if (config == null)
        {
            return;
        }
        dataArray.EnsureCapacity(bombs);
        pool.EnsureCapacity(bombs);
        while (pool.Count < bombs)
        {
            pool.Push(new BombInfo(config, FixFloat.Zero, FixFloat.Zero, FixFloat.Zero));
        }
    }

    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dataArray.Count)
        {
            BombInfo bomb = dataArray[i];
            bomb.AddFrameBuffer(action);
            if (bomb.CheckDisappear())
            {
                dataArray.RemoveAt(i);
                bomb.StopFlyAnim();
                bomb.snakeInfo = null;
                pool.Push(bomb);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Every listed bomb is an area hurt of the grid, live or not; the tests skip those not live.</summary>
    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            meshUtil.AddRegionHurt(dataArray[i].rigidInfo);
        }
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }

    /// <summary>The bomb pass of the detect phase: each bomb against the small and big boxes.</summary>
    public void DoDetection(CollideUtil collideUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            collideUtil.DetectionBomb(dataArray[i]);
        }
    }
}
