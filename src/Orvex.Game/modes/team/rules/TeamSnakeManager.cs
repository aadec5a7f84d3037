using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The snake set of team battles: player slots 1..n, computer-controlled snakes in birth order, then the boss. Every
/// pass over snakes, and every shared draw made for one, follows this order. Adds the boss's birth schedule with its
/// advance tip, the side-wide speed buff, the hiding-suit pass around detection and the encirclement fill.
/// </summary>
public class TeamSnakeManager : SnakeManager, ITeamBossSchedule
{
    public const int bossIndex = 200;

    /// <summary>How long before its birth the boss is announced.</summary>
    private const int BossTipsMs = 5000;

    /// <summary>Tip kinds of the boss cycle.</summary>
    public const int TipBossComing = 0;
    public const int TipBossBuff = 2;
    public const int TipKillBossBuff = 4;

    public BornInfo? bossBornInfo;
    public FixFloat bossX;
    public FixFloat bossY;
    public SnakeInfo? bossSnake;
    public int bossTipsTurn;
    public int bossBornTurn;
    public int bossSpaceTurn;
    public int bossBornTime;

    /// <summary>Kills in this battle between snakes with user ids (the first one is first blood).</summary>
    public int playerKillCount;

    /// <summary>The player slots in slot order, for the end report.</summary>
    public readonly List<TeamSnakeInfo> scoreSnakeInfos = new();

    /// <summary>The maker of the snakes' records; none makes snakes without them.</summary>
    public readonly ITeamSnakeRecords? Records;

    /// <summary>The HUD's events; none in headless runs.</summary>
    public ITeamSnakeEvents? Events;

    /// <summary>
    /// The own slot when the session knows it (0 when not): a join naming the own user id makes only this slot the
    /// own snake.
    /// </summary>
    public int SelfSlot;

    public TeamSnakeManager(ITeamSnakeRecords? records = null)
    {
        Records = records;
        int turnTime = BattleSetup.Current.Record.turn_time;
        bossTipsTurn = turnTime > 0 ? BossTipsMs / turnTime : 0;
    }

    /// <summary>The current battle's set when it is a team set.</summary>
    public static new TeamSnakeManager? GetInstance() => GetInstance<TeamSnakeManager>();

    /// <summary>
    /// A snake of the rule being born: the next one made for it at battle start while any is left and it was made
    /// with this brain and move region, else a new one. A reserved snake was never used, so it is the snake a birth
    /// would make.
    /// </summary>
    protected override SnakeInfo NewSnake(BrainInfo brain, SRegion? moveRegion)
    {
        if (bornRule != null)
        {
            foreach (BornReserve reserve in bornReserves)
            {
                if (ReferenceEquals(reserve.Rule, bornRule) && reserve.Snakes.Count > 0)
                {
                    TeamSnakeInfo snake = reserve.Snakes.Peek();
                    if (ReferenceEquals(snake.snakeBrain, brain) && ReferenceEquals(snake.moveRegion, moveRegion))
                    {
                        return reserve.Snakes.Dequeue();
                    }
                    break;
                }
            }
        }
        return new TeamSnakeInfo(brain, moveRegion, Records);
    }

    // ---- births reserved at battle start --------------------------------------------------------

    /// <summary>Upper bound of the computer snakes made at battle start, so a hostile level cannot make the start allocate without end.</summary>
    internal const int MaxReservedBirths = 128;

    private sealed class BornReserve(BornInfo rule, int count)
    {
        public readonly BornInfo Rule = rule;
        public readonly Queue<TeamSnakeInfo> Snakes = new(count);
    }

    private readonly List<BornReserve> bornReserves = new();

    // The rule whose snakes AddAiSnake is making, for NewSnake.
    private BornInfo? bornRule;

    // The boss, made at battle start and listed at its first birth.
    private TeamSnakeInfo? reservedBoss;

    /// <summary>Computer snakes still reserved for the births of the level's rules.</summary>
    internal int ReservedBirths
    {
        get
        {
            int n = 0;
            foreach (BornReserve reserve in bornReserves)
            {
                n += reserve.Snakes.Count;
            }
            return n;
        }
    }

