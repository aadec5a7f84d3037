using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Screens named by the view-screen event.</summary>
public static class ViewScreenEvent
{
    public const string Screen_SpaceEscape = "snake://spaceEscape";
    public const string Screen_StageActivity = "snake://stageActivity";
}
