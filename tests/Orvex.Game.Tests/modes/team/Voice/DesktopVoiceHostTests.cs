/*
 * Checks how DesktopVoiceHost answers the game's voice commands from the VoiceAnswers settings or
 * from a question to the player. The tests own the clock: Run moves it on and calls Pump, which
 * lets delayed answers and volume reports out. Replies and messages to the game are collected in
 * two lists, which the assertions read. The last test loads the same settings from a JSON file and
 * checks what is accepted.
 */
using System.Text.Json.Nodes;
using Orvex.Desktop;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Modes.Team.Voice;

public sealed class DesktopVoiceHostTests
{
    private double _now;
    private readonly List<string> _replies = [];
    private readonly List<string> _toGame = [];

    /// <summary>
    /// The host reads _now through the lambda at each call, so moving the field moves its time. A
    /// reply is stored as the command's pid_key and the JSON, such as "7 {}", which ties it to its
    /// request.
    /// </summary>
    private DesktopVoiceHost Host(VoiceAnswers answers) =>
        new(answers, () => _now, (cmd, reply) => _replies.Add(cmd["pid_key"] + " " + reply.ToJsonString()), c => _toGame.Add(c.ToJsonString()));

    private static JsonObject Cmd(string json) => (JsonObject)JsonNode.Parse(json)!;

    /// <summary>
    /// Moves the clock before each pump, in steps of 0.05 s. The 1e-9 margin absorbs the rounding
    /// of repeated additions, which could otherwise add a step: 1.0 s is meant to be 20 pumps.
    /// </summary>
    private void Run(DesktopVoiceHost host, double seconds)
    {
        for (double end = _now + seconds; _now < end - 1e-9;)
        {
            _now += 0.05;
            host.Pump();
        }
    }

    // The speaker's join by the settings: when its answer reaches the game (seconds; -1 never).
    [Theory]
    [InlineData("answer", 0, 0.0)]
    [InlineData("answer", 300, 0.3)]
    [InlineData("late", 0, 2.5)]
    [InlineData("late", 4000, 4.0)]
    [InlineData("never", 0, -1.0)]
    public void A_join_is_answered_at_once_after_its_delay_late_or_never(string join, int delayMs, double answeredAt)
    {
        var host = Host(new VoiceAnswers { join = join, joinDelayMs = delayMs });
        host.TeamAudio(Cmd("{\"command_type\":206,\"cmd\":1,\"canSpeak\":true,\"pid_key\":7}"), null);
        // An answer given inside TeamAudio itself counts as 0 s, before any pump.
        double? at = _replies.Count > 0 ? _now : null;
        // 120 steps make 6 s, beyond the slowest row at 4 s, so silence by then counts as never.
        for (int i = 0; i < 120 && at == null; i++)
        {
            Run(host, 0.05);
            at = _replies.Count > 0 ? _now : null;
        }
        if (answeredAt < 0)
        {
            Assert.Empty(_replies);
            // A join that will never be answered must not stay queued either.
            Assert.Equal(0, host.WaitingJoins);
            return;
        }
        // A due answer leaves only at the next pump, so it may be up to one 0.05 s step late; the
        // extra 0.001 covers rounding.
        Assert.InRange(at!.Value, answeredAt - 0.001, answeredAt + 0.051);
        Assert.Equal(["7 {}"], _replies);
    }

