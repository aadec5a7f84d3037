/*
 * Folds the turn state of a battle into one 64-bit number by passing a single Mixer by reference
 * through a fixed sequence of section methods, started by Compute. The result depends on the order
 * of the values, so moving, adding or dropping a Mix call changes the hash, and clients that
 * compare hashes must run the same sequence. Lists put their count before their items and missing
 * objects put in -1, which keeps neighbouring sections from running into each other. Battle modes
 * add their own state through the Hash and MixModeState hooks, and private fields of other classes
 * are reached through the accessors near the end.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The one hash of a running battle's turn state, for the session's checksum log, the tests and the headless
/// client alike: the turn number, the game-end flag and the turn's deaths, the shared stream (its draw count and
/// its state), every snake with its whole path, status, buffs, timers, scores and props, food, floaters, wrecks,
/// shots, bombs, bosses, shields, the smog, the small and big boxes, the spawn schedule and the air drops. It leaves
/// out what displayed frames write (drawn points, animations, camera) and what a turn rebuilds (the grid), so
/// drawing never changes it, and what differs between the clients of one battle by design (which snake is one's own
/// and which one is watched), so two clients that applied the same turns agree on it. Reads only; allocates nothing.
/// </summary>
public static class WorldHash
{
    /// <summary>
    /// Reads the live singletons and the current battle, so call it between turns: a turn applied
    /// during the call would mix old values with new ones.
    /// </summary>
    public static long Compute()
    {
        var h = new Mixer();
        h.Mix(StaticInfo.lastCollideTurnNum);
        h.Mix(StaticInfo.is_game_end);
        var dead = StaticInfo.dieSnakes;
        h.Mix(dead.Count);
        // Deaths go in by list order, so the same snakes dying in another order give another hash.
        for (int i = 0; i < dead.Count; i++)
        {
            h.Mix(dead[i]);
        }
        Stream(ref h);
        h.Mix(StarBuffer.count);
        h.Mix(NickConfig.HandedOutCount);
        Snakes(ref h, SnakeManager.GetInstance());
        Food(ref h, FoodFactory.GetInstance());
        Floaters(ref h, StarFactory.GetInstance().dataArray);
        WreckFactory wrecks = WreckFactory.GetInstance();
        Wrecks(ref h, wrecks.WreckRenderInfos);
        h.Mix(wrecks.totalWreckScore);
        h.Mix(wrecks.food_radius);
        h.Mix(wrecks.dropRate);
        KillEffectFactory effects = KillEffectFactory.GetInstance();
        // Kill effects use the same group and item records as wrecks, so the same method serves
        // both; the two sets stay apart by their fixed places in the sequence.
        Wrecks(ref h, effects.WreckRenderInfos);
        h.Mix(effects.totalKillEffectScore);
        Shots(ref h, ShotFactory.GetInstance().dataArray);
        Bombs(ref h, BombFactory.GetInstance().dataArray);
        Bosses(ref h, BossFactory.GetInstance().dataArray);
        // Shields are mixed here as a list and also with their owners. A floater born with
        // protection, for one, registers its shield with this factory, so that shield counts
        // twice. This pass adds the order of the list, which the owners don't show.
        var shields = ShieldFactory.GetInstance().shields;
        h.Mix(shields.Count);
        for (int i = 0; i < shields.Count; i++)
        {
            Shield(ref h, shields[i]);
        }
        // The mode's own elements (the escape mode: smog, small and big boxes) come before the schedule.
        BattleMode world = ModeRegistry.WorldMode;
        world.Hash?.Invoke(ref h);
        BattleMode mode = ModeRegistry.Current;
        // When the current mode is the world mode itself, its hook has already run above; the test
        // keeps its state from being mixed twice. A mode without a hook adds nothing.
        if (!ReferenceEquals(mode, world))
        {
            mode.Hash?.Invoke(ref h);
        }
        Schedule(ref h, DynamicCreater.GetInstance());
        return h.Value;
    }

    /// <summary>One mixing step of <paramref name="v"/> into the running value <paramref name="h"/>, for the modes' own state.</summary>
    public static long MixStep(long h, long v)
    {
        // Resumes from h instead of the usual starting value. The running value is the whole state
        // of a Mixer, so chained calls give the same result as mixing the same values into one
        // Mixer.
        var m = new Mixer(h);
        m.Mix(v);
        return m.Value;
    }

    /// <summary>The shared stream: its draw count and its generator's state.</summary>
    private static void Stream(ref Mixer h)
    {
        // Reads the generator's fields instead of drawing a number from it, because a draw would
        // advance the shared stream and change the battle being measured.
        h.Mix(RandomUtil.nextIntCount);
        h.Mix(RandomUtil.nextFloatCount);
        SubtractiveRandom random = RandomUtil.random;
        h.Mix(StreamNext(random));
        h.Mix(StreamNextP(random));
        // This copies the reference, not the array, so seeds is the generator's live state and
        // must not be written to.
        int[] seeds = StreamSeeds(random);
        for (int i = 0; i < seeds.Length; i++)
        {
            h.Mix(seeds[i]);
        }
    }

    private static void Snakes(ref Mixer h, SnakeManager set)
    {
        var snakes = set.snakeArray;
        // A missing list gives -1 and an empty one 0, so the two differ. With no list the method
        // ends before the set's mode hook.
        h.Mix(snakes?.Count ?? -1);
        if (snakes == null)
        {
            return;
        }
        for (int i = 0; i < snakes.Count; i++)
        {
            Snake(ref h, snakes[i]);
        }
        set.MixModeState(ref h);
    }

    private static void Snake(ref Mixer h, SnakeInfo s)
    {
        h.Mix(s.snake_index);
        h.Mix(s.Uid);
        h.Mix(s.nickName);
        h.Mix(s.skinId);
        h.Mix(s.killEffectId);
        // Six flags share one value, each with its own bit: a living AI snake that is speeding up
        // gives 1 + 2 + 16 = 19. A further flag needs an unused bit, the next being 64, or it
        // would blur with another.
        h.Mix((s.isAlive ? 1 : 0) | (s.isAi ? 2 : 0) | (s.isBoss ? 4 : 0) | (s.isExit ? 8 : 0) | (s.isSpeedUp ? 16 : 0)
            | (s.crash_border ? 32 : 0));
        h.Mix(s.score);
        h.Mix(s.bodyCount);
        h.Mix(s.body_radius);
        h.Mix(s.die_count);
        h.Mix(s.dieTurn);
        h.Mix(s.dieFrame);
        h.Mix(s.smog_hurt_frame);
        h.Mix(s.autoReviveFrame);
        h.Mix(s.speedUpFrame);
        h.Mix(s.crash_border_frame);
        h.Mix(s.crash_border_protect_frame);
        h.Mix(s.crash_borer_new_direction);
        h.Mix(s.extra_born_len);
        // A snake without a brain gives -1 in place of the level, so the sequence keeps the same
        // length either way.
        h.Mix(s.snakeBrain == null ? -1 : (int)s.snakeBrain.level);
        Region(ref h, s.moveRegion);
        if (s.shieldInfo == null)
        {
            h.Mix(-1);
        }
        else
        {
            Shield(ref h, s.shieldInfo);
        }
        Ai(ref h, s.aiActionInfo);
        Props(ref h, s.snakeProp);
        Buffs(ref h, s.buffInfo, s.debuffInfo);
        Blood(ref h, s.bloodInfo);
        Score(ref h, s.snakeScore);
        Path(ref h, s.snakeBuffer);
        // Runs last for each snake, so what a mode adds follows the common fields and comes before
        // the next snake.
        s.MixModeState(ref h);
    }

    private static void Ai(ref Mixer h, AiActionInfo? ai)
    {
        // The marker stands for the whole block, so gaining or losing the AI record changes the
        // hash even if the fields would all be zero.
        if (ai == null)
        {
            h.Mix(-1);
            return;
        }
        h.Mix(ai.ai_direction);
        h.Mix(ai.ai_speed_up);
        h.Mix(ai.speed_max_frame);
        h.Mix(ai.speed_min_frame);
        h.Mix(ai.speed_frame);
        h.Mix(ai.move_for_snake_frame);
        h.Mix(ai.move_for_bomb_frame);
        h.Mix(ai.move_for_border_frame);
        h.Mix(ai.move_for_prop_frame);
        h.Mix(ai.move_for_random_frame);
        h.Mix(ai.can_eat_floater);
        h.Mix(ai.use_bomb_prob);
    }

    private static void Props(ref Mixer h, SnakeProp p)
    {
        h.Mix(p.shield_count);
        h.Mix(p.shield_duration);
        h.Mix(p.bomb_count);
        h.Mix(p.shot_count);
        h.Mix(p.collect_star);
        h.Mix(p.collect_mushroom);
        h.Mix(p.collect_shield);
        h.Mix(p.collect_magnet);
        h.Mix(p.collect_collect1);
        h.Mix(p.collect_collect2);
        h.Mix(p.collect_collect3);
        h.Mix(p.collect_collect4);
        h.Mix(p.collect_collect5);
        h.Mix(p.collect_collect6);
        h.Mix(p.gather_electric_circle);
    }

    private static void Buffs(ref Mixer h, BuffInfo b, DebuffInfo d)
    {
        h.Mix(b.is_magnet);
        h.Mix(b.is_super_speed);
        h.Mix(b.magnet_total_frame);
        h.Mix(b.magnet_cur_frame);
        h.Mix(b.magnet_dis);
        h.Mix(b.speed_total_frame);
        h.Mix(b.speed_cur_frame);
        h.Mix(b.super_speed_rate);
        h.Mix(d.is_slow_down);
        h.Mix(d.slow_down_rate);
        h.Mix(d.slow_down_total_frame);
        h.Mix(d.slow_down_cur_frame);
    }

    private static void Blood(ref Mixer h, SnakeBlood b)
    {
        h.Mix(b.shield_count);
        h.Mix(b.progress);
        h.Mix(b.score);
        h.Mix(b.lose_score);
        h.Mix(b.shield_level_01);
        h.Mix(b.shield_level_02);
        h.Mix(b.shield_level_03);
        h.Mix(b.shield_level_04);
    }

    private static void Score(ref Mixer h, SnakeScore s)
    {
        h.Mix(s.kill_count);
        h.Mix(s.poison_stay_frame);
        h.Mix(s.bomb_hit_count);
        h.Mix(s.body_hit_count);
        h.Mix(s.hit_by_bomb_count);
        h.Mix(s.hit_by_body_count);
        h.Mix(s.kill_small_boss_count);
        h.Mix(s.sky_reward_count);
        h.Mix(s.max_blood);
        h.Mix(s.bomb_total_get_count);
        h.Mix(s.bomb_total_use_count);
        h.Mix(s.lift_lose_value);
        h.Mix(s.lift_eat_value);
        h.Mix(s.lift_hit_value);
        h.Mix(s.lift_damage_value);
        h.Mix(s.hit_box_times);
        h.Mix(s.attack_airdrop_box_times);
        h.Mix(s.attack_ufo_times);
        h.Mix(s.die_reason);
        h.Mix(s.buff_info);
    }

    /// <summary>The turn path: its steering record, the collision head and every body point.</summary>
    private static void Path(ref Mixer h, SnakeBuffer? path)
    {
        if (path == null)
        {
            h.Mix(-1);
            return;
        }
        h.Mix(path.frame_rad_normal);
        h.Mix(path.frame_rad_speed_up);
        h.Mix(path.last_add_turn_num);
        h.Mix(path.last_action_speed_up);
        h.Mix(path.last_action_direction);
        // The collision head is mixed apart from the body and outside its count.
        Point(ref h, path.head_point_collide);
        PointRing points = path.bodyInfos;
        // The count tells where the body ends. Without it, the values of a longer path could be
        // read as the start of whatever follows.
        h.Mix(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            Point(ref h, points[i]);
        }
    }

    private static void Point(ref Mixer h, PointInfo p)
    {
        h.Mix(p.x);
        h.Mix(p.y);
        h.Mix(p.radian);
        h.Mix(p.turnNum);
        h.Mix(p.renderIndex);
        // Each point carries its own collision proxy, so a proxy that has drifted from its point
        // shows up even when the point's coordinates agree.
        Proxy(ref h, p.rigidInfo);
    }

    /// <summary>An item's collision proxy: its place, grid cell and kind (the item itself is hashed by its owner).</summary>
    public static void Proxy(ref Mixer h, SNKRigidInfo? r)
    {
        if (r == null)
        {
            h.Mix(-1);
            return;
        }
        h.Mix(r.cx);
        h.Mix(r.cy);
        h.Mix(r.mesh_index);
        // Enums need the cast because they don't convert to a number implicitly. Their numeric
        // values enter the hash, so renumbering the members changes it.
        h.Mix((int)r.type);
    }

    /// <summary>
    /// Public, like Proxy, so that code outside this class can mix its own regions in the same
    /// form, null included.
    /// </summary>
    public static void Region(ref Mixer h, SRegion? r)
    {
        if (r == null)
        {
            h.Mix(-1);
            return;
        }
        h.Mix(r.region_index);
        h.Mix(r.regionGenCount);
        h.Mix(r.Left);
        h.Mix(r.Right);
        h.Mix(r.Top);
        h.Mix(r.Bottom);
    }

    private static void Shield(ref Mixer h, ShieldInfo s)
    {
        // Leaves out where the shield is drawn: StarInfo updates that position from
        // RefreshRenderPoints, so including it would make the hash depend on displayed frames.
        h.Mix(s.disappearWarning);
        h.Mix(s.frameCount);
        h.Mix(s.curFrame);
        h.Mix(s.step1);
        h.Mix(s.step2);
    }

    private static void Food(ref Mixer h, FoodFactory food)
    {
        h.Mix(food.spriteCount);
        var foods = food.foods;
        h.Mix(foods.Count);
        for (int i = 0; i < foods.Count; i++)
        {
            ColorFoodInfo f = foods[i];
            h.Mix(f.isAlive);
            h.Mix(f.dieFrameCount);
            h.Mix(f.spriteIndex);
            h.Mix(f.material_index);
            Proxy(ref h, f.rigidInfo);
        }
        // The eaten pellets in the order they revive (and draw their new places).
        var eaten = food.dieArray;
        // Dead pellets are already covered by the loop above; this pass adds their order in the
        // queue, identifying each by its proxy alone.
        h.Mix(eaten.Count);
        for (int i = 0; i < eaten.Count; i++)
        {
            Proxy(ref h, eaten[i].rigidInfo);
        }
    }

    private static void Floaters(ref Mixer h, List<StarInfo> stars)
    {
        h.Mix(stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            StarInfo star = stars[i];
            // While a floater is dead, dieFrameCount grows by one per turn up to DieFrames, when
            // it revives or leaves. Its drawn point and eating animation are left out, since
            // RefreshRenderPoints moves them.
            h.Mix(star.isAlive);
            h.Mix(star.dieFrameCount);
            h.Mix(star.auto_revive);
            h.Mix(star.collide_dis);
            h.Mix((int)star.rewardConfig.reward_type);
            // May be null, which Mix turns into -1.
            h.Mix(star.spriteName);
            h.Mix(star.material_index);
            Flight(ref h, star.buffer);
            Proxy(ref h, star.rigidInfo);
            if (star.shieldInfo == null)
            {
                h.Mix(-1);
            }
            else
            {
                Shield(ref h, star.shieldInfo);
            }
        }
    }

    /// <summary>A floater's or boss's turn flight (its drawn point is left out).</summary>
    private static void Flight(ref Mixer h, StarBuffer b)
    {
        h.Mix(b.id);
        h.Mix(b.start_x);
        h.Mix(b.start_y);
        // While a floater lives, its AddFrameBuffer copies this end point to the collision proxy,
        // so the place is hashed here and again through Proxy.
        h.Mix(b.end_x);
        h.Mix(b.end_y);
        h.Mix(b.dir);
        h.Mix(b.speed);
        h.Mix(b.change_dir_probability);
        Region(ref h, b.born_region);
        Region(ref h, b.move_region);
    }

    private static void Wrecks(ref Mixer h, List<WreckRenderInfo> groups)
    {
        h.Mix(groups.Count);
        for (int g = 0; g < groups.Count; g++)
        {
            WreckRenderInfo group = groups[g];
            h.Mix(group.Id);
            var list = group.WreckInfos;
            // Each group has its own count, so three wrecks split 2 and 1 differ from the same
            // three split 1 and 2. An empty group still adds its Id and a 0.
            h.Mix(list.Count);
            for (int i = 0; i < list.Count; i++)
            {
                WreckInfo w = list[i];
                h.Mix(w.isAlive);
                h.Mix(w.score);
                h.Mix(w.dieFrameCount);
                h.Mix((int)w.wreckType);
                h.Mix(w.collideDis);
                h.Mix(w.radius);
                Proxy(ref h, w.rigidInfo);
                Clock(ref h, w.flightClock);
            }
        }
    }

    /// <summary>An eaten wreck's turn-counted flight, which decides when the wreck leaves its list.</summary>
    private static void Clock(ref Mixer h, WreckFlightClock c)
    {
        // These fields are private to the clock, hence the accessors. They are values the turns
        // depend on, so two clients with equal wreck lists but different clocks would part later.
        h.Mix(ClockStraight(c));
        h.Mix(ClockStraightFrames(c));
        h.Mix(ClockStraightStep(c));
        h.Mix(ClockStraightEnd(c));
        h.Mix(ClockFollow(c));
        h.Mix(ClockFollowStep(c));
        h.Mix(ClockFollowEnd(c));
    }

    private static void Shots(ref Mixer h, List<ShotInfo> shots)
    {
        h.Mix(shots.Count);
        for (int i = 0; i < shots.Count; i++)
        {
            ShotInfo shot = shots[i];
            h.Mix(shot.isAlive);
            h.Mix(shot.cur_frame);
            h.Mix(shot.max_frame);
            h.Mix(shot.hurt);
            h.Mix(shot.collide_dis);
            h.Mix(shot.radian);
            // A shot with no shooter passes null on, and Body turns that into -1.
            Body(ref h, shot.shooter?.RigidBody());
            CollideBuffer b = shot.collideBuffer;
            h.Mix(b.end_x);
            h.Mix(b.end_y);
            h.Mix(b.speed);
            h.Mix(b.cur_frame);
            Proxy(ref h, shot.rigidInfo);
        }
    }

    private static void Bombs(ref Mixer h, List<BombInfo> bombs)
    {
        h.Mix(bombs.Count);
        for (int i = 0; i < bombs.Count; i++)
        {
            BombInfo bomb = bombs[i];
            h.Mix(bomb.isAlive);
            h.Mix(bomb.cur_frame);
            h.Mix(bomb.bomb_active_frame);
            h.Mix(bomb.bomb_end_frame);
            h.Mix(bomb.radian);
            h.Mix(bomb.collide_dis);
            // The owner goes in by identity only; the state of the snake has already been mixed in
            // Snakes.
            Body(ref h, bomb.snakeInfo);
            Proxy(ref h, bomb.rigidInfo);
        }
    }

    private static void Bosses(ref Mixer h, List<BossInfo> bosses)
    {
        h.Mix(bosses.Count);
        for (int i = 0; i < bosses.Count; i++)
        {
            BossInfo boss = bosses[i];
            h.Mix(boss.isAlive);
            h.Mix(boss.name);
            h.Mix(boss.revive_frame);
            h.Mix(boss.shield_duration);
            h.Mix(boss.other_hurt);
            h.Mix(boss.self_hurt);
            h.Mix(boss.danger_frame_count);
            h.Mix(boss.shot_interval);
            h.Mix(boss.shot_probability);
            h.Mix(boss.collide_dis);
            h.Mix(boss.die_frame_count);
            h.Mix(boss.last_shot_frame);
            h.Mix(boss.pre_shot_frame);
            h.Mix(boss.last_snake_crash_frame);
            h.Mix(boss.last_bomb_crash_frame);
            h.Mix(boss.shot_crash_interval);
            // Two separate fields whose names differ by an underscore; both are mixed.
            h.Mix(boss.materialIndex);
            h.Mix(boss.material_index);
            h.Mix(boss.bossBrain == null ? -1 : (int)boss.bossBrain.level);
            h.Mix((int)boss.rewardConfig.reward_type);
            Region(ref h, boss.moveRegion);
            // No null test here, unlike for a snake's shield: a boss in the list must have its
            // blood, shield and buffer set.
            Blood(ref h, boss.bloodInfo);
            Shield(ref h, boss.shieldInfo);
            Flight(ref h, boss.buffer);
            Proxy(ref h, boss.rigidInfo);
        }
    }

    /// <summary>Who owns a shot or a bomb: a snake by its index, anything else by its collision proxy.</summary>
    private static void Body(ref Mixer h, SNKRigidBody? body)
    {
        // Each kind starts with its own tag, so a snake with index 2 gives 1 then 2, while a boss
        // gives 2 then its proxy.
        switch (body)
        {
            case null:
                h.Mix(-1);
                break;
            case SnakeInfo snake:
                h.Mix(1);
                h.Mix(snake.snake_index);
                break;
            case BossInfo boss:
                h.Mix(2);
                Proxy(ref h, boss.rigidInfo);
                break;
            default:
                // Any other body adds the tag alone, with nothing that tells one such owner from
                // another.
                h.Mix(3);
                break;
        }
    }

    /// <summary>The spawn schedule and the air drops still to come, with the boxes each one lands.</summary>
    private static void Schedule(ref Mixer h, DynamicCreater schedule)
    {
        var born = schedule.bornArray;
        h.Mix(born.Count);
        for (int i = 0; i < born.Count; i++)
        {
            Born(ref h, born[i]);
        }
        var drops = schedule.airDropList;
        h.Mix(drops.Count);
        for (int i = 0; i < drops.Count; i++)
        {
            AirDropEvent drop = drops[i];
            h.Mix(drop.TurnTime);
            var boxes = drop.bornInfos;
            // The boxes are counted per drop, so moving a box from one drop to the next changes
            // the hash.
            h.Mix(boxes.Count);
            for (int j = 0; j < boxes.Count; j++)
            {
                Born(ref h, boxes[j]);
            }
        }
    }

    private static void Born(ref Mixer h, BornInfo b)
    {
        // Serves both the schedule and the boxes of the air drops. A rule's auto_revive is not
        // mixed here; for a floater it enters the hash through Floaters once the floater is born.
        h.Mix((int)b.element_type);
        h.Mix(b.born_turn);
        h.Mix(b.interval_turn);
        h.Mix(b.preview_turn);
        h.Mix(b.X);
        h.Mix(b.Y);
    }

    /// <summary>
    /// The runtime supplies the body and finds the private field by this exact name, so renaming
    /// the field still compiles but makes the call throw. The result is a reference to the field
    /// itself, so assigning to it would alter the generator. Unlike reflection it boxes nothing,
    /// which keeps Compute free of allocations. The accessors below work the same way.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_inext")]
    private static extern ref int StreamNext(SubtractiveRandom random);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_inextp")]
    private static extern ref int StreamNextP(SubtractiveRandom random);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_seedArray")]
    private static extern ref int[] StreamSeeds(SubtractiveRandom random);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "straight")]
    private static extern ref bool ClockStraight(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "straightFrames")]
    private static extern ref int ClockStraightFrames(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "straightStep")]
    private static extern ref int ClockStraightStep(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "straightEnd")]
    private static extern ref bool ClockStraightEnd(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "follow")]
    private static extern ref bool ClockFollow(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "followStep")]
    private static extern ref int ClockFollowStep(WreckFlightClock clock);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "followEnd")]
    private static extern ref bool ClockFollowEnd(WreckFlightClock clock);

    /// <summary>A 64-bit mixing step per value (multiply, rotate, multiply), so nearby values land far apart.</summary>
    /// <summary>The running hash; modes mix their parts through <see cref="ModeHash"/> and the snakes' and the set's hooks.</summary>
    public struct Mixer
    {
        /// <summary>
        /// Both constants are odd, so multiplying by either modulo 2^64 can be undone and loses
        /// nothing. An even one would send different inputs to the same result.
        /// </summary>
        private const ulong K1 = 0x9E3779B97F4A7C15UL;
        private const ulong K2 = 0xC2B2AE3D27D4EB4FUL;

        /// <summary>
        /// The whole state of the struct. A Mixer passed by value would take its changes into a
        /// copy, which is why the section methods take it by ref.
        /// </summary>
        private ulong _h;

        public Mixer()
        {
            // A nonzero start makes leading zeros count: from 0, mixing 0 gives 0 again.
            // default(Mixer) skips this constructor and would start at 0.
            _h = 17;
        }

        public Mixer(long start)
        {
            _h = unchecked((ulong)start);
        }

        /// <summary>
        /// The same 64 bits read as signed, so the hash can be negative.
        /// </summary>
        public readonly long Value => unchecked((long)_h);

        public void Mix(long v)
        {
            unchecked
            {
                // Each operation here can be undone, so from the same state two different values
                // always give different states, and equal later values keep them apart; only
                // several differences together can cancel out. The rotation brings high bits down,
                // since a multiplication carries upwards only. Overflow is meant to wrap, hence
                // unchecked.
                _h = BitOperations.RotateLeft(_h ^ ((ulong)v * K1), 29) * K2;
            }
        }

        /// <summary>
        /// Gives the same result as mixing the number 1 or 0; types leave no mark, so values are
        /// told apart by their position.
        /// </summary>
        public void Mix(bool v) => Mix(v ? 1L : 0L);

        /// <summary>
        /// Uses the stored number itself, so even the smallest difference between two values counts
        /// and no rounding comes in.
        /// </summary>
        public void Mix(FixFloat v) => Mix(v.RawValue);

        /// <summary>A text by its length and characters (null apart from empty).</summary>
        public void Mix(string? s)
        {
            if (s == null)
            {
                Mix(-1);
                return;
            }
            // A length is never negative, so null can't be taken for a text; "ab" gives 2, 97, 98.
            // The characters are mixed one by one because GetHashCode of a string varies between
            // processes in .NET, and two clients would then disagree.
            Mix(s.Length);
            for (int i = 0; i < s.Length; i++)
            {
                Mix(s[i]);
            }
        }
    }
}
