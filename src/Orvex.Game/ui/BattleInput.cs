namespace Orvex.Game.UI;

/// <summary>
/// One battle's input state and the only place it is stored: the steering direction in whole degrees (0 to 359,
/// 0 right, counter-clockwise, 90 up), the speed-up hold (pointer and key), and bomb presses waiting to be sent. The
/// controls, the keys and the battle's border bounce write it through these methods; the input emitter and the
/// offline turn makers read it. Safe to read from the emitter's timer thread.
/// </summary>
public sealed class BattleInput
{
    private static BattleInput _current = new(0);

    private int _direction;
    private volatile bool _isSpeedUp;
    private bool _pointerHeld;
    private bool _keyHeld;
    private int _bombPresses;

    /// <summary>A battle's input setting off with <paramref name="heading"/>, nothing held and no bomb waiting.</summary>
    public BattleInput(int heading) => SteerTo(heading);

    /// <summary>The running battle's input.</summary>
    public static BattleInput Current => Volatile.Read(ref _current);

    /// <summary>
    /// A new battle's input, made current: it starts from the previous battle's last heading (the direction carries
    /// over from one battle to the next), with no speed-up hold and no waiting bomb.
    /// </summary>
    public static BattleInput NextBattle()
    {
        var next = new BattleInput(Current.Direction);
        Volatile.Write(ref _current, next);
        return next;
    }

    /// <summary>The direction to send, 0 to 359.</summary>
    public int Direction => Volatile.Read(ref _direction);

    /// <summary>True while speed-up is held, button or key.</summary>
    public bool IsSpeedUp => _isSpeedUp;

    /// <summary>
    /// Turns the steering to a heading (whole degrees, any turn, kept as 0 to 359): the joystick, the keys, or the
    /// battle after the own snake bounced off a border, so the direction sent next continues in the bounce until
    /// the player steers anew.
    /// </summary>
    public void SteerTo(int heading) => Volatile.Write(ref _direction, ((heading % 360) + 360) % 360);

    /// <summary>Sets the speed-up flag as it stands (a loop that polls the key itself).</summary>
    public void SetSpeedUp(bool held) => _isSpeedUp = held;

    /// <summary>The speed-up button's pointer hold, combined with the key's.</summary>
    public void SetPointerHeld(bool held)
    {
        _pointerHeld = held;
        _isSpeedUp = _pointerHeld || _keyHeld;
    }

    /// <summary>The keyboard's speed-up hold (space), combined with the pointer's.</summary>
    public void SetKeyHeld(bool held)
    {
        _keyHeld = held;
        _isSpeedUp = _pointerHeld || _keyHeld;
    }

    /// <summary>Bomb presses not yet taken.</summary>
    public int PendingBombs => Volatile.Read(ref _bombPresses);

    internal void PressBomb() => Interlocked.Increment(ref _bombPresses);

    /// <summary>Takes one waiting bomb press: true when there was one.</summary>
    public bool TakeBomb()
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

    /// <summary>A fresh input heading 0, made current (tests).</summary>
    internal static void Reset() => Volatile.Write(ref _current, new BattleInput(0));
}
