using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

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
