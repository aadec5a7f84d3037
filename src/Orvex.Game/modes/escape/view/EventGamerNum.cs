using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The remaining and total players (the players-count banner).</summary>
public sealed class EventGamerNum : EscUIEvent
{
    public int remain_num;
    public int total_num;

    public EventGamerNum() : base(EscUIEventType.EscGamerNumChange)
    {
    }

    /// <summary>Snakes alive now (computer snakes too) out of the match's players.</summary>
    public static EventGamerNum Create(int playerCount) => new()
    {
        remain_num = SnakeManager.GetInstance().GetRemainGamer(),
        total_num = playerCount,
    };
}
