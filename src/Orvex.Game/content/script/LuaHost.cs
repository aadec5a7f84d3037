using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvex.Game.Content.Script;

/// <summary>
/// The host functions of the sandbox that run often (the hook's clock and the pattern search), called by the state
/// straight through their function pointers, with the sandbox's counters as their upvalue. They read the patch's
/// texts where Lua keeps them, push only numbers and short messages, and never raise a Lua error: a failure comes
/// back as a code and the Lua side raises it, so no error unwinds through managed code.
/// </summary>
internal static unsafe class LuaHost
{
    private const string Lua = "lua54";

    // The functions marked SuppressGCTransition never allocate or call back into managed code (the allocator) on the
    // values they are used on here: reads of numbers, flags and texts, pushes of numbers and of values already in the
    // state, raw reads and walks of tables. Writes into tables and pushes of new texts may allocate and keep the transition.
    private const int RegistryIndex = -1000000 - 1000;

    public const int Found = 1, NotFound = 0, Malformed = -1, OverBudget = -2;
    public const int ModeFind = 0, ModePlain = 1, ModeMatch = 2, ModeGmatch = 3, ModeGsub = 4;

    public static IntPtr TickFunction => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Tick;

    public static IntPtr MatchFunction => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Match;

    public static IntPtr StopFunction => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Stop;

