using Orvex.Engine;

namespace Orvex.Game.Session;

/// <summary>
/// The base of the in-battle controls: holds the player's steering direction and speed-up, which the input emitter
/// reads on its timer thread. Both are single words written on the main thread.
/// </summary>
public class OperateBehaviour : Component
{
    private static volatile int _direction;
    private static volatile bool _isSpeedUp;

    /// <summary>Steering direction in whole degrees, 0 to 359 (0 along +x, 90 upward).</summary>
    public static int Direction
    {
        get => _direction;
        set => _direction = value;
    }

    public static bool IsSpeedUp
    {
        get => _isSpeedUp;
        set => _isSpeedUp = value;
    }
}
