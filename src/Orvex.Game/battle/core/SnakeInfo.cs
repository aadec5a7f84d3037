using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// One snake of a battle, player or computer-controlled. Its length is its score: growing,
/// shrinking, speeding, being hurt and dying are all changes of the score. Everything here
/// except the drawing runs identically on every client of a match.
/// </summary>
public class SnakeInfo : SNKRigidBody, IRender<List<PointInfo>>, IShooter
{
    /// <summary>
    /// Sheds the wreck of one speeding unit at the snake's tail; the wreck factory installs it.
    /// Null while no wreck factory runs (then speeding still costs length, but drops nothing).
    /// </summary>
    public static Action<SnakeInfo>? SpeedUpDropHandler
    {
        get => Elements.Battle.Current.speedUpDropHandler;
        set => Elements.Battle.Current.speedUpDropHandler = value;
    }

    /// <summary>
    /// The smog region of the current turn where a revived snake is placed; the smog installs it.
    /// Null while no smog runs (then the whole map is used).
    /// </summary>
    public static Func<SRegion?>? CurTurnSmogRegion
    {
        get => Elements.Battle.Current.curTurnSmogRegion;
        set => Elements.Battle.Current.curTurnSmogRegion = value;
    }

    /// <summary>The snake's visuals, made by the installed view factory on the first displayed frame.</summary>
    public ISnakeView? _snakeAppear;
    public SnakeBuffer? snakeBuffer;
    public int sortOrder;
    public int skinId = -1;
    public string Uid = "";
    public int killEffectId;
    public int snake_index;
    public string nickName = "";
    public FixFloat score;
    public int bodyCount;
    public int die_count;
    public int rank;
    public bool isAlive;
    public bool isSelf;
    public bool isWatcher;
    public bool isAi;
    public bool isBoss;
    public int dieTurn;
    public bool isExit;
    public int dieFrame;
    public int smog_hurt_frame;
    public FixFloat smog_continue_hurt_value;
    public int autoReviveFrame;
    public bool isSpeedUp;
    public int speedUpFrame;
    public FixFloat body_radius;
    public bool crash_border;
    public int crash_border_frame;
    public int crash_border_protect_frame;
    public int crash_borer_new_direction;
    public BrainInfo? snakeBrain;
    public AiActionInfo? aiActionInfo;
    public ShieldInfo? shieldInfo;
    public SRegion? moveRegion;
    public SnakeProp snakeProp;
    public BuffInfo buffInfo;
    public DebuffInfo debuffInfo;
    public SnakeBlood bloodInfo;
    public SnakeScore snakeScore;
    public int extra_born_len;

    public SnakeInfo(BrainInfo? brainInfo, SRegion? moveRegion)
    {
        snake_index = -1;
        sortOrder = 6;
        autoReviveFrame = int.MaxValue;
        crash_border_protect_frame = 10;
        snakeProp = new SnakeProp();
        buffInfo = new BuffInfo();
        debuffInfo = new DebuffInfo();
        bloodInfo = new SnakeBlood();
        snakeScore = new SnakeScore();
        if (brainInfo != null)
        {
            this.moveRegion = moveRegion;
            snakeBrain = brainInfo;
            snakeBuffer = new SnakeBuffer(this, brainInfo.TurnSpeedNormal, brainInfo.TurnSpeedUp);
            aiActionInfo = new AiActionInfo(brainInfo);
        }
    }

    public bool IsAvailableUid => !string.IsNullOrEmpty(Uid);

    public bool IsInRenderScreen => snakeBuffer != null && snakeBuffer.is_in_render_screen;

    private SnakeBuffer Path => snakeBuffer ?? throw new InvalidOperationException("snake " + snake_index + " has no path (made without a brain)");

    // ---- set-up -------------------------------------------------------------------------------

    public void InitPointWithLength(FixFloat x, FixFloat y, FixFloat length, int turnNum)
    {
        score = length;
        RefreshBodyCountByScore(length);
        RefreshBodyRadius();
        Path.Init(x, y, bodyCount, turnNum);
    }

