using Orvex.Game.Content;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>The pictures of the voice controls: the team UI bundle's voice folder and the built-in host toggles.</summary>
public static class AudioArtPaths
{
    public const string Folder = ImageConfig.ab_team_audio;

    public const string audio_disable = Folder + "audio_disable";
    public const string audio_speak = Folder + "audio_speak";
    public const string audio_enable_ocean = Folder + "audio_enable_ocean";
    public const string audio_enable_white = Folder + "audio_enable_white";
    public const string audio_off = Folder + "audio_off";
    public const string audio_prepare = Folder + "audio_prepare";

    /// <summary>The speaker card's and speaking display's background, tinted with the theme's colour.</summary>
    public const string audio_msg_bg = Folder + "audio_msg_bg";

    /// <summary>The volume levels 0 to 3 of the speaking display.</summary>
    public static readonly string[] audio_volume = [Folder + "audio_volume_0", Folder + "audio_volume_1", Folder + "audio_volume_2", Folder + "audio_volume_3"];

    public static string Focus(bool oceans) => oceans ? ImageConfig.ab_audio_focus_ocean : ImageConfig.ab_audio_focus_white;

    public static string Focused(bool oceans) => oceans ? ImageConfig.ab_audio_focused_ocean : ImageConfig.ab_audio_focused_white;

    public static string Ban(bool oceans) => oceans ? ImageConfig.ab_audio_close_ocean : ImageConfig.ab_audio_close_white;

    public static string Banned(bool oceans) => oceans ? ImageConfig.ab_audio_closed_ocean : ImageConfig.ab_audio_closed_white;

    /// <summary>The host's own voice toggles, built into the client.</summary>
    public const string audio_path = "Internal/Common/Images/Audio/";

    public static string Trump(bool oceans, bool on) => audio_path + (on ? "voice_" : "voice_off_") + Theme(oceans);

    public static string Mic(bool oceans, bool on) => audio_path + (on ? "microphone_" : "microphone_off_") + Theme(oceans);

    public const string mic_tips = audio_path + "mic_tips";
    public const string mic_tips_right = audio_path + "mic_tips_right";

    private static string Theme(bool oceans) => oceans ? "ocean_theme" : "white_theme";
}
