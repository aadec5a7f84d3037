using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The watched snake's timed effects and smog damage, read from the running battle each frame.</summary>
public sealed class EscWatchedEffects : IEscWatchedEffects
{
    public static readonly EscWatchedEffects Instance = new();

    private static SnakeInfo? Watcher => SnakeManager.GetInstance().snakeWatcher;

    public bool hasWatcher => Watcher is not null;

    public float? shieldProgress => Watcher is { shieldInfo: { } shield } w && w.IsInShieldState() ? shield.GetShieldProgress() : null;

    public float? magnetProgress => Watcher is { } w && w.IsInMagnetState() ? w.buffInfo.GetMagnetProgress() : null;

    public float? speedProgress => Watcher is { } w && w.IsInSuperSpeedState() ? w.buffInfo.GetSpeedProgress() : null;

    public float? slowDownProgress => Watcher is { } w && w.IsInSlowDownState() ? w.debuffInfo.GetSlowDownProgress() : null;

    public int smog_hurt_frame => Watcher?.smog_hurt_frame ?? 0;

    /// <summary>The escape level's smog multiplier; 0 without an escape level or its smog.</summary>
    public int GetExtraHurtRate(int smogHurtFrame) => OLGameConfig.GetLevelConfig<EscLevelConfig>()?.smogConfig?.GetExtraHurtRate(smogHurtFrame) ?? 0;
}
