using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The three team variants: their level document, level record and level lookups.</summary>
public static class TeamMode
{
    /// <summary>The mode as the composition root lists it.</summary>
    public static BattleMode Create() => new()
    {
        Name = "team",
        GameTypes = [GameType.Game_Team_Melee, GameType.Game_Kill_Team, GameType.Game_Team_Rank],
        ReadLevel = XmlUtil.ReadFromString<TeamLevelEditor>,
        LevelRecord = typeof(TeamLevelConfig),
        Config = new TeamGameConfig(),
        SnakeSet = static () => new TeamSnakeManager(TeamSnakeRecords.Instance),
        World = static () => new GameTeamElements(HeadlessBurstEvents.Instance),
        WorldElements = null,
        LevelInstalled = LevelInstalled,
        Clear = Clear,
        Hash = TeamHash.Mix,
    };

    /// <summary>Team melee sizes its encirclement grid to the level's map.</summary>
    private static void LevelInstalled()
    {
        if (BattleSetup.Current.GameType == GameType.Game_Team_Melee)
        {
            CloseMeshUtil.UpdateMapSize();
        }
    }

    /// <summary>Drops the current battle's team state: the totals, the mushrooms, the spores and the world's room lock.</summary>
    private static void Clear()
    {
        TeamScoreManager.Clear();
        BurstFactory.Clear();
        SporeFactory.Clear();
        Battle.Elements.Battle.Current.SetState<GameTeamElements>(null);
    }
}
