using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A marker on the small map: a count-down or a living big box.</summary>
public sealed class SCLBoxPoint
{
    public const string LBoxCountDown = "LBoxCountDown";
    public const string LBoxNotice = "LBoxNotice";

    internal SCLBoxPoint(Transform parent)
    {
        gameObject = EscViewKit.NewObject("LBoxPoint", parent);
        timer = EscViewKit.NewText("timer", gameObject.transform);
        bg = EscViewKit.NewImage("bg", gameObject.transform);
    }

    public GameObject gameObject { get; }

    public Text timer { get; }

    public Image bg { get; }

    public string BgPath { get; private set; } = "";

    public bool AnimOn { get; private set; }

    public string AnimState { get; private set; } = "";

    public void SetCount(int s) => timer.text = s.ToString(CultureInfo.InvariantCulture);

    public void ShowAnim(bool show)
    {
        AnimOn = show;
        AnimState = show ? LBoxCountDown : "";
        gameObject.transform.localScale = Vector3.One;
    }

    public void ShowNoticeAnim()
    {
        AnimState = LBoxNotice;
        timer.text = string.Empty;
    }

    public void ClearTime() => timer.text = string.Empty;

    public void SetBg(string path) => BgPath = path;

    /// <summary>
    /// One displayed frame of the marker's animator: the count-down state pulses the background, the notice state
    /// blinks it, and with the animator off it rests at full size.
    /// </summary>
    public void Animate()
    {
        _animFrame = AnimOn || AnimState.Length > 0 ? _animFrame + 1 : 0;
        var t = bg.rectTransform;
        if (AnimState == LBoxNotice)
        {
            var phase = _animFrame % 20;
            bg.color = new Color(1f, 1f, 1f, phase < 10 ? 1f : 0.35f);
            t.localScale = new Vector3(1.15f, 1.15f, 1f);
            return;
        }
        bg.color = Color.white;
        if (AnimOn)
        {
            // A triangle wave over 40 frames: 1.0 to 1.2 and back.
            var phase = _animFrame % 40;
            var k = (phase < 20 ? phase : 40 - phase) / 20f;
            var scale = 1f + (0.2f * k);
            t.localScale = new Vector3(scale, scale, 1f);
            return;
        }
        t.localScale = Vector3.One;
    }

    private int _animFrame;
}
