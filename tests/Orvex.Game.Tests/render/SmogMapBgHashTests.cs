/*
 * Plays the same 300-turn battle twice, once with the drifting background registered and once
 * without, and compares the world hashes taken after each turn. A draw pass runs before each hash,
 * so a change to hashed state made by either the turn or the frame shows up as a differing entry.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;
using Orvex.Game.Tests.Modes.Escape;

namespace Orvex.Game.Tests.Render;

/// <summary>The drifting background takes part in every turn and frame of a battle without changing its world hash.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SmogMapBgHashTests : IDisposable
{
    private readonly EngineLoop _loop = new(new HeadlessBackend());

    public void Dispose() => _loop.Shutdown();

    private List<long> Run(bool withBackground, out SCSmogMapBg? bg)
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 4, food: true);
        var snakes = SnakeManager.GetInstance();
        snakes.snakeWatcher ??= snakes.snakeArray![0];
        bg = null;
        if (withBackground)
        {
            bg = SCSmogMapBg.Create();
            // Its start registers it with the battle's factories.
            _loop.Tick();
            Assert.Contains(bg, FactoryManager.GetInstance().factories);
        }
        var hashes = new List<long>();
        for (var turn = 1; turn <= 300; turn++)
        {
            world.Step(turn);
            world.World.DoRender(FrameAction.GetTurnLastRenderIndex(turn), FrameAction.GetTurnLastRenderIndex(turn));
            hashes.Add(WorldHash.Compute());
        }
        return hashes;
    }

    [Fact]
    public void A_battle_hashes_alike_with_and_without_the_background()
    {
        var without = Run(false, out _);
        var with = Run(true, out var bg);
        // Keeps the comparison below from passing for nothing: a background that never moved would
        // leave the hashes equal without proving that its drift is harmless.
        Assert.True(bg!.end_x != 0 || bg.end_y != 0, "the background drifted");
        Assert.Equal(without, with);
    }
}
