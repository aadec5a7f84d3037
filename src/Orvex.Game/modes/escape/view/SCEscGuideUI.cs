using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The picture guide: a swiped row of full-screen pages and a transparent end page; swiping onto the end page
/// closes it. The automatic first guide shows four pages and its close button only on the last picture; the guide
/// button opens eight pages, closable at once.
/// </summary>
public sealed class SCEscGuideUI
{
    public const string show_guide = "show_guide";
    public const string PagePathPrefix = "AB/Match/Image/";

    private static readonly string[] firstGuide = ["guide_page1", "guide_page2", "guide_page3", "guide_page4"];
    private static readonly string[] buttonGuide = ["guide_item1", "guide_item2", "guide_item3", "guide_item4", "guide_item5", "guide_item6", "guide_item7", "guide_item8"];

    private bool _closed;

    private SCEscGuideUI(Transform parent, bool first)
    {
        isFirst = first;
        gameObject = EscViewKit.NewObject("EscGuideUI", parent);
        closeBt = EscViewKit.NewButton("closeBt", gameObject.transform);
        ClosePull = CloseButtonPull();
        var at = closeBt.transform.localPosition;
        closeBt.transform.localPosition = new System.Numerics.Vector3(at.X + ClosePull, at.Y, at.Z);
        contentLayout = EscViewKit.NewObject("contentLayout", gameObject.transform);
        contentPages = isFirst ? firstGuide : buttonGuide;
        var pages = new List<RawImage>(contentPages.Count + 1);
        foreach (var name in contentPages)
        {
            var page = EscViewKit.NewObject("GuidePageItem", contentLayout.transform).AddComponent<RawImage>();
            page.texture = PageTextures?.Invoke(PagePathPrefix + name);
            pages.Add(page);
        }
        var end = EscViewKit.NewObject("GuidePageItem", contentLayout.transform).AddComponent<RawImage>();
        end.color = new Color(1f, 1f, 1f, 0f);
        pages.Add(end);
        Pages = pages;
    }

    /// <summary>The guide being opened is the automatic first one.</summary>
    public static bool isFirst { get; private set; }

    /// <summary>Loads a page picture by its path; a missing one leaves the page without a picture.</summary>
    public static Func<string, Texture2D?>? PageTextures { get; set; }

    public GameObject gameObject { get; }

    public Button closeBt { get; }

    public GameObject contentLayout { get; }

    public IReadOnlyList<string> contentPages { get; }

    /// <summary>The pages in order, the transparent end page last.</summary>
    public IReadOnlyList<RawImage> Pages { get; }

    /// <summary>The page at rest.</summary>
    public int CurrentPage { get; private set; }

    public bool IsClosed => _closed;

    /// <summary>How far the close button was moved along x when the guide was made (see <see cref="CloseButtonPull"/>).</summary>
    public float ClosePull { get; }

    /// <summary>
    /// On a cut screen the close button is pulled in by half the width beyond the 1334 × 750 design; elsewhere it
    /// stays (0).
    /// </summary>
    public static float CloseButtonPull() =>
        ScreenUtil.CheckAdapterCutScreen() ? -0.5f * (ScreenUtil.Width - (ScreenUtil.Height / 750f * 1334f)) : 0f;

    /// <summary>The automatic first guide, once per device: the flag is set as soon as the guide is made.</summary>
    public static SCEscGuideUI? CheckShowGuide(Transform parent)
    {
        if (PlayerPrefsUtil.GetBool(show_guide, false))
        {
            return null;
        }
        var guide = new SCEscGuideUI(parent, true);
        PlayerPrefsUtil.SetBool(show_guide, true);
        return guide;
    }

    /// <summary>The guide button: eight pages.</summary>
    public static SCEscGuideUI ShowGuide(Transform parent, IEscStatistics statistics)
    {
        var guide = new SCEscGuideUI(parent, false);
        statistics.OnEvent("EscapeGuideClick", [new("guide_style", "1")]);
        return guide;
    }

    /// <summary>The first frame: the close button shows only outside the first guide; the button closes.</summary>
    public void OnFirstFrame()
    {
        closeBt.gameObject.SetActive(!isFirst);
        closeBt.onClick.AddListener(Close);
    }

    /// <summary>
    /// A swipe came to rest on a page. Indexes outside the row are held to it: below 0 stays on the first page,
    /// past the end page counts as the end page.
    /// </summary>
    public void OnPageChanged(int index)
    {
        if (_closed)
        {
            return;
        }
        var count = contentPages.Count;
        index = index < 0 ? 0 : index > count ? count : index;
        CurrentPage = index;
        if (index == count - 1)
        {
            closeBt.gameObject.SetActive(true);
        }
        else if (index == count)
        {
            Close();
        }
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        EngineObject.Destroy(gameObject);
    }
}
