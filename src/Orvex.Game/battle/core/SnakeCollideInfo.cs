using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The escape battle's handler, reused for every snake and boss of every turn. It records who hit the tested
/// snake and the nearest threats and targets a computer-controlled snake or boss saw, then settles the
/// outcome in a fixed order: kill message, death, steering and bomb use, wreck for the length lost, reward.
/// </summary>
public sealed class SnakeCollideInfo : ISnakeCollider
{
    public SnakeInfo? test_snake;
    public BossInfo? test_boss;
    public DieType die_type;
    public SnakeInfo? killer_snake;
    public readonly MinDisInfo minSnakeInfo = new();
    public readonly MinDisInfo minBombInfo = new();
    public readonly MinDisInfo minPropInfo = new();
    public readonly MinDisInfo minBoxInfo = new();
    public readonly MinBorderInfo minBorderInfo = new();
    public BrainInfo? _brainInfo;

    /// <summary>
    /// Snakes entered as near during this test, each once. Only its size is read (the bomb decision), never its
    /// order, so a small list with a membership test serves as the set.
    /// </summary>
    public readonly List<SnakeInfo> nearbySnakeDict = new(4);

    public void Reset(SnakeInfo snake, PointInfo headPoint)
    {
        test_snake = snake;
        _brainInfo = snake.snakeBrain;
        die_type = DieType.kill_type_none;
        killer_snake = null;
        ResetSensors(headPoint.x, headPoint.y, headPoint.radian, snake.moveRegion);
    }

    public void ResetByBoss(BossInfo bossInfo)
    {
        test_boss = bossInfo;
        _brainInfo = bossInfo.bossBrain;
        die_type = DieType.kill_type_none;
        killer_snake = null;
        ResetSensors(bossInfo.rigidInfo.cx, bossInfo.rigidInfo.cy, bossInfo.buffer.dir, bossInfo.moveRegion);
    }

    private void ResetSensors(FixFloat x, FixFloat y, FixFloat dir, SRegion? region)
    {
        BrainInfo? brain = _brainInfo;
        if (brain != null)
        {
            minSnakeInfo.Reset(x, y, dir, brain);
            minBombInfo.Reset(x, y, dir, brain);
            minPropInfo.Reset(x, y, dir, brain);
            minBoxInfo.Reset(x, y, dir, brain);
            minBorderInfo.Reset(x, y, brain, region ?? WholeMap());
            if (!KeepFarGaps)
            {
                CapAt(minSnakeInfo, minSnakeInfo.danger_dis);
                CapAt(minBombInfo, minBombInfo.danger_dis);
                CapAt(minPropInfo, minPropInfo.prop_dis);
                CapAt(minBoxInfo, minBoxInfo.box_dis);
            }
        }
        nearbySnakeDict.Clear();
    }

    /// <summary>
    /// Whether the sensors also keep gaps at or beyond the distance their steering rule acts within, as sensors
    /// without the cap (<see cref="CapAt"/>) do: the outcome is the same either way. For the tests that compare them.
    /// </summary>
    internal bool KeepFarGaps { get; set; }

    /// <summary>
    /// Starts a sensor's nearest gap at its rule's distance (when that is below <see cref="MinDisInfo.NothingDis"/>),
    /// so it keeps only gaps below it and every test may pass over what lies beyond.
    /// <para>
    /// The outcome stays: the steering (<see cref="AiSteering"/>) reads a sensor only through its rule's test,
    /// nearest gap below the distance T (<see cref="MinDisInfo.IsInDanger"/> for the snake and bomb sensors, IsInProp,
    /// IsInBox), and the kept point only when that holds; every quick test only passes over what the sensor as it
    /// stands would not keep. With every gap kept from N = NothingDis on, the nearest gap is min(N, m), m the
    /// least gap of a visible point; from min(N, T) on it is min(N, T, m). Both are below T exactly when N or m is,
    /// and then both keep the first visible point at m (m below T, so it is kept either way), or none when N is below
    /// T (the two starts are then the same). Gaps at or beyond T never decide anything.
    /// </para>
    /// </summary>
    private static void CapAt(MinDisInfo sensor, FixFloat reach)
    {
        if (reach < sensor.min_dis)
        {
            sensor.min_dis = reach;
        }
    }

    public void SetDieType(DieType dieType) => die_type = dieType;

    private SRegion? wholeMap;

