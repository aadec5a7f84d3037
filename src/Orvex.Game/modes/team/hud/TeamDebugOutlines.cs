using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// Draws the encirclement's rectangles of the current turn as outlines over the battle: enclosed cells red, mushroom
/// areas blue, each side's solved rectangle green, the render region yellow. Each outline is four thin bars from a
/// pool that only grows; at most <see cref="MaxOutlines"/> outlines are drawn a frame.
/// </summary>
public sealed class TeamDebugOutlines : IDisposable
{
    public const int MaxOutlines = 256;
    public const float Thickness = 2f;
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0.4f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f, 1f);

    private readonly ITeamHudWorld _world;
    private readonly List<Image> _bars = new();
    private int _used;
    private int _usedLast;

    public TeamDebugOutlines(Transform parent, ITeamHudWorld world)
    {
        _world = world;
        gameObject = EscViewKit.NewObject("DebugOutlines", parent);
    }

    public GameObject gameObject { get; }

    /// <summary>Outlines drawn in the last frame.</summary>
    public int OutlineCount => _usedLast / 4;

    /// <summary>The bar of an index drawn in the last frame (four per outline: bottom, top, left, right).</summary>
    public Image Bar(int index) => _bars[index];

    public void Draw(BurstDebugUI? rects)
    {
        _used = 0;
        if (rects != null)
        {
            DrawAll(rects.meshRects, Red);
            DrawAll(rects.burstRects, Blue);
            DrawAll(rects.rectSnake, Green);
            if (rects.renderScreen.width > 0f)
            {
                Outline(rects.renderScreen, Yellow);
            }
        }
        for (int i = _used; i < _usedLast; i++)
        {
            _bars[i].transform.localPosition = SCTeamAttrPropTips.MaxPos;
        }
        _usedLast = _used;
    }

    private void DrawAll(List<BurstDebugUI.Rect> list, Color color)
    {
        for (int i = 0; i < list.Count; i++)
        {
            Outline(list[i], color);
        }
    }

    private void Outline(BurstDebugUI.Rect r, Color color)
    {
        if (_used >= MaxOutlines * 4)
        {
            return;
        }
        Vector2 a = _world.ScreenPoint(r.x, r.y);
        Vector2 b = _world.ScreenPoint(r.x + r.width, r.y + r.height);
        float w = b.X - a.X;
        float h = b.Y - a.Y;
        Place(new Vector2(a.X + (w * 0.5f), a.Y), new Vector2(w, Thickness), color);
        Place(new Vector2(a.X + (w * 0.5f), b.Y), new Vector2(w, Thickness), color);
        Place(new Vector2(a.X, a.Y + (h * 0.5f)), new Vector2(Thickness, h), color);
        Place(new Vector2(b.X, a.Y + (h * 0.5f)), new Vector2(Thickness, h), color);
    }

    private void Place(Vector2 centre, Vector2 size, Color color)
    {
        if (_used == _bars.Count)
        {
            Image added = EscViewKit.NewImage("bar", gameObject.transform);
            added.raycastTarget = false;
            _bars.Add(added);
        }
        Image bar = _bars[_used++];
        bar.rectTransform.sizeDelta = size;
        bar.color = color;
        bar.transform.position = new Vector3(centre, 0f);
    }

    public void Dispose() => EngineObject.Destroy(gameObject);
}
