using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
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

/// <summary>Product types of the catalogue.</summary>
public static class ArticleType
{
    public const int AppleType = 2;
    public const int SkinType = 3;
    public const int KsType = 5;
    public const int HeadBoxType = 12;
}

/// <summary>Currency types; 2 is the diamond balance of the user record.</summary>
public static class CurrencyType
{
    public const int GOLD = 1;
    public const int APPLE = 2;
    public const int HAPPY_COIN = 3;
    public const int LOTTERY_TICKET = 4;
    public const int RMB = 5;
    public const int GOLD_BEAN = 6;
    public const int GUESS_COIN = 7;
    public const int CRYSTAL = 8;
    public const int HONOR_CRYSTAL = 9;
    public const int COLORFUL_BEAN = 10;
    public const int METAL = 15;
    public const int ReviveCoin = 17;
}

/// <summary>Ways to pay, as combinable bits.</summary>
public static class CostType
{
    public const int Free = 1;
    public const int Apple = 2;
    public const int AD = 4;
    public const int ReviveCard = 8;
    public const int SliverCoin = 16;
}

/// <summary>Per-user feature flags.</summary>
public sealed class FlagConfig
{
    public int socket_switch { get; set; }

    public bool SocketSwitch => socket_switch == 1;
}

/// <summary>The user configuration: the escape settings and the flags, neither ever null.</summary>
public sealed class UserConfig
{
    public EscConfig escape { get; set; } = new();

    public FlagConfig flag { get; set; } = new();
}

/// <summary>A frame drawn around a user's head icon.</summary>
public sealed class HeadBoxConfig
{
    public int box_id { get; set; }

    public string? imgurl { get; set; }

    public string? animate { get; set; }
}

/// <summary>What the configuration request hands its requester: the asset list, null when the answer had none readable.</summary>
public sealed class ConfigInfo
{
    public List<AssetConfig>? source { get; set; }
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

    /// <summary>The kill effects (product type 5).</summary>
    public List<KsConfig> KsConfigs { get; set; } = new();

    /// <summary>The head-box frames (product type 12).</summary>
    public List<HeadBoxConfig> HeadBoxConfigs { get; set; } = new();

    /// <summary>The escape buffs on sale ("tmp_store").</summary>
    public List<EscBuffConfig> EscBuffConfigs { get; set; } = new();

    public UserConfig UserConfig { get; set; } = new();

    /// <summary>The team suits; read through <see cref="FindTeamSkinById"/>.</summary>
    public List<TeamSkinConfig> TeamSkinConfigs
    {
        set => _teamSkinConfigs = value ?? new List<TeamSkinConfig>();
    }

    public HeadBoxConfig? FindHeadBox(int boxId) => HeadBoxConfigs.Find(b => b is not null && b.box_id == boxId);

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

/// <summary>The configuration request: the asset list, the catalogue, the escape buffs, the user flags and the suits.</summary>
public static class ConfigApi
{
    public const string AssetVersion = "v8";

    /// <summary>The callback gets the unpacked answer, or null for a failed request or an envelope code other than 200.</summary>
    public static void GetAssetsConfig(Callback<ConfigInfo?>? callback)
    {
        HttpBuilder.newBuilder(UrlConfig.Config_API_Assets_Config)
            .AddParam("conf_version", AssetVersion)
            .Post(result =>
            {
                var response = result.GetParloResponse();
                callback?.Invoke(response.IsSuccess ? ConfigResultProcess.Process(response.data) : null);
            });
    }
}

/// <summary>
/// Unpacks a configuration answer's data object into <see cref="ConfigManager"/>. Each section is read on its own;
/// a malformed one is logged and leaves its stored list as it was.
/// </summary>
public static class ConfigResultProcess
{
    private const string TAG = "ConfigResultProcess";
    public const int SkinType = ArticleType.SkinType;

    /// <summary>Most escape offers kept from an answer.</summary>
    public const int MaxEscBuffs = 100;

    /// <summary>Largest diamond price of one offer; an offer outside 0 to this is refused.</summary>
    public const int MaxEscBuffPrice = 1_000_000;

    private static readonly JsonSerializerOptions Options = ParloProcess.Options;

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
        Process(data);
        return true;
    }

