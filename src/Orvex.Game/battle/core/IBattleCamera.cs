namespace Orvex.Game.Battle.Core;

/// <summary>
/// The display camera the world's render pass moves once per displayed frame (the view side's): it follows the
/// watched snake, and its render region culls what is drawn. The simulation reads nothing else of it.
/// </summary>
public interface IBattleCamera
{
    /// <summary>Looks at (x, y) with the zoom asked for.</summary>
    void Update(FixFloat x, FixFloat y, FixFloat scale);

    /// <summary>The region being rendered; null until the first update (then everything counts as on screen).</summary>
    Elements.SRegion? RenderRegion { get; }
}
