using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;

namespace Orvex.Game.Tests.Modes.Team.Core;

[Collection(SimulationCollection.Name)]
public class GameTeamElementsTests
{
    /// <summary>A snake set that records the revivals and joins the world asks of it.</summary>
    private sealed class RecordingSet : SnakeManager
    {
        public readonly List<string> Calls = new();

        public override void ReviveSnake(int snake_index, FixFloat revive_len, int turn_num) => Calls.Add($"revive {snake_index} {(int)revive_len}");

        public override void JoinSnake(FrameAction action, JoinInfo joinInfo) => Calls.Add($"join {joinInfo.num}");
    }

    private static (GameTeamElements world, RecordingSet set, RecordingEvents events) World(params SnakeInfo[] snakes)
    {
        TeamKit.Reset();
        var set = new RecordingSet();
        _ = new Orvex.Game.Battle.Elements.Battle(BattleSetup.Current with { ModeRules = new BattleModeRules(() => set) });
        OLGameConfig.Init(OLGameConfig.GetLevelEditor("<TeamLevelEditor/>").Parse2Game());
        RecordingEvents events = TeamKit.Listen();
        set.snakeArray = [.. snakes];
        var world = new GameTeamElements(HeadlessBurstEvents.Instance);
        world.PreLoad();
        return (world, set, events);
    }

    [Fact]
    public void The_team_mode_makes_its_world_and_the_factories_register_in_order()
    {
        TeamKit.Reset();
        Assert.IsType<GameTeamElements>(ModeRegistry.Current.World!());
        Assert.NotNull(GameTeamElements.Current);
    }

    [Fact]
    public void A_revive_comes_before_a_join_and_keys_without_length_take_the_default()
    {
        var (world, set, _) = World(TeamKit.Player(1, TeamType.Green, 10), TeamKit.Player(2, TeamType.Red, 10));
        var frame = new FrameAction
        {
            turnNum = 1,
            joinArray = [new JoinInfo { num = 1 }],
            reviveIndexArray = [1, 2],
            reviveLengthArray = [300],
        };
        world.CheckFrameCommand(frame);
        Assert.Equal(["revive 1 300", $"revive 2 {(int)OLGameConfig.default_length}", "join 1"], set.Calls);
    }

    [Fact]
    public void Every_command_of_a_seat_applies_in_order_up_to_the_bound_and_seats_outside_the_room_are_skipped()
    {
        var (world, set, _) = World(TeamKit.Player(1, TeamType.Green, 10));
        int bound = GameTeamElements.MaxCommandsPerSeat;
        world.CheckFrameCommand(new FrameAction
        {
            turnNum = 1,
            reviveIndexArray = [1, 1, 0, 21, 150, .. Enumerable.Repeat(1, bound)],
            reviveLengthArray = [999999, 5],
            joinArray = [new JoinInfo { num = 3 }, new JoinInfo { num = 3 }, new JoinInfo { num = 250 }],
        });
        string defaultLength = $"revive 1 {(int)OLGameConfig.default_length}";
        Assert.Equal([$"revive 1 {(int)OLGameConfig.max_length}", "revive 1 5", .. Enumerable.Repeat(defaultLength, bound - 2), "join 3", "join 3"], set.Calls);
    }

    [Fact]
    public void Shield_exit_prop_and_spore_commands_reach_their_snakes()
    {
        var own = TeamKit.Player(1, TeamType.Green, 10);
        own.snakeProp.shield_count = 1;
        own.snakeProp.shield_duration = 3000;
        var (world, _, _) = World(own);
        world.CheckFrameCommand(new FrameAction
        {
            turnNum = 1,
            shieldIndexArray = [1, 1],
            exitArray = [1],
            pushScoreIndexArray = [new CmdParam(1, 90), new CmdParam(7, 10)],
        });
        Assert.True(own.IsInShieldState());
        Assert.Equal(0, own.snakeProp.shield_count);
        Assert.Equal(2, own.KillStats!.useShieldTimes);
        Assert.True(own.isExit);
        Assert.Equal([90 * FixFloat.Deg2Rad], own.Spores);
    }

