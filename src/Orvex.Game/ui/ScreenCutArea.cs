using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The screen's cut (notch) area as the host reports it.</summary>
[Serializable]
public sealed class ScreenCutArea
{
    public bool valid;
    public int height;
    public int width;

    public static ScreenCutArea? Data;
}