    /// <summary>Whether the boss's snake is made and not yet listed.</summary>
    internal bool BossReserved => reservedBoss != null;

    /// <summary>
    /// Makes, at battle start, every computer snake the schedule's snake rules bear up to <paramref name="lastTurn"/>
    /// (all their births when it is 0; <see cref="MaxReservedBirths"/> at most), the boss, and room for them in the
    /// snake list and the names handed out, so that a birth in play takes made objects. Making a snake draws
    /// nothing from the shared stream and reads only the level, so a snake made now is the one its birth would make.
    /// </summary>
    public void ReserveBirths(List<BornInfo> rules, int lastTurn)
    {
        bornReserves.Clear();
        reservedBoss = null;
        LevelConfig? level = OLGameConfig.level_config;
        if (level == null)
        {
            return;
        }
        int total = 0;
        foreach (BornInfo rule in rules)
        {
            if (rule.element_type != ElementType.Snake || rule.brain_level == AIBrainLevel.Boss || rule.count < 1)
            {
                continue;
            }
            BrainInfo? brain = level.GetBrainInfo(rule.brain_level);
            if (brain == null)
            {
                continue;
            }
            long births = Births(rule, lastTurn) * rule.count;
            long room = MaxReservedBirths - total;
            int n = (int)(births < room ? births : room);
            if (n <= 0)
            {
                continue;
            }
            var reserve = new BornReserve(rule, n);
            for (int i = 0; i < n; i++)
            {
                reserve.Snakes.Enqueue(MadeAhead(brain, rule.move_region));
            }
            bornReserves.Add(reserve);
            total += n;
        }
        BornInfo? boss = bossBornInfo;
        BrainInfo? bossBrain = boss == null ? null : level.GetBrainInfo(boss.brain_level);
        if (boss != null && bossBrain != null)
        {
            reservedBoss = MadeAhead(bossBrain, boss.move_region);
        }
        reservedListRoom = total + 1;
        NickConfig.Reserve(total);
    }

    /// <summary>
    /// A snake made ahead of its birth with the shield its birth gives it (every grant resets a shield's timer in
    /// full, so a shield made now is the one the first grant would make) and the prop record its first turn makes
    /// (a computer snake's, of no prop: it reads only the level).
    /// </summary>
    private TeamSnakeInfo MadeAhead(BrainInfo brain, SRegion? moveRegion)
    {
        var snake = new TeamSnakeInfo(brain, moveRegion, Records)
        {
            shieldInfo = new ShieldInfo(OLGameConfig.snake_born_protect_time, false),
        };
        snake.GetPropInfo();
        return snake;
    }

    // Snakes the list makes room for beside the seats: the reserved births and the boss.
    private int reservedListRoom;

    // The seats, the reserved births and the boss.
    private int snakesExpected;

    protected override int SnakesExpected => snakesExpected;

    /// <summary>Births of a rule from its first turn through <paramref name="lastTurn"/>; every repeat when that is 0.</summary>
    internal static long Births(BornInfo rule, int lastTurn)
    {
        if (rule.interval_turn < 1)
        {
            return 1;
        }
        if (lastTurn <= 0)
        {
            return MaxReservedBirths;
        }
        return lastTurn < rule.born_turn ? 0 : (lastTurn - rule.born_turn) / rule.interval_turn + 1;
    }

    /// <summary>The side of a team id: its position in the battle's team list when 0 to 2, else none.</summary>
    public static TeamType GetTeamTypeByTeamId(int teamId)
    {
        int[]? ids = BattleSetup.Current.Record.teamIdLists;
        int position = ids is null ? -1 : Array.IndexOf(ids, teamId);
        return position is >= 0 and <= 2 ? (TeamType)position : TeamType.None;
    }

    // ---- players ------------------------------------------------------------------------------

