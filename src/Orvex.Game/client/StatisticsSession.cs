using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>The installed session source; none until a session exists.</summary>
public static class StatisticsSession
{
    private static IStatisticsSession? _current;

    public static IStatisticsSession? Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value);
    }
}
