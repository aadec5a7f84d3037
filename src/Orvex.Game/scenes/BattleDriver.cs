using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.Scenes;

/// <summary>Steps the demo world and rebuilds the battle's meshes every displayed frame (the scene's shield hook runs between).</summary>
public sealed class BattleDriver : Component
{
    /// <summary>Displayed frames per 50 ms turn at 60 frames a second; fixed, so a run draws the same frames everywhere.</summary>
    public const int FramesPerTurn = 3;
    public Camera? Camera;
    public int? Skin;
    public bool Team;
    private DemoBattle? _battle;
    private BattleView? _view;
    private int _frame;
    private double _buildMs;
    private double _stepMs;
    private double _windowStart;
    private int _windowFrames;

    protected override void Start()
    {
        if (Team)
        {
            DemoBattle.SeatSkins = DemoBattle.DemoSkins;
            // Seat 7 keeps to the middle of the map in this run, among seats of all three colours, so the whole
            // frame shows the battle.
            _battle = new DemoBattle(seed: 49, players: 12, aiSnakes: 0, food: 90, mapSize: 24, bosses: 0, floaters: 3, selfSeat: 7);
        }
        else if (Skin is int skin)
        {
            DemoBattle.SeatSkins = new[] { skin };
            _battle = new DemoBattle(seed: 77, players: 6, aiSnakes: 0, food: 120, mapSize: 24, bosses: 0, floaters: 4);
        }
        else
        {
            DemoBattle.SeatSkins = DemoBattle.DemoSkins;
            _battle = new DemoBattle(seed: 20240611, players: 20, aiSnakes: 100, food: 600, mapSize: 40);
        }
        _view = new BattleView(Camera);
        if (Team)
        {
            Orvex.Game.Battle.Core.BattleViews.Snakes = new TeamDemoAppearFactory();
        }
        if (Environment.GetEnvironmentVariable("ORVEX_UNCAPPED_FPS") == "1")
        {
            // For measuring: no frame-rate cap, and the frame rate and build share are logged every 300 frames.
            Application.targetFrameRate = 100000;
        }
        // Some seconds of battle before the first frame, so the screen opens on grown snakes.
        for (var i = 0; i < 400; i++)
        {
            _battle.Step();
        }
        _battle.RenderPass();
    }

    protected override void Update()
    {
        if (_battle is null || _view is null)
        {
            return;
        }
        _frame++;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_frame % FramesPerTurn == 0)
        {
            _battle.Step();
            _stepMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        _battle.RenderPass((_frame % FramesPerTurn) / (float)FramesPerTurn);
        _buildMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The view is rebuilt late in the frame, after the shield hook (registered first) gathered the shields.</summary>
    protected override void LateUpdate()
    {
        if (_battle is null || _view is null)
        {
            return;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _view.Refresh();
        _buildMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (++_windowFrames == 300)
        {
            var now = Time.realtimeSinceStartupAsDouble;
            if (_windowStart > 0)
            {
                var frameMs = (now - _windowStart) * 1000 / 300;
                PlatformLog.Write(LogLevel.Info, $"battle frames: {1000 / frameMs:0.0} fps, {frameMs:0.00} ms a frame, mesh building {_buildMs / 300:0.00} ms ({_buildMs / 300 / frameMs:P0}), world turns {_stepMs / 300:0.00} ms ({_stepMs / 300 / frameMs:P0}), the rest drawing");
            }
            _windowStart = now;
            _windowFrames = 0;
            _buildMs = 0;
            _stepMs = 0;
        }
        if (_frame % 600 == 0)
        {
            _view.Prune();
        }
    }

    protected override void OnDestroy() => BattleView.Detach();
}
