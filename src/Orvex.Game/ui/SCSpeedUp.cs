using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>The speed-up button: <see cref="BattleInput.IsSpeedUp"/> is true while a pointer (or the speed-up key) holds it.</summary>
public sealed class SCSpeedUp : OperateBehaviour, IPointerDownHandler, IPointerUpHandler
{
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
        BattleInput.Current.SetPointerHeld(true);
        Show(BattleInput.Current.IsSpeedUp);
        if (ShowSpeedSound())
        {
            SoundUtil.Play(SoundUtil.sound_speed);
        }
    }

    /// <summary>The release ends the hold wherever it happens, also off the button.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        BattleInput.Current.SetPointerHeld(false);
        Show(BattleInput.Current.IsSpeedUp);
    }

    protected override void Update()
    {
        // The key may change the flag without a pointer event; the picture follows it.
        if (image is not null && (image.overrideSprite == pressSprite) != BattleInput.Current.IsSpeedUp && pressSprite is not null)
        {
            Show(BattleInput.Current.IsSpeedUp);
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
