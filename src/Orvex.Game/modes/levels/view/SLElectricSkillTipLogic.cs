using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the skill controls' contract

/// <summary>
/// The electric skill's two tips, each shown at most once per device: when the skill first appears (it goes by
/// itself after 4 s) and when the energy is first full (it stays until the electric button is pressed).
/// </summary>
public static class SLElectricSkillTipLogic
{
    public const string AppearKey = "show_tip_appear";
    public const string FullKey = "show_tip_full";

    /// <summary>The tip on screen, if any.</summary>
    public static SLElectricSkillTipUI? tipUI { get; private set; }

    /// <summary>The tip images; the level HUD sets them from its art.</summary>
    public static Sprite? AppearSprite { get; set; }

    public static Sprite? FullSprite { get; set; }

    public static void CheckShowTipWhenAppear(Transform skill)
    {
        if (PlayerPrefsUtil.GetBool(AppearKey, false))
        {
            return;
        }
        var tip = Show(skill);
        tip.SetAppearSprite(AppearSprite);
        tip.SetAutoDismissAction(Dismiss);
        PlayerPrefsUtil.SetBool(AppearKey, true);
    }

    public static void CheckShowTipWhenFull(Transform skill)
    {
        if (PlayerPrefsUtil.GetBool(FullKey, false))
        {
            return;
        }
        var tip = Show(skill);
        tip.SetFullSprite(FullSprite);
        PlayerPrefsUtil.SetBool(FullKey, true);
    }

    // A new tip 90 above the skill, beside it under the skill's parent's parent; it is remembered as the current one.
    private static SLElectricSkillTipUI Show(Transform skill)
    {
        var parent = skill.parent?.parent ?? skill.parent;
        var go = new GameObject("SLElectricSkillTip", parent, typeof(RectTransform));
        go.transform.localScale = Vector3.One;
        var p = skill.localPosition;
        if (skill.parent is { } panel && parent != panel)
        {
            p += panel.localPosition;
        }
        go.transform.localPosition = new Vector3(p.X, p.Y + 90f, 0f);
        var tip = go.AddComponent<SLElectricSkillTipUI>();
        tip.StartAnimate(go.transform);
        tipUI = tip;
        return tip;
    }

    /// <summary>Destroys the tip remembered last and forgets it.</summary>
    public static void Dismiss()
    {
        if (tipUI is { } tip && tip.gameObject)
        {
            EngineObject.Destroy(tip.gameObject);
        }
        tipUI = null;
    }
}
