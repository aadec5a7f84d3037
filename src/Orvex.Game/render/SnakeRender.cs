using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The skin holder of a snake's visuals: the skin asked for and, once fetched, the skin used.</summary>
public class SnakeComponent
{
    public readonly int _skinIdHead;
    private SnakeInfoModel? headSkin;
    private bool _fetched;

    public SnakeComponent(int skinId)
    {
        _skinIdHead = skinId;
    }

    /// <summary>The skin id asked for.</summary>
    public int skinId => _skinIdHead;

    /// <summary>The skin used: the requested one when ready, else the default (fetched and kept on first call).</summary>
    public virtual SnakeInfoModel? GetHeadSkin()
    {
        if (!_fetched)
        {
            headSkin = SnakeInfoManager.Instance.GetSnakeInfoModel(_skinIdHead);
            _fetched = true;
        }
        return headSkin;
    }

    /// <summary>The skin the visuals show: the fetched skin's id, else the requested one.</summary>
    public virtual int GetAppearSkinId() => _fetched && headSkin is not null ? headSkin.SkinId : _skinIdHead;
}

/// <summary>A reusable list of quads (four vertices and coordinates each) handed out as one layer of a frame.</summary>
public sealed class QuadLayer
{
    public Vector3[] vertex = new Vector3[400];
    public Vector2[] uv = new Vector2[400];
    public int count;

    /// <summary>Makes room for n quads (keeping nothing) and empties the layer.</summary>
    public void Alloc(int n)
    {
        if (vertex.Length < n * 4)
        {
            var size = Math.Max(n, (vertex.Length / 4) + 200) * 4;
            vertex = new Vector3[size];
            uv = new Vector2[size];
        }
        count = 0;
    }
}

/// <summary>The layers of one renderer: reset each frame, handed out in order, reused across frames.</summary>
public sealed class MeshCache
{
    private readonly List<QuadLayer> _layers = new() { new QuadLayer(), new QuadLayer(), new QuadLayer() };
    private int _used;

    public void Reset() => _used = 0;

    /// <summary>The next layer, emptied: a layer taken but not drawn into adds nothing to the frame.</summary>
    public QuadLayer GetMeshVec()
    {
        if (_used == _layers.Count)
        {
            _layers.Add(new QuadLayer());
        }
        var l = _layers[_used++];
        l.count = 0;
        return l;
    }

    public int Used => _used;

    public QuadLayer this[int i] => _layers[i];
}

/// <summary>The base of every snake renderer: skin holder, interruption flags and the speed glow.</summary>
public abstract class SnakeRender
{
    protected readonly SnakeComponent _snake;
    private SpeedUpInfo? _speedUpInfo;

    protected SnakeRender(SnakeComponent snake)
    {
        _snake = snake;
    }

    public SnakeComponent Snake => _snake;

    public bool SpeedInterrupted { get; set; }

    public bool DecorateInterrupted { get; set; }

    /// <summary>True when glow nodes are made as scene objects (off in headless builds such as the benchmark).</summary>
    public static bool CreateSceneNodes = true;

    public abstract Texture2D?[] GetRenderTexture();

    public abstract void render(MeshVec target, int body_count, int head_index, float bodyWidth, IReadOnlyList<PointInfo> pointInfos, bool isSpeed);

    public abstract void drawSnakeSpeedState(float bodyWidth, bool isSpeed);

    public virtual void drawOrnament(OrnamentModel model, float bodyWidth, IReadOnlyList<PointInfo> points, bool isSpeed)
    {
    }

    public SpeedUpInfo GetSpeedInfo() => _speedUpInfo ??= new SpeedUpInfo(CreateSceneNodes);

    public SpeedUpInfo? SpeedInfoIfAny => _speedUpInfo;

    public void SetSpeedColor(Color colour) => GetSpeedInfo().SetColor(colour);

    public void resetSpeedNode() => _speedUpInfo?.Render(null, 0);

    public void drawDefaultSpeed(IReadOnlyList<PointInfo> points, float bodyWidth, bool hasBuff, bool isSpeed)
    {
        var info = GetSpeedInfo();
        info.SetSpeedStatus(hasBuff, isSpeed);
        info.Render(points, bodyWidth);
    }
}

/// <summary>The scene node of one snake: its mesh, rebuilt every frame through its renderer.</summary>
public sealed class SCSnakeNode : Component
{
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public MeshVec? meshVec;
    public SnakeRender? snakeRender;
    private MultiMaterial? _material;

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        mesh = filter.mesh;
        mesh.name = "Snake Mesh";
        meshVec = new MeshVec(100);
    }

    public void buildSnake(SnakeRender renderer, int sortOrder)
    {
        meshRenderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        meshRenderer.sortingLayerName = LayerUtil.GetSortingLayerName(LayerType.SnakeSelf);
        meshRenderer.sortingOrder = sortOrder;
        snakeRender = renderer;
        _material = MultiMaterial.Create().setTextures(renderer.GetRenderTexture());
        meshRenderer.material = _material.getMaterial();
    }

    public void SetSnakeColor(Color colour) => _material?.setColor(colour);

    public void refreshData(IReadOnlyList<PointInfo>? bodyInfos, int body_count, int head_index, float bodyWidth, bool isSpeed)
    {
        if (mesh is null || meshVec is null || snakeRender is null)
        {
            return;
        }
        mesh.Clear();
        if (bodyInfos is null || bodyInfos.Count == 0)
        {
            snakeRender.resetSpeedNode();
            return;
        }
        snakeRender.render(meshVec, body_count, head_index, bodyWidth, bodyInfos, isSpeed);
        meshVec.ApplyTo(mesh, false);
    }
}

/// <summary>The shared helpers of the renderers: half-even rounding and failure reports.</summary>
public static class RenderMath
{
    /// <summary>The whole number nearest to x, halves to even, computed in double precision.</summary>
    public static int Nearest(float x) => (int)Math.Round((double)x, MidpointRounding.ToEven);

    private static readonly HashSet<(string, int)> Reported = new();

    /// <summary>
    /// Reports a renderer failure to the host's crash reporter (which logs it) under its kind, with the reason
    /// "skin id = " and the skin, and the failure's full text. A broken skin fails on every frame: each kind and skin
    /// is reported once per battle (<see cref="ResetReports"/>), later failures are only counted.
    /// </summary>
    public static void ReportFailure(string name, int skinId, Exception e)
    {
        FailureCount++;
        LastFailure = e;
        if (Reported.Add((name, skinId)))
        {
            FoundationHost.Current.RecordCustomException(name, "skin id = " + skinId, e.ToString());
        }
    }

    public static int FailureCount;

    /// <summary>The last failure caught, for diagnosis.</summary>
    public static Exception? LastFailure;

    /// <summary>A new battle: each kind and skin is reported again.</summary>
    public static void ResetReports()
    {
        Reported.Clear();
        FailureCount = 0;
    }
}
