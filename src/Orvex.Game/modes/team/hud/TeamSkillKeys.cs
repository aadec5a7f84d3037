using Orvex.Engine;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The desktop keys of the skill panel: J clicks the shield button and L the attribute-prop button, each only while
/// the button is shown and usable, so a key obeys the same guards and cooldown as a click.
/// </summary>
public sealed class TeamSkillKeys(SCTeamSkillPanel panel) : ITeamHudPanel
{
    public const KeyCode ShieldKey = KeyCode.J;
    public const KeyCode AttrPropKey = KeyCode.L;

    public void Update(float dt)
    {
        if (Input.GetKeyDown(ShieldKey))
        {
            Press(panel.shieldBt);
        }
        if (Input.GetKeyDown(AttrPropKey))
        {
            Press(panel.attrPropBt);
        }
    }

    private static void Press(Button button)
    {
        if (button.gameObject.activeInHierarchy && button.interactable)
        {
            button.onClick.Invoke();
        }
    }

    public void Dispose()
    {
    }
}
