using System.Text.Json.Nodes;
using Orvex.Desktop;
using Orvex.Game.Host;

namespace Orvex.CrashProbe;

/// <summary>
/// A program that crashes on purpose under the desktop host: it reports a statistics event and crash breadcrumbs,
/// then dies of an exception nothing catches. Its data folder's report files must then hold both.
/// usage: Orvex.CrashProbe DATA_DIR [MESSAGE]
/// With "--atlas FILE" it reads a skin atlas property list instead and exits 0 when the atlas is refused, 3 when it
/// is read: a document that overflows the reader's stack would end the process with the runtime's abort instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--atlas")
        {
            var atlas = Orvex.Game.Render.AtlasHelper.parseAtlasEntity(File.ReadAllText(args[1]));
            Console.WriteLine(atlas is null ? "atlas refused" : "atlas read");
            return atlas is null ? 0 : 3;
        }
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Orvex.CrashProbe DATA_DIR [MESSAGE]");
            return 2;
        }
        var dataDir = args[0];
        var settings = DesktopSettings.Load(new DesktopOptions { DataDir = dataDir }, dataDir, Environment.GetEnvironmentVariable, out var error);
        if (settings is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var host = new DesktopHostApp(settings, "Start", dataDir);
        HostApp.Current = host;
        HostBridge.Install();
        CrashHelper.InitCrashTools();
        CrashHelper.SetUserIdentifier(settings.User.uid);
        CrashAgent.SetCustomKey("stage", "probe");
        CrashAgent.Log("probe running");
        PlatformUtil.OnOrvexStatistics("ProbeStarted", new JsonObject { ["step"] = 1 }, false);

        var message = args.Length > 1 ? args[1] : "probe failure";
        var worker = new Thread(() => Outer(message));
        worker.Start();
        worker.Join();
        return 0;
    }

    private static void Outer(string message) => Fail(message);

    private static void Fail(string message) => throw new InvalidOperationException(message);
}
