/*
 * Places and dresses widgets that the escape screens have already made, so each public method
 * expects a finished screen object with its buttons, texts and images in place. A method stretches
 * the screen over its parent, adds decoration, then sets sibling order, because later siblings
 * draw over earlier ones. Fill, Anchor and Place come from EscScreenLayouts through the static
 * using, while the private helpers here add pictures, pressed looks and shadowed labels. Pictures
 * are fetched by name from EscArt, and a missing one leads to a plain colour or an invisible
 * image, so the layout still stands without art. Most methods add children and components without
 * looking for earlier ones, so lay out a screen once. Rank rows and follow buttons are also
 * reached later, through callbacks handed to the view and its rows.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Dresses the escape screens in their art on the 1334 × 750 design canvas: the lobby over its scene, the matching
/// panel, the buff cards, the rank boards with tabs, podium and rows, and the game-over and spectator panels. The
/// screens make their widgets and fill them; this puts them in place and gives them their pictures and type.
/// </summary>
public static class EscScreenArt
{
    /// <summary>
    /// The palette for values, secondary text and label shadows. Shade also colours an unselected
    /// tab when the tab art is missing.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.86f, 0.36f, 1f);
    private static readonly Color Soft = new(0.88f, 0.9f, 1f, 1f);
    private static readonly Color Shade = new(0.08f, 0.04f, 0.2f, 0.85f);
    /// <summary>
    /// White with zero alpha: the image stays in the tree, keeps its place and can still carry
    /// children, but draws nothing.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards. An offset from a top
    /// anchor therefore needs a negative y to come down into the screen, and an offset from a right
    /// anchor needs a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// The lobby: the scene behind (the background object when given, else its picture on the screen itself), the
    /// player's plate and balances on top, the title and story in the middle, the side buttons on the right, the
    /// buff cards on the left and the two big buttons at the bottom.
    /// </summary>
    public static void LayoutLobby(SCEscGameEnterUI ui, SCMatchBg? background = null)
    {
        Fill(ui.gameObject);
        if (background is not null)
        {
            Fill(background.gameObject);
            // The scene covers the whole screen, so it must not catch the clicks meant for the
            // buttons.
            background.bgImage.raycastTarget = false;
        }
        else
        {
            // Without a background object the lobby object carries the picture itself, which puts
            // it behind all of the lobby's children. If the sprite can't be loaded, the image
            // becomes a dark blue fill instead of a white one.
            var bg = ui.gameObject.AddComponent<Image>();
            bg.sprite = Resources.Load<Sprite>(SCRankView.LobbyBg);
            bg.color = bg.sprite is null ? new Color(0.06f, 0.09f, 0.18f, 1f) : Color.white;
        }
        var t = ui.gameObject.transform;
        // The furniture goes behind the screen's own widgets, in the order made.
        var decor = new List<Image>();
        var bar = Decor(t, "topBar", "top_bar", TopLeft, Vector2.Zero, new Vector2(1334, 110));
        var barRt = bar.rectTransform;
        // Replaces the fixed 1334 width that Decor has just set. With the anchors at both top
        // corners, a size of 0 across means exactly the parent's width, so the bar follows wider
        // and narrower screens, while its height stays 110 and hangs from the top edge.
        barRt.anchorMin = new Vector2(0f, 1f);
        barRt.anchorMax = new Vector2(1f, 1f);
        barRt.pivot = new Vector2(0.5f, 1f);
        barRt.sizeDelta = new Vector2(0, 110);
        barRt.anchoredPosition = Vector2.Zero;
        decor.Add(bar);

        SpriteButton(ui.backBt, "btn_back", TopLeft, new Vector2(64, -56), new Vector2(88, 88));
        var nickPlate = Decor(t, "nickPlate", "nick_plate", TopLeft, new Vector2(355, -56), new Vector2(330, 72));
        decor.Add(nickPlate);
        decor.Add(Decor(t, "avatarRing", "avatar_ring", TopLeft, new Vector2(170, -56), new Vector2(88, 88)));
        decor.Add(Decor(t, "avatarDefault", "head_default", TopLeft, new Vector2(170, -56), new Vector2(64, 64)));
        // Has the same centre and size as the default head above. The default is decoration and
        // ends up behind, so the player's picture covers it when there is one to draw.
        Anchor(ui.skinImage.rectTransform, TopLeft, new Vector2(170, -56), new Vector2(64, 64));
        Place(ui.nickName, TopLeft, new Vector2(375, -56), new Vector2(250, 50), 28, Color.white, TextAnchor.MiddleLeft);

        // Each balance is laid out from its bar's centre x. For the diamonds at -395 the icon sits
        // at -490 and the number at -403. The bars are 210 wide, so they span -500 to -290 and
        // -265 to -55, which leaves 25 between them.
        foreach (var (icon, x, value, color) in new[] { ("icon_diamond", -395f, ui.appleCount, Color.white), ("icon_coin", -160f, ui.silverCount, Gold) })
        {
            decor.Add(Decor(t, icon + "Bar", "currency_bar", TopRight, new Vector2(x, -56), new Vector2(210, 56)));
            decor.Add(Decor(t, icon, icon, TopRight, new Vector2(x - 95, -54), new Vector2(56, 56)));
            Place(value, TopRight, new Vector2(x - 8, -56), new Vector2(130, 44), 26, color, TextAnchor.MiddleCenter);
        }
        // On a narrow screen the name plate gives way to the balances.
        var fit = ui.gameObject.AddComponent<NickPlateFit>();
        // The component gets the plate and the lobby by reference, so it has to be set up after
        // the plate is made.
        fit.Plate = nickPlate.rectTransform;
        fit.Lobby = ui;

        var plate = Decor(t, "titlePlate", "title_plate", Top, new Vector2(0, -165), new Vector2(640, 160));
        // The title is a child of the plate, so whatever moves the plate later takes the title
        // with it.
        ShadowedLabel(plate.transform, "title", "逃生模式", 64, new Color(1f, 0.93f, 0.62f, 1f), Vector2.Zero, new Vector2(520, 90));
        decor.Add(plate);

        var story = Decor(t, "storyPanel", "story_panel", Centre, new Vector2(0, 25), new Vector2(NarrowLobbyFit.StoryWidth, 190));
        decor.Add(story);
        Place(ui.guideText, Centre, new Vector2(0, 22), new Vector2(740, 160), 28, Soft, TextAnchor.MiddleCenter);
        ui.guideText.lineSpacing = 1.15f;
        // Each call moves a piece to the very back, so the list is walked from its end. With
        // pieces A, B and C the order goes C, then B C, then A B C: the first made lies deepest.
        // Walking forwards would put the top bar over the plates and icons that belong on it.
        for (var i = decor.Count - 1; i >= 0; i--)
        {
            decor[i].transform.SetAsFirstSibling();
        }

        // The guide and the guide video buttons share the top slot at y = -170. The other slots
        // follow in steps of 135, at -305 and -440, which leaves room for the label that hangs 66
        // below each button's centre.
        foreach (var (button, art, label, y) in new[]
                 {
                     (ui.guideBt, "side_guide", "玩法", -170f), (ui.guideVideoBt, "side_video", "视频", -170f),
                     (ui.rankBt, "side_rank", "排行", -305f), (ui.rewardBt, "side_reward", "奖励", -440f),
                 })
        {
            SpriteButton(button, art, TopRight, new Vector2(-80, y), new Vector2(108, 108));
            ShadowedLabel(button.transform, "Text", label, 24, Color.white, new Vector2(0, -66), new Vector2(130, 32));
        }

        // Read once, so the offline button must already be shown or hidden when this runs. With
        // both buttons the centres are at -180 and 180, and widths of 300 leave a gap of 60.
        // Alone, the match button goes to the middle.
        var both = ui.offlineBt.gameObject.activeSelf;
        SpriteButton(ui.matchBt, "btn_orange", Bottom, new Vector2(both ? 180 : 0, 95), new Vector2(300, 100));
        ShadowedLabel(ui.matchBt.transform, "Text", "开始匹配", 36, Color.white, new Vector2(0, 4), new Vector2(280, 60));
        SpriteButton(ui.offlineBt, "btn_green", Bottom, new Vector2(-180, 95), new Vector2(300, 100));
        ShadowedLabel(ui.offlineBt.transform, "Text", "单机游戏", 36, Color.white, new Vector2(0, 4), new Vector2(280, 60));

        // The matching panel makes itself the last child of its parent. The buff layout after it
        // adds its pieces inside the buff panel, so it doesn't cover the matching panel again.
        LayoutMatching(ui);
        LayoutBuffs(ui);

        // On a narrow screen the middle column gives way to the cards and the side buttons.
        var middle = ui.gameObject.AddComponent<NarrowLobbyFit>();
        // Hands over the pieces of the middle column once they have their positions and sizes from
        // above. A new widget in that column has to be given to this component too if it is to
        // take part in the fitting.
        middle.Title = plate.rectTransform;
        middle.Story = story.rectTransform;
        middle.StoryText = ui.guideText;
        middle.Matching = ui.matchingUI.rectTransform;
        middle.Offline = ui.offlineBt;
        middle.Match = ui.matchBt;
    }

    /// <summary>The lobby's way into the level activity: a blue art button with a flag, its label beside the flag.</summary>
    public static void LayoutLevelsButton(Button button)
    {
        SpriteButton(button, "btn_levels", TopLeft, new Vector2(130, -190), new Vector2(200, 72));
        // The button may come with a plain label of its own. It is switched off so that it doesn't
        // show beneath the new one, and the new one is named "Label" so that the two can be told
        // apart by name. A button without such a child is left as it is.
        if (button.transform.Find("Text")?.GetComponent<Text>() is { } plain)
        {
            plain.gameObject.SetActive(false);
        }
        ShadowedLabel(button.transform, "Label", "闯关活动", 28, Color.white, new Vector2(16, 4), new Vector2(150, 44));
    }

    /// <summary>The matching panel over the story: spinner, estimate, elapsed clock, players found and cancel.</summary>
    private static void LayoutMatching(SCEscGameEnterUI ui)
    {
        var matching = ui.matchingUI.rectTransform!;
        Anchor(matching, Centre, new Vector2(0, -15), new Vector2(600, 240));
        // Added to the panel object itself, so the picture lies behind the spinner and clock icon
        // made below as its children.
        var panel = ui.matchingUI.AddComponent<Image>();
        panel.sprite = EscArt.Get("matching_panel");
        panel.color = panel.sprite is null ? new Color(0.1f, 0.08f, 0.25f, 0.95f) : Color.white;
        var mt = ui.matchingUI.transform;
        var spinner = Decor(mt, "spinner", "spinner", Centre, new Vector2(-215, 15), new Vector2(110, 110));
        // The turning is left to this component, and the spinner picture itself is placed like any
        // other decoration.
        spinner.gameObject.AddComponent<FrameSpin>();
        Decor(mt, "clockIcon", "icon_time", Centre, new Vector2(-118, 17), new Vector2(44, 44));
        Place(ui.estimateTv, Centre, new Vector2(30, 78), new Vector2(400, 36), 24, Soft, TextAnchor.MiddleCenter);
        Place(ui.matchTimes, Centre, new Vector2(20, 17), new Vector2(220, 48), 36, Color.white, TextAnchor.MiddleCenter);
        Place(ui.matchPlayers, Centre, new Vector2(30, -44), new Vector2(400, 36), 26, Gold, TextAnchor.MiddleCenter);
        SpriteButton(ui.matchCancelBt, "btn_grey_m", Centre, new Vector2(0, -150), new Vector2(230, 80));
        ShadowedLabel(ui.matchCancelBt.transform, "Text", "取消匹配", 30, Color.white, new Vector2(0, 3), new Vector2(210, 50));
        // The panel comes in front of the story and the cards.
        ui.matchingUI.transform.SetAsLastSibling();
    }

    /// <summary>The buff cards in a column on the left under their header.</summary>
    private static void LayoutBuffs(SCEscGameEnterUI ui)
    {
        // The offsets inside the panel are measured from its centre, so moving or re-anchoring the
        // panel carries the header and its label along.
        var panel = ui.escBuffPanel;
        Anchor(panel.rectTransform!, Left, new Vector2(150, -60), new Vector2(260, 360));
        var header = Decor(panel.transform, "header", "buff_header", Centre, new Vector2(0, 150), new Vector2(250, 44));
        header.transform.SetAsFirstSibling();
        ShadowedLabel(header.transform, "Text", "开局增益", 24, Color.white, new Vector2(-10, 0), new Vector2(220, 40));
        for (var i = 0; i < ui.escBufItems.Length; i++)
        {
            // Cards go downwards from y = 80 in steps of 112: 80, -32, -144. A card is 104 high,
            // so 8 is left between neighbours. Changing the card's height in LayoutBuffItem means
            // changing this step as well.
            LayoutBuffItem(ui.escBufItems[i], new Vector2(0, 80 - (i * 112)));
        }
    }

    /// <summary>One buff card: kind icon on the left, label and price on the right, the owned tick in the corner.</summary>
    public static void LayoutBuffItem(SCEscBufItem item, Vector2 pos)
    {
        Anchor(item.gameObject.rectTransform!, Centre, pos, new Vector2(240, 104));
        // The item gets both faces, normal and owned, along with the lookup for its kind icon, so
        // its look can change later without another layout. The normal face is put on just below.
        item.CardSprites = (EscArt.Get("buff_card"), EscArt.Get("buff_card_owned"));
        item.TypeSprites = EscArt.BuffIcon;
        // Takes the button's own image reference first and falls back to looking for the
        // component. If neither exists the card goes without a face, and the rest is still laid
        // out.
        var face = item.itemBt.image ?? item.itemBt.GetComponent<Image>();
        if (face is not null)
        {
            face.sprite = item.CardSprites.Value.Normal;
            face.color = face.sprite is null ? new Color(0.2f, 0.15f, 0.45f, 0.95f) : Color.white;
            item.itemBt.targetGraphic = face;
        }
        Anchor(item.itemBt.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(240, 104));
        // The button carries the card's face, so it goes to the back, or it would cover the icon,
        // label and price beside it.
        item.itemBt.transform.SetAsFirstSibling();
        Anchor(item.typeIcon.rectTransform, Centre, new Vector2(-68, 0), new Vector2(76, 76));
        item.typeIcon.raycastTarget = false;
        Place(item.itemTv, Centre, new Vector2(42, 18), new Vector2(140, 40), 26, Color.white, TextAnchor.MiddleCenter);
        // The diamond and the advert icon take the same spot in front of the price, as
        // alternatives for how the card is paid.
        Icon(item.appleIcon, "icon_diamond", new Vector2(-2, -22), new Vector2(32, 32));
        Icon(item.adIcon, "icon_ad", new Vector2(-2, -22), new Vector2(32, 32));
        Place(item.diamondTv, Centre, new Vector2(58, -22), new Vector2(90, 30), 22, Gold, TextAnchor.MiddleCenter);
        // The tick is meant to stick out. The card reaches 120 to the right and 52 up from its
        // centre, and the tick reaches 126 and 60.
        Icon(item.itemSelectedIcon, "buff_check", new Vector2(104, 38), new Vector2(44, 44));
    }

    /// <summary>
    /// The rank boards: the frame with its two tabs, the podium on the left, the scrolling list on the right and the
    /// player's row along the bottom; the back button in the corner.
    /// </summary>
    public static void LayoutRankBoard(SCRankView view)
    {
        var root = view.gameObject;
        Fill(root);
        var t = root.transform;
        var frame = Decor(t, "frame", "rank_frame", Centre, new Vector2(0, -45), new Vector2(1180, 640));
        // The frame has to be at index 0 before the podium is made, because the pedestals are
        // inserted at index 1, right in front of it.
        frame.transform.SetAsFirstSibling();
        SpriteButton(view.backBt, "btn_back", TopLeft, new Vector2(64, -56), new Vector2(88, 88));

        // Filled by the loop below. ShowTabs reads both entries, so it may run only after that
        // loop has finished.
        var tabs = new Button[2];
        var on = EscArt.Get("tab_on");
        var off = EscArt.Get("tab_off");
        // Repaints both tabs from the view's current tab, so the look follows the view's state and
        // not the button that was pressed. It runs once at layout and after each click on a tab,
        // and a tab change made in another way doesn't repaint them.
        void ShowTabs()
        {
            for (var i = 0; i < tabs.Length; i++)
            {
                var selected = view.currentTab == (i == 0 ? SCRankView.TabTop : SCRankView.TabFriend);
                if (tabs[i].image is { } img)
                {
                    img.sprite = selected ? on : off;
                    // Without the art the tint alone has to show which tab is selected. With the
                    // art the tint must be white, or it would discolour the picture.
                    img.color = img.sprite is null ? (selected ? Gold : Shade) : Color.white;
                }
                var label = tabs[i].transform.Find("Text")?.GetComponent<Text>();
                if (label is not null)
                {
                    label.color = selected ? new Color(0.35f, 0.16f, 0f, 1f) : Soft;
                }
            }
        }
        foreach (var (i, label, x) in new[] { (0, "全服排行", -125f), (1, "关注排行", 125f) })
        {
            var tab = EscViewKit.NewButton(i == 0 ? "tabTop" : "tabFriend", t);
            Anchor(tab.gameObject.rectTransform!, Centre, new Vector2(x, 290), new Vector2(230, 70));
            tab.targetGraphic = tab.GetComponent<Image>();
            var text = UIFactory.Text(tab.transform, "Text", label, 28, Soft);
            // The label must not catch the pointer, so that the press reaches the tab beneath it.
            text.raycastTarget = false;
            tabs[i] = tab;
            // A fresh local for each pass, so each click handler keeps the answer for its own tab.
            var top = i == 0;
            tab.onClick.AddListener(() =>
            {
                if (top)
                {
                    view.ShowTopRank(true);
                }
                else
                {
                    view.ShowFriendRank(true);
                }
                // Comes after the view's call, because ShowTabs reads the current tab that the
                // call is expected to have changed.
                ShowTabs();
            });
        }
        ShowTabs();

        // The podium: second on the left, first in the middle (in front), third on the right; the pedestals share a floor.
        const float floor = -240f;
        // The first place comes last in this list on purpose. Its row goes with the widest and
        // highest pedestal, and the heights 150, 112 and 90 are what sets the three rows at
        // different levels.
        foreach (var (row, art, x, h, medal) in new[]
                 {
                     (view.top2Rank, "podium_2", -483f, 112f, "medal_2"), (view.top3Rank, "podium_3", -163f, 90f, "medal_3"),
                     (view.top1Rank, "podium_1", -323f, 150f, "medal_1"),
                 })
        {
            // Half of 170 plus half of 150 is 160, exactly the distance between neighbouring
            // centres, so the pedestals meet edge to edge. Change the widths and the x values
            // together.
            var width = art == "podium_1" ? 170f : 150f;
            // Positions name a centre, so half the height is added to stand the pedestal on the
            // floor. The first place, 150 high, is centred at -165 and its top is at -90, which is
            // where its row is placed.
            var pedestal = Decor(t, art, art, Centre, new Vector2(x, floor + (h / 2)), new Vector2(width, h));
            // Index 1 keeps the pedestal in front of the frame and behind the rows, whose place
            // numbers are drawn on it.
            pedestal.transform.SetSiblingIndex(1);
            LayoutPodiumRow(row, new Vector2(x, floor + h), medal);
        }

        var list = view.listView;
        Anchor(list.rectTransform, Centre, new Vector2(243, -10), new Vector2(626, 470));
        // List rows are not laid out here. The view gets the method as a callback for the rows it
        // makes, so it has to be set before the view makes them.
        view.ListRowMade = LayoutListRow;

        LayoutSelfRow(view.selfRank);
    }

    /// <summary>
    /// Places a podium row around the top edge of its pedestal. Positive offsets stack the head,
    /// score, name and follow button above the edge, while the place number at -44 falls on the
    /// pedestal's face.
    /// </summary>
    private static void LayoutPodiumRow(SCRankItemView row, Vector2 pedestalTop, string medal)
    {
        Anchor(row.gameObject.rectTransform!, Centre, pedestalTop, new Vector2(180, 20));
        HideBg(row);
        Head(row, new Vector2(0, 56), 84);
        var m = Decor(row.gameObject.transform, "medal", medal, Centre, new Vector2(40, 88), new Vector2(46, 51));
        // Puts the medal directly after the head, so it overlaps the head's edge instead of
        // vanishing behind it. The medal was made last, so moving it forward in the list doesn't
        // shift the head's own index.
        m.transform.SetSiblingIndex(row.headIconView.transform.GetSiblingIndex() + 1);
        Place(row.rankScoreTv, Centre, new Vector2(0, 118), new Vector2(180, 28), 22, Gold, TextAnchor.MiddleCenter);
        Place(row.nickNameTv, Centre, new Vector2(0, 146), new Vector2(190, 30), 22, Color.white, TextAnchor.MiddleCenter);
        // Takes over the width that Place has just set, 190 here, so it has to follow that call.
        // The list and the player's own row do the same with 180 and 300.
        row.NickWidth = row.nickNameTv.rectTransform.sizeDelta.X;
        Place(row.indexTv, Centre, new Vector2(0, -44), new Vector2(120, 56), 44, new Color(1f, 1f, 1f, 0.9f), TextAnchor.MiddleCenter);
        Follow(row, new Vector2(0, 188));
    }

    /// <summary>
    /// Dresses one list row, called through the view's ListRowMade. Offsets count from the row's
    /// centre, and the row's own position is left to the list.
    /// </summary>
    private static void LayoutListRow(SCRankItemView row)
    {
        var bg = row.itemBg;
        bg.sprite = EscArt.Get("row_bg");
        bg.color = bg.sprite is null ? new Color(1f, 1f, 1f, 0.08f) : Color.white;
        bg.raycastTarget = false;
        Anchor(bg.rectTransform, Centre, Vector2.Zero, new Vector2(620, 66));
        // The background goes to the back and the badge to index 1, so the place number, which
        // shares the badge's centre, is drawn over both.
        bg.transform.SetAsFirstSibling();
        var badge = Decor(row.gameObject.transform, "badge", "rank_badge", Centre, new Vector2(-268, 0), new Vector2(52, 52));
        badge.transform.SetSiblingIndex(1);
        Place(row.indexTv, Centre, new Vector2(-268, 0), new Vector2(60, 40), 24, Color.white, TextAnchor.MiddleCenter);
        Head(row, new Vector2(-200, 0), 54);
        Place(row.nickNameTv, Centre, new Vector2(-70, 0), new Vector2(180, 40), 24, Color.white, TextAnchor.MiddleLeft);
        row.NickWidth = row.nickNameTv.rectTransform.sizeDelta.X;
        Decor(row.gameObject.transform, "scoreIcon", "icon_point", Centre, new Vector2(45, 0), new Vector2(34, 34));
        Place(row.rankScoreTv, Centre, new Vector2(120, 0), new Vector2(110, 40), 24, Gold, TextAnchor.MiddleLeft);
        // The button is 124 wide, so its right edge is at 307, just within the background's half
        // width of 310.
        Follow(row, new Vector2(245, 0));
    }

    private static void LayoutSelfRow(SCRankItemView row)
    {
        // The row spans y from -344 to -260. That keeps it inside the frame, whose lower edge is
        // at -365, and 15 below the list, which ends at -245. Moving any of the three means
        // checking the other two.
        Anchor(row.gameObject.rectTransform!, Centre, new Vector2(0, -302), new Vector2(1060, 84));
        var bg = row.itemBg;
        bg.sprite = EscArt.Get("row_self");
        bg.color = bg.sprite is null ? new Color(0.9f, 0.5f, 0.2f, 0.9f) : Color.white;
        bg.raycastTarget = false;
        Anchor(bg.rectTransform, Centre, Vector2.Zero, new Vector2(1060, 84));
        bg.transform.SetAsFirstSibling();
        var badge = Decor(row.gameObject.transform, "badge", "rank_badge", Centre, new Vector2(-470, 0), new Vector2(60, 60));
        badge.transform.SetSiblingIndex(1);
        Place(row.indexTv, Centre, new Vector2(-470, 0), new Vector2(80, 44), 26, Color.white, TextAnchor.MiddleCenter);
        Head(row, new Vector2(-390, 0), 64);
        Place(row.nickNameTv, Centre, new Vector2(-200, 0), new Vector2(300, 44), 28, Color.white, TextAnchor.MiddleLeft);
        row.NickWidth = row.nickNameTv.rectTransform.sizeDelta.X;
        Decor(row.gameObject.transform, "scoreIcon", "icon_point", Centre, new Vector2(300, 0), new Vector2(40, 40));
        Place(row.rankScoreTv, Centre, new Vector2(400, 0), new Vector2(160, 44), 28, Gold, TextAnchor.MiddleLeft);
        Follow(row, new Vector2(400, 0));
    }

    /// <summary>
    /// Hides the row's background by its colour, without switching the object off, and keeps it
    /// from catching clicks meant for what lies behind.
    /// </summary>
    private static void HideBg(SCRankItemView row)
    {
        row.itemBg.color = Clear;
        row.itemBg.raycastTarget = false;
    }

    /// <summary>
    /// Sets up a round head of the given size. The default picture goes on the head view itself,
    /// and the avatar image over it is made to start from the same default.
    /// </summary>
    private static void Head(SCRankItemView row, Vector2 pos, float size)
    {
        var head = row.headIconView;
        Anchor(head.gameObject.rectTransform!, Centre, pos, new Vector2(size, size));
        if (head.image is { } img)
        {
            img.sprite = EscArt.Get("head_default");
            img.color = img.sprite is null ? Soft : Color.white;
        }
        // The avatar covers the default head once its picture has loaded, clipped to the round frame; until then it
        // shows the default head.
        var icon = row.headIcon;
        icon.roundHead = true;
        // Has to be asked before the default is replaced on the next line, since it compares the
        // shown texture with the old default. After the replacement, a row still showing the old
        // default would look as if it had a loaded avatar.
        var wasDefault = icon.headImage is { } shown && ReferenceEquals(shown.texture, icon.defaultImage);
        icon.defaultImage = EscArt.Get("head_default")?.texture;
        // An avatar that has already loaded is neither the old default nor empty, so it stays.
        // Only a placeholder is exchanged for the new default.
        if (icon.headImage is { } avatar && (wasDefault || avatar.texture is null))
        {
            avatar.texture = icon.defaultImage;
        }
    }

    /// <summary>The follow button: bright while the user can be followed, grey and "已关注" once followed.</summary>
    private static void Follow(SCRankItemView row, Vector2 pos)
    {
        SpriteButton(row.attentionBt, "btn_follow", Centre, pos, new Vector2(124, 52));
        var label = ShadowedLabel(row.attentionBt.transform, "Text", "关注", 24, Color.white, new Vector2(0, 2), new Vector2(110, 40));
        // Found by name: ShadowedLabel calls the copy by the label's name plus "Shadow", so "Text"
        // gives "TextShadow". If either name changes, this becomes null and the shadow keeps its
        // first text.
        var shadow = row.attentionBt.transform.Find("TextShadow")?.GetComponent<Text>();
        // Both pairs of normal and pressed pictures are fetched once here and kept by the
        // callback, so changing the look needs no further lookup.
        var open = (EscArt.Get("btn_follow"), EscArt.Get("btn_follow_pressed"));
        var done = (EscArt.Get("btn_follow_done"), EscArt.Get("btn_follow_done_pressed"));
        // Switches picture, pressed picture and text together, as the row reports whether the user
        // can be followed. It isn't called here, so the button starts with the look for a user who
        // can be followed.
        row.AttentionLookChanged = canFollow =>
        {
            var (normal, pressed) = canFollow ? open : done;
            // When the picture for the new state is missing, the present one stays and the text
            // alone tells the states apart.
            if (row.attentionBt.image is { } img && normal is not null)
            {
                img.sprite = normal;
            }
            if (row.attentionBt.GetComponent<PressedSprite>() is { } press)
            {
                press.Pressed = pressed;
            }
            label.text = canFollow ? "关注" : "已关注";
            if (shadow is not null)
            {
                // The shadow is a separate text, so it has to be changed along with the label, or
                // the old words would show from under the new ones.
                shadow.text = label.text;
            }
        };
        // Comes last so that no other part of the row covers the button or takes its clicks.
        row.attentionBt.transform.SetAsLastSibling();
    }

    /// <summary>
    /// The game-over panel: a dimmed screen, the framed card with the victory or defeat ribbon, the nickname, the
    /// place in its wreath, six result tiles and the two buttons on the card's lower edge.
    /// </summary>
    public static void LayoutGameOver(SCEscGameOverUI ui)
    {
        Fill(ui.gameObject);
        var dim = ui.gameObject.AddComponent<Image>();
        dim.color = new Color(0.02f, 0f, 0.08f, 0.6f);
        var t = ui.gameObject.transform;
        var card = Decor(t, "card", "over_panel", Centre, new Vector2(0, -10), new Vector2(780, 520));
        // The fixed indexes here build the screen from back to front: the card at 0, the two
        // result panels at 1 and 2, and the tiles from 3. The texts and buttons stay in front. An
        // extra piece inserted low in this order shifts the rest.
        card.transform.SetSiblingIndex(0);
        foreach (var (panel, art, title, wreath) in new[]
                 {
                     (ui.winPanel, "ribbon_win", "逃生成功 · 生存到最后", "rank_wreath"),
                     (ui.defeatedPanel, "ribbon_defeat", "再接再厉", "rank_wreath_grey"),
                 })
        {
            // The ribbon and the wreath belong to the panel object, so a changed result swaps both.
            Fill(panel);
            var ribbon = Decor(panel.transform, "ribbon", art, Centre, new Vector2(0, 232), new Vector2(700, 140));
            // The long victory title has 12 characters and gets size 40, while the defeat title
            // has 4 and gets 50, so both suit the same ribbon.
            ShadowedLabel(ribbon.transform, "title", title, title.Length > 6 ? 40 : 50, Color.white, new Vector2(0, 6), new Vector2(480, 64));
            Decor(panel.transform, "wreath", wreath, Centre, new Vector2(0, 58), new Vector2(180, 170));
            panel.transform.SetSiblingIndex(1);
        }
        Place(ui.nickName, Centre, new Vector2(0, 160), new Vector2(600, 40), 28, Soft, TextAnchor.MiddleCenter);
        Place(ui.rankNum, Centre, new Vector2(0, 64), new Vector2(130, 84), 64, Gold, TextAnchor.MiddleCenter);
        Place(ui.playerCount, Centre, new Vector2(180, 56), new Vector2(160, 50), 32, Soft, TextAnchor.MiddleLeft);
        // Two rows of three tiles. Tiles are 226 by 88, so steps of 240 across and 95 down leave
        // gaps of 14 and 7.
        Tile(t, "击杀", "icon_kill", ui.beatCount, new Vector2(-240, -45));
        Tile(t, "击中", "icon_hit", ui.hitCount, new Vector2(0, -45));
        Tile(t, "生存", "icon_time", ui.subsistTime, new Vector2(240, -45));
        Tile(t, "逃生积分", "icon_point", ui.escPointCount, new Vector2(-240, -140));
        Tile(t, "蛇币", "icon_coin", ui.snakeCoinCount, new Vector2(0, -140));
        Tile(t, "奖杯", "icon_cup", ui.clanCupCount, new Vector2(240, -140));
        // Read once, so the watch button must be shown or hidden before the layout. Without it the
        // return button takes the middle. The card's lower edge is at y = -270, and buttons
        // centred at -262 with a height of 80 straddle it.
        var watch = ui.watchGame.gameObject.activeSelf;
        SpriteButton(ui.restartGame, "btn_orange_m", Centre, new Vector2(watch ? -140 : 0, -262), new Vector2(230, 80));
        ShadowedLabel(ui.restartGame.transform, "Text", "返回大厅", 32, Color.white, new Vector2(0, 3), new Vector2(210, 50));
        SpriteButton(ui.watchGame, "btn_blue_m", Centre, new Vector2(140, -262), new Vector2(230, 80));
        ShadowedLabel(ui.watchGame.transform, "Text", "观战", 32, Color.white, new Vector2(0, 3), new Vector2(210, 50));
    }

    /// <summary>The spectator panel: two buttons at the bottom of the screen, over the watched battle.</summary>
    public static void LayoutWatchFight(SCEscWatchFightUI ui)
    {
        // No dimming image is added here, unlike on the game-over panel, so the battle stays in
        // view.
        Fill(ui.gameObject);
        SpriteButton(ui.exitWatchBt, "btn_orange_m", Bottom, new Vector2(-140, 70), new Vector2(230, 80));
        ShadowedLabel(ui.exitWatchBt.transform, "Text", "返回大厅", 32, Color.white, new Vector2(0, 3), new Vector2(210, 50));
        SpriteButton(ui.changeWatcherBt, "btn_blue_m", Bottom, new Vector2(140, 70), new Vector2(230, 80));
        ShadowedLabel(ui.changeWatcherBt.transform, "Text", "换人观战", 32, Color.white, new Vector2(0, 3), new Vector2(210, 50));
    }

    /// <summary>The reward dialog: a dimmed screen that takes the clicks behind, the framed picture and the close button.</summary>
    public static void LayoutRewardDialog(SCEscRewardDialog dialog)
    {
        Fill(dialog.gameObject);
        // Sits on the dialog object itself, so it lies behind the frame and the other children. It
        // has no picture, just a dark tint over the screen.
        var dim = dialog.gameObject.AddComponent<Image>();
        dim.color = new Color(0.02f, 0f, 0.08f, 0.6f);
        var t = dialog.gameObject.transform;
        var frame = Decor(t, "frame", "dialog_panel", Centre, new Vector2(0, -20), new Vector2(720, 450));
        frame.transform.SetAsFirstSibling();
        var ribbon = Decor(t, "ribbon", "ribbon_win", Centre, new Vector2(0, 205), new Vector2(700, 140));
        // In front of the frame at index 0 and behind the dialog's own picture and close button.
        ribbon.transform.SetSiblingIndex(1);
        ShadowedLabel(ribbon.transform, "title", "逃生奖励", 46, Color.white, new Vector2(0, 6), new Vector2(480, 64));
        Icon(dialog.rewardContent, "reward_picture", new Vector2(0, -40), new Vector2(640, 340));
        // Icon turns the image gold when its picture is missing. This sets it back to white in
        // either case.
        dialog.rewardContent.color = Color.white;
        // Sits over the frame's upper right corner. The frame ends at x = 360 and y = 205, and the
        // button reaches 380 and 220.
        SpriteButton(dialog.closeBt, "btn_close", Centre, new Vector2(340, 180), new Vector2(80, 80));
        dialog.closeBt.transform.SetAsLastSibling();
    }

    /// <summary>
    /// Makes one result tile with its icon and caption, and lays the screen's existing value text
    /// over it. The text isn't moved into the tile but is placed from the same centre: a tile at
    /// (-240, -45) has its value at (-210, -59).
    /// </summary>
    private static void Tile(Transform parent, string label, string icon, Text value, Vector2 pos)
    {
        var tile = Decor(parent, label + "Tile", "result_tile", Centre, pos, new Vector2(226, 88));
        // Index 3 is in front of the card and both result panels and still behind the value texts,
        // which would be hidden if the tile stayed last.
        tile.transform.SetSiblingIndex(3);
        Decor(tile.transform, "icon", icon, Centre, new Vector2(-70, 0), new Vector2(46, 46));
        var l = UIFactory.Text(tile.transform, "label", label, 20, Soft);
        Anchor(l.rectTransform, Centre, new Vector2(30, 19), new Vector2(150, 28));
        Place(value, Centre, pos + new Vector2(30, -14), new Vector2(150, 40), 30, Color.white, TextAnchor.MiddleCenter);
    }

    /// <summary>A button drawn by its picture, with the pressed picture while held; plain colour when the art is missing.</summary>
    private static void SpriteButton(Button button, string art, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // Reuses the image and the pressed component where the button already has them, so
        // dressing a button twice replaces its look instead of piling up components.
        var image = button.GetComponent<Image>() ?? button.gameObject.AddComponent<Image>();
        image.sprite = EscArt.Get(art);
        image.color = image.sprite is null ? new Color(0.95f, 0.6f, 0.15f, 1f) : Color.white;
        button.targetGraphic = image;
        var press = button.gameObject.GetComponent<PressedSprite>() ?? button.gameObject.AddComponent<PressedSprite>();
        press.Target = image;
        // The pressed picture goes by the normal name plus "_pressed", so "btn_back" looks for
        // "btn_back_pressed". New button art has to keep to this naming.
        press.Pressed = EscArt.Get(art + "_pressed");
        press.Button = button;
        Anchor(button.gameObject.rectTransform!, anchor, pos, size);
    }

    /// <summary>
    /// Adds a picture that takes no clicks. When the art is missing the image is invisible and not
    /// a white block, but it is still returned and can carry labels. The caller decides the drawing
    /// order afterwards.
    /// </summary>
    private static Image Decor(Transform parent, string name, string art, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var sprite = EscArt.Get(art);
        var image = UIFactory.Image(parent, name, anchor, pos, size, sprite is null ? Clear : Color.white, sprite);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Dresses an image the screen already owns, placed from its parent's centre. Unlike Decor, it
    /// shows a gold shape when the art is missing, because these icons carry meaning.
    /// </summary>
    private static void Icon(Image image, string art, Vector2 pos, Vector2 size)
    {
        image.sprite = EscArt.Get(art);
        image.color = image.sprite is null ? Gold : Color.white;
        image.raycastTarget = false;
        Anchor(image.rectTransform, Centre, pos, size);
    }

    /// <summary>A label with a soft dark copy under it, so it reads over bright art.</summary>
    private static Text ShadowedLabel(Transform parent, string name, string text, int size, Color color, Vector2 pos, Vector2 box)
    {
        // Made before the label so that it is drawn beneath it, 3 lower. Only the label is
        // returned, so a caller that changes the text later has to find this copy by its name.
        var shadow = UIFactory.Text(parent, name + "Shadow", text, size, Shade);
        Anchor(shadow.rectTransform, Centre, pos + new Vector2(0, -3), box);
        shadow.horizontalOverflow = HorizontalWrapMode.Overflow;
        var label = UIFactory.Text(parent, name, text, size, color);
        Anchor(label.rectTransform, Centre, pos, box);
        // Text wider than its box runs past the edges instead of breaking into a second line.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
