using BenchmarkDotNet.Attributes;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Bench;

/// <summary>
/// The encirclement's share of a team-melee turn: three sides of five long snakes (400 body nodes each, two
/// thirds of them coiled around six mushrooms, the rest winding across the map) mark their bodies, every board is
/// solved, and each mushroom asks for its encircling side. Once the boards' lists have grown, a turn allocates
/// nothing.
/// </summary>
[MemoryDiagnoser]
public class EncirclementBench
{
    private const int Sides = 3;
    private const int SnakesPerSide = 5;
    private const int Nodes = 400;
    private const int Mushrooms = 6;

    private CloseMeshUtil _grid = null!;
    private readonly SnakeInfo[] _snakes = new SnakeInfo[Sides * SnakesPerSide];
    private readonly FixFloat[][] _xs = new FixFloat[Sides * SnakesPerSide][];
    private readonly FixFloat[][] _ys = new FixFloat[Sides * SnakesPerSide][];
    private readonly FixFloat[] _mx = new FixFloat[Mushrooms];
    private readonly FixFloat[] _my = new FixFloat[Mushrooms];
    private readonly FixFloat _radius = 0.3f;

    [GlobalSetup]
    public void Setup()
    {
        var record = new GameInfo { turn_time = 50, seed = 7 };
        _ = new BattleOwner(new BattleSetup(record, GameType.Game_Team_Melee, ""), 7);
        MapConfig.SetMapSize(120, 120);
        OLGameConfig.per_node_small_point_count = 4;
        OLGameConfig.small_point_distance = 0.14f;
        CloseMeshUtil.UpdateMapSize();
        _grid = new CloseMeshUtil();
        for (int j = 0; j < Mushrooms; j++)
        {
            _mx[j] = (FixFloat)(-40 + 16 * j);
            _my[j] = (FixFloat)((j % 2 == 0 ? 1 : -1) * 20);
        }
        for (int k = 0; k < _snakes.Length; k++)
        {
            _snakes[k] = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = k, isAlive = true };
            _xs[k] = new FixFloat[Nodes];
            _ys[k] = new FixFloat[Nodes];
            bool coiled = k % 3 != 2;
            int home = k % Mushrooms;
            for (int i = 0; i < Nodes; i++)
            {
                // Nodes half a cell apart: a spiral around a mushroom, or a wave across the map.
                double x;
                double y;
                if (coiled)
                {
                    double r = 3 + 0.012 * i;
                    double a = i * 0.56 / r;
                    x = (double)_mx[home] + r * Math.Cos(a);
                    y = (double)_my[home] + r * Math.Sin(a);
                }
                else
                {
                    x = -55 + 0.27 * i;
                    y = 10 * Math.Sin(i * 0.05 + k) - 35 + 7 * (k % 4);
                }
                _xs[k][i] = x;
                _ys[k][i] = y;
            }
        }
        // Warm the boards' lists to their steady-state size.
        Turn();
    }

    [Benchmark(Description = "encirclement turn: 3 sides x 5 snakes x 400 nodes, 6 mushrooms")]
    public int Turn()
    {
        _grid.ClearMesh();
        for (int k = 0; k < _snakes.Length; k++)
        {
            BoardInfo board = _grid.GetBoardInfo((TeamType)(k % Sides));
            FixFloat[] xs = _xs[k];
            FixFloat[] ys = _ys[k];
            SnakeInfo snake = _snakes[k];
            for (int i = 0; i < Nodes; i++)
            {
                board.FillBoard(snake, xs[i], ys[i]);
            }
        }
        _grid.SolveTeam();
        int encircled = 0;
        for (int j = 0; j < Mushrooms; j++)
        {
            encircled += _grid.IsContainsTeam(_mx[j], _my[j], _radius).Count;
        }
        return encircled;
    }
}
