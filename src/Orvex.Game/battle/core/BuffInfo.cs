/*
 * Keeps two independent timers, one for the magnet and one for super speed, each made of a flag, a
 * total and a count of elapsed turns. The Add methods start or restart a timer, AddFrame advances
 * both and clears a flag once its count passes the total, and the progress methods report the
 * elapsed share.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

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
    public FixFloat super_speed_rate = 2.8f;

    /// <summary>
    /// super_speed_rate is left at its last value, so is_super_speed decides whether it counts.
    /// </summary>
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

    public void AddMagnetBuff(int duration, int magnet_dis_px, bool useMaxTime)
    {
        int turns = BattleTime.MsToTurns(duration);
        // Keeps the longer of remaining and new time: with 100 total, 40 elapsed and 50 new, 60
        // remain and win. Otherwise the new time replaces the old, even if shorter. The distance
        // is replaced either way.
        if (useMaxTime)
        {
            int left = magnet_total_frame - magnet_cur_frame;
            if (left > turns)
            {
                turns = left;
            }
        }
        magnet_total_frame = turns;
        is_magnet = true;
        magnet_cur_frame = 0;
        magnet_dis = magnet_dis_px * SizeConfig.World_Per_Unit;
    }

    public void AddSpeedBuff(int duration, FixFloat super_speed_rate, bool useMaxTime)
    {
        int turns = BattleTime.MsToTurns(duration);
        if (useMaxTime)
        {
            // Negative once an old buff has run out, since the count goes on, so the new time then
            // wins.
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
        // Strictly greater: a total of 3 lasts through three calls and ends on the fourth.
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
    /// The cast avoids integer division, and the result passes 1 after the buff ends.
    /// </summary>
    public float GetMagnetProgress() => (float)magnet_cur_frame / magnet_total_frame;

    public float GetSpeedProgress() => (float)speed_cur_frame / speed_total_frame;
}
