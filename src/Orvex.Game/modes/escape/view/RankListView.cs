using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The board's list of rows: only the rows in view exist; scrolling moves the window and rebinds the recycled rows.
/// </summary>
public sealed class RankListView
{
    private readonly List<SCRankItemView> _rows = new();
    private Func<int>? _count;
    private Action<int, SCRankItemView>? _update;
    private Func<SCRankItemView>? _make;

    public RankListView(Transform parent, int visibleRows)
    {
        gameObject = EscViewKit.NewObject("listView", parent);
        VisibleRows = visibleRows < 1 ? 1 : visibleRows;
    }

    public GameObject gameObject { get; }

    public int VisibleRows { get; }

    /// <summary>The position of the first row in view.</summary>
    public int FirstPosition { get; private set; }

    /// <summary>The rows in view, top first.</summary>
    public IReadOnlyList<SCRankItemView> Rows => _rows;

    /// <summary>Puts the row at a slot of the view (0 at the top); called for every row in view on each rebind.</summary>
    public Action<SCRankItemView, int>? PlaceRow { get; set; }

    /// <summary>Scrolls by whole rows (positive: further down the list).</summary>
    public void ScrollBy(int rows) => ScrollTo(FirstPosition + rows);

    public void SetAdapter<T>(RankAdapter<T> adapter) where T : PersonInfo
    {
        _count = adapter.GetCount;
        _update = adapter.UpdateItem;
        _make = adapter.InitItemObject;
        FirstPosition = 0;
        Rebind();
    }

    /// <summary>Scrolls so that <paramref name="position"/> is the first row, held to the list's ends.</summary>
    public void ScrollTo(int position)
    {
        var max = (_count?.Invoke() ?? 0) - VisibleRows;
        FirstPosition = position > max ? (max < 0 ? 0 : max) : position < 0 ? 0 : position;
        Rebind();
    }

    private void Rebind()
    {
        var count = _count?.Invoke() ?? 0;
        var shown = count - FirstPosition;
        shown = shown > VisibleRows ? VisibleRows : shown < 0 ? 0 : shown;
        while (_rows.Count < shown && _make is not null)
        {
            var row = _make();
            row.gameObject.transform.SetParent(gameObject.transform, false);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var active = i < shown;
            _rows[i].gameObject.SetActive(active);
            if (active)
            {
                PlaceRow?.Invoke(_rows[i], i);
                _update?.Invoke(FirstPosition + i, _rows[i]);
            }
        }
    }
}
