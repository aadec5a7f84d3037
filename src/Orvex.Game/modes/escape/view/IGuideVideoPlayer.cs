using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The engine's video player as the video guide drives it.</summary>
public interface IGuideVideoPlayer
{
    bool isPlaying { get; }

    /// <summary>The frame to show while playing.</summary>
    Texture2D? texture { get; }

    /// <summary>Puts the player's own object under the guide, so closing the guide destroys it too.</summary>
    void AttachTo(Transform parent)
    {
    }

    /// <summary>Prepares a clip of the video bundle, or a streamed address; the callback runs when it is ready.</summary>
    void Prepare(string source, bool isUrl, Action prepared);

    void Play();

    void Stop();
}
