/*
 * Gathers one battle's network figures: identity fields copied from the current game info,
 * round-trip totals, and a tally per turn number. SetGameInfo fills the identity fields, which
 * hold their defaults until then; addLoseDataCount builds the tally that getLoseDataInfo writes
 * out as text.
 */
using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006

/// <summary>The network statistics of one battle.</summary>
public sealed class NetInfo
{
    public int rid;
    public int game_mode;
    public string relay_ip = "";
    public float rtt_total_value;
    public int rtt_count;
    public int server_action_miss;

    // insertion order kept by the list beside the lookup
    private readonly Dictionary<string, LoseInfo> loseByKey = new(StringComparer.Ordinal);
    private readonly List<LoseInfo> loseInfos = new();

    public IReadOnlyList<LoseInfo> LoseInfos => loseInfos;

    public void SetGameInfo()
    {
        GameInfo info = GameStatus.gameInfo;
        rid = info.rid;
        game_mode = info.game_mode;
        relay_ip = info.relay_host;
    }

    /// <summary>
    /// Lookup and list hold the same LoseInfo object, so raising its count through the lookup also
    /// changes the listed entry. Turns 12, 40, 12 leave two entries, 12 before 40.
    /// </summary>
    public void addLoseDataCount(int turn)
    {
        string key = turn.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!loseByKey.TryGetValue(key, out LoseInfo? info))
        {
            info = new LoseInfo();
            loseByKey[key] = info;
            loseInfos.Add(info);
        }
        info.start_lose_data_turn_num = turn;
        info.count++;
    }

    /// <summary>"[[start,count],...]" in insertion order; "[]" for none.</summary>
    public string getLoseDataInfo()
    {
        var sb = new System.Text.StringBuilder("[");
        for (int i = 0; i < loseInfos.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append('[').Append(loseInfos[i].start_lose_data_turn_num).Append(',').Append(loseInfos[i].count).Append(']');
        }
        return sb.Append(']').ToString();
    }

    /// <summary>
    /// The zero check avoids a float division by zero; the cast drops the fraction, so a total of
    /// 201 over 2 samples gives 100.
    /// </summary>
    public long getRttAverage() => rtt_count == 0 ? 0 : (long)(rtt_total_value / rtt_count);
}

#pragma warning restore IDE1006
