/*
 * Draws a frame rate that is handed to RefreshFPS, while Build makes the label's template.
 * SCFpsUtil.IsShowFps is checked in Start for visibility and again at each refresh before the text
 * is written.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>Shows the measured rate as "fps: " + value.</summary>
public sealed class SCFpsUI : Component
{
    /// <summary>
    /// Ready-made texts where the index is the rate, 0 to 199, so a refresh in that range builds no
    /// string.
    /// </summary>
    private static readonly string[] Labels = MakeLabels();

    public const string TemplatePath = "Internal/Prefabs/Game/FPSUI";

    public Text? fpsTv;

    /// <summary>The frame-rate panel's template: a small left-aligned label at the top left, under the round trip.</summary>
    internal static GameObject Build()
    {
        var go = new GameObject("FPSUI", typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The anchor is the parent's top left corner and the pivot is the label's centre, so with
        // a width of 200 the left edge lies at 146 - 100 = 46.
        rt.anchoredPosition = new Vector2(146, -124);
        rt.sizeDelta = new Vector2(200, 30);
        var text = go.AddComponent<Text>();
        text.fontSize = 22;
        text.color = new Color(0.6f, 1f, 0.6f, 1f);
        text.alignment = TextAnchor.MiddleLeft;
        text.raycastTarget = false;
        go.AddComponent<SCFpsUI>().fpsTv = text;
        return go;
    }

    protected override void Awake()
    {
        fpsTv ??= GetComponent<Text>();
        // On a cut screen the label moves 50 units right of its template place.
        if (ScreenUtil.CheckAdapterCutScreen())
        {
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X + 50f, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Read once: flipping the flag later stops or resumes the text updates but does not show or
    /// hide the label. Without a text, the component's own object is switched instead.
    /// </summary>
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
