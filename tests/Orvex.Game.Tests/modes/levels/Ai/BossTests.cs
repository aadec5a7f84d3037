/*
 * Checks the boss's record, the grid of cells its bomb waves aim at, the firing of the waves, and
 * its movement and blood. A test builds a record with the helpers, and LoadTransform converts its
 * pixels and seconds. PrepareAttackWaves then draws each wave's turn, cells and bombs per cell
 * from the seeded random stream; AddBoss does this too. CheckGenBomb, called with a turn number,
 * fires the wave that is due. The order and number of draws matter, so several tests count or
 * replay them.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>The boss, its attack grid and its waves on a 60 × 30 map (left border −30, bottom −15).</summary>
[Collection(SimulationCollection.Name)]
public class BossTests
{
    private readonly SingleLevelsAiState state;

    public BossTests() => state = NewLevel();

    /// <summary>
    /// Equal lower and upper seconds fix the turn on which the wave fires, although a draw is still
    /// used for it.
    /// </summary>
    private static SingleLevelsBossAttackGridConfig Wave(int seconds, int cells, int bombs) =>
        new() { minTurnCount = seconds, maxTurnCount = seconds, genGridCount = cells, genCount = bombs };

    /// <summary>
    /// Stores the boss record in the level state, where AddBoss finds it. Its LoadTransform also
    /// converts the move region, the bomb record and the waves; the skill bomb record is separate
    /// and needs its own call. Nine cells make a grid of 3 by 3, each cell 20 wide and 10 high on
    /// this map.
    /// </summary>
    private SingleLevelsBossConfig Boss(int gridCount = 9, params SingleLevelsBossAttackGridConfig[] waves)
    {
        var boss = new SingleLevelsBossConfig
        {
            attackGridCount = gridCount,
            moveRegion = new SRegion { left = -500, right = 500, top = 400, bottom = -400 },
            bombConfig = new SingleLevelsBossBombConfig(),
            attackGridConfigsList = [.. waves],
        };
        boss.LoadTransform();
        state.bossConfig = boss;
        state.bombSkillConfig = new SingleLevelsBossBombConfig();
        state.bombSkillConfig.LoadTransform();
        return boss;
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    [InlineData(16, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    public void The_grid_side_is_the_truncated_root_of_the_cell_count(int count, int k)
    {
        // A count that is not a square loses its remainder: 10 gives side 3 and so nine cells.
        // Zero and negative counts give side 0, not an error.
        Assert.Equal(k, Boss(count).AttackGridSize);
    }

    [Fact]
    public void Conversions_of_the_boss_record()
    {
        SingleLevelsBossConfig boss = Boss();
        Assert.Equal(100 * SizeConfig.World_Per_Unit, boss.CollideDis);
        // Speed is written in pixels per second and held in units per turn, hence the factor of
        // TurnTime over 1000.
        Assert.Equal(200 * SizeConfig.World_Per_Unit * TurnTime / 1000, boss.MoveSpeed);
        Assert.Equal((FixFloat)0.02f, boss.ChangeDirProbability);
        Assert.Equal(-500 * SizeConfig.World_Per_Unit, boss.moveRegion.Left);
        Assert.Equal(400 * SizeConfig.World_Per_Unit, boss.moveRegion.Top);
        Assert.Equal(350 * SizeConfig.World_Per_Unit, boss.bombConfig!.FlyDis);
    }

    [Fact]
    public void A_wave_converts_seconds_to_turns_and_an_equal_range_fires_at_its_lower_end()
    {
        SingleLevelsBossConfig boss = Boss(9, Wave(2, 1, 1), new SingleLevelsBossAttackGridConfig());
        // Seconds become milliseconds and are divided by the 17 ms turn, with the rest dropped:
        // 2000 / 17 gives 117. The default wave runs from 10 to 12 seconds, which gives 588 and
        // 705.
        Assert.Equal(117, boss.attackGridConfigsList[0].minTurnCount);
        Assert.Equal(588, boss.attackGridConfigsList[1].minTurnCount);
        Assert.Equal(705, boss.attackGridConfigsList[1].maxTurnCount);
        boss.PrepareAttackWaves();
        Assert.Equal(117, boss.attackGridConfigsList[0].genTurnCount);
        // The upper end is exclusive, so 704 is the latest turn.
        Assert.InRange(boss.attackGridConfigsList[1].genTurnCount, 588, 704);
    }

    [Fact]
    public void Cells_number_along_the_bottom_row_first()
    {
        // All nine cells in one wave: the cells come out in drawn order; each lies on the grid.
        SingleLevelsBossConfig boss = Boss(9, Wave(1, 9, 9));
        boss.PrepareAttackWaves();
        List<SRegion> cells = boss.attackGridConfigsList[0].genRegionsList;
        Assert.Equal(9, cells.Count);
        // This is cell 5, in column 2 and row 1: left is -30 + 2 × 20 = 10 and bottom is -15 + 1 ×
        // 10 = -5.
        Assert.Contains(cells, c => c.Left == (FixFloat)10 && c.Right == (FixFloat)30 && c.Bottom == (FixFloat)(-5) && c.Top == (FixFloat)5);
        Assert.Contains(cells, c => c.Left == (FixFloat)(-30) && c.Bottom == (FixFloat)(-15));
        Assert.All(cells, c => Assert.Equal(1, c.regionGenCount));
        // Nine different corners show that cells are drawn without repeats.
        Assert.Equal(9, cells.Select(c => (c.Left, c.Bottom)).Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Cell_c_lies_in_column_c_mod_k_and_row_c_div_k(int seed)
    {
        SingleLevelsBossConfig boss = Boss(9, Wave(1, 1, 1));
        RandomUtil.initBySeed(seed);
        // Replays the stream to learn which cell the wave will get. The first draw stands for the
        // wave's turn, one second being 58 turns; it can only give 58 but still moves the stream
        // on. The second picks the cell. Seeding again then lets PrepareAttackWaves make the same
        // draws.
        RandomUtil.nextInt(58, 59);
        int c = RandomUtil.nextInt(0, 9);
        RandomUtil.initBySeed(seed);
        boss.PrepareAttackWaves();
        SRegion cell = Assert.Single(boss.attackGridConfigsList[0].genRegionsList);
        // For c = 7 the column is 1 and the row 2, so the cell's left is -10 and its bottom 5.
        Assert.Equal((FixFloat)(-30 + 20 * (c % 3)), cell.Left);
        Assert.Equal((FixFloat)(-15 + 10 * (c / 3)), cell.Bottom);
        Assert.Equal(cell.Left + 20, cell.Right);
        Assert.Equal(cell.Bottom + 10, cell.Top);
    }

    [Fact]
    public void Fewer_bombs_than_cells_fill_the_first_cells_after_one_draw_each()
    {
        SingleLevelsBossConfig boss = Boss(9, Wave(1, 4, 3));
        int before = RandomUtil.GetRandomCount();
        boss.PrepareAttackWaves();
        // the turn, four cells, three bomb draws
        Assert.Equal(before + 1 + 4 + 3, RandomUtil.GetRandomCount());
        // The three bomb draws do not affect the result, since the bombs go to the first three
        // cells in drawn order. They still use up the stream, so leaving them out would change the
        // waves drawn after this one.
        Assert.Equal([1, 1, 1, 0], boss.attackGridConfigsList[0].genRegionsList.Select(c => c.regionGenCount));
    }

    [Fact]
    public void More_bombs_than_cells_give_each_one_and_draw_the_rest()
    {
        SingleLevelsBossConfig boss = Boss(9, Wave(1, 2, 5));
        int before = RandomUtil.GetRandomCount();
        boss.PrepareAttackWaves();
        // One draw for the turn, two for the cells and three for the bombs left over once each
        // cell has one.
        Assert.Equal(before + 1 + 2 + 3, RandomUtil.GetRandomCount());
        List<SRegion> cells = boss.attackGridConfigsList[0].genRegionsList;
        Assert.Equal(5, cells.Sum(c => c.regionGenCount));
        Assert.All(cells, c => Assert.True(c.regionGenCount >= 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_cell_count_outside_the_grid_gives_no_cells(int cells)
    {
        // The grid has nine cells, so a request for ten cannot be met without repeats. It gives an
        // empty list, not the nine that exist.
        SingleLevelsBossConfig boss = Boss(9, Wave(1, cells, 3));
        boss.PrepareAttackWaves();
        Assert.Empty(boss.attackGridConfigsList[0].genRegionsList);
    }

    [Fact]
    public void Waves_are_drawn_anew_for_each_run_on_the_seeded_stream()
    {
        SingleLevelsBossConfig boss = Boss(9, Wave(1, 3, 3));
        RandomUtil.initBySeed(5);
        boss.PrepareAttackWaves();
        var first = boss.attackGridConfigsList[0].genRegionsList.Select(c => (c.Left, c.Bottom)).ToList();
        RandomUtil.initBySeed(5);
        // The second call must replace the drawn cells, not add to them; otherwise the list would
        // hold six and differ from the first.
        boss.PrepareAttackWaves();
        Assert.Equal(first, boss.attackGridConfigsList[0].genRegionsList.Select(c => (c.Left, c.Bottom)));
    }

    [Fact]
    public void A_wave_fires_its_bombs_at_its_turn_from_the_boss_into_its_cells()
    {
        Boss(9, Wave(1, 2, 5));
        SingleLevelsBossFactory bosses = SingleLevelsBossFactory.GetInstance();
        // AddBoss also prepares the waves, so genTurnCount is valid only after this call.
        bosses.AddBoss();
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        SingleLevelsBossAttackGridConfig wave = state.bossConfig!.attackGridConfigsList[0];
        bombs.CheckGenBomb(wave.genTurnCount - 1);
        Assert.Empty(bombs.dataArray);
        bombs.CheckGenBomb(wave.genTurnCount);
        Assert.Equal(5, bombs.dataArray.Count);
        Assert.All(bombs.dataArray, b => Assert.False(b.isSkillBomb));
        Assert.All(bombs.dataArray, b => Assert.Contains(wave.genRegionsList, c =>
            c.Left <= b.rigidInfo!.cx && b.rigidInfo.cx <= c.Right && c.Bottom <= b.rigidInfo.cy && b.rigidInfo.cy <= c.Top));
        // The flight starts at the boss, while the bomb's collider already lies at the landing
        // point in its cell.
        Assert.Equal(bosses.bossInfo!.CollideX(), bombs.dataArray[0].animInfo.start_x);
        // A second call for the same turn fires nothing, because the index has moved past the
        // wave.
        bombs.CheckGenBomb(wave.genTurnCount);
        Assert.Equal(5, bombs.dataArray.Count);
    }

    [Fact]
    public void A_wave_listed_behind_a_later_one_never_fires()
    {
        // The first wave is due on turn 176 and the second on turn 58. The factory looks only at
        // the wave at currentGenBombIndex, so the second comes up after its turn has gone by and
        // the index stays at 1. Waves must therefore be listed in order of time.
        Boss(9, Wave(3, 1, 1), Wave(1, 1, 1));
        SingleLevelsBossFactory.GetInstance().AddBoss();
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        for (int t = 1; t <= 400; t++)
        {
            bombs.CheckGenBomb(t);
        }
        Assert.Single(bombs.dataArray);
        Assert.Equal(1, bombs.currentGenBombIndex);
    }

    [Fact]
    public void The_boss_wanders_inside_its_region_and_its_proxy_follows()
    {
        Boss();
        SingleLevelsBossFactory bosses = SingleLevelsBossFactory.GetInstance();
        bosses.AddBoss();
        SingleLevelsBossInfo boss = Assert.Single(bosses.dataArray);
        Assert.Equal("BOSS", boss.name);
        Assert.Equal(500, boss.totalBlood);
        SRegion region = state.bossConfig!.moveRegion;
        var frame = new FrameAction();
        for (int t = 1; t <= 3000; t++)
        {
            frame.turnNum = t;
            bosses.AddFrameBuffer(frame);
            // The collider must sit at the end of each step's movement, because hits on the boss
            // are tested against the collider.
            Assert.Equal(boss.buffer.end_x, boss.CollideX());
            // The margin of one unit allows the boss to step slightly over the edge of its region
            // before it turns back.
            Assert.InRange((float)boss.CollideX(), (float)region.Left - 1, (float)region.Right + 1);
            Assert.InRange((float)boss.CollideY(), (float)region.Bottom - 1, (float)region.Top + 1);
        }
    }

    [Fact]
    public void Blood_drops_below_zero_without_a_floor()
    {
        Boss();
        SingleLevelsBossFactory.GetInstance().AddBoss();
        SingleLevelsBossInfo boss = SingleLevelsBossFactory.GetInstance().bossInfo!;
        boss.DoHurt(60);
        boss.DoHurt(450);
        // 500 - 60 - 450 = -10, so whoever tests for the boss's death must accept values below
        // zero and not just zero.
        Assert.Equal(-10, boss.blood);
    }

    [Fact]
    public void Clearing_the_factories_for_a_restart_drops_the_boss_bombs_rings_and_wave_index()
    {
        Boss(9, Wave(1, 2, 2));
        SingleLevelsBossFactory.GetInstance().AddBoss();
        // One second is 58 turns, so this call fires the only wave and moves the index to 1.
        SingleLevelsBombFactory.GetInstance().CheckGenBomb(58);
        // Put straight into the list, so the test does not depend on an electric record.
        SLElectricFactory.GetInstance().dataArray.Add(new SLElectricInfo(Snake(Class(), 0, 0), 1, 10));
        Assert.Equal(1, SingleLevelsBombFactory.GetInstance().currentGenBombIndex);
        state.ClearFactories();
        Assert.Null(SingleLevelsBossFactory.GetInstance().bossInfo);
        Assert.Empty(SingleLevelsBombFactory.GetInstance().dataArray);
        Assert.Equal(0, SingleLevelsBombFactory.GetInstance().currentGenBombIndex);
        Assert.Empty(SLElectricFactory.GetInstance().dataArray);
        SingleLevelsBossFactory.GetInstance().AddBoss();
        // A new boss after the restart draws the wave again and gets two cells, not the old two
        // plus two more.
        Assert.Equal(2, state.bossConfig!.attackGridConfigsList[0].genRegionsList.Count);
    }

    [Fact]
    public void Without_a_boss_record_there_is_no_boss_and_no_wave()
    {
        // Neither call may throw when the level has no boss record; both simply do nothing.
        SingleLevelsBossFactory.GetInstance().AddBoss();
        Assert.Null(SingleLevelsBossFactory.GetInstance().bossInfo);
        SingleLevelsBombFactory.GetInstance().CheckGenBomb(1);
        Assert.Empty(SingleLevelsBombFactory.GetInstance().dataArray);
    }
}
