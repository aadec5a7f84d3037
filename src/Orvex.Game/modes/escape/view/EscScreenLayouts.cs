/*
 * Lays out the battle HUD and the defeat cause by hand, and passes the game-over, spectator and
 * lobby screens on to EscScreenArt. LayoutHud walks through widgets the HUD has already made, sets
 * their place, type and colour, and adds plain rounded panels behind them. It adds images and
 * backdrops without looking for earlier ones, so it should run once for each HUD. Fill, Anchor and
 * Place at the end are the shared base of both classes: EscScreenArt uses them too, so a change
 * there moves every escape screen.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// Where the escape screens' widgets sit on the 1334 × 750 design canvas, their type sizes and colours: the screens
/// make their widgets, these put them in place and give them their panels.
/// </summary>
public static class EscScreenLayouts
{
    /// <summary>
    /// A dark, partly transparent fill for the panels, which lets the battle show through.
    /// </summary>
    private static readonly Color Panel = new(0.05f, 0.08f, 0.15f, 0.72f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f, 1f);
    private static readonly Color Soft = new(0.85f, 0.9f, 1f, 1f);

    /// <summary>
    /// Fractions of the parent with y growing upwards, so offsets from the top corners go down with
    /// a negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The round trip's level pictures in the built-in content.</summary>
    public const string RttIcons = "Internal/Common/Images/Game/Rtt/";
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The battle HUD: life and delay top left, counters top centre, kill feed top right, tips in the middle.</summary>
    public static void LayoutHud(SCEscapeGameUI hud)
    {
        Fill(hud.gameObject);
        Backdrop(hud.gameObject.transform, "lifeBg", TopLeft, new Vector2(150, -40), new Vector2(260, 56));
        Place(hud.snakeScore, TopLeft, new Vector2(150, -40), new Vector2(240, 50), 30, Color.white, TextAnchor.MiddleCenter);
        // The delay: its level picture, then the value, under the life panel.
        hud.highRtt = Resources.Load<Sprite>(RttIcons + "rtt_high");
        hud.middleRtt = Resources.Load<Sprite>(RttIcons + "rtt_middle");
        hud.lowRtt = Resources.Load<Sprite>(RttIcons + "rtt_low");
        // The icon starts with the high picture. The three pictures are kept on the HUD, so the
        // icon can be switched later without loading them again.
        hud.rttIcon.sprite = hud.highRtt;
        hud.rttIcon.raycastTarget = false;
        Anchor(hud.rttIcon.rectTransform, TopLeft, new Vector2(46, -90), new Vector2(30, 30));
        Place(hud.rttText, TopLeft, new Vector2(196, -90), new Vector2(260, 36), 22, new Color(0.02f, 0.78f, 0.05f, 1f), TextAnchor.MiddleLeft);
        Fill(hud.propPanel);
        Fill(hud.rockerCanvas);
        // Both effects cover the whole screen during play, so they are faint tints that let
        // touches through. Whether they are shown isn't changed here.
        Overlay(hud.hurtAnimImage, new Color(0.9f, 0.1f, 0.1f, 0.22f));
        Overlay(hud.slowSpeedAnimImage, new Color(0.2f, 0.5f, 1f, 0.18f));

        var info = hud.gameInfoUi;
        Fill(info.gameObject);
        Backdrop(info.gameObject.transform, "countersBg", Top, new Vector2(0, -40), new Vector2(340, 56));
        Place(info.remainCount, Top, new Vector2(-80, -40), new Vector2(160, 50), 28, Gold, TextAnchor.MiddleCenter);
        Place(info.killCount, Top, new Vector2(80, -40), new Vector2(160, 50), 28, Color.white, TextAnchor.MiddleCenter);
        // Gives both counters a starting text of zeros until the first real values come.
        info.RefreshInfo(0, 0);
        // The tips, killers, actions and victims are parallel lists: entry i of each belongs to
        // the same row, so the other three need at least as many entries as killTips.
        for (var i = 0; i < info.killTips.Count; i++)
        {
            var row = info.killTips[i].rectTransform!;
            // The rows hang from the top left corner. A centre at x = 230 and a width of 420 leave
            // a margin of 20, and the steps of 44 put the rows at y = -150, -194 and -238 with 4
            // between them.
            row.anchorMin = row.anchorMax = TopLeft;
            row.pivot = Centre;
            row.sizeDelta = new Vector2(420, 40);
            row.anchoredPosition = new Vector2(230, -150 - (i * 44));
            var bg = info.killTips[i].AddComponent<Image>();
            bg.color = Panel;
            bg.sprite = UIFactory.RoundRect();
            bg.raycastTarget = false;
            // The killer's name is aligned right and the victim's left, so both stay close to the
            // action between them, however short they are.
            Place(info.killers[i], Centre, new Vector2(-130, 0), new Vector2(150, 36), 22, Gold, TextAnchor.MiddleRight);
            Place(info.actions[i], Centre, Vector2.Zero, new Vector2(100, 36), 22, Soft, TextAnchor.MiddleCenter);
            Place(info.deades[i], Centre, new Vector2(130, 0), new Vector2(150, 36), 22, Color.white, TextAnchor.MiddleLeft);
        }

        var map = hud.smallMapCanvas;
        map.anchorMin = map.anchorMax = TopRight;
        // Centred pivot: the markers are placed from the map's centre, for its size as made (200 × 200).
        map.pivot = Centre;
        // Half of the map's 200 plus a margin of 16 gives 116 from both edges. The size itself
        // isn't set here, so a map made larger needs a larger offset.
        map.anchoredPosition = new Vector2(-116, -116);
        var mapBg = map.gameObject.AddComponent<Image>();
        mapBg.color = Panel;
        mapBg.raycastTarget = false;

        var tips = hud._escTipsLayer;
        Fill(tips.gameObject);
        var banner = tips._escBannerTips;
        // The banners stack upwards from the middle without overlapping: the hit banner spans y
        // from 72 to 128, this one from 138 to 202, and the remaining count from 202 to 258.
        Box(banner.gameObject, Centre, new Vector2(0, 170), new Vector2(640, 64), true);
        Place(banner.bannerText, Centre, Vector2.Zero, new Vector2(620, 60), 30, Gold, TextAnchor.MiddleCenter);
        var hit = tips._escHitBannerTips;
        Box(hit.gameObject, Centre, new Vector2(0, 100), new Vector2(520, 56), true);
        Place(hit.hitName, Centre, Vector2.Zero, new Vector2(500, 52), 28, Color.white, TextAnchor.MiddleCenter);
        hit.tipsIcon.gameObject.SetActive(false);
        LayoutDefeatCauses(hit.defeatCausesTips);
        var remain = tips._escRemainTips;
        Box(remain.gameObject, Centre, new Vector2(0, 230), new Vector2(300, 56), true);
        Place(remain.remainCount, Centre, new Vector2(-50, 0), new Vector2(120, 52), 32, Gold, TextAnchor.MiddleRight);
        // The total starts just right of the remaining count's right edge (x = 10).
        Place(remain.allCount, Centre, new Vector2(76, 0), new Vector2(120, 52), 26, Soft, TextAnchor.MiddleLeft);
        Anchor(remain.remainAnim.rectTransform, Centre, new Vector2(-120, 0), new Vector2(44, 44));
        // Without the players picture a drawn ring stands in and is tinted gold. The real picture
        // gets white, which leaves its colours unchanged.
        remain.remainAnim.sprite = EscArt.Get("icon_players") ?? UIFactory.Ring();
        remain.remainAnim.color = EscArt.Get("icon_players") is null ? Gold : Color.white;
        // Picture cues without their pictures: the banner's own text and panel carry the message.
        foreach (var cue in new[] { banner.airDropPreTips, banner.smogAlarmTips, banner.airDropTurnTips })
        {
            cue.color = new Color(1f, 1f, 1f, 0f);
            cue.raycastTarget = false;
        }
        // The last argument is false here and for the reward below, so these short tips float over
        // the battle without a panel.
        Box(tips._escSnakeTips.gameObject, Centre, new Vector2(0, -120), new Vector2(300, 44), false);
        Place(tips._escSnakeTips.tips, Centre, Vector2.Zero, new Vector2(300, 44), 28, new Color(0.5f, 1f, 0.5f, 1f), TextAnchor.MiddleCenter);
        Box(tips._escSnakeHitReward.gameObject, Centre, new Vector2(0, -170), new Vector2(300, 44), false);
        Place(tips._escSnakeHitReward.tips, Centre, Vector2.Zero, new Vector2(300, 44), 28, Gold, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// The defeat cause in the hit banner: "你被", the killer's nickname or the smog's mark, "淘汰了".
    /// </summary>
    public static void LayoutDefeatCauses(SCDefeatCausesTips tips, Func<string, Sprite?>? load = null)
    {
        // A caller can pass its own way of loading the smog picture. Otherwise the game's shared
        // asset loader is used.
        load ??= static path => Content.AssetUtilCommon.LoadRes<Sprite>(path);
        Fill(tips.gameObject);
        var t = tips.gameObject.transform;
        var before = UIFactory.Text(t, "before", SCDefeatCausesTips.Before, 28, Soft);
        // Aligned right, this ends at x = -105, and the closing words start at 95. That keeps both
        // phrases close to the name's box, which spans -100 to 100.
        Anchor(before.rectTransform, Centre, new Vector2(-150, 0), new Vector2(90, 52));
        before.alignment = TextAnchor.MiddleRight;
        before.raycastTarget = false;
        var after = UIFactory.Text(t, "after", SCDefeatCausesTips.After, 28, Soft);
        Anchor(after.rectTransform, Centre, new Vector2(150, 0), new Vector2(110, 52));
        after.alignment = TextAnchor.MiddleLeft;
        after.raycastTarget = false;
        Place(tips.nickName, Centre, Vector2.Zero, new Vector2(200, 52), 28, Gold, TextAnchor.MiddleCenter);
        var heart = tips.smogHeart;
        heart.raycastTarget = false;
        // The mark shares the centre with the nickname, since the cause is either a player or the
        // smog. A plain disc stands in when the picture can't be loaded.
        heart.sprite = load(SCDefeatCausesTips.SmogPicture) ?? UIFactory.Disc();
        heart.color = Color.white;
        Anchor(heart.rectTransform, Centre, Vector2.Zero, new Vector2(48, 48));
        // The two phrases are made here and not by the tips object, so it has to be given them to
        // control them along with the rest.
        tips.SetFrame(before, after);
    }

    /// <summary>The game-over panel in its art (<see cref="EscScreenArt.LayoutGameOver"/>).</summary>
    public static void LayoutGameOver(SCEscGameOverUI ui)
    {
        EscScreenArt.LayoutGameOver(ui);
    }

    /// <summary>The spectator panel in its art (<see cref="EscScreenArt.LayoutWatchFight"/>).</summary>
    public static void LayoutWatchFight(SCEscWatchFightUI ui)
    {
        EscScreenArt.LayoutWatchFight(ui);
    }

    /// <summary>The lobby in its art, its scene drawn on the screen itself (<see cref="EscScreenArt.LayoutLobby"/>).</summary>
    public static void LayoutLobby(SCEscGameEnterUI ui)
    {
        EscScreenArt.LayoutLobby(ui);
    }

    private static void Row(Transform parent, string label, Text value, float x, float y)
    {
        var l = UIFactory.Text(parent, label, label, 24, Soft);
        Anchor(l.rectTransform, Centre, new Vector2(x, y + 24), new Vector2(220, 34));
        Place(value, Centre, new Vector2(x, y - 14), new Vector2(220, 44), 34, Color.white, TextAnchor.MiddleCenter);
    }

    private static void ButtonLook(Button button, string label, Vector2 pos, Color color)
    {
        var image = button.GetComponent<Image>();
        if (image is not null)
        {
            image.color = color;
            image.sprite = UIFactory.RoundRect();
            button.targetGraphic = image;
        }
        var rt = R(button);
        Anchor(rt, Centre, pos, new Vector2(220, 72));
        var text = UIFactory.Text(button.transform, "Text", label, 30, Color.white);
        text.raycastTarget = false;
    }

    private static RectTransform R(Button button) => button.gameObject.rectTransform!;

    /// <summary>
    /// Stretches the object over its parent and then clears any offset left from an earlier
    /// position. The object must already have a rect transform.
    /// </summary>
    internal static void Fill(GameObject go) => EscViewKit.Stretch(go.rectTransform!).anchoredPosition = Vector2.Zero;

    private static void Overlay(GameObject go, Color color)
    {
        Fill(go);
        // Uses the image already on the object when there is one, so that its picture stays and
        // just the tint changes.
        var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }

    private static void Backdrop(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var image = UIFactory.Image(parent, name, anchor, pos, size, Panel, UIFactory.RoundRect());
        image.raycastTarget = false;
        // Goes behind everything already in the parent, so it can be added after the widgets it
        // backs.
        image.transform.SetSiblingIndex(0);
    }

    private static void Box(GameObject go, Vector2 anchor, Vector2 pos, Vector2 size, bool panel)
    {
        Anchor(go.rectTransform!, anchor, pos, size);
        // An object that already has an image keeps it untouched. The panel is added just where
        // one is asked for and no image exists.
        if (panel && go.GetComponent<Image>() is null)
        {
            var image = go.AddComponent<Image>();
            image.color = Panel;
            image.sprite = UIFactory.RoundRect();
            image.raycastTarget = false;
        }
    }

    /// <summary>
    /// Pins a widget to one point of its parent. Because both anchors are the same point, the size
    /// is the real size and doesn't follow the parent, and because the pivot is the centre, the
    /// position names the widget's middle. A box 200 wide that should keep 16 from the right edge
    /// therefore needs x = -116.
    /// </summary>
    internal static void Anchor(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = Centre;
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }

    /// <summary>
    /// Places a text and sets its type. It never takes clicks, so it can lie over a button or the
    /// play area, and long text runs past the box in one line instead of wrapping.
    /// </summary>
    internal static void Place(Text text, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize, Color color, TextAnchor alignment)
    {
        Anchor(text.rectTransform, anchor, pos, size);
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
