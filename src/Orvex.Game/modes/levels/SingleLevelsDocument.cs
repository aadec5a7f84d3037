using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// Reading a level document: the XML text (DTDs and external entities refused) into a container, then the check
/// of its sections and numbers for the goal type. Either the whole container passes or the reading fails with
/// <see cref="XmlRecordException"/>.
/// </summary>
public static class SingleLevelsDocument
{
    /// <summary>The checked container of the text for the goal type; throws <see cref="XmlRecordException"/> when refused.</summary>
    public static SingleLevelsConfigContainer Read(string text, SingleLevelsGameType type)
    {
        ArgumentNullException.ThrowIfNull(text);
        SingleLevelsConfigContainer container = XmlUtil.ReadFromString<SingleLevelsConfigContainer>(text)
            ?? throw new XmlRecordException(nameof(SingleLevelsConfigContainer), "the document is empty", null);
        SingleLevelsLevelCheck.Check(container, type);
        return container;
    }

    /// <summary><see cref="Read"/> without the exception: false with the reader's error when refused.</summary>
    public static bool TryRead(string text, SingleLevelsGameType type, out SingleLevelsConfigContainer? container, out string? error)
    {
        try
        {
            container = Read(text, type);
            error = null;
            return true;
        }
        catch (XmlRecordException ex)
        {
            container = null;
            error = ex.Message;
            return false;
        }
    }
}
