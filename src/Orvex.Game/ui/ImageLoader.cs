/*
 * Assigns textures to raw images with three sizing rules: ShowImage fits the rectangle into a box,
 * LoadWrapperImage takes the texture's own size, and LoadMatchImage leaves the rectangle as it is.
 * A null texture clears the picture, except in LoadWrapperImage, which then changes nothing.
 */
using System.Collections;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>Puts a texture on a raw image: fitted into a box keeping its aspect ratio, or at its own size.</summary>
public static class ImageLoader
{
    public static void ShowImage(RawImage? image, int boxWidth, int boxHeight, Texture2D? texture)
    {
        if (image is null)
        {
            return;
        }
        // A zero side would be a divisor below, so such a texture is assigned without resizing.
        if (texture is null || texture.width == 0 || texture.height == 0)
        {
            if (texture is null)
            {
                Console.WriteLine("ImageLoader: no texture");
            }
            image.texture = texture;
            return;
        }
        int w = texture.width, h = texture.height, width, height;
        // Compares aspect ratios by cross-multiplying, in long so that the products cannot
        // overflow. A 200×100 texture in a 68×68 box gives 13600 >= 6800, so width is 68 and
        // height 34.
        if ((long)w * boxHeight >= (long)boxWidth * h)
        {
            width = boxWidth;
            height = (int)((long)boxWidth * h / w);
        }
        else
        {
            height = boxHeight;
            width = (int)((long)boxHeight * w / h);
        }
        image.rectTransform.sizeDelta = new Vector2(width, height);
        image.texture = texture;
    }

    public static void LoadWrapperImage(RawImage? image, Texture2D? texture)
    {
        if (image is null || texture is null)
        {
            return;
        }
        image.rectTransform.sizeDelta = new Vector2(texture.width, texture.height);
        image.texture = texture;
    }

    public static void LoadMatchImage(RawImage? image, Texture2D? texture)
    {
        if (image is not null)
        {
            image.texture = texture;
        }
    }
}