    /// <summary>
    /// One slot per place of the match, each drawing x then y from the shared stream. A filled slot gets its
    /// player's bonuses, side, skin and prop and is born with its start length; an empty one waits, not alive, for
    /// a join.
    /// </summary>
    public override void InitPlayerSnake(IBattleRecord gameInfo)
    {
        snakesExpected = (gameInfo.player_count > 0 ? gameInfo.player_count : 0) + reservedListRoom;
        snakeArray = new List<SnakeInfo>(snakesExpected);
        scoreSnakeInfos.Clear();
        BrainInfo brain = BrainInfo.CreatePlayerBrain();
        BornInfo born = BornInfo.CreatePlayerBornConfig();
        string selfUid = BattleSetup.Current.SelfUid;
        for (int i = 0; i < gameInfo.player_count; i++)
        {
            var snake = new TeamSnakeInfo(brain, born.move_region, Records) { snake_index = i + 1 };
            snakeArray.Add(snake);
            scoreSnakeInfos.Add(snake);
            if (i < gameInfo.players.Count)
            {
                IBattlePlayer gamer = gameInfo.players[i];
                var team = gamer as ITeamPlayer;
                snake.showValue = team?.TeamBonus ?? TeamNoBonus.Instance;
                if (!string.IsNullOrEmpty(gamer.uid) && gamer.uid == selfUid)
                {
                    snake.isSelf = true;
                    snake.isWatcher = true;
                    snakeWatcher = snake;
                    snake.sortOrder = 7;
                    snake.snakeBuffer?.ReservePrediction();
                }
                snake.nickName = gamer.nickName;
                snake.skinId = gamer.GetSkinId();
                snake.teamId = team?.team_id ?? 0;
                snake.teamType = team == null ? TeamType.None : GetTeamTypeByTeamId(team.team_id);
                snake.killEffectId = gamer.kill_effect_id;
                snake.Uid = gamer.uid;
                snake.attrPropId = team?.attrPropId ?? 0;
                snake.AddShield(OLGameConfig.snake_born_protect_time, false);
                FixFloat x = born.GetX();
                FixFloat y = born.GetY();
                snake.InitPointWithLength(x, y, snake.GetInitLen(), 0);
                snake.dieTurn = int.MaxValue;
                snake.isAlive = true;
            }
            else
            {
                FixFloat x = born.GetX();
                FixFloat y = born.GetY();
                snake.InitPointWithLength(x, y, OLGameConfig.default_length, 0);
            }
        }
    }

    /// <summary>The computer-controlled snakes of a birth entry; the boss's entry has its own schedule.</summary>
    public override void AddAiSnake(BornInfo bornInfo, int turnNum)
    {
        if (bornInfo.brain_level == AIBrainLevel.Boss || bornInfo.count < 1)
        {
            return;
        }
        bornRule = bornInfo;
        try
        {
            base.AddAiSnake(bornInfo, turnNum);
        }
        finally
        {
            bornRule = null;
        }
    }

    /// <summary>
    /// A revival command: the birth shield, the revival (a dead snake only, at a random point of the birth region),
    /// the revival count and the revive pill's tip.
    /// </summary>
    public override void ReviveSnake(int snake_index, FixFloat revive_len, int turn_num)
    {
        if (GetSnakeByIndex(snake_index) is not TeamSnakeInfo snake)
        {
            return;
        }
        snake.AddShield(OLGameConfig.snake_born_protect_time, false);
        snake.DoRevive(revive_len, turn_num);
        snake.dieTurn = int.MaxValue;
        snake.isAlive = true;
        if (snake.TeamKillInfo != null)
        {
            snake.TeamKillInfo.reliveCount += 1;
        }
        snake.GetPropInfo()?.NotifyAttrPropTips(AttrPropType.RevivePill, true);
    }

