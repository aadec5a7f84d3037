/*
 * Positions and styles widgets that the team HUD's panels have already made. Apply goes through
 * the panels, branches on the melee or the kill HUD for the parts only one of them has, and
 * collects the score bars and setting ticks that the returned TeamHudLook works on. The layout
 * methods end in small helpers (Anchor, Place, Fill, Box, Picture) that change the object handed
 * to them. Some steps add components and label children instead of reusing them, so running a
 * layout twice on the same widgets would add these again.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// Where the team HUD's widgets sit on the 1334 × 750 design canvas, their type sizes, colours and pictures: the
/// panels make their widgets, this puts them in place once when the HUD is made (and the revive view when it opens).
/// Pictures a panel sets itself keep their drawn size; a picture missing from the content falls back to a shape.
/// </summary>
public static class TeamHudLayout
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so (1, 1) is the
    /// top right corner. Offsets inward from a top or right anchor are therefore negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    private static readonly Color Gold = new(1f, 0.82f, 0.3f, 1f);
    private static readonly Color Shade = new(0.04f, 0.07f, 0.16f, 0.72f);

    /// <summary>The team colours of the bars and icons, green, red, yellow.</summary>
    public static readonly Color[] TeamColors = [new(0.3f, 0.85f, 0.35f, 1f), new(0.95f, 0.3f, 0.3f, 1f), new(1f, 0.8f, 0.2f, 1f)];

    /// <summary>Width of a team's score bar.</summary>
    public const float BarWidth = 150f;

    /// <summary>Lays out a HUD made with every panel; the look it returns follows the panels' state each frame.</summary>
    public static TeamHudLook Apply(SCTeamHudBase hud, TeamHudServices s)
    {
        bool oceans = s.Oceans;
        Fill(hud.gameObject);
        LayoutSmallMap(hud.mapUi, oceans);
        Place(hud.ScRtt.rttNum!, TopRight, new Vector2(-115, -232), new Vector2(200, 28), 20, new Color(0.3f, 1f, 0.4f, 1f), TextAnchor.MiddleCenter);
        // Offline there is no relay to measure a round trip to.
        hud.ScRtt.gameObject.SetActive(!Battle.Elements.OLGameConfig.is_single_mode);
        Place(hud.fpsTv, TopRight, new Vector2(-115, -260), new Vector2(200, 28), 20, new Color(0.3f, 1f, 0.4f, 1f), TextAnchor.MiddleCenter);
        LayoutBanners(hud.bannerPanel, oceans);
        // The slot carries the position. The timer is re-parented without keeping its world
        // position, so it moves along with the slot, and Box below sets its size but not its
        // place.
        var timerSlot = Slot(hud.gameObject.transform, "gameOverTimerSlot", Top, new Vector2(0, -190));
        hud.gameOverTimer.gameOverTimerObj.transform.SetParent(timerSlot, false);
        Box(hud.gameOverTimer.gameOverTimerObj, new Vector2(260, 56), Shade);
        Place(hud.gameOverTimer.timerTv, Centre, Vector2.Zero, new Vector2(250, 50), 30, Gold, TextAnchor.MiddleCenter);

        var bars = new List<SCHProgressBar>();
        // A HUD of neither type is laid out without scores, and the look then receives an empty
        // bar list.
        switch (hud)
        {
            case SCTeamMode16UI melee:
                bars.AddRange(LayoutScores(melee.scorePanel, oceans));
                LayoutEffects(melee);
                Toast(melee.toastPanel.m_toastObj, melee.toastPanel.m_toastTv);
                break;
            case SCTeamGameUI kill:
                bars.AddRange(LayoutScores(kill.scorePanel, oceans));
                LayoutKillScores(kill.killScoreTipsPanel);
                break;
        }
        if (hud.signalPanel is { } signals)
        {
            LayoutSignals(signals, oceans);
        }
        if (hud.skillPanel is { } skills)
        {
            LayoutSkills(skills);
        }
        // Signals, skills and settings are optional panels; without settings the look gets null
        // for its ticks, not an empty list.
        var ticks = hud.settingUi is { } setting ? LayoutSettings(setting, oceans) : null;
        return new TeamHudLook(hud, s, bars, ticks);
    }

    private static void LayoutSmallMap(SCTeamSmallMap map, bool oceans)
    {
        var rt = map.gameObject.rectTransform!;
        // The size comes from the map's own bgW and bgH, so the drawn frame matches the dimensions
        // the map itself holds.
        Anchor(rt, TopRight, new Vector2(-115, -115), new Vector2(map.bgW, map.bgH));
        var bg = map.mapImage;
        // When the picture does not load, the image keeps the sprite and colour it already had.
        if (TeamHudPictures.Load(TeamHudPictures.SmallMapBg(oceans)) is { } picture)
        {
            bg.sprite = picture;
            bg.color = Color.white;
        }
        bg.raycastTarget = false;
        // The position in this array is cast to TeamType and also picks the fallback from
        // TeamColors, so the order green, red, yellow must not change.
        GameObject[] teams = [map.greenIcon, map.redIcon, map.yellowIcon];
        for (int i = 0; i < teams.Length; i++)
        {
            TeamIcon(teams[i], oceans ? GameTheme.OCEANS : GameTheme.White, (TeamType)i, 26f, TeamColors[i]);
        }
        Icon(map.selfIcon, TeamHudPictures.SmallMapIcon("self", oceans), 30f, Color.white);
        Icon(map.bossIcon, map.bossTimer.BgPath, 30f, new Color(0.75f, 0.3f, 1f, 1f));
        Icon(map.flagIcon, SCTeamSignalTipsUI.GatherIcon, 30f, Gold);
        var timer = map.bossTimer;
        Place(timer.timerTv, Centre, new Vector2(0, -30), new Vector2(120, 24), 18, Color.white, TextAnchor.MiddleCenter);
    }

    private static void LayoutBanners(SCTeamBannerPanel banners, bool oceans)
    {
        Fill(banners.gameObject);
        var kill = banners.KillTips;
        Anchor(kill.gameObject.rectTransform!, Top, new Vector2(0, -215), new Vector2(600, 110));
        Anchor(kill.centerBg.rectTransform, Centre, Vector2.Zero, new Vector2(600, 110));
        Anchor(kill.leftBg.rectTransform, Centre, new Vector2(-190, 0), new Vector2(200, 56));
        Anchor(kill.rightBg.rectTransform, Centre, new Vector2(190, 0), new Vector2(200, 56));
        Anchor(kill.centerTvIcon.rectTransform, Centre, Vector2.Zero, new Vector2(200, 80));
        Place(kill.leftTv, Centre, Vector2.Zero, new Vector2(180, 48), 22, Color.white, TextAnchor.MiddleCenter);
        Place(kill.rightTv, Centre, Vector2.Zero, new Vector2(180, 48), 22, Color.white, TextAnchor.MiddleCenter);
        // These are decoration only; as raycast targets they would catch touches meant for what
        // lies beneath the banner.
        foreach (Image image in new[] { kill.centerBg, kill.leftBg, kill.rightBg, kill.centerTvIcon })
        {
            image.raycastTarget = false;
        }

        var signal = banners.signalTips;
        Anchor(signal.gameObject.rectTransform!, Left, new Vector2(300, 200), new Vector2(340, 60));
        Anchor(signal.bgImg.rectTransform, Centre, Vector2.Zero, new Vector2(340, 60));
        Anchor(signal.signalIcon.rectTransform, Centre, new Vector2(-140, 0), new Vector2(44, 44));
        // A message tip's head takes the icon's place, left of the name.
        Anchor(signal.headIcon.rectTransform!, Centre, new Vector2(-140, 0), new Vector2(44, 44));
        // It lies exactly over signalIcon, so it starts switched off and only one of the two is
        // seen.
        signal.headIcon.SetActive(false);
        // The name spans x -115 to 35 and is right-aligned, the message spans 35 to 145 and is
        // left-aligned, so the two texts meet at 35 and read as one line whatever their lengths.
        Place(signal.nameTv, Centre, new Vector2(-40, 0), new Vector2(150, 44), 22, Color.white, TextAnchor.MiddleRight);
        Place(signal.msgContentTv, Centre, new Vector2(90, 0), new Vector2(110, 44), 24, Color.white, TextAnchor.MiddleLeft);

        var tips = banners.tipsPanel;
        Anchor(tips.gameObject.rectTransform!, Centre, new Vector2(0, 150), new Vector2(520, 90));
        Anchor(tips.tipsImage.rectTransform, Centre, Vector2.Zero, new Vector2(520, 90));
        Anchor(tips.tipsBg.rectTransform, Centre, Vector2.Zero, new Vector2(560, 60));
        tips.tipsBg.sprite = UIFactory.Panel();
        tips.tipsBg.type = Image.Type.Sliced;
        tips.tipsBg.color = oceans ? new Color(0.1f, 0.16f, 0.36f, 0.85f) : new Color(0.35f, 0.4f, 0.48f, 0.8f);
        Place(tips.tipsContentTv, Centre, Vector2.Zero, new Vector2(540, 56), 26, Color.white, TextAnchor.MiddleCenter);

        Anchor(banners.killAbsorbText.gameObject.rectTransform!, Centre, new Vector2(0, -110), new Vector2(400, 44));
        Place(banners.killAbsorbText.killAbsorbTv, Centre, Vector2.Zero, new Vector2(400, 44), 28, Gold, TextAnchor.MiddleCenter);
        for (int i = 0; i < banners.DoubleScoreTexts.Count; i++)
        {
            var text = banners.DoubleScoreTexts[i];
            Anchor(text.gameObject.rectTransform!, Centre, new Vector2(0, 70), new Vector2(240, 40));
            Place(text.doubleScoreTv, Centre, Vector2.Zero, new Vector2(240, 40), 28, Gold, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>
    /// Returns the panel's bars in their own order; the same index selects the bar, its team colour
    /// and its entry in teamScoreCounts.
    /// </summary>
    private static IEnumerable<SCHProgressBar> LayoutScores(SCTeamScorePanelUI panel, bool oceans)
    {
        Fill(panel.gameObject);
        var bars = panel.teamScoreProgress;
        // Each bar takes its width plus a gap of 16, and one more gap leaves 16 at both ends:
        // three bars give 3 * 166 + 16 = 514, two give 348.
        float width = (bars.Count * (BarWidth + 16)) + 16;
        Rounded(panel.winBg);
        Anchor(panel.winBg.rectTransform, Top, new Vector2(0, -26), new Vector2(300, 34));
        Place(panel.winTv, Centre, Vector2.Zero, new Vector2(290, 30), 19, panel.winTv.color, TextAnchor.MiddleCenter);
        Rounded(panel.scoreBg);
        Anchor(panel.scoreBg.rectTransform, Top, new Vector2(0, -72), new Vector2(width, 52));
        var fills = new List<SCHProgressBar>();
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            // Centres the row round zero for any count: three bars sit at -166, 0 and 166, two at
            // -83 and 83. Dividing by 2f keeps the half step that an integer division would lose.
            float x = ((i - ((bars.Count - 1) / 2f)) * (BarWidth + 16));
            Anchor(bar.gameObject.rectTransform!, Centre, new Vector2(x, 0), new Vector2(BarWidth, 40));
            var track = bar.background!;
            Anchor(track.rectTransform, Centre, Vector2.Zero, new Vector2(BarWidth, 40));
            track.color = oceans ? new Color(0.05f, 0.08f, 0.2f, 0.8f) : new Color(1f, 1f, 1f, 0.55f);
            track.sprite = UIFactory.Panel();
            track.type = Image.Type.Sliced;
            track.raycastTarget = false;
            // The fill keeps its rounded ends: the look sizes it to the bar's fill amount instead of cropping it.
            var fill = bar.progress!;
            Anchor(fill.rectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 40));
            fill.color = TeamColors[i];
            fill.sprite = UIFactory.Panel();
            fill.type = Image.Type.Sliced;
            fill.raycastTarget = false;
            // Must follow Anchor, which centres the pivot. With the pivot on the left edge,
            // widening the fill from its starting width of 0 makes it grow to the right only.
            fill.rectTransform.pivot = new Vector2(0f, 0.5f);
            Place(bar.count!, Centre, new Vector2(-18, 0), new Vector2(100, 36), 24, Color.white, TextAnchor.MiddleCenter);
            bar.count!.fontStyle = FontStyle.Bold;
            // Read by bar index, so teamScoreCounts needs an entry for every bar.
            Place(panel.teamScoreCounts[i], Centre, new Vector2(48, 0), new Vector2(60, 36), 18, Color.white, TextAnchor.MiddleCenter);
            fills.Add(bar);
        }
        Rounded(panel.selfScoreBg);
        // A panel with a kill score gets a strip of 320 for two texts of 150 centred at -75 and
        // 75; without one, a strip of 220 holds the single centred score.
        Anchor(panel.selfScoreBg.rectTransform, Top, new Vector2(0, -118), new Vector2(panel.selfKillScoreTv is null ? 220 : 320, 32));
        if (panel.selfKillScoreTv is { } kill)
        {
            Place(panel.selfScoreTv, Centre, new Vector2(-75, 0), new Vector2(150, 30), 19, panel.selfScoreTv.color, TextAnchor.MiddleCenter);
            Place(kill, Centre, new Vector2(75, 0), new Vector2(150, 30), 19, kill.color, TextAnchor.MiddleCenter);
        }
        else
        {
            Place(panel.selfScoreTv, Centre, Vector2.Zero, new Vector2(210, 30), 19, panel.selfScoreTv.color, TextAnchor.MiddleCenter);
        }
        if (panel.filterBg is { } divider)
        {
            // Uses the same anchor and offset as the score strip. With two bars, whose inner edges
            // are at -8 and 8, the line of width 3 fits into the gap between them.
            Anchor(divider.rectTransform, Top, new Vector2(0, -72), new Vector2(3, 40));
            divider.raycastTarget = false;
        }
        return fills;
    }

    private static void LayoutKillScores(SCTeamKillScoreTipsPanel panel)
    {
        Anchor(panel.gameObject.rectTransform!, Left, new Vector2(190, -20), new Vector2(320, 130));
        for (int i = 0; i < panel.Items.Count; i++)
        {
            var item = panel.Items[i];
            Box(item.gameObject, new Vector2(320, 38), Shade);
            // Rows step down by 44 from the top: 44, 0, -44. At 38 high they leave gaps of 6, and
            // three of them fit the panel's height of 130; a fourth, at -88, would fall outside.
            item.gameObject.rectTransform!.anchoredPosition = new Vector2(0, 44 - (i * 44));
            var t = item.gameObject.transform;
            // Fetched by child index, so the item's second child must carry a Text; changing the
            // order in which the item makes its children would style the wrong object or fail
            // here.
            Place(t.GetChild(1).GetComponent<Text>()!, Centre, new Vector2(-120, 0), new Vector2(70, 34), 20, Color.white, TextAnchor.MiddleCenter);
            Place(item.nameTv, Centre, new Vector2(0, 0), new Vector2(170, 34), 20, Gold, TextAnchor.MiddleCenter);
            Place(item.killScoreTv, Centre, new Vector2(120, 0), new Vector2(80, 34), 20, new Color(0.4f, 1f, 0.5f, 1f), TextAnchor.MiddleCenter);
        }
    }

    private static void LayoutEffects(SCTeamMode16UI melee)
    {
        var effects = melee.effectPanel;
        Fill(effects.gameObject);
        Fill(effects.burstHurtMask);
        if (effects.burstHurtMask.GetComponent<Image>() is { } mask)
        {
            // The mask spans its whole parent, so as a raycast target it would swallow the touches
            // meant for the controls below.
            mask.raycastTarget = false;
        }
        Anchor(effects.burstHurtTips.rectTransform!, Centre, new Vector2(0, -150), new Vector2(400, 50));
    }

    private static void Toast(GameObject toast, Text text)
    {
        Box(toast, new Vector2(460, 52), Shade);
        // Box sets the size but no anchors, so they are set here. Equal minimum and maximum
        // anchors make sizeDelta the actual size, 460 by 52.
        toast.rectTransform!.anchorMin = toast.rectTransform.anchorMax = Bottom;
        toast.rectTransform.anchoredPosition = new Vector2(0, 190);
        Place(text, Centre, Vector2.Zero, new Vector2(440, 48), 24, Color.white, TextAnchor.MiddleCenter);
    }

    private static void LayoutSignals(SCTeamSignalPanel panel, bool oceans)
    {
        Fill(panel.gameObject);
        // Under the top corners' settings button and small map, whichever side the column is mirrored to.
        Anchor(panel.signalBtPanel.rectTransform!, Left, new Vector2(56, -30), new Vector2(80, 360));
        Button[] column = SignalColumn(panel);
        // This array and the fallback colours run parallel to SignalColumn: gather, green, red,
        // yellow, message. A button added there needs an entry in both, or the loop below runs
        // past their ends.
        string[] pictures =
        [
            TeamHudPictures.GatherButton(oceans), TeamHudPictures.AttackButton("green", oceans), TeamHudPictures.AttackButton("red", oceans),
            TeamHudPictures.AttackButton("yellow", oceans), TeamHudPictures.MessageButton(oceans),
        ];
        Color[] fallback = [Gold, TeamColors[0], TeamColors[1], TeamColors[2], new Color(0.5f, 0.7f, 1f, 1f)];
        for (int i = 0; i < column.Length; i++)
        {
            var image = column[i].GetComponent<Image>()!;
            Picture(image, pictures[i], UIFactory.Disc(), fallback[i]);
            Anchor(image.rectTransform, Centre, Vector2.Zero, new Vector2(68, 68));
        }
        // The loop above put every button at the centre, so stacking has to come after it. A
        // button hidden now stays at the centre until StackSignals runs again with it shown.
        StackSignals(column);
        Anchor(panel.signalMsgPanel.rectTransform!, Left, new Vector2(210, 60), new Vector2(190, 290));
        var lay = panel.msgLay.transform;
        Fill(panel.msgLay);
        for (int i = 0; i < lay.childCount; i++)
        {
            var button = lay.GetChild(i).GetComponent<Button>()!;
            var image = button.GetComponent<Image>()!;
            Picture(image, TeamHudPictures.MessageItem(oceans), UIFactory.Panel(), Shade);
            // Items are 44 high and 48 apart, starting at 120; six of them end at -120 and take up
            // 284 of the panel's 290.
            Anchor(image.rectTransform, Centre, new Vector2(0, 120 - (i * 48)), new Vector2(180, 44));
            // The message id is read from the object's name after its first five characters, so
            // renaming these buttons breaks the lookup: int.Parse throws when the rest is not a
            // number. An id without a message gets an empty label.
            int id = int.Parse(button.gameObject.name.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);
            string label = TeamSignal.GetSignalMsgById(id)?.btDesc ?? "";
            UIFactory.Text(button.transform, "label", label, 22, Color.white);
        }
    }

    /// <summary>The signal buttons shown, top down without gaps (which attack buttons show depends on the team and on voice).</summary>
    public static void StackSignals(Button[] column)
    {
        // Counts only the shown buttons, whose places are 150, 76, 2 and so on. With the green
        // attack button hidden, the red one moves up from 2 to 76. Visibility is read at the time
        // of the call, so call this again whenever a button is shown or hidden.
        int row = 0;
        foreach (Button button in column)
        {
            if (button.gameObject.activeSelf)
            {
                button.gameObject.rectTransform!.anchoredPosition = new Vector2(0, 150 - (row++ * 74));
            }
        }
    }

    /// <summary>The signal panel's column of buttons, top down.</summary>
    public static Button[] SignalColumn(SCTeamSignalPanel panel) =>
        [panel.togetherBt, panel.attackGreenBt, panel.attackRedBt, panel.attackYellowBt, panel.signalMsgBt];

    private static void LayoutSkills(SCTeamSkillPanel panel)
    {
        Fill(panel.gameObject);
        var shield = panel.shieldBt.GetComponent<Image>()!;
        // Fallback, not Picture, because the panel may have given the button a sprite already;
        // that sprite and its colour are then kept.
        Fallback(shield, UIFactory.Disc(), new Color(0.35f, 0.75f, 1f, 1f));
        Anchor(shield.rectTransform, BottomLeft, new Vector2(320, 100), new Vector2(96, 96));
        var prop = panel.attrPropBt.GetComponent<Image>()!;
        Fallback(prop, UIFactory.Disc(), new Color(0.7f, 0.5f, 1f, 1f));
        Anchor(prop.rectTransform, BottomLeft, new Vector2(300, 225), new Vector2(90, 90));
        Anchor(panel.attrPropIcon.rectTransform, Centre, Vector2.Zero, new Vector2(70, 70));
        Place(panel.timerTv, Centre, Vector2.Zero, new Vector2(90, 40), 28, Color.white, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Returns the tick images in row order for the look. Which rows are shown is read once here,
    /// from the active state of the voice object and the layout button, so both must be settled
    /// before the call.
    /// </summary>
    private static List<Image> LayoutSettings(SCTeamSettingUI setting, bool oceans)
    {
        Fill(setting.gameObject);
        var icon = setting.settingBtn.GetComponent<Image>()!;
        Picture(icon, setting.ButtonIconPath, UIFactory.Disc(), new Color(0.6f, 0.7f, 0.9f, 1f));
        Anchor(icon.rectTransform, TopLeft, new Vector2(48, -48), new Vector2(64, 64));
        var panel = setting.settingPanel;
        var bg = panel.AddComponent<Image>();
        Picture(bg, TeamHudPictures.SettingBg(oceans), UIFactory.Panel(), Shade);
        // Music, sound, the one voice row (in matches with voice), the layout row (melee): the shown rows stack.
        var rows = new (Button Button, string Label, bool Tick, bool Shown)[]
        {
            (setting.bgMusicTf, "背景音乐", true, true), (setting.soundTf, "游戏音效", true, true),
            (setting.audioTf, "开启语音", true, setting.audioObj.activeSelf), (setting.operateTf, "操作设置", false, setting.operateTf.gameObject.activeSelf),
        };
        Fill(setting.audioObj);
        // The single voice row has its own tick box, so the separate open and close objects are
        // switched off.
        setting.audioOpenTf.gameObject.SetActive(false);
        setting.audioCloseTf.gameObject.SetActive(false);
        var ticks = new List<Image>();
        var text = oceans ? Color.white : new Color(0.25f, 0.28f, 0.35f, 1f);
        int shown = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            var image = rows[i].Button.GetComponent<Image>()!;
            // An alpha of 0.001 makes the row's own image practically invisible, so the panel's
            // background shows through while the button keeps its image.
            image.color = new Color(1f, 1f, 1f, 0.001f);
            // A hidden row does not raise the count, so the next row gets the same place. Without
            // voice, the layout row lands at -44 - 2 * 54 = -152, the third place, and no gap is
            // left.
            Anchor(image.rectTransform, Top, new Vector2(0, -44 - (shown * 54)), new Vector2(280, 48));
            if (rows[i].Shown)
            {
                shown++;
            }
            var label = UIFactory.Text(image.transform, "label", rows[i].Label, 24, text, TextAnchor.MiddleLeft);
            // The size is relative to the row: 70 narrower and moved right by 35, so the label
            // ends at the row's right edge and leaves 70 free on the left, where the tick box
            // goes.
            label.rectTransform.sizeDelta = new Vector2(-70, 0);
            label.rectTransform.anchoredPosition = new Vector2(35, 0);
            if (rows[i].Tick)
            {
                var box = UIFactory.Image(image.transform, "box", Left, new Vector2(20, 0), new Vector2(32, 32), Color.white);
                Picture(box, TeamHudPictures.SettingBox(oceans), UIFactory.Panel(), new Color(1f, 1f, 1f, 0.5f));
                box.raycastTarget = false;
                var tick = UIFactory.Image(box.transform, "tick", Centre, Vector2.Zero, new Vector2(32, 32), Color.white);
                Picture(tick, TeamHudPictures.SettingTick(oceans), UIFactory.Disc(), new Color(0.3f, 0.9f, 0.4f, 1f));
                tick.raycastTarget = false;
                // Added even when the voice row is hidden, so the list holds music, sound and
                // voice at fixed indexes.
                ticks.Add(tick);
            }
        }
        // The panel's top edge stays 60 units under the screen's top whatever the rows.
        Anchor(panel.rectTransform!, TopLeft, new Vector2(250, -75 - (shown * 27)), new Vector2(320, 30 + (shown * 54)));
        return ticks;
    }

    /// <summary>The revive view when it opens: a card in the middle with its texts and buttons.</summary>
    public static void LayoutRevive(SCTeamReviveView view, bool oceans)
    {
        Fill(view.gameObject);
        // This image and the card's are added without looking for existing ones, so the method
        // should run once for each view made.
        var dim = view.gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.35f);
        var card = view.bgPanel.AddComponent<Image>();
        card.sprite = UIFactory.Panel();
        card.type = Image.Type.Sliced;
        card.color = oceans ? new Color(0.08f, 0.13f, 0.3f, 0.95f) : new Color(1f, 1f, 1f, 0.96f);
        Anchor(view.bgPanel.rectTransform!, Centre, Vector2.Zero, new Vector2(620, 400));
        var ink = oceans ? Color.white : new Color(0.22f, 0.25f, 0.32f, 1f);
        // The card is 400 high: texts in its upper half, the buttons (68 high) inside its lower edge.
        Place(view.dieReasionTv, Centre, new Vector2(-190, 125), new Vector2(120, 44), 30, ink, TextAnchor.MiddleRight);
        Place(view.killerTv, Centre, new Vector2(0, 125), new Vector2(250, 44), 30, Gold, TextAnchor.MiddleCenter);
        Place(view.dieReasionEndTv, Centre, new Vector2(190, 125), new Vector2(120, 44), 30, ink, TextAnchor.MiddleLeft);
        var t = view.bgPanel.transform;
        // Looked up by name and skipped when absent, unlike the other texts, which the view
        // exposes and must have.
        if (t.Find("dieLenTitle")?.GetComponent<Text>() is { } lenTitle)
        {
            Place(lenTitle, Centre, new Vector2(-50, 50), new Vector2(120, 44), 28, ink, TextAnchor.MiddleRight);
        }
        Place(view.dieLenTv, Centre, new Vector2(60, 50), new Vector2(140, 48), 35, view.dieLenTv.color, TextAnchor.MiddleLeft);
        // Both groups span their parent, so centre offsets of anything inside them are measured
        // from the parent's centre as well.
        Fill(view.exitObj);
        Fill(view.cutStarObj);
        Button(view.reviveBt, "复活", new Vector2(0, -55), new Color(0.25f, 0.75f, 0.35f, 1f));
        // The two buttons are 220 wide and centred at -130 and 130, which leaves 40 between them.
        Button(view.reviveTryBt, "复活", new Vector2(-130, -110), new Color(0.25f, 0.75f, 0.35f, 1f));
        Button(view.exitTryBt, "退出", new Vector2(130, -110), new Color(0.9f, 0.45f, 0.25f, 1f));
        Button(view.gameBackBt.GetComponent<Button>()!, "返回大厅", new Vector2(0, -140), new Color(0.45f, 0.5f, 0.65f, 1f));
        Place(view.tips1Tv, Centre, new Vector2(0, -30), new Vector2(560, 70), 24, ink, TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Replaces any picture the button had with a tinted panel and adds the label as a new child.
    /// The button's object must already carry an Image.
    /// </summary>
    private static void Button(Button button, string label, Vector2 pos, Color color)
    {
        var image = button.GetComponent<Image>()!;
        image.sprite = UIFactory.Panel();
        image.type = Image.Type.Sliced;
        image.color = color;
        Anchor(image.rectTransform, Centre, pos, new Vector2(220, 68));
        UIFactory.Text(button.transform, "label", label, 28, Color.white);
    }

    /// <summary>A team's small-map marker from the theme table, or a tinted disc when the content has none.</summary>
    private static void TeamIcon(GameObject icon, GameTheme theme, TeamType team, float size, Color fallback)
    {
        var image = icon.GetComponent<Image>() ?? icon.AddComponent<Image>();
        // The width test makes a texture of a single pixel or less count as missing, just like
        // null, so the tinted disc is used for it.
        if (ThemeStyle.GetTeamSmallMapPosIcon(theme, team) is { width: > 1 } texture)
        {
            image.sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
            image.color = Color.white;
        }
        else
        {
            image.sprite = UIFactory.Disc();
            image.color = fallback;
        }
        image.raycastTarget = false;
        Anchor(icon.rectTransform!, Centre, Vector2.Zero, new Vector2(size, size));
    }

    /// <summary>
    /// Reuses the Image on the object or adds one, so it works for bare marker objects too. The
    /// icon ends up centred in its parent, with touches passing through it.
    /// </summary>
    private static void Icon(GameObject icon, string path, float size, Color fallback)
    {
        var image = icon.GetComponent<Image>() ?? icon.AddComponent<Image>();
        Picture(image, path, UIFactory.Disc(), fallback);
        image.raycastTarget = false;
        Anchor(icon.rectTransform!, Centre, Vector2.Zero, new Vector2(size, size));
    }

    /// <summary>A picture of the content, or a tinted shape when the content has none.</summary>
    public static void Picture(Image image, string path, Sprite shape, Color fallback)
    {
        if (TeamHudPictures.Load(path) is { } sprite)
        {
            image.sprite = sprite;
            // An image's colour multiplies its sprite, so white shows the picture as drawn; the
            // fallback tint is meant for the plain shape only.
            image.color = Color.white;
            return;
        }
        image.sprite = shape;
        image.color = fallback;
    }

    /// <summary>
    /// Loads nothing and only checks the sprite already present, so it has to run after the panel
    /// has set its own picture. When there is one, the colour is left alone too.
    /// </summary>
    private static void Fallback(Image image, Sprite shape, Color color)
    {
        if (image.sprite is null)
        {
            image.sprite = shape;
            image.color = color;
        }
    }

    private static void Rounded(Image image)
    {
        image.sprite = UIFactory.Panel();
        // Sliced drawing stretches the sprite's middle and keeps its corners, so one panel sprite
        // serves any size. The colour stays as the panel set it, which is the difference from Box.
        image.type = Image.Type.Sliced;
        image.raycastTarget = false;
    }

    /// <summary>
    /// Only the slot's position matters to a child centred in it; the 10 by 10 size does not limit
    /// what is drawn inside.
    /// </summary>
    private static Transform Slot(Transform parent, string name, Vector2 anchor, Vector2 pos) =>
        UIFactory.Rect(parent, name, anchor, pos, new Vector2(10, 10)).transform;

    /// <summary>
    /// Gives an object a tinted rounded background and a size, but leaves its anchors and position
    /// to the caller, as Toast and LayoutKillScores do. The size is exact only while the anchors
    /// are not stretched.
    /// </summary>
    private static void Box(GameObject go, Vector2 size, Color color)
    {
        var image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        image.sprite = UIFactory.Panel();
        image.type = Image.Type.Sliced;
        image.color = color;
        image.raycastTarget = false;
        go.rectTransform!.sizeDelta = size;
    }

    // The escape screens' placing helpers: spanning the parent; centred pivot, fixed size, unclipped single-line text.
    private static void Fill(GameObject go) => Escape.View.EscScreenLayouts.Fill(go);

    private static void Anchor(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size) =>
        Escape.View.EscScreenLayouts.Anchor(rt, anchor, pos, size);

    private static void Place(Text text, Vector2 anchor, Vector2 pos, Vector2 size, int fontSize, Color color, TextAnchor alignment) =>
        Escape.View.EscScreenLayouts.Place(text, anchor, pos, size, fontSize, color, alignment);
}
