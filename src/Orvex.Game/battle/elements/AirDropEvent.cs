using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One air drop: its turn and its big-box born rules.</summary>
public sealed class AirDropEvent
{
    public AirDropEvent(int turnTime, int capacity)
    {
        TurnTime = turnTime;
        bornInfos = new List<BornInfo>(capacity < 0 ? 0 : capacity);
    }

    public int TurnTime { get; }

    public readonly List<BornInfo> bornInfos;
}
