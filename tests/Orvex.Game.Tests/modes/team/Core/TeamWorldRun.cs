/*
 * Builds a team battle on the game's static state and plays it from a script, so that runs with
 * the same arguments can be compared. The constructor sets the game info and mode, resets the
 * battle, loads the level, seeds the random numbers and then places foods and snakes. Step fills
 * one frame of inputs and commands, runs the turn and renders its last frame. A new run replaces
 * the state of the one before, so runs must follow one another, not overlap.
 */
using System.Runtime.CompilerServices;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// A team world built from a fixture level and a seed, driven turn by turn as the team controller does, with
/// scripted players in three teams: inputs and commands that depend only on the turn and the world's own state.
/// </summary>
internal sealed class TeamWorldRun
{
    public readonly GameTeamElements World;
    public readonly int Players;
    private readonly FrameAction frame = new();
    private readonly List<int> dead = new();
    /// <summary>
    /// Reused for the attribute and shield commands, so its content holds only for the turn being
    /// stepped.
    /// </summary>
    private readonly int[] one = new int[1];

    public TeamWorldRun(int gameType, int seed, int players, string levelFile)
    {
        var info = new GameInfo { turn_time = 50, seed = seed, teamIdLists = [11, 22, 33], player_count = players, selfNum = 1 };
        // Players are dealt to the teams in turn: 1, 2 and 3 go to 11, 22 and 33, and 4 to 11
        // again.
        info.gamerInfos = [.. Enumerable.Range(1, players).Select(i => new GamerInfo
        {
            uid = "u" + i,
            nickName = "p" + i,
            team_id = 11 * (1 + (i - 1) % 3),
            attrPropId = 1 + i % 4,
        })];
        GameStatus.gameInfo = info;
        ManifestInfo.GameType = gameType;
        UserInfo.Uid = "u1";
        BattleSceneReset.StartBattle();
        BattleEvents.Sink = null;
        TeamRules.Events = null;
        OLGameConfig.Init(OLGameConfig.GetLevelEditor(File.ReadAllText(Path.Combine(Folder(), "Fixtures", levelFile))).Parse2Game());
        Players = players;
        World = (GameTeamElements)ModeRegistry.Current.World!();
        // Seeding comes before foods and snakes are placed, so whatever they draw follows from the
        // seed.
        RandomUtil.initBySeed(seed);
        World.PreLoad();
        FoodFactory.GetInstance().spriteCount = 6;
        World.AddStaticFoods();
        World.AddPlayerSnake(info);
        LevelManager.CheckLevelInfo(0, null);
    }

    private static string Folder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    /// <summary>One turn and a displayed frame at its end.</summary>
    public void Step(int turn)
    {
        frame.turnNum = turn;
        for (int seat = 1; seat <= FrameAction.MaxSeat; seat++)
        {
            // Headings run from 0 to 359, except in one of nine 40-turn blocks, when the seat
            // sends 511. Seat 1 sends 57 at turn 10 and 511 during turns 200 to 239.
            int phase = (turn / 40 + seat * 3) % 9;
            int direction = phase == 8 ? 511 : (seat * 37 + turn * (1 + seat % 3)) % 360;
            frame.SetInput(seat, direction, (turn / 25 + seat) % 5 == 0);
        }
        // The frame object is reused, so commands left from the last turn would be carried out
        // again.
        frame.reviveIndexArray = null;
        frame.shieldIndexArray = null;
        frame.attrIndexArray = null;
        frame.pushScoreIndexArray = null;
        if (turn % 40 == 0)
        {
            dead.Clear();
            foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray!)
            {
                if (!s.isAi && !s.isAlive)
                {
                    dead.Add(s.snake_index);
                }
            }
            frame.reviveIndexArray = dead.Count > 0 ? dead.ToArray() : null;
        }
        // The target moves on every 13 turns. The chain below sends at most one of its commands a
        // turn: turn 391 divides by both 17 and 23 and sends only the attribute command, for seat
        // 11 of 20.
        one[0] = turn / 13 % Players + 1;
        if (turn % 17 == 0)
        {
            frame.attrIndexArray = one;
        }
        else if (turn % 23 == 0)
        {
            frame.shieldIndexArray = one;
        }
        else if (turn % 31 == 0)
        {
            frame.pushScoreIndexArray = [new CmdParam(one[0], turn % 360)];
        }
        BattleTurn.Step(World, frame);
        int last = FrameAction.GetTurnLastRenderIndex(turn);
        World.DoRender(last, last);
    }
}
