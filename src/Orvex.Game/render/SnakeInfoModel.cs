/*
 * Loads a skin's JSON document and the texture atlases it names into one model.
 * CreateSnakeInfoMode fetches the text, has ReadDocument turn it into fields, optionally swaps the
 * resource list, then parsePlist and parseAtlas load each named atlas. A missing or unreadable
 * document gives null, while a missing or unreadable atlas is skipped. A model is therefore usable
 * after isAvailable has confirmed a valid skin and at least one atlas.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A skin package's document, read into records.</summary>
public sealed class SnakeInfoModel
{
    public List<NameModel> resource_names = new();
    public SkinModel skin = new();
    public List<DecorateModel> decorate = new();
    public OrnamentModel speed_effect = new();

    private int _skinId;
    private List<AtlasEntity> _parseAtlas = new();

    /// <summary>
    /// Set by the loader after reading; ignored by the serializer so that a document cannot supply
    /// its own value.
    /// </summary>
    [JsonIgnore]
    public int SkinId { get => _skinId; set => _skinId = value; }

    [JsonIgnore]
    public List<AtlasEntity> ParseAtlas { get => _parseAtlas; set => _parseAtlas = value; }

    public bool isAvailable() => skin.isAvailable() && _parseAtlas.Count > 0;

    public static SnakeInfoModel? CreateSnakeInfoMode(int skinId, string name, FileType? fileType) => CreateSnakeInfoMode(skinId, name, fileType, null);

    public static SnakeInfoModel? CreateSnakeInfoMode(int skinId, string name, FileType? fileType, List<NameModel>? resource_names)
    {
        if (fileType is null)
        {
            return null;
        }
        var text = SkinCacheLoader.GetSkinTextByType(fileType, name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        var model = ReadDocument(text);
        if (model is null)
        {
            Log.e("SnakeInfoModel", "skin document not readable: skin " + skinId);
            return null;
        }
        if (resource_names is not null && resource_names.Count > 0)
        {
            // Must happen before parsePlist, which walks this list to decide which atlases to
            // load. The caller's list itself is kept, not a copy.
            model.resource_names = resource_names;
        }
        model.parsePlist(fileType);
        model.SkinId = skinId;
        return model;
    }

    /// <summary>
    /// IncludeFields is needed because the document's values live in public fields, which the
    /// serializer skips by default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, MaxDepth = 32 };

    /// <summary>Reads a skin document: keys map onto fields by name; absent or null keys keep the defaults.</summary>
    public static SnakeInfoModel? ReadDocument(string text)
    {
        try
        {
            var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 32 });
            if (node is not JsonObject)
            {
                return null;
            }
            // An explicit null would overwrite a field's initial value, so nulls are removed first
            // and the defaults such as empty lists survive.
            StripNulls(node);
            return node.Deserialize<SnakeInfoModel>(Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            Log.i("SnakeInfoModel", "skin document: " + e.Message);
            return null;
        }
    }

    private static void StripNulls(JsonNode? node)
    {
        if (node is JsonObject o)
        {
            var keys = new List<string>();
            foreach (var kv in o)
            {
                if (kv.Value is null)
                {
                    keys.Add(kv.Key);
                }
                else
                {
                    StripNulls(kv.Value);
                }
            }
            // Removal waits until the enumeration is over, because changing the object while
            // walking it would throw.
            foreach (var k in keys)
            {
                o.Remove(k);
            }
        }
        else if (node is JsonArray a)
        {
            // Runs backwards so that removing an element does not shift those still to be visited.
            for (var i = a.Count - 1; i >= 0; i--)
            {
                if (a[i] is null)
                {
                    a.RemoveAt(i);
                }
                else
                {
                    StripNulls(a[i]);
                }
            }
        }
    }

    public void parsePlist(FileType fileType)
    {
        foreach (var entry in resource_names)
        {
            if (entry.type != NameModel.TYPE_TEXTURE)
            {
                continue;
            }
            foreach (var n in entry.names)
            {
                parseAtlas(n, fileType);
            }
        }
    }

    public void parseAtlas(string name, FileType fileType)
    {
        var text = SkinCacheLoader.GetSkinTextByType(fileType, name);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var atlas = AtlasHelper.parseAtlasEntity(text);
        if (atlas is null)
        {
            return;
        }
        // Taken before the add, so it equals the atlas's index in the list. If the second of three
        // atlases fails to load, the other two get 0 and 1, without a gap.
        atlas.zOrder = _parseAtlas.Count;
        atlas.SetFileType(fileType);
        _parseAtlas.Add(atlas);
    }

    public void Clear()
    {
        // Clears the atlases but leaves them in the list, so the count that isAvailable checks
        // stays the same.
        foreach (var a in _parseAtlas)
        {
            a.Clear();
        }
    }
}
