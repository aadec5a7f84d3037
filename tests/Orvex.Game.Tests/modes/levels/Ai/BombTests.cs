/*
 * Checks the life of a bomb turn by turn: when it is deadly, when it leaves the factory's list,
 * where it lands, how much it hurts the boss and which sound and drawing cues it raises. Tests
 * build a converted record, throw a bomb from a snake with a known heading and step the singleton
 * factory with AddFrameBuffer. The constructor starts a new level first, since the factory's list
 * is shared between tests and several of them read its first entry.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// The bomb factory and the random stream are shared by the process. Classes in one xUnit
/// collection do not run in parallel, so they cannot disturb each other's bombs or draw counts.
/// </summary>
[Collection(SimulationCollection.Name)]
public class BombTests
{
    private readonly SingleLevelsAiState state;

    public BombTests()
    {
        state = NewLevel();
        state.bombSkillConfig = Record();
    }

    /// <summary>
    /// The edit runs before LoadTransform, so an edited time is in milliseconds and is turned into
    /// frames with the rest. An edit made afterwards would miss the conversion.
    /// </summary>
    private static SingleLevelsBossBombConfig Record(Action<SingleLevelsBossBombConfig>? edit = null)
    {
        var config = new SingleLevelsBossBombConfig();
        edit?.Invoke(config);
        config.LoadTransform();
        return config;
    }

    private static SingleLevelsSnakeInfo Thrower(FixFloat x, FixFloat y, float heading)
    {
        SingleLevelsSnakeInfo snake = Snake(Class(), x, y, ai: false, index: 1);
        // The heading is given in degrees and stored in radians on the head collider, from which
        // the throw takes its start and direction.
        snake.GetHeadPointCollide().setPoint(x, y, AngleUtil.degree2Radian(heading));
        return snake;
    }

    /// <summary>The turns of a bomb's life on which it is deadly, and the turn it leaves the list.</summary>
    private static (List<int> deadly, int removed) Timeline(SingleLevelsBossBombConfig config)
    {
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        bombs.AddSkillBomb(config, Thrower(0, 0, 0));
        SingleLevelsBombInfo bomb = bombs.dataArray[0];
        var deadly = new List<int>();
        var frame = new FrameAction();
        // Turns count from 1, so t equals the bomb's frame after the step. The limit of 200 lies
        // well past the default end at 88; a bomb still listed then gives -1.
        for (int t = 1; t <= 200; t++)
        {
            bombs.AddFrameBuffer(frame);
            // Checked before the deadly test, so the turn of removal is never counted as deadly.
            if (bombs.dataArray.Count == 0)
            {
                return (deadly, t);
            }
            if (bomb.DetectionEnable())
            {
                deadly.Add(t);
            }
        }
        return (deadly, -1);
    }

    [Fact]
    public void With_the_defaults_a_bomb_is_deadly_on_turns_59_to_87_and_removed_on_89()
    {
        (List<int> deadly, int removed) = Timeline(Record());
        // Both ends are exclusive: with active frame 58 and end frame 88, the deadly frames are 59
        // to 87. On 88 the bomb is harmless but still listed, and 89 is the first frame past the
        // end.
        Assert.Equal(Enumerable.Range(59, 29), deadly);
        Assert.Equal(89, removed);
        // Init is called directly, so the frame counts can be read without putting a second bomb
        // in the factory. Times are cut down to whole turns of 17 ms.
        SingleLevelsBombInfo spare = new();
        spare.Init(Record(), 0, 0, 0, true);
        Assert.Equal(17, spare.fly_anim_frame);
        Assert.Equal(11, spare.missile_anim_frame);
        Assert.Equal(58, spare.bomb_active_frame);
        Assert.Equal(88, spare.bomb_end_frame);
    }

    [Fact]
    public void A_record_whose_active_time_is_not_before_its_end_is_never_deadly()
    {
        (List<int> deadly, int removed) = Timeline(Record(c => { c.bombActiveTime = 1500; c.bombEndTime = 1000; }));
        // The end at 1000 ms is frame 58 and the active time at 1500 ms is frame 88, so the bomb
        // is removed on 59, before it could become deadly.
        Assert.Empty(deadly);
        Assert.Equal(59, removed);
    }

    [Fact]
    public void A_skill_bomb_lands_its_fly_distance_ahead_even_outside_the_map_and_uses_a_bomb()
    {
        // One unit from the border with heading zero, the flight of about 3.5 units ends some 2.5
        // units outside. The landing point is not clamped to the map.
        SingleLevelsSnakeInfo snake = Thrower(MapConfig.right_border - 1, 0, 0);
        snake.snakeProp.bomb_count = 0;
        SingleLevelsBombFactory.GetInstance().AddSkillBomb(state.bombSkillConfig!, snake);
        SingleLevelsBombInfo bomb = Assert.Single(SingleLevelsBombFactory.GetInstance().dataArray);
        // The expected value uses the same fixed-point steps as the throw, so exact equality
        // holds.
        Assert.Equal(MapConfig.right_border - 1 + state.bombSkillConfig!.FlyDis * FixMath.Cos(FixFloat.Zero), bomb.rigidInfo!.cx);
        Assert.True(bomb.rigidInfo.cx > MapConfig.right_border);
        Assert.True(bomb.isSkillBomb);
        Assert.Same(snake, bomb.snakeInfo);
        // The throw goes ahead with a count of zero and the count does not turn negative.
        Assert.Equal(0, snake.snakeProp.bomb_count);
        Assert.Equal(ElementType.Bomb, bomb.rigidInfo.type);
    }

    [Theory]
    [InlineData(50, 100)]
    [InlineData(70, 70)]
    public void Boss_damage_is_a_local_draw_in_its_range(int min, int max)
    {
        SingleLevelsBossBombConfig config = Record(c => { c.bossMinHurt = min; c.bossMaxHurt = max; });
        int draws = RandomUtil.GetRandomCount();
        for (int i = 0; i < 200; i++)
        {
            // The upper bound is exclusive, so 50 to 100 gives 50 to 99. An empty range such as 70
            // to 70 gives its lower end.
            Assert.InRange(config.GetBossHurt(), min, Math.Max(min, max - 1));
        }
        // The draw must leave RandomUtil's count alone: the boss's waves come from that seeded
        // stream, and an extra draw would shift what follows.
        Assert.Equal(draws, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void Removing_a_bomb_in_the_middle_does_not_skip_the_next()
    {
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        var frame = new FrameAction();
        bombs.AddSkillBomb(Record(), Thrower(0, 0, 0));
        // 17 ms is one turn, so this bomb is removed on turn 2, while its neighbours live on.
        bombs.AddSkillBomb(Record(c => c.bombEndTime = 17), Thrower(0, 0, 0));
        bombs.AddSkillBomb(Record(), Thrower(0, 0, 0));
        bombs.AddFrameBuffer(frame);
        bombs.AddFrameBuffer(frame);
        Assert.Equal(2, bombs.dataArray.Count);
        // If removal made the loop skip the next entry, the third bomb would have been stepped
        // only once and would stand at frame 1.
        Assert.All(bombs.dataArray, b => Assert.Equal(2, b.cur_frame));
    }

    [Fact]
    public void Every_bomb_is_an_area_hazard_of_the_grid()
    {
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        bombs.AddSkillBomb(Record(), Thrower(0, 0, 0));
        var grid = new MeshUtil();
        bombs.FillMesh(1, grid);
        Assert.Same(bombs.dataArray[0].rigidInfo, Assert.Single(grid.regionHurts));
    }

    /// <summary>
    /// Writes each cue into one list, sounds under their resource name and the rest under a short
    /// word, so that a test can count them by text.
    /// </summary>
    private sealed class Cues : ISingleLevelsAiEvents
    {
        public readonly List<string> Seen = [];

        public void Sound(string name, FixFloat x, FixFloat y) => Seen.Add(name);

        public void BombFlightStart(SingleLevelsBombInfo bomb) => Seen.Add("start");

        public void BombFlightMove(SingleLevelsBombInfo bomb) => Seen.Add("move");

        public void BombFlightStop(SingleLevelsBombInfo bomb) => Seen.Add("stop");

        public void BombExplode(SingleLevelsBombInfo bomb) => Seen.Add("explode");

        public void StopAnim(ObjectInfo anim) => Seen.Add("anim");
    }

    [Fact]
    public void The_drawing_plays_the_flight_the_landing_and_the_explosion_once_each()
    {
        var cues = new Cues();
        // Set before the bomb is thrown, so that no early cue is missed.
        state.Events = cues;
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        bombs.AddSkillBomb(Record(), Thrower(0, 0, 0));
        SingleLevelsBombInfo bomb = bombs.dataArray[0];
        var frame = new FrameAction();
        // Turn 88 is the last on which the bomb is listed. Each turn steps the bomb and then draws
        // it, so a cue raised on every frame of a phase would be counted more than once.
        for (int t = 1; t <= 88; t++)
        {
            bombs.AddFrameBuffer(frame);
            bombs.DoRender(t);
        }
        Assert.Equal(1, cues.Seen.Count(s => s == "Internal/Sound/bomb_fly"));
        Assert.Equal(1, cues.Seen.Count(s => s == "Internal/Sound/bomb"));
        Assert.Equal(1, cues.Seen.Count(s => s == "explode"));
        Assert.Equal(1, cues.Seen.Count(s => s == "stop"));
        // Frames 1 to 12 move it; the twelfth also stops it.
        Assert.Equal(12, cues.Seen.Count(s => s == "move"));
        Assert.True(bomb.animInfo.isAnimEnd || bomb.animInfo.cur_frame > 0);
    }
}
