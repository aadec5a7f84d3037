/*
 * Checks how DesktopSettings.Load obtains the result key and vector. Load writes a settings file
 * into a temporary folder, passes a dictionary lookup in place of the process environment, and
 * returns the settings, or null with an error text.
 */
using Orvex.Desktop;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The result copy's key and vector as host settings: from the file's platform section or the environment.</summary>
public sealed class SLResultKeySettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvex-slkey-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private DesktopSettings? Load(string platform, Dictionary<string, string> environment, out string? error)
    {
        File.WriteAllText(Path.Combine(_dir, DesktopSettings.FileName), "{ \"platform\": { " + platform + " } }");
        var options = DesktopOptions.Parse([], out _)!;
        // The lookup gives null for a name missing from the dictionary, which leaves the file's
        // value in force.
        return DesktopSettings.Load(options, _dir, name => environment.GetValueOrDefault(name), out error);
    }

    [Fact]
    public void The_key_and_vector_come_from_the_platform_settings_and_the_environment_overrides_them()
    {
        var s = Load("\"slResultKey\": \"file-key-000001\\u0031\", \"slResultIv\": \"file-iv-00000001\", \"market\": \"m\"", [], out var error)!;
        Assert.Null(error);
        Assert.Equal(("file-key-0000011", "file-iv-00000001", "m"), (s.SlResultKey, s.SlResultIv, s.Platform.market));

        // The file's key has 17 characters here, yet loading succeeds because the environment's
        // 16-character value replaces it; the vector comes from the environment alone.
        s = Load("\"slResultKey\": \"file-key-00000011\"", new() { [DesktopSettings.SlResultKeyVariable] = "env-key-00000001", [DesktopSettings.SlResultIvVariable] = "env-iv-000000001" }, out error)!;
        Assert.Equal(("env-key-00000001", "env-iv-000000001"), (s.SlResultKey, s.SlResultIv));
    }

    [Theory]
    [InlineData("\"slResultKey\": \"short\"", "platform.slResultKey")]
    [InlineData("\"slResultIv\": \"seventeen-chars-x\"", "platform.slResultIv")]
    public void A_key_or_vector_not_of_16_characters_stops_the_start_with_its_name(string platform, string named)
    {
        Assert.Null(Load(platform, [], out var error));
        Assert.Contains(named, error);
    }
}
