/*
 * Connects the revive view to the running battle. In an online game RqRevive asks the server and
 * reports only success or failure, while ReviveOffline changes the watched snake directly; Exit
 * leaves the battle altogether.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The revive view's actions on the running battle, the session and the host.</summary>
public sealed class TeamSessionRevive : ITeamReviveActions
{
    public static readonly TeamSessionRevive Instance = new();

    public bool IsSingleMode => OLGameConfig.is_single_mode;

    public bool IsTeamRank => ManifestInfo.GameType == GameType.Game_Team_Rank;

    public bool IsKillTeam => ManifestInfo.GameType == GameType.Game_Kill_Team;

    public bool IsGameEnd => StaticInfo.is_game_end;

    public long MatchAgeMillis
    {
        get
        {
            GameInfo info = GameStatus.gameInfo;
            // The wait before the start plus the turns played: a match at 9000, a start at 12000
            // and 100 turns of 50 ms give 3000 + 5000 = 8000. A start before the match time counts
            // as 0, and the cast to long keeps the product from overflowing int.
            long sinceMatch = info.start_time - info.matchTime;
            return (sinceMatch > 0 ? sinceMatch : 0L) + (long)StaticInfo.lastCollideTurnNum * BattleSetup.Current.Record.turn_time;
        }
    }

    public bool Malicious => GameStatus.gameInfo.malicious;

    public long NowMillis => TimeUtil.getCurrentMillSecond();

    public void RqRevive(int length, Action<bool> reply) => GameHandler.RqRevive(length, r => reply(r.isSuccess));

    public void ReviveOffline(int dieLen)
    {
        // Nothing is revived when no snake is watched or it is not a team snake.
        if (SnakeManager.GetInstance().snakeWatcher is not TeamSnakeInfo snake)
        {
            return;
        }
        FixFloat length = snake.GetReviveLen(dieLen);
        snake.DoRevive(length, StaticInfo.lastCollideTurnNum);
        snake.isAlive = true;
        snake.AddShield(OLGameConfig.snake_crash_shield_time, false);
        snake.GetPropInfo()?.NotifyAttrPropTips(AttrPropType.RevivePill, true);
    }

    public void Exit()
    {
        // The game is left and the host told before the platform exit is started.
        GameHandler.ExitGame(0);
        NativeMsgBuilder.Builder(PlatformCommand.command_team_exit_game).Get();
        PlatformUtil.DoOrvexExit();
    }
}