    public static IntPtr KeysFunction => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Keys;

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    public static extern void lua_sethook(IntPtr l, IntPtr hook, int mask, int count);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    public static extern void lua_pushcclosure(IntPtr l, IntPtr fn, int n);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    public static extern void lua_pushlightuserdata(IntPtr l, IntPtr p);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern IntPtr lua_touserdata(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr lua_tolstring(IntPtr l, int index, out UIntPtr len);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern long lua_tointegerx(IntPtr l, int index, IntPtr isnum);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern double lua_tonumberx(IntPtr l, int index, IntPtr isnum);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern void lua_pushinteger(IntPtr l, long n);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr lua_pushlstring(IntPtr l, byte* s, UIntPtr len);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern void lua_rawseti(IntPtr l, int index, long n);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern int lua_rawgeti(IntPtr l, int index, long n);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern int lua_next(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern void lua_settop(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern void lua_pushvalue(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern int lua_type(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr lua_typename(IntPtr l, int type);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern int lua_isinteger(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
    private static extern int lua_toboolean(IntPtr l, int index);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern int lua_checkstack(IntPtr l, int n);

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern void lua_pushstring(IntPtr l, IntPtr s);

    private const int TypeBoolean = 1, TypeNumber = 3, TypeString = 4;

    private static LuaMemory.Account* Counters(IntPtr l) => (LuaMemory.Account*)lua_touserdata(l, RegistryIndex - 1);

    /// <summary>
    /// h_tick(): what the hook finds on the clock: 0 nothing, 1 the entry is past its deadline, 2 the instructions
    /// since the last look were far slower than any plain run of them, or the entry is past half its time (the hook
    /// then looks more often, so the deadline stops it within a few instructions).
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Tick(IntPtr l)
    {
        var counters = Counters(l);
        var now = Stopwatch.GetTimestamp();
        var code = now > counters->Deadline ? 1 : now - counters->LastTick > counters->SlowTicks || now > counters->Halfway ? 2 : 0;
        counters->LastTick = now;
        lua_pushinteger(l, code);
        return 1;
    }

    /// <summary>h_stop(why): the entry is stopped, for the reason given (the first one counts).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Stop(IntPtr l)
    {
        var counters = Counters(l);
        if (counters->Stopped == 0)
        {
            counters->Stopped = (int)lua_tointegerx(l, 1, IntPtr.Zero);
        }
        return 0;
    }

    /// <summary>
    /// h_match(s, p, from, last, mode, steps, caps): the next match of pattern p in s at or after the 0-based offset
    /// from, whose end is not last, in at most steps steps. Found: 1, start, end, number of captures, steps taken, the
    /// captures' starts and lengths written to caps; none: 0, steps taken; a malformed pattern: -1, the message; out of
    /// steps: -2. A find with a pattern of no special characters, and a plain find, compare the text as it is.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Match(IntPtr l) => LimitsOff(l, &MatchCore, "pattern search failed: ", Malformed);

    /// <summary>
    /// Runs a host function with the memory limits off (Lua may not raise a memory error through managed code) and
    /// turns an exception into an error code and message, since none may unwind into Lua.
    /// </summary>
    private static int LimitsOff(IntPtr l, delegate*<IntPtr, int> body, string failure, int code)
    {
        var counters = Counters(l);
        var enforce = counters->Enforce;
        counters->Enforce = 0;
        try
        {
            return body(l);
        }
        catch (Exception ex)
        {
            lua_settop(l, 2);
            return PushError(l, failure + ex.Message, code);
        }
        finally
        {
            counters->Enforce = enforce;
        }
    }

    private static int MatchCore(IntPtr l)
    {
        var s = Text(l, 1);
        var p = Text(l, 2);
        var from = (int)lua_tointegerx(l, 3, IntPtr.Zero);
        var last = (int)lua_tointegerx(l, 4, IntPtr.Zero);
        var mode = (int)lua_tointegerx(l, 5, IntPtr.Zero);
        var allowed = lua_tonumberx(l, 6, IntPtr.Zero);
        var maxSteps = allowed >= long.MaxValue ? long.MaxValue : (long)Math.Max(0, allowed);
        Span<int> capInit = stackalloc int[LuaPatternMatcher.MaxCaptures];
        Span<int> capLen = stackalloc int[LuaPatternMatcher.MaxCaptures];
        var plain = mode == ModePlain || (mode == ModeFind && LuaPatternMatcher.HasNoSpecials(p));
        var anchored = !plain && mode != ModeGmatch && p.Length > 0 && p[0] == '^';
        var matcher = new LuaPatternMatcher(s, anchored ? p[1..] : p, capInit, capLen, maxSteps);
        int start, end;
        try
        {
            if (plain)
            {
                start = matcher.FindPlain(from);
                end = start + p.Length;
            }
            else
            {
                start = matcher.FindNext(from, last, anchored, out end);
            }
        }
        catch (LuaPatternMatcher.PatternError ex)
        {
            return PushError(l, ex.Message);
        }
        catch (LuaPatternMatcher.OverBudget)
        {
            lua_pushinteger(l, OverBudget);
            return 1;
        }
        if (start < 0)
        {
            lua_pushinteger(l, NotFound);
            lua_pushinteger(l, matcher.Steps);
            return 2;
        }
        var level = plain ? 0 : matcher.Level;
        for (var k = 0; k < level; k++)
        {
            lua_pushinteger(l, capInit[k]);
            lua_rawseti(l, 7, 2 * k + 1);
            lua_pushinteger(l, capLen[k]);
            lua_rawseti(l, 7, 2 * k + 2);
        }
        lua_pushinteger(l, Found);
        lua_pushinteger(l, start);
        lua_pushinteger(l, end);
        lua_pushinteger(l, level);
        lua_pushinteger(l, matcher.Steps);
        return 5;
    }

    /// <summary>
    /// h_keys(t, keys): the keys of table t (raw), written to keys[1..n] in the order every client shares: numbers
    /// ascending (an integer before a float of the same value), then texts by their bytes, then false and true. Returns
    /// n and the bytes of the texts; a key of any other kind (its place depends on an address): -1 and its type's name.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Keys(IntPtr l) => LimitsOff(l, &KeysCore, "keys failed: ", -2);

    private struct Key
    {
        public int Rank;
        public bool IsInteger;
        public long Integer;
        public double Number;
        public IntPtr Text;
        public int Length;
        public int Slot;
    }

    private static int KeysCore(IntPtr l)
    {
        var n = 0;
        lua_pushnil(l);
        while (lua_next(l, 1) != 0)
        {
            lua_settop(l, -2);
            var type = lua_type(l, -1);
            if (type is not (TypeNumber or TypeString or TypeBoolean))
            {
                lua_settop(l, 2);
                lua_pushinteger(l, -1);
                lua_pushstring(l, lua_typename(l, type));
                return 2;
            }
            lua_pushvalue(l, -1);
            lua_rawseti(l, 2, ++n);
        }
        if (n < 2)
        {
            lua_pushinteger(l, n);
            lua_pushinteger(l, 0);
            return 2;
        }
        var keys = System.Buffers.ArrayPool<Key>.Shared.Rent(n);
        try
        {
            long bytes = 0;
            for (var i = 0; i < n; i++)
            {
                var type = lua_rawgeti(l, 2, i + 1);
                ref var key = ref keys[i];
                key = default;
                key.Slot = i + 1;
                if (type == TypeNumber)
                {
                    key.IsInteger = lua_isinteger(l, -1) != 0;
                    key.Integer = key.IsInteger ? lua_tointegerx(l, -1, IntPtr.Zero) : 0;
                    key.Number = key.IsInteger ? key.Integer : lua_tonumberx(l, -1, IntPtr.Zero);
                }
                else if (type == TypeString)
                {
                    key.Rank = 1;
                    // The text stays where Lua keeps it: the table holds it.
                    key.Text = lua_tolstring(l, -1, out var len);
                    key.Length = checked((int)(ulong)len);
                    bytes += key.Length;
                }
                else
                {
                    key.Rank = lua_toboolean(l, -1) != 0 ? 3 : 2;
                }
                lua_settop(l, -2);
            }
            keys.AsSpan(0, n).Sort(s_keyOrder);
            if (lua_checkstack(l, n + 4) == 0)
            {
                return PushError(l, "a table of too many keys to walk in order", -2);
            }
            for (var i = 0; i < n; i++)
            {
                lua_rawgeti(l, 2, keys[i].Slot);
            }
            for (var i = n; i >= 1; i--)
            {
                lua_rawseti(l, 2, i);
            }
            lua_pushinteger(l, n);
            lua_pushinteger(l, bytes);
            return 2;
        }
        finally
        {
            System.Buffers.ArrayPool<Key>.Shared.Return(keys);
        }
    }

    private static readonly Comparison<Key> s_keyOrder = CompareKeys;

    private static int CompareKeys(Key a, Key b)
    {
        if (a.Rank != b.Rank)
        {
            return a.Rank.CompareTo(b.Rank);
        }
        if (a.Rank == 0)
        {
            if (a.IsInteger && b.IsInteger)
            {
                return a.Integer.CompareTo(b.Integer);
            }
            var byValue = a.Number.CompareTo(b.Number);
            return byValue != 0 ? byValue : b.IsInteger.CompareTo(a.IsInteger);
        }
        if (a.Rank == 1)
        {
            return new ReadOnlySpan<byte>((void*)a.Text, a.Length).SequenceCompareTo(new ReadOnlySpan<byte>((void*)b.Text, b.Length));
        }
        return 0;
    }

    [DllImport(Lua, CallingConvention = CallingConvention.Cdecl)]
    private static extern void lua_pushnil(IntPtr l);

    private static ReadOnlySpan<byte> Text(IntPtr l, int index)
    {
        var at = lua_tolstring(l, index, out var len);
        return at == IntPtr.Zero ? default : new ReadOnlySpan<byte>((void*)at, checked((int)(ulong)len));
    }

    private static int PushError(IntPtr l, string message, int code = Malformed)
    {
        lua_pushinteger(l, code);
        var bytes = System.Text.Encoding.UTF8.GetBytes(message);
        fixed (byte* b = bytes)
        {
            lua_pushlstring(l, b, (UIntPtr)bytes.Length);
        }
        return 2;
    }
}
