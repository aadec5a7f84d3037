using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The running battle as the HUD reads it: the render turn, the end, and the watched snake.</summary>
public sealed class EscRunningBattle(Func<int>? rtt = null) : IEscBattleView
{
    private static SnakeInfo? Watcher => SnakeManager.GetInstance().snakeWatcher;

    public int renderTurnNum => StaticInfo.renderTurnNum;

    public bool isGameEnd => StaticInfo.is_game_end;

    public bool hasWatcher => Watcher is not null;

    public float watcherScore => Watcher is { } w ? (float)w.score : 0f;

    public int watcherKills => Watcher is { } w ? w.snakeScore.kill_count : 0;

    public int rttMillis => rtt?.Invoke() ?? 0;
}
