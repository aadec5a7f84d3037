namespace Orvex.Game.Host;

/// <summary>The host application the game part runs in; none until the program installs one.</summary>
public static class HostApp
{
    private static IHostApp? _current;

    public static IHostApp? Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value);
    }

    /// <summary>The installed host; throws when there is none, as a missing host class would.</summary>
    internal static IHostApp Required => Current ?? throw new InvalidOperationException("no host application installed");
}
