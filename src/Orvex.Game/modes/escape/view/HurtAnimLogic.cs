using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The hurt overlay, driven by the in-smog events.</summary>
public sealed class HurtAnimLogic(GameObject hurtAnimImage) : FrameHoldOverlay(hurtAnimImage)
{
    public void DealHurtAnimEvent(IEscUIEvent e, int renderTurn) => Deal(e, renderTurn);
}
