/*
 * Forwards IEscSound calls to the static SoundUtil, so code written against the interface reaches
 * the game's player; with no state held here, one shared Instance is enough.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The sound player of the game.</summary>
public sealed class SoundUtilEscSound : IEscSound
{
    public static readonly SoundUtilEscSound Instance = new();

    public void Play(string path) => SoundUtil.Play(path);

    public void PlayBgMusic(string path) => SoundUtil.PlayBgMusic(path);

    public void PauseBgMusic() => SoundUtil.PauseBgMusic();

    public void ResumeBgMusic() => SoundUtil.ResumeBgMusic();

    public void StopBgMusic() => SoundUtil.StopBgMusic();
}
