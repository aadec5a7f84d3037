/*
 * Checks a thrown bomb from its landing point through its harmless, live and spent phases to its
 * removal, together with its collision entry and its flying sprite. Each test calls Setup, which
 * resets the shared world and installs a level with the wanted bomb times, and then works on the
 * BombFactory singleton. AddBomb puts a bomb into dataArray, each AddFrameBuffer call ages it by
 * one turn, and FillMesh hands the bombs to the collision grid. Setup has to come first, because
 * the snake helper reads its length from the static game configuration.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// The factories, the random stream and OLGameConfig are static. Tests in one xUnit collection do
/// not run in parallel with each other, so these cannot disturb another test of the same
/// collection.
/// </summary>
[Collection(SimulationCollection.Name)]
public class BombFactoryTests
{
    internal static SnakeInfo Snake(FixFloat x, FixFloat y, int index = 1)
    {
        var snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = index };
        snake.InitPointWithLength(x, y, OLGameConfig.default_length, 0);
        snake.isAlive = true;
        return snake;
    }

    /// <summary>
    /// The times are in milliseconds and go into the level record before Install, so the
    /// configuration is complete when the game reads it.
    /// </summary>
    private static EscLevelConfig Setup(int activeMs = 1000, int endMs = 1500)
    {
        WorldFixture.Reset();
        EscLevelConfig level = WorldFixture.Level();
        level.bombConfig.bomb_active_time = activeMs;
        level.bombConfig.bomb_end_time = endMs;
        return WorldFixture.Install(level);
    }

    [Fact]
    public void Throw_lands_ahead_of_the_head_without_checking_the_stock()
    {
        EscLevelConfig level = Setup();
        SnakeInfo snake = Snake(0, 0);
        Assert.Equal(0, snake.snakeProp.bomb_count);
        // The equal draw counts show that a throw takes nothing from the shared random stream. An
        // extra draw here would shift the later random results of a battle.
        int before = RandomUtil.GetRandomCount();
        BombFactory.GetInstance().AddBomb(snake);
        Assert.Equal(before, RandomUtil.GetRandomCount());
        BombInfo bomb = BombFactory.GetInstance().dataArray[0];
        PointInfo head = snake.GetHeadPointCollide();
        FixFloat d = level.bombConfig.GetFlyDis();
        Assert.Equal(head.x + d * FixMath.Cos(head.radian), bomb.rigidInfo.cx);
        Assert.Equal(head.y + d * FixMath.Sin(head.radian), bomb.rigidInfo.cy);
        Assert.Equal(0, snake.snakeProp.bomb_count);
        Assert.False(bomb.isAlive);
    }

    /// <summary>
    /// With a = active / 50 and e = end / 50, a bomb is live on steps a + 1 to e - 1 and leaves the
    /// list on step e + 1. For 0 and 500 that gives a = 0, e = 10: live 1..9, removed at 11. For
    /// 1000 and 1050 the live range would be 21..20, which is empty.
    /// </summary>
    [Theory]
    // active 1000 ms, end 1500 ms at 50 ms turns: 20 harmless steps, live 21..29, spent at 30, removed at 31
    [InlineData(1000, 1500, 21, 29, 31)]
    // active 0: live from the first step
    [InlineData(0, 500, 1, 9, 11)]
    // end not above active + one turn: never live, still listed until end + 1
    [InlineData(1000, 1050, -1, -1, 22)]
    public void Timeline_by_buffer_phases(int activeMs, int endMs, int firstLive, int lastLive, int removedAt)
    {
        Setup(activeMs, endMs);
        BombFactory factory = BombFactory.GetInstance();
        factory.AddBomb(Snake(0, 0));
        BombInfo bomb = factory.dataArray[0];
        for (int t = 1; t < removedAt; t++)
        {
            factory.AddFrameBuffer(new FrameAction { turnNum = t });
            Assert.Single(factory.dataArray);
            // A firstLive of -1 makes this false on each turn, which is how the never-live case is
            // expressed.
            bool live = firstLive > 0 && t >= firstLive && t <= lastLive;
            Assert.Equal(live, bomb.isAlive);
        }
        factory.AddFrameBuffer(new FrameAction { turnNum = removedAt });
        Assert.Empty(factory.dataArray);
    }

    [Fact]
    public void Fill_lists_every_bomb_as_an_area_hurt()
    {
        Setup();
        BombFactory factory = BombFactory.GetInstance();
        factory.AddBomb(Snake(0, 0));
        factory.AddBomb(Snake(1, 1));
        var grid = new MeshUtil();
        // Neither bomb has been stepped, so both are still harmless, yet both are listed: FillMesh
        // does not filter on isAlive.
        factory.FillMesh(1, grid);
        Assert.Equal(2, grid.regionHurts.Count);
    }

    [Fact]
    public void Low_frame_rate_stops_the_flying_sprite_after_half_the_frames()
    {
        Setup();
        BombFactory factory = BombFactory.GetInstance();
        factory.AddBomb(Snake(0, 0));
        BombInfo bomb = factory.dataArray[0];
        OLGameConfig.is_high_fps = false;
        int frames = 0;
        // Frame numbers start at 0, so a sprite that stops on frame n has taken n + 1 calls; hence
        // the + 1 in the assert below. The cap of 100 ends the loop if the animation does not
        // stop.
        do
        {
            bomb.RefreshRenderPoints(frames);
            frames++;
        }
        while (bomb.isFlyAnimPlaying && frames < 100);
        // Restored before the asserts, so that a failing assert does not leave the static flag low
        // for later tests.
        OLGameConfig.is_high_fps = true;
        Assert.Equal(bomb.missile_anim_low_fps_frame + 1, frames);
        Assert.Equal(bomb.missile_anim_frame / 2, bomb.missile_anim_low_fps_frame);
    }
}
