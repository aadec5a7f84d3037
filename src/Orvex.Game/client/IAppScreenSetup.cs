using Orvex.Engine;

namespace Orvex.Game.Client;

/// <summary>What the entry object asks of the screen metrics; the UI toolkit installs it.</summary>
public interface IAppScreenSetup
{
    void InitScreenSize(RectTransform? rect);

    void InitUIScreenSize(RectTransform? rect);
}
