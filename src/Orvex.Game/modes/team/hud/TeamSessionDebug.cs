/*
 * Gathers figures for the debug view from the config, network statistics, session and item
 * factory, reading them anew at each call.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The running battle's figures for the debug view.</summary>
public sealed class TeamSessionDebug : ITeamDebugSource
{
    public static readonly TeamSessionDebug Instance = new();

    public string ConfigVersion => GameConfigManager.GetGameVersion();

    public int ActionMiss => StatisticsInfo.netInfo.server_action_miss;

    public int ModeVersion => GameStatus.gameInfo.mode_version;

    /// <summary>
    /// Walks the whole item list on every call, so the cost grows with the number of items. Other
    /// reward types are passed over, so the three counts can add up to less than the list's length.
    /// </summary>
    public (int stars, int shields, int magnets) CountItems()
    {
        int stars = 0, shields = 0, magnets = 0;
        List<StarInfo> items = StarFactory.GetInstance().dataArray;
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i].rewardConfig.reward_type)
            {
                case RewardType.Star:
                    stars++;
                    break;
                case RewardType.Shield:
                    shields++;
                    break;
                case RewardType.Magnet:
                    magnets++;
                    break;
            }
        }
        return (stars, shields, magnets);
    }

    /// <summary>
    /// Null outside a team battle; the elements are checked first, so the burst factory is not
    /// asked for then.
    /// </summary>
    public BurstDebugUI? Encirclement => GameTeamElements.Current is null ? null : BurstFactory.GetInstance()?.closeMeshUtil.debugUI;
}