    public virtual void ResetStatus()
    {
        die_count = 0;
        _snakeAppear = null;
        speedUpFrame = 0;
        isExit = false;
        snakeProp.Reset();
        buffInfo.Reset();
        debuffInfo.Reset();
        aiActionInfo?.Reset();
        snakeScore.Reset();
    }

    /// <summary>Places a dead snake at a random point of the smog region (x then y: two draws).</summary>
    public virtual void DoRevive(FixFloat revive_len, int turnNum)
    {
        if (isAlive)
        {
            return;
        }
        SRegion region = CurTurnSmogRegion?.Invoke() ?? MapConfig.mapRegion;
        FixFloat x = region.RandomX();
        FixFloat y = region.RandomY();
        InitPointWithLength(x, y, revive_len, turnNum);
    }

    // ---- per turn -----------------------------------------------------------------------------

    /// <summary>The buffer phase: input, speeding cost and the path's append.</summary>
    public virtual void AddFrameBuffer(FrameAction action)
    {
        if (!isAlive)
        {
            return;
        }
        if (isAi)
        {
            AddAiBuffer(action.turnNum);
            return;
        }
        int direction = action.GetDirection(snake_index);
        bool speed = action.GetIsSpeedUp(snake_index);
        if (direction == OLGameConfig.INVALID_DEGREE)
        {
            // No input reached the relay: repeat this snake's previous turn.
            direction = Path.last_action_direction;
            speed = Path.last_action_speed_up;
        }
        isSpeedUp = speed;
        if (!OLGameConfig.speed_up_no_limit)
        {
            if (score <= OLGameConfig.min_length)
            {
                isSpeedUp = false;
            }
            else if (isSpeedUp)
            {
                CheckSpeedUpDrop();
            }
        }
        if (crash_border)
        {
            direction = crash_borer_new_direction;
        }
        Path.AddFrameBuffer(action.turnNum, direction, isSpeedUp);
    }

    public void AddAiBuffer(int turnNum)
    {
        AiActionInfo ai = aiActionInfo!;
        ai.UpdateFrame();
        if (crash_border)
        {
            ai.ai_direction = crash_borer_new_direction;
            ai.ai_speed_up = false;
        }
        // The speed flag of the snake itself stays the players' (their speeding cost and drawing);
        // a computer snake speeds through its steering state only.
        Path.AddFrameBuffer(turnNum, ai.ai_direction, ai.ai_speed_up);
    }

    public void FillMesh(MeshUtil meshUtil, int turnNum) => Path.FillMesh(meshUtil, turnNum, GetRealBodyCount());

    /// <summary>The end of the detect phase.</summary>
    public virtual void UpdateFrameStatus()
    {
        RefreshStatusByScore();
        buffInfo.AddFrame();
        debuffInfo.AddFrame();
        if (isSelf && debuffInfo.is_slow_down)
        {
            BattleEvents.Sink?.SlowSpeed(this);
        }
        if (!isAlive && isAi)
        {
            dieFrame += 1;
            if (dieFrame > autoReviveFrame)
            {
                DoRevive(OLGameConfig.default_length, StaticInfo.lastCollideTurnNum);
                AddShield(OLGameConfig.snake_crash_shield_time, false);
                dieFrame = 0;
                isAlive = true;
            }
        }
        if (crash_border)
        {
            crash_border_frame += 1;
            if (crash_border_frame > crash_border_protect_frame)
            {
                crash_border = false;
                crash_border_frame = 0;
            }
        }
    }

    // ---- length, damage, death ----------------------------------------------------------------

    public virtual void DoAddScore(FixFloat add)
    {
        if (score >= OLGameConfig.max_length)
        {
            return;
        }
        score += add;
        if (score > OLGameConfig.max_length)
        {
            score = OLGameConfig.max_length;
        }
    }

