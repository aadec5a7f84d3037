/*
 * Describes one reward as data that SaveToString turns into JSON for the host's dialog. The type
 * number selects the kind of reward and decides through canShowNum whether its count is displayed.
 * A reward can carry a list of further rewards in convert, which are written as nested objects of
 * the same shape.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the API's JSON keys

/// <summary>One reward item of the host's reward dialog.</summary>
public sealed class GeneralReward
{
    public const int IsNotValuable = 0;
    public const int IsValuable = 1;

    /// <summary>
    /// Not the same value as REWARD_SKIN (3): canShowNum returns true for 0 and false for 3.
    /// </summary>
    public const int TypeSkin = 0;
    public const int REWARD_COIN = 1;
    public const int REWARD_APPLE = 2;
    public const int REWARD_SKIN = 3;
    public const int REWARD_SKIN_CHIP = 4;
    public const int REWARD_EFFECT = 5;
    public const int REWARD_EFFECT_CHIP = 6;
    public const int REWARD_PROP = 7;
    public const int REWARD_CRYSTAL = 8;
    public const int REWARD_GIFT = 9;
    public const int REWARD_HAPPY_COIN = 10;
    public const int REWARD_TYPE_EVENT_PROP = 11;
    public const int REWARD_TYPE_AVATAR_BOX = 12;
    /// <summary>
    /// The numbering has gaps: 13, 14 and 25 have no constant here.
    /// </summary>
    public const int REWARD_TYPE_GIFT_PACKS = 15;
    public const int REWARD_TYPE_HONOR = 16;
    public const int REWARD_TYPE_RING = 17;
    public const int REWARD_TYPE_PUZZLE = 18;
    public const int REWARD_TYPE_REAL_REWARD = 19;
    public const int REWARD_TYPE_LUCKY_BAG = 20;
    public const int REWARD_TYPE_GOLD_BEAN = 21;
    public const int REWARD_TYPE_BET_COIN = 22;
    public const int REWARD_TYPE_COLORFUL_BEAN = 23;
    public const int REWARD_TYPE_CARD_BAG = 24;
    public const int REWARD_TYPE_VIP_CARD = 26;
    public const int REWARD_TYPE_CHAT_BUBBLE = 27;

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The order numbers fix the sequence of the JSON members, so a new property needs its own
    /// number to keep its place.
    /// </summary>
    [JsonPropertyOrder(0)]
    public int type { get; set; }

    [JsonPropertyOrder(1)]
    public int num { get; set; }

    [JsonPropertyOrder(2)]
    public int skin_id { get; set; }

    [JsonPropertyOrder(3)]
    public string? name { get; set; }

    [JsonPropertyOrder(4)]
    public string? imgurl { get; set; }

    /// <summary>
    /// Serialized recursively, so a reward must not contain itself; null is written as null, not
    /// left out.
    /// </summary>
    [JsonPropertyOrder(5)]
    public List<GeneralReward>? convert { get; set; }

    [JsonPropertyOrder(6)]
    public string? convert_desc { get; set; }

    [JsonPropertyOrder(7)]
    public int is_valuable { get; set; } = IsNotValuable;

    [JsonPropertyOrder(8)]
    public string? use_info { get; set; }

    /// <summary>The record's JSON object, members in declaration order.</summary>
    public string SaveToString() => JsonSerializer.Serialize(this, WriteOptions);

    /// <summary>Whether the count is shown: not for skins, effects, avatar boxes and chat bubbles.</summary>
    public bool canShowNum() => type is not (REWARD_SKIN or REWARD_EFFECT or REWARD_TYPE_AVATAR_BOX or REWARD_TYPE_CHAT_BUBBLE);
}
