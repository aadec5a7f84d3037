using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Net;

/// <summary>
/// The handlers that build the match session's records: the match-server bind, group, match and pushes, and the relay's
/// start push, turns and history. Decoding runs on the delivering thread; events and callbacks go to the main thread.
/// </summary>
#pragma warning disable IDE1006
public static partial class PacketHandler
{
    /// <summary>The JSON of the player's escape buffs sent after a group is created; none until the escape lobby sets it.</summary>
    public static Func<string>? GetGenericUA { get; set; }

    static partial void RegisterSessionHandlers()
    {
        Register("rs_bindMatch", rs_bindMatch);
        Register("rs_createGroup", rs_createGroup);
        Register("pu_groupState", pu_groupState);
        Register("rs_match", rs_match);
        Register("pu_match", pu_match);
        Register("pu_apiCommand", pu_apiCommand);
        Register("pu_start", pu_start);
        Register("pu_action2", pu_action2);
        Register("rs_historyFrame2", rs_historyFrame2);
        Register("pu_matchGrandBattle", pu_matchGrandBattle);
    }

    public static void rs_bindMatch(ReadOnlySpan<byte> body)
    {
        rsbindMatch rs = Decode<rsbindMatch>(body);
        FileLog("rs_bindMatch code=" + rs.Code + " msg=" + rs.Desc);
        Complete(rs.Pid, rs.Code, rs.Desc, MSBindInfo.FromProto(rs));
    }

    /// <summary>The result code of a group creation whose reply could not be decoded.</summary>
    public const int GroupReplyUndecodableCode = NetCode.ProcessResultFailed;

    /// <summary>The text shown for a group creation whose reply could not be decoded.</summary>
    public const string GroupReplyUndecodableText = "创建队伍失败，请重试";

    // At most this many unanswered creations are remembered; a lobby sends one at a time.
    private const int MaxPendingGroupCreations = 8;

    private static readonly List<int> s_pendingGroupCreations = [];

    /// <summary>
    /// Notes a sent group creation under its pid. A reply that cannot be decoded names no pid, so it ends the
    /// oldest noted creation still waiting, which is the one the match server answers first.
    /// </summary>
    public static void NoteGroupCreation(int pid)
    {
        if (pid <= 0)
        {
            return;
        }
        lock (s_pendingGroupCreations)
        {
            if (s_pendingGroupCreations.Count == MaxPendingGroupCreations)
            {
                s_pendingGroupCreations.RemoveAt(0);
            }
            s_pendingGroupCreations.Add(pid);
        }
    }

    /// <summary>Test hook: forgets every noted group creation.</summary>
    internal static void ForgetGroupCreationsForTests()
    {
        lock (s_pendingGroupCreations)
        {
            s_pendingGroupCreations.Clear();
        }
    }

    private static void ForgetGroupCreation(int pid)
    {
        lock (s_pendingGroupCreations)
        {
            s_pendingGroupCreations.Remove(pid);
        }
    }

    /// <summary>Completes the oldest noted creation that still waits with the failure result; false when none waits.</summary>
    private static bool FailOldestGroupCreation()
    {
        while (true)
        {
            int pid;
            lock (s_pendingGroupCreations)
            {
                if (s_pendingGroupCreations.Count == 0)
                {
                    return false;
                }
                pid = s_pendingGroupCreations[0];
                s_pendingGroupCreations.RemoveAt(0);
            }
            if (Complete(pid, GroupReplyUndecodableCode, GroupReplyUndecodableText, 0))
            {
                return true;
            }
        }
    }

    /// <summary>
    /// The group creation reply. In the escape game type a created group is followed by the buffs command; a failed
    /// creation sends none, since there is no group to carry them. A reply that cannot be decoded ends the waiting
    /// creation with the failure result, then fails the handler so the dispatcher logs and drops it.
    /// </summary>
    public static void rs_createGroup(ReadOnlySpan<byte> body)
    {
        if (ProtoSerialize.DeSerialize<rscreateGroup>(body) is not { } rs)
        {
            FailOldestGroupCreation();
            throw new InvalidDataException("cannot decode rscreateGroup");
        }
        ForgetGroupCreation(rs.Pid);
        FileLog("rs_createGroup msg=" + rs);
        if (ManifestInfo.GameType == 1 && rs.Code == NetCode.ResponseSuccess && GetGenericUA is { } buffs)
        {
            NetRuntime.Queue(() => GameHandler.RqGenericCommand(1, buffs(), toMatchServer: true));
        }
        Complete(rs.Pid, rs.Code, rs.Desc, rs.GroupId);
    }

    public static void pu_groupState(ReadOnlySpan<byte> body)
    {
        pugroupState pu = Decode<pugroupState>(body);
        FileLog("pu_groupState state=" + pu.State + " group_id=" + pu.GroupId);
        NetRuntime.Broadcast(EventType.EventPushGroupState, new PuGroupState(pu.GroupId, pu.State));
    }

    public static void rs_match(ReadOnlySpan<byte> body)
    {
        RsMatch rs = Decode<RsMatch>(body);
        FileLog("--------> rs_match code=" + rs.Code + " desc=" + rs.Desc);
        Complete(rs.Pid, rs.Code, rs.Desc, RqMatchResult.FromProto(rs));
    }

    public static void pu_match(ReadOnlySpan<byte> body)
    {
        PuMatch pu = Decode<PuMatch>(body);
        MatchInfo info = MatchInfo.CreateByProto(pu.MatchInfo);
        // the record's text form masks the relay signature
        FileLog("--------> pu_match " + pu.MatchInfo);
        NetRuntime.Broadcast(EventType.EventPushMatchInfo, info);
    }

    public static void pu_apiCommand(ReadOnlySpan<byte> body)
    {
        puapiCommand pu = Decode<puapiCommand>(body);
        FileLog("pu_apiCommand Command=" + pu.Command + " Payload=" + pu.Payload);
        Console.WriteLine("------>pu_apiCommand Command=" + pu.Command + " Payload=" + pu.Payload);
        int command = pu.Command;
        string payload = pu.Payload;
        NetRuntime.Queue(() => Messenger.Broadcast(EventType.EventPuCommand, new EventPushCommand(command, payload)));
    }

    /// <summary>The start push applies the start data to the session on the delivering thread.</summary>
    public static void pu_start(ReadOnlySpan<byte> body)
    {
        FileLog("--------> pu_start");
        PuStart pu = Decode<PuStart>(body);
        var start = new StartInfo();
        start.initByProto(pu.StartInfo);
        GameStatus.gameInfo.initByStartEvent(start);
        GameStatus.isPushStart = true;
    }

    // The relay's turns become the battle's frames in the session (the frame decoder), so this layer never names the
    // battle's records.
    public static void pu_action2(ReadOnlySpan<byte> body) => FrameActionHelper.OnPushActions2(Decode<PuAction2>(body));

    public static void rs_historyFrame2(ReadOnlySpan<byte> body)
    {
        FrameActionHelper.OnHistoryFrames2(Decode<rshistoryFrame2>(body));
        FileLog("rs_historyFrame2");
    }

    public static void pu_matchGrandBattle(ReadOnlySpan<byte> body)
    {
        pumatchGrandBattle pu = Decode<pumatchGrandBattle>(body);
        GameStatus.gameInfo.room_type = pu.Type;
        NetRuntime.Broadcast(EventType.EventPushBattleUser, pu.GrandBattleUsers);
    }
}
#pragma warning restore IDE1006
