using System.Diagnostics;
using System.Globalization;
using System.Text;
using KeraLua;
using Orvex.Game.Foundation;
using LuaCFunction = KeraLua.LuaFunction;
using LuaState = KeraLua.Lua;

namespace Orvex.Game.Content.Script;

/// <summary>
/// One Lua 5.4 state in which patches run, each chunk in an environment of its own that holds only the plain
/// language (no files, no process, no loading of code, no debug library, no CLR access, no random numbers) and the
/// patch API: <c>patch.replace(name, fn)</c>, <c>patch.original(name, ...)</c> and <c>patch.set(name, value)</c>.
/// <para>
/// Every entry into Lua has an instruction budget, which the library functions a patch can make work hard (repeating,
/// moving, searching, sorting, joining) charge by the work they do; memory has a limit that the state's allocator
/// enforces on every block, and the bytes an entry may take in all have a budget; an entry still running at its time
/// limit is stopped (a backstop for operations that cost more per instruction on long texts). A stopped patch fails
/// like one that raised an error: its method runs the original.
/// </para>
/// <para>
/// Every client runs a patch to the same values: pairs and next walk keys in one order, objects turn into text without
/// addresses, sorting is stable and takes no pivot from the clock, and the pattern classes are the C locale's.
/// Only numbers, flags and texts cross between Lua and .NET.
/// </para>
/// </summary>
public sealed partial class LuaSandbox : IScriptEngine, IDisposable
{
    private const string TAG = "ScriptPatch";

    /// <summary>The hook looks at the budget once per this many instructions; after a slow stretch, once per few.</summary>
    private const int HookStride = 1000;

    private const int SlowHookStride = 10;

    /// <summary>Entries a patch may nest through the game's methods (each a few frames of the thread's stack).</summary>
    private const int MaxNesting = 32;

    private static readonly string[] s_strippedGlobals =
    [
        "io", "os", "package", "require", "load", "loadfile", "dofile", "debug", "collectgarbage",
        "__h_replace", "__h_original", "__h_set", "__h_log", "__h_match", "__h_tick", "__h_stop", "__h_keys",
    ];

    private readonly LuaMemory _memory;
    private readonly LuaState _state;
    private readonly int _arm;
    private readonly int _load;
    private readonly int _endBattle;
    private readonly long _timeLimitTicks;
    private int _depth;
    private bool _disposed;

    // Held so the collector keeps the native callbacks alive as long as the state.
    private readonly LuaCFunction _hostReplace;
    private readonly LuaCFunction _hostOriginal;
    private readonly LuaCFunction _hostSet;
    private readonly LuaCFunction _hostLog;

    // The replacement functions in force, as references into the state's registry, by scope (battle, process).
    private readonly Dictionary<string, int>[] _replacements = [new(StringComparer.Ordinal), new(StringComparer.Ordinal)];

    // Slots a failing run filled, with what was there before it, so the failure leaves them as they were; and the
    // replacement functions it set, with the ones they took the place of.
    private readonly Dictionary<string, (Func<object?[], object?>? Current, Func<object?[], object?>? Process)> _before = new(StringComparer.Ordinal);
    private readonly List<(int Scope, string Name, int? Previous, int Set)> _set = [];
    private bool _running;

    // The state is not thread-safe: only the thread that made it enters it; a patched method called on another
    // thread runs its original.
    private readonly int _thread = Environment.CurrentManagedThreadId;

