/*
 * Shows one banner at a time, a picture or a text, for the length of its animation. A caller first
 * picks the content with SetText or one of the picture methods, which leave the banner's own
 * visibility alone, and then calls Play to show it. When the animator ends, AnimEnd runs the
 * caller's action and hides the banner.
 */
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The banner: the smog and air-drop warnings as pictures, other banners as text.</summary>
public sealed class SCEscBannerTips
{
    private Action? Callback;

    public SCEscBannerTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("EscBannerTips", parent);
        bannerText = EscViewKit.NewText("bannerText", gameObject.transform);
        airDropPreTips = EscViewKit.NewImage("airDropPreTips", gameObject.transform, false);
        smogAlarmTips = EscViewKit.NewImage("smogAlarmTips", gameObject.transform, false);
        airDropTurnTips = EscViewKit.NewImage("airDropTurnTips", gameObject.transform, false);
        animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text bannerText { get; }

    public Image airDropPreTips { get; }

    public Image smogAlarmTips { get; }

    public Image airDropTurnTips { get; }

    public ViewAnimator animator { get; }

    public bool isShown => gameObject.activeSelf;

    public void ShowAirDropPreTips() => ShowPicture(airDropPreTips);

    public void ShowSmogAlarmTips() => ShowPicture(smogAlarmTips);

    public void ShowAirDropTurnTips() => ShowPicture(airDropTurnTips);

    /// <summary>
    /// Turns the pictures off first, as a picture from the previous banner would otherwise stay
    /// beside the text.
    /// </summary>
    public void SetText(string? text)
    {
        SetActiveOrNot(airDropPreTips, false);
        SetActiveOrNot(smogAlarmTips, false);
        SetActiveOrNot(airDropTurnTips, false);
        EscViewKit.SetPlainText(bannerText, text, EscViewKit.TipsMaxChars);
    }

    public void Play(Action? action)
    {
        Callback = action;
        animator.enabled = true;
        animator.Play();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Reached through the animator's OnEnd, wired in the constructor; a null action is allowed.
    /// </summary>
    public void AnimEnd()
    {
        Callback?.Invoke();
        animator.enabled = false;
        gameObject.SetActive(false);
    }

    public static void SetActiveOrNot(Image picture, bool active) => EscViewKit.SetActiveOrNot(picture.gameObject, active);

    /// <summary>
    /// Empties the text and compares by reference, so the given picture goes on and the other two
    /// go off in one pass.
    /// </summary>
    private void ShowPicture(Image shown)
    {
        bannerText.text = string.Empty;
        SetActiveOrNot(airDropPreTips, ReferenceEquals(shown, airDropPreTips));
        SetActiveOrNot(smogAlarmTips, ReferenceEquals(shown, smogAlarmTips));
        SetActiveOrNot(airDropTurnTips, ReferenceEquals(shown, airDropTurnTips));
    }
}
