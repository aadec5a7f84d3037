using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A sink that forwards to another (a view's decorator); the view finds its own sink behind it.</summary>
public interface IForwardingBattleEventSink : IBattleEventSink
{
    /// <summary>The sink it forwards to, if any.</summary>
    IBattleEventSink? Next { get; }
}
