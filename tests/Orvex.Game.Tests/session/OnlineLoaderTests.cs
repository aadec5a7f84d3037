/*
 * Runs the online `BattleLoader` against `LoopbackRelay`, a relay on real local sockets. `Awake`
 * starts connecting and binding; a successful bind leads to a configuration request on the
 * recorded routes, and each failure ends in a dialog in `LoggingSessionUi.Open`. Socket traffic
 * arrives in real time, so tests wait for it with `PumpUntil` or `WaitFor`, while time-outs are
 * reached by advancing the fake clock. Relay answers and ports have to be set before `Awake`.
 */
using Orvex.Game.Battle.Elements;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>The online loader against the loopback relay: first bind boots once, failures and silent binds end in a dialog.</summary>
[Collection(SimulationCollection.Name)]
public sealed class OnlineLoaderTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    /// <summary>
    /// Created before the constructor body runs, so its host and ports are ready when `GameInfo` is
    /// filled.
    /// </summary>
    private readonly LoopbackRelay _relay = new();
    private readonly FakeBattleScene _scene = new();
    private readonly RecordingRoutes _routes = new();
    private readonly BattleLoader _loader;

    public OnlineLoaderTests()
    {
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        // The relay manager is a singleton, so a connection left by an earlier test is closed
        // before this one starts.
        RelayManager.GetInstance().StopRelay();
        GameHandler.Routes = _routes;
        LoggingSessionUi.Open.Clear();
        GameStatus.gameInfo = new GameInfo
        {
            relay_host = _relay.Host,
            relay_tcp_port = _relay.TcpPort,
            relay_udp_port = _relay.UdpPort,
            selfNum = 1,
            time_limit = 5,
            game_config_version = 9,
            room_type = 3,
        };
        // A folder named after the process keeps the configuration held by the real application
        // out of the test.
        GameConfigManager.DataFolder = () => Path.Combine(Path.GetTempPath(), "orvex-loader-test-" + Environment.ProcessId);
        _loader = new BattleLoader(_scene, isSingleMode: false);
    }

    /// <summary>
    /// The loader goes first, while the relay still exists. One test has already destroyed it by
    /// then, so `BattleLoader.Destroy` must tolerate a second call.
    /// </summary>
    public void Dispose()
    {
        _loader.Destroy();
        RelayManager.GetInstance().Session = null;
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        GameConfigManager.DataFolder = () => Orvex.Engine.Application.persistentDataPath;
        LoggingSessionUi.Open.Clear();
        _relay.Dispose();
        _main.Reset();
    }

    /// <summary>
    /// A bind after a lost connection must only resume the link. Booting again would show up as a
    /// second configuration request.
    /// </summary>
    [Fact]
    public void The_first_bind_boots_once_and_a_rebind_after_a_cut_does_not()
    {
        _loader.Awake();
        Assert.True(_main.PumpUntil(() => _routes.Of<rqgameConfigAndHotfix>().Any()), "no configuration request after the bind");
        // the request names the match's configuration version and room type, not the one held
        rqgameConfigAndHotfix asked = _routes.Of<rqgameConfigAndHotfix>().Single();
        Assert.Equal((9, 3, 11), (asked.Version, asked.Type, asked.Mode));
        // The setup fills neither the uid nor the end turn; both are there only once the bind has
        // succeeded. As in the start push, a limit of 5 gives 6000 turns.
        Assert.Equal(7, GameStatus.gameInfo.player_uid);
        Assert.Equal(6000, GameStatus.gameInfo.gameEndTurnNum);
        _relay.CutAll();
        Assert.True(_relay.WaitFor("rq_bindRelay", 2), "no rebind");
        // The condition is never true, so this pumps for the full 300 ms and gives an unwanted
        // second request time to appear.
        _main.PumpUntil(() => false, TimeSpan.FromMilliseconds(300));
        Assert.Single(_routes.Of<rqgameConfigAndHotfix>());

        // the configuration never comes: after its time-out the battle says so instead of waiting on its loading screen
        _main.Advance(GameConfigManager.TimeOutSeconds + 0.1);
        Assert.Equal("获取配置失败，请重启游戏", Assert.Single(LoggingSessionUi.Open).Text);
        Assert.DoesNotContain("game", _scene.Calls);
    }

    /// <summary>
    /// The relay's own text is shown to the player, and the only way on is the right button, which
    /// sends the scene back.
    /// </summary>
    [Fact]
    public void A_refused_bind_shows_the_relay_message()
    {
        _relay.BindCode = 403;
        _relay.BindDesc = "房间已关闭";
        _loader.Awake();
        Assert.True(_main.PumpUntil(() => LoggingSessionUi.Open.Count > 0));
        LoggingSessionUi.PendingDialog dialog = LoggingSessionUi.Open[0];
        Assert.Equal(("房间已关闭", "退出游戏"), (dialog.Text, dialog.Right));
        dialog.PressRight();
        Assert.Contains("back", _scene.Calls);
    }

    [Fact]
    public void A_relay_that_cannot_be_reached_ends_in_the_time_out_dialog_once()
    {
        // Port 0 lets the system choose a free port; stopping the listener then leaves a port
        // number on which nothing answers.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        GameStatus.gameInfo.relay_tcp_port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        _loader.Awake();
        // Stops one second short of the limit to show that no dialog comes early; the next step
        // goes 0.1 seconds beyond it.
        _main.Advance(RelaySession.ConnectTimeOutSeconds - 1);
        Assert.Empty(LoggingSessionUi.Open);
        _main.Advance(1.1);
        Assert.Equal(("time out", "退出游戏"), (Assert.Single(LoggingSessionUi.Open).Text, LoggingSessionUi.Open[0].Right));
        Assert.DoesNotContain("game", _scene.Calls);

        // The links are closed, so no late connection binds; a late bind outcome changes nothing either.
        Assert.False(RelayManager.GetInstance().IsOpen);
        Orvex.Game.Foundation.Messenger.Broadcast(Orvex.Game.Session.EventType.EventBindRelayFail, "time out");
        Orvex.Game.Foundation.Messenger.Broadcast(Orvex.Game.Session.EventType.EventBindRelaySuccess);
        // Covers the time all bind attempts could take, so a retry still pending after the failure
        // would have opened a second dialog by now.
        _main.Advance(RelaySession.BindTimeOutSeconds * RelaySession.BindAttempts);
        Assert.Single(LoggingSessionUi.Open);
        Assert.False(_loader.is_game_start);
    }

    /// <summary>
    /// Destroying the loader must also end its wait for the relay. The clock passes the limit
    /// afterwards, and a dialog then would pop up over another scene.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_before_the_relay_time_out_shows_no_dialog()
    {
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        GameStatus.gameInfo.relay_tcp_port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        _loader.Awake();
        _main.Advance(1);
        _loader.Destroy();
        _main.Advance(RelaySession.ConnectTimeOutSeconds + 1);
        Assert.Empty(LoggingSessionUi.Open);
    }

    [Fact]
    public void An_unanswered_bind_is_retried_on_a_new_connection_then_fails()
    {
        _relay.AnswerBind = false;
        _loader.Awake();
        // Handles all attempts but the last. `WaitFor` takes the running total of binds, and each
        // time-out is stepped over by 0.1 seconds only after that bind has really arrived.
        for (int attempt = 1; attempt < RelaySession.BindAttempts; attempt++)
        {
            Assert.True(_relay.WaitFor("rq_bindRelay", attempt), "bind " + attempt + " not sent");
            _main.Advance(RelaySession.BindTimeOutSeconds + 0.1);
        }
        Assert.True(_relay.WaitFor("rq_bindRelay", RelaySession.BindAttempts));
        // Each retry needs its own connection, so there are at least as many accepts as attempts;
        // extra connections are allowed.
        Assert.True(_relay.AcceptCount >= RelaySession.BindAttempts);
        Assert.Empty(LoggingSessionUi.Open);
        _main.Advance(RelaySession.BindTimeOutSeconds + 0.1);
        Assert.True(_main.PumpUntil(() => LoggingSessionUi.Open.Count > 0));
        Assert.Equal("time out", LoggingSessionUi.Open[0].Text);
    }
}
