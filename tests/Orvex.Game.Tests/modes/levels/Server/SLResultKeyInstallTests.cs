using Orvex.Desktop;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The desktop host hands the result key from its settings to the cipher when it installs the web services.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SLResultKeyInstallTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvex-slinstall-").FullName;

    public void Dispose()
    {
        SLResultCipher.Reset();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Installing_the_web_services_configures_the_result_copy()
    {
        File.WriteAllText(Path.Combine(_dir, DesktopSettings.FileName), "{ \"platform\": { \"slResultKey\": \"install-key-0001\", \"slResultIv\": \"install-iv-00001\" } }");
        var settings = DesktopSettings.Load(DesktopOptions.Parse([], out _)!, _dir, _ => null, out var error)!;
        Assert.Null(error);
        SLResultCipher.Reset();
        Assert.False(SLResultCipher.IsConfigured);

        // The install also sets the web runtime's process-wide values: put them back for the tests that follow.
        var (timeout, purchase, key, upload) = (Orvex.Game.WebApi.WebRuntime.RequestTimeoutSeconds, Orvex.Game.WebApi.PayApi.PurchaseTimeoutSeconds, Orvex.Game.WebApi.DownloadInfo.Key, Orvex.Game.Session.GameHandler.UploadGameNetInfo);
        try
        {
            DesktopHost.InstallWeb(settings);

            Assert.True(SLResultCipher.IsConfigured);
            Assert.True(SLResultCipher.TryProtect(1, 30, 1, "g", 0, null, out var score));
            Assert.False(string.IsNullOrEmpty(score));
        }
        finally
        {
            (Orvex.Game.WebApi.WebRuntime.RequestTimeoutSeconds, Orvex.Game.WebApi.PayApi.PurchaseTimeoutSeconds, Orvex.Game.WebApi.DownloadInfo.Key, Orvex.Game.Session.GameHandler.UploadGameNetInfo) = (timeout, purchase, key, upload);
        }
    }
}
