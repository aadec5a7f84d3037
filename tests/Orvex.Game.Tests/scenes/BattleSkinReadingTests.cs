using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// The demo battle reads its skins where their configuration puts them: the downloaded (here: unpacked shipped)
/// packages from their folders in the skin cache, the built-in default skin from the built-in resources, and the
/// renderers load the atlas images from the same places.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class BattleSkinReadingTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        SnakeInfoManager.Instance.Clear();
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _ui.Dispose();
    }

    [Fact]
    public void The_battle_draws_skins_read_from_their_locations()
    {
        BattleScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(BattleScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        Assert.True(StaticInfo.lastCollideTurnNum > 0, "turns run: " + StaticInfo.lastCollideTurnNum);

        SnakeInfoModel tiger = SnakeInfoManager.Instance.GetSnakeInfoModel(101)!;
        Assert.Equal(101, tiger.SkinId);
        AtlasEntity downloaded = Assert.Single(tiger.ParseAtlas);
        Assert.Equal(FileType.FileEnum.InDisk, downloaded.fileType!.Kind);
        Assert.Equal(SkinCacheLoader.skinPath + "tiger_101/", downloaded.fileType.Path);
        Assert.NotNull(downloaded.texture);
        Assert.True(downloaded.texture!.width > 1, "the renderers drew the package's atlas image");

        SnakeInfoModel inlay = SnakeInfoManager.Instance.GetDefaultSkin()!;
        AtlasEntity builtIn = Assert.Single(inlay.ParseAtlas);
        Assert.Equal(FileType.FileEnum.InRes, builtIn.fileType!.Kind);
        Assert.Equal(SkinCacheLoader.inlaySkinAssetName, builtIn.fileType.Path);
        Assert.True(builtIn.getTexture().width > 1);
        Assert.DoesNotContain(_ui.Logs, l => l.Line.Contains("ResourceModule", StringComparison.Ordinal));
    }
}
