using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KeraLua;

namespace Orvex.Game.Content.Script;

/// <summary>
/// The memory of one Lua state: every block the state takes goes through <see cref="Allocator"/>, which keeps the count
/// of bytes held and refuses a block that would take it past the limit, so Lua raises its memory error inside the very
/// call that asked, whichever library function or operator it was. While a patch runs, it also counts the bytes taken
/// since the run began and refuses past an allocation budget, which bounds the copying a patch can make the state do
/// (texts joined again and again, tables grown and dropped). Outside a patch's run (setting the state up, the host's
/// own pushes) nothing is refused, since Lua may not raise where no protected call catches it.
/// The counters live in native memory handed to the state as its allocator's user data, so the allocator, a static
/// function the state calls directly, needs no handle look-up and nothing of it can be collected while the state lives.
/// </summary>
internal sealed unsafe class LuaMemory : IDisposable
{
    /// <summary>The counters the allocator and the host functions share with the sandbox.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Account
    {
        public long Used;
        public long Peak;
        public long Limit;
        public long Allocated;
        public long AllocationLimit;
        /// <summary>Non-zero while a patch runs: the limits hold.</summary>
        public int Enforce;
        /// <summary>Why the last block was refused: 0 none, 1 the memory limit, 2 the allocation budget.</summary>
        public int Refused;
        /// <summary>Why the running entry was stopped: 0 not, 1 the instruction budget, 2 the time limit, 3 memory.</summary>
        public int Stopped;
        /// <summary>Stopwatch ticks: the run's deadline and its half-way mark, the last look at the clock, and the gap
        /// between two looks that counts as slow.</summary>
        public long Deadline;
        public long Halfway;
        public long LastTick;
        public long SlowTicks;
    }

    public const int RefusedMemory = 1;
    public const int RefusedAllocation = 2;

    /// <summary>
    /// The allocator as a delegate over the static function's own pointer: the state is given that pointer, so Lua
    /// calls the function without a marshalling stub; the delegate lives as long as the program.
    /// </summary>
    public static readonly LuaAlloc Allocator =
        Marshal.GetDelegateForFunctionPointer<LuaAlloc>((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, UIntPtr, UIntPtr, IntPtr>)&Allocate);

    private Account* _account;

    public LuaMemory(long limitBytes, long allocationLimitBytes)
    {
        _account = (Account*)NativeMemory.AllocZeroed((nuint)sizeof(Account));
        _account->Limit = limitBytes;
        _account->AllocationLimit = allocationLimitBytes;
        _account->SlowTicks = Stopwatch.Frequency / 50;
        _account->Deadline = long.MaxValue;
        _account->Halfway = long.MaxValue;
    }

    /// <summary>The allocator's user data (the counters).</summary>
    public IntPtr Handle => (IntPtr)_account;

    public long Used => _account->Used;

    /// <summary>The most the state has held.</summary>
    public long Peak => _account->Peak;

    public long Limit => _account->Limit;

    /// <summary>Begins a patch's run: the allocation budget and the clock start again; the limits hold.</summary>
    public void BeginRun(long timeLimitTicks)
    {
        _account->Allocated = 0;
        _account->Refused = 0;
        _account->Stopped = 0;
        var now = Stopwatch.GetTimestamp();
        _account->LastTick = now;
        _account->Deadline = timeLimitTicks >= long.MaxValue - now ? long.MaxValue : now + timeLimitTicks;
        _account->Halfway = timeLimitTicks >= long.MaxValue - now ? long.MaxValue : now + timeLimitTicks / 2;
    }

    /// <summary>Turns the limits on or off; the previous setting, to put back.</summary>
    public int Enforce(bool on)
    {
        var was = _account->Enforce;
        _account->Enforce = on ? 1 : 0;
        return was;
    }

    public void Restore(int enforce) => _account->Enforce = enforce;

    public int Refused => _account->Refused;

    public int Stopped => _account->Stopped;

    /// <summary>Frees the counters; only once the state is closed (its last frees come through the allocator).</summary>
    public void Dispose()
    {
        if (_account != null)
        {
            NativeMemory.Free(_account);
            _account = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr Allocate(IntPtr ud, IntPtr ptr, UIntPtr osize, UIntPtr nsize)
    {
        var account = (Account*)ud;
        // A new block (ptr null) has no old size: Lua passes the kind of object there instead.
        var old = ptr == IntPtr.Zero ? 0L : (long)osize;
        var size = (long)nsize;
        if (size == 0)
        {
            if (ptr != IntPtr.Zero)
            {
                NativeMemory.Free((void*)ptr);
                account->Used -= old;
            }
            return IntPtr.Zero;
        }
        var grow = size - old;
        if (grow > 0 && account->Enforce != 0)
        {
            if (account->Used + grow > account->Limit)
            {
                account->Refused = RefusedMemory;
                return IntPtr.Zero;
            }
            if (account->Allocated + grow > account->AllocationLimit)
            {
                account->Refused = RefusedAllocation;
                return IntPtr.Zero;
            }
        }
        var block = NativeMemory.Realloc((void*)ptr, (nuint)size);
        if (block == null)
        {
            return IntPtr.Zero;
        }
        account->Used += grow;
        if (grow > 0)
        {
            account->Allocated += grow;
            if (account->Used > account->Peak)
            {
                account->Peak = account->Used;
            }
        }
        return (IntPtr)block;
    }
}
