/*
 * Turns a resource path into sound on two shared sources, one for effects and one for music. Play
 * passes the effects switch, the source check, the 100 ms gate and the clip cache before it
 * reaches the effects source. PlayBgMusic records its path first, then loads the clip and hands it
 * to the music source, so a later ResumeBgMusic has something to start from. The sources arrive
 * through SetSources, and CheckInit turns to AudioManager when either is missing. The state is
 * static and has no locks, which is why the calls must stay on one thread.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>
/// Plays every sound: short effects as overlapping one-shots and one looped music track. Each obeys its switch in
/// the client manifest; the same effect path sounds at most once per 100 ms. Main thread only.
/// </summary>
public static class SoundUtil
{
    /// <summary>An effect path let through less than this many milliseconds ago is dropped.</summary>
    public const long PlayInterval = 100;

    /// <summary>
    /// The paths below are this prefix plus a bare name, so the trailing slash must stay:
    /// sound_click becomes Internal/Sound/click. As constants, the joined strings are compiled into
    /// their callers, so other assemblies need a rebuild after a change.
    /// </summary>
    public const string sound_path = "Internal/Sound/";

    // Shared and escape mode.
    public const string sound_click = sound_path + "click";
    public const string sound_match_bg_music = sound_path + "esc_match_bg";
    /// <summary>
    /// The resource name carries an esc_ that the constant's name drops, so search for the text on
    /// the right when looking for the asset.
    /// </summary>
    public const string sound_bg_music1 = sound_path + "esc_bg_music1";
    public const string sound_bg_music2 = sound_path + "esc_bg_music2";
    public const string sound_bg_music3 = sound_path + "esc_bg_music3";
    public const string sound_big_box_open = sound_path + "big_box_open";
    public const string sound_bomb = sound_path + "bomb";
    public const string sound_bomb_fly = sound_path + "bomb_fly";
    public const string sound_box_open = sound_path + "box_open";
    public const string sound_shield_broken = sound_path + "shield_broken";
    public const string sound_snake_crash = sound_path + "snake_crash";
    public const string sound_eat_prop = sound_path + "eat_prop";
    public const string sound_eat_star = sound_path + "eat_star";
    public const string sound_air_drop = sound_path + "air_drop_pre_sound";
    public const string sound_smog_alarm = sound_path + "smog_alarm";
    public const string sound_slow_speed = sound_path + "slow_speed";
    public const string sound_shot_fire = sound_path + "shot_fire";
    public const string sound_weed_out = sound_path + "esc_weed_out";
    public const string sound_game_wine = sound_path + "esc_game_wine";
    public const string sound_game_defeat = sound_path + "esc_game_defeat";
    public const string sound_match_text_read = sound_path + "match_read_text_sound";
    public const string sound_big_box_appear = sound_path + "big_box_appear";

    // Single-player levels.
    public const string singleLevels_sound_bg = sound_path + "singleLevels_bg";
    public const string singleLevels_sound_kill = sound_path + "singleLevels_kill";
    public const string singleLevels_sound_countdown = sound_path + "singleLevels_countDown";
    public const string singleLevels_sound_die = sound_path + "singleLevels_die";
    public const string singleLevels_sound_failure = sound_path + "singleLevels_failure";
    public const string singleLevels_sound_win = sound_path + "singleLevels_win1";
    public const string singleLevels_sound_hit_box = sound_path + "singleLevels_hitBox";
    /// <summary>
    /// Belongs to the single-player group although its name lacks the singleLevels_ prefix; the
    /// same goes for sound_eat_wreck below.
    /// </summary>
    public const string sound_speed = sound_path + "singleLevels_speed";
    public const string sound_eat_wreck = sound_path + "sl_eat_wreck";
    public const string singleLevels_sound_skill_explose = sound_path + "sl_skill_explose";
    public const string singleLevels_sound_skill_hit = sound_path + "sl_skill_hit";
    public const string singleLevels_sound_rocket_fire = sound_path + "sl_rocket_fire";
    public const string singleLevels_sound_rocket_explose = sound_path + "sl_rocket_explose";
    public const string singleLevels_electric = sound_path + "cg_skill_audio_electronic";

    // Team modes, announcements.
    public const string team_sound_game_over = sound_path + "cv_game_over";
    public const string team_sound_first_blood = sound_path + "cv_firstblood";
    public const string team_sound_double_kill = sound_path + "cv_doublekill";
    public const string team_sound_god_like = sound_path + "cv_godlike";
    public const string team_sound_killing_spree = sound_path + "cv_killingspree";
    public const string team_sound_legendary = sound_path + "cv_legendary";
    public const string team_sound_monster_kill = sound_path + "cv_monsterkill";
    /// <summary>
    /// The spelling quatary is part of the resource name, so changing it here alone would make the
    /// lookup miss.
    /// </summary>
    public const string team_sound_quatary_kill = sound_path + "cv_quatarykill";
    public const string team_sound_rampage = sound_path + "cv_rampage";
    public const string team_sound_revenge = sound_path + "cv_revenge";
    public const string team_sound_shutdown = sound_path + "cv_shutdown";
    public const string team_sound_triple_kill = sound_path + "cv_triplekill";
    public const string team_sound_penta_kill = sound_path + "cv_pentakill";

    // Team modes, signals and others.
    public const string team_signal_gather = sound_path + "team_signal_gather";
    public const string team_signal_attack_boss = sound_path + "team_signal_attack_boss";
    public const string team_signal_attack_green = sound_path + "team_signal_attack_green";
    public const string team_signal_attack_red = sound_path + "team_signal_attack_red";
    public const string team_signal_attack_yellow = sound_path + "team_signal_attack_yellow";
    public const string team_signal_disperse = sound_path + "team_signal_disperse";
    public const string team_signal_good_job = sound_path + "team_signal_good_job";
    public const string team_signal_mistake = sound_path + "team_signal_mistake";
    public const string team_signal_protect = sound_path + "team_signal_protect";
    public const string team_signal_steady = sound_path + "team_signal_steady";
    public const string team_maybe_winner = sound_path + "team_maybe_winner";
    public const string team_burst_boom = sound_path + "team_burst_boom";
    public const string team_shoot_spore = sound_path + "team_shoot_spore";
    public const string team_burst_hit = sound_path + "team_burst_hit";
    public const string team_audio_ding = sound_path + "team_audio_ding";
    public const string team_audio_ze = sound_path + "team_audio_ze";
    public const string game_bg_fast = sound_path + "bg_fast";
    public const string team_over_time_start = sound_path + "overtime_start";
    public const string team_over_time_down = sound_path + "overtime_down_time";

    /// <summary>
    /// Null until SetSources runs and again after clear, so each use tests it first.
    /// </summary>
    private static AudioSource? _soundSource;
    private static AudioSource? _bgMusicSource;
    /// <summary>
    /// A null value records that the loader found nothing, which keeps Play from asking for that
    /// path again until ClearCache.
    /// </summary>
    private static readonly Dictionary<string, AudioClip?> _clipDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Millisecond time of the last accepted play of each path; dropped calls leave it alone.
    /// </summary>
    private static readonly Dictionary<string, long> _clipTimeSpan = new(StringComparer.Ordinal);
    /// <summary>
    /// Written by PlayBgMusic even while music is off, and emptied by clear.
    /// </summary>
    private static string? _currentBgPath;

    /// <summary>Loads a clip by path; the content layer installs its bundle loader, the default reads built-in resources.</summary>
    public static Func<string, AudioClip?> ClipLoader { get; set; } = path => Resources.Load<AudioClip>(path);

    internal static string? CurrentBgPath => _currentBgPath;

    internal static AudioSource? MusicSource => _bgMusicSource;

    internal static AudioSource? EffectSource => _soundSource;

    /// <summary>
    /// Replaces both sources together; cached clips and play times stay, since they are tied to
    /// paths and not to a source.
    /// </summary>
    internal static void SetSources(AudioSource music, AudioSource effects)
    {
        _bgMusicSource = music;
        _soundSource = effects;
    }

    public static void CheckInit()
    {
        // One missing source is enough to run Init; with both present the call does nothing, so it
        // can precede each play.
        if (_soundSource == null || _bgMusicSource == null)
        {
            AudioManager.Init();
        }
    }

    /// <summary>Plays an effect once while effects are on, at most once per 100 ms per path.</summary>
    public static void Play(string path)
    {
        if (!ManifestInfo.AudioMusicOpen)
        {
            return;
        }
        CheckInit();
        var now = TimeUtil.getCurrentMillSecond();
        // With a play accepted at 1000, a call at 1099 is dropped (99 < 100) and one at 1100
        // passes. Dropped calls do not extend the wait, so a call every 30 ms sounds at 0, 120,
        // 240 and so on.
        if (_clipTimeSpan.TryGetValue(path, out var last) && now - last < PlayInterval)
        {
            return;
        }
        // Stored before the clip is loaded, so a path without a clip is held to the same interval.
        _clipTimeSpan[path] = now;
        // Tests for the key and not for a null clip, because null is a valid cached answer.
        if (!_clipDict.TryGetValue(path, out var clip))
        {
            clip = ClipLoader(path);
            _clipDict[path] = clip;
        }
        // Tested again because CheckInit itself does not check that Init supplied a source.
        if (_soundSource != null)
        {
            _soundSource.PlayOneShot(clip);
        }
    }

    /// <summary>Remembers the track and, while music is on, loads it and plays it looped.</summary>
    public static void PlayBgMusic(string musicPath)
    {
        // Must come before the switch test: a track requested while music is off is then known to
        // ResumeBgMusic once music is on.
        _currentBgPath = musicPath;
        if (!ManifestInfo.BgMusicOpen)
        {
            return;
        }
        CheckInit();
        if (_bgMusicSource != null)
        {
            // Music bypasses the clip cache, so each call goes to ClipLoader and ClearCache does
            // not touch the current track.
            _bgMusicSource.clip = ClipLoader(musicPath);
            _bgMusicSource.Play();
        }
    }

    public static void PauseBgMusic()
    {
        // Acts only while the music switch is on; once it is off, StopBgMusic is the call that
        // still reaches the source.
        if (ManifestInfo.BgMusicOpen && _bgMusicSource != null)
        {
            _bgMusicSource.Pause();
        }
    }

    /// <summary>Un-pauses the loaded track, or starts the remembered one when none is loaded.</summary>
    public static void ResumeBgMusic()
    {
        if (!ManifestInfo.BgMusicOpen)
        {
            return;
        }
        // A loaded clip means the track may be paused midway, so it continues from there and is
        // not loaded anew.
        if (_bgMusicSource != null && _bgMusicSource.clip != null)
        {
            _bgMusicSource.UnPause();
        }
        else if (!string.IsNullOrEmpty(_currentBgPath))
        {
            // Reached when no source or no clip exists yet, for instance after a track was
            // requested with music off; PlayBgMusic then does the initialisation and the load.
            PlayBgMusic(_currentBgPath);
        }
    }

    public static void StopBgMusic()
    {
        // Has no switch test, so music can be silenced after the switch has gone off. The clip and
        // the remembered path are kept.
        if (_bgMusicSource != null)
        {
            _bgMusicSource.Stop();
        }
    }

    /// <summary>While music is on, sets the volume of both sources.</summary>
    public static void SetSoundVolume(float volume)
    {
        // The music switch governs both volumes here; while it is off the call changes nothing and
        // the value is not kept for later.
        if (!ManifestInfo.BgMusicOpen)
        {
            return;
        }
        if (_bgMusicSource != null)
        {
            _bgMusicSource.volume = volume;
        }
        if (_soundSource != null)
        {
            _soundSource.volume = volume;
        }
    }

    /// <summary>Forgets cached clips and play times (the content layer's shared assets were unloaded).</summary>
    public static void ClearCache()
    {
        // The times go with the clips, so the next Play of a path loads it again and passes the
        // gate even within 100 ms of its last play.
        _clipDict.Clear();
        _clipTimeSpan.Clear();
    }

    /// <summary>
    /// Forgets the sources without stopping them; the next CheckInit then runs AudioManager.Init
    /// again. With the remembered path gone too, ResumeBgMusic starts nothing until PlayBgMusic
    /// names a track.
    /// </summary>
    public static void clear()
    {
        _soundSource = null;
        _bgMusicSource = null;
        ClearCache();
        _currentBgPath = null;
    }
}
