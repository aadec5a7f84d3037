/*
 * Exercises Lua patches from the signed text to their effect: replaced methods, changed fields,
 * refused signatures and the patch carried by a stored game configuration. A text is signed with
 * PatchSignature.Sign and run by ZelkUtil.ExecuteLua or GameConfigManager.RunHotFix, and the tests
 * check the outcome and often the state of PatchTarget as well. The public key, the engine, the
 * slots and the fields are static, so constructors prepare them and Dispose puts them back. The
 * test classes share one collection, which keeps xUnit from running them in parallel with each
 * other.
 */
using System.Security.Cryptography;
using Orvex.Game.Content.Script;
using Orvex.Game.Content;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Content;

/// <summary>Holds the patch points the tests patch.</summary>
internal static class PatchTarget
{
    /// <summary>
    /// Written by patch.set in the tests. A static field keeps what the last patch left in it, so
    /// the constructor of ScriptPatchTests sets this one and Title back before each test.
    /// </summary>
    public static int Speed = 10;
    public static string Title = "a";
    /// <summary>
    /// Neither writable nor passed to PatchPoints.ListField, so patch.set('Fixed', 2) has to fail
    /// and leave it at 1.
    /// </summary>
    public static readonly int Fixed = 1;

    /// <summary>
    /// The arguments must arrive boxed as long, since unboxing a boxed int as long throws
    /// InvalidCastException. AddInts casts both for this reason.
    /// </summary>
    public static readonly PatchSlot Add = new("Orvex.Game.Tests.PatchTarget.Add", args => (int)((long)args[0]! + (long)args[1]!));

    /// <summary>
    /// Always goes through the slot, which picks the replacement or the body above. The type passed
    /// along is the one a replacement's result has to fit, otherwise the original's result is used.
    /// </summary>
    public static int AddInts(int a, int b) => (int)Add.Invoke([(long)a, (long)b], typeof(int))!;

    /// <summary>A method whose own body calls <see cref="AddInts"/>: a patch of Add that calls its original re-enters Lua.</summary>
    public static readonly PatchSlot Again = new("Orvex.Game.Tests.PatchTarget.Again", _ => (long)AddInts(1, 1));
}

