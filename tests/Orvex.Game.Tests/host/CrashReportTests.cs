/*
 * Checks the path of a crash report from raw text to the host application. LoggedException parses
 * stack text into frames, CrashAgent.FramesJson turns those frames into JSON, and ExceptionHandler
 * or CrashHelper passes name, message and frames to the recording host. The first tests feed lines
 * straight to the parser, and the later ones go through the log handler or a running engine loop
 * and read what arrived in Host.Exceptions. Those later tests lean on process-wide statics, so a
 * fresh HostStatics is built before each test and disposed after it.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Host;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps these tests
/// from changing the shared statics under one another.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly HostStatics _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// An expected array holds class, method, file and line in that order, and null means the text
    /// gives no frame. Where a line names no usable file, the class name fills the file slot and
    /// the line is "0". Line numbers stay text at this stage, so 99999999999 passes through
    /// unchanged.
    /// </summary>
    public static TheoryData<string, string[]?> FrameLines() => new()
    {
        // The runtime's own form.
        { "   at Orvex.Game.Net.TcpConnection.Receive(Byte[] data, Int32 n) in /work/src/Orvex.Game/net/TcpConnection.cs:line 42", ["Orvex.Game.Net.TcpConnection", "Receive", "TcpConnection.cs", "42"] },
        { @"   at App.Main.<Run>b__0_0(String s) in C:\src\App\Main.cs:line 7", ["App.Main", "<Run>b__0_0", "Main.cs", "7"] },
        { "   at Orvex.Game.Host.List`1.Add[T](T item) in /a/List.cs:line 3", ["Orvex.Game.Host.List`1", "Add[T]", "List.cs", "3"] },
        // The other runtime's form, with an IL offset and a bare line number.
        { "  at Foo.Bar.Baz (System.String x) [0x00012] in /a/b/File.cs:42 ", ["Foo.Bar", "Baz", "File.cs", "42"] },
        { "  at Foo.Bar.Baz () [0x00000] in <filename unknown>:0", ["Foo.Bar", "Baz", "Foo.Bar", "0"] },
        { "Foo.Bar.Baz (int)", ["Foo.Bar", "Baz", "Foo.Bar", "0"] },
        { "   at Foo.Bar.Baz()", ["Foo.Bar", "Baz", "Foo.Bar", "0"] },
        { "   at Foo.Bar.Baz() in /x/F.cs:line 99999999999", ["Foo.Bar", "Baz", "F.cs", "99999999999"] },
        { "   at NoDot(String s)", null },
        { "--- End of stack trace from previous location ---", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(FrameLines))]
    public void Stack_lines_give_class_method_file_and_line(string line, string[]? expected)
    {
        var logged = new LoggedException("E", "m", line);
        if (expected is null)
        {
            Assert.Empty(logged.ParsedStackTrace);
            Assert.Equal("[]", CrashAgent.FramesJson(logged));
            return;
        }
        var f = Assert.Single(logged.ParsedStackTrace);
        Assert.Equal(expected, new[] { f["class"], f["method"], f["file"], f["line"] });
    }

    /// <summary>
    /// 99999999999 is above the 32-bit maximum of 2147483647, so the JSON carries 0, while class,
    /// method and file survive.
    /// </summary>
    [Fact]
    public void A_line_number_beyond_32_bits_is_reported_as_unknown() =>
        Assert.Equal("[{\"declaringClass\":\"Foo.Bar\",\"methodName\":\"Baz\",\"fileName\":\"F.cs\",\"lineNumber\":0}]",
            CrashAgent.FramesJson(new LoggedException("E", "m", "   at Foo.Bar.Baz() in /x/F.cs:line 99999999999")));

    [Fact]
    public void A_real_runtime_stack_trace_gives_its_frames_in_order()
    {
        var caught = Assert.Throws<InvalidOperationException>(Thrower);
        // Read after Assert.Throws has run Thrower, because Thrower sets the field just before it
        // throws.
        var line = _throwLine;
        var logged = LoggedException.FromException(caught);
        Assert.Equal("InvalidOperationException", logged.Name);
        var frames = JsonNode.Parse(CrashAgent.FramesJson(logged))!.AsArray();
        // At least Thrower and one caller must appear; the raw trace is the failure message, so a
        // parsing miss can be diagnosed from the test output.
        Assert.True(frames.Count >= 2, caught.StackTrace);
        var top = frames[0]!;
        Assert.Equal("{\"declaringClass\":\"Orvex.Game.Tests.Host.CrashReportTests\",\"methodName\":\"Thrower\",\"fileName\":\"CrashReportTests.cs\",\"lineNumber\":" + line + "}",
            top.ToJsonString());
        Assert.All(frames, f => Assert.True(f!["declaringClass"]!.GetValue<string>().Length > 0));
    }

    private static int _throwLine;

    /// <summary>
    /// An inlined method has no frame of its own, and the trace would then start at a caller
    /// instead of Thrower.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Thrower()
    {
        _throwLine = NextLine();
        throw new InvalidOperationException("boom");
    }

    private static int NextLine([CallerLineNumber] int line = 0) => line + 1;

    /// <summary>
    /// The text before the first colon becomes the name when it is one word, so " Foo :  bar: baz "
    /// gives "Foo" and "bar: baz" with the later colon kept. "Some thing" has a space, so that
    /// message stays whole under the name "Exception", as does one without a colon.
    /// </summary>
    [Theory]
    [InlineData("NullReferenceException: Object reference not set", "NullReferenceException", "Object reference not set")]
    [InlineData(" Foo :  bar: baz ", "Foo", "bar: baz")]
    [InlineData("Some thing: went wrong", "Exception", "Some thing: went wrong")]
    [InlineData("no colon here", "Exception", "no colon here")]
    [InlineData("", "Exception", "")]
    public void Engine_messages_split_into_name_and_message(string message, string name, string text) =>
        Assert.Equal((name, text), ExceptionHandler.getMessageParts(message));

    [Fact]
    public void Every_report_writes_its_fallback_line_then_calls_the_host_with_masked_text()
    {
        // Registered before the report, since masking can replace just the secrets it already
        // knows.
        HostLog.AddSecret("topsecret-key");
        // The stack text ends with a JSON line that is no frame, so one frame is expected below,
        // and the sid value in it must stay out of the captured log.
        CrashHelper.RecordCustomException("SkinRenderError", "bad skin topsecret-key", "   at A.B.C() in /x/D.cs:line 5\n{\"sid\":\"abc\"}");
        var fallback = _s.Lines.ToList().FindIndex(l => l.Contains("Would log exception if running on a physical device:", StringComparison.Ordinal));
        Assert.True(fallback >= 0);
        var (name, message, frames) = Assert.Single(_s.Host.Exceptions);
        Assert.Equal(("SkinRenderError", "bad skin ***"), (name, message));
        Assert.Equal("[{\"declaringClass\":\"A.B\",\"methodName\":\"C\",\"fileName\":\"D.cs\",\"lineNumber\":5}]", frames);
        Assert.DoesNotContain(_s.Lines, l => l.Contains("topsecret-key", StringComparison.Ordinal) || l.Contains("\"abc\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_that_raises_another_report_is_not_reported_again()
    {
        var handler = new ExceptionHandler();
        // The callback runs inside the host's LogException, so this second report starts while the
        // first is still being handled. Without a guard, each report would raise another without
        // end.
        _s.Host.OnException = (_, _, _) => handler.HandleLog("InvalidOperationException: from the report", "", LogType.Exception);
        handler.HandleLog("InvalidOperationException: first", "   at A.B.C()", LogType.Exception);
        Assert.Single(_s.Host.Exceptions);
        // An Error entry is not an exception, so the count stays at one.
        handler.HandleLog("Error text", "", LogType.Error);
        Assert.Single(_s.Host.Exceptions);
        // The guard is lifted afterwards.
        _s.Host.OnException = null;
        handler.HandleLog("X: second", "", LogType.Exception);
        Assert.Equal(2, _s.Host.Exceptions.Count);
    }

    [Fact]
    public void A_component_exception_the_engine_logs_is_reported_once_after_registering_twice()
    {
        using var loop = new EngineLoopScope();
        CrashHelper.InitCrashTools();
        // A second subscription to the engine's log would report the same exception twice and fail
        // the Assert.Single below.
        CrashHelper.InitCrashTools();
        Assert.True(CrashInit.Handler.isRegistered);
        new GameObject("Thrower").AddComponent<ThrowingComponent>();
        loop.Step();
        // Filtering by message keeps unrelated exceptions out of the count.
        var report = Assert.Single(_s.Host.Exceptions, e => e.Message == "update failed");
        Assert.Equal("ArgumentException", report.Name);
        Assert.Contains("\"methodName\":\"Update\"", report.Frames, StringComparison.Ordinal);
    }

    private sealed class ThrowingComponent : Component
    {
        protected override void Update() => throw new ArgumentException("update failed");
    }

    private sealed class EngineLoopScope : IDisposable
    {
        private readonly HeadlessBackend _backend = new();
        private readonly EngineLoop _loop;

        public EngineLoopScope() => _loop = new EngineLoop(_backend);

        public void Step()
        {
            _backend.Advance(0.1);
            _loop.Tick();
        }

        /// <summary>
        /// Runs when the test's using scope ends, before the xUnit-driven Dispose resets the host
        /// statics.
        /// </summary>
        public void Dispose() => _loop.Shutdown();
    }

    [Fact]
    public void The_user_id_goes_to_the_host()
    {
        CrashHelper.SetUserIdentifier("10001");
        Assert.Equal(["10001"], _s.Host.UserIds);
    }
}
