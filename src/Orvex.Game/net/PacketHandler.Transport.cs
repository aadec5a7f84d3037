using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Net;

/// <summary>
/// The handlers that need only the transport: request completions by pid, events for the main thread, the closing of
/// the relay links by the score replies, and the messages that are decoded and logged.
/// </summary>
public static partial class PacketHandler
{
    private const string TAG = "PacketHandler";

    /// <summary>Replies and pushes of the match set that are decoded (when their record is known) and only logged by name.</summary>
    public static readonly string[] LogOnlyNames =
    [
        "rs_uploadAttribute", "pu_correctMatchConfig", "pu_action", "rs_uploadPing", "rs_signal", "rs_snapshot",
        "rs_gameConfigAndroid", "rs_reportSingleGameState", "rs_reportRoomState", "pu_matchRobCoin", "rs_revivalChecksum",
        "rs_revival", "rs_matchUserAttr",
    ];

    /// <summary>
    /// The replies and pushes of the social set that are decoded and only logged by name; one that does not decode
    /// leaves only the decoder's line. Every other received message of the social set has no handler.
    /// </summary>
    public static readonly string[] SocialLogOnlyNames =
    [
        "rs_friendOnlineState", "rs_inviteFriend", "pu_inviteFriend", "rs_handleInvite", "pu_handleInvite", "pu_groupUser",
        "rs_kickUser", "pu_kickUser", "rs_exitGroup", "rs_joinFriendRoom", "rs_userOnlineState", "rs_joinGroup",
    ];

    /// <summary>The handlers that the match session registers, since they build its records.</summary>
    public static readonly string[] SessionHandlerNames =
    [
        "rs_bindMatch", "rs_createGroup", "pu_groupState", "rs_match", "pu_match", "pu_apiCommand", "pu_start",
        "pu_action2", "rs_historyFrame2", "pu_matchGrandBattle",
    ];

    static partial void RegisterTransportHandlers()
    {
        foreach (string name in LogOnlyNames)
        {
            Register(name, LogOnly(name));
        }
        foreach (string name in SocialLogOnlyNames)
        {
            Register(name, SocialLogOnly(name));
        }
        Register("rs_heartbeat", rs_heartbeat);
        Register("rs_exitGame", rs_exitGame);
        Register("rs_bindRelay", rs_bindRelay);
        Register("rs_syncTime", rs_syncTime);
        Register("pu_gameEnd", pu_gameEnd);
        Register("rs_checksum", rs_checksum);
        Register("pu_abnormal", pu_abnormal);
        Register("pu_destroy", pu_destroy);
        Register("rs_cancelMatch", rs_cancelMatch);
        Register("pu_dissolveGroup", pu_dissolveGroup);
        Register("rs_command", rs_command);
        Register("rs_reportScore", rs_reportScore);
        Register("pu_signal", pu_signal);
        Register("rs_reportSingleScores", rs_reportSingleScores);
        Register("rs_gameConfigAndHotfix", rs_gameConfigAndHotfix);
        Register("rs_genericCommand", rs_genericCommand);
    }

    /// <summary>Receives the code, text and reply text of every "rs_genericCommand"; nothing listens by default.</summary>
    public static Action<int, string, string>? OnRsGenericCommand { get; set; }

    /// <summary>Queues the callback's call with the result on the main thread; nothing without a callback.</summary>
    public static void MainThreadCallback<T>(Callback<PidCallManager.PidResult<T>>? callback, PidCallManager.PidResult<T> result)
    {
        if (callback == null)
        {
            return;
        }
        NetRuntime.Queue(() => callback(result));
    }

    /// <summary>Takes the request waiting under the pid and completes it on the main thread; false when none waits.</summary>
    public static bool Complete<T>(int pid, int code, string desc, T result)
    {
        Callback<PidCallManager.PidResult<T>>? callback = PidCallManager.Instance.GetActionCall<PidCallManager.PidResult<T>>(pid);
        if (callback == null)
        {
            FileLog("reply without a waiting request pid=" + pid);
            return false;
        }
        MainThreadCallback(callback, new PidCallManager.PidResult<T>(code, desc, result));
        return true;
    }

    /// <summary>Decodes a body or fails the handler (the dispatcher logs and drops the message).</summary>
    public static T Decode<T>(ReadOnlySpan<byte> body)
        where T : ProtoRecord =>
        ProtoSerialize.DeSerialize<T>(body) ?? throw new InvalidDataException("cannot decode " + typeof(T).Name);

    private static Handler LogOnly(string name) => body =>
    {
        object? decoded = DecodeIfKnown(name, body);
        // the text form of a record masks its session ids, signatures and keys
        FileLog(name == "rs_matchUserAttr" ? name + " msg=" + decoded : name);
    };

    private static Handler SocialLogOnly(string name)
    {
        Type type = MessageIndex.FindByName(name)?.RecordType ?? throw new InvalidOperationException("no record for " + name);
        return body =>
        {
            if (ProtoSerialize.DeSerialize(body, type) is not null)
            {
                FileLog(name);
            }
        };
    }

    public static void rs_heartbeat(ReadOnlySpan<byte> body)
    {
    }

    public static void rs_exitGame(ReadOnlySpan<byte> body)
    {
        rsexitGame rs = Decode<rsexitGame>(body);
        FileLog("rs_exitGame code=" + rs.Code + " desc=" + rs.Desc);
    }

