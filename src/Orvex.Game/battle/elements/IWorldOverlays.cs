namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What the world's render step draws over the snakes and items, after every factory has rendered: the shield pips
/// over the snakes, then the blood bars of bosses and boxes. The view side implements it and hands it to the world
/// where the battle view is made; it only reads the world.
/// </summary>
public interface IWorldOverlays
{
    void RenderShieldPips();

    void RenderBloodBars();
}
