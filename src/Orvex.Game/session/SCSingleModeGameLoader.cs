using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>The offline battle scene's loader ("SingleMode"): no relay, the packaged level.</summary>
public sealed class SCSingleModeGameLoader : SCGameLoader
{
    public SCSingleModeGameLoader()
    {
        isSingleMode = true;
    }
}
