/*
 * Checks the JSON commands that carry statistics to the host. ReportBuilder collects an event id
 * and parameters and queues the sending on the main thread, so these tests pump the queue before
 * they read the recorded commands. HostBridge.OnOrvexStatistics sends the same command 5 without
 * that queue. Commands are compared as exact text, which pins property order and value types too.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Host;

[Collection(SimulationCollection.Name)]
public sealed class StatisticsTests : IDisposable
{
    private readonly HostStatics _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_report_is_sent_from_the_main_thread_queue_with_what_the_builder_holds_then()
    {
        var b = ReportBuilder.newBuilder("X");
        b.Report(false);
        Assert.Empty(_s.Host.Commands);
        _s.Pump();
        // Without parameters the param_dict property is left out.
        Assert.Equal("{\"command_type\":5,\"event_id\":\"X\",\"use_sensor\":false}", _s.Host.Last);

        // Adding "a" again replaces 1 with "b" but keeps its first position. The cast picks the
        // overload that takes a JSON node, and null is written as null.
        var p = ReportBuilder.newBuilder("Y").AddParam("a", 1).AddParam("n", (JsonNode?)null).AddParam("a", "b");
        p.Report(true);
        // Added after the first Report but before the pump. The text is built when the queue runs,
        // so both reports contain "late".
        p.AddParam("late", 2L);
        p.Report(true);
        _s.Pump();
        Assert.Equal(3, _s.Host.Commands.Count);
        const string expected = "{\"command_type\":5,\"event_id\":\"Y\",\"use_sensor\":true,\"param_dict\":{\"a\":\"b\",\"n\":null,\"late\":2}}";
        // Index 0 is the earlier report for "X".
        Assert.Equal(expected, _s.Host.Commands[1]);
        Assert.Equal(expected, _s.Host.Commands[2]);
    }

    [Theory]
    [InlineData("view", 100002)]
    [InlineData("start", 100003)]
    [InlineData("end", 100004)]
    public void Sensor_events_carry_only_the_id(string which, int code)
    {
        // The added parameter must not appear in the command, and neither must use_sensor.
        var b = ReportBuilder.newBuilder(ViewScreenEvent.Screen_StageActivity).AddParam("x", 1);
        switch (which)
        {
            case "view": b.DoEventViewScreen(); break;
            case "start": b.DoEventStart(); break;
            default: b.DoEventEnd(); break;
        }
        _s.Pump();
        Assert.Equal("{\"command_type\":" + code + ",\"event_id\":\"snake://stageActivity\"}", _s.Host.Last);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_guide_click_names_its_style(bool video, int style)
    {
        ReportHelper.OnEscapeGuideClick(video);
        _s.Pump();
        Assert.Equal("{\"command_type\":5,\"event_id\":\"EscapeGuideClick\",\"use_sensor\":false,\"param_dict\":{\"guide_style\":" + style + "}}", _s.Host.Last);
    }

    [Fact]
    public void The_frames_statistics_go_out_as_command_five_with_their_parameter_types()
    {
        var bridge = new HostBridge();
        // Port "9000" stays text while 3, 4 and true stay bare JSON values, so the caller's types
        // decide the form.
        bridge.OnOrvexStatistics(StatisticsEvent.ConnectRelayFailed, [new("host", "10.0.0.1"), new("port", "9000"), new("n", 3), new("t", 4L), new("ok", true)], false);
        Assert.Equal(
            "{\"command_type\":5,\"event_id\":\"ConnectRelayFailed\",\"use_sensor\":false,\"param_dict\":{\"host\":\"10.0.0.1\",\"port\":\"9000\",\"n\":3,\"t\":4,\"ok\":true}}",
            _s.Host.Last);
        bridge.OnOrvexStatistics("OnlineGamePerform", [], false);
        Assert.Equal("{\"command_type\":5,\"event_id\":\"OnlineGamePerform\",\"use_sensor\":false}", _s.Host.Last);
    }

    /// <summary>
    /// Pins values that leave the game as text or numbers. A constant's name can differ from its
    /// value, as ChallengeHomeExpose holds "ChallengeHomeExposure", so renaming one must not alter
    /// the string.
    /// </summary>
    [Fact]
    public void Event_ids_and_codes()
    {
        Assert.Equal(
            ["EscapeHomeExposure", "EscapeGameTime", "ChallengeHomeExposure", "GameStatusTime", "GameRelayState", "SpaceEscapeEndWatching", "ReconnectUDPFailed"],
            [StatisticsEvent.event_EscapeHomeExposure, StatisticsEvent.event_EscapeGameTime, StatisticsEvent.ChallengeHomeExpose,
                StatisticsEvent.event_GameStatusTime, StatisticsEvent.event_GameRelayState, StatisticsEvent.SpaceEscapeEndWatching, StatisticsEvent.ReconnectUDPFailed]);
        Assert.Equal((11, 12), (GameModeId.ESC_MODE_ID, GameModeId.LEVEL_MODE_ID));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], [DieReason.HitBorder, DieReason.HitAi, DieReason.Electricity, DieReason.Missile, DieReason.HitStone, DieReason.Smog, DieReason.Player]);
    }
}
