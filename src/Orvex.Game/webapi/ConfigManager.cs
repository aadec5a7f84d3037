using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

/// <summary>A team suit: one skin per team colour (0 green, 1 red, 2 yellow) and its picture.</summary>
public sealed class TeamSkinConfig
{
    /// <summary>The suit returned for an id no configured suit has: id 0, no skins, never available.</summary>
    public static readonly TeamSkinConfig EmptyTeamSkin = new();

    public int id;
    public List<int>? skin_ids;
    public string? imgurl;

    /// <summary>
    /// Whether every skin of the suit is ready in the skin manager. At the first one that is not, its download is
    /// started and the answer is false (later skins are not tested); a suit with no skins is never available.
    /// </summary>
    public bool isAvailable
    {
        get
        {
            if (skin_ids is null || skin_ids.Count == 0)
            {
                return false;
            }
            var skins = SnakeInfoManager.Instance;
            foreach (var skinId in skin_ids)
            {
                if (!skins.IsSkinIdAvailable(skinId))
                {
                    skins.PreLoadSkin(skinId);
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The suit's skin for a team colour; -1 when the suit has none at that index.</summary>
    public int GetSkinId(int teamType) =>
        skin_ids is not null && teamType >= 0 && teamType < skin_ids.Count ? skin_ids[teamType] : -1;
}

/// <summary>What the configuration answer carried, kept for the rest of the process (main thread only).</summary>
public sealed class ConfigManager
{
    private static ConfigManager? _instance;

    private List<TeamSkinConfig> _teamSkinConfigs = new();

    public static ConfigManager Instance => _instance ??= new ConfigManager();

    /// <summary>Drops the manager: the next <see cref="Instance"/> starts with empty lists.</summary>
    public static void Clear() => _instance = null;

    /// <summary>The skins of the product catalogue (product type 3); empty until an answer has been read.</summary>
    public List<SkinConfig> SkinConfigs { get; set; } = new();

    /// <summary>The team suits; read through <see cref="FindTeamSkinById"/>.</summary>
    public List<TeamSkinConfig> TeamSkinConfigs
    {
        set => _teamSkinConfigs = value ?? new List<TeamSkinConfig>();
    }

    /// <summary>The first suit with that id, else the shared empty suit.</summary>
    public TeamSkinConfig FindTeamSkinById(int id)
    {
        foreach (var suit in _teamSkinConfigs)
        {
            if (suit is not null && suit.id == id)
            {
                return suit;
            }
        }
        return TeamSkinConfig.EmptyTeamSkin;
    }
}

/// <summary>
/// Unpacks a configuration answer's data object into <see cref="ConfigManager"/>: the product skins and the team
/// suits. Each section is read on its own; a malformed one is logged and leaves its stored list as it was.
/// </summary>
public static class ConfigResultProcess
{
    private const string TAG = "ConfigResultProcess";
    public const int SkinType = 3;

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, MaxDepth = 32 };

    /// <summary>Reads the answer's data object given as JSON text; false when it is not a JSON object.</summary>
    public static bool Process(string? json)
    {
        JsonObject? data;
        try
        {
            data = string.IsNullOrEmpty(json) ? null : JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 32 }) as JsonObject;
            // An object's members are gathered on first use, which is where a repeated name is refused.
            _ = data?.Count;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.e(TAG, "configuration not readable: " + e.Message);
            return false;
        }
        if (data is null)
        {
            Log.e(TAG, "configuration is not an object");
            return false;
        }
        ProcessProducts(data);
        ProcessTeamSuits(data);
        return true;
    }

    /// <summary>"product_config": an array of {"type", "items"}; type 3 replaces the skins, other types are skipped.</summary>
    private static void ProcessProducts(JsonObject data)
    {
        if (!data.TryGetPropertyValue("product_config", out var products))
        {
            Log.e(TAG, "product_config missing");
            return;
        }
        if (products is null)
        {
            return;
        }
        try
        {
            foreach (var entry in products.AsArray())
            {
                if (entry is not JsonObject product || product["items"] is not JsonNode items)
                {
                    continue;
                }
                if (product["type"]?.GetValue<int>() == SkinType)
                {
                    var skins = items.Deserialize<List<SkinConfig?>>(Options) ?? new List<SkinConfig?>();
                    ConfigManager.Instance.SkinConfigs = skins.Where(s => s is not null).Select(s => s!).ToList();
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException or ArgumentException)
        {
            Log.e(TAG, "product_config: " + e.Message);
        }
    }

    /// <summary>"user_config"."team_suit"."new_suit" replaces the team suits when present and not null.</summary>
    private static void ProcessTeamSuits(JsonObject data)
    {
        try
        {
            if (data["user_config"] is not JsonObject user || user["team_suit"] is not JsonObject suit || suit["new_suit"] is not JsonNode list)
            {
                return;
            }
            var suits = list.Deserialize<List<TeamSkinConfig?>>(Options) ?? new List<TeamSkinConfig?>();
            ConfigManager.Instance.TeamSkinConfigs = suits.Where(s => s is not null).Select(s => s!).ToList();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException or ArgumentException)
        {
            Log.e(TAG, "user_config: " + e.Message);
        }
    }

    /// <summary>
    /// The configuration shipped with the game (content/teamsuit/assets_config.json), read in place of the answer
    /// the configuration request will bring; false when it is absent or unreadable.
    /// </summary>
    public static bool LoadShipped()
    {
        var path = Path.Combine(Application.streamingAssetsPath, ShippedConfig);
        try
        {
            return File.Exists(path) && Process(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(TAG, "shipped configuration not readable: " + e.Message);
            return false;
        }
    }

    public const string ShippedConfig = "teamsuit/assets_config.json";
}
