/*
 * Plays the packaged team levels through the real scene, with simulated frames and key presses,
 * and reads the results from the battle's shared managers. Open picks the mode through an
 * environment variable, loads the scene and returns its driver; the tests then step frames at 60 a
 * second. A battle turn is 50 ms, so three frames make one turn, and the frame counts below follow
 * from that. One test swaps in an altered copy of the melee level, and one only compares the
 * committed files with the generator's output.
 */
using Orvex.ContentTool;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The packaged team levels as the offline battles play them: the melee's mushrooms bite, grow and its boss mushroom
/// comes announced; kill team has no mushroom and no encirclement grid; the other seats revive and the totals grow.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamLevelSceneTests : OfflineTeamSceneTest
{
    private static string Level(string file) => Path.Combine(RepoPaths.RepoRoot(), "content", "Unpack", "Config", "Level", file);

    /// <summary>
    /// The comparison is of the whole text, so a change to the generator or to a committed file
    /// alone fails here; the two must change together.
    /// </summary>
    [Theory]
    [InlineData(TeamLevels.MeleeFile)]
    [InlineData(TeamLevels.KillFile)]
    public void The_committed_team_levels_are_what_the_content_tool_writes(string file)
    {
        string written = file == TeamLevels.MeleeFile ? TeamLevels.Melee() : TeamLevels.KillTeam();
        Assert.Equal(written, File.ReadAllText(Level(file)));
    }

    /// <summary>
    /// Sets the variable before the load, because the mode is chosen as the scene opens. Null
    /// removes the variable, which gives the melee. The few frames let the driver come up before it
    /// is looked for.
    /// </summary>
    private TeamSceneDriver Open(string? mode)
    {
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, mode);
        SceneManager.LoadScene(TeamGameScene.Name);
        _ui.Step(3, 1.0 / 60.0);
        return EngineObject.FindObjectOfType<TeamSceneDriver>() ?? throw new InvalidOperationException("no team scene driver");
    }

    /// <summary>
    /// OfType also drops null entries, so empty places in the array are skipped.
    /// </summary>
    private static IEnumerable<TeamSnakeInfo> Snakes() => SnakeManager.GetInstance().snakeArray!.OfType<TeamSnakeInfo>();

    [Fact]
    public void The_melee_mushrooms_bite_at_the_level_rate_grow_and_the_boss_mushroom_comes_announced()
    {
        SCTeamMode16UI hud = (SCTeamMode16UI)(Open(null).Hud ?? throw new InvalidOperationException("no HUD"));
        BurstConfig config = ((TeamLevelConfig)OLGameConfig.level_config!).burstConfig;
        // The bite for one 50 ms turn: the level's consume score split over the number of such
        // turns in its consume time.
        FixFloat bite = config.GetTurnConsumeScore(50);
        Assert.Equal((FixFloat)(TeamLevels.ConsumeScore / (TeamLevels.ConsumeTimeMs / 50)), bite);
        Assert.True(bite > FixFloat.Zero, "the level's mushrooms take no length");

        int comingTurn = (TeamLevels.BurstBossBornMs - TeamLevels.BurstBossPreviewMs) / 50;
        int bornTurn = TeamLevels.BurstBossBornMs / 50;
        var hurt = new Dictionary<TeamSnakeInfo, FixFloat>();
        var bites = new List<FixFloat>();
        var counts = new List<string>();
        bool comingTip = false, bossTip = false;
        int grown = 0;
        var levelOf = new Dictionary<BurstInfo, FruitLevel>();
        // Three frames a turn, run 40 turns (two seconds) past the boss's birth so that its tip
        // and the end of the countdown are seen too.
        for (int frame = 0; frame < (bornTurn + 40) * 3; frame++)
        {
            // Totals are noted before the step, so that the difference after it is what this frame
            // took.
            foreach (TeamSnakeInfo s in Snakes())
            {
                hurt[s] = s.TeamMeleeInfo!.burstHurtScore;
            }
            int before = StaticInfo.lastCollideTurnNum;
            _ui.Step(1, 1.0 / 60.0);
            // Only a frame that ran exactly one turn is measured. Two turns in a frame could add
            // up to two bites and break the upper limit checked below.
            if (StaticInfo.lastCollideTurnNum == before + 1)
            {
                foreach (TeamSnakeInfo s in Snakes())
                {
                    FixFloat taken = s.TeamMeleeInfo!.burstHurtScore - hurt.GetValueOrDefault(s);
                    if (taken > FixFloat.Zero)
                    {
                        bites.Add(taken);
                    }
                }
            }
            foreach (BurstInfo b in BurstFactory.GetInstance().burstInfos)
            {
                if (b.isBoss)
                {
                    continue;
                }
                // The first sight of a mushroom only records its level; growth is counted when a
                // later frame shows a higher one.
                if (levelOf.TryGetValue(b, out FruitLevel was) && b.fruitConfig.fruitLevel > was)
                {
                    grown++;
                }
                levelOf[b] = b.fruitConfig.fruitLevel;
            }
            string? picture = hud.bannerPanel.tipsPanel.IsRunning ? hud.bannerPanel.tipsPanel.PicturePath : null;
            // Tips run only for a while, so each frame is sampled and a sighting is kept for the
            // rest of the loop.
            comingTip |= picture == SCTeamTipsPanel.BurstBossComingPicture;
            bossTip |= picture == SCTeamTipsPanel.BurstKillBuffPicture;
            SCTeamBossComingTimer timer = hud.mapUi.bossTimer;
            // Stores a text only when it differs from the last one, so 10, 10, 9 is kept as 10, 9.
            if (timer.IsShown && (counts.Count == 0 || counts[^1] != timer.timerTv.text))
            {
                counts.Add(timer.timerTv.text);
            }
        }

        // Snakes touching a mushroom lose the level's bite a turn (less only down at the shortest length).
        Assert.True(bites.Count >= 10, "bites: " + bites.Count);
        Assert.All(bites, b => Assert.True(b <= bite, "a bite of " + b));
        // Half is rounded down: of 11 bites, 5 must be full ones.
        Assert.True(bites.Count(b => b == bite) >= bites.Count / 2, "full bites: " + string.Join(" ", bites));
        Assert.True(grown > 0, "no mushroom grew a level");

        // The boss mushroom: announced with its tip and the small map's countdown, born on its rule, then the countdown goes.
        Assert.True(comingTip, "no boss-coming tip");
        Assert.True(bossTip, "no boss tip at the birth");
        Assert.Equal("10", counts[0]);
        Assert.Contains("1", counts);
        BurstInfo boss = BurstFactory.GetInstance().GetBurstBoss() ?? throw new InvalidOperationException("no boss mushroom");
        Assert.True(boss.isAlive && boss.isBoss);
        Assert.False(hud.mapUi.bossTimer.IsShown);
        Assert.True(comingTurn < bornTurn);
    }

    /// <summary>Holds the arrow keys of the 8-way heading nearest <paramref name="degrees"/> (0 right, 90 up).</summary>
    private void HoldHeading(double degrees)
    {
        // Rounds to the nearest eighth of a turn and wraps, negatives included: 100 gives sector 2
        // (up), -90 gives -2 and so 6 (down), 360 gives 8 and so 0 (right).
        int sector = (int)Math.Round(degrees / 45.0) & 7;
        // All four keys are set on every call, so the keys of the previous heading are released;
        // odd sectors hold two keys for a diagonal.
        _ui.Backend.SetKey(KeyCode.RightArrow, sector is 7 or 0 or 1);
        _ui.Backend.SetKey(KeyCode.UpArrow, sector is 1 or 2 or 3);
        _ui.Backend.SetKey(KeyCode.LeftArrow, sector is 3 or 4 or 5);
        _ui.Backend.SetKey(KeyCode.DownArrow, sector is 5 or 6 or 7);
    }

    [Fact]
    public void A_melee_mushroom_the_own_snake_encircles_pops_into_spores_and_a_shield_or_magnet()
    {
        // The packaged melee with longer snakes from the start (and a win score above their totals): a ring round a
        // mushroom takes some twenty body nodes, a length of 120 or more.
        using var dir = new TempFolder();
        string level = dir.File("team_long.xml");
        // Replace leaves the text as it is when nothing matches, so these tags must be spelled
        // exactly as in the level file or the snakes silently keep their short start length.
        File.WriteAllText(level, File.ReadAllText(Level(TeamLevels.MeleeFile))
            .Replace("<default_length>30</default_length>", "<default_length>150</default_length>", StringComparison.Ordinal)
            .Replace("<team_win_score>" + TeamLevels.MeleeWinScore + "<", "<team_win_score>100000<", StringComparison.Ordinal));
        // Must come before Open, which loads the scene that reads the level.
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, level);
        Open(null);
        // 240 frames are four seconds, or 80 turns, which gives mushrooms time to appear before
        // one is chosen.
        _ui.Step(240, 1.0 / 60.0);
        var own = (TeamSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;
        PointInfo start = own.GetHeadPointCollide();
        Assert.True(BurstFactory.GetInstance().burstInfos.Count > 0, "mushrooms: 0 at turn " + StaticInfo.lastCollideTurnNum + " own length " + (float)own.score);
        // Takes the nearest living ordinary mushroom within 22 of the centre on both axes. Squared
        // distances are enough for the ordering, and First throws if none qualifies.
        BurstInfo burst = BurstFactory.GetInstance().burstInfos
            .Where(b => b.isAlive && !b.isBoss && Math.Abs((float)b.rigidInfo.cx) < 22f && Math.Abs((float)b.rigidInfo.cy) < 22f)
            .OrderBy(b => Math.Pow((float)(b.rigidInfo.cx - start.x), 2) + Math.Pow((float)(b.rigidInfo.cy - start.y), 2)).First();
        const float radius = 1f;
        TeamKillInfo stats = (TeamKillInfo)own.TeamKillInfo!;
        // Either reward may come, so the two counts are added; the sum is taken now because only
        // the rise from the pop matters.
        int rewardsBefore = stats.eatMagnetCount + stats.useShieldTimes;
        // Up to the mushroom, then round it counter-clockwise as a player watching the screen does, turning in where
        // the head has drifted out, until it pops.
        for (int frame = 0; frame < 4800 && burst.isAlive; frame++)
        {
            PointInfo head = own.GetHeadPointCollide();
            double dx = (float)head.x - (float)burst.rigidInfo.cx, dy = (float)head.y - (float)burst.rigidInfo.cy;
            double r = Math.Sqrt((dx * dx) + (dy * dy));
            double angle = Math.Atan2(dy, dx) * 180 / Math.PI;
            // Beyond 3 units it heads straight for the mushroom. Closer in, angle + 90 runs along
            // the circle and the last term corrects the distance: with the head to the right at r
            // = 1 it steers 90 (up), at r = 1.5 it adds 45 and steers 135 (up and left, inwards),
            // at r = 0.5 it steers 45, outwards. The clamp keeps the correction within 60 degrees,
            // so the snake goes on circling.
            HoldHeading(r > 3 * radius ? angle + 180 : angle + 90 + Math.Clamp((r - radius) / radius * 90, -60, 60));
            _ui.Step(1, 1.0 / 60.0);
        }
        foreach (KeyCode key in new[] { KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow })
        {
            _ui.Backend.SetKey(key, false);
        }
        // Checked before the mushroom, so that a failure names the snake's death and not just the
        // missing pop.
        Assert.True(own.isAlive, "the own snake died on the way, turn " + StaticInfo.lastCollideTurnNum);
        Assert.False(burst.isAlive, "not popped by turn " + StaticInfo.lastCollideTurnNum);
        Assert.Equal(1, ((TeamMeleeInfo)own.TeamMeleeInfo!).killBurstCount);
        // The pop reward: a shield or a magnet (each counted in the snake's statistics), on for a while.
        Assert.Equal(rewardsBefore + 1, stats.eatMagnetCount + stats.useShieldTimes);
        Assert.True(own.buffInfo.is_magnet || own.IsInShieldState());
        // The ring lies on the spores of the pop: the snake eats them.
        _ui.Step(90, 1.0 / 60.0);
        Assert.True(((TeamMeleeInfo)own.TeamMeleeInfo!).burstEatScore > FixFloat.Zero, "no spores of the pop eaten");
    }

    [Fact]
    public void The_offline_kill_team_has_no_mushroom_and_sizes_no_encirclement_grid()
    {
        Open("kill");
        // Ten seconds, about 200 turns; the check below asks for 150, which proves that the battle
        // ran and that the empty lists are not those of a stalled one.
        _ui.Step(600, 1.0 / 60.0);
        Assert.Equal(GameType.Game_Kill_Team, ManifestInfo.GameType);
        Assert.True(StaticInfo.lastCollideTurnNum >= 150, "turns run: " + StaticInfo.lastCollideTurnNum);
        Assert.Empty(BurstFactory.GetInstance().burstInfos);
        Assert.Null(Orvex.Game.Battle.Elements.Battle.Current.PeekState<CloseMeshGeometry>());
        Assert.Empty(BurstFactory.GetInstance().closeMeshUtil.teamBoardMap);
    }

    /// <summary>
    /// Counterpart of the kill team test: it shows that the grid state is really stored under this
    /// type, without which the null check there would prove nothing.
    /// </summary>
    [Fact]
    public void The_melee_sizes_its_encirclement_grid()
    {
        Open(null);
        Assert.NotNull(Orvex.Game.Battle.Elements.Battle.Current.PeekState<CloseMeshGeometry>());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("kill")]
    public void The_other_seats_revive_and_the_totals_grow(string? mode)
    {
        Open(mode);
        var deaths = new HashSet<int>();
        var revived = new HashSet<int>();
        var wasAlive = new Dictionary<int, bool>();
        // 3600 frames, one minute of play.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            _ui.Step(1, 1.0 / 60.0);
            for (int seat = 2; seat <= 15; seat++)
            {
                bool alive = SnakeManager.GetInstance().GetSnakeByIndex(seat)!.isAlive;
                // Counts changes between frames, so the first sight of a seat only records its
                // state. The sets hold seats and not events: one that dies three times counts
                // once.
                if (wasAlive.TryGetValue(seat, out bool was) && was != alive)
                {
                    (alive ? revived : deaths).Add(seat);
                }
                wasAlive[seat] = alive;
            }
        }
        Assert.NotEmpty(deaths);
        // Leaves room for seats that died too late to come back. The half is rounded down, so 7
        // dead seats need 3 revived.
        Assert.True(revived.Count >= deaths.Count / 2, $"seats died {deaths.Count}, revived {revived.Count}");
        // A minute in, every side holds more than its five start lengths.
        Assert.All(TeamScoreManager.GetInstance().teamList, t => Assert.True((float)t.totalScore > 150f, t.teamType + " " + (float)t.totalScore));
    }
}
