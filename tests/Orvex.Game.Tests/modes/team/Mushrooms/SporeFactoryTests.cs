/*
 * Checks what SporeFactory makes when a mushroom pops and when a snake shoots, and what becomes of
 * those spores. A test opens a melee battle, installs a level and then asks the factories, which
 * belong to that battle, so this order matters. Pop spores are read from KillEffectFactory; a shot
 * goes there too if its side has a spore skin, and otherwise to WreckFactory. Flights advance by
 * AddFrameBuffer, called either on the spore itself or on the factory that holds it, which also
 * removes eaten spores.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>Spores of a pop and of a shot: counts, places, flights, eat limits and holders.</summary>
[Collection(SimulationCollection.Name)]
public class SporeFactoryTests
{
    /// <summary>
    /// Reused for all steps of a test, which sets turnNum before stepping; xUnit makes a new
    /// instance of the class for each test, so no turn number carries over.
    /// </summary>
    private readonly FrameAction frame = new();

    /// <summary>
    /// Flattens the groups, one for each skin, and keeps just the flying kind of wreck, in group
    /// order.
    /// </summary>
    private static List<DynamicWreckInfo> Spores(List<WreckRenderInfo> groups) =>
        groups.SelectMany(g => g.WreckInfos).OfType<DynamicWreckInfo>().ToList();

    /// <summary>Mushroom score and spore score, then the spores its pop leaves (⌈score / spore score⌉, none for 0).</summary>
    [Theory]
    [InlineData(10, 4, 3)]
    [InlineData(8, 4, 2)]
    [InlineData(0, 4, 0)]
    [InlineData(1, 4, 1)]
    [InlineData(10, 0, 0)] // a spore score of 0 would loop without end
    public void A_pop_leaves_one_spore_per_started_spore_score(int score, int sporeScore, int spores)
    {
        using var _ = Melee(75, 75);
        Level(l =>
        {
            l.teamSkillConfig.sporeInfo.score = sporeScore;
            l.burstConfig.burstBombKsIds = [7, 8];
        });
        BurstInfo burst = BurstFactory.GetInstance().AddGuideBurst(3, -2, Rule(), 1)!;
        burst.score = score;
        // Read before the pop, so the difference below counts the pop's own draws: two floats for
        // each spore, 6 for the three spores of score 10 and spore score 4. More or fewer draws
        // would shift every later random value of the battle.
        int floats = RandomUtil.nextFloatCount;
        SporeFactory.GetInstance().AddSpore(burst);
        List<WreckRenderInfo> groups = KillEffectFactory.GetInstance().WreckRenderInfos;
        List<DynamicWreckInfo> made = Spores(groups);
        Assert.Equal(spores, made.Count);
        Assert.Equal(2 * spores, RandomUtil.nextFloatCount - floats);
        Assert.All(made, s =>
        {
            Assert.Equal(SporeType.TypeBurst, s.sporeType);
            Assert.Equal(WreckType.TypeKs, s.wreckType);
            Assert.False(s.isFly);
            Assert.Equal((FixFloat)sporeScore, s.score);
            // The direction points from the mushroom's centre to the place where the spore lies.
            Assert.Equal(AngleUtil.getRadian2(burst.rigidInfo.cx, burst.rigidInfo.cy, s.rigidInfo.cx, s.rigidInfo.cy), s.dir);
        });
        // One spore fills just the first skin's group, so both groups are there from two spores
        // on. With three spores the ids are still 7 and 8, as the third joins a group that exists.
        if (spores >= 2)
        {
            // The pop skins in turn.
            Assert.Equal([7, 8], groups.Select(g => g.Id));
        }
    }

    [Fact]
    public void Pop_spores_outside_the_border_are_pulled_in_by_their_radius()
    {
        using var _ = Melee(75, 75);
        Level(l => l.teamSkillConfig.sporeInfo.score = 1);
        // The border lies at 37.5, so the mushroom sits half a unit from two sides, and 30 spores
        // (score 30 at 1 each) spread far enough for some to need pulling in.
        FixFloat corner = (FixFloat)37;
        BurstInfo burst = BurstFactory.GetInstance().AddGuideBurst(corner, -corner, Rule(), 1)!;
        burst.score = 30;
        SporeFactory.GetInstance().AddSpore(burst);
        List<DynamicWreckInfo> made = Spores(KillEffectFactory.GetInstance().WreckRenderInfos);
        Assert.Equal(30, made.Count);
        Assert.All(made, s => Assert.False(CollideBaseUtil.IsOutOfBorder(s.rigidInfo.cx, s.rigidInfo.cy, s.radius, s.radius)));
        // At least one spore must lie exactly on the limit, a radius inside the right border; this
        // shows that the pulling in took place and not just that the spores happened to land
        // inside.
        Assert.Contains(made, s => s.rigidInfo.cx == (FixFloat)37.5f - s.radius);
    }

    [Fact]
    public void A_shot_flies_from_the_head_and_its_shooter_may_eat_it_from_the_eighth_step()
    {
        using var _ = Melee(75, 75);
        Level();
        SnakeInfo shooter = SnakeAt(0, 0, "me");
        SporeInfo info = OLGameConfig.GetLevelConfig<TeamLevelConfig>()!.teamSkillConfig.sporeInfo;
        DynamicWreckInfo spore = SporeFactory.GetInstance().AddSpore(shooter, TeamType.Red, FixFloat.Zero, info)!;
        // No spore skin for red: plain wreck of the shooter's wreck skin.
        Assert.Same(spore, Assert.Single(WreckFactory.GetInstance().WreckRenderInfos).WreckInfos[0]);
        Assert.Equal(WreckType.TypeSkin, spore.wreckType);
        Assert.Equal(((FixFloat)60, 8, 180), (spore.animFrameCount, spore.limitFrame, spore.renderAnimFrameCount));
        // Angle zero shoots along +x, so from a head at (0, 0) the flight ends 350 pixels, in
        // world units, to the right at the same height.
        Assert.Equal((350 * SizeConfig.World_Per_Unit, FixFloat.Zero), (spore.endAnimX, spore.endAnimY));
        // Seven steps leave the limit of 8 unreached, so the shooter is still barred, while
        // another uid or an empty one is not. The step with turn 8 lifts the bar, although the
        // spore is still flying.
        for (int turn = 1; turn <= 7; turn++)
        {
            Assert.True(spore.IsLimitEat("me"));
            frame.turnNum = turn;
            spore.AddFrameBuffer(frame);
        }
        Assert.True(spore.IsLimitEat("me"));
        Assert.False(spore.IsLimitEat("other"));
        Assert.False(spore.IsLimitEat(""));
        frame.turnNum = 8;
        spore.AddFrameBuffer(frame);
        Assert.False(spore.IsLimitEat("me"));
        Assert.True(spore.isFly);
        // Turns 9 to 61 bring the steps to 61, one more than the 60 flight frames, so the spore
        // has landed exactly on its end point.
        for (int turn = 9; turn <= 61; turn++)
        {
            frame.turnNum = turn;
            spore.AddFrameBuffer(frame);
        }
        Assert.False(spore.isFly);
        Assert.Equal((spore.endAnimX, spore.endAnimY), (spore.rigidInfo.cx, spore.rigidInfo.cy));
    }

    [Fact]
    public void A_shot_across_the_border_ends_a_spore_radius_inside_it_and_a_push_stops_it()
    {
        using var _ = Melee(75, 75);
        Level();
        // From x = 36 the border is 1.5 units away, so the full shot would cross it and its end
        // point is cut back.
        SnakeInfo shooter = SnakeAt(36, 0, "me");
        SporeFactory spores = SporeFactory.GetInstance();
        SporeInfo info = OLGameConfig.GetLevelConfig<TeamLevelConfig>()!.teamSkillConfig.sporeInfo;
        DynamicWreckInfo spore = spores.AddSpore(shooter, TeamType.Green, FixFloat.Zero, info)!;
        Assert.Equal(MapConfig.right_border - spores.food_radius, spore.endAnimX);
        frame.turnNum = 1;
        spore.AddFrameBuffer(frame);
        // Stopping after a single step ends the flight and the shooter's bar together, well before
        // the eighth step. A later frame must then leave the spore where it is.
        spore.StopAnim();
        Assert.False(spore.isFly);
        Assert.False(spore.IsLimitEat("me"));
        FixFloat x = spore.rigidInfo.cx;
        spore.AddFrameBuffer(frame);
        Assert.Equal(x, spore.rigidInfo.cx);
    }

    [Fact]
    public void The_holder_follows_the_level_spore_skins_and_a_dead_snake_shoots_nothing()
    {
        using var _ = Melee(75, 75);
        // Green alone gets a skin, so the same factory answers yes for green and no for red and
        // for no side.
        Level(l => l.teamSkillConfig.sporeInfo.greenKsId = 12);
        SporeFactory spores = SporeFactory.GetInstance();
        SporeInfo info = spores.teamSkillConfig!.sporeInfo;
        Assert.True(spores.IsSporeKsAvailable(TeamType.Green));
        Assert.False(spores.IsSporeKsAvailable(TeamType.Red));
        Assert.False(spores.IsSporeKsAvailable(TeamType.None));
        SnakeInfo shooter = SnakeAt(0, 0, "me");
        DynamicWreckInfo green = spores.AddSpore(shooter, TeamType.Green, FixFloat.Zero, info)!;
        Assert.Equal(WreckType.TypeKs, green.wreckType);
        Assert.Equal(12, Assert.Single(KillEffectFactory.GetInstance().WreckRenderInfos).Id);

        shooter.isAlive = false;
        // A dead shooter gives null and adds nothing: the group still holds the one spore shot
        // before.
        Assert.Null(spores.AddSpore(shooter, TeamType.Green, FixFloat.Zero, info));
        Assert.Single(KillEffectFactory.GetInstance().WreckRenderInfos[0].WreckInfos);
    }

    [Fact]
    public void An_eaten_spore_leaves_its_factory_without_coming_back_as_a_plain_wreck()
    {
        using var _ = Melee(75, 75);
        Level();
        WreckFactory wrecks = WreckFactory.GetInstance();
        SporeInfo info = OLGameConfig.GetLevelConfig<TeamLevelConfig>()!.teamSkillConfig.sporeInfo;
        DynamicWreckInfo spore = SporeFactory.GetInstance().AddSpore(SnakeAt(0, 0, "me"), TeamType.Red, FixFloat.Zero, info)!;
        // Plays the eating by hand: the spore is marked dead and its closing animation started,
        // and the factory then drops it within the 12 turns.
        spore.isAlive = false;
        spore.StartAnim(FixFloat.One, FixFloat.One);
        for (int turn = 1; turn <= 12; turn++)
        {
            frame.turnNum = turn;
            wrecks.AddFrameBuffer(frame);
        }
        Assert.Empty(wrecks.WreckRenderInfos[0].WreckInfos);
        // The pool of plain wrecks must not receive the spore, or the next AddWrecks could hand
        // out a DynamicWreckInfo, with its flight state, as ordinary food.
        Assert.Empty(wrecks.pool);
        Assert.IsNotType<DynamicWreckInfo>(wrecks.AddWrecks(SnakeAt(1, 1, "x", 2), 10).FirstOrDefault());
    }

    /// <summary>
    /// Reads the clock's field by the name in the attribute, as do the two accessors below. The
    /// compiler does not check that name: after a rename of the field the call throws
    /// MissingFieldException.
    /// </summary>
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "straight")]
    private static extern ref bool Straight(WreckFlightClock c);

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "straightEnd")]
    private static extern ref bool StraightEnd(WreckFlightClock c);

    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "straightStep")]
    private static extern ref int StraightStep(WreckFlightClock c);

    /// <summary>
    /// Packs the spore's state into one tuple, which Assert.Equal compares value by value. A field
    /// added to DynamicWreckInfo or its clock must be added here too, or a leftover in it goes
    /// unnoticed. Of the animation just its presence is compared.
    /// </summary>
    private static object State(DynamicWreckInfo s) => (s.isAlive, s.dieFrameCount, s.score, s.collideDis, s.radius, s.wreckType, s.sporeType,
        s.frameCount, s.animFrameCount, s.startAnimX, s.startAnimY, s.endAnimX, s.endAnimY, s.limitUid, s.limitFrame, s.isFly, s.dir,
        s.rigidInfo.cx, s.rigidInfo.cy, s.rigidInfo.mesh_index, Straight(s.flightClock), StraightEnd(s.flightClock), StraightStep(s.flightClock),
        s.wreckAnimControl.animInfo == null);

    [Fact]
    public void An_eaten_spore_comes_back_for_the_next_shot_exactly_as_a_new_one()
    {
        using var _ = Melee(75, 75);
        Level();
        WreckFactory wrecks = WreckFactory.GetInstance();
        SporeInfo info = OLGameConfig.GetLevelConfig<TeamLevelConfig>()!.teamSkillConfig.sporeInfo;
        DynamicWreckInfo first = SporeFactory.GetInstance().AddSpore(SnakeAt(0, 0, "me"), TeamType.Red, FixFloat.Zero, info)!;
        // Five of the 60 flight frames are run, so the spore is eaten in mid-flight and its clock
        // and limits hold values that reuse has to clear.
        for (int turn = 1; turn <= 5; turn++)
        {
            frame.turnNum = turn;
            wrecks.AddFrameBuffer(frame);
        }
        first.isAlive = false;
        first.StartAnim(FixFloat.One, FixFloat.One);
        // Stops as soon as the factory has let the spore go, with turn 20 as the bound, so the
        // test does not depend on the exact length of the closing animation.
        for (int turn = 6; turn <= 20 && wrecks.WreckRenderInfos[0].WreckInfos.Count > 0; turn++)
        {
            frame.turnNum = turn;
            wrecks.AddFrameBuffer(frame);
        }
        Assert.Empty(wrecks.WreckRenderInfos[0].WreckInfos);
        // Another place, uid and angle than the first shot, so a value left over from it would
        // differ from the new spore's.
        SnakeInfo next = SnakeAt(3, 2, "you");
        DynamicWreckInfo again = SporeFactory.GetInstance().AddSpore(next, TeamType.Red, FixFloat.Pi, info)!;
        Assert.Same(first, again);
        var fresh = new DynamicWreckInfo(next.GetHeadPointCollide().x, next.GetHeadPointCollide().y, SporeFactory.GetInstance().food_radius,
            FixFloat.Pi, WreckType.TypeSkin, SporeType.TypeSpore) { score = info.score };
        // The new spore takes its end point from the reused one, so both fly the same path and the
        // comparison is about the remaining state.
        fresh.StartFlyAnim(again.endAnimX, again.endAnimY, info, "you");
        Assert.Equal(State(fresh), State(again));
    }

    [Theory]
    [InlineData(TeamType.Green, 3)]
    [InlineData(TeamType.Red, 1)]
    [InlineData(TeamType.Yellow, 2)]
    [InlineData(TeamType.None, -1)]
    public void Spore_skin_of_a_side(TeamType side, int ksId)
    {
        var config = new TeamSkillConfig { sporeInfo = new SporeInfo { redKsId = 1, yellowKsId = 2, greenKsId = 3 } };
        Assert.Equal(ksId, config.GetSporeKsId(side));
        // Without spore settings a side has no skin, which gives the same −1 as no side at all.
        config.sporeInfo = null!;
        Assert.Equal(-1, config.GetSporeKsId(side));
    }
}
