using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// Keys held on a stepped headless engine feed the battle controls, whose output becomes the own seat's turn
/// input in a small escape world: the own snake's head moves as the keys say.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ScriptedInputTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly FrameAction _frame = new();

    public void Dispose()
    {
        BattleEvents.Sink = null;
        BattleSceneReset.StartBattle();
        _ui.Dispose();
    }

    private static SnakeInfo Own()
    {
        foreach (var s in SnakeManager.GetInstance().snakeArray!)
        {
            if (s.snake_index == 1)
            {
                return s;
            }
        }
        throw new InvalidOperationException("no own snake");
    }

    /// <summary>One displayed frame and one turn: the controls' heading and speed-up go in as seat 1's input.</summary>
    private (float X, float Y) Turn(WorldRun run, int turn)
    {
        _ui.Step();
        _frame.turnNum = turn;
        _frame.SetInput(1, BattleInput.Current.Direction, BattleInput.Current.IsSpeedUp);
        _frame.reviveIndexArray = null;
        _frame.bombIndexArray = BattleInput.Current.TakeBomb() ? new[] { 1 } : null;
        BattleTurn.Step(run.World, _frame);
        var r = FrameAction.GetTurnLastRenderIndex(turn);
        run.World.DoRender(r, r);
        var h = Own().GetHeadPointCollide();
        return (h.x, h.y);
    }

    [Fact]
    public void Keys_held_for_n_frames_turn_and_speed_up_the_own_snake()
    {
        BattleControls.Instantiate();
        _ui.Step(2);
        var run = new WorldRun(seed: 100, players: 1, aiSnakes: 0, bossesPerRegion: 0);
        var turn = 1;

        // Up held for 60 frames: the snake turns until its head moves straight up.
        _ui.Backend.SetKey(KeyCode.UpArrow, true);
        var path = new List<(float X, float Y)>();
        for (var i = 0; i < 60; i++)
        {
            path.Add(Turn(run, turn++));
        }
        Assert.Equal(90, BattleInput.Current.Direction);
        var (ux, uy) = (path[^1].X - path[^11].X, path[^1].Y - path[^11].Y);
        Assert.True(uy > 0 && MathF.Abs(ux) < uy * 0.1f, $"moving up: dx {ux} dy {uy}");
        var normalStep = MathF.Sqrt((ux * ux) + (uy * uy)) / 10f;

        // Up released, D held: it turns right; then space held as well: it moves faster.
        _ui.Backend.SetKey(KeyCode.UpArrow, false);
        _ui.Backend.SetKey(KeyCode.D, true);
        path.Clear();
        for (var i = 0; i < 60; i++)
        {
            path.Add(Turn(run, turn++));
        }
        Assert.Equal(0, BattleInput.Current.Direction);
        var (rx, ry) = (path[^1].X - path[^11].X, path[^1].Y - path[^11].Y);
        Assert.True(rx > 0 && MathF.Abs(ry) < rx * 0.1f, $"moving right: dx {rx} dy {ry}");

        _ui.Backend.SetKey(KeyCode.Space, true);
        path.Clear();
        for (var i = 0; i < 20; i++)
        {
            path.Add(Turn(run, turn++));
        }
        Assert.True(BattleInput.Current.IsSpeedUp);
        Assert.True(Own().isSpeedUp);
        var fastStep = (path[^1].X - path[^11].X) / 10f;
        Assert.True(fastStep > normalStep * 1.3f, $"speed-up step {fastStep} vs normal {normalStep}");

        _ui.Backend.SetKey(KeyCode.Space, false);
        _ui.Step();
        Assert.False(BattleInput.Current.IsSpeedUp);
    }
}
