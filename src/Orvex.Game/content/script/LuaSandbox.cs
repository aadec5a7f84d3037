using System.Text;
using KeraLua;
using NLua.Exceptions;
using Orvex.Game.Foundation;
using LuaCFunction = KeraLua.LuaFunction;
using LuaState = KeraLua.Lua;

namespace Orvex.Game.Content.Script;

/// <summary>
/// One Lua 5.4 state in which patches run, each chunk in an environment of its own that holds only the plain
/// language (no files, no process, no loading of code, no debug library, no CLR access, no random numbers, which
/// would part the clients of a battle) and the patch API: <c>patch.replace(name, fn)</c>,
/// <c>patch.original(name, ...)</c> and <c>patch.set(name, value)</c>. Every entry into Lua has an instruction budget;
/// a patch that runs past it, or grows the state past its memory limit, is stopped with an error. Only numbers, flags and texts cross between Lua and .NET.
/// </summary>
public sealed class LuaSandbox : IScriptEngine, IDisposable
{
    private const string TAG = "ScriptPatch";

    /// <summary>The hook looks at the budget once per this many instructions.</summary>
    private const int HookStride = 1000;

    // Runs with the full library once, keeps what it needs in locals and returns the entry points; nothing of it
    // stays in the global table.
    private const string Bootstrap = """
        local limit_msg = "patch stopped: instruction limit reached"
        local sethook, rawpcall, xpcall_, load, error, type, pairs, tostring = debug.sethook, pcall, xpcall, load, error, type, pairs, tostring
        local pack, unpack, concat = table.pack, table.unpack, table.concat
        local h_replace, h_original, h_set, h_log = __h_replace, __h_original, __h_set, __h_log
        local ticks, max_kb = ...
        local memory_kb = collectgarbage
        local memory_msg = "patch stopped: memory limit reached"
        getmetatable("").__metatable = false
        local budget, depth = 0, 0
        local function hook()
          budget = budget - 1
          if budget < 0 then error(limit_msg, 0) end
          if memory_kb("count") > max_kb then
            memory_kb("collect")
            if memory_kb("count") > max_kb then budget = -1; error(memory_msg, 0) end
          end
        end
        local function guarded(f, ...)
          if depth == 0 then budget = ticks; sethook(hook, "", STRIDE) end
          depth = depth + 1
          local r = pack(rawpcall(f, ...))
          depth = depth - 1
          if depth == 0 then sethook() end
          return r
        end
        local function safe_pcall(f, ...)
          local r = pack(rawpcall(f, ...))
          if budget < 0 then error(limit_msg, 0) end
          return unpack(r, 1, r.n)
        end
        local function safe_xpcall(f, handler, ...)
          local r = pack(xpcall_(f, handler, ...))
          if budget < 0 then error(limit_msg, 0) end
          return unpack(r, 1, r.n)
        end
        -- A finalizer would run whenever the collector gets to it, outside any budget: none may be set.
        local function safe_setmetatable(t, mt)
          if type(mt) == "table" and rawget(mt, "__gc") ~= nil then error("finalizers are not allowed in patches", 2) end
          return setmetatable(t, mt)
        end
        local function copy(t, drop)
          local c = {}
          for k, v in pairs(t) do if not drop or not drop[k] then c[k] = v end end
          return c
        end
        local base = {
          assert = assert, error = error, ipairs = ipairs, next = next, pairs = pairs, select = select,
          tonumber = tonumber, tostring = tostring, type = type, rawequal = rawequal, rawlen = rawlen,
          rawget = rawget, rawset = rawset, setmetatable = safe_setmetatable, getmetatable = getmetatable,
          pcall = safe_pcall, xpcall = safe_xpcall,
        }
        local libs = {
          math = { math, { random = true, randomseed = true } },
          string = { string, { dump = true } },
          table = { table },
          utf8 = { utf8 },
        }
        local replacements = { [0] = {}, [1] = {} }
        local function make_env(scope)
          local env = copy(base)
          for name, lib in pairs(libs) do env[name] = copy(lib[1], lib[2]) end
          env.print = function(...)
            local t = pack(...)
            for i = 1, t.n do t[i] = tostring(t[i]) end
            h_log(concat(t, "\t", 1, t.n))
          end
          local patch = {}
          function patch.replace(name, fn)
            if type(name) ~= "string" or type(fn) ~= "function" then error("patch.replace takes a name and a function", 2) end
            local ok, err = h_replace(name, scope)
            if not ok then error(err, 2) end
            replacements[scope][name] = fn
          end
          function patch.original(name, ...)
            local r = pack(h_original(name, ...))
            if not r[1] then error(r[2], 2) end
            return unpack(r, 2, r.n)
          end
          function patch.set(name, value)
            local ok, err = h_set(name, value, scope)
            if not ok then error(err, 2) end
          end
          env.patch = patch
          env._G = env
          return env
        end
        local function run(text, scope)
          local saved = copy(replacements[scope])
          local f, err = load(text, "chunk", "t", make_env(scope))
          if not f then return false, err end
          local r = guarded(f)
          if not r[1] then replacements[scope] = saved end
          return r[1], r[2]
        end
        local function call(name, ...)
          local fn = replacements[0][name] or replacements[1][name]
          if not fn then return false, "no patch for " .. tostring(name) end
          local r = guarded(fn, ...)
          return unpack(r, 1, r.n)
        end
        local function end_battle() replacements[0] = {} end
        return run, call, end_battle
        """;