    /// <summary>
    /// A player joining its slot: the join's skin, user, side, bonuses and prop, a revival with the start length
    /// (a dead snake only), a fresh status and the birth shield. A join whose number names no snake of the set is
    /// dropped: a snake made for it would be neither simulated nor drawn, yet could take the own identity.
    /// </summary>
    public override void JoinSnake(FrameAction action, JoinInfo joinInfo)
    {
        SnakeInfo? found = GetSnakeByIndex(joinInfo.num);
        Log.i("", "------------> JoinSnake turn=" + action.turnNum + " uid=" + joinInfo.uid);
        if (found is not TeamSnakeInfo snake)
        {
            Log.w(TeamSnakeInfo.TAG, "JoinSnake for slot " + joinInfo.num + " that holds no team snake: ignored");
            return;
        }
        snake.skinId = joinInfo.GetSkinId();
        snake.Uid = joinInfo.uid;
        snake.killEffectId = joinInfo.kill_effect_id;
        snake.teamId = joinInfo.team_id;
        snake.teamType = GetTeamTypeByTeamId(joinInfo.team_id);
        snake.showValue = (joinInfo as ITeamBonusHolder)?.TeamBonus ?? TeamNoBonus.Instance;
        snake.attrPropId = joinInfo.attrPropId;
        snake.DoRevive(snake.GetInitLen(), action.turnNum);
        snake.ResetStatus();
        snake.dieTurn = int.MaxValue;
        snake.isAlive = true;
        if (IsOwnJoin(joinInfo))
        {
            snake.isSelf = true;
            snake.isWatcher = true;
            snakeWatcher = snake;
            List<SnakeInfo> all = snakeArray!;
            for (int i = 0; i < all.Count; i++)
            {
                if (!ReferenceEquals(all[i], snake))
                {
                    all[i].isSelf = false;
                    all[i].isWatcher = false;
                }
            }
        }
        snake.AddShield(OLGameConfig.snake_born_protect_time, false);
    }

