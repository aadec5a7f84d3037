using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The team HUD's pictures: from the team interface bundle when it is open, else the built-in content by the whole
/// path (the content tool draws both from the same files).
/// </summary>
public static class TeamHudPictures
{
    public const string Signal = "AB/Team/UI/Images/Signal/";
    public const string SmallMap = "AB/Team/UI/Images/SmallMap/";
    public const string Setting = "AB/Team/UI/Images/Setting/";
    public const string KillTips = "AB/Team/UI/Images/KillTips/";

    public static Sprite? Load(string path) => AssetUtilTeam.LoadGameUIRes<Sprite>(path);

    /// <summary>The theme's suffix of the pictures drawn in both themes.</summary>
    public static string Theme(bool oceans) => oceans ? "_ocean" : "_white";

    public static string SmallMapIcon(string team, bool oceans) => SmallMap + "team_" + team + Theme(oceans);

    public static string SmallMapBg(bool oceans) => SmallMap + "team_small_map_bg" + Theme(oceans);

    public static string GatherButton(bool oceans) => Signal + "ol_signal_gather_bt" + Theme(oceans);

    public static string MessageButton(bool oceans) => Signal + "ol_signal_msg_bt" + Theme(oceans);

    public static string MessageItem(bool oceans) => Signal + "ol_signal_msg_item" + Theme(oceans);

    /// <summary>An attack button: the oceans pictures also serve as the attack icons of the signal tips.</summary>
    public static string AttackButton(string team, bool oceans) => Signal + (oceans ? "ol_signal_oceans_bt_" : "ol_signal_white_bt_") + team;

    public static string SettingBg(bool oceans) => Setting + "team_setting_bg" + Theme(oceans);

    public static string SettingTick(bool oceans) => Setting + "team_setting_tick" + Theme(oceans);

    public static string SettingBox(bool oceans) => Setting + "team_setting_box" + Theme(oceans);
}
