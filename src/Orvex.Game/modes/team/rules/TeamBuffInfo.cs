using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A snake's progress through the speed buff its side earned by a boss kill.</summary>
public sealed class TeamBuffInfo : ITeamBuffRecord
{
    public int dragonTotalFrameCount;
    public int dragonCurrentFrame;

    public void SetDragonBuff(int durationMs)
    {
        dragonCurrentFrame = 0;
        dragonTotalFrameCount = BattleTime.MsToTurns(durationMs);
    }

    /// <summary>One turn, from the owner's per-turn work.</summary>
    public void AddFrame()
    {
        if (dragonCurrentFrame < dragonTotalFrameCount)
        {
            dragonCurrentFrame += 1;
        }
    }

    public bool IsShowDragonProgress() => dragonCurrentFrame < dragonTotalFrameCount;

    public float GetDragonProgress() => dragonTotalFrameCount == 0 ? 1f : (float)dragonCurrentFrame / dragonTotalFrameCount;

    public void Reset()
    {
        dragonTotalFrameCount = 0;
        dragonCurrentFrame = 0;
    }
}
