using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Session;

/// <summary>
/// The HUD's round-trip widget: an icon and a text in the colour of the level (below 100 ms high, below 200 ms middle,
/// else low). Once per displayed frame it shows the current mean round trip of the frame receiver; a HUD may also set a
/// value itself. Only a changed value touches the icon and the text, and the labels up to the highest mean the
/// estimate yields are made once, so a steady frame allocates nothing.
/// </summary>
public sealed class SCRtt : Component
{
    /// <summary>Labels for 0 to 400 ms, the range of the estimate's mean.</summary>
    private static readonly string[] Labels = MakeLabels(400);

    public Image? rttIcon;
    public Text? rttNum;
    public Sprite? highRtt;
    public Sprite? middleRtt;
    public Sprite? lowRtt;
    public Color highColor = ToColor(RttDisplay.HighColor);
    public Color middleColor = ToColor(RttDisplay.MiddleColor);
    public Color lowColor = ToColor(RttDisplay.LowColor);

    private long _shown = long.MinValue;

    /// <summary>Where each displayed frame reads the round trip from; the frame receiver's mean by default.</summary>
    public Func<long> Source { get; set; } = static () => NetLogic.mRtt;

    /// <summary>The value on show; <see cref="long.MinValue"/> before the first.</summary>
    public long Shown => _shown;

    /// <summary>Shows <paramref name="ms"/>: the level's icon, the level's colour on the text and the value + "ms".</summary>
    public void SetRtt(long ms)
    {
        if (ms == _shown)
        {
            return;
        }
        _shown = ms;
        var level = RttDisplay.Classify(ms);
        if (rttIcon is not null)
        {
            rttIcon.sprite = level switch
            {
                RttDisplay.Level.High => highRtt,
                RttDisplay.Level.Middle => middleRtt,
                _ => lowRtt,
            };
        }
        if (rttNum is not null)
        {
            rttNum.color = level switch
            {
                RttDisplay.Level.High => highColor,
                RttDisplay.Level.Middle => middleColor,
                _ => lowColor,
            };
            rttNum.text = ms >= 0 && ms < Labels.Length ? Labels[ms] : RttDisplay.Text(ms);
        }
    }

    protected override void Update() => SetRtt(Source());

    /// <summary>
    /// A widget under <paramref name="parent"/>: the icon on the left of a <paramref name="size"/> rectangle at
    /// <paramref name="pos"/> and the value right of it, with the given level icons.
    /// </summary>
    public static SCRtt Create(Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite? high, Sprite? middle, Sprite? low, int fontSize = 22)
    {
        var root = UIFactory.Rect(parent, "SCRtt", anchor, pos, size);
        var rtt = root.AddComponent<SCRtt>();
        rtt.highRtt = high;
        rtt.middleRtt = middle;
        rtt.lowRtt = low;
        var icon = size.Y;
        rtt.rttIcon = UIFactory.Image(root.transform, "rttIcon", new Vector2(0f, 0.5f), new Vector2(icon / 2f, 0f), new Vector2(icon, icon), Color.white, high);
        rtt.rttNum = UIFactory.Text(root.transform, "rttNum", "", fontSize, rtt.highColor, TextAnchor.MiddleLeft);
        var textRt = rtt.rttNum.rectTransform!;
        textRt.offsetMin = new Vector2(icon + 4f, 0f);
        textRt.offsetMax = Vector2.Zero;
        return rtt;
    }

    private static Color ToColor((byte r, byte g, byte b) c) => new Color32(c.r, c.g, c.b, 255);

    private static string[] MakeLabels(int max)
    {
        var a = new string[max + 1];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = RttDisplay.Text(i);
        }
        return a;
    }
}
