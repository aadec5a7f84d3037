/*
 * Answers the HUD's questions about the battle by reading the static battle state and the
 * singletons afresh on each access, so it keeps no copy that could go stale.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The running battle as the HUD reads it.</summary>
public sealed class TeamRunningBattle(Func<int>? rtt = null) : ITeamHudBattle
{
    public int renderTurnNum => StaticInfo.renderTurnNum;

    public int lastCollideTurnNum => StaticInfo.lastCollideTurnNum;

    /// <summary>
    /// Without a delegate the round-trip time reads as 0.
    /// </summary>
    public int rttMillis => rtt?.Invoke() ?? 0;

    public int turnTimeMillis => BattleSetup.Current.Record.turn_time;

    public SnakeInfo? SnakeAt(int index) => SnakeManager.GetInstance().GetSnakeByIndex(index);

    public SnakeInfo? Watched => SnakeManager.GetInstance().snakeWatcher;

    public TeamScoreManager Totals => TeamScoreManager.GetInstance();

    /// <summary>
    /// The default config steps in when there are no current team elements or they carry no config.
    /// </summary>
    public TeamConfig Config => GameTeamElements.Current?.teamConfig ?? TeamLevelConfig.CurrentOrDefaultTeamConfig;
}
