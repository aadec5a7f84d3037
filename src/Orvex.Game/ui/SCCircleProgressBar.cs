/*
 * Drives a ring through the fill amount of one image, with an icon in a second one, and sizes,
 * places and scales the whole object.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A circular cooldown or duration ring with an icon.</summary>
public sealed class SCCircleProgressBar : Component
{
    private RectTransform? _rectTransform;
    public Image? iconImg;
    public Image? _progress;

    /// <summary>
    /// SetSize depends on this cached rect and does nothing while it is null.
    /// </summary>
    protected override void Awake() => _rectTransform = gameObject.rectTransform;

    /// <summary>
    /// The value goes to the fill amount as given, with no clamping here.
    /// </summary>
    public void SetProgress(float p)
    {
        if (_progress is not null)
        {
            _progress.fillAmount = p;
        }
    }

    public void SetIconImage(Sprite? sprite)
    {
        if (iconImg is not null)
        {
            iconImg.sprite = sprite;
        }
    }

    public void ShowOrNot(bool show) => gameObject.SetActive(show);

    public bool IsShown() => gameObject.activeSelf;

    public void SetSize(float w, float h)
    {
        if (_rectTransform is not null)
        {
            _rectTransform.sizeDelta = new Vector2(w, h);
        }
    }

    /// <summary>
    /// Only X and Y move; the current depth is kept.
    /// </summary>
    public void SetPosition(float x, float y) => transform.localPosition = new Vector3(x, y, transform.localPosition.Z);

    public void SetScale(float s) => transform.localScale = new Vector3(s, s, s);
}