    /// <param name="instructionLimit">Instructions one entry into Lua may run (library work counted in) before it is stopped.</param>
    /// <param name="memoryLimitBytes">Memory the state may hold; an allocation past it fails and stops the patch. An entry
    /// may take eight times as much in all (what it frees counted in).</param>
    /// <param name="timeLimit">Time one entry may run before it is stopped (default five seconds, well past what the
    /// instruction budget takes on a busy machine, so a patch within its budget is never stopped by the clock).</param>
    public LuaSandbox(long instructionLimit = 50_000_000, long memoryLimitBytes = 64L * 1024 * 1024, TimeSpan? timeLimit = null)
    {
        _memory = new LuaMemory(memoryLimitBytes, memoryLimitBytes * 8);
        _timeLimitTicks = (long)Math.Min(long.MaxValue / 2.0, (timeLimit ?? TimeSpan.FromSeconds(5)).TotalSeconds * Stopwatch.Frequency);
        _state = new LuaState(LuaMemory.Allocator, _memory.Handle);
        if (_state.Handle == IntPtr.Zero)
        {
            _memory.Dispose();
            throw new InvalidOperationException("the Lua state could not be made");
        }
        _state.Encoding = Encoding.UTF8;
        _state.OpenLibs();
        _hostReplace = HostReplace;
        _hostOriginal = HostOriginal;
        _hostSet = HostSet;
        _hostLog = HostLog;
        Register("__h_replace", _hostReplace);
        Register("__h_original", _hostOriginal);
        Register("__h_set", _hostSet);
        Register("__h_log", _hostLog);
        RegisterNative("__h_match", LuaHost.MatchFunction);
        RegisterNative("__h_tick", LuaHost.TickFunction);
        RegisterNative("__h_stop", LuaHost.StopFunction);
        RegisterNative("__h_keys", LuaHost.KeysFunction);
        if (_state.LoadString(Library, "=sandbox") != LuaStatus.OK)
        {
            throw new InvalidOperationException("the sandbox library did not load: " + _state.ToString(-1, false));
        }
        _state.PushInteger(HookStride);
        _state.PushInteger(SlowHookStride);
        _state.PushInteger(Math.Max(1, instructionLimit));
        if (_state.PCall(3, 3, 0) != LuaStatus.OK)
        {
            throw new InvalidOperationException("the sandbox library failed: " + _state.ToString(-1, false));
        }
        _endBattle = _state.Ref(LuaRegistry.Index);
        _load = _state.Ref(LuaRegistry.Index);
        _arm = _state.Ref(LuaRegistry.Index);
        foreach (var name in s_strippedGlobals)
        {
            _state.PushNil();
            _state.SetGlobal(name);
        }
    }

    /// <summary>The most memory the state has held, in bytes.</summary>
    public long PeakMemory => _memory.Peak;

