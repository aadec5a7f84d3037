/*
 * Declares parameterless match commands that return nothing, so callers get no result.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

public interface IMatchPresenter
{
    void StartMatch();

    void CancelMatch();

    void SwitchMatchPort();

    void ExitGame();

    void ResetMatch();
}
