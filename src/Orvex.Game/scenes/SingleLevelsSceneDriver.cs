using Orvex.Engine;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>Draws the level after the driver's turn every displayed frame, and puts the battle controls over it.</summary>
public sealed class SingleLevelsSceneDriver : Component
{
    private SingleLevelsGameController? _controller;
    private BattleView? _view;

    protected override void LateUpdate()
    {
        _controller ??= FindObjectOfType<SingleLevelsGameController>();
        if (_controller?.gameRun == null)
        {
            return;
        }
        if (_view is null)
        {
            _view = new BattleView(_controller.mainCamera ?? Camera.main);
            BattleControls.Instantiate(UIFactory.Canvas("LevelCanvas").transform);
        }
        _view.Refresh();
    }

    protected override void OnDestroy() => BattleView.Detach();
}
