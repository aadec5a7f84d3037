namespace Orvex.Game.Modes.Escape.View;

/// <summary>The escape HUD queue as its drain sees it: each taker returns the oldest item, or null when empty.</summary>
public interface IEscHudQueue
{
    ISoundInfo? GetSound();

    IEscUIEvent? GetRealMsg();

    IEscUIEvent? GetBannerMsg();

    IEscUIEvent? GetCommonEvent();
}
