using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>Battles and level documents for the single-level tests.</summary>
internal static class LevelsKit
{
    public const int TurnTime = 17;

    /// <summary>A new single-level battle of one player, 17 ms turns, its shared stream seeded, made current.</summary>
    public static Game.Battle.Elements.Battle NewBattle(int seed = 7, string selfUid = "self")
    {
        var record = new GameInfo
        {
            turn_time = TurnTime,
            seed = seed,
            player_count = 1,
            selfNum = 1,
            gamerInfos = [new GamerInfo { uid = selfUid, nickName = "me" }],
        };
        return new Game.Battle.Elements.Battle(new BattleSetup(record, GameType.Game_Single_Level, selfUid), seed);
    }

    /// <summary>A level document of the given extra sections, always with a common section (of the given children) and a region section.</summary>
    public static string Document(string common = "", string extra = "", bool withCommon = true, bool withRegion = true) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<SingleLevelsConfigContainer>"
        + "<foodConfig><count>50</count></foodConfig>"
        + (withCommon ? "<commonConfig>" + common + "</commonConfig>" : "")
        + (withRegion ? "<regionConfig><region_count>25</region_count><rules><string>1,2,3</string></rules></regionConfig>" : "")
        + extra
        + "</SingleLevelsConfigContainer>";
}
