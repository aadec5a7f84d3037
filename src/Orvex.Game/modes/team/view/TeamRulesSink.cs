using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The team rules' outlet on the client: the end report and the room state go to the relay, the game over to the
/// host (command 201, whose reply leaves the game part), the music and settings panel; tips, kill scores and prop
/// tips go to the HUD that subscribes (none in team rank). Nothing here flows back into a turn.
/// </summary>
public sealed class TeamRulesSink : ITeamRulesEvents
{
    private const string TAG = "TeamRulesSink";

    /// <summary>The sound of the battle's end.</summary>
    public const string GameOverSoundPath = "Internal/Sound/cv_game_over";

    /// <summary>A HUD tip (kind, side, turn); the HUD of the variant subscribes.</summary>
    public Action<int, TeamType, int>? Tip;

    /// <summary>The own kill score (victim, score, turn).</summary>
    public Action<string, int, int>? KillScored;

    /// <summary>An attribute prop's tip above its snake (owner, type, isStart).</summary>
    public Action<SnakeInfo, AttrPropType, bool>? PropTip;

    /// <summary>A teammate's voice state (turn, last received turn, action, uid); team voice subscribes.</summary>
    public Action<int, int, int, string>? Voice;

    /// <summary>Installs a sink on the current battle and returns it.</summary>
    public static TeamRulesSink Install()
    {
        var sink = new TeamRulesSink();
        TeamRules.Events = sink;
        return sink;
    }

    /// <summary>Fills the report from the current battle's player snakes (slots 1 to 99 of the set, in set order).</summary>
    public static void FillReport(Orvex.Game.Protocol.rqreportScore report, int turn)
    {
        var players = new List<SnakeInfo>();
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            foreach (SnakeInfo snake in snakes)
            {
                if (snake.snake_index is >= 1 and < 100)
                {
                    players.Add(snake);
                }
            }
        }
        new TeamReportInfo(players, turn).FillReportInfo(report);
    }

    public void TeamTip(int kind, TeamType side, int turnNum) => Tip?.Invoke(kind, side, turnNum);

    public void KillScore(string victimNick, int score, int turnNum) => KillScored?.Invoke(victimNick, score, turnNum);

    public void GameOverSound(int turnNum) => SoundUtil.Play(GameOverSoundPath);

    public void ReportScores(int turnNum) => GameHandler.RqTeamScores(turnNum);

    public void GameOver(int turnNum, int gameTimeSeconds, int rank)
    {
        GamePerformStaticsUtil.doStatics();
        GameInfo info = GameStatus.gameInfo;
        NativeMsgBuilder.Builder(PlatformCommand.command_team_over)
            .AddParam("game_time", gameTimeSeconds)
            .AddParam("start_time", info.start_time)
            .AddParam("game_mode", info.game_mode)
            .AddParam("rank", rank)
            .AddParam("score", SelfScore())
            .AddParam("kill_num", SelfKills())
            .DoAction(_ => PlatformUtil.DoOrvexExit());
        SoundUtil.StopBgMusic();
        Messenger.Broadcast(MessengerEvents.CloseTeamSetting);
        Log.i(TAG, "game over turn=" + turnNum + " rank=" + rank);
    }

    /// <summary>The own figures the host's result page shows: the player's length plus kill score at the end.</summary>
    private static int SelfScore() => (int)TeamScoreManager.GetInstance().selfScore;

    /// <summary>The own snakes killed this battle (kill statistics exist in every team variant with players).</summary>
    private static int SelfKills() =>
        SnakeManager.GetInstance().snakeWatcher is TeamSnakeInfo { isSelf: true, TeamKillInfo: TeamKillInfo kills } ? kills.killNum : 0;

    public void RoomState(int state, int turnNum) => GameHandler.RqTeamRoomState(state, turnNum);

    public void KillBossDot(int count) =>
        ReportBuilder.newBuilder("GroupMeleeModeEliminateBossMushroom")
            .AddParam("num_of_cooperation", count)
            .AddParam("room_id", GameStatus.gameInfo.rid.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Report(true);

    public void AttrPropTips(SnakeInfo owner, AttrPropType type, bool isStart)
    {
        Messenger.Broadcast(MessengerEvents.UseAttrProp, owner, isStart);
        PropTip?.Invoke(owner, type, isStart);
    }

    public void VoiceAction(int turnNum, int lastReceiveTurnNum, int action, string uid) => Voice?.Invoke(turnNum, lastReceiveTurnNum, action, uid);
}
