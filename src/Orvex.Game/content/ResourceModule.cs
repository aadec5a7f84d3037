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

    /// <summary>
    /// The texture of that name at the place; the empty texture (logged) when it is not there, does not decode, or
    /// the name is not one plain file name of the place.
    /// </summary>
    public static Texture2D GetTextureByType(FileType type, string name)
    {
        if (!IsPlainFileName(name))
        {
            Log.e(TAG, "texture name refused at " + type.Path);
            return TextureUtil.getEmptyTexture();
        }
        try
        {
            Texture2D? texture;
            switch (type.Kind)
            {
                case FileType.FileEnum.InAssetBundle when type.InAssetBundle():
                    texture = type.AssetBundle!.LoadAsset<Texture2D>(name);
                    break;
                case FileType.FileEnum.InRes:
                    texture = AssetUtilRes.LoadRes<Texture2D>(type.Path + WithoutExtension(name));
                    break;
                case FileType.FileEnum.InDisk:
                    texture = Decode(ReadFullBytes(type.Path + name), type, name);
                    break;
                case FileType.FileEnum.InStreaming:
                    texture = Decode(ReadBytesInAssetStream(type.Path + name), type, name);
                    break;
                default:
                    texture = null;
                    break;
            }
            if (texture is null)
            {
                Log.e(TAG, "texture " + name + " not found at " + type.Path);
                return TextureUtil.getEmptyTexture();
            }
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.e(TAG, "texture " + name + " does not read: " + e.Message);
            return TextureUtil.getEmptyTexture();
        }
    }

    /// <summary>
    /// The text of that name at the place; the empty text (logged) when it is not there or the name is not one plain
    /// file name of the place.
    /// </summary>
    public static string GetTextByType(FileType type, string name)
    {
        if (!IsPlainFileName(name))
        {
            Log.e(TAG, "text name refused at " + type.Path);
            return "";
        }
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
            if (bytes == null)
            {
                Log.e(TAG, "text " + name + " not found at " + type.Path);
                return "";
            }
            return Encoding.UTF8.GetString(bytes);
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

    /// <summary>The decoded image, named after its file; null when the bytes are missing or do not decode (logged).</summary>
    private static Texture2D? Decode(byte[]? bytes, FileType type, string name)
    {
        if (bytes == null)
        {
            return null;
        }
        var texture = TextureUtil.getTexture(bytes);
        if (texture is null)
        {
            Log.e(TAG, "texture " + name + " at " + type.Path + " does not decode");
            return TextureUtil.getEmptyTexture();
        }
        texture.name = name;
        return texture;
    }
}
