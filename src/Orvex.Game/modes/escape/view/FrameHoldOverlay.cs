using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>An overlay that stays on while its events keep coming: on in the frame of an accepted event and the five frames after it.</summary>
public class FrameHoldOverlay
{
    public const int frame_count = 6;

    private readonly GameObject _image;
    private int _counter = frame_count;

    protected FrameHoldOverlay(GameObject image) => _image = image;

    public bool is_playing { get; private set; }

    protected void Deal(IEscUIEvent e, int renderTurn)
    {
        if (SCEscapeGameUI.IsFresh(e.turnNum, renderTurn))
        {
            _counter = 0;
        }
    }

    /// <summary>The per-frame step, after the events.</summary>
    public void Update()
    {
        if (_counter <= frame_count)
        {
            _counter++;
        }
        if (_counter <= frame_count && !is_playing)
        {
            _image.SetActive(true);
            is_playing = true;
        }
        else if (_counter > frame_count && is_playing)
        {
            _image.SetActive(false);
            is_playing = false;
        }
    }
}
