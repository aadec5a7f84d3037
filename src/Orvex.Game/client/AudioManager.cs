using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>The component on "Main" that owns the music source (looped) and the effects source.</summary>
public sealed class AudioManager : Component
{
    private AudioSource? _backMusicSource;
    private AudioSource? _soundSource;

    public static AudioManager Init() => MainComponentManager.SharedInstance().AddMainComponent<AudioManager>();

    protected override void Awake()
    {
        _backMusicSource = gameObject.AddComponent<AudioSource>();
        _backMusicSource.loop = true;
        _soundSource = gameObject.AddComponent<AudioSource>();
        SoundUtil.SetSources(_backMusicSource, _soundSource);
    }

    protected override void OnDestroy() => SoundUtil.clear();
}
