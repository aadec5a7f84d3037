using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// A buff bought in the lobby and played offline, as the desktop program runs it against the loopback API server of
/// the lobby fixtures (a stepped headless engine, the mouse on the real lobby): the balance drops, the offer is
/// marked, and the offline battle that follows gives the own snake the buff once.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyBuffTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();
    private readonly LoopbackApiServer _server = LobbyFixture.Start(LobbyFixture.Folder());
    private DesktopHostApp? _host;

    public LobbyBuffTests()
    {
        ResetWeb();
        ManifestInfo.GameType = GameType.Game_Esc;
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        PrefsStore.Current = new MemoryPrefs();
        PlayerPrefsUtil.SetBool(SCEscGuideUI.show_guide, true); // no first-visit guide over the lobby
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        EscMatchScene.MatchServer = static () => false;
        EscMatchScene.MatchServerProblem = static () => null;
        _host?.Dispose();
        HostApp.Current = null;
        HostLog.ClearSecrets();
        WebApi.UserInfo.Uid = "";
        PrefsStore.Current = null!;
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        ResetWeb();
        Orvex.Game.Tests.Web.WebStatics.UseBase("");
        ManifestInfo.SignKey = "";
        _dir.Dispose();
        _ui.Dispose();
    }

    // The web services as a fresh program has them (requests answered through the main-thread queue).
    private static void ResetWeb()
    {
        WebApi.WebRuntime.Reset();
        WebApi.ConfigManager.Clear();
        WebApi.RankManager.Clear();
        WebApi.UserManager.Clear();
        WebApi.LobbyWeb.Reset();
    }

    private void StepUntil(Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            _host!.Pump();
            _ui.Step(1, 1.0 / 60.0);
            if (!done())
            {
                Thread.Sleep(2);
            }
        }
    }

    private void Click(GameObject target)
    {
        var p = UiEngine.ScreenCentre(target);
        _ui.Click(p.X, p.Y);
        _ui.Step(2);
    }

    [Fact]
    public void A_life_buff_bought_in_the_lobby_costs_its_diamonds_and_lengthens_the_next_offline_battles_snake_once()
    {
        File.WriteAllText(_dir.File(DesktopSettings.FileName), LobbyFixture.Settings(_server, diamonds: 500));
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, SceneUtil.EscMatchScene, _dir.Path);
        HostApp.Current = _host;
        HostBridge.Install();
        DesktopHost.InstallWeb(settings);
        DesktopHost.EnterGamePart();
        StepUntil(() => EngineObject.FindObjectOfType<LobbyDriver>()?.Ui is { } ui && ui.escBuffPanel.activeInHierarchy && ui.escBufItems[1].gameObject.activeInHierarchy, 1200);
        var lobby = EngineObject.FindObjectOfType<LobbyDriver>()?.Ui ?? throw new InvalidOperationException("no lobby");
        var life = lobby.escBufItems[1];
        Assert.Equal("生命+100", life.itemTv.text);
        var bombOffer = lobby.escBufItems[0].itemTv.text;
        Assert.Equal("导弹+2", bombOffer);
        StepUntil(() => lobby.appleCount.text.Length > 0, 120);
        Assert.Equal("500", lobby.appleCount.text);

        Click(life.itemBt.gameObject);
        StepUntil(() => life.itemSelectedIcon.gameObject.activeSelf && lobby.appleCount.text == "480", 600);
        Assert.True(life.itemSelectedIcon.gameObject.activeSelf, "the offer is marked");
        Assert.Equal(("480", 480L), (lobby.appleCount.text, _server.Diamonds));

        Click(lobby.offlineBt.gameObject);
        StepUntil(() => SnakeManager.GetInstance()?.snakeWatcher is not null, 600);
        var own = SnakeManager.GetInstance().snakeWatcher ?? throw new InvalidOperationException("no own snake");
        Assert.Equal(100, own.extra_born_len);
        // The battle's bomb button goes by the offer's name.
        var bomb = EngineObject.FindObjectOfType<BattleControls>()!.propPanel!.bombBt!;
        Assert.StartsWith(bomb.transform.Find("Label")!.GetComponent<Text>()!.text + "+", bombOffer, StringComparison.Ordinal);
        StepUntil(() => false, 120);
        // The buff served this battle: the next one starts without it.
        Assert.False(ConfigEscBuffConfig.Instance.EscBuffs.Single(o => o.id == 102).HasBuff());
    }
}
