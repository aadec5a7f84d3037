/*
 * Checks how game code gets its assets: from an open bundle, from the built-in resources or from
 * the data folder. The first class tries the single access helpers, name checks and the conditions
 * for running the UI script; the second drives AssetProcessor, which opens a group of bundles for
 * a scene name. Both write small bundles through BundleKit before calling Init or PreloadAsset, as
 * those look for them on disk. Open bundles, the signature key, the integrity check and the script
 * engine are static, so each class sets them up in its constructor and undoes them in Dispose.
 */
using System.Security.Cryptography;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// Shares the simulation collection, whose test classes xUnit does not run in parallel with each
/// other; the static asset state would otherwise be changed under a running test.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class AssetAccessTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public AssetAccessTests()
    {
        Loom.Initialize();
        ZelkUtil.ResetForTests();
    }

    /// <summary>
    /// Runs after each test case, failed ones too. The asset groups drop their references before
    /// the remaining bundles are unloaded, and the engine goes last.
    /// </summary>
    public void Dispose()
    {
        AssetUtilTeam.Clear();
        AssetUtilLua.Clear();
        // Back to a check that refuses everything, so a later test that sets none of its own
        // cannot run a UI script by accident.
        AssetUtilLua.IntegrityCheck = static _ => false;
        AssetUtilBase.load_from_ab = true;
        ResourceBundle.UnloadAll(true);
        PatchSignature.SetPublicKey(null);
        ZelkUtil.ResetForTests();
        _ui.Dispose();
    }

    // A built-in resource of the packaged content, and a bundle that holds an asset of the same last part.
    private const string BuiltIn = "AB/Config/GameScene";

    /// <summary>
    /// The bundle is searched by the last part, so "AB/Config/GameScene" finds "x/GameScene.xml" in
    /// it, whereas the built-in resource needs the whole path. The second case has no bundle; the
    /// third has an open one that load_from_ab = false passes over.
    /// </summary>
    [Theory]
    [InlineData(true, true, "bundle")]
    [InlineData(false, true, "built-in")]
    [InlineData(true, false, "built-in")]
    public void BundlePathsLoadFromTheOpenBundleByLastPartElseBuiltInByWholePath(bool bundleOpen, bool fromAb, string expected)
    {
        if (bundleOpen)
        {
            BundleKit.Write("AssetBundle/" + BundleFiles.ab_team_ui, BundleKit.Zip(("x/GameScene.xml", BundleKit.Text("bundle"))));
            BundleKit.Write("AssetBundle/" + BundleFiles.ab_team_game, BundleKit.Zip(("a.txt", BundleKit.Text("a"))));
        }
        AssetUtilTeam.Init();
        Assert.Equal(bundleOpen, AssetUtilTeam.uiAsset is { IsOpen: true });
        AssetUtilBase.load_from_ab = fromAb;
        var text = AssetUtilTeam.LoadGameUIRes<TextAsset>(BuiltIn)!.text;
        // The built-in text is not pinned: any text other than the bundle's own counts as
        // built-in, so editing that resource does not break the test.
        Assert.Equal(expected, text == "bundle" ? "bundle" : "built-in");
        Assert.Null(AssetUtilTeam.LoadGameUIRes<TextAsset>("AB/Team/UI/none"));

        AssetUtilTeam.Clear();
        Assert.Null(AssetUtilTeam.uiAsset);
        Assert.Empty(ResourceBundle.AllOpen);
    }

    /// <summary>
    /// The tag matters beyond this test, since a level restart finds the nodes of the previous run
    /// by it.
    /// </summary>
    [Fact]
    public void AMeshNodeIsTheTemplatesMeshTaggedAsARenderObjectWithItsDrawer()
    {
        var node = AssetUtilRes.GetMeshNode<Orvex.Game.Render.SCFoodNode>();
        Assert.Equal(GameUtil.TagGameRender, node.tag);
        Assert.NotNull(node.GetComponent<MeshFilter>());
        Assert.NotNull(node.GetComponent<MeshRenderer>());
        Assert.NotNull(node.GetComponent<Orvex.Game.Render.SCFoodNode>());
        Assert.Contains(node, GameObject.FindGameObjectsWithTag(GameUtil.TagGameRender));
    }

    /// <summary>
    /// A layout of one region whose name occurs in no expected built-in result, so the name alone
    /// tells which source answered.
    /// </summary>
    private const string OneRegion = "<AtlasInfo><dataArray><UVInfo><name>from-bundle</name><x>0</x><y>0</y><w>1</w><h>1</h></UVInfo></dataArray></AtlasInfo>";

    /// <summary>
    /// The atlas name is turned into an entry with the ending "_uv", as "Prop" into "Prop_uv". A
    /// null firstName means that the built-in layout only has to be present and hold at least one
    /// region.
    /// </summary>
    [Theory]
    [InlineData("esc", false, "prop1")]
    [InlineData("esc", true, "from-bundle")]
    [InlineData("team", false, null)]
    [InlineData("team", true, "from-bundle")]
    public void AtlasLayoutsComeFromTheOpenGameBundleElseBuiltIn(string group, bool bundleOpen, string? firstName)
    {
        var (file, atlas, uv) = group == "esc" ? (BundleFiles.ab_esc_game, "Prop", "Atlas/xml/Prop_uv.xml") : (BundleFiles.ab_team_game, "team_skin", "Atlas/xml/team_skin_uv.xml");
        if (bundleOpen)
        {
            BundleKit.Write("AssetBundle/" + file, BundleKit.Zip((uv, BundleKit.Text(OneRegion))));
        }
        AssetUtilEsc.Init();
        AssetUtilTeam.Init();
        var info = group == "esc" ? AssetUtilEsc.GetAtlasInfo<Orvex.Game.Render.AtlasInfo>(atlas) : AssetUtilTeam.GetAtlasInfo<Orvex.Game.Render.AtlasInfo>(atlas);
        Assert.NotNull(info);
        Assert.NotEmpty(info.dataArray);
        if (firstName is not null)
        {
            Assert.Equal(firstName, info.dataArray[0].name);
        }
        Assert.Null(AssetUtilEsc.GetAtlasInfo<Orvex.Game.Render.AtlasInfo>("no_such_atlas"));
        // Dispose clears the team and Lua groups but not this one, so its static references are
        // dropped here.
        AssetUtilEsc.Clear();
    }

    [Fact]
    public void CommonMaterialsShowTheBuiltInImage()
    {
        var material = AssetUtilCommon.LoadMaterialByImage("Internal/Common/Images/Game/game_shield");
        Assert.Equal("Sprites/Default", material.shader?.name);
        Assert.True(material.mainTexture!.width > 1);
        // An unknown image still gives a material, only without a texture, so callers see the
        // absence in mainTexture and not as a null material.
        Assert.Null(AssetUtilCommon.LoadMaterialByImage("Internal/none").mainTexture);
    }

    [Fact]
    public void ALevelRestartClearsTheRenderNodesOfTheRunBefore()
    {
        try
        {
            Orvex.Game.Scenes.SingleLevelsGameScene.Build();
            _ui.Step(120);
            // Counts by tag and name, because other kinds of node carry the same tag.
            int Snakes() => GameObject.FindGameObjectsWithTag(GameUtil.TagGameRender).Count(g => g.name == "Snake");
            var first = Snakes();
            // Guards the comparison below: with no snakes in the first run, equal counts would
            // prove nothing.
            Assert.True(first > 1, "snake nodes of the first run: " + first);
            // If the old nodes stayed, the count would grow from n to 2n and then 3n. The second
            // round shows that a restarted run is cleared just as the first one was.
            for (var restart = 0; restart < 2; restart++)
            {
                SingleLevelsMessageHandler.GetInstance().PushMessage(new SingleLevelsMessage(SingleLevelsMessageTypesDefine.GameOverAction, SingleLevelsEventType.TryAgain));
                _ui.Step(120);
                Assert.Equal(first, Snakes());
            }
        }
        finally
        {
            // The direct entry plays outside the activity: the flag and the chosen level go with the scene.
            SLGameOverLogic.OutsideActivity = false;
            Orvex.Game.Modes.Levels.SingleLevelsConfig.levelConfig = null;
            SingleLevelsMessageHandler.Clear();
        }
    }

    /// <summary>
    /// A name must be one of the known bundles and nothing more: folders, parent steps, either kind
    /// of slash, a drive prefix, an absolute path, empty and null all give no path, even where the
    /// last part is a known name.
    /// </summary>
    [Theory]
    [InlineData("teamui.orvex2d", true)]
    [InlineData("singlelevels_config.orvex2d", true)]
    [InlineData("other.orvex2d", false)]
    [InlineData("../teamui.orvex2d", false)]
    [InlineData("sub/teamui.orvex2d", false)]
    [InlineData("..\\teamui.orvex2d", false)]
    [InlineData("C:teamui.orvex2d", false)]
    [InlineData("/tmp/teamui.orvex2d", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyKnownBareBundleNamesFromTheServerBecomePaths(string? name, bool becomesPath)
    {
        var path = AssetLoader.ResolveServerBundle(name);
        Assert.Equal(becomesPath, path != null);
        if (path != null)
        {
            // Comparing the full path shows that the result lies directly in the bundle folder of
            // the data directory.
            Assert.Equal(Path.Combine(Application.persistentDataPath, "AssetBundle", name!), Path.GetFullPath(path));
        }
    }

    /// <summary>
    /// Query and fragment are cut off before the name is taken. Escapes are judged in decoded form:
    /// %2e%2e is "..", %2f a slash and %5c a backslash, and none of these may be part of a name. An
    /// address without a last part, a scheme other than http or https, and plain text give null.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/skins/red_v2.zip?token=1#x", "red_v2.zip")]
    [InlineData("http://cdn.example/a/%2e%2e", null)]
    [InlineData("http://cdn.example/a/..%2fetc", null)]
    [InlineData("http://cdn.example/a/b%5cc.zip", null)]
    [InlineData("http://cdn.example/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not a url", null)]
    public void NamesFromAddressesArePlainFileNames(string url, string? name) =>
        Assert.Equal(name, ResourceModule.FileNameFromUrl(url));

    /// <summary>
    /// A FileType pairs a source with a prefix, to which the name is appended. Missing text reads
    /// as "", and a missing image as the one shared empty texture, so callers get a usable value
    /// and must compare with these to notice a miss.
    /// </summary>
    [Fact]
    public void TypedReadingFallsBackToEmpty()
    {
        var disk = new FileType(Application.persistentDataPath + "/", FileType.FileEnum.InDisk);
        Assert.Equal("", ResourceModule.GetTextByType(disk, "missing.txt"));
        File.WriteAllText(Application.persistentDataPath + "/present.txt", "skin");
        Assert.Equal("skin", ResourceModule.GetTextByType(disk, "present.txt"));
        Assert.Same(Orvex.Game.UI.TextureUtil.getEmptyTexture(), ResourceModule.GetTextureByType(new FileType("Internal/None/", FileType.FileEnum.InRes), "x.png"));
        // Only the part after the last dot goes.
        Assert.Equal("a.b", ResourceModule.WithoutExtension("a.b.xml"));
        Assert.StartsWith("<", ResourceModule.GetTextByType(new FileType("AB/Config/", FileType.FileEnum.InRes), "GameScene.xml").TrimStart());

        var bundle = ResourceBundle.OpenFromMemory(BundleKit.Zip(("t.txt", BundleKit.Text("in bundle"))), "skin")!;
        var inBundle = new FileType(bundle);
        Assert.True(inBundle.InAssetBundle());
        // Inside a bundle the name goes without its extension: "t" finds "t.txt".
        Assert.Equal("in bundle", ResourceModule.GetTextByType(inBundle, "t"));
        // Clearing also closes the bundle, so a FileType owns the bundle it was made from, and
        // others holding that bundle lose it too.
        inBundle.Clear();
        Assert.False(inBundle.InAssetBundle());
        Assert.False(bundle.IsOpen);
    }

    /// <summary>
    /// Both conditions are needed: the integrity check must accept the bundle and the script text
    /// must carry a valid signature. The bundle itself opens in all three cases; only the running
    /// of the script differs, which HasEngine shows.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void UiScriptRunsOnlyFromACheckedBundleWithASignature(bool intact, bool signed, bool runs)
    {
        // A fresh key pair for each case: the public half is installed as the game's key, and the
        // private half signs the script, so no stored key is needed.
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        PatchSignature.SetPublicKey(Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
        const string body = "print('ui script')";
        var text = signed ? PatchSignature.Sign(body, key) : body;
        BundleKit.Write("AssetBundle/" + BundleFiles.ab_lua_ui, BundleKit.Zip(("Lua/UILua.txt", BundleKit.Text(text))));
        var checkedPaths = new List<string>();
        // Records each path it is asked about, to prove that the check is made on the Lua bundle
        // and happens once even when Init is called twice.
        AssetUtilLua.IntegrityCheck = path =>
        {
            checkedPaths.Add(path);
            return intact;
        };
        AssetUtilLua.Init();
        Assert.NotNull(AssetUtilLua.luaAsset);
        Assert.Equal([BundleFiles.PathOf(BundleFiles.ab_lua_ui)], checkedPaths);
        Assert.Equal(runs, ZelkUtil.HasEngine);
        // Opening again while it is open does nothing.
        AssetUtilLua.Init();
        Assert.Single(checkedPaths);
    }
}

/// <summary>
/// Here the integrity check accepts everything and the script is properly signed, so the results
/// depend only on the scene name and on what is already open.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class AssetProcessorTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so this keeps the game type
    /// as it was before any change, for Dispose to put back.
    /// </summary>
    private readonly int _gameType = ManifestInfo.GameType;

    public AssetProcessorTests()
    {
        Loom.Initialize();
        // The record of scripts already run belongs to the process, not to a bundle. Without this
        // reset a script run in one test would count as already run in the next.
        ZelkUtil.ResetForTests();
        PatchSignature.SetPublicKey(Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()));
        AssetUtilLua.IntegrityCheck = static _ => true;
        var lua = PatchSignature.Sign("print('ui script')", _key);
        BundleKit.Write("AssetBundle/" + BundleFiles.ab_lua_ui, BundleKit.Zip(("Lua/UILua.txt", BundleKit.Text(lua))));
        // The content is irrelevant; the bundles only have to exist and open. Each holds its own
        // name as text.
        foreach (var file in new[] { BundleFiles.ab_match, BundleFiles.ab_esc_game, BundleFiles.ab_esc_ui, BundleFiles.ab_team_game, BundleFiles.ab_team_ui })
        {
            BundleKit.Write("AssetBundle/" + file, BundleKit.Zip(("a.txt", BundleKit.Text(file))));
        }
    }

    public void Dispose()
    {
        AssetProcessor.Clear();
        ManifestInfo.GameType = _gameType;
        AssetUtilLua.IntegrityCheck = static _ => false;
        PatchSignature.SetPublicKey(null);
        ZelkUtil.ResetForTests();
        _key.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// A game type of -1 is the value set before the call, so it means that the scene left it
    /// alone; for those loading scenes the Lua bundle stays closed as well. SingleLevelsMain opens
    /// Lua but neither group, and an unknown scene name is handled as the esc group.
    /// </summary>
    [Theory]
    [InlineData("ResourceLoading", -1, "")]
    [InlineData("TeamMeleeLoading", -1, "")]
    [InlineData("EscMatchScene", 1, "esc")]
    [InlineData("EscGameScene", 1, "esc")]
    [InlineData("SingleLevelsMain", 2, "")]
    [InlineData("TeamKillMatch", 4, "team")]
    [InlineData("TeamMeleeMatch", 3, "team")]
    [InlineData("TeamMeleeGuide", 0, "team")]
    [InlineData("OperateSetting", 0, "team")]
    [InlineData("SomethingElse", 1, "esc")]
    public void ScenesOpenTheirGroups(string scene, int gameType, string group)
    {
        ManifestInfo.GameType = -1;
        AssetProcessor.PreloadAsset(scene);
        Assert.Equal(gameType, ManifestInfo.GameType);
        Assert.Equal(gameType != -1, AssetUtilLua.luaAsset is { IsOpen: true });
        // The esc group counts as open only with its game, UI and match bundles together; the team
        // group has just game and UI.
        Assert.Equal(group == "esc", AssetUtilEsc.gameAsset is { IsOpen: true } && AssetUtilEsc.uiAsset != null && AssetUtilMatch.matchAsset != null);
        Assert.Equal(group == "team", AssetUtilTeam.gameAsset is { IsOpen: true } && AssetUtilTeam.uiAsset != null);
        Assert.Null(AssetUtilVideo.videoAsset);
    }

    [Fact]
    public void UiScriptRunsOnceAcrossReopeningAndClear()
    {
        AssetProcessor.PreloadAsset("TeamMeleeMatch");
        var first = AssetUtilLua.luaAsset;
        Assert.True(ZelkUtil.HasEngine);
        // Entering the same scene again must keep the open bundle, which the identical instance
        // shows.
        AssetProcessor.PreloadAsset("TeamMeleeMatch");
        Assert.Same(first, AssetUtilLua.luaAsset);

        AssetProcessor.Clear();
        Assert.Empty(ResourceBundle.AllOpen);
        Assert.Null(AssetUtilTeam.gameAsset);
        AssetProcessor.PreloadAsset("TeamMeleeMatch");
        Assert.NotSame(first, AssetUtilLua.luaAsset);
        // Clear closes the bundles but does not forget which scripts ran, so the same text from a
        // newly opened bundle is answered with AlreadyRun instead of running twice in one process.
        Assert.Equal(PatchOutcome.AlreadyRun, ZelkUtil.ExecuteLua(AssetUtilLua.luaAsset!.LoadAsset<TextAsset>(AssetUtilLua.lua_ui_path)!.text, PatchScope.Process));
    }
}
