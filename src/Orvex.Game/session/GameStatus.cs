using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.WebApi;

namespace Orvex.Game.Session;

/// <summary>
/// The process-wide state between the match flow and the battle scenes: the current session, how the battle was
/// entered, whether a history request is in flight, whether a battle scene is open and whether the relay's start push
/// has come; and the fixed sessions of the battles that run without a match.
/// </summary>
public static class GameStatus
{
    private static volatile bool _isPushStart;
    private static volatile bool _isGettingHistory;

    /// <summary>A history request is in flight.</summary>
    public static bool isGettingHistory
    {
        get => _isGettingHistory;
        set => _isGettingHistory = value;
    }

    private static GameInfo _gameInfo = Install(new GameInfo());

    /// <summary>The current session; setting it installs it as the record the current battle reads.</summary>
    public static GameInfo gameInfo
    {
        get => _gameInfo;
        set => _gameInfo = Install(value);
    }

    private static GameInfo Install(GameInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Battle.Elements.Battle.Current.UseRecord(info);
        return info;
    }

    /// <summary>A <see cref="GameLogicCode"/>: 1 for a resumed battle.</summary>
    public static int GameFlow;

    public static bool isInGameScene;

    /// <summary>The relay's start push has come (set on the delivering thread), or the session is a fixed one.</summary>
    public static bool isPushStart
    {
        get => _isPushStart;
        set => _isPushStart = value;
    }

    /// <summary>The default skins of the three teams, in team order.</summary>
    public static int[] teamSkins = [21, 4, 2];

    /// <summary>The fixed nickname of the team test battle's own player.</summary>
    public const string TeamTestNickname = "测试玩家";

    /// <summary>The fixed test user of the team test battle.</summary>
    public const string TeamTestUid = "11111";

    /// <summary>Whether the build may replace the user by the team test identity (debug builds only).</summary>
#if DEBUG
    public static bool AllowTestIdentity = true;
#else
    public static bool AllowTestIdentity;
#endif

    public static bool IsEscGame() => gameInfo.game_mode == GameModeHelper.GameModeEsc;

    /// <summary>
    /// The offline escape battle: one player in slot 1, seed 100, 50 ms turns, no time limit; the player's attributes
    /// text carries the buffs taken in the lobby.
    /// </summary>
    public static GameInfo GetSingleModeGameInfo(string vitalAttr = "")
    {
        var info = new GameInfo();
        gameInfo = info;
        info.player_count = 1;
        info.seed = 100;
        info.time_limit = int.MaxValue;
        info.turn_time = 50;
        info.selfNum = 1;
        var gamer = new GamerInfo { uid = UserInfo.Uid };
        gamer.skin_id = UserInfo.SkinId;
        gamer.vitalAttr = vitalAttr;
        info.gamerInfos = [gamer];
        isPushStart = true;
        return info;
    }

    /// <summary>
    /// The offline team test battle: 15 players in three teams. The test identity replaces the user only where the
    /// build allows it; elsewhere the user keeps their own id.
    /// </summary>
    public static GameInfo GetTeamModeGameInfo()
    {
        var info = new GameInfo();
        gameInfo = info;
        if (AllowTestIdentity)
        {
            UserInfo.Uid = TeamTestUid;
        }
        info.player_count = 15;
        info.seed = 100;
        info.time_limit = int.MaxValue;
        info.turn_time = 50;
        info.selfNum = 1;
        info.teamIdLists = [0, 1, 2];
        info.team_id = 0;
        info.team_voice = 1;
        var gamers = new GamerInfo[15];
        for (int i = 0; i < 15; i++)
        {
            gamers[i] = new GamerInfo
            {
                uid = i == 0 ? UserInfo.Uid : "11212121212" + RandomUtil.nextInt(),
                nickName = i == 0 ? OwnNickname() : "默认昵称",
                skin_id = teamSkins[i % 3],
                team_id = i % 3,
                attrPropId = i == 0 ? 150010 : 0,
            };
        }
        info.gamerInfos = gamers;
        isPushStart = true;
        return info;
    }

    /// <summary>The own player's name in the team test battle: the user's own, the test name only when there is none.</summary>
    private static string OwnNickname() => string.IsNullOrEmpty(UserInfo.Nickname) ? TeamTestNickname : UserInfo.Nickname;

    /// <summary>A single-player level: a local seed, 17 ms turns, the user in slot 1 without a skin.</summary>
    public static GameInfo GetSingleLevelsModeGameInfo()
    {
        var info = new GameInfo();
        gameInfo = info;
        info.player_count = 1;
        info.seed = LocalRandomUtil.NextInt(0, int.MaxValue);
        info.time_limit = int.MaxValue;
        info.turn_time = 17;
        info.selfNum = 1;
        info.gamerInfos = [new GamerInfo { uid = UserInfo.Uid }];
        isPushStart = true;
        return info;
    }
}
