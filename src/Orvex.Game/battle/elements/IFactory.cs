using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>An element factory that takes part in every turn.</summary>
public interface IFactory
{
    /// <summary>Advances its items by one turn.</summary>
    void AddFrameBuffer(FrameAction action);

    /// <summary>Puts its items' collision proxies into the collision grid.</summary>
    void FillMesh(int turnNum, MeshUtil meshUtil);

    /// <summary>Draws its items for a render index.</summary>
    void DoRender(int renderIndex);
}