    public virtual void DoReduceScore(FixFloat reduce)
    {
        score -= reduce;
        snakeScore.lift_lose_value += reduce;
        if (score < OLGameConfig.min_length)
        {
            DoSnakeDie();
        }
    }

    public void AddScoreByEat(FixFloat add)
    {
        snakeScore.lift_eat_value += add;
        DoAddScore(add);
        if (IsSelfOrWatcher() && add >= OLGameConfig.snake_len_change_tips_space)
        {
            BattleEvents.ScoreTip(this, BattleScoreTip.Gain, (int)add);
        }
    }

    public void AddScoreByHit(FixFloat add)
    {
        snakeScore.lift_hit_value += add;
        DoAddScore(add);
        if (IsSelfOrWatcher())
        {
            BattleEvents.ScoreTip(this, BattleScoreTip.HitReward, (int)add);
        }
    }

    public void AddBomb(int count)
    {
        snakeScore.bomb_total_get_count += count;
        snakeProp.bomb_count += count;
    }

    public void DoSmogHurt(FixFloat hurt)
    {
        DoReduceScore(hurt);
        smog_hurt_frame += 1;
        snakeScore.poison_stay_frame += 1;
        if (IsSelfOrWatcher())
        {
            smog_continue_hurt_value += hurt;
            if (smog_hurt_frame % 20 == 0)
            {
                BattleEvents.ScoreTip(this, BattleScoreTip.Loss, (int)smog_continue_hurt_value);
                smog_continue_hurt_value = FixFloat.Zero;
            }
        }
        if (!isAlive)
        {
            BattleEvents.Sink?.KillBySmog(this);
        }
    }

    public void ResetSmogContinueTime()
    {
        smog_hurt_frame = 0;
        smog_continue_hurt_value = FixFloat.Zero;
    }

    /// <summary>A head-on crash, deadly bomb or deadly border: costs a shield layer, or the life.</summary>
    public virtual void DoDeadlyHurt()
    {
        if (bloodInfo.shield_count < 1)
        {
            DoSnakeDie();
            return;
        }
        FixFloat lost = bloodInfo.RemoveOneShield();
        DoReduceScore(lost);
        AddShield(OLGameConfig.snake_crash_shield_time, false);
        PointInfo head = GetHeadPointCollide();
        BattleEvents.Anim(BattleAnim.BeCrashed, head.x, head.y, (float)OLGameConfig.default_sprite_dir);
        if (IsSelfOrWatcher())
        {
            BattleEvents.ScoreTip(this, BattleScoreTip.Loss, (int)lost);
        }
    }

    /// <summary>
    /// Speeding costs one unit of length every speed_up_drop_frame speeding turns. The counter is kept
    /// when speeding stops (only a status reset clears it), so partial counts carry into the next burst
    /// as on every other client.
    /// </summary>
    public virtual void CheckSpeedUpDrop()
    {
        speedUpFrame += 1;
        if (speedUpFrame >= OLGameConfig.speed_up_drop_frame)
        {
            speedUpFrame = 0;
            DoReduceScore(1);
            SpeedUpDropHandler?.Invoke(this);
        }
    }

    public virtual void DoSnakeDie()
    {
        isAlive = false;
        die_count += 1;
        dieTurn = StaticInfo.lastCollideTurnNum;
        if (shieldInfo != null)
        {
            shieldInfo.Reset(0, false);
            ShieldFactory.GetInstance().RemoveShield(shieldInfo);
        }
    }

    public void CrashWithBorder()
    {
        if (crash_border)
        {
            return;
        }
        if (OLGameConfig.crash_with_border)
        {
            DoDeadlyHurt();
            if (!isAlive)
            {
                return;
            }
        }
        crash_border_frame = 0;
        crash_border = true;
    }

    /// <summary>Grants (or renews) the protective bubble for duration milliseconds.</summary>
    public void AddShield(int duration, bool useMaxTime)
    {
        shieldInfo ??= new ShieldInfo(duration, useMaxTime);
        shieldInfo.Reset(duration, useMaxTime);
        shieldInfo.ignoreScreenFilter = true;
        ShieldFactory.GetInstance().AddShield(shieldInfo);
    }

