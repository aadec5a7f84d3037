using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The snake of the team battles: the battle core's snake with a side, the player's bonuses, team statistics, an
/// attribute prop and the mushroom hurt of team melee. Its length has no upper cap and shortness never kills it; a
/// deadly hit kills at once; speeding costs more the longer it is; its radius grows in two steps.
/// </summary>
public class TeamSnakeInfo : SnakeInfo, ITeamSide
{
    public const string TAG = "TeamSnakeInfo";

    // The speed-up cost's constants enter as the raw values every client truncates them to.
    /// <summary>0.0048 × 65536 truncated.</summary>
    private static readonly FixFloat DropLengthFactor = FixFloat.FromRaw(314);

    /// <summary>1.6 × 65536 truncated.</summary>
    private static readonly FixFloat DropBase = FixFloat.FromRaw(104857);

    /// <summary>0.3 × 65536 truncated: the factor and the least drop.</summary>
    private static readonly FixFloat DropLeast = FixFloat.FromRaw(19660);

    private static readonly FixFloat DropMost = 25;

    public TeamType teamType = TeamType.None;
    public int teamId;
    public FixFloat snakeLen1;
    public FixFloat snakeLen2;
    public FixFloat body_radius_step1;
    public FixFloat body_radius_step2;

    /// <summary>The player's attribute bonuses; the empty record until the set gives the player's own.</summary>
    public ITeamShowValue showValue = TeamNoBonus.Instance;

    public readonly ITeamKillRecord? TeamKillInfo;
    public int attrPropId;
    public IAttrPropRecord? attrPropInfo;
    public readonly ITeamBuffRecord? teamBuffInfo;
    public int burstHurtTurnNum;

    /// <summary>The mushrooms that hurt the snake in the current turn.</summary>
    public readonly List<BurstPos> burstHurtList = new(4);

    public readonly ITeamMeleeRecord? TeamMeleeInfo;

    /// <summary>Makes the records the snake owns; none when the set has no maker.</summary>
    private readonly ITeamSnakeRecords? records;

    public TeamSnakeInfo(BrainInfo? brainInfo, SRegion? moveRegion, ITeamSnakeRecords? records = null)
        : base(brainInfo, moveRegion)
    {
        this.records = records;
        TeamKillInfo = records?.CreateKillRecord(this);
        teamBuffInfo = records?.CreateBuffRecord(this);
        TeamMeleeInfo = records?.CreateMeleeRecord(this);
        TeamConfig config = TeamLevelConfig.CurrentOrDefaultTeamConfig;
        snakeLen1 = config.snake_width_len1;
        snakeLen2 = config.snake_width_len2;
        body_radius_step1 = config.snake_body_radius1 * SizeConfig.World_Per_Unit;
        body_radius_step2 = config.snake_body_radius2 * SizeConfig.World_Per_Unit;
    }

    /// <summary>The team rules' defaults, for a battle whose level carries none.</summary>
    // ---- status -------------------------------------------------------------------------------

    /// <summary>The inherited reset, then the statistics, buff, hurt state, prop record and melee record.</summary>
    public override void ResetStatus()
    {
        base.ResetStatus();
        TeamKillInfo?.Reset();
        teamBuffInfo?.Reset();
        burstHurtTurnNum = 0;
        attrPropInfo = null;
        burstHurtList.Clear();
        TeamMeleeInfo?.Reset();
    }

    /// <summary>
    /// The inherited turn buffering, then the buff's and the prop's turn. A hiding suit's colour goes to the snake's
    /// visuals and its alpha to the shield's display (display state only: no turn reads either).
    /// </summary>
    public override void AddFrameBuffer(FrameAction action)
    {
        base.AddFrameBuffer(action);
        teamBuffInfo?.AddFrame();
        IAttrPropRecord? prop = GetPropInfo();
        if (prop == null)
        {
            return;
        }
        prop.RefreshFrameCount();
        if (prop.NeedChangeColor())
        {
            Vector4 colour = prop.GetCurrentColor();
            (_snakeAppear as ITeamSnakeLook)?.SetSnakeColor(colour.X, colour.Y, colour.Z, colour.W);
            if (shieldInfo != null)
            {
                shieldInfo.alpha = colour.W;
            }
        }
    }

