using Orvex.Game.Modes.Escape.View;
using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Battle.WorldFixtures;

/// <summary>A sink that keeps what the world posted, for the tests to read.</summary>
internal sealed class RecordingSink : IForwardingBattleEventSink
{
    public readonly List<string> Events = new();
    public int Kills;
    public int GamerNums;
    public int BigBoxGets;
    public int Reports;
    public readonly List<(int turn, bool end)> ReportTurns = new();
    public readonly List<(SnakeInfo snake, bool end)> GameEnds = new();

    public void Sound(BattleSound sound, FixFloat x, FixFloat y) => Events.Add("sound " + sound);

    public void Anim(BattleAnim anim, FixFloat x, FixFloat y, float radian) => Events.Add("anim " + anim);

    public void Kill(SnakeInfo killer, SnakeInfo victim)
    {
        Kills++;
        Events.Add("kill " + killer.snake_index + " " + victim.snake_index + " " + (victim.isAlive ? "hit" : "dead"));
    }

    public void GamerNum() => GamerNums++;

    public void GetBigBox(SnakeInfo snake) => BigBoxGets++;

    public void GameEnd(SnakeInfo snake, int rank, bool isGameEnd) => GameEnds.Add((snake, isGameEnd));

    public void InSmog(SnakeInfo snake) => Events.Add("smog");

    public void ReportScores(int turnNum, bool isGameEnd)
    {
        Reports++;
        ReportTurns.Add((turnNum, isGameEnd));
    }

    // The HUD events go to the escape HUD's queues, as the escape sink sends them.
    private readonly EscapeEventSink hud = new();

    public IBattleEventSink Next => hud;

    public void ScoreTip(SnakeInfo snake, BattleScoreTip tip, int amount) => hud.ScoreTip(snake, tip, amount);

    public void KillBySmog(SnakeInfo snake) => hud.KillBySmog(snake);

    public void SlowSpeed(SnakeInfo snake) => hud.SlowSpeed(snake);

    public void SmogStart(string tips) => hud.SmogStart(tips);

    /// <summary>The own snake's bounce headings, kept here (the battle controls' direction is left alone).</summary>
    public readonly List<int> Bounces = new();

    public void OwnBorderBounce(int heading) => Bounces.Add(heading);
}

/// <summary>
/// Builds the battle statics and a small escape level for the world's tests: a 75 × 75 map cut into 9 born
/// regions, the food, floater props, one brain and the escape sections. A test that uses it joins the simulation
/// collection, unless it makes its battles inside <see cref="OwnThread"/>.
/// </summary>
internal static class WorldFixture
{
    public const int TurnTime = 50;

    [ThreadStatic]
    private static bool ownThread;

    /// <summary>
    /// Gives the calling test battles of its own until disposed: every battle the fixture makes meanwhile is current
    /// on the test's thread alone and is made without the session's process-wide values (its record, the manifest,
    /// the user, the dump switch), so a test that builds its worlds only through the fixture may run in parallel.
    /// </summary>
    public static IDisposable OwnThread() => new OwnThreadScope(Game.Battle.Elements.Battle.OwnThread());

    private sealed class OwnThreadScope : IDisposable
    {
        private readonly Game.Battle.Elements.Battle.ThreadScope battles;
        private readonly bool before = ownThread;

        public OwnThreadScope(Game.Battle.Elements.Battle.ThreadScope battles)
        {
            this.battles = battles;
            ownThread = true;
        }

        public void Dispose()
        {
            ownThread = before;
            battles.Dispose();
        }
    }

    /// <summary>
    /// A new battle of the game type (escape unless told) and own user (the device user's unless told), its shared
    /// stream seeded, with a fresh match record of <see cref="TurnTime"/> turns on a 75 × 75 map.
    /// </summary>
    public static RecordingSink Reset(int seed = 100, Func<MeshUtil, CollideUtil>? tester = null, int gameType = GameType.Game_Esc,
        string? selfUid = null)
    {
        var record = new GameInfo { turn_time = TurnTime, seed = seed };
        if (ownThread)
        {
            _ = new Game.Battle.Elements.Battle(new BattleSetup(record, gameType, selfUid ?? ""), seed, tester);
        }
        else
        {
            CheckUtil.need_check = false;
            Orvex.Game.Content.ManifestInfo.GameType = gameType;
            if (selfUid != null)
            {
                Orvex.Game.WebApi.UserInfo.Uid = selfUid;
            }
            BattleSceneReset.StartBattle(seed, tester);
            GameStatus.gameInfo = record;
        }
        MapConfig.SetMapSize(75, 75);
        var sink = new RecordingSink();
        BattleEvents.Sink = sink;
        return sink;
    }

