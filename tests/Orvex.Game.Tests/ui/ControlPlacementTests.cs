using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>The battle controls' pictures by colour theme, and their places by hand and screen shape.</summary>
[Collection(SimulationCollection.Name)]
public sealed class ControlPlacementTests : IDisposable
{
    private UiEngine _ui;
    private readonly int _gameType = ManifestInfo.GameType;
    private readonly GameTheme _theme = ManifestInfo.gameTheme;
    private readonly int _operateStyle = ManifestInfo.OperateStyle;

    private readonly List<string> _sounds = new();
    private readonly Func<string, AudioClip?> _clipLoader = SoundUtil.ClipLoader;

    public ControlPlacementTests()
    {
        _ui = new UiEngine();
        SoundUtil.ClipLoader = path =>
        {
            _sounds.Add(path);
            return null;
        };
    }

    public void Dispose()
    {
        ManifestInfo.GameType = _gameType;
        ManifestInfo.gameTheme = _theme;
        ManifestInfo.OperateStyle = _operateStyle;
        SoundUtil.ClipLoader = _clipLoader;
        _ui.Dispose();
    }

    /// <summary>A fresh engine on a screen of that size (the screen metrics are taken when it starts).</summary>
    private void Screen(int width, int height)
    {
        _ui.Dispose();
        _ui = new UiEngine(width, height);
    }

    public static TheoryData<bool, bool> Placements => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    /// <summary>
    /// Laid out for the left hand: joystick base at x 190 from the bottom-left corner, speed-up at −170 and bomb at
    /// −345 from the bottom-right. The host's right hand mirrors each to the other corner, and a cut screen (2400 x 1080,
    /// aspect 2.2) pulls each in from its edge by 60 × 1080 / 750 = 86.4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_control_stands_by_hand_and_screen_shape(bool cut, bool right)
    {
        Screen(cut ? 2400 : 1920, 1080);
        ManifestInfo.OperateStyle = right ? 2 : 1;
        Assert.Equal(cut, ScreenUtil.CheckAdapterCutScreen());
        var c = Controls();
        var pull = cut ? 86.4f : 0f;
        var left = new Vector2(0, 0);
        var corner = new Vector2(1, 0);

        var rockerBase = c.rocker!.rockerOut!.rectTransform!;
        var speed = c.speedUp!.gameObject.rectTransform!;
        var bomb = c.propPanel!.bombBt!.gameObject.rectTransform!;
        var cases = new (string Name, RectTransform Rt, Vector2 Anchor, float X)[]
        {
            ("rocker", rockerBase, right ? corner : left, right ? -190 - pull : 190 + pull),
            ("speed", speed, right ? left : corner, right ? 170 + pull : -170 - pull),
            ("bomb", bomb, right ? left : corner, right ? 345 + pull : -345 - pull),
        };
        foreach (var (name, rt, anchor, x) in cases)
        {
            Assert.True(anchor == rt.anchorMin && anchor == rt.anchorMax, name + " anchors " + rt.anchorMin + " " + rt.anchorMax);
            Assert.True(MathF.Abs(x - rt.anchoredPosition.X) < 1e-3f, name + " x " + rt.anchoredPosition.X + ", expected " + x);
        }

        // The touch area, the knob's rest point and the bomb highlight follow their controls.
        var area = c.rocker.gameObject.rectTransform!;
        Assert.Equal(right ? new Vector2(0.55f, 0f) : Vector2.Zero, area.anchorMin);
        var baseCentre = UiEngine.ScreenCentre(rockerBase.gameObject);
        Assert.Equal(baseCentre.X, c.rocker.centerPosition.X, 2);
        Assert.Equal(right, baseCentre.X > 960);
        Assert.Equal(right, UiEngine.ScreenCentre(speed.gameObject).X < 960);
        Assert.Equal(UiEngine.ScreenCentre(bomb.gameObject), UiEngine.ScreenCentre(c.propPanel.bombTipsBg!.gameObject));

        // The joystick steers from where it stands.
        _ui.Down(baseCentre.X + 40, baseCentre.Y);
        Assert.Equal(0, BattleInput.Current.Direction);
        _ui.Up();
    }

