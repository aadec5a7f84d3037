using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>
/// The bomb's aiming marker in the world: while the bomb button is held it covers the blast circle where a bomb
/// thrown now would land, ahead of the player's head; otherwise it is parked off the map. Boss levels only: in
/// any other level it hides itself on its first frame.
/// </summary>
public sealed class SLBombSkillRangeUI : Component
{
    public static readonly Vector3 ParkedPos = new(-1000, -1000, 3);

    public SpriteRenderer? _spriteRenderer { get; private set; }

    public float dis { get; private set; }

    public bool is_showing { get; private set; }

    protected override void Start()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        var config = SingleLevelsAiState.Current.bombSkillConfig;
        if (SingleLevelsConfig.type != SingleLevelsGameType.Boss || config is null || _spriteRenderer?.sprite is not { } sprite)
        {
            gameObject.SetActive(false);
            return;
        }
        dis = (float)config.FlyDis;
        var diameter = (float)(config.CollideDis * 2 * SizeConfig.Pixels_Per_Unit);
        transform.localScale = new Vector3(diameter / sprite.rect.width, diameter / sprite.rect.height, 1f);
        transform.localPosition = ParkedPos;
    }

    /// <summary>After the frame's turn: follow the head while the button is held, park once it is released.</summary>
    protected override void LateUpdate()
    {
        if (SLBombSkillUI.bomb_bt_down)
        {
            is_showing = true;
            if (SnakeManager.GetInstance().snakeWatcher is { } snake)
            {
                var head = snake.GetHeadPoint();
                var r = (float)head.radian;
                var x = head.x + (FixFloat)(dis * Mathf.Cos(r));
                var y = head.y + (FixFloat)(dis * Mathf.Sin(r));
                transform.localPosition = new Vector3((float)x, (float)y, 3f);
                transform.eulerAngles = new Vector3(0f, 0f, (r * Mathf.Rad2Deg) - 90f);
            }
        }
        else if (is_showing)
        {
            transform.localPosition = ParkedPos;
            is_showing = false;
        }
    }

    /// <summary>The marker's object as the level resource bundle's template makes it: a sprite in the world over the items.</summary>
    public static GameObject Create(Sprite? sprite)
    {
        var go = new GameObject("SLSkillRange");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.FrameAnim);
        go.transform.localPosition = ParkedPos;
        go.AddComponent<SLBombSkillRangeUI>();
        return go;
    }
}
