using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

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
