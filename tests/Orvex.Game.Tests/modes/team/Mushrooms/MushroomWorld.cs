/*
 * Builds one running battle that holds many mushroom states at once, for tests that hash the
 * world. Start makes the battle current on the thread, installs a level, places the mushrooms and
 * the green shot, and steps the factories for three turns with a team that draws a fixed ring and
 * a detection that does nothing. The factories belong to the current battle, so the caller keeps
 * the returned scope for as long as it reads the world and then disposes it.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>
/// A team-melee battle holding every kind of mushroom state for the world-hash tests: standing, flying, popped and
/// boss mushrooms, marked and solved boards, a shot spore in flight and a pop's spores.
/// </summary>
internal static class MushroomWorld
{
    private sealed class Ring(SnakeInfo snake) : IBurstTeam
    {
        public void FillCloseMesh(CloseMeshUtil grid, int turnNum)
        {
            // Draws a square outline from −6 to 6 on the green board, so the guide mushroom at (0,
            // 0) lies inside it. The four corners are written twice.
            BoardInfo board = grid.GetBoardInfo(TeamType.Green);
            for (int i = -6; i <= 6; i++)
            {
                board.FillBoard(snake, i, 6);
                board.FillBoard(snake, i, -6);
                board.FillBoard(snake, 6, i);
                board.FillBoard(snake, -6, i);
            }
        }

        public void DealKillBurstResult(CloseResult closeResult, bool isBoss)
        {
        }

        public void AddSupperSpeed(TeamType team)
        {
        }

        public int GetMagnetFrameIncrease(SnakeInfo snake, int continueTime) => continueTime;

        public int GetShieldFrameIncrease(SnakeInfo snake, int continueTime) => continueTime;

        public void CountMagnetEaten(SnakeInfo snake)
        {
        }

        public void UseShield(SnakeInfo snake, int duration, bool clear)
        {
        }
    }

    private sealed class NoContacts : IBurstDetection
    {
        public void DetectionBurst(BurstInfo burstInfo, int turnNum)
        {
        }
    }

    /// <summary>Makes the battle current on this thread until disposed, stepped a few turns.</summary>
    public static IDisposable Start()
    {
        IDisposable scope = Melee(75, 75, seed: 3);
        // With a spore skin for green, the shot below is held by KillEffectFactory; without one it
        // would be a plain wreck in WreckFactory.
        Level(l => l.teamSkillConfig.sporeInfo.greenKsId = 4);
        BurstFactory f = BurstFactory.GetInstance();
        SnakeInfo green = SnakeAt(0, 0, "g", 1);
        f.team = new Ring(green);
        BurstInfo inside = f.AddGuideBurst(FixFloat.Zero, FixFloat.Zero, Rule(), 0)!;
        inside.score = 9;
        f.AddBurst(Rule(count: 3), 0);
        f.AddBurst(Rule(boss: true, autoRevive: true, intervalTurns: 50), 0);
        f.burstInfos[1].StartFlyAnim(20, 20);
        SporeFactory.GetInstance().AddSpore(green, TeamType.Green, FixFloat.Half, OLGameConfig.GetLevelConfig<TeamLevelConfig>()!
            .teamSkillConfig.sporeInfo);
        var frame = new FrameAction();
        var grid = new MeshUtil();
        var detect = new NoContacts();
        for (int turn = 1; turn <= 3; turn++)
        {
            // Wrecks, kill effects and mushrooms take the turn first; the mesh is filled next, and
            // detection runs last, on what this turn has filled.
            frame.turnNum = turn;
            WreckFactory.GetInstance().AddFrameBuffer(frame);
            KillEffectFactory.GetInstance().AddFrameBuffer(frame);
            f.AddFrameBuffer(frame);
            f.FillMesh(turn, grid);
            f.DoDetection(detect, turn);
        }
        return scope;
    }
}
