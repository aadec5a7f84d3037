/*
 * Builds the global state that team tests run on, with simple snakes and an event recorder to put
 * into it. A test calls Reset first, then makes snakes with Player, installs them with Snakes and,
 * if it checks events, calls Listen. FakeTeamSnake carries its own statistics records, and
 * RecordingEvents turns rule callbacks into text lines. All of this sits in static state, so tests
 * using it must not run in parallel.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>A fresh team battle with a team level, and small stand-ins of a team snake and of the HUD's outlet.</summary>
internal static class TeamKit
{
    public static void Reset(int gameType = GameType.Game_Team_Melee, int turnTime = 50, string selfUid = "u1",
        string level = "<TeamLevelEditor/>", int gameEndTurn = 0)
    {
        // The three team ids match those FakeTeamSnake computes, so the two must change together.
        GameStatus.gameInfo = new GameInfo { turn_time = turnTime, seed = 100, teamIdLists = [11, 22, 33], gameEndTurnNum = gameEndTurn };
        ManifestInfo.GameType = gameType;
        UserInfo.Uid = selfUid;
        BattleSceneReset.StartBattle();
        CheckUtil.ResetForTests();
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(level).Parse2Game());
        // Seeded last, so draws made while the battle starts or the level loads do not shift the
        // test's own sequence.
        RandomUtil.initBySeed(100);
    }

    /// <summary>Installs the snakes as the battle's snake set, in set order.</summary>
    public static void Snakes(params SnakeInfo[] snakes) => SnakeManager.GetInstance().snakeArray = [.. snakes];

    /// <summary>
    /// Only a null uid becomes "p" plus the slot, such as "p3". An empty string is kept, which is
    /// how tests make a snake without a user.
    /// </summary>
    public static FakeTeamSnake Player(int slot, TeamType side, FixFloat length, string? uid = null, bool self = false) =>
        new(side) { snake_index = slot, Uid = uid ?? "p" + slot, score = length, isAlive = true, isSelf = self };

    public static RecordingEvents Listen()
    {
        var events = new RecordingEvents();
        // The recorder replaces the global outlet and hears only what happens after this call.
        TeamRules.Events = events;
        return events;
    }
}

/// <summary>A snake of a side with its own statistics records.</summary>
internal sealed class FakeTeamSnake : SnakeInfo, ITeamSide
{
    public FakeTeamSnake(TeamType side)
        : base(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion)
    {
        TeamSide = side;
        // Sides numbered 0, 1 and 2 get 11, 22 and 33, and None gets 0, which is in no team list.
        TeamId = side == TeamType.None ? 0 : 11 * ((int)side + 1);
    }

    public TeamType TeamSide { get; }

    public int TeamId { get; set; }

    public TeamKillInfo? KillStats { get; } = new();

    public TeamMeleeInfo? MeleeStats { get; } = new();

    public AttrPropInfo? Prop { get; set; }

    /// <summary>
    /// Holds the angles of the shots in call order, as no spore is launched.
    /// </summary>
    public readonly List<FixFloat> Spores = new();

    public void UseAttrProp() => Prop?.UseAttrProp();

    public void ShootSpore(FixFloat radian) => Spores.Add(radian);

    /// <summary>
    /// The two increases differ, so a result tells which was applied: 5000 gives 6000 here and 5500
    /// for the shield.
    /// </summary>
    public int GetMagnetFrameIncrease(int ms) => ms + 1000;

    public int GetShieldFrameIncrease(int ms) => ms + 500;
}

/// <summary>What the rules told the HUD, the host and the relay, as text lines.</summary>
internal sealed class RecordingEvents : ITeamRulesEvents
{
    /// <summary>
    /// Lines stand in call order and tests compare them as whole strings, so a changed format
    /// breaks those tests.
    /// </summary>
    public readonly List<string> Heard = new();

    /// <summary>
    /// The turn is left out of this line, so a test cannot check it here, while ReportScores and
    /// RoomState keep theirs.
    /// </summary>
    public void TeamTip(int kind, TeamType side, int turnNum) => Heard.Add($"tip {kind} {side}");

    public void KillScore(string victimNick, int score, int turnNum) => Heard.Add($"killScore {victimNick} {score}");

    public void GameOverSound(int turnNum) => Heard.Add("gameOverSound");

    public void ReportScores(int turnNum) => Heard.Add($"report {turnNum}");

    public void GameOver(int turnNum, int gameTimeSeconds, int rank) => Heard.Add($"gameOver {gameTimeSeconds} {rank}");

    public void RoomState(int state, int turnNum) => Heard.Add($"room {state} {turnNum}");

    public void KillBossDot(int count) => Heard.Add($"bossDot {count}");

    public void AttrPropTips(SnakeInfo owner, AttrPropType type, bool isStart) => Heard.Add($"prop {type} {isStart}");

    public void VoiceAction(int turnNum, int lastReceiveTurnNum, int action, string uid) => Heard.Add($"voice {uid} {action}");
}
