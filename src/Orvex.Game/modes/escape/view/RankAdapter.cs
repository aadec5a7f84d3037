using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The rows of a rank list from place 4 on; the first three entries belong to the podium.</summary>
public sealed class RankAdapter<T>(Func<SCRankItemView> newItem) where T : PersonInfo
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
    public int GetCount() => personInfos.Count > 3 ? personInfos.Count - 3 : 0;

    public void UpdateItem(int position, SCRankItemView? view)
    {
        if (view is null)
        {
            return;
        }
        view.gameObject.name = "item" + position.ToString(CultureInfo.InvariantCulture);
        if (position >= 0 && position < GetCount())
        {
            view.Refresh((position + 4).ToString(CultureInfo.InvariantCulture), personInfos[position + 3]);
            view.ShowBgOrNot(position % 2 == 0);
        }
    }

    public SCRankItemView InitItemObject() => newItem();
}
