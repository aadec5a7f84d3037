using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>Hostile frame commands on a small world: bounded alike on every client, never freezing the turn.</summary>
[Collection(SimulationCollection.Name)]
public class TurnCommandBoundsTests
{
    private static FrameAction Frame(int turn)
    {
        var frame = new FrameAction { turnNum = turn };
        for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
        {
            WorldRun.Input(frame, seat, turn);
        }
        return frame;
    }

    private static void Turn(WorldRun run, FrameAction frame)
    {
        StaticInfo.lastCollideTurnNum = frame.turnNum;
        run.World.AddFrameBuffer(frame.turnNum, frame);
        run.World.FillMesh(frame.turnNum);
        run.World.DetectionElements(frame.turnNum);
    }

    [Fact]
    public void A_revive_is_no_longer_than_the_longest_snake()
    {
        var run = new WorldRun(100, 4, 0);
        SnakeInfo snake = SnakeManager.GetInstance().snakeArray![0];
        snake.DoSnakeDie();
        FrameAction frame = Frame(1);
        frame.reviveIndexArray = [1];
        frame.reviveLengthArray = [int.MaxValue];
        long before = GC.GetAllocatedBytesForCurrentThread();
        Turn(run, frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(snake.isAlive);
        Assert.Equal(OLGameConfig.max_length, snake.score);
        Assert.True(allocated < 64L << 20, allocated + " bytes for one revive");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1000)]
    [InlineData(int.MinValue)]
    public void A_revive_length_of_zero_or_less_is_the_default_length(int length)
    {
        // The same turn with no length given, for the comparison.
        (bool Alive, FixFloat Score, long Sum) Revive(int[]? lengths)
        {
            var run = new WorldRun(100, 4, 0);
            SnakeInfo snake = SnakeManager.GetInstance().snakeArray![0];
            snake.DoSnakeDie();
            FrameAction frame = Frame(1);
            frame.reviveIndexArray = [1];
            frame.reviveLengthArray = lengths;
            Turn(run, frame);
            return (snake.isAlive, snake.score, WorldHash.Compute());
        }
        var byDefault = Revive(null);
        Assert.True(byDefault.Alive);
        Assert.Equal(byDefault, Revive([length]));
    }

    [Fact]
    public void A_seat_gives_one_command_of_a_kind_per_turn_and_seats_outside_the_room_none()
    {
        // One shot of one seat, as a player sends it, for the comparison below.
        var single = new WorldRun(100, 4, 0);
        FrameAction one = Frame(1);
        one.shotIndexArray = [1];
        StaticInfo.lastCollideTurnNum = 1;
        single.World.AddFrameBuffer(1, one);
        int shotsOfOne = ShotFactory.GetInstance().dataArray.Count;

        var run = new WorldRun(100, 4, 0);
        List<SnakeInfo> snakes = SnakeManager.GetInstance().snakeArray!;
        int count = snakes.Count;
        FrameAction frame = Frame(1);
        frame.shotIndexArray = Enumerable.Repeat(1, 10_000).ToArray();
        frame.bombIndexArray = [.. Enumerable.Repeat(2, 10_000), 100, -7, int.MinValue];
        frame.shieldIndexArray = Enumerable.Repeat(3, 10_000).ToArray();
        frame.joinArray = Enumerable.Range(0, 10_000).Select(i => new JoinInfo { num = 15 + i % 3, uid = "x" + i }).ToList();
        int draws = RandomUtil.GetRandomCount();
        long before = GC.GetAllocatedBytesForCurrentThread();
        StaticInfo.lastCollideTurnNum = 1;
        run.World.AddFrameBuffer(1, frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, snakes[1].snakeScore.bomb_total_use_count);
        Assert.Single(BombFactory.GetInstance().dataArray);
        Assert.Equal(shotsOfOne, ShotFactory.GetInstance().dataArray.Count);
        Assert.Equal(count, snakes.Count);
        // Joins at seats without a snake made none and drew nothing from the shared stream.
        Assert.DoesNotContain(snakes, s => s.Uid.StartsWith('x'));
        Assert.True(RandomUtil.GetRandomCount() - draws < 100, RandomUtil.GetRandomCount() - draws + " draws");
        Assert.True(allocated < 16L << 20, allocated + " bytes");
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_frame_out_of_turn_order_never_reaches_the_world(int badTurn)
    {
        var run = new WorldRun(100, 4, 0);
        Turn(run, Frame(1));
        long sum = WorldHash.Compute();
        int draws = RandomUtil.GetRandomCount();
        Turn(run, Frame(badTurn));
        Assert.Equal(1, run.World.AppliedTurn);
        // The turn step notes the offered turn as the one simulated before the world drops its frame; with that
        // note put back, nothing of the world differs.
        StaticInfo.lastCollideTurnNum = 1;
        Assert.Equal((sum, draws), (WorldHash.Compute(), RandomUtil.GetRandomCount()));
        // A frame whose own number disagrees with the turn it is given for is dropped too.
        FrameAction mismatched = Frame(2);
        mismatched.turnNum = badTurn;
        run.World.AddFrameBuffer(2, mismatched);
        Assert.Equal(1, run.World.AppliedTurn);
        // The battle goes on from the next turn.
        for (int t = 2; t <= 12; t++)
        {
            run.Step(t);
        }
        Assert.Equal(12, run.World.AppliedTurn);
    }
}
