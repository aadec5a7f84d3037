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

    // Two characters each, so that no two pairs spell the same name.
    private static readonly string[] Adjectives =
    [
        "敏捷", "安静", "明亮", "勇敢", "淡定", "聪明", "大胆", "温柔", "快乐", "幸运",
        "悠闲", "灵巧", "骄傲", "飞速", "沉默", "阳光", "小小", "多彩", "机智", "活泼",
        "琥珀", "蔚蓝", "珊瑚", "绯红", "金色", "象牙", "翡翠", "丁香", "橄榄", "朱红",
        "银色", "青色", "迷雾", "冰霜", "风暴", "沙尘", "清风", "星际", "月光", "太阳",
        "极地", "狂野", "欢乐", "开心", "热情", "敏锐",
    ];

    private static readonly string[] Nouns =
    [
        "水獭", "猎鹰", "獾子", "苍鹭", "山猫", "雪貂", "鱼鹰", "熊猫", "鹌鹑", "渡鸦",
        "麻雀", "松鼠", "海象", "牦牛", "斑马", "甲虫", "彗星", "沙丘", "火花", "峡湾",
        "冰川", "港湾", "小岛", "水壶", "灯笼", "草地", "星云", "果园", "石子", "河流",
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
                table[n++] = Adjectives[a] + Nouns[b];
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

    /// <summary>Room for <paramref name="names"/> more names handed out, so that handing them out allocates nothing.</summary>
    public static void Reserve(int names) => dict.EnsureCapacity(dict.Count + (names > 0 ? names : 0));

    /// <summary>Forgets the names handed out; the table stays.</summary>
    public static void Clear() => dict.Clear();

    /// <summary>Names handed out in the current battle.</summary>
    public static int HandedOutCount => dict.Count;
}
