using System.Diagnostics;
using System.Security.Cryptography;
using Orvex.Game.Content.Script;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// Patches signed by a trusted key but written to hurt, as a compromised or careless patch server would send them: each
/// replaces a method with a function that runs away inside one library call, one operator or a loop of them. The call
/// is stopped within its budget, the state never holds more than its limit, the method runs its original, and the
/// state goes on running patches; the control, a patch that works hard but within its budget, still runs.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class HostilePatchTests : IDisposable
{
    private const long MemoryLimit = 16L * 1024 * 1024;
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private LuaSandbox? _sandbox;

    public HostilePatchTests()
    {
        ZelkUtil.ResetForTests();
        ZelkUtil.EngineFactory = () => _sandbox = new LuaSandbox(instructionLimit: 2_000_000, memoryLimitBytes: MemoryLimit,
            timeLimit: TimeSpan.FromSeconds(1));
        PatchSignature.SetPublicKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()));
        PatchPoints.Register(PatchTarget.Add);
        PatchPoints.Register(PatchTarget.Again);
        PatchPoints.ListField("Speed", typeof(PatchTarget).GetField(nameof(PatchTarget.Speed))!);
        PatchTarget.Speed = 10;
    }

    public void Dispose()
    {
        ZelkUtil.ResetForTests();
        ZelkUtil.EngineFactory = () => new LuaSandbox();
        PatchPoints.Unregister(PatchTarget.Add.Name);
        PatchPoints.Unregister(PatchTarget.Again.Name);
        PatchPoints.UnlistField("Speed");
        PatchSignature.SetPublicKey(null);
        _key.Dispose();
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "control", "local t = {} for i = 1, 2000 do t[#t + 1] = ('ab'):rep(3) .. i end local s = table.concat(t, ',') "
            + "assert(#s > 10000 and s:find('ab6', 1, true) and select(2, s:gsub('%d+', '')) == 2000) table.sort(t)" },
        { "rep of a large text", "local s = string.rep('x', 1 << 30)" },
        { "rep of the empty text", "local s = string.rep('', 1 << 50)" },
        { "rep through a text's own methods", "local s = (''):rep(1 << 50)" },
        { "a text doubled", "local s = 'x' for i = 1, 40 do s = s .. s end" },
        { "large texts joined", "local t = {} for i = 1, 400 do t[i] = string.rep('x', 1 << 20) .. i end local s = table.concat(t)" },
        { "a growing gsub", "local s = string.rep('a', 1 << 16):gsub('a', string.rep('b', 1000))" },
        { "a huge move", "table.move({}, 1, 1 << 40, 2)" },
        { "a backtracking find", "string.find(string.rep('a', 20000), '.-.-.-.-b')" },
        { "a backtracking match", "string.match(string.rep('a', 3000), string.rep('a-', 40) .. 'b')" },
        { "a backtracking gmatch", "for w in string.gmatch(string.rep('a', 20000), '.-.-.-b') do end" },
        { "a backtracking gsub", "string.gsub(string.rep('a', 20000), '.-.-.-b', '')" },
        { "a plain find of near matches", "local h = string.rep('a', 1 << 22) local n = string.rep('a', 1 << 21) .. 'b' for i = 1, 100 do string.find(h, n, 1, true) end" },
        { "concat over a lying index", "table.concat(setmetatable({}, { __index = rawlen }), '', 1, 1 << 40)" },
        { "insert under a lying length", "table.insert(setmetatable({}, { __len = function() return 1 << 50 end }), 1, 0)" },
        { "sort under a lying length", "table.sort(setmetatable({}, { __len = function() return (1 << 31) - 2 end, __index = rawlen }))" },
        { "sort with a comparator that never returns", "local t = { 3, 1, 2 } table.sort(t, function(a, b) while true do end end)" },
        { "utf8.len again and again", "local s = string.rep('a', 1 << 22) for i = 1, 1000000 do local n = utf8.len(s) end" },
        { "upper again and again", "local s = string.rep('a', 1 << 22) for i = 1, 1000000 do local u = s:upper() end" },
        { "byte ranges again and again", "local s = string.rep('a', 1 << 16) for i = 1, 1000000 do local a = string.byte(s, 1, 60000) end" },
        { "unpack again and again", "local t = {} for i = 1, 60000 do t[i] = i end for i = 1, 1000000 do local a = table.unpack(t) end" },
        { "format again and again", "local s = string.rep('a', 1 << 22) for i = 1, 1000000 do local f = string.format('%s%s', s, s) end" },
        { "long texts compared", "local a = 'a' for i = 1, 21 do a = a .. a end local b = a .. 'y' a = a .. 'x' for i = 1, 100000000 do local c = a < b end" },
        { "memory errors swallowed", "while true do pcall(function() local s = 'x' for i = 1, 40 do s = s .. s end end) end" },
        { "budget errors swallowed", "while true do pcall(function() while true do end end) end" },
        { "a stop swallowed by a handler", "while true do xpcall(function() while true do end end, function() while true do end end) end" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileReplacementIsStoppedWithinItsBudgetAndTheOriginalRuns(string name, string body)
    {
        var patch = PatchSignature.Sign("patch.replace('" + PatchTarget.Add.Name + "', function(a, b) " + body + " return 99 end)", _key);
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(patch));

        var clock = Stopwatch.StartNew();
        var result = PatchTarget.AddInts(2, 3);
        clock.Stop();

        Assert.Equal(name == "control" ? 99 : 5, result);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), name + " took " + clock.Elapsed);
        Assert.True(_sandbox!.PeakMemory <= MemoryLimit, name + " held " + _sandbox.PeakMemory + " bytes");
        // The state runs patches as before.
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(PatchSignature.Sign("patch.set('Speed', 11)", _key)));
        Assert.Equal(11, PatchTarget.Speed);
    }

    [Fact]
    public void AFaultyTextAfterAStoppedPatchFailsWithItsOwnError()
    {
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(PatchSignature.Sign("while true do end", _key)));
        Assert.Contains("'end' expected", _sandbox!.Run("if true then", PatchScope.Battle), StringComparison.Ordinal);
        Assert.Null(_sandbox.Run("patch.set('Speed', 13)", PatchScope.Battle));
        Assert.Equal(13, PatchTarget.Speed);
    }

    [Fact]
    public void PatchesCallingEachOtherThroughTheGameStopAtTheirDepth()
    {
        // Add's patch calls the original of Again, which calls Add again: a recursion through the game's methods.
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(PatchSignature.Sign(
            "patch.replace('" + PatchTarget.Add.Name + "', function(a, b) return patch.original('" + PatchTarget.Again.Name + "') end)", _key)));
        // The innermost call runs Add's own body (1 + 1); every level above hands that on.
        Assert.Equal(2, PatchTarget.AddInts(2, 3));
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(PatchSignature.Sign("patch.set('Speed', 12)", _key)));
        Assert.Equal(12, PatchTarget.Speed);
    }
}
