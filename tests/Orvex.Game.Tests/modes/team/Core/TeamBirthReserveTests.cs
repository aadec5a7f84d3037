using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// Births in a running team battle take the computer snakes and the boss made at battle start: a level whose snake
/// rule repeats every 100 turns, with the boss cycle, mushrooms, a boss mushroom and stars, played for 600 of its 700 turns with
/// the reserve and again with every snake made at its birth. Every birth takes a made snake, a birth turn allocates
/// nothing, and both battles draw and hash alike all the way.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamBirthReserveTests
{
    private const int Turns = 600;

    private sealed record Play(List<(int turn, int draws, long hash)> Samples, List<string> BirthBytes, int Births, int BossBirths,
        int MushroomBosses, int ReservedLeft);

    [Theory]
    [InlineData(GameType.Game_Team_Melee)]
    [InlineData(GameType.Game_Kill_Team)]
    public void Births_take_snakes_made_at_start_allocate_nothing_and_play_as_snakes_made_at_birth(int gameType)
    {
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            // Made at birth first: it also warms every path the measured battle takes.
            Play madeAtBirth = Run(gameType, reserve: false);
            Play reserved = Run(gameType, reserve: true);

            Assert.Equal(madeAtBirth.Samples, reserved.Samples);
            // 8 at the start and 3 every 100 turns from turn 100 on.
            Assert.Equal(8 + 3 * 6, reserved.Births);
            Assert.Equal(madeAtBirth.Births, reserved.Births);
            Assert.True(reserved.BossBirths >= 1, "the boss was never born");
            // The boss mushroom at turns 150, 350 and 550 (melee only: kill team has no mushrooms).
            Assert.Equal(gameType == GameType.Game_Team_Melee ? 3 : madeAtBirth.MushroomBosses, reserved.MushroomBosses);
            Assert.Equal(madeAtBirth.MushroomBosses, reserved.MushroomBosses);
            Assert.Empty(reserved.BirthBytes);
            // The reserve held the births of the battle's length (it ends at turn 700), no more and no fewer.
            Assert.Equal(3, reserved.ReservedLeft);
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
        }
    }

    private static Play Run(int gameType, bool reserve)
    {
        CheckUtil.ResetForTests();
        StarBuffer.count = 0;
        var run = new TeamWorldRun(gameType, 777, 20, "team_birth_level.xml");
        CheckUtil.need_check = false;
        TeamSnakeManager snakes = TeamSnakeManager.GetInstance()!;
        if (!reserve)
        {
            // Nothing made ahead: every birth makes its snake, mushroom and board, as a battle without the reserve does.
            snakes.ReserveBirths([], 0);
            BurstFactory.GetInstance().ReserveBosses([], 0);
        }
        else
        {
            Assert.True(snakes.BossReserved);
        }
        var frame = new FrameAction();
        var samples = new List<(int, int, long)>();
        var birthBytes = new List<string>();
        int births = 0, bossBirths = 0, mushroomBosses = 0;
        for (int t = 1; t <= Turns; t++)
        {
            frame.turnNum = t;
            for (int seat = 1; seat <= run.Players; seat++)
            {
                frame.SetInput(seat, (seat * 37 + t * (1 + seat % 3)) % 360, (t / 25 + seat) % 5 == 0);
            }
            List<SnakeInfo> all = snakes.snakeArray!;
            int listed = all.Count;
            int reservedBefore = snakes.ReservedBirths;
            bool bossAlive = snakes.bossSnake?.isAlive ?? false;
            int madeBossesBefore = BurstFactory.GetInstance().MadeBosses;
            BurstInfo? bossMushroom = BurstFactory.GetInstance().burstBoss;
            long before = GC.GetAllocatedBytesForCurrentThread();
            BattleTurn.Step(run.World, frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The displayed frame too, as the game draws it (its own snake's prediction reads the process's sent inputs,
            // so its bytes are not the birth's).
            int last = FrameAction.GetTurnLastRenderIndex(t);
            run.World.DoRender(last, last);
            int born = 0;
            for (int i = listed; i < all.Count; i++)
            {
                born += all[i].isBoss ? 0 : 1;
            }
            bool bossBorn = !bossAlive && (snakes.bossSnake?.isAlive ?? false);
            int madeBosses = BurstFactory.GetInstance().MadeBosses;
            bool mushroomBossBorn = madeBossesBefore != madeBosses || (!reserve && BurstFactory.GetInstance().burstBoss != bossMushroom);
            if (mushroomBossBorn)
            {
                mushroomBosses++;
                if (reserve && bytes != 0)
                {
                    birthBytes.Add("boss mushroom, turn " + t + ": " + bytes + " B");
                }
            }
            if (born > 0 || bossBorn)
            {
                births += born;
                bossBirths += bossBorn ? 1 : 0;
                if (reserve)
                {
                    Assert.Equal(reservedBefore - born, snakes.ReservedBirths);
                    Assert.False(bossBorn && snakes.BossReserved, "the boss was made at its birth");
                    // The first turn also makes the seats' first-turn records (a start, not a birth in play).
                    if (bytes != 0 && t > 1)
                    {
                        birthBytes.Add("turn " + t + ": " + bytes + " B");
                    }
                }
            }
            if (t % 25 == 0)
            {
                samples.Add((t, RandomUtil.GetRandomCount(), WorldHash.Compute()));
            }
        }
        if (reserve)
        {
            // The first mushrooms took the made ones.
            Assert.Equal(0, BurstFactory.GetInstance().MadeDrawn);
        }
        return new Play(samples, birthBytes, births, bossBirths, mushroomBosses, snakes.ReservedBirths);
    }
}
