using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One entry of a skin package's file list: a kind and its file names.</summary>
public sealed class NameModel
{
    public const int TYPE_RESOURCE = 0;
    public const int TYPE_TEXTURE = 1;
    public const int TYPE_PARTICLE = 2;
    public const int TYPE_SPINE = 3;
    public const int TYPE_CONFIG = 4;

    public int type;
    public List<string> names = new();
}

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

/// <summary>A skin package's document, read into records.</summary>
public sealed class SnakeInfoModel
{
    public List<NameModel> resource_names = new();
    public SkinModel skin = new();
    public List<DecorateModel> decorate = new();
    public OrnamentModel speed_effect = new();

    private int _skinId;
    private List<AtlasEntity> _parseAtlas = new();

    [JsonIgnore]
    public int SkinId { get => _skinId; set => _skinId = value; }

    [JsonIgnore]
    public List<AtlasEntity> ParseAtlas { get => _parseAtlas; set => _parseAtlas = value; }

    public bool isAvailable() => skin.isAvailable() && _parseAtlas.Count > 0;

    public static SnakeInfoModel? CreateSnakeInfoMode(int skinId, string name, SkinFolder? fileType) => CreateSnakeInfoMode(skinId, name, fileType, null);

    public static SnakeInfoModel? CreateSnakeInfoMode(int skinId, string name, SkinFolder? fileType, List<NameModel>? resource_names)
    {
        if (fileType is null)
        {
            return null;
        }
        var text = fileType.ReadText(name);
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
            model.resource_names = resource_names;
        }
        model.parsePlist(fileType);
        model.SkinId = skinId;
        return model;
    }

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
            foreach (var k in keys)
            {
                o.Remove(k);
            }
        }
        else if (node is JsonArray a)
        {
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

    public void parsePlist(SkinFolder fileType)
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

    public void parseAtlas(string name, SkinFolder fileType)
    {
        var text = fileType.ReadText(name);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var atlas = AtlasHelper.parseAtlasEntity(text);
        if (atlas is null)
        {
            return;
        }
        atlas.zOrder = _parseAtlas.Count;
        atlas.SetFileType(fileType);
        _parseAtlas.Add(atlas);
    }

    public void Clear()
    {
        foreach (var a in _parseAtlas)
        {
            a.Clear();
        }
    }
}

/// <summary>The snake's parts in a skin document.</summary>
public sealed class SkinModel
{
    public const int RENDER_SMOOTH_REPEAT = 1;
    public const int RENDER_TEXTURE_REPEAT = 2;
    public const int RENDER_SMOOTH_STRETCH = 3;

    public FrameInfoModel head_frame = new();
    public FrameInfoModel head_speed_frame = new();
    public List<string> head_spine_names = new();
    public FrameInfoModel second_frame = new();
    public FrameInfoModel second_speed_frame = new();
    public float body_distance;
    public float body_speed_distance;
    public int body_render_type;
    public float body_render_width_rate = 1;
    public List<FrameInfoModel> body_frame = new();
    public List<FrameInfoModel> body_speed_frame = new();
    public FrameInfoModel tail_frame = new();
    public FrameInfoModel tail_speed_frame = new();
    public string? wreck_name;

    public bool isAvailable() => body_render_type is >= 1 and <= 3 && body_render_width_rate > 0 && head_frame.isAvailable() && body_frame.Count > 0;

    public static FrameInfoModel getFrameInfoModel(FrameInfoModel frame, FrameInfoModel speedFrame, bool isSpeed) =>
        isSpeed && speedFrame.isAvailable() ? speedFrame : frame;

    public static FrameInfoModel getFrameInfoModel(List<FrameInfoModel> frames, List<FrameInfoModel> speedFrames, bool isSpeed, int index)
    {
        if (!isSpeed && index < frames.Count)
        {
            return frames[index];
        }
        if (speedFrames.Count > 0 && index < speedFrames.Count)
        {
            return speedFrames[index];
        }
        return frames[0];
    }

    public float getBodyDistance(bool isSpeed) => isSpeed ? body_speed_distance : body_distance;
}

/// <summary>A decoration: its ornament when not speeding and while speeding.</summary>
public sealed class DecorateModel
{
    public OrnamentModel frame = new();
    public OrnamentModel speed_frame = new();

    public bool isAvailable() => frame.isAvailable();

    public OrnamentModel getDecorateModel(bool isSpeed) => isSpeed && speed_frame.isAvailable() ? speed_frame : frame;
}

/// <summary>A decoration or speed effect: frames laid along the body.</summary>
public sealed class OrnamentModel
{
    public int level = 1;
    public float distance;
    public float speed;
    public float move_range;
    public int is_repeat;
    public int is_mess_frame;
    public List<int> mess_frame_array = new();
    public List<FrameModel> frame = new();
    public string? particle_name;

    public bool isAvailable() => frame.Count > 0 || !string.IsNullOrEmpty(particle_name);

    public bool isSnakeUp() => level > 0;

    public bool isRepeat() => is_repeat > 0;

