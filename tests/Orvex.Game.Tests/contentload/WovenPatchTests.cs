/*
 * Exercises patch slots from both sides: what a patched method does when called, and which methods
 * have a slot at all. PatchPoints.Replace installs a delegate under a method's full dotted name,
 * direct calls to that method then go to the delegate, and a reset or the end of the battle gives
 * the method its own body back. Lua patches arrive at the same slots through ZelkUtil, after being
 * signed with the test's key. Patches, script state and the public key are static, so the
 * constructor and Dispose reset them around each test.
 */
using System.Reflection;
using System.Security.Cryptography;
using Orvex.Game.Content.Script;
using Orvex.Game.Content.Startup;

namespace Orvex.Game.Tests.Content;

/// <summary>The patch slots the build's weaving step gave the game's methods, reached by name as script patches reach them.</summary>
[Collection(SimulationCollection.Name)]
public sealed class WovenPatchTests : IDisposable
{
    private const string PanelPath = "Orvex.Game.Content.Startup.SCLoadingProgressPanel.GetLoadingPath";
    /// <summary>
    /// xUnit builds a new instance per test, so each test signs with its own key pair, whose public
    /// half the constructor installs.
    /// </summary>
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public WovenPatchTests()
    {
        ZelkUtil.ResetForTests();
        PatchSignature.SetPublicKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()));
    }

    public void Dispose()
    {
        // A patch or public key left behind would still be in force for the next test, since both
        // are held statically.
        PatchPoints.Reset(all: true);
        PatchSignature.SetPublicKey(null);
        ZelkUtil.ResetForTests();
        _key.Dispose();
    }

    [Fact]
    public void AWovenMethodRunsItsPatchItsOriginalOnRequestAndItsOwnBodyOnceThePatchEnds()
    {
        // Everything below relies on weaving having run: without it the direct calls would go
        // straight to the method body and no patch would be seen.
        Assert.True(WovenSlots.IsWoven);
        var slot = PatchPoints.Find(PanelPath)!;
        // Replace reports success by returning null, so the assertion also proves that the path
        // named a real slot.
        Assert.Null(PatchPoints.Replace(PanelPath, args => "patched:" + args[0], PatchScope.Battle));
        Assert.Equal("patched:TeamKillMatch", SCLoadingProgressPanel.GetLoadingPath("TeamKillMatch"));
        // The original runs past the patch, once; the next call is patched again.
        Assert.Equal("Internal/Prefabs/ProgressLoading/TeamKillLoadingPanel", slot.Original(["TeamKillMatch"]));
        Assert.Equal("patched:x", SCLoadingProgressPanel.GetLoadingPath("x"));

        // The slot object stays valid while its patch goes; "x", answered by the patch a moment
        // ago, now gets the body's own result.
        PatchPoints.Reset();
        Assert.Equal("Internal/Prefabs/ProgressLoading/EscLoadingPanel", SCLoadingProgressPanel.GetLoadingPath("x"));
    }

    [Fact]
    public void APatchThatFailsOrAnswersTheWrongKindLeavesTheOriginalRunning()
    {
        // The exception must not reach the caller: the call falls back to the original body and
        // returns its path.
        PatchPoints.Replace(PanelPath, _ => throw new ScriptPatchException("boom"), PatchScope.Battle);
        Assert.Equal("Internal/Prefabs/ProgressLoading/SingleLevelLoadingPanel", SCLoadingProgressPanel.GetLoadingPath("SingleLevelsMain"));
        // A boxed long cannot serve as the string this method returns, so the answer is dropped
        // and the body runs. This Replace takes over from the throwing patch without a reset in
        // between.
        PatchPoints.Replace(PanelPath, _ => 42L, PatchScope.Battle);
        Assert.Equal("Internal/Prefabs/ProgressLoading/SingleLevelLoadingPanel", SCLoadingProgressPanel.GetLoadingPath("SingleLevelsMain"));
    }

    [Fact]
    public void ASignedLuaPatchReplacesAWovenMethodUntilTheBattleEnds()
    {
        // Sign returns the script in the form ExecuteLua accepts, checked against the public key
        // set in the constructor. The Lua function receives the C# argument as name, so
        // "TeamKillMatch" comes back as "lua:TeamKillMatch".
        var text = PatchSignature.Sign("patch.replace('" + PanelPath + "', function(name) return 'lua:' .. name end)", _key);
        Assert.Equal(PatchOutcome.Ran, ZelkUtil.ExecuteLua(text, PatchScope.Battle));
        Assert.Equal("lua:TeamKillMatch", SCLoadingProgressPanel.GetLoadingPath("TeamKillMatch"));
        // Ending the battle is enough to drop a patch of Battle scope; PatchPoints.Reset is not
        // called here.
        ZelkUtil.EndBattle();
        Assert.Equal("Internal/Prefabs/ProgressLoading/TeamKillLoadingPanel", SCLoadingProgressPanel.GetLoadingPath("TeamKillMatch"));
    }

    [Fact]
    public void ValueArgumentsAndResultsCrossBoxed()
    {
        const string name = "Orvex.Game.UI.BattleControls.KeyDirection";
        Assert.Equal(45, Orvex.Game.UI.BattleControls.KeyDirection(1, 1));
        // Holds the argument array the patch was given, so it can be checked after the call has
        // returned.
        object?[]? seen = null;
        Assert.Null(PatchPoints.Replace(name, args =>
        {
            seen = args;
            // The patch answers with a boxed long, and the caller still receives 90 in the
            // method's own return type.
            return 90L;
        }, PatchScope.Battle));
        Assert.Equal(90, Orvex.Game.UI.BattleControls.KeyDirection(1, 1));
        Assert.Equal([1, 1], seen);
        // Original takes its arguments boxed as well and goes past the patch that is still
        // installed, hence 45 and not 90.
        Assert.Equal(45, PatchPoints.Find(name)!.Original([1, 1]));
    }

    [Fact]
    public void AVoidMethodsPatchRunsInPlaceOfItsBody()
    {
        var loads = new List<string>();
        var loader = Orvex.Game.UI.SceneUtil.Loader;
        // Records scene names instead of loading them. Loader is static and Dispose does not touch
        // it, so the finally block has to restore it even when an assertion fails.
        Orvex.Game.UI.SceneUtil.Loader = loads.Add;
        try
        {
            PatchPoints.Replace("Orvex.Game.UI.SceneUtil.LoadScene", _ => null, PatchScope.Battle);
            Orvex.Game.UI.SceneUtil.LoadScene("EscGameScene");
            // An empty list proves that the body, which calls Loader, was skipped and not merely
            // run after the patch.
            Assert.Empty(loads);
            PatchPoints.Reset();
            Orvex.Game.UI.SceneUtil.LoadScene("EscGameScene");
            Assert.Equal(["EscGameScene"], loads);
        }
        finally
        {
            Orvex.Game.UI.SceneUtil.Loader = loader;
        }
    }

    // The battle's inner loops (per node, point, shot or cell item) take no slot, though large enough for one; the
    // turn's entry points around them keep theirs.
    [Theory]
    [InlineData("Orvex.Game.Battle.Core.CollideUtil.TestSnakeMesh", false)]
    [InlineData("Orvex.Game.Battle.Core.CollideUtil.TestSnakeShot", false)]
    [InlineData("Orvex.Game.Battle.Core.MeshUtil.GetMeshIndex", false)]
    [InlineData("Orvex.Game.Battle.Core.PointRing.Append", false)]
    [InlineData("Orvex.Game.Battle.Core.SnakeBuffer.FillMesh", false)]
    [InlineData("Orvex.Game.Battle.Elements.GameElements.AddFrameBuffer", true)]
    [InlineData("Orvex.Game.Battle.Elements.GameElements.DetectionElements", true)]
    [InlineData("Orvex.Game.Battle.Core.SnakeManager.FillMesh", true)]
    [InlineData("Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeWithSnake", false)]
    [InlineData("Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeColorFood", false)]
    [InlineData("Orvex.Game.Modes.Levels.SingleLevelsCollideUtil.TestSnakeProp", true)]
    [InlineData("Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeMesh", false)]
    [InlineData("Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestSnakeWithSnake", false)]
    [InlineData("Orvex.Game.Modes.Team.Rules.TeamCollideUtil.TestBurstSnake", false)]
    [InlineData("Orvex.Game.Modes.Team.Rules.TeamCollideUtil.AddReward", true)]
    [InlineData("Orvex.Game.Modes.Team.Rules.GameTeamElements.CheckFrameCommand", true)]
    public void TheTurnKeepsSlotsOnItsEntryPointsButNotInItsInnerLoops(string name, bool slot)
    {
        // Splits at the last dot: "Orvex.Game.Battle.Core.PointRing.Append" gives the type
        // Orvex.Game.Battle.Core.PointRing and the method Append.
        var dot = name.LastIndexOf('.');
        var type = typeof(PatchPoints).Assembly.GetType(name[..dot])!;
        // Guards the cases that expect no slot. Find returns null for a misspelled or renamed
        // method too, so the test first proves that a method of that name exists with over 100
        // bytes of IL. One overload of that size is enough.
        Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance),
            m => m.Name == name[(dot + 1)..] && m.GetMethodBody()!.GetILAsByteArray()!.Length > 100);
        Assert.Equal(slot, PatchPoints.Find(name) != null);
    }

    // The crypto helpers' methods are all small enough to go without a slot anyway; these would take one but for their exclusion.
    [Theory]
    [InlineData("Orvex.Game.WebApi.HttpClient.SignText")]
    [InlineData("Orvex.Game.WebApi.HttpClient.CreateParameters")]
    [InlineData("Orvex.Game.WebApi.HttpBuilder.Deliver")]
    [InlineData("Orvex.Game.Content.Script.PatchSignature.Verify")]
    [InlineData("Orvex.Game.Content.Script.ZelkUtil.ExecuteLua")]
    public void TheSignerTheVerifierTheCryptoHelpersAndThePatchRunnerHaveNoSlot(string name)
    {
        var dot = name.LastIndexOf('.');
        var type = typeof(PatchPoints).Assembly.GetType(name[..dot])!;
        // Each case here expects null, so without this check a renamed method would pass
        // unnoticed, and one shrunk to 100 bytes or less would no longer show that the exclusion
        // works.
        Assert.Contains(type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance),
            m => m.Name == name[(dot + 1)..] && m.GetMethodBody()!.GetILAsByteArray()!.Length > 100);
        Assert.Null(PatchPoints.Find(name));
    }
}
