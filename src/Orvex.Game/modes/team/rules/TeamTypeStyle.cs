/*
 * Maps a side to its colour, name and image paths through four independent switches, so a new side
 * needs an arm in each.
 */
namespace Orvex.Game.Modes.Team.Rules;

/// <summary>Each side's colour, name and signal images; a side outside the three gets the default look.</summary>
public static class TeamTypeStyle
{
    private const string SignalImages = "AB/Team/UI/Images/Signal/";

    public static string GetTeamColor(TeamType teamType) => teamType switch
    {
        TeamType.Green => "#27C1B6",
        TeamType.Red => "#FF5758",
        TeamType.Yellow => "#FFB400",
        _ => "#ffffff",
    };

    /// <summary>
    /// Green has no arm: it shares the default, so TeamType.None is also named 绿队.
    /// </summary>
    public static string GetTeamName(TeamType teamType) => teamType switch
    {
        TeamType.Red => "红队",
        TeamType.Yellow => "黄队",
        _ => "绿队",
    };

    /// <summary>
    /// The switch binds before the +, so every arm gets the folder prefix.
    /// </summary>
    public static string GetSignalBg(TeamType teamType) => SignalImages + teamType switch
    {
        TeamType.Green => "signal_green_bg",
        TeamType.Red => "signal_red_bg",
        TeamType.Yellow => "signal_yellow_bg",
        _ => "signal_default_bg",
    };

    /// <summary>
    /// A side outside the three gets the green icon here, though its background is
    /// signal_default_bg.
    /// </summary>
    public static string GetAttackIcon(TeamType teamType) => SignalImages + teamType switch
    {
        TeamType.Red => "ol_signal_oceans_bt_red",
        TeamType.Yellow => "ol_signal_oceans_bt_yellow",
        _ => "ol_signal_oceans_bt_green",
    };
}
