/*
 * Loads each scene with the frame-rate variable set, steps it past two log windows and counts the
 * matching lines in the engine's log. The variable is set in the constructor, before any scene
 * loads, and removed again in Dispose along with the static state that the scenes leave behind.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>With ORVEX_UNCAPPED_FPS=1 the scenes a player meets run uncapped and log their frame rate, one line a window.</summary>
[Collection(SimulationCollection.Name)]
public sealed class FrameRateLogTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public FrameRateLogTests()
    {
        WebApi.UserInfo.Uid = "local";
        PrefsStore.Current = new MemoryPrefs();
        Environment.SetEnvironmentVariable(FrameRateLog.Variable, "1");
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(FrameRateLog.Variable, null);
        SceneManager.LoadScene("none");
        _ui.Step();
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        // The hub's loader hides the frame-rate label.
        Orvex.Game.UI.SCFpsUtil.IsShowFps = true;
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    [Theory]
    [InlineData(SingleModeScene.Name)]
    [InlineData(EscMatchScene.Name)]
    [InlineData(SingleLevelsGameScene.Name)]
    [InlineData(SingleLevelsMainScene.Name)]
    [InlineData(BattleScene.Name)]
    public void A_scene_logs_its_frame_rate_once_a_window_uncapped(string scene)
    {
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(scene);
        // With windows of 300 frames this is 605 steps; the five extra ones leave room for a
        // window that begins slightly after the load.
        _ui.Step((FrameRateLog.WindowFrames * 2) + 5, 1.0 / 60.0);
        Assert.Equal(SceneManager.GetActiveScene().name, scene);
        // The text " fps, " picks the frame-rate lines out of everything else logged.
        var lines = _ui.Logs.Where(l => l.Line.Contains(" fps, ", StringComparison.Ordinal)).Select(l => l.Line).ToList();
        // Two windows of 300 frames: at least one line each (a scene's own fuller line starts a window later).
        Assert.True(lines.Count is >= 1 and <= 2, scene + ": " + string.Join(" | ", lines));
        Assert.Equal(FrameRateLog.Uncapped, Application.targetFrameRate);
        // The demo battle may log one or two lines of its own form. The other scenes must log
        // exactly two, and steps of 1/60 second make the figures exact: 60.0 fps and 16.67 ms.
        if (scene != BattleScene.Name)
        {
            Assert.Equal(2, lines.Count);
            Assert.All(lines, l => Assert.StartsWith(scene + " frames: 60.0 fps, 16.67 ms a frame", l, StringComparison.Ordinal));
        }
    }
}
