using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Pictures by address through the image cache; the callback gets null when none could be had.</summary>
public interface IEscTextureLoader
{
    void GetTexture(string url, Action<Engine.Texture2D?> done);
}
