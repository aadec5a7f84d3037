using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Four ring timers (shield, magnet, super speed, slow-down) and the smog indicator with its multiplier.</summary>
public sealed class SCPropProgressUI
{
    private readonly IEscWatchedEffects _effects;
    private int _shownRate = int.MinValue;

    public SCPropProgressUI(Transform parent, IEscWatchedEffects effects)
    {
        _effects = effects;
        gameObject = EscViewKit.NewObject("PropProgressUI", parent);
        var t = gameObject.transform;
        shieldProgress = new SCCircleProgressBar(t, "shieldProgress");
        magnetProgress = new SCCircleProgressBar(t, "magnetProgress");
        superSpeedProgress = new SCCircleProgressBar(t, "superSpeedProgress");
        LowSpeedProgress = new SCCircleProgressBar(t, "LowSpeedProgress");
        smogState = EscViewKit.NewImage("smogState", t, false);
        smogTipsBg = EscViewKit.NewImage("smogTipsBg", t, false);
        smogCount = EscViewKit.NewText("smogCount", t);
        shieldProgress.ShowOrNot(false);
        magnetProgress.ShowOrNot(false);
        superSpeedProgress.ShowOrNot(false);
        LowSpeedProgress.ShowOrNot(false);
    }

    public GameObject gameObject { get; }

    public SCCircleProgressBar shieldProgress { get; }

    public SCCircleProgressBar magnetProgress { get; }

    public SCCircleProgressBar superSpeedProgress { get; }

    public SCCircleProgressBar LowSpeedProgress { get; }

    public Image smogState { get; }

    public Image smogTipsBg { get; }

    public Text smogCount { get; }

    /// <summary>Once per displayed frame; without a watched snake nothing changes.</summary>
    public void Update()
    {
        var e = _effects;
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
            EscViewKit.SetActiveOrNot(smogTipsBg.gameObject, m > 0);
            if (m != _shownRate)
            {
                _shownRate = m;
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
        var remaining = 1f - elapsed;
        if (remaining < 0f || remaining > 1f)
        {
            ring.ShowOrNot(false);
            return;
        }
        ring.ShowOrNot(true);
        ring.SetProgress(remaining);
    }

    private static void Apply(SCCircleProgressBar ring, float? elapsed)
    {
        if (elapsed is { } v)
        {
            SetProgress(ring, v);
        }
        else
        {
            ring.ShowOrNot(false);
        }
    }
}
