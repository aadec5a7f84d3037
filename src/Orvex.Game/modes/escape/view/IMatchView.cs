using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The six operations by which the match presenter drives the lobby screen.</summary>
public interface IMatchView
{
    void SetMatchStatus(string msg);

    void SwitchUI(bool isNormal);

    void MatchSuccess();

    void MatchingPlayerChange(int currentCount, int allCount);

    void RefreshCurrency();

    void RefreshUserUI(bool userChanged);
}
