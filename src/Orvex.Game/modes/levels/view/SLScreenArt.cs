using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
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
        Backdrop(ui.gameObject.transform);
        Place(ui.text, Centre, new Vector2(0, 0), new Vector2(600, 60), 30, Color.white, TextAnchor.MiddleCenter);
    }

    public static void LayoutFreeVideo(FreeVideoDialog dialog)
    {
        var t = dialog.gameObject.transform;
        Backdrop(t);
        Card(t, new Vector2(560, 320));
        Label(t, "title", "观看视频可获得1次免费挑战机会", new Vector2(0, 60), 28, Color.white);
        ButtonArt(dialog.videoButton, "看视频", Green, new Vector2(120, -80), new Vector2(200, 70));
        ButtonArt(dialog.cancelButton, "取消", Blue, new Vector2(-120, -80), new Vector2(200, 70));
    }

    public static void LayoutStartButton(SLStartButton button)
    {
        var image = button._button.GetComponent<Image>()!;
        image.color = button.isGreen ? Green : Yellow;
        button._button.targetGraphic = image;
        Anchor(button._button.gameObject.rectTransform!, Centre, Vector2.Zero, new Vector2(220, 70));
        Place(button.btnText, Centre, new Vector2(-10, 0), new Vector2(160, 50), 28, Color.white, TextAnchor.MiddleCenter);
        button.appleImg.color = new Color(0.9f, 0.2f, 0.2f, 1f);
        Anchor(button.appleImg.rectTransform, Centre, new Vector2(70, 0), new Vector2(26, 26));
        Place(button.countText, Centre, new Vector2(96, 0), new Vector2(40, 40), 22, Color.white, TextAnchor.MiddleLeft);
    }

    public static void LayoutStartDialog(StartLevelDialog dialog)
    {
        var t = dialog.gameObject.transform;
        Backdrop(t);
        Card(t, new Vector2(720, 520)).transform.SetSiblingIndex(1);
        Place(dialog.title, Centre, new Vector2(0, 215), new Vector2(400, 56), 36, Gold, TextAnchor.MiddleCenter);
        dialog.imageView.color = new Color(1f, 1f, 1f, dialog.imageView.sprite is null ? 0.15f : 1f);
        Anchor(dialog.imageView.rectTransform, Centre, new Vector2(0, 40), new Vector2(600, 260));
        Place(dialog.bottomText, Centre, new Vector2(0, -130), new Vector2(640, 40), 24, Soft, TextAnchor.MiddleCenter);
        ButtonArt(dialog.close, "X", new Color(0.8f, 0.25f, 0.25f, 1f), new Vector2(330, 230), new Vector2(56, 56));
        Anchor(dialog.startBtn.gameObject.rectTransform!, Centre, new Vector2(0, -200), new Vector2(220, 70));
    }

    public static void LayoutHub(SLMainUI ui)
    {
        var t = ui.gameObject.transform;
        var bg = UIFactory.Image(t, "bg", Centre, Vector2.Zero, new Vector2(1334, 750), new Color(0.1f, 0.08f, 0.24f, 1f));
        bg.raycastTarget = false;
        bg.transform.SetSiblingIndex(0);
        ButtonArt(ui.backBtn, "返回", Blue, new Vector2(-600, 340), new Vector2(100, 56));
        ButtonArt(ui.rankBtn, "排行榜", Blue, new Vector2(-460, 340), new Vector2(140, 56));
        ButtonArt(ui.rankRewardBtn, "排行奖励", Blue, new Vector2(-300, 340), new Vector2(160, 56));
        ButtonArt(ui.appleBtn, "+", Green, new Vector2(610, 340), new Vector2(56, 56));
        Place(ui.appleCount, Centre, new Vector2(520, 340), new Vector2(120, 50), 28, Gold, TextAnchor.MiddleRight);
        Place(ui.timeText, Centre, new Vector2(0, 340), new Vector2(420, 40), 22, Soft, TextAnchor.MiddleCenter);
        Place(ui.chanceText, Centre, new Vector2(-420, -330), new Vector2(300, 40), 26, Color.white, TextAnchor.MiddleLeft);
        Place(ui.chanceIntroText, Centre, new Vector2(-160, -330), new Vector2(300, 40), 22, Soft, TextAnchor.MiddleLeft);
        ButtonArt(ui.adChanceBtn, "看视频得次数", Green, new Vector2(420, -330), new Vector2(220, 56));
        Anchor(ui.listRoot.rectTransform!, Centre, new Vector2(0, -10), new Vector2(1200, 560));
    }

    public static void LayoutCard(LevelItemUI card, int slot)
    {
        var rt = card.gameObject.rectTransform!;
        Anchor(rt, Top, new Vector2(0, -60 - slot * 130), new Vector2(1180, 120));
        card.wholeBgImg.color = card.selected ? new Color(0.32f, 0.26f, 0.62f, 1f) : Panel;
        Anchor(card.wholeBgImg.rectTransform, Centre, Vector2.Zero, new Vector2(1180, 120));
        Place(card.titleText, Centre, new Vector2(-500, 0), new Vector2(160, 50), 30, Gold, TextAnchor.MiddleCenter);
        Place(card.targetText, Centre, new Vector2(-240, 20), new Vector2(340, 40), 22, Color.white, TextAnchor.MiddleLeft);
        Place(card.myScoreText, Centre, new Vector2(-240, -25), new Vector2(340, 34), 20, Soft, TextAnchor.MiddleLeft);
        Place(card.bestName, Centre, new Vector2(120, 20), new Vector2(240, 34), 20, Soft, TextAnchor.MiddleLeft);
        Place(card.bestTime, Centre, new Vector2(120, -20), new Vector2(240, 34), 20, Gold, TextAnchor.MiddleLeft);
        Place(card.introFirst, Centre, new Vector2(320, 22), new Vector2(240, 30), 18, Soft, TextAnchor.MiddleCenter);
        Place(card.introSecond, Centre, new Vector2(320, -4), new Vector2(240, 30), 18, Gold, TextAnchor.MiddleCenter);
        ButtonArt(card.getPhaseBtn, "领取", Green, new Vector2(320, -36), new Vector2(110, 36));
        card.passLevelImg.color = Green;
        Anchor(card.passLevelImg.rectTransform, Centre, new Vector2(-420, 40), new Vector2(24, 24));
        Anchor(card.startButton.gameObject.rectTransform!, Centre, new Vector2(480, 0), new Vector2(220, 70));
    }

    public static void LayoutLoadError(GameObject root, Text message, Button retry, Button back)
    {
        Backdrop(root.transform);
        Card(root.transform, new Vector2(560, 320));
        Place(message, Centre, new Vector2(0, 50), new Vector2(500, 80), 28, Color.white, TextAnchor.MiddleCenter);
        ButtonArt(back, "返回", Blue, new Vector2(-120, -90), new Vector2(200, 64));
        ButtonArt(retry, "重试", Green, new Vector2(120, -90), new Vector2(200, 64));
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