    public bool isMessFrame() => is_mess_frame >= 1 && mess_frame_array.Count > 0;

    public bool useParticle() => !string.IsNullOrEmpty(particle_name);

    public int getMessIndex(int count) => isMessFrame() ? mess_frame_array[count % mess_frame_array.Count] : 0;
}

/// <summary>The moving state of one ornament of one renderer.</summary>
public sealed class OrnamentFrame
{
    public int index;
    public int frame;
    public int stepIndex;
    public int stepFrame;
    public readonly FrameTexture frameTexture;

    public OrnamentFrame(int stepIndex, int stepFrame, FrameTexture frameTexture)
    {
        this.stepIndex = stepIndex;
        this.stepFrame = stepFrame;
        this.frameTexture = frameTexture;
    }

    public void refreshFrame()
    {
        if (stepFrame == 0)
        {
            return;
        }
        frame++;
        if (frame >= stepFrame)
        {
            frame = 0;
            index++;
            if (index >= stepIndex)
            {
                index = 0;
            }
        }
    }

    public GLTextureRegion GetFrameTextureRegion(SnakeInfoModel skin)
    {
        var f = frameTexture.getCurrentFrame();
        return f is null ? AtlasTextureManager.GetEmptyRegion() : f.GetGLTextureRegion(skin.ParseAtlas);
    }

    public GLTextureRegion GetFrameTextureRegion(SnakeInfoModel skin, int i)
    {
        var f = frameTexture.getFrameByIndex(i);
        return f is null ? AtlasTextureManager.GetEmptyRegion() : f.GetGLTextureRegion(skin.ParseAtlas);
    }
}

/// <summary>The frame players of one renderer's skin parts.</summary>
public sealed class SkinFrameTexture
{
    public readonly SnakeInfoModel snakeResModel;
    public readonly FrameTexture headFrameTexture;
    public readonly FrameTexture headSpeedFrameTexture;
    public readonly FrameTexture secondFrameTexture;
    public readonly FrameTexture secondSpeedFrameTexture;
    public readonly FrameTexture[] bodyFrameTexture;
    public readonly FrameTexture[] bodySpeedFrameTexture;
    public readonly FrameTexture tailFrameTexture;
    public readonly FrameTexture tailSpeedFrameTexture;
    private readonly bool _hasSecondNode;
    private readonly GLTextureRegion[] bodyGLRegions;
    private readonly GLTextureRegion[] bodySpeedGLRegions;
    private GLTextureRegion? tagHeadTexture;
    private GLTextureRegion? tagSecondTexture;
    private GLTextureRegion? tagBodyTexture;
    private GLTextureRegion? tagTailTexture;

    public SkinFrameTexture(SnakeInfoModel model)
    {
        snakeResModel = model;
        var s = model.skin;
        headFrameTexture = new FrameTexture(s.head_frame);
        headSpeedFrameTexture = new FrameTexture(s.head_speed_frame);
        secondFrameTexture = new FrameTexture(s.second_frame);
        secondSpeedFrameTexture = new FrameTexture(s.second_speed_frame);
        bodyFrameTexture = s.body_frame.Select(f => new FrameTexture(f)).ToArray();
        bodySpeedFrameTexture = s.body_speed_frame.Select(f => new FrameTexture(f)).ToArray();
        tailFrameTexture = new FrameTexture(s.tail_frame);
        tailSpeedFrameTexture = new FrameTexture(s.tail_speed_frame);
        _hasSecondNode = s.second_frame.isAvailable();
        bodyGLRegions = new GLTextureRegion[bodyFrameTexture.Length];
        bodySpeedGLRegions = new GLTextureRegion[bodySpeedFrameTexture.Length];
    }

    public bool hasSecondNode() => _hasSecondNode;

    private static FrameTexture Pick(FrameTexture normal, FrameTexture speed, bool isSpeed) => isSpeed && speed.isAvailable() ? speed : normal;

    public GLTextureRegion getFrameHeadTextures(bool isSpeedup) => getTextureRegion(Pick(headFrameTexture, headSpeedFrameTexture, isSpeedup));

    public GLTextureRegion getFrameSecondNodeTextures(bool isSpeedup) => getTextureRegion(Pick(secondFrameTexture, secondSpeedFrameTexture, isSpeedup));

    public GLTextureRegion getFrameTailTextures(bool isSpeedup) => getTextureRegion(Pick(tailFrameTexture, tailSpeedFrameTexture, isSpeedup));

    public GLTextureRegion[] getFrameBodyTextures(bool isSpeedup)
    {
        if (isSpeedup && bodySpeedFrameTexture.Length > 0)
        {
            for (var i = 0; i < bodySpeedFrameTexture.Length; i++)
            {
                bodySpeedGLRegions[i] = getTextureRegion(bodySpeedFrameTexture[i]);
            }
            return bodySpeedGLRegions;
        }
        for (var i = 0; i < bodyFrameTexture.Length; i++)
        {
            bodyGLRegions[i] = getTextureRegion(bodyFrameTexture[i]);
        }
        return bodyGLRegions;
    }