    /// <summary>
    /// The join setting applies only to canSpeak=true; a listener gets its reply at once, without a
    /// pump.
    /// </summary>
    [Fact]
    public void A_listeners_join_is_answered_even_when_the_speakers_never_is()
    {
        var host = Host(new VoiceAnswers { join = "never" });
        host.TeamAudio(Cmd("{\"cmd\":1,\"canSpeak\":false,\"pid_key\":3}"), null);
        Assert.Equal(["3 {}"], _replies);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_permission_comes_from_the_settings(bool granted)
    {
        Host(new VoiceAnswers { permission = granted }).TeamAudio(Cmd("{\"cmd\":6,\"pid_key\":4}"), null);
        Assert.Equal(["4 {\"result\":" + (granted ? "true" : "false") + "}"], _replies);
    }

    /// <summary>
    /// For cmd 7, close=false starts the reports and close=true stops them. One second gives
    /// exactly four, with levels 0 to 3.
    /// </summary>
    [Fact]
    public void Volume_reports_run_between_the_two_switches_and_cycle_the_levels()
    {
        var host = Host(new VoiceAnswers());
        host.TeamAudio(Cmd("{\"cmd\":7,\"close\":false}"), null);
        Run(host, 1.0);
        Assert.Equal(["0", "1", "2", "3"], _toGame.Select(t => JsonNode.Parse(t)!["volume"]!.ToJsonString()));
        Assert.All(_toGame, t => Assert.Equal(NativeCallOrvex.command_audio_volume, JsonNode.Parse(t)!["command_key"]!.GetValue<int>()));
        host.TeamAudio(Cmd("{\"cmd\":7,\"close\":true}"), null);
        // Cleared after the stop, so only reports sent during the following second would fail the
        // check.
        _toGame.Clear();
        Run(host, 1.0);
        Assert.Empty(_toGame);
    }

    /// <summary>
    /// The three calls share one host and build on each other: 0 only reads the state, 1 flips
    /// micOpen, and 2 flips trumpOpen while micOpen stays true from the call before.
    /// </summary>
    [Fact]
    public void The_host_toggles_switch_the_microphone_and_loudspeaker_and_report_the_state()
    {
        var host = Host(new VoiceAnswers { visible = true, trumpOpen = true });
        host.Status(Cmd("{\"audio_command\":0,\"pid_key\":1}"));
        host.Status(Cmd("{\"audio_command\":1,\"pid_key\":2}"));
        host.Status(Cmd("{\"audio_command\":2,\"pid_key\":3}"));
        Assert.Equal(
        [
            "1 {\"result\":{\"isVisible\":true,\"micOpen\":false,\"trumpOpen\":true,\"tipStatus\":0}}",
            "2 {\"result\":{\"isVisible\":true,\"micOpen\":true,\"trumpOpen\":true,\"tipStatus\":0}}",
            "3 {\"result\":{\"isVisible\":true,\"micOpen\":true,\"trumpOpen\":false,\"tipStatus\":0}}",
        ], _replies);
    }

    /// <summary>
    /// Passing a callback hands the decision to the player, so nothing is sent until it is called.
    /// Refusing 5 must leave the separate join 6 answerable.
    /// </summary>
    [Fact]
    public void With_ask_a_join_waits_for_the_player_and_a_no_leaves_it_unanswered()
    {
        var host = Host(new VoiceAnswers());
        var asked = new List<(string Text, Action<bool> Answer)>();
        host.TeamAudio(Cmd("{\"cmd\":1,\"canSpeak\":true,\"pid_key\":5}"), (t, a) => asked.Add((t, a)));
        host.TeamAudio(Cmd("{\"cmd\":1,\"canSpeak\":true,\"pid_key\":6}"), (t, a) => asked.Add((t, a)));
        Assert.Empty(_replies);
        asked[0].Answer(false);
        asked[1].Answer(true);
        Assert.Equal(["6 {}"], _replies);
    }

    /// <summary>
    /// A bad value makes Load return null with an error that names the setting's path. An explicit
    /// null for voice is accepted, and the loaded settings still hold a voice object, so readers
    /// need no null check.
    /// </summary>
    [Theory]
    [InlineData("""{ "answers": { "voice": { "join": "sometimes" } } }""", "answers.voice.join")]
    [InlineData("""{ "answers": { "voice": { "joinDelayMs": -5 } } }""", "answers.voice.joinDelayMs")]
    [InlineData("""{ "answers": { "voice": null } }""", null)]
    [InlineData("""{ "answers": { "voice": { "join": "late", "permission": true } } }""", null)]
    public void The_voice_settings_are_checked_at_start(string json, string? named)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(DesktopSettings.FileName), json);
        var settings = DesktopSettings.Load(new DesktopOptions(), dir.Path, _ => null, out var error);
        if (named == null)
        {
            Assert.NotNull(settings);
            Assert.NotNull(settings.Answers.voice);
        }
        else
        {
            Assert.Null(settings);
            Assert.Contains(named, error, StringComparison.Ordinal);
        }
    }
}
