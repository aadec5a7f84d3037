using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>
/// The bomb button of a boss level: enabled while the player's snake lives and holds bombs, with the count; held, it
/// shows the aiming marker; a click throws one skill bomb ahead of the head. The world is changed only through the
/// bomb factory's skill entry, between two turns.
/// </summary>
public sealed class SLBombSkillUI
{
    /// <summary>The bomb button is held (the aiming marker shows).</summary>
    public static bool bomb_bt_down;

    // The count texts made once, so a frame builds no string.
    private static readonly string[] CountTexts = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private readonly Image image;
    private int shownCount = -1;

    public SLBombSkillUI(Transform parent, Sprite? enableSprite, Sprite? disableSprite)
    {
        bombEnableSprite = enableSprite;
        bombDisableSprite = disableSprite;
        bombBt = EscViewKit.NewButton("bombBt", parent);
        image = bombBt.GetComponent<Image>()!;
        bombTipsBg = EscViewKit.NewImage("bombTipsBg", bombBt.transform, false);
        bombCount = EscViewKit.NewText("bombCount", bombTipsBg.transform, "0");
        SetEnabled(false);
        bombBt.gameObject.SetActive(SkillConfig.useBomb);
        bomb_bt_down = false;
        var pointer = bombBt.gameObject.AddComponent<SLSkillPointer>();
        pointer.Click = Click;
        pointer.Down = PointerDown;
        pointer.Up = PointerUp;
    }

    public Button bombBt { get; }

    public Text bombCount { get; }

    public Image bombTipsBg { get; }

    public Sprite? bombEnableSprite { get; }

    public Sprite? bombDisableSprite { get; }

    /// <summary>The button's state as last shown.</summary>
    public bool IsEnabled { get; private set; }

    private static SnakeInfo? Player => SnakeManager.GetInstance().snakeWatcher;

    /// <summary>A watched snake exists, lives and holds at least one bomb.</summary>
    public static bool HaveBomb() => Player is { isAlive: true } p && p.snakeProp.bomb_count > 0;

    /// <summary>Throws one skill bomb for the player's own snake with the level's bomb record; false when none was thrown.</summary>
    public static bool UseBomb()
    {
        if (Player is SingleLevelsSnakeInfo { isSelf: true } snake && SingleLevelsAiState.Current.bombSkillConfig is { } config)
        {
            SingleLevelsBombFactory.GetInstance().AddSkillBomb(config, snake);
            return true;
        }
        return false;
    }

    public void Click()
    {
        if (HaveBomb())
        {
            UseBomb();
        }
    }

    public void PointerDown()
    {
        if (HaveBomb())
        {
            bomb_bt_down = true;
        }
    }

    public static void PointerUp() => bomb_bt_down = false;

    /// <summary>One displayed frame: the button's state and count from the player's snake.</summary>
    public void Tick()
    {
        if (Player is not { } p || !SkillConfig.useBomb)
        {
            return;
        }
        var enabled = p.isAlive && p.snakeProp.bomb_count > 0;
        if (enabled != IsEnabled)
        {
            SetEnabled(enabled);
        }
        var count = p.snakeProp.bomb_count;
        if (count != shownCount)
        {
            shownCount = count;
            bombCount.text = count >= 0 && count < CountTexts.Length ? CountTexts[count] : "99+";
        }
    }

    private void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        bombBt.interactable = enabled;
        image.sprite = enabled ? bombEnableSprite : bombDisableSprite;
        image.color = enabled || bombDisableSprite is not null ? Color.white : new Color(0.6f, 0.6f, 0.6f, 0.8f);
        bombTipsBg.gameObject.SetActive(enabled);
    }
}
