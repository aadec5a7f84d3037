using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Tests.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The sensors start at their steering rule's distance and keep nothing beyond it; the steering must come out as
/// with sensors that keep every gap: sensor by sensor around the distance, and over scripted worlds turn by turn.
/// </summary>
[Collection(SimulationCollection.Name)]
public class SensorCapEquivalenceTests
{
    public enum Sensor
    {
        Snake,
        Bomb,
        Prop,
        Box,
    }

    private static BrainInfo SeeingBrain()
    {
        var brain = new BrainInfo
        {
            level = AIBrainLevel.Level_1,
            visual_degree = 360,
            move_for_snake = true,
            move_for_bomb = true,
            move_for_prop = true,
            move_for_box = true,
        };
        brain.LoadTransform();
        return brain;
    }

    private static MinDisInfo Of(SnakeCollideInfo info, Sensor sensor) => sensor switch
    {
        Sensor.Snake => info.minSnakeInfo,
        Sensor.Bomb => info.minBombInfo,
        Sensor.Prop => info.minPropInfo,
        _ => info.minBoxInfo,
    };

    private static FixFloat Reach(MinDisInfo sensor, Sensor kind) =>
        kind is Sensor.Snake or Sensor.Bomb ? sensor.danger_dis : kind == Sensor.Prop ? sensor.prop_dis : sensor.box_dis;

    private static void Record(SnakeCollideInfo info, Sensor sensor, SnakeInfo snake, FixFloat x, FixFloat y, FixFloat gap)
    {
        switch (sensor)
        {
            case Sensor.Snake:
                info.RecordMinDistanceSnake(x, y, gap, snake);
                break;
            case Sensor.Bomb:
                info.RecordMinDistanceBomb(x, y, gap);
                break;
            case Sensor.Prop:
                info.RecordMinDistanceProp(x, y, gap);
                break;
            default:
                info.RecordMinDistanceBox(x, y, gap);
                break;
        }
    }

    /// <summary>What the steering reads of a sensor: its rule's test, and the heading when the rule holds.</summary>
    private static (bool Holds, int Degree) Steering(MinDisInfo sensor, Sensor kind)
    {
        bool holds = kind is Sensor.Snake or Sensor.Bomb ? sensor.IsInDanger() : kind == Sensor.Prop ? sensor.IsInProp() : sensor.IsInBox();
        int degree = !holds ? -1 : kind is Sensor.Snake or Sensor.Bomb ? sensor.GetHideDegree() : sensor.GetMoveDegree();
        return (holds, degree);
    }

    /// <summary>
    /// A far point, then a point at a gap around the rule's distance (a raw unit below, at, a raw unit above), then
    /// an equal gap elsewhere: the capped sensor steers as the one that keeps every gap, and its rule holds exactly
    /// for a gap below the distance. A cap set a raw unit too low already fails at the gap just below the distance.
    /// </summary>
    [Theory]
    [InlineData(Sensor.Snake)]
    [InlineData(Sensor.Bomb)]
    [InlineData(Sensor.Prop)]
    [InlineData(Sensor.Box)]
    public void A_capped_sensor_steers_as_one_that_keeps_every_gap(Sensor kind)
    {
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        SnakeInfo snake = BombFactoryTests.Snake(0, 0, 1);
        snake.snakeBrain = SeeingBrain();
        PointInfo head = snake.GetHeadPointCollide();
        var capped = new SnakeCollideInfo();
        var plain = new SnakeCollideInfo { KeepFarGaps = true };
        capped.Reset(snake, head);
        FixFloat reach = Reach(Of(capped, kind), kind);
        long[] offsets = [-reach.RawValue / 2, -1, 0, 1, reach.RawValue];
        foreach (long offset in offsets)
        {
            FixFloat gap = reach + FixFloat.FromRaw(offset);
            capped.Reset(snake, head);
            plain.Reset(snake, head);
            foreach (SnakeCollideInfo info in new[] { capped, plain })
            {
                Record(info, kind, snake, head.x + 9, head.y - 4, reach + 3);
                Record(info, kind, snake, head.x + 2, head.y + 1, gap);
                Record(info, kind, snake, head.x - 2, head.y + 1, gap);
            }
            (bool Holds, int Degree) got = Steering(Of(capped, kind), kind);
            Assert.Equal(Steering(Of(plain, kind), kind), got);
            Assert.Equal(offset < 0, got.Holds);
        }
    }