    private static readonly string[] s_strippedGlobals =
    [
        "io", "os", "package", "require", "load", "loadfile", "dofile", "debug", "luanet", "import", "CLRPackage",
        "collectgarbage", "__h_replace", "__h_original", "__h_set", "__h_log",
    ];

    private readonly NLua.Lua _lua;
    private readonly LuaState _state;
    private readonly NLua.LuaFunction _run;
    private readonly NLua.LuaFunction _call;
    private readonly NLua.LuaFunction _endBattle;

    // Held so the collector keeps the native callbacks alive as long as the state.
    private readonly LuaCFunction _hostReplace;
    private readonly LuaCFunction _hostOriginal;
    private readonly LuaCFunction _hostSet;
    private readonly LuaCFunction _hostLog;

    // Slots a failing run filled, with what was there before it, so the failure leaves them as they were.
    private readonly Dictionary<string, (Func<object?[], object?>? Current, Func<object?[], object?>? Process)> _before = new(StringComparer.Ordinal);
    private bool _running;

    // The state is not thread-safe: only the thread that made it enters it; a patched method called on another
    // thread runs its original.
    private readonly int _thread = Environment.CurrentManagedThreadId;

    /// <param name="instructionLimit">Instructions one entry into Lua may run before it is stopped.</param>
    /// <param name="memoryLimitBytes">Memory the state may hold; a patch that grows it past this is stopped.</param>
    public LuaSandbox(long instructionLimit = 50_000_000, long memoryLimitBytes = 64L * 1024 * 1024)
    {
        _lua = new NLua.Lua();
        _state = _lua.State;
        _state.Encoding = Encoding.UTF8;
        _hostReplace = HostReplace;
        _hostOriginal = HostOriginal;
        _hostSet = HostSet;
        _hostLog = HostLog;
        Register("__h_replace", _hostReplace);
        Register("__h_original", _hostOriginal);
        Register("__h_set", _hostSet);
        Register("__h_log", _hostLog);
        var ticks = Math.Max(1, instructionLimit / HookStride);
        var entry = (NLua.LuaFunction)_lua.LoadString(Bootstrap.Replace("STRIDE", HookStride.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), "bootstrap");
        var entries = entry.Call(ticks, Math.Max(1024, memoryLimitBytes / 1024));
        entry.Dispose();
        _run = (NLua.LuaFunction)entries[0];
        _call = (NLua.LuaFunction)entries[1];
        _endBattle = (NLua.LuaFunction)entries[2];
        foreach (var name in s_strippedGlobals)
        {
            _state.PushNil();
            _state.SetGlobal(name);
        }
    }

    public string? Run(string text, PatchScope scope)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            return "patches run on the main thread only";
        }
        _before.Clear();
        _running = true;
        object[] result;
        try
        {
            result = _run.Call(text, ScopeCode(scope));
        }
        catch (LuaException ex)
        {
            result = [false, ex.Message];
        }
        finally
        {
            _running = false;
        }
        if (result.Length > 0 && result[0] is true)
        {
            return null;
        }
        foreach (var (name, previous) in _before)
        {
            PatchPoints.Restore(name, previous.Current, previous.Process);
        }
        return result.Length > 1 ? result[1] as string ?? "patch failed" : "patch failed";
    }

    public void EndBattle() => _endBattle.Call();

    public void Dispose()
    {
        _run.Dispose();
        _call.Dispose();
        _endBattle.Dispose();
        _lua.Dispose();
    }

    private static long ScopeCode(PatchScope scope) => scope == PatchScope.Battle ? 0 : 1;

    private void Register(string name, LuaCFunction function)
    {
        _state.PushCFunction(function);
        _state.SetGlobal(name);
    }

    /// <summary>Calls the Lua replacement of <paramref name="name"/>; throws <see cref="ScriptPatchException"/> on its error.</summary>
    private object? CallReplacement(string name, object?[] args)
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new ScriptPatchException("patch of " + name + " called off the main thread");
        }
        var lua = new object?[args.Length + 1];
        lua[0] = name;
        for (var i = 0; i < args.Length; i++)
        {
            lua[i + 1] = ToLua(args[i]);
        }
        object[] result;
        try
        {
            result = _call.Call(lua!);
        }
        catch (LuaException ex)
        {
            throw new ScriptPatchException(ex.Message);
        }
        if (result.Length == 0 || result[0] is not true)
        {
            throw new ScriptPatchException(result.Length > 1 ? result[1] as string ?? "patch failed" : "patch failed");
        }
        return result.Length > 1 ? FromLua(result[1]) : null;
    }

    // Native entry points: they never throw into Lua; a failure comes back as (false, message) and the Lua side
    // raises it.
    private int HostReplace(IntPtr l)
    {
        var s = LuaState.FromIntPtr(l);
        var name = s.ToString(1, false);
        var scope = s.ToInteger(2) == 0 ? PatchScope.Battle : PatchScope.Process;
        if (name == null)
        {
            return Fail(s, "no patch point named");
        }
        if (_running && !_before.ContainsKey(name) && PatchPoints.Find(name) is { } slot)
        {
            _before[name] = (slot.Replacement, slot.ProcessReplacement);
        }
        var error = PatchPoints.Replace(name, args => CallReplacement(name, args), scope);
        if (error != null)
        {
            _before.Remove(name);
            return Fail(s, error);
        }
        s.PushBoolean(true);
        return 1;
    }

    private int HostOriginal(IntPtr l)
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

    private int HostSet(IntPtr l)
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
        int or short or byte or sbyte or ushort or uint => System.Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        float f => (double)f,
        _ => null,
    };

    private static object? FromLua(object? value) => value is bool or long or double or string ? value : null;
}
