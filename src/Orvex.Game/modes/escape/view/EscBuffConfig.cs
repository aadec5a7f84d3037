using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One pre-game buff offer of the server's configuration.</summary>
public sealed class EscBuffConfig
{
    public const int TypeBomb = 1;
    public const int TypeBlood = 2;

    /// <summary>Most bombs or life one offer gives.</summary>
    public const int MaxAmount = 10_000;

    public int id { get; init; }

    public int type { get; init; }

    public int buff { get; init; }

    public int diamond { get; init; }

    public bool isAvailable => id != 0 && type != 0;

    public bool isAdType => diamond == 0;

    public string GetBufContent() => type switch
    {
        TypeBomb => "导弹+" + buff.ToString(CultureInfo.InvariantCulture),
        TypeBlood => "生命+" + buff.ToString(CultureInfo.InvariantCulture),
        _ => "+" + buff.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Whether an offer's amount is one a battle can take: 1 to <see cref="MaxAmount"/>.</summary>
    public static bool IsSaneAmount(int amount) => amount is >= 1 and <= MaxAmount;

    /// <summary>
    /// The offer as read, or, when its amount is out of range, an unusable offer in its place (logged): the others keep
    /// their positions, which number the owned flags sent to the match server. Every reader of offers calls it.
    /// </summary>
    public static EscBuffConfig Bounded(EscBuffConfig offer)
    {
        if (!offer.isAvailable || IsSaneAmount(offer.buff))
        {
            return offer;
        }
        Log.w("EscBuffConfig", "offer " + offer.id + " refused: amount " + offer.buff + " is outside 1 to " + MaxAmount);
        return new EscBuffConfig();
    }

    private string Key => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the logged-in user has taken this offer for the next battle.</summary>
    public bool HasBuff() => UserPrefs.GetBool(Key, false);

    public void PayedBuf() => UserPrefs.SetBool(Key, true);

    public void ClearBuff() => UserPrefs.SetBool(Key, false);
}
