using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The turn counters, the game-end flag, the turn's player deaths and the smog's drawn edges of one battle.</summary>
public sealed class TurnState
{
    public volatile int lastReceiveTurnNum;
    public int lastCollideTurnNum;
    public int renderTurnNum;
    public int remainCount;
    public FixFloat smogRenderLeft;
    public FixFloat smogRenderRight;
    public FixFloat smogRenderTop;
    public FixFloat smogRenderBottom;
    public bool is_game_end;
    public readonly List<int> dieSnakes = new();
}
