using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Keeps the lobby's middle column clear of its side columns on a canvas narrower than the design's 1334 units (a 4:3
/// window, say). The buff cards stay at the left edge and the side buttons and the levels button at theirs, so the
/// middle would run under them: the title plate gets narrower where it meets the levels button, the story panel (and
/// the matching panel over it) narrows and moves into the room between the cards and the side buttons, and the two big
/// buttons move right, off the cards. At the design width and wider nothing moves. Checked every frame, since the
/// window may be resized and the offline button may come or go.
/// </summary>
public sealed class NarrowLobbyFit : Component
{
    /// <summary>The canvas width the lobby is drawn for.</summary>
    public const float DesignWidth = 1334f;

    /// <summary>The right edge of the buff cards and of the levels button, from the canvas's left side.</summary>
    public const float CardsRight = 270f;
    public const float LevelsRight = 230f;

    /// <summary>The left edge of the side buttons, from the canvas's right side.</summary>
    public const float SideFromRight = 134f;

    /// <summary>The room kept between the middle column and a side column.</summary>
    public const float Gap = 12f;

    public const float TitleWidth = 640f;
    public const float StoryWidth = 800f;

    /// <summary>The story panel's left edge at the design width (just inside the cards' box, clear of their art): the narrowed panel keeps it.</summary>
    public const float StoryLeft = (DesignWidth - StoryWidth) / 2f;

    // The offline button's left edge from the canvas's middle when both big buttons show.
    private const float ButtonsLeft = 330f;

    public RectTransform? Title;
    public RectTransform? Story;
    public Text? StoryText;
    public RectTransform? Matching;
    public Button? Offline;
    public Button? Match;

    private float _canvasWidth = -1f;
    private bool _both;
    private Vector2 _storyPos, _storyTextPos, _matchingPos, _offlinePos, _matchPos;
    private float _storyTextWidth;
    private bool _designRead;

    protected override void LateUpdate()
    {
        var w = gameObject.rectTransform?.rect.width ?? 0f;
        if (Title is null || Story is null || StoryText is null || Matching is null || Offline is null || Match is null || w <= 0f)
        {
            return;
        }
        var both = Offline.gameObject.activeSelf;
        if (w == _canvasWidth && both == _both)
        {
            return;
        }
        _canvasWidth = w;
        _both = both;
        if (!_designRead)
        {
            _designRead = true;
            _storyPos = Story.anchoredPosition;
            _storyTextPos = StoryText.rectTransform.anchoredPosition;
            _matchingPos = Matching.anchoredPosition;
            _storyTextWidth = StoryText.rectTransform.sizeDelta.X;
        }
        // The big buttons' design places depend on whether the offline button shows; they are read each time.
        _offlinePos = new Vector2(-180f, Offline.gameObject.rectTransform!.anchoredPosition.Y);
        _matchPos = new Vector2(both ? 180f : 0f, Match.gameObject.rectTransform!.anchoredPosition.Y);

        var half = w / 2f;
        // Title plate: as wide as the design allows, clear of the levels button (its label overflows, centred).
        var title = Min(TitleWidth, 2f * (half - LevelsRight - Gap));
        title = Max(title, TitleWidth / 2f);
        Title.sizeDelta = new Vector2(title, Title.sizeDelta.Y);

        // Story: where the centred panel would start left of its design edge, it spans the room between the cards'
        // side and the side buttons instead, and the matching panel follows its middle.
        var storyShift = 0f;
        var story = StoryWidth;
        if (half - (StoryWidth / 2f) < StoryLeft)
        {
            var right = w - SideFromRight - Gap;
            story = Max(Min(StoryWidth, right - StoryLeft), StoryWidth / 2f);
            storyShift = StoryLeft + (story / 2f) - half;
        }
        Story.sizeDelta = new Vector2(story, Story.sizeDelta.Y);
        Story.anchoredPosition = _storyPos + new Vector2(storyShift, 0f);
        StoryText.rectTransform.sizeDelta = new Vector2(_storyTextWidth - (StoryWidth - story), StoryText.rectTransform.sizeDelta.Y);
        StoryText.rectTransform.anchoredPosition = _storyTextPos + new Vector2(storyShift, 0f);
        Matching.anchoredPosition = _matchingPos + new Vector2(storyShift, 0f);

        // Big buttons: the offline one starts right of the cards.
        var buttonsShift = both ? Max(0f, CardsRight + Gap - (half - ButtonsLeft)) : 0f;
        Offline.gameObject.rectTransform!.anchoredPosition = _offlinePos + new Vector2(buttonsShift, 0f);
        Match.gameObject.rectTransform!.anchoredPosition = _matchPos + new Vector2(buttonsShift, 0f);
    }

    private static float Min(float a, float b) => a < b ? a : b;

    private static float Max(float a, float b) => a > b ? a : b;
}
