/*
 * Checks that FactoryManager passes each phase of a turn (step, grid filling, rendering) to its
 * factories in the order they were added, using small recorders that write their calls into a
 * shared log. That order is part of the simulation's result, because factories draw from one
 * random stream.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class FactoryManagerTests
{
    public FactoryManagerTests() => Reset();

    private sealed class Recorder(string name, List<string> log) : IFactory
    {
        public void AddFrameBuffer(FrameAction action) => log.Add(name + ".buffer" + action.turnNum);

        public void FillMesh(int turnNum, MeshUtil meshUtil) => log.Add(name + ".fill" + turnNum);

        public void DoRender(int renderIndex) => log.Add(name + ".render" + renderIndex);
    }

    /// <summary>
    /// Registering the same object again is not filtered out: a, b, a gives three calls in each
    /// phase. The turn number and the render index reach the factories unchanged.
    /// </summary>
    [Fact]
    public void Factories_run_in_registration_order_and_twice_when_registered_twice()
    {
        var log = new List<string>();
        var a = new Recorder("a", log);
        FactoryManager m = FactoryManager.GetInstance();
        m.AddFactory(a);
        m.AddFactory(new Recorder("b", log));
        m.AddFactory(a);
        m.AddFrameBuffer(new FrameAction { turnNum = 3 });
        m.FillMesh(3, new MeshUtil());
        m.DoRender(40);
        Assert.Equal(["a.buffer3", "b.buffer3", "a.buffer3", "a.fill3", "b.fill3", "a.fill3", "a.render40", "b.render40", "a.render40"], log);
    }

    [Fact]
    public void Clear_starts_an_empty_registry()
    {
        FactoryManager first = FactoryManager.GetInstance();
        first.AddFactory(new Recorder("a", new List<string>()));
        // Clear makes GetInstance return a new object, so a reference taken earlier still points
        // to the old registry.
        FactoryManager.Clear();
        FactoryManager second = FactoryManager.GetInstance();
        Assert.NotSame(first, second);
        Assert.Empty(second.factories);
        // Stepping an empty registry must not throw.
        second.AddFrameBuffer(new FrameAction());
    }
}
