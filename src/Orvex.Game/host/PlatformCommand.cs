/*
 * Integer codes that PlatformUtil passes to NativeMsgBuilder.Builder to choose the host request.
 * The list of all codes repeats the values as literals, so a constant added or renumbered must be
 * changed there by hand too.
 */
namespace Orvex.Game.Host;

/// <summary>The host command codes ("command_type").</summary>
public static class PlatformCommand
{
    public const int command_get_user_info = 1;
    public const int command_get_platform_info = 2;
    public const int command_on_orvex_enter = 3;
    public const int command_on_orvex_exit = 4;
    public const int command_on_orvex_statistics = 5;
    public const int command_on_orvex_res_ready = 6;
    public const int command_can_watch_video_ad = 7;
    public const int command_watch_video_ad = 8;
    /// <summary>
    /// The delayed reply's "remain" becomes the new balance; if it is missing or unreadable, no
    /// balance changes and the callback does not run.
    /// </summary>
    public const int command_buy_diamond_or_gift = 9;
    public const int command_refresh_user_currency = 10;
    public const int command_show_buy_apple_dialog = 11;
    public const int command_show_general_reward_dialog = 12;
    public const int command_buy_shop_product = 13;
    public const int command_get_location = 101;
    public const int command_get_net_info = 102;
    public const int command_team_over = 201;
    public const int command_team_match = 202;
    public const int command_team_recovery = 203;
    public const int command_audio_status = 204;
    public const int command_team_exit_game = 205;
    public const int command_team_audio = 206;
    public const int command_check_user_focus = 207;
    public const int command_user_focus_action = 208;
    /// <summary>
    /// An unreadable reply caches an empty area for later calls, while a failed world conversion
    /// caches nothing and is tried again.
    /// </summary>
    public const int command_base_get_cut_area = 100001;
    /// <summary>
    /// This code and the next two carry only event_id, so parameters added to the ReportBuilder are
    /// not sent.
    /// </summary>
    public const int command_view_screen = 100002;
    public const int command_event_start = 100003;
    public const int command_event_end = 100004;
    public const int command_vibrate_plugin = 200001;
    public const int command_screen_rotation = 200002;

    /// <summary>Every code, in table order.</summary>
    public static readonly IReadOnlyList<int> All =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 101, 102, 201, 202, 203, 204, 205, 206, 207, 208,
        100001, 100002, 100003, 100004, 200001, 200002,
    ];
}
