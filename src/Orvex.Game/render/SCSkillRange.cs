using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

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
