/*
 * Checks what the lobby shows when the match server cannot be reached. The constructor sets
 * process-wide state: game type, stepped turns, scene registry and preferences. EnterLobby writes
 * a settings file, installs a host built from it and returns the lobby, while StepUntil alternates
 * host pumps with engine frames until a condition holds. Dispose resets these statics, since they
 * outlive the test object. The second test needs no lobby and asks DesktopHost.MatchProblem
 * directly about one connection before and after it connects.
 */
using System.Net;
using System.Net.Sockets;
using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// A match server that cannot be reached, as the desktop program meets it (a stepped headless engine, the real lobby
/// and the mouse): the match button says why, the offline battle stays one click away, and a user without a nickname
/// still has a name on the plate.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ServerFailureTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Read when the object is built, before EnterLobby swaps the channel, so Dispose can put the
    /// earlier one back.
    /// </summary>
    private readonly IMatchChannel _channel = MatchManager.Channel;
    private DesktopHostApp? _host;

    public ServerFailureTests()
    {
        ManifestInfo.GameType = GameType.Game_Esc;
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        // An empty scene for Dispose to switch to.
        SceneManager.Register("none", static () => { });
        PrefsStore.Current = new MemoryPrefs();
        PlayerPrefsUtil.SetBool(SCEscGuideUI.show_guide, true); // no first-visit guide over the lobby
    }

    public void Dispose()
    {
        // The game scene is left first, while the host and the preferences are still in place; the
        // lines below take them away.
        SceneManager.LoadScene("none");
        _ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        EscMatchScene.MatchServer = static () => false;
        EscMatchScene.MatchServerProblem = static () => null;
        MatchManager.Channel = _channel;
        // Null when the test never entered the lobby.
        _host?.Dispose();
        HostApp.Current = null;
        HostLog.ClearSecrets();
        WebApi.UserInfo.Uid = "";
        WebApi.UserInfo.Name = "";
        PrefsStore.Current = null!;
        _dir.Dispose();
        _ui.Dispose();
    }

    /// <summary>A port on the loopback address that nothing listens on.</summary>
    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener closes on return, so a later
        // connection to that number is refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private void StepUntil(Func<bool> done, int frames)
    {
        // Frames advance game time by 1/60 s whatever the real clock says, so the sleep gives
        // socket work real time to finish. Running out of frames is not an error here: callers
        // assert the condition themselves.
        for (var i = 0; i < frames && !done(); i++)
        {
            _host!.Pump();
            _ui.Step(1, 1.0 / 60.0);
            if (!done())
            {
                Thread.Sleep(5);
            }
        }
    }

    private SCEscGameEnterUI EnterLobby(string matchIp, int port)
    {
        // The user has an id but no name, which the nickname assertion relies on. The reconnect
        // waits of 50 to 200 ms let retries happen within the test's short waits.
        File.WriteAllText(_dir.File(DesktopSettings.FileName), "{ \"user\": { \"uid\": \"10001\", \"sid\": \"s-1\" }, \"platform\": { \"matchIp\": \"" + matchIp + "\", \"matchPort\": " + port
            + " }, \"match\": { \"reconnectMinMs\": 50, \"reconnectMaxMs\": 200 } }");
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, SceneUtil.EscMatchScene, _dir.Path);
        HostApp.Current = _host;
        HostBridge.Install();
        MatchManager.Channel = new HostMatchChannel();
        DesktopHost.EnterGamePart();
        StepUntil(() => EngineObject.FindObjectOfType<LobbyDriver>()?.Ui is not null, 600);
        var lobby = EngineObject.FindObjectOfType<LobbyDriver>()?.Ui ?? throw new InvalidOperationException("no lobby");
        _ui.Step(5);
        return lobby;
    }

    private void Click(GameObject target)
    {
        // The click goes through the screen position, so a button that is covered or off screen
        // would not react as a player expects.
        var p = UiEngine.ScreenCentre(target);
        _ui.Click(p.X, p.Y);
        _ui.Step(2);
    }

    /// <summary>
    /// Two different failures: a refused connection, and a name that cannot resolve because
    /// .invalid is a reserved domain. The port is known only at run time, so {port} is filled in
    /// before comparing.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "匹配服务器 127.0.0.1:{port} 拒绝连接；可以先玩单机游戏")]
    [InlineData("match.nonexistent.invalid", "找不到匹配服务器 match.nonexistent.invalid:{port}，请检查设置中的地址；可以先玩单机游戏")]
    public void An_unreachable_match_server_is_named_on_the_match_button_and_offline_play_stays_one_click_away(string matchIp, string message)
    {
        var port = FreePort();
        var lobby = EnterLobby(matchIp, port);
        Assert.Equal("玩家", lobby.nickName.text);
        Assert.True(lobby.offlineBt.gameObject.activeInHierarchy, "the offline button shows beside the match button");
        // 3000 frames sleep for at least 15 s in all, which leaves room for a slow name lookup.
        StepUntil(() => _host!.Match!.LastFailure is not null, 3000);
        Assert.NotNull(_host!.Match!.LastFailure);

        Click(lobby.matchBt.gameObject);
        Assert.True(SCToast.toast is not null && SCToast.toast, "a toast shows");
        Assert.Equal(message.Replace("{port}", port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), SCToast.toast!.toastText!.text);
        Assert.False(lobby.matchingUI.activeSelf);

        // Each retry fails alike: the reason is logged once, not at every attempt.
        StepUntil(() => false, 40);
        // The wait above never meets its condition, so all 40 frames run, at least 200 ms.
        Assert.Single(_ui.Logs, l => l.Line.StartsWith("[MatchConnection] " + matchIp, StringComparison.Ordinal));

        Click(lobby.offlineBt.gameObject);
        StepUntil(() => SceneManager.ActiveSceneName == SceneUtil.SingleMode, 60);
        Assert.Equal(SceneUtil.SingleMode, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_match_server_still_being_reached_asks_to_wait_and_a_connected_one_matches()
    {
        Assert.Null(DesktopHost.MatchProblem(null));
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var match = new MatchConnection("127.0.0.1", port, new MatchOptions());
        // Not started yet: neither connected nor failed, which gives the waiting text.
        Assert.Equal("正在连接匹配服务器，请稍后再试", DesktopHost.MatchProblem(match));
        match.Start(new NullReceiver());
        using var accepted = listener.AcceptTcpClient();
        // The listener can accept before the client side has marked itself connected, so this
        // polls for up to 200 x 10 ms = 2 s.
        for (var i = 0; i < 200 && !match.Connected; i++)
        {
            Thread.Sleep(10);
        }
        Assert.Null(DesktopHost.MatchProblem(match));
    }

    private sealed class NullReceiver : ITcpReceiver
    {
        public void onTcpReceived(TcpPacket packet)
        {
        }
    }
}
