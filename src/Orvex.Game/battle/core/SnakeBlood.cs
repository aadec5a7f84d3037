/*
 * Turns a snake's length into a shield count and a progress within the current band, using
 * thresholds copied from the configuration at construction. The update method must run first,
 * because RemoveOneShield reads the score and progress it stored.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// Shield layers earned by length: four score thresholds cut the length into bands, and losing a
/// layer drops the length into the next lower band at the same progress.
/// </summary>
public class SnakeBlood : BloodInfo
{
    public FixFloat score;
    public FixFloat lose_score;
    public int shield_level_01;
    public int shield_level_02;
    public int shield_level_03;
    public int shield_level_04;

    public SnakeBlood()
    {
        shield_level_01 = OLGameConfig.shield_level_01;
        shield_level_02 = OLGameConfig.shield_level_02;
        shield_level_03 = OLGameConfig.shield_level_03;
        shield_level_04 = OLGameConfig.shield_level_04;
    }

    public void update(FixFloat score)
    {
        this.score = score;
        lose_score = FixFloat.Zero;
        // A score equal to a threshold belongs to the band above it. Entering a middle branch
        // proves its upper threshold exceeds its lower one, so the divisor is positive.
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
        // With thresholds 100, 200 and 300, a score of 250 has progress 0.5, so next is 150 and
        // 100 is returned.
        FixFloat next;
        if (score >= shield_level_01 && score < shield_level_02)
        {
            next = shield_level_01 * progress;
            // The result never falls below the minimum length; progress is rewritten to match the
            // raised value.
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
            // The top band has no upper end, so its loss lands exactly on the third threshold.
            next = shield_level_03;
        }
        // The loss must be taken before score is overwritten.
        lose_score = score - next;
        score = next;
        shield_count -= 1;
        return lose_score;
    }
}
