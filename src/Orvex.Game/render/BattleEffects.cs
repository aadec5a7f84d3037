using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>
/// Plays the world's effect requests as one-shot animations and passes every event on to the next sink (the
/// HUD's, when there is one). The flying bomb recycles itself after its flight time, since the world's request
/// names no end.
/// </summary>
public sealed class BattleEffects : IForwardingBattleEventSink
{
    private readonly IBattleEventSink? _next;

    public BattleEffects(IBattleEventSink? next)
    {
        _next = next is BattleEffects b ? b._next : next;
    }

    public IBattleEventSink? Next => _next;

    public void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian)
    {
        AnimRender.GetInstance().Play((int)anim, x, y, radian, true, null);
        _next?.Anim(anim, x, y, radian);
    }

    public void Sound(BattleSound sound, FixFloat x, FixFloat y) => _next?.Sound(sound, x, y);

    public void Kill(SnakeInfo killer, SnakeInfo victim) => _next?.Kill(killer, victim);

    public void GamerNum() => _next?.GamerNum();

    public void GetBigBox(SnakeInfo snake) => _next?.GetBigBox(snake);

    public void GameEnd(SnakeInfo snake, int rank, bool isGameEnd) => _next?.GameEnd(snake, rank, isGameEnd);

    public void InSmog(SnakeInfo snake) => _next?.InSmog(snake);

    public void ReportScores(int turnNum, bool isGameEnd) => _next?.ReportScores(turnNum, isGameEnd);

    public void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount) => _next?.ScoreTip(snake, tip, amount);

    public void KillBySmog(SnakeInfo snake) => _next?.KillBySmog(snake);

    public void SlowSpeed(SnakeInfo snake) => _next?.SlowSpeed(snake);

    public void SmogStart(string tips) => _next?.SmogStart(tips);

    public void OwnBorderBounce(int heading) => _next?.OwnBorderBounce(heading);
}
