/*
 * Names the results of ImageFactory.GetImageType; an unset value reads as PNG, not None.
 */
using System.Collections;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

public enum ImageType
{
    PNG = 0,
    JPG = 1,
    GIF = 2,
    BMP = 3,
    None = 4,
}
