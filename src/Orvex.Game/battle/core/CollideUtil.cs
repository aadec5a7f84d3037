using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The escape battle's collision tester. Used three times a detect phase: every living snake head (in the
/// snake set's order), every little boss, every bomb. The order of the walks is the order of the effects and
/// of the shared-stream draws some effects make, so every client reaches the same outcome. Every contact
/// compares strictly: a distance equal to the contact distance is no contact.
/// </summary>
public class CollideUtil : CollideBaseUtil
{
    public readonly SnakeCollideInfo collideInfo;

    public CollideUtil(MeshUtil meshUtil) : base(meshUtil)
    {
        collideInfo = new SnakeCollideInfo();
    }

    public override ISnakeCollider GetSnakeCollider() => collideInfo;

    /// <summary>Centre distance between a proxy and a point.</summary>
    public static FixFloat Distance(SNKRigidInfo rigid, FixFloat hx, FixFloat hy) => Distance(rigid.cx, rigid.cy, hx, hy);

    /// <summary>Distance between a centre (x, y) and a point.</summary>
    public static FixFloat Distance(FixFloat x, FixFloat y, FixFloat hx, FixFloat hy)
    {
        FixFloat dx = x - hx;
        FixFloat dy = y - hy;
        return FixFloat.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// A lower bound of <see cref="Distance"/>: the larger axis gap less <see cref="RoundingMargin"/>, which covers
    /// every rounding of the squares and the root. A proxy whose bound already reaches the contact distance cannot
    /// touch, so the tests that record nothing on a miss skip the root for it; the outcome is the same as with the root.
    /// </summary>
    public static FixFloat LowerDistance(SNKRigidInfo rigid, FixFloat hx, FixFloat hy) => LowerDistance(rigid.cx, rigid.cy, hx, hy);

    /// <summary><see cref="LowerDistance(SNKRigidInfo, FixFloat, FixFloat)"/> for a centre (x, y).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static FixFloat LowerDistance(FixFloat x, FixFloat y, FixFloat hx, FixFloat hy)
    {
        long dx = (x - hx).RawValue;
        long dy = (y - hy).RawValue;
        long gx = dx < 0 ? -dx : dx;
        long gy = dy < 0 ? -dy : dy;
        return Bound(gx > gy ? gx : gy);
    }

    /// <summary>
    /// The margin, in raw units, between the larger axis gap m and <see cref="Distance"/>. Each square loses less
    /// than one raw unit to the shift and the root's double rounding and truncation less than one more, so the
    /// root is at least √(m² − 2·2¹⁶) − 1 raw units, which is above m − 258 from m = 384 on; below, m − 512 is
    /// negative.
    /// </summary>
    private const long RoundingMargin = 512;

    /// <summary>Gaps from which a square overflows, where the root tells nothing: no bound then.</summary>
    private const long BoundLimit = int.MaxValue;

    /// <summary>Far below every contact distance and gap (raw), with room to subtract one without wrapping.</summary>
    private const long NoBound = -(1L << 60);

    /// <summary>
    /// True only when <see cref="Distance(FixFloat, FixFloat, FixFloat, FixFloat)"/> of the raw offset (dx, dy) is surely
    /// at least <paramref name="limit"/> (raw), told without the root: the root takes the same sum s of the shifted
    /// squares, and when s·2¹⁶ ≥ limit² the exact root of s/2¹⁶ is at least limit/2¹⁶, a double the correctly
    /// rounded root and the truncation cannot fall below. Gaps or limits where the products could overflow
    /// (and limits not above zero) get false, and the root decides.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool SurelyNotBelow(long dx, long dy, long limit)
    {
        long gx = dx < 0 ? -dx : dx;
        long gy = dy < 0 ? -dy : dy;
        if (gx >= BoundLimit || gy >= BoundLimit || limit >= BoundLimit || limit <= 0)
        {
            return false;
        }
        // Each square is below 2⁶², so the sum is below 2⁴⁷ and its shift below 2⁶³; the limit's square is below 2⁶².
        long s = ((dx * dx) >> FixFloat.OFFSET_COUNT) + ((dy * dy) >> FixFloat.OFFSET_COUNT);
        return s << FixFloat.OFFSET_COUNT >= limit * limit;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static FixFloat Bound(long gap) => FixFloat.FromRaw(gap < BoundLimit ? gap - RoundingMargin : NoBound);

    /// <summary>
    /// A lower bound of <see cref="LowerDistance(FixFloat, FixFloat, FixFloat, FixFloat)"/> over every centre in a box:
    /// each centre is at least as far from the point along each axis as the box is. A box reaching a gap where
    /// the squares overflow gets no bound.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static FixFloat LowerDistance(FixFloat minX, FixFloat maxX, FixFloat minY, FixFloat maxY, FixFloat hx, FixFloat hy)
    {
        long x0 = (minX - hx).RawValue;
        long x1 = (maxX - hx).RawValue;
        long y0 = (minY - hy).RawValue;
        long y1 = (maxY - hy).RawValue;
        if (x0 <= -BoundLimit || x1 >= BoundLimit || y0 <= -BoundLimit || y1 >= BoundLimit)
        {
            return FixFloat.FromRaw(NoBound);
        }
        long gx = x0 > 0 ? x0 : x1 < 0 ? -x1 : 0;
        long gy = y0 > 0 ? y0 : y1 < 0 ? -y1 : 0;
        return FixFloat.FromRaw((gx > gy ? gx : gy) - RoundingMargin);
    }

    private static FixFloat Magnet(SnakeInfo snake) => snake.IsInMagnetState() ? snake.buffInfo.magnet_dis : FixFloat.Zero;

    /// <summary>The region hurts (smog, bombs) against the tested head; skipped entirely once the snake is dead.</summary>
    public override void TestSnakeAndRegionHurt()
    {
        SnakeInfo? snake = testSnake;
        if (snake == null)
        {
            return;
        }
        List<SNKRigidInfo> hurts = meshUtil.regionHurts;
        for (int i = 0; i < hurts.Count; i++)
        {
            if (!snake.isAlive)
            {
                continue;
            }
            SNKRigidInfo rigid = hurts[i];
            if (rigid.IsSmog)
            {
                EscapeSlots.Elements.TestSnakeSmog(this, snake, rigid);
            }
            else if (rigid.IsBomb && rigid.rigidBody is BombInfo bomb)
            {
                TestSnakeBomb(snake, bomb, cx, cy, rigid, collideInfo);
            }
        }
    }

    public override void TestSnakeMesh(int mesh_index)
    {
        SnakeInfo? snake = testSnake;
        if (snake == null || mesh_index < 0 || mesh_index > MeshUtil.len - 1 || !snake.isAlive)
        {
            return;
        }
        List<SNKRigidInfo> statics = meshUtil.colorFoodRigids[mesh_index];
        if (statics.Count > 0)
        {
            TestSnakeStatics(snake, mesh_index, statics);
            if (!snake.isAlive)
            {
                return;
            }
        }
        List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
        CellRuns runs = meshUtil.snakeRuns[mesh_index];
        ref readonly CellContacts contacts = ref meshUtil.cellContacts[mesh_index];
        // With every entry of the list known to the grid, the shots and wrecks of the cell lie in its contact box.
        // While the box is beyond the head's reach they are passed over: the test of each would stop at its bound.
        bool contactsOut = false;
        FixFloat boxLower = FixFloat.Zero;
        if (contacts.count + contacts.runNodes + contacts.others == cell.Count)
        {
            boxLower = contacts.count == 0 ? FixFloat.Zero : LowerDistance(contacts.minX, contacts.maxX, contacts.minY, contacts.maxY, cx, cy);
            contactsOut = contacts.count == 0 || !(boxLower < ContactReach(snake, contacts.radius));
            if (contactsOut && contacts.others == 0)
            {
                // Only body runs besides: the runs neither widen the head's reach nor move it, so the shots and
                // wrecks stay beyond it for the whole walk and only the runs are tested, in list order.
                for (int q = 0; q < runs.Count && snake.isAlive; q++)
                {
                    TestSnakeRun(snake, in runs.Items[q], cell);
                }
                return;
            }
        }
        int r = 0;
        int nextRun = runs.Count > 0 ? runs.Items[0].start : int.MaxValue;
        for (int k = 0; k < cell.Count && snake.isAlive; k++)
        {
            if (k == nextRun)
            {
                // A run of one snake's body nodes, handled as a whole; the walk goes on after it.
                k = TestSnakeRun(snake, in runs.Items[r], cell) - 1;
                r++;
                nextRun = r < runs.Count ? runs.Items[r].start : int.MaxValue;
                continue;
            }
            if (contactsOut && (k < contacts.firstOther || k > contacts.lastOther))
            {
                // Outside the runs, only shots and wrecks lie before the first other item and after the last:
                // the walk goes on at the next of those or the next run.
                int to = k < contacts.firstOther && contacts.firstOther < nextRun ? contacts.firstOther : nextRun;
                k = (to < cell.Count ? to : cell.Count) - 1;
                continue;
            }
            SNKRigidInfo rigid = cell[k];
            switch (rigid.type)
            {
                case ElementType.Snake:
                    if (rigid.rigidBody is SnakeInfo other)
                    {
                        TestSnakeWithSnake(snake, other, cx, cy, rigid, collideInfo);
                    }
                    break;
                case ElementType.Shot:
                    if (!contactsOut && rigid.rigidBody is ShotInfo shot)
                    {
                        TestSnakeShot(snake, shot, cx, cy, rigid, collideInfo);
                    }
                    continue;
                case ElementType.Boss:
                    if (rigid.rigidBody is BossInfo boss)
                    {
                        TestSnakeBoss(snake, boss, cx, cy, rigid, collideInfo);
                    }
                    break;
                case ElementType.Floater:
                    if (rigid.rigidBody is StarInfo star && (!snake.isAi || (snake.aiActionInfo != null && snake.aiActionInfo.CanEatFloater())))
                    {
                        TestSnakeProp(snake, star, cx, cy, rigid, collideInfo);
                    }
                    break;
                case ElementType.StaticFood:
                    if (!contactsOut && rigid.rigidBody is WreckInfo wreck)
                    {
                        TestSnakeWreck(snake, wreck, cx, cy, rigid);
                    }
                    continue;
                case ElementType.BigBox:
                    EscapeSlots.Elements.TestSnakeBigBox(this, snake, rigid);
                    break;
            }
            // Any other item may have changed the head (a reward can widen its reach): the box is judged again.
            if (contactsOut && contacts.count > 0)
            {
                contactsOut = !(boxLower < ContactReach(snake, contacts.radius));
            }
        }
    }

    /// <summary>
    /// The reach of the head over a cell's shots and wrecks whose largest contact radius is <paramref name="radius"/>:
    /// no shot or wreck of the cell touches the head beyond it (the magnet widens a wreck's contact only).
    /// </summary>
    private static FixFloat ContactReach(SnakeInfo snake, FixFloat radius)
    {
        FixFloat magnet = Magnet(snake);
        return snake.DetectionRadius() + radius + (magnet > FixFloat.Zero ? magnet : FixFloat.Zero);
    }

    /// <summary>
    /// The head against the cell's static list in list order: pellets eaten and small boxes hit are taken out.
    /// The pellets all have one reach: when the box around them is beyond it, none is eaten, and the pellet tests,
    /// which record nothing on a miss, are passed over. Small boxes among them are still tested, since a miss
    /// records the nearest box. The reach is worked out again after each pellet eaten and each box tested, the
    /// only steps here that can widen it.
    /// </summary>
    private void TestSnakeStatics(SnakeInfo snake, int mesh_index, List<SNKRigidInfo> statics)
    {
        int i = 0;
        bool passPellets = false;
        FixFloat reach = PelletReach(snake);
        ref readonly StaticBounds bounds = ref meshUtil.staticBounds[mesh_index];
        if (bounds.known == statics.Count
            && (!bounds.hasFood || !(LowerDistance(bounds.minX, bounds.maxX, bounds.minY, bounds.maxY, cx, cy) < reach)))
        {
            passPellets = true;
            if (!bounds.hasOther)
            {
                return;
            }
        }
        while (i < statics.Count)
        {
            if (!snake.isAlive)
            {
                return;
            }
            SNKRigidInfo rigid = statics[i];
            bool remove = false;
            if (rigid.IsStaticFood)
            {
                // One out of reach by its proxy's centre is passed over without reading the pellet.
                remove = !passPellets
                    && LowerDistance(rigid, cx, cy) < reach
                    && rigid.rigidBody is ColorFoodInfo food
                    && TestSnakeColorFood(snake, food, cx, cy, rigid);
            }
            else if (rigid.IsBox)
            {
                if (EscapeSlots.Elements.TestSnakeBox(this, snake, rigid))
                {
                    remove = true;
                    meshUtil.boxRigid.Remove(rigid);
                }
                reach = PelletReach(snake);
            }
            if (remove)
            {
                statics.RemoveAt(i);
                meshUtil.StaticRemoved(mesh_index);
                reach = PelletReach(snake);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>The contact distance of the head and any pellet.</summary>
    private static FixFloat PelletReach(SnakeInfo snake) => snake.DetectionRadius() + OLGameConfig.food_collide_dis + Magnet(snake);

    /// <summary>
    /// The tested head against one run of another snake's body nodes, node by node as
    /// <see cref="TestSnakeWithSnake(SnakeInfo, SnakeInfo, FixFloat, FixFloat, SNKRigidInfo, SnakeCollideInfo)"/> does, with the
    /// same outcome: a run whose box is out of contact and that the snake sensor could not keep (too far, or
    /// surely outside its view cone) would only note the nearby snake at every node, so that is done once and its
    /// nodes are not visited. Returns the list index after the run.
    /// </summary>
    private int TestSnakeRun(SnakeInfo snake, in SnakeRun run, List<SNKRigidInfo> cell)
    {
        int end = run.start + run.count;
        SnakeInfo other = run.owner;
        if (ReferenceEquals(other, snake) || !other.DetectionEnable())
        {
            return end;
        }
        SnakeCollideInfo info = collideInfo;
        FixFloat contact = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        FixFloat bound = LowerDistance(run.minX, run.maxX, run.minY, run.maxY, cx, cy);
        if (!(bound < contact) && !info.MightRecordSnakeInBox(bound - contact, run.minX, run.maxX, run.minY, run.maxY))
        {
            info.NoteNearbySnake(snake);
            return end;
        }
        // The nodes as the snake test sees them, with what stays fixed over the run taken once: the two snakes, the
        // contact distance (worked out again after a hit, which may change the head) and whether the snake sensor
        // is fed at all. The nearby note is a set entry, so noting it at the first node that notes is enough.
        FixFloat hx = cx;
        FixFloat hy = cy;
        bool sensor = info.FeedsSnakeSensor;
        bool noted = false;
        // The run's entries as one span, bounds checked once: per-turn lists change only in the fill phase.
        ReadOnlySpan<SNKRigidInfo> nodes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(cell).Slice(run.start, run.count);
        for (int j = 0; j < nodes.Length && snake.isAlive; j++)
        {
            SNKRigidInfo rigid = nodes[j];
            FixFloat x = rigid.cx;
            FixFloat y = rigid.cy;
            FixFloat lower = LowerDistance(x, y, hx, hy);
            bool inViewChecked = false;
            bool apart = !(lower < contact);
            if (apart)
            {
                // Surely apart: no hit, and the record keeps only gaps below its nearest one.
                if (!noted)
                {
                    info.NoteNearbySnake(snake);
                    noted = true;
                }
                if (!sensor || !(lower - contact < info.minSnakeInfo.min_dis))
                {
                    continue;
                }
            }
            // The root is needed only for a hit (below the contact) or a gap the sensor keeps (below the contact plus
            // its nearest gap, which may be negative after a shielded touch): beyond both it would change nothing.
            long minDis = sensor ? info.minSnakeInfo.min_dis.RawValue : 0;
            long limit = contact.RawValue + (minDis > 0 ? minDis : 0);
            if (SurelyNotBelow((x - hx).RawValue, (y - hy).RawValue, limit))
            {
                if (!noted)
                {
                    info.NoteNearbySnake(snake);
                    noted = true;
                }
                continue;
            }
            if (apart)
            {
                // The rest of the sensor's quick test: a point surely out of view is not kept.
                if (SnakeCollideInfo.SurelyOutOfView(info.minSnakeInfo, x, y))
                {
                    continue;
                }
                inViewChecked = true;
            }
            FixFloat d = Distance(x, y, hx, hy);
            if (d < contact && !snake.IsInShieldState() && !other.IsInShieldState())
            {
                SnakeBodyHit(snake, other, x, y, info);
                if (!other.DetectionEnable())
                {
                    return end;
                }
                contact = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
                continue;
            }
            if (!noted)
            {
                info.NoteNearbySnake(snake);
                noted = true;
            }
            if (sensor)
            {
                info.RecordSnakeSensor(x, y, d - contact, inViewChecked);
            }
        }
        return end;
    }

    /// <summary>Head against static food: the snake eats it; true removes the pellet from its cell at once.</summary>
    public static bool TestSnakeColorFood(SnakeInfo snake, ColorFoodInfo food, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!food.DetectionEnable())
        {
            return false;
        }
        FixFloat contact = snake.DetectionRadius() + food.DetectionRadius() + Magnet(snake);
        if (LowerDistance(rigid, hx, hy) < contact && Distance(rigid, hx, hy) < contact)
        {
            snake.AddScoreByEat(1);
            FoodFactory.GetInstance().DoFoodDie(food);
            food.StartAnim(hx, hy);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Head against another snake's body point. Of two heads reaching each other's bodies in one turn, the one
    /// earlier in the snake set is tested first and takes the hit; the later one then meets a dead or shielded
    /// snake and is unhurt.
    /// </summary>
    public static void TestSnakeWithSnake(SnakeInfo snake, SnakeInfo other, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info) => TestSnakeWithSnake(snake, other, hx, hy, rigid.cx, rigid.cy, info);

    /// <summary>Head (hx, hy) against another snake's body node centred on (x, y).</summary>
    private static void TestSnakeWithSnake(SnakeInfo snake, SnakeInfo other, FixFloat hx, FixFloat hy, FixFloat x, FixFloat y,
        SnakeCollideInfo info)
    {
        if (ReferenceEquals(other, snake) || !other.DetectionEnable())
        {
            return;
        }
        FixFloat contact = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        FixFloat lower = LowerDistance(x, y, hx, hy);
        bool inViewChecked = false;
        if (!(lower < contact))
        {
            // Surely apart: no hit, and the record keeps only gaps below its nearest one.
            info.NoteNearbySnake(snake);
            if (!info.MightRecordSnake(x, y, lower - contact))
            {
                return;
            }
            inViewChecked = true;
        }
        FixFloat d = Distance(x, y, hx, hy);
        if (!snake.IsInShieldState() && !other.IsInShieldState() && d < contact)
        {
            SnakeBodyHit(snake, other, x, y, info);
            return;
        }
        info.RecordMinDistanceSnake(x, y, d - contact, snake, inViewChecked);
    }

    /// <summary>The head runs into another snake's body node at (x, y): a deadly hit, credited to the other snake.</summary>
    private static void SnakeBodyHit(SnakeInfo snake, SnakeInfo other, FixFloat x, FixFloat y, SnakeCollideInfo info)
    {
        snake.DoDeadlyHurt();
        BattleEvents.Sound(BattleSound.SnakeCrash, x, y);
        info.killer_snake = other;
        snake.snakeScore.hit_by_body_count += 1;
        other.snakeScore.body_hit_count += 1;
        if (!snake.isAlive)
        {
            info.SetDieType(DieType.kill_by_snake);
            snake.snakeScore.die_reason = other.isAi ? DieReasonHitAi : DieReasonPlayer;
        }
    }

    /// <summary>Head against a shot of another shooter; the shot ends at the first unshielded head it touches.</summary>
    public static void TestSnakeShot(SnakeInfo snake, ShotInfo shot, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (snake.IsInShieldState() || !shot.DetectionEnable())
        {
            return;
        }
        // Most shots a head meets are out of reach; the bound comes before the shooter's (interface) look-up, and
        // since every step here only reads, the outcome is the same in either order.
        FixFloat contact = snake.DetectionRadius() + shot.DetectionRadius();
        if (!(LowerDistance(rigid, hx, hy) < contact))
        {
            return;
        }
        if (shot.shooter != null && ReferenceEquals(shot.shooter.RigidBody(), snake))
        {
            return;
        }
        if (!(Distance(rigid, hx, hy) < contact))
        {
            return;
        }
        shot.isAlive = false;
        BattleEvents.Sound(BattleSound.SnakeCrash, rigid.cx, rigid.cy);
        BattleEvents.Anim(BattleAnim.BeAttached, rigid.cx, rigid.cy);
        if (shot.hurtInfo != null)
        {
            DoSnakeHurt(snake, shot.hurtInfo);
        }
        if (!snake.isAlive && shot.shooter != null)
        {
            if (shot.shooter is BossInfo)
            {
                info.SetDieType(DieType.kill_by_boss);
            }
            else if (shot.shooter is SnakeInfo shooterSnake)
            {
                info.SetDieType(DieType.kill_by_snake);
                info.killer_snake = shooterSnake;
            }
        }
    }

    /// <summary>Head against a little boss: both take damage; the boss's cool-down spares it further contact.</summary>
    public static void TestSnakeBoss(SnakeInfo snake, BossInfo boss, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (snake.IsInShieldState() || !boss.DetectionEnable() || boss.IsInShieldState() || !boss.CanSnakeCrash())
        {
            return;
        }
        FixFloat contact = (snake.DetectionRadius() + boss.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        if (!(LowerDistance(rigid, hx, hy) < contact) || !(Distance(rigid, hx, hy) < contact))
        {
            return;
        }
        boss.SnakeHurt(boss.self_hurt);
        if (!boss.isAlive)
        {
            AddReward(snake, boss.rewardConfig, rigid.cx, rigid.cy);
        }
        BattleEvents.Sound(BattleSound.SnakeCrash, rigid.cx, rigid.cy);
        BattleEvents.Anim(BattleAnim.BeCrashed, rigid.cx, rigid.cy);
        snake.DoReduceScore(boss.other_hurt);
        if (!snake.isAlive)
        {
            info.SetDieType(DieType.kill_by_boss);
        }
    }

    /// <summary>Head against a floater: picked up unless shielded; the magnet widens the reach for stars only.</summary>
    public static void TestSnakeProp(SnakeInfo snake, StarInfo star, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (!star.DetectionEnable())
        {
            return;
        }
        FixFloat magnet = star.rewardConfig.reward_type == RewardType.Star ? Magnet(snake) : FixFloat.Zero;
        FixFloat contact = snake.DetectionRadius() + star.DetectionRadius() + magnet;
        FixFloat lower = LowerDistance(rigid, hx, hy);
        bool inViewChecked = false;
        if (!(lower < contact))
        {
            if (!info.MightRecordProp(rigid.cx, rigid.cy, lower - contact))
            {
                return;
            }
            inViewChecked = true;
        }
        FixFloat d = Distance(rigid, hx, hy);
        if (d < contact)
        {
            if (star.IsInShieldState())
            {
                return;
            }
            AddReward(snake, star.rewardConfig, rigid.cx, rigid.cy);
            star.isAlive = false;
            star.StartAnim(hx, hy);
            return;
        }
        info.RecordMinDistanceProp(rigid.cx, rigid.cy, d - contact, inViewChecked);
    }

    /// <summary>Head against a wreck or kill-effect wreck: eaten for its score.</summary>
    public static void TestSnakeWreck(SnakeInfo snake, WreckInfo wreck, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!wreck.DetectionEnable())
        {
            return;
        }
        FixFloat contact = snake.DetectionRadius() + wreck.DetectionRadius() + Magnet(snake);
        if (LowerDistance(rigid, hx, hy) < contact && Distance(rigid, hx, hy) < contact)
        {
            snake.AddScoreByEat(wreck.score);
            wreck.isAlive = false;
            wreck.StartAnim(hx, hy);
        }
    }

    /// <summary>
    /// Head against a bomb (contact within the bomb's radius). A live bomb hurts an unshielded snake other than its
    /// thrower; in every other case the bomb is recorded as a danger, so bombs still flying are seen too.
    /// </summary>
    public static void TestSnakeBomb(SnakeInfo snake, BombInfo bomb, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (!snake.isAlive || ReferenceEquals(bomb.snakeInfo, snake))
        {
            return;
        }
        FixFloat contact = bomb.DetectionRadius();
        FixFloat lower = LowerDistance(rigid, hx, hy);
        bool inViewChecked = false;
        if (!(lower < contact))
        {
            if (!info.MightRecordBomb(rigid.cx, rigid.cy, lower - contact))
            {
                // Surely out of reach, and the danger sensor would not keep it: nothing to do.
                return;
            }
            inViewChecked = true;
        }
        FixFloat d = Distance(rigid, hx, hy);
        if (d < contact && bomb.DetectionEnable() && !snake.IsInShieldState())
        {
            DoSnakeHurt(snake, bomb.hurtInfo);
            SnakeInfo? thrower = bomb.snakeInfo;
            if (thrower != null)
            {
                thrower.snakeScore.bomb_hit_count += 1;
            }
            snake.snakeScore.hit_by_bomb_count += 1;
            info.killer_snake = thrower;
            if (!snake.isAlive)
            {
                info.SetDieType(DieType.kill_by_bomb);
                snake.snakeScore.die_reason = DieReasonMissile;
            }
            return;
        }
        info.RecordMinDistanceBomb(rigid.cx, rigid.cy, d - contact, inViewChecked);
    }

    /// <summary>
    /// The boss pass: a living boss against the snake bodies and bombs around it, then its steering. Each of the nine
    /// cells is walked as <see cref="TestBossMesh"/> walks it, the region-hurt list included; a bomb walk that hurts
    /// the boss nowhere is the last one made (see <see cref="TestBossBombs"/>).
    /// </summary>
    public void DetectionBoss(BossInfo boss)
    {
        if (!boss.isAlive)
        {
            return;
        }
        cx = boss.rigidInfo.cx;
        cy = boss.rigidInfo.cy;
        head_dir = boss.buffer.dir;
        collideInfo.ResetByBoss(boss);
        FillTestIndex(boss.rigidInfo.mesh_index);
        bool bombsAgain = true;
        for (int i = 0; i < testIndexs.Length; i++)
        {
            int mesh_index = testIndexs[i];
            if (mesh_index < 0 || mesh_index > MeshUtil.len - 1 || !boss.isAlive)
            {
                continue;
            }
            TestBossRuns(boss, mesh_index);
            if (bombsAgain)
            {
                bombsAgain = TestBossBombs(boss);
            }
        }
        collideInfo.DealBossResult();
    }

    /// <summary>
    /// One cell of the boss pass: the snake bodies of the cell, then the region-hurt list, which is walked again for
    /// each of the nine cells, so a boss meets a bomb up to nine times a turn; its bomb cool-down decides whether a
    /// repeat hurts. Every client walks it alike, so the repeats are kept.
    /// </summary>
    public void TestBossMesh(BossInfo boss, int mesh_index)
    {
        if (mesh_index < 0 || mesh_index > MeshUtil.len - 1 || !boss.isAlive)
        {
            return;
        }
        TestBossRuns(boss, mesh_index);
        TestBossBombs(boss);
    }

    /// <summary>
    /// The boss against the cell's body nodes, run by run in list order, node by node where a run cannot be passed
    /// over. Body nodes enter the grid only through a snake's fill, which reports each of them in a run
    /// (<see cref="MeshUtil.AddSnakeNode"/>, <see cref="MeshUtil.AddSnakeRun"/>), and nothing else in a cell list meets
    /// a boss here, so the runs are all there is to walk. A boss in its snake cool-down meets no node at all.
    /// </summary>
    private void TestBossRuns(BossInfo boss, int mesh_index)
    {
        CellRuns runs = meshUtil.snakeRuns[mesh_index];
        if (runs.Count == 0 || !boss.CanSnakeCrash())
        {
            return;
        }
        FixFloat hx = boss.CollideX();
        FixFloat hy = boss.CollideY();
        List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
        for (int q = 0; q < runs.Count && boss.isAlive; q++)
        {
            ref readonly SnakeRun run = ref runs.Items[q];
            if (CanPassBossRun(boss, in run, hx, hy))
            {
                continue;
            }
            int end = run.start + run.count;
            for (int j = run.start; j < end && boss.isAlive; j++)
            {
                TestBossSnake(boss, run.owner, hx, hy, cell[j], collideInfo);
            }
        }
    }

    /// <summary>
    /// Whether the boss test of every node of a run would do nothing: the snake takes no part now, or the run's
    /// box is out of contact and the boss's snake sensor could keep none of its nodes. Every check only reads, so
    /// they run cheapest first; the snake's shield, another object, comes last.
    /// </summary>
    private bool CanPassBossRun(BossInfo boss, in SnakeRun run, FixFloat hx, FixFloat hy)
    {
        SnakeInfo snake = run.owner;
        if (!boss.CanSnakeCrash() || !snake.DetectionEnable())
        {
            return true;
        }
        FixFloat contact = (snake.DetectionRadius() + boss.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        FixFloat bound = LowerDistance(run.minX, run.maxX, run.minY, run.maxY, hx, hy);
        if (!(bound < contact) && !collideInfo.MightRecordSnakeInBox(bound - contact, run.minX, run.maxX, run.minY, run.maxY))
        {
            return true;
        }
        return snake.IsInShieldState();
    }

    /// <summary>Boss against a snake body point: the boss takes its contact damage; the snake is not hurt here.</summary>
    public static void TestBossSnake(BossInfo boss, SnakeInfo snake, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (!snake.DetectionEnable() || snake.IsInShieldState() || !boss.CanSnakeCrash())
        {
            return;
        }
        FixFloat contact = (snake.DetectionRadius() + boss.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        FixFloat lower = LowerDistance(rigid, hx, hy);
        if (!(lower < contact) && !info.MightRecordSnake(rigid.cx, rigid.cy, lower - contact))
        {
            // Surely out of reach, and the boss's snake sensor would not keep it.
            return;
        }
        FixFloat d = Distance(rigid, hx, hy);
        if (boss.IsInShieldState() || !(d < contact))
        {
            info.RecordMinDistanceSnakeForBoss(rigid.cx, rigid.cy, d - contact);
            return;
        }
        boss.SnakeHurt(boss.self_hurt);
        snake.snakeScore.attack_ufo_times += 1;
        if (!boss.isAlive)
        {
            snake.snakeScore.kill_small_boss_count += 1;
            AddReward(snake, boss.rewardConfig, rigid.cx, rigid.cy);
        }
    }

    /// <summary>
    /// The boss against every bomb of the region-hurt list, in list order; true when a bomb hurt it.
    /// <para>
    /// A walk that hurts the boss nowhere leaves the next walks of the same pass nothing to do. Within the pass the
    /// bombs, the boss's point and its shield stay as they are, so whether a bomb could hurt (in contact, live, the
    /// boss unshielded) is the same in every walk; the cool-down, once it holds a bomb off, holds it off for the rest
    /// of the pass (a hurt only restarts it). So a later walk meets each bomb either in cool-down, doing nothing, or
    /// out of contact, making the bomb record this walk made, which keeps only a smaller gap and so keeps nothing.
    /// </para>
    /// </summary>
    private bool TestBossBombs(BossInfo boss)
    {
        if (!boss.CanBombCrash())
        {
            return false;
        }
        FixFloat hx = boss.CollideX();
        FixFloat hy = boss.CollideY();
        bool hurt = false;
        List<SNKRigidInfo> hurts = meshUtil.regionHurts;
        for (int i = 0; i < hurts.Count && boss.isAlive; i++)
        {
            SNKRigidInfo rigid = hurts[i];
            if (rigid.IsBomb && rigid.rigidBody is BombInfo bomb && BossMeetsBomb(boss, bomb, hx, hy, rigid, collideInfo))
            {
                hurt = true;
            }
        }
        return hurt;
    }

    /// <summary>Boss against a bomb: a live bomb hurts an unshielded boss; the reward appears at the boss.</summary>
    public static void TestBossBomb(BossInfo boss, BombInfo bomb, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info) => BossMeetsBomb(boss, bomb, hx, hy, rigid, info);

    /// <summary><see cref="TestBossBomb"/>; true when the bomb hurt the boss.</summary>
    private static bool BossMeetsBomb(BossInfo boss, BombInfo bomb, FixFloat hx, FixFloat hy, SNKRigidInfo rigid,
        SnakeCollideInfo info)
    {
        if (!boss.CanBombCrash())
        {
            return false;
        }
        FixFloat contact = bomb.DetectionRadius();
        FixFloat lower = LowerDistance(rigid, hx, hy);
        bool inViewChecked = false;
        if (!(lower < contact))
        {
            if (!info.MightRecordBomb(rigid.cx, rigid.cy, lower - contact))
            {
                // Surely out of reach, and the boss's danger sensor would not keep it: nothing to do.
                return false;
            }
            inViewChecked = true;
        }
        FixFloat d = Distance(rigid, hx, hy);
        if (d < contact && bomb.DetectionEnable() && !boss.IsInShieldState())
        {
            boss.BombHurt(bomb.hurtInfo.life_hurt.little_boss_hurt);
            SnakeInfo? thrower = bomb.snakeInfo;
            if (thrower != null)
            {
                thrower.snakeScore.attack_ufo_times += 1;
                if (!boss.isAlive)
                {
                    thrower.snakeScore.kill_small_boss_count += 1;
                    AddReward(thrower, boss.rewardConfig, hx, hy);
                }
            }
            return true;
        }
        info.RecordMinDistanceBomb(rigid.cx, rigid.cy, d - contact, inViewChecked);
        return false;
    }

    /// <summary>
    /// The bomb pass: a live bomb against the small and big boxes, whose tests come with the escape mode's
    /// boxes (<see cref="EscapeSlots"/>); with no boxes placed there is nothing to meet.
    /// </summary>
    public void DetectionBomb(BombInfo bomb)
    {
        if (bomb.DetectionEnable())
        {
            EscapeSlots.Elements.TestBombBoxes(this, bomb);
        }
    }

    /// <summary>Damage from a hurt record: a length loss or a deadly hit, then a slow-down.</summary>
    public static void DoSnakeHurt(SnakeInfo snake, HurtInfo hurtInfo)
    {
        if (hurtInfo.is_life_hurt)
        {
            int h = hurtInfo.life_hurt.snake_hurt;
            if (h < 0)
            {
                snake.DoDeadlyHurt();
            }
            else
            {
                snake.DoReduceScore(h);
            }
        }
        if (hurtInfo.is_speed_hurt)
        {
            if (snake.IsSelfOrWatcher() && !snake.debuffInfo.is_slow_down)
            {
                BattleEvents.Sound(BattleSound.SlowSpeed, BattleEvents.NoPosition, BattleEvents.NoPosition);
            }
            snake.debuffInfo.AddSlowDownDebuff(hurtInfo.speed_hurt.SlowDownRate, hurtInfo.speed_hurt.continue_time);
        }
    }

    /// <summary>Grants a reward to a snake at a point.</summary>
    public static void AddReward(SnakeInfo snake, RewardConfig rewardConfig, FixFloat x, FixFloat y)
    {
        if (rewardConfig.reward_type == RewardType.RandomProp)
        {
            StarFactory.GetInstance().AddRandomProps(rewardConfig, x, y);
            return;
        }
        if (snake.IsSelfOrWatcher())
        {
            BattleEvents.Sound(BattleSound.EatProp, x, y);
        }
        switch (rewardConfig.reward_type)
        {
            case RewardType.Star:
            case RewardType.Mushroom:
                snake.AddScoreByEat(rewardConfig.add_score);
                break;
            case RewardType.Shield:
                snake.snakeProp.shield_count += 1;
                snake.snakeProp.shield_duration = rewardConfig.continue_time;
                break;
            case RewardType.Magnet:
                snake.buffInfo.AddMagnetBuff(rewardConfig.continue_time, rewardConfig.magnet_dis, false);
                break;
            case RewardType.Bomb:
                snake.AddBomb(1);
                break;
            case RewardType.Shot:
                snake.snakeProp.shot_count += 1;
                break;
            case RewardType.Life:
                snake.AddScoreByEat(rewardConfig.add_score);
                snake.snakeScore.sky_reward_count += 1;
                break;
            case RewardType.SpeedUp:
                snake.buffInfo.AddSpeedBuff(rewardConfig.continue_time, rewardConfig.SuperSpeedRate, false);
                break;
        }
    }

    /// <summary>The air-drop pick-up message; posted on every hit of a big box, not only when it breaks.</summary>
    public static void DoGetBigBox(SnakeInfo snake) => BattleEvents.Sink?.GetBigBox(snake);
}
