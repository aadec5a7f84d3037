using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>The user's state at the match server, as the bind answer reports it.</summary>
public static class GameStateCode
{
    public const int STATE_OFFLINE = 1;
    public const int STATE_ONLINE = 2;
    public const int STATE_GROUP = 3;
    public const int STATE_MATCHING = 4;
    public const int STATE_GAMING = 5;
}
