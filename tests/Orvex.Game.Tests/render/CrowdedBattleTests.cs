using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Render;
using Orvex.Game.Scenes;

namespace Orvex.Game.Tests.Render;

/// <summary>
/// The crowded demo battle drawn frame by frame between turns, as the window does: no renderer may fail (a snake
/// whose head is not yet on the render time line, just born or revived, keeps its last frame without a failure).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class CrowdedBattleTests
{
    [Fact]
    public void Thousands_of_frames_between_turns_draw_without_renderer_failures()
    {
        _ = new EngineLoop(new HeadlessBackend());
        MapConfig.SetScreenSize(1280, 720);
        var root = SkinCache.SkinRoot;
        var dir = Directory.CreateTempSubdirectory("orvex-crowd-");
        SkinCache.SkinRoot = dir.FullName;
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        DemoBattle.SeatSkins = DemoBattle.DemoSkins;
        var battle = new DemoBattle(seed: 20240611, players: 20, aiSnakes: 100, food: 600, mapSize: 40);
        var view = new BattleView(null);
        for (var t = 0; t < 400; t++)
        {
            battle.Step();
        }
        battle.RenderPass();
        RenderMath.ResetReports();
        RenderMath.LastFailure = null;
        for (var t = 0; t < 1500; t++)
        {
            if (t % 3 == 0)
            {
                battle.Step();
            }
            battle.RenderPass((t % 3) / 3f);
            ShieldFactory.GetInstance().DoRender();
            view.Refresh();
            if (RenderMath.LastFailure is not null)
            {
                Assert.Fail("frame " + t + ": " + RenderMath.LastFailure);
            }
            RenderMath.LastFailure = null;
        }
        BattleView.Detach();
        SkinCache.SkinRoot = root;
        SnakeInfoManager.Instance.Clear();
        BattleSceneReset.StartBattle();
        Orvex.Game.WebApi.UserInfo.Uid = string.Empty;
        Orvex.Game.Content.ManifestInfo.GameType = 0;
        MapConfig.SetScreenSize(1334, 750);
        dir.Delete(true);
    }
}
