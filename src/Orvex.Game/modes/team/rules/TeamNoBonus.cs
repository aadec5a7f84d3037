using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The empty bonus record: every bonus is 0, so each getter gives its base value.</summary>
public sealed class TeamNoBonus : ITeamShowValue
{
    public static readonly TeamNoBonus Instance = new();

    private TeamNoBonus()
    {
    }

    public FixFloat GetInitLen(FixFloat length) => length;

    public FixFloat GetRevivalLen(FixFloat length) => length;

    public FixFloat GetEatScope() => FixFloat.Zero;

    public FixFloat GetKillAbsorbRate() => FixFloat.Zero;

    public int GetMagnetFrameIncrease(int time) => time;

    public int GetShieldFrameIncrease(int time) => time;
}
