using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>The calls into the host application's classes.</summary>
public static class Orvex2Android
{
    /// <summary>Hands one command to the host's command service; a null reply gives "", bytes are read as UTF-8.</summary>
    public static string OnOrvexEvent(string command)
    {
        var bytes = HostApp.Required.OnOrvexEvent(command);
        return bytes is null ? "" : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Hands one framed match-server packet to the host's match connection.</summary>
    public static void OnTcpSendEvent(byte[] frame) => HostApp.Required.OnOrvexTcpSend(frame);

    /// <summary>Leaves the program that shows the game part.</summary>
    public static void ExitActivity() => Orvex.Engine.Application.Quit();
}
