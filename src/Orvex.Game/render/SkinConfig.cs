using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One skin of the product configuration.</summary>
public sealed class SkinConfig
{
    public int skin_id;
    public int use_probability;
    public string? resource_url;
    public List<NameModel> resource_names = new();

    private SnakeInfoModel? _model;
    private SkinFolder? _folder;

    /// <summary>The folder the package is unpacked into (set by the skin cache).</summary>
    [JsonIgnore]
    public SkinFolder? Folder
    {
        get => _folder ??= SkinCache.GetSkinFolder(resource_url);
        set => _folder = value;
    }

    public SnakeInfoModel? CreateSkinInfo()
    {
        if (_model is not null)
        {
            return _model;
        }
        _model = SnakeInfoModel.CreateSnakeInfoMode(skin_id, GetGameJsonName(), Folder, resource_names);
        return _model;
    }

    /// <summary>The first name of the first config entry, else "game.json".</summary>
    public string GetGameJsonName()
    {
        foreach (var n in resource_names)
        {
            if (n.type == NameModel.TYPE_CONFIG)
            {
                return n.names.Count > 0 ? n.names[0] : "game.json";
            }
        }
        return "game.json";
    }

    public bool isAvailable() => SkinCache.CheckSkinComplete(Folder, resource_names);

    public void Clear() => _model?.Clear();
}