    // ---- growth -------------------------------------------------------------------------------

    public void RefreshStatusByScore()
    {
        RefreshBodyCountByScore(score);
        RefreshBodyRadius();
        bloodInfo.update(score);
        snakeScore.UpdateMaxScore(score);
    }

    /// <summary>
    /// Body nodes from length: level k spans lengths above f·s·(k−1)·k/2 up to f·s·k·(k+1)/2, and
    /// within it one node costs f·k length.
    /// </summary>
    public void RefreshBodyCountByScore(FixFloat target)
    {
        int f = OLGameConfig.default_eat_food_count_increase_body;
        int s = OLGameConfig.eat_food_count_increase_body_step;
        int k = 1;
        // Thresholds in 32-bit integers as every client computes them; a level whose upper
        // threshold no longer grows (overflow) ends the search there.
        while (true)
        {
            int upper = f * s * k * (k + 1) / 2;
            if ((FixFloat)upper >= target || upper <= 0 || k >= 1_000_000)
            {
                break;
            }
            k++;
        }
        int lower = f * s * (k - 1) * k / 2;
        bodyCount = (k - 1) * s + (int)((target - lower) / GetCurLevelFoodCount((k - 1) * s));
    }

    /// <summary>Length per node at a node count n: f × (n / s + 1).</summary>
    public static int GetCurLevelFoodCount(int bodyCount)
    {
        int s = OLGameConfig.eat_food_count_increase_body_step;
        int f = OLGameConfig.default_eat_food_count_increase_body;
        // A step of 0 would divide by zero; every count then sits in the first level.
        return s == 0 ? f : f * (bodyCount / s + 1);
    }

    /// <summary>
    /// Radius from the length: default + (score / max_radius_score) × (max − default), capped at the
    /// largest radius. A widest-view score of 0 divides as every fixed-point division by zero does (the
    /// largest or smallest value) and the product wraps, as on every other client.
    /// </summary>
    public virtual void RefreshBodyRadius()
    {
        FixFloat r = OLGameConfig.default_body_radius
            + score / MapConfig.max_radius_score * (OLGameConfig.max_body_radius - OLGameConfig.default_body_radius);
        if (r > OLGameConfig.max_body_radius)
        {
            r = OLGameConfig.max_body_radius;
        }
        body_radius = r;
    }

    // ---- queries ------------------------------------------------------------------------------

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => body_radius;

    public SNKRigidBody RigidBody() => this;

    public FixFloat CollideX() => GetHeadPointCollide().x;

    public FixFloat CollideY() => GetHeadPointCollide().y;

    public FixFloat RenderX() => GetHeadPoint().x;

    public FixFloat RenderY() => GetHeadPoint().y;

    public PointInfo GetHeadPointCollide() => Path.head_point_collide;

    public PointInfo GetHeadPoint() => Path.head_point_render;

    public int GetRealBodyCount()
    {
        int n = bodyCount + 1;
        return n < OLGameConfig.max_body_count ? n : OLGameConfig.max_body_count;
    }

    public PointRing GetBodyInfos() => Path.bodyInfos;

