/*
 * Plays the same seeded 600-turn melee twice in each test, once with a collision shortcut switched
 * off and once with it on, and demands the same outcome. Play rebuilds the battle, sets the
 * switches on the world's collideUtil, steps the turns and returns samples of draw count and world
 * hash beside its tallies. The battle state is global, so the two runs must follow one another and
 * start from the same reset.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// The cell walks pass over what could not be touched: the mushrooms' over runs of body nodes whose box lies beyond
/// the bite's reach, the head test's over cells whose pellets lie beyond its reach. A melee bites, eats, draws and
/// hashes the same as with every node and pellet tested.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamBiteRunTests
{
    private static List<(int Turn, int Draws, long Hash)> Play(bool everyNode, out int bites) => Play(everyNode, false, out bites, out _);

    private static List<(int Turn, int Draws, long Hash)> Play(bool everyNode, bool everyPellet, out int bites, out int eaten)
    {
        CheckUtil.ResetForTests();
        StarBuffer.count = 0;
        var run = new TeamWorldRun(GameType.Game_Team_Melee, 4243, 20, "team_birth_level.xml");
        CheckUtil.need_check = false;
        // The switches sit on the world's own collideUtil, so they can be set only after the run
        // has built its world and before the first step.
        run.World.collideUtil.TestEveryBittenNode = everyNode;
        run.World.collideUtil.TestEveryPellet = everyPellet;
        var samples = new List<(int, int, long)>();
        bites = 0;
        eaten = 0;
        for (int t = 1; t <= 600; t++)
        {
            int waiting = FoodFactory.GetInstance().dieArray.Count;
            run.Step(t);
            // Counts net growth within a turn: 12 entries becoming 15 adds 3, while a turn that
            // ends with fewer adds 0 instead of taking earlier pellets back.
            eaten += Math.Max(0, FoodFactory.GetInstance().dieArray.Count - waiting);
            foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray!)
            {
                // Counts snake-turns: a snake for which IsBurstHurt holds on three turns adds
                // three.
                bites += s is TeamSnakeInfo team && team.IsBurstHurt(t) ? 1 : 0;
            }
            if (t % 10 == 0)
            {
                samples.Add((t, RandomUtil.GetRandomCount(), WorldHash.Compute()));
            }
        }
        return samples;
    }

    [Fact]
    public void A_melee_bites_alike_when_the_walk_passes_over_runs_out_of_reach()
    {
        // ToList keeps a copy to put back in the finally block, because the catalogue is shared
        // with other tests.
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            List<(int, int, long)> everyNode = Play(everyNode: true, out int bites);
            List<(int, int, long)> passing = Play(everyNode: false, out int passingBites);
            // Without this floor two battles with no bites would agree and prove nothing.
            Assert.True(bites > 20, "the mushrooms bit " + bites + " times: the battle tests little");
            Assert.Equal(bites, passingBites);
            Assert.Equal(everyNode, passing);
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
        }
    }

    [Fact]
    public void A_melee_eats_alike_when_the_head_test_passes_over_pellets_out_of_reach()
    {
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            // everyNode stays true in both runs, so a difference can come only from the pellet
            // switch.
            List<(int, int, long)> everyPellet = Play(everyNode: true, everyPellet: true, out _, out int eaten);
            List<(int, int, long)> passing = Play(everyNode: true, everyPellet: false, out _, out int passingEaten);
            Assert.True(eaten > 100, "the snakes ate " + eaten + " pellets: the battle tests little");
            Assert.Equal(eaten, passingEaten);
            Assert.Equal(everyPellet, passing);
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
        }
    }
}
