using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One queued sound: the turn it was posted in, its path and its map position (-1000, -1000 for none).</summary>
public sealed class SoundInfo
{
    public const float default_x = -1000f;
    public const float default_y = -1000f;

    public int turn_num;
    public string sound_path = "";
    public float x = default_x;
    public float y = default_y;
    public bool vibrate;
}
