using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>Sends a built host command through the voice ports.</summary>
internal static class TeamVoiceSend
{
    public static void Send(this NativeMsgBuilder command, ITeamVoicePorts ports, Callback<string>? reply = null) => ports.Host(command, reply);
}
