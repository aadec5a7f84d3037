using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>Reading a level description by the client's mode.</summary>
public static partial class OLGameConfig
{
    /// <summary>The name of the built-in level text of an offline battle or editor scene.</summary>
    public static string GetOfflineLevelAsset(string levelName) => levelName switch
    {
        "SingleMode" => XmlUtil.out_folder + "GameScene",
        "TeamGameScene" => XmlUtil.temp_folder + "Team",
        _ => XmlUtil.temp_folder + levelName,
    };

    /// <summary>The level text of the melee tutorial, always read with the team root.</summary>
    public const string TeamMeleeGuideAsset = "AB/Team/UI/Guide/TeamMeleeGuide";

    /// <summary>
    /// Reads a level description with the reader of the current game type's mode (the default mode's when the
    /// mode has none). A malformed document or one of another root throws <see cref="XmlRecordException"/>.
    /// </summary>
    public static ImplLevelEditor GetLevelEditor(string xml)
    {
        Func<string, ImplLevelEditor?> read = ModeRegistry.Current.ReadLevel ?? ModeRegistry.Default.ReadLevel
            ?? throw new InvalidOperationException("no mode reads level documents");
        ImplLevelEditor? editor = read(xml);
        if (editor is SharedLevelEditor shared)
        {
            LevelLimits.Check(shared);
        }
        return editor ?? throw new XmlRecordException("level description", "the document yields no level", null);
    }
}
