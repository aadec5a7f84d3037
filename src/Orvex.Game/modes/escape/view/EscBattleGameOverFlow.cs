using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The game-over panel's battle and match flow: leaving goes back to the lobby (through the given loader), watching
/// moves the battle's watcher.
/// </summary>
public sealed class EscBattleGameOverFlow(Action restartMatchScene) : IEscGameOverFlow
{
    private bool _watchStarted;

    public bool IsGameEnd => StaticInfo.is_game_end;

    /// <summary>When spectating started (seconds of the frame clock); null before.</summary>
    public double? WatchStartTime { get; private set; }

    public void RestartMatchScene() => restartMatchScene();

    public void InitWatchStartTime()
    {
        if (_watchStarted)
        {
            return;
        }
        _watchStarted = true;
        WatchStartTime = Engine.Time.unscaledTime;
    }

    public void ChangeMaxScoreWatcher() => SnakeManager.GetInstance().ChangeMaxScoreWatcher();

    public void ChangeRandomWatcher() => SnakeManager.GetInstance().ChangeRandomWatcher();
}
