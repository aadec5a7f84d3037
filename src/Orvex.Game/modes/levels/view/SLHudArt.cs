/*
 * Places the widgets of the level HUD, the skill controls and the end screens, and gives them
 * their pictures. The public Layout methods take UI objects that are already built and set
 * anchors, sizes, colours and sprites, through the private helpers here and the imported Anchor,
 * Place and Fill. Decoration goes through Picture, which creates a child image and swaps a null
 * sprite for a tinted plain shape. Such children are made anew on each call, so lay a screen out
 * once. LayoutCounterRow reads a width that LayoutResult sets, so it must run after it.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level HUD's, skill controls' and end screens' layout on the 1334 × 750 design, with the pictures of the
/// level resource bundle (plain colours where a picture is missing). Layout only: no text the logic sets is changed
/// here, and nothing here runs per frame.
/// </summary>
public static class SLHudArt
{
    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards. An offset from Top or
    /// TopLeft therefore needs a negative y to move down into the screen.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>
    /// Tint of the target figure beside the length, which sets it apart from the white length text.
    /// </summary>
    public static readonly Color Cyan = new(0.59f, 0.98f, 1f, 1f);

    /// <summary>The width of one gather counter in the top panel.</summary>
    public const float CounterWidth = 150f;

    /// <summary>
    /// The goal type and the gather counters must already be set on the top panel, because its
    /// width and the counters' places are computed once from them. Counters added later are not
    /// placed by this method.
    /// </summary>
    public static void LayoutHud(SingleLevelsGameUI ui, SLHudSprites art)
    {
        Fill(ui.gameObject);
        // Remaining time, top left.
        var timeBg = Picture(ui.gameObject.transform, "timeBg", art.TimeBg, new Color(0.05f, 0.08f, 0.2f, 0.7f), TopLeft, new Vector2(110, -44), new Vector2(180, 60));
        // A new child is drawn over its older siblings, so the backing is moved to index 0 to stay
        // behind the time text.
        timeBg.transform.SetSiblingIndex(0);
        Place(ui.title.text, TopLeft, new Vector2(122, -44), new Vector2(160, 50), 34, Color.white, TextAnchor.MiddleCenter);
        // The goal counter, top centre.
        var top = ui.topPanel;
        var counters = top.collectUIsList.Count;
        // Three gather counters give 3 * 150 + 40 = 490. One gives 190, which is raised to the
        // minimum of 320.
        var width = PanelWidth(top.type, counters);
        Anchor(top.gameObject.rectTransform!, Top, new Vector2(0, -44), new Vector2(width, 64));
        var panel = Picture(top.gameObject.transform, "bg", art.TopPanel, new Color(0.05f, 0.08f, 0.2f, 0.7f), Centre, Vector2.Zero, new Vector2(width, 64));
        panel.transform.SetSiblingIndex(0);
        Place(top.title, Centre, Vector2.Zero, new Vector2(width - 20, 50), 34, Color.white, TextAnchor.MiddleCenter);
        // Both texts must exist for either to be placed; a goal without the pair skips this step.
        if (top.lengthText is { } length && top.targetText is { } target)
        {
            // The length and its target meet a little right of the middle, so the pair sits centred in the panel.
            Place(length, Centre, new Vector2(-90, 0), new Vector2(260, 50), 34, Color.white, TextAnchor.MiddleRight);
            // With positions taken as box centres, the length ends at -90 + 130 = 40 and the
            // target starts at 100 - 60 = 40, so the two read as one line.
            Place(target, Centre, new Vector2(100, 0), new Vector2(120, 50), 34, Cyan, TextAnchor.MiddleLeft);
        }
        for (var i = 0; i < counters; i++)
        {
            // Offsets are counted from the middle of the row, so it stays centred for any count:
            // three counters sit at -150, 0 and 150, two at -75 and 75. The division by 2f keeps
            // the half step for even counts.
            LayoutCounter(top.collectUIsList[i], new Vector2((i - ((counters - 1) / 2f)) * CounterWidth, 0), 30);
        }
        LayoutBoss(ui.bossPanel, art);
        // The shield's and magnet's rings under the time.
        Ring(ui.propCd.shieldProgress, art.ShieldRing, art.ShieldIcon, new Color(0.35f, 0.75f, 1f, 1f), new Vector2(60, -120));
        // The rings are 64 wide and their positions 80 apart, which leaves a gap of 16 between
        // them.
        Ring(ui.propCd.magnetProgress, art.MagnetRing, art.MagnetIcon, new Color(1f, 0.45f, 0.8f, 1f), new Vector2(140, -120));
    }

    /// <summary>The goal panel's width: a counter's width each for gather goals, else as wide as its one line needs.</summary>
    public static float PanelWidth(SingleLevelsGameType type, int counters) => type switch
    {
        SingleLevelsGameType.Gather => Mathf.Max(320f, (counters * CounterWidth) + 40f),
        SingleLevelsGameType.Kill => 260f,
        _ => 400f,
    };

    /// <summary>One gather counter: its icon, then its count.</summary>
    public static void LayoutCounter(SingleLevelsGatherUI counter, Vector2 pos, int fontSize)
    {
        // The box is 140 wide. Measured from its left edge, the icon covers 4 to 52 and the text
        // 54 to 138, so changing one size means moving the other.
        Anchor(counter.gameObject.rectTransform!, Centre, pos, new Vector2(CounterWidth - 10, 56));
        counter.image.raycastTarget = false;
        counter.image.preserveAspect = true;
        Anchor(counter.image.rectTransform, LeftMiddle, new Vector2(28, 0), new Vector2(48, 48));
        Place(counter.text, LeftMiddle, new Vector2(96, 0), new Vector2(84, 50), fontSize, Color.white, TextAnchor.MiddleLeft);
    }

    private static void LayoutBoss(SingleLevelsBossPanelUI boss, SLHudSprites art)
    {
        // The width comes from the panel's own constant, so the bars drawn here and code that
        // measures along them share one length.
        var w = SingleLevelsBossPanelUI.BarWidth;
        Anchor(boss.gameObject.rectTransform!, Top, new Vector2(0, -48), new Vector2(w + 120, 56));
        var bg = Picture(boss.gameObject.transform, "barBg", art.BossBarBg, new Color(0.1f, 0.05f, 0.12f, 0.85f), Centre, new Vector2(0, 0), new Vector2(w + 12, 34));
        bg.transform.SetSiblingIndex(0);
        // The backing reaches 6 past the bar, to -(w / 2) - 6. The icon is 56 wide, so its centre
        // at -(w / 2) - 34 puts its right edge exactly there. Index 1 keeps it above the backing
        // but below the panel's older children.
        var icon = Picture(boss.gameObject.transform, "bossIcon", art.BossIcon, new Color(0.9f, 0.4f, 0.2f, 1f), Centre, new Vector2(-(w / 2) - 34, 0), new Vector2(56, 56));
        icon.transform.SetSiblingIndex(1);
        Bar(boss.progress1, art.BossBarLower, new Color(0.9f, 0.2f, 0.2f, 1f), w);
        Bar(boss.progress2, art.BossBarUpper, new Color(1f, 0.6f, 0.15f, 1f), w);
        // The sprite is assigned as it is, even when null; no plain colour is chosen for this
        // marker.
        boss.bloodeDecreaseImage.sprite = art.BossHit;
        boss.bloodeDecreaseImage.raycastTarget = false;
        Anchor(boss.bloodeDecreaseImage.rectTransform, Centre, Vector2.Zero, new Vector2(28, 44));
        Place(boss.numText, Centre, new Vector2((w / 2) + 36, 0), new Vector2(60, 44), 30, Color.white, TextAnchor.MiddleCenter);
    }

    // A bar filled from its left edge; its left edge is its anchored x, so the heavy-hit marker can be placed on it.
    private static void Bar(Image bar, Sprite? sprite, Color plain, float width)
    {
        // The pivot is moved to the left edge while the anchor stays at the parent's centre. The
        // fill then ends at -width / 2 + fillAmount * width: for a width of 400 and a fill of one
        // half, at -200 + 200 = 0.
        bar.sprite = sprite;
        bar.color = sprite is null ? plain : Color.white;
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = Centre;
        rt.pivot = LeftMiddle;
        rt.anchoredPosition = new Vector2(-width / 2, 0);
        rt.sizeDelta = new Vector2(width, 26);
    }

    // The ring empties as the prop runs out, around the prop's own icon.
    private static void Ring(Image ring, Sprite? sprite, Sprite? icon, Color plain, Vector2 pos)
    {
        // A plain ring shape stands in for a missing picture, so the radial fill still shows as a
        // ring.
        ring.sprite = sprite ?? UIFactory.Ring();
        ring.color = sprite is null ? plain : Color.white;
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.raycastTarget = false;
        Anchor(ring.rectTransform, TopLeft, pos, new Vector2(64, 64));
        // Picture would fall back to a rounded rectangle, so the sprite is set again to get a disc
        // inside the ring. The tint Picture chose is kept.
        Picture(ring.transform, "icon", icon, plain, Centre, Vector2.Zero, new Vector2(40, 40)).sprite = icon ?? UIFactory.Disc();
    }

    /// <summary>The skill panels: the bomb button with its count badge, the energy bar as a round button.</summary>
    public static void LayoutSkills(SingleLevelsSkillPanelUI panel, SLHudSprites art)
    {
        // Sprites of the bomb and energy buttons are touched only where the bundle has no picture;
        // otherwise this method changes just their place and size.
        var bomb = panel.bombUi;
        Anchor(bomb.bombBt.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(120, 120));
        // A bare disc does not tell what the button is for, so the fallback also gets a text
        // label. The label ignores raycasts so that it does not take the tap from the button.
        if (art.BombEnabled is null)
        {
            bomb.bombBt.GetComponent<Image>()!.sprite = UIFactory.Disc();
            var label = UIFactory.Text(bomb.bombBt.transform, "Label", "炸弹", 28, Color.white);
            label.raycastTarget = false;
        }
        bomb.bombTipsBg.sprite = UIFactory.Disc();
        bomb.bombTipsBg.color = new Color(0.85f, 0.15f, 0.15f, 1f);
        bomb.bombTipsBg.raycastTarget = false;
        // Anchored to the parent's top right corner and pulled 14 inwards on both axes, so the
        // badge overlaps the button.
        Anchor(bomb.bombTipsBg.rectTransform, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(40, 40));
        Place(bomb.bombCount, Centre, Vector2.Zero, new Vector2(40, 40), 24, Color.white, TextAnchor.MiddleCenter);
        var bar = panel.energyBar;
        Anchor(bar.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(130, 130));
        Anchor(bar.tapButton.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(130, 130));
        if (art.EnergyFrame is null)
        {
            bar.tapButton.GetComponent<Image>()!.sprite = UIFactory.Ring();
        }
        if (art.EnergyFill is null)
        {
            bar.inImage.sprite = UIFactory.Disc();
            bar.inImage.color = new Color(0.3f, 0.85f, 1f, 0.8f);
        }
        Anchor(bar.inImage.rectTransform, Centre, Vector2.Zero, new Vector2(104, 104));
        // These are static, so they are shared by every tip and the latest call decides them. They
        // are null when the pictures are missing.
        SLElectricSkillTipLogic.AppearSprite = art.TipAppear;
        SLElectricSkillTipLogic.FullSprite = art.TipFull;
    }

    /// <summary>
    /// Order matters for drawing: the dim goes to index 0, the card to 1 and the clock to 2, which
    /// pushes the screen's existing texts and buttons above them.
    /// </summary>
    public static void LayoutRevive(SingleLevelsReviveUI ui, SLHudSprites art)
    {
        var t = ui.gameObject.transform;
        Dim(t);
        Picture(t, "card", art.ReviveDialog, SLScreenArt.Panel, Centre, Vector2.Zero, new Vector2(560, 440)).transform.SetSiblingIndex(1);
        Label(t, "title", "是否复活继续挑战？", new Vector2(0, 165), 34, SLScreenArt.Gold);
        Picture(t, "clock", art.ReviveClock, new Color(1f, 1f, 1f, 0.12f), Centre, new Vector2(0, 55), new Vector2(150, 150)).transform.SetSiblingIndex(2);
        Place(ui.countDownText, Centre, new Vector2(0, 50), new Vector2(200, 110), 84, Color.white, TextAnchor.MiddleCenter);
        ButtonArt(ui.adBtn, "看视频复活", art.ButtonGreen, SLScreenArt.Green, new Vector2(-130, -80), new Vector2(220, 72));
        // The empty label makes ButtonArt add no text, because this button already has its own
        // price text, placed below.
        ButtonArt(ui.appleBtn, "", art.ButtonYellow, SLScreenArt.Yellow, new Vector2(130, -80), new Vector2(220, 72));
        // The price's currency: the apple before "x" + price + " 复活".
        var apple = SLHubArt.Decor(ui.appleBtn.transform, "appleIcon", "apple", new Vector2(-62, 2), new Vector2(38, 38));
        if (apple.sprite is null)
        {
            apple.color = new Color(0.9f, 0.2f, 0.2f, 1f);
        }
        Place(ui.appleBtnText, Centre, new Vector2(16, 0), new Vector2(150, 50), 26, Color.white, TextAnchor.MiddleCenter);
        ButtonArt(ui.continueBtn, "放弃", art.ButtonBlue, SLScreenArt.Blue, new Vector2(0, -172), new Vector2(180, 60));
    }

    /// <summary>
    /// Each ribbon is a child of its outcome's image, so showing or hiding that image takes the
    /// ribbon with it.
    /// </summary>
    public static void LayoutResult(SingleLevelsGameOverUI ui, SLHudSprites art)
    {
        var t = ui.gameObject.transform;
        Dim(t);
        Picture(t, "card", art.ResultDialog, SLScreenArt.Panel, Centre, Vector2.Zero, new Vector2(720, 520)).transform.SetSiblingIndex(1);
        Fill(ui.successImage);
        Ribbon(ui.successImage.transform, art.RibbonSuccess, "挑战成功", SLScreenArt.Gold);
        Fill(ui.failureImage);
        Ribbon(ui.failureImage.transform, art.RibbonFailure, "挑战失败", new Color(0.85f, 0.85f, 0.95f, 1f));
        Place(ui.levelNameText, Centre, new Vector2(0, 140), new Vector2(300, 50), 32, Color.white, TextAnchor.MiddleCenter);
        Row(ui.goleText, ui.goleSubText, 60);
        Row(ui.scoreText, ui.scoreSubText, -10);
        Row(ui.timeText, ui.timeSubText, -80);
        Place(ui.continueText, Centre, new Vector2(0, -210), new Vector2(400, 40), 24, SLScreenArt.Soft, TextAnchor.MiddleCenter);
    }

    /// <summary>The last level's animation: the dim, the rays and the trophy over them (the parts it moves).</summary>
    public static (Transform Rays, Transform Trophy) LayoutFinal(Transform t, SLHudSprites art)
    {
        // The dim is sent to the back, then rays and trophy are appended in that order, so the
        // trophy is drawn over the rays.
        Dim(t);
        var rays = Picture(t, "rays", art.FinalRays, new Color(1f, 0.85f, 0.36f, 0.25f), Centre, Vector2.Zero, new Vector2(900, 900));
        var trophy = Picture(t, "trophy", art.FinalTrophy, SLScreenArt.Gold, Centre, new Vector2(0, 10), new Vector2(360, 360));
        return (rays.transform, trophy.transform);
    }

    /// <summary>A row of gather counters (icon and text) in place of a value text on the result screen.</summary>
    public static void LayoutCounterRow(Text value, IReadOnlyList<SingleLevelsGatherUI> counters)
    {
        // The row starts from the value text's width, so that text must be sized first. With the
        // 280 that Row sets, x is -140 + 75 = -65; the step is 150 - 40 + 5 = 115, so counters sit
        // at -85, 30 and 145. An empty list places nothing.
        var x = -value.rectTransform.sizeDelta.X / 2 + (CounterWidth / 2);
        for (var i = 0; i < counters.Count; i++)
        {
            // Children spread from the left, 5 apart.
            LayoutCounter(counters[i], new Vector2(x + (i * (CounterWidth - 40f + 5f)) - 20f, 0), 26);
            // Must follow LayoutCounter, which sets the text to white.
            counters[i].text.color = SLScreenArt.Gold;
        }
    }

    /// <summary>
    /// The two buttons are 200 wide and centred at -120 and 120, which leaves 40 between them.
    /// </summary>
    public static void LayoutFailed(SLUploadScoreFailedUI ui, SLHudSprites art)
    {
        var t = ui.gameObject.transform;
        Dim(t);
        Picture(t, "card", art.FailedDialog, SLScreenArt.Panel, Centre, Vector2.Zero, new Vector2(560, 320)).transform.SetSiblingIndex(1);
        Place(ui.msgText, Centre, new Vector2(0, 50), new Vector2(500, 100), 26, Color.white, TextAnchor.MiddleCenter);
        ButtonArt(ui.backBtn, "返回", art.ButtonBlue, SLScreenArt.Blue, new Vector2(-120, -90), new Vector2(200, 64));
        ButtonArt(ui.retryBtn, "重试", art.ButtonGreen, SLScreenArt.Green, new Vector2(120, -90), new Vector2(200, 64));
    }

    /// <summary>
    /// The fallback colour is fully transparent, so without a picture only the text shows.
    /// </summary>
    private static void Ribbon(Transform parent, Sprite? sprite, string text, Color color)
    {
        Picture(parent, "ribbonBg", sprite, new Color(0, 0, 0, 0), Centre, new Vector2(0, 225), new Vector2(420, 96));
        Label(parent, "ribbon", text, new Vector2(0, 230), 44, color);
    }

    /// <summary>
    /// The caption ends at -150 + 110 = -40 and the value starts at 110 - 140 = -30, so each pair
    /// meets across a gap of 10 whatever the text lengths.
    /// </summary>
    private static void Row(Text caption, Text value, float y)
    {
        Place(caption, Centre, new Vector2(-150, y), new Vector2(220, 44), 26, SLScreenArt.Soft, TextAnchor.MiddleRight);
        Place(value, Centre, new Vector2(110, y), new Vector2(280, 44), 28, SLScreenArt.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Larger than the 1334 × 750 design, so it still covers the edges when the visible area is
    /// somewhat wider or taller. Index 0 puts it behind the rest of the screen.
    /// </summary>
    private static void Dim(Transform parent) =>
        UIFactory.Image(parent, "dim", Centre, Vector2.Zero, new Vector2(2000, 1200), SLScreenArt.Dim).transform.SetSiblingIndex(0);

    /// <summary>
    /// Image colour multiplies the sprite, so a real picture gets white to keep its own colours and
    /// only the plain shape is tinted. The image ignores raycasts so that decoration does not block
    /// buttons. It is added as the last child; callers move it back where needed.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite? sprite, Color plain, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var image = UIFactory.Image(parent, name, anchor, pos, size, sprite is null ? plain : Color.white, sprite ?? UIFactory.RoundRect());
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The box is 16 taller than the font size, and overflow lets a line longer than 640 run on
    /// instead of wrapping.
    /// </summary>
    private static void Label(Transform parent, string name, string text, Vector2 pos, int size, Color color)
    {
        var label = UIFactory.Text(parent, name, text, size, color);
        Anchor(label.rectTransform, Centre, pos, new Vector2(640, size + 16));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
    }

    /// <summary>
    /// Reuses the button's image or adds one, then makes it the target graphic so that the button's
    /// state tints act on it.
    /// </summary>
    private static void ButtonArt(Button button, string label, Sprite? sprite, Color plain, Vector2 pos, Vector2 size)
    {
        var image = button.GetComponent<Image>() ?? button.gameObject.AddComponent<Image>();
        image.sprite = sprite ?? UIFactory.RoundRect();
        image.color = sprite is null ? plain : Color.white;
        button.targetGraphic = image;
        Anchor(button.gameObject.rectTransform!, Centre, pos, size);
        // A child already named "Text" is kept with its wording, which also prevents a second
        // label on a repeated call.
        if (label.Length > 0 && button.transform.Find("Text") is null)
        {
            // The font follows the button's height, cut to a whole number: a height of 72 gives
            // 30, and 64 gives 26.
            var text = UIFactory.Text(button.transform, "Text", label, (int)(size.Y * 0.42f), Color.white);
            text.raycastTarget = false;
        }
    }
}
