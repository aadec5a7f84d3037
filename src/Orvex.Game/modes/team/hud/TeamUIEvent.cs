using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// One team HUD event. The base stamps the turn the simulation is processing; records are made only when their
/// event happens and belong to the panel that receives them once drained.
/// </summary>
public class TeamUIEvent
{
    public TeamUIEventType eventType;
    public int turnNum;

    protected TeamUIEvent(TeamUIEventType eventType)
    {
        this.eventType = eventType;
        turnNum = StaticInfo.lastCollideTurnNum;
    }
}
