/*
 * Compares the fields that reflection finds in the simulation's types with a hand-written table,
 * in both directions. SimulationTypes picks the types, OwnFields lists what each one declares, and
 * the NameOf methods turn both into the spelling the table uses. Unlisted reports fields without a
 * row, and a second test reports rows without a field and fields named twice. The comparison goes
 * by name, so no battle is set up and no turn is run, and the tests can run in any order. The last
 * test runs Unlisted on planted types to show that the scan does find a gap.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Elements;
using Xunit;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// Every instance field of the simulation's types is listed here once: either the world hash reads it, or it is not
/// turn state, with the reason. A field added to the simulation without a row fails the scan by its type and name,
/// so whoever adds turn state decides whether the hash covers it.
/// </summary>
public class WorldHashFieldsTests
{
    /// <summary>Why a field is or is not in the world hash.</summary>
    internal enum Kind
    {
        /// <summary>Read by the world hash (objects by their contents).</summary>
        Hashed,

        /// <summary>Fixed for the battle: the level, rule parameters or setup record, read but never written by a turn.</summary>
        Setup,

        /// <summary>Written or read only by displayed frames.</summary>
        Render,

        /// <summary>Rebuilt from hashed state, or a link back to a hashed owner.</summary>
        Derived,

        /// <summary>Working memory of one turn step or one test, set before it is read.</summary>
        Scratch,

        /// <summary>A free list whose items are reset in full when taken again.</summary>
        Pool,

        /// <summary>A turn's frame: applied by the turn step, not kept.</summary>
        Input,

        /// <summary>Records handed to the event sink and the HUD.</summary>
        Output,

        /// <summary>The viewing client's own perspective, which differs between the clients of one battle by design.</summary>
        Perspective,

        /// <summary>A value type of the maths; hashed wherever a hashed field holds one.</summary>
        Value,
    }

    /// <summary>
    /// One line of the table. Type must be spelled as NameOf(Type) gives it, and Fields is a list
    /// of names parted by spaces, as NameOf(FieldInfo) gives them. A type may have several rows,
    /// one for each kind of field it has: SnakeInfo has hashed, perspective, render and output
    /// rows. What must not repeat is the pair of type and field. Reason is for the reader and for
    /// the check that rows outside the hash explain themselves; the scan does not look at it.
    /// </summary>
    internal sealed record Row(string Type, Kind Kind, string Fields, string Reason);

    /// <summary>
    /// Makes a row for fields the world hash reads. The note may stay empty, because being hashed
    /// needs no excuse; it is used where a field goes into the hash in a reduced form, such as a
    /// snake by its index or a reward by its type. Adding a name here does not make the hash read
    /// it: the tests compare names and do not run the hash, so the hash code has to be changed
    /// together with the row.
    /// </summary>
    private static Row H(string type, string fields, string note = "") => new(type, Kind.Hashed, fields, note);

    /// <summary>
    /// Makes a row for fields left out of the hash. The reason has no default value, so a caller
    /// cannot forget it, and an empty text is caught by the row check in the first test. Before
    /// choosing this for a new field, make sure that two clients which differ in it would still
    /// play the same next turn; if they would not, the field is turn state and belongs in an H row.
    /// </summary>
    private static Row N(string type, Kind kind, string fields, string reason) => new(type, kind, fields, reason);

    /// <summary>
    /// The shared reason of the many level rows. It holds as long as turns only read such a record.
    /// When a rule starts to write one of these fields during a battle, move that field into an H
    /// row, as was done for genRegionsList and genTurnCount of SingleLevelsBossAttackGridConfig,
    /// which stand apart from the Setup fields of the same type.
    /// </summary>
    private const string LevelRecord = "a record of the level, loaded before the battle and only read by its turns";

    /// <summary>The table: a type by its name (nested types as Outer+Inner), its fields (auto-properties by name).</summary>
    internal static readonly Row[] Table =
    [
        // ---- snakes -------------------------------------------------------------------------------------------
        H("SnakeManager", "snakeArray"),
        N("SnakeManager", Kind.Perspective, "snakeWatcher", "the snake this client watches"),
        H("SnakeInfo", "snakeBuffer skinId Uid killEffectId snake_index nickName score bodyCount die_count isAlive isAi " +
            "isBoss dieTurn isExit dieFrame smog_hurt_frame autoReviveFrame isSpeedUp speedUpFrame " +
            "body_radius crash_border crash_border_frame crash_border_protect_frame crash_borer_new_direction snakeBrain " +
            "aiActionInfo shieldInfo moveRegion snakeProp buffInfo debuffInfo bloodInfo snakeScore extra_born_len",
            "the brain by its level"),
        N("SnakeInfo", Kind.Perspective, "isSelf isWatcher",
            "this client's own snake and the watched one; they gate only events, sounds and the camera"),
        N("SnakeInfo", Kind.Perspective, "smog_continue_hurt_value",
            "the smog damage summed for the own or watched snake's score tip"),
        N("SnakeInfo", Kind.Render, "_snakeAppear sortOrder", "the snake's view and its draw order"),
        N("SnakeInfo", Kind.Output, "rank",
            "the ranking last asked for by an event (one's own death, a score report), so it depends on this client"),
        H("SnakeBuffer", "bodyInfos frame_rad_normal frame_rad_speed_up last_add_turn_num last_action_speed_up " +
            "last_action_direction head_point_collide"),
        N("SnakeBuffer", Kind.Derived, "snakeInfo", "the link back to its snake"),
        N("SnakeBuffer", Kind.Render, "predictPoints renderPoints last_predict_turn_num head_point_render " +
            "first_render_index is_in_render_screen _predictOwned _predictInputs _predicting",
            "the drawn path and the own snake's drawn prediction ahead of the relay"),
        N("SnakeBuffer", Kind.Scratch, "_dropped _hasDropped", "points cut from the path in a turn, handed back after the next fill, and whether there are any"),
        H("PointRing", "_items _start _count", "through its count and indexer, point by point"),
        N("PointRing", Kind.Derived, "_slots _runs _runStart _runCount _mask _newestRenderIndex _newestKnown",
            "packed copies, turn runs, the capacity mask and the newest point's render index, written with the points"),
        N("PointRing+Slot", Kind.Derived, "x y cell turn", "a point's place, cell and turn packed for the grid walks"),
        N("PointRing+TurnRun", Kind.Derived, "turn count", "how many points each turn added, kept with the points"),
        N("PointRing+Enumerator", Kind.Scratch, "_ring _index", "one walk over a path"),
        H("PointInfo", "rigidInfo turnNum renderIndex"),
        N("PointInfoPool", Kind.Pool, "pool", "spent path points"),
        H("CollidePoint", "x y radian", "a path point's, a box's and a shot's; an eaten item's drawn flight writes its own"),
        N("CollidePoint", Kind.Render, "rx ry", "an item's drawn half size (a path point's is the rule's body radius)"),
        N("RenderPoint", Kind.Render, "renderX renderY renderRadian renderRW renderRH isCSDirty cosRadian sinRadian " +
            "isSmoothCSDirty smoothLCos smoothLSin smoothRCos smoothRSin", "the drawn pose"),
        N("NodeVec", Kind.Render, "nodeVec _isDirty", "the cached quad"),
        H("SNKRigidInfo", "mesh_index cx cy type"),
        N("SNKRigidInfo", Kind.Derived, "rigidBody", "the link back to the item that owns the proxy"),
        N("SNKRigidInfoPool", Kind.Pool, "SnkRigidInfos", "spent collision proxies"),
        H("SnakeScore", "kill_count poison_stay_frame bomb_hit_count body_hit_count hit_by_bomb_count hit_by_body_count " +
            "kill_small_boss_count sky_reward_count max_blood bomb_total_get_count bomb_total_use_count lift_lose_value " +
            "lift_eat_value lift_hit_value lift_damage_value hit_box_times attack_airdrop_box_times attack_ufo_times " +
            "die_reason buff_info"),
        H("SnakeProp", "shield_count shield_duration bomb_count shot_count collect_star collect_mushroom collect_shield " +
            "collect_magnet collect_collect1 collect_collect2 collect_collect3 collect_collect4 collect_collect5 " +
            "collect_collect6 gather_electric_circle"),
        H("BuffInfo", "is_magnet is_super_speed magnet_total_frame magnet_cur_frame magnet_dis speed_total_frame " +
            "speed_cur_frame super_speed_rate"),
        H("DebuffInfo", "is_slow_down slow_down_rate slow_down_total_frame slow_down_cur_frame"),
        H("BloodInfo", "shield_count progress"),
        H("SnakeBlood", "score lose_score shield_level_01 shield_level_02 shield_level_03 shield_level_04"),
        H("AiActionInfo", "ai_direction ai_speed_up speed_max_frame speed_min_frame speed_frame move_for_snake_frame " +
            "move_for_bomb_frame move_for_border_frame move_for_prop_frame move_for_random_frame can_eat_floater use_bomb_prob"),
        N("BrainInfo", Kind.Setup, "level visual_degree danger_warn_dis prop_dis box_dis turn_speed_normal turn_speed_up " +
            "change_dir_probability move_for_snake move_for_bomb move_for_prop move_for_box born_for_speed can_eat_floater " +
            "speed_for_bomb speed_for_prop min_speed_time max_speed_time move_for_snake_interval move_for_bomb_interval " +
            "move_for_border_interval move_for_prop_interval move_for_random_interval use_bomb_prob " +
            "_use_bomb_prob_probability _speed_for_bomb_probability _speed_for_prop_probability _change_dir_probability " +
            "_turn_speed_up _turn_speed_normal _box_dis _danger_warn_dis _prop_dis _visual_rad", LevelRecord),
        N("ActionSendInfo", Kind.Render, "sendTime degree speed_up send_turn",
            "the own inputs sent, kept to draw the own snake ahead of the relay"),
        N("PredictSendInfo", Kind.Render, "degree speed_up", "an own input the drawn prediction applies"),
        N("SkinDraw", Kind.Setup, "skinConfigs openWeight", "the skin draw table"),
        N("SkinWeight", Kind.Setup, "skin_id use_probability", "a row of the skin draw table"),

        // ---- team snakes -----------------------------------------------------------------------------------------
        H("TeamSnakeInfo", "teamType teamId snakeLen1 snakeLen2 body_radius_step1 body_radius_step2 attrPropId " +
            "burstHurtTurnNum TeamKillInfo TeamMeleeInfo",
            "the statistics records by the counters the snake's rules write; their own rows cover the rest"),
        N("TeamSnakeInfo", Kind.Derived, "attrPropInfo teamBuffInfo",
            "the prop and buff records, hashed by their owners' rows (the prop record only by whether it was made)"),
        N("TeamSnakeInfo", Kind.Input, "showValue", "the player's bonuses from the match entry or the last join"),
        N("TeamSnakeInfo", Kind.Render, "burstHurtList", "the hurt markers of the display, refilled every turn"),
        N("TeamSnakeInfo", Kind.Setup, "records", "the battle's maker of the snake's records"),
        H("TeamSnakeManager", "bossBornInfo bossX bossY bossSnake bossTipsTurn bossBornTurn bossSpaceTurn bossBornTime " +
            "scoreSnakeInfos playerKillCount", "the boss entry by whether there is one, the boss and the slots through the snake list"),
        N("TeamSnakeManager", Kind.Setup, "Records SelfSlot", "the battle's record maker and the session's own slot"),
        N("TeamSnakeManager", Kind.Output, "Events", "the HUD's event sink"),
        N("TeamSnakeManager", Kind.Pool, "bornReserves reservedBoss",
            "computer snakes and the boss made at battle start, untouched until a birth takes one as it would make it"),
        N("TeamSnakeManager+BornReserve", Kind.Pool, "Rule Snakes", "a birth rule's snakes made at battle start"),
        N("TeamSnakeManager", Kind.Scratch, "bornRule", "the rule whose snakes a birth is making"),
        N("TeamSnakeManager", Kind.Setup, "reservedListRoom snakesExpected", "the snakes the battle start made room for"),
        N("BurstPos", Kind.Render, "x y rw rh", "a hurt marker's place"),
        N("TeamCollideUtil", Kind.Scratch, "CollideInfo", "the head test's collider"),
        N("TeamCollideUtil", Kind.Setup, "TestEveryBittenNode TestEveryPellet",
            "switches the tests set before the battle: the mushrooms' walk tests every body node, the head test every pellet"),
        N("TeamCollideUtil", Kind.Output, "Scoring Events", "the side totals and the HUD the tests report to"),
        N("TeamSnakeCollideInfo", Kind.Scratch, "ownKillCount", "the kill count of a battle without a team set, where nothing counts it"),
        N("TeamSnakeCollideInfo", Kind.Scratch, "test_snake die_type killer_snake minSnakeInfo minPropInfo minBorderInfo _brainInfo",
            "one snake's head test"),
        N("TeamSnakeCollideInfo", Kind.Derived, "owner", "the link back to its tester"),
        N("TeamSnakeCollideInfo", Kind.Setup, "KeepFarGaps",
            "a switch the tests set before the battle: the sensors keep every gap, as sensors without the cap do"),

        // ---- the shared stream, the grid and the collision tests -----------------------------------------------
        H("SubtractiveRandom", "_seedArray _inext _inextp"),
        N("MeshUtil", Kind.Derived, "rigids colorFoodRigids regionHurts boxRigid bigBoxRigid snakeRuns staticBounds cellContacts " +
            "_nodes _nodeCount", "the collision grid, filled from the hashed items' proxies"),
        N("MeshUtil", Kind.Setup, "_staticReserve", "the room reserved in each cell for the static items of the regions over it"),
        N("CellRuns", Kind.Derived, "Items Count", "a grid cell's snake runs, refilled by every fill"),
        N("SnakeRun", Kind.Derived, "start count owner minX maxX minY maxY", "a snake's nodes in one grid cell"),
        N("ShotFactory+Proxies", Kind.Scratch, "items", "the shots as one grid fill reads them"),
        N("StarFactory+Proxies", Kind.Scratch, "items", "the floaters as one grid fill reads them"),
        N("WreckGroups+Proxies", Kind.Scratch, "items", "a group's wrecks as one grid fill reads them"),
        N("CellContacts", Kind.Derived, "count runNodes others firstOther lastOther radius minX maxX minY maxY",
            "a grid cell's counts and bounds of its per-turn items, refilled by every fill"),
        N("StaticBounds", Kind.Derived, "known hasOther hasFood minX maxX minY maxY", "a grid cell's bounds of its items"),
        N("CollideUtil", Kind.Scratch, "collideInfo", "the head test's sensors"),
        N("CollideBaseUtil", Kind.Scratch, "meshUtil testSnake cx cy head_dir testIndexs",
            "the collision tester's state for the snake under test, set before each test"),
        N("SnakeCollideInfo", Kind.Scratch, "test_snake test_boss die_type killer_snake minSnakeInfo minBombInfo " +
            "minPropInfo minBoxInfo minBorderInfo _brainInfo nearbySnakeDict wholeMap", "one snake's head test"),
        N("SnakeCollideInfo", Kind.Setup, "KeepFarGaps",
            "a switch the tests set before the battle: the sensors keep every gap, as sensors without the cap do"),
        N("MinDisInfo", Kind.Scratch, "min_x min_y min_dis test_x test_y test_dir visual_degree visual_rad danger_dis " +
            "prop_dis box_dis _edgesSet _edgesDir _edgesRad _rightX _rightY _leftX _leftY _innerSet _edgesUsable " +
            "_innerRightX _innerRightY _innerLeftX _innerLeftY", "a sensor reading of one head test"),
        N("MinBorderInfo", Kind.Scratch, "left_border_dis right_border_dis top_border_dis bottom_border_dis " +
            "min_border_dis test_x test_y danger_warn_dis moveRegion", "the border reading of one head test"),
        N("CachePrefetch+RawObject", Kind.Scratch, "data", "a layout stand-in to reach an object's first byte"),
        N("WorldHash+Mixer", Kind.Scratch, "_h", "the hash's running value while it is worked out"),
        N("FixFloat", Kind.Value, "_value", "the raw fixed-point number"),
        N("FVec2", Kind.Value, "x y", "a vector of the maths"),
        N("FVec3", Kind.Value, "x y z", "a vector of the maths"),
        N("SRect", Kind.Value, "left right top bottom", "a rectangle of the maths"),
        N("HurtInfo", Kind.Setup, "is_life_hurt is_speed_hurt life_hurt speed_hurt", LevelRecord),
        N("LifeHurt", Kind.Setup, "snake_hurt little_boss_hurt box_hurt big_box_hurt", LevelRecord),
        N("SpeedHurt", Kind.Setup, "slow_down_rate continue_time", LevelRecord),

        // ---- the world and its items ---------------------------------------------------------------------------
        N("GameElements", Kind.Derived, "meshUtil", "the collision grid"),
        N("GameElements", Kind.Scratch, "collideUtil frameDropped seatCommands",
            "the tester, and the drop flag and command counts a turn sets and reads"),
        N("GameElements", Kind.Derived, "appliedTurn",
            "the hashed turn number once a turn is stepped in order; a frame out of order leaves both as they were"),
        N("GameElements", Kind.Setup, "game_end_turn", "the record's end turn"),
        N("GameElements", Kind.Render, "cameraX cameraY cameraScale", "the camera"),
        N("GameElements", Kind.Render, "overlays", "the view's heart pips and blood bars, drawn by the render step"),
        N("FactoryManager", Kind.Setup, "factories", "the factories in their per-turn order, registered with the world"),
        N("EscapeSlots+NoEscapeElements", Kind.Setup, "factory", "the empty factory of a battle without escape rules"),
        H("ObjectInfo", "material_index", "a big box's look is set by its turns"),
        N("ObjectInfo", Kind.Render, "vertex_index texture ignoreScreenFilter alpha", "the drawn quad"),
        H("FoodFactory", "foods dieArray spriteCount"),
        N("FoodFactory", Kind.Derived, "meshUtil", "the collision grid"),
        N("FoodFactory", Kind.Setup, "foodConfig", LevelRecord),
        H("ColorFoodInfo", "rigidInfo isAlive dieFrameCount spriteIndex"),
        N("ColorFoodInfo", Kind.Setup, "bornRegion", "the level region a pellet revives in"),
        N("ColorFoodInfo", Kind.Render, "animInfo", "the eaten pellet's drawn flight"),
        N("SingleAnim", Kind.Render, "total_frame cur_frame start_x start_y end_x end_y current_x current_y step_x step_y " +
            "isAnimEnd", "a drawn flight, stepped per displayed frame"),
        N("FollowSnakeAnim", Kind.Render, "currentX currentY _snakeInfo isAnimEnd totalFrame curFrame",
            "a drawn flight into a snake"),
        N("WreckAnimControl", Kind.Render, "animInfo followSnakeAnim spareStraight spareFollow", "an eaten wreck's drawn flight and the flights kept for its next life"),
        H("StarFactory", "dataArray"),
        N("StarFactory", Kind.Pool, "pool", "spent floaters"),
        N("StarFactory", Kind.Pool, "reserve", "floaters made at battle start that never lived"),
        N("StarFactory", Kind.Scratch, "_dropBorn", "the born record of a dropped prop, filled before each use"),
        N("StarFactory", Kind.Scratch, "_drawn", "the props of one random-prop drop, drawn and emptied within the drop"),
        H("StarInfo", "buffer rigidInfo isAlive dieFrameCount auto_revive collide_dis rewardConfig shieldInfo spriteName",
            "the reward by its type"),
        N("StarInfo", Kind.Render, "animInfo eatFlight", "the eaten floater's drawn flight and the object it flies in"),
        N("StarInfo", Kind.Pool, "_spareShield", "a reserved floater's shield not yet used, the same as a new one"),
        H("StarBuffer", "start_x start_y dir speed change_dir_probability end_x end_y id born_region move_region"),
        N("StarBuffer", Kind.Render, "render_x render_y", "the drawn point between two turns"),
        H("WreckFactory", "WreckRenderInfos food_radius totalWreckScore dropRate"),
        N("WreckFactory", Kind.Scratch, "madeWrecks", "the wrecks one call made, handed to its caller"),
        N("WreckFactory", Kind.Pool, "pool", "spent wrecks"),
        N("WreckFactory", Kind.Pool, "groupPool", "empty skin groups made at battle start that no first wreck of a skin took yet"),
        N("WreckFactory", Kind.Setup, "groupCapacity", "list room a new skin group starts with, fixed at battle start"),
        H("KillEffectFactory", "WreckRenderInfos totalKillEffectScore"),
        N("KillEffectFactory", Kind.Setup, "score_radius_rate", "a rule constant"),
        N("KillEffectFactory", Kind.Scratch, "madeWrecks", "the wrecks one call made, handed to its caller"),
        N("KillEffectFactory", Kind.Pool, "pool", "spent wrecks"),
        H("WreckRenderInfo", "Id WreckInfos"),
        H("WreckInfo", "score isAlive rigidInfo flightClock dieFrameCount wreckType collideDis radius"),
        N("WreckInfo", Kind.Render, "wreckAnimControl", "the eaten wreck's drawn flight"),
        H("WreckFlightClock", "straight straightFrames straightStep straightEnd follow followStep followEnd"),
        N("BodyWalk", Kind.Scratch, "Index Direction Low Last NodeStep", "a walk over a dead snake's path"),
        H("ShotFactory", "dataArray"),
        N("ShotFactory", Kind.Pool, "shotCache", "spent shots"),
        N("ShotFactory", Kind.Pool, "reserve", "shots made at battle start that never flew"),
        H("ShotInfo", "rigidInfo collideBuffer shooter cur_frame max_frame isAlive hurt collide_dis",
            "the shooter by its snake index or its proxy"),
        N("ShotInfo", Kind.Render, "renderBuffer", "the drawn flight"),
        N("ShotInfo", Kind.Setup, "hurtInfo", LevelRecord),
        H("CollideBuffer", "end_x end_y speed cur_frame"),
        N("RenderBuffer", Kind.Render, "render_x render_y render_spped cur_frame _heading _cos _sin _headingKnown",
            "a shot's drawn flight and its heading's cosine and sine"),
        H("BombFactory", "dataArray"),
        N("BombFactory", Kind.Pool, "pool", "spent bombs"),
        H("BombInfo", "snakeInfo isAlive rigidInfo cur_frame bomb_active_frame bomb_end_frame radian collide_dis",
            "the thrower by its index"),
        N("BombInfo", Kind.Render, "animInfo flyFlight render_frame fly_anim_frame missile_anim_frame missile_anim_low_fps_frame " +
            "isFlyAnimPlaying is_animing", "the throw's drawn flight and its one-shot sound and animation"),
        N("BombInfo", Kind.Setup, "hurtInfo", LevelRecord),
        H("BossFactory", "dataArray"),
        N("BossFactory", Kind.Setup, "bossConfig", LevelRecord),
        H("BossInfo", "buffer rigidInfo rewardConfig isAlive bloodInfo shieldInfo revive_frame shield_duration other_hurt " +
            "self_hurt danger_frame_count shot_interval shot_probability collide_dis die_frame_count last_shot_frame " +
            "pre_shot_frame last_snake_crash_frame last_bomb_crash_frame shot_crash_interval name bossBrain moveRegion " +
            "materialIndex", "the reward by its type, the brain by its level"),
        N("BossInfo", Kind.Setup, "bossConfig", LevelRecord),
        H("ShieldFactory", "shields"),
        N("ShieldFactory", Kind.Render, "renderShields renderPasses", "the shields in view this frame and the frames that gathered them"),
        H("ShieldInfo", "disappearWarning frameCount step1 step2 curFrame"),
        N("ShieldInfo", Kind.Render, "scaleRate1 scaleRate2 scale dir", "the drawn pulse of a fading shield"),
        H("SRegion", "region_index regionGenCount Left Right Top Bottom"),
        N("SRegion", Kind.Setup, "left right top bottom", "the level's whole-unit bounds, converted into the hashed ones"),
        H("DynamicCreater", "airDropList bornArray"),
        H("AirDropEvent", "TurnTime bornInfos"),
        H("BornInfo", "element_type born_turn interval_turn preview_turn _x _y"),
        N("BornInfo", Kind.Setup, "reward_type brain_level count born_time born_interval born_with_shield born_shield_time " +
            "auto_revive region_type x y map_region_index born_region limit_move_region move_in_born_region move_region " +
            "born_preview born_preview_time", LevelRecord),
        N("FrameAction", Kind.Input, "command turnNum actionArray speedArray reviveIndexArray reviveLengthArray exitArray " +
            "shieldIndexArray shotIndexArray bombIndexArray attrIndexArray pushScoreIndexArray joinArray audioCmds", "the frame"),
        N("JoinInfo", Kind.Input, "num uid skin_id skinIds team_id kill_effect_id attrPropId", "a join in a frame"),
        N("CmdParam", Kind.Input, "index param", "a command in a frame"),
        N("AudioCmd", Kind.Input, "num action", "a voice command in a frame"),
        N("XmlRecordException", Kind.Setup, "RecordType", "the level record a load failed on"),

        // ---- level records and rule parameters -----------------------------------------------------------------
        N("LevelConfig", Kind.Setup, "map_w map_h foodConfig commonConfig densityConfig regionConfig propConfigs " +
            "brainConfigs bornConfig", LevelRecord),
        N("LevelEditor", Kind.Setup, "bombConfig shotConfig boxConfig bigBoxConfig bossConfig brainConfigs smogConfig " +
            "bornConfig", LevelRecord),
        N("SharedLevelEditor", Kind.Setup, "map_w map_h version foodConfig densityConfig regionConfig propConfigs " +
            "commonConfig _converted", LevelRecord),
        N("TeamLevelEditor", Kind.Setup, "brainConfigs bornConfig teamConfig teamKillConfig attrPropConfigs " +
            "teamSkillConfig burstConfig", LevelRecord),
        N("CommonConfig", Kind.Setup, "game_version mode_version default_body_radius max_body_radius max_body_count " +
            "default_length min_length max_length max_radius_score max_map_scale per_node_move_time speed_up_rate " +
            "frame_change_degree_normal frame_change_degree_speed_up crash_gain_rate crash_wreck_rate " +
            "prop_born_protect_time snake_crash_shield_time snake_born_protect_time food_collide_dis wreck_collide_dis " +
            "crash_with_border speed_up_no_limit crash_collide_dis_rate map_bg_move_speed shield_level_01 " +
            "shield_level_02 shield_level_03 shield_level_04 WreckCollideDis _food_collide_dis _default_body_radius " +
            "_max_body_radius", LevelRecord),
        N("FoodConfig", Kind.Setup, "count wreck_radius kill_effect_body_rate wreck_score wreck_drop_radius_rate " +
            "kill_effect_collide_rate spriteConfig", LevelRecord),
        N("DensityConfig", Kind.Setup, "densityInfos", LevelRecord),
        N("DensityInfo", Kind.Setup, "level boxCount boxReviveTime littleBossCount littleBossReviveTime", LevelRecord),
        N("MapRegionConfig", Kind.Setup, "region_count rules _ruleInfos m_bornRegions", LevelRecord),
        N("RuleInfo", Kind.Setup, "level regions", LevelRecord),
        N("BornConfig", Kind.Setup, "element_count bornInfos", LevelRecord),
        N("BrainConfig", Kind.Setup, "brainArray", LevelRecord),
        N("PropConfig", Kind.Setup, "spriteConfig moveConfig rewardConfig", LevelRecord),
        N("MoveConfig", Kind.Setup, "speed change_dir_probability", LevelRecord),
        N("RewardConfig", Kind.Setup, "reward_type collide_dis add_score continue_time magnet_dis super_speed_rate " +
            "random_prop_count randomProps", LevelRecord),
        N("RandomProp", Kind.Setup, "reward_type probability", LevelRecord),
        N("SpriteConfig", Kind.Setup, "w h sprite_name", LevelRecord),
        N("BombConfig", Kind.Setup, "fly_dis fly_anim_offset collide_dis fly_anim_time missile_anim_time bomb_active_time " +
            "bomb_end_time bomb_anim_time bomb_anim_size hurt_info", LevelRecord),
        N("ShotConfig", Kind.Setup, "w h count fly_time fly_dis collide_dis hurt_info", LevelRecord),
        N("BossConfig", Kind.Setup, "hp w h self_hurt other_hurt shield_duration danger_time shot_probability " +
            "shot_interval brainLevel moveConfig rewardConfig", LevelRecord),
        N("BoxConfig", Kind.Setup, "is_big_box hp crash_protect_time big_box_active_frame self_hurt other_hurt sprite_name " +
            "spriteConfig rewardConfig", LevelRecord),
        N("AttrPropConfig", Kind.Setup, "sprite_name id attrPropType continueTime cdTime prepareTime effectDis increaseLen " +
            "reviveRate continueFrame cdFrame prepareFrame", LevelRecord),
        N("BurstConfig", Kind.Setup, "sporeConvertRate sporeRangeMaxRadiusRate fruitConfigs fruitProbabilities " +
            "maxFruitScore consumeScore consumeTime consumeScoreRate shootMoveDis moveAnimTime bossMoveDis " +
            "bossMoveAnimTime maxBurstNum burstRevertBorderDis burstRevertBorderTime bossConfig rewardConfig " +
            "burstBombKsIds burstBombRadius", LevelRecord),
        N("FruitConfig", Kind.Setup, "w h fruitLevel fruitScore collectRadius rewardPropTimeRate sporeRadiusRate", LevelRecord),
        N("FruitProbability", Kind.Setup, "startTime endTime probabilityLevel1 probabilityLevel2 probabilityLevel3 " +
            "probabilityLevel4 probabilityLevel5", LevelRecord),

        // ---- the escape rules ----------------------------------------------------------------------------------
        N("EscapeElements", Kind.Derived, "smog smallBoxes bigBoxes", "the escape factories, hashed by their own accessors"),
        N("EscapeElements", Kind.Derived, "mesh", "the collision grid"),
        H("SmogFactory", "smogInfo"),
        H("SmogInfo", "smogPosition lastTurnRegion curTurnRegion rigidInfo", "the stage by its turns"),
        N("SmogInfo", Kind.Setup, "smogConfig", LevelRecord),
        N("SmogInfo", Kind.Render, "renderChanged", "whether the drawn rectangle moved this frame"),
        H("SmogPosition", "isPlaceholder startTurn endTurn"),
        N("SmogPosition", Kind.Setup, "x y w h bleedRate shrinkTime nextShrinkInterval airDropCount airDropConfigs " +
            "nextShrinkTurn curRegion lastRegion bleed_per_turn left_shrink_per_turn right_shrink_per_turn " +
            "top_shrink_per_turn bottom_shrink_per_turn", "a stage of the level, worked out when it loads"),
        N("SmogConfig", Kind.Setup, "bornTime shrinkCount is_superposition_hurt more_hurt_time more_hurt_value " +
            "smogPositions more_hurt_continue_turn more_hurt_turn_value tempPosition", LevelRecord),
        N("AirDropConfig", Kind.Setup, "airDropCount airDropTime airDropTurn",
            "a drop of the level; the drops to come are hashed in the spawn schedule"),
        H("SBoxFactory", "boxInfos dieArray rx ry"),
        N("SBoxFactory", Kind.Derived, "meshUtil", "the collision grid"),
        N("SBoxFactory", Kind.Setup, "boxConfig", LevelRecord),
        H("BigBoxFactory", "boxInfos rx ry"),
        N("BigBoxFactory", Kind.Pool, "reserve", "big boxes made at battle start that never landed"),
        N("BigBoxFactory", Kind.Setup, "boxConfig", LevelRecord),
        H("SBoxInfo", "isBigBox bornRegion rigidInfo isAlive isBigBoxActive big_box_active_frame dieFrameCount " +
            "revive_frame default_hp cur_hp collide_dis self_hurt rewardConfig cur_frame last_shot_frame last_bomb_frame " +
            "last_snake_crash_frame shot_crash_interval", "the reward by its type"),
        N("SBoxInfo", Kind.Render, "frameRule", "the big box's animation, following its look"),
        N("EscLevelConfig", Kind.Setup, "bombConfig shotConfig boxConfig bigBoxConfig bossConfig smogConfig", LevelRecord),
        // The HUD queue and its records move to the view side.

        // ---- the single-level and team rules -------------------------------------------------------------------
        N("SingleLevelsCommonConfig", Kind.Setup, "mapWidth mapHeight bornPadding mapBgMoveSpeed maxDirectionChangePerTurn " +
            "maxDirectionChangePerTurnOnSpeedup foodRegionPadding boxRegionPadding aiRandomKillEffectRate bornBodyRadius " +
            "maxBodyRadius bornLength maxBodyCount minLength maxLength maxRadiusScore maxMapScale perNodeMoveTime crashGainRate " +
            "crashWreckRate propBornProtectTime snakeBornProtectTime foodCollideDis lengthTypeScore lengthTypeMaxTime " +
            "lengthTypeMaxTurnCount gatherGolesCount gatherTypeMaxTime gatherTypeMaxTurnCount gatherGolesConfigsList " +
            "bossTypeMaxTime bossTypeMaxTurnCount killTypeMaxTime killTypeMaxTurnCount killTypeKillCount surviveTypeMaxTime " +
            "surviveTypeMaxTurnCount _mapWidth _mapHeight _bornPadding _maxDirectionChangePerTurn " +
            "_maxDirectionChangePerTurnOnSpeedup _foodRegionPadding _boxRegionPadding _bornBodyRadius _maxBodyRadius " +
            "_foodCollideDis", LevelRecord),
        N("SingleLevelsGatherGoleConfig", Kind.Setup, "type count", LevelRecord),
        N("SingleLevelsConfigContainer", Kind.Setup, "foodConfig boxConfig commonConfig aiConfig propConfigsList bossConfig " +
            "regionConfig densityConfig bornConfig electricConfig bombSkillConfig", LevelRecord),
        N("SingleLevelsBossParts", Kind.Derived, "areaTester", "the area hit tests over the world's grid"),
        N("SingleLevelsCollideUtil", Kind.Scratch, "collideInfo", "the steering record of the snake under test, set anew by each head test"),
        N("SLConfigSequence", Kind.Setup, "level type config_name", "a row of the level sequence table"),
        N("SingleLevelsConfigManager", Kind.Setup, "configSequencesList", "the level sequence table"),
        N("SLLevelNumber", Kind.Setup, "game_level", "the number of the level chosen"),
        N("SingleLevelsGameElements", Kind.Setup, "game_end_turn", "the goal's turn limit, set by the preload"),
        N("SingleLevelsGameElements", Kind.Derived, "meshUtil collideUtil",
            "the collision grid, refilled every turn and holding static items hashed by their factories, and its tester"),
        N("SingleLevelsGameElements", Kind.Setup, "BossPartsMaker bossParts", "the boss parts of the run, hashed as their factories"),
        N("SingleLevelsFrameCollideLogic", Kind.Derived, "gameElements", "the world it drives"),
        N("SingleLevelsFrameCollideLogic", Kind.Input, "action", "the turn record, filled anew each turn"),
        N("SingleLevelsGameRun", Kind.Derived, "gameElements collideLogic", "the world and its turn maker"),
        N("TeamLevelConfig", Kind.Setup, "teamConfig teamKillConfig attrPropConfigs teamSkillConfig burstConfig", LevelRecord),
        N("TeamConfig", Kind.Setup, "supper_speed_continue_time supper_speed_rate snake_boss_default_len team_skin_ids " +
            "boss_skin_id snake_width_len1 snake_width_len2 snake_body_radius1 snake_body_radius2 map_default_scale " +
            "map_scale1 map_scale2 snake_revive_rate snake_revive_base_len snake_revive_max_len team_win_score " +
            "team_warn_win_score team_room_lock_score team_room_unlock_score team_over_time_limit team_over_alert_time " +
            "team_boss_level_count team_boss_level_len SnakeBodyRadius1 SnakeBodyRadius2 TeamOverTimeLimitTurn " +
            "TeamOverAlertTimeTurn", LevelRecord),
        N("TeamKillConfig", Kind.Setup, "team_kill_score_rate team_kill_score_limit", LevelRecord),
        N("TeamSkillConfig", Kind.Setup, "sporeInfo", LevelRecord),
        N("SporeInfo", Kind.Setup, "fly_dis fly_anim_time shoot_click_space_time shoot_press_space_time score " +
            "limit_eat_time redKsId greenKsId yellowKsId", LevelRecord),

        // ---- the single-level AI: snakes, steering, boss, bombs, electric rings -----------------------------------
        H("SingleLevelsSnakeInfo", "aiIqInfo ai_direction dieType hasKilledBoss snakeSkillAniCount trackRescueTimes"),
        N("SingleLevelsSnakeInfo", Kind.Render, "snakeSkillInfo snakeSkillAniGapY", "the head-following animation and its height"),
        H("SingleLevelsAIIQInfo", "isChangeDirForSnake isPursueCached isPursueSnake killWreckCenterX killWreckCenterY " +
            "pursueFrameCount pursueTurnCount"),
        N("SingleLevelsAIIQInfo", Kind.Setup, "iqConfig", "the snake's class record"),
        N("SingleLevelsAIIQInfo", Kind.Scratch, "lastPursuePropRigid", "cleared by a reset, never read"),
        N("SingleLevelsSnakeCollideInfo", Kind.Scratch, "aiIqInfo bottom_border_dis killer_snake left_border_dis min_prop_dis " +
            "min_prop_rigid min_prop_x min_prop_y min_snake_dis min_snake_left_dis min_snake_left_x min_snake_left_y " +
            "min_snake_right_dis min_snake_right_x min_snake_right_y min_wreck_dis min_wreck_x min_wreck_y right_border_dis " +
            "test_dir test_snake test_x test_y top_border_dis", "one snake's head test as its steering sees it"),
        N("SingleLevelsAIConfig", Kind.Setup, "BornPadding aiIqConfigsList bornPadding totalLevelsCount", LevelRecord),
        N("SingleLevelsAIIQConfig", Kind.Setup, "AvoidSnakeDis BorderWarnDistance EyeDirectionOffset EyeDistance " +
            "EyeWreckDirectionOffset EyeWreckDistance MaxDirectionChangePerTurn MaxDirectionChangePerTurnOnSpeedup " +
            "PursueKillWreckDistance PursuePlayerAvoidEyeDirectionOffset PursuePlayerAvoidEyeDistance " +
            "PursuePlayerEyeDirectionOffset PursuePlayerEyeDistance SkillOrStarEyeDirectionOffset SkillOrStarEyeDistance " +
            "_borderWarnDistance avoidSnakeScaleFactor borderWarnDistance bornFromLength bornLength bornShieldTime " +
            "bornToLength changeDirectionPercentRate eatKillWreckPercentRate eyeDirectionOffset eyeDistance " +
            "eyeWreckDirectionOffset eyeWreckDistance killRewardConfig magnetEyeCheckPercentRate maxDirectionChangePerTurn " +
            "maxDirectionChangePerTurnOnSpeedup pursueKillWreckDistance pursuePlayerAheadFactor " +
            "pursuePlayerAvoidEyeDirectionOffset pursuePlayerAvoidEyeDistance pursuePlayerEyeDirectionOffset " +
            "pursuePlayerEyeDistance pursuePlayerMaxTime pursuePlayerMinTime pursuePlayerPercentRate pursuePlayerRateList " +
            "pursuePlayerTimeList pursuePlayerTimeListCount pursueUseAvoidParams randomBornLength randomSkinIdsList " +
            "randomSkinIdsString reviveGapTurn shieldEyeCheckPercentRate skillOrStarEyeDirectionOffset skillOrStarEyeDistance " +
            "skillOrStarSpeedupPercentRate speedupToEatWreck starEyeCheckPercentRate totalCount useShield", LevelRecord),
        N("SingleLevelsSnakeParams", Kind.Setup, "AiRandomKillEffectRate BornLength BornPadding MaxDirectionChangePerTurn " +
            "MaxDirectionChangePerTurnOnSpeedup SnakeBornProtectTime", LevelRecord),
        N("SingleLevelsBossConfig", Kind.Setup, "AttackGridSize ChangeDirProbability CollideDis MoveSpeed RocketFlySpeed " +
            "ShowHeight ShowWidth attackGridConfigsList attackGridCount attackRoundCount blood bombConfig changeDirProbability " +
            "collideDis moveRegion moveSpeed rocketFlySpeed showHeight showWidth", LevelRecord),
        H("SingleLevelsBossAttackGridConfig", "genRegionsList genTurnCount", "drawn for each run, hashed with the bomb factory"),
        N("SingleLevelsBossAttackGridConfig", Kind.Setup, "genCount genGridCount maxTurnCount minTurnCount", LevelRecord),
        N("SingleLevelsBossBombConfig", Kind.Setup, "CollideDis FlyDis FlyOffset bombActiveTime bombAnimTime bombAnimsize " +
            "bombEndTime bossMaxHurt bossMinHurt collideDis flyAnimTime flyDis flyOffset missileAnimTime", LevelRecord),
        N("SLElectricConfig", Kind.Setup, "MaxExploseRadius bossHurt electricPropAddCount exploseTime exploseTurnCount " +
            "maxExploseRadius totalCount", LevelRecord),
        H("SingleLevelsBossFactory", "dataArray"),
        N("SingleLevelsBossFactory", Kind.Derived, "bossInfo", "the one boss of the list"),
        N("SingleLevelsBossFactory", Kind.Setup, "bossConfig", LevelRecord),
        H("SingleLevelsBossInfo", "blood totalBlood buffer rigidInfo"),
        N("SingleLevelsBossInfo", Kind.Setup, "bossConfig name", "the boss record and its fixed name"),
        H("SingleLevelsBombFactory", "dataArray currentGenBombIndex attackGridConfigsList", "the waves by their drawn turns and cells"),
        N("SingleLevelsBombFactory", Kind.Setup, "bombConfig", LevelRecord),
        N("SingleLevelsBombFactory", Kind.Pool, "pool", "spent bombs"),
        H("SingleLevelsBombInfo", "isAlive isSkillBomb snakeInfo hasHurtBoss cur_frame bomb_active_frame bomb_end_frame radian " +
            "collide_dis rigidInfo", "the thrower by its index"),
        N("SingleLevelsBombInfo", Kind.Render, "animInfo render_frame fly_anim_frame missile_anim_frame is_animing isFlying",
            "the throw's drawn flight and its one-shot sounds and animations"),
        H("SLElectricFactory", "dataArray"),
        N("SLElectricFactory", Kind.Pool, "pool", "spent rings"),
        H("SLElectricInfo", "cur_frame cur_radius hasHurtBoss has_electric max_radius shooter total_frame",
            "the shooter by its snake index"),
        H("SingleLevelsAiState", "bossFactory bombFactory electricFactory", "the level's factories, by the state's own turn hash"),
        N("SingleLevelsAiState", Kind.Setup, "aiConfig bombSkillConfig bossConfig electricConfig snakeParams", LevelRecord),
        N("SingleLevelsAiState", Kind.Setup, "Rewards KillEffectDraw", "hooks the world and the view install for the level"),
        N("SingleLevelsAiState", Kind.Output, "Events", "the view's sink"),
        N("SingleLevelsAiState", Kind.Derived, "cosmetics", "the cosmetic stream, made from the level's seed; the skins it draws are hashed with the snakes"),
        N("SingleLevelsAiState", Kind.Derived, "killEffects", "the kill-effect stream, made from the level's seed; the ids it draws are hashed with the snakes"),
        N("SingleLevelsAreaHitTests", Kind.Derived, "meshUtil", "the collision grid"),
        N("LevelsHash", Kind.Scratch, "_h", "the level's turn hash while it is worked out"),

        // ---- team rules ----------------------------------------------------------------------------------------
        H("TeamScoreManager", "teamList bossSnake maxTeamScore lastShowNearWin maxLenSnake teamKillBossCounts " +
            "playerEatStarCounts teamKillBurstCounts killBurstBossNum", "snakes by their slot"),
        N("TeamScoreManager", Kind.Perspective, "selfScore selfKillScore", "the local player's share of its side"),
        N("TeamScoreManager", Kind.Pool, "_sideRecords", "side records made with the sides that no booking took yet"),
        N("TeamScoreManager", Kind.Pool, "_starRecords", "star counters made with the sides that no first star took yet"),
        H("TeamInfo", "teamType totalScore maxUserLen maxLenUser playerCount isMaxLenTeam", "the longest member by its slot"),
        N("TeamInfo", Kind.Perspective, "isSelfTeam", "the local player's side"),
        H("GameTeamElements", "isLock lastPropTurn game_end_turn"),
        N("GameTeamElements", Kind.Setup, "teamConfig onElementBorn", "the level's team rules and the spawn callback"),
        N("GameTeamElements", Kind.Derived, "meshUtil collideUtil mushrooms", "the grid, its tester and the mushroom factory, hashed by its own part"),
        N("GameTeamElements", Kind.Scratch, "seatCommands", "commands counted per seat while one kind of the turn's is applied"),
        N("GameTeamElements", Kind.Render, "CameraZoom cameraX cameraY cameraScale", "the camera of displayed frames"),
        N("MeleeGuideElements", Kind.Derived, "team", "the team world the tutorial runs, hashed by its own part"),
        N("MeleeGuideElements", Kind.Setup, "teamConfig", "the level's team rules"),
        N("MeleeGuideElements", Kind.Output, "Events", "the tutorial screens' outlet of the time-out"),
        H("TeamKillInfo", "continueKillCount noneStopKillCount lastKillFrame lastKillerUid isRevenged titlePentaKill " +
            "titleLegendary titleDragonSlayer terminateCount avengeCount collectLength titleFirstBlood killNum killedNum " +
            "destroyLength killBossNum reliveCount collectStarScore collectColorDotScore collectWreckScore killBonusScore " +
            "hitWallTimes useShieldTimes eatShieldCount eatMagnetCount killScore dieTurnNum", "through its snake's part"),
        H("TeamMeleeInfo", "killBurstCount burstEatScore killBurstBossCount burstHurtScore sporeCount joinKillBurstCount",
            "through its snake's part"),
        H("TeamBuffInfo", "dragonTotalFrameCount dragonCurrentFrame", "through its snake's part"),
        H("AttrPropInfo", "attrPropConfig frameCount prepareFrameCount exposeSnakes", "the configuration by its id, the snakes by slot"),
        N("AttrPropInfo", Kind.Derived, "snakeInfo", "the link back to its snake"),
        N("AttrPropInfo", Kind.Perspective, "isAlphaExpose", "whether the local player's snake sees the owner"),
        N("AttrPropInfo", Kind.Render, "snakeAlphaInfo", "the hiding suit's displayed transparency"),
        N("SnakeAlphaInfo", Kind.Render, "prepareAnimFrame stepAnimFrame snakeAlpha colorFrame startAlpha isSameTeam " +
            "alphaStatus animStep", "the displayed transparency, seen from the local player's side"),
        N("TeamReportInfo", Kind.Output, "isMelee killArray killedArray destroyArray killBossArray lengthArray uidArray " +
            "shieldEatCountArray magnetEatCountArray reliveCountArray titleArray collectLengthArray collect_star_score " +
            "collect_color_dot_score collect_wreck_score kill_bonus_score hit_wall_times use_shield_times kill_scores " +
            "user_die_time meleeScores maxTerminateCount maxAvengeCount maxKillCount maxCollectLength", "the end report"),
        N("TeamSignalMsg", Kind.Setup, "signalId btDesc contentDesc", "the signal texts, fixed"),
        N("TeamRulesOutlet", Kind.Output, "Events", "the team rules' event outlet"),

        // ---- the team mushrooms, their encirclement and the spores ----------------------------------------------
        H("CloseMeshUtil", "teamBoardMap", "the boards in their order, through the team mushrooms' hash"),
        N("CloseMeshUtil", Kind.Scratch, "containsTeam", "the result buffer of one mushroom's test"),
        N("CloseMeshUtil", Kind.Render, "debugUI", "what the debug overlay draws"),
        N("CloseMeshUtil", Kind.Setup, "geometry", "the battle's grid geometry"),
        N("CloseMeshUtil", Kind.Pool, "madeBoards", "the sides' boards made at battle start that no side asked for yet"),
        N("CloseMeshGeometry", Kind.Setup, "M N len x_unit y_unit half_width half_height unitRaw unitReciprocal",
            "the grid geometry, set with the level"),
        H("BoardInfo", "board rectTemp unsolvedMarks", "the cells, the snakes by index in the order first met, pending marks"),
        N("BoardInfo", Kind.Derived, "bodyRects", "the rectangles of rectTemp by their snake"),
        N("BoardInfo", Kind.Scratch, "cacheBord solveRects isDirty minM maxM minN maxN startM endM startN endN _stack " +
            "lastSnake lastRect", "one fill and solve's working state, reset at every fill"),
        N("BoardInfo", Kind.Pool, "solvePool", "merged rectangles, reused by every solve"),
        N("BoardInfo", Kind.Scratch, "_tags _tagCount", "the cut-off cells of one solve's rectangles, emptied at every fill"),
        N("BoardInfo", Kind.Setup, "geometry teamType", "the battle's grid geometry and the board's side, hashed by the grid"),
        N("BoardInfo", Kind.Render, "debugUI", "what the debug overlay draws"),
        N("BodyRect", Kind.Scratch, "isDirty minX maxX minY maxY bindPlayer closeTag",
            "rebuilt by every fill and solve from the hashed snakes' paths"),
        N("BodyRect", Kind.Derived, "ownerInfo", "the link to its snake, hashed in the board's snake order"),
        N("Pos", Kind.Value, "i j", "a cell of the flood's stack"),
        N("CloseResult", Kind.Scratch, "TeamType closeSnakes", "one mushroom's encircling side, used within the turn"),
        N("BurstDebugUI", Kind.Render, "meshRects burstRects rectSnake renderScreen", "the debug overlay's collection"),
        N("BurstDebugUI+Rect", Kind.Render, "x y width height", "a rectangle the overlay draws"),
        N("TeamMushroomHash", Kind.Scratch, "_h", "the team mushrooms' hash while it is worked out"),
        H("BurstFactory", "burstInfos burstBossX burstBossY burstBoss closeMeshUtil", "the boss by its place in the list"),
        N("BurstFactory", Kind.Setup, "burstConfig", LevelRecord),
        N("BurstFactory", Kind.Pool, "madeBosses madeDrawn", "mushrooms made at battle start, untouched until a birth takes one"),
        N("BurstFactory", Kind.Output, "events", "the view side's sink of looks, tips and sounds"),
        N("BurstFactory", Kind.Output, "BossBornTurn", "the announced boss mushroom's birth turn, read only by the HUD's countdown"),
        N("BurstFactory", Kind.Setup, "team", "the team world's snakes and totals, connected for the battle"),
        N("BurstFactory", Kind.Scratch, "rewardScratch", "the copy of a pop reward handed to one snake"),
        H("BurstInfo", "isAlive isBoss fruitConfig nextFruit detectRadius isAutoRevive dieFrameCount reviveFrame score " +
            "frameCount animFrameCount startAnimX startAnimY endAnimX endAnimY flyDir isFly rigidInfo bornInfo",
            "the fruits by their level"),
        N("BurstInfo", Kind.Setup, "burstConfig", LevelRecord),
        N("BurstInfo", Kind.Derived, "factory", "the link back to its factory"),
        N("BurstInfo", Kind.Scratch, "hurtPoint", "the centre and radius handed to a hurt snake, refreshed on each read"),
        N("BurstInfo", Kind.Render, "drawX drawY renderFrameCount renderAnimFrameCount", "the drawn flight"),
        H("DynamicWreckInfo", "frameCount animFrameCount startAnimX startAnimY endAnimX endAnimY limitUid limitFrame isFly " +
            "dir sporeType", "through the team mushrooms' hash, with the wreck's own fields hashed by its factory"),
        N("DynamicWreckInfo", Kind.Render, "renderFrameCount renderAnimFrameCount", "the drawn flight"),
        N("SporeFactory", Kind.Setup, "food_radius teamSkillConfig", "the food settings' wreck radius and the level's skill settings"),
        N("SporeFactory", Kind.Output, "needCollectSpore sporeWreckInfos", "the tutorial's own list of the spores shot"),
        N("SporeFactory", Kind.Pool, "pool", "spent spores"),

        // ---- the battle owner and its state -----------------------------------------------------------------------
        H("Battle", "snakeManager foodFactory starFactory wreckFactory killEffectFactory shotFactory bombFactory bossFactory " +
            "shieldFactory dynamicCreater Random Turn floaterCount nicksHandedOut",
            "the battle's parts, each hashed by its contents"),
        N("Battle", Kind.Setup, "Setup Rules Map Tester factoryManager loadingRegionConfig",
            "the setup, rule parameters, map geometry, collision tester and level sections of the battle"),
        N("Battle", Kind.Setup, "floaterBorn smogBorn bigBoxBorn burstBorn burstPreview speedUpDropHandler curTurnSmogRegion " +
            "curSmogSafeArea", "hooks the mode installs for the battle"),
        H("Battle", "modeStates", "the modes' per-battle state, hashed by the part each mode registers (the escape " +
            "factories, the single-player AI state; the single-player sections are level records)"),
        N("BattleMode", Kind.Setup, "Name GameTypes ReadLevel LevelRecord Config SnakeSet World WorldElements LevelInstalled Clear " +
            "Hash", "a mode as the composition root lists it, installed once at start"),
        N("Battle", Kind.Derived, "escapeElements", "the escape factories, held and hashed as the battle's own parts"),
        N("Battle", Kind.Pool, "pointInfoPool rigidInfoPool", "spent path points and collision proxies"),
        N("Battle", Kind.Scratch, "viewEdges", "the computer snakes' view-cone edges, worked out again for each new cone"),
        N("Battle", Kind.Render, "CameraView SnakeViews", "the display camera and the snakes' views"),
        N("Battle", Kind.Output, "Sink", "the event sink"),
        N("Battle+ThreadScope", Kind.Scratch, "previous previousOwn", "the battle a test thread's scope puts back"),
        N("BattleSetup", Kind.Setup, "Record GameType SelfUid ModeRules", "the battle's setup record"),
        N("BattleModeRules", Kind.Setup, "SnakeSet", "the mode's snake set maker"),
        H("RandomStream", "random nextIntCount nextFloatCount"),
        H("TurnState", "lastCollideTurnNum is_game_end dieSnakes"),
        N("TurnState", Kind.Perspective, "lastReceiveTurnNum", "the lockstep client's highest received turn, which runs ahead of the world"),
        N("TurnState", Kind.Render, "renderTurnNum remainCount smogRenderLeft smogRenderRight smogRenderTop smogRenderBottom",
            "the drawn turn, the remaining players the HUD shows and the smog's drawn edges"),
        N("MapState", Kind.Setup, "map_width map_height view_offset_w view_offset_h render_offset_w render_offset_h left_border " +
            "right_border top_border bottom_border max_map_scale max_radius_score half_width half_height x_unit y_unit " +
            "mapRegion bornRegion", "the map's size, borders and grid geometry, set with the level"),
        N("RuleParameters", Kind.Setup, "default_body_radius max_body_radius max_body_count kill_effect_body_rate wreck_score " +
            "crash_collide_dis_rate kill_effect_collide_rate default_length min_length max_length per_node_move_time speed_up_rate " +
            "frame_change_degree_normal frame_change_degree_speed_up prop_born_protect_time shield_level_01 shield_level_02 " +
            "shield_level_03 shield_level_04 snake_crash_shield_time snake_born_protect_time food_collide_dis wreck_collide_dis " +
            "crash_gain_rate crash_wreck_rate speed_up_no_limit crash_with_border is_single_mode level_config default_sprite_dir " +
            "default_eat_food_count_increase_body eat_food_count_increase_body_step small_point_time per_node_small_point_count " +
            "small_point_distance per_turn_small_point_count speed_up_drop_frame INVALID_DEGREE snake_len_change_tips_space " +
            "initial_kill_effect_value", "the rule parameters"),
        N("SingleLevelsSections", Kind.Setup, "regionConfig densityConfig bornConfig commonConfig foodConfig boxConfig propConfigsList " +
            "configManager", LevelRecord),
        N("SingleLevelsSections", Kind.Output, "events", "the level view's event sink"),
        N("ViewEdgeCache", Kind.Scratch, "edgesDir edgesRad edgesUsable innerSet rightX rightY leftX leftY innerRightX " +
            "innerRightY innerLeftX innerLeftY", "the last view cone's edges, kept while the next cone is the same"),
    ];

    /// <summary>The simulation's types: the battle and the rules of the modes (not the modes' screens).</summary>
    internal static IEnumerable<Type> SimulationTypes() =>
        typeof(BattleTurn).Assembly.GetTypes().Where(t =>
            (InNamespace(t, "Orvex.Game.Battle") || InNamespace(t, "Orvex.Game.Modes"))
            && !System.Text.RegularExpressions.Regex.IsMatch(t.Namespace ?? "", @"^Orvex\.Game\.Modes\.[A-Za-z]+\.(Tutorial\.)?(View|Hud|Voice)(\.|$)"));

    /// <summary>
    /// True for the namespace itself and for those below it. The dot added to the prefix keeps out
    /// a neighbour whose name merely begins the same way: Orvex.Game.Battle.Core matches
    /// Orvex.Game.Battle, but Orvex.Game.BattleTools would not. A type without a namespace is
    /// refused before StartsWith could meet a null. For a nested type, reflection gives the
    /// namespace of the outer type, so nested types are picked together with their owner.
    /// </summary>
    private static bool InNamespace(Type t, string ns) =>
        t.Namespace != null && (t.Namespace == ns || t.Namespace.StartsWith(ns + ".", StringComparison.Ordinal));

    /// <summary>A type's name as the table writes it: nested types as Outer+Inner, without the namespace.</summary>
    internal static string NameOf(Type t) => t.DeclaringType == null ? t.Name : NameOf(t.DeclaringType) + "+" + t.Name;

    /// <summary>A field's name as the table writes it: an auto-property's backing field by its property's name.</summary>
    internal static string NameOf(FieldInfo f)
    {
        // The name as the compiler stored it, which for an auto-property is not the name written
        // in the source.
        string n = f.Name;
        // A property Turn is stored in a field named <Turn>k__BackingField. The slice starts after
        // the opening bracket and stops before the closing one, which leaves Turn. Both ends are
        // tested, so an ordinary field, or another generated name that merely starts with a
        // bracket, comes back unchanged. Without this step the table would have to carry the
        // compiler's spelling, and changing a field into an auto-property of the same name would
        // break its row.
        return n.StartsWith('<') && n.EndsWith(">k__BackingField", StringComparison.Ordinal) ? n[1..n.IndexOf('>')] : n;
    }

    /// <summary>The instance fields a type declares itself (enums and compiler-made types have none of their own).</summary>
    internal static IEnumerable<FieldInfo> OwnFields(Type t) =>
        t.IsEnum || t.IsDefined(typeof(CompilerGeneratedAttribute), false)
            ? []
            : t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    /// <summary>Every field of <paramref name="types"/> the table does not list, as "Type.field (FieldType)".</summary>
    internal static List<string> Unlisted(IEnumerable<Type> types, IEnumerable<Row> table)
    {
        // The key is the pair of type and field, since names such as x, pool or dataArray occur in
        // many types and mean something different in each. Tuples of strings compare by value and
        // with case, so a row must match the spelling exactly.
        var listed = new HashSet<(string, string)>();
        // Flattens the rows into pairs. How a type's fields are spread over rows, and in which
        // order, makes no difference here, and neither does the kind: a Render row satisfies the
        // scan just as a Hashed one does.
        foreach (Row row in table)
        {
            // A row's text "x y cell turn" becomes four names. RemoveEmptyEntries forgives a
            // doubled or trailing space, which is easily left where a long list is joined from
            // several string pieces. A missing space at such a joint is not forgiven: the last
            // name of one piece and the first of the next merge into one, and both real fields are
            // then reported as missing.
            foreach (string field in row.Fields.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Adding a pair that is already there changes nothing and gives no error here.
                // Fields listed twice are reported by
                // Every_row_names_a_field_of_the_simulation_once.
                listed.Add((row.Type, field));
            }
        }
        // Gaps are collected and returned together, so a change that adds several fields can be
        // put right after one run.
        var missing = new List<string>();
        // The types come from the caller and not from SimulationTypes, which lets the last test
        // run this same code on its planted types.
        foreach (Type t in types)
        {
            // OwnFields gives what a type declares itself. An inherited field is therefore looked
            // up under the class that declares it, and a subclass needs rows for its own additions
            // alone. Static fields and constants are not instance fields and do not turn up here.
            foreach (FieldInfo f in OwnFields(t))
            {
                // Both halves go through NameOf, the spelling the table is written in. Since the
                // namespace is left out, two types with the same simple name in different
                // namespaces would be looked up under the same rows.
                if (!listed.Contains((NameOf(t), NameOf(f))))
                {
                    // The field's type is added to help decide what kind of row is needed. It is
                    // the runtime's name, so an int shows as Int32 and a generic list as List`1.
                    missing.Add(NameOf(t) + "." + NameOf(f) + " (" + f.FieldType.Name + ")");
                }
            }
        }
        // Reflection promises no order for types or fields, so the list is sorted to keep the
        // failure text the same from run to run and to put the fields of a type together. Ordinal
        // order does not depend on the machine's culture and puts capitals before small letters,
        // which the planted test relies on: Label comes before unlisted.
        missing.Sort(StringComparer.Ordinal);
        return missing;
    }

    [Fact]
    public void Every_field_of_the_simulation_is_hashed_or_listed_with_a_reason()
    {
        // The direction from code to table: a new field in a simulation type, or one renamed
        // without its row, turns up here. A rename also leaves the old name behind in the table,
        // and the other test reports that.
        List<string> missing = Unlisted(SimulationTypes(), Table);
        // The whole list goes into the message, one field to a line. To settle a line, add the
        // field's name to a row of its type, in an H row together with the hash code that reads
        // it, or in an N row with the reason why a turn does not depend on it.
        Assert.True(missing.Count == 0, "fields neither hashed nor listed as render/derived state:\n" + string.Join("\n", missing));
        // Applies to the table alone and needs no reflection. A row made by H passes with an empty
        // note; any other kind needs some text. Assert.All goes through the whole table and
        // gathers the failures, and the type's name in the message points to the row.
        Assert.All(Table, row => Assert.True(row.Kind == Kind.Hashed || row.Reason.Length > 0, row.Type + " needs a reason"));
    }

    /// <summary>
    /// The opposite direction, from table to code. Without it, rows of removed or misspelled fields
    /// would pile up unseen, and a later field that took such an old name would count as listed
    /// without anybody having decided on its kind.
    /// </summary>
    [Fact]
    public void Every_row_names_a_field_of_the_simulation_once()
    {
        // Built with the same OwnFields and NameOf as the scan, so a pair that satisfies one test
        // is spelled right for the other too.
        var fields = new HashSet<(string, string)>();
        // Reads the types themselves and not the table, as the table is what is under test here.
        foreach (Type t in SimulationTypes())
        {
            foreach (FieldInfo f in OwnFields(t))
            {
                // Pairs are distinct as long as the simple type names are; types that share a
                // simple name simply pool their fields in this set.
                fields.Add((NameOf(t), NameOf(f)));
            }
        }
        // Collects findings of both sorts, so one run shows the stale names and the doubled ones
        // together.
        var stale = new List<string>();
        // The pairs met so far. It lives outside the loop over the rows, because a repeat may
        // stand in another row of the same type, far from the first.
        var seen = new HashSet<(string, string)>();
        // Goes through the table from top to bottom, so the findings come out in table order,
        // which makes the rows easy to find. No sort is needed, as this order does not come from
        // reflection.
        foreach (Row row in Table)
        {
            // Splits exactly as Unlisted does. If the separator is ever changed, both places must
            // change together, or the two tests would read different names from the same row.
            foreach (string field in row.Fields.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Catches a removed or renamed field, a misspelled one, a removed type, a type
                // that has left the simulation's namespaces, and a nested type written without its
                // outer type. It also catches two names run together where a string was continued
                // without a space.
                if (!fields.Contains((row.Type, field)))
                {
                    // The message gives the pair as the table writes it, so it can be searched
                    // for; when the type itself is gone, each name in its rows gets a line of its
                    // own.
                    stale.Add(row.Type + "." + field + " (no such field)");
                }
                // Add returns false when the pair is already in the set. This matters beyond
                // tidiness: a field named both in an H row and in a Render row would have two
                // contradicting answers to whether the hash reads it. The test does not depend on
                // the one above, so a stale field listed twice gives three findings: no such field
                // for each listing, and listed twice for the second.
                if (!seen.Add((row.Type, field)))
                {
                    // Reported at the second and later listings; the first one is taken as the
                    // valid place.
                    stale.Add(row.Type + "." + field + " (listed twice)");
                }
            }
        }
        // The findings are the whole message. An empty list means that, together with the first
        // test, the table and the simulation's fields match one to one.
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    // ---- the scan on planted types ----------------------------------------------------------------------------

    private sealed class PlantedItem
    {
        /// <summary>
        /// Has a row in the planted table, so it must not be reported. The scan looks at names and
        /// types of fields and makes no instance, so the number assigned here plays no part.
        /// </summary>
        public int listed = 1;
        /// <summary>
        /// Left out of the first planted table on purpose; it stands for a field somebody added
        /// without a row.
        /// </summary>
        public int unlisted = 2;

        /// <summary>
        /// Covers the path through NameOf(FieldInfo): the scan meets the generated backing field
        /// and must report it as Label. Being a string, it also gives the two reported gaps
        /// different field types.
        /// </summary>
        public string Label { get; set; } = "";
    }

    /// <summary>
    /// An enum has a hidden instance field, value__, that holds its number. OwnFields skips enums,
    /// so this type must add nothing to the result; without that skip, each enum of the simulation
    /// would need a row.
    /// </summary>
    private enum PlantedKind
    {
        One,
    }

    /// <summary>
    /// Tests the scan itself. If Unlisted or OwnFields broke so that no field was ever found, the
    /// first test would pass on an empty list; here the exact gaps are known in advance, so that
    /// would show.
    /// </summary>
    [Fact]
    public void A_field_without_a_row_fails_the_scan_by_its_type_and_name()
    {
        // A small table of its own, with one of the item's three fields. The name carries the
        // outer class and a plus sign, since the planted types are nested, which also runs the
        // recursive part of NameOf(Type).
        Row[] table = [H("WorldHashFieldsTests+PlantedItem", "listed")];
        // The types are handed over directly. They belong to the test assembly and its namespace,
        // so SimulationTypes does not pick them and they need no rows in the real table.
        Type[] planted = [typeof(PlantedItem), typeof(PlantedKind)];
        // Compares the text and the order exactly. Label stands first because the ordinal sort
        // puts the capital L before the small u. The field called listed is absent because it has
        // a row, and PlantedKind is absent because enums are skipped.
        Assert.Equal(["WorldHashFieldsTests+PlantedItem.Label (String)", "WorldHashFieldsTests+PlantedItem.unlisted (Int32)"],
            Unlisted(planted, table));
        // The other half of the proof: once a second row names the two remaining fields, the same
        // scan reports nothing. The row is of kind Scratch, which shows that a listed reason
        // closes the gap as well as a hashed row does, and that rows of one type add up.
        Assert.Empty(Unlisted(planted, [.. table, N("WorldHashFieldsTests+PlantedItem", Kind.Scratch, "unlisted Label", "planted")]));
    }
}
