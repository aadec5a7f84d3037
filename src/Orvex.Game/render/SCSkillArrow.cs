/*
 * Keeps one arrow sprite, made in the constructor, and moves it on each Refresh to a point ahead
 * of the watched snake's head. Hiding is done by position: the object stays active and is put at
 * Parked. The placing itself is in PlaceAhead, which SCSkillRange also uses with its own distance.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>The aim arrow 80 pixels ahead of the player's own head while it lives; parked off the map otherwise.</summary>
public sealed class SCSkillArrow
{
    public const string SpritePath = "Internal/Common/Images/Game/skill_arrow";
    public static readonly Vector3 Parked = new(-1000, -1000, 1);
    private readonly SpriteRenderer? _spriteRenderer;
    private readonly FixFloat dis = 80 * SizeConfig.World_Per_Unit;
    public bool is_showing;
    public bool need_show;

    public SCSkillArrow()
    {
        var sprite = Resources.Load<Sprite>(SpritePath);
        var go = new GameObject("SkillArrow");
        _spriteRenderer = go.AddComponent<SpriteRenderer>();
        _spriteRenderer.sprite = sprite;
        _spriteRenderer.sortingLayerName = Foundation.LayerUtil.GetSortingLayerName(Foundation.LayerType.SnakeSelf);
        _spriteRenderer.sortingOrder = Foundation.LayerUtil.snake_blood_order;
        go.transform.position = Parked;
    }

    public Vector3 Position => _spriteRenderer?.transform.position ?? Parked;

    public void Refresh()
    {
        if (_spriteRenderer is null)
        {
            return;
        }
        var watcher = SnakeManager.GetInstance().snakeWatcher;
        // Watching another snake, or a dead one, hides the arrow, as does having no watcher.
        need_show = watcher != null && watcher.isSelf && watcher.isAlive;
        if (need_show)
        {
            is_showing = true;
            PlaceAhead(_spriteRenderer.transform, watcher!, dis);
        }
        else if (is_showing)
        {
            // Clearing the flag makes the move to Parked happen once; later refreshes leave the
            // hidden arrow alone.
            is_showing = false;
            _spriteRenderer.transform.position = Parked;
        }
    }

    /// <summary>Puts a marker dis ahead of the snake's head along its heading, its image's up turned that way.</summary>
    internal static void PlaceAhead(Transform t, SnakeInfo snake, FixFloat dis)
    {
        var head = snake.GetHeadPoint();
        var r = (float)head.radian;
        var x = head.x + (dis * (FixFloat)MathF.Cos(r));
        var y = head.y + (dis * (FixFloat)MathF.Sin(r));
        t.position = new Vector3((float)x, (float)y, 1);
        // The image points up, which is a heading of π/2, so that angle is taken off: heading 0
        // turns it by -90 degrees, heading π/2 not at all.
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r - (MathF.PI / 2));
    }
}
