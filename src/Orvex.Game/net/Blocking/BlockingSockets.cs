using System.Net.Sockets;

namespace Orvex.Game.Net.Blocking;

/// <summary>What the blocking TCP and UDP sockets share.</summary>
internal static class BlockingSockets
{
    /// <summary>
    /// Shuts down and closes a socket already taken out of its holder (null: nothing to do). A failing shutdown is
    /// written to the debug log; the socket is closed either way.
    /// </summary>
    internal static void ShutdownAndClose(Socket? socket, string tag, string kind, string ipInfo)
    {
        if (socket == null)
        {
            return;
        }
        if (NetRuntime.FileLogOn)
        {
            NetRuntime.SaveFile(tag, kind + " 开始关闭连接");
        }
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception ex)
        {
            if (NetRuntime.FileLogOn)
            {
                NetRuntime.SaveFile(tag, kind + " 关闭异常" + ipInfo + ex.Message);
            }
        }
        socket.Close();
    }
}
