using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Clears the taken buffs once a battle has loaded: a buff serves exactly one battle.</summary>
public static class EscBuffHelper
{
    public static void ClearBuff(IEscBuffConfigSource source)
    {
        if (!source.ShowEscBuff)
        {
            return;
        }
        foreach (var offer in source.EscBuffs)
        {
            if (offer is not null && offer.isAvailable)
            {
                offer.ClearBuff();
            }
        }
    }
}
