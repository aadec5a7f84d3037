using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The escape match presenter as the lobby screen uses it.</summary>
public interface IEscMatchPresenter
{
    /// <summary>The estimated waiting time in seconds (process-wide, 15 before the first match reply).</summary>
    int EstimateTime { get; }

    /// <summary>The players a match needs (process-wide, 15 before the first match reply).</summary>
    int PlayerCount { get; }

    void StartMatch();

    void CancelMatch();

    /// <summary>Unsubscribes from the match pushes and the user events.</summary>
    void UnRegisterPush();
}
