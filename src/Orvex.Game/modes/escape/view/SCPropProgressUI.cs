/*
 * Builds a fixed row of widgets once in the constructor and afterwards only changes their
 * visibility, fill and text. Update pulls the state from the effects source on each displayed
 * frame and passes each ring's elapsed fraction through Apply, which hides the ring on null, to
 * SetProgress, which turns elapsed into remaining. The smog indicator is driven separately by the
 * smog frame count, and its badge and text hang below it as children, so hiding the indicator
 * hides them too. The last multiplier written is remembered so that its text is rebuilt on a
 * change.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The watched snake's four ring timers (shield, magnet, super speed, slow-down), a row at the bottom of the screen,
/// and beside them the in-smog indicator with the smog damage multiplier. A ring empties as its effect runs out.
/// </summary>
public sealed class SCPropProgressUI
{
    public const float RingSize = 64f;
    public const float RingGap = 10f;

    private readonly IEscWatchedEffects _effects;
    /// <summary>
    /// Starts at a value no ordinary multiplier has, so the first one read differs from it and gets
    /// written.
    /// </summary>
    private int _shownRate = int.MinValue;

    public SCPropProgressUI(Transform parent, IEscWatchedEffects effects)
    {
        _effects = effects;
        gameObject = EscViewKit.NewObject("PropProgressUI", parent);
        var rt = gameObject.rectTransform!;
        // Both anchors sit at the middle of the parent's bottom edge, so the row keeps its place
        // there at any screen width.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        // Four steps of 64 + 10 make the row 296 wide.
        rt.sizeDelta = new Vector2(4 * (RingSize + RingGap), RingSize);
        rt.anchoredPosition = new Vector2(0f, 96f);
        shieldProgress = Ring("shieldProgress", 0, "prop_shield");
        magnetProgress = Ring("magnetProgress", 1, "prop_magnet");
        superSpeedProgress = Ring("superSpeedProgress", 2, "prop_speed");
        LowSpeedProgress = Ring("LowSpeedProgress", 3, "prop_slow");
        var t = gameObject.transform;
        // Half the row (148) plus half a ring (32) gives 180, so the indicator's left edge meets
        // the right end of the row.
        var right = (2f * (RingSize + RingGap)) + (RingSize / 2f);
        smogState = EscViewKit.NewImage("smogState", t, false);
        smogState.sprite = EscArt.Get("smog_state");
        smogState.raycastTarget = false;
        smogState.rectTransform.sizeDelta = new Vector2(RingSize, RingSize);
        smogState.transform.localPosition = new Vector3(right, 0f, 0f);
        smogTipsBg = EscViewKit.NewImage("smogTipsBg", smogState.transform, false);
        smogTipsBg.sprite = EscArt.Get("smog_tips_bg");
        smogTipsBg.raycastTarget = false;
        smogTipsBg.rectTransform.sizeDelta = new Vector2(72f, 32f);
        // Measured from the indicator's centre: 32 down to its lower edge and 4 more, so y is -36.
        smogTipsBg.transform.localPosition = new Vector3(0f, -(RingSize / 2f) - 4f, 0f);
        smogCount = EscViewKit.NewText("smogCount", smogTipsBg.transform);
        smogCount.fontSize = 22;
        smogCount.alignment = TextAnchor.MiddleCenter;
        smogCount.raycastTarget = false;
        smogCount.color = Color.white;
        smogCount.rectTransform.sizeDelta = new Vector2(72f, 32f);
    }

    public GameObject gameObject { get; }

    public SCCircleProgressBar shieldProgress { get; }

    public SCCircleProgressBar magnetProgress { get; }

    public SCCircleProgressBar superSpeedProgress { get; }

    public SCCircleProgressBar LowSpeedProgress { get; }

    public Image smogState { get; }

    public Image smogTipsBg { get; }

    public Text smogCount { get; }

    // One ring: its round background, the effect's icon and the fill ring over them; hidden until its effect runs.
    private SCCircleProgressBar Ring(string name, int slot, string icon)
    {
        var go = EscViewKit.NewObject(name, gameObject.transform);
        go.rectTransform!.sizeDelta = new Vector2(RingSize, RingSize);
        // Subtracting 1.5 centres the four slots on the row: slots 0 to 3 land at x = -111, -37,
        // 37 and 111.
        go.transform.localPosition = new Vector3((slot - 1.5f) * (RingSize + RingGap), 0f, 0f);
        var bar = go.AddComponent<SCCircleProgressBar>();
        // Later siblings draw over earlier ones, so the order background, icon, ring has to stay.
        var bg = EscViewKit.NewImage("bg", go.transform);
        bg.sprite = EscArt.Get("prop_ring_bg");
        bg.raycastTarget = false;
        bg.rectTransform.sizeDelta = new Vector2(RingSize, RingSize);
        bar.iconImg = EscViewKit.NewImage("icon", go.transform);
        bar.iconImg.raycastTarget = false;
        bar.iconImg.rectTransform.sizeDelta = new Vector2(RingSize * 0.62f, RingSize * 0.62f);
        bar.SetIconImage(EscArt.Get(icon));
        bar._progress = EscViewKit.NewImage("progress", go.transform);
        bar._progress.sprite = EscArt.Get("prop_ring");
        bar._progress.raycastTarget = false;
        bar._progress.rectTransform.sizeDelta = new Vector2(RingSize, RingSize);
        bar._progress.type = Image.Type.Filled;
        bar._progress.fillMethod = Image.FillMethod.Radial360;
        bar.ShowOrNot(false);
        return bar;
    }

    /// <summary>Once per displayed frame; without a watched snake nothing changes.</summary>
    public void Update()
    {
        var e = _effects;
        // Rings and smog indicator keep their last look while nobody is watched; this return does
        // not hide them.
        if (!e.hasWatcher)
        {
            return;
        }
        Apply(shieldProgress, e.shieldProgress);
        Apply(magnetProgress, e.magnetProgress);
        Apply(superSpeedProgress, e.speedProgress);
        Apply(LowSpeedProgress, e.slowDownProgress);
        if (e.smog_hurt_frame > 0)
        {
            EscViewKit.SetActiveOrNot(smogState.gameObject, true);
            var m = e.GetExtraHurtRate(e.smog_hurt_frame);
            // A multiplier of zero or less hides the badge, while the indicator itself stays
            // visible for as long as the frame count is above zero.
            EscViewKit.SetActiveOrNot(smogTipsBg.gameObject, m > 0);
            if (m != _shownRate)
            {
                // Made only when the multiplier changes, so a steady frame makes no string.
                _shownRate = m;
                // Written even while the badge is hidden, which keeps the text in step with the
                // remembered multiplier when the badge returns.
                smogCount.text = "x" + m.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            EscViewKit.SetActiveOrNot(smogState.gameObject, false);
        }
    }

    /// <summary>The ring shows the remaining part; a value outside 0..1 hides it.</summary>
    public static void SetProgress(SCCircleProgressBar ring, float elapsed)
    {
        // Elapsed 0.25 leaves 0.75 of the ring. Both ends still count as running: 0 shows a full
        // ring and 1 an empty one, while 1.2 gives -0.2 and hides it.
        var remaining = 1f - elapsed;
        if (remaining < 0f || remaining > 1f)
        {
            if (ring.IsShown())
            {
                ring.ShowOrNot(false);
            }
            return;
        }
        if (!ring.IsShown())
        {
            ring.ShowOrNot(true);
        }
        ring.SetProgress(remaining);
    }

    private static void Apply(SCCircleProgressBar ring, float? elapsed)
    {
        // Null means the effect has no timer at the moment, so the ring is hidden without
        // computing a fill.
        if (elapsed is { } v)
        {
            SetProgress(ring, v);
        }
        else if (ring.IsShown())
        {
            ring.ShowOrNot(false);
        }
    }
}
