/*
 * Drives a button's cooldown from a real-time clock. StartTimer records the start and disables the
 * button through SetEnable; Update then derives the mask and countdown from the elapsed time and
 * enables the button again once the time has passed. SetEnable keeps button, mask and callback in
 * step.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.UI;

/// <summary>
/// A cooldown button: after a click (or <see cref="StartTimer"/>) it is disabled for a number of real seconds,
/// shown as a shrinking mask and an optional whole-second countdown.
/// </summary>
public sealed class SCTimeDownButton : Component
{
    /// <summary>
    /// Ready-made texts for 0 to 99, so the countdown allocates no string for these numbers.
    /// </summary>
    private static readonly string[] Counts = MakeCounts();

    public Button? button;
    public Image? bgImg;
    public Image? timeMask;
    public Text? timerTv;
    public int time = 5;
    public bool startTimer;
    public bool showTv;
    public float startTime;
    private Action<bool>? enableChangedAction;
    public int lastCount;

    /// <summary>Real seconds since start-up (stepped by the engine clock).</summary>
    public static Func<float> Now { get; set; } = static () => Time.realtimeSinceStartup;

    public void SetOnClickListener(Action? action, bool needDown)
    {
        ButtonClickListener.AddClickListener(button, () =>
        {
            // A null action also skips the cooldown, even with needDown set.
            if (action is null)
            {
                return;
            }
            if (needDown)
            {
                // The cooldown starts before the action runs, so the button is already disabled
                // while the action executes.
                StartTimer(time);
            }
            action();
        });
    }

    public void SetBtImg(Sprite? bg, Sprite? mask)
    {
        if (bgImg is not null)
        {
            bgImg.sprite = bg;
        }
        if (timeMask is not null)
        {
            timeMask.sprite = mask;
        }
    }

    public void SetActive(bool active)
    {
        if (gameObject.activeSelf != active)
        {
            gameObject.SetActive(active);
        }
    }

    public void SetDownTime(int seconds, bool show)
    {
        time = seconds;
        showTv = show;
    }

    public void RegisterEnableChangeAction(Action<bool>? callback) => enableChangedAction = callback;

    public void SetEnable(bool enable)
    {
        if (button is not null)
        {
            button.enabled = enable;
        }
        if (timeMask is not null)
        {
            timeMask.gameObject.SetActive(!enable);
        }
        // Runs on every call, even when the state has not changed.
        enableChangedAction?.Invoke(enable);
    }

    public void StartTimer(int seconds)
    {
        startTimer = true;
        // Overwrites the configured duration, so later clicks use this value too.
        time = seconds;
        startTime = Now();
        SetEnable(false);
    }

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }
        var e = Now() - startTime;
        // The end is judged first, but the rest of this frame still runs. With time 5 and 1.2
        // seconds elapsed, the mask fill is 0.76 and the count is Ceiling(3.8) = 4.
        startTimer = e <= time;
        if (timeMask is not null)
        {
            timeMask.fillAmount = 1f - (e / time);
        }
        var c = (int)MathF.Ceiling(time - e);
        // The text is rewritten only when the whole second changes. A late frame can make the
        // count negative, which the table cannot index.
        if (showTv && timerTv is not null && c != lastCount)
        {
            timerTv.text = c is >= 0 and < 100 ? Counts[c] : c.ToString(CultureInfo.InvariantCulture);
            lastCount = c;
        }
        if (!startTimer)
        {
            startTime = 0;
            // The flag and start time are reset before this call, so a callback that calls
            // StartTimer again keeps its new cooldown.
            SetEnable(true);
            if (showTv && timerTv is not null)
            {
                timerTv.text = string.Empty;
            }
        }
    }

    private static string[] MakeCounts()
    {
        var a = new string[100];
        for (var i = 0; i < a.Length; i++)
        {
            a[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return a;
    }
}
