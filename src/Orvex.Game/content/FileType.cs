using System.Text;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Content;

/// <summary>Where a skin's files lie: built-in resources, a folder on disk, the packaged content or an open bundle.</summary>
public sealed class FileType
{
    public enum FileEnum
    {
        InRes = 0,
        InDisk = 1,
        InStreaming = 2,
        InAssetBundle = 3,
    }

    public FileType(string path, FileEnum kind)
    {
        Path = path;
        Kind = kind;
    }

    public FileType(ResourceBundle bundle)
    {
        Path = "";
        Kind = FileEnum.InAssetBundle;
        AssetBundle = bundle;
    }

    /// <summary>The folder prefix the names are joined to.</summary>
    public string Path { get; }

    public FileEnum Kind { get; }

    public ResourceBundle? AssetBundle { get; private set; }

    /// <summary>True when the kind is a bundle and the bundle is open.</summary>
    public bool InAssetBundle() => Kind == FileEnum.InAssetBundle && AssetBundle is { IsOpen: true };

    /// <summary>Unloads the bundle with its objects and forgets it.</summary>
    public void Clear()
    {
        AssetBundle?.Unload(true);
        AssetBundle = null;
    }
}
