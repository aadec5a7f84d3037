#if DEBUG
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content.Script;

/// <summary>
/// A developer's tool, built into debug builds only: when it starts, it runs the test script "Zelk/TestLua.lua" of the
/// packaged folder through the same signature check and sandbox as every patch.
/// </summary>
public sealed class ZelkLoader : Component
{
    private const string TAG = "ZelkLoader";

    public const string TestScript = "Zelk/TestLua.lua";

    protected override void Start()
    {
        var path = Path.Combine(Application.streamingAssetsPath, TestScript);
        var text = File.Exists(path) ? File.ReadAllText(path) : null;
        Log.i(TAG, "test script " + (text is null ? "missing" : text.Length + " chars") + ", lua version " + ZelkUtil.GetLuaVersion());
        var outcome = ZelkUtil.ExecuteLua(text, PatchScope.Process);
        Log.i(TAG, "test script " + outcome + ", lua version " + ZelkUtil.GetLuaVersion());
    }
}
#endif
