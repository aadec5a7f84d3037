/*
 * Holds a single slow-down: adding another overwrites it, AddFrame counts it down, and
 * is_slow_down alone tells whether the rate applies.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>The timed slow-down debuff.</summary>
public class DebuffInfo
{
    public bool is_slow_down;
    public FixFloat slow_down_rate;
    public int slow_down_total_frame;
    public int slow_down_cur_frame;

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
        // Strictly greater, so a total of 3 stays active for three calls and ends on the fourth.
        if (slow_down_cur_frame > slow_down_total_frame)
        {
            is_slow_down = false;
        }
    }

    /// <summary>
    /// Rate and total keep their old values.
    /// </summary>
    public void Reset()
    {
        slow_down_cur_frame = 0;
        is_slow_down = false;
    }

    public float GetSlowDownProgress() => (float)slow_down_cur_frame / slow_down_total_frame;
}
