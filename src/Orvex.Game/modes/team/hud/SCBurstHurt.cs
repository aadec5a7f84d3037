using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The sweat mark on the own snake's head while a mushroom hurts it (the hurt effect is on), sized with the snake's
/// body and turned with its head. Watching another snake, or a dead own snake, parks the mark off the map at once.
/// </summary>
public sealed class SCBurstHurt : Component
{
    public static readonly Vector3 Parked = new(-1000f, -1000f, 1f);

    public GameObject? sweatObj;
    public bool need_show;
    public bool is_showing;
    private Transform? sweetTransform;

    protected override void Start()
    {
        transform.position = Parked;
        if (sweatObj == null)
        {
            sweatObj = new GameObject("sweatObj", transform);
            var renderer = sweatObj.AddComponent<SpriteRenderer>();
            renderer.sprite = Content.AssetUtilTeam.LoadGameUIRes<Sprite>(TeamSkillPictures.HurtSweat);
            renderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.SnakeSelf);
            renderer.sortingOrder = LayerUtil.snake_blood_order;
        }
        sweetTransform = sweatObj.transform;
    }

    protected override void Update()
    {
        SnakeInfo? watched = SnakeManager.GetInstance().snakeWatcher;
        need_show = watched is { isSelf: true, isAlive: true } && BurstHurtAnim.IsShown;
        if (need_show)
        {
            is_showing = true;
            PointInfo head = watched!.GetHeadPoint();
            transform.position = new Vector3(head.x, head.y, 1f);
            FixFloat radius = OLGameConfig.default_body_radius;
            float s = radius == FixFloat.Zero ? 1f : (float)(watched.body_radius / radius);
            transform.localScale = new Vector3(s, s, 1f);
            if (sweetTransform != null)
            {
                sweetTransform.localEulerAngles = new Vector3(0f, 0f, (float)AngleUtil.radian2Degree(head.radian) - 90f);
            }
        }
        else if (is_showing)
        {
            is_showing = false;
            transform.position = Parked;
        }
    }
}
