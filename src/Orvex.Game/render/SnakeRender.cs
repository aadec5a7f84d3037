/*
 * Gives concrete renderers their skin holder, interruption flags and a speed glow made on first
 * use. Subclasses supply the textures, the mesh and the choice of speed effect, and can call
 * drawDefaultSpeed for the standard glow. That glow lives in one SpeedUpInfo per renderer, whose
 * scene node depends on CreateSceneNodes at the moment it is first requested.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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

    /// <summary>
    /// Goes to the field instead of GetSpeedInfo, so clearing a glow that was not made yet does not
    /// create one.
    /// </summary>
    public void resetSpeedNode() => _speedUpInfo?.Render(null, 0);

    public void drawDefaultSpeed(IReadOnlyList<PointInfo> points, float bodyWidth, bool hasBuff, bool isSpeed)
    {
        var info = GetSpeedInfo();
        // The status comes first because Render picks the layer and animation pace from it.
        info.SetSpeedStatus(hasBuff, isSpeed);
        info.Render(points, bodyWidth);
    }
}
