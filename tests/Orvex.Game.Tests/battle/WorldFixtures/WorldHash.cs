/*
 * Folds the running battle into one 64-bit number, so two runs can be compared turn by turn. Of
 * reads the simulation's statics and factory singletons as they stand at the moment of the call,
 * and hands one Mixer by reference through Snake, Wrecks and Escape, with Escape calling Box. The
 * result depends on the order of the mixes as well as on the values, so hashes compare only when
 * made by the same sequence and at the same point of a turn.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Tests.Battle.WorldFixtures;

/// <summary>
/// A hash of the turn state of the running battle: everything a later turn reads (turn counters, the shared stream's
/// draw count, every snake's path and status, the watch, every item's collision pose and timers), and none of the
/// render state a displayed frame writes (drawn points, camera, animation frames).
/// </summary>
internal static class WorldHash
{
    public static long Of()
    {
        var h = new Mixer();
        h.Mix(StaticInfo.lastCollideTurnNum);
        h.Mix(StaticInfo.is_game_end ? 1 : 0);
        foreach (int d in StaticInfo.dieSnakes)
        {
            h.Mix(d);
        }
        // Only the number of draws enters, not the seed, so a different seed shows through what it
        // did to the world. One extra draw changes the hash even if nothing visible has moved yet.
        h.Mix(RandomUtil.GetRandomCount());
        SnakeManager set = SnakeManager.GetInstance();
        // No watched snake mixes as -1, while a missing snake array below counts as an empty one.
        h.Mix(set.snakeWatcher?.snake_index ?? -1);
        foreach (SnakeInfo s in set.snakeArray ?? [])
        {
            Snake(ref h, s);
        }
        // Dead items are mixed too, with their flag and position, in list order; the same items in
        // another order give another hash.
        foreach (ColorFoodInfo f in FoodFactory.GetInstance().foods)
        {
            h.Mix(f.isAlive ? 1 : 0);
            h.Mix(f.rigidInfo.cx);
            h.Mix(f.rigidInfo.cy);
        }
        foreach (StarInfo star in StarFactory.GetInstance().dataArray)
        {
            h.Mix(star.buffer.id);
            h.Mix(star.isAlive ? 1 : 0);
            h.Mix(star.rigidInfo.cx);
            h.Mix(star.rigidInfo.cy);
        }
        Wrecks(ref h, WreckFactory.GetInstance().WreckRenderInfos);
        Wrecks(ref h, KillEffectFactory.GetInstance().WreckRenderInfos);
        h.Mix(WreckFactory.GetInstance().totalWreckScore);
        foreach (ShotInfo shot in ShotFactory.GetInstance().dataArray)
        {
            h.Mix(shot.isAlive ? 1 : 0);
            h.Mix(shot.cur_frame);
            h.Mix(shot.rigidInfo.cx);
            h.Mix(shot.rigidInfo.cy);
        }
        foreach (BombInfo bomb in BombFactory.GetInstance().dataArray)
        {
            h.Mix(bomb.isAlive ? 1 : 0);
            h.Mix(bomb.cur_frame);
            h.Mix(bomb.rigidInfo.cx);
            h.Mix(bomb.rigidInfo.cy);
        }
        foreach (BossInfo boss in BossFactory.GetInstance().dataArray)
        {
            h.Mix(boss.isAlive ? 1 : 0);
            h.Mix(boss.rigidInfo.cx);
            h.Mix(boss.rigidInfo.cy);
            h.Mix(boss.bloodInfo.score);
        }
        foreach (ShieldInfo shield in ShieldFactory.GetInstance().shields)
        {
            h.Mix(shield.curFrame);
            h.Mix(shield.frameCount);
        }
        Escape(ref h);
        return h.Value;
    }

    /// <summary>The smog's rectangles and stage, and every small and big box with its timers and proxy.</summary>
    private static void Escape(ref Mixer h)
    {
        // Without smog nothing is mixed here, so the hash changes as soon as one exists.
        SmogInfo? smog = SmogFactory.GetInstance().smogInfo;
        if (smog != null)
        {
            h.Mix(smog.smogPosition.GetStartTurn());
            foreach (SRegion r in new[] { smog.lastTurnRegion, smog.curTurnRegion })
            {
                h.Mix(r.Left);
                h.Mix(r.Right);
                h.Mix(r.Top);
                h.Mix(r.Bottom);
            }
        }
        foreach (SBoxInfo box in SBoxFactory.GetInstance().boxInfos)
        {
            Box(ref h, box);
            h.Mix(box.dieFrameCount);
        }
        h.Mix(SBoxFactory.GetInstance().dieArray.Count);
        foreach (SBoxInfo box in BigBoxFactory.GetInstance().boxInfos)
        {
            Box(ref h, box);
            h.Mix(box.cur_frame);
            h.Mix(box.isBigBoxActive ? 1 : 0);
            h.Mix(box.last_snake_crash_frame);
            h.Mix(box.last_bomb_frame);
        }
    }

    private static void Box(ref Mixer h, SBoxInfo box)
    {
        h.Mix(box.isAlive ? 1 : 0);
        h.Mix(box.x);
        h.Mix(box.y);
        h.Mix(box.cur_hp);
        h.Mix(box.rigidInfo.cx);
        h.Mix(box.rigidInfo.cy);
        h.Mix(box.rigidInfo.mesh_index);
    }

    private static void Snake(ref Mixer h, SnakeInfo s)
    {
        h.Mix(s.snake_index);
        // Six flags packed into one number, one bit each so that no two combinations coincide: a
        // living AI snake that is speeding up gives 1 + 8 + 16 = 25. A new flag needs the next
        // free bit, 64.
        h.Mix((s.isAlive ? 1 : 0) | (s.isSelf ? 2 : 0) | (s.isWatcher ? 4 : 0) | (s.isAi ? 8 : 0) | (s.isSpeedUp ? 16 : 0)
            | (s.crash_border ? 32 : 0));
        h.Mix(s.score);
        h.Mix(s.body_radius);
        h.Mix(s.bodyCount);
        h.Mix(s.dieTurn);
        h.Mix(s.die_count);
        h.Mix(s.dieFrame);
        h.Mix(s.autoReviveFrame);
        h.Mix(s.speedUpFrame);
        h.Mix(s.crash_border_frame);
        h.Mix(s.smog_hurt_frame);
        h.Mix(s.smog_continue_hurt_value);
        h.Mix(s.snakeScore.hit_box_times);
        h.Mix(s.snakeScore.attack_airdrop_box_times);
        h.Mix(s.skinId);
        h.Mix(s.snakeProp.bomb_count);
        h.Mix(s.bloodInfo.shield_count);
        h.Mix(s.buffInfo.magnet_cur_frame);
        h.Mix(s.buffInfo.speed_cur_frame);
        h.Mix(s.debuffInfo.slow_down_cur_frame);
        h.Mix(s.snakeScore.lift_eat_value);
        h.Mix(s.snakeScore.lift_lose_value);
        h.Mix(s.shieldInfo?.curFrame ?? -1);
        h.Mix(s.shieldInfo?.frameCount ?? -1);
        if (s.aiActionInfo != null)
        {
            h.Mix(s.aiActionInfo.ai_direction);
            h.Mix(s.aiActionInfo.ai_speed_up ? 1 : 0);
            h.Mix(s.aiActionInfo.speed_frame);
        }
        SnakeBuffer? path = s.snakeBuffer;
        // A snake without a path ends here, so values that every snake should contribute must be
        // mixed above this return.
        if (path == null)
        {
            return;
        }
        h.Mix(path.last_action_direction);
        h.Mix(path.last_add_turn_num);
        h.Mix(path.last_action_speed_up ? 1 : 0);
        h.Mix(path.head_point_collide.x);
        h.Mix(path.head_point_collide.y);
        PointRing points = path.bodyInfos;
        // The length goes in before the points, marking where this snake's path ends and the next
        // snake's values begin.
        h.Mix(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            PointInfo p = points[i];
            h.Mix(p.x);
            h.Mix(p.y);
            h.Mix(p.radian);
            h.Mix(p.turnNum);
        }
    }

    private static void Wrecks(ref Mixer h, List<WreckRenderInfo> groups)
    {
        foreach (WreckRenderInfo g in groups)
        {
            // The size of each group is mixed first, so a wreck that moves from one group to its
            // neighbour changes the hash even though the wrecks' overall sequence stays the same.
            h.Mix(g.WreckInfos.Count);
            foreach (WreckInfo w in g.WreckInfos)
            {
                h.Mix(w.isAlive ? 1 : 0);
                h.Mix(w.score);
                h.Mix(w.dieFrameCount);
                h.Mix(w.rigidInfo.cx);
                h.Mix(w.rigidInfo.cy);
            }
        }
    }

    /// <summary>
    /// A mutable struct, hence the ref parameters: passed by value, a helper would mix into its own
    /// copy and its values would be lost.
    /// </summary>
    private struct Mixer
    {
        public long Value;

        public Mixer()
        {
            Value = 17;
        }

        /// <summary>
        /// Multiplying before adding makes order count: from 17, mixing 1 then 0 ends 1,000,002
        /// higher than 0 then 1. Overflow wraps by design, even in a checked build.
        /// </summary>
        public void Mix(long v) => Value = unchecked(Value * 1_000_003 + v);

        /// <summary>
        /// Mixes the fixed-point number's raw value, so no rounding or conversion hides a small
        /// difference.
        /// </summary>
        public void Mix(FixFloat v) => Mix(v.RawValue);
    }
}
