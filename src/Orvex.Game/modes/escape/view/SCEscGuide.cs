using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The picture guide: a swiped row of full-screen pages and a transparent end page; swiping onto the end page
/// closes it. The automatic first guide shows four pages and its close button only on the last picture; the guide
/// button opens eight pages, closable at once.
/// </summary>
public sealed class SCEscGuideUI
{
    public const string show_guide = "show_guide";
    public const string PagePathPrefix = "AB/Match/Image/";

    private static readonly string[] firstGuide = ["guide_page1", "guide_page2", "guide_page3", "guide_page4"];
    private static readonly string[] buttonGuide = ["guide_item1", "guide_item2", "guide_item3", "guide_item4", "guide_item5", "guide_item6", "guide_item7", "guide_item8"];

    private bool _closed;

    private SCEscGuideUI(Transform parent, bool first)
    {
        isFirst = first;
        gameObject = EscViewKit.NewObject("EscGuideUI", parent);
        closeBt = EscViewKit.NewButton("closeBt", gameObject.transform);
        ClosePull = CloseButtonPull();
        var at = closeBt.transform.localPosition;
        closeBt.transform.localPosition = new System.Numerics.Vector3(at.X + ClosePull, at.Y, at.Z);
        contentLayout = EscViewKit.NewObject("contentLayout", gameObject.transform);
        contentPages = isFirst ? firstGuide : buttonGuide;
        var pages = new List<RawImage>(contentPages.Count + 1);
        foreach (var name in contentPages)
        {
            var page = EscViewKit.NewObject("GuidePageItem", contentLayout.transform).AddComponent<RawImage>();
            page.texture = PageTextures?.Invoke(PagePathPrefix + name);
            pages.Add(page);
        }
        var end = EscViewKit.NewObject("GuidePageItem", contentLayout.transform).AddComponent<RawImage>();
        end.color = new Color(1f, 1f, 1f, 0f);
        pages.Add(end);
        Pages = pages;
    }

    /// <summary>The guide being opened is the automatic first one.</summary>
    public static bool isFirst { get; private set; }

    /// <summary>Loads a page picture by its path; a missing one leaves the page without a picture.</summary>
    public static Func<string, Texture2D?>? PageTextures { get; set; }

    public GameObject gameObject { get; }

    public Button closeBt { get; }

    public GameObject contentLayout { get; }

    public IReadOnlyList<string> contentPages { get; }

    /// <summary>The pages in order, the transparent end page last.</summary>
    public IReadOnlyList<RawImage> Pages { get; }

    /// <summary>The page at rest.</summary>
    public int CurrentPage { get; private set; }

    public bool IsClosed => _closed;

    /// <summary>How far the close button was moved along x when the guide was made (see <see cref="CloseButtonPull"/>).</summary>
    public float ClosePull { get; }

    /// <summary>
    /// On a cut screen the close button is pulled in by half the width beyond the 1334 × 750 design; elsewhere it
    /// stays (0).
    /// </summary>
    public static float CloseButtonPull() =>
        ScreenUtil.CheckAdapterCutScreen() ? -0.5f * (ScreenUtil.Width - (ScreenUtil.Height / 750f * 1334f)) : 0f;

    /// <summary>The automatic first guide, once per device: the flag is set as soon as the guide is made.</summary>
    public static SCEscGuideUI? CheckShowGuide(Transform parent)
    {
        if (PlayerPrefsUtil.GetBool(show_guide, false))
        {
            return null;
        }
        var guide = new SCEscGuideUI(parent, true);
        PlayerPrefsUtil.SetBool(show_guide, true);
        return guide;
    }

    /// <summary>The guide button: eight pages.</summary>
    public static SCEscGuideUI ShowGuide(Transform parent, IEscStatistics statistics)
    {
        var guide = new SCEscGuideUI(parent, false);
        statistics.OnEvent("EscapeGuideClick", [new("guide_style", "1")]);
        return guide;
    }

    /// <summary>The first frame: the close button shows only outside the first guide; the button closes.</summary>
    public void OnFirstFrame()
    {
        closeBt.gameObject.SetActive(!isFirst);
        closeBt.onClick.AddListener(Close);
    }

    /// <summary>
    /// A swipe came to rest on a page. Indexes outside the row are held to it: below 0 stays on the first page,
    /// past the end page counts as the end page.
    /// </summary>
    public void OnPageChanged(int index)
    {
        if (_closed)
        {
            return;
        }
        var count = contentPages.Count;
        index = index < 0 ? 0 : index > count ? count : index;
        CurrentPage = index;
        if (index == count - 1)
        {
            closeBt.gameObject.SetActive(true);
        }
        else if (index == count)
        {
            Close();
        }
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        EngineObject.Destroy(gameObject);
    }
}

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
