/*
 * Shows one banner at a time in one of two looks: an icon with a name, or the defeat view with the
 * icon off and the name blank. SetText, ShowDefeatNick or ShowDefeatSmog fills it first, then Play
 * makes it visible and starts the animation. The animator's end event runs AnimEnd, which hides
 * the object, so isShown turns false and the caller can take its next message.
 */
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The hit banner: whom the player's snake hit or killed, or what killed it.</summary>
public sealed class SCEscHitBannerTips
{
    public const string HitBannerTipsAnim = "HitBannerTipsAnim";

    private Action? Callback;

    public SCEscHitBannerTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("EscHitBannerTips", parent);
        hitName = EscViewKit.NewText("hitName", gameObject.transform);
        tipsIcon = EscViewKit.NewImage("tipsIcon", gameObject.transform);
        animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        defeatCausesTips = SCDefeatCausesTips.GetTips(gameObject.transform);
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text hitName { get; }

    public Image tipsIcon { get; }

    /// <summary>The icon's picture: the hit texture or the kill texture.</summary>
    public string tipsIconKind { get; private set; } = "";

    public SCDefeatCausesTips defeatCausesTips { get; }

    public ViewAnimator animator { get; }

    public bool isShown => gameObject.activeSelf;

    public void SetText(bool isHit, string? text)
    {
        defeatCausesTips.HideView();
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, true);
        tipsIconKind = isHit ? "hitTexture" : "killTexture";
        EscViewKit.SetEmojiText(hitName, text, EscViewKit.NickMaxChars);
    }

    /// <summary>
    /// Clears what an earlier SetText may have left, since the same objects are reused: the icon
    /// goes off and the name is blanked before the defeat view takes over.
    /// </summary>
    public void ShowDefeatNick(string? nick)
    {
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, false);
        hitName.text = string.Empty;
        defeatCausesTips.SetNickName(nick);
    }

    public void ShowDefeatSmog()
    {
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, false);
        hitName.text = string.Empty;
        defeatCausesTips.ShowSmogKill();
    }

    public void Play(Action? action)
    {
        Callback = action;
        gameObject.SetActive(true);
        animator.enabled = true;
        animator.Play(HitBannerTipsAnim);
    }

    /// <summary>
    /// The callback runs first, while the banner still counts as shown; a null one is skipped.
    /// </summary>
    public void AnimEnd()
    {
        Callback?.Invoke();
        animator.enabled = false;
        gameObject.SetActive(false);
    }
}
