/*
 * Checks the level HUD's widgets one at a time, without a window: each is built on a throwaway
 * parent, ticked by hand with chosen turns, blood or elapsed time, and read back through its
 * public state. Source supplies fixed player numbers where a test needs them, and Snapshots does
 * the same for the progress upload. The world-hash test instead starts a real level and reads it
 * through SLBattleHudSource. Tests that build a whole SingleLevelsGameUI also destroy it, because
 * its item flights live in a shared manager that outlasts the HUD.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Modes.Levels.World;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>The in-level HUD: remaining time and its ticks, goal counters, boss bars, rings, names; it leaves the world as it was.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LevelHudTests
{
    private static Transform NewParent() => new GameObject("hud", typeof(RectTransform)).transform;

    /// <summary>
    /// The limit is 12 s, so turns 0 to 2 show 12 to 10 in the normal colour and turns 3 to 12 show
    /// 9 to 0 in red. Those ten red changes give the ten sounds. The second Tick of each turn and
    /// the extra turn 13 change no text, so they must stay silent.
    /// </summary>
    [Fact]
    public void The_last_ten_changes_of_the_remaining_time_are_red_with_one_tick_each()
    {
        var sounds = new List<string>();
        var title = new SingleLevelsTitleUI(NewParent(), 12, sounds.Add);
        var shown = new List<string>();
        // One turn a second (1000 ms turns) walks the time down from 00:12; repeated frames change nothing and
        // the time stops at 00:00.
        for (var turn = 0; turn <= 13; turn++)
        {
            title.Tick(turn, 1000);
            title.Tick(turn, 1000);
            shown.Add(title.text.text + (title.red ? "R" : ""));
        }
        Assert.Equal(["00:12", "00:11", "00:10", "00:09R", "00:08R", "00:07R", "00:06R", "00:05R", "00:04R", "00:03R", "00:02R", "00:01R", "00:00R", "00:00R"], shown);
        Assert.Equal(10, sounds.Count);
        Assert.All(sounds, s => Assert.Equal(SingleLevelsTitleUI.TickSound, s));
    }

    /// <summary>
    /// Turns last 17 ms and only whole elapsed seconds are taken off 240. Turn 3529 is 59,993 ms,
    /// so 59 s are gone and 03:01 shows; turn 3530 is 60,010 ms and gives 03:00. Turn 3588 is
    /// 60,996 ms, still 60 s, and turn 3589 is 61,013 ms, which gives 02:59.
    /// </summary>
    [Fact]
    public void The_remaining_time_truncates_the_turns_played()
    {
        var title = new SingleLevelsTitleUI(NewParent(), 240, _ => { });
        title.Tick(3529, 17);
        Assert.Equal("03:01", title.text.text);
        title.Tick(3530, 17);
        Assert.Equal("03:00", title.text.text);
        title.Tick(3588, 17);
        Assert.Equal("03:00", title.text.text);
        title.Tick(3589, 17);
        Assert.Equal("02:59", title.text.text);
    }

    /// <summary>
    /// With 1000 full blood each bar stands for 500. At 750 the lower bar is full and the upper
    /// holds 250 / 500 = 0.5; at 400 only the lower is left, at 400 / 500 = 0.8. Exactly 500
    /// already counts as one bar, and 0 still reports one bar, empty.
    /// </summary>
    [Theory]
    [InlineData(750, 1f, 0.5f, 2)]
    [InlineData(400, 0.8f, 0f, 1)]
    [InlineData(500, 1f, 0f, 1)]
    [InlineData(0, 0f, 0f, 1)]
    public void The_boss_bars_hold_half_the_blood_each(int blood, float lower, float upper, int bars)
    {
        var panel = new SingleLevelsBossPanelUI(NewParent(), true, 1000, 300);
        panel.Tick(blood, 1 / 60f);
        Assert.Equal((lower, upper, bars), (panel.lowerFill, panel.upperFill, panel.bars), new FillComparer());
    }

    /// <summary>
    /// Compares the two fills within 1e-5, since they come from float divisions, but the bar count
    /// exactly.
    /// </summary>
    private sealed class FillComparer : IEqualityComparer<(float, float, int)>
    {
        public bool Equals((float, float, int) a, (float, float, int) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f && a.Item3 == b.Item3;

        /// <summary>
        /// Equality with a tolerance has no matching hash, so all values share one and Equals alone
        /// decides.
        /// </summary>
        public int GetHashCode((float, float, int) obj) => 0;
    }

    /// <summary>
    /// The heavy-hit threshold is 300 and counts as heavy itself. From the full 1000, falling to
    /// 701 is a hit of 299 and shows nothing; falling to 401 is exactly 300 and shows the marker.
    /// </summary>
    [Fact]
    public void A_hit_of_the_heavy_hit_blood_shows_the_marker_for_a_second_and_a_smaller_one_not()
    {
        var panel = new SingleLevelsBossPanelUI(NewParent(), true, 1000, 300);
        panel.Tick(701, 0f);
        Assert.False(panel.MarkerShown);
        panel.Tick(401, 0f);
        Assert.True(panel.MarkerShown);
        // The marker stands where the remaining blood ends on the lower bar: 401 / 500 = 0.802 of
        // its width.
        Assert.Equal(0.802f * SingleLevelsBossPanelUI.BarWidth, panel.MarkerX, 3);
        // A full second still shows the marker; it goes only once the time passes one second, here
        // at 1.1 s. The blood stays at 401 so that no new hit restarts it.
        panel.Tick(401, 1.0f);
        Assert.True(panel.MarkerShown);
        panel.Tick(401, 0.1f);
        Assert.False(panel.MarkerShown);
    }

    /// <summary>
    /// Both panels are built for every type and switch themselves off, so the test reads each
    /// panel's own active flag.
    /// </summary>
    [Theory]
    [InlineData(SingleLevelsGameType.Boss, false, true)]
    [InlineData(SingleLevelsGameType.Length, true, false)]
    [InlineData(SingleLevelsGameType.Survive, true, false)]
    public void A_boss_level_shows_the_boss_bars_and_no_top_panel(SingleLevelsGameType type, bool top, bool boss)
    {
        var parent = NewParent();
        var common = new SingleLevelsCommonConfig();
        Assert.Equal(top, new SingleLevelsTopPannelUI(parent, type, common).gameObject.activeSelf);
        Assert.Equal(boss, new SingleLevelsBossPanelUI(parent, type == SingleLevelsGameType.Boss, 1000, 300).gameObject.activeSelf);
    }

    /// <summary>
    /// Progress is the elapsed share of the prop's time, and the fill is what remains: 0.25 elapsed
    /// leaves 0.75. Exactly 1 is still shown, with an empty ring, while -1 and 1.2 lie outside the
    /// range and hide it. The fill given for hidden rows is not checked.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, 0f)]
    [InlineData(0.25f, true, 0.75f)]
    [InlineData(1f, true, 0f)]
    [InlineData(1.2f, false, 0f)]
    public void A_ring_empties_as_its_prop_runs_out_and_hides_outside(float elapsed, bool shown, float fill)
    {
        var ring = EscapeImage();
        SingleLevelsPropCDUI.SetProgress(ring, elapsed);
        Assert.Equal(shown, ring.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal(fill, ring.fillAmount, 5);
        }
    }

    private static Image EscapeImage() => Orvex.Game.Modes.Escape.View.EscViewKit.NewImage("ring", NewParent(), false);

    private sealed class Source : ISLHudSource
    {
        public SingleLevelsGameType GoalType { get; set; }

        public int LastCollideTurn { get; set; }

        public int TurnTimeMs => 17;

        public int PlayerLength { get; set; }

        public int PlayerKills { get; set; }

        public Dictionary<RewardType, int> Gathered { get; } = [];

        /// <summary>
        /// A type that was never gathered counts as 0.
        /// </summary>
        public int GatherCount(RewardType type) => Gathered.GetValueOrDefault(type);

        public float ShieldElapsed => -1f;

        public float MagnetElapsed => -1f;

        public int BossBlood => 0;

        public int BossFullBlood => 0;

        public int GreatHurt => 0;

        public IReadOnlyList<SnakeInfo> Snakes { get; set; } = [];
    }

    /// <summary>
    /// One source serves all three panels while its GoalType stays Length, so the type given to
    /// each panel's constructor decides which number it shows.
    /// </summary>
    [Fact]
    public void The_goal_counters_follow_the_player()
    {
        var common = new SingleLevelsCommonConfig { lengthTypeScore = 2000, killTypeKillCount = 10 };
        common.gatherGolesConfigsList.Add(new SingleLevelsGatherGoleConfig { type = (RewardType)13, count = 5 });
        var source = new Source { GoalType = SingleLevelsGameType.Length, PlayerLength = 345, PlayerKills = 3 };
        var length = new SingleLevelsTopPannelUI(NewParent(), SingleLevelsGameType.Length, common);
        // The title is already complete before the first Tick, with a length of 0.
        Assert.Equal("长度: 0 / <color=#97F9FF>2000</color>", length.title.text);
        length.Tick(source);
        Assert.Equal("长度: 345 / <color=#97F9FF>2000</color>", length.title.text);
        var kill = new SingleLevelsTopPannelUI(NewParent(), SingleLevelsGameType.Kill, common);
        kill.Tick(source);
        Assert.Equal("击杀:3/10", kill.title.text);
        var gather = new SingleLevelsTopPannelUI(NewParent(), SingleLevelsGameType.Gather, common);
        source.Gathered[(RewardType)13] = 2;
        gather.Tick(source);
        Assert.Equal("2/5", Assert.Single(gather.collectUIsList).text.text);
    }

    /// <summary>
    /// The HUD may read the battle but must not change it: hashes taken just before and after two
    /// HUD frames have to match. The 30 turns come first so that the frames draw a level already in
    /// progress.
    /// </summary>
    [Fact]
    public void A_frame_of_the_hud_leaves_the_world_hash_alone_and_a_dead_snake_name_is_parked()
    {
        using var _ = Game.Battle.Elements.Battle.OwnThread();
        var run = LevelsKit.Start(SingleLevelsGameType.Length);
        for (var i = 0; i < 30; i++)
        {
            run.Step(45, false);
        }
        var hud = new SingleLevelsGameUI(NewParent(), new SLBattleHudSource(), SingleLevelsConfig.commonConfig!, null, "1");
        var before = WorldHash.Compute();
        hud.Tick(1 / 60f);
        hud.Tick(1 / 60f);
        Assert.Equal(before, WorldHash.Compute());

        hud.Destroy();

        // The name labels are tested as a component of their own, after the HUD above is gone. A
        // dead snake's label is moved to MaxPos but stays in the dictionary, so the same label
        // returns when the snake is alive again.
        var nicks = new GameObject("nicks", typeof(RectTransform)).AddComponent<SingleLevelsNickUI>();
        var snakes = SnakeManager.GetInstance().snakeArray!;
        nicks.Tick(snakes);
        var player = SnakeManager.GetInstance().snakeWatcher!;
        var label = nicks.nickTextDict[player];
        Assert.NotEqual(SingleLevelsNickUI.MaxPos, label.transform.localPosition);
        player.isAlive = false;
        nicks.Tick(snakes);
        Assert.Equal(SingleLevelsNickUI.MaxPos, label.transform.localPosition);
        player.isAlive = true;
        nicks.Tick(snakes);
        Assert.NotEqual(SingleLevelsNickUI.MaxPos, label.transform.localPosition);

        // The try-again message alone empties the dictionary; no Tick comes between it and the
        // check.
        SingleLevelsMessageHandler.GetInstance().PushMessage(new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.TryAgain));
        Assert.Empty(nicks.nickTextDict);
        EngineObject.DestroyImmediate(nicks.gameObject);
    }

    /// <summary>
    /// A flight's target is the panel's position plus the counter's own offset. Type 14 is the
    /// second goal, so it uses counter 1: (0, 300) plus (80, 0) gives (80, 300). Type 19 flies to
    /// bossSkillPosition. Type 5 is no goal of this level, so it gets null and adds no flight,
    /// leaving two in the manager.
    /// </summary>
    [Fact]
    public void A_picked_up_item_flies_to_its_goal_counter_and_energy_to_the_skill_button()
    {
        var common = new SingleLevelsCommonConfig();
        common.gatherGolesConfigsList.Add(new SingleLevelsGatherGoleConfig { type = (RewardType)13, count = 5 });
        common.gatherGolesConfigsList.Add(new SingleLevelsGatherGoleConfig { type = (RewardType)14, count = 3 });
        var hud = new SingleLevelsGameUI(NewParent(), new Source { GoalType = SingleLevelsGameType.Gather }, common, null, "1")
        {
            bossSkillPosition = new System.Numerics.Vector2(500, -300),
        };
        try
        {
            hud.topPanel.gameObject.transform.localPosition = new System.Numerics.Vector3(0, 300, 0);
            hud.topPanel.collectUIsList[1].gameObject.transform.localPosition = new System.Numerics.Vector3(80, 0, 0);
            var toCounter = hud.FlyItem((RewardType)14, null)!;
            Assert.Equal((80f, 300f, 0.8f), (toCounter.toX, toCounter.toY, toCounter.totalTime));
            var toSkill = hud.FlyItem((RewardType)19, null)!;
            Assert.Equal((500f, -300f), (toSkill.toX, toSkill.toY));
            Assert.Null(hud.FlyItem((RewardType)5, null));
            Assert.Equal(2, SLBezierAnimationManager.SharedManager.animationsList.Count);
        }
        finally
        {
            // Destroying the HUD also empties the shared flight list; in the finally block this
            // happens even when an assertion fails, so no flights reach the next test.
            hud.Destroy();
        }
        Assert.Empty(SLBezierAnimationManager.SharedManager.animationsList);
    }

    private sealed class Snapshots : ISLSnapshotSource
    {
        public int Level => 1;

        public int GoalType => 0;

        public int PlayerScore => 10;

        public int PlayerKills => 0;

        public int BossBlood => 0;

        public IReadOnlyList<SLGatherGoal> GatherGoals => [];

        public int GatherCount(int rewardType) => 0;
    }

    /// <summary>
    /// A frame adds its time only when LastCollideTurn has changed. Twelve frames cover turns 1 to
    /// 6 twice each, so six count and 6 × 0.5 s = 3 s.
    /// </summary>
    [Fact]
    public void The_progress_snapshots_count_only_frames_in_which_a_turn_ran()
    {
        var source = new Source { GoalType = SingleLevelsGameType.Length };
        var snapshots = new SLUploadGameInfoLogic("1", new Snapshots());
        var hud = new SingleLevelsGameUI(NewParent(), source, new SingleLevelsCommonConfig(), null, "1", snapshots);
        try
        {
            for (var frame = 0; frame < 12; frame++)
            {
                // Two displayed frames a turn: only the first of each counts, half a second a turn.
                source.LastCollideTurn = frame / 2 + 1;
                hud.Tick(0.5f);
            }
            Assert.Equal(3f, snapshots.lastUploadTime, 4);
            // Four more turns with one frame each bring the counted time to 5 s, by which point
            // exactly one snapshot has been recorded.
            for (var turn = 7; turn <= 10; turn++)
            {
                source.LastCollideTurn = turn;
                hud.Tick(0.5f);
            }
            Assert.Single(snapshots.gameInfosList);
        }
        finally
        {
            hud.Destroy();
        }
    }
}
