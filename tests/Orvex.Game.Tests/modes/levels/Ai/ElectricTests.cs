/*
 * Checks the electric ring from release to removal: conversion of its record, growth, following
 * the snake's head, and the cases in which no ring lasts or none is released. A snake releases a
 * ring through ExploseElectric, which spends its energy, or a test adds one directly to the
 * singleton factory. Each AddFrameBuffer call then moves and grows the rings by one turn and drops
 * those that have ended.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// Shares a collection with the other simulation tests because the ring factory is a singleton, and
/// parallel tests would see each other's rings.
/// </summary>
[Collection(SimulationCollection.Name)]
public class ElectricTests
{
    private readonly SingleLevelsAiState state;

    public ElectricTests()
    {
        state = NewLevel();
        // LoadTransform must run before a ring is made, as it fills in the turn count and the
        // radius in units.
        state.electricConfig = new SLElectricConfig();
        state.electricConfig.LoadTransform();
    }

    [Fact]
    public void The_defaults_convert_to_88_turns_and_four_fifths_of_200_pixels()
    {
        SLElectricConfig config = state.electricConfig!;
        Assert.Equal(88, config.exploseTurnCount);
        // A pixel is 655 raw fixed-point steps, so 200 pixels are 131000, just under 2 units. Four
        // fifths of that is about 1.599, the radius at which the ring hits.
        Assert.Equal(200L * 655, config.MaxExploseRadius.RawValue);
        var ring = new SLElectricInfo(Snake(Class(), 0, 0), config.MaxExploseRadius, config.exploseTurnCount);
        Assert.Equal(config.MaxExploseRadius * 0.8f, ring.max_radius);
        Assert.InRange((float)ring.max_radius, 1.598f, 1.6f);
    }

    [Fact]
    public void The_ring_grows_logarithmically_to_its_hit_radius_and_ends_after_its_turns()
    {
        SingleLevelsSnakeInfo player = Snake(Class(), 2, 1, ai: false, index: 1);
        player.GetHeadPointCollide().setPoint(2, 1, FixFloat.Zero);
        // 100 is enough energy for a release, which sets it back to zero.
        player.snakeProp.gather_electric_circle = 100;
        player.ExploseElectric();
        Assert.Equal(0, player.snakeProp.gather_electric_circle);
        SLElectricFactory factory = SLElectricFactory.GetInstance();
        SLElectricInfo ring = Assert.Single(factory.dataArray);
        var radii = new List<FixFloat>();
        for (int t = 1; t <= 88; t++)
        {
            factory.AddFrameBuffer();
            Assert.True(ring.has_electric);
            radii.Add(ring.cur_radius);
        }
        Assert.InRange((float)radii[0], 0.18f, 0.2f);
        // Fixed-point rounding may leave the last radius up to two raw steps short, but never
        // above the maximum.
        Assert.InRange(ring.max_radius.RawValue - radii[87].RawValue, 0, 2);
        // Index 21 is turn 22, a quarter of the life, and index 43 is half of it. Steady growth
        // would give 0.25 and 0.5 there; the ring is already at about two thirds and over four
        // fifths, so it threatens early.
        Assert.InRange((float)radii[21] / (float)ring.max_radius, 0.64f, 0.69f);
        Assert.InRange((float)radii[43] / (float)ring.max_radius, 0.81f, 0.85f);
        Assert.Equal(radii.Order(), radii);
        Assert.Equal((FixFloat)2, ring.x);
        // The 89th step is the first past the growth time and takes the ring out of the list.
        factory.AddFrameBuffer();
        Assert.Empty(factory.dataArray);
    }

    [Fact]
    public void The_ring_follows_the_head()
    {
        SingleLevelsSnakeInfo player = Snake(Class(), 2, 1, ai: false, index: 1);
        SLElectricFactory.GetInstance().AddElectric(player);
        // The head moves after the release; the next step must take the new position and not keep
        // the place of release.
        player.GetHeadPointCollide().setPoint(5, -3, FixFloat.Zero);
        SLElectricFactory.GetInstance().AddFrameBuffer();
        SLElectricInfo ring = SLElectricFactory.GetInstance().dataArray[0];
        Assert.Equal((FixFloat)5, ring.x);
        Assert.Equal((FixFloat)(-3), ring.y);
    }

    [Fact]
    public void A_growth_time_below_one_turn_removes_the_ring_at_its_first_step()
    {
        // 10 ms is less than one 17 ms turn and is cut down to zero turns, so the first step is
        // already past the end.
        state.electricConfig = new SLElectricConfig { exploseTime = 10 };
        state.electricConfig.LoadTransform();
        Assert.Equal(0, state.electricConfig.exploseTurnCount);
        SLElectricFactory.GetInstance().AddElectric(Snake(Class(), 0, 0, ai: false, index: 1));
        SLElectricFactory.GetInstance().AddFrameBuffer();
        Assert.Empty(SLElectricFactory.GetInstance().dataArray);
    }

    [Fact]
    public void A_level_without_an_electric_record_releases_no_ring_and_keeps_the_energy()
    {
        state.electricConfig = null;
        SingleLevelsSnakeInfo player = Snake(Class(), 0, 0, ai: false, index: 1);
        player.snakeProp.gather_electric_circle = 100;
        player.ExploseElectric();
        Assert.Empty(SLElectricFactory.GetInstance().dataArray);
        // Energy is spent only when a ring is really released.
        Assert.Equal(100, player.snakeProp.gather_electric_circle);
    }
}
