using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>Shows the measured rate as "fps: " + value.</summary>
public sealed class SCFpsUI : Component
{
    private static readonly string[] Labels = MakeLabels();

    public Text? fpsTv;

    protected override void Awake()
    {
        fpsTv ??= GetComponent<Text>();
        if (ScreenUtil.CheckAdapterCutScreen())
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X + 50f, p.Y, p.Z);
        }
    }

    protected override void Start() => (fpsTv?.gameObject ?? gameObject).SetActive(SCFpsUtil.IsShowFps);

    public void RefreshFPS(int fps)
    {
        if (!SCFpsUtil.IsShowFps || fpsTv is null)
        {
            return;
        }
        fpsTv.text = Label(fps);
    }

    /// <summary>"fps: " and the rate (the usual rates without an allocation).</summary>
    public static string Label(int fps) => fps is >= 0 and < 200 ? Labels[fps] : "fps: " + fps.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeLabels()
    {
        var a = new string[200];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = "fps: " + i.ToString(CultureInfo.InvariantCulture);
        }
        return a;
    }
}
