using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>Shows frames per second, measured over half-second windows of real time.</summary>
public sealed class FpsLabel : Component
{
    private Text? _text;
    private double _windowStart;
    private int _frames;
    private int _shown = -1;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        _windowStart = Time.realtimeSinceStartupAsDouble;
    }

    protected override void Update()
    {
        _frames++;
        var now = Time.realtimeSinceStartupAsDouble;
        var span = now - _windowStart;
        if (span < 0.5)
        {
            return;
        }
        var fps = (int)Math.Round(_frames / span);
        _frames = 0;
        _windowStart = now;
        // A new string only when the figure changes.
        if (fps != _shown && _text is not null)
        {
            _shown = fps;
            _text.text = "FPS " + fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