    /// <summary>A dead snake is placed at a random point of the map's birth region (x, then y).</summary>
    public override void DoRevive(FixFloat revive_len, int turnNum)
    {
        if (isAlive)
        {
            return;
        }
        SRegion region = MapConfig.bornRegion;
        FixFloat x = region.RandomX();
        FixFloat y = region.RandomY();
        InitPointWithLength(x, y, revive_len, turnNum);
        if (TeamKillInfo != null)
        {
            TeamKillInfo.dieTurnNum = -1;
        }
    }

    /// <summary>Growth without the upper cap of the rule parameters.</summary>
    public override void DoAddScore(FixFloat addScore)
    {
        score += addScore;
        if (TeamKillInfo != null)
        {
            TeamKillInfo.collectLength += addScore;
        }
    }

    /// <summary>
    /// Shrinking never kills a team snake. A loss larger than the length stops at length 0: a negative length would
    /// give the body a negative node count.
    /// </summary>
    public override void DoReduceScore(FixFloat reduceScore)
    {
        score -= reduceScore;
        if (score < FixFloat.Zero)
        {
            score = FixFloat.Zero;
        }
    }

    /// <summary>A deadly hit kills at once; blood shield layers play no part in team battles.</summary>
    public override void DoDeadlyHurt() => DoSnakeDie();

