using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The pushes of a battle without a match connection: none ever come.</summary>
public sealed class NoEscPushCommands : IEscPushCommands
{
    public static readonly NoEscPushCommands Instance = new();

    public void Subscribe(Action<int, string?> handler)
    {
    }

    public void Unsubscribe(Action<int, string?> handler)
    {
    }
}
