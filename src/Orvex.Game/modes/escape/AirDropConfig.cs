using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>One air drop of a smog stage.</summary>
public class AirDropConfig
{
    public int airDropCount;
    public int airDropTime;

    private int airDropTurn;

    /// <summary>The drop turn: the stage's end turn plus airDropTime seconds in turns.</summary>
    public void LoadTransform(int endTurn)
    {
        int turnTime = BattleSetup.Current.Record.turn_time < 1 ? 1 : BattleSetup.Current.Record.turn_time;
        airDropTurn = endTurn + airDropTime * 1000 / turnTime;
    }

    public int GetDropTurn() => airDropTurn;
}
