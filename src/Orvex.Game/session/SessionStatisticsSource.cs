/*
 * Forwards each read to GameStatus.gameInfo or GameModeHelper at the moment it is made and stores
 * nothing itself, so the one shared Instance follows the session's current values without being
 * refreshed.
 */
using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Session;

#pragma warning disable IDE1006
#pragma warning restore IDE1006

/// <summary>The running session as the battle's performance statistics read it.</summary>
public sealed class SessionStatisticsSource : IStatisticsSession
{
    public static readonly SessionStatisticsSource Instance = new();

    public int rid => GameStatus.gameInfo.rid;

    public int game_mode => GameStatus.gameInfo.game_mode;

    public long start_time => GameStatus.gameInfo.start_time;

    public bool IsTeamKillMode => GameModeHelper.IsTeamKillMode();
}
