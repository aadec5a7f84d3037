using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Scrolls a rank list by a row for each step of the mouse wheel over it.</summary>
public sealed class RankListWheel : Component, IScrollHandler
{
    public RankListView? List;

    public void OnScroll(PointerEventData eventData)
    {
        if (List is null || eventData.scrollDelta.Y == 0f)
        {
            return;
        }
        List.ScrollBy(eventData.scrollDelta.Y > 0f ? -1 : 1);
    }
}
