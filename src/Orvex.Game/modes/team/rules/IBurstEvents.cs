using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// What the mushrooms tell the view side: looks to show, hide and animate, the tips of the boss mushroom, the pop's
/// sound and the reward toast. The team world is made with the mushrooms' display (<see cref="GameTeamElements"/>),
/// a world without one with <see cref="HeadlessBurstEvents"/>. Records passed in are valid during the call only.
/// </summary>
public interface IBurstEvents
{
    /// <summary>A mushroom was made or revived: it takes a look showing its level.</summary>
    void OnBurstShown(BurstInfo burst);

    /// <summary>A mushroom's fruit level changed (it grew): its look shows the level and plays its appear animation.</summary>
    void OnBurstLevel(BurstInfo burst);

    /// <summary>A snake touches the mushroom (hit animation).</summary>
    void OnBurstHit(BurstInfo burst);

    /// <summary>A flying spore pushed the mushroom; <paramref name="angle"/> in radians from the spore to the mushroom.</summary>
    void OnBurstSporeHit(BurstInfo burst, float angle);

    /// <summary>The mushroom popped: its boom, and the sound "Internal/Sound/team_burst_boom" at its position when in view.</summary>
    void OnBurstBoom(BurstInfo burst);

    /// <summary>The mushroom left the battle: its look goes back to the pool.</summary>
    void OnBurstGone(BurstInfo burst);

    /// <summary>A tip of the team HUD (<see cref="BurstFactory.TipBurstBossComing"/> and the next two), with the side it names.</summary>
    void OnBurstTip(int tipsType, TeamType team);

    /// <summary>The own or watched snake got a pop reward.</summary>
    void OnRewardToast(SnakeInfo snake, RewardConfig reward);
}

/// <summary>The mushrooms of a world that nothing draws (the headless client, the simulation's tests and benchmarks).</summary>
public sealed class HeadlessBurstEvents : IBurstEvents
{
    public static readonly HeadlessBurstEvents Instance = new();

    private HeadlessBurstEvents()
    {
    }

    public void OnBurstShown(BurstInfo burst)
    {
    }

    public void OnBurstLevel(BurstInfo burst)
    {
    }

    public void OnBurstHit(BurstInfo burst)
    {
    }

    public void OnBurstSporeHit(BurstInfo burst, float angle)
    {
    }

    public void OnBurstBoom(BurstInfo burst)
    {
    }

    public void OnBurstGone(BurstInfo burst)
    {
    }

    public void OnBurstTip(int tipsType, TeamType team)
    {
    }

    public void OnRewardToast(SnakeInfo snake, RewardConfig reward)
    {
    }
}