    public string? Run(string text, PatchScope scope)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            return "patches run on the main thread only";
        }
        _before.Clear();
        _set.Clear();
        _running = true;
        string? error;
        try
        {
            error = Load(text, ScopeCode(scope), out var chunk);
            if (error == null)
            {
                error = Invoke(chunk, [], out _);
                _state.Unref(LuaRegistry.Index, chunk);
            }
        }
        finally
        {
            _running = false;
        }
        if (error == null)
        {
            foreach (var (_, _, previous, _) in _set)
            {
                Unref(previous);
            }
            return null;
        }
        for (var i = _set.Count - 1; i >= 0; i--)
        {
            var (code, name, previous, set) = _set[i];
            _state.Unref(LuaRegistry.Index, set);
            if (previous is { } p)
            {
                _replacements[code][name] = p;
            }
            else
            {
                _replacements[code].Remove(name);
            }
        }
        foreach (var (name, previous) in _before)
        {
            PatchPoints.Restore(name, previous.Current, previous.Process);
        }
        return error;
    }

    /// <summary>Ends the battle's patches: their replacement functions go, and objects are numbered afresh in their text forms.</summary>
    public void EndBattle()
    {
        foreach (var reference in _replacements[0].Values)
        {
            _state.Unref(LuaRegistry.Index, reference);
        }
        _replacements[0].Clear();
        var top = _state.GetTop();
        _state.RawGetInteger(LuaRegistry.Index, _endBattle);
        _state.PCall(0, 0, 0);
        _state.SetTop(top);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // The state's last frees come through the allocator: its counters go after it.
        _state.Close();
        _memory.Dispose();
    }

    private static long ScopeCode(PatchScope scope) => scope == PatchScope.Battle ? 0 : 1;

    private void Register(string name, LuaCFunction function)
    {
        _state.PushCFunction(function);
        _state.SetGlobal(name);
    }

    private void RegisterNative(string name, IntPtr function)
    {
        LuaHost.lua_pushlightuserdata(_state.Handle, _memory.Handle);
        LuaHost.lua_pushcclosure(_state.Handle, function, 1);
        _state.SetGlobal(name);
    }

    /// <summary>The patch text compiled in an environment of its own: a reference to the function, or the error.</summary>
    private string? Load(string text, long scope, out int chunk)
    {
        chunk = 0;
        if (_depth == 0)
        {
            // Compiling counts against the memory limit; what an earlier entry hit is not this text's failure.
            _memory.BeginRun(_timeLimitTicks);
        }
        var top = _state.GetTop();
        _state.RawGetInteger(LuaRegistry.Index, _load);
        _state.PushString(text);
        _state.PushInteger(scope);
        var enforce = _memory.Enforce(true);
        var status = _state.PCall(2, 2, 0);
        _memory.Restore(enforce);
        string? error = null;
        if (status == LuaStatus.OK && _state.Type(top + 1) == LuaType.Function)
        {
            _state.PushCopy(top + 1);
            chunk = _state.Ref(LuaRegistry.Index);
        }
        else
        {
            error = ErrorOf(Read(_state, status == LuaStatus.OK ? top + 2 : top + 1) as string);
        }
        _state.SetTop(top);
        return error;
    }

    /// <summary>
    /// Calls the function the registry holds at <paramref name="function"/> with the arguments: null and its first
    /// result, or the error. The protected call is the host's own, and the limits hold only while Lua runs (the
    /// arguments are pushed and the result read with them off). The outermost entry arms the budget, the allocation
    /// budget and the clock before the call, with no hook in place, and takes the hook away after it; entries a patch
    /// makes through the game share them. An entry that was stopped fails even if the patch code around the stop went on.
    /// </summary>
    private string? Invoke(int function, object?[] args, out object? result)
    {
        result = null;
        if (_depth >= MaxNesting)
        {
            return "patch stopped: patches call each other too deep";
        }
        var top = _state.GetTop();
        var outer = _depth == 0;
        if (outer)
        {
            _memory.BeginRun(_timeLimitTicks);
            _state.RawGetInteger(LuaRegistry.Index, _arm);
            _state.PCall(0, 0, 0);
            _state.SetTop(top);
        }
        _state.RawGetInteger(LuaRegistry.Index, function);
        foreach (var arg in args)
        {
            Push(_state, arg);
        }
        _depth++;
        var enforce = _memory.Enforce(true);
        LuaStatus status;
        try
        {
            status = _state.PCall(args.Length, 1, 0);
        }
        finally
        {
            _memory.Restore(enforce);
            _depth--;
            if (outer)
            {
                LuaHost.lua_sethook(_state.Handle, IntPtr.Zero, 0, 0);
            }
        }
        var value = Read(_state, top + 1);
        _state.SetTop(top);
        if (_memory.Stopped != 0 || status != LuaStatus.OK)
        {
            return ErrorOf(status == LuaStatus.OK ? null : value as string);
        }
        result = value;
        return null;
    }

    /// <summary>Why an entry failed: its stop, the memory the allocator refused, or the patch's own error.</summary>
    private string ErrorOf(string? message)
    {
        var held = " (" + _memory.Used + " bytes held, at most " + PeakMemory + " of " + _memory.Limit + ")";
        var memory = _memory.Refused == LuaMemory.RefusedAllocation ? "patch stopped: allocation limit reached" + held
            : _memory.Refused == LuaMemory.RefusedMemory ? "patch stopped: memory limit reached" + held
            : "patch stopped: out of memory" + held;
        return _memory.Stopped switch
        {
            1 => "patch stopped: instruction limit reached",
            2 => "patch stopped: time limit reached",
            3 => memory,
            _ => message == "not enough memory" ? memory : message ?? "patch failed",
        };
    }

    private void Unref(int? reference)
    {
        if (reference is { } r)
        {
            _state.Unref(LuaRegistry.Index, r);
        }
    }

    /// <summary>Calls the Lua replacement of <paramref name="name"/>; throws <see cref="ScriptPatchException"/> on its error.</summary>
    private object? CallReplacement(string name, object?[] args)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new ScriptPatchException("patch of " + name + " called off the main thread");
        }
        if (!_replacements[0].TryGetValue(name, out var function) && !_replacements[1].TryGetValue(name, out function))
        {
            throw new ScriptPatchException("no patch for " + name);
        }
        var lua = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            lua[i] = ToLua(args[i]);
        }
        var error = Invoke(function, lua, out var result);
        if (error != null)
        {
            throw new ScriptPatchException(error);
        }
        return FromLua(result);
    }

    // Native entry points: they never throw into Lua; a failure comes back as (false, message) and the Lua side
    // raises it. While they run, the limits are off: Lua may not raise a memory error through them.
    private int HostReplace(IntPtr l)
    {
        var enforce = _memory.Enforce(false);
        try
        {
            var s = LuaState.FromIntPtr(l);
            var name = s.ToString(1, false);
            var code = s.ToInteger(2) == 0 ? 0 : 1;
            if (name == null)
            {
                return Fail(s, "no patch point named");
            }
            if (_running && !_before.ContainsKey(name) && PatchPoints.Find(name) is { } slot)
            {
                _before[name] = (slot.Replacement, slot.ProcessReplacement);
            }
            var error = PatchPoints.Replace(name, args => CallReplacement(name, args), code == 0 ? PatchScope.Battle : PatchScope.Process);
            if (error != null)
            {
                _before.Remove(name);
                return Fail(s, error);
            }
            s.PushCopy(3);
            var set = s.Ref(LuaRegistry.Index);
            int? previous = _replacements[code].TryGetValue(name, out var p) ? p : null;
            _replacements[code][name] = set;
            if (_running)
            {
                _set.Add((code, name, previous, set));
            }
            else
            {
                Unref(previous);
            }
            s.PushBoolean(true);
            return 1;
        }
        finally
        {
            _memory.Restore(enforce);
        }
    }

    private int HostOriginal(IntPtr l)
    {
        var enforce = _memory.Enforce(false);
        try
        {
            var s = LuaState.FromIntPtr(l);
            var name = s.ToString(1, false);
            var slot = name == null ? null : PatchPoints.Find(name);
            if (slot == null)
            {
                return Fail(s, "no patch point " + name);
            }
            var args = new object?[Math.Max(0, s.GetTop() - 1)];
            for (var i = 0; i < args.Length; i++)
            {
                args[i] = Read(s, i + 2);
            }
            object? result;
            try
            {
                result = slot.Original(args);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                return Fail(s, "original of " + name + " failed: " + ex.Message);
            }
            s.PushBoolean(true);
            Push(s, ToLua(result));
            return 2;
        }
        finally
        {
            _memory.Restore(enforce);
        }
    }

    private int HostSet(IntPtr l)
    {
        var enforce = _memory.Enforce(false);
        try
        {
            var s = LuaState.FromIntPtr(l);
            var name = s.ToString(1, false);
            var scope = s.ToInteger(3) == 0 ? PatchScope.Battle : PatchScope.Process;
            var error = name == null ? "no field named" : PatchPoints.SetField(name, Read(s, 2), scope);
            if (error != null)
            {
                return Fail(s, error);
            }
            s.PushBoolean(true);
            return 1;
        }
        finally
        {
            _memory.Restore(enforce);
        }
    }

    private int HostLog(IntPtr l)
    {
        var s = LuaState.FromIntPtr(l);
        Log.i(TAG, s.ToString(1, false));
        return 0;
    }

    private static int Fail(LuaState s, string message)
    {
        s.PushBoolean(false);
        s.PushString(message);
        return 2;
    }

    private static object? Read(LuaState s, int index) => s.Type(index) switch
    {
        LuaType.Boolean => s.ToBoolean(index),
        LuaType.Number => s.IsInteger(index) ? s.ToInteger(index) : Whole(s.ToNumber(index)),
        LuaType.String => s.ToString(index, false),
        _ => null,
    };

    // Numbers handed into Lua arrive as floats; a whole one reads back as an integer.
    private static object Whole(double d) => d == Math.Floor(d) && Math.Abs(d) < 9e15 ? (long)d : d;

    private static void Push(LuaState s, object? value)
    {
        switch (value)
        {
            case bool b: s.PushBoolean(b); break;
            case long n: s.PushInteger(n); break;
            case double d: s.PushNumber(d); break;
            case string t: s.PushString(t); break;
            default: s.PushNil(); break;
        }
    }

    /// <summary>Numbers, flags and texts cross into Lua; anything else arrives as nil.</summary>
    private static object? ToLua(object? value) => value switch
    {
        bool or long or double or string => value,
        int or short or byte or sbyte or ushort or uint => System.Convert.ToInt64(value, CultureInfo.InvariantCulture),
        float f => (double)f,
        _ => null,
    };

    private static object? FromLua(object? value) => value is bool or long or double or string ? value : null;
}
