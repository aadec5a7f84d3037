/*
 * Plays the same seeded team battle twice and requires the same outcome from two collision
 * testers. One run uses NodeWalk, which visits the entries of a mesh cell one by one; the other
 * uses the tester the world picks when it is given none. Turns steps a TeamSnakeWorld and gathers
 * a digest of world hashes and exposed snakes, and the theory compares the two digests line by
 * line.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>The team head test, which passes over runs of body nodes that cannot matter, against a node-by-node walk.</summary>
[Collection(SimulationCollection.Name)]
public class TeamHeadTestEquivalenceTests
{
    /// <summary>The cell test as a plain walk of the cell lists, every entry through the public contact tests.</summary>
    private sealed class NodeWalk(MeshUtil meshUtil) : TeamCollideUtil(meshUtil)
    {
        public override void TestSnakeMesh(int mesh_index)
        {
            SnakeInfo? snake = testSnake;
            if (snake == null || mesh_index < 0 || !snake.isAlive || mesh_index >= MeshUtil.len)
            {
                return;
            }
            List<SNKRigidInfo> statics = meshUtil.colorFoodRigids[mesh_index];
            int i = 0;
            // Both loops check isAlive before each entry, so nothing after the contact that kills
            // the snake is tested.
            while (i < statics.Count && snake.isAlive)
            {
                SNKRigidInfo rigid = statics[i];
                if (rigid.IsStaticFood && rigid.rigidBody is ColorFoodInfo food && TestSnakeColorFood(snake, food, cx, cy, rigid))
                {
                    // The index stays where it is after a removal, because the next entry slides
                    // into position i; stepping on would skip it.
                    statics.RemoveAt(i);
                    meshUtil.StaticRemoved(mesh_index);
                }
                else
                {
                    i++;
                }
            }
            List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
            for (int k = 0; k < cell.Count && snake.isAlive; k++)
            {
                SNKRigidInfo rigid = cell[k];
                if (rigid.type == ElementType.Snake && rigid.rigidBody is SnakeInfo other)
                {
                    // A shielded boss passes through every snake, and any snake passes through its
                    // own side.
                    if (!(snake.isBoss && snake.IsInShieldState()) && !InSameTeam(snake, other))
                    {
                        TestSnakeWithSnake(snake, other, cx, cy, rigid, CollideInfo);
                    }
                }
                else if (rigid.type == ElementType.Floater && rigid.rigidBody is StarInfo star
                    && (!snake.isAi || (snake.aiActionInfo != null && snake.aiActionInfo.CanEatFloater())))
                {
                    TestSnakeProp(snake, star, cx, cy, rigid, CollideInfo);
                }
                else if (rigid.type == ElementType.StaticFood && rigid.rigidBody is WreckInfo wreck)
                {
                    TestSnakeWreck(snake, wreck, cx, cy, rigid);
                }
            }
        }
    }

    /// <summary>Every third snake wears a hiding suit in effect, seen within 2 units.</summary>
    private static Records HidingSuits()
    {
        // The closure holds the counter, so each run starts again at 0 and hands suits to records
        // 0, 3, 6 and so on. It counts records made, not snakes.
        int made = 0;
        return new Records { Prop = _ => new PropRecord(made++ % 3 == 0 ? AttrPropType.HidingSuit : AttrPropType.None) { EffectDis = 2 } };
    }

    /// <summary>The world hash and who exposed whom, every 10th turn.</summary>
    private static List<string> Turns(int variant, Func<MeshUtil, TeamCollideUtil>? tester, int turns)
    {
        var world = new TeamSnakeWorld(variant, tester, records: HidingSuits());
        var digest = new List<string>();
        int exposures = 0;
        for (int t = 1; t <= turns; t++)
        {
            world.Turn();
            var exposed = new System.Text.StringBuilder();
            foreach (SnakeInfo snake in world.Set.snakeArray!)
            {
                if (snake is TeamSnakeInfo team && team.attrPropInfo is PropRecord { Exposed.Count: > 0 } prop)
                {
                    exposures++;
                    // The exposed snakes keep the order in which they were added, so a tester that
                    // exposes the same snakes in another order fails too.
                    exposed.Append(team.snake_index).Append(prop.isAlphaExpose ? "!" : "").Append(':')
                        .AppendJoin(',', prop.Exposed.Select(s => s.snake_index)).Append(' ');
                }
            }
            // A turn with an exposure is logged off the beat as well, so turn 13 can stand between
            // turns 10 and 20.
            if (t % 10 == 0 || exposed.Length > 0)
            {
                digest.Add(t + " " + WorldHash.Compute() + " " + exposed);
            }
        }
        int deaths = world.Set.snakeArray!.Sum(s => s.die_count);
        // Equal digests prove little if nothing happened, so the run must show both deaths and
        // exposures to count.
        Assert.True(deaths > 10, "the world should see deaths, saw " + deaths);
        Assert.True(exposures > 0, "the world should see hidden snakes exposed");
        return digest;
    }

    [Theory]
    [InlineData(GameType.Game_Team_Melee)]
    [InlineData(GameType.Game_Kill_Team)]
    public void The_run_passing_head_test_keeps_every_turn_of_a_node_by_node_walk(int variant)
    {
        List<string> walked = Turns(variant, mesh => new NodeWalk(mesh), 1500);
        List<string> passed = Turns(variant, null, 1500);
        Assert.Equal(walked, passed);
    }
}
