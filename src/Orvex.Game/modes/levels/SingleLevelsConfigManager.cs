using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The level sequence table ("SingleLevelsSequence.json"): level number to goal type and document name. Read on
/// first use in a battle from the level configuration bundle through <see cref="ConfigText"/>; a new battle reads
/// it again.
/// </summary>
public sealed class SingleLevelsConfigManager
{
    private const string TAG = "SingleLevelsConfigManager";

    /// <summary>Asset name of the sequence table.</summary>
    public const string sequence_config_json_file = "SingleLevelsSequence.json";

    /// <summary>
    /// The text of an asset of the level configuration bundle, or null when it has none; installed by the content
    /// side (the rules read no files). Without it no table and no document can be read.
    /// </summary>
    public static Func<string, string?>? ConfigText;

    public readonly List<SLConfigSequence> configSequencesList = new();

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    /// <summary>The current battle's table, read on first use.</summary>
    public static SingleLevelsConfigManager SharedManager
    {
        get
        {
            SingleLevelsSections sections = SingleLevelsSections.Of(Battle.Elements.Battle.Current);
            if (sections.configManager == null)
            {
                var manager = new SingleLevelsConfigManager();
                manager.Setup(ConfigText?.Invoke(sequence_config_json_file));
                sections.configManager = manager;
            }
            return sections.configManager;
        }
    }

    /// <summary>Drops the current battle's table.</summary>
    public static void Clear() => SingleLevelsSections.Of(Battle.Elements.Battle.Current).configManager = null;

    /// <summary>
    /// Reads the table's rows in file order. A missing or malformed table, or one longer than the level limits
    /// allow, leaves no rows (every level is then refused), with a log line.
    /// </summary>
    public void Setup(string? json)
    {
        configSequencesList.Clear();
        if (string.IsNullOrEmpty(json))
        {
            Log.w(TAG, "no level sequence table");
            return;
        }
        try
        {
            List<SLConfigSequence>? rows = JsonSerializer.Deserialize<List<SLConfigSequence>>(json, JsonOptions);
            if (rows == null)
            {
                return;
            }
            if (rows.Count > LevelLimits.MaxListLength)
            {
                Log.w(TAG, "level sequence table refused: " + rows.Count + " rows, at most " + LevelLimits.MaxListLength);
                return;
            }
            foreach (SLConfigSequence? row in rows)
            {
                if (row != null)
                {
                    row.config_name ??= "";
                    configSequencesList.Add(row);
                }
            }
        }
        catch (JsonException ex)
        {
            Log.w(TAG, "level sequence table refused: " + ex.Message);
        }
    }

    /// <summary>The first row, in file order, of the level number; null when there is none.</summary>
    public SLConfigSequence? GetConfigSequence(int level)
    {
        for (int i = 0; i < configSequencesList.Count; i++)
        {
            if (configSequencesList[i].level == level)
            {
                return configSequencesList[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Chooses the level to play: the given record's level (the number is then ignored), else a record of the
    /// number. The document name is set only when the row exists, its goal type is one of the five and its
    /// document reads as a level of that goal (<see cref="SingleLevelsDocument.TryRead"/>); otherwise it stays
    /// empty and the caller refuses the start ("没有相应的配置").
    /// </summary>
    public void GetConfigWithLevel(ISLLevelRecord? config, int level)
    {
        ISLLevelRecord record = config ?? new SLLevelNumber(level);
        int number = record.level;
        SingleLevelsConfig.levelConfig = record;
        SingleLevelsConfig.configXmlFile = null;
        SLConfigSequence? row = GetConfigSequence(number);
        if (row == null)
        {
            Log.w(TAG, "no sequence row for level " + number);
            return;
        }
        SingleLevelsConfig.type = (SingleLevelsGameType)row.type;
        if (!Enum.IsDefined(SingleLevelsConfig.type))
        {
            Log.w(TAG, "level " + number + " names goal type " + row.type + ", not one of the five");
            return;
        }
        string? text = ConfigText?.Invoke(row.config_name);
        if (text == null)
        {
            Log.w(TAG, "level " + number + " names document " + row.config_name + ", which the bundle does not hold");
            return;
        }
        if (SingleLevelsDocument.TryRead(text, SingleLevelsConfig.type, out _, out string? error))
        {
            SingleLevelsConfig.configXmlFile = row.config_name;
        }
        else
        {
            Log.w(TAG, "level " + number + " document " + row.config_name + " refused: " + error);
        }
    }
}
