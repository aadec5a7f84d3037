using System.Reflection;
using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Bench;

/// <summary>
/// One headless frame of the level hub with its ten cards while the pointer drags the card list up and down
/// (the list moving by whole cards several times a sweep). The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HubDragBench
{
    private HubDragScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new HubDragScene();

    [Benchmark]
    public void DraggedHubFrame() => _scene.Frame();
}

/// <summary>The hub over ten levels, some passed with best times, the pointer held down on the list.</summary>
public sealed class HubDragScene
{
    private readonly HeadlessBackend _backend;
    private readonly EngineLoop _loop;
    private readonly float _x;
    private readonly float _y;
    private int _frame;

    public HubDragScene()
    {
        _backend = new HeadlessBackend(1334, 750);
        _loop = new EngineLoop(_backend);
        Loom.Initialize();
        var config = new SlAllLevel { cost_diamond = 20, level_list = new() };
        var state = new SLUserState { remain_chance = 1, level_list = new() };
        for (var level = 1; level <= 10; level++)
        {
            config.level_list.Add(new SLLevelConfig { game_level = level, info_img = "关卡目标" + level });
            state.level_list.Add(new SLLevelUserState
            {
                state = level <= 4 ? SLLevelUserState.StateDone : 0,
                use_time = level <= 4 ? 60_000 + (level * 1500) : 0,
                world_best = level <= 4 ? new SLLevelRecord { nickname = "玩家" + level, use_time = 50_000 + level } : null,
            });
        }
        var data = SLDataManager.Manager;
        typeof(SLDataManager).GetField("allConfig", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(data, config);
        typeof(SLDataManager).GetField("userState", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(data, state);
        var hub = SLMainUI.Show();
        hub.presenter.NotifyListDatasetChange();
        _x = 1334 / 2f;
        _y = 375;
        _backend.SetMouse(_x, _y);
        _backend.SetMouseButton(0, true);
        for (var i = 0; i < 400; i++)
        {
            Frame();
        }
        if (hub.LevelCount != 10)
        {
            throw new InvalidOperationException("the hub shows " + hub.LevelCount + " levels");
        }
    }

    /// <summary>One frame: the pressed pointer moves 30 pixels a frame, up for 20 frames, then down for 20.</summary>
    public void Frame()
    {
        _frame++;
        var phase = _frame % 40;
        var offset = phase < 20 ? phase * 30f : (40 - phase) * 30f;
        _backend.SetMouse(_x, _y + 250f - offset);
        _backend.Advance(1.0 / 60.0);
        _loop.Tick();
    }
}
