namespace Orvex.Game.UI;

/// <summary>
/// What the battle controls give the input emitter and the offline turn maker: the heading in whole degrees
/// (0 to 359, 0 right, counter-clockwise), the speed-up hold, and bomb presses waiting to be sent. Safe to
/// read from the emitter's timer thread.
/// </summary>
public static class BattleInput
{
    private static int _bombPresses;

    /// <summary>The heading to send, 0 to 359.</summary>
    public static int Heading => OperateBehaviour.Direction;

    /// <summary>True while speed-up is held (button or key).</summary>
    public static bool SpeedUp => OperateBehaviour.IsSpeedUp;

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

    /// <summary>Battle clean-up: no speed-up hold and no waiting bomb; the heading stays.</summary>
    public static void Clear()
    {
        Volatile.Write(ref _bombPresses, 0);
        SCSpeedUp.ResetHolds();
        OperateBehaviour.ClearSpeedUp();
    }
}
