namespace Orvex.Game.Protocol;

/// <summary>
/// Command codes of "rq_command" and of the keys of a turn's command text. The relay echoes the
/// codes a client sends under the same key; 1 and 3 only appear in the command text.
/// </summary>
public static class CommandCode
{
    /// <summary>Command text only: revival without a length.</summary>
    public const int Revive = 1;
    public const int Join = 2;

    /// <summary>Command text only: the player leaves.</summary>
    public const int Leave = 3;
    public const int Revival = 4;
    public const int Shield = 5;
    public const int Shot = 6;
    public const int Bomb = 7;
    public const int AttrProp = 8;
    public const int Voice = 9;
    public const int SporeShot = 10;

    /// <summary>Voice parameter: the player starts talking.</summary>
    public const int VoiceStart = 1;

    /// <summary>Voice parameter: the player stops talking.</summary>
    public const int VoiceStop = 2;
}

public sealed partial class RqCommand
{
    /// <summary>A command with only its code and pid (-1 when the sender waits for no reply).</summary>
    public static RqCommand Create(int command, int pid) => new() { Pid = pid, Command = command };

    /// <summary>A revival: the length is written only when above 0.</summary>
    public static RqCommand CreateRevival(int pid, int revivalLength)
    {
        var message = Create(CommandCode.Revival, pid);
        if (revivalLength > 0)
        {
            message.RevivalLength = revivalLength;
        }
        return message;
    }

    /// <summary>A command with a parameter (spore shot): a negative parameter is left out.</summary>
    public static RqCommand CreateWithParam(int command, int pid, int param)
    {
        var message = Create(command, pid);
        if (param >= 0)
        {
            message.Param = param;
        }
        return message;
    }

    /// <summary>A voice command: the action is always written.</summary>
    public static RqCommand CreateVoice(int pid, int action)
    {
        var message = Create(CommandCode.Voice, pid);
        message.Param = action;
        return message;
    }

    /// <summary>The join of a running battle with the joining player's record.</summary>
    public static RqCommand CreateJoin(int pid, userAttribute player)
    {
        var message = Create(CommandCode.Join, pid);
        message.UserAttribute = player;
        return message;
    }
}

public sealed partial class userAttribute
{
    /// <summary>The joining player's record: exactly uid, skin, team, kill effect and nickname present.</summary>
    public static userAttribute ForJoin(string uid, int skinId, int killEffect, string nickname, int teamId) => new()
    {
        Uid = uid,
        SkinId = skinId,
        TeamId = teamId,
        KillEffect = killEffect,
        Nickname = nickname,
    };
}

public sealed partial class RqSignal
{
    /// <summary>A team signal without a pid.</summary>
    public static RqSignal Create(int signal) => new() { Signal = signal };
}

/// <summary>The payload of "pu_signal_event": the sender's slot number and the signal id.</summary>
public readonly record struct PuSignalEvent(int num, int signalId)
{
    public static PuSignalEvent Create(int num, int signalId) => new(num, signalId);

    public static PuSignalEvent FromProto(PuSignal push) => new(push.Num, push.Signal);
}
