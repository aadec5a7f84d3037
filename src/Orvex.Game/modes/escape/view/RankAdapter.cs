using System.Globalization;
using Orvex.Engine;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The rows of a rank list from place 4 on (the first three entries belong to the podium), made on the board's item
/// pool and bound to a position as the list scrolls. The board's two lists share the pool, so a row made for one
/// may come back from the pool for the other: <paramref name="rowOf"/> finds the row of any view the board made.
/// </summary>
public sealed class RankAdapter<T>(AdapterItemPool pool, Func<SCRankItemView> newItem, Func<GameObject, SCRankItemView?> rowOf)
    : BaseAdapter(pool) where T : PersonInfo
{
    public List<T> personInfos { get; } = new();

    public void SetData(IEnumerable<T>? list)
    {
        if (list is null)
        {
            return;
        }
        var copy = list.ToList();
        personInfos.Clear();
        personInfos.AddRange(copy);
    }

    /// <summary>Rows of the scrolling list: the entries after the podium (none for a short list).</summary>
    public override int GetCount() => personInfos.Count > 3 ? personInfos.Count - 3 : 0;

    public override void UpdateItem(int position, GameObject view)
    {
        view.name = "item" + position.ToString(CultureInfo.InvariantCulture);
        if (rowOf(view) is { } row && position >= 0 && position < GetCount())
        {
            row.Refresh((position + 4).ToString(CultureInfo.InvariantCulture), personInfos[position + 3]);
            row.ShowBgOrNot(position % 2 == 0);
        }
    }

    public override GameObject InitItemObject() => newItem().gameObject;
}
