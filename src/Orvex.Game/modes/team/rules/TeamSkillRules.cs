using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The spore settings' derived values: a side's spore skin and the shot's flight length in world units.</summary>
public static class TeamSkillRules
{
    /// <summary>The kill-effect skin of a side's spores: green, red, yellow; −1 for any other side or no spore record.</summary>
    public static int GetSporeKsId(this TeamSkillConfig config, TeamType teamType)
    {
        SporeInfo? spore = config.sporeInfo;
        if (spore == null)
        {
            return -1;
        }
        return teamType switch
        {
            TeamType.Green => spore.greenKsId,
            TeamType.Red => spore.redKsId,
            TeamType.Yellow => spore.yellowKsId,
            _ => -1,
        };
    }

    /// <summary><c>fly_dis</c> pixels in world units.</summary>
    public static FixFloat GetFlyDis(this SporeInfo sporeInfo) => sporeInfo.fly_dis * SizeConfig.World_Per_Unit;
}
