using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Small statistics helpers.</summary>
public static class ReportHelper
{
    /// <summary>The escape guide opened: style 2 for the video, 1 for the picture pages.</summary>
    public static void OnEscapeGuideClick(bool isVideo) =>
        ReportBuilder.newBuilder(StatisticsEvent.EscapeGuideClick).AddParam("guide_style", isVideo ? 2 : 1).Report(false);
}
