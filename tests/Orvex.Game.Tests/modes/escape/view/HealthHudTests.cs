/*
 * Covers two parts of the escape HUD: the effect rings with the smog display, and the row of
 * shield hearts. Both read plain settable objects when they are updated, so a test changes a
 * value, calls the update and compares what is shown. The hearts also have a break animation,
 * which the tests move on by passing elapsed time to Update.
 */
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Escape.View;

public sealed class StandInEffects : IEscWatchedEffects
{
    public bool hasWatcher { get; set; } = true;

    /// <summary>
    /// The elapsed part of the effect, from 0 to 1; null stands for an effect that is not running.
    /// </summary>
    public float? shieldProgress { get; set; }

    public float? magnetProgress { get; set; }

    public float? speedProgress { get; set; }

    public float? slowDownProgress { get; set; }

    public int smog_hurt_frame { get; set; }

    public int Rate { get; set; }

    /// <summary>
    /// Gives the same rate for any frame count, so a test sets the multiplier apart from the smog
    /// time.
    /// </summary>
    public int GetExtraHurtRate(int smogHurtFrame) => Rate;
}

public sealed class StandInBlood : IEscBloodSnake
{
    public int shield_count { get; set; }

    public float progress { get; set; }

    public float x { get; set; } = 3f;

    public float y { get; set; } = 4f;
}

public sealed class RecordingPositionalSound : IEscPositionalSound
{
    public readonly List<string> Sounds = new();

    public void AddSound(string soundPath, float x, float y) => Sounds.Add($"{soundPath}@{x},{y}");
}

[Collection(SimulationCollection.Name)]
public sealed class HealthHudTests : ViewTestBase
{
    private readonly StandInEffects _effects = new();

    /// <summary>
    /// The fill is one minus the elapsed part, so 0.25 leaves 0.75. Both ends still show, a full
    /// ring at 0 and an empty one at 1; at 1.2 and -0.1 the ring is hidden and its fill is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(1f, true, 0f)]
    [InlineData(0.25f, true, 0.75f)]
    [InlineData(1.2f, false, 0f)]
    [InlineData(-0.1f, false, 0f)]
    public void ARingShowsTheRemainingPartAndHidesOutsideZeroToOne(float elapsed, bool shown, float fill)
    {
        var ui = new SCPropProgressUI(Root.transform, _effects);
        _effects.shieldProgress = elapsed;
        ui.Update();
        Assert.Equal(shown, ui.shieldProgress.IsShown());
        if (shown)
        {
            Assert.Equal(fill, ui.shieldProgress._progress!.fillAmount, 5);
        }
        Assert.False(ui.magnetProgress.IsShown());
    }

    [Fact]
    public void WithoutAWatchedSnakeTheRingsKeepTheirStateAndSmogShowsItsMultiplier()
    {
        var ui = new SCPropProgressUI(Root.transform, _effects);
        _effects.magnetProgress = 0.5f;
        _effects.smog_hurt_frame = 12;
        ui.Update();
        Assert.True(ui.smogState.gameObject.activeSelf);
        // Being in smog shows the state, but the hint behind it needs a multiplier above zero.
        Assert.False(ui.smogTipsBg.gameObject.activeSelf);
        Assert.Equal("x0", ui.smogCount.text);
        _effects.Rate = 2;
        ui.Update();
        Assert.Equal(("x2", true), (ui.smogCount.text, ui.smogTipsBg.gameObject.activeSelf));

        // The inputs now say that nothing is active, yet without a watched snake they must not be
        // read, so the last display stays.
        _effects.hasWatcher = false;
        _effects.magnetProgress = null;
        _effects.smog_hurt_frame = 0;
        ui.Update();
        Assert.True(ui.magnetProgress.IsShown());
        Assert.True(ui.smogState.gameObject.activeSelf);
    }

    /// <summary>
    /// Writes the row as text, with a dash for a hidden slot and otherwise its fill to at most two
    /// decimals. "1 0.2 - -" is one full heart, one at a fifth and two hidden.
    /// </summary>
    private static string Slots(SCUserBloodHeartCount hearts) =>
        string.Join(' ', hearts.ProgressList.Select(s => s.gameObject.activeSelf ? s.fillAmount.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "-"));

    [Fact]
    public void HeartsFillBreakAndAreSetRightAfterTheBreak()
    {
        var sound = new RecordingPositionalSound();
        var hearts = new SCUserBloodHeartCount(Root.transform, sound, breakLength: 0.5f);
        Assert.Equal("0 - - -", Slots(hearts));
        // Three shields fill three slots, and the progress towards the next shows in the fourth.
        var snake = new StandInBlood { shield_count = 3, progress = 0.5f };
        hearts.UpdateShieldCount(snake);
        Assert.Equal("1 1 1 0.5", Slots(hearts));
        snake.progress = 0.6f;
        hearts.UpdateShieldCount(snake);
        Assert.Equal("1 1 1 0.6", Slots(hearts));

        // With four shields all slots are full, so a progress of 0.9 has no slot left and changes
        // nothing.
        snake.shield_count = 4;
        hearts.UpdateShieldCount(snake);
        snake.progress = 0.9f;
        hearts.UpdateShieldCount(snake);
        Assert.Equal("1 1 1 1", Slots(hearts));

        // Three shields go at once, but one break runs, on the last slot, with one sound at the
        // snake's position. The row takes its new state when the 0.5 seconds are over.
        snake.shield_count = 1;
        snake.progress = 0.2f;
        hearts.UpdateShieldCount(snake);
        Assert.True(hearts.ProgressList[3].isRunning);
        Assert.Equal(["Internal/Sound/shield_broken@3,4"], sound.Sounds);
        hearts.Update(0.5f);
        Assert.Equal("1 0.2 - -", Slots(hearts));

        snake.shield_count = 0;
        snake.progress = 0.3f;
        hearts.UpdateShieldCount(snake);
        Assert.True(hearts.ProgressList[0].isRunning);
        // While slot 0 is still breaking, new progress goes to slot 1. After the break it moves to
        // slot 0, and slot 1 is hidden.
        snake.progress = 0.4f;
        hearts.UpdateShieldCount(snake);
        Assert.Equal(0.4f, hearts.ProgressList[1].fillAmount);
        hearts.Update(0.5f);
        Assert.Equal("0.4 - - -", Slots(hearts));
        Assert.True(hearts.ProgressList[0].ProgressBg.gameObject.activeSelf);
        Assert.False(hearts.ProgressList[0].AnimObj.activeSelf);
    }
}
