using System.Diagnostics;
using System.Text.Json.Nodes;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Web;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>
/// The lobby server tool as its own process, the way the README runs it: the activity's hub fetch and a level start
/// from this process get their answers while it runs.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyServerProcessTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly WebStatics _web = new();

    public LobbyServerProcessTests()
    {
        SLDataManager.Reset();
        SLGameManager.Reset();
        SLGameManager.Definitions = new TestDefinitions();
        WebStatics.LogIn();
    }

    public void Dispose()
    {
        SLDataManager.Reset();
        SLGameManager.Reset();
        _web.Dispose();
    }

    private static string ServerDll()
    {
        string configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(RepoPaths.RepoRoot(), "tests", "Orvex.LobbyServer", "bin", configuration, "net10.0", "Orvex.LobbyServer.dll");
    }

    /// <summary>Runs the server tool as the README does; the body gets the settings it wrote (its API base installed).</summary>
    private async Task WithServer(Func<JsonNode, Task> body)
    {
        var dll = ServerDll();
        Assert.True(File.Exists(dll), "missing " + dll);
        var dir = Directory.CreateTempSubdirectory("orvex-lobby-").FullName;
        var settingsFile = Path.Combine(dir, "settings.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { dll, "--port", "0", "--minutes", "10", "--settings", settingsFile })
        {
            psi.ArgumentList.Add(a);
        }
        using var server = new Process { StartInfo = psi };
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Text.StringBuilder();
        // Both pipes are drained for the server's whole run; the settings come from their file, which is complete
        // once the first line is out (the printed copy ends only when the server does).
        server.OutputDataReceived += (_, e) => ready.TrySetResult();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            await ready.Task.WaitAsync(Limit);
            var settings = JsonNode.Parse(File.ReadAllText(settingsFile))!;
            WebStatics.UseBase(settings["platform"]!["apiUrl"]!.GetValue<string>());
            Assert.Equal(LoopbackApiServer.TestKey, settings["platform"]!["signKey"]!.GetValue<string>());
            WebRuntime.RequestTimeoutSeconds = 30;
            await body(settings);
            Assert.False(server.HasExited, "the server stopped");
        }
        finally
        {
            if (!server.HasExited)
            {
                server.Kill(entireProcessTree: true);
            }
            await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public Task The_hub_fetch_and_a_start_are_answered_by_the_running_lobby_server() => WithServer(_ =>
    {
        var loaded = false;
        var failed = false;
        SLDataManager.LoadAllConfigs(new LoadCallback(null, () => loaded = true, () => failed = true) { TaskCount = 1 });
        Assert.True(_web.Main.StepUntil(() => loaded || failed, 1.0, Limit), "no answer to the hub fetch");
        Assert.False(failed, "the hub fetch failed");
        var config = SLDataManager.Manager.getConfig();
        Assert.Equal(10, config.level_list!.Count);
        Assert.Equal(3, SLDataManager.Manager.getUserState().remain_chance);

        SLLevelPlay? play = null;
        string? error = null;
        SLGameManager.Manager.StartGame(config.GetLevelConfigByIndex(0)!, (p, _, _) => play = p, e => error = e);
        Assert.True(_web.Main.StepUntil(() => play is not null || error is not null, 1.0, Limit), "no answer to the start");
        Assert.Null(error);
        Assert.Equal(2, SLDataManager.Manager.getUserState().remain_chance);
        return Task.CompletedTask;
    });

    [Fact]
    public Task A_buff_bought_from_the_running_lobby_server_costs_its_price_from_the_balance_the_settings_give() => WithServer(settings =>
    {
        // The user as the printed settings hand it to the game, buying the lobby's 20-diamond offer.
        var user = settings["user"]!;
        var diamonds = user["diamond"]!.GetValue<long>();
        WebStatics.LogIn(user["uid"]!.GetValue<string>(), user["sid"]!.GetValue<string>(), diamonds);
        int? remain = null;
        string? error = null;
        PropApi.BuyEscapeBuff(102, new CallbackEvent<int>(r => remain = r, e => error = e));
        Assert.True(_web.Main.StepUntil(() => remain is not null || error is not null, 1.0, Limit), "no answer to the purchase");
        Assert.Null(error);
        Assert.Equal((diamonds - 20, diamonds - 20), ((long)remain!.Value, UserInfo.Diamond));
        return Task.CompletedTask;
    });
}
