using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The argument of "push_command": a server command number and its text payload.</summary>
public readonly record struct EventPushCommand(int command, string payload)
{
    public static EventPushCommand FromProto(puapiCommand push) => new(push.Command, push.Payload);
}
