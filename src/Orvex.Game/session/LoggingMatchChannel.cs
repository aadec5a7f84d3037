using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>Until the host bridge is in place: frames are logged by id and dropped.</summary>
public sealed class LoggingMatchChannel : IMatchChannel
{
    public static readonly LoggingMatchChannel Instance = new();

    public void SendNativeTcp(byte[] frame) => Log.w("MatchManager", "no host match channel: frame of " + frame.Length + " bytes dropped");

    public void StopConnect() => Log.i("MatchManager", "no host match channel to stop");

    public void SwitchPort(int port) => Log.i("MatchManager", "match port " + port);
}
