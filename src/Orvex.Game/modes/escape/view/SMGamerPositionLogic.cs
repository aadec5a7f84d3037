/*
 * Places one marker per snake on a small map by scaling world head positions to the parent's size.
 * Update counts its calls and does its work on every 20th, fetching the map rectangle anew and
 * getting each snake's marker from a dictionary that creates it on first request. Each marker's
 * record remembers the visibility and self state last applied, so these are touched only when they
 * change, while the position is written on each working pass.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// A marker per snake on the small map, moved every 20th displayed frame and only for snakes on screen: green for
/// the own or watched snake (turned with its heading), red for the others. Markers are made once and kept.
/// </summary>
public sealed class SMGamerPositionLogic
{
    public const int update_frame_count = 20;
    public const string SpriteSelf = "AB/Esc/Game/Image/SmallMap/esc_small_map_green";
    public const string SpriteOther = "AB/Esc/Game/Image/SmallMap/esc_small_map_red";

    /// <summary>
    /// Keyed by reference, so two snake objects that compare equal still get separate markers.
    /// </summary>
    private readonly Dictionary<IEscMapSnake, PositionInfo> dict = new(ReferenceEqualityComparer.Instance);
    private readonly Func<MapRect> _map;
    private readonly float bw;
    private readonly float bh;
    private int cur_frame;

    public SMGamerPositionLogic(RectTransform parentTransform, Func<MapRect> map)
    {
        this.parentTransform = parentTransform;
        _map = map;
        // The size is read once here; a later resize of the parent does not change the scaling.
        var size = parentTransform.rect.size;
        bw = size.X;
        bh = size.Y;
    }

    public RectTransform parentTransform { get; }

    public sealed class PositionInfo
    {
        internal PositionInfo(GameObject gameObject, Image image)
        {
            this.gameObject = gameObject;
            this.image = image;
        }

        public GameObject gameObject { get; }

        public Image image { get; }

        /// <summary>
        /// True while the snake was alive and its head on screen at the last pass. It starts true,
        /// so a snake first met out of view gets its new marker switched off.
        /// </summary>
        public bool last_alive { get; internal set; } = true;

        public bool last_is_self { get; internal set; }

        /// <summary>The marker's picture path.</summary>
        public string Sprite { get; internal set; } = "";
    }

    /// <summary>
    /// Creates the marker on the first call for a snake, dead or alive, and returns the same record
    /// afterwards.
    /// </summary>
    public PositionInfo GetPositionInfoBySnake(IEscMapSnake snake)
    {
        if (dict.TryGetValue(snake, out var info))
        {
            return info;
        }
        var image = EscViewKit.NewImage("EscSmallMapPosition", parentTransform);
        info = new PositionInfo(image.gameObject, image) { last_is_self = snake.IsSelfOrWatcher };
        info.Sprite = info.last_is_self ? SpriteSelf : SpriteOther;
        dict[snake] = info;
        return info;
    }

    /// <summary>Once per displayed frame over the snake list.</summary>
    public void Update(IReadOnlyList<IEscMapSnake> snakes)
    {
        cur_frame++;
        if (cur_frame < update_frame_count)
        {
            return;
        }
        cur_frame = 0;
        var m = _map();
        var mw = m.right - m.left;
        var mh = m.top - m.bottom;
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            var info = GetPositionInfoBySnake(snake);
            var visible = snake.isAlive && snake.headInScreen;
            if (visible != info.last_alive)
            {
                info.last_alive = visible;
                info.gameObject.SetActive(visible);
            }
            if (!visible)
            {
                continue;
            }
            var self = snake.IsSelfOrWatcher;
            if (self != info.last_is_self)
            {
                info.last_is_self = self;
                info.Sprite = self ? SpriteSelf : SpriteOther;
            }
            var t = info.gameObject.transform;
            // Coordinates are scaled without an offset, so world 0 lands on the parent's local
            // origin: with a map 100 wide and a parent 200 wide, headX 25 gives 50. A map without
            // width or height gives 0 instead of a division by zero.
            t.localPosition = new Vector3(mw == 0f ? 0f : snake.headX / mw * bw, mh == 0f ? 0f : snake.headY / mh * bh, 0f);
            if (self)
            {
                t.localEulerAngles = new Vector3(0f, 0f, snake.headingDegrees);
            }
        }
    }
}
