using System.Collections;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.WebApi;

namespace Orvex.Game.UI;

public static partial class TextureUtil
{
    public static Texture2D? getTexture(byte[] bytes) => getTexture(bytes, 2, 2);

    /// <summary>A texture of the bytes; null when they are not an image the decoder reads, or one beyond its size limit.</summary>
    public static Texture2D? getTexture(byte[] bytes, int width, int height)
    {
        var t = new Texture2D(width, height);
        if (!t.LoadImage(bytes))
        {
            EngineObject.Destroy(t);
            return null;
        }
        t.Apply();
        return t;
    }

    /// <summary>A texture of pixels decoded off the main thread.</summary>
    public static Texture2D getTexture(DecodedImage image)
    {
        var t = new Texture2D(1, 1);
        t.LoadImage(image);
        return t;
    }
}

/// <summary>
/// Textures for URLs through a memory cache, a bounded disk cache and the shared URL fetch (one fetch per address,
/// retried, <see cref="HttpDataProvider"/>). Cache files are named by the MD5 of the URL (never by its path). Bytes
/// that are not an image are refused: not shown, not cached. A bare picture file name is no address: it names a
/// picture of the level resource bundle.
/// </summary>
public static class TextureHelper
{
    /// <summary>The disk cache's bounds: the oldest files go first when either is passed.</summary>
    public static long MaxCacheBytes { get; set; } = 64L * 1024 * 1024;

    public static int MaxCacheFiles { get; set; } = 1000;

    /// <summary>A response larger than this is refused.</summary>
    public static int MaxImageBytes { get; set; } = 8 * 1024 * 1024;

    private static readonly Dictionary<string, Texture2D> mTextureCache = new(StringComparer.Ordinal);

    // The fetch hands every caller of one address the same bytes: they are decoded once, off the main thread.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<byte[], Task<DecodedImage?>> Decodes = new();

    // Raised by Clear: answers to requests made before it are dropped.
    private static int s_generation;

    public static string mCachePath => Path.Combine(Application.persistentDataPath, "TCache") + "/";

    public static int MemoryCount => mTextureCache.Count;

    public static string CacheFile(string url) => mCachePath + SecurityUtil.MD5Encode(url);

    /// <summary>The folder of the level resource bundle's pictures named by a bare file name (the built-in copies' path).</summary>
    public const string BundlePictureFolder = "AB/SingleLevels/Images/Reward/";

