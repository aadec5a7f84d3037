using System.Text.Json;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>
/// A player's attribute bonuses (the JSON text "show_skill" of the player record). Each bonus is capped
/// where it is applied: the smaller of its value and the cap counts.
/// </summary>
public sealed class ShowValue
{
    public const double MaxLenPlus = 90;
    public const double MaxRevivalLen = 60;
    public const double MaxFoodScope = 60;

    /// <summary>0.45 in single precision.</summary>
    public const double MaxKillAbsorb = 0.44999998807907104;
    public const double MaxMagnetTime = 8000;
    public const double MaxShieldTime = 6000;

    public double len_plus { get; set; }
    public double revival_len { get; set; }
    public double food_scope { get; set; }
    public double kill_absorb { get; set; }
    public double magnet_time { get; set; }
    public double shield_time { get; set; }

    /// <summary>Birth length with the capped length bonus.</summary>
    public double GetInitLen(double birthLength) => birthLength + Math.Min(len_plus, MaxLenPlus);

    /// <summary>Revival length with the capped revival bonus.</summary>
    public double GetRevivalLen(double revivalLength) => revivalLength + Math.Min(revival_len, MaxRevivalLen);

    /// <summary>Eating-range bonus: the capped value times the world-per-unit size factor.</summary>
    public double GetEatScope(double worldPerUnit) => Math.Min(food_scope, MaxFoodScope) * worldPerUnit;

    public double GetKillAbsorbRate() => Math.Min(kill_absorb, MaxKillAbsorb);

    /// <summary>Magnet duration bonus, cut to a whole number.</summary>
    public int GetMagnetFrameIncrease() => (int)Math.Min(magnet_time, MaxMagnetTime);

    /// <summary>Shield duration bonus, cut to a whole number.</summary>
    public int GetShieldFrameIncrease() => (int)Math.Min(shield_time, MaxShieldTime);

    /// <summary>
    /// Reads the bonus JSON: an object whose keys are the field names, each a number; a missing key is 0.
    /// Absent, empty, null or unparsable text gives all zeros (the error goes to the log).
    /// </summary>
    public static ShowValue Parse(string? json)
    {
        var value = new ShowValue();
        if (string.IsNullOrWhiteSpace(json))
        {
            return value;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
            {
                return value;
            }
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("bonus values are not a JSON object");
            }
            var parsed = new ShowValue
            {
                len_plus = Read(root, "len_plus"),
                revival_len = Read(root, "revival_len"),
                food_scope = Read(root, "food_scope"),
                kill_absorb = Read(root, "kill_absorb"),
                magnet_time = Read(root, "magnet_time"),
                shield_time = Read(root, "shield_time"),
            };
            return parsed;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            Log.e("GamerInfo", "ParseShowValue failed: " + ex.Message);
            return value;
        }
    }

    private static double Read(JsonElement root, string key) =>
        root.TryGetProperty(key, out var element) && element.ValueKind != JsonValueKind.Null ? element.GetDouble() : 0;
}
