using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The watched snake's timed effects and smog damage, as the prop HUD reads them each frame.</summary>
public interface IEscWatchedEffects
{
    bool hasWatcher { get; }

    /// <summary>The elapsed part (0 to 1) of the shield, or null when the snake has none.</summary>
    float? shieldProgress { get; }

    float? magnetProgress { get; }

    float? speedProgress { get; }

    float? slowDownProgress { get; }

    /// <summary>Turns spent taking smog damage; 0 outside the smog.</summary>
    int smog_hurt_frame { get; }

    /// <summary>The smog damage multiplier for that many turns (0 unless stacking damage is on).</summary>
    int GetExtraHurtRate(int smogHurtFrame);
}

/// <summary>A ring timer: its fill is the remaining part of an effect.</summary>
public sealed class SCCircleProgressBar
{
    public SCCircleProgressBar(Transform parent, string name) => gameObject = EscViewKit.NewObject(name, parent);

    public GameObject gameObject { get; }

    public float fillAmount { get; private set; }

    public bool IsShown => gameObject.activeSelf;

    public void SetProgress(float fill) => fillAmount = fill;

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);
}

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

/// <summary>A snake's shield hearts as the heart display reads them.</summary>
public interface IEscBloodSnake
{
    /// <summary>Full hearts, 0 to 4.</summary>
    int shield_count { get; }

    /// <summary>Progress toward the next heart, 0 to 1.</summary>
    float progress { get; }

    /// <summary>The snake's render position in map units (for the heart-break sound).</summary>
    float x { get; }

    float y { get; }
}

/// <summary>Where a lost heart's sound goes: the HUD queue, kept only when the point is on screen.</summary>
public interface IEscPositionalSound
{
    void AddSound(string soundPath, float x, float y);
}

/// <summary>One heart slot: background, fill and the break animation.</summary>
public sealed class SCBloodProgress
{
    public const string HeartBreak = "HeartBreak";

    private Action? Callback;

    public SCBloodProgress(Transform parent, string name, float breakLength)
    {
        gameObject = EscViewKit.NewObject(name, parent);
        ProgressBg = EscViewKit.NewImage("ProgressBg", gameObject.transform);
        Progress = EscViewKit.NewImage("Progress", gameObject.transform);
        AnimObj = EscViewKit.NewObject("AnimObj", gameObject.transform, false);
        Animator = new ViewAnimator(breakLength) { OnEnd = AnimEnd };
    }

    public GameObject gameObject { get; }

    public Image ProgressBg { get; }

    public Image Progress { get; }

    public GameObject AnimObj { get; }

    public ViewAnimator Animator { get; }

    public float fillAmount { get; private set; }

    public bool isRunning { get; private set; }

    public void SetProgress(float p) => fillAmount = p;

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);

    public void Play(Action? action)
    {
        ProgressBg.gameObject.SetActive(false);
        AnimObj.SetActive(true);
        Callback = () =>
        {
            Reset();
            action?.Invoke();
        };
        Animator.enabled = true;
        Animator.Play(HeartBreak);
        isRunning = true;
    }

    public void Reset()
    {
        ProgressBg.gameObject.SetActive(true);
        AnimObj.SetActive(false);
    }

    private void AnimEnd()
    {
        isRunning = false;
        Animator.enabled = false;
        var c = Callback;
        Callback = null;
        c?.Invoke();
    }
}

/// <summary>
/// A snake's shield hearts: up to four slots, the full ones filled, the next one filling with the progress; a lost
/// heart plays its break and a sound, then the slots are put right.
/// </summary>
public sealed class SCUserBloodHeartCount
{
    private readonly IEscPositionalSound _sound;
    private int last_count;

    public SCUserBloodHeartCount(Transform parent, IEscPositionalSound sound, float breakLength = 0.5f)
    {
        _sound = sound;
        gameObject = EscViewKit.NewObject("UserBloodHeartCount", parent);
        ProgressList =
        [
            new SCBloodProgress(gameObject.transform, "Progress1", breakLength),
            new SCBloodProgress(gameObject.transform, "Progress2", breakLength),
            new SCBloodProgress(gameObject.transform, "Progress3", breakLength),
            new SCBloodProgress(gameObject.transform, "Progress4", breakLength),
        ];
        ShowProgressCount(0f);
    }

    public GameObject gameObject { get; }

    public SCBloodProgress[] ProgressList { get; }

    public void ShowProgressCount(float p)
    {
        var n = last_count < 4 ? last_count : 4;
        for (var i = 0; i < ProgressList.Length; i++)
        {
            ProgressList[i].ShowOrNot(i <= n);
            ProgressList[i].SetProgress(i < n ? 1f : p);
        }
    }

    public void UpdateShieldCount(IEscBloodSnake snake)
    {
        var count = snake.shield_count;
        count = count < 0 ? 0 : count > 4 ? 4 : count;
        if (count == last_count)
        {
            var k = count + (ProgressList[0].isRunning ? 1 : 0);
            if (k < 4)
            {
                ProgressList[k].SetProgress(snake.progress);
            }
            return;
        }
        var old = last_count;
        last_count = count;
        if (count > old)
        {
            ShowProgressCount(snake.progress);
            return;
        }
        var j = old - 1 > 3 ? 3 : old - 1;
        _sound.AddSound(SoundUtil.sound_shield_broken, snake.x, snake.y);
        ProgressList[j].Play(() => ShowProgressCount(snake.progress));
    }

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);

    public void Reset()
    {
        if (ProgressList[0].isRunning)
        {
            ProgressList[0].Reset();
        }
    }

    /// <summary>Moves the break animations on by the frame's time.</summary>
    public void Update(float dt)
    {
        foreach (var slot in ProgressList)
        {
            slot.Animator.Advance(dt);
        }
    }
}
