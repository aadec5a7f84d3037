using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Session;

namespace Orvex.Game.Scenes;

/// <summary>
/// A plain offline driver for the battle scene, the screenshot tests and the render benchmark: an escape
/// level with player seats driven by a fixed input script and computer snakes, stepped one turn at a time.
/// The inputs depend only on the turn and the seat, so a run is the same on every machine.
/// </summary>
public sealed class DemoBattle
{
    public const int TurnTime = 50;
    public readonly GameElements World;
    public readonly int Players;
    private readonly FrameAction frame = new();
    private readonly List<int> dead = new();
    public int Turn;


    /// <summary>The skins the player seats wear in turn: the default and the five shipped packages.</summary>
    public static readonly int[] DemoSkins = { 101, 102, 103, 104, 105, 4 };

    /// <summary>The skins the next battle's seats wear in turn.</summary>
    public static int[] SeatSkins = DemoSkins;

    /// <param name="longestSeat">When above 0, the player seats are born with lengths spread from 100 up to this value.</param>
    /// <param name="selfSeat">The seat of this device's player, which the camera follows.</param>
    public DemoBattle(int seed, int players, int aiSnakes, int food = 600, int mapSize = 75, int bosses = 1, int floaters = 20, int longestSeat = 0, int selfSeat = 1)
    {
        CheckUtil.need_check = false;
        ManifestInfo.GameType = GameType.Game_Esc;
        // This device's player: the camera follows it and the aim arrow leads it.
        Orvex.Game.WebApi.UserInfo.Uid = "u" + selfSeat;
        SentInputs.Clear();
        StaticInfo.lastReceiveTurnNum = 0;
        GameStatus.gameInfo = new GameInfo { turn_time = TurnTime, seed = seed };
        _ = new Battle.Elements.Battle(new BattleSetup(GameStatus.gameInfo, ManifestInfo.GameType, Orvex.Game.WebApi.UserInfo.Uid), seed);
        // The display camera the render pass moves, as the battle controller installs it.
        Orvex.Game.Render.CameraInfo.Install();
        MapConfig.SetMapSize(mapSize, mapSize);
        var level = Level(players, aiSnakes, food, mapSize, bosses, floaters);
        level.commonConfig.LoadTransform();
        level.regionConfig.ParseRules();
        foreach (var brain in level.brainConfigs)
        {
            brain.LoadTransform();
        }
        level.bornConfig.LoadTransform();
        OLGameConfig.Init(level);
        GameInfo info = GameStatus.gameInfo;
        info.player_count = players;
        info.gameEndTurnNum = int.MaxValue;
        info.gamerInfos = new GamerInfo[players];
        for (int i = 0; i < players; i++)
        {
            info.gamerInfos[i] = new GamerInfo
            {
                uid = "u" + (i + 1),
                nickName = "p" + (i + 1),
                skin_id = SeatSkins[i % SeatSkins.Length],
                kill_effect_id = i % 4 == 3 ? 1 : 0,
                // The bought extras: one bomb, and the extra born length of the longest-seat spread.
                vitalAttr = "{\"bomb_count\":1,\"life_value\":" + ExtraLength(i, players, longestSeat) + "}",
            };
        }
        Players = players;
        World = new GameElements();
        RandomUtil.initBySeed(seed);
        World.PreLoad();
        FoodFactory.GetInstance().spriteCount = 6;
        World.AddStaticFoods();
        World.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
    }

    private static int ExtraLength(int seat, int players, int longest)
    {
        if (longest <= 0)
        {
            return 0;
        }
        int length = 100 + (longest - 100) * seat / Math.Max(1, players - 1);
        return Math.Max(0, length - (int)OLGameConfig.default_length);
    }

    private static EscLevelConfig Level(int players, int aiSnakes, int food, int mapSize, int bosses, int floaters)
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        level.map_w = mapSize;
        level.map_h = mapSize;
        level.foodConfig.count = food;
        level.foodConfig.spriteConfig = new SpriteConfig { w = 40, h = 40, sprite_name = "food" };
        level.regionConfig.region_count = 9;
        level.regionConfig.rules = new List<string> { "1,2,3,6,7,8,11,12,13" };
        level.densityConfig.densityInfos.Add(new DensityInfo
        {
            level = DensityLevel.Level_0,
            boxCount = 0,
            littleBossCount = bosses,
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
            count = floaters,
            born_time = 100,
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

    private static PropConfig Prop(RewardType type, int addScore) => new()
    {
        spriteConfig = new SpriteConfig { w = 60, h = 60, sprite_name = "prop" + (int)type },
        moveConfig = new MoveConfig { speed = 100 },
        rewardConfig = new RewardConfig { reward_type = type, add_score = addScore, collide_dis = 60 },
    };

    /// <summary>Scripted input of a seat: slow sweeping turns, bursts of speed, and gaps with no input.</summary>
    public static void Input(FrameAction frame, int seat, int turn)
    {
        int phase = (turn / 40 + seat * 3) % 9;
        int direction = phase == 8 ? 511 : (seat * 37 + turn * (1 + seat % 3) / 2) % 360;
        bool speed = (turn / 25 + seat) % 5 == 0;
        frame.SetInput(seat, direction, speed);
    }

    /// <summary>One turn: inputs, revives of dead seats every 40 turns, then the three phases of the world.</summary>
    public void Step()
    {
        int turn = ++Turn;
        frame.turnNum = turn;
        for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
        {
            Input(frame, seat, turn);
        }
        frame.reviveIndexArray = null;
        frame.reviveLengthArray = null;
        frame.shieldIndexArray = null;
        frame.bombIndexArray = null;
        frame.shotIndexArray = null;
        if (turn % 40 == 0)
        {
            dead.Clear();
            List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
            if (snakes != null)
            {
                foreach (SnakeInfo s in snakes)
                {
                    if (!s.isAi && !s.isAlive)
                    {
                        dead.Add(s.snake_index);
                    }
                }
            }
            frame.reviveIndexArray = dead.Count > 0 ? dead.ToArray() : null;
        }
        BattleTurn.Step(World, frame);
    }

    /// <summary>The world's render pass at a point between the last turn and the next (0 … 1).</summary>
    public void RenderPass(float between = 1f)
    {
        int perTurn = OLGameConfig.per_turn_small_point_count;
        int index = FrameAction.GetTurnLastRenderIndex(Turn - 1) + (int)(perTurn * Math.Clamp(between, 0f, 1f));
        World.DoRender(index, index);
    }
}
