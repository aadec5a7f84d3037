/*
 * Gathers the sprites that SLHudArt puts on the level screens into one object. Load looks each one
 * up by its file name under Folder, through Get, and stores the result in an init-only property. A
 * set therefore does not change after loading; a picture that was not found stays null in it, and
 * a new Load is needed to look again.
 */
using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// The pictures of the level HUD, skill controls and end screens from the level resource bundle; any picture the
/// content lacks is none, and its widget keeps a plain colour.
/// </summary>
public sealed class SLHudSprites
{
    /// <summary>
    /// The trailing slash is needed because file names are appended directly.
    /// </summary>
    public const string Folder = SingleLevelsLoaderConfig.images_pref + "Hud/";

    /// <summary>The bomb's aiming marker (the level scene's own object, made from its template).</summary>
    public const string BombRangePicture = Folder + "bomb_range";

    public Sprite? TopPanel { get; init; }

    public Sprite? TimeBg { get; init; }

    public Sprite? BossBarBg { get; init; }

    public Sprite? BossBarLower { get; init; }

    public Sprite? BossBarUpper { get; init; }

    /// <summary>
    /// Unlike the bars, this has no plain colour in SLHudArt.
    /// </summary>
    public Sprite? BossHit { get; init; }

    public Sprite? BossIcon { get; init; }

    public Sprite? ShieldRing { get; init; }

    public Sprite? MagnetRing { get; init; }

    /// <summary>The prop drawn inside its ring.</summary>
    public Sprite? ShieldIcon { get; init; }

    public Sprite? MagnetIcon { get; init; }

    /// <summary>
    /// When null, the bomb button becomes a disc with a text label.
    /// </summary>
    public Sprite? BombEnabled { get; init; }

    public Sprite? BombDisabled { get; init; }

    /// <summary>
    /// SLHudArt only tests this and EnergyFill for null, to decide whether to set plain shapes.
    /// </summary>
    public Sprite? EnergyFrame { get; init; }

    public Sprite? EnergyFill { get; init; }

    /// <summary>
    /// Both tip pictures are passed on to static members of SLElectricSkillTipLogic.
    /// </summary>
    public Sprite? TipAppear { get; init; }

    public Sprite? TipFull { get; init; }

    public Sprite? ReviveDialog { get; init; }

    public Sprite? ResultDialog { get; init; }

    public Sprite? FailedDialog { get; init; }

    public Sprite? ButtonGreen { get; init; }

    public Sprite? ButtonYellow { get; init; }

    public Sprite? ButtonBlue { get; init; }

    /// <summary>
    /// Without a ribbon picture the result title stands alone, with no backing.
    /// </summary>
    public Sprite? RibbonSuccess { get; init; }

    public Sprite? RibbonFailure { get; init; }

    public Sprite? ReviveClock { get; init; }

    public Sprite? FinalRays { get; init; }

    public Sprite? FinalTrophy { get; init; }

    /// <summary>The pictures as the bundle holds them now.</summary>
    public static SLHudSprites Load() => new()
    {
        TopPanel = Get("hud_top_panel"),
        TimeBg = Get("hud_time_bg"),
        BossBarBg = Get("boss_bar_bg"),
        BossBarLower = Get("boss_bar_lower"),
        BossBarUpper = Get("boss_bar_upper"),
        BossHit = Get("boss_bar_hit"),
        BossIcon = Get("boss_icon"),
        ShieldRing = Get("ring_shield"),
        MagnetRing = Get("ring_magnet"),
        ShieldIcon = Get("ring_shield_icon"),
        MagnetIcon = Get("ring_magnet_icon"),
        BombEnabled = Get("bomb_enabled"),
        BombDisabled = Get("bomb_disabled"),
        EnergyFrame = Get("energy_frame"),
        EnergyFill = Get("energy_fill"),
        TipAppear = Get("tip_appear"),
        TipFull = Get("tip_full"),
        ReviveDialog = Get("dialog_revive"),
        ResultDialog = Get("dialog_result"),
        FailedDialog = Get("dialog_failed"),
        ButtonGreen = Get("button_green"),
        ButtonYellow = Get("button_yellow"),
        ButtonBlue = Get("button_blue"),
        RibbonSuccess = Get("ribbon_success"),
        RibbonFailure = Get("ribbon_failure"),
        ReviveClock = Get("revive_clock"),
        FinalRays = Get("final_rays"),
        FinalTrophy = Get("final_trophy"),
    };

    /// <summary>
    /// Names are relative to Folder and carry no extension. The nullable result is passed on
    /// unchecked, so each user chooses its own fallback.
    /// </summary>
    private static Sprite? Get(string name) => SingleLevelsLoader.LoadRes<Sprite>(Folder + name);
}
