using Orvex.Game.WebApi;

namespace Orvex.Game.Content.Startup;

/// <summary>
/// The bundles' integrity test (<see cref="DownloadInfo.IsAvailable(string, string?, string?)"/>) with its passes
/// remembered per file version, so the readiness check and the load that follows do not hash one file twice. A pass
/// holds only while the file keeps the length, write time and creation time it had before it was hashed, and the
/// digests and key stay the ones it passed against; anything else is hashed again. A file written within the last
/// <see cref="SettleSeconds"/> is hashed at every test: the file system's clock is coarse, and a second write in the
/// same tick would keep the write time.
/// </summary>
internal sealed class BundleIntegrity
{
    /// <summary>Seconds a file's write time must lie in the past before a pass on it is remembered.</summary>
    public const double SettleSeconds = 2;

    private readonly Dictionary<string, Pass> _passed = new(StringComparer.Ordinal);

    /// <summary>Files hashed so far (tests).</summary>
    internal int Hashed { get; private set; }

    /// <summary>Whether the file passes against the digests; false when there is nothing to test against.</summary>
    public bool IsAvailable(string path, string? md5, string? hmac)
    {
        if (!DownloadInfo.NeedCheckSecurity(md5, hmac))
        {
            return false;
        }
        if (!TryVersion(path, out var length, out var written, out var created))
        {
            // No version to key on (a missing or unreadable file): the plain test, remembered for nothing.
            _passed.Remove(path);
            Hashed++;
            return DownloadInfo.CheckSecurityAvailable(path, md5, hmac);
        }
        // The version is read before hashing: a write during the hash gives the file another version.
        var pass = new Pass(md5 ?? "", hmac ?? "", DownloadInfo.Key, length, written, created);
        if (_passed.TryGetValue(path, out var held) && held == pass)
        {
            return true;
        }
        Hashed++;
        if (!DownloadInfo.CheckSecurityAvailable(path, md5, hmac))
        {
            _passed.Remove(path);
            return false;
        }
        if (DateTime.UtcNow - written >= TimeSpan.FromSeconds(SettleSeconds))
        {
            _passed[path] = pass;
        }
        else
        {
            _passed.Remove(path);
        }
        return true;
    }

    private static bool TryVersion(string path, out long length, out DateTime written, out DateTime created)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists)
            {
                length = info.Length;
                written = info.LastWriteTimeUtc;
                created = info.CreationTimeUtc;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
        length = 0;
        written = created = default;
        return false;
    }

    private readonly record struct Pass(string Md5, string Hmac, string Key, long Length, DateTime Written, DateTime Created);
}
