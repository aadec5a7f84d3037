using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>The tutorial interface's pictures in the interface bundle of team modes, one per theme.</summary>
public static class MeleeGuideArt
{
    public const string Folder = "AB/Team/UI/Guide/";

    public const string Start = "guide_start";
    public const string Op1 = "guide_op1";
    public const string Op2 = "guide_op2";
    public const string Burst1 = "guide_burst1";
    public const string Burst2 = "guide_burst2";
    public const string Burst3 = "guide_burst3";
    public const string End = "guide_end";
    public const string NextButton = "guide_next_bt";
    public const string EndButton = "guide_end_bt";
    public const string ExitButton = "guide_exit_bt";
    public const string Pointer = "guide_pointer";
    public const string Ring = "guide_ring";
    public const string SporeButton = "guide_spore_bt";
    public const string SporeKnob = "guide_spore_rock";
    public const string SporeArrow = "guide_spore_arrow";
    public const string ShieldButton = "guide_shield_bt";

    /// <summary>Every picture, for the content checks.</summary>
    public static readonly string[] All =
    [
        Start, Op1, Op2, Burst1, Burst2, Burst3, End, NextButton, EndButton, ExitButton, Pointer, Ring, SporeButton, SporeKnob,
        SporeArrow, ShieldButton,
    ];

    /// <summary>The asset path of a picture in the theme: the dark (OCEANS) or the light one.</summary>
    public static string PathOf(string name, bool oceans) => Folder + name + (oceans ? "_ocean" : "_white");

    public static bool Oceans => ManifestInfo.gameTheme == GameTheme.OCEANS;

    public static Texture2D? Texture(string name) => AssetUtilTeam.LoadGameUIRes<Texture2D>(PathOf(name, Oceans));

    public static Sprite? Sprite(string name) => AssetUtilTeam.LoadGameUIRes<Sprite>(PathOf(name, Oceans));
}
