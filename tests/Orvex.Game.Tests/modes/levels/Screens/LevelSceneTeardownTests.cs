using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Modes.Team.Core;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The whole level scene built in-process leaves the process-wide battle state as it found it once it goes: its skin
/// weights (the draws of the next battle's skins) and its screen size (the next battle's view extents).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelSceneTeardownTests
{
    private static (int Draws, long Hash) TeamRun()
    {
        CheckUtil.ResetForTests();
        StarBuffer.count = 0;
        var run = new TeamWorldRun(GameType.Game_Team_Melee, 4242, 20, "team_replay_level.xml");
        for (var t = 1; t <= 600; t++)
        {
            run.Step(t);
        }
        return (RandomUtil.GetRandomCount(), WorldHash.Compute());
    }

    [Fact]
    public void A_team_world_runs_the_same_after_the_level_scene_on_another_screen_size_has_gone()
    {
        var before = TeamRun();
        using (var engine = new UiEngine(640, 360))
        {
            SingleLevelsGameScene.Build();
            engine.Step(5);
            // The engine's shutdown destroys every object, as loading the next scene does.
        }
        Assert.Equal(before, TeamRun());
    }
}