    public static void GetTexture(string? url, Action<Texture2D>? action)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }
        if (IsBundlePictureName(url))
        {
            // A picture the level activity names by its file name ships in the level resource bundle: it is taken
            // from there at once, neither downloaded nor cached here (the bundle owns it).
            if (SingleLevelsLoader.LoadRes<Texture2D>(BundlePictureFolder + Path.GetFileNameWithoutExtension(url)) is { } shipped && shipped)
            {
                action?.Invoke(shipped);
            }
            else
            {
                Log.e("TextureHelper", "no picture " + url + " in the level bundle, refused");
            }
            return;
        }
        if (mTextureCache.TryGetValue(url, out var cached) && cached)
        {
            action?.Invoke(cached);
            return;
        }
        var file = CacheFile(url);
        if (FileUtil.IsExit(file))
        {
            var bytes = FileUtil.ReadStreamBytes(file);
            if (bytes is null)
            {
                return;
            }
            var t = Decode(bytes);
            if (t is not null)
            {
                action?.Invoke(t);
                mTextureCache[url] = t;
                return;
            }
            // A file that is no image (left by an older run) is dropped and fetched again.
            TryDelete(file);
        }
        Download(url, (bytes, image) =>
        {
            // Requests joined on one fetch share the first one's texture: a texture made for each would
            // leave all but the last outside the cache, never destroyed by Clear.
            if (mTextureCache.TryGetValue(url, out var live) && live)
            {
                action?.Invoke(live);
                return;
            }
            var t = image is null ? null : Styled(TextureUtil.getTexture(image), ImageFactory.GetImageType(bytes));
            if (t is null)
            {
                Log.e("TextureHelper", "not an image, refused: " + SecurityUtil.MD5Encode(url));
                return;
            }
            action?.Invoke(t);
            mTextureCache[url] = t;
            WriteCache(file, bytes);
        });
    }

    /// <summary>A bare picture file name: letters, digits, "_", "-" and one "." before a png or jpg extension, no folder or scheme.</summary>
    public static bool IsBundlePictureName(string name)
    {
        var dot = name.LastIndexOf('.');
        if (dot <= 0 || name.IndexOf('.') != dot || name.Length > 64)
        {
            return false;
        }
        var extension = name.AsSpan(dot + 1);
        if (!extension.Equals("png", StringComparison.OrdinalIgnoreCase) && !extension.Equals("jpg", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        foreach (var c in name.AsSpan(0, dot))
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A texture for image bytes; null for anything that is not a PNG, JPG or GIF image within the size limit.</summary>
    private static Texture2D? Decode(byte[] bytes)
    {
        var type = ImageFactory.GetImageType(bytes);
        return IsDecoded(type) ? Styled(TextureUtil.getTexture(bytes, 2, 2), type) : null;
    }

    /// <summary>The pixels of fetched bytes, decoded on the thread pool so the main thread never waits on it.</summary>
    private static DecodedImage? DecodeOffMain(byte[] bytes) =>
        bytes.Length <= MaxImageBytes && IsDecoded(ImageFactory.GetImageType(bytes)) ? ImageDecoder.Decode(bytes) : null;

    private static bool IsDecoded(ImageType type) => type is ImageType.PNG or ImageType.JPG or ImageType.GIF;

    private static Texture2D? Styled(Texture2D? t, ImageType type)
    {
        if (t is not null && type == ImageType.GIF)
        {
            t.filterMode = FilterMode.Bilinear;
            t.wrapMode = TextureWrapMode.Clamp;
        }
        return t;
    }

    /// <summary>
    /// The bytes behind an http or https address through the shared fetch, and their pixels decoded off the main
    /// thread; <paramref name="done"/> runs on the main thread. An address that always fails answers nothing.
    /// </summary>
    private static void Download(string url, Action<byte[], DecodedImage?> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.e("TextureHelper", "not an http address, refused");
            return;
        }
        if (Loom.Current is null)
        {
            // Without the main-thread queue no result could come back: the request ends here.
            return;
        }
        var generation = s_generation;
        HttpDataProvider.GetDataByUrl(url, bytes =>
        {
            Decodes.GetValue(bytes, static b => Task.Run(() => DecodeOffMain(b))).ContinueWith(t =>
            {
                var image = t.Status == TaskStatus.RanToCompletion ? t.Result : null;
                Loom.QueueOnMainThread(() =>
                {
                    if (generation != s_generation)
                    {
                        return;
                    }
                    try
                    {
                        done(bytes, image);
                    }
                    catch (Exception e)
                    {
                        Log.e("TextureHelper", "image callback failed: " + e.Message);
                    }
                });
            }, TaskScheduler.Default);
        });
    }

    private static void WriteCache(string file, byte[] bytes)
    {
        if (!FileUtil.SaveFile(file, bytes))
        {
            return;
        }
        TrimCache();
    }

    /// <summary>Keeps the disk cache within its bounds, removing the least recently written files first.</summary>
    public static void TrimCache()
    {
        try
        {
            var dir = new DirectoryInfo(mCachePath);
            if (!dir.Exists)
            {
                return;
            }
            var files = dir.GetFiles();
            long total = 0;
            foreach (var f in files)
            {
                total += f.Length;
            }
            if (total <= MaxCacheBytes && files.Length <= MaxCacheFiles)
            {
                return;
            }
            Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            var count = files.Length;
            foreach (var f in files)
            {
                if (total <= MaxCacheBytes && count <= MaxCacheFiles)
                {
                    break;
                }
                total -= f.Length;
                count--;
                TryDelete(f.FullName);
            }
        }
        catch (IOException e)
        {
            Log.e("TextureHelper", "cache trim failed: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.e("TextureHelper", "cache trim failed: " + e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Each skin atlas's texture, in order (the shared empty texture for one that will not load).</summary>
    public static Texture2D[] getTexturesAtlasEntity(IReadOnlyList<AtlasEntity> atlases)
    {
        var textures = new Texture2D[atlases.Count];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = atlases[i]?.getTexture() ?? TextureUtil.getEmptyTexture();
        }
        return textures;
    }

    /// <summary>
    /// Loads the texture at the asset path from the single-level resource bundle on a routine and hands it (or none
    /// when the bundle has no such asset) to the action on a later frame, through the main-thread queue. Nothing
    /// happens for an empty path. These textures are not cached here.
    /// </summary>
    public static void GetTextureFromAB(string? path, Action<Texture2D?>? action)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        Loom.StartTask(LoadFromBundle(path, action));
    }

    private static IEnumerator LoadFromBundle(string path, Action<Texture2D?>? action)
    {
        var texture = SingleLevelsLoader.LoadRes<Texture2D>(path);
        if (action is not null)
        {
            // A bundle cleared before the frame came has destroyed the texture: that is none.
            Loom.QueueOnMainThread(() => action(texture ? texture : null));
        }
        yield break;
    }

    /// <summary>Destroys every texture of the memory cache; the disk cache stays.</summary>
    public static void Clear()
    {
        foreach (var t in mTextureCache.Values)
        {
            try
            {
                EngineObject.Destroy(t);
            }
            catch (Exception e)
            {
                Console.WriteLine(e);
                Log.e("TextureHelper", e.ToString());
            }
        }
        mTextureCache.Clear();
        s_generation++;
    }
}