[Collection(SimulationCollection.Name)]
public sealed class ScriptPatchTests : IDisposable
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public ScriptPatchTests()
    {
        ZelkUtil.ResetForTests();
        // The instruction limit is what ends the endless loops in some patches below; without it
        // those tests would hang. Setting the factory makes no engine yet, as
        // EmptyTextCreatesNoState shows.
        ZelkUtil.EngineFactory = () => new LuaSandbox(instructionLimit: 2_000_000);
        PatchSignature.SetPublicKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()));
        PatchPoints.Register(PatchTarget.Add);
        // The first argument is the name a Lua patch uses in patch.set, here the bare field name
        // without its class.
        PatchPoints.ListField("Speed", typeof(PatchTarget).GetField(nameof(PatchTarget.Speed))!);
        PatchPoints.ListField("Title", typeof(PatchTarget).GetField(nameof(PatchTarget.Title))!);
        PatchTarget.Speed = 10;
        PatchTarget.Title = "a";
    }

    public void Dispose()
    {
        ZelkUtil.ResetForTests();
        // Later test classes get a sandbox with its default limit again, not the one chosen for
        // these tests.
        ZelkUtil.EngineFactory = () => new LuaSandbox();
        PatchPoints.Unregister(PatchTarget.Add.Name);
        PatchPoints.UnlistField("Speed");
        PatchPoints.UnlistField("Title");
        PatchSignature.SetPublicKey(null);
        _key.Dispose();
    }

    /// <summary>
    /// Signs with the private half of the key installed in the constructor. Without this,
    /// ExecuteLua would answer Refused and the script under test would not run at all.
    /// </summary>
    private string Signed(string body) => PatchSignature.Sign(body, _key);

    [Fact]
    public void EmptyTextCreatesNoState()
    {
        Assert.Equal(PatchOutcome.Empty, ZelkUtil.ExecuteLua(""));
        Assert.Equal(PatchOutcome.Empty, ZelkUtil.ExecuteLua(null));
        Assert.False(ZelkUtil.HasEngine);
    }

    [Fact]
    public void ReplacedMethodRunsThePatchAndCanCallTheOriginal()
    {
        Assert.Equal(5, PatchTarget.AddInts(2, 3));
        var patch = Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b)
              return patch.original("Orvex.Game.Tests.PatchTarget.Add", a, b) * 10
            end)
            patch.set("Speed", 25)
            patch.set("Title", "b")
            """);
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(patch));
        // patch.original reaches the body and not the replacement: 2 + 3 gives 5, times 10 gives
        // 50. If it went back through the replacement, the patch would call itself without end.
        Assert.Equal(50, PatchTarget.AddInts(2, 3));
        Assert.Equal(25, PatchTarget.Speed);
        Assert.Equal("b", PatchTarget.Title);
    }

    [Fact]
    public void SameTextRunsOnceAndAChangedTextRunsInTheSameState()
    {
        // n is a Lua global that outlives the run, so a second run in the same state would set
        // Speed to 2. Speed staying at 1 below proves that the repeated text was skipped.
        var counter = Signed("n = (n or 0) + 1; patch.set(\"Speed\", n)");
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(counter));
        Assert.Equal(PatchOutcome.AlreadyRun, ZelkUtil.ExecuteLua(counter));
        // Signed again: another signature, the same patch.
        Assert.Equal(PatchOutcome.AlreadyRun, ZelkUtil.ExecuteLua(Signed("n = (n or 0) + 1; patch.set(\"Speed\", n)")));
        Assert.Equal(1, PatchTarget.Speed);
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(Signed("patch.set(\"Speed\", 7)")));
        Assert.Equal(7, PatchTarget.Speed);
    }

    [Fact]
    public void FailingPatchIsTriedAgainAndLeavesTheOriginalInForce()
    {
        var failing = Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b) return 0 end)
            error("boom")
            """);
        // The script replaces the method before it raises the error, so the failed run has to take
        // the replacement back: the sum is 5 again and not 0.
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(failing));
        Assert.Equal(5, PatchTarget.AddInts(2, 3));
        // Failed again and not AlreadyRun: a text that failed is not remembered as done.
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(failing));
    }

    [Fact]
    public void FailingPatchLeavesTheEarlierPatchInForce()
    {
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b) return 7 end)
            """), PatchScope.Process));
        // This patch replaces the same slot and then fails. The slot has to return to the first
        // patch, which gives 7, and not to the original, which would give 1 + 1 = 2.
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b) return 8 end)
            error("late")
            """), PatchScope.Process));
        Assert.Equal(7, PatchTarget.AddInts(1, 1));
        // Clear ends patches of battle scope; the first patch was run with process scope, so it
        // still answers 7.
        GameConfigManager.Clear();
        Assert.Equal(7, PatchTarget.AddInts(1, 1));
    }

    [Fact]
    public void ReplacementThatThrowsOrReturnsTheWrongTypeFallsBackToTheOriginal()
    {
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b)
              if a == 1 then error("bad") end
              if a == 2 then return "text" end
              if a == 3 then while true do end end
              return 99
            end)
            """)));
        // The first argument picks the way to fail: 1 raises an error, 2 returns a string where an
        // int is wanted, 3 loops until the instruction limit stops it. The caller sees no
        // exception, only the original's sum, here 1 + 2 = 3.
        Assert.Equal(3, PatchTarget.AddInts(1, 2));
        Assert.Equal(4, PatchTarget.AddInts(2, 2));
        Assert.Equal(5, PatchTarget.AddInts(3, 2));
        // The three failures before did not remove the replacement; it is still called and now
        // answers 99.
        Assert.Equal(99, PatchTarget.AddInts(4, 2));
        // Off the thread that owns the state, the original runs.
        var offThread = 0;
        var thread = new Thread(() => offThread = PatchTarget.AddInts(4, 2));
        thread.Start();
        // Waiting for the thread to end guarantees that its write to offThread is seen by the
        // assertion below.
        thread.Join();
        Assert.Equal(6, offThread);
    }

    [Theory]
    [InlineData("os.exit(1)")]
    [InlineData("io.open('/tmp/x', 'w')")]
    [InlineData("require('socket')")]
    [InlineData("load('return 1')()")]
    [InlineData("dofile('/etc/passwd')")]
    [InlineData("debug.getregistry()")]
    [InlineData("luanet.import_type('System.IO.File')")]
    [InlineData("import('System')")]
    [InlineData("CLRPackage('System', 'System')")]
    [InlineData("getmetatable('').__index.dump(print)")]
    [InlineData("math.random()")]
    [InlineData("collectgarbage()")]
    [InlineData("_G.os.exit()")]
    [InlineData("coroutine.wrap(function() end)()")]
    [InlineData("while true do end")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("local t = {} while true do t[#t + 1] = string.rep('x', 100000) .. #t end")]
    [InlineData("local s = string.rep('x', 1 << 40)")]
    [InlineData("local s = ('').rep('', 1 << 50)")]
    [InlineData("table.move({}, 1, 1 << 40, 2)")]
    [InlineData("string.find(string.rep('a', 20000), '.-.-.-.-b')")]
    [InlineData("local s = 'x' for i = 1, 40 do s = s .. s end")]
    [InlineData("return ('').dump(print)")]
    [InlineData("setmetatable({}, { __mode = 'k' })")]
    [InlineData("setmetatable({}, { __gc = function() while true do end end })")]
    [InlineData("patch.replace('Orvex.Game.Content.Script.ZelkUtil.ExecuteLua', print)")]
    [InlineData("patch.set('Fixed', 2)")]
    [InlineData("patch.set('Speed', 'fast')")]
    [InlineData("patch.set('Speed', 1.5)")]
    public void EscapesAndRunawaysFail(string body)
    {
        // The outcome must be Failed and not Refused, as each body is properly signed. In the loop
        // around pcall the limit has to end the whole run: an error that pcall could swallow would
        // let the outer loop go on for ever.
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(Signed(body)));
        // The outcome alone is not enough: a failed patch.set, such as 'fast' or 1.5 for an int
        // field, must also leave the old value in place.
        Assert.Equal(10, PatchTarget.Speed);
        Assert.Equal(1, PatchTarget.Fixed);
    }

    [Theory]
    [InlineData("Orvex.Game.Content.Script.ZelkUtil.ExecuteLua")]
    [InlineData("Orvex.Game.Foundation.SecurityUtil.MD5Encode")]
    [InlineData("Orvex.Game.WebApi.HttpBuilder.Sign")]
    public void SignerVerifierAndCryptoTakeNoPatchPoint(string name) =>
        Assert.Throws<ArgumentException>(() => PatchPoints.Register(new PatchSlot(name, _ => null)));

    [Fact]
    public void BytecodeIsNotLoaded()
    {
        using var lua = new NLua.Lua();
        var bytecode = (string)lua.DoString("return string.dump(function() return 1 end)")[0];
        // The bytecode is signed like any other text, so it gets past the signature check and has
        // to fail at loading: Failed, not Refused.
        Assert.Equal(PatchOutcome.Failed, ZelkUtil.ExecuteLua(Signed(bytecode)));
    }

    [Fact]
    public void BattlePatchEndsWithTheBattleWhileTheProcessPatchStays()
    {
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b) return 1 end)
            """), PatchScope.Process));
        var battle = Signed("""
            patch.replace("Orvex.Game.Tests.PatchTarget.Add", function(a, b) return 2 end)
            patch.set("Speed", 30)
            """);
        // No scope is given here, and the default lasts only for the battle, as the Clear below
        // shows.
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(battle));
        Assert.Equal(2, PatchTarget.AddInts(0, 0));

        // Ending the battle uncovers the process patch beneath, so the answer is 1 and neither the
        // battle's 2 nor the original's 0 + 0 = 0. Speed returns from 30 to the 10 it had before
        // the battle patch.
        GameConfigManager.Clear();
        Assert.Equal(1, PatchTarget.AddInts(0, 0));
        Assert.Equal(10, PatchTarget.Speed);
        // A later battle that is handed the same patch runs it again.
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(battle));
        Assert.Equal(2, PatchTarget.AddInts(0, 0));
    }

    [Fact]
    public void PrintGoesToTheLogAndReturnsNothing()
    {
        // The check is made inside Lua: a value other than nil makes assert raise an error, and
        // the outcome would then be Failed.
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(Signed("assert(print('x', 1, nil) == nil)")));
    }
}

