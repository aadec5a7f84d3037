using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A mushroom hurt the own or watched snake.</summary>
public sealed class TeamEffectEvent : TeamUIEvent
{
    private TeamEffectEvent() : base(TeamUIEventType.burstHurtEvent)
    {
    }

    public static TeamEffectEvent CreateBurstHurt() => new();
}
