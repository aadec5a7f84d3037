/*
 * Checks that the lists of battle modes and clients match each other and that each tested game
 * type's world is repeatable. Play builds a world from fixed inputs, steps it and returns a hash;
 * the theory calls it twice and compares the results.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.Tests.Modes.Levels.World;
using Orvex.Game.Tests.Modes.Team.Core;

namespace Orvex.Game.Tests.Scenes;

/// <summary>The composition root's list: every game type has one mode and one client, whose world plays the same twice.</summary>
[Collection(SimulationCollection.Name)]
public class GameModesTests
{
    [Theory]
    [InlineData(GameType.Game_Esc, "escape")]
    [InlineData(GameType.Game_Team_Melee, "team")]
    [InlineData(GameType.Game_Kill_Team, "team")]
    [InlineData(GameType.Game_Team_Rank, "team")]
    [InlineData(GameType.Game_Single_Level, "single levels")]
    public void Each_game_type_has_one_mode_and_one_client_whose_world_plays_the_same_twice(int gameType, string name)
    {
        // Single fails both when no mode lists the game type and when two do.
        Assert.Single(GameModes.Battles(), m => Array.IndexOf(m.GameTypes, gameType) >= 0);
        Assert.Single(GameModes.Clients(), c => Array.IndexOf(c.GameTypes, gameType) >= 0);
        Assert.Equal(name, ModeRegistry.For(gameType).Name);
        Assert.Equal(name, ModeClients.For(gameType).Name);

        // Held to the end of the test, so both runs happen under it.
        using var _ = Orvex.Game.Battle.Elements.Battle.OwnThread();
        long first = Play(gameType);
        long second = Play(gameType);
        // Two runs that both returned 0 would be equal too, so that result is ruled out first.
        Assert.NotEqual(0, first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_lists_pair_each_mode_with_its_client_in_order()
    {
        BattleMode[] modes = GameModes.Battles();
        ModeClient[] clients = GameModes.Clients();
        // Sequences are compared element by element, so the same names in another order fail.
        Assert.Equal(modes.Select(m => m.Name), clients.Select(c => c.Name));
        Assert.Equal(modes.Select(m => m.GameTypes), clients.Select(c => c.GameTypes));
        Assert.Equal("escape", ModeRegistry.Default.Name);
        Assert.Equal("escape", ModeClients.For(9).Name);
    }

    /// <summary>Builds the game type's world on a fixed seed, steps it and hashes it.</summary>
    private static long Play(int gameType)
    {
        const int turns = 120;
        if (gameType == GameType.Game_Single_Level)
        {
            // The level replay steps itself, so its last sample supplies the hash and the mode
            // check at the end is not reached.
            return LevelReplay.Run(LevelReplay.LevelNine(LevelReplayTests.Bundle), turns, turns).Samples[^1].Hash;
        }
        if (gameType == GameType.Game_Esc)
        {
            // The arguments are constants, as for the team world below, so a second call starts
            // from the same inputs.
            var escape = new WorldRun(100, 4, aiSnakes: 6);
            for (int t = 1; t <= turns; t++)
            {
                escape.Step(t);
            }
        }
        else
        {
            var team = new TeamWorldRun(gameType, 4242, 12, "team_replay_level.xml");
            for (int t = 1; t <= turns; t++)
            {
                team.Step(t);
            }
        }
        // Makes sure the world was run under the mode registered for this game type before its
        // hash is taken.
        Assert.Equal(ModeRegistry.For(gameType).Name, ModeRegistry.Current.Name);
        return WorldHash.Compute();
    }
}