[Collection(SimulationCollection.Name)]
public sealed class PatchSignatureTests : IDisposable
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// Its public half is never installed here, so a text signed with it has to be refused.
    /// </summary>
    private readonly ECDsa _other = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public PatchSignatureTests() => ZelkUtil.ResetForTests();

    public void Dispose()
    {
        PatchSignature.SetPublicKey(null);
        ZelkUtil.ResetForTests();
        _key.Dispose();
        _other.Dispose();
    }

    public static TheoryData<string, bool> Cases => new()
    {
        { "signed", true },
        { "signed-pem-key", true },
        { "no-key", false },
        { "unsigned", false },
        { "other-key", false },
        { "body-changed", false },
        { "signature-garbled", false },
        { "signature-only", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SignatureIsCheckedBeforeThePatchRuns(string which, bool runs)
    {
        const string body = "patch_ran = true";
        var spki = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());
        // The key may be given as PEM text or as bare Base64 of the same SubjectPublicKeyInfo
        // bytes. With null no key is installed, and even a correctly signed text is then refused.
        PatchSignature.SetPublicKey(which == "signed-pem-key" ? _key.ExportSubjectPublicKeyInfoPem() : which == "no-key" ? null : spki);
        // One added space is enough to break the signature, as it covers the exact body. The
        // signature stands on a first line of its own, which is all that "signature-only" keeps.
        // The last arm serves "signed", "signed-pem-key" and "no-key", which differ in the
        // installed key and not in the text.
        var text = which switch
        {
            "unsigned" => body,
            "other-key" => PatchSignature.Sign(body, _other),
            "body-changed" => PatchSignature.Sign(body, _key) + " ",
            "signature-garbled" => PatchSignature.Prefix + "@@@\n" + body,
            "signature-only" => PatchSignature.Sign(body, _key).Split('\n')[0],
            _ => PatchSignature.Sign(body, _key),
        };
        Assert.Equal(runs ? PatchOutcome.Ran : PatchOutcome.Refused, ZelkUtil.ExecuteLua(text));
        // Refusal comes before a Lua state is made, so a refused text does not even start an
        // engine.
        if (!runs)
        {
            Assert.False(ZelkUtil.HasEngine);
        }
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("not a key", false)]
    [InlineData("AAAA", false)]
    public void KeySettingMustRead(string key, bool reads)
    {
        Assert.Equal(reads, PatchSignature.IsKey(key));
        // A real key is tried beside each bad one, so a check that turned everything away would
        // not pass.
        Assert.True(PatchSignature.IsKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo())));
    }
}

