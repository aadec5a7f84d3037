using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The running escape battle as the small map reads it: the level's smog stages, the rendered smog rectangle, the
/// coming air drops and the living big boxes. It only reads the world: the drop list is searched, never shortened,
/// and the wrappers it hands out are its own, kept per world object so the displays can tell them apart.
/// </summary>
public sealed class EscLevelMapView : IEscSmogView, IEscAirDropView
{
    private readonly Dictionary<AirDropEvent, EscAirDropInfo> _drops = new(ReferenceEqualityComparer.Instance);
    private readonly List<BigBox> _known = new();
    private readonly List<IEscBigBoxView> _boxes = new();
    private SmogConfig? _stagesOf;
    private List<SmogStageView>? _stages;

    public int renderTurnNum => StaticInfo.renderTurnNum;

    public int turn_time => BattleSetup.Current.Record.turn_time;

    public MapRect Map => new(MapConfig.left_border, MapConfig.right_border, MapConfig.top_border, MapConfig.bottom_border);

    public MapRect SmogRender => new(StaticInfo.smogRenderLeft, StaticInfo.smogRenderRight, StaticInfo.smogRenderTop, StaticInfo.smogRenderBottom);

    /// <summary>The stages of the level's smog section (read once per section), or none without one.</summary>
    public IReadOnlyList<SmogStageView>? Stages
    {
        get
        {
            var config = OLGameConfig.GetLevelConfig<EscLevelConfig>()?.smogConfig;
            if (config is null)
            {
                return null;
            }
            if (!ReferenceEquals(config, _stagesOf) || _stages is null)
            {
                _stagesOf = config;
                _stages = new List<SmogStageView>(config.smogPositions.Length);
                foreach (var p in config.smogPositions)
                {
                    var r = p.GetRegion();
                    _stages.Add(new SmogStageView(p.StartTurn, p.EndTurn, new MapRect(r.Left, r.Right, r.Top, r.Bottom)));
                }
            }
            return _stages;
        }
    }

    public EscAirDropInfo? GetNextAirDropInfo(int renderTurn)
    {
        var list = DynamicCreater.GetInstance().airDropList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.TurnTime < renderTurn)
            {
                continue;
            }
            if (!_drops.TryGetValue(e, out var info))
            {
                var boxes = new (float X, float Y)[e.bornInfos.Count];
                for (var b = 0; b < boxes.Length; b++)
                {
                    boxes[b] = (e.bornInfos[b].X, e.bornInfos[b].Y);
                }
                info = new EscAirDropInfo(e.TurnTime, boxes);
                _drops[e] = info;
            }
            return info;
        }
        return null;
    }

    /// <summary>The big boxes in landing order, as of this frame.</summary>
    public IReadOnlyList<IEscBigBoxView> BigBoxes
    {
        get
        {
            var infos = BigBoxFactory.GetInstance().boxInfos;
            _boxes.Clear();
            for (var i = 0; i < infos.Count; i++)
            {
                _boxes.Add(WrapperOf(infos[i]));
            }
            // A box that left the list was broken: its wrapper is handed out once more (dead) and then forgotten.
            for (var k = _known.Count - 1; k >= 0; k--)
            {
                if (!infos.Contains(_known[k].Info))
                {
                    _boxes.Add(_known[k]);
                    _known.RemoveAt(k);
                }
            }
            return _boxes;
        }
    }

    private BigBox WrapperOf(SBoxInfo info)
    {
        for (var k = 0; k < _known.Count; k++)
        {
            if (ReferenceEquals(_known[k].Info, info))
            {
                return _known[k];
            }
        }
        var box = new BigBox(info);
        _known.Add(box);
        return box;
    }

    private sealed class BigBox(SBoxInfo info) : IEscBigBoxView
    {
        public SBoxInfo Info => info;

        public bool isAlive => info.isAlive;

        public float x => info.x;

        public float y => info.y;
    }
}
