using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The skill panel's pictures and places: the shield and attribute-prop buttons beside the spore button in the lower
/// corner away from the joystick, in the theme's pictures, mirrored with the control layout like the spore button.
/// </summary>
public static class TeamSkillPanelLook
{
    public const float ButtonSize = 96f;
    public static readonly Vector2 ShieldPos = new(-300f, 250f);
    public static readonly Vector2 AttrPropPos = new(-440f, 110f);

    public static void Apply(SCTeamSkillPanel panel, TeamHudServices s, bool needAdapter, bool needChange, string? propIcon = null)
    {
        EscViewKit.Stretch(panel.gameObject.rectTransform!);
        Place(panel.shieldBt, ShieldPos, needAdapter, needChange);
        Place(panel.attrPropBt, AttrPropPos, needAdapter, needChange);
        TeamHudKit.SetPicture(s, panel.shieldBt.gameObject.GetComponent<Image>()!, TeamSkillPictures.ShieldEnable(s.Oceans));
        TeamHudKit.SetPicture(s, panel.attrPropBt.gameObject.GetComponent<Image>()!, TeamSkillPictures.PropBg(s.Oceans));
        Size(panel.shieldBt.gameObject.rectTransform!);
        Size(panel.attrPropBt.gameObject.rectTransform!);
        panel.attrPropIcon.rectTransform.sizeDelta = new Vector2(ButtonSize * 0.6f, ButtonSize * 0.6f);
        // The prop's own icon; without its picture the icon stays empty rather than a blank square.
        Sprite? icon = propIcon == null ? null : s.LoadSprite?.Invoke(propIcon);
        panel.attrPropIcon.sprite = icon;
        panel.attrPropIcon.enabled = icon != null;
    }

    private static void Size(RectTransform rt) => rt.sizeDelta = new Vector2(ButtonSize, ButtonSize);

    private static void Place(Button button, Vector2 pos, bool needAdapter, bool needChange)
    {
        var rt = button.gameObject.rectTransform!;
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.anchoredPosition = pos;
        OperateBehaviour.Adapt(rt, needAdapter, needChange, Vector2.Zero, leftSide: false);
    }
}
