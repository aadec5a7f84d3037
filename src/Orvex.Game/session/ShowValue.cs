using System.Globalization;
using System.Text.Json;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

/// <summary>
/// A player's attribute bonuses (the JSON text "show_skill" of the player record). Each bonus is capped where it is
/// applied (the smaller of its value and the cap counts, with no lower bound), and every getter that feeds the battle
/// gives a fixed-point or whole value, so all clients compute the same.
/// </summary>
public sealed class ShowValue : Modes.Team.Rules.ITeamShowValue
{
    private const double MAX_LEN_PLUS = 90.0;
    private const double MAX_REVIVAL_LEN = 60.0;
    private const double MAX_FOOD_SCOPE = 60.0;

    /// <summary>0.45 in single precision, widened to double.</summary>
    private const double MAX_KILL_ABSORB = 0.44999998807907104;
    private const int MAX_MAGNET_TIME = 8000;
    private const int MAX_SHIELD_TIME = 6000;

    public double len_plus { get; set; }
    public double revival_len { get; set; }
    public double food_scope { get; set; }
    public double kill_absorb { get; set; }
    public double magnet_time { get; set; }
    public double shield_time { get; set; }

    /// <summary>A record with all six bonuses 0.</summary>
    public static ShowValue Create() => new();

    /// <summary>The maximum when it is less than the current value, else the current value.</summary>
    public static double clipMax(double current, double max) => max < current ? max : current;

    /// <summary>The birth length plus the length bonus capped at 90.</summary>
    public FixFloat GetInitLen(FixFloat length) => length + (FixFloat)clipMax(len_plus, MAX_LEN_PLUS);

    /// <summary>The revival length plus the revival bonus capped at 60.</summary>
    public FixFloat GetRevivalLen(FixFloat length) => length + (FixFloat)clipMax(revival_len, MAX_REVIVAL_LEN);

    /// <summary>The eating-range bonus capped at 60, times the world-per-unit size factor.</summary>
    public FixFloat GetEatScope() => (FixFloat)clipMax(food_scope, MAX_FOOD_SCOPE) * SizeConfig.World_Per_Unit;

    /// <summary>The magnet time plus the magnet bonus capped at 8000, truncated toward zero.</summary>
    public int GetMagnetFrameIncrease(int time) => (int)(time + clipMax(magnet_time, MAX_MAGNET_TIME));

    /// <summary>The shield time plus the shield bonus capped at 6000, truncated toward zero.</summary>
    public int GetShieldFrameIncrease(int time) => (int)(time + clipMax(shield_time, MAX_SHIELD_TIME));

    /// <summary>The share of a killed snake absorbed, capped at 0.45 in single precision.</summary>
    public FixFloat GetKillAbsorbRate() => (FixFloat)clipMax(kill_absorb, MAX_KILL_ABSORB);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"出生加长：{len_plus} 复活加长：{revival_len} 进食范围：{food_scope} 击杀吸收：{kill_absorb} 磁铁加长时间：{magnet_time} 护盾加长时间{shield_time}");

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