    /// <summary>The test level; the caller may change it before <see cref="Install"/>.</summary>
    public static EscLevelConfig Level(int aiSnakes = 0, int bossesPerRegion = 0)
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        level.map_w = 75;
        level.map_h = 75;
        level.foodConfig.count = 600;
        level.foodConfig.spriteConfig = new SpriteConfig { w = 40, h = 40, sprite_name = "food" };
        level.regionConfig.region_count = 9;
        level.regionConfig.rules = new List<string> { "1,2,3,6,7,8,11,12,13" };
        level.densityConfig.densityInfos.Add(new DensityInfo
        {
            level = DensityLevel.Level_0,
            boxCount = 0,
            littleBossCount = bossesPerRegion,
            littleBossReviveTime = 2000,
        });
        level.propConfigs.Add(Prop(RewardType.Star, 3));
        level.propConfigs.Add(Prop(RewardType.Bomb, 0));
        level.propConfigs.Add(Prop(RewardType.Shot, 0));
        level.propConfigs.Add(Prop(RewardType.Shield, 0));
        level.brainConfigs.Add(new BrainInfo { level = AIBrainLevel.Level_1, move_for_bomb = true, move_for_prop = true });
        level.bossConfig.moveConfig = new MoveConfig { speed = 100 };
        level.bossConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Bomb, collide_dis = 60 };
        level.bossConfig.shot_interval = 1000;
        level.bossConfig.shot_probability = 100;
        level.bossConfig.danger_time = 500;
        level.shotConfig.hurt_info = new HurtInfo { is_life_hurt = true };
        level.shotConfig.hurt_info.life_hurt.snake_hurt = 5;
        level.bombConfig.hurt_info = new HurtInfo { is_life_hurt = true };
        level.bornConfig.bornInfos.Add(new BornInfo
        {
            element_type = ElementType.Floater,
            reward_type = RewardType.Star,
            count = 20,
            born_time = 1000,
            born_interval = 20000,
            born_with_shield = false,
            auto_revive = true,
        });
        if (aiSnakes > 0)
        {
            level.bornConfig.bornInfos.Add(new BornInfo
            {
                element_type = ElementType.Snake,
                brain_level = AIBrainLevel.Level_1,
                count = aiSnakes,
                born_time = 50,
                born_interval = 0,
                auto_revive = true,
            });
        }
        level.bornConfig.element_count = level.bornConfig.bornInfos.Count;
        return level;
    }

    /// <summary>
    /// Escape elements early in a battle of the fixture level: the smog from turn 20 shrinking over 100 turns,
    /// one small box per region (breaking at one touch, back after 40 turns), and two big boxes that land at
    /// turn 120 and become active 20 turns later.
    /// </summary>
    public static void EarlySmogAndBoxes(EscLevelConfig level)
    {
        var stage = new SmogPosition { w = 3000, h = 3000, bleedRate = 5, shrinkTime = 5, airDropCount = 2 };
        stage.airDropConfigs.Add(new AirDropConfig { airDropCount = 2, airDropTime = 0 });
        level.smogConfig = new SmogConfig { bornTime = 1, smogPositions = [stage] };
        level.smogConfig.LoadTransform();
        level.densityConfig.densityInfos[0].boxCount = 1;
        level.densityConfig.densityInfos[0].boxReviveTime = 2000;
        level.boxConfig.hp = 1;
        level.boxConfig.spriteConfig = new SpriteConfig { w = 80, h = 80 };
        level.boxConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Bomb, collide_dis = 60 };
        level.bigBoxConfig.hp = 3;
        level.bigBoxConfig.big_box_active_frame = 1000;
        level.bigBoxConfig.spriteConfig = new SpriteConfig { w = 200, h = 160 };
        level.bigBoxConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Shot, collide_dis = 100 };
    }

    public static PropConfig Prop(RewardType type, int addScore) => new()
    {
        spriteConfig = new SpriteConfig { w = 60, h = 60, sprite_name = "prop" + (int)type },
        moveConfig = new MoveConfig { speed = 100 },
        rewardConfig = new RewardConfig { reward_type = type, add_score = addScore, collide_dis = 60 },
    };

    /// <summary>The folder of the world fixtures' files (next to this source file).</summary>
    public static string FixtureFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    /// <summary>Reads a level description fixture through the level reader and installs its records.</summary>
    public static EscLevelConfig LoadLevel(string fileName)
    {
        string xml = File.ReadAllText(Path.Combine(FixtureFolder(), fileName));
        var level = (EscLevelConfig)OLGameConfig.GetLevelEditor(xml).Parse2Game();
        OLGameConfig.Init(level);
        return level;
    }

    /// <summary>Converts the level's sections as the level reader does and installs it as the current level.</summary>
    public static EscLevelConfig Install(EscLevelConfig level)
    {
        level.commonConfig.LoadTransform();
        level.regionConfig.ParseRules();
        foreach (BrainInfo brain in level.brainConfigs)
        {
            brain.LoadTransform();
        }
        level.bornConfig.LoadTransform();
        OLGameConfig.Init(level);
        return level;
    }

    /// <summary>A match record with <paramref name="players"/> seats, seat 1 the device user.</summary>
    public static GameInfo Players(int players, int endTurn = int.MaxValue)
    {
        var info = (GameInfo)BattleSetup.Current.Record;
        info.player_count = players;
        info.gameEndTurnNum = endTurn;
        info.gamerInfos = new GamerInfo[players];
        for (int i = 0; i < players; i++)
        {
            info.gamerInfos[i] = new GamerInfo { uid = "u" + (i + 1), nickName = "p" + (i + 1) };
        }
        return info;
    }
}