    /// <summary>
    /// Before the host's settings are read the manifest holds the left hand; a settings reply without
    /// "operateLeft" is what turns it right. Read from a fresh load of the game assembly, since tests move the field.
    /// </summary>
    [Fact]
    public void Until_the_host_says_otherwise_the_controls_are_for_the_left_hand()
    {
        var context = new System.Runtime.Loader.AssemblyLoadContext("fresh-manifest", isCollectible: true);
        try
        {
            var manifest = context.LoadFromAssemblyPath(typeof(ManifestInfo).Assembly.Location).GetType(typeof(ManifestInfo).FullName!)!;
            Assert.Equal(ManifestInfo.OperateLeft, manifest.GetField(nameof(ManifestInfo.OperateStyle))!.GetValue(null));
            Assert.Equal(false, manifest.GetProperty(nameof(ManifestInfo.IsOperateRight))!.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    private BattleControls Controls()
    {
        var c = BattleControls.Instantiate()!;
        _ui.Step(2);
        return c;
    }

    [Theory]
    [InlineData(3, GameTheme.White, "white")]   // team modes take the host's theme
    [InlineData(5, GameTheme.White, "white")]
    [InlineData(4, GameTheme.OCEANS, "ocean")]
    [InlineData(1, GameTheme.White, "ocean")]   // every other game type plays in the ocean theme
    [InlineData(2, GameTheme.White, "ocean")]
    public void The_controls_show_the_pictures_of_the_battle_theme(int gameType, GameTheme theme, string variant)
    {
        ManifestInfo.GameType = gameType;
        ManifestInfo.gameTheme = theme;
        var c = Controls();

        var baseImage = c.rocker!.rockerOut!.GetComponent<Image>()!;
        Assert.Equal("rocker_out_" + variant, baseImage.sprite!.name);
        Assert.Equal(Color.white, baseImage.color);
        var speed = c.speedUp!;
        Assert.Equal("speed_up_" + variant, speed.normalSprite!.name);
        Assert.Equal("speed_up_press_" + variant, speed.pressSprite!.name);
        Assert.Same(speed.normalSprite, speed.image!.overrideSprite);

        var p = UiEngine.ScreenCentre(speed.gameObject);
        _ui.Down(p.X, p.Y);
        Assert.Same(speed.pressSprite, speed.image.overrideSprite);
        // The press sounds in single-player levels and team battles, not in the escape battle.
        Assert.Equal(gameType != 1, _sounds.Contains(SoundUtil.sound_speed));
        _ui.Up();
        Assert.Same(speed.normalSprite, speed.image.overrideSprite);
    }

    /// <summary>The layout editor's previews stand where the live controls stand, for each hand and screen shape.</summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_editor_previews_stand_on_the_live_controls(bool cut, bool right)
    {
        Screen(cut ? 2400 : 1920, 1080);
        ManifestInfo.OperateStyle = right ? 2 : 1;
        var c = Controls();
        var editor = SCOperateSettingUI.ShowOperateSetting()!;
        _ui.Step(2);
        var s = editor.settingSelector!;
        var pairs = new (string Name, GameObject Preview, GameObject Live)[]
        {
            ("rocker", s.rockerOut!.gameObject, c.rocker!.rockerOut!),
            ("speed", s.speedUp!.gameObject, c.speedUp!.gameObject),
        };
        foreach (var (name, preview, live) in pairs)
        {
            var a = UiEngine.ScreenCentre(preview);
            var b = UiEngine.ScreenCentre(live);
            Assert.True(Vector2.Distance(a, b) < 0.5f, name + ": preview at " + a + ", control at " + b);
        }
    }
}
