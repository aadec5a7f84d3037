/*
 * Mirrors a snake's shield count in a row of four progress slots. UpdateShieldCount compares the
 * snake's count, held to 0 to 4, with the one it last took in: a gain redraws the row at once,
 * while a loss starts one slot's break and leaves the redraw to that break's callback. Update must
 * be given each frame's time to move the breaks on.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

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
        // With a count of 2, slots 0 and 1 are full, slot 2 shows p and slot 3 is hidden; with 4,
        // no slot is left for p.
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
            // After a fall from 1 to 0 the progress goes to slot 1 while slot 0 is still breaking,
            // so the breaking heart is not written over.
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
        // One slot breaks however many hearts went: from 3 to 1, slot 2 breaks and slot 1 stays
        // full until the callback redraws.
        var j = old - 1 > 3 ? 3 : old - 1;
        _sound.AddSound(SoundUtil.sound_shield_broken, snake.x, snake.y);
        // The progress is read when the callback runs, not now, so the redraw shows the value of
        // that moment.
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
