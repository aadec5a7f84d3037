/*
 * Holds the per-snake state of a battle in small independent classes: statistics, shield layers
 * derived from length, item counts, timed buffs and a timed slow-down. SnakeBlood is driven by its
 * score: update turns a length into a layer count and a progress, and RemoveOneShield uses both to
 * work out how much length a lost layer costs. The timed classes take durations in milliseconds,
 * convert them to turns, and count up by one with each AddFrame call until the total is passed.
 * They change flags and numbers only, so the caller reads those and applies the effect.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>A snake's statistics, reported at the end of a life or a battle.</summary>
public class SnakeScore
{
    public int kill_count;
    public int poison_stay_frame;
    public int bomb_hit_count;
    public int body_hit_count;
    public int hit_by_bomb_count;
    public int hit_by_body_count;
    public int kill_small_boss_count;
    public int sky_reward_count;
    /// <summary>
    /// Highest score passed to UpdateMaxScore since the last Reset; it starts from zero, so a
    /// negative score never registers.
    /// </summary>
    public FixFloat max_blood;
    public int bomb_total_get_count;
    public int bomb_total_use_count;
    public FixFloat lift_lose_value;
    public FixFloat lift_eat_value;
    public FixFloat lift_hit_value;

    /// <summary>Damage dealt to others; kept across <see cref="Reset"/> (it only ever grows).</summary>
    public FixFloat lift_damage_value;

    public int hit_box_times;
    public int attack_airdrop_box_times;
    public int attack_ufo_times;
    public int die_reason;
    public string buff_info = "";

    public void Reset()
    {
        kill_count = 0;
        poison_stay_frame = 0;
        bomb_hit_count = 0;
        body_hit_count = 0;
        hit_by_bomb_count = 0;
        hit_by_body_count = 0;
        kill_small_boss_count = 0;
        sky_reward_count = 0;
        max_blood = FixFloat.Zero;
        bomb_total_get_count = 0;
        bomb_total_use_count = 0;
        lift_lose_value = FixFloat.Zero;
        lift_eat_value = FixFloat.Zero;
        lift_hit_value = FixFloat.Zero;
        hit_box_times = 0;
        attack_airdrop_box_times = 0;
        attack_ufo_times = 0;
        die_reason = 0;
        buff_info = "";
    }

    public void UpdateMaxScore(FixFloat score)
    {
        if (score > max_blood)
        {
            max_blood = score;
        }
    }
}

/// <summary>Shield layers and the progress through the current band.</summary>
public class BloodInfo
{
    /// <summary>
    /// SnakeBlood.update sets this to 0 through 4, one layer for each threshold reached.
    /// </summary>
    public int shield_count;
    /// <summary>
    /// Fraction of the way from the lower threshold of the current band to the upper one; fixed at
    /// one in the top band, which has no upper end.
    /// </summary>
    public FixFloat progress;
}

/// <summary>
/// Shield layers earned by length: four score thresholds cut the length into bands, and losing a
/// layer drops the length into the next lower band at the same progress.
/// </summary>
public class SnakeBlood : BloodInfo
{
    public FixFloat score;
    /// <summary>
    /// Length taken by the latest RemoveOneShield; the next update sets it back to zero.
    /// </summary>
    public FixFloat lose_score;
    public int shield_level_01;
    public int shield_level_02;
    public int shield_level_03;
    public int shield_level_04;

    /// <summary>
    /// The thresholds are copied once here, so a later change in OLGameConfig does not reach an
    /// existing instance.
    /// </summary>
    public SnakeBlood()
    {
        shield_level_01 = OLGameConfig.shield_level_01;
        shield_level_02 = OLGameConfig.shield_level_02;
        shield_level_03 = OLGameConfig.shield_level_03;
        shield_level_04 = OLGameConfig.shield_level_04;
    }

    /// <summary>
    /// Finds the band by testing the thresholds from the lowest up, so they must be in ascending
    /// order; that also keeps each band's divisor above zero. A score equal to a threshold belongs
    /// to the band above it. With thresholds of 100 and 300, a score of 150 gives one layer and a
    /// progress of 50 / 200 = 0.25.
    /// </summary>
    public void update(FixFloat score)
    {
        this.score = score;
        lose_score = FixFloat.Zero;
        if (score < shield_level_01)
        {
            shield_count = 0;
            progress = score / shield_level_01;
        }
        else if (score < shield_level_02)
        {
            shield_count = 1;
            progress = (score - shield_level_01) / (shield_level_02 - shield_level_01);
        }
        else if (score < shield_level_03)
        {
            shield_count = 2;
            progress = (score - shield_level_02) / (shield_level_03 - shield_level_02);
        }
        else if (score < shield_level_04)
        {
            shield_count = 3;
            progress = (score - shield_level_03) / (shield_level_04 - shield_level_03);
        }
        else
        {
            shield_count = 4;
            progress = FixFloat.One;
        }
    }

    /// <summary>Takes one layer away and returns the length to remove.</summary>
    public FixFloat RemoveOneShield()
    {
        // Relies on the score and progress left by update, and expects at least one layer to be
        // held, since the branches below map a band onto the one beneath it. With thresholds of
        // 100 and 300, a score of 150 at progress 0.25 drops to 100 * 0.25 = 25, and 125 is
        // returned if the minimum length is not above 25.
        FixFloat next;
        if (score >= shield_level_01 && score < shield_level_02)
        {
            next = shield_level_01 * progress;
            // The lowest band starts at zero, so a small progress could leave less than the
            // minimum length. The length is raised to that minimum and progress is recomputed to
            // match it.
            if (next < OLGameConfig.min_length)
            {
                next = OLGameConfig.min_length;
                progress = OLGameConfig.min_length / shield_level_01;
            }
        }
        else if (score < shield_level_03)
        {
            next = shield_level_01 + (shield_level_02 - shield_level_01) * progress;
        }
        else if (score < shield_level_04)
        {
            next = shield_level_02 + (shield_level_03 - shield_level_02) * progress;
        }
        else
        {
            // The top band is open-ended and has no position to carry over, so the length falls to
            // the start of the band below, however long the snake was.
            next = shield_level_03;
        }
        // Must come before score is overwritten, as the loss is the old length minus the new one.
        lose_score = score - next;
        score = next;
        shield_count -= 1;
        return lose_score;
    }
}

/// <summary>Items a snake holds and collects.</summary>
public class SnakeProp
{
    public int shield_count;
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

    /// <summary>
    /// Clears the held stock and the tallies together; shield_duration keeps its value.
    /// </summary>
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
    /// Counts pickups without granting anything: the held shield_count and bomb_count stay as they
    /// are. A type with no case changes nothing, and GetGatherCount answers 0 for it.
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

    /// <summary>
    /// A negative count lowers the total, and only the upper end is limited.
    /// </summary>
    public void AddElectricCircle(int count)
    {
        long total = (long)gather_electric_circle + count;
        gather_electric_circle = total > electric_total_count ? electric_total_count : (int)total;
    }

    public void ClearElectricCircle() => gather_electric_circle = 0;
}

/// <summary>Timed buffs: magnet and super speed.</summary>
public class BuffInfo
{
    public bool is_magnet;
    public bool is_super_speed;
    public int magnet_total_frame;
    public int magnet_cur_frame;
    public FixFloat magnet_dis;
    public int speed_total_frame;
    public int speed_cur_frame;
    /// <summary>
    /// Holds the rate of the latest AddSpeedBuff, and 2.8 before the first one. Neither expiry nor
    /// Reset changes it, so it has meaning only while is_super_speed is set.
    /// </summary>
    public FixFloat super_speed_rate = 2.8f;

    public void Reset()
    {
        is_magnet = false;
        is_super_speed = false;
        magnet_total_frame = 0;
        magnet_cur_frame = 0;
        speed_total_frame = 0;
        speed_cur_frame = 0;
        magnet_dis = FixFloat.Zero;
    }

    /// <summary>
    /// A new buff replaces the running one, including its distance. With useMaxTime the longer of
    /// the new time and the time left is kept: at turn 40 of 100, a new buff of 50 turns runs for
    /// 60, and without the flag for 50.
    /// </summary>
    public void AddMagnetBuff(int duration, int magnet_dis_px, bool useMaxTime)
    {
        int turns = BattleTime.MsToTurns(duration);
        if (useMaxTime)
        {
            // Negative once the buff has run out, because the counter goes on past the total; the
            // new duration then wins.
            int left = magnet_total_frame - magnet_cur_frame;
            if (left > turns)
            {
                turns = left;
            }
        }
        magnet_total_frame = turns;
        is_magnet = true;
        // The kept time is already the remainder, so counting restarts from zero; the progress
        // therefore starts again too.
        magnet_cur_frame = 0;
        magnet_dis = magnet_dis_px * SizeConfig.World_Per_Unit;
    }

    /// <summary>
    /// Follows the same time rule as AddMagnetBuff, but the new rate takes effect even when the
    /// longer old time is kept.
    /// </summary>
    public void AddSpeedBuff(int duration, FixFloat super_speed_rate, bool useMaxTime)
    {
        int turns = BattleTime.MsToTurns(duration);
        if (useMaxTime)
        {
            int left = speed_total_frame - speed_cur_frame;
            if (left > turns)
            {
                turns = left;
            }
        }
        is_super_speed = true;
        speed_total_frame = turns;
        speed_cur_frame = 0;
        this.super_speed_rate = super_speed_rate;
    }

    /// <summary>Once per turn; the counters keep counting while their buff is off.</summary>
    public void AddFrame()
    {
        magnet_cur_frame += 1;
        // The test is strictly greater, so a buff of 2 turns is still on after two calls and goes
        // off on the third.
        if (magnet_cur_frame > magnet_total_frame)
        {
            is_magnet = false;
        }
        speed_cur_frame += 1;
        if (speed_cur_frame > speed_total_frame)
        {
            is_super_speed = false;
        }
    }

    /// <summary>
    /// Reaches 1 on the last active turn and exceeds it afterwards. With a total of zero the float
    /// division gives NaN or infinity instead of throwing, so check is_magnet first.
    /// </summary>
    public float GetMagnetProgress() => (float)magnet_cur_frame / magnet_total_frame;

    public float GetSpeedProgress() => (float)speed_cur_frame / speed_total_frame;
}

/// <summary>The timed slow-down debuff.</summary>
public class DebuffInfo
{
    public bool is_slow_down;
    public FixFloat slow_down_rate;
    public int slow_down_total_frame;
    public int slow_down_cur_frame;

    /// <summary>
    /// Restarts the timer and replaces any running slow-down, even one with more time left. The
    /// rate is stored as a factor around one: -0.3 becomes 0.7.
    /// </summary>
    public void AddSlowDownDebuff(FixFloat rate, int continue_time)
    {
        slow_down_cur_frame = 0;
        is_slow_down = true;
        slow_down_total_frame = BattleTime.MsToTurns(continue_time);
        slow_down_rate = FixFloat.One + rate;
    }

    public void AddFrame()
    {
        slow_down_cur_frame += 1;
        if (slow_down_cur_frame > slow_down_total_frame)
        {
            is_slow_down = false;
        }
    }

    /// <summary>
    /// Clearing the flag is enough to end the effect; the old rate and total stay until the next
    /// AddSlowDownDebuff.
    /// </summary>
    public void Reset()
    {
        slow_down_cur_frame = 0;
        is_slow_down = false;
    }

    /// <summary>
    /// Read it only while is_slow_down is set: before the first debuff the total is zero and the
    /// result is not a finite fraction.
    /// </summary>
    public float GetSlowDownProgress() => (float)slow_down_cur_frame / slow_down_total_frame;
}
