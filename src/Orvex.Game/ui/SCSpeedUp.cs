using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>The speed-up button: <see cref="OperateBehaviour.IsSpeedUp"/> is true while a pointer (or the speed-up key) holds it.</summary>
public sealed class SCSpeedUp : OperateBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private static bool _pointerHeld;
    private static bool _keyHeld;

    public Image? image;
    public Sprite? normalSprite;
    public Sprite? pressSprite;

    /// <summary>Whether the press plays the speed sound (team and single-level battles; not the escape battle).</summary>
    public static Func<bool> ShowSpeedSound { get; set; } = GameStyle.ShowSpeedSound;

    protected override void Awake()
    {
        base.Awake();
        RegisterOperateChangeEvent();
    }

    /// <summary>The pictures of the battle's colour theme; the scene's pictures stay when the theme has none.</summary>
    protected override void Start()
    {
        image ??= GetComponentInChildren<Image>();
        var theme = GameStyle.GetRockerTheme();
        var normal = ThemeStyle.GetRockerSpeed(theme);
        var press = ThemeStyle.GetRockerSpeedPress(theme);
        if (normal is not null && press is not null)
        {
            normalSprite = normal;
            pressSprite = press;
            if (image is not null)
            {
                image.color = Color.white;
            }
        }
        Show(false);
    }

    public override void AdaptiveScreen(bool needAdapter, bool needChange) =>
        Place(gameObject.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);

    public override void OnOperateChange(OperateSettingModel model) => model.ParseSpeed(transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerHeld = true;
        Refresh();
        if (ShowSpeedSound())
        {
            SoundUtil.Play(SoundUtil.sound_speed);
        }
    }

    /// <summary>The release ends the hold wherever it happens, also off the button.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerHeld = false;
        Refresh();
    }

    /// <summary>The keyboard's hold (space), combined with the pointer's.</summary>
    public static void SetKeyHeld(bool held)
    {
        _keyHeld = held;
        IsSpeedUp = _pointerHeld || _keyHeld;
    }

    internal static void ResetHolds()
    {
        _pointerHeld = false;
        _keyHeld = false;
    }

    private void Refresh()
    {
        IsSpeedUp = _pointerHeld || _keyHeld;
        Show(IsSpeedUp);
    }

    protected override void Update()
    {
        // The key may change the flag without a pointer event; the picture follows it.
        if (image is not null && (image.overrideSprite == pressSprite) != IsSpeedUp && pressSprite is not null)
        {
            Show(IsSpeedUp);
        }
    }

    private void Show(bool pressed)
    {
        if (image is not null)
        {
            image.overrideSprite = pressed ? pressSprite : normalSprite;
        }
    }
}
