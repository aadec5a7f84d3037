namespace Orvex.Game.Foundation;

/// <summary>The sorting layers of the battle's drawn items.</summary>
public enum LayerType
{
    Default = 0,
    Background = 1,
    Food = 2,
    Blood = 3,
    SnakeSelf = 4,
    NickName = 5,
    FrameAnim = 6,
}
