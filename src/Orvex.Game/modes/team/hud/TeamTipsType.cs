using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The game tips of team battles (each shown by the tips banner).</summary>
public enum TeamTipsType
{
    bossComing = 0,
    propBorn = 1,
    bossBuff = 2,
    willWin = 3,
    killBossBuff = 4,
    burstBossComing = 5,
    burstBossBuff = 6,
    burstKillBuff = 7,
}
