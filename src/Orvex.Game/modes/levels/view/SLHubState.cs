using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the operation names are the activity screens' contract

/// <summary>The hub's process-wide memory: the list position to come back to and the pending free-video offer.</summary>
public static class SLHubState
{
    /// <summary>The level list's normalised scroll position; (0, 0) means none.</summary>
    public static (float X, float Y) lastScrollPosition;

    /// <summary>Set when a start used up the last free chance: the hub may offer a video for a chance.</summary>
    public static bool canShowFreeAd;

    /// <summary>Whether the hub screen is shown; the user-change handler acts only then.</summary>
    public static bool hubShown;

    /// <summary>Forgets the list position: the hub next opens at the level to play next.</summary>
    public static void ForgetScroll() => lastScrollPosition = default;

    internal static void Reset()
    {
        lastScrollPosition = default;
        canShowFreeAd = false;
        hubShown = false;
    }
}
