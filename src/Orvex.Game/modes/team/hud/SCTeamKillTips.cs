/*
 * Presents one kill at a time as a timed banner with a plate for the killer on the left, one for
 * the victim on the right and a title in the centre. The constructor builds the pieces and sets
 * the themed centre background once. RefreshUI then reloads both plates, both names and the title
 * from the kill event before starting the inherited banner timing. NameBg and Title are pure
 * lookups that turn a team or a kill kind into picture and sound names.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The kill banner: killer and victim name plates in their team colours and the title of the kill kind.</summary>
public sealed class SCTeamKillTips : TeamTimedBanner
{
    private readonly TeamHudServices _s;
    private readonly float _seconds;

    public SCTeamKillTips(Transform parent, TeamHudServices s, float seconds) : base("KillTips", parent)
    {
        _s = s;
        _seconds = seconds;
        var t = gameObject.transform;
        centerBg = EscViewKit.NewImage("centerBg", t);
        leftBg = EscViewKit.NewImage("leftBg", t);
        // Each name text is a child of its plate, so it moves with the plate.
        leftTv = EscViewKit.NewText("leftTv", leftBg.transform);
        rightBg = EscViewKit.NewImage("rightBg", t);
        rightTv = EscViewKit.NewText("rightTv", rightBg.transform);
        centerTvIcon = EscViewKit.NewImage("centerTvIcon", t);
        // Only the centre background depends on the theme; plates and titles use the same pictures
        // in both.
        CenterBgPath = s.Oceans ? "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans" : "AB/Team/UI/Images/KillTips/game_kill_center_text_bg";
        TeamHudKit.SetPicture(s, centerBg, CenterBgPath);
    }

    public Image centerBg { get; }
    public Image leftBg { get; }
    public Text leftTv { get; }
    public Image rightBg { get; }
    public Text rightTv { get; }
    public Image centerTvIcon { get; }

    public string CenterBgPath { get; }
    /// <summary>
    /// The paths stay null until the first kill sets them, and record the picture last requested
    /// for each image.
    /// </summary>
    public string? LeftBgPath { get; private set; }
    public string? RightBgPath { get; private set; }
    public string? TitlePath { get; private set; }

    public bool IsRunning => isRunning;

    public void RefreshUI(TeamKillUIEvent e)
    {
        LeftBgPath = NameBg(e.killerTeam);
        TeamHudKit.SetPicture(_s, leftBg, LeftBgPath);
        // Names go through the emoji-aware setter with the shared nickname limit, as player names
        // can hold emoji and be long.
        EscViewKit.SetEmojiText(leftTv, e.killerName, TeamHudKit.NickMaxChars);
        RightBgPath = NameBg(e.dieTeam);
        TeamHudKit.SetPicture(_s, rightBg, RightBgPath);
        EscViewKit.SetEmojiText(rightTv, e.dieName, TeamHudKit.NickMaxChars);
        LoadCenterTitle(e.SoundType);
        // Played last, so the banner starts with this kill's plates, names and title already set.
        Play("KillTipsBanner", _seconds);
    }

    /// <summary>The name plate of a side: yellow, red, or green (also for no side).</summary>
    public static string NameBg(TeamType team) => team switch
    {
        TeamType.Yellow => "AB/Team/UI/Images/KillTips/game_kill_name_bg_yellow",
        TeamType.Red => "AB/Team/UI/Images/KillTips/game_kill_name_bg_red",
        _ => "AB/Team/UI/Images/KillTips/game_kill_name_bg_green",
    };

    /// <summary>The title picture and voice of a kill kind, or none for a kind without a banner.</summary>
    public static (string Picture, string Voice)? Title(TeamSoundType kind) => kind switch
    {
        TeamSoundType.FirstBlood => ("game_kill_first_blood", SoundUtil.team_sound_first_blood),
        TeamSoundType.ShutDown => ("game_kill_shut_down", SoundUtil.team_sound_shutdown),
        TeamSoundType.Revenge => ("game_kill_revenge", SoundUtil.team_sound_revenge),
        TeamSoundType.DoubleKill => ("game_kill_double", SoundUtil.team_sound_double_kill),
        TeamSoundType.TripleKill => ("game_kill_triple", SoundUtil.team_sound_triple_kill),
        TeamSoundType.QuataryKill => ("game_kill_quatary", SoundUtil.team_sound_quatary_kill),
        TeamSoundType.PentaKill => ("game_kill_penta", SoundUtil.team_sound_penta_kill),
        TeamSoundType.GodLike => ("game_kill_god_like", SoundUtil.team_sound_god_like),
        TeamSoundType.Legendary => ("game_kill_legendary", SoundUtil.team_sound_legendary),
        TeamSoundType.MonsterKill => ("game_kill_monster_kill", SoundUtil.team_sound_monster_kill),
        TeamSoundType.Rampage => ("game_kill_rampage", SoundUtil.team_sound_rampage),
        TeamSoundType.KillingSpree => ("game_kill_killing_spree", SoundUtil.team_sound_killing_spree),
        _ => null,
    };

    /// <summary>
    /// Looks up picture and voice together so that they match: DoubleKill loads "game_kill_double"
    /// and plays the double-kill voice.
    /// </summary>
    private void LoadCenterTitle(TeamSoundType kind)
    {
        // A kind without a title requests no picture and plays no voice, while RefreshUI still
        // goes on to play the banner with the two names.
        if (Title(kind) is not { } title)
        {
            return;
        }
        TitlePath = "AB/Team/UI/Images/KillTips/" + title.Picture;
        TeamHudKit.SetPicture(_s, centerTvIcon, TitlePath);
        _s.Sound.Play(title.Voice);
    }
}
