using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using Orvex.Game.Modes.Escape.View;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The level screens' layout: panels, buttons and texts placed on the 1334 × 750 design in the activity's colours.
/// Layout only: no text the logic sets is changed here, and nothing here runs per frame.
/// </summary>
public static class SLScreenArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Color Panel = new(0.16f, 0.12f, 0.36f, 0.96f);
    public static readonly Color Dim = new(0.02f, 0f, 0.08f, 0.6f);
    public static readonly Color Green = new(0.2f, 0.72f, 0.32f, 1f);
    public static readonly Color Yellow = new(0.95f, 0.7f, 0.15f, 1f);
    public static readonly Color Blue = new(0.2f, 0.5f, 0.9f, 1f);
    public static readonly Color Gold = new(1f, 0.86f, 0.36f, 1f);
    public static readonly Color Soft = new(0.88f, 0.9f, 1f, 1f);

    public static void LayoutLoading(LoadingDialogUI ui)
    {
        var t = ui.gameObject.transform;
        Backdrop(t);
        SLHubArt.Decor(t, "spinner", "spinner", new Vector2(0, 50), new Vector2(120, 120)).gameObject.AddComponent<FrameSpin>();
        Place(ui.text, Centre, new Vector2(0, -50), new Vector2(600, 60), 30, Color.white, TextAnchor.MiddleCenter);
    }

    public static void LayoutFreeVideo(FreeVideoDialog dialog)
    {
        var t = dialog.gameObject.transform;
        Backdrop(t);
        ArtCard(t, "dialog_small", new Vector2(560, 320));
        SLHubArt.Label(t, "title", "观看视频可获得1次免费挑战机会", 28, Color.white, new Vector2(0, 50), new Vector2(500, 44));
        HubButton(dialog.videoButton, "btn_video", "看视频", Green, new Vector2(125, -80), new Vector2(240, 56), 16);
        HubButton(dialog.cancelButton, "btn_blue", "取消", Blue, new Vector2(-125, -80), new Vector2(160, 56), 0);
    }

    /// <summary>The start button's place and parts; its face follows <see cref="SLStartButton.isGreen"/> through <see cref="DressStartButton"/>.</summary>
    public static void LayoutStartButton(SLStartButton button)
    {
        var image = SLHubArt.Button(button._button, "btn_green", Green, Vector2.Zero, new Vector2(220, 70));
        Anchor(button.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(220, 70));
        image.raycastTarget = true;
        Place(button.btnText, Centre, new Vector2(0, 3), new Vector2(160, 50), 28, Color.white, TextAnchor.MiddleCenter);
        SLHubArt.Dress(button.appleImg, "apple", new Color(0.9f, 0.2f, 0.2f, 1f));
        Anchor(button.appleImg.rectTransform, Centre, PriceApple, new Vector2(30, 30));
        Place(button.countText, Centre, PriceCount, new Vector2(PriceCountWidth, 40), 22, Color.white, TextAnchor.MiddleLeft);
    }

    // With a price the label moves left and the apple and the count sit inside the button's right end (110 from its
    // centre): a three-digit price still ends 10 short of it.
    private static readonly Vector2 PriceLabel = new(-34, 3);
    private static readonly Vector2 PriceApple = new(42, 3);
    private static readonly Vector2 PriceCount = new(80, 3);
    public const float PriceCountWidth = 40f;

    /// <summary>The green face for the level to play now, the yellow one for a replay.</summary>
    public static void DressStartButton(SLStartButton button)
    {
        var image = (Image)button._button.targetGraphic!;
        button.btnText.rectTransform.anchoredPosition = button.countText.gameObject.activeSelf ? PriceLabel : new Vector2(0, 3);
        var faces = Faces.Current;
        var face = button.isGreen ? faces.StartGreen : faces.StartYellow;
        image.sprite = face.Normal;
        image.color = face.Normal is null ? (button.isGreen ? Green : Yellow) : Color.white;
        if (button._button.GetComponent<PressedSprite>() is { } press)
        {
            press.Pressed = face.Pressed;
        }
    }

    public static void LayoutStartDialog(StartLevelDialog dialog)
    {
        var t = dialog.gameObject.transform;
        Backdrop(t);
        ArtCard(t, "dialog", new Vector2(720, 520));
        SLHubArt.Decor(t, "frame", "picture_frame", new Vector2(0, 40), new Vector2(616, 276)).transform.SetSiblingIndex(2);
        Place(dialog.title, Centre, new Vector2(0, 213), new Vector2(400, 56), 34, Color.white, TextAnchor.MiddleCenter);
        dialog.imageView.color = new Color(1f, 1f, 1f, dialog.imageView.sprite is null ? 0f : 1f);
        Anchor(dialog.imageView.rectTransform, Centre, new Vector2(0, 40), new Vector2(600, 260));
        Place(dialog.bottomText, Centre, new Vector2(0, -130), new Vector2(640, 40), 24, Soft, TextAnchor.MiddleCenter);
        SLHubArt.Button(dialog.close, "btn_close", new Color(0.8f, 0.25f, 0.25f, 1f), new Vector2(330, 232), new Vector2(64, 64));
        Anchor(dialog.startBtn.gameObject.rectTransform!, Centre, new Vector2(0, -200), new Vector2(220, 70));
        Place(dialog.lockText, Centre, new Vector2(0, -200), new Vector2(500, 50), 28, Gold, TextAnchor.MiddleCenter);
    }

    public static void LayoutHub(SLMainUI ui)
    {
        var t = ui.gameObject.transform;
        var decor = new List<Image>
        {
            SLHubArt.Decor(t, "bg", "bg", Vector2.Zero, new Vector2(1334, 750)),
            SLHubArt.Decor(t, "topBar", "top_bar", new Vector2(0, 325), new Vector2(1334, 100)),
            SLHubArt.Decor(t, "timePlate", "plate_wide", new Vector2(40, 322), new Vector2(460, 48)),
            SLHubArt.Decor(t, "applePlate", "plate_apple", new Vector2(520, 322), new Vector2(230, 56)),
            SLHubArt.Decor(t, "appleIcon", "apple", new Vector2(435, 324), new Vector2(44, 44)),
            SLHubArt.Decor(t, "chancePlate", "plate", new Vector2(-450, -338), new Vector2(340, 56)),
            SLHubArt.Decor(t, "prizePanel", "prize_panel", PrizeCentre + new Vector2(0, -70), new Vector2(340, 570)),
        };
        if (decor[0].sprite is null)
        {
            decor[0].color = new Color(0.1f, 0.08f, 0.24f, 1f);
        }
        for (var i = decor.Count - 1; i >= 0; i--)
        {
            decor[i].transform.SetAsFirstSibling();
        }
        HubButton(ui.backBtn, "btn_back", "", Blue, new Vector2(-615, 322), new Vector2(88, 88), 0);
        // The rank buttons' holder starts at the screen's left edge (a cut-out moves it right); its buttons sit
        // past the back button.
        var ranks = ui.rankContainer.rectTransform!;
        Anchor(ranks, new Vector2(0f, 1f), new Vector2(0, -53), new Vector2(440, 60));
        ranks.pivot = new Vector2(0f, 0.5f);
        ranks.anchoredPosition = new Vector2(0, -53);
        HubButton(ui.rankBtn, "btn_blue", "排行榜", Blue, new Vector2(187, 0), new Vector2(160, 56), 0, LeftMiddle);
        HubButton(ui.rankRewardBtn, "btn_blue", "排行奖励", Blue, new Vector2(357, 0), new Vector2(160, 56), 0, LeftMiddle);
        // The final reward: its picture over the prize panel, its rewards in a row under it.
        SLHubArt.Label(t, "prizeTitle", "通关奖励", 30, Gold, PrizeCentre + new Vector2(0, 180), new Vector2(300, 44));
        Anchor(ui.skinImage.rectTransform, Centre, PrizeCentre, new Vector2(SLMainUI.SkinBox, SLMainUI.SkinBox));
        for (var i = 0; i < ui.rewardList.Count; i++)
        {
            var cell = ui.rewardList[i];
            Anchor(cell.gameObject.rectTransform!, Centre, PrizeCentre + new Vector2((i - 1) * 105, -222), new Vector2(SLRewardCell.Size, SLRewardCell.Size));
            cell.gameObject.SetActive(false);
        }
        HubButton(ui.appleBtn, "btn_plus", "", Green, new Vector2(610, 324), new Vector2(56, 56), 0);
        Place(ui.appleCount, Centre, new Vector2(520, 322), new Vector2(120, 50), 28, Gold, TextAnchor.MiddleCenter);
        Place(ui.timeText, Centre, new Vector2(40, 322), new Vector2(440, 40), 22, Soft, TextAnchor.MiddleCenter);
        Place(ui.chanceText, Centre, new Vector2(-450, -338), new Vector2(300, 40), 26, Color.white, TextAnchor.MiddleCenter);
        Place(ui.chanceIntroText, Centre, new Vector2(-120, -338), new Vector2(300, 40), 22, Soft, TextAnchor.MiddleLeft);
        HubButton(ui.adChanceBtn, "btn_video", "看视频得次数", Green, new Vector2(420, -338), new Vector2(240, 56), 16);
        // Four cards in the list's window; the content column keeps the cards centred in it.
        Anchor(ui.listView.rectTransform, Centre, new Vector2(180, -10), new Vector2(CardWidth + 20, (4 * CardHeight) + (3 * CardSpacing)));
        var column = ui.listView.content!.gameObject.GetComponent<VerticalLayoutGroup>()!;
        column.padding = new RectOffset(10, 10, 0, 0);
        column.spacing = CardSpacing;
    }

    /// <summary>The hub's prize panel: the centre of the final reward's picture.</summary>
    private static readonly Vector2 PrizeCentre = new(-490, 45);

    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>A level card's width, beside the prize panel.</summary>
    public const float CardWidth = 940f;

    /// <summary>The scale of a card's reward cells and of its phase reward cells.</summary>
    public const float CardRewardScale = 0.55f;

    public const float PhaseRewardScale = 0.42f;

    /// <summary>A level card's height in the hub's list and the gap to the next card.</summary>
    public const float CardHeight = 120f;

    public const float CardSpacing = 10f;

    /// <summary>
    /// A level card's parts: its phase background (the panel colour until the picture comes), the highlight of the
    /// level to play now over it, and the level's title picture on the left.
    /// </summary>
    public static void LayoutCard(LevelItemUI card)
    {
        var rt = card.gameObject.rectTransform!;
        rt.sizeDelta = new Vector2(CardWidth, CardHeight);
        card.wholeBgImg.color = Panel;
        Anchor(card.wholeBgImg.rectTransform, Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        SLHubArt.Dress(card.wholeBgSelectImg, "card_select", new Color(1f, 0.86f, 0.36f, 0.25f));
        card.wholeBgSelectImg.raycastTarget = false;
        Anchor(card.wholeBgSelectImg.rectTransform, Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        card.titleImg.color = new Color(1f, 1f, 1f, 0f);
        Anchor(card.titleImg.rectTransform, Centre, new Vector2(-385, 0), new Vector2(150, 96));
        // The goal over the level's rewards.
        Place(card.targetText, Centre, new Vector2(-170, 32), new Vector2(250, 34), 22, Color.white, TextAnchor.MiddleLeft);
        for (var i = 0; i < card.rewardList.Count; i++)
        {
            Cell(card.rewardList[i], new Vector2(-270 + (i * 58), -18), CardRewardScale);
        }
        // The best record (head, name, time) over the user's own time.
        var head = card.bestHead.gameObject.rectTransform!;
        Anchor(head, Centre, new Vector2(-30, 12), new Vector2(52, 52));
        Place(card.bestName, Centre, new Vector2(58, 24), new Vector2(116, 28), 17, Soft, TextAnchor.MiddleLeft);
        Place(card.bestTime, Centre, new Vector2(58, 0), new Vector2(116, 28), 17, Gold, TextAnchor.MiddleLeft);
        Place(card.myScoreText, Centre, new Vector2(30, -38), new Vector2(170, 28), 17, Soft, TextAnchor.MiddleLeft);
        // The phase reward: its two lines, its rewards and the collect button (or the collected mark).
        Place(card.introFirst, Centre, new Vector2(195, 44), new Vector2(150, 22), 14, Soft, TextAnchor.MiddleCenter);
        Place(card.introSecond, Centre, new Vector2(195, 25), new Vector2(150, 22), 14, Gold, TextAnchor.MiddleCenter);
        Cell(card.phaseReward1, new Vector2(172, -6), PhaseRewardScale);
        Cell(card.phaseReward2, new Vector2(218, -6), PhaseRewardScale);
        HubButton(card.getPhaseBtn, "btn_small", "领取", Green, new Vector2(195, -42), new Vector2(96, 32), 0);
        SLHubArt.Dress(card.gotPhaseImg, "gift", Gold);
        Anchor(card.gotPhaseImg.rectTransform, Centre, new Vector2(195, -42), new Vector2(32, 32));
        SLHubArt.Dress(card.passLevelImg, "pass", Green);
        Anchor(card.passLevelImg.rectTransform, Centre, new Vector2(-330, 34), new Vector2(40, 40));
        card.passLevelImg.transform.SetAsLastSibling();
        Anchor(card.startButton.gameObject.rectTransform!, Centre, new Vector2(368, 0), new Vector2(220, 70));
        card.startButton.gameObject.transform.localScale = new Vector3(190f / 220f, 190f / 220f, 1f);
    }

    // A small cell's count keeps a readable size: its text and plate grow as the cell shrinks.
    private static void Cell(GeneralRewardLayout cell, Vector2 pos, float scale)
    {
        Anchor(cell.gameObject.rectTransform!, Centre, pos, new Vector2(SLRewardCell.Size, SLRewardCell.Size));
        cell.transform.localScale = new Vector3(scale, scale, 1f);
        var grow = 0.6f / scale;
        cell.numText!.fontSize = (int)(20 * grow);
        cell.numText.rectTransform.sizeDelta = new Vector2(SLRewardCell.Size * 1.4f, 26 * grow);
        cell.numBg!.rectTransform.sizeDelta = new Vector2(80 * Mathf.Min(grow, 1.2f), 26 * grow);
        cell.gameObject.SetActive(false);
    }

    /// <summary>The rank dialog's tab column width, its list's left edge and width, and a row's width.</summary>
    public const float RankColumnWidth = 174f;

    public const float RankListLeft = 190f;

    public const float RankListWidth = 954f;

    public const float RankRowWidth = 930f;

    /// <summary>
    /// The rank dialog: the backdrop, the tab column on the left (close over the tabs), the list's header and the
    /// list in the middle of the screen, 190 from either side, and the explanation under it.
    /// </summary>
    public static void LayoutRank(SLRankUI ui)
    {
        var t = ui.gameObject.transform;
        var bg = SLHubArt.Decor(t, "bg", "bg", Vector2.Zero, new Vector2(1334, 750));
        bg.raycastTarget = true;
        if (bg.sprite is null)
        {
            bg.color = new Color(0.08f, 0.06f, 0.2f, 0.98f);
        }
        var frame = SLHubArt.Decor(t, "frame", "rank_panel", new Vector2(0, -5), new Vector2(RankListWidth + 40, 690));
        bg.transform.SetAsFirstSibling();
        frame.transform.SetSiblingIndex(1);
        var column = ui.leftContainer.rectTransform!;
        column.anchorMin = new Vector2(0, 0);
        column.anchorMax = new Vector2(0, 1);
        column.pivot = new Vector2(0, 0.5f);
        column.anchoredPosition = Vector2.Zero;
        column.sizeDelta = new Vector2(RankColumnWidth, 0);
        // The column's parts keep to its right side, so a wider column (a cut-out) leaves them beside the list.
        var right = new Vector2(1f, 0.5f);
        HubButton(ui.backBt, "btn_back", "", Blue, new Vector2(-87, 318), new Vector2(88, 88), 0, right);
        HubButton(ui.friendBt, "tab_off", "", Blue, new Vector2(-87, 200), new Vector2(160, 70), 0, right);
        HubButton(ui.worldBt, "tab_off", "", Blue, new Vector2(-87, 110), new Vector2(160, 70), 0, right);
        LeftAnchored(ui.listHead.rectTransform!, 290, 40);
        var head = ui.listHead.transform;
        foreach (var (name, text, x) in new[] { ("place", "排名", -375f), ("player", "玩家", -150f), ("level", "关卡", 100f), ("time", "用时", 230f) })
        {
            var label = UIFactory.Text(head, name, text, 22, Gold);
            Anchor(label.rectTransform, Centre, new Vector2(x, 0), new Vector2(160, 36));
            label.raycastTarget = false;
        }
        LeftAnchored(ui.listView.rectTransform, -15, 530);
        var content = ui.listView.content!.gameObject.GetComponent<VerticalLayoutGroup>()!;
        content.padding = new RectOffset((int)((RankListWidth - RankRowWidth) / 2), (int)((RankListWidth - RankRowWidth) / 2), 4, 4);
        Place(ui.bottomText, Centre, new Vector2(0, -318), new Vector2(900, 40), 20, Soft, TextAnchor.MiddleCenter);
    }

    // The rank list's header and list: from 190 across the screen's left edge, as wide as the list.
    private static void LeftAnchored(RectTransform rt, float y, float height)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
        rt.pivot = new Vector2(0, 0.5f);
        rt.anchoredPosition = new Vector2(RankListLeft, y);
        rt.sizeDelta = new Vector2(RankListWidth, height);
    }

    /// <summary>Marks the shown tab: its button takes the lit face, the other the plain one.</summary>
    public static void DressTabs(SLRankUI ui, bool friends)
    {
        DressTab(ui.friendBt, friends);
        DressTab(ui.worldBt, !friends);
    }

    private static void DressTab(Button tab, bool on)
    {
        var image = (Image)tab.targetGraphic!;
        var faces = Faces.Current;
        var face = on ? faces.TabOn : faces.TabOff;
        image.sprite = face.Normal;
        image.color = face.Normal is not null ? Color.white : on ? Green : Blue;
        if (tab.GetComponent<PressedSprite>() is { } press)
        {
            press.Pressed = face.Pressed;
        }
    }

    /// <summary>One rank row: place (medal or number), head, gender, nickname, level, time and the follow button.</summary>
    public static void LayoutRankRow(SLRankItemUI row)
    {
        var bg = row.gameObject.GetComponent<Image>()!;
        SLHubArt.Dress(bg, "rank_row", Panel);
        Place(row.rankNumber, Centre, new Vector2(-375, 0), new Vector2(70, 50), 28, Gold, TextAnchor.MiddleCenter);
        SLHubArt.Dress(row.medal, "medal1", Gold);
        Anchor(row.medal.rectTransform, Centre, new Vector2(-375, 0), new Vector2(52, 52));
        Anchor(row.headIconView.gameObject.rectTransform!, Centre, new Vector2(-310, 0), new Vector2(52, 52));
        row.genderUi.spriteMale = SLHubArt.Get("gender_male");
        row.genderUi.spriteFeMale = SLHubArt.Get("gender_female");
        row.genderUi.image.raycastTarget = false;
        Anchor(row.genderUi.image.rectTransform, Centre, new Vector2(-280, -20), new Vector2(22, 22));
        Place(row.nickNameTv, Centre, new Vector2(-105, 0), new Vector2(290, 50), 26, Color.white, TextAnchor.MiddleLeft);
        Place(row.levelTv, Centre, new Vector2(100, 0), new Vector2(120, 50), 26, Color.white, TextAnchor.MiddleCenter);
        Place(row.timeTv, Centre, new Vector2(230, 0), new Vector2(140, 50), 26, Soft, TextAnchor.MiddleCenter);
        SLHubArt.Button(row.attentionBt, "btn_follow", new Color(1f, 0.48f, 0.27f, 1f), new Vector2(368, 0), new Vector2(124, 52));
        SLHubArt.Label(row.attentionBt.transform, "Text", "关注", 24, Color.white, new Vector2(0, 3), new Vector2(110, 40));
    }

    /// <summary>The row's faces: the own row lit; the place as a medal for 1 to 3; the follow button selected or not.</summary>
    public static void DressRankRow(SLRankItemUI row, int index, bool self)
    {
        var bg = row.gameObject.GetComponent<Image>()!;
        var faces = Faces.Current;
        var face = self ? faces.RowSelf : faces.Row;
        bg.sprite = face;
        bg.color = face is not null ? Color.white : Panel;
        var medal = index < 3 ? faces.Medals[index] : null;
        row.medal.gameObject.SetActive(medal is not null);
        row.medal.sprite = medal;
        row.rankNumber.gameObject.SetActive(medal is null);
        row.genderUi.image.gameObject.SetActive(row.genderUi.image.sprite is not null);
    }

    /// <summary>The follow button's look: the bright face while the user does not follow the player yet.</summary>
    public static void DressFollow(SLRankItemUI row, bool selected)
    {
        var image = (Image)row.attentionBt.targetGraphic!;
        var faces = Faces.Current;
        image.sprite = selected ? faces.Follow : faces.Followed;
        image.color = image.sprite is not null ? Color.white : selected ? new Color(1f, 0.48f, 0.27f, 1f) : new Color(0.54f, 0.58f, 0.72f, 1f);
    }

    public static void LayoutWorldReward(SlWordRankRewardDialog dialog) =>
        SLHubArt.Button(dialog.close, "btn_close", new Color(0.8f, 0.25f, 0.25f, 1f), new Vector2(440, 300), new Vector2(64, 64));

    /// <summary>
    /// The faces the hub's widgets switch between, looked up once for each opening of the level resource bundle:
    /// leaving the game part unloads the bundle and destroys its pictures, so faces kept from an earlier opening
    /// would draw as blank squares on the next visit.
    /// </summary>
    private sealed class Faces
    {
        private static Faces? s_current;

        private readonly Content.ResourceBundle? bundle = Content.SingleLevelsLoader.resourceAssetBundle;

        public readonly (Sprite? Normal, Sprite? Pressed) StartGreen = (SLHubArt.Get("btn_green"), SLHubArt.Get("btn_green_pressed"));
        public readonly (Sprite? Normal, Sprite? Pressed) StartYellow = (SLHubArt.Get("btn_yellow"), SLHubArt.Get("btn_yellow_pressed"));
        public readonly (Sprite? Normal, Sprite? Pressed) TabOn = (SLHubArt.Get("tab_on"), SLHubArt.Get("tab_on_pressed"));
        public readonly (Sprite? Normal, Sprite? Pressed) TabOff = (SLHubArt.Get("tab_off"), SLHubArt.Get("tab_off_pressed"));
        public readonly Sprite? Row = SLHubArt.Get("rank_row");
        public readonly Sprite? RowSelf = SLHubArt.Get("rank_row_self");
        public readonly Sprite?[] Medals = [SLHubArt.Get("medal1"), SLHubArt.Get("medal2"), SLHubArt.Get("medal3")];
        public readonly Sprite? Follow = SLHubArt.Get("btn_follow");
        public readonly Sprite? Followed = SLHubArt.Get("btn_follow_done");

        /// <summary>The faces of the bundle open now (the built-in pictures while none is).</summary>
        public static Faces Current
        {
            get
            {
                var open = Content.SingleLevelsLoader.resourceAssetBundle;
                if (s_current is not { } f || !ReferenceEquals(f.bundle, open) || open is { IsOpen: false })
                {
                    s_current = f = new Faces();
                }
                return f;
            }
        }
    }

    public static void LayoutLoadError(GameObject root, Text message, Button retry, Button back)
    {
        Backdrop(root.transform);
        Card(root.transform, new Vector2(560, 320));
        Place(message, Centre, new Vector2(0, 50), new Vector2(500, 80), 28, Color.white, TextAnchor.MiddleCenter);
        ButtonArt(back, "返回", Blue, new Vector2(-120, -90), new Vector2(200, 64));
        ButtonArt(retry, "重试", Green, new Vector2(120, -90), new Vector2(200, 64));
    }

    private static Image ArtCard(Transform parent, string art, Vector2 size)
    {
        var card = SLHubArt.Decor(parent, "card", art, Vector2.Zero, size);
        if (card.sprite is null)
        {
            card.color = Panel;
        }
        card.transform.SetSiblingIndex(1);
        return card;
    }

    /// <summary>A button in its picture with a fixed label, shifted right by labelShift past an icon on its face.</summary>
    private static void HubButton(Button button, string art, string label, Color fallback, Vector2 pos, Vector2 size, float labelShift, Vector2? anchor = null)
    {
        SLHubArt.Button(button, art, fallback, pos, size, anchor);
        if (label.Length > 0 && button.transform.Find("Text") is null)
        {
            SLHubArt.Label(button.transform, "Text", label, (int)(size.Y * 0.45f), Color.white, new Vector2(labelShift, 2), new Vector2(size.X, size.Y));
        }
    }

    private static void Backdrop(Transform parent)
    {
        var dim = UIFactory.Image(parent, "dim", Centre, Vector2.Zero, new Vector2(2000, 1200), Dim);
        dim.transform.SetSiblingIndex(0);
    }

    private static Image Card(Transform parent, Vector2 size)
    {
        var card = UIFactory.Image(parent, "card", Centre, Vector2.Zero, size, Panel);
        card.raycastTarget = false;
        card.transform.SetSiblingIndex(1);
        return card;
    }

    private static void Label(Transform parent, string name, string text, Vector2 pos, int size, Color color)
    {
        var label = UIFactory.Text(parent, name, text, size, color);
        Anchor(label.rectTransform, Centre, pos, new Vector2(640, size + 16));
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static void ButtonArt(Button button, string label, Color color, Vector2 pos, Vector2 size)
    {
        var image = button.GetComponent<Image>() ?? button.gameObject.AddComponent<Image>();
        image.color = color;
        button.targetGraphic = image;
        Anchor(button.gameObject.rectTransform!, Centre, pos, size);
        if (label.Length > 0 && button.transform.Find("Text") is null)
        {
            UIFactory.Text(button.transform, "Text", label, (int)(size.Y * 0.45f), Color.white);
        }
    }
}