    /// <summary>Unpacks the envelope's data: the asset list into the returned record, the rest into the manager.</summary>
    public static ConfigInfo Process(JsonNode? data)
    {
        var info = new ConfigInfo();
        if (data is not JsonObject root)
        {
            Log.e(TAG, "configuration is not an object");
            return info;
        }
        try
        {
            _ = root.Count;
        }
        catch (ArgumentException e)
        {
            Log.e(TAG, "configuration not readable: " + e.Message);
            return info;
        }
        info.source = ProcessSource(root);
        ProcessProducts(root);
        ProcessEscBuffs(root);
        ProcessUserConfig(root);
        return info;
    }

    private static List<AssetConfig>? ProcessSource(JsonObject data)
    {
        try
        {
            var list = (data["source"] ?? throw new JsonException("source missing")).Deserialize<List<AssetConfig?>>(Options)
                ?? throw new JsonException("source is null");
            return list.Where(a => a is not null).Select(a => a!).ToList();
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            Log.e(TAG, "source: " + e.Message);
            return null;
        }
    }

    /// <summary>"product_config": {"type", "items"} in order; 3 skins, 5 kill effects, 12 head boxes, other types skipped.</summary>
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
            var manager = ConfigManager.Instance;
            foreach (var entry in products.AsArray())
            {
                if (entry is not JsonObject product || product["items"] is not JsonNode items)
                {
                    continue;
                }
                switch (product["type"]?.GetValue<int>())
                {
                    case ArticleType.SkinType:
                        manager.SkinConfigs = NotNull(items.Deserialize<List<SkinConfig?>>(Options));
                        break;
                    case ArticleType.KsType:
                        manager.KsConfigs = NotNull(items.Deserialize<List<KsConfig?>>(Options));
                        break;
                    case ArticleType.HeadBoxType:
                        manager.HeadBoxConfigs = NotNull(items.Deserialize<List<HeadBoxConfig?>>(Options));
                        break;
                }
            }
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            Log.e(TAG, "product_config: " + e.Message);
        }
    }

    /// <summary>
    /// "tmp_store" replaces the offers when present. An offer whose amount or price is outside the sane range becomes an
    /// unusable offer in its place, so the others keep the positions that number the owned flags sent to the match server.
    /// </summary>
    private static void ProcessEscBuffs(JsonObject data)
    {
        try
        {
            if (data["tmp_store"] is not JsonNode store)
            {
                return;
            }
            var offers = NotNull(store.Deserialize<List<EscBuffConfig?>>(Options));
            var kept = new List<EscBuffConfig>();
            foreach (var offer in offers)
            {
                if (kept.Count == MaxEscBuffs)
                {
                    break;
                }
                if (offer.diamond is < 0 or > MaxEscBuffPrice)
                {
                    Log.w(TAG, "escape offer " + offer.id + " refused: price " + offer.diamond);
                    kept.Add(new EscBuffConfig());
                    continue;
                }
                kept.Add(EscBuffConfig.Bounded(offer));
            }
            ConfigManager.Instance.EscBuffConfigs = kept;
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            Log.e(TAG, "tmp_store: " + e.Message);
        }
    }

    /// <summary>"user_config" replaces the user configuration and sets the relay socket flag; its "team_suit"."new_suit" the suits.</summary>
    private static void ProcessUserConfig(JsonObject data)
    {
        try
        {
            if (data["user_config"] is not JsonObject user)
            {
                return;
            }
            var config = user.Deserialize<UserConfig>(Options) ?? new UserConfig();
            config.escape ??= new EscConfig();
            config.flag ??= new FlagConfig();
            ConfigManager.Instance.UserConfig = config;
            IConnectProxy.isNetSocket = config.flag.SocketSwitch;
            if (user["team_suit"] is not JsonObject suit || suit["new_suit"] is not JsonNode list)
            {
                return;
            }
            ConfigManager.Instance.TeamSkinConfigs = NotNull(list.Deserialize<List<TeamSkinConfig?>>(Options));
        }
        catch (Exception e) when (ParloProcess.IsReadError(e))
        {
            Log.e(TAG, "user_config: " + e.Message);
        }
    }

    private static List<T> NotNull<T>(List<T?>? list)
        where T : class => list?.Where(s => s is not null).Select(s => s!).ToList() ?? new List<T>();

    /// <summary>
    /// The team-suit configuration shipped with the game (content/teamsuit/assets_config.json), which the offline team
    /// demo reads in place of the configuration answer; false when it is absent or unreadable.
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
