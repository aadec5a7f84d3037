using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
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
    private FileType? _location;

    /// <summary>Where the package's files are: its folder in the skin cache, made on first use.</summary>
    [JsonIgnore]
    public FileType? Location
    {
        get => _location ??= SkinCacheLoader.GetSkinFileType(resource_url);
        set => _location = value;
    }

    public SnakeInfoModel? CreateSkinInfo()
    {
        if (_model is not null)
        {
            return _model;
        }
        _model = SnakeInfoModel.CreateSnakeInfoMode(skin_id, GetGameJsonName(), Location, resource_names);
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

    public bool isAvailable() => SkinCache.CheckSkinComplete(resource_url, resource_names);

    /// <summary>Releases the model's atlas images and the location's opened content; the model stays.</summary>
    public void Clear()
    {
        _model?.Clear();
        _location?.Clear();
    }
}
