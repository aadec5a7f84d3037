/*
 * Turns session events and player actions into protocol messages and hands them to the match
 * connection, to relay TCP, or to relay UDP for clock syncs and inputs. User and room values are
 * read from UserInfo and GameStatus.gameInfo at the moment of the call, so both must be filled
 * first. A reply callback is registered before its message is sent, so no answer can arrive ahead
 * of it. For history, DoRqHistoryFrame2 opens a request, RqHistoryFrame2 sends it and queues the
 * next tick, and HistoryRun resends or gives up; they share GameStatus.isGettingHistory and the
 * single pending run.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.WebApi;

namespace Orvex.Game.Session;

/// <summary>
/// Builds every request to the match server and the relay from its arguments, the current session and the user,
/// registers the reply callback under a fresh pid where the message carries one, and hands it to its route. Keeps the
/// history request's retry state.
/// </summary>
public static class GameHandler
{
    public const string TAG = "GameHandler";

    /// <summary>Seconds between the sends of one history request; it goes out at most six times.</summary>
    public const float HistoryRetrySeconds = 1f;
    public const int HistorySends = 6;

    /// <summary>
    /// Volatile because SendAction2 reads the route on the emitter's timer thread, which must see a
    /// route that another thread has just set.
    /// </summary>
    private static volatile ISessionRoutes s_routes = DefaultSessionRoutes.Instance;
    /// <summary>
    /// Stays set after its last tick has run; only a new request or ClearHistory replaces or drops
    /// it.
    /// </summary>
    private static HistoryRun? historyRun;

    public static ISessionRoutes Routes
    {
        get => s_routes;
        set => s_routes = value;
    }

    /// <summary>The history request's retry state: the first turn asked for and how often it went out.</summary>
    public sealed class HistoryRun(int missingNum, bool snapshotNeeded)
    {
        public readonly int missingNum = missingNum;
        public readonly bool snapshotNeeded = snapshotNeeded;
        /// <summary>
        /// Starts at 1 because RqHistoryFrame2 sends the request itself before it creates the run,
        /// so that first send is already counted.
        /// </summary>
        public int count = 1;
        /// <summary>
        /// Set only by the three-argument constructor, since a field initializer cannot refer to
        /// the instance's own Run method. Queueing and RemoveDelayed both take this field, so a
        /// pending tick can be found and cancelled.
        /// </summary>
        public readonly Action run = null!;

        /// <summary>
        /// The unnamed bool carries no meaning: it only gives this constructor a signature
        /// different from the primary one.
        /// </summary>
        public HistoryRun(int missingNum, bool snapshotNeeded, bool _)
            : this(missingNum, snapshotNeeded) => run = Run;

        /// <summary>
        /// One tick, a second after the last send. With no answer the count goes from 1 to 6 over
        /// five ticks, each sending again and queueing the next through RqHistoryFrame2; the sixth
        /// tick finds 6 and gives up.
        /// </summary>
        private void Run()
        {
            if (count < HistorySends)
            {
                count++;
                // A lowered flag means the request is over: nothing is sent and no further tick is
                // queued, so the chain ends here.
                if (GameStatus.isGettingHistory)
                {
                    RqHistoryFrame2(missingNum, snapshotNeeded);
                }
                return;
            }
            // Giving up must lower the flag, or DoRqHistoryFrame2 would refuse every later request
            // until ClearHistory or other code lowered it.
            GameStatus.isGettingHistory = false;
        }
    }

    /// <summary>The pending history retry (tests).</summary>
    public static HistoryRun? CurrentHistoryRun => historyRun;

    /// <summary>
    /// The type argument fixes the delegate type the callback is stored under; a lookup by pid, as
    /// in RqSyncTime's timeout, has to name the same PidResult type.
    /// </summary>
    private static int Pid<T>(Callback<PidCallManager.PidResult<T>>? callback) =>
        PidCallManager.Instance.AddActionCall(callback);

    private static void FileLog(string text) => SessionRuntime.FileLog(TAG, text);

    // The user's escape points are a 64-bit count; the wire field is 32-bit, so a value beyond it is sent at its bound.
    private static int EscAccPointOnWire => (int)Math.Clamp(UserInfo.EscAccPoint, int.MinValue, int.MaxValue);

    public static void RqBindMatch(Callback<PidCallManager.PidResult<MSBindInfo>>? callback)
    {
        var rq = new rqbindMatch
        {
            Uid = UserInfo.Uid,
            Sid = UserInfo.Sid,
            ClanVersion = GameManifest.ClanVersion,
            TeamRankVersion = GameManifest.TeamRankVersion,
            RobCoinVersion = GameManifest.RobCoinVersion,
            OrvexTeamVersion = GameManifest.OrvexTeamMeleeVersion,
            Platform = ManifestInfo.Platform,
            ClientVersion = ManifestInfo.ClientVersion,
            GrandBattleVersion = GameManifest.GetEscVersion(),
            OrvexKillVersion = GameManifest.OrvexKillTeamVersion,
            Market = ManifestInfo.Market,
            Pid = Pid(callback),
        };
        // The log gets a mask where the session id would stand; the real Sid goes only into the
        // request.
        FileLog("tcp send RqBindMatch Uid=" + UserInfo.Uid + " sid=" + ProtoText.Mask);
        Routes.SendMatch(rq);
    }

    public static void RqCreateGroup(int gameMode, Callback<PidCallManager.PidResult<int>>? callback)
    {
        var rq = new rqcreateGroup { GameMode = gameMode, Pid = Pid(callback) };
        // The pid is noted before the send, so PacketHandler already knows it when the answer
        // comes.
        PacketHandler.NoteGroupCreation(rq.Pid);
        FileLog("tcp send RqCreateGroup");
        Routes.SendMatch(rq);
    }

    public static void RqMatch(int groupId, int gameMode, Callback<PidCallManager.PidResult<RqMatchResult>>? callback)
    {
        var rq = new RqMatch { GameMode = gameMode, Pid = Pid(callback) };
        // Zero or a negative id means no group: the field is then left unset instead of being sent
        // as 0.
        if (groupId > 0)
        {
            rq.GroupId = groupId;
        }
        // Only the escape mode carries the level and season points; in other modes the Escape part
        // stays unset.
        if (gameMode == GameModeHelper.GameModeEsc)
        {
            rq.Escape = new Escape { MatchLevel = UserInfo.EscLevel, SeasonPoints = EscAccPointOnWire };
        }
        FileLog("tcp send RqMatch");
        Routes.SendMatch(rq);
    }

    public static void RqCancelMatch(int groupId, int playerCount, Callback<PidCallManager.PidResult<int>>? callback)
    {
        var rq = new rqcancelMatch { Pid = Pid(callback) };
        if (groupId > 0)
        {
            rq.GroupId = groupId;
        }
        // As with the group id, a count of zero or less leaves RoomMember unset.
        if (playerCount > 0)
        {
            rq.RoomMember = playerCount;
        }
        FileLog("tcp send RqCancelMatch");
        Routes.SendMatch(rq);
    }

    /// <summary>The attribute upload; its reply is only logged, so no callback is registered.</summary>
    public static void RqUploadAttribute()
    {
        var rq = new rquploadAttribute
        {
            SkinId = UserInfo.SkinId,
            KillEffect = UserInfo.KillEffectId,
            Nickname = UserInfo.Name,
            AccPoint = EscAccPointOnWire,
            RatedLevel = UserInfo.EscLevel,
        };
        FileLog("tcp send RqUploadAttribute");
        Routes.SendMatch(rq);
    }

    /// <summary>
    /// Sends the same kind of request as GameConfigManager.CheckGameVersion, but with the caller's
    /// mode, and without queueing a timeout or storing the answer. A caller that must not wait
    /// forever has to keep its own time limit.
    /// </summary>
    public static void RqGameConfigAndHotfix(int version, int gameMode, Callback<PidCallManager.PidResult<rsgameConfigAndHotfix>>? callback)
    {
        var rq = new rqgameConfigAndHotfix
        {
            Version = version,
            Mode = gameMode,
            Type = GameStatus.gameInfo.room_type,
            Pid = Pid(callback),
        };
        FileLog("tcp send RqGgameConfigAndHotfix Uid=" + UserInfo.Uid + " sid=" + ProtoText.Mask);
        Routes.SendMatch(rq);
    }

    public static void RqGameOnlineState(int state, int gameMode) =>
        Routes.SendMatch(new rqreportSingleGameState { State = state, GameMode = gameMode });

    public static void RqExitGameMatch(int type)
    {
        FileLog("tcp send RqExitGameMatch");
        Routes.SendMatch(new rqexitGame { Type = type });
    }

    public static void RqExitGameRelay(int type)
    {
        FileLog("tcp send RqExitGameRelay");
        Routes.SendRelayTcp(new rqexitGame { Type = type });
    }

    /// <summary>
    /// Leaves at both servers, since each is told over its own connection; the type is one of
    /// GameCommand's exit codes.
    /// </summary>
    public static void ExitGame(int type)
    {
        RqExitGameMatch(type);
        RqExitGameRelay(type);
    }

    public static void RqGenericCommand(int commandType, string text, bool toMatchServer)
    {
        // The message has no pid, so no callback can be tied to an answer.
        var rq = new rqgenericCommand { Tp = commandType, Req = FileUtil.CovertStringToBytes(text) };
        if (toMatchServer)
        {
            Log.i(TAG, "------->RqGenericCommand command_type=" + commandType + " data=" + text);
            Routes.SendMatch(rq);
            return;
        }
        Routes.SendRelayTcp(rq);
    }

    /// <summary>The relay bind of the current session, carrying <paramref name="pid"/>.</summary>
    public static rqbindRelay BuildBindRelay(int pid)
    {
        // Every room value comes from the session as it stands now, so the match data must be in
        // GameStatus.gameInfo before this is called.
        GameInfo info = GameStatus.gameInfo;
        return new rqbindRelay
        {
            Uid = UserInfo.Uid,
            Rid = info.rid,
            Seed = info.seed,
            MaxPlayerCount = info.player_count,
            RelaySign = info.relay_sign,
            Num = info.getSelfNum(),
            TimeLimit = info.time_limit,
            MatchTime = info.matchTime,
            GameMode = info.game_mode,
            ModeVersion = info.mode_version,
            Platform = ManifestInfo.Platform,
            Pid = pid,
        };
    }

    public static void RqBindRelay(Callback<PidCallManager.PidResult<RelayBindInfo>>? callback)
    {
        FileLog("tcp send RqBindRelay");
        Routes.SendRelayTcp(BuildBindRelay(Pid(callback)));
    }

    /// <summary>The clock sync; it answers itself with 500 "time out" when no reply came within 5 seconds.</summary>
    public static void RqSyncTime(Callback<PidCallManager.PidResult<SyncTime>>? callback)
    {
        int pid = Pid(callback);
        GameInfo info = GameStatus.gameInfo;
        Routes.SendRelayUdp(new rqsyncTime
        {
            PlayerUid = info.player_uid,
            PlayerSid = info.player_sid,
            ClientTime = SessionRuntime.NowMs,
            Pid = pid,
        });
        // Without a callback there is nobody to tell about a timeout, so the request goes out and
        // no timer is queued.
        if (callback == null)
        {
            return;
        }
        // UDP may lose the request or its answer, so the timer makes sure the caller hears
        // something. It looks the callback up by pid when it fires and does nothing if none is
        // found.
        SessionRuntime.MainThread.QueueDelayed(
            () => PidCallManager.Instance.GetActionCall<PidCallManager.PidResult<SyncTime>>(pid)?.Invoke(
                new PidCallManager.PidResult<SyncTime>(NetCode.Response500, PidCallManager.TimeOutMsg, default)),
            PidCallManager.TimeOutSeconds);
    }

    /// <summary>One input: no answer, no retry. Runs on the emitter's timer thread.</summary>
    public static void SendAction2(int actionNo, int movement, int ackActionNo)
    {
        // Held in a local so that the player's uid and sid come from the same session object, even
        // if the session is replaced while this runs on the timer thread.
        GameInfo info = GameStatus.gameInfo;
        Routes.SendRelayUdp(new RqAction2
        {
            ActionNo = actionNo,
            Movement = movement,
            AckActionNo = ackActionNo,
            PlayerUid = info.player_uid,
            PlayerSid = info.player_sid,
        });
        // Tested here because the text would otherwise be built for every input, even with the log
        // off.
        if (NetRuntime.FileLogOn)
        {
            FileLog("udp send SendAction2 action id = " + actionNo + " movement = " + movement + " AckActionNo = " + ackActionNo);
        }
    }

    public static void RqCommand(int type, int reviveLength, userAttribute? attribute, Callback<PidCallManager.PidResult<int>>? callback)
    {
        var rq = new RqCommand { Command = type, Pid = Pid(callback) };
        // Only a positive length is sent; the commands that pass 0, such as join and shield, leave
        // RevivalLength unset.
        if (reviveLength > 0)
        {
            rq.RevivalLength = reviveLength;
        }
        if (attribute != null)
        {
            rq.UserAttribute = attribute;
        }
        Routes.SendRelayTcp(rq);
    }

    public static void RqCommandWithParam(int type, int param, userAttribute? attribute, Callback<PidCallManager.PidResult<int>>? callback)
    {
        var rq = new RqCommand { Command = type, Pid = Pid(callback) };
        // Zero is a real parameter here, unlike the length in RqCommand: 0 is sent, while -1
        // leaves the field unset.
        if (param >= 0)
        {
            rq.Param = param;
        }
        if (attribute != null)
        {
            rq.UserAttribute = attribute;
        }
        Routes.SendRelayTcp(rq);
    }

    public static void RqJoinGame(Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqJoinGame");
        // The only command here that brings a user attribute: it describes the player, with the
        // team taken from the current session.
        RqCommand(GameCommand.CommandJoinGame, 0, new userAttribute
        {
            Uid = UserInfo.Uid,
            SkinId = UserInfo.SkinId,
            KillEffect = UserInfo.KillEffectId,
            TeamId = GameStatus.gameInfo.team_id,
            Nickname = UserInfo.Name,
        }, callback);
    }

    public static void RqRevive(int length, Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqRevive");
        RqCommand(GameCommand.CommandRevive, length, null, callback);
    }

    public static void RqUseShield(Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqUseShield");
        RqCommand(GameCommand.CommandUseShield, 0, null, callback);
    }

    public static void RqUseShot(Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqUseShot");
        RqCommand(GameCommand.CommandUseShot, 0, null, callback);
    }

    public static void RqUseFireBomb(Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqUseFireBomb");
        RqCommand(GameCommand.CommandUseFireBomb, 0, null, callback);
    }

    public static void RqUseAttrProp(Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqUseAttrProp");
        RqCommand(GameCommand.CommandUseAttrProp, 0, null, callback);
    }

    public static void RqUseShootSpore(int direction, Callback<PidCallManager.PidResult<int>>? callback)
    {
        FileLog("tcp send RqUsePushScore");
        RqCommandWithParam(GameCommand.CommandShootSpore, direction, null, callback);
    }

    /// <summary>A voice command: the parameter is always sent.</summary>
    public static void SendAudioCmd(int voiceCommand, Callback<PidCallManager.PidResult<int>>? callback) =>
        Routes.SendRelayTcp(new RqCommand { Command = GameCommand.CommandUseAudio, Param = voiceCommand, Pid = Pid(callback) });

    public static void RqSendSignal(int signal) => Routes.SendRelayTcp(new RqSignal { Signal = signal });

    public static void RqTeamRoomState(int state, int turn) =>
        Routes.SendRelayTcp(new rqreportRoomState { State = state, actionNo = turn });

    /// <summary>The checksum of a turn: the shared stream's draw count, passed as a single-precision float.</summary>
    public static void RqChecksum(int turn, float value) =>
        Routes.SendRelayTcp(new RqChecksum { ActionNo = turn, Checksum = value });

    /// <summary>
    /// Asks for the turns from <paramref name="firstTurn"/> on: nothing while a request is in flight or when the turn
    /// is outside 1 to the session's end turn; a new request replaces a pending retry.
    /// </summary>
    public static void DoRqHistoryFrame2(int firstTurn, bool snapshotNeeded)
    {
        FileLog("DoRqHistoryFrame2 turn=" + firstTurn + " isGettingHistory=" + GameStatus.isGettingHistory);
        // With an end turn of 3000, turns 1 and 3000 pass while 0 and 3001 are refused. An end
        // turn of 0 refuses everything.
        if (GameStatus.isGettingHistory || firstTurn < 1 || firstTurn > GameStatus.gameInfo.gameEndTurnNum)
        {
            return;
        }
        // Raised before the send because HistoryRun's tick resends only while it is up; it also
        // holds off further requests until it is lowered.
        GameStatus.isGettingHistory = true;
        // An answered request can leave its tick queued. If it answered after 0.4 seconds and a
        // new request raised the flag at once, the old tick would ask for the old turn again.
        // Dropping the run also restarts the count at 1, even for the same turn.
        if (historyRun != null)
        {
            SessionRuntime.MainThread.RemoveDelayed(historyRun.run);
            historyRun = null;
        }
        RqHistoryFrame2(firstTurn, snapshotNeeded);
    }

    /// <summary>
    /// Serves both the first send and each retry, without looking at the flag or the turn's range;
    /// DoRqHistoryFrame2 does those checks.
    /// </summary>
    public static void RqHistoryFrame2(int firstTurn, bool snapshotNeeded)
    {
        Routes.SendRelayTcp(new rqhistoryFrame2 { StartActionNo = firstTurn, SnapshotNeeded = snapshotNeeded });
        FileLog("tcp send RqHistoryFrame2 turn=" + firstTurn);
        // A retry asks for the same turn and so keeps its run, which is what lets the count reach
        // its limit. Another turn gets a new run with a count of 1.
        if (historyRun == null || historyRun.missingNum != firstTurn)
        {
            historyRun = new HistoryRun(firstTurn, snapshotNeeded, true);
        }
        SessionRuntime.MainThread.QueueDelayed(historyRun.run, HistoryRetrySeconds);
    }

    /// <summary>Forgets the history retry (battle statics cleared).</summary>
    public static void ClearHistory()
    {
        // The queued tick is removed first, as its delegate is reached through the run that is
        // then forgotten.
        if (historyRun != null)
        {
            SessionRuntime.MainThread.RemoveDelayed(historyRun.run);
            historyRun = null;
        }
        // Lowered even when no run is pending, so that the next battle's first request is not
        // refused.
        GameStatus.isGettingHistory = false;
    }

    /// <summary>
    /// The escape score report: every ranked snake that is not computer-controlled and has a uid, sent on relay TCP.
    /// </summary>
    public static void RqReportSingleScores(int turn, bool gameOver)
    {
        var rq = new rqreportSingleScores { ActionNo = turn, GameOver = gameOver };
        List<SnakeInfo>? ranked = SnakeManager.GetInstance().SortGamer();
        // With no ranking the report still goes out, with an empty score list.
        if (ranked != null)
        {
            foreach (SnakeInfo snake in ranked)
            {
                if (!snake.isAi && !string.IsNullOrEmpty(snake.Uid))
                {
                    rq.Scores.Add(GetSingleScoreBySnake(snake, gameOver));
                }
            }
        }
        FileLog("tcp send RqReportSingleScores Uid=" + UserInfo.Uid + " sid=" + ProtoText.Mask);
        Routes.SendRelayTcp(rq);
        // Does nothing until the HTTP services have set the delegate.
        UploadGameNetInfo?.Invoke(GameStatus.gameInfo.start_time);
    }

    /// <summary>Uploads the battle's network statistics over HTTP with the session's start time; the HTTP services provide it.</summary>
    public static Action<long>? UploadGameNetInfo { get; set; }

    /// <summary>The team score report at the end: sent and followed by the statistics upload only when online.</summary>
    public static void RqTeamScores(int turn)
    {
        var rq = new rqreportScore { ActionNo = turn };
        ModeClient client = ModeClients.For(BattleSetup.Current.GameType);
        // A mode without a filler throws here, before anything is sent.
        Action<rqreportScore, int> fill = client.ReportFiller
            ?? throw new InvalidOperationException("the " + client.Name + " mode's client fills no score report");
        // Runs in single mode too, so whatever the filler does happens offline as well; only the
        // send and the upload are skipped.
        fill(rq, turn);
        if (OLGameConfig.is_single_mode)
        {
            return;
        }
        Routes.SendRelayTcp(rq);
        UploadGameNetInfo?.Invoke(GameStatus.gameInfo.start_time);
    }

    /// <summary>A time in milliseconds of a turn count, held to the 32-bit range (a living snake's death turn is the largest int).</summary>
    public static int TurnsToMs(long turns, int turnTime) => (int)Math.Clamp(turns * turnTime, 0, int.MaxValue);

    public static singleScore GetSingleScoreBySnake(SnakeInfo snake, bool gameOver)
    {
        Log.i(TAG, "------->GetSingleScoreBySnake name=" + snake.nickName);
        // Writes to the snake itself: a survivor of the finished game gets the last applied turn
        // as its death turn, while isAlive stays true. Call this with gameOver only when the
        // battle is really over.
        if (gameOver && snake.isAlive)
        {
            snake.dieTurn = StaticInfo.lastCollideTurnNum;
        }
        SnakeScore s = snake.snakeScore;
        int turnTime = GameStatus.gameInfo.turn_time;
        // KnockOut is true for every snake once the game is over, survivors included. The shifts
        // by 16 drop the fraction bits of the raw values, so a raw 163,840 (2.5 times 65,536) is
        // reported as 2. Turn counts become milliseconds: 1,500 turns at a turn time of 50 give
        // 75,000.
        var score = new singleScore
        {
            Num = snake.snake_index,
            KnockOut = gameOver || !snake.isAlive,
            Rank = snake.rank,
            BeatNum = s.kill_count,
            PoisonStayTime = TurnsToMs(s.poison_stay_frame, turnTime),
            BombHitNum = s.bomb_hit_count,
            BodyHitNum = s.body_hit_count,
            HitByBombNum = s.hit_by_bomb_count,
            HitByBodyNum = s.hit_by_body_count,
            KillSmallBossNum = s.kill_small_boss_count,
            SkyRewardNum = s.sky_reward_count,
            MaxBlood = (int)(s.max_blood.RawValue >> 16),
            BombTotalGetNum = s.bomb_total_get_count,
            BombTotalUseNum = s.bomb_total_use_count,
            LifeTotalDestroyedValue = (int)(s.lift_lose_value.RawValue >> 16),
            LifeTotalEatValue = (int)(s.lift_eat_value.RawValue >> 16),
            LifeTotalHitValue = (int)(s.lift_hit_value.RawValue >> 16),
            DamageValue = (int)(s.lift_damage_value.RawValue >> 16),
            HitHoxTimes = s.hit_box_times,
            AttackAirdropBoxTimes = s.attack_airdrop_box_times,
            AttackUfoTimes = s.attack_ufo_times,
            DieReason = s.die_reason,
            BuffList = s.buff_info,
            // A snake still alive in a report before the end has survived up to the turn just applied.
            SurvivalTime = TurnsToMs(snake.isAlive ? StaticInfo.lastCollideTurnNum : snake.dieTurn, turnTime),
        };
        return score;
    }
}
