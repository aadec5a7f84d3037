using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Sounds and background music as the screens play them.</summary>
public interface IEscSound
{
    void Play(string path);

    void PlayBgMusic(string path);

    void PauseBgMusic();

    void ResumeBgMusic();

    void StopBgMusic();
}
