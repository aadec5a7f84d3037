/*
 * Shows a boss's blood on two stacked bars that empty one after the other, the upper half first.
 * The owner calls Tick each frame with the current blood; a change since lastBlood redraws the
 * bars, and a large enough drop also places a marker for a short time. On a level without a boss
 * the panel is inactive and Tick leaves the bars alone.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>The boss's health as two bars of half the blood each, the bar-count badge and the heavy-hit marker.</summary>
public sealed class SingleLevelsBossPanelUI
{
    public const float MarkerSeconds = 1.05f;
    public const float BarWidth = 400f;

    private float markerLeft;

    public SingleLevelsBossPanelUI(Transform parent, bool bossLevel, int fullBlood, int greatHurt)
    {
        gameObject = EscViewKit.NewObject("bossPanel", parent);
        progress1 = EscViewKit.NewImage("progress1", gameObject.transform);
        progress2 = EscViewKit.NewImage("progress2", gameObject.transform);
        numText = EscViewKit.NewText("numImage", gameObject.transform);
        bloodeDecreaseImage = EscViewKit.NewImage("bloodeDecreaseImage", gameObject.transform, false);
        if (!bossLevel)
        {
            gameObject.SetActive(false);
            return;
        }
        // Each bar stands for half the blood, rounded down by integer division, so 1001 gives 500.
        totalBlood = fullBlood / 2;
        lastBlood = fullBlood;
        greatHurtCount = greatHurt;
        lowerFill = upperFill = 1f;
        bars = 2;
        numText.text = "x2";
    }

    public GameObject gameObject { get; }

    public Image progress1 { get; }

    public Image progress2 { get; }

    public Text numText { get; }

    public Image bloodeDecreaseImage { get; }

    public int totalBlood { get; }

    public int lastBlood { get; private set; }

    public int greatHurtCount { get; }

    public float lowerFill { get; private set; }

    public float upperFill { get; private set; }

    /// <summary>The badge: two bars or one.</summary>
    public int bars { get; private set; }

    public bool MarkerShown => bloodeDecreaseImage.gameObject.activeSelf;

    public float MarkerX { get; private set; }

    public void Tick(int blood, float frameSeconds)
    {
        // The countdown runs before the early return below, so the marker still expires while the
        // blood stays the same.
        if (markerLeft > 0f)
        {
            markerLeft -= frameSeconds;
            if (markerLeft <= 0f)
            {
                bloodeDecreaseImage.gameObject.SetActive(false);
            }
        }
        if (!gameObject.activeSelf || blood == lastBlood)
        {
            return;
        }
        // The drop is measured between ticks, so several hits within one frame count as one.
        // lastBlood must be updated only after this test.
        if (lastBlood - blood >= greatHurtCount)
        {
            ShowGreatHurtAnimation(blood);
        }
        UpdateProgress(blood);
        lastBlood = blood;
    }

    public void UpdateProgress(int blood)
    {
        float b = blood, h = totalBlood;
        // With 1000 full blood, 750 fills the upper bar to 0.5 and shows x2. Exactly 500 already
        // takes the other branch: upper 0, lower 1, x1.
        if (b > h)
        {
            upperFill = (b - h) / h;
            bars = 2;
        }
        else
        {
            upperFill = 0f;
            lowerFill = h > 0 ? b / h : 0f;
            bars = 1;
        }
        progress1.fillAmount = lowerFill;
        progress2.fillAmount = upperFill;
        progress1.color = progress2.color = Color.white;
        numText.text = bars == 2 ? "x2" : "x1";
    }

    public void ShowGreatHurtAnimation(int blood)
    {
        float b = blood, h = totalBlood;
        // The marker lands where the current bar now ends: with halves of 500, blood 750 gives 250
        // / 500 * 400 = 200 to the right of progress1's anchored position.
        MarkerX = progress1.rectTransform.anchoredPosition.X + (b > h ? b - h : b) / h * BarWidth;
        bloodeDecreaseImage.rectTransform.anchoredPosition = new Vector2(MarkerX, 0);
        bloodeDecreaseImage.gameObject.SetActive(true);
        // Another heavy hit restarts the full display time.
        markerLeft = MarkerSeconds;
    }
}
