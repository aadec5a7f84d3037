/*
 * Checks that a mushroom added to the running melee tutorial reaches the drawing backend. The test
 * loads the real scene, adds a mushroom through the factory, steps one frame and follows it from
 * its display object to its texture in the recorded draw commands. The constructor registers the
 * scenes on static state, and Dispose puts that state back after the test.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.Tutorial.View;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Team.Tutorial;

/// <summary>The melee tutorial's real scene on a stepped headless engine: its mushrooms are drawn where they stand.</summary>
[Collection(SimulationCollection.Name)]
public sealed class MeleeGuideDrawingTests : IDisposable
{
    private readonly UiEngine _ui = new(1280, 720);

    public MeleeGuideDrawingTests()
    {
        WebApi.UserInfo.Uid = "local";
        MeleeGuideSink.Exit = static () => { };
        SceneManager.Register("none", static () => { });
        TeamMeleeGuideScene.Register();
    }

    public void Dispose()
    {
        // The tutorial is left, with one frame for the change to take effect, before the statics
        // it uses are reset; the engine goes last because that frame needs it.
        SceneManager.LoadScene("none");
        _ui.Step();
        MeleeGuideSink.Exit = Orvex.Game.Host.PlatformUtil.DoOrvexExit;
        // The tutorial's loader hides the frame rate for the process.
        SCFpsUtil.IsShowFps = true;
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    [Fact]
    public void A_tutorial_mushroom_is_drawn_at_its_spot_in_the_small_look()
    {
        SceneManager.LoadScene(TeamMeleeGuideScene.Name);
        _ui.Step(30);
        // The mushroom a mushroom step places, as the step places it.
        BurstInfo burst = BurstFactory.GetInstance().AddGuideBurst(FixFloat.One, 2, new BornInfo(), StaticInfo.lastCollideTurnNum)
            ?? throw new InvalidOperationException("the tutorial level has no mushrooms");
        _ui.Step();
        BurstLevelObj obj = Assert.Single(GameObject.Find(BurstDisplay.ShownHolder)!.GetComponentsInChildren<BurstLevelObj>());
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.transform.position);
        Assert.Same(obj.burstObj1, obj.currentObj);
        Texture2D texture = obj.currentObj!.normalObj!.GetComponent<SpriteRenderer>()!.sprite!.texture;
        DrawRecorder recorder = _ui.Backend.Recorder;
        // An object at the right spot does not prove that it was drawn, so its texture must also
        // appear in a recorded command.
        Assert.Contains(recorder.Commands.ToArray(), c => c.Texture == texture);
        Assert.True(burst.isAlive);
    }
}
