/*
 * Forwards the HUD's world queries to the snake manager and the camera, holding no state of its
 * own, so one shared instance is enough.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The running battle's snake set and camera as the HUD reads them.</summary>
public sealed class TeamRunningWorld : ITeamHudWorld
{
    public static readonly TeamRunningWorld Instance = new();

    private static List<SnakeInfo>? Snakes => SnakeManager.GetInstance().snakeArray;

    public int SnakeCount => Snakes?.Count ?? 0;

    /// <summary>
    /// With 3 snakes, positions 0 to 2 give a snake; -1, 3 or a missing list give null.
    /// </summary>
    public SnakeInfo? SnakeInOrder(int position) => Snakes is { } s && position >= 0 && position < s.Count ? s[position] : null;

    public bool IsInRenderScreen(SnakeInfo snake) => snake.IsInRenderScreen;

    public bool IsFullOutRenderScreen(float x, float y, float rw, float rh) => CameraInfo.IsFullOutRenderScreen(x, y, rw, rh);

    public Vector2 ScreenPoint(float x, float y)
    {
        // Without a main camera the world coordinates come back unprojected.
        if (Camera.main is not { } camera)
        {
            return new Vector2(x, y);
        }
        Vector3 p = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    public float MapScale => CameraInfo.map_scale;
}
