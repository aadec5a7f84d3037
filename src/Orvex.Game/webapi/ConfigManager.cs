using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the configuration's JSON keys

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