    /// <summary>The map as a region, for a tested snake that has no move region of its own.</summary>
    private SRegion WholeMap()
    {
        wholeMap ??= new SRegion();
        wholeMap.Refresh(MapConfig.left_border, MapConfig.right_border, MapConfig.top_border, MapConfig.bottom_border);
        return wholeMap;
    }

    // Each record first asks whether the gap beats the sensor's nearest one: a sensor only ever keeps a smaller
    // gap, so this skips its view-cone test (an arc cosine) for points that could not be kept anyway.

    public void RecordMinDistanceSnake(FixFloat x, FixFloat y, FixFloat dis, SnakeInfo snakeInfo) =>
        RecordMinDistanceSnake(x, y, dis, snakeInfo, false);

    /// <summary>
    /// The same; <paramref name="inViewChecked"/> says the caller has already found the point not surely out
    /// of view, so that test is not repeated.
    /// </summary>
    internal void RecordMinDistanceSnake(FixFloat x, FixFloat y, FixFloat dis, SnakeInfo snakeInfo, bool inViewChecked)
    {
        NoteNearbySnake(snakeInfo);
        if (_brainInfo != null && _brainInfo.move_for_snake && dis < minSnakeInfo.min_dis
            && (inViewChecked || !SurelyOutOfView(minSnakeInfo, x, y)))
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    /// <summary>Whether snake-body points are recorded at all in this test (the brain steers by snakes).</summary>
    internal bool FeedsSnakeSensor => _brainInfo != null && _brainInfo.move_for_snake;

    /// <summary>
    /// The sensor part of <see cref="RecordMinDistanceSnake(FixFloat, FixFloat, FixFloat, SnakeInfo, bool)"/> once
    /// <see cref="FeedsSnakeSensor"/> is known to hold, the nearby note taken apart.
    /// </summary>
    internal void RecordSnakeSensor(FixFloat x, FixFloat y, FixFloat dis, bool inViewChecked)
    {
        if (dis < minSnakeInfo.min_dis && (inViewChecked || !SurelyOutOfView(minSnakeInfo, x, y)))
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    /// <summary>The near-snake part of <see cref="RecordMinDistanceSnake"/>.</summary>
    public void NoteNearbySnake(SnakeInfo snakeInfo)
    {
        if (nearbySnakeDict.Count > 0 && ReferenceEquals(nearbySnakeDict[0], snakeInfo))
        {
            // The usual case: the tested snake itself, entered at its first nearby body point.
            return;
        }
        if (test_snake != null && test_snake.isAi && !nearbySnakeDict.Contains(snakeInfo))
        {
            nearbySnakeDict.Add(snakeInfo);
        }
    }

    /// <summary>Whether a snake-body point at (x, y) with a gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordSnake(FixFloat x, FixFloat y, FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_snake && MightKeep(minSnakeInfo, x, y, lowerGap);

    /// <summary>
    /// Whether any snake-body point in the box, each with a gap of at least <paramref name="lowerGap"/>, could still
    /// be kept: false when the gap cannot beat the nearest one or the whole box is surely out of view.
    /// </summary>
    public bool MightRecordSnakeInBox(FixFloat lowerGap, FixFloat minX, FixFloat maxX, FixFloat minY, FixFloat maxY) =>
        _brainInfo != null && _brainInfo.move_for_snake && lowerGap < minSnakeInfo.min_dis
        && !SurelyOutOfView(minSnakeInfo, minX, maxX, minY, maxY);

    /// <summary>Whether a bomb at (x, y) with a gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordBomb(FixFloat x, FixFloat y, FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_bomb && MightKeep(minBombInfo, x, y, lowerGap);

    /// <summary>Whether a small box at (x, y) with a gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordBox(FixFloat x, FixFloat y, FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_box && MightKeep(minBoxInfo, x, y, lowerGap);

    /// <summary>Whether a floater at (x, y) with a gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordProp(FixFloat x, FixFloat y, FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_prop && MightKeep(minPropInfo, x, y, lowerGap);

    /// <summary>
    /// False when the sensor would surely not keep the point: its gap does not beat the nearest one, or the
    /// point lies outside the view cone by the signs of its offsets alone. Only then is the sensor's own test
    /// (with its arc cosine) skipped, so the sensor ends exactly as if it had seen every point.
    /// </summary>
    private static bool MightKeep(MinDisInfo sensor, FixFloat x, FixFloat y, FixFloat gap) =>
        gap < sensor.min_dis && !SurelyOutOfView(sensor, x, y);

    /// <summary>Margin around the quarter bounds of a heading, far above every rounding of the heading's arc cosine.</summary>
    private static readonly FixFloat ViewMargin = 0.01f;

    private static readonly FixFloat Pi45 = FixMath.PI / 4;
    private static readonly FixFloat Pi135 = FixMath.PI * 3 / 4;
    private static readonly FixFloat Pi225 = FixMath.PI * 5 / 4;
    private static readonly FixFloat Pi270 = FixMath.PI * 3 / 2;
    private static readonly FixFloat Pi315 = FixMath.PI * 7 / 4;

    /// <summary>
    /// True only when the heading from the sensor's head to (x, y), as the view test computes it, surely lies
    /// outside the open window of the cone: the offsets bound the heading to an eighth of the turn (the lower
    /// right quarter also admits a heading of exactly 0), and the whole bound lies outside the window.
    /// </summary>
    internal static bool SurelyOutOfView(MinDisInfo sensor, FixFloat x, FixFloat y)
    {
        if (sensor.visual_degree <= 170)
        {
            // The box test below for a box of one point, written out for the widened edges.
            long dx = (x - sensor.test_x).RawValue;
            long dy = (y - sensor.test_y).RawValue;
            long gx = dx > 0 ? dx : dx < 0 ? -dx : 0;
            long gy = dy > 0 ? dy : dy < 0 ? -dy : 0;
            if (MinDisInfo.InEdgeRange(gx, gy) && sensor.ViewEdges(out long rx, out long ry, out long lx, out long ly))
            {
                return rx * dy - ry * dx < 0 || dx * ly - dy * lx < 0;
            }
        }
        return SurelyOutOfView(sensor, x, x, y, y);
    }

    /// <summary>
    /// The same for every point of a box at once: true only when the whole box, a unit or more from the head,
    /// lies behind one of the cone's widened edges, or lies strictly in one quarter around the head whose eighth
    /// (or quarter) bound, holding for each of its points, lies outside the window. A point is the box whose
    /// sides are zero.
    /// </summary>
    internal static bool SurelyOutOfView(MinDisInfo sensor, FixFloat minX, FixFloat maxX, FixFloat minY, FixFloat maxY)
    {
        if (sensor.visual_degree > 359)
        {
            return false;
        }
        FixFloat x0 = minX - sensor.test_x;
        FixFloat x1 = maxX - sensor.test_x;
        FixFloat y0 = minY - sensor.test_y;
        FixFloat y1 = maxY - sensor.test_y;
        bool right = x0 > FixFloat.Zero;
        bool left = x1 < FixFloat.Zero;
        bool up = y0 > FixFloat.Zero;
        bool down = y1 < FixFloat.Zero;
        if (sensor.visual_degree <= 170)
        {
            // At a unit of offset or more the heading the view test computes is closer to the true one than the
            // widened edges are to the window: the box is out of view when it lies wholly behind either edge.
            // There the widened edges are sharper than the quarter and eighth bounds, which are not tried.
            if (MinDisInfo.InEdgeRange(x0.RawValue, x1.RawValue, y0.RawValue, y1.RawValue)
                && sensor.ViewEdges(out long rx, out long ry, out long lx, out long ly))
            {
                return OutsideWedge(rx, ry, lx, ly, x0.RawValue, x1.RawValue, y0.RawValue, y1.RawValue);
            }
        }
        if (!(right || left) || !(up || down))
        {
            return false;
        }
        // The ranges of the offsets' sizes over the box.
        FixFloat axMin = right ? x0 : -x1;
        FixFloat axMax = right ? x1 : -x0;
        FixFloat ayMin = up ? y0 : -y1;
        FixFloat ayMax = up ? y1 : -y0;
        FixFloat lo;
        FixFloat hi;
        bool alsoZero = false;
        // The signs give the quarter. Beyond a unit of offset, where the heading's roundings are far below the
        // margin, the larger offset also gives the half of the quarter; closer in, the squares lose so many bits
        // that only the quarter is sure. For a box each of these must hold at every point.
        bool eighth = axMin + ayMin >= FixFloat.One;
        bool xMajor = eighth && axMin >= ayMax;
        bool yMajor = eighth && axMax <= ayMin;
        // Each quarter splits into the eighth nearer the x axis (every point x-major) and the one nearer the y
        // axis (every point y-major); a box with points of both kinds, or too close in, keeps the whole quarter.
        // For a single point x-major wins where both hold (a heading of exactly 45 degrees and its mirrors).
        if (up && right)
        {
            lo = xMajor ? FixFloat.Zero : yMajor ? Pi45 : FixFloat.Zero;
            hi = xMajor ? Pi45 : FixMath.PI_Half;
        }
        else if (up && left)
        {
            lo = yMajor ? FixMath.PI_Half : xMajor ? Pi135 : FixMath.PI_Half;
            hi = yMajor ? Pi135 : FixMath.PI;
        }
        else if (down && left)
        {
            lo = xMajor ? FixMath.PI : yMajor ? Pi225 : FixMath.PI;
            hi = xMajor ? Pi225 : Pi270;
        }
        else
        {
            lo = yMajor ? Pi270 : xMajor ? Pi315 : Pi270;
            hi = yMajor ? Pi315 : FixMath.PI2;
            alsoZero = true;
        }
        FixFloat half = sensor.visual_rad * 0.5f;
        FixFloat from = sensor.test_dir - half;
        FixFloat to = sensor.test_dir + half;
        if (!OutsideWindow(lo - ViewMargin, hi + ViewMargin, from, to))
        {
            return false;
        }
        return !alsoZero || OutsideWindow(-ViewMargin, ViewMargin, from, to);
    }

    private static bool OutsideWindow(FixFloat lo, FixFloat hi, FixFloat from, FixFloat to) => hi <= from || lo >= to;

    /// <summary>
    /// Whether every offset of the box (raw x0..x1, y0..y1) lies strictly clockwise of the widened right edge or
    /// strictly anticlockwise of the widened left edge. The cross products are linear, so the box corner that
    /// maximises each one decides for the whole box.
    /// </summary>
    private static bool OutsideWedge(long rx, long ry, long lx, long ly, long x0, long x1, long y0, long y1)
    {
        // Right of the right edge: cross(right, p) = rx·dy − ry·dx < 0.
        long crossRight = rx * (rx >= 0 ? y1 : y0) - ry * (ry >= 0 ? x0 : x1);
        if (crossRight < 0)
        {
            return true;
        }
        // Left of the left edge: cross(p, left) = dx·ly − dy·lx < 0.
        long crossLeft = (ly >= 0 ? x1 : x0) * ly - (lx >= 0 ? y0 : y1) * lx;
        return crossLeft < 0;
    }

    public void RecordMinDistanceSnakeForBoss(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_snake && MightKeep(minSnakeInfo, x, y, dis))
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceBomb(FixFloat x, FixFloat y, FixFloat dis) => RecordMinDistanceBomb(x, y, dis, false);

    /// <summary>The same; <paramref name="inViewChecked"/> as for <see cref="RecordMinDistanceSnake(FixFloat, FixFloat, FixFloat, SnakeInfo, bool)"/>.</summary>
    internal void RecordMinDistanceBomb(FixFloat x, FixFloat y, FixFloat dis, bool inViewChecked)
    {
        if (_brainInfo != null && _brainInfo.move_for_bomb && dis < minBombInfo.min_dis
            && (inViewChecked || !SurelyOutOfView(minBombInfo, x, y)))
        {
            minBombInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceProp(FixFloat x, FixFloat y, FixFloat dis) => RecordMinDistanceProp(x, y, dis, false);

    /// <summary>The same; <paramref name="inViewChecked"/> as for <see cref="RecordMinDistanceSnake(FixFloat, FixFloat, FixFloat, SnakeInfo, bool)"/>.</summary>
    internal void RecordMinDistanceProp(FixFloat x, FixFloat y, FixFloat dis, bool inViewChecked)
    {
        if (_brainInfo != null && _brainInfo.move_for_prop && dis < minPropInfo.min_dis
            && (inViewChecked || !SurelyOutOfView(minPropInfo, x, y)))
        {
            minPropInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceBox(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_box && MightKeep(minBoxInfo, x, y, dis))
        {
            minBoxInfo.Record(x, y, dis);
        }
    }

    /// <summary>Settles one snake's test in the fixed order; every draw it makes follows this order.</summary>
    public void DealSnakeResult(SnakeInfo snakeInfo)
    {
        if (killer_snake != null)
        {
            BattleEvents.Sink?.Kill(killer_snake, snakeInfo);
        }
        if (!snakeInfo.isAlive)
        {
            DoSnakeDie(snakeInfo);
            return;
        }
        AiActionInfo? action = snakeInfo.aiActionInfo;
        if (snakeInfo.isAi && action != null)
        {
            int a = ChangeAiSnakeDirection();
            if (a >= 0)
            {
                action.ai_direction = a;
            }
            int n = nearbySnakeDict.Count;
            if (snakeInfo.snakeProp.HaveBomb() && action.CheckWillUseBomb(n))
            {
                BombFactory.GetInstance().AddBomb(snakeInfo);
            }
        }
        FixFloat lost = snakeInfo.bloodInfo.lose_score;
        snakeInfo.bloodInfo.lose_score = FixFloat.Zero;
        if (lost > FixFloat.Zero)
        {
            LayWrecks(snakeInfo, lost * OLGameConfig.crash_wreck_rate);
            if (killer_snake != null)
            {
                killer_snake.AddScoreByHit(lost * OLGameConfig.crash_gain_rate);
                killer_snake.snakeScore.lift_damage_value += lost;
            }
        }
    }

    /// <summary>Death handling: banner, player death list, the killer's credit, the bomb floater and the wreck.</summary>
    public void DoSnakeDie(SnakeInfo snakeInfo)
    {
        BattleEvents.Sink?.GamerNum();
        if (!snakeInfo.isAi)
        {
            StaticInfo.dieSnakes.Add(snakeInfo.snake_index);
        }
        if (killer_snake != null)
        {
            killer_snake.snakeScore.kill_count += 1;
            killer_snake.AddScoreByHit(snakeInfo.score * OLGameConfig.crash_gain_rate);
            killer_snake.AddBomb(snakeInfo.snakeProp.bomb_count);
            killer_snake.snakeScore.lift_damage_value += snakeInfo.score;
        }
        StarFactory.GetInstance().AddBomb(snakeInfo.CollideX(), snakeInfo.CollideY());
        LayWrecks(snakeInfo, snakeInfo.score * OLGameConfig.crash_wreck_rate);
    }

    private void LayWrecks(SnakeInfo victim, FixFloat score)
    {
        if (killer_snake != null && killer_snake.HasKillEffect())
        {
            KillEffectFactory.GetInstance().AddKillEffects(killer_snake, victim, score);
        }
        else
        {
            WreckFactory.GetInstance().AddWrecks(victim, score);
        }
    }

    /// <summary>Turns the tested boss toward its brain's choice by at most its turn rate.</summary>
    public void DealBossResult()
    {
        BossInfo? boss = test_boss;
        if (boss == null || !boss.isAlive || _brainInfo == null)
        {
            return;
        }
        int a = ChangeBossDirection();
        if (a < 0)
        {
            return;
        }
        boss.buffer.dir = AngleUtil.GetMoveDirection(boss.buffer.dir, AngleUtil.degree2Radian(a), _brainInfo.TurnSpeedNormal);
    }

    /// <summary>
    /// The computer snake's direction for the next turn from the sensors of this test; −1 keeps the current one.
    /// The rules themselves are <see cref="AiSteering"/>'s, shared with every other caller.
    /// </summary>
    public int ChangeAiSnakeDirection()
    {
        BrainInfo? brain = _brainInfo;
        AiActionInfo? action = test_snake?.aiActionInfo;
        if (brain == null || action == null)
        {
            return -1;
        }
        return AiSteering.ChangeAiSnakeDirection(action, brain, minBorderInfo, minBombInfo, minSnakeInfo, minPropInfo, minBoxInfo);
    }

    /// <summary>The boss's wanted direction: away from bombs, snakes and its region's sides, else now and then at random.</summary>
    public int ChangeBossDirection()
    {
        BrainInfo? brain = _brainInfo;
        if (brain == null)
        {
            // No brain: only the random rule's draw, which never turns without a probability.
            return changeRandomDirection();
        }
        return AiSteering.ChangeBossDirection(brain, minBorderInfo, minBombInfo, minSnakeInfo);
    }

    /// <summary>One draw always; a second for the heading when the first is below the brain's probability.</summary>
    public int changeRandomDirection()
    {
        FixFloat v = RandomUtil.nextFloat();
        if (_brainInfo != null && v < _brainInfo.ChangeDirProbability)
        {
            return RandomUtil.nextInt(0, 360);
        }
        return -1;
    }
}
