using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>One team's progress bar with its total label and its player count.</summary>
public sealed class TeamScoreBar
{
    public TeamScoreBar(string name, Transform parent)
    {
        gameObject = EscViewKit.NewObject(name, parent);
        label = EscViewKit.NewText("label", gameObject.transform);
        countTv = EscViewKit.NewText("countTv", gameObject.transform);
    }

    public GameObject gameObject { get; }
    public Text label { get; }
    public Text countTv { get; }

    /// <summary>Total over win score, not clamped (the bar's drawing decides how above 1 looks).</summary>
    public float progress { get; private set; }

    public int shownTotal { get; private set; } = int.MinValue;
    public int shownCount { get; private set; } = int.MinValue;

    public void Set(float p, int total, int count, Func<int, string> countText)
    {
        progress = p;
        if (total != shownTotal)
        {
            shownTotal = total;
            label.text = total.ToString(CultureInfo.InvariantCulture);
        }
        if (count != shownCount)
        {
            shownCount = count;
            countTv.text = countText(count);
        }
    }
}
