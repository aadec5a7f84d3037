using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.Scenes;

namespace Orvex.Bench;

/// <summary>
/// One displayed frame's mesh building for a crowded battle: 20 players of lengths 100 to 1,800, 100 computer
/// snakes, 600 food, floaters and wrecks on a 75 × 75 map. The world has run 400 turns; one operation is the
/// world's render pass (render points, camera, every snake's mesh through its skin's renderer, the effects) and
/// the battle view's rebuild of the sprite nodes, at a point between two turns. Nothing is drawn to a device.
/// With <see cref="WholeMap"/> every snake and sprite of the map is inside the render region (the worst case).
/// </summary>
[MemoryDiagnoser]
public class RenderBuildBench
{
    private DemoBattle _battle = null!;
    private BattleView _view = null!;
    private int _frame;

    /// <summary>False: the camera's view at 1280 × 720 (off-screen snakes and sprites are culled); true: the whole map in view.</summary>
    [Params(false, true)]
    public bool WholeMap { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.Enable = false;
        _ = new EngineLoop(new HeadlessBackend(1280, 720));
        MapConfig.SetScreenSize(1280, 720);
        SkinCache.SkinRoot = Path.Combine(Path.GetTempPath(), "orvex-bench-skins");
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs());
        _battle = new DemoBattle(seed: 99, players: 20, aiSnakes: 100, food: 600, mapSize: 75, longestSeat: 1800);
        if (WholeMap)
        {
            MapConfig.render_offset_w = 80;
            MapConfig.render_offset_h = 80;
        }
        _view = new BattleView(null);
        for (var i = 0; i < 400; i++)
        {
            // A render pass a turn, as in the window: it sets the camera region the next turn's on-screen flags use.
            _battle.Step();
            _battle.RenderPass();
        }
        // Warm every renderer's buffers up to their steady size.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
        var quads = 0;
        var drawn = 0;
        var longest = 0;
        foreach (var s in Orvex.Game.Battle.Core.SnakeManager.GetInstance().snakeArray!)
        {
            var n = (s._snakeAppear as SnakeAppear)?.Node?.meshVec?.renderCount ?? 0;
            quads += n;
            drawn += n > 0 ? 1 : 0;
            longest = Math.Max(longest, s.GetRealBodyCount());
        }
        Console.WriteLine($"// snakes drawn {drawn}, snake quads {quads}, longest body {longest} nodes");
    }

    [GlobalCleanup]
    public void Cleanup() => BattleView.Detach();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _battle.RenderPass((_frame % 3) / 3f);
        // The frame's shield hook, as the scene runs it between the render pass and the view.
        Orvex.Game.Battle.Elements.ShieldFactory.GetInstance().DoRender();
        _view.Refresh();
    }
}
