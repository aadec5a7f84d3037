using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The server pushes of the match connection ("push_command": a command and its payload).</summary>
public interface IEscPushCommands
{
    void Subscribe(Action<int, string?> handler);

    void Unsubscribe(Action<int, string?> handler);
}
