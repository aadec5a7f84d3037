/*
 * Runs the Orvex.CrashProbe program in a child process, because what is tested would end the test
 * runner itself: an unhandled exception, and input nested deeply enough to threaten the stack. One
 * test lets the probe crash and reads the statistics and crash files it left in a temporary
 * folder. The other feeds it a hostile atlas and expects a normal exit with a refusal on standard
 * output. Both start reading the output pipes before they wait, and kill the probe after 60
 * seconds.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Orvex.Desktop;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Desktop;

/// <summary>A program that dies of an unhandled exception under the desktop host leaves readable report files.</summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class CrashProbeTests
{
    [Fact]
    public async Task Statistics_and_the_crash_are_on_disk_after_the_process_died()
    {
        using var dir = new TempFolder();
        // Written before the probe starts, in the folder passed to it. The session id and sign key
        // come back in the crash message below, so that their masking can be checked.
        File.WriteAllText(Path.Combine(dir.Path, DesktopSettings.FileName), """
            { "user": { "uid": "probe-user", "sid": "probe-session-0001" },
              "platform": { "apiUrl": "http://api.test/", "signKey": "probe-sign-key-0002" } }
            """);
        var dll = Path.Combine(AppContext.BaseDirectory, "Orvex.CrashProbe.dll");
        Assert.True(File.Exists(dll), "missing " + dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, dir.Path, "lost with probe-sign-key-0002 and probe-session-0001" })
        {
            // ArgumentList quotes as needed, so the message with spaces reaches the probe as one
            // argument.
            psi.ArgumentList.Add(a);
        }
        // Keeps the runtime from writing a dump for the expected crash, even if the surrounding
        // environment turns dumps on.
        psi.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the probe runs; a full pipe would block it, and the wait
        // below would end in a false timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(true);
            Assert.Fail("the probe did not end");
        }
        var output = await stderr + await stdout;
        Assert.True(p.ExitCode != 0, "the probe should have crashed: " + output);

        var reports = new HostReports(dir.Path);
        // Single also checks the count: one statistics line, written before the crash and still
        // there after it.
        var stats = JsonNode.Parse(Assert.Single(File.ReadAllLines(reports.StatisticsPath)))!;
        Assert.Equal(("ProbeStarted", 1), (stats["event_id"]!.GetValue<string>(), stats["param_dict"]!["step"]!.GetValue<int>()));

        var text = File.ReadAllText(reports.CrashPath);
        // Searched in the raw file, so a secret in any field is found, not just in the message.
        Assert.DoesNotContain("probe-sign-key-0002", text, StringComparison.Ordinal);
        Assert.DoesNotContain("probe-session-0001", text, StringComparison.Ordinal);
        var crash = JsonNode.Parse(Assert.Single(File.ReadAllLines(reports.CrashPath)))!;
        Assert.Equal("InvalidOperationException", crash["name"]!.GetValue<string>());
        Assert.Equal("lost with *** and ***", crash["message"]!.GetValue<string>());
        Assert.Equal(("probe-user", "probe"), (crash["user_id"]!.GetValue<string>(), crash["keys"]!["stage"]!.GetValue<string>()));
        Assert.Equal("probe running", crash["log"]![0]!.GetValue<string>());
        var frames = crash["frames"]!.AsArray();
        // Frames run from the innermost outwards: Fail threw and Outer called it.
        Assert.Equal(["Fail", "Outer"], frames.Take(2).Select(f => f!["methodName"]!.GetValue<string>()).ToArray());
        Assert.All(frames.Take(2), f =>
        {
            Assert.Equal("Orvex.CrashProbe.Program", f!["declaringClass"]!.GetValue<string>());
            Assert.Equal("Program.cs", f["fileName"]!.GetValue<string>());
            // Only a positive number is asked for, so edits to the probe's source do not break the
            // test.
            Assert.True(f["lineNumber"]!.GetValue<int>() > 0);
        });
    }

    [Fact]
    public async Task A_skin_atlas_with_a_million_elements_nested_in_a_value_is_refused_and_the_process_lives()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "skin.plist");
        // Streamed to disk rather than built as one string.
        using (var w = new StreamWriter(file))
        {
            w.Write("<plist><dict><key>frames</key><dict/><key>metadata</key><dict><key>realTextureFileName</key><string>");
            for (var i = 0; i < 1_000_000; i++)
            {
                w.Write("<a>");
            }
            for (var i = 0; i < 1_000_000; i++)
            {
                w.Write("</a>");
            }
            w.Write("</string><key>size</key><string>{1,1}</string></dict></dict></plist>");
        }
        // Each level costs 3 characters to open and 4 to close, so a million levels make 7,000,000
        // bytes plus the short wrapper. The check shows that the deep file was really written.
        Assert.InRange(new FileInfo(file).Length, 7_000_000, 8_000_000);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Orvex.CrashProbe.dll"), "--atlas", file })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(true);
            Assert.Fail("the probe did not end");
        }
        var (output, errors) = (await stdout, await stderr);
        // A stack overflow cannot be caught in .NET and prints a very long trace, so the message
        // takes at most 2000 characters of it; Math.Min keeps the range valid for shorter text.
        Assert.True(p.ExitCode == 0, "exit " + p.ExitCode + ": " + output + errors[..Math.Min(2000, errors.Length)]);
        Assert.Contains("atlas refused", output, StringComparison.Ordinal);
    }
}
