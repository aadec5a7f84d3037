using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>Battles and level documents for the single-level tests.</summary>
internal static class LevelsKit
{
    public const int TurnTime = 17;

    /// <summary>
    /// A new single-level battle of one player, 17 ms turns, its shared stream seeded, made current, with the level's
    /// own snake set (as the level scene's loader makes it).
    /// </summary>
    public static Game.Battle.Elements.Battle NewBattle(int seed = 7, string selfUid = "self")
    {
        var record = new GameInfo
        {
            turn_time = TurnTime,
            seed = seed,
            player_count = 1,
            selfNum = 1,
            gamerInfos = [new GamerInfo { uid = selfUid, nickName = "me" }],
        };
        return new Game.Battle.Elements.Battle(new BattleSetup(record, GameType.Game_Single_Level, selfUid, SingleLevelsParts.ModeRules), seed);
    }

    /// <summary>
    /// A new battle with the document installed for the goal, a world over it (no contacts unless told, recording boss
    /// parts for boss and survive levels unless <paramref name="bossParts"/> makes others) and the run started with the seed.
    /// </summary>
    public static SingleLevelsGameRun Start(SingleLevelsGameType type, string? document = null, int seed = 7,
        Func<Orvex.Game.Battle.Core.MeshUtil, Orvex.Game.Battle.Core.IDetectSnake>? tester = null, RecordingBossParts? boss = null,
        Func<Orvex.Game.Battle.Core.MeshUtil, ISingleLevelsBossParts>? bossParts = null)
    {
        NewBattle(seed);
        SingleLevelsConfig.type = type;
        document ??= Document();
        if (SingleLevelsGameElements.HasBoss(type) && !document.Contains("<bossConfig", StringComparison.Ordinal))
        {
            document = document.Replace("</SingleLevelsConfigContainer>", BossSections + "</SingleLevelsConfigContainer>", StringComparison.Ordinal);
        }
        SingleLevelsConfig.SetupWithContainer(SingleLevelsDocument.Read(document, type));
        SingleLevelsRules.InitSingleLevels(SingleLevelsConfig.commonConfig!);
        boss ??= new RecordingBossParts();
        var run = new SingleLevelsGameRun(tester ?? (_ => new NoContacts()), bossParts ?? (_ => boss));
        run.InitByGameInfo(seed);
        return run;
    }

    /// <summary>The boss and bomb sections a boss or survive level needs, at their defaults.</summary>
    public const string BossSections = "<bossConfig/><bombSkillConfig/>";

    /// <summary>A level document of the given extra sections, always with a common section (of the given children) and a region section.</summary>
    public static string Document(string common = "", string extra = "", bool withCommon = true, bool withRegion = true) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<SingleLevelsConfigContainer>"
        + "<foodConfig><count>50</count></foodConfig><boxConfig/>"
        + (withCommon ? "<commonConfig>" + common + "</commonConfig>" : "")
        + (withRegion ? "<regionConfig><region_count>25</region_count><rules><string>1,2,3</string></rules></regionConfig>" : "")
        + extra
        + "</SingleLevelsConfigContainer>";
}

/// <summary>A head test that does nothing: the world's phases and end rules without any contact.</summary>
internal sealed class NoContacts : Orvex.Game.Battle.Core.IDetectSnake
{
    public int Tested;

    public void DetectionSnake(Orvex.Game.Battle.Core.SnakeInfo snake) => Tested++;
}

/// <summary>Boss parts that record the world's calls, with two factories of their own.</summary>
internal sealed class RecordingBossParts : ISingleLevelsBossParts
{
    public readonly List<string> Calls = new();
    public bool Dead;
    public Orvex.Game.Battle.Core.SnakeInfo? Killer;

    public sealed class Named(string name, List<string> calls) : IFactory
    {
        public override string ToString() => name;

        public void AddFrameBuffer(FrameAction action) => calls.Add(name + " buffer");

        public void FillMesh(int turnNum, Orvex.Game.Battle.Core.MeshUtil meshUtil) => calls.Add(name + " fill");

        public void DoRender(int renderIndex) => calls.Add(name + " render");
    }

    public RecordingBossParts()
    {
        BombFactory = new Named("bomb", Calls);
        BossFactory = new Named("boss", Calls);
    }

    public IFactory BombFactory { get; }

    public IFactory BossFactory { get; }

    public void AddBoss() => Calls.Add("add boss");

    public void AddFrameBuffer(int turnNum, FrameAction action) => Calls.Add("electric and waves " + turnNum);

    public void DetectionElements(int turnNum) => Calls.Add("rings bombs boss " + turnNum);

    public void DoRender(int renderIndex) => Calls.Add("rings render");

    public bool IsBossDead => Dead;

    public void BossKilledBy(Orvex.Game.Battle.Core.SnakeInfo player) => Killer = player;
}
