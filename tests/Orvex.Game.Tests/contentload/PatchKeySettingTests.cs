/*
 * Checks that the desktop settings take the patch key from the settings file or from an
 * environment variable, that the variable wins when both are given, and that a key which cannot be
 * read makes the whole load return null. The Load helper writes the file into a temporary folder
 * and passes the variable in through a lookup function, so the environment of the test process is
 * neither read nor changed.
 */
using System.Security.Cryptography;
using Orvex.Desktop;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Content;

public sealed class PatchKeySettingTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private DesktopSettings? Load(string file, string? envKey, out string? error)
    {
        File.WriteAllText(_dir.File(DesktopSettings.FileName), file);
        var options = DesktopOptions.Parse([], out _)!;
        return DesktopSettings.Load(options, _dir.Path, name => name == DesktopSettings.PatchKeyVariable ? envKey : null, out error);
    }

    [Fact]
    public void PatchKeyComesFromTheFileOrTheEnvironmentAndMustRead()
    {
        using var a = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var b = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var keyA = Convert.ToBase64String(a.ExportSubjectPublicKeyInfo());
        var keyB = Convert.ToBase64String(b.ExportSubjectPublicKeyInfo());

        Assert.Equal("", Load("{}", null, out _)!.PatchKey);
        Assert.Equal(keyA, Load("{ \"patchKey\": \"" + keyA + "\" }", null, out _)!.PatchKey);
        Assert.Equal(keyB, Load("{ \"patchKey\": \"" + keyA + "\" }", keyB, out _)!.PatchKey);

        Assert.Null(Load("{ \"patchKey\": \"not a key\" }", null, out var error));
        Assert.Contains(DesktopSettings.PatchKeyVariable, error, StringComparison.Ordinal);
        // Four letters A are valid Base64 but decode to only three bytes, which form no public
        // key.
        Assert.Null(Load("{}", "AAAA", out _));
    }
}