    /// <summary>
    /// Kill team keeps the inherited cost. Elsewhere every <c>speed_up_drop_frame</c> speeding turns cost
    /// min(max(0.3, 0.3 × 1.6^(length × 0.0048)), 25), at most the length above the minimum, left as a drop wreck.
    /// </summary>
    public override void CheckSpeedUpDrop()
    {
        if (BattleSetup.Current.GameType == GameType.Game_Kill_Team)
        {
            base.CheckSpeedUpDrop();
            return;
        }
        speedUpFrame += 1;
        if (speedUpFrame < OLGameConfig.speed_up_drop_frame)
        {
            return;
        }
        speedUpFrame = 0;
        FixFloat drop = GetSpeedUpDrop(score);
        DoReduceScore(drop);
        WreckFactory.GetInstance().AddDrop(this, drop);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveSnake("CheckSpeedUpDrop score = " + drop);
        }
    }

    /// <summary>
    /// One speed-up drop at a length, in the fixed-point steps every client takes: the power runs through
    /// single-precision operands (<see cref="FixFloat.Pow"/>), so its result is the float one, kept as it is.
    /// </summary>
    public static FixFloat GetSpeedUpDrop(FixFloat length)
    {
        FixFloat e = length * DropLengthFactor;
        FixFloat p = FixFloat.Pow(DropBase, e);
        FixFloat q = p * DropLeast;
        FixFloat r = FixFloat.Max(DropLeast, q);
        FixFloat s = FixFloat.Min(r, DropMost);
        return FixFloat.Min(s, length - OLGameConfig.min_length);
    }

    /// <summary>
    /// The radius in two linear steps from the default radius at the default length: to step 1 at
    /// <see cref="snakeLen1"/>, to step 2 at <see cref="snakeLen2"/>, constant after. Below the default length the
    /// first step extends downward (no lower clamp).
    /// </summary>
    public override void RefreshBodyRadius()
    {
        FixFloat r0 = OLGameConfig.default_body_radius;
        FixFloat l0 = OLGameConfig.default_length;
        if (score < snakeLen1)
        {
            body_radius = r0 + (body_radius_step1 - r0) * ((score - l0) / (snakeLen1 - l0));
        }
        else if (score < snakeLen2)
        {
            body_radius = body_radius_step1 + (body_radius_step2 - body_radius_step1) * ((score - snakeLen1) / (snakeLen2 - snakeLen1));
        }
        else
        {
            body_radius = body_radius_step2;
        }
    }

    /// <summary>A snake with a side leaves its side's wreck skin; one without keeps its own.</summary>
    public override int GetWreckSkinId()
    {
        if (teamType == TeamType.None)
        {
            return base.GetWreckSkinId();
        }
        int[] skins = TeamLevelConfig.CurrentOrDefaultTeamConfig.team_skin_ids;
        int side = (int)teamType;
        return side < skins.Length ? skins[side] : -1;
    }

    // ---- records ------------------------------------------------------------------------------

    /// <summary>The prop record, made on first use; none when the set has no record maker.</summary>
    public IAttrPropRecord? GetPropInfo() => attrPropInfo ??= records?.CreatePropRecord(attrPropId, this);

    /// <summary>The birth length: the default length plus the player's start bonus.</summary>
    public FixFloat GetInitLen() => showValue.GetInitLen(OLGameConfig.default_length);

    /// <summary>
    /// The revival length: the default length plus a share (the revive rate, raised by an active revive pill) of
    /// what the snake had above the base length, plus the player's revival bonus, capped.
    /// </summary>
    public FixFloat GetReviveIncreaseLength(FixFloat die_length)
    {
        TeamConfig config = TeamLevelConfig.CurrentOrDefaultTeamConfig;
        FixFloat rate = CovertXmlUnit.CovertXmlRateScale(config.snake_revive_rate);
        FixFloat reviveBase = config.snake_revive_base_len;
        FixFloat cap = config.snake_revive_max_len;
        IAttrPropRecord? prop = GetPropInfo();
        if (prop != null && prop.IsAttrPropEffect() && prop.PropType == AttrPropType.RevivePill)
        {
            rate += prop.GetReviveRate();
        }
        FixFloat gain = die_length > reviveBase ? (die_length - reviveBase) * rate : FixFloat.Zero;
        FixFloat len = OLGameConfig.default_length + gain;
        len = showValue.GetRevivalLen(len);
        if (len > cap)
        {
            len = cap;
        }
        return len;
    }

    /// <summary>The revival length, never longer than the snake was at death.</summary>
    public FixFloat GetReviveLen(FixFloat die_len) => FixFloat.Min(GetReviveIncreaseLength(die_len), die_len);

    // ---- spores, mushrooms, encirclement, shields ---------------------------------------------

    /// <summary>
    /// Fires one spore toward <paramref name="radian"/> and pays its score, when the level has a spore skill. A dead
    /// snake fires nothing: it has no body to shoot from, and its length was already turned into wreck. A snake
    /// shorter than the spore's score fires nothing and pays nothing: the spore would carry length it never had.
    /// </summary>
    public void ShootSpore(FixFloat radian, ISporeLauncher spores)
    {
        SporeInfo? spore = OLGameConfig.GetLevelConfig<TeamLevelConfig>()?.teamSkillConfig?.sporeInfo;
        if (spore == null || !isAlive || score < (FixFloat)spore.score)
        {
            return;
        }
        spores.AddSpore(this, radian, spore);
        DoReduceScore(spore.score);
        if (TeamMeleeInfo != null)
        {
            TeamMeleeInfo.sporeCount += 1;
        }
    }

    /// <summary>
    /// A mushroom's bite this turn: at most the length above the minimum (a negative amount when the snake is
    /// already below it, which lifts it back to the minimum). Returns what the mushroom takes.
    /// </summary>
    public FixFloat DoBurstHurt(FixFloat hurt, int turnNum)
    {
        // The markers are this turn's: a snake that marks no board (the computer snakes, the boss) has its list
        // emptied here, or it would keep every bite it ever took.
        if (burstHurtTurnNum != turnNum)
        {
            burstHurtList.Clear();
        }
        burstHurtTurnNum = turnNum;
        FixFloat taken = FixFloat.Min(hurt, score - OLGameConfig.min_length);
        score -= taken;
        if (TeamMeleeInfo != null)
        {
            TeamMeleeInfo.burstHurtScore += taken;
        }
        return taken;
    }

    public bool IsBurstHurt(int turnNum) => turnNum == burstHurtTurnNum;

    /// <summary>Notes a mushroom that hurt the snake this turn, by its collision point.</summary>
    public void AddBurstHurt(CollidePoint point) => burstHurtList.Add(new BurstPos(point.x, point.y, point.rx, point.ry));

    /// <summary>
    /// Marks this turn's head node and every body node toward the tail, one node apart, on the side's board. A snake
    /// whose newest point of the turn is the first of its path marks nothing.
    /// </summary>
    public void FillCloseMesh(ICloseMeshBoards closeMeshUtil, int turnNum)
    {
        burstHurtList.Clear();
        if (snakeBuffer == null)
        {
            return;
        }
        PointRing path = snakeBuffer.bodyInfos;
        int index = path.Count - 1;
        while (index >= 0 && path.TurnAt(index) != turnNum)
        {
            index--;
        }
        if (index <= 0)
        {
            return;
        }
        int n = GetRealBodyCount();
        ICloseMeshBoard? board = closeMeshUtil.GetBoardInfo(this);
        if (n < 1 || board == null)
        {
            return;
        }
        int step = OLGameConfig.per_node_small_point_count;
        for (int k = 0; k < n && index >= 0; k++)
        {
            path.NodeAt(index, out FixFloat cx, out FixFloat cy);
            board.FillBoard(this, cx, cy);
            index -= step;
        }
    }

    /// <summary>Raises the shield for <paramref name="duration"/> ms; <paramref name="clear"/> gives up the stored shields.</summary>
    public void UseShield(int duration, bool clear)
    {
        AddShield(duration, true);
        if (clear)
        {
            snakeProp.UseShield();
        }
        if (TeamKillInfo != null)
        {
            TeamKillInfo.useShieldTimes += 1;
        }
    }

    // ---- the side and its records as the team rules read them ---------------------------------

    TeamType ITeamSide.TeamSide => teamType;

    int ITeamSide.TeamId => teamId;

    TeamKillInfo? ITeamSide.KillStats => TeamKillInfo as TeamKillInfo;

    TeamMeleeInfo? ITeamSide.MeleeStats => TeamMeleeInfo as TeamMeleeInfo;

    void ITeamSide.UseAttrProp() => (GetPropInfo() as AttrPropInfo)?.UseAttrProp();

    void ITeamSide.ShootSpore(FixFloat radian) => ShootSpore(radian, TeamSporeLauncher.Instance);

    int ITeamSide.GetMagnetFrameIncrease(int ms) => showValue.GetMagnetFrameIncrease(ms);

    int ITeamSide.GetShieldFrameIncrease(int ms) => showValue.GetShieldFrameIncrease(ms);

    // ---- world hash ---------------------------------------------------------------------------

    /// <summary>The side, the radius steps, the prop choice, the hurt turn and what the records hold of the snake's rules.</summary>
    public override void MixModeState(ref WorldHash.Mixer h)
    {
        h.Mix((int)teamType);
        h.Mix(teamId);
        h.Mix(snakeLen1);
        h.Mix(snakeLen2);
        h.Mix(body_radius_step1);
        h.Mix(body_radius_step2);
        h.Mix(attrPropId);
        h.Mix(burstHurtTurnNum);
        h.Mix(attrPropInfo != null);
        ITeamKillRecord? kill = TeamKillInfo;
        if (kill != null)
        {
            h.Mix(kill.collectLength);
            h.Mix(kill.dieTurnNum);
            h.Mix(kill.reliveCount);
            h.Mix(kill.useShieldTimes);
            h.Mix(kill.collectColorDotScore);
            h.Mix(kill.collectStarScore);
            h.Mix(kill.collectWreckScore);
            h.Mix(kill.killBonusScore);
            h.Mix(kill.eatShieldCount);
            h.Mix(kill.eatMagnetCount);
        }
        ITeamMeleeRecord? melee = TeamMeleeInfo;
        if (melee != null)
        {
            h.Mix(melee.sporeCount);
            h.Mix(melee.burstHurtScore);
            h.Mix(melee.burstEatScore);
        }
        TeamHash.Kills(ref h, TeamKillInfo as TeamKillInfo);
        TeamHash.Melee(ref h, TeamMeleeInfo as TeamMeleeInfo);
        TeamHash.Buff(ref h, teamBuffInfo as TeamBuffInfo);
        TeamHash.Prop(ref h, attrPropInfo as AttrPropInfo);
    }
}
