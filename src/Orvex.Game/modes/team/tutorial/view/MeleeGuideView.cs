using Orvex.Engine;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>
/// Draws the tutorial world through the battle view after the frame's turn, once the controller has made it. With
/// ORVEX_UNCAPPED_FPS=1 the frame rate is not capped and is logged every 300 frames (for measuring).
/// </summary>
public sealed class MeleeGuideView : Component
{
    private SCMeleeGuideController? _controller;
    private BattleView? _view;
    private int _frames;
    private bool _measure;
    private double _windowStart;

    protected override void Start()
    {
        _measure = Environment.GetEnvironmentVariable("ORVEX_UNCAPPED_FPS") == "1";
        if (_measure)
        {
            Application.targetFrameRate = 100000;
        }
    }

    protected override void LateUpdate()
    {
        _controller ??= FindObjectOfType<SCMeleeGuideController>();
        if (_controller?.gameElements == null)
        {
            return;
        }
        if (_view == null)
        {
            // The team battles' shield and food in the client's theme, until the tutorial goes.
            _savedArt = Team.View.TeamGameConfigArt.Use(Content.ManifestInfo.gameTheme);
            _view = new BattleView(_controller.mainCamera ?? Camera.main);
        }
        _view.Refresh();
        if (++_frames % 600 == 0)
        {
            _view.Prune();
        }
        if (_measure && _frames % 300 == 0)
        {
            double now = Time.realtimeSinceStartupAsDouble;
            if (_windowStart > 0)
            {
                double frameMs = (now - _windowStart) * 1000 / 300;
                PlatformLog.Write(LogLevel.Info, $"tutorial frames: {1000 / frameMs:0.0} fps, {frameMs:0.00} ms a frame");
            }
            _windowStart = now;
        }
    }

    protected override void OnDestroy()
    {
        BattleView.Detach();
        if (_savedArt != null)
        {
            GameConfigArt.Current = _savedArt;
        }
    }

    private GameConfigArt? _savedArt;
}
