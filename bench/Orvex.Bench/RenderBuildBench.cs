using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Bench;

/// <summary>
/// One displayed frame's mesh building for a crowded battle: 20 players of lengths 100 to 1,800, 100 computer
/// snakes, 600 food, floaters and wrecks on a 75 × 75 map. The world has run 400 turns; one operation is the
/// world's render pass (render points, camera, every snake's mesh through its skin's renderer, the effects) and
/// the battle view's rebuild of the sprite nodes, at a point between two turns. Nothing is drawn to a device.
/// </summary>
[MemoryDiagnoser]
public class RenderBuildBench
{
    private DemoBattle _battle = null!;
    private BattleView _view = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.Enable = false;
        _ = new EngineLoop(new HeadlessBackend(1280, 720));
        MapConfig.SetScreenSize(1280, 720);
        SkinCache.SkinRoot = Path.Combine(Path.GetTempPath(), "orvex-bench-skins");
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        _battle = new DemoBattle(seed: 99, players: 20, aiSnakes: 100, food: 600, mapSize: 75) { LongestSeat = 1800 };
        _view = new BattleView(null);
        for (var i = 0; i < 400; i++)
        {
            _battle.Step();
        }
        // Warm every renderer's buffers up to their steady size.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleView.Detach();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _battle.RenderPass((_frame % 3) / 3f);
        _view.Refresh();
    }
}