    /// <summary>The path point where the tail of the occupied body lies; null on a shorter path.</summary>
    public PointInfo? GetLastPointInfo()
    {
        PointRing list = Path.bodyInfos;
        int index = list.Count - OLGameConfig.per_node_small_point_count * GetRealBodyCount();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public List<PointInfo>? GetTurnPoints(int turnNum) => null;

    public bool IsInShieldState() => shieldInfo != null && !shieldInfo.IsDisappear();

    public bool IsInMagnetState() => buffInfo.is_magnet;

    public bool IsInSuperSpeedState() => buffInfo.is_super_speed;

    public bool IsInSlowDownState() => debuffInfo.is_slow_down;

    public bool IsInSmogFrameState() => smog_hurt_frame > 0;

    public bool IsSelfOrWatcher() => isSelf || isWatcher;

    public bool HasKillEffect() => killEffectId > 0;

    /// <summary>
    /// The skin id the snake's wrecks are grouped under: the requested one. Which skin a client shows depends on
    /// its downloads, so the shown one must not reach the world (the wreck node maps the id to what it draws).
    /// </summary>
    public virtual int GetWreckSkinId() => skinId;

    /// <summary>Mixes the turn state a mode's snake adds into the world hash; the plain snake adds none.</summary>
    public virtual void MixModeState(ref WorldHash.Mixer h)
    {
    }

    // ---- display ------------------------------------------------------------------------------

    public void RefreshRenderPoints(int renderIndex)
    {
        if (!isAlive)
        {
            return;
        }
        Path.RefreshRenderPoints2(renderIndex);
        if (IsInShieldState())
        {
            UpdateShieldSize();
        }
    }

    /// <summary>
    /// Draws the snake (every displayed frame); a dead or unseen snake clears its visuals. Without an installed view
    /// factory (headless runs) there are no visuals and nothing is drawn.
    /// </summary>
    public virtual void Render()
    {
        CheckInitSnakeAppear();
        ISnakeView? appear = _snakeAppear;
        if (appear == null)
        {
            return;
        }
        if (isAlive && (isSelf || IsInRenderScreen))
        {
            appear.InterruptSpeed(IsInSuperSpeedState());
            SnakeBuffer path = Path;
            appear.Render(path.renderPoints, GetRealBodyCount(), path.first_render_index, body_radius, isSpeedUp);
            if (IsInSuperSpeedState())
            {
                appear.DrawSnakeSpeedState(body_radius, isSpeedUp);
            }
        }
        else
        {
            appear.Render(null, 0, 0, body_radius, false);
        }
    }

    /// <summary>Makes the visuals on first use through the installed view factory.</summary>
    public void CheckInitSnakeAppear()
    {
        if (_snakeAppear == null && BattleViews.Snakes != null)
        {
            _snakeAppear = BattleViews.Snakes.CreateSnakeView(this);
        }
    }

    /// <summary>Places the bubble over the drawn body's bounding box.</summary>
    public void UpdateShieldSize()
    {
        if (shieldInfo == null)
        {
            return;
        }
        SnakeBuffer path = Path;
        IReadOnlyList<PointInfo> points = path.renderPoints;
        FixFloat minX = FixFloat.Zero, maxX = FixFloat.Zero, minY = FixFloat.Zero, maxY = FixFloat.Zero;
        int index = path.first_render_index;
        int count = GetRealBodyCount();
        int perNode = OLGameConfig.per_node_small_point_count < 1 ? 1 : OLGameConfig.per_node_small_point_count;
        bool first = true;
        // The simulated path gives each centre from its compact copy, which moves with the point (the point objects
        // themselves are long out of the cache); a prediction list is read point by point.
        PointRing? ring = points as PointRing;
        // The list does not change while the nodes are read, so its count is asked once.
        int end = points.Count;
        for (int n = 0; n < count && index >= 1 && index < end; n++, index -= perNode)
        {
            FixFloat x, y;
            if (ring != null)
            {
                ring.NodeAt(index, out x, out y);
            }
            else
            {
                PointInfo p = points[index];
                x = p.x;
                y = p.y;
            }
            if (first)
            {
                minX = maxX = x;
                minY = maxY = y;
                first = false;
            }
            else
            {
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        FixFloat cx = (minX + maxX) / 2;
        FixFloat cy = (minY + maxY) / 2;
        FixFloat w = maxX - minX;
        FixFloat h = maxY - minY;
        FixFloat radius = FixFloat.Sqrt(w * w + h * h) * 0.5f * 1.2 + body_radius * 4;
        shieldInfo.UpdatePosition2(cx, cy, radius);
    }
}
