using System.IO.Compression;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>
/// A read-only resource bundle: a zip archive whose assets are found by the last part of an asset path (the
/// file name without its extension). Entry names are checked when the bundle opens: only a plain relative path
/// of named parts is taken; an entry with a rooted path, a drive, a back slash, a "." or ".." part or a control
/// character is refused and logged. An asset larger than <see cref="MaxAssetBytes"/> is not read, nor one that
/// unpacks to more than <see cref="ZipUtil.MaxCompressionRatio"/> times its packed size; and the assets of one bundle
/// unpack to no more than that ratio of the bundle's size, nor <see cref="MaxTotalBytes"/>, in all (each asset counted
/// once however often it is loaded), so that many names sharing one packed block cannot multiply it.
/// </summary>
public sealed class ResourceBundle : IDisposable
{
    private const string TAG = "ResourceBundle";

    /// <summary>Most bytes one asset may unpack to.</summary>
    public static long MaxAssetBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>Most bytes the assets of one bundle may unpack to in all.</summary>
    public static long MaxTotalBytes { get; set; } = 512L * 1024 * 1024;

    /// <summary>Most entries a bundle may hold; a larger one does not open.</summary>
    public static int MaxEntries { get; set; } = 65_536;

    // Every bundle open now, in opening order, so leaving the game part can close what is left.
    private static readonly List<ResourceBundle> s_open = [];

    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _byName = new(StringComparer.Ordinal);
    // Each asset is made once per kind and kept until the bundle unloads, so repeated loads share it.
    private readonly Dictionary<(string Name, Type Kind), EngineObject> _loaded = new();
    // The entries unpacked so far and the bytes they gave, against the bundle's allowance in all.
    private readonly HashSet<ZipArchiveEntry> _unpacked = new(ReferenceEqualityComparer.Instance);
    private readonly long _allowance;
    private long _unpackedBytes;

    private ResourceBundle(string path, ZipArchive archive, long size)
    {
        Path = path;
        _archive = archive;
        _allowance = Math.Min(MaxTotalBytes, RatioLimit(size));
    }

    /// <summary>Most bytes that many packed bytes may unpack to: the unpacker's ratio, with its free allowance.</summary>
    private static long RatioLimit(long packed)
    {
        var ratio = Math.Max(1, ZipUtil.MaxCompressionRatio);
        return packed > long.MaxValue / ratio ? long.MaxValue : Math.Max(ZipUtil.RatioFreeBytes, packed * ratio);
    }

    /// <summary>The bundle's file.</summary>
    public string Path { get; }

    /// <summary>Entries refused by the name check when the bundle opened.</summary>
    public int RefusedEntries { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The bundles open now, oldest first.</summary>
    public static IReadOnlyList<ResourceBundle> AllOpen => s_open;

    /// <summary>Opens the bundle file; none (logged) when it is missing or not a zip archive.</summary>
    public static ResourceBundle? Open(string path)
    {
        var bundle = Build(path, () => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read));
        return bundle is null ? null : Register(bundle);
    }

    /// <summary>Opens a bundle from its bytes; <paramref name="name"/> names it in logs. None (logged) when it is not a zip archive.</summary>
    public static ResourceBundle? OpenFromMemory(byte[] bytes, string name)
    {
        var bundle = Build(name, () => new MemoryStream(bytes, writable: false));
        return bundle is null ? null : Register(bundle);
    }

