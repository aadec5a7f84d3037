/*
 * Shows the default picture at once and swaps in the downloaded one when it arrives, provided its
 * URL is still the one last asked for.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A raw image loaded from a URL, the last asked URL winning.</summary>
public sealed class SCImageView : Component
{
    public RawImage? image;
    public Texture2D? defaultImage;
    public string imageTag = string.Empty;

    public void Set(string? url)
    {
        if (image is not null)
        {
            image.texture = defaultImage;
        }
        // Set before the request, so that a result delivered immediately already matches.
        imageTag = url ?? string.Empty;
        TextureHelper.GetTexture(url, t =>
        {
            // If A is asked for and then B, a late result for A finds the tag at B and is dropped.
            // The first test covers a view destroyed in the meantime.
            if (this && image is not null && string.Equals(imageTag, url, StringComparison.Ordinal))
            {
                image.texture = t;
            }
        });
    }

    public void Set(Texture2D? texture)
    {
        if (image is not null)
        {
            image.texture = texture;
        }
    }
}
