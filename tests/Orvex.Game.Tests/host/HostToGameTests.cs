/*
 * Checks what the game does with messages the host application sends it. NativeCallOrvex.Handle
 * reads a JSON text and picks the action by its command_key: replies go to the callback waiting
 * under their pid, and other keys load a scene, broadcast audio changes or exit. Reply callbacks
 * wait in the main-thread queue until Pump, whereas the scene and audio effects are visible as
 * soon as Handle returns. The last test covers the receiver that is registered with the host for
 * TCP packets.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Host;

[Collection(SimulationCollection.Name)]
public sealed class HostToGameTests : IDisposable
{
    private readonly HostStatics _s = new();

    public void Dispose()
    {
        // Listeners are static, so those added here would otherwise still be called by later
        // tests.
        Messenger.Cleanup();
        _s.Dispose();
    }

    /// <summary>
    /// DoAction reaches the recording host before it returns, so Last is the command just sent and
    /// its pid_key is the one the callback waits under.
    /// </summary>
    private int Send(Callback<string> callback)
    {
        NativeMsgBuilder.Builder(PlatformCommand.command_watch_video_ad).DoAction(callback);
        return JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>();
    }

    /// <summary>
    /// Doubled braces are string.Format escapes for single ones. With pid 2 the rows carry "2", 2
    /// and 2.0, and all three must find the same callback.
    /// </summary>
    [Theory]
    [InlineData("{{\"command_key\":2,\"pid_key\":\"{0}\",\"status\":true}}")]
    [InlineData("{{\"command_key\":2,\"pid_key\":{0},\"status\":true}}")]
    [InlineData("{{\"pid_key\":{0}.0,\"command_key\":2,\"status\":true}}")]
    public void A_reply_finds_its_callback_by_text_or_number_pid_and_gets_the_whole_text(string format)
    {
        var got = new List<string>();
        // Puts another request in the table first, so a lookup that ignored the pid could pick the
        // wrong callback.
        Send(_ => { });
        var pid = Send(got.Add);
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, pid);

        NativeCallOrvex.Handle(text);
        Assert.Empty(got); // never inside the host's call
        Assert.Equal(1, _s.Pump());
        Assert.Equal([text], got);
    }

    [Fact]
    public void A_repeated_reply_runs_the_callback_once_and_unknown_pids_are_logged_and_dropped()
    {
        var runs = 0;
        var pid = Send(_ => runs++);
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + "}");
        // Both copies arrive before the queue is pumped, yet the callback runs once. The copy and
        // pid 999 make up the two dropped replies counted below.
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + "}");
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":999}");
        _s.Pump();
        Assert.Equal(1, runs);
        Assert.Equal(2, _s.Lines.Count(l => l.Contains("reply dropped: no request waits under pid", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_host_reply_cannot_take_a_socket_request_sharing_the_table()
    {
        var socketRuns = 0;
        // Added to the table directly instead of through the builder, so the pid exists but no
        // host request stands behind it. The entry must still be there after the reply.
        var socketPid = PidCallManager.Instance.AddActionCall<string>(_ => socketRuns++);
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + socketPid + "}");
        _s.Pump();
        Assert.Equal(0, socketRuns);
        Assert.NotNull(PidCallManager.Instance.GetActionCall<string>(socketPid));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[2]")]
    [InlineData("{\"command_key\":\"x\"}")]
    [InlineData("{\"command_key\":2.5}")]
    [InlineData("{\"pid_key\":1}")]
    [InlineData("{\"command_key\":2,\"pid_key\":\"abc\"}")]
    [InlineData("{\"command_key\":2,\"pid_key\":true}")]
    [InlineData("{\"command_key\":2}")]
    [InlineData("{\"command_key\":9}")]
    public void Bad_or_unknown_commands_are_dropped_without_throwing(string? text)
    {
        var pid = Send(_ => Assert.Fail("must not run"));
        // The reset restarts numbering at 1, so the row with pid_key 1 and no command_key names a
        // waiting request and still must not complete it.
        Assert.Equal(1, pid);
        NativeCallOrvex.Handle(text);
        Assert.Equal(0, _s.Pump());
        Assert.Empty(_s.Scenes);
        // The request is still waiting, so a bad message does not use it up.
        Assert.Equal(1, HostReplies.PendingCount);
    }

    [Fact]
    public void Load_audio_and_exit_commands()
    {
        var states = new List<string>();
        var volumes = new List<string>();
        Messenger.AddListener<string>(MessengerEvents.RefreshAudioState, states.Add);
        Messenger.AddListener<string>(MessengerEvents.RefreshAudioVolume, volumes.Add);

        NativeCallOrvex.Handle("{\"command_key\":1}");
        Assert.Equal(["ResourceLoading"], _s.Scenes);

        const string audio = "{\"command_key\":3,\"result\":{\"micOpen\":true}}";
        NativeCallOrvex.Handle(audio);
        NativeCallOrvex.Handle("{\"command_key\":4,\"volume\":30}");
        // Listeners get the complete message text, not just its result part.
        Assert.Equal([audio], states);
        Assert.Equal(["{\"command_key\":4,\"volume\":30}"], volumes);

        NativeCallOrvex.Handle("{\"command_key\":5}");
        Assert.Equal(1, _s.Exits);
        Assert.Equal(["ResourceLoading", "ResourceLoading"], _s.Scenes);

        // Without the loading scene the host learns of the exit at once.
        HostHooks.HasScene = _ => false;
        // Exits stays at 1 and no scene is loaded; command 4 goes to the host instead.
        NativeCallOrvex.Handle("{\"command_key\":5}");
        Assert.Equal(1, _s.Exits);
        Assert.Equal("{\"command_type\":4}", _s.Host.Last);
    }

    [Fact]
    public void The_receiver_hands_packets_to_the_dispatcher_and_survives_bad_ones()
    {
        NativeCallOrvex.RegisterReceiver();
        var receiver = Assert.Single(_s.Host.Receivers);
        // These three calls pass simply by not throwing: an undecodable packet, one with null
        // data, and a null packet.
        receiver.onTcpReceived(new TcpPacket([0xFF, 0xFF, 1, 2]));
        receiver.onTcpReceived(new TcpPacket(null));
        receiver.onTcpReceived(null!);

        // With no current host, registration logs its failure instead of throwing.
        HostApp.Current = null;
        NativeCallOrvex.RegisterReceiver();
        Assert.Contains(_s.Lines, l => l.Contains("registerOrvexTcp failed", StringComparison.Ordinal));
        // A failed registration does not stop sending.
        HostApp.Current = _s.Host;
        PlatformUtil.SendNativeTcp([2, 0, 0, 0, 1, 0]);
        Assert.Single(_s.Host.Frames);
    }
}
