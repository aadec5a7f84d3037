/*
 * Checks how escape mode plugs into the shared battle: building an EscapeWorld puts the escape
 * factories into their slots and sets static hooks, and StartBattle takes them out again. Both
 * tests read state reached through statics, so the class joins the simulation collection and its
 * constructor resets before each test.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Modes.Escape;
using static Orvex.Game.Tests.Modes.Escape.EscapeKit;

namespace Orvex.Game.Tests.Modes.Escape;

[Collection(SimulationCollection.Name)]
public class EscapeSlotsTests
{
    public EscapeSlotsTests() => Reset();

    [Fact]
    public void The_world_fills_its_slots_with_the_escape_factories_in_their_places_and_installs_their_hooks()
    {
        var world = new EscapeWorld(l => l.smogConfig = Smog(1, Stage(2000, 2000, 1)));
        List<IFactory> factories = FactoryManager.GetInstance().factories;
        // Compared by index and by reference, so two swapped factories fail even though both are
        // in the list.
        Assert.Same(SmogFactory.GetInstance(), factories[0]);
        Assert.Same(SBoxFactory.GetInstance(), factories[2]);
        Assert.Same(BigBoxFactory.GetInstance(), factories[3]);
        Assert.NotNull(LevelManager.SmogBorn);
        Assert.NotNull(LevelManager.BigBoxBorn);
        // With a born time of 1 and no step run, the region hook already answers with the map's
        // region while the safe area is still null.
        Assert.Same(MapConfig.mapRegion, SnakeInfo.CurTurnSmogRegion!());
        Assert.Null(SnakeManager.CurSmogSafeArea!());
        Assert.Same(world.World.meshUtil, SBoxFactory.GetInstance().meshUtil);
    }

    [Fact]
    public void The_battle_reset_drops_the_escape_factories_and_the_hud_queue()
    {
        var world = new EscapeWorld(l => l.smogConfig = Smog(0, Stage(2000, 2000, 1)));
        world.Step(1);
        // Held before the reset, because GetInstance must hand out different objects afterwards.
        SmogFactory smog = SmogFactory.GetInstance();
        SBoxFactory boxes = SBoxFactory.GetInstance();
        BigBoxFactory bigBoxes = BigBoxFactory.GetInstance();
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        Assert.NotNull(smog.smogInfo);
        BattleSceneReset.StartBattle();
        Assert.True(EscapeSlots.IsEmpty);
        Assert.NotSame(smog, SmogFactory.GetInstance());
        Assert.NotSame(boxes, SBoxFactory.GetInstance());
        Assert.NotSame(bigBoxes, BigBoxFactory.GetInstance());
        Assert.NotSame(queue, EscUIEventQueue.GetInstance());
        Assert.Null(SnakeInfo.CurTurnSmogRegion);
        Assert.Null(LevelManager.SmogBorn);
    }
}
