namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the base and address names are the API's contract

/// <summary>
/// The four HTTP API base addresses, replaced from the host's platform settings at each entry, and every request
/// address as base plus path, formed at each read. Bases end with "/". The built-in bases are empty: with no base the
/// lobby services answer at once as offline.
/// </summary>
public static class UrlConfig
{
    public static string K_API_URL = "";

    public static string K_GET_API_URL = "";

    public static string ORDER_API_URL = "";

    public static string UPLOAD_API_URL = "";

    public static string USER_API_GET_TARGET_USER_INFO => K_API_URL + "user_api/get_target_user_info";

    public static string Config_API_Assets_Config => K_API_URL + "config/assets_config";

    public static string GET_FRIEND_RANK => K_API_URL + "score_api/get_rank";

    public static string GET_ESC_TOP_RANK => K_GET_API_URL + "top_list_v2/get_escape_top_list";

    public static string GET_ESC_RESULT => K_API_URL + "score_api/get_escape_result";

    public static string FRIEND_API_ADD_FOCUS => K_API_URL + "friend_api/add_following";

    public static string Buy_Escape_Buff => K_API_URL + "prop_api/buy_escape_buff";

    public static string UPLOAD_GAME_NET => UPLOAD_API_URL + "upload_api/online_game_perform";

    public static string GET_SINGLE_LEVELS_CONFIG => K_API_URL + "challenge_api/get_config";

    public static string GET_SL_PHASE_REWARD => K_API_URL + "challenge_api/get_phase_reward";

    public static string GET_SINGLE_LEVELS_USER_STATE => K_API_URL + "challenge_api/get_user_state";

    public static string GET_SINGLE_LEVELS_START_GAME => K_API_URL + "challenge_api/join_challenge";

    public static string GET_SINGLE_LEVELS_UPLOAD_SCORE => K_API_URL + "challenge_api/update_score";

    public static string GET_SINGLE_LEVELS_GET_RANK => K_API_URL + "challenge_api/get_top_list";

    public static string GET_SINGLE_LEVELS_GET_AD_CHANCE => K_API_URL + "challenge_api/get_ad_chance";

    public static string GET_SINGLE_LEVELS_REVIVE => K_API_URL + "prop_api/relive_v2";
}
