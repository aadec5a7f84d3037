using System.Globalization;
using Orvex.Game.Tests.Fakes;

// Serves the lobby fixtures on 127.0.0.1 until Ctrl+C (or --minutes pass) and prints the settings file that points the
// desktop program at it.
var port = 8765;
var minutes = 60.0;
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
    }
}
await using var server = LobbyFixture.Start(LobbyFixture.Folder(), port, TimeSpan.FromMinutes(minutes));
Console.WriteLine("lobby API server on " + server.Base + " for " + minutes + " minutes; settings.json for the data folder:");
Console.WriteLine(LobbyFixture.Settings(server, diamonds: 200));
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
