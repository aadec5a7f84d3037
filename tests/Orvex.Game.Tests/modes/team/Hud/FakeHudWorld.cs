using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team.Hud;

namespace Orvex.Game.Tests.Modes.Team.Hud;

/// <summary>A snake set and camera set by the test: map points are screen points, on screen is what the test says.</summary>
internal sealed class FakeHudWorld : ITeamHudWorld
{
    public readonly List<SnakeInfo> Snakes = new();
    public readonly HashSet<SnakeInfo> OnScreen = new();

    /// <summary>The render region (left, bottom, right, top).</summary>
    public (float L, float B, float R, float T) Region = (-100f, -100f, 100f, 100f);

    public int SnakeCount => Snakes.Count;

    public SnakeInfo? SnakeInOrder(int position) => position >= 0 && position < Snakes.Count ? Snakes[position] : null;

    public bool IsInRenderScreen(SnakeInfo snake) => OnScreen.Contains(snake);

    public bool IsFullOutRenderScreen(float x, float y, float rw, float rh) =>
        x + rw < Region.L || x - rw > Region.R || y + rh < Region.B || y - rh > Region.T;

    public Vector2 ScreenPoint(float x, float y) => new(x, y);

    public float MapScale { get; set; } = 1f;
}
