using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The video guide: one clip in a panel with a close button; the background music pauses meanwhile.</summary>
public sealed class SCGuideVideo
{
    public const string show_guide = "show_guide_video";
    public const string VideoClip = "AB/Video/esc_guide_video";
    public const string StreamPath = "/snake_file_1550484918.mp4";

    private readonly IGuideVideoPlayer _player;
    private readonly IEscSound _sound;
    private bool _closed;

    private SCGuideVideo(Transform parent, IGuideVideoPlayer player, IEscSound sound)
    {
        _player = player;
        _sound = sound;
        gameObject = EscViewKit.NewObject("EscVideoGuide", parent);
        videoPort = EscViewKit.NewObject("videoPort", gameObject.transform).AddComponent<RawImage>();
        closeBt = EscViewKit.NewButton("closeBt", gameObject.transform);
        player.AttachTo(gameObject.transform);
    }

    /// <summary>
    /// Whether the video bundle is open (else the clip streams from the picture server); the clip packaged under
    /// content/ counts as the open bundle.
    /// </summary>
    public static Func<bool> VideoBundleOpen { get; set; } = BundledClipExists;

    public static bool BundledClipExists() => File.Exists(Path.Combine(Application.streamingAssetsPath, VideoClip + ".gif"));

    /// <summary>The picture server's address, a setting of the build.</summary>
    public static string StreamHost { get; set; } = "http://127.0.0.1";

    public GameObject gameObject { get; }

    public RawImage videoPort { get; }

    public Button closeBt { get; }

    public bool IsClosed => _closed;

    public static SCGuideVideo? CheckShowGuide(Transform parent, IGuideVideoPlayer player, IEscSound sound)
    {
        if (PlayerPrefsUtil.GetBool(show_guide, false))
        {
            return null;
        }
        var guide = new SCGuideVideo(parent, player, sound);
        PlayerPrefsUtil.SetBool(show_guide, true);
        return guide;
    }

    public static SCGuideVideo Show(Transform parent, IGuideVideoPlayer player, IEscSound sound, IEscStatistics statistics)
    {
        var guide = new SCGuideVideo(parent, player, sound);
        statistics.OnEvent("EscapeGuideClick", [new("guide_style", "2")]);
        return guide;
    }

    /// <summary>The first frame: nothing shows until the clip is ready; the music pauses; the clip is prepared.</summary>
    public void OnFirstFrame()
    {
        videoPort.enabled = false;
        _sound.PauseBgMusic();
        closeBt.onClick.AddListener(Close);
        var bundle = VideoBundleOpen();
        var source = bundle ? VideoClip : StreamHost.TrimEnd('/') + StreamPath;
        _player.Prepare(source, !bundle, OnPrepared);
    }

    private void OnPrepared()
    {
        if (_closed)
        {
            return;
        }
        videoPort.enabled = true;
        videoPort.texture = _player.texture;
        _player.Play();
    }

    /// <summary>Each displayed frame while playing, the port shows the player's frame.</summary>
    public void Update()
    {
        if (!_closed && _player.isPlaying)
        {
            videoPort.texture = _player.texture;
        }
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        if (_player.isPlaying)
        {
            _player.Stop();
        }
        _sound.ResumeBgMusic();
        EngineObject.Destroy(gameObject);
    }
}
