using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The mushroom-hurt mask and tip: on at the first step after a hurt event, off at the step that is more than
/// <see cref="frame_count"/> frames past the last event, so events of consecutive turns hold it on.
/// </summary>
public sealed class BurstHurtAnim
{
    public const int frame_count = 6;

    private readonly GameObject _hurtAnimImage;
    private readonly GameObject _hurtTips;

    public BurstHurtAnim(GameObject mask, GameObject tips)
    {
        _hurtAnimImage = mask;
        _hurtTips = tips;
        IsShown = false;
    }

    /// <summary>Whether the latest effect is on; the hurt mark on the own snake's head reads it.</summary>
    public static bool IsShown { get; private set; }

    public int last_hurt_frame { get; private set; } = frame_count;
    public bool is_playing { get; private set; }
    public bool IsBurstHurtAnimShown { get; private set; }

    /// <summary>The tip's animation state last played.</summary>
    public string? TipsState { get; private set; }

    public void DealHurtAnimEvent() => last_hurt_frame = 0;

    /// <summary>Once per displayed frame.</summary>
    public void Step()
    {
        int h = last_hurt_frame;
        last_hurt_frame = h == int.MaxValue ? h : h + 1;
        if (frame_count < h + 1)
        {
            if (is_playing)
            {
                _hurtAnimImage.SetActive(false);
                TipsState = "BurstHurtTipsOut";
                is_playing = false;
                IsBurstHurtAnimShown = false;
                IsShown = false;
            }
        }
        else if (!is_playing)
        {
            _hurtAnimImage.SetActive(true);
            _hurtTips.SetActive(true);
            TipsState = "BurstHurtTipsEnter";
            is_playing = true;
            IsBurstHurtAnimShown = true;
            IsShown = true;
        }
    }
}
