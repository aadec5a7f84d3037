using Orvex.Game.Modes.Levels;

namespace Orvex.Bench;

/// <summary>A level of the long-battle bench: a fresh battle at turn 0, then one turn a call as the game plays it.</summary>
public interface ILongBattle
{
    /// <summary>The turns played since <see cref="Start"/>.</summary>
    int Turn { get; }

    /// <summary>A fresh battle of the level, at turn 0.</summary>
    void Start();

    /// <summary>The next turn, with its render pass.</summary>
    void Step();

    /// <summary>One line on the battle's state (snakes alive, body nodes).</summary>
    string Describe();
}

/// <summary>
/// The escape level file's world through the world bench: 20 scripted seats whose fallen revive every 20 turns (so
/// the seats play all through a long battle), a render pass a turn.
/// </summary>
public sealed class EscapeLongBattle(string name) : ILongBattle
{
    private readonly WorldTurnBench _world = new() { AiSnakes = 100, LevelName = name, WarmTurns = 0, ReviveSeats = true };

    public int Turn => _world.TurnNumber;

    public void Start() => _world.Start(render: true);

    public void Step() => _world.StepOnce(render: true);

    public string Describe() => $"{_world.LevelName} turn {Turn}: {_world.SnakeLengths()}";
}

/// <summary>
/// The levels of <see cref="LongBattleBench"/> and of the long-run probes, by the name "--level" takes. A level is
/// one line here.
/// </summary>
public static class LongBattleLevels
{
    public static readonly List<(string Name, Func<ILongBattle> Make)> All =
    [
        ("Escape", () => new EscapeLongBattle("Escape")),
        ("Boss", () => new SingleLevelBattle("single_boss.xml", SingleLevelsGameType.Boss)),
        ("Survive", () => new SingleLevelBattle("single_survive.xml", SingleLevelsGameType.Survive)),
        ("Gather", () => new SingleLevelBattle("single_gather.xml", SingleLevelsGameType.Gather)),
    ];

    public static IEnumerable<string> Names => All.Select(l => l.Name);

    /// <summary>A new battle of the named level, or null when no level has that name.</summary>
    public static ILongBattle? Make(string name)
    {
        foreach ((string n, Func<ILongBattle> make) in All)
        {
            if (n == name)
            {
                return make();
            }
        }
        return null;
    }
}
