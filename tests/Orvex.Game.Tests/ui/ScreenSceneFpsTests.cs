/*
 * Checks screen metrics, the routing of host scene names and the frame-rate widgets on a headless
 * 1920 x 1080 engine. The constructor points two static hooks at the test object: scene loading
 * appends the name to a list, and the frame-rate clock reads a field that the test sets. The tests
 * then call the statics or step the engine and compare the outcome. Dispose puts the hooks and
 * flags back, because statics outlive the instance that xUnit makes for each test.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class ScreenSceneFpsTests : IDisposable
{
    private readonly UiEngine _ui = new(1920, 1080);
    private readonly List<string> _loaded = new();
    private double _now;

    public ScreenSceneFpsTests()
    {
        // The scenes as the program registers them, which hands scene loading the hub's list memory.
        Orvex.Game.Scenes.GameScenes.RegisterAll();
        SceneUtil.Loader = _loaded.Add;
        // The lambda reads the field at each call, so assigning _now moves the clock without
        // replacing the hook.
        SCFpsUtil.Now = () => _now;
    }

    public void Dispose()
    {
        SceneUtil.Loader = SceneManager.LoadScene;
        SLHubState.ForgetScroll();
        SCFpsUtil.Now = static () => Time.realtimeSinceStartupAsDouble;
        OLGameConfig.is_high_fps = false;
        _ui.Dispose();
    }

    /// <summary>
    /// The limit of 2.0 is inclusive: 2160 / 1080 counts as cut, while 2159 / 1080 = 1.999 does
    /// not. On a cut screen the callback hears 50 once, otherwise nothing; a null callback still
    /// gets the answer.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(2159, 1080, false)]
    [InlineData(1334, 750, false)]
    [InlineData(2400, 1080, true)]
    public void A_screen_at_least_twice_as_wide_as_high_is_a_cut_screen(int w, int h, bool cut)
    {
        _ui.Backend.ScreenWidth = w;
        _ui.Backend.ScreenHeight = h;
        _ui.Step();
        var heard = new List<float>();
        Assert.Equal(cut, ScreenUtil.CheckAdapterCutScreen(heard.Add));
        Assert.Equal(cut ? new[] { 50f } : Array.Empty<float>(), heard);
        Assert.Equal(cut, ScreenUtil.CheckAdapterCutScreen(null));
    }

    /// <summary>
    /// The window is 1920 x 1080. A smaller canvas leaves those sizes as they are; a canvas 1200
    /// high gives height 1200 and width 1200 x 1920 / 1080 = 2133.3, expected as 2134.
    /// </summary>
    [Theory]
    [InlineData(1334, 750, 1920, 1080)]
    [InlineData(2400, 1200, 2134, 1200)]
    public void Screen_size_in_canvas_units_when_the_canvas_is_larger(float cw, float ch, float w, float h)
    {
        var rt = new GameObject("root", typeof(RectTransform)).rectTransform!;
        rt.sizeDelta = new Vector2(cw, ch);
        ScreenUtil.InitScreenSize(rt);
        Assert.Equal(w, ScreenUtil.Width);
        Assert.Equal(h, ScreenUtil.Height);
        // With no root the sizes taken before must stay. The factor is 1080 / 750 = 1.44 in both
        // rows, whatever the canvas.
        ScreenUtil.InitScreenSize(null);
        Assert.Equal(w, ScreenUtil.Width);
        Assert.Equal(1.44f, ScreenUtil.scaleFactorH, 5);
    }

    /// <summary>
    /// Matching respects case, so teammatchscene ends at EscMatchScene just as null does. Comparing
    /// the whole list also proves that one call loads one scene.
    /// </summary>
    [Theory]
    [InlineData("TeamKillMatch", "TeamMatchScene")]
    [InlineData("TeamMeleeMatch", "TeamMatchScene")]
    [InlineData("TeamMatchScene", "TeamMatchScene")]
    [InlineData("teammatchscene", "EscMatchScene")]
    [InlineData("SingleLevelsHome", "EscMatchScene")]
    [InlineData("SingleMode", "EscMatchScene")]
    [InlineData("TeamGameScene", "EscMatchScene")]
    [InlineData(null, "EscMatchScene")]
    [InlineData("ResourceLoading", "ResourceLoading")]
    [InlineData("EscGameScene", "EscGameScene")]
    [InlineData("TeamMeleeGuide", "TeamMeleeGuide")]
    [InlineData("OperateSetting", "OperateSetting")]
    [InlineData("SingleLevelsMain", "SingleLevelsMain")]
    public void Host_scene_names_open_their_scenes(string? name, string scene)
    {
        SceneUtil.LoadScene(name);
        Assert.Equal(new[] { scene }, _loaded);
    }

    /// <summary>
    /// Both calls load the same scene, so only the scroll memory tells them apart: the direct
    /// method keeps (0, 0.4) for a return to the hub, the host name resets it to default.
    /// </summary>
    [Fact]
    public void Only_the_host_name_of_the_level_hub_clears_its_scroll_position()
    {
        SLHubState.lastScrollPosition = (0f, 0.4f);
        SceneUtil.LoadSingleLevelsMainScene();
        Assert.Equal((0f, 0.4f), SLHubState.lastScrollPosition);
        SceneUtil.LoadScene("SingleLevelsMain");
        Assert.Equal(default, SLHubState.lastScrollPosition);
        Assert.Equal(new[] { "SingleLevelsMain", "SingleLevelsMain" }, _loaded);
    }

    [Theory]
    [InlineData("TeamKillLoading", true)]
    [InlineData("TeamMeleeLoading", true)]
    [InlineData("ResourceLoading", true)]
    [InlineData("TeamKillMatch", false)]
    [InlineData(null, false)]
    public void Resource_only_scene_names(string? name, bool res) => Assert.Equal(res, SceneUtil.IsResLoadingScene(name));

    [Fact]
    public void The_frame_rate_is_measured_in_half_second_windows_and_reported_to_listeners()
    {
        var heard = new List<int>();
        var go = new GameObject("fps");
        var util = go.AddComponent<SCFpsUtil>();
        SCFpsUtil.RegisterFpsListener(heard.Add);
        // A null listener must break neither the later report nor the count after the object is
        // destroyed.
        SCFpsUtil.RegisterFpsListener(null);
        _now = 10.0;
        _ui.Step();          // Start: the window begins at 10.0, and this frame counts
        for (var i = 1; i <= 29; i++)
        {
            _now = 10.0 + (i * 0.5 / 29);
            _ui.Step();       // the last of these is exactly 0.5 s in: the window stays open
        }
        // 30 frames are counted by now, yet no rate is published until more than 0.5 s have
        // passed.
        Assert.Equal(0, (int)util.Fps);
        _now = 10.52;
        _ui.Step();
        Assert.Equal(59, (int)util.Fps);   // 31 frames / 0.52 s
        // The rate is 59.6, so the listener's whole number is cut, not rounded.
        Assert.Equal(59, heard[^1]);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        // The listener list is static, so it has to be emptied with the component; the step lets
        // the destruction take effect before the count is read.
        Orvex.Engine.EngineObject.Destroy(go);
        _ui.Step();
        Assert.Equal(0, SCFpsUtil.ListenerCount);
    }

    [Fact]
    public void Two_clicks_on_the_switch_return_to_the_first_rate_and_sprite()
    {
        var canvas = UIFactory.Canvas("c");
        var b = UIFactory.Button(canvas.transform, "fps", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50), Color.white, out _);
        var sw = b.gameObject.AddComponent<SCFpsChange>();
        sw.fpsChangeBt = b;
        sw.fpsImage = b.GetComponent<Image>();
        sw.fps30 = UIFactory.Disc();
        sw.fps60 = UIFactory.Ring();
        // One frame has to run before the switch shows the sprite of its starting rate.
        _ui.Step();
        Assert.Same(sw.fps30, sw.fpsImage!.sprite);
        b.onClick.Invoke();
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Same(sw.fps60, sw.fpsImage.sprite);
        b.onClick.Invoke();
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Same(sw.fps30, sw.fpsImage.sprite);
    }

    [Fact]
    public void The_label_shows_the_rate_only_while_shown()
    {
        var t = UIFactory.Text(UIFactory.Canvas("c").transform, "fps", "", 20, Color.white);
        var ui = t.gameObject.AddComponent<SCFpsUI>();
        // A scene opened by an earlier test may have left the display off.
        SCFpsUtil.IsShowFps = true;
        ui.RefreshFPS(58);
        Assert.Equal("fps: 58", t.text);
        SCFpsUtil.IsShowFps = false;
        // While the display is off a refresh leaves the old text standing; it neither writes 30
        // nor clears the label.
        ui.RefreshFPS(30);
        Assert.Equal("fps: 58", t.text);
        SCFpsUtil.IsShowFps = true;
    }
}