    private GLTextureRegion First(FrameTexture t) => t.isAvailable() ? getTextureRegion(t.getFirstFrame()) : AtlasTextureManager.GetEmptyRegion();

    public GLTextureRegion getTagHeadTexture() => tagHeadTexture ??= First(headFrameTexture);

    public GLTextureRegion getTagSecondTexture() => tagSecondTexture ??= First(secondFrameTexture);

    public GLTextureRegion getTagBodyTexture() => tagBodyTexture ??= bodyFrameTexture.Length > 0 ? First(bodyFrameTexture[0]) : AtlasTextureManager.GetEmptyRegion();

    public GLTextureRegion getTagTailTexture() => tagTailTexture ??= First(tailFrameTexture);

    public GLTextureRegion getTextureRegion(FrameTexture frameTexture) => getTextureRegion(frameTexture.getCurrentFrame());

    public GLTextureRegion getTextureRegion(FrameModel? frameModel) =>
        frameModel is null ? AtlasTextureManager.GetEmptyRegion() : frameModel.GetGLTextureRegion(snakeResModel.ParseAtlas);
}

/// <summary>A renderer's current part regions and their drawn lengths for one display state.</summary>
public sealed class RenderFrame
{
    public readonly float maxBodyWidth;
    public readonly List<FrameInfoModel> bodyFrameOrder = new();
    public readonly SnakeInfoModel skinModel;
    public readonly SkinFrameTexture skinFrameTexture;
    public readonly GLTextureRegion tagBodyTexture;
    public float bodyWidth;
    public GLTextureRegion headTexture = AtlasTextureManager.GetEmptyRegion();
    public GLTextureRegion? secondTexture;
    public GLTextureRegion tailTexture = AtlasTextureManager.GetEmptyRegion();
    public GLTextureRegion[] bodyTextures = Array.Empty<GLTextureRegion>();
    public float headGlH;
    public float secondGlH;
    public float tailGlH;
    public float[] bodyGlHs = Array.Empty<float>();
    public float secondDis;
    public float body2HeadDis;
    public float tailDis;
    public float[] bodyDis = Array.Empty<float>();
    private bool _sized;

    public RenderFrame(SnakeInfoModel model, SkinFrameTexture frameTexture)
    {
        skinModel = model;
        skinFrameTexture = frameTexture;
        maxBodyWidth = 2f * (float)OLGameConfig.default_body_radius;
        tagBodyTexture = frameTexture.getTagBodyTexture();
    }

    public void NextFrameSnake(bool isSpeed, float width, bool limit)
    {
        var ft = skinFrameTexture;
        headTexture = ft.getFrameHeadTextures(isSpeed);
        secondTexture = ft.hasSecondNode() ? ft.getFrameSecondNodeTextures(isSpeed) : null;
        bodyTextures = ft.getFrameBodyTextures(isSpeed);
        tailTexture = ft.getFrameTailTextures(isSpeed);
        if (!_sized || bodyGlHs.Length < bodyTextures.Length)
        {
            bodyGlHs = new float[bodyTextures.Length];
            bodyDis = new float[bodyTextures.Length];
            _sized = true;
            bodyWidth = float.NaN;
        }
        if (limit)
        {
            width = MathF.Min(width, maxBodyWidth);
        }
        if (MathF.Abs(width - bodyWidth) <= 0.001f)
        {
            return;
        }
        bodyWidth = width;
        var tagW = tagBodyTexture.GetRegionWidth();
        var scale = tagW > 0 ? 2f * width / tagW : 0f;
        var s = skinModel.skin;
        headGlH = scale * headTexture.GetRegionHeight();
        if (secondTexture is not null)
        {
            secondGlH = scale * secondTexture.GetRegionHeight();
            secondDis = scale * SkinModel.getFrameInfoModel(s.second_frame, s.second_speed_frame, isSpeed).distance;
        }
        body2HeadDis = scale * s.getBodyDistance(isSpeed);
        var build = bodyFrameOrder.Count == 0;
        for (var i = 0; i < bodyTextures.Length; i++)
        {
            bodyGlHs[i] = scale * bodyTextures[i].GetRegionHeight();
            var m = SkinModel.getFrameInfoModel(s.body_frame, s.body_speed_frame, isSpeed, i);
            bodyDis[i] = scale * m.distance;
            if (build)
            {
                bodyFrameOrder.Add(m);
            }
        }
        if (build)
        {
            // A stable sort: parts of equal level keep their document order.
            var sorted = bodyFrameOrder.OrderBy(f => f.level).ToList();
            bodyFrameOrder.Clear();
            bodyFrameOrder.AddRange(sorted);
        }
        tailGlH = scale * tailTexture.GetRegionHeight();
        tailDis = scale * SkinModel.getFrameInfoModel(s.tail_frame, s.tail_speed_frame, isSpeed).distance;
    }

    public int IndexLevel(FrameInfoModel part) => bodyFrameOrder.IndexOf(part);

    public int BodyFrameSize() => bodyFrameOrder.Count;
}
