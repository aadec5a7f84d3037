using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>
/// The bomb's aiming marker in the world: while the bomb button is held it covers the blast circle where a bomb
/// thrown now would land, ahead of the player's head; otherwise it is parked off the map. Boss levels only.
/// </summary>
public sealed class SLBombSkillRangeUI
{
    public static readonly Vector3 ParkedPos = new(-1000, -1000, 3);

    public SLBombSkillRangeUI(SingleLevelsGameType type, Sprite? sprite)
    {
        gameObject = new GameObject("SLSkillRange");
        _spriteRenderer = gameObject.AddComponent<SpriteRenderer>();
        _spriteRenderer.sprite = sprite;
        _spriteRenderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.FrameAnim);
        var config = SingleLevelsAiState.Current.bombSkillConfig;
        if (type != SingleLevelsGameType.Boss || config is null || sprite is null)
        {
            gameObject.SetActive(false);
            return;
        }
        dis = (float)config.FlyDis;
        var diameter = (float)(config.CollideDis * 2 * SizeConfig.Pixels_Per_Unit);
        gameObject.transform.localScale = new Vector3(diameter / sprite.rect.width, diameter / sprite.rect.height, 1f);
        gameObject.transform.localPosition = ParkedPos;
    }

    public GameObject gameObject { get; }

    public SpriteRenderer _spriteRenderer { get; }

    public float dis { get; }

    public bool is_showing { get; private set; }

    /// <summary>One displayed frame: follow the head while the button is held, park once it is released.</summary>
    public void Tick()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }
        if (SLBombSkillUI.bomb_bt_down)
        {
            is_showing = true;
            if (SnakeManager.GetInstance().snakeWatcher is { } snake)
            {
                var head = snake.GetHeadPoint();
                var r = (float)head.radian;
                var x = head.x + (FixFloat)(dis * Mathf.Cos(r));
                var y = head.y + (FixFloat)(dis * Mathf.Sin(r));
                gameObject.transform.localPosition = new Vector3((float)x, (float)y, 3f);
                gameObject.transform.eulerAngles = new Vector3(0f, 0f, (r * Mathf.Rad2Deg) - 90f);
            }
        }
        else if (is_showing)
        {
            gameObject.transform.localPosition = ParkedPos;
            is_showing = false;
        }
    }

    public void Destroy()
    {
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
