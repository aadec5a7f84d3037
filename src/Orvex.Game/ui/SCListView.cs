using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// The recycling list: only the rows in view (and a margin) have item views, created at the edge that comes into
/// view and released at the edge that falls behind, bound through an adapter that pools them. Moves by drag,
/// wheel, inertia and an elastic pull back at its bounds on a per-frame step of real time.
/// </summary>
public sealed class SCListView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const string TAG = "ListView";

    public RectTransform? m_Content;
    public MovementType m_MovementType = MovementType.Elastic;
    public float m_Elasticity = 0.1f;
    public bool m_Inertia = true;
    public float m_DecelerationRate = 0.135f;
    public float m_ScrollSensitivity = 1f;
    private RectTransform? m_Viewport;
    private Scrollbar? m_HorizontalScrollbar;
    private Scrollbar? m_VerticalScrollbar;
    private ScrollbarVisibility m_HorizontalScrollbarVisibility;
    private ScrollbarVisibility m_VerticalScrollbarVisibility;
    public float m_HorizontalScrollbarSpacing;
    public float m_VerticalScrollbarSpacing;
    private readonly EngineEvent<Vector2> m_OnValueChanged = new();
    private Vector2 m_PointerStartLocalCursor;
    private Vector2 m_ContentStartPosition;
    private RectTransform? m_ViewRect;
    internal Bounds m_ContentBounds;
    internal Bounds m_ViewBounds;
    private Vector2 m_Velocity;
    private bool m_Dragging;
    private Vector2 m_PrevPosition;
    private Bounds m_PrevContentBounds;
    private Bounds m_PrevViewBounds;
    private bool m_HasRebuiltLayout;
    private RectTransform? m_Rect;
    public ListOrientation orientation = ListOrientation.Vertical;
    public float threshold;
    public bool reverseDirection;
    public float rubberScale = 1f;
    public int itemTypeStart;
    public int itemTypeEnd;
    public int contentSize;
    private float m_ContentSpacing = -1f;
    private GridLayoutGroup? m_GridLayout;
    private bool m_GridLooked;
    private int m_ContentConstraintCount;
    private BaseAdapter? adapter;
    public float flexibleWidth = -1f;
    private readonly Vector3[] m_Corners = new Vector3[4];
    private readonly Action<float> _hBarChanged;
    private readonly Action<float> _vBarChanged;

    public SCListView()
    {
        _hBarChanged = SetHorizontalNormalizedPosition;
        _vBarChanged = SetVerticalNormalizedPosition;
    }

    public RectTransform? content
    {
        get => m_Content;
        set => m_Content = value;
    }

    public MovementType movementType
    {
        get => m_MovementType;
        set => m_MovementType = value;
    }

    public float elasticity
    {
        get => m_Elasticity;
        set => m_Elasticity = value;
    }

    public bool inertia
    {
        get => m_Inertia;
        set => m_Inertia = value;
    }

    public float decelerationRate
    {
        get => m_DecelerationRate;
        set => m_DecelerationRate = value;
    }

    public float scrollSensitivity
    {
        get => m_ScrollSensitivity;
        set => m_ScrollSensitivity = value;
    }

    public RectTransform? viewport
    {
        get => m_Viewport;
        set => m_Viewport = value;
    }

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set
        {
            m_HorizontalScrollbar?.onValueChanged.RemoveListener(_hBarChanged);
            m_HorizontalScrollbar = value;
            if (isActiveAndEnabled)
            {
                m_HorizontalScrollbar?.onValueChanged.AddListener(_hBarChanged);
            }
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set
        {
            m_VerticalScrollbar?.onValueChanged.RemoveListener(_vBarChanged);
            m_VerticalScrollbar = value;
            if (isActiveAndEnabled)
            {
                m_VerticalScrollbar?.onValueChanged.AddListener(_vBarChanged);
            }
        }
    }

    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => m_HorizontalScrollbarVisibility;
        set => m_HorizontalScrollbarVisibility = value;
    }

    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => m_VerticalScrollbarVisibility;
        set => m_VerticalScrollbarVisibility = value;
    }

    public EngineEvent<Vector2> onValueChanged => m_OnValueChanged;

    public Vector2 velocity
    {
        get => m_Velocity;
        set => m_Velocity = value;
    }

    public bool Dragging => m_Dragging;

    public bool horizontal => orientation == ListOrientation.Horizontal;

    public bool vertical => orientation == ListOrientation.Vertical;

    public RectTransform viewRect => m_ViewRect ??= m_Viewport ?? rectTransform;

    public RectTransform rectTransform => m_Rect ??= gameObject.rectTransform!;

    private GridLayoutGroup? GridLayout
    {
        get
        {
            if (!m_GridLooked && m_Content is not null)
            {
                m_GridLooked = true;
                m_GridLayout = m_Content.gameObject.GetComponent<GridLayoutGroup>();
            }
            return m_GridLayout;
        }
    }

    public float contentSpacing
    {
        get
        {
            if (m_ContentSpacing >= 0f)
            {
                return m_ContentSpacing;
            }
            m_ContentSpacing = 0f;
            if (m_Content is not null)
            {
                var linear = m_Content.gameObject.GetComponent<HorizontalOrVerticalLayoutGroup>();
                if (linear is not null)
                {
                    m_ContentSpacing = linear.spacing;
                }
                var grid = GridLayout;
                if (grid is not null)
                {
                    m_ContentSpacing = MathF.Abs(GetDimension(grid.spacing));
                }
            }
            return m_ContentSpacing;
        }
    }

    public int contentConstraintCount
    {
        get
        {
            if (m_ContentConstraintCount > 0)
            {
                return m_ContentConstraintCount;
            }
            m_ContentConstraintCount = 1;
            var grid = GridLayout;
            if (grid is not null)
            {
                if (grid.constraint == GridLayoutGroup.Constraint.Flexible)
                {
                    Log.i(TAG, "Flexible not supported yet");
                }
                m_ContentConstraintCount = grid.constraintCount;
            }
            return m_ContentConstraintCount;
        }
    }

    protected override void Awake()
    {
        var grid = m_Content?.gameObject.GetComponent<GridLayoutGroup>();
        if (grid is not null && grid.constraint != GridLayoutGroup.Constraint.FixedRowCount)
        {
            Log.i(TAG, "grid constraint " + grid.constraint + " is not supported");
        }
    }

    protected override void OnEnable()
    {
        m_HorizontalScrollbar?.onValueChanged.AddListener(_hBarChanged);
        m_VerticalScrollbar?.onValueChanged.AddListener(_vBarChanged);
    }

    protected override void OnDisable()
    {
        m_HorizontalScrollbar?.onValueChanged.RemoveListener(_hBarChanged);
        m_VerticalScrollbar?.onValueChanged.RemoveListener(_vBarChanged);
        m_HasRebuiltLayout = false;
        m_Velocity = Vector2.Zero;
    }

    private bool IsActive() => isActiveAndEnabled && m_Content is not null;

    public float GetDimension(Vector2 v) => vertical ? v.Y : -v.X;

    public Vector2 GetVector(float value) => vertical ? new Vector2(0, value) : new Vector2(-value, 0);

    public float GetSize(RectTransform item)
    {
        var grid = GridLayout;
        if (grid is not null)
        {
            return contentSpacing + (vertical ? grid.cellSize.Y : grid.cellSize.X);
        }
        return contentSpacing + (vertical ? LayoutUtility.GetPreferredHeight(item) : LayoutUtility.GetPreferredWidth(item));
    }

    public int GetTotalCount() => adapter?.GetCount() ?? 0;

    // ---------------- window ----------------

    public void SetAdapter(BaseAdapter? a)
    {
        adapter = a;
        RefillItem(0);
    }

    private void Shift(float s)
    {
        if (m_Content is null)
        {
            return;
        }
        var v = GetVector(s);
        m_Content.anchoredPosition += v;
        m_PrevPosition += v;
        m_ContentStartPosition += v;
    }

    private void ReleaseAll()
    {
        if (m_Content is null || adapter is null)
        {
            return;
        }
        for (var i = m_Content.childCount - 1; i >= 0; i--)
        {
            adapter.DestroyItem(m_Content.GetChild(i).gameObject);
        }
    }

    public void RefillItem(int offset = 0)
    {
        if (adapter is null)
        {
            return;
        }
        StopMovement();
        var count = GetTotalCount();
        var start = reverseDirection ? count - offset : offset;
        itemTypeStart = itemTypeEnd = start;
        if (count >= 0 && start % contentConstraintCount != 0)
        {
            PlatformLog.Write(LogLevel.Warning, "Grid will become strange since we can't fill items in the first line");
        }
        ReleaseAll();
        var extent = vertical ? viewRect.rect.height : viewRect.rect.width;
        var filled = 0f;
        while (extent > filled)
        {
            var s = reverseDirection ? NewItemAtStart() : NewItemAtEnd();
            if (s <= 0f)
            {
                break;
            }
            contentSize += 1;
            filled += s;
        }
        if (m_Content is not null)
        {
            var p = m_Content.anchoredPosition;
            m_Content.anchoredPosition = vertical ? new Vector2(0, p.Y) : new Vector2(p.X, 0);
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
        }
    }

    public void RefillItemsFromEnd(int offset = 0)
    {
        if (adapter is null)
        {
            return;
        }
        StopMovement();
        var count = GetTotalCount();
        var start = reverseDirection ? offset : count - offset;
        itemTypeStart = itemTypeEnd = start;
        if (count >= 0 && start % contentConstraintCount != 0)
        {
            PlatformLog.Write(LogLevel.Warning, "Grid will become strange since we can't fill items in the last line");
        }
        ReleaseAll();
        var extent = vertical ? viewRect.rect.height : viewRect.rect.width;
        var filled = 0f;
        while (extent > filled)
        {
            var s = reverseDirection ? NewItemAtEnd() : NewItemAtStart();
            if (s <= 0f)
            {
                break;
            }
            filled += s;
        }
        var dist = MathF.Max(0f, filled - extent);
        if (reverseDirection)
        {
            dist = -dist;
        }
        if (m_Content is not null)
        {
            // The content's end lines up with the viewport's end.
            var p = m_Content.anchoredPosition;
            m_Content.anchoredPosition = vertical ? new Vector2(0, dist) : new Vector2(-dist, 0);
            _ = p;
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
        }
    }

    public void RefreshItem()
    {
        if (adapter is null || m_Content is null || !isActiveAndEnabled)
        {
            return;
        }
        var count = GetTotalCount();
        itemTypeEnd = itemTypeStart;
        var i = 0;
        while (i < m_Content.childCount)
        {
            var child = m_Content.GetChild(i).gameObject;
            if (count < 0 || itemTypeEnd < count)
            {
                adapter.UpdateItem(itemTypeEnd, child);
                itemTypeEnd++;
                i++;
            }
            else
            {
                adapter.DestroyItem(child);
            }
        }
    }

    public void ClearItems()
    {
        itemTypeStart = itemTypeEnd = contentSize = 0;
        ReleaseAll();
    }

    internal RectTransform InstantiateNextItem(int position)
    {
        var view = adapter!.GetItemObject();
        view.transform.SetParent(m_Content, false);
        view.transform.SetAsLastSibling();
        view.SetActive(true);
        adapter.UpdateItem(position, view);
        return view.rectTransform!;
    }

    private bool Moving => m_Dragging || m_Velocity != Vector2.Zero;

    internal float NewItemAtEnd()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        if (count >= 0 && itemTypeEnd >= count)
        {
            return 0f;
        }
        var n = ccc - (m_Content.childCount % ccc);
        var s = 0f;
        for (var i = 0; i < n; i++)
        {
            var view = InstantiateNextItem(itemTypeEnd);
            s = MathF.Max(s, GetSize(view));
            itemTypeEnd++;
            if (count >= 0 && itemTypeEnd >= count)
            {
                break;
            }
        }
        threshold = MathF.Max(threshold, s * 1.5f);
        if (reverseDirection)
        {
            Shift(-s);
        }
        return s;
    }

    internal float NewItemAtStart()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        if (count >= 0 && itemTypeStart - ccc < 0)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            itemTypeStart--;
            var view = InstantiateNextItem(itemTypeStart);
            view.SetAsFirstSibling();
            s = MathF.Max(s, GetSize(view));
        }
        threshold = MathF.Max(threshold, s * 1.5f);
        if (!reverseDirection)
        {
            Shift(s);
        }
        return s;
    }

    internal float DeleteItemAtEnd()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        if ((Moving && count >= 0 && itemTypeStart < ccc) || m_Content.childCount == 0 || itemTypeEnd - itemTypeStart <= contentSize)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            var last = (RectTransform)m_Content.GetChild(m_Content.childCount - 1);
            s = MathF.Max(s, GetSize(last));
            adapter.DestroyItem(last.gameObject);
            itemTypeEnd--;
            if (itemTypeEnd % ccc == 0 || m_Content.childCount == 0)
            {
                break;
            }
        }
        if (reverseDirection)
        {
            Shift(s);
        }
        return s;
    }

    internal float DeleteItemAtStart()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        if ((Moving && count >= 0 && itemTypeEnd >= count - 1) || m_Content.childCount == 0 || itemTypeEnd - itemTypeStart <= contentSize)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            var first = (RectTransform)m_Content.GetChild(0);
            s = MathF.Max(s, GetSize(first));
            adapter.DestroyItem(first.gameObject);
            itemTypeStart++;
            if (m_Content.childCount == 0)
            {
                break;
            }
        }
        if (!reverseDirection)
        {
            Shift(-s);
        }
        return s;
    }

    internal bool UpdateItems(Bounds viewBounds, Bounds contentBounds)
    {
        var changed = false;
        float a, r, d;
        var V = viewBounds;
        var C = contentBounds;
        if (vertical)
        {
            if (V.min.Y < C.min.Y)
            {
                a = d = NewItemAtEnd();
                while (d > 0 && V.min.Y < C.min.Y - a)
                {
                    d = NewItemAtEnd();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.min.Y > C.min.Y + threshold)
            {
                r = d = DeleteItemAtEnd();
                while (d > 0 && V.min.Y > C.min.Y + threshold + r)
                {
                    d = DeleteItemAtEnd();
                    r += d;
                }
                changed |= r > 0;
            }
            if (V.max.Y > C.max.Y)
            {
                a = d = NewItemAtStart();
                while (d > 0 && V.max.Y > C.max.Y + a)
                {
                    d = NewItemAtStart();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.max.Y < C.max.Y - threshold)
            {
                r = d = DeleteItemAtStart();
                while (d > 0 && V.max.Y < C.max.Y - threshold - r)
                {
                    d = DeleteItemAtStart();
                    r += d;
                }
                changed |= r > 0;
            }
        }
        else
        {
            if (V.max.X > C.max.X)
            {
                a = d = NewItemAtEnd();
                while (d > 0 && V.max.X > C.max.X + a)
                {
                    d = NewItemAtEnd();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.max.X < C.max.X - threshold)
            {
                r = d = DeleteItemAtEnd();
                while (d > 0 && V.max.X < C.max.X - threshold - r)
                {
                    d = DeleteItemAtEnd();
                    r += d;
                }
                changed |= r > 0;
            }
            if (V.min.X < C.min.X)
            {
                a = d = NewItemAtStart();
                while (d > 0 && V.min.X < C.min.X - a)
                {
                    d = NewItemAtStart();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.min.X > C.min.X + threshold)
            {
                r = d = DeleteItemAtStart();
                while (d > 0 && V.min.X > C.min.X + threshold + r)
                {
                    d = DeleteItemAtStart();
                    r += d;
                }
                changed |= r > 0;
            }
        }
        return changed;
    }

    // ---------------- boxes ----------------

    internal void UpdateBounds(bool updateItems = false)
    {
        var vr = viewRect.rect;
        m_ViewBounds = new Bounds(new Vector3(vr.center, 0), new Vector3(vr.size, 0));
        m_ContentBounds = GetBounds();
        if (m_Content is null)
        {
            return;
        }
        if (updateItems && UpdateItems(m_ViewBounds, m_ContentBounds))
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
            m_ContentBounds = GetBounds();
        }
        var contentSizeV = m_ContentBounds.size;
        var contentPos = m_ContentBounds.center;
        var excess = m_ViewBounds.size - contentSizeV;
        var pivot = m_Content.pivot;
        if (excess.X > 0)
        {
            contentPos.X -= excess.X * (pivot.X - 0.5f);
            contentSizeV.X = m_ViewBounds.size.X;
        }
        if (excess.Y > 0)
        {
            contentPos.Y -= excess.Y * (pivot.Y - 0.5f);
            contentSizeV.Y = m_ViewBounds.size.Y;
        }
        m_ContentBounds.size = contentSizeV;
        m_ContentBounds.center = contentPos;
    }

    internal Bounds GetBounds() => m_Content is null ? default : BoundsOf(m_Content);

    private Bounds BoundsOf(RectTransform rt)
    {
        rt.GetWorldCorners(m_Corners);
        if (!Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toLocal))
        {
            return default;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(m_Corners[i], toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds { center = (min + max) * 0.5f };
        b.size = max - min;
        return b;
    }

    internal Bounds GetBounds4Item(int position)
    {
        if (m_Content is null)
        {
            return default;
        }
        var i = position - itemTypeStart;
        if (i < 0 || i >= m_Content.childCount || m_Content.GetChild(i) is not RectTransform rt)
        {
            return default;
        }
        return BoundsOf(rt);
    }

    // ---------------- normalized position ----------------

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var count = GetTotalCount();
            var n = itemTypeEnd - itemTypeStart;
            if (count <= 0 || n <= 0)
            {
                return 0.5f;
            }
            var e = m_ContentBounds.size.X / n;
            var total = e * count;
            var first = m_ContentBounds.min.X - (e * itemTypeStart);
            var view = m_ViewBounds.size.X;
            if (total <= view)
            {
                return m_ViewBounds.min.X > first ? 1f : 0f;
            }
            return (m_ViewBounds.min.X - first) / (total - view);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var count = GetTotalCount();
            var n = itemTypeEnd - itemTypeStart;
            if (count <= 0 || n <= 0)
            {
                return 0.5f;
            }
            var e = m_ContentBounds.size.Y / n;
            var total = e * count;
            var first = m_ContentBounds.max.Y + (e * itemTypeStart);
            var view = m_ViewBounds.size.Y;
            if (total <= view)
            {
                return first > m_ViewBounds.max.Y ? 1f : 0f;
            }
            return (first - m_ViewBounds.max.Y) / (total - view);
        }
        set => SetNormalizedPosition(value, 1);
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    internal void SetNormalizedPosition(float value, int axis)
    {
        var count = GetTotalCount();
        var n = itemTypeEnd - itemTypeStart;
        if (count <= 0 || n <= 0 || m_Content is null)
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var local = m_Content.localPosition;
        float current, next;
        if (axis == 0)
        {
            var e = m_ContentBounds.size.X / n;
            var total = e * count;
            var first = m_ContentBounds.min.X - (e * itemTypeStart);
            current = local.X;
            next = local.X + (m_ViewBounds.min.X - (value * (total - m_ViewBounds.size.X)) - first);
        }
        else
        {
            var e = m_ContentBounds.size.Y / n;
            var total = e * count;
            var first = m_ContentBounds.max.Y + (e * itemTypeStart);
            current = local.Y;
            next = local.Y - (first - (value * (total - m_ViewBounds.size.Y)) - m_ViewBounds.max.Y);
        }
        if (MathF.Abs(next - current) > 0.01f)
        {
            if (axis == 0)
            {
                local.X = next;
                m_Velocity.X = 0;
            }
            else
            {
                local.Y = next;
                m_Velocity.Y = 0;
            }
            m_Content.localPosition = local;
            UpdateBounds(true);
        }
    }

    // ---------------- motion ----------------

    public void StopMovement() => m_Velocity = Vector2.Zero;

    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content is null)
        {
            return;
        }
        var cur = m_Content.anchoredPosition;
        if (!horizontal)
        {
            position.X = cur.X;
        }
        if (!vertical)
        {
            position.Y = cur.Y;
        }
        if (position != cur)
        {
            m_Content.anchoredPosition = position;
            UpdateBounds(true);
        }
    }

    internal Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = new Vector2(m_ContentBounds.min.X, m_ContentBounds.min.Y) + delta;
        var max = new Vector2(m_ContentBounds.max.X, m_ContentBounds.max.Y) + delta;
        var vmin = m_ViewBounds.min;
        var vmax = m_ViewBounds.max;
        if (horizontal)
        {
            if (min.X > vmin.X)
            {
                offset.X = vmin.X - min.X;
            }
            else if (max.X < vmax.X)
            {
                offset.X = vmax.X - max.X;
            }
        }
        else
        {
            if (max.Y < vmax.Y)
            {
                offset.Y = vmax.Y - max.Y;
            }
            else if (min.Y > vmin.Y)
            {
                offset.Y = vmin.Y - min.Y;
            }
        }
        return offset;
    }

    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * (overStretching < 0 ? -1f : 1f);

    /// <summary>A critically damped spring step toward the target.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * k;
        var output = target + ((change + temp) * k);
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    private bool ScreenToViewport(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(viewRect.localToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        m_Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsActive())
        {
            return;
        }
        UpdateBounds();
        m_PointerStartLocalCursor = ScreenToViewport(eventData.position, out var l) ? l : Vector2.Zero;
        m_ContentStartPosition = m_Content!.anchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsActive() || !ScreenToViewport(eventData.position, out var local))
        {
            return;
        }
        UpdateBounds();
        var position = m_ContentStartPosition + (local - m_PointerStartLocalCursor);
        var offset = CalculateOffset(position - m_Content!.anchoredPosition);
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, m_ViewBounds.size.X) * rubberScale;
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, m_ViewBounds.size.Y) * rubberScale;
            }
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        m_Dragging = false;
    }

    public void OnScroll(PointerEventData data)
    {
        if (!IsActive())
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.Y *= -1;
        if (vertical)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0;
        }
        else
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0;
        }
        var position = m_Content!.anchoredPosition + (delta * m_ScrollSensitivity);
        if (m_MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - m_Content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void LateUpdate() => Step(Time.unscaledDeltaTime);

    /// <summary>The per-frame step with a frame time of <paramref name="dt"/> real seconds.</summary>
    internal void Step(float dt)
    {
        if (m_Content is null)
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateScrollbarVisibility();
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = m_Content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var pos = axis == 0 ? position.X : position.Y;
                var vel = axis == 0 ? m_Velocity.X : m_Velocity.Y;
                if (m_MovementType == MovementType.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref vel, m_Elasticity, dt);
                }
                else if (m_Inertia)
                {
                    vel *= MathF.Pow(m_DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1f)
                    {
                        vel = 0;
                    }
                    pos += vel * dt;
                }
                else
                {
                    vel = 0;
                }
                if (axis == 0)
                {
                    position.X = pos;
                    m_Velocity.X = vel;
                }
                else
                {
                    position.Y = pos;
                    m_Velocity.Y = vel;
                }
            }
            if (m_Velocity != Vector2.Zero)
            {
                if (m_MovementType == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - m_Content.anchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
        }
        if (m_Dragging && m_Inertia && dt > 0f)
        {
            var measured = (m_Content.anchoredPosition - m_PrevPosition) / dt;
            var t = MathF.Min(1f, 50f * dt);
            m_Velocity = (measured * t) + (m_Velocity * (1f - t));
        }
        if (m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || m_Content.anchoredPosition != m_PrevPosition)
        {
            UpdateScrollbars(offset);
            m_OnValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
    }

    private void UpdatePrevData()
    {
        m_PrevPosition = m_Content?.anchoredPosition ?? Vector2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
    }

    private void EnsureLayoutHasRebuilt()
    {
        if (!m_HasRebuiltLayout && m_Content is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
            UpdateBounds();
            UpdateScrollbars(Vector2.Zero);
            UpdatePrevData();
            m_HasRebuiltLayout = true;
        }
    }

    // ---------------- scroll bars ----------------

    public bool hScrollingNeeded => m_ContentBounds.size.X > m_ViewBounds.size.X + 0.01f;

    public bool vScrollingNeeded => m_ContentBounds.size.Y > m_ViewBounds.size.Y + 0.01f;

    private void UpdateScrollbarVisibility()
    {
        Visibility(m_VerticalScrollbar, m_VerticalScrollbarVisibility, vScrollingNeeded);
        Visibility(m_HorizontalScrollbar, m_HorizontalScrollbarVisibility, hScrollingNeeded);
        ExpandViewport();
    }

    /// <summary>
    /// With a bar set to hide and expand the viewport (viewport and bars direct children of the list), the
    /// viewport fills the list and gives up the bar's width (plus the spacing) only while scrolling is needed.
    /// </summary>
    private void ExpandViewport()
    {
        var vp = m_Viewport;
        if (vp is null || !ReferenceEquals(vp.parent, transform))
        {
            return;
        }
        var vExpand = m_VerticalScrollbar is not null && m_VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport
            && ReferenceEquals(m_VerticalScrollbar.transform.parent, transform);
        var hExpand = m_HorizontalScrollbar is not null && m_HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport
            && ReferenceEquals(m_HorizontalScrollbar.transform.parent, transform);
        if (!vExpand && !hExpand)
        {
            return;
        }
        var size = Vector2.Zero;
        if (vExpand && vScrollingNeeded)
        {
            size.X = -((m_VerticalScrollbar!.gameObject.rectTransform?.rect.width ?? 0f) + m_VerticalScrollbarSpacing);
        }
        if (hExpand && hScrollingNeeded)
        {
            size.Y = -((m_HorizontalScrollbar!.gameObject.rectTransform?.rect.height ?? 0f) + m_HorizontalScrollbarSpacing);
        }
        if (vp.anchorMin != Vector2.Zero || vp.anchorMax != Vector2.One || vp.sizeDelta != size)
        {
            vp.anchorMin = Vector2.Zero;
            vp.anchorMax = Vector2.One;
            vp.pivot = new Vector2(0f, 1f);
            vp.anchoredPosition = Vector2.Zero;
            vp.sizeDelta = size;
            UpdateBounds();
        }
    }

    private static void Visibility(Scrollbar? bar, ScrollbarVisibility v, bool needed)
    {
        if (bar is null || v == ScrollbarVisibility.Permanent)
        {
            return;
        }
        UIStateUtil.SetActive(bar.gameObject, needed);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        var count = GetTotalCount();
        var n = itemTypeEnd - itemTypeStart;
        if (m_HorizontalScrollbar is not null)
        {
            var size = count >= 1 && m_ContentBounds.size.X > 0
                ? Math.Clamp((m_ViewBounds.size.X - MathF.Abs(offset.X)) / m_ContentBounds.size.X * n / count, 0f, 1f)
                : 1f;
            m_HorizontalScrollbar.size = size;
            m_HorizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (m_VerticalScrollbar is not null)
        {
            var size = count >= 1 && m_ContentBounds.size.Y > 0
                ? Math.Clamp((m_ViewBounds.size.Y - MathF.Abs(offset.Y)) / m_ContentBounds.size.Y * n / count, 0f, 1f)
                : 1f;
            m_VerticalScrollbar.size = size;
            m_VerticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    // ---------------- scrolling to an item ----------------

    public void SrollToItem(int index, float speed)
    {
        if (adapter is null)
        {
            return;
        }
        var count = GetTotalCount();
        if (count >= 0 && (index < 0 || index >= count))
        {
            PlatformLog.Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "invalid index {0}", index));
            return;
        }
        if (speed <= 0)
        {
            PlatformLog.Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "invalid speed {0}", speed));
            return;
        }
        StopAllCoroutines();
        StartCoroutine(ScrollToCellCoroutine(index, speed));
    }

    private IEnumerator ScrollToCellCoroutine(int index, float speed)
    {
        var total = GetTotalCount();
        var moving = true;
        yield return null;
        while (moving)
        {
            if (!m_Dragging)
            {
                var move = 0f;
                var dt = Time.deltaTime;
                if (index < itemTypeStart)
                {
                    move = -(dt * speed);
                }
                else if (index >= itemTypeEnd)
                {
                    move = dt * speed;
                }
                else
                {
                    var vr = viewRect.rect;
                    m_ViewBounds = new Bounds(new Vector3(vr.center, 0), new Vector3(vr.size, 0));
                    var b = GetBounds4Item(index);
                    var gap = vertical
                        ? (reverseDirection ? m_ViewBounds.min.Y - b.min.Y : m_ViewBounds.max.Y - b.max.Y)
                        : (reverseDirection ? b.max.X - m_ViewBounds.max.X : b.min.X - m_ViewBounds.min.X);
                    if (total >= 0)
                    {
                        if (gap > 0 && total == itemTypeEnd && !reverseDirection)
                        {
                            var last = GetBounds4Item(total - 1);
                            if ((vertical && last.min.Y > m_ViewBounds.min.Y) || (horizontal && last.max.X < m_ViewBounds.max.X))
                            {
                                break;
                            }
                        }
                        else if (gap < 0 && itemTypeStart == 0 && reverseDirection)
                        {
                            var first = GetBounds4Item(0);
                            if ((vertical && first.max.Y < m_ViewBounds.max.Y) || (horizontal && first.min.X > m_ViewBounds.min.X))
                            {
                                break;
                            }
                        }
                    }
                    var step = dt * speed;
                    if (MathF.Abs(gap) < step)
                    {
                        move = gap;
                        moving = false;
                    }
                    else
                    {
                        move = MathF.Sign(gap) * step;
                    }
                }
                if (move != 0)
                {
                    Shift(move);
                }
            }
            if (moving)
            {
                yield return null;
            }
        }
        StopMovement();
        UpdatePrevData();
    }
}
