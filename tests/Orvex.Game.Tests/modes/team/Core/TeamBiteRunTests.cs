using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// The mushrooms' cell walk passes over runs of body nodes whose box lies beyond the bite's reach: a melee bites,
/// draws and hashes the same as with every node tested.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamBiteRunTests
{
    private static List<(int Turn, int Draws, long Hash)> Play(bool everyNode, out int bites)
    {
        CheckUtil.ResetForTests();
        StarBuffer.count = 0;
        var run = new TeamWorldRun(GameType.Game_Team_Melee, 4243, 20, "team_birth_level.xml");
        CheckUtil.need_check = false;
        run.World.collideUtil.TestEveryBittenNode = everyNode;
        var samples = new List<(int, int, long)>();
        bites = 0;
        for (int t = 1; t <= 600; t++)
        {
            run.Step(t);
            foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray!)
            {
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
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            List<(int, int, long)> everyNode = Play(everyNode: true, out int bites);
            List<(int, int, long)> passing = Play(everyNode: false, out int passingBites);
            Assert.True(bites > 20, "the mushrooms bit " + bites + " times: the battle tests little");
            Assert.Equal(bites, passingBites);
            Assert.Equal(everyNode, passing);
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
        }
    }
}
