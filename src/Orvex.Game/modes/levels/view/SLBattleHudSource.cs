/*
 * Answers the level HUD's reads from shared battle state at the moment of each read, so no battle
 * value is cached here. Player values come from the watched snake and have a fixed fallback when
 * there is none. The boss values depend on the three public fields, which are set from outside;
 * left unset, they read as 0.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>The HUD source over the current battle; the boss values come from the level's boss, when it has one.</summary>
public sealed class SLBattleHudSource : ISLHudSource
{
    private static readonly IReadOnlyList<SnakeInfo> NoSnakes = Array.Empty<SnakeInfo>();

    public Func<int>? bossBlood;
    public int bossFullBlood;
    public int greatHurt;

    public SingleLevelsGameType GoalType => SingleLevelsConfig.type;

    public int LastCollideTurn => StaticInfo.lastCollideTurnNum;

    public int TurnTimeMs => BattleSetup.Current.Record.turn_time;

    private static SnakeInfo? Player => SnakeManager.GetInstance().snakeWatcher;

    public int PlayerLength => Player is { } p ? (int)(float)p.score : 0;

    public int PlayerKills => Player?.snakeScore.kill_count ?? 0;

    public int GatherCount(RewardType type) => Player?.snakeProp.GetGatherCount(type) ?? 0;

    /// <summary>
    /// -1 means no player or no active shield; shieldInfo is touched only after IsInShieldState has
    /// passed.
    /// </summary>
    public float ShieldElapsed => Player is { } p && p.IsInShieldState() ? p.shieldInfo!.GetShieldProgress() : -1f;

    public float MagnetElapsed => Player is { } p && p.IsInMagnetState() ? p.buffInfo.GetMagnetProgress() : -1f;

    public int BossBlood => bossBlood?.Invoke() ?? 0;

    public int BossFullBlood => bossFullBlood;

    public int GreatHurt => greatHurt;

    /// <summary>
    /// The shared empty list stands in while the manager has no array, so callers can loop without
    /// a null check.
    /// </summary>
    public IReadOnlyList<SnakeInfo> Snakes => SnakeManager.GetInstance().snakeArray ?? NoSnakes;
}
