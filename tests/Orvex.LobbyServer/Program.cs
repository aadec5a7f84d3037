using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Tests.Fakes;

// Serves the lobby fixtures and the level activity on 127.0.0.1 until Ctrl+C (or --minutes pass) and prints the
// settings file that points the desktop program at it. The printed settings have no end but the server's exit, so a
// program that starts the server reads them from --settings FILE instead: the file is complete before the first line.
var port = 8765;
var minutes = 60.0;
string? settingsFile = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port":
            port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--minutes":
            minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--settings":
            settingsFile = args[i + 1];
            break;
    }
}
await using var server = LobbyFixture.Start(LobbyFixture.Folder(), port, TimeSpan.FromMinutes(minutes));
ActivityFixture.Attach(server);
// The activity counts chances and its dates on the server's clock, which follows the wall clock here.
using var clock = new Timer(_ => server.ServerTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds(), null, 1000, 1000);
// The user's balance as the printed settings give it to the game is the one the server sells from: the game shows
// what the server answers after a purchase.
const long Diamonds = 200;
server.Diamonds = Diamonds;
var settings = ActivityFixture.Settings(server, Diamonds);
if (settingsFile is not null)
{
    var partial = settingsFile + ".part";
    File.WriteAllText(partial, settings);
    File.Move(partial, settingsFile, overwrite: true);
}
Console.WriteLine("lobby and activity API server on " + server.Base + " for " + minutes.ToString(CultureInfo.InvariantCulture) + " minutes; settings.json for the data folder:");
Console.WriteLine(settings);
Console.Out.Flush();
using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(minutes));
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.Cancel();
};
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
}

/// <summary>
/// The level activity stand-in of the tests on the lobby server: its ten levels, chances, ranks (the lobby's rank
/// players with progress) and the result upload, checked with the stand-in's test key, which the printed settings
/// hand the game as its result-key settings.
/// </summary>
internal static class ActivityFixture
{
    public static LoopbackActivityServer Attach(LoopbackApiServer server)
    {
        var activity = new LoopbackActivityServer(server) { RemainChance = 3 };
        var place = 0;
        foreach (var row in server.TopList)
        {
            if (row?.DeepClone() is not JsonObject rank)
            {
                continue;
            }
            rank["level"] = 10 - place;
            rank["use_time"] = 300_000 + (place * 45_000);
            activity.WorldRanks.Add(rank);
            if (place++ % 2 == 0)
            {
                activity.FriendRanks.Add(rank.DeepClone());
            }
        }
        return activity;
    }

    /// <summary>The lobby's settings with the activity's result key and vector among the platform settings.</summary>
    public static string Settings(LoopbackApiServer server, long diamonds)
    {
        var settings = JsonNode.Parse(LobbyFixture.Settings(server, diamonds))!.AsObject();
        var platform = settings["platform"]!.AsObject();
        platform["slResultKey"] = LoopbackActivityServer.ResultKey;
        platform["slResultIv"] = LoopbackActivityServer.ResultIv;
        return settings.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
