namespace Orvex.Game.UI;

/// <summary>
/// What the battle controls give the input emitter and the offline turn maker: the steering direction in whole
/// degrees (0 to 359, 0 right, counter-clockwise), the speed-up hold, and bomb presses waiting to be sent. Safe to
/// read from the emitter's timer thread.
/// </summary>
public static class BattleInput
{
    private static int _bombPresses;

    /// <summary>The direction to send, 0 to 359 (<see cref="OperateBehaviour.Direction"/>).</summary>
    public static int Direction => OperateBehaviour.Direction;

    /// <summary>True while speed-up is held, button or key (<see cref="OperateBehaviour.IsSpeedUp"/>).</summary>
    public static bool IsSpeedUp => OperateBehaviour.IsSpeedUp;

    /// <summary>
    /// Turns the controls to a heading the battle chose (whole degrees, any turn, kept as 0 to 359): after the own
    /// snake bounced off a border, the direction sent next continues in the bounce until the player steers anew.
    /// </summary>
    public static void SteerTo(int heading) => OperateBehaviour.Direction = ((heading % 360) + 360) % 360;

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
        SCSpeedUp.ResetHolds();
        OperateBehaviour.ClearSpeedUp();
    }
}
