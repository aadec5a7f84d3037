/*
 * Checks the static battle settings in OLGameConfig: their defaults, what Init copies from a
 * level, and what the single levels rules then override. Init must run before the settings or
 * GetLevelConfig answer for a level, and SingleLevelsRules.InitSingleLevels works on top of an
 * earlier Init. Config providers are chosen by game type at battle start and read the current
 * level when asked. All of this is shared static state, so the constructor puts it back before
 * each test.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Team;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class OLGameConfigTests
{
    public OLGameConfigTests()
    {
        // Defaults come first, since an earlier test may have left a level and its converted
        // values behind.
        OLGameConfig.ResetDefaults();
        MapConfig.SetMapSize(75, 75);
        GameStatus.gameInfo.turn_time = 50;
        ManifestInfo.GameType = 1;
    }

    private static LevelConfig DefaultLevel()
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        // The conversion runs before the tests edit commonConfig, so a value such as max_map_scale
        // = 40 is set afterwards and reaches Init unchanged.
        level.commonConfig.LoadTransform();
        return level;
    }

    [Fact]
    public void DefaultsCarryTheirConversions()
    {
        // Raw values count 65536 to the unit and drop the rest: 0.18 × 65536 = 11796.48 gives
        // 11796. These defaults are converted straight from the fraction, unlike level values,
        // which go through hundredths.
        Assert.Equal(11796, OLGameConfig.default_body_radius.RawValue);
        Assert.Equal(32768, OLGameConfig.max_body_radius.RawValue);
        Assert.Equal(52428, OLGameConfig.kill_effect_body_rate.RawValue);
        Assert.Equal(39321, OLGameConfig.crash_collide_dis_rate.RawValue);
        Assert.Equal(78643, OLGameConfig.kill_effect_collide_rate.RawValue);
        Assert.Equal(73400, OLGameConfig.food_collide_dis.RawValue);
        Assert.Equal(49152, OLGameConfig.crash_gain_rate.RawValue);
        Assert.Equal(131072, OLGameConfig.speed_up_rate.RawValue);
        Assert.Equal(FixMath.PI_Half, OLGameConfig.default_sprite_dir);
        Assert.Equal(0, OLGameConfig.per_turn_small_point_count);
        Assert.True(OLGameConfig.is_high_fps);
        Assert.Null(OLGameConfig.level_config);
    }

    [Theory]
    [InlineData(50, 12)]
    [InlineData(60, 15)]
    [InlineData(3, 0)]
    [InlineData(17, 4)]
    public void PathPointsPerTurnFollowTheTurnTime(int turnTime, int perTurn)
    {
        // The turn time must be set before Init, which derives the count from it. One path point
        // takes 4 time units and the division drops the rest: 50 / 4 gives 12, 17 / 4 gives 4 and
        // 3 / 4 gives 0. The count per node depends on the level, not on the turn, and stays 25.
        GameStatus.gameInfo.turn_time = turnTime;
        OLGameConfig.Init(DefaultLevel());
        Assert.Equal(perTurn, OLGameConfig.per_turn_small_point_count);
        Assert.Equal(25, OLGameConfig.per_node_small_point_count);
    }

    [Fact]
    public void InitCopiesTheLevelInOrder()
    {
        var level = DefaultLevel();
        level.commonConfig.max_map_scale = 40;
        level.commonConfig.max_radius_score = 999;
        level.commonConfig.crash_with_border = true;
        level.commonConfig.speed_up_no_limit = false;
        level.commonConfig.shield_level_03 = 1234;
        level.foodConfig.wreck_score = 5;
        OLGameConfig.Init(level);

        Assert.Same(level, OLGameConfig.level_config);
        Assert.Same(level, OLGameConfig.LevelConfig);
        Assert.Same(level, OLGameConfig.GetLevelConfig<EscLevelConfig>());
        // Level values are whole hundredths, each worth 655 raw, because 65536 / 100 = 655.36 is
        // cut. So 40 becomes 26200, a little below the exact 26214. Expected values must be built
        // the same way, not from 0.4.
        Assert.Equal(FixFloat.FromRaw(40 * 655), MapConfig.max_map_scale);
        Assert.Equal(999, MapConfig.max_radius_score);
        // 18 hundredths × 655 = 11790, against the default of 11796 for the same 0.18.
        Assert.Equal(11790, OLGameConfig.default_body_radius.RawValue);
        // (11790 × 2) × 0.7 = 16505, divided by 25 path points a node.
        Assert.Equal(660, OLGameConfig.small_point_distance.RawValue);
        Assert.Equal((FixFloat)30, OLGameConfig.default_length);
        Assert.Equal((FixFloat)5000, OLGameConfig.max_length);
        // 200 × 655 = 131000, so a rate of 2 from a level is slightly less than the default
        // 131072.
        Assert.Equal(FixFloat.FromRaw(131000), OLGameConfig.speed_up_rate);
        Assert.Equal((FixFloat)26, OLGameConfig.frame_change_degree_speed_up);
        Assert.Equal(1234, OLGameConfig.shield_level_03);
        Assert.True(OLGameConfig.crash_with_border);
        Assert.False(OLGameConfig.speed_up_no_limit);
        // 112 × 655 = 73360; the default for the same 1.12 is 73400.
        Assert.Equal(FixFloat.FromRaw(73360), OLGameConfig.food_collide_dis);
        Assert.Equal(FixFloat.FromRaw(60 * 655), OLGameConfig.crash_collide_dis_rate);
        // The score is taken over as a whole number, without the scaling by hundredths.
        Assert.Equal((FixFloat)5, OLGameConfig.wreck_score);
        Assert.Equal(FixFloat.FromRaw(80 * 655), OLGameConfig.kill_effect_body_rate);
    }

    [Fact]
    public void ANodeTimeBelowThePointTimeGivesNoPointsAndAnInfiniteSpacing()
    {
        var level = DefaultLevel();
        // 3 is less than the 4 units of one path point, so the count per node truncates to zero.
        // The spacing is divided by that count, and the zero case yields Infinity instead of a
        // division by zero.
        level.commonConfig.per_node_move_time = 3;
        OLGameConfig.Init(level);
        Assert.Equal(0, OLGameConfig.per_node_small_point_count);
        Assert.Equal(FixFloat.Infinity, OLGameConfig.small_point_distance);
    }

    [Fact]
    public void GetLevelConfigOfAnotherKindIsNone()
    {
        // A plain LevelConfig is not an escape level, so asking for that type gives null, not an
        // exception; callers have to check. CurrentTeamConfig is null in the same way until a team
        // level is installed.
        OLGameConfig.Init(new LevelConfig());
        Assert.Null(OLGameConfig.GetLevelConfig<EscLevelConfig>());
        Assert.NotNull(OLGameConfig.GetLevelConfig<LevelConfig>());
        Assert.Null(TeamLevelConfig.CurrentTeamConfig);

        var team = LevelConfig.CreateConfig<TeamLevelConfig>();
        OLGameConfig.Init(team);
        Assert.Same(team.teamConfig, TeamLevelConfig.CurrentTeamConfig);
        Assert.Null(OLGameConfig.GetLevelConfig<EscLevelConfig>());
    }

    [Fact]
    public void SingleLevelsKeepTheOnlineRatesAndThresholds()
    {
        var level = DefaultLevel();
        // These three values differ from the defaults, so the checks can tell a kept level value
        // from one that was reset.
        level.commonConfig.speed_up_rate = 300;
        level.commonConfig.shield_level_01 = 42;
        level.commonConfig.crash_collide_dis_rate = 90;
        OLGameConfig.Init(level);

        var common = new SingleLevelsCommonConfig
        {
            BornBodyRadius = FixFloat.Half,
            MaxDirectionChangePerTurn = FixFloat.One,
            maxLength = 777,
        };
        // Runs after Init and overwrites only part of the settings: body radius, turning limit,
        // length and point spacing change, while the rates, shield thresholds and level_config
        // stay those of the level.
        SingleLevelsRules.InitSingleLevels(common);

        // 300 hundredths give 300 × 655 = 196500 raw, still the value that Init stored.
        Assert.Equal(FixFloat.FromRaw(300 * 655), OLGameConfig.speed_up_rate);
        Assert.Equal(42, OLGameConfig.shield_level_01);
        Assert.Equal(FixFloat.FromRaw(90 * 655), OLGameConfig.crash_collide_dis_rate);
        Assert.Same(level, OLGameConfig.level_config);
        Assert.Equal(FixFloat.Half, OLGameConfig.default_body_radius);
        Assert.Equal(FixFloat.One, OLGameConfig.frame_change_degree_normal);
        Assert.Equal((FixFloat)777, OLGameConfig.max_length);
        Assert.Equal(5, OLGameConfig.per_node_small_point_count);
        Assert.Equal(3276, OLGameConfig.small_point_distance.RawValue);
        Assert.Equal(1, OLGameConfig.per_turn_small_point_count);
        Assert.Equal(FixFloat.FromRaw(10 * 655), OLGameConfig.crash_gain_rate);
        Assert.Equal(FixFloat.FromRaw(50 * 655), MapConfig.max_map_scale);
    }

    [Theory]
    [InlineData(0, typeof(EscGameConfig))]
    [InlineData(1, typeof(EscGameConfig))]
    [InlineData(2, typeof(SingleGameConfig))]
    [InlineData(3, typeof(TeamGameConfig))]
    [InlineData(4, typeof(TeamGameConfig))]
    [InlineData(5, typeof(TeamGameConfig))]
    [InlineData(9, typeof(EscGameConfig))]
    public void TheProviderFollowsTheGameType(int gameType, Type provider)
    {
        // The game type has to be in place before StartBattle, as the provider is settled with the
        // new battle. Type 9 falls back to the escape provider.
        ManifestInfo.GameType = gameType;
        BattleSceneReset.StartBattle();
        Assert.IsType(provider, GameConfigHelper.GameConfigImpl);
    }

    [Fact]
    public void ProvidersAnswerFromTheCurrentLevel()
    {
        var level = LevelConfig.CreateConfig<EscLevelConfig>();
        // The grid exists only after parsing, and the provider must return this very list, not a
        // copy or a second grid.
        level.regionConfig.ParseRules();
        level.foodConfig.wreck_radius = 20;
        level.boxConfig.hp = 9;
        OLGameConfig.Init(level);

        var esc = ModeRegistry.For(GameType.Game_Esc).Config!;
        Assert.Same(level.regionConfig.GetBornRegions(), esc.GetConfigRegion());
        Assert.Same(level.foodConfig, esc.GetFoodConfig());
        Assert.Equal(FixFloat.FromRaw(20 * 655), esc.GetWreckRadius());
        Assert.Equal(9, esc.GetBoxConfig().hp);
        // Team levels offer no box config; asking for one throws, so shared code must not call
        // this for a team battle.
        Assert.Throws<NotImplementedException>(() => ModeRegistry.For(GameType.Game_Team_Melee).Config!.GetBoxConfig());

        // While another level is being read, the grid is that level's.
        var reading = new MapRegionConfig { region_count = 4 };
        reading.ParseRules();
        // While this static field is set, it takes precedence over the installed level's own grid.
        GameConfigImpl.LoadingRegionConfig = reading;
        try
        {
            Assert.Equal(4, esc.GetConfigRegion().Count);
        }
        finally
        {
            // Cleared even when the check fails; otherwise later tests would get the four-cell
            // grid whatever level they install.
            GameConfigImpl.LoadingRegionConfig = null;
        }
        // With the override gone, the provider answers with the 25 cells of the installed level
        // again.
        Assert.Equal(25, esc.GetConfigRegion().Count);
    }

    [Fact]
    public void ChangeFpsFlipsTheFrameRate()
    {
        // InitFps applies the current flag, which is true after the reset, as 60 frames. ChangeFps
        // flips the flag and applies it at once; the second call leaves the shared flag as it was
        // found.
        Orvex.Game.Render.DisplayFps.InitFps();
        Assert.Equal(60, Application.targetFrameRate);
        Orvex.Game.Render.DisplayFps.ChangeFps();
        Assert.False(OLGameConfig.is_high_fps);
        Assert.Equal(30, Application.targetFrameRate);
        Orvex.Game.Render.DisplayFps.ChangeFps();
        Assert.Equal(60, Application.targetFrameRate);
    }
}
