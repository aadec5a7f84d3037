/*
 * Shows the remaining count and the total for the length of one animation. SetRemainPlayer stores
 * the new number and starts the animation, but the text keeps the old one until the animator's
 * event calls ChangeNum; AnimEnd then hides the tip. Speed hurries a running tip along when the
 * caller has more waiting.
 */
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The remaining-players tip: the count left of the match's players.</summary>
public sealed class SCEscRemainTips
{
    private readonly IEscSound _sound;
    private int remainNum;
    private int lastRemain;
    private int allNum;

    public SCEscRemainTips(Transform parent, IEscSound sound, float length, float changeAt)
    {
        _sound = sound;
        gameObject = EscViewKit.NewObject("EscRemainTips", parent);
        remainCount = EscViewKit.NewText("remainCount", gameObject.transform);
        allCount = EscViewKit.NewText("allCount", gameObject.transform);
        remainAnim = EscViewKit.NewImage("remainAnim", gameObject.transform, false);
        _animator = new ViewAnimator(length) { EventAt = changeAt, OnEvent = ChangeNum, OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text remainCount { get; }

    public Text allCount { get; }

    public Image remainAnim { get; }

    public ViewAnimator _animator { get; }

    public bool IsShow => gameObject.activeSelf;

    public void SetRemainPlayer(int remain, int all)
    {
        gameObject.SetActive(true);
        remainAnim.gameObject.SetActive(true);
        remainNum = remain;
        // allNum starts at 0 and the text is rebuilt only on a change: a first call with 30 writes
        // "/ 30", a second with 30 leaves it alone.
        if (all != allNum)
        {
            allCount.text = "/ " + all;
            allNum = all;
        }
        // Speed may have left the rate at 1.5 during the last showing, so each start puts it back
        // to 1.
        _animator.speed = 1f;
        _animator.enabled = true;
        _animator.Play();
    }

    /// <summary>The animation's event: the new number shows and the weed-out sound plays.</summary>
    public void ChangeNum()
    {
        lastRemain = remainNum;
        remainCount.text = lastRemain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _sound.Play(Client.SoundUtil.sound_weed_out);
    }

    public void AnimEnd()
    {
        _animator.enabled = false;
        gameObject.SetActive(false);
    }

    public void Speed() => _animator.speed = 1.5f;
}
