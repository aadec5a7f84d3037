using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The watched snake's timed effects and smog damage, as the prop HUD reads them each frame.</summary>
public interface IEscWatchedEffects
{
    bool hasWatcher { get; }

    /// <summary>The elapsed part (0 to 1) of the shield, or null when the snake has none.</summary>
    float? shieldProgress { get; }

    float? magnetProgress { get; }

    float? speedProgress { get; }

    float? slowDownProgress { get; }

    /// <summary>Turns spent taking smog damage; 0 outside the smog.</summary>
    int smog_hurt_frame { get; }

    /// <summary>The smog damage multiplier for that many turns (0 unless stacking damage is on).</summary>
    int GetExtraHurtRate(int smogHurtFrame);
}
