using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The picture guide's page-snap pager: pages sit side by side, one screen apart; a swipe of a fifth of a page (or a
/// quick flick) moves one page, the buttons and the arrow keys do the same, and the row glides to its page. When it
/// comes to rest on a new page, the guide is told the page's index.
/// </summary>
public sealed class GuidePager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How much of a page a swipe must move to turn it.</summary>
    public const float SwipeShare = 0.2f;

    private SCEscGuideUI? _guide;
    private RectTransform? _row;
    private readonly List<Image> _dots = new();
    private float _pageWidth = 1334f;
    private float _offset;
    private float _drag;
    private bool _dragging;
    private bool _first = true;
    private int _reported;

    public Button? prevBt { get; private set; }

    public Button? nextBt { get; private set; }

    public Text? nextLabel { get; private set; }

    /// <summary>The page the row moves to (or rests on).</summary>
    public int TargetPage { get; private set; }

    /// <summary>Whether the row rests on its page.</summary>
    public bool AtRest => !_dragging && Abs(_offset - (-TargetPage * _pageWidth)) < 0.5f;

    public IReadOnlyList<Image> Dots => _dots;

    internal void Build(SCEscGuideUI guide)
    {
        _guide = guide;
        var root = EscGuideLook.Stretch(guide.gameObject);
        var backdrop = guide.gameObject.GetComponent<Image>() ?? guide.gameObject.AddComponent<Image>();
        backdrop.color = EscGuideLook.Backdrop;
        backdrop.raycastTarget = true;
        // A root not laid out yet stands for the UI canvas measured at start.
        _pageWidth = root.rect.size.X > 0f ? root.rect.size.X : ScreenUtil.UIWidth;
        var height = root.rect.size.Y > 0f ? root.rect.size.Y : ScreenUtil.UIHeight;

        _row = EscGuideLook.Stretch(guide.contentLayout);
        // The pictures keep their 16:9 shape inside the screen, with room for the dots and buttons.
        var pw = Min(_pageWidth * 0.8f, (height - 150f) * 16f / 9f);
        var size = new Vector2(pw, pw * 9f / 16f);
        for (var i = 0; i < guide.Pages.Count; i++)
        {
            var page = guide.Pages[i];
            page.raycastTarget = false;
            if (page.texture is null && i < guide.contentPages.Count)
            {
                page.texture = EscGuideLook.LoadTexture(SCEscGuideUI.PagePathPrefix + guide.contentPages[i]);
            }
            EscGuideLook.Place(page.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(i * _pageWidth, 20f), size);
        }

        var count = guide.contentPages.Count;
        var dots = EscViewKit.NewObject("pageDots", guide.gameObject.transform).rectTransform!;
        EscGuideLook.Place(dots, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(count * 28f, 20f));
        for (var i = 0; i < count; i++)
        {
            var dot = EscViewKit.NewImage("dot" + (i + 1).ToString(CultureInfo.InvariantCulture), dots);
            dot.sprite = UIFactory.Disc();
            dot.raycastTarget = false;
            EscGuideLook.Place(dot.rectTransform, new Vector2(0f, 0.5f), new Vector2(14f + (i * 28f), 0f), new Vector2(14f, 14f));
            _dots.Add(dot);
        }

        prevBt = EscViewKit.NewButton("prevBt", guide.gameObject.transform);
        EscGuideLook.ButtonLook(prevBt, "上一页", new Color(0.25f, 0.35f, 0.6f, 0.95f));
        EscGuideLook.Place(prevBt.gameObject.rectTransform!, new Vector2(0.5f, 0f), new Vector2(-(count * 14f) - 110f, 52f), new Vector2(150f, 56f));
        prevBt.onClick.AddListener(Previous);
        nextBt = EscViewKit.NewButton("nextBt", guide.gameObject.transform);
        EscGuideLook.ButtonLook(nextBt, "下一页", new Color(0.95f, 0.55f, 0.15f, 1f));
        EscGuideLook.Place(nextBt.gameObject.rectTransform!, new Vector2(0.5f, 0f), new Vector2((count * 14f) + 110f, 52f), new Vector2(150f, 56f));
        nextLabel = nextBt.GetComponentInChildren<Text>(true);
        nextBt.onClick.AddListener(Next);

        EscGuideLook.ButtonLook(guide.closeBt, "关闭", new Color(0.55f, 0.18f, 0.2f, 0.95f));
        // In the bottom corner, level with the page buttons: the top corners hold the lobby's balances. The corner
        // place keeps the guide's pull-in of a cut screen.
        EscGuideLook.Place(guide.closeBt.gameObject.rectTransform!, new Vector2(1f, 0f), new Vector2(-100f + guide.ClosePull, 52f), new Vector2(130f, 56f));
        // Drawn over the pages.
        guide.closeBt.transform.SetAsLastSibling();
        RefreshChrome();
    }

    /// <summary>Turns to the next page; from the last picture this moves onto the end page, which closes the guide.</summary>
    public void Next() => GoTo(TargetPage + 1);

    public void Previous() => GoTo(TargetPage - 1);

    /// <summary>Moves the row to a page, held to the row (the end page counts).</summary>
    public void GoTo(int page)
    {
        if (_guide is null)
        {
            return;
        }
        var last = _guide.contentPages.Count;
        TargetPage = page < 0 ? 0 : page > last ? last : page;
        RefreshChrome();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _drag = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        _drag += eventData.delta.X;
        // Past the first page the row gives only a little.
        if (TargetPage == 0 && _drag > 0f)
        {
            _drag *= 0.5f;
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        var moved = _drag;
        _drag = 0f;
        if (moved <= -_pageWidth * SwipeShare)
        {
            Next();
        }
        else if (moved >= _pageWidth * SwipeShare)
        {
            Previous();
        }
    }

    protected override void Update()
    {
        if (_guide is null || _guide.IsClosed)
        {
            return;
        }
        if (_first)
        {
            _first = false;
            transform.SetAsLastSibling();
            _guide.OnFirstFrame();
            _guide.OnPageChanged(0);
            RefreshChrome();
        }
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Next();
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Previous();
        }
        else if (Input.GetKeyDown(KeyCode.Escape) && _guide.closeBt.gameObject.activeSelf)
        {
            _guide.Close();
            return;
        }
        Step(Time.unscaledDeltaTime);
    }

    /// <summary>One frame of the glide; reports the page once the row rests on it.</summary>
    public void Step(float dt)
    {
        if (_guide is null || _guide.IsClosed || _row is null)
        {
            return;
        }
        var target = -TargetPage * _pageWidth;
        var k = dt * 14f;
        _offset += (target - _offset) * (k > 1f ? 1f : k < 0f ? 0f : k);
        if (Abs(target - _offset) < 0.5f)
        {
            _offset = target;
        }
        _row.anchoredPosition = new Vector2(_offset + (_dragging ? _drag : 0f), 0f);
        if (AtRest && _reported != TargetPage)
        {
            _reported = TargetPage;
            _guide.OnPageChanged(TargetPage);
            RefreshChrome();
        }
    }

    private static float Min(float a, float b) => EscGuideLook.Min(a, b);

    private static float Abs(float a) => EscGuideLook.Abs(a);

    private void RefreshChrome()
    {
        if (_guide is null || _guide.IsClosed)
        {
            return;
        }
        var count = _guide.contentPages.Count;
        for (var i = 0; i < _dots.Count; i++)
        {
            _dots[i].color = i == TargetPage ? EscGuideLook.Gold : EscGuideLook.DotIdle;
            _dots[i].rectTransform.localScale = i == TargetPage ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        }
        if (prevBt is not null)
        {
            EscViewKit.SetActiveOrNot(prevBt.gameObject, TargetPage > 0 && TargetPage < count);
        }
        if (nextLabel is not null)
        {
            nextLabel.text = TargetPage >= count - 1 ? "知道了" : "下一页";
        }
    }
}
