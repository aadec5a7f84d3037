namespace Orvex.Game.UI;

/// <summary>
/// The battle's input state and the only place it is stored: the steering direction in whole degrees (0 to 359,
/// 0 right, counter-clockwise, 90 up), the speed-up hold (pointer and key), and bomb presses waiting to be sent. The
/// controls, the keys and the battle's border bounce write it through these methods; the input emitter and the
/// offline turn makers read it. Safe to read from the emitter's timer thread.
/// </summary>
public static class BattleInput
{
    private static int _direction;
    private static volatile bool _isSpeedUp;
    private static bool _pointerHeld;
    private static bool _keyHeld;
    private static int _bombPresses;

    /// <summary>The direction to send, 0 to 359.</summary>
    public static int Direction => Volatile.Read(ref _direction);

    /// <summary>True while speed-up is held, button or key.</summary>
    public static bool IsSpeedUp => _isSpeedUp;

    /// <summary>
    /// Turns the steering to a heading (whole degrees, any turn, kept as 0 to 359): the joystick, the keys, or the
    /// battle after the own snake bounced off a border, so the direction sent next continues in the bounce until
    /// the player steers anew.
    /// </summary>
    public static void SteerTo(int heading) => Volatile.Write(ref _direction, ((heading % 360) + 360) % 360);

    /// <summary>Sets the speed-up flag as it stands (a loop that polls the key itself).</summary>
    public static void SetSpeedUp(bool held) => _isSpeedUp = held;

    /// <summary>The speed-up button's pointer hold, combined with the key's.</summary>
    public static void SetPointerHeld(bool held)
    {
        _pointerHeld = held;
        _isSpeedUp = _pointerHeld || _keyHeld;
    }

    /// <summary>The keyboard's speed-up hold (space), combined with the pointer's.</summary>
    public static void SetKeyHeld(bool held)
    {
        _keyHeld = held;
        _isSpeedUp = _pointerHeld || _keyHeld;
    }

    /// <summary>Bomb presses not yet taken.</summary>
    public static int PendingBombs => Volatile.Read(ref _bombPresses);

    /// <summary>Raised on the main thread for each bomb press.</summary>
    public static event Action? BombPressed;

    internal static void PressBomb()
    {
        Interlocked.Increment(ref _bombPresses);
        BombPressed?.Invoke();
    }

    /// <summary>Takes one waiting bomb press: true when there was one.</summary>
    public static bool TakeBomb()
    {
        while (true)
        {
            var n = Volatile.Read(ref _bombPresses);
            if (n <= 0)
            {
                return false;
            }
            if (Interlocked.CompareExchange(ref _bombPresses, n - 1, n) == n)
            {
                return true;
            }
        }
    }

    /// <summary>Battle clean-up: no speed-up hold and no waiting bomb; the direction stays.</summary>
    public static void Clear()
    {
        Volatile.Write(ref _bombPresses, 0);
        _pointerHeld = false;
        _keyHeld = false;
        _isSpeedUp = false;
    }

    /// <summary>Clean-up with the direction back to 0 (tests).</summary>
    internal static void Reset()
    {
        Clear();
        SteerTo(0);
    }
}
