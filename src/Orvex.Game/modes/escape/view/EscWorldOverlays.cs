using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape world's overlays, which the world's render step draws after its factories: the heart pips over every
/// living snake, then the blood bars over the big boxes and bosses in view, each on a mesh node of its own. It only
/// reads the world; the records it hands the renderers are reused frame after frame.
/// </summary>
public sealed class EscWorldOverlays : IWorldOverlays
{
    public const string HeartMaterial = "AB/Esc/Game/Material/VProgressBar";
    public const string BarMaterial = "AB/Esc/Game/Material/HProgressBar";

    /// <summary>The hearts' place among the overlays: over the snakes, with the nicknames.</summary>
    public const int HeartOrder = 9;

    private readonly EscOverlaySnakes _snakes;
    private readonly Func<float> _deltaTime;
    private readonly List<IEscBarTarget> _boxes = new();
    private readonly List<IEscBarTarget> _bosses = new();
    private readonly List<BarTarget> _pool = new();
    private int _used;

    /// <param name="snakes">The battle's snakes as the overlays read them.</param>
    /// <param name="sound">Where a breaking heart's sound goes.</param>
    /// <param name="deltaTime">The displayed frame's time in seconds.</param>
    public EscWorldOverlays(EscOverlaySnakes snakes, IEscPositionalSound sound, Func<float> deltaTime)
    {
        _snakes = snakes;
        _deltaTime = deltaTime;
        Hearts = new SCSnakeBloodRender(sound, static () => (float)CameraInfo.map_scale, EscHeartBreakAnim.Seconds, EscHeartBreakAnim.Instance);
        Bars = new SCBloodProgressRender();
        HeartNode = AssetUtilRes.GetMeshNode<SCOverlayBarNode>().GetComponent<SCOverlayBarNode>()!;
        HeartNode.gameObject.name = "SnakeBloodRender";
        HeartNode.Init("SnakeBloodMesh", GameConfigArt.MaterialOfImage(HeartMaterial), LayerType.NickName, HeartOrder, vertical: true);
        BarNode = AssetUtilRes.GetMeshNode<SCOverlayBarNode>().GetComponent<SCOverlayBarNode>()!;
        BarNode.gameObject.name = "BloodProgressRender";
        BarNode.Init("BloodProgressMesh", GameConfigArt.MaterialOfImage(BarMaterial), LayerType.Blood, 0, vertical: false);
    }

    public SCSnakeBloodRender Hearts { get; }

    public SCBloodProgressRender Bars { get; }

    public SCOverlayBarNode HeartNode { get; }

    public SCOverlayBarNode BarNode { get; }

    public void RenderShieldPips()
    {
        Hearts.DoRender(_snakes.Current(), _deltaTime());
        HeartNode.Render(Hearts.Quads);
    }

    public void RenderBloodBars()
    {
        _used = 0;
        _boxes.Clear();
        _bosses.Clear();
        var boxFactory = BigBoxFactory.GetInstance();
        var boxes = boxFactory.boxInfos;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            _boxes.Add(Take(b.isAlive, b.x, b.y, b.GetBloodProgress()));
        }
        var bosses = BossFactory.GetInstance().dataArray;
        for (var i = 0; i < bosses.Count; i++)
        {
            var b = bosses[i];
            _bosses.Add(Take(b.isAlive, b.x, b.y, b.GetBloodProgress()));
        }
        Bars.DoRender(_boxes, (float)boxFactory.rx, (float)boxFactory.ry, _bosses);
        BarNode.Render(Bars.Quads);
    }

    private BarTarget Take(bool alive, FixFloat x, FixFloat y, float progress)
    {
        if (_used == _pool.Count)
        {
            _pool.Add(new BarTarget());
        }
        var t = _pool[_used++];
        t.isAlive = alive;
        // A target counts as in view by its centre.
        t.inScreen = alive && CameraInfo.IsInScreen(x, y);
        t.x = (float)x;
        t.y = (float)y;
        t.bloodProgress = progress;
        return t;
    }

    private sealed class BarTarget : IEscBarTarget
    {
        public bool isAlive { get; set; }

        public bool inScreen { get; set; }

        public float x { get; set; }

        public float y { get; set; }

        public float bloodProgress { get; set; }
    }
}