    /// <summary>
    /// Whether a join moves the own identity: it names the own user id and its slot is the own slot (when known),
    /// else no other slot holds the own snake yet. Another sender naming the own id for a foreign slot moves nothing.
    /// </summary>
    private bool IsOwnJoin(JoinInfo joinInfo)
    {
        if (string.IsNullOrEmpty(joinInfo.uid) || joinInfo.uid != BattleSetup.Current.SelfUid)
        {
            return false;
        }
        if (SelfSlot > 0)
        {
            return joinInfo.num == SelfSlot;
        }
        List<SnakeInfo> all = snakeArray!;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].isSelf && all[i].snake_index != joinInfo.num)
            {
                return false;
            }
        }
        return true;
    }

    // ---- boss ---------------------------------------------------------------------------------

    /// <summary>The first computer-controlled entry of the boss level becomes the boss's schedule.</summary>
    public void ParseBossBorn(List<BornInfo>? bornInfos)
    {
        if (bornInfos == null)
        {
            return;
        }
        for (int i = 0; i < bornInfos.Count; i++)
        {
            BornInfo born = bornInfos[i];
            if (born.element_type == ElementType.Snake && born.brain_level == AIBrainLevel.Boss)
            {
                bossBornInfo = born;
                bossBornTurn = born.born_turn;
                bossSpaceTurn = born.interval_turn;
                return;
            }
        }
    }

    /// <summary>
    /// The boss's tip, <see cref="bossTipsTurn"/> turns ahead, fixes its birth position (x then y drawn); at the
    /// birth turn the buff tip and the birth. With no lead time (turns above five seconds) the tip and its
    /// position come at the birth turn itself, so the boss is still born.
    /// </summary>
    public void CheckBossSnakeBorn(int turnNum)
    {
        if (bossBornInfo == null)
        {
            return;
        }
        if (bossTipsTurn > 0 && turnNum + bossTipsTurn == bossBornTurn)
        {
            AnnounceBoss();
        }
        else if (turnNum == bossBornTurn)
        {
            if (bossTipsTurn <= 0)
            {
                AnnounceBoss();
            }
            Events?.TeamTip(TipBossBuff, TeamType.None);
            AddBossSnake(turnNum);
        }
    }

    private void AnnounceBoss()
    {
        BornInfo born = bossBornInfo!;
        bossX = born.GetX();
        bossY = born.GetY();
        Events?.TeamTip(TipBossComing, TeamType.None);
    }

    /// <summary>One boss birth: made at the first, reused after; each birth takes the next length of the list.</summary>
    public void AddBossSnake(int turnNum)
    {
        BornInfo? born = bossBornInfo;
        if (born == null)
        {
            return;
        }
        BrainInfo? brain = OLGameConfig.level_config?.GetBrainInfo(born.brain_level);
        if (brain == null)
        {
            Log.w(TeamSnakeInfo.TAG, "AddBossSnake without a brain for the boss level");
            return;
        }
        TeamConfig config = TeamLevelConfig.CurrentOrDefaultTeamConfig;
        if (bossSnake == null)
        {
            TeamSnakeInfo? made = reservedBoss;
            reservedBoss = null;
            TeamSnakeInfo boss = made != null && ReferenceEquals(made.snakeBrain, brain) && ReferenceEquals(made.moveRegion, born.move_region)
                ? made
                : new TeamSnakeInfo(brain, born.move_region, Records);
            boss.snake_index = bossIndex;
            boss.isAi = true;
            boss.isBoss = true;
            boss.dieTurn = int.MaxValue;
            boss.nickName = "BOSS";
            boss.skinId = config.boss_skin_id;
            boss.sortOrder = 5;
            (snakeArray ??= new List<SnakeInfo>()).Add(boss);
            bossSnake = boss;
        }
        SnakeInfo snake = bossSnake;
        snake.isAlive = true;
        snake.InitPointWithLength(bossX, bossY, config.GetBossLen(bossBornTime), turnNum);
        snake.AddShield(OLGameConfig.snake_born_protect_time, false);
        if (brain.born_for_speed)
        {
            snake.aiActionInfo!.SetSpeedUp();
        }
        bossBornTime += 1;
    }

    /// <summary>The boss died: its next birth comes <see cref="bossSpaceTurn"/> turns after this turn.</summary>
    public void ResetBossBornTurn() => bossBornTurn = StaticInfo.lastCollideTurnNum + bossSpaceTurn;

    public FixFloat GetBossX() => bossX;

    public FixFloat GetBossY() => bossY;

    public List<TeamSnakeInfo> GetScoreSnakeInfos() => scoreSnakeInfos;

    // ---- side buff, detection, encirclement ---------------------------------------------------

    /// <summary>Every snake of the side, dead ones too, gets the super speed and its dragon-buff display.</summary>
    public void AddSupperSpeed(TeamType teamType)
    {
        if (snakeArray == null)
        {
            return;
        }
        TeamConfig config = TeamLevelConfig.CurrentOrDefaultTeamConfig;
        int duration = config.supper_speed_continue_time;
        FixFloat rate = CovertXmlUnit.CovertXmlRateScale(config.supper_speed_rate);
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i] is TeamSnakeInfo snake && snake.teamType == teamType)
            {
                snake.buffInfo.AddSpeedBuff(duration, rate, true);
                snake.teamBuffInfo?.SetDragonBuff(duration);
            }
        }
    }

    /// <summary>The hiding suits' exposure is cleared, every living head is tested, then the transparency refreshed.</summary>
    public override void DoDetection(IDetectSnake collideUtil)
    {
        ResetSnakeAlpha();
        base.DoDetection(collideUtil);
        CheckSnakeAlpha();
    }

    public void ResetSnakeAlpha()
    {
        if (snakeArray == null)
        {
            return;
        }
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i] is TeamSnakeInfo snake && snake.GetPropInfo() is { } prop)
            {
                prop.isAlphaExpose = false;
                prop.ClearExposeSnakes();
            }
        }
    }

    public void CheckSnakeAlpha()
    {
        if (snakeArray == null)
        {
            return;
        }
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i] is TeamSnakeInfo snake)
            {
                snake.GetPropInfo()?.CheckAlphaEffect();
            }
        }
    }

    /// <summary>Every living snake with a side marks its body on its side's board, in set order.</summary>
    public void FillCloseMesh(ICloseMeshBoards meshUtil, int turnNum)
    {
        if (snakeArray == null)
        {
            return;
        }
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i] is TeamSnakeInfo { isAlive: true } snake && snake.teamType != TeamType.None)
            {
                snake.FillCloseMesh(meshUtil, turnNum);
            }
        }
    }

    /// <summary>The boss cycle.</summary>
    public override void MixModeState(ref WorldHash.Mixer h)
    {
        h.Mix(bossBornInfo != null);
        h.Mix(bossX);
        h.Mix(bossY);
        h.Mix(bossSnake?.snake_index ?? -1);
        h.Mix(bossTipsTurn);
        h.Mix(bossBornTurn);
        h.Mix(bossSpaceTurn);
        h.Mix(bossBornTime);
        h.Mix(scoreSnakeInfos.Count);
        h.Mix(playerKillCount);
    }
}
