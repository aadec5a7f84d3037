namespace Orvex.Game.Protocol;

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
