/*
 * Keeps one snake's running item counts as plain public fields, split into a held stock that is
 * spent (shields, bombs, shots) and tallies of what was gathered. The stock is raised by writing
 * to the fields directly, as the methods here only test it, spend it or clear it. Tallies go up by
 * one per pickup through AddGatherCount and are read back by the same RewardType through
 * GetGatherCount. The electric count is separate from both: it grows by amounts and stops at a
 * cap.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Items a snake holds and collects.</summary>
public class SnakeProp
{
    public int shield_count;
    /// <summary>
    /// Reset leaves this value alone, unlike the counters around it.
    /// </summary>
    public int shield_duration = 5000;
    public int bomb_count;
    public int shot_count;
    public int collect_star;
    public int collect_mushroom;
    public int collect_shield;
    public int collect_magnet;
    public int collect_collect1;
    public int collect_collect2;
    public int collect_collect3;
    public int collect_collect4;
    public int collect_collect5;
    public int collect_collect6;
    public int gather_electric_circle;

    /// <summary>The cap of <see cref="gather_electric_circle"/> (the single-level electric total).</summary>
    public const int electric_total_count = int.MaxValue;

    public void Reset()
    {
        gather_electric_circle = 0;
        shield_count = 0;
        bomb_count = 0;
        shot_count = 0;
        collect_star = 0;
        collect_mushroom = 0;
        collect_shield = 0;
        collect_magnet = 0;
        collect_collect1 = 0;
        collect_collect2 = 0;
        collect_collect3 = 0;
        collect_collect4 = 0;
        collect_collect5 = 0;
        collect_collect6 = 0;
    }

    public bool HaveBomb() => bomb_count > 0;

    /// <summary>
    /// With no bomb left this does nothing and reports nothing, so a caller that must know whether
    /// one was spent asks HaveBomb first.
    /// </summary>
    public void UseBomb()
    {
        if (bomb_count > 0)
        {
            bomb_count -= 1;
        }
    }

    public bool HaveShield() => shield_count > 0;

    /// <summary>All held shields are spent at once.</summary>
    public void UseShield() => shield_count = 0;

    /// <summary>
    /// Raises the tally only: a gathered Shield adds to collect_shield, not to the shield_count
    /// that HaveShield tests. Types without a case are ignored. A new type needs a case here, one
    /// in GetGatherCount and a line in Reset.
    /// </summary>
    public void AddGatherCount(RewardType type)
    {
        switch (type)
        {
            case RewardType.Star: collect_star++; break;
            case RewardType.Mushroom: collect_mushroom++; break;
            case RewardType.Shield: collect_shield++; break;
            case RewardType.Magnet: collect_magnet++; break;
            case RewardType.CollectType1: collect_collect1++; break;
            case RewardType.CollectType2: collect_collect2++; break;
            case RewardType.CollectType3: collect_collect3++; break;
            case RewardType.CollectType4: collect_collect4++; break;
            case RewardType.CollectType5: collect_collect5++; break;
            case RewardType.CollectType6: collect_collect6++; break;
        }
    }

    public int GetGatherCount(RewardType type) => type switch
    {
        RewardType.Star => collect_star,
        RewardType.Mushroom => collect_mushroom,
        RewardType.Shield => collect_shield,
        RewardType.Magnet => collect_magnet,
        RewardType.CollectType1 => collect_collect1,
        RewardType.CollectType2 => collect_collect2,
        RewardType.CollectType3 => collect_collect3,
        RewardType.CollectType4 => collect_collect4,
        RewardType.CollectType5 => collect_collect5,
        RewardType.CollectType6 => collect_collect6,
        _ => 0,
    };

    public void AddElectricCircle(int count)
    {
        // Adding in 64 bits lets the cap work: 2147483647 + 1 gives 2147483648, which is cut back
        // to the cap, where a 32-bit sum would wrap to a negative number.
        long total = (long)gather_electric_circle + count;
        gather_electric_circle = total > electric_total_count ? electric_total_count : (int)total;
    }

    public void ClearElectricCircle() => gather_electric_circle = 0;
}
