/*
 * Answers boss queries by reading the snake and score managers afresh on each call, so it holds no
 * state to reset.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The kill-team boss: the boss snake of the team snake set and the totals.</summary>
public sealed class TeamSnakeBossSource : ITeamBossSource
{
    /// <summary>
    /// Without a team snake set this gives (0, 0), where LivingBoss gives null.
    /// </summary>
    public (float X, float Y) AnnouncedBoss => SnakeManager.GetInstance<TeamSnakeManager>() is { } set ? ((float)set.GetBossX(), (float)set.GetBossY()) : (0f, 0f);

    public int BossBornTurn => SnakeManager.GetInstance<TeamSnakeManager>()?.bossBornTurn ?? 0;

    /// <summary>
    /// Null both when no boss snake exists and when it is dead.
    /// </summary>
    public (float X, float Y)? LivingBoss => TeamScoreManager.GetInstance().bossSnake is { isAlive: true } boss ? ((float)boss.RenderX(), (float)boss.RenderY()) : null;
}
