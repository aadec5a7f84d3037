using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>
/// Draws the level after the driver's turn every displayed frame, and puts the battle controls over it; the level's
/// own skill controls stand in for the escape battle's bomb button. The controls' exit dialog leaves the level the way
/// its end flow does, whatever handler an earlier battle scene left behind.
/// </summary>
public sealed class SingleLevelsSceneDriver : Component
{
    private SingleLevelsGameController? _controller;
    private BattleView? _view;

    /// <summary>Puts back the process-wide settings the scene's builder changed; runs when the scene goes.</summary>
    public Action? Restore { get; set; }

    protected override void Awake() => BattleControls.ExitRequested = SLGameOverLogic.LeaveLevel;

    protected override void LateUpdate()
    {
        _controller ??= FindObjectOfType<SingleLevelsGameController>();
        if (_controller?.gameRun == null)
        {
            return;
        }
        if (_view is null)
        {
            // The level's HUD queue lives in the battle's escape sink: it must be installed before the view wraps
            // the battle's sink with its effects, or the level's events and sounds would go to a detached queue.
            EscapeEventSink.OfCurrentBattle();
            // The level's own background and edge are objects of the level scene.
            _view = new BattleView(_controller.mainCamera ?? Camera.main, drawMap: false);
            var controls = BattleControls.Instantiate(UIFactory.Canvas("LevelCanvas").transform);
            if (controls?.propPanel is { } escapeBombs)
            {
                escapeBombs.gameObject.SetActive(false);
                controls.propPanel = null;
            }
        }
        _view.Refresh();
    }

    protected override void OnDestroy()
    {
        if (BattleControls.ExitRequested == SLGameOverLogic.LeaveLevel)
        {
            BattleControls.ExitRequested = null;
        }
        BattleView.Detach();
        Restore?.Invoke();
        Restore = null;
    }
}
