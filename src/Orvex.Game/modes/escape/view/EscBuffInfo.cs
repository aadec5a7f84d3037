using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The taken buffs as the match server receives them with the player's attributes.</summary>
public sealed class EscBuffInfo
{
    public int bomb_count { get; set; }

    public int life_value { get; set; }

    public string? buff_info { get; set; }

    /// <summary>Sums the owned offers' amounts and lists each available offer's owned flag by its 1-based position.</summary>
    public static EscBuffInfo GetEscBuffInfo(IEscBuffConfigSource source)
    {
        var info = new EscBuffInfo();
        if (!source.ShowEscBuff)
        {
            return info;
        }
        try
        {
            var json = new JsonObject();
            var list = source.EscBuffs;
            for (var i = 0; i < list.Count; i++)
            {
                var offer = list[i];
                if (offer is null || !offer.isAvailable)
                {
                    continue;
                }
                var owned = offer.HasBuff();
                if (owned && EscBuffConfig.IsSaneAmount(offer.buff))
                {
                    if (offer.type == EscBuffConfig.TypeBlood)
                    {
                        info.life_value = AddCapped(info.life_value, offer.buff);
                    }
                    else if (offer.type == EscBuffConfig.TypeBomb)
                    {
                        info.bomb_count = AddCapped(info.bomb_count, offer.buff);
                    }
                }
                json["has_buff_" + (i + 1).ToString(CultureInfo.InvariantCulture)] = owned;
            }
            info.buff_info = json.ToJsonString();
        }
        catch (Exception ex)
        {
            Log.e("EscBuffInfo", ex.ToString());
        }
        return info;
    }

    // However many offers a list holds, a total stays a positive 32-bit number.
    private static int AddCapped(int total, int amount)
    {
        var sum = (long)total + amount;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }
}
