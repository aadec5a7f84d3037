using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Whether the lobby shows the video guide: the user's guide style is 2.</summary>
public static class EscConfigHelper
{
    public static bool ShowGuideVideo(IEscBuffConfigSource source) => source.EscConfig?.guide_style == 2;
}
