using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the spore button acts on: the own snake and the world offline, the relay online.</summary>
public interface ITeamSporeActions
{
    bool IsSingleMode { get; }

    /// <summary>The level's spore settings; none hides the button.</summary>
    SporeInfo? SporeInfo { get; }

    /// <summary>A watched snake exists.</summary>
    bool HasWatched { get; }

    /// <summary>The watched snake exists and is the own snake.</summary>
    bool OwnWatched { get; }

    /// <summary>The watched snake's length minus <paramref name="score"/> stays above the minimum length.</summary>
    bool CanPay(int score);

    /// <summary>The heading of the watched snake's head point, radians.</summary>
    FixFloat HeadRadian { get; }

    /// <summary>The camera record's map scale.</summary>
    float MapScale { get; }

    /// <summary>Milliseconds since 1970 (a stepped clock in tests).</summary>
    long NowMillis { get; }

    /// <summary>Offline: the own snake shoots at once.</summary>
    void ShootNow(FixFloat radian);

    /// <summary>Online: the shot as a relay command with the heading in whole degrees.</summary>
    void RqShootSpore(int degrees, Action<bool> reply);
}
