using System.Runtime.CompilerServices;

namespace Orvex.Game.Tests;

/// <summary>
/// Socket, timer and process tests block pool threads while they wait; started with the default minimum, the pool
/// grows one thread at a time in the run's first seconds and such a test can time out waiting for a thread.
/// </summary>
internal static class ThreadPoolStart
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
