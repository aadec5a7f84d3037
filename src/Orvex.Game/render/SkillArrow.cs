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
        need_show = watcher != null && watcher.isSelf && watcher.isAlive;
        if (need_show)
        {
            is_showing = true;
            PlaceAhead(_spriteRenderer.transform, watcher!, dis);
        }
        else if (is_showing)
        {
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
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r - (MathF.PI / 2));
    }
}

/// <summary>
/// Where a bomb thrown now would land: a disc as wide as the blast, the bomb's fly distance ahead of the watched
/// snake's head, shown while the bomb button is held; parked off the map otherwise.
/// </summary>
public sealed class SCSkillRange
{
    public const string SpritePath = "Internal/Common/Images/Game/skill_range";
    private readonly SpriteRenderer? _spriteRenderer;
    public readonly FixFloat dis;
    public bool is_showing;

    public SCSkillRange()
    {
        var bomb = OLGameConfig.GetLevelConfig<Modes.Escape.EscLevelConfig>()?.bombConfig ?? new BombConfig();
        dis = bomb.GetFlyDis();
        var sprite = Resources.Load<Sprite>(SpritePath);
        var go = new GameObject("SkillRange");
        _spriteRenderer = go.AddComponent<SpriteRenderer>();
        _spriteRenderer.sprite = sprite;
        _spriteRenderer.sortingLayerName = Foundation.LayerUtil.GetSortingLayerName(Foundation.LayerType.Food);
        // Over the items on the ground, under the snakes.
        _spriteRenderer.sortingOrder = Foundation.LayerUtil.floater_order + 1;
        if (sprite is not null && sprite.rect.width > 0 && sprite.rect.height > 0)
        {
            // The sprite is imported at 100 pixels a world unit: this makes it 2 × collide_dis pixels of the map across.
            go.transform.localScale = new Vector3(2f * bomb.collide_dis / sprite.rect.width, 2f * bomb.collide_dis / sprite.rect.height, 1);
        }
        go.transform.position = SCSkillArrow.Parked;
    }

    public Vector3 Position => _spriteRenderer?.transform.position ?? SCSkillArrow.Parked;

    public Vector3 Scale => _spriteRenderer?.transform.localScale ?? Vector3.One;

    /// <param name="buttonDown">Whether the bomb button is held this frame.</param>
    public void Refresh(bool buttonDown)
    {
        if (_spriteRenderer is null)
        {
            return;
        }
        if (buttonDown)
        {
            is_showing = true;
            var watcher = SnakeManager.GetInstance().snakeWatcher;
            if (watcher != null)
            {
                SCSkillArrow.PlaceAhead(_spriteRenderer.transform, watcher, dis);
            }
        }
        else if (is_showing)
        {
            is_showing = false;
            _spriteRenderer.transform.position = SCSkillArrow.Parked;
        }
    }
}