    /// <summary>
    /// Opens the bundle file on the thread pool: the archive is read and indexed there, and the bundle counts as
    /// open from the first <see cref="BundleOpenRequest.isDone"/> on the main thread that finds it ready.
    /// </summary>
    public static BundleOpenRequest OpenAsync(string path) =>
        new(Task.Run(() => Build(path, () => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))));

    /// <summary>The same from bytes.</summary>
    public static BundleOpenRequest OpenFromMemoryAsync(byte[] bytes, string name) =>
        new(Task.Run(() => Build(name, () => new MemoryStream(bytes, writable: false))));

    /// <summary>Closes every open bundle (leaving the game part).</summary>
    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var bundle in s_open.ToArray())
        {
            bundle.Unload(unloadAllLoadedObjects);
        }
    }

    internal static ResourceBundle Register(ResourceBundle bundle)
    {
        s_open.Add(bundle);
        return bundle;
    }

    private static ResourceBundle? Build(string path, Func<Stream> open)
    {
        Stream? stream = null;
        try
        {
            stream = open();
            var size = stream.Length;
            var archive = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            if (archive.Entries.Count > MaxEntries)
            {
                archive.Dispose();
                Log.e(TAG, "cannot open " + path + ": more than " + MaxEntries + " entries");
                return null;
            }
            var bundle = new ResourceBundle(path, archive, size) { IsOpen = true };
            bundle.Index();
            return bundle;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            Log.e(TAG, "cannot open " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The asset names the bundle holds.</summary>
    public IEnumerable<string> AssetNames => _byName.Keys;

    private void Index()
    {
        foreach (var entry in _archive.Entries)
        {
            var full = entry.FullName;
            if (full.EndsWith('/'))
            {
                continue;
            }
            if (!IsSafeEntryName(full))
            {
                RefusedEntries++;
                Log.e(TAG, "refused entry " + Printable(full) + " of " + Path);
                continue;
            }
            var name = AssetName(full);
            // The first entry of a name wins; a later one of the same name is never reached.
            _byName.TryAdd(name, entry);
        }
    }

    /// <summary>True for a relative path of one or more named parts separated by "/", with no way out of the bundle.</summary>
    public static bool IsSafeEntryName(string name)
    {
        if (name.Length == 0 || name[0] == '/' || name.Contains('\\') || name.Contains(':'))
        {
            return false;
        }
        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The key an asset path is found by: its last part, without the extension.</summary>
    public static string AssetName(string path) => AssetNameSpan(path).ToString();

    private static ReadOnlySpan<char> AssetNameSpan(string path)
    {
        var slash = path.LastIndexOf('/');
        var last = slash >= 0 ? path.AsSpan(slash + 1) : path.AsSpan();
        var dot = last.LastIndexOf('.');
        return dot > 0 ? last[..dot] : last;
    }

    // The bundle's own key for the path's asset name, found without making a string; none when absent.
    private string? KnownName(string path) =>
        _byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(AssetNameSpan(path), out var key, out _) ? key : null;

    public bool Contains(string path) => IsOpen && _byName.ContainsKey(AssetName(path));

    /// <summary>The bytes of the asset at the path; none when the bundle has no such asset or it is too large.</summary>
    public byte[]? LoadBytes(string path)
    {
        if (!IsOpen || string.IsNullOrEmpty(path) || !_byName.TryGetValue(AssetName(path), out var entry))
        {
            return null;
        }
        var first = !_unpacked.Contains(entry);
        var limit = Math.Min(MaxAssetBytes, RatioLimit(entry.CompressedLength));
        if (first)
        {
            limit = Math.Min(limit, _allowance - _unpackedBytes);
        }
        try
        {
            if (entry.Length > limit)
            {
                Log.e(TAG, "asset " + Printable(entry.FullName) + " declares " + entry.Length + " bytes, more than allowed");
                return null;
            }
            using var input = entry.Open();
            using var output = new MemoryStream((int)Math.Max(0, entry.Length));
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Length + read > limit)
                {
                    Log.e(TAG, "asset " + Printable(entry.FullName) + " of " + Path + " unpacks to more than allowed");
                    return null;
                }
                output.Write(buffer, 0, read);
            }
            if (first)
            {
                _unpacked.Add(entry);
                _unpackedBytes += output.Length;
            }
            return output.ToArray();
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.e(TAG, "cannot read " + entry.FullName + " of " + Path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The asset at the path as a texture, sprite or text asset; none when absent or not of that kind. Loading one
    /// asset again hands the same object, which the bundle owns until it unloads.
    /// </summary>
    public T? LoadAsset<T>(string path)
        where T : class
    {
        if (!IsOpen || string.IsNullOrEmpty(path))
        {
            return null;
        }
        var name = KnownName(path);
        if (name == null)
        {
            return null;
        }
        if (_loaded.TryGetValue((name, typeof(T)), out var known) && known)
        {
            return known as T;
        }
        EngineObject? asset = null;
        if (typeof(T) == typeof(Texture2D))
        {
            asset = LoadTexture(path, name);
        }
        else if (typeof(T) == typeof(Sprite))
        {
            var tex = LoadTexture(path, name);
            asset = tex is null ? null : Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f));
        }
        else if (typeof(T) == typeof(TextAsset))
        {
            var bytes = LoadBytes(path);
            asset = bytes is null ? null : new TextAsset(name, bytes);
        }
        if (asset is not null)
        {
            _loaded[(name, typeof(T))] = asset;
        }
        return asset as T;
    }

    private Texture2D? LoadTexture(string path, string name)
    {
        if (_loaded.TryGetValue((name, typeof(Texture2D)), out var known) && known)
        {
            return (Texture2D)known;
        }
        var bytes = LoadBytes(path);
        if (bytes is null)
        {
            return null;
        }
        var tex = new Texture2D(1, 1) { name = name };
        if (!tex.LoadImage(bytes))
        {
            EngineObject.Destroy(tex);
            return null;
        }
        _loaded[(name, typeof(Texture2D))] = tex;
        return tex;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the textures loaded from it are destroyed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        s_open.Remove(this);
        _archive.Dispose();
        _byName.Clear();
        _unpacked.Clear();
        if (unloadAllLoadedObjects)
        {
            // At once, like the bundle: a texture still on its way to a caller must read as gone.
            foreach (var o in _loaded.Values)
            {
                if (o)
                {
                    EngineObject.DestroyImmediate(o);
                }
            }
        }
        _loaded.Clear();
    }

    public void Dispose() => Unload(false);

    public override string ToString() => IsOpen ? "ResourceBundle(" + Path + ")" : "ResourceBundle(closed)";

    internal static string Printable(string s)
    {
        var chars = s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }
        return new string(chars);
    }
}
