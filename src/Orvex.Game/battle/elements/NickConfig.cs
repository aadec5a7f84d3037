using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The built-in display names of computer-controlled snakes, handed out one per new snake with
/// draws from the shared stream, avoiding names already handed out in the battle. Every client
/// must hold the identical table in the identical order: the draw range and the number of draws
/// depend on it.
/// </summary>
public sealed class NickConfig
{
    /// <summary>Entries of the table: the draw range.</summary>
    public const int TableSize = 1376;

    /// <summary>Distinct names in the table; the remaining entries repeat earlier names.</summary>
    public const int DistinctCount = 1346;

    /// <summary>Redraws allowed after the first draw while the name is in use.</summary>
    private const int MaxRedraws = 11;

    private static readonly string[] Adjectives =
    [
        "Swift", "Quiet", "Bright", "Brave", "Calm", "Clever", "Bold", "Gentle", "Happy", "Lucky",
        "Mellow", "Nimble", "Proud", "Rapid", "Silent", "Sunny", "Tiny", "Vivid", "Witty", "Zesty",
        "Amber", "Azure", "Coral", "Crimson", "Golden", "Ivory", "Jade", "Lilac", "Olive", "Scarlet",
        "Silver", "Teal", "Misty", "Frosty", "Stormy", "Dusty", "Breezy", "Cosmic", "Lunar", "Solar",
        "Polar", "Wild", "Merry", "Jolly", "Eager", "Keen",
    ];

    private static readonly string[] Nouns =
    [
        "Otter", "Falcon", "Badger", "Heron", "Lynx", "Marten", "Osprey", "Panda", "Quail", "Raven",
        "Sparrow", "Tapir", "Walrus", "Yak", "Zebra", "Beetle", "Comet", "Dune", "Ember", "Fjord",
        "Glacier", "Harbor", "Island", "Kettle", "Lantern", "Meadow", "Nebula", "Orchard", "Pebble", "River",
    ];

    public static readonly string[] nicks = BuildTable();

    /// <summary>The names handed out in the current battle (the value is always 1).</summary>
    private static Dictionary<string, int> dict => Battle.Current.nicksHandedOut;

    private static string[] BuildTable()
    {
        var table = new string[TableSize];
        int n = 0;
        for (int a = 0; a < Adjectives.Length && n < DistinctCount; a++)
        {
            for (int b = 0; b < Nouns.Length && n < DistinctCount; b++)
            {
                table[n++] = Adjectives[a] + " " + Nouns[b];
            }
        }
        // The last entries repeat earlier names, spread over the table.
        for (int k = 0; n < TableSize; k++)
        {
            table[n++] = table[k * 44];
        }
        return table;
    }

    /// <summary>
    /// A name not yet handed out in this battle: one counted draw, redrawn while the name is in use,
    /// at most 11 redraws; after them the last name drawn is taken even when it is in use.
    /// </summary>
    public static string GetRandomNick()
    {
        string name = nicks[RandomUtil.nextInt(0, nicks.Length)];
        int redraws = 0;
        while (dict.ContainsKey(name) && redraws < MaxRedraws)
        {
            name = nicks[RandomUtil.nextInt(0, nicks.Length)];
            redraws++;
        }
        dict[name] = 1;
        return name;
    }

    /// <summary>Forgets the names handed out; the table stays.</summary>
    public static void Clear() => dict.Clear();

    /// <summary>Names handed out in the current battle.</summary>
    public static int HandedOutCount => dict.Count;
}
