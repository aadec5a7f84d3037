namespace Orvex.Game.Tests.Fakes;

/// <summary>Bounded waits for socket tests: every wait ends, at the latest, after its time-out.</summary>
public static class Wait
{
    public static readonly TimeSpan Default = TimeSpan.FromSeconds(5);

    /// <summary>Polls the condition until it holds or the time-out passes; returns the last result.</summary>
    public static bool Until(Func<bool> condition, TimeSpan? timeout = null)
    {
        DateTime end = DateTime.UtcNow + (timeout ?? Default);
        while (!condition())
        {
            if (DateTime.UtcNow >= end)
            {
                return condition();
            }
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>Waits the whole span, then returns whether the condition still holds (for "nothing more happens").</summary>
    public static bool Stays(Func<bool> condition, TimeSpan span)
    {
        DateTime end = DateTime.UtcNow + span;
        while (DateTime.UtcNow < end)
        {
            if (!condition())
            {
                return false;
            }
            Thread.Sleep(10);
        }
        return condition();
    }
}
