using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.UI;

namespace Orvex.Game.Render;

/// <summary>Look switches that depend on the client's game type.</summary>
public static class GameStyle
{
    /// <summary>The speed-up button plays its sound in single-player levels and team modes, not in escape battles.</summary>
    public static bool ShowSpeedSound()
    {
        return ManifestInfo.GameType is 2 or 3 or 4 or 5;
    }

    /// <summary>The joystick theme: the client's theme in team modes, else always <c>OCEANS</c>.</summary>
    public static GameTheme GetRockerTheme()
    {
        return ManifestInfo.GameType is 3 or 4 or 5 ? ManifestInfo.gameTheme : GameTheme.OCEANS;
    }
}
