using Orvex.Game.Content;

namespace Orvex.Game.Session;

/// <summary>One seated player of a match.</summary>
public class GamerInfo
{
    public string uid = "";
    public string nickName = "";
    public int kill_effect_id;
    public int skin_id;

    /// <summary>JSON of the bought buffs: integers "bomb_count" and "life_value", optional string "buff_info".</summary>
    public string vitalAttr = "";

    /// <summary>The skin to show: <see cref="skin_id"/>, or -1 when it is 0.</summary>
    public virtual int GetSkinId() => skin_id == 0 ? -1 : skin_id;
}

/// <summary>A player joining a running battle at a seat.</summary>
public class JoinInfo
{
    public int num;
    public string uid = "";
    public int kill_effect_id;
    public int skin_id;

    public virtual int GetSkinId() => skin_id == 0 ? -1 : skin_id;
}

/// <summary>The record of the running battle.</summary>
public class GameInfo
{
    public int seed;

    /// <summary>Milliseconds per turn; set before a level is read.</summary>
    public int turn_time = 50;

    public int gameEndTurnNum;
    public int player_count;
    public GamerInfo[] gamerInfos = [];
    public int rid;
    public long start_time;
    public int game_mode;
}

/// <summary>The state of the match session: the running battle's record.</summary>
public static class GameStatus
{
    public static GameInfo gameInfo = new();
}

/// <summary>Questions about the kind of play, answered from the client's game type.</summary>
public static class GameModeHelper
{
    /// <summary>The single-player levels run without a relay.</summary>
    public static bool IsStandAlone() => ManifestInfo.GameType == 2;

    private static bool IsTeamType() => ManifestInfo.GameType is 3 or 4 or 5;

    public static bool UseTeamSnakeManager() => IsTeamType();

    public static bool UseTeamGameConfig() => IsTeamType();

    public static bool UseTeamLevelEditor() => IsTeamType();

    public static bool IsTeamMeleeMode() => ManifestInfo.GameType == 3;
}
