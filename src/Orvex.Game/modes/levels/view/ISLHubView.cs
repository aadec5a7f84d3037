using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>What the hub presenter drives of the hub screen's widgets.</summary>
public interface ISLHubView
{
    void SetAppleCount(string text);

    void SetChanceText(string text);

    /// <summary>The count-down to the next free chance; none hides it.</summary>
    void SetChanceIntro(string? text);

    void SetAdButton(bool shown);

    void SetTimeText(string text);

    /// <summary>The final reward's picture (an address or a bundle picture's name) and its visible rewards.</summary>
    void SetLastReward(string? picture, IReadOnlyList<GeneralReward> rewards);

    /// <summary>The level cards, last level first, with the user's entries in step.</summary>
    void SetLevels(List<SLLevelConfig> levels, List<SLLevelUserState> states);

    /// <summary>Scrolls the list to the card at the position, at the speed (the largest float: at once).</summary>
    void ScrollTo(int position, float speed);

    void RestoreScroll((float X, float Y) position);

    void OpenFreeVideoDialog(Callback<bool> result);

    void ShowToast(string text);
}
