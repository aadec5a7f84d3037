using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Shared textures of the UI.</summary>
public static partial class TextureUtil
{
    private static Texture2D? _emptyTexture;

    /// <summary>The shared empty texture: one fully transparent pixel, made on first use.</summary>
    public static Texture2D getEmptyTexture()
    {
        if (_emptyTexture is null)
        {
            var texture = new Texture2D(1, 1) { name = "empty" };
            texture.SetPixel(0, 0, Color.clear);
            texture.Apply();
            _emptyTexture = texture;
        }
        return _emptyTexture;
    }
}
