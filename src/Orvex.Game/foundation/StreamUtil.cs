/*
 * Keeps asking for the missing bytes, since one read from a stream or socket may return fewer than
 * requested, and throws if the source ends before len bytes have arrived.
 */
using System.Collections;
using System.Net.Sockets;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>Reads an exact number of bytes from a stream or a socket.</summary>
public static class StreamUtil
{
    public static void ReadFully(Stream stream, byte[] buffer, int off, int len)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(len);
        var done = 0;
        while (done < len)
        {
            // For len 10 with 4 bytes already read, this asks for 6 more at off + 4.
            var read = stream.Read(buffer, off + done, len - done);
            if (read <= 0)
            {
                throw new IOException("read fully error");
            }
            done += read;
        }
    }

    public static void ReadFully(Socket socket, byte[] buffer, int off, int len)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(len);
        var done = 0;
        while (done < len)
        {
            var read = socket.Receive(buffer, off + done, len - done, SocketFlags.None);
            if (read <= 0)
            {
                // Receive gives 0 once the peer has closed its sending side; the bytes already
                // received stay in buffer.
                throw new IOException("read fully error");
            }
            done += read;
        }
    }
}
