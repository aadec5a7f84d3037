using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>A joining player as the frame decoder reads it: the battle's join record with the player's attribute bonuses.</summary>
#pragma warning disable IDE1006 // the lower-case names are the record's established field names
public sealed class JoinGamerInfo : JoinInfo
{
    public ShowValue showValue = new();
}
#pragma warning restore IDE1006
