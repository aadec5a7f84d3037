using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The escape lobby as the matching dialogue sees it.</summary>
public interface IMatchView
{
    void SetMatchStatus(string text);

    /// <summary>True shows the lobby, false the matching panel.</summary>
    void SwitchUI(bool isNormal);

    /// <summary>A match was made: the view opens the battle scene.</summary>
    void MatchSuccess();

    void MatchingPlayerChange(int current, int all);

    void RefreshCurrency();

    void RefreshUserUI(bool userChanged);
}
