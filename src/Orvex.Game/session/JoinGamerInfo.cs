using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>A joining player as the frame decoder reads it: the battle's join record with the player's attribute bonuses.</summary>
public sealed class JoinGamerInfo : JoinInfo
{
    public ShowValue showValue = new();
}
