/*
 * Tests a recycling list that keeps views just for the rows near its viewport and takes their
 * content from an adapter. RowAdapter supplies numbered rows and records creations and binds;
 * ListFixture builds the canvas, content and layout group around a list. SetAdapter does the first
 * fill, and later movement adds rows at one end and returns views to the adapter's pool at the
 * other. Removing rows at the start shifts the content, so tests combine itemTypeStart with the
 * content position. Other tests cover coasting, the rubber band, dragging, timed scrolling, and
 * the scroll bar with its effect on the viewport.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

/// <summary>An adapter of numbered rows 100 high; counts the views it creates and the binds.</summary>
internal sealed class RowAdapter : BaseAdapter
{
    /// <summary>
    /// Left writable so that a test can shrink or grow the data after the list has been filled,
    /// then ask for a refresh.
    /// </summary>
    public int Count;
    public int Created;
    public readonly List<(int Position, GameObject View)> Binds = new();
    public float RowHeight = 100f;

    /// <summary>
    /// Without a pool argument each adapter gets its own, so views are shared between adapters just
    /// where a test passes the same pool twice.
    /// </summary>
    public RowAdapter(int count, AdapterItemPool? pool = null)
        : base(pool ?? new AdapterItemPool()) => Count = count;

    public override int GetCount() => Count;

    /// <summary>
    /// Counting here separates new views from reused ones: a view taken from the pool is bound
    /// again without raising Created.
    /// </summary>
    public override GameObject InitItemObject()
    {
        Created++;
        var go = new GameObject("row", typeof(RectTransform));
        go.rectTransform!.sizeDelta = new Vector2(100, RowHeight);
        go.AddComponent<Image>().color = new Color(0.2f, 0.3f, 0.5f, 1f);
        return go;
    }

    public override void UpdateItem(int position, GameObject view)
    {
        Binds.Add((position, view));
        // The name carries the bound position, and ListFixture.Shown reads it back, so the "item"
        // prefix must stay four characters long.
        view.name = "item" + position;
    }
}

internal static class ListFixture
{
    /// <summary>A vertical list of the given viewport size in the middle of a 1334 × 750 canvas, content pivot at its top.</summary>
    public static SCListView Make(float width = 300, float height = 450, int columns = 0, bool horizontal = false)
    {
        var canvas = UIFactory.Canvas("c");
        var listGo = UIFactory.Rect(canvas.transform, "list", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        listGo.AddComponent<Empty4Raycast>();
        listGo.AddComponent<RectMask2D>();
        var content = new GameObject("content", listGo.transform, typeof(RectTransform)).rectTransform!;
        // The content is stretched across the viewport on the axis that does not scroll and pinned
        // to the starting edge on the other. With the pivot on that edge, growth runs away from it
        // and an anchored position of zero means the start of the list.
        if (horizontal)
        {
            content.anchorMin = Vector2.Zero;
            content.anchorMax = new Vector2(0, 1);
            content.pivot = new Vector2(0, 0.5f);
        }
        else
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
        }
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        // A column count takes precedence over the horizontal flag when the layout group is
        // chosen.
        if (columns > 0)
        {
            var g = content.gameObject.AddComponent<GridLayoutGroup>();
            g.cellSize = new Vector2(100, 100);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = columns;
        }
        else if (horizontal)
        {
            content.gameObject.AddComponent<HorizontalLayoutGroup>();
        }
        else
        {
            content.gameObject.AddComponent<VerticalLayoutGroup>();
        }
        // The fitter sizes the content from its rows along the scroll axis, so adding or removing
        // a view changes the length the list has to work with.
        var fit = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal)
        {
            fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        else
        {
            fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        var list = listGo.AddComponent<SCListView>();
        list.content = content;
        list.orientation = horizontal ? ListOrientation.Horizontal : ListOrientation.Vertical;
        return list;
    }

    /// <summary>
    /// Returns the bound positions in child order, so a comparison checks the sequence as well as
    /// the set. It relies on each child having been bound: a view still named "row" is shorter than
    /// the four characters skipped, and the slice throws.
    /// </summary>
    public static int[] Shown(SCListView list)
    {
        var c = list.content!;
        var a = new int[c.childCount];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = int.Parse(c.GetChild(i).gameObject.name.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
        }
        return a;
    }
}

[Collection(SimulationCollection.Name)]
public sealed class ListViewTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A viewport 450 high needs five rows of 100, the last one half visible. The margin of 150
    /// equals one and a half rows. With three rows the data runs out before the viewport is full,
    /// and asking for another returns a size of 0.
    /// </summary>
    [Fact]
    public void The_first_fill_creates_the_rows_in_view_and_sets_the_margin()
    {
        var list = ListFixture.Make();
        var a = new RowAdapter(100);
        list.SetAdapter(a);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ListFixture.Shown(list));
        Assert.Equal(5, list.contentSize);
        Assert.Equal(150f, list.threshold);
        Assert.Equal(5, a.Created);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);

        var few = ListFixture.Make();
        var b = new RowAdapter(3);
        few.SetAdapter(b);
        Assert.Equal(new[] { 0, 1, 2 }, ListFixture.Shown(few));
        Assert.Equal(0f, few.NewItemAtEnd());
        Assert.Equal(3, few.contentSize);
    }

    [Fact]
    public void An_empty_list_has_no_views_and_reads_the_middle()
    {
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(0));
        Assert.Empty(ListFixture.Shown(list));
        // With nothing to scroll there is no meaningful position, so the getter answers the
        // middle, and setting a position leaves the content where it is.
        Assert.Equal(new Vector2(0.5f, 0.5f), list.normalizedPosition);
        list.normalizedPosition = new Vector2(1, 1);
        Assert.Equal(Vector2.Zero, list.content!.anchoredPosition);
    }

    [Fact]
    public void Refresh_rebinds_in_place_and_releases_views_past_a_shrunk_count()
    {
        var list = ListFixture.Make(height: 650);
        var a = new RowAdapter(100);
        list.SetAdapter(a);
        Assert.Equal(7, list.content!.childCount);
        a.Count = 4;
        // Cleared so that the binds seen below come from the refresh alone and not from the first
        // fill.
        a.Binds.Clear();
        list.RefreshItem();
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.Binds.Select(b => b.Position));
        Assert.Equal(4, list.itemTypeEnd);
        Assert.Equal(4, list.content.childCount);
        // Seven views were filled for 650 units. Four are still needed and keep their places, and
        // the other three go back to the pool.
        Assert.Equal(3, a.Pool.Count);

        // A refresh rebinds or releases existing views but does not add rows, so growing the count
        // leaves four children.
        a.Count = 50;
        list.RefreshItem();
        Assert.Equal(4, list.content.childCount);
    }

    /// <summary>After moving the content by the given amount (in steps of 50), the rows that have views.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(250f)]
    [InlineData(1000f)]
    [InlineData(5000f)]
    [InlineData(9550f)]
    public void Moving_the_content_recycles_rows_at_both_ends(float y)
    {
        var list = ListFixture.Make();
        var a = new RowAdapter(100);
        list.SetAdapter(a);
        // Moving half a row at a time lets the list add and remove rows gradually, as in real
        // scrolling. The last case, 9550, is the full length of 10000 less the viewport of 450.
        for (var p = 0f; p < y; p += 50)
        {
            list.SetContentAnchoredPosition(list.content!.anchoredPosition + new Vector2(0, 50));
        }
        list.UpdateBounds();
        var start = list.itemTypeStart;
        var end = list.itemTypeEnd;
        Assert.Equal(Enumerable.Range(start, end - start), ListFixture.Shown(list));
        // The count must stay bounded however far the list moves. At y = 5000 the margins checked
        // below allow rows 48 to 56, which is nine views; more would mean that released ones are
        // not reused.
        Assert.True(a.Created <= 9, "views created: " + a.Created);
        var view = list.m_ViewBounds;
        // Each row stands where the scroll puts it: row i's top is i × 100 − y below the viewport's top.
        for (var i = start; i < end; i++)
        {
            Assert.Equal(view.max.Y - (i * 100) + y, list.GetBounds4Item(i).max.Y, 1);
        }
        // The window covers the viewport and reaches at most the margin (plus one row) beyond it.
        var top = view.max.Y - (start * 100) + y;
        // The end index is exclusive, so end × 100 is the lower edge of the last row. At y = 5000
        // the viewport ends at 5450, so end must be at least 55 and, with 250 of slack, at most
        // 57.
        var bottom = view.max.Y - (end * 100) + y;
        Assert.True(top >= view.max.Y - 0.01f, $"top {top}");
        Assert.True(top - view.max.Y <= list.threshold + 100, $"top margin {top - view.max.Y}");
        Assert.True(bottom <= view.min.Y + 0.01f || end == 100, $"bottom {bottom}");
        Assert.True(view.min.Y - bottom <= list.threshold + 100, $"bottom margin {view.min.Y - bottom}");
        Assert.Equal(y >= 9550f, end == 100);
    }

    [Fact]
    public void Released_views_come_back_oldest_first_and_two_adapters_share_one_pool()
    {
        var pool = new AdapterItemPool();
        var one = new RowAdapter(100, pool);
        var list = ListFixture.Make();
        list.SetAdapter(one);
        var first = list.content!.GetChild(0).gameObject;
        for (var i = 0; i < 6; i++)
        {
            list.SetContentAnchoredPosition(list.content.anchoredPosition + new Vector2(0, 50));
        }
        Assert.True(list.itemTypeStart >= 1);
        Assert.True(one.Created <= 8);
        // Collects the distinct views bound by the first adapter. Switching adapters returns them
        // to the shared pool, so the second one can fill its rows without creating any.
        var shown = new HashSet<GameObject>(one.Binds.Select(b => b.View));
        var two = new RowAdapter(20, pool);
        list.SetAdapter(two);
        Assert.Equal(0, two.Created);
        Assert.All(two.Binds, b => Assert.Contains(b.View, shown));
        // Clearing affects pooled views; the five that the list is showing stay in place.
        pool.Clear();
        Assert.Equal(5, list.content.childCount);
        // Fails just when the view is both alive and still parented under the pool's root.
        Assert.False(first.transform.parent == pool.Root?.transform && first);
    }

    [Fact]
    public void A_pool_of_one_hands_it_out_once()
    {
        var pool = new AdapterItemPool();
        var v = new GameObject("v");
        pool.DestroyItem(v);
        // A null view is accepted without an exception. After the one real view has been taken,
        // the empty pool answers null.
        pool.DestroyItem(null);
        Assert.Same(v, pool.GetItemObject());
        Assert.True(v.activeSelf);
        Assert.Null(pool.GetItemObject());
    }

    [Fact]
    public void Grid_rows_are_filled_and_removed_by_the_row()
    {
        // A viewport 1 high makes the first fill stop after a single row of three, so the later
        // rows can be added by hand and counted.
        var list = ListFixture.Make(width: 300, height: 1, columns: 3);
        var a = new RowAdapter(10);
        list.SetAdapter(a);
        Assert.Equal(3, list.itemTypeEnd);
        list.NewItemAtEnd();
        list.NewItemAtEnd();
        Assert.Equal(9, list.itemTypeEnd);
        // Nine items are shown and one is left, so the last row is partial. Deleting at the end
        // then takes that one item, 10 to 9, and not a full three.
        list.NewItemAtEnd();
        Assert.Equal(10, list.itemTypeEnd);
        list.contentSize = 0;
        list.DeleteItemAtEnd();
        Assert.Equal(9, list.itemTypeEnd);
        list.DeleteItemAtStart();
        Assert.Equal(3, list.itemTypeStart);
    }

    [Fact]
    public void A_refill_off_the_row_grid_warns_and_the_rows_before_never_show()
    {
        var logs = new List<string>();
        using var cap = PlatformLog.BeginCapture((l, line) => logs.Add(line));
        var list = ListFixture.Make(width: 300, height: 1, columns: 3);
        list.SetAdapter(new RowAdapter(10));
        // Item 4 is not a multiple of three, so it cannot begin a row. Adding at the start steps
        // back by a whole row to 1, and the single item left before that is too few for another
        // row: the call returns 0 and item 0 stays hidden.
        list.RefillItem(4);
        Assert.Contains(logs, l => l.Contains("Grid will become strange since we can't fill items in the first line", StringComparison.Ordinal));
        list.NewItemAtStart();
        Assert.Equal(1, list.itemTypeStart);
        Assert.Equal(0f, list.NewItemAtStart());
    }

    [Fact]
    public void A_flick_coasts_at_0_135_of_its_speed_per_second_then_stops()
    {
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(10000));
        // Starts far from both ends, so that the elastic pull at a border cannot disturb the
        // measured speed.
        list.SetContentAnchoredPosition(new Vector2(0, 5000));
        _ui.Step(2);
        list.velocity = new Vector2(0, 1000);
        _ui.Step(60, 1.0 / 60.0);
        // Sixty frames of 1/60 s make one second, so 1000 falls to 1000 × 0.135 = 135.
        Assert.Equal(135f, list.velocity.Y, 0);
        // Decay by a factor alone approaches zero gradually, so the exact zero below shows that
        // small speeds are cut off. The frame cap keeps a list that fails to stop from hanging the
        // test.
        for (var i = 0; i < 600 && list.velocity.Y != 0; i++)
        {
            _ui.Step();
        }
        Assert.Equal(0f, list.velocity.Y);
        var rest = list.content!.anchoredPosition.Y;
        _ui.Step(5);
        Assert.Equal(rest, list.content.anchoredPosition.Y);
    }

    [Fact]
    public void The_rubber_band_gives_a_fraction_of_the_overstretch()
    {
        // The numbers fit size × (1 − 1 / (stretch × 0.55 / size + 1)): 200 × 0.55 / 500 is 0.22,
        // and 500 × (1 − 1/1.22) is 90.16. The sign of the stretch is kept, small pulls give about
        // 0.55 of themselves, and huge ones stay below the size.
        Assert.Equal(90.16f, SCListView.RubberDelta(200, 500), 2);
        Assert.Equal(-90.16f, SCListView.RubberDelta(-200, 500), 2);
        Assert.True(SCListView.RubberDelta(1e9f, 500) < 500);
        Assert.Equal(0.55f, SCListView.RubberDelta(1f, 1000f), 2);
    }

    [Fact]
    public void Dragging_past_the_top_stretches_by_the_rubber_band_and_springs_back_after_release()
    {
        var list = ListFixture.Make(height: 500);
        list.SetAdapter(new RowAdapter(100));
        _ui.Step(2);
        var top = UiEngine.ScreenCentre(list.gameObject) + new Vector2(0, 200);
        // The grab is 100 below the centre and the finger ends 310 below it, 60 past the lower
        // edge of the 500-high list. The drag must therefore go on after the pointer leaves the
        // list.
        _ui.Down(top.X, top.Y - 300);
        for (var i = 1; i <= 21; i++)
        {
            _ui.Move(top.X, top.Y - 300 - (i * 10));
        }
        // The drag starts 10 pixels out (the drag threshold); pulled 200 down past the top edge: the content stands 500 × (1 − 1/1.22) below it.
        Assert.Equal(-90.16f, list.content!.anchoredPosition.Y, 1);
        _ui.Up();
        // The spring has to finish within these frames and leave the velocity at exactly zero, so
        // that no leftover speed moves the list again.
        _ui.Step(60);
        Assert.Equal(0f, list.content.anchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, list.velocity);
    }

    [Fact]
    public void The_drag_velocity_follows_the_last_frames_movement()
    {
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(1000));
        _ui.Step(2);
        var c = UiEngine.ScreenCentre(list.gameObject);
        _ui.Down(c.X, c.Y);
        // The first move of 15 passes the drag threshold of 10. The mouse is set on the back end
        // and each step given 1/30 s, so that distance per frame and frame length are both fixed.
        _ui.Backend.SetMouse(c.X, c.Y + 15);
        _ui.Step(1, 1.0 / 30.0);
        for (var i = 0; i < 5; i++)
        {
            _ui.Backend.SetMouse(c.X, c.Y + 15 + ((i + 1) * 10));
            _ui.Step(1, 1.0 / 30.0);
        }
        // At 30 frames a second the measured velocity replaces the old one: 10 units a frame = 300 a second.
        Assert.Equal(300f, list.velocity.Y, 1);
        _ui.Up();
        // Releasing must keep the measured speed, since the coasting afterwards starts from it.
        Assert.True(list.velocity.Y > 0);
    }

    [Fact]
    public void Scroll_to_an_item_moves_at_a_constant_speed_until_its_top_meets_the_viewport_top()
    {
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(100));
        _ui.Step(2);
        list.SrollToItem(5, 300);
        _ui.Step(31);
        // Half a second in, the content has come up 150 (the elastic pull only adds rows as it goes).
        // Rows removed at the start shift the content back by their height: the scroll is the sum of both.
        float Scrolled() => list.content!.anchoredPosition.Y + (list.itemTypeStart * 100);
        Assert.InRange(Scrolled(), 145f, 152f);
        var last = 0f;
        // Row 5 stands at 500, which takes about 1.67 s at 300 a second. The 31 frames before and
        // these 80 make about 1.85 s, enough to arrive, and the distance must not fall back in any
        // frame.
        for (var i = 0; i < 80; i++)
        {
            _ui.Step();
            Assert.True(Scrolled() >= last - 0.01f);
            last = Scrolled();
        }
        var b = list.GetBounds4Item(5);
        Assert.Equal(list.m_ViewBounds.max.Y, b.max.Y, 2);
        Assert.Equal(500f, Scrolled(), 1);
        // More frames confirm that the scroll has ended and does not run past its target.
        _ui.Step(10);
        Assert.Equal(500f, Scrolled(), 1);
    }

    /// <summary>
    /// Rows run from 0 to 99, so 100 is the first index too high and −1 the first too low. A speed
    /// of 0 would never arrive. All three are refused with a warning.
    /// </summary>
    [Theory]
    [InlineData(100, 300f, "invalid index 100")]
    [InlineData(-1, 300f, "invalid index -1")]
    [InlineData(5, 0f, "invalid speed 0")]
    public void Scroll_to_an_invalid_item_or_speed_warns_and_moves_nothing(int index, float speed, string warning)
    {
        var logs = new List<string>();
        using var cap = PlatformLog.BeginCapture((l, line) => logs.Add(line));
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(100));
        list.SrollToItem(index, speed);
        _ui.Step(30);
        Assert.Contains(logs, l => l.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(0f, list.content!.anchoredPosition.Y);
    }

    [Fact]
    public void Scroll_to_an_item_near_the_end_stops_with_the_last_row_inside()
    {
        var list = ListFixture.Make();
        // Six rows are 600 long in a viewport of 450, so an offset of 150 already shows the last
        // one. Bringing row 4 to the top would need 400, so the scroll ends without moving.
        list.SetAdapter(new RowAdapter(6));
        _ui.Step(2);
        list.SetContentAnchoredPosition(new Vector2(0, 150));
        _ui.Step(2);
        // Read after the frames have run and not assumed to be 150, because removing rows at the
        // start shifts the content.
        var before = list.content!.anchoredPosition.Y;
        list.SrollToItem(4, 300);
        _ui.Step(30);
        Assert.Equal(before, list.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_moves_the_list_and_the_scroll_bar_shows_the_shown_share()
    {
        var list = ListFixture.Make();
        list.SetAdapter(new RowAdapter(100));
        var barGo = UIFactory.Rect(list.transform, "bar", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 450));
        var bar = barGo.AddComponent<Scrollbar>();
        bar.direction = Scrollbar.Direction.TopToBottom;
        list.verticalScrollbar = bar;
        _ui.Step(2);
        // 450 of 10000 is a share of 0.045. The range leaves room because the total length is
        // estimated from the rows that have views.
        Assert.InRange(bar.size, 0.04f, 0.1f);
        Assert.Equal(0f, bar.value, 3);
        var p = UiEngine.ScreenCentre(list.gameObject);
        _ui.Backend.SetMouse(p.X, p.Y);
        // A negative wheel delta moves the content up by the same amount, toward later rows.
        SetScroll(new Vector2(0, -120));
        Assert.Equal(120f, list.content!.anchoredPosition.Y, 1);
        _ui.Step(3);
        Assert.True(bar.value > 0f);

        // Dragging the bar to its end moves the list to its end.
        bar.value = 1f;
        _ui.Step(3);
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);
        Assert.Equal(100, list.itemTypeEnd);
    }

    private void SetScroll(Vector2 delta)
    {
        // The headless back end has no wheel: the list's handler is called as the event system would.
        var e = new PointerEventData { scrollDelta = delta, position = Input.mousePosition.AsVector2() };
        list_OnScroll(e);
    }

    private SCListView? _scrollTarget;

    private void list_OnScroll(PointerEventData e)
    {
        // Looked up on first use and then kept. This works because each test has its own instance
        // of this class and the wheel test builds a single list.
        _scrollTarget ??= Orvex.Engine.EngineObject.FindObjectOfType<SCListView>();
        _scrollTarget!.OnScroll(e);
    }
}

internal static class VecExt
{
    /// <summary>
    /// Drops Z, so that a mouse position can be used as pointer event data.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}

[Collection(SimulationCollection.Name)]
public sealed class ScrollbarLayoutTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A hundred rows overflow the 450-high viewport, so the bar shows and its width of 10 comes
    /// off the viewport: 300 − 10 = 290. Two rows take 200 and fit, so the bar hides and the full
    /// width returns.
    /// </summary>
    [Theory]
    [InlineData(100, true, 290f)]
    [InlineData(2, false, 300f)]
    public void An_auto_hiding_bar_shows_and_takes_its_width_from_the_viewport_only_while_scrolling_is_needed(int count, bool shown, float viewportWidth)
    {
        var canvas = UIFactory.Canvas("c");
        var listGo = UIFactory.Rect(canvas.transform, "list", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 450));
        listGo.AddComponent<Empty4Raycast>();
        // Unlike the fixture's lists, this one has a viewport object of its own. It can therefore
        // narrow without resizing the list, and the bar, a child of the list, stays outside its
        // mask.
        var viewport = UIFactory.Stretch(listGo.transform, "viewport").rectTransform!;
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("content", viewport, typeof(RectTransform)).rectTransform!;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Centred 5 inside the right edge and 10 wide, the bar covers exactly the strip that the
        // viewport gives up.
        var bar = UIFactory.Rect(listGo.transform, "bar", new Vector2(1, 0.5f), new Vector2(-5, 0), new Vector2(10, 450)).AddComponent<Scrollbar>();
        var list = listGo.AddComponent<SCListView>();
        list.content = content;
        list.viewport = viewport;
        list.verticalScrollbar = bar;
        list.verticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
        list.SetAdapter(new RowAdapter(count));
        // Visibility and viewport width are read after a few frames, once the list and the layout
        // have responded to the new rows.
        _ui.Step(3);
        Assert.Equal(shown, bar.gameObject.activeSelf);
        Assert.Equal(viewportWidth, viewport.rect.width, 2);
    }
}
