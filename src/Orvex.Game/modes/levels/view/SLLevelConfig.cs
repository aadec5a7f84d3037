using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>One level of the activity: its texts and pictures, rewards and the prices of its revives.</summary>
public sealed class SLLevelConfig : ISLLevelRecord
{
    public string? info_img { get; set; }

    public string? detail_img { get; set; }

    public List<GeneralReward>? reward { get; set; }

    public List<GeneralReward>? ext_reward { get; set; }

    public List<SLReviveChance>? revive_chance { get; set; } = new();

    public int game_level { get; set; }

    public int level => game_level;

    public string? detailImg => detail_img;

    /// <summary>1 for levels 1 to 4, 2 for 5 to 7, 3 for every other number.</summary>
    public int getBelongPhaseLevel() => game_level switch
    {
        >= 1 and <= 4 => 1,
        >= 5 and <= 7 => 2,
        _ => 3,
    };

    /// <summary>The phase a level ends ("一" for 4, "二" for 7), else empty: a level with a text offers the phase reward.</summary>
    public string getLastPhaseLevel() => game_level switch
    {
        4 => "一",
        7 => "二",
        _ => "",
    };

    /// <summary>The price of the count-th revive of a run (from 1), or none past the list.</summary>
    public SLReviveChance? getReviveConfig(int count) =>
        revive_chance is { } list && count >= 1 && count <= list.Count ? list[count - 1] : null;

    public bool canRevive(int count) => getReviveConfig(count) is not null;
}
