using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The main-thread queue the screens use: an action at the next frame, or after a delay in seconds.</summary>
public interface IViewScheduler
{
    void Post(Action action);

    void After(float seconds, Action action);

    /// <summary>Cancels a pending delayed action (same target and method); nothing when none waits.</summary>
    void Cancel(Action action);
}

/// <summary>The scheduler on the game's main-thread queue.</summary>
public sealed class LoomViewScheduler : IViewScheduler
{
    public static readonly LoomViewScheduler Instance = new();

    public void Post(Action action) => Loom.QueueOnMainThread(action);

    public void After(float seconds, Action action) => Loom.QueueOnMainThread(action, seconds);

    public void Cancel(Action action) => Loom.RemoveDelayAction(action);
}

/// <summary>Sounds and background music as the screens play them.</summary>
public interface IEscSound
{
    void Play(string path);

    void PlayBgMusic(string path);

    void PauseBgMusic();

    void ResumeBgMusic();

    void StopBgMusic();
}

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

/// <summary>The single live toast.</summary>
public interface IEscToast
{
    void Show(string text);
}

/// <summary>The two-button dialog: a text and a left and a right button, each closing the dialog before its action.</summary>
public interface IEscDialog
{
    void Show(string content, string leftText, Action? onLeft, string rightText, Action? onRight);
}

/// <summary>Statistics events the screens report.</summary>
public interface IEscStatistics
{
    void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters);
}

/// <summary>The logged-in user as the lobby, the buffs and the rank boards read it.</summary>
public interface IEscUserInfo
{
    string Uid { get; }

    string NickName { get; }

    long Diamonds { get; }

    long Coins { get; }

    long EscAccPoint { get; }

    /// <summary>The address of the user's current skin picture; empty when there is none.</summary>
    string SkinUrl { get; }
}

/// <summary>Pictures by address through the image cache; the callback gets null when none could be had.</summary>
public interface IEscTextureLoader
{
    void GetTexture(string url, Action<Engine.Texture2D?> done);
}