    /// <summary>The tester of a scripted world, counting the head tests whose snake sensor saw something within and beyond its distance.</summary>
    private sealed class CountingCollideUtil : CollideUtil
    {
        public int InDanger;
        public int FarKept;

        public CountingCollideUtil(MeshUtil meshUtil, bool keepFarGaps) : base(meshUtil)
        {
            collideInfo.KeepFarGaps = keepFarGaps;
        }

        public override void DetectionSnake(SnakeInfo snakeInfo)
        {
            base.DetectionSnake(snakeInfo);
            MinDisInfo sensor = collideInfo.minSnakeInfo;
            InDanger += sensor.IsInDanger() ? 1 : 0;
            FarKept += sensor.min_dis > sensor.danger_dis && sensor.min_dis < MinDisInfo.NothingDis ? 1 : 0;
        }
    }

    private static long Digest()
    {
        long h = WorldHash.Compute();
        void Mix(long v) => h = unchecked(h * 1_000_003 + v);
        Mix(RandomUtil.GetRandomCount());
        foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray ?? new List<SnakeInfo>())
        {
            Mix(s.aiActionInfo?.ai_direction ?? -1);
            Mix(s.aiActionInfo?.move_for_snake_frame ?? -1);
            Mix(s.dieTurn);
        }
        return h;
    }

    private static long[] RunWorld(int seed, int aiSnakes, int visualDegree, int turns, bool keepFarGaps, out CountingCollideUtil tester)
    {
        CountingCollideUtil? made = null;
        var run = new WorldRun(seed, 10, aiSnakes, 1, level =>
        {
            foreach (BrainInfo brain in level.brainConfigs)
            {
                brain.visual_degree = visualDegree;
                brain.move_for_snake = true;
                brain.move_for_bomb = true;
                brain.move_for_prop = true;
            }
        }, tester: grid => made = new CountingCollideUtil(grid, keepFarGaps));
        tester = made!;
        var digests = new long[turns];
        for (int t = 1; t <= turns; t++)
        {
            run.Step(t);
            digests[t - 1] = Digest();
        }
        return digests;
    }

    [Theory]
    [InlineData(13, 60, 50, 700)]
    [InlineData(17, 40, 180, 600)]
    [InlineData(19, 40, 360, 600)]
    public void A_scripted_world_runs_turn_for_turn_as_with_sensors_that_keep_every_gap(int seed, int aiSnakes, int visualDegree, int turns)
    {
        using IDisposable battles = WorldFixture.OwnThread();
        long[] capped = RunWorld(seed, aiSnakes, visualDegree, turns, false, out CountingCollideUtil cappedTester);
        long[] plain = RunWorld(seed, aiSnakes, visualDegree, turns, true, out CountingCollideUtil plainTester);
        for (int t = 0; t < turns; t++)
        {
            if (plain[t] != capped[t])
            {
                Assert.Fail($"turn {t + 1}: sensors keeping every gap give world digest {plain[t]}, capped sensors {capped[t]}");
            }
        }
        // The rule held in many head tests, and the plain sensors kept many gaps the capped ones passed over.
        Assert.Equal(plainTester.InDanger, cappedTester.InDanger);
        Assert.True(cappedTester.InDanger > 100 && plainTester.FarKept > 5_000 && cappedTester.FarKept == 0,
            $"in danger {cappedTester.InDanger}, far gaps kept {plainTester.FarKept} (capped {cappedTester.FarKept})");
    }
}
