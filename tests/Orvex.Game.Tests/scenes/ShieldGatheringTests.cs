using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The shields in view are gathered once per displayed frame, by the shield hook alone, in the offline escape battle
/// and in the demo battle (each scene adds the hook before the view's driver, so the view reads this frame's list).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ShieldGatheringTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public ShieldGatheringTests() => WebApi.UserInfo.Uid = "local";

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    [Theory]
    [InlineData(SingleModeScene.Name)]
    [InlineData(BattleScene.Name)]
    public void Every_frame_gathers_the_shields_once(string scene)
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        BattleScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(scene);
        _ui.Step(20, 1.0 / 60.0);
        Assert.True(StaticInfo.lastCollideTurnNum > 0, "turns run: " + StaticInfo.lastCollideTurnNum);
        ShieldFactory shields = ShieldFactory.GetInstance();
        for (var frame = 0; frame < 10; frame++)
        {
            int before = shields.renderPasses;
            _ui.Step(1, 1.0 / 60.0);
            Assert.Equal(before + 1, shields.renderPasses);
        }
    }
}
