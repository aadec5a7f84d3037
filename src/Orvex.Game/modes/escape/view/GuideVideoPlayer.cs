using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The guide's player: the engine's <see cref="VideoPlayer"/> on an object of its own, playing a bundle clip frame by
/// frame once through and stopping on its last frame. The player cannot stream: a streamed address reports an error
/// and is never prepared, which leaves the guide's panel empty.
/// </summary>
public sealed class GuideVideoPlayer : IGuideVideoPlayer
{
    private VideoPlayer? _player;
    private Action? _prepared;

    /// <summary>Loads a clip by its bundle path (the packaged content stands in for the video bundle).</summary>
    public static Func<string, VideoClip?> LoadClip { get; set; } = static path => Resources.Load<VideoClip>(path);

    public VideoPlayer? Player => _player;

    public string? Source { get; private set; }

    /// <summary>The clip played to its end.</summary>
    public bool Finished { get; private set; }

    public bool isPlaying => _player is not null && _player && _player.isPlaying;

    public Texture2D? texture => _player is not null && _player ? _player.texture : null;

    public void AttachTo(Transform parent) => Make().transform.SetParent(parent, false);

    public void Prepare(string source, bool isUrl, Action prepared)
    {
        Source = source;
        _prepared = prepared;
        var player = _player ?? Make();
        player.url = isUrl ? source : null;
        player.clip = isUrl ? null : LoadClip(source);
        player.Prepare();
    }

    private VideoPlayer Make()
    {
        var go = new GameObject("videoPlayer");
        go.AddComponent<ClipRelease>().owner = this;
        _player = go.AddComponent<VideoPlayer>();
        _player.isLooping = false;
        _player.prepareCompleted += _ => _prepared?.Invoke();
        _player.loopPointReached += _ => Finished = true;
        return _player;
    }

    public void Play() => _player?.Play();

    public void Stop() => _player?.Stop();

    /// <summary>The decoded frames are large: they go with the guide (a later guide decodes the clip again).</summary>
    private sealed class ClipRelease : Component
    {
        public GuideVideoPlayer? owner;

        protected override void OnDestroy()
        {
            if (owner?._player?.clip is { } clip)
            {
                EngineObject.Destroy(clip);
            }
        }
    }
}
