using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Content.Startup;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// The screen metrics as the running program takes them: the start-up scene's entry object takes them against its
/// canvas, and a window resized in a battle lays the mask, the controls' pull-in and the joystick out again as a fresh
/// start at the new size would.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ScreenMetricsTests
{
    private static void Enter(UiEngine ui)
    {
        SCResourceLoading.Create();
        ui.Step();
    }

    [Fact]
    public void The_start_up_scene_takes_the_screen_sizes_against_its_canvas_once()
    {
        using var ui = new UiEngine(1280, 720);
        Enter(ui);
        Assert.True(AppMain.isInit);
        Assert.NotNull(EngineObject.FindObjectOfType<AppMain>());
        // The canvas is the design's 750 high: 1333.3 × 750 on a 1280 × 720 window.
        Assert.Equal(750f, ScreenUtil.UIHeight, 2);
        Assert.Equal(1333.33f, ScreenUtil.UIWidth, 1);
        Assert.Equal(1334f, ScreenUtil.Width);
        Assert.Equal(750f, ScreenUtil.Height);
        Assert.Contains(ui.Logs, l => l.Line.Contains("[ScreenUtil] ui rect w = 1333.3", StringComparison.Ordinal));

        // Entered again (back from a battle), the sizes are not taken a second time.
        var lines = ui.Logs.Count(l => l.Line.Contains("[ScreenUtil] rect w", StringComparison.Ordinal));
        SceneManager.Register("Again", static () => SCResourceLoading.Create());
        SceneManager.LoadScene("Again");
        ui.Step(2);
        Assert.Equal(lines, ui.Logs.Count(l => l.Line.Contains("[ScreenUtil] rect w", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_resize_takes_the_metrics_again_as_a_fresh_start_at_that_size()
    {
        float[] fresh;
        using (var ui = new UiEngine(1600, 700))
        {
            Enter(ui);
            fresh = [ScreenUtil.Width, ScreenUtil.Height, ScreenUtil.UIWidth, ScreenUtil.UIHeight, ScreenUtil.scaleFactorH];
        }
        using (var ui = new UiEngine(1280, 720))
        {
            Enter(ui);
            var version = ScreenUtil.Version;
            ui.Backend.ScreenWidth = 1600;
            ui.Backend.ScreenHeight = 700;
            ui.Step();
            Assert.Equal(version + 1, ScreenUtil.Version);
            Assert.Equal(fresh, new[] { ScreenUtil.Width, ScreenUtil.Height, ScreenUtil.UIWidth, ScreenUtil.UIHeight, ScreenUtil.scaleFactorH });
            Assert.Equal(1715f, ScreenUtil.Width);
        }
    }

    /// <summary>The layout figures of an offline battle: the mask's scale, each control's x and the joystick's radius.</summary>
    private static float[] BattleLayout(UiEngine ui, bool rightHanded, (int W, int H)? resizeTo = null)
    {
        OperateBehaviour.IsOperateRight = () => rightHanded;
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        Enter(ui);
        SceneManager.LoadScene(SingleModeScene.Name);
        ui.Step(20);
        if (resizeTo is { } size)
        {
            ui.Backend.ScreenWidth = size.W;
            ui.Backend.ScreenHeight = size.H;
            ui.Step(3);
        }
        var mask = EngineObject.FindObjectOfType<SCMapMask>() ?? throw new InvalidOperationException("no map mask");
        var controls = EngineObject.FindObjectOfType<BattleControls>() ?? throw new InvalidOperationException("no battle controls");
        var rocker = controls.rocker!;
        var figures = new[]
        {
            mask.screenMaskScale,
            rocker.rockerOut!.rectTransform!.anchoredPosition.X,
            controls.speedUp!.gameObject.rectTransform!.anchoredPosition.X,
            controls.propPanel!.bombBt!.gameObject.rectTransform!.anchoredPosition.X,
            rocker.limitR,
        };
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene("none");
        ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        return figures;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_resized_in_a_battle_lays_the_mask_and_the_controls_out_as_a_fresh_start(bool rightHanded)
    {
        float[] fresh, atStart, resized;
        using (var ui = new UiEngine(1600, 700))
        {
            fresh = BattleLayout(ui, rightHanded);
        }
        using (var ui = new UiEngine(1280, 720))
        {
            atStart = BattleLayout(ui, rightHanded);
        }
        using (var ui = new UiEngine(1280, 720))
        {
            resized = BattleLayout(ui, rightHanded, (1600, 700));
        }
        // The wide window pulls the controls in and changes the mask; the resized battle ends where a fresh start begins.
        Assert.NotEqual(fresh[0], atStart[0]);
        Assert.NotEqual(fresh[1], atStart[1]);
        Assert.NotEqual(fresh[4], atStart[4]);
        for (var i = 0; i < fresh.Length; i++)
        {
            Assert.True(MathF.Abs(fresh[i] - resized[i]) < 0.01f, $"figure {i}: fresh {fresh[i]}, resized {resized[i]}");
        }
    }
}
