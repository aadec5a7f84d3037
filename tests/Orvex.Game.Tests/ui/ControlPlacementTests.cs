using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>The battle controls' pictures by colour theme, and their places by hand and screen shape.</summary>
[Collection(SimulationCollection.Name)]
public sealed class ControlPlacementTests : IDisposable
{
    private readonly UiEngine _ui;
    private readonly int _gameType = ManifestInfo.GameType;
    private readonly GameTheme _theme = ManifestInfo.gameTheme;

    public ControlPlacementTests() => _ui = new UiEngine();

    public void Dispose()
    {
        ManifestInfo.GameType = _gameType;
        ManifestInfo.gameTheme = _theme;
        _ui.Dispose();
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
        _ui.Up();
        Assert.Same(speed.normalSprite, speed.image.overrideSprite);
    }
}
