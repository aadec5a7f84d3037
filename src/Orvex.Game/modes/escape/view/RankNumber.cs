/*
 * Builds a badge from an icon and a text, of which SetRankNumber shows one and hides the other;
 * the medal sprites are set from outside before that call, since they are read only then.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A rank badge: a medal for places 1 to 3, the number otherwise.</summary>
public sealed class RankNumber
{
    public RankNumber(Transform parent)
    {
        gameObject = EscViewKit.NewObject("RankNumber", parent);
        rankIcon = EscViewKit.NewImage("rankIcon", gameObject.transform);
        text = EscViewKit.NewText("text", gameObject.transform);
    }

    public GameObject gameObject { get; }

    public Image rankIcon { get; }

    public Text text { get; }

    public Sprite? firstImg { get; set; }

    public Sprite? secondImg { get; set; }

    public Sprite? thirdImg { get; set; }

    /// <summary>Which medal shows: 1 to 3, or 0 when the number shows.</summary>
    public int Medal { get; private set; }

    public void SetRankNumber(int level)
    {
        text.gameObject.SetActive(false);
        rankIcon.gameObject.SetActive(false);
        // Place 2 shows secondImg and sets Medal to 2; place 7, and also 0 or a negative one,
        // falls through to the digits with Medal 0.
        if (level is >= 1 and <= 3)
        {
            rankIcon.gameObject.SetActive(true);
            rankIcon.sprite = level == 1 ? firstImg : level == 2 ? secondImg : thirdImg;
            Medal = level;
            return;
        }
        Medal = 0;
        text.gameObject.SetActive(true);
        text.text = level.ToString(CultureInfo.InvariantCulture);
    }
}
