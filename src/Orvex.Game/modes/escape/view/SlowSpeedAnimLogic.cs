using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The slow-down overlay, driven by the slow-down events.</summary>
public sealed class SlowSpeedAnimLogic(GameObject slowSpeedAnimImage) : FrameHoldOverlay(slowSpeedAnimImage)
{
    public void DealSlowSpeedAnimEvent(IEscUIEvent e, int renderTurn) => Deal(e, renderTurn);
}
