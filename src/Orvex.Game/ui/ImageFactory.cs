/*
 * Tells an image's format from its first two bytes alone, so the rest of the data is not checked;
 * null, shorter or unlisted input gives None, while 137, 80 gives PNG.
 */
using System.Collections;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

public static class ImageFactory
{
    /// <summary>The format from the first two bytes.</summary>
    public static ImageType GetImageType(byte[]? bytes)
    {
        if (bytes is null || bytes.Length < 2)
        {
            return ImageType.None;
        }
        return (bytes[0], bytes[1]) switch
        {
            (255, 216) => ImageType.JPG,
            (71, 73) => ImageType.GIF,
            (66, 77) => ImageType.BMP,
            (137, 80) => ImageType.PNG,
            _ => ImageType.None,
        };
    }
}