[Collection(SimulationCollection.Name)]
public sealed class ConfigurationPatchTests : IDisposable
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// A new name for each test object keeps one test from reading the reply another has stored.
    /// The folder is not created here, which is why Dispose asks whether it exists before deleting
    /// it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-config-patch-" + Guid.NewGuid().ToString("N"));

    public ConfigurationPatchTests()
    {
        ZelkUtil.ResetForTests();
        GameConfigManager.Clear();
        GameConfigManager.DataFolder = () => _data;
        PatchSignature.SetPublicKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()));
    }

    public void Dispose()
    {
        GameConfigManager.SetCurrent(null);
        GameConfigManager.DataFolder = () => Orvex.Engine.Application.persistentDataPath;
        PatchSignature.SetPublicKey(null);
        ZelkUtil.ResetForTests();
        _key.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Wraps a patch as a configuration reply: the text travels as UTF-8 bytes next to an empty
    /// configuration, and an empty string gives an empty byte array.
    /// </summary>
    private static Orvex.Game.Protocol.rsgameConfigAndHotfix Reply(string patch) => new()
    {
        Code = 0,
        Content = new Orvex.Game.Protocol.configAndHotfix
        {
            OlGameConfigVersion = 3,
            OlGameConfig = [],
            OlGameHotfix = System.Text.Encoding.UTF8.GetBytes(patch),
            Type = 1,
        },
    };

    [Theory]
    [InlineData(true, PatchOutcome.Ran)]
    [InlineData(false, PatchOutcome.Refused)]
    public void ConfigurationPatchIsCheckedInMemoryAndWhenReadBackFromItsFile(bool signed, PatchOutcome outcome)
    {
        const string body = "x = 1";
        var patch = signed ? PatchSignature.Sign(body, _key) : body;
        GameConfigManager.SetCurrent(Reply(patch));
        Assert.Equal(outcome, GameConfigManager.RunHotFix());

        // The next battle reads the stored reply back; its patch is checked again and, signed, runs again.
        var path = Orvex.Game.Protocol.GameConfigFile.PathOf(_data, ManifestInfo.GameType);
        Assert.True(Orvex.Game.Protocol.GameConfigFile.Write(path, Orvex.Game.Protocol.ProtoCodec.Serialize(Reply(patch))!));
        // Drops the reply held in memory, so the next RunHotFix has only the file to go by. It
        // also ends the battle patch, which is why the same signed text answers Ran again and not
        // AlreadyRun.
        GameConfigManager.Clear();
        Assert.Equal(outcome, GameConfigManager.RunHotFix());
    }

    [Fact]
    public void NoPatchRunsNothing()
    {
        GameConfigManager.SetCurrent(Reply(""));
        Assert.Equal(PatchOutcome.Empty, GameConfigManager.RunHotFix());
        Assert.False(ZelkUtil.HasEngine);
    }
}
