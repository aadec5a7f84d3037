using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the team HUD's markers, banners and rings read of the world and the camera between turns.</summary>
public interface ITeamHudWorld
{
    /// <summary>How many snakes the snake set holds.</summary>
    int SnakeCount { get; }

    /// <summary>The snake at a position of the snake set's order (player slots, computer snakes, the boss).</summary>
    SnakeInfo? SnakeInOrder(int position);

    /// <summary>Whether a snake is drawn on screen this frame.</summary>
    bool IsInRenderScreen(SnakeInfo snake);

    /// <summary>Whether a box (centre, half sizes) lies wholly outside the render region.</summary>
    bool IsFullOutRenderScreen(float x, float y, float rw, float rh);

    /// <summary>The screen point (pixels, origin bottom-left) of a map point through the main camera.</summary>
    Vector2 ScreenPoint(float x, float y);

    /// <summary>The camera record's map scale.</summary>
    float MapScale { get; }
}
