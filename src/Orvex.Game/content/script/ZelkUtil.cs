using System.Security.Cryptography;
using System.Text;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content.Script;

/// <summary>
/// Runs script patches: each signed, distinct text once, all in one Lua state for the process. A battle's patches
/// end with the battle (<see cref="EndBattle"/>), so a later battle runs only what it is given itself.
/// </summary>
public static class ZelkUtil
{
    private const string TAG = "ZelkUtil";

    private static IScriptEngine? s_engine;

    // Digests of the texts in force, with their scope.
    private static readonly Dictionary<string, PatchScope> s_ran = new(StringComparer.Ordinal);

    /// <summary>Makes the engine on first use; tests may put their own.</summary>
    public static Func<IScriptEngine> EngineFactory { get; set; } = () => new LuaSandbox();

    /// <summary>Whether the Lua state has been made.</summary>
    public static bool HasEngine => s_engine != null;

    public static int GetLuaVersion() => 0;

    /// <summary>Checks the text's signature and runs it unless the same text is already in force.</summary>
    public static PatchOutcome ExecuteLua(string? text, PatchScope scope = PatchScope.Battle)
    {
        if (string.IsNullOrEmpty(text))
        {
            return PatchOutcome.Empty;
        }
        if (!PatchSignature.Verify(text, out var body, out var reason))
        {
            Log.w(TAG, "patch " + Digest(text) + " not run: " + reason);
            return PatchOutcome.Refused;
        }
        // Keyed by the body: signatures of one text differ from signing to signing.
        var digest = Digest(body);
        if (s_ran.ContainsKey(digest))
        {
            return PatchOutcome.AlreadyRun;
        }
        Log.i(TAG, "running patch " + digest + " (" + body.Length + " chars)");
        string? error;
        try
        {
            s_engine ??= EngineFactory();
            error = s_engine.Run(body, scope);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            error = "script engine unavailable: " + ex.Message;
        }
        if (error != null)
        {
            Log.e(TAG, "patch " + digest + " failed: " + error);
            return PatchOutcome.Failed;
        }
        s_ran[digest] = scope;
        Log.i(TAG, "patch " + digest + " ran, lua version " + GetLuaVersion());
        return PatchOutcome.Ran;
    }

    /// <summary>Ends the battle's patches: their replacements and field values go, their texts may run again.</summary>
    public static void EndBattle()
    {
        PatchPoints.Reset();
        s_engine?.EndBattle();
        foreach (var (digest, scope) in s_ran.ToArray())
        {
            if (scope == PatchScope.Battle)
            {
                s_ran.Remove(digest);
            }
        }
    }

    /// <summary>Forgets every patch and the engine (tests).</summary>
    internal static void ResetForTests()
    {
        PatchPoints.Reset(all: true);
        (s_engine as IDisposable)?.Dispose();
        s_engine = null;
        s_ran.Clear();
    }

    private static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
