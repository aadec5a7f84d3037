namespace Orvex.Game.Host;

/// <summary>The game-side receiver of match-server packets that the host calls.</summary>
public interface ITcpReceiver
{
    /// <summary>One packet as the host received it, without the length word, in <see cref="TcpPacket.buffer"/>.</summary>
    void onTcpReceived(TcpPacket packet);
}
