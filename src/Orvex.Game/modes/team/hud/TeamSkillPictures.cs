using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The pictures of the team HUD's skill controls, markers and hurt mask in the team interface bundle, per theme.</summary>
public static class TeamSkillPictures
{
    private const string Root = "AB/Team/UI/Images/";

    private static GameTheme Theme(bool oceans) => oceans ? GameTheme.OCEANS : GameTheme.White;

    private static string Pick(bool oceans, string name) => Root + name + (oceans ? "_ocean" : "_white");

    public static string SporeBg(bool oceans) => ThemeStyle.GetTeamBurstBgPath(Theme(oceans));

    public static string SporeRock(bool oceans) => ThemeStyle.GetTeamBurstRockPath(Theme(oceans));

    public static string SporeArrow(bool oceans) => Pick(oceans, "Burst/burst_arrow");

    public static string ShieldEnable(bool oceans) => ThemeStyle.GetTeamShieldBtEnablePath(Theme(oceans));

    public static string ShieldDisable(bool oceans) => ThemeStyle.GetTeamShieldBtDisablePath(Theme(oceans));

    public static string PropBg(bool oceans) => ThemeStyle.GetAttrSkillBgPath(Theme(oceans));

    public static string PropMask(bool oceans) => ThemeStyle.GetAttrSkillMaskPath(Theme(oceans));

    public static string PropRing(bool oceans) => Pick(oceans, "Skill/prop_ring");

    public static string ExposeEye(bool oceans) => ThemeStyle.GetAttrSnakeExposeEyePath(Theme(oceans));

    public static string HurtMask(bool oceans) => Pick(oceans, "Burst/burst_hurt_mask");

    /// <summary>The sweat mark on the hurt snake's head (one picture for both themes: it is drawn over the world).</summary>
    public const string HurtSweat = Root + "Burst/burst_hurt_sweat";

    public static string TeammateArrow(bool oceans) => Pick(oceans, "Pos/team_pos_arrow");

    public static string BurstArrow(bool oceans) => Pick(oceans, "Pos/burst_pos_arrow");

    /// <summary>Every picture path of both themes, for the content bundle's manifest and the art tool's check.</summary>
    public static IEnumerable<string> All()
    {
        foreach (bool oceans in new[] { false, true })
        {
            yield return SporeBg(oceans);
            yield return SporeRock(oceans);
            yield return SporeArrow(oceans);
            yield return ShieldEnable(oceans);
            yield return ShieldDisable(oceans);
            yield return PropBg(oceans);
            yield return PropMask(oceans);
            yield return PropRing(oceans);
            yield return ExposeEye(oceans);
            yield return HurtMask(oceans);
            yield return TeammateArrow(oceans);
            yield return BurstArrow(oceans);
        }
        yield return HurtSweat;
    }
}
