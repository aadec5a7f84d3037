using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content;

/// <summary>The client's colour theme.</summary>
public enum GameTheme
{
    White = 0,
    OCEANS = 1,
}

#if DEBUG
#else
#endif
