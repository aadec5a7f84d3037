/*
 * Supplies what the team snake tests share: a match record with its seats, recording versions of
 * the snake's records, and a static kit that starts a battle and makes snakes. Start builds the
 * battle around a TeamSnakeManager that holds a Records factory, and Snake then adds living snakes
 * to that manager's set. The records keep plain counters and lists of calls, which tests read
 * through Kills and MeleeOf. Start must run before Snake, which reads the current manager.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>A seat of a team match.</summary>
internal sealed class TeamSeat(string uid, int teamId, ITeamShowValue? bonus = null) : IBattlePlayer, ITeamPlayer
{
    public string uid { get; } = uid;
    public string nickName => "n" + uid;
    public string vitalAttr => "";
    public int kill_effect_id { get; init; }
    public int skin { get; init; } = 3;
    public int team_id { get; } = teamId;
    public int attrPropId { get; init; }
    /// <summary>
    /// A seat without a bonus falls back to the shared no-bonus instance, so readers need no null
    /// check.
    /// </summary>
    public ITeamShowValue TeamBonus { get; } = bonus ?? TeamNoBonus.Instance;

    public int GetSkinId() => skin;
}

/// <summary>A team match record: three teams 7, 8, 9 (green, red, yellow).</summary>
internal sealed class TeamMatch(int seats, params TeamSeat[] players) : IBattleRecord
{
    public int player_count { get; } = seats;
    public int turn_time { get; init; } = 50;
    public int gameEndTurnNum => 0;
    public int[]? teamIdLists { get; init; } = [7, 8, 9];
    public IReadOnlyList<IBattlePlayer> players { get; } = players;
}

/// <summary>Bonuses that add fixed amounts.</summary>
internal sealed class Bonus(int initLen = 0, int revivalLen = 0, double absorb = 0, double scope = 0) : ITeamShowValue
{
    /// <summary>
    /// Adds to the length it is given: a default of 30 with initLen 15 gives 45.
    /// </summary>
    public FixFloat GetInitLen(FixFloat length) => length + initLen;
    public FixFloat GetRevivalLen(FixFloat length) => length + revivalLen;
    public FixFloat GetEatScope() => scope;
    public FixFloat GetKillAbsorbRate() => absorb;
    public int GetMagnetFrameIncrease(int time) => time;
    public int GetShieldFrameIncrease(int time) => time;
}

internal sealed class KillRecord : ITeamKillRecord
{
    public FixFloat collectLength { get; set; }
    /// <summary>
    /// -1 stands for no death on record, and Reset returns to it.
    /// </summary>
    public int dieTurnNum { get; set; } = -1;
    public int reliveCount { get; set; }
    public int useShieldTimes { get; set; }
    public FixFloat collectColorDotScore { get; set; }
    public FixFloat collectStarScore { get; set; }
    public FixFloat collectWreckScore { get; set; }
    public FixFloat killBonusScore { get; set; }
    public int eatShieldCount { get; set; }
    public int eatMagnetCount { get; set; }
    public readonly List<string> Calls = [];

    public void OnKill(bool isFirstBlood, bool isSelfKiller, SnakeInfo dieSnake, int turnNum) =>
        Calls.Add("kill " + dieSnake.snake_index + (isFirstBlood ? " first" : "") + " @" + turnNum);

    public void OnDie(SnakeInfo? killerSnake, int turnNum)
    {
        // Keeps the turn as well as logging it, since the turn is part of the record's state and
        // the log is only for the tests.
        dieTurnNum = turnNum;
        Calls.Add("die by " + (killerSnake?.snake_index.ToString() ?? "none") + " @" + turnNum);
    }

    public void Reset()
    {
        collectLength = FixFloat.Zero;
        dieTurnNum = -1;
        reliveCount = useShieldTimes = eatShieldCount = eatMagnetCount = 0;
        collectColorDotScore = collectStarScore = collectWreckScore = killBonusScore = FixFloat.Zero;
        // The log is not cleared with the counters: the reset is added to it, so a test can see
        // that it came last.
        Calls.Add("reset");
    }
}

internal sealed class MeleeRecord : ITeamMeleeRecord
{
    public int sporeCount { get; set; }
    public FixFloat burstHurtScore { get; set; }
    public FixFloat burstEatScore { get; set; }

    public void Reset()
    {
        sporeCount = 0;
        burstHurtScore = burstEatScore = FixFloat.Zero;
    }
}

internal sealed class BuffRecord : ITeamBuffRecord
{
    public int Frames;
    public int Dragon;

    public void Reset() => Frames = Dragon = 0;

    public void AddFrame() => Frames++;

    public void SetDragonBuff(int durationMs) => Dragon = durationMs;
}

internal sealed class PropRecord(AttrPropType type, bool effect = true) : IAttrPropRecord
{
    public AttrPropType PropType { get; } = type;
    /// <summary>
    /// A field and not a fixed value, so a test can switch the effect off after the record is made.
    /// </summary>
    public bool Effect = effect;
    public FixFloat EffectDis { get; set; }
    public FixFloat ReviveRate { get; set; }
    public bool isAlphaExpose { get; set; }
    public readonly List<SnakeInfo> Exposed = [];
    public readonly List<string> Calls = [];

    public void RefreshFrameCount() => Calls.Add("frame");
    public bool IsAttrPropEffect() => Effect;
    public FixFloat GetReviveRate() => ReviveRate;
    /// <summary>
    /// Depends on the type alone, so a hiding suit asks for its colour even with the effect off;
    /// the double card needs both.
    /// </summary>
    public bool NeedChangeColor() => PropType == AttrPropType.HidingSuit;
    public System.Numerics.Vector4 Colour = System.Numerics.Vector4.One;
    public System.Numerics.Vector4 GetCurrentColor() => Colour;
    public bool HasDoubleCardInEffect() => Effect && PropType == AttrPropType.DoubleCard;
    public FixFloat GetEffectDis() => EffectDis;
    public void AddAlphaExposeSnake(SnakeInfo snake) => Exposed.Add(snake);
    public void ClearExposeSnakes() => Exposed.Clear();
    public void CheckAlphaEffect() => Calls.Add("alpha");
    public void NotifyAttrPropTips(AttrPropType type, bool show) => Calls.Add("tip " + type);
}

/// <summary>Makes recording records; the prop record of each snake by its prop id.</summary>
internal sealed class Records : ITeamSnakeRecords
{
    /// <summary>
    /// By default a snake gets a prop without effect, which keeps props out of tests that are not
    /// about them. The function is called anew for each record, so replacing it touches only
    /// records made later.
    /// </summary>
    public Func<int, IAttrPropRecord> Prop = _ => new PropRecord(AttrPropType.None, effect: false);

    public ITeamKillRecord CreateKillRecord(TeamSnakeInfo snake) => new KillRecord();
    public ITeamBuffRecord CreateBuffRecord(TeamSnakeInfo snake) => new BuffRecord();
    public ITeamMeleeRecord CreateMeleeRecord(TeamSnakeInfo snake) => new MeleeRecord();
    public IAttrPropRecord CreatePropRecord(int attrPropId, TeamSnakeInfo snake) => Prop(attrPropId);
}

internal static class TeamSnakeKit
{
    /// <summary>
    /// A new team battle of the match (team melee unless <paramref name="gameType"/> says otherwise) whose snake set is
    /// the team set with the records; the level from <paramref name="level"/>.
    /// </summary>
    public static TeamSnakeManager Start(TeamMatch match, Records? records = null, int gameType = GameType.Game_Team_Melee,
        string selfUid = "", string level = "<TeamLevelEditor/>", int seed = 100)
    {
        Reset(seed, match.turn_time, GameType.Game_Esc, selfUid);
        records ??= new Records();
        // The rules hold a function that makes the manager, so the team set with these records
        // comes into being with the battle, and GetInstance can return it below.
        var setup = new BattleSetup(match, gameType, selfUid, new BattleModeRules(() => new TeamSnakeManager(records)));
        // Only the constructor's effect on the shared state is wanted. The longer name is needed
        // because plain Battle means the test namespace here.
        _ = new Game.Battle.Elements.Battle(setup, seed);
        InstallLevel(level);
        return TeamSnakeManager.GetInstance()!;
    }

    /// <summary>A living team snake of the side at (x, y) with the length, made by the current set.</summary>
    public static TeamSnakeInfo Snake(int index, TeamType side, FixFloat x, FixFloat y, FixFloat length, bool ai = false,
        BrainInfo? brain = null)
    {
        // Without a battle from Start there is no current set, and reading its Records below would
        // throw.
        TeamSnakeManager set = TeamSnakeManager.GetInstance()!;
        brain ??= BrainInfo.CreatePlayerBrain();
        var snake = new TeamSnakeInfo(brain, MapConfig.mapRegion, set.Records) { snake_index = index, teamType = side, isAi = ai };
        // The path is laid before the snake is marked alive and joins the set, so no living snake
        // in the set lacks points.
        snake.InitPointWithLength(x, y, length, 0);
        snake.isAlive = true;
        // Later than any turn, so the snake does not read as one that has already died.
        snake.dieTurn = int.MaxValue;
        (set.snakeArray ??= []).Add(snake);
        return snake;
    }

    /// <summary>
    /// The cast holds only for snakes whose records come from the Records factory above.
    /// </summary>
    public static KillRecord Kills(TeamSnakeInfo snake) => (KillRecord)snake.TeamKillInfo!;

    public static MeleeRecord MeleeOf(TeamSnakeInfo snake) => (MeleeRecord)snake.TeamMeleeInfo!;
}
