/*
 * Builds and drives the panel shown while start-up content is fetched. LoadProgressUI registers
 * the templates, makes the one for the scene and parents it; Build has by then filled the public
 * fields that the other methods work on. StartProgressLoading shows the bar and wires the buttons,
 * after which the loading controller feeds in fractions and count texts. A failure opens the retry
 * part through OnLoadFail, and OnRetry closes it again before the next pass.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Content.Startup;

#pragma warning disable IDE1006 // the member names are the start-up's contract

/// <summary>
/// The start-up's progress panel: a text line and a fill bar while content downloads, a retry part after a failure,
/// and an exit button throughout. One template per mode, chosen by the scene name.
/// </summary>
public sealed class SCLoadingProgressPanel : Component
{
    /// <summary>
    /// Prefix of both the registered path and the looked-up path; Add and GetLoadingPath must go on
    /// sharing it or a template is not found.
    /// </summary>
    public const string PrefabPath = "Internal/Prefabs/ProgressLoading/";

    public const string LoadingText = "正在加载资源…";
    public const string FailText = "加载失败";
    public const string RetryLabel = "重试";
    public const string ExitLabel = "返回";
    public const string OfflineLabel = "单机游戏";

    public const string EscPanel = "EscLoadingPanel";
    public const string TeamKillPanel = "TeamKillLoadingPanel";
    public const string TeamMeleePanel = "TeamMeleeLoadingPanel";
    public const string SingleLevelPanel = "SingleLevelLoadingPanel";

    public GameObject? progressPanel;
    public Text? loadingDesc;
    public Image? loadingProgress;
    public GameObject? retryPanel;
    public Button? exitBt;
    public Button? retryBt;

    /// <summary>Beside retry after a failure: the offline battle, which needs nothing from the servers.</summary>
    public Button? offlineBt;

    // The last count text shown, so that a repeated one builds no new line.
    private string? _lastState;

    /// <summary>The template of the scene's panel.</summary>
    public static string GetLoadingPath(string? sceneName) => PrefabPath + (sceneName switch
    {
        "TeamKillLoading" or "TeamKillMatch" => TeamKillPanel,
        "TeamMeleeGuide" or "OperateSetting" or "TeamMeleeLoading" or "TeamMeleeMatch" => TeamMeleePanel,
        "SingleLevelsMain" => SingleLevelPanel,
        _ => EscPanel,
    });

    /// <summary>The scene's panel made from the built-in templates and put under the parent, keeping its local placement.</summary>
    public static SCLoadingProgressPanel? LoadProgressUI(string? sceneName, Transform parent)
    {
        // Registration comes first so that the path asked for below already has a template.
        EnsureRegistered();
        var go = AssetUtilBase.LoadPrefabs(GetLoadingPath(sceneName), null);
        var panel = go?.GetComponent<SCLoadingProgressPanel>();
        if (go is null || panel is null)
        {
            return null;
        }
        go.transform.SetParent(parent, false);
        return panel;
    }

    /// <summary>
    /// The buttons are wired here once per call; a retry goes through OnRetry, which leaves the
    /// listeners alone. Without an offline action its button is hidden.
    /// </summary>
    public void StartProgressLoading(Action exit, Action retry, Action? offline = null)
    {
        SetDesc(LoadingText);
        progressPanel?.SetActive(true);
        retryPanel?.SetActive(false);
        ButtonClickListener.AddClickListener(exitBt, _ => exit());
        ButtonClickListener.AddClickListener(retryBt, _ => retry());
        // The button sits inside the retry part, so even when activated here it stays out of sight
        // until OnLoadFail shows that part.
        offlineBt?.gameObject.SetActive(offline is not null);
        if (offline is not null)
        {
            ButtonClickListener.AddClickListener(offlineBt, _ => offline());
        }
        SetProgress(0f);
    }

    /// <summary>
    /// The fraction is passed on unchanged as the bar's fill: 0.25 covers 180 of its 720 units.
    /// </summary>
    public void SetProgress(float progress)
    {
        if (loadingProgress is { } fill)
        {
            fill.fillAmount = progress;
        }
    }

    /// <summary>The text line with the download counts.</summary>
    public void SetLoadingState(string state)
    {
        // Compares the instance, not the characters: an equal text in a new string is written
        // again.
        if (ReferenceEquals(state, _lastState))
        {
            return;
        }
        SetDesc(LoadingText + "（" + state + "）");
        // Must follow SetDesc, which clears the remembered text; set before it, the value would be
        // lost and repeats would no longer be skipped.
        _lastState = state;
    }

    /// <summary>The retry part, and the failure with what failed when the task said.</summary>
    public void OnLoadFail(string? reason = null)
    {
        retryPanel?.SetActive(true);
        // A reason "x" gives "加载失败：x"; null or empty gives the bare failure text.
        SetDesc(string.IsNullOrEmpty(reason) ? FailText : FailText + "：" + reason);
    }

    /// <summary>
    /// Hides the bar and the retry part only; background, title, text line and exit button hang on
    /// the root and stay.
    /// </summary>
    public void ResetLoadingUI()
    {
        progressPanel?.SetActive(false);
        retryPanel?.SetActive(false);
    }

    /// <summary>
    /// The bar keeps its last fill until the new pass reports progress.
    /// </summary>
    public void OnRetry()
    {
        retryPanel?.SetActive(false);
        SetDesc(LoadingText);
    }

    private void SetDesc(string text)
    {
        // Any other text replaces the count line, so the same count instance must be able to show
        // again, for example after a failure and a retry.
        _lastState = null;
        if (loadingDesc is { } desc)
        {
            desc.text = text;
        }
    }

    /// <summary>Registers the four panel templates unless they are.</summary>
    public static void EnsureRegistered()
    {
        // This entry is also the fallback of GetLoadingPath for unlisted scene names.
        Add(EscPanel, "逃生模式", new Color(0.06f, 0.09f, 0.18f, 1f), new Color(1f, 0.78f, 0.25f, 1f));
        Add(TeamKillPanel, "团队击杀", new Color(0.16f, 0.08f, 0.1f, 1f), new Color(1f, 0.45f, 0.4f, 1f));
        Add(TeamMeleePanel, "团队大乱斗", new Color(0.08f, 0.14f, 0.12f, 1f), new Color(0.5f, 0.95f, 0.6f, 1f));
        Add(SingleLevelPanel, "单人闯关", new Color(0.1f, 0.08f, 0.18f, 1f), new Color(0.75f, 0.6f, 1f, 1f));
    }

    private static void Add(string name, string title, Color background, Color accent)
    {
        var path = PrefabPath + name;
        if (!Templates.Has(path))
        {
            // The lambda puts off building the objects until the template is asked for.
            Templates.Register(path, () => Build(name, title, background, accent));
        }
    }

    private static GameObject Build(string name, string title, Color background, Color accent)
    {
        var root = new GameObject(name, typeof(RectTransform));
        var rt = root.rectTransform!;
        // Anchors at opposite corners with no extra size make the root cover its parent whatever
        // the parent's size.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        root.AddComponent<Image>().color = background;
        var panel = root.AddComponent<SCLoadingProgressPanel>();
        var t = root.transform;
        var titleText = UIFactory.Text(t, "title", title, 96, accent);
        Place(titleText.rectTransform, new Vector2(0, 150), new Vector2(900, 130));

        var progress = UIFactory.Stretch(t, "progressPanel");
        UIFactory.Image(progress.transform, "progressBg", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(720, 24), new Color(1f, 1f, 1f, 0.15f));
        // Same place and size as the track, so the fill amount alone decides how much of it is
        // covered.
        var fill = UIFactory.Image(progress.transform, "loadingProgress", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(720, 24), accent);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.progressPanel = progress;
        panel.loadingProgress = fill;

        panel.loadingDesc = UIFactory.Text(t, "loadingDesc", LoadingText, 34, new Color(0.85f, 0.88f, 0.95f, 1f));
        Place(panel.loadingDesc.rectTransform, new Vector2(0, -130), new Vector2(1000, 60));

        var retry = UIFactory.Stretch(t, "retryPanel");
        // The two buttons' centres lie 320 apart and each is 260 wide, leaving a gap of 60. The
        // accent is darkened to 80 percent, so a channel of 0.5 becomes 0.4.
        panel.retryBt = UIFactory.Button(retry.transform, "retryBt", RetryLabel, new Vector2(0.5f, 0.5f), new Vector2(-160, -230), new Vector2(260, 84), new Color(accent.r * 0.8f, accent.g * 0.8f, accent.b * 0.8f, 1f), out _);
        panel.offlineBt = UIFactory.Button(retry.transform, "offlineBt", OfflineLabel, new Vector2(0.5f, 0.5f), new Vector2(160, -230), new Vector2(260, 84), new Color(0.3f, 0.7f, 0.35f, 1f), out _);
        retry.SetActive(false);
        panel.retryPanel = retry;

        // A child of the root rather than of the bar or retry part, so switching those leaves the
        // exit reachable.
        panel.exitBt = UIFactory.Button(t, "exitBt", ExitLabel, new Vector2(0f, 1f), new Vector2(110, -60), new Vector2(160, 64), new Color(1f, 1f, 1f, 0.2f), out _);
        return root;
    }

    private static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        // With both anchors on one point, sizeDelta is the actual size and the position counts
        // from the parent's centre.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }
}
