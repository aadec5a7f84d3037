using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The desktop program's offline battle scene on a stepped headless engine: the packaged level loads, and keys held
/// for some frames turn the own snake through the controls, the input emitter and the offline turns.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class SingleModeInputTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _ui.Dispose();
    }

    private static SnakeInfo Own() => SnakeManager.GetInstance().GetSnakeByIndex(1) ?? throw new InvalidOperationException("no own snake");

    /// <summary>Frames with the keys as they are; the own head's move over the last ten turns.</summary>
    private (float Dx, float Dy) Hold(int frames)
    {
        var path = new List<(float X, float Y)>();
        for (var i = 0; i < frames; i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            var h = Own().GetHeadPointCollide();
            path.Add((h.x, h.y));
        }
        return (path[^1].X - path[^31].X, path[^1].Y - path[^31].Y);
    }

    [Fact]
    public void Keys_held_turn_the_own_snake_in_the_offline_battle()
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>();
        Assert.NotNull(driver);
        Assert.NotNull(driver!.Hud);
        Assert.Equal(1, GameStatus.gameInfo.player_count);
        Assert.True(StaticInfo.lastCollideTurnNum >= 5, "turns run: " + StaticInfo.lastCollideTurnNum);

        _ui.Backend.SetKey(KeyCode.UpArrow, true);
        var (ux, uy) = Hold(150);
        Assert.Equal(90, BattleInput.Heading);
        Assert.True(uy > 0 && MathF.Abs(ux) < uy * 0.15f, $"moving up: dx {ux} dy {uy}");

        _ui.Backend.SetKey(KeyCode.UpArrow, false);
        _ui.Backend.SetKey(KeyCode.A, true);
        var (lx, ly) = Hold(150);
        Assert.Equal(180, BattleInput.Heading);
        Assert.True(lx < 0 && MathF.Abs(ly) < -lx * 0.15f, $"moving left: dx {lx} dy {ly}");
        _ui.Backend.SetKey(KeyCode.A, false);
    }
}
