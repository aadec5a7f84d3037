using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The offline melee's HUD on a screen twice as wide as high, left- and right-handed, as the desktop opens it: every
/// panel stays on the screen, and the signal column keeps to the side away from the joystick, under the small map.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamHudScreenTests : OfflineTeamSceneTest
{
    public TeamHudScreenTests() : base(1600, 800)
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_wide_screen_every_panel_stays_on_screen_and_the_signal_column_follows_the_hand(bool rightHanded)
    {
        ManifestInfo.OperateStyle = rightHanded ? ManifestInfo.OperateRight : ManifestInfo.OperateLeft;
        SceneManager.LoadScene(TeamGameScene.Name);
        _ui.Step(120, 1.0 / 60.0);
        var hud = (SCTeamMode16UI)(EngineObject.FindObjectOfType<TeamSceneDriver>()?.Hud ?? throw new InvalidOperationException("no HUD"));
        var signals = hud.signalPanel!;
        foreach (GameObject panel in new[] { hud.mapUi.gameObject, hud.settingUi!.settingBtn.gameObject, hud.scorePanel.winBg.gameObject, signals.togetherBt.gameObject })
        {
            var c = UiEngine.ScreenCentre(panel);
            var half = panel.rectTransform!.rect.size * panel.rectTransform.lossyScale.X / 2;
            Assert.True(c.X - half.X >= 0 && c.X + half.X <= Screen.width, $"{panel.name} at {c} leaves the screen");
        }
        // The column keeps to the side away from the joystick: left in a right-handed layout, right in a left-handed one.
        float column = UiEngine.ScreenCentre(signals.togetherBt.gameObject).X;
        Assert.Equal(!rightHanded, column > Screen.width / 2f);
        // And under the small map.
        var map = UiEngine.ScreenCentre(hud.mapUi.gameObject);
        float mapBottom = map.Y - (hud.mapUi.gameObject.rectTransform!.rect.height * hud.mapUi.gameObject.rectTransform.lossyScale.Y / 2);
        var top = UiEngine.ScreenCentre(signals.togetherBt.gameObject).Y + (signals.togetherBt.gameObject.rectTransform!.rect.height * signals.togetherBt.gameObject.rectTransform.lossyScale.Y / 2);
        Assert.True(top < mapBottom, $"the column's top {top} reaches the small map's bottom {mapBottom}");
    }
}
