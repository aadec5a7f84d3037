using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The result of a relay bind: the player's relay ids, the room's state and the battle's timing.</summary>
public sealed class RelayBindInfo
{
    public const int STATE_NOT_START = 1;
    public const int STATE_GAMING = 2;
    public const int STATE_GAME_OVER = 3;

    public int PlayerUid { get; set; }

    /// <summary>The relay's session id of the player; never logged.</summary>
    public int PlayerSid { get; set; }

    public int State { get; set; } = STATE_NOT_START;

    public StartInfo StartInfo { get; } = new();

    /// <summary>The bind info of a relay's answer: ids and state as sent (absent reads 0), the start record when present.</summary>
    public static RelayBindInfo FromProto(rsbindRelay reply)
    {
        var info = new RelayBindInfo
        {
            PlayerUid = reply.PlayerUid,
            PlayerSid = reply.PlayerSid,
            State = reply.State,
        };
        info.StartInfo.initByProto(reply.StartInfo);
        return info;
    }

    /// <summary>Whether a bind answer admits the player: code 200 and a room that is not over.</summary>
    public static bool IsAccepted(int code, int state) => code == 200 && state != STATE_GAME_OVER;

    public override string ToString() =>
        "RelayBindInfo{PlayerUid: " + PlayerUid + " PlayerSid: " + ProtoText.Mask + " State: " + State +
        " StartTime: " + StartInfo.StartTime + " RenderDelay: " + StartInfo.RenderDelay + " TurnTime: " + StartInfo.TurnTime + "}";
}
