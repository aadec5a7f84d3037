/*
 * Sits on top of an engine Button on the same object. Awake caches the button, rect and image and
 * hooks OnClick, so an engine click passes the optional debounce, plays the sound and then runs
 * the single stored action. The two listener setters replace that action and choose whether the
 * debounce applies. Sprites are written to the image's overrideSprite by the enable and disable
 * callbacks and by the sprite setters, so the last writer wins.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// The game's button: an optionally debounced click action with the click sound, enabled and disabled
/// sprites that follow the component's enabled state, and helpers to size, place and show it.
/// </summary>
public sealed class SCButton : Component
{
    /// <summary>
    /// With a click accepted at 1000, one at 1199 is dropped and one at 1200 goes through.
    /// </summary>
    public const int SUB_TIME = 200;

    /// <summary>The clock of the debounce, in milliseconds (the wall clock; tests replace it).</summary>
    public static Func<long> Clock { get; set; } = TimeUtil.GetTimeStamp;

    private RectTransform? _rectTransform;
    private Image? _image;
    private Button? _button;
    private Action? click;
    private Sprite? enableImage;
    private Sprite? disableImage;
    private long lastTime;
    private bool singleClick;

    public bool PlayVoice { get; set; } = true;

    public Button? EngineButton => _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _rectTransform = gameObject.rectTransform;
        _image = GetComponent<Image>();
        // The rect and image are cached before this exit, so sizing and sprites still work on an
        // object without a button.
        if (_button is null)
        {
            Log.i("SCButton: no button on " + name);
            return;
        }
        _button.onClick.AddListener(OnClick);
    }

    protected override void OnEnable() => ShowSprite(enableImage);

    protected override void OnDisable() => ShowSprite(disableImage);

    private void ShowSprite(Sprite? s)
    {
        if (_image is not null)
        {
            _image.overrideSprite = s;
        }
    }

    public void SetOnClickListener(Action? action)
    {
        click = action;
        singleClick = false;
    }

    public void SetOnSingleClickListener(Action? action)
    {
        click = action;
        singleClick = true;
    }

    public void SetImage(Sprite? enableSprite, Sprite? disableSprite)
    {
        enableImage = enableSprite;
        disableImage = disableSprite;
        enabled = true;
    }

    /// <summary>
    /// Leaves the stored pair alone, so the next enable or disable puts one of those sprites back
    /// over this one.
    /// </summary>
    public void SetImage(Sprite? sprite)
    {
        if (_image is not null)
        {
            _image.overrideSprite = sprite;
        }
    }

    public void SetEnable(bool enable)
    {
        enabled = enable;
        if (_button is not null)
        {
            _button.enabled = enable;
        }
    }

    public void SetSelect(bool select)
    {
        // A missing sprite keeps the current picture here, whereas the enable and disable
        // callbacks write null through.
        var s = select ? enableImage : disableImage;
        if (s is not null && _image is not null)
        {
            _image.overrideSprite = s;
        }
    }

    public void ShowOrNot(bool show) => gameObject.SetActive(show);

    public bool IsShown() => gameObject.activeSelf;

    public void SetSize(float width, float height)
    {
        if (_rectTransform is not null)
        {
            _rectTransform.sizeDelta = new Vector2(width, height);
        }
    }

    public void SetPosition(float x, float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(x, y, p.Z);
    }

    /// <summary>A click of the engine button: debounce, click sound, then the action.</summary>
    internal void OnClick()
    {
        if (singleClick)
        {
            var now = Clock();
            if (now - lastTime < SUB_TIME)
            {
                return;
            }
            // Dropped clicks do not move the time, so fast tapping cannot prolong the wait.
            lastTime = now;
        }
        if (PlayVoice)
        {
            SoundUtil.Play(SoundUtil.sound_click);
        }
        click?.Invoke();
    }
}
