using Orvex.Engine;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>Draws the tutorial world through the battle view after the frame's turn, once the controller has made it.</summary>
public sealed class MeleeGuideView : Component
{
    private SCMeleeGuideController? _controller;
    private BattleView? _view;
    private int _frames;

    protected override void LateUpdate()
    {
        _controller ??= FindObjectOfType<SCMeleeGuideController>();
        if (_controller?.gameElements == null)
        {
            return;
        }
        _view ??= new BattleView(_controller.mainCamera ?? Camera.main);
        _view.Refresh();
        if (++_frames % 600 == 0)
        {
            _view.Prune();
        }
    }

    protected override void OnDestroy() => BattleView.Detach();
}
