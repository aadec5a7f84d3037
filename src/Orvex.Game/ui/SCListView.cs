/*
 * Holds the state and settings that the scrolling, window and scroll bar code share, and the
 * helpers they measure with. Scroll amounts are single signed numbers: GetVector turns one into a
 * content offset for the current orientation and GetDimension turns an offset back. Layout facts
 * (view rectangle, grid, spacing, items per line) are looked up on first use and kept, so the
 * content and its layout group should be in place before the list is filled. Scroll bar listeners
 * are attached only while the component is enabled.
 */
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
public sealed partial class SCListView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const string TAG = "ListView";

    /// <summary>
    /// Parent of the row views; the window code takes its children to be exactly the items of the
    /// window, in order.
    /// </summary>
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
    /// <summary>
    /// Covers the rows that exist, not the whole list; the position code scales it up by the item
    /// count.
    /// </summary>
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
    /// <summary>
    /// How far rows may reach past the view before UpdateItems releases them. Adding a line can
    /// raise it, and the window code does not lower it.
    /// </summary>
    public float threshold;
    public bool reverseDirection;
    public float rubberScale = 1f;
    public int itemTypeStart;
    /// <summary>
    /// One past the last item, so equal start and end mean an empty window and their difference is
    /// the number of items held.
    /// </summary>
    public int itemTypeEnd;
    public int contentSize;
    /// <summary>
    /// Negative until measured, which lets a real spacing of 0 count as known.
    /// </summary>
    private float m_ContentSpacing = -1f;
    private GridLayoutGroup? m_GridLayout;
    private bool m_GridLooked;
    private int m_ContentConstraintCount;
    private BaseAdapter? adapter;
    public float flexibleWidth = -1f;
    private readonly Vector3[] m_Corners = new Vector3[4];
    /// <summary>
    /// Kept in fields so that the delegate added to a bar is the very one removed later.
    /// </summary>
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
            // The old bar must let go first, or it would keep moving this list. A bar set while
            // the component is disabled gets its listener in OnEnable, so it is not attached
            // twice.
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

    /// <summary>
    /// Falls back to the list's own rectangle. The first read fixes the answer, so a viewport has
    /// to be assigned before that.
    /// </summary>
    public RectTransform viewRect => m_ViewRect ??= m_Viewport ?? rectTransform;

    public RectTransform rectTransform => m_Rect ??= gameObject.rectTransform!;

    private GridLayoutGroup? GridLayout
    {
        get
        {
            // The flag also remembers that no grid was found, which saves a search on every call.
            // While m_Content is null it stays unset and the search is tried again later.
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
                    // A grid's spacing replaces that of a linear group. GetDimension negates X, so
                    // a horizontal list with spacing (8, 4) gets -8, and the absolute value makes
                    // it 8.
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
            // Without a grid a line is one item. The window code divides by this number, so it
            // must not be 0.
            m_ContentConstraintCount = 1;
            var grid = GridLayout;
            if (grid is not null)
            {
                if (grid.constraint == GridLayoutGroup.Constraint.Flexible)
                {
                    // Logged only; the grid's constraintCount is used all the same.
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
        // A grid with another constraint is reported but left in use.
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
        // Leftover speed is dropped, so the list does not resume an old movement when enabled
        // again.
        m_Velocity = Vector2.Zero;
    }

    private bool IsActive() => isActiveAndEnabled && m_Content is not null;

    /// <summary>
    /// Positive means towards later items on both axes, which is content moving up or left: (0,
    /// 100) gives 100 in a vertical list and (-100, 0) gives 100 in a horizontal one.
    /// </summary>
    public float GetDimension(Vector2 v) => vertical ? v.Y : -v.X;

    /// <summary>
    /// Undoes GetDimension along the scroll axis and leaves the other axis at 0.
    /// </summary>
    public Vector2 GetVector(float value) => vertical ? new Vector2(0, value) : new Vector2(-value, 0);

    /// <summary>
    /// Includes one spacing per item, so a row of 90 with spacing 10 counts as 100 and thicknesses
    /// can simply be added up. In a grid the cell size decides and the item itself is not looked
    /// at.
    /// </summary>
    public float GetSize(RectTransform item)
    {
        var grid = GridLayout;
        if (grid is not null)
        {
            return contentSpacing + (vertical ? grid.cellSize.Y : grid.cellSize.X);
        }
        return contentSpacing + (vertical ? LayoutUtility.GetPreferredHeight(item) : LayoutUtility.GetPreferredWidth(item));
    }

    /// <summary>
    /// Without an adapter the list counts as empty. A negative count from the adapter is passed on,
    /// and the window code reads it as a list without ends.
    /// </summary>
    public int GetTotalCount() => adapter?.GetCount() ?? 0;
}