    [Theory]
    [InlineData(new[] { 2, 3 }, new string[0])]
    [InlineData(new[] { 3, 2 }, new[] { "voice p3 7" })]
    [InlineData(new[] { 3, 9, 3 }, new[] { "voice p3 7" })]
    public void Voice_entries_stop_at_the_first_that_is_not_a_teammate(int[] slots, string[] heard)
    {
        var own = TeamKit.Player(1, TeamType.Green, 10, self: true);
        var (world, set, events) = World(own, TeamKit.Player(2, TeamType.Red, 10), TeamKit.Player(3, TeamType.Green, 10));
        set.snakeWatcher = own;
        world.CheckFrameCommand(new FrameAction { turnNum = 1, audioCmds = [.. slots.Select(s => new AudioCmd(s, 7))] });
        Assert.Equal(heard, events.Heard);
    }

    [Fact]
    public void Props_born_in_one_turn_give_one_tip_and_a_star_alone_none()
    {
        var (world, _, events) = World();
        var prop = new BornInfo { element_type = ElementType.Floater, reward_type = RewardType.Magnet };
        var star = new BornInfo { element_type = ElementType.Floater, reward_type = RewardType.Star };
        world.OnElementBorn(5, prop);
        world.OnElementBorn(5, star);
        world.OnElementBorn(5, prop);
        world.OnElementBorn(6, star);
        Assert.Equal(["tip 1 None"], events.Heard);
    }

    [Fact]
    public void The_camera_zoom_follows_the_length_segments()
    {
        TeamKit.Reset();
        var config = new TeamConfig();
        Assert.Equal(config.MapDefaultScale, TeamCameraZoom.MapScaleByLength(OLGameConfig.default_length, config));
        Assert.Equal(config.MapScale1, TeamCameraZoom.MapScaleByLength(200, config));
        Assert.Equal(config.MapScale2, TeamCameraZoom.MapScaleByLength(1800, config));
        Assert.Equal(config.MapScale2, TeamCameraZoom.MapScaleByLength(9000, config));
        FixFloat mid = TeamCameraZoom.MapScaleByLength(1000, config);
        Assert.True(mid < config.MapScale1 && mid > config.MapScale2);
    }

    [Fact]
    public void Holding_speed_up_widens_the_view_after_60_frames_and_release_narrows_it()
    {
        bool held = true;
        var scale = new TeamCameraScale(() => held);
        for (int i = 0; i < 60; i++)
        {
            scale.RefreshAdjustScaleFactor();
            Assert.Equal(FixFloat.Zero, scale.adjust_factor);
        }
        Assert.Equal(TeamCameraScale.STATUS_ENLARGING, scale.status);
        scale.RefreshAdjustScaleFactor();
        Assert.Equal(52, scale.adjust_factor.RawValue);
        for (int i = 0; i < 60; i++)
        {
            scale.RefreshAdjustScaleFactor();
        }
        Assert.Equal(3145, scale.adjust_factor.RawValue);
        held = false;
        scale.RefreshAdjustScaleFactor();
        Assert.Equal(TeamCameraScale.STATUS_SHRINKING, scale.status);
        int frames = 0;
        while (scale.status == TeamCameraScale.STATUS_SHRINKING)
        {
            scale.RefreshAdjustScaleFactor();
            frames++;
        }
        Assert.Equal(185, frames);
        Assert.Equal(FixFloat.Zero, scale.adjust_factor);
    }

    [Theory]
    [InlineData(16, GameType.Game_Team_Melee)]
    [InlineData(18, GameType.Game_Kill_Team)]
    [InlineData(11, GameType.Game_Team_Rank)]
    [InlineData(0, GameType.Game_Team_Rank)]
    public void The_match_mode_chooses_the_variant(int gameMode, int gameType) =>
        Assert.Equal(gameType, SCTeamLoader.GameTypeOf(gameMode));
}
