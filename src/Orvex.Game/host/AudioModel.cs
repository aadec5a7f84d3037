using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Orvex.Game.Host;

/// <summary>The voice and audio state of the host (reply 204's "result", host-to-game command 3's "result").</summary>
public sealed class AudioModel
{
    public bool isVisible;
    public bool micOpen;
    public bool trumpOpen;
    public int tipStatus;
}
