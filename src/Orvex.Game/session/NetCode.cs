using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>Reply codes of the socket and HTTP layers.</summary>
public static class NetCode
{
    public const int ResponseSuccess = 200;
    public const int Response500 = 500;
    public const int NotReachableCode = -1001;
    public const int ProcessResultFailed = -2001;
}