    public static void rs_bindRelay(ReadOnlySpan<byte> body)
    {
        rsbindRelay rs = Decode<rsbindRelay>(body);
        FileLog("--------> rs_bindRelay code=" + rs.Code + " desc=" + rs.Desc + " pid=" + rs.Pid);
        Complete(rs.Pid, rs.Code, rs.Desc, RelayBindInfo.FromProto(rs));
    }

    public static void rs_syncTime(ReadOnlySpan<byte> body)
    {
        rssyncTime rs = Decode<rssyncTime>(body);
        FileLog("rs_syncTime");
        Complete(rs.Pid, rs.Code, rs.Desc, new SyncTime(rs.ClientTime, rs.ServerTime));
    }

    public static void pu_gameEnd(ReadOnlySpan<byte> body)
    {
        pugameEnd pu = Decode<pugameEnd>(body);
        FileLog("pu_gameEnd rid=" + pu.Rid + " turnNum=" + pu.ActionNo);
    }

    public static void rs_checksum(ReadOnlySpan<byte> body)
    {
        RsChecksum rs = Decode<RsChecksum>(body);
        FileLog("rs_checksum code=" + rs.Code + " desc=" + rs.Desc);
    }

    public static void pu_abnormal(ReadOnlySpan<byte> body)
    {
        PuAbnormal pu = Decode<PuAbnormal>(body);
        FileLog("pu_abnormal");
        NetRuntime.Broadcast(MessengerEvents.PuAbnormal, pu.ActionNo);
    }

    public static void pu_destroy(ReadOnlySpan<byte> body)
    {
        _ = Decode<PuDestroy>(body);
        NetRuntime.Broadcast(MessengerEvents.PuDestroy);
    }

    public static void rs_cancelMatch(ReadOnlySpan<byte> body)
    {
        rscancelMatch rs = Decode<rscancelMatch>(body);
        FileLog("rs_cancelMatch code=" + rs.Code + " desc=" + rs.Desc);
        Complete(rs.Pid, rs.Code, rs.Desc, 0);
    }

    /// <summary>The dissolution is acted on whatever the body holds: one that does not decode leaves the decoder's line.</summary>
    public static void pu_dissolveGroup(ReadOnlySpan<byte> body)
    {
        _ = ProtoSerialize.DeSerialize<pudissolveGroup>(body);
        FileLog("pu_dissolveGroup");
        NetRuntime.Broadcast(MessengerEvents.PushDissolveGroup);
    }

    public static void rs_command(ReadOnlySpan<byte> body)
    {
        RsCommand rs = Decode<RsCommand>(body);
        FileLog("rs_command code=" + rs.Code + " desc=" + rs.Desc);
        Complete(rs.Pid, rs.Code, rs.Desc, 0);
    }

    /// <summary>The team score reply always closes the relay links, on the delivering thread.</summary>
    public static void rs_reportScore(ReadOnlySpan<byte> body)
    {
        _ = Decode<rsreportScore>(body);
        FileLog("rs_reportScore");
        RelayManager.GetInstance().StopRelay();
    }

    public static void pu_signal(ReadOnlySpan<byte> body)
    {
        PuSignal pu = Decode<PuSignal>(body);
        FileLog("pu_signal");
        NetRuntime.Broadcast(MessengerEvents.PuSignalEvent, PuSignalEvent.Create(pu.Num, pu.Signal));
    }

    /// <summary>The escape score reply closes the relay links once the game has ended.</summary>
    public static void rs_reportSingleScores(ReadOnlySpan<byte> body)
    {
        _ = Decode<rsreportSingleScores>(body);
        bool ended = RelayManager.GetInstance().Session?.IsGameEnd ?? false;
        FileLog("rs_reportSingleScores is_game_end = " + (ended ? "True" : "False"));
        if (ended)
        {
            RelayManager.GetInstance().StopRelay();
        }
    }

    public static void rs_gameConfigAndHotfix(ReadOnlySpan<byte> body)
    {
        rsgameConfigAndHotfix rs = Decode<rsgameConfigAndHotfix>(body);
        FileLog("rs_gameConfigAndHotfix code=" + rs.Code + " msg=" + rs.Desc);
        Complete(rs.Pid, rs.Code, rs.Desc, rs);
    }

    public static void rs_genericCommand(ReadOnlySpan<byte> body)
    {
        rsgenericCommand rs = Decode<rsgenericCommand>(body);
        FileLog("rs_genericCommand code = " + rs.Code + " desc=" + rs.Desc);
        string text = FileUtil.CovertBytesToString(rs.Rsp);
        OnRsGenericCommand?.Invoke(rs.Code, rs.Desc, text);
    }

    /// <summary>Decodes the body when the message's record is known; a body that does not decode fails the handler.</summary>
    private static object? DecodeIfKnown(string name, ReadOnlySpan<byte> body)
    {
        if (MessageIndex.FindByName(name) is not { } entry)
        {
            return null;
        }
        if (!ProtoCodec.TryDeserialize(entry.RecordType, body, out object? message, out ProtoError error))
        {
            throw new InvalidDataException("cannot decode " + name + ": " + error.Message);
        }
        return message;
    }

    private static void FileLog(string text)
    {
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(TAG, text);
        }
    }
}
