using System.Text;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Content;

/// <summary>The client's folders and the typed reading of a texture or a text from the place a <see cref="FileType"/> names.</summary>
public static class ResourceModule
{
    private const string TAG = "ResourceModule";

    public const string BundleName = "AssetBundleAndroid";
    public const string BundleRelativePath = BundleName + "/";

    /// <summary>The persistent data folder, with a trailing "/".</summary>
    public static string DiskPath => Application.persistentDataPath.TrimEnd('/') + "/";

    /// <summary>The packaged content folder, with a trailing "/".</summary>
    public static string AssetStreamPath => Application.streamingAssetsPath.TrimEnd('/') + "/";

    /// <summary>
    /// True for one plain file name: no separator, back slash, drive colon, query or fragment, no "." or "..", no
    /// control character, not too long.
    /// </summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 200 || name == "." || name == "..")
        {
            return false;
        }
        foreach (var c in name)
        {
            if (char.IsControl(c) || c is '/' or '\\' or ':' or '?' or '#' or '*' or '"' or '<' or '>' or '|')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file name an address ends in, when it is a plain file name (the query and fragment cut off first); else none.</summary>
    public static string? FileNameFromUrl(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        var path = uri.AbsolutePath;
        var last = Uri.UnescapeDataString(path[(path.LastIndexOf('/') + 1)..]);
        return IsPlainFileName(last) ? last : null;
    }

    public static bool IsInAssetStream(string name, out byte[]? bytes)
    {
        bytes = ReadBytesInAssetStream(name);
        return bytes != null;
    }

    /// <summary>True when the data-folder file exists and is not empty.</summary>
    public static bool IsInDisk(string name) => FileUtil.IsExit(DiskPath + name);

    public static byte[]? ReadBytesInAssetStream(string name) => FileUtil.ReadFileBytesFromSteaming(name);

    public static byte[]? ReadFullBytes(string path) => File.Exists(path) ? FileUtil.ReadStreamBytes(path) : null;

    /// <summary>The texture of that name at the place; the empty texture when it is not there.</summary>
    public static Texture2D GetTextureByType(FileType type, string name)
    {
        try
        {
            switch (type.Kind)
            {
                case FileType.FileEnum.InAssetBundle when type.InAssetBundle():
                    return type.AssetBundle!.LoadAsset<Texture2D>(name) ?? TextureUtil.getEmptyTexture();
                case FileType.FileEnum.InRes:
                    return AssetUtilRes.LoadRes<Texture2D>(type.Path + WithoutExtension(name)) ?? TextureUtil.getEmptyTexture();
                case FileType.FileEnum.InDisk:
                    return Decode(ReadFullBytes(type.Path + name));
                case FileType.FileEnum.InStreaming:
                    return Decode(ReadBytesInAssetStream(type.Path + name));
                default:
                    return TextureUtil.getEmptyTexture();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.e(TAG, "texture " + name + " does not read: " + e.Message);
            return TextureUtil.getEmptyTexture();
        }
    }

    /// <summary>The text of that name at the place; the empty text when it is not there.</summary>
    public static string GetTextByType(FileType type, string name)
    {
        try
        {
            byte[]? bytes = type.Kind switch
            {
                FileType.FileEnum.InAssetBundle when type.InAssetBundle() => type.AssetBundle!.LoadAsset<TextAsset>(name)?.bytes,
                FileType.FileEnum.InRes => AssetUtilRes.LoadRes<TextAsset>(type.Path + WithoutExtension(name))?.bytes,
                FileType.FileEnum.InDisk => ReadFullBytes(type.Path + name),
                FileType.FileEnum.InStreaming => ReadBytesInAssetStream(type.Path + name),
                _ => null,
            };
            return bytes == null ? "" : Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.e(TAG, "text " + name + " does not read: " + e.Message);
            return "";
        }
    }

    /// <summary>The name without the part from its last ".".</summary>
    public static string WithoutExtension(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    private static Texture2D Decode(byte[]? bytes) =>
        bytes == null ? TextureUtil.getEmptyTexture() : TextureUtil.getTexture(bytes) ?? TextureUtil.getEmptyTexture();
}
