using System.Diagnostics;
using System.Runtime.InteropServices;
using Orvex.Game.Content.Script;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// A patch that reads what differs between processes unless the sandbox fixes it: the order of pairs and next over
/// texts, numbers and flags, objects turned into text, a sort with ties and one with an inconsistent comparator, and
/// the sources the sandbox refuses. Its replacement returns all of it as one text.
/// </summary>
public static class PatchDeterminism
{
    public const string ProbeArgument = "--patch-determinism";
    public const string SlotName = "Orvex.Game.Tests.Content.PatchDeterminism.Values";

    public const string Patch = """
        local out = {}
        local function add(...) for i = 1, select("#", ...) do out[#out + 1] = tostring((select(i, ...))) end end
        local t = {}
        for i = 1, 300 do t["key" .. (i * 7919 % 1000)] = i end
        t[3], t[-1], t[2.5], t[true], t[false], t.alpha = "three", "minus", "half", "yes", "no", "a"
        for k, v in pairs(t) do add(k, v) end
        add(next(t))
        add(next(t, "alpha"))
        local a, b, f = {}, setmetatable({}, { __name = "Thing" }), function() end
        add(tostring(a), tostring(f), tostring(b), tostring(a), tostring(print))
        add(string.format("%s|%s", a, f), ("<%s>"):format(b))
        local rs = {}
        for i = 1, 300 do rs[i] = { key = i % 5, id = i } end
        table.sort(rs, function(p, q) return p.key < q.key end)
        for i = 1, 300, 7 do add(rs[i].id) end
        local xs = {}
        for i = 1, 200 do xs[i] = (i * 37) % 101 end
        add(pcall(table.sort, xs, function(p, q) return (p * q) % 7 < 3 end))
        add(table.concat(xs, " "))
        add(pcall(string.format, "%p", a))
        add(pcall(pairs, { [a] = 1 }))
        add(type(os), type(collectgarbage), type(math.random), type(string.dump), type(("").dump))
        local result = table.concat(out, ",")
        patch.replace("Orvex.Game.Tests.Content.PatchDeterminism.Values", function() return result end)
        """;

    /// <summary>
    /// Runs the patch in a fresh sandbox and prints its values. The variant moves the process's heaps and gives the
    /// state a history of its own first (earlier battles whose patches made, keyed and printed objects of their own).
    /// </summary>
    public static unsafe int Probe(int variant)
    {
        var ballast = NativeMemory.Alloc((nuint)(1 + variant * 1_000_003));
        var junk = new byte[1 + variant * 777_777];
        using var sandbox = new LuaSandbox();
        for (var i = 0; i < variant; i++)
        {
            sandbox.Run("local t = {} for i = 1, 500 do t['x' .. i] = {} end for k, v in pairs(t) do print(k, v) break end", PatchScope.Battle);
            sandbox.EndBattle();
        }
        var slot = PatchPoints.Register(new PatchSlot(SlotName, _ => "original"));
        var error = sandbox.Run(Patch, PatchScope.Battle);
        Console.WriteLine(error ?? (string)slot.Invoke([], typeof(string))!);
        GC.KeepAlive(junk);
        NativeMemory.Free(ballast);
        return error == null ? 0 : 1;
    }
}

/// <summary>One signed patch run in two processes computes the same values.</summary>
public sealed class PatchDeterminismTests
{
    [Fact]
    public async Task APatchComputesTheSameValuesInTwoProcesses()
    {
        var first = await RunProbe(0, "C");
        var second = await RunProbe(3, "C.UTF-8");
        Assert.Equal(first, second);
        Assert.Contains("table: 1,function: 2,Thing: 3,table: 1", first, StringComparison.Ordinal);
        Assert.StartsWith("-1,minus,2.5,half,3,three,alpha,a,key", first, StringComparison.Ordinal);
    }

    private static async Task<string> RunProbe(int variant, string locale)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Orvex.Game.Tests.dll"), PatchDeterminism.ProbeArgument, variant.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["LC_ALL"] = locale;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(true);
            Assert.Fail("the probe did not end");
        }
        var text = await output;
        Assert.True(p.ExitCode == 0, "the probe failed: " + text + await errors);
        // The last line is the patch's values (the log writes lines of its own before it).
        return text.TrimEnd().Split('\n')[^1];
    }
}

