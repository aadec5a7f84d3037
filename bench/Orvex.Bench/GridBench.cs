using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Bench;

/// <summary>
/// One fill phase of the collision grid with 10,000 proxies: clearing the per-turn cells, taking the proxies from
/// the pool at spread-out positions, placing them in their cells and returning them, as path points do. Once the
/// pool and the cell lists have grown, a fill allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class GridBench
{
    private const int Count = 10_000;

    private MeshUtil _grid = null!;
    private FixFloat[] _xs = null!;
    private FixFloat[] _ys = null!;
    private readonly SNKRigidInfo[] _live = new SNKRigidInfo[Count];

    [GlobalSetup]
    public void Setup()
    {
        MapConfig.SetMapSize(75, 75);
        _grid = new MeshUtil();
        _xs = new FixFloat[Count];
        _ys = new FixFloat[Count];
        RandomUtil.initBySeed(7);
        for (var i = 0; i < Count; i++)
        {
            _xs[i] = RandomUtil.getRandomX(FixFloat.Zero);
            _ys[i] = RandomUtil.getRandomY(FixFloat.Zero);
        }
        // Warm the pool and the cell lists to their steady-state size.
        PooledFill();
    }

    [Benchmark(Description = "pooled fill of 10,000 proxies")]
    public int PooledFill()
    {
        var pool = SNKRigidInfoPool.Instance;
        _grid.Clear();
        for (var i = 0; i < Count; i++)
        {
            var rigid = pool.Pop(_xs[i], _ys[i], ElementType.Snake, null);
            _grid.AddMeshRigid(rigid);
            _live[i] = rigid;
        }
        var last = _live[Count - 1].mesh_index;
        for (var i = 0; i < Count; i++)
        {
            pool.Push(_live[i]);
        }
        return last;
    }

    [Benchmark(Description = "re-insert 10,000 held proxies")]
    public int Reinsert()
    {
        _grid.Clear();
        for (var i = 0; i < Count; i++)
        {
            var rigid = _live[i];
            rigid.RefreshPosition(_xs[i], _ys[i]);
            _grid.AddMeshRigid(rigid);
        }
        return _grid.rigids[136].Count;
    }
}
