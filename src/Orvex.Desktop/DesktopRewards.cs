using System.Globalization;
using System.Text.Json.Nodes;

namespace Orvex.Desktop;

/// <summary>The rewards of the game's reward view, each a reward record's JSON text, read for the host's dialog and purse.</summary>
public static class DesktopRewards
{
    /// <summary>The reward types the host's purse holds: coins and apples (the currency of type 2).</summary>
    public const int Coins = 1;

    public const int Apples = 2;

    public readonly record struct Reward(int Type, long Num, string Name);

    /// <summary>The readable rewards of the list, in order; an entry that is not a reward record is left out.</summary>
    public static List<Reward> Read(JsonArray? infos)
    {
        var rewards = new List<Reward>();
        foreach (var info in infos ?? [])
        {
            try
            {
                if (info is JsonValue v && v.TryGetValue(out string? text) && JsonNode.Parse(text) is JsonObject r
                    && r["type"] is JsonValue t && t.TryGetValue(out int type) && r["num"] is JsonValue n && n.TryGetValue(out long num))
                {
                    rewards.Add(new Reward(type, num, r["name"] is JsonValue name && name.TryGetValue(out string? s) ? s : ""));
                }
            }
            catch (System.Text.Json.JsonException)
            {
            }
        }
        return rewards;
    }

    /// <summary>"获得奖励" and a line of "name ×num" entries.</summary>
    public static string Text(IReadOnlyList<Reward> rewards) =>
        "获得奖励\n" + string.Join("  ", rewards.Select(r => (r.Name.Length > 0 ? r.Name : "奖励") + " ×" + r.Num.ToString(CultureInfo.InvariantCulture)));
}