/// <summary>The forms a patch sees, in one process: the order of keys, objects as text, the refused sources, the sort.</summary>
[Collection(SimulationCollection.Name)]
public sealed class PatchFormsTests : IDisposable
{
    private readonly LuaSandbox _sandbox = new(instructionLimit: 2_000_000);
    private readonly PatchSlot _slot = PatchPoints.Register(new PatchSlot("Orvex.Game.Tests.Content.PatchFormsTests.Value", _ => "original"));

    public void Dispose()
    {
        PatchPoints.Unregister(_slot.Name);
        _sandbox.Dispose();
    }

    private string Value(string body)
    {
        var error = _sandbox.Run("patch.replace('" + _slot.Name + "', function() " + body + " end)", PatchScope.Battle);
        Assert.Null(error);
        return (string)_slot.Invoke([], typeof(string))!;
    }

    [Theory]
    // Numbers ascending, then texts by their bytes, then false and true; next walks the same order.
    [InlineData("local t = { beta = 1, alpha = 2, Zeta = 3, [10] = 4, [2] = 5, [-3.5] = 6, [true] = 7, [false] = 8 } "
        + "local o = {} for k in pairs(t) do o[#o + 1] = tostring(k) end local k = next(t) local n = {} while k ~= nil do "
        + "n[#n + 1] = tostring(k) k = next(t, k) end return table.concat(o, ' ') .. '|' .. table.concat(n, ' ')",
        "-3.5 2 10 Zeta alpha beta false true|-3.5 2 10 Zeta alpha beta false true")]
    // A field cleared during the walk is skipped, as with the library's next.
    [InlineData("local t = { a = 1, b = 2, c = 3 } local o = {} for k in pairs(t) do o[#o + 1] = k if k == 'a' then t.b = nil end end return table.concat(o)", "ac")]
    [InlineData("local a = {} return tostring(a) .. ' ' .. tostring(print) .. ' ' .. tostring(a) .. ' ' .. string.format('%s', {})", "table: 1 function: 2 table: 1 table: 3")]
    [InlineData("return tostring(setmetatable({}, { __tostring = function() return 'mine' end })) .. tostring(12) .. tostring(nil)", "mine12nil")]
    [InlineData("local ok, e = pcall(string.format, '%p', {}) return tostring(ok) .. ' ' .. e", "false invalid conversion '%p' to 'format'")]
    [InlineData("return (select(2, pcall(pairs, { [{}] = 1 })))", "a table keyed by a table has no order that every client shares: key it by numbers or texts")]
    [InlineData("return (select(2, pcall(setmetatable, {}, { __mode = 'k' })))", "weak tables are not allowed in patches")]
    [InlineData("return type(os) .. type(collectgarbage) .. type(math.random) .. type(string.dump) .. type(('').dump) .. type(load)", "nilnilnilnilnilnil")]
    // The sort keeps equal keys in their order, whatever the comparator.
    [InlineData("local r = {} for i = 1, 400 do r[i] = { k = i % 3, id = i } end table.sort(r, function(p, q) return p.k < q.k end) "
        + "return r[1].id .. ' ' .. r[2].id .. ' ' .. r[134].id .. ' ' .. r[400].id", "3 6 1 398")]
    [InlineData("local t = { 5, 3, 9, 1 } table.sort(t, function(a, b) return a > b end) return table.concat(t, ' ')", "9 5 3 1")]
    public void APatchSeesFormsThatDoNotDependOnTheProcess(string body, string expected) => Assert.Equal(expected, Value(body));

    [Fact]
    public void TheNumberingStartsAgainWithEachBattle()
    {
        Assert.Equal("table: 1", Value("local t = {} return tostring({}) "));
        Assert.Equal("table: 2", Value("return tostring({})"));
        _sandbox.EndBattle();
        Assert.Equal("table: 1", Value("return tostring({})"));
    }
}
