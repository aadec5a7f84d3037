using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The kinds of escape HUD events; the record and the queue of each are fixed per kind.</summary>
public enum EscUIEventType
{
    EscGamerNumChange = 0,
    EscBeforeSmog = 1,
    EscAfterSmog = 2,
    EscAirDropAlarm = 3,
    EscAirDropTurn = 4,
    EscMsgKill = 5,
    EscMsgGetAirDrop = 6,
    EscMsgScoreChange = 7,
    EscInSmog = 8,
    EscSlowSpeed = 9,
    EscShowGameEnd = 10,
    SLShowGameEnd = 11,
    SLShowGatherProp = 12,
}
