/*
 * Checks SNKRigidInfo, the proxy that carries an element's position, kind, owner and grid cell,
 * and the pool that recycles such proxies. Pop fills a pooled or new proxy, Push releases its
 * owner and queues it, and Exchange does both in one step. The pool is a singleton and the cells
 * are computed for the current map, so the constructor resets both before each test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SNKRigidInfoTests
{
    /// <summary>
    /// Serves as an owner with its own identity; the tests compare the reference and do not look at
    /// the detection answers.
    /// </summary>
    private sealed class Owner : SNKRigidBody
    {
        public bool DetectionEnable() => true;

        public FixFloat DetectionRadius() => FixFloat.Half;
    }

    public SNKRigidInfoTests()
    {
        // The cell numbers expected below, such as 136 and 137, belong to a 75 by 75 map.
        MapConfig.SetMapSize(75, 75);
        SNKRigidInfoPool.Instance.Clear();
    }

    [Fact]
    public void PopOnAnEmptyPoolMakesAProxyWithTheValues()
    {
        var owner = new Owner();
        var info = SNKRigidInfoPool.Instance.Pop(2, -3, ElementType.Floater, owner);
        Assert.Equal((FixFloat)2, info.cx);
        Assert.Equal((FixFloat)(-3), info.cy);
        Assert.Equal(ElementType.Floater, info.type);
        Assert.Same(owner, info.rigidBody);
        Assert.Equal(MeshUtil.GetMeshIndex(2, -3), info.mesh_index);
        Assert.True(info.IsFloater);
        Assert.False(info.IsSnake);
    }

    /// <summary>
    /// Push drops the owner, so a waiting proxy does not keep it alive, and ignores null, which is
    /// why the count is 2 after three calls. The reused proxy comes back with a new position, kind,
    /// owner and cell, so nothing of its former use may survive Pop.
    /// </summary>
    [Fact]
    public void PoolReusesPushedProxiesOldestFirst()
    {
        var pool = SNKRigidInfoPool.Instance;
        var owner = new Owner();
        var first = pool.Pop(0, 0, ElementType.Snake, owner);
        var second = pool.Pop(0, 0, ElementType.Snake, owner);
        pool.Push(first);
        pool.Push(null);
        pool.Push(second);
        Assert.Equal(2, pool.SnkRigidInfos.Count);
        Assert.Null(first.rigidBody);
        Assert.Null(second.rigidBody);

        var newOwner = new Owner();
        var reused = pool.Pop(30, 30, ElementType.Shot, newOwner);
        Assert.Same(first, reused);
        Assert.Equal((FixFloat)30, reused.cx);
        Assert.Equal(ElementType.Shot, reused.type);
        Assert.Same(newOwner, reused.rigidBody);
        Assert.Equal(MeshUtil.GetMeshIndex(30, 30), reused.mesh_index);
        Assert.Same(second, pool.Pop(0, 0, ElementType.Snake, owner));
        Assert.Empty(pool.SnkRigidInfos);
    }

    /// <summary>
    /// Exchange must match Push followed by Pop. With no free proxies the held one comes straight
    /// back; with three, the oldest is taken and the held one joins the end of the queue.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ExchangeTakesTheProxyAndLeavesTheQueueAsPushThenPop(int free)
    {
        var pool = SNKRigidInfoPool.Instance;
        var owner = new Owner();
        SNKRigidInfo[] proxies = Enumerable.Range(0, free + 1).Select(_ => new SNKRigidInfo(0, 0, ElementType.Snake, owner)).ToArray();
        // Both runs replay the same proxy objects, so the results can be compared by reference.
        SNKRigidInfo held = proxies[free];
        (SNKRigidInfo taken, SNKRigidInfo[] queue) Play(bool exchange)
        {
            pool.Clear();
            for (int i = 0; i < free; i++)
            {
                pool.Push(proxies[i]);
            }
            // A full queue: one more would make it grow.
            pool.SnkRigidInfos.TrimExcess(free);
            SNKRigidInfo taken;
            if (exchange)
            {
                // Measures the Exchange call alone. With the queue trimmed to its exact size,
                // pushing before popping would have to enlarge the array and would show up as
                // allocated bytes.
                long before = GC.GetAllocatedBytesForCurrentThread();
                taken = pool.Exchange(held, 30, 30, ElementType.Shot, owner);
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            else
            {
                pool.Push(held);
                taken = pool.Pop(30, 30, ElementType.Shot, owner);
            }
            return (taken, pool.SnkRigidInfos.ToArray());
        }
        (SNKRigidInfo plainTaken, SNKRigidInfo[] plainQueue) = Play(exchange: false);
        (SNKRigidInfo taken, SNKRigidInfo[] queue) = Play(exchange: true);
        Assert.Same(plainTaken, taken);
        Assert.Equal(plainQueue, queue);
        Assert.Equal((ElementType.Shot, (FixFloat)30, MeshUtil.GetMeshIndex(30, 30)), (taken.type, taken.cx, taken.mesh_index));
        Assert.Same(owner, taken.rigidBody);
        Assert.All(queue, q => Assert.Null(q.rigidBody));
    }

    [Fact]
    public void RefreshPositionMovesTheCellAndKeepsKindAndOwner()
    {
        var owner = new Owner();
        var info = new SNKRigidInfo((FixFloat)4.6, 0, ElementType.Boss, owner);
        // The numbers fit a grid of 16 by 16 cells, each 75 / 16 = 4.6875 wide: 4.6 + 37.5 = 42.1
        // lies in column 8 and 42.2 in column 9, and row 8 gives 8 x 16 + 8 = 136, then 137.
        Assert.Equal(136, info.mesh_index);
        info.RefreshPosition((FixFloat)4.7, 0);
        Assert.Equal(137, info.mesh_index);
        Assert.Equal(ElementType.Boss, info.type);
        Assert.Same(owner, info.rigidBody);
        // A position far off the map must still give a valid cell index.
        info.RefreshPosition(-500, -500);
        Assert.InRange(info.mesh_index, 0, 255);
    }

    [Fact]
    public void KindTestsMatchExactlyOneKind()
    {
        var kinds = new[]
        {
            ElementType.Snake, ElementType.StaticFood, ElementType.Floater, ElementType.Smog, ElementType.Bomb,
            ElementType.Box, ElementType.BigBox, ElementType.Shot, ElementType.Boss,
        };
        foreach (var kind in kinds)
        {
            var info = new SNKRigidInfo(0, 0, kind, null);
            // The order must match the kinds array, because the last assertion looks up the flag
            // by the kind's index. The count of one catches a flag that also answers for another
            // kind.
            bool[] tests =
            [
                info.IsSnake, info.IsStaticFood, info.IsFloater, info.IsSmog, info.IsBomb, info.IsBox, info.IsBigBox,
                info.IsShot, info.IsBoss,
            ];
            Assert.Equal(1, tests.Count(t => t));
            Assert.True(tests[Array.IndexOf(kinds, kind)]);
        }
    }
}
