using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A toast text.</summary>
public sealed class TeamToastEvent : TeamUIEvent
{
    public string content = "";

    private TeamToastEvent() : base(TeamUIEventType.toastEvent)
    {
    }

    public static TeamToastEvent Create(string? content) => new() { content = content ?? "" };

    /// <summary>The toast of a random reward: shield and magnet have one, every other kind an empty text.</summary>
    public static TeamToastEvent CreateRewardToast(RewardType rewardType) => Create(rewardType switch
    {
        RewardType.Shield => "获得护盾道具效果",
        RewardType.Magnet => "获得磁铁道具效果",
        _ => "",
    });
}
