/*
 * Builds two boxes under one root object and switches between them on signals from
 * AudioMsgManager. The constructor creates the views and then subscribes; AudioStatusSignal leads
 * to ShowSpeaker, AudioMsgSignal to ShowMsg and ToastSignal to ShowToast. ShowMsg records the uid
 * in _speaker, which the follow and mute clicks and the late profile and follow answers then work
 * from. The mute list itself lives in AudioMsgManager, so the panel asks it again after each
 * change. Dispose must be called to detach the three handlers.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>
/// The speaker panel: the countdown and volume while the user speaks ("准备中" while joining), and, while a teammate
/// speaks, the speaker card with the head, the nickname (plain text with its emoji, cut to its field), a follow button
/// and a mute button. Its messages go to the HUD's toast.
/// </summary>
public sealed class SCAudioMsgPanel : IDisposable
{
    public const string PrepareText = "准备中";
    public const string SpeakFormat = "请说话（{0}s）";

    /// <summary>The nickname's field on the card, in canvas units.</summary>
    public const float NickWidth = 150f;

    /// <summary>Clicks of the follow button within this many milliseconds of the last accepted one are ignored.</summary>
    public const int FollowDebounceMillis = 200;

    // The countdown texts of a speaking turn, made once: the display is set on every turn while the user speaks.
    private static readonly string[] SpeakTexts = [.. Enumerable.Range(0, 10).Select(static n => string.Format(CultureInfo.InvariantCulture, SpeakFormat, n))];

    private readonly AudioMsgManager _voice;
    private readonly ITeamVoiceSocial _social;
    private readonly Action<string> _toast;
    private readonly Func<string, Sprite?> _load;
    private readonly bool _oceans;
    /// <summary>
    /// The delegates given to the signals, kept in fields so that Dispose removes exactly what the
    /// constructor added.
    /// </summary>
    private readonly Action<int, int, int> _onSpeaker;
    private readonly Action<string> _onMsg;
    private readonly Action<string> _onToast;
    /// <summary>
    /// The minimum value means that no click has been accepted yet. It is tested before the
    /// subtraction in OnFollowClick, because subtracting it would overflow to a negative number and
    /// the first click would look too early.
    /// </summary>
    private long _lastFollow = long.MinValue;
    /// <summary>
    /// Set only by ShowMsg. It keeps the last uid after ShowSpeaker hides the card.
    /// </summary>
    private string _speaker = "";
    private bool _disposed;

    public SCAudioMsgPanel(Transform parent, AudioMsgManager voice, ITeamVoiceSocial social, Action<string> toast, Func<string, Sprite?> load, bool oceans)
    {
        _voice = voice;
        _social = social;
        _toast = toast;
        _load = load;
        _oceans = oceans;
        gameObject = EscViewKit.NewObject("AudioMsgPanel", parent);
        Rect(gameObject, 340f, 80f);

        audioPrepareBg = EscViewKit.NewImage("audioPrepareBg", gameObject.transform, false);
        Rect(audioPrepareBg.gameObject, 260f, 64f);
        audioMicIv = EscViewKit.NewImage("audioMicIv", audioPrepareBg.transform);
        Rect(audioMicIv.gameObject, 48f, 48f, -95f);
        audioStateTv = Label("audioStateTv", audioPrepareBg.transform, 180f, 30f);

        audioMsgBg = EscViewKit.NewImage("audioMsgObj", gameObject.transform, false);
        audioMsgObj = audioMsgBg.gameObject;
        Rect(audioMsgObj, 340f, 72f);
        var headObj = EscViewKit.NewObject("headIv", audioMsgObj.transform);
        Rect(headObj, 56f, 56f, -134f);
        headIv = headObj.AddComponent<SCHeadIconView>();
        headIv.headImage = headObj.AddComponent<RawImage>();
        headIv.defaultImage = EscArt.Get("head_default")?.texture;
        nickTv = Label("nickTv", audioMsgObj.transform, NickWidth, -20f);
        focusBt = EscViewKit.NewButton("focusBt", audioMsgObj.transform);
        Rect(focusBt.gameObject, 48f, 48f, 82f);
        banBt = EscViewKit.NewButton("banBt", audioMsgObj.transform);
        Rect(banBt.gameObject, 48f, 48f, 138f);
        focusBt.onClick.AddListener(OnFollowClick);
        banBt.onClick.AddListener(OnBanClick);

        // The theme: a translucent card of the theme's colour under both displays.
        var bg = ColorUtil.CovertColorFromString(oceans ? "#2C408A" : "#2D2F36");
        bg.a = 128f / 255f;
        audioPrepareBg.color = bg;
        audioMsgBg.color = bg;
        SetPicture(audioPrepareBg, AudioArtPaths.audio_msg_bg);
        SetPicture(audioMsgBg, AudioArtPaths.audio_msg_bg);
        SetPicture(focusBt.GetComponent<Image>()!, AudioArtPaths.Focus(oceans));

        _onSpeaker = ShowSpeaker;
        _onMsg = ShowMsg;
        _onToast = ShowToast;
        // Subscribing comes last because the handlers use the views created above.
        _voice.AudioStatusSignal.AddListener(_onSpeaker);
        _voice.AudioMsgSignal.AddListener(_onMsg);
        _voice.ToastSignal.AddListener(_onToast);
    }

    public GameObject gameObject { get; }
    public Image audioPrepareBg { get; }
    public Image audioMicIv { get; }
    public Text audioStateTv { get; }
    public GameObject audioMsgObj { get; }
    public Image audioMsgBg { get; }
    public SCHeadIconView headIv { get; }
    public Text nickTv { get; }
    public Button focusBt { get; }
    public Button banBt { get; }

    /// <summary>The path of the microphone or volume picture shown.</summary>
    public string MicPicture { get; private set; } = "";

    /// <summary>The path of the mute button's picture.</summary>
    public string BanPicture { get; private set; } = "";

    /// <summary>The user whose card shows; "" when none.</summary>
    public string Speaker => _speaker;

    /// <summary>The picture index shown for a volume level among <paramref name="count"/> pictures.</summary>
    public static int VolumeIndex(int level, int count)
    {
        // Negative levels become 0, and a level at or beyond the count becomes the fixed index 3,
        // so the caller needs at least four pictures. With a count of 4, level -1 gives 0, level 2
        // gives 2 and level 7 gives 3.
        int l = level < 0 ? 0 : level;
        return l >= count ? 3 : l;
    }

    /// <summary>
    /// Handles the user's own voice state. The reset code hides both boxes; any other code shows
    /// the prepare box in place of the card, but only the speak and prepare codes change its text
    /// and picture. The seconds and volume matter only for the speak code.
    /// </summary>
    public void ShowSpeaker(int code, int seconds, int volume)
    {
        if (_disposed || !gameObject)
        {
            return;
        }
        if (code == AudioMsgManager.AudioReset)
        {
            EscViewKit.SetActiveOrNot(audioPrepareBg.gameObject, false);
            EscViewKit.SetActiveOrNot(audioMsgObj, false);
            return;
        }
        EscViewKit.SetActiveOrNot(audioPrepareBg.gameObject, true);
        EscViewKit.SetActiveOrNot(audioMsgObj, false);
        if (code == AudioMsgManager.AudioSpeak)
        {
            // Seconds 0 to 9 reuse a prepared text; 12, for example, is outside the table and is
            // formatted on each call.
            string text = seconds >= 0 && seconds < SpeakTexts.Length ? SpeakTexts[seconds] : string.Format(CultureInfo.InvariantCulture, SpeakFormat, seconds);
            // Comparing references is enough for the prepared texts, since the same second yields
            // the same string object. A freshly formatted text is a new object and is assigned
            // again.
            if (!ReferenceEquals(audioStateTv.text, text))
            {
                audioStateTv.text = text;
            }
            SetMic(AudioArtPaths.audio_volume[VolumeIndex(volume, AudioArtPaths.audio_volume.Length)]);
        }
        else if (code == AudioMsgManager.AudioPrepare)
        {
            SetMic(AudioArtPaths.audio_prepare);
            audioStateTv.text = PrepareText;
        }
    }

    /// <summary>Shows the card of a speaking teammate: profile, follow state and mute state.</summary>
    public void ShowMsg(string uid)
    {
        if (_disposed || !gameObject)
        {
            return;
        }
        // Set before FindUser is called, because the answer is compared with it even if it arrives
        // at once.
        _speaker = uid;
        EscViewKit.SetActiveOrNot(audioPrepareBg.gameObject, false);
        EscViewKit.SetActiveOrNot(audioMsgObj, true);
        // Clears the previous speaker's name, which would otherwise stay on the card until the
        // profile arrives.
        EscViewKit.SetPlainText(nickTv, "", 1);
        _social.FindUser(uid, person =>
        {
            // Drops a late answer: if A's profile arrives after B has started speaking, _speaker
            // is B and A's head and name are not put on B's card.
            if (_disposed || _speaker != uid || !gameObject)
            {
                return;
            }
            headIv.Set(person.avatar, person.box_id);
            EscViewKit.SetEmojiText(nickTv, person.nickname, EscViewKit.NickMaxChars, NickWidth);
        });
        bool followed = _social.IsFocus(uid);
        EscViewKit.SetActiveOrNot(focusBt.gameObject, !followed);
        focusBt.interactable = true;
        RefreshBan();
    }

    public void ShowToast(string text)
    {
        if (!_disposed)
        {
            _toast(text);
        }
    }

    private void OnFollowClick()
    {
        long now = _social.NowMillis;
        // Measured from the last accepted click, and ignored clicks do not extend the wait. After
        // one accepted at 1000, a click at 1150 is ignored and one at 1200 passes.
        if (_lastFollow != long.MinValue && now - _lastFollow < FollowDebounceMillis)
        {
            return;
        }
        _lastFollow = now;
        // A local copy, so the success callback can tell whether the card still belongs to the
        // user who was followed.
        string uid = _speaker;
        if (uid.Length == 0)
        {
            return;
        }
        _social.FocusFriend(uid, _ =>
        {
            // If another speaker's card has replaced this one meanwhile, its button is left alone.
            // A failure goes to ShowToast, which does its own disposed check.
            if (!_disposed && _speaker == uid)
            {
                focusBt.interactable = false;
                SetPicture(focusBt.GetComponent<Image>()!, AudioArtPaths.Focused(_oceans));
            }
        }, ShowToast);
    }

    /// <summary>
    /// Toggles the speaker in the manager's list of closed speakers, then redraws from that list
    /// rather than from an assumed result.
    /// </summary>
    private void OnBanClick()
    {
        if (_speaker.Length == 0)
        {
            return;
        }
        if (_voice.IsCloseSpeaker(_speaker))
        {
            _voice.RemoveCloseSpeaker(_speaker);
        }
        else
        {
            _voice.AddCloseSpeaker(_speaker);
        }
        RefreshBan();
    }

    private void RefreshBan()
    {
        BanPicture = _voice.IsCloseSpeaker(_speaker) ? AudioArtPaths.Banned(_oceans) : AudioArtPaths.Ban(_oceans);
        SetPicture(banBt.GetComponent<Image>()!, BanPicture);
    }

    private void SetMic(string path)
    {
        // Skips loading the sprite again when repeated countdown updates pass the same path
        // object. An equal path in a different string object would only cause another load.
        if (ReferenceEquals(MicPicture, path))
        {
            return;
        }
        MicPicture = path;
        SetPicture(audioMicIv, path);
    }

    private void SetPicture(Image image, string path) => image.sprite = _load(path);

    /// <summary>
    /// Sets size and horizontal offset; the vertical offset is always 0, so the parts of a box line
    /// up in one row.
    /// </summary>
    private static void Rect(GameObject go, float width, float height, float x = 0f)
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, 0f);
    }

    private static Text Label(string name, Transform parent, float width, float x)
    {
        var text = EscViewKit.NewText(name, parent);
        text.fontSize = 22;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleLeft;
        Rect(text.gameObject, width, 40f, x);
        return text;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set before the listeners are removed. Profile and follow answers still pending cannot be
        // cancelled here, so they check this flag and do nothing. The game object itself is not
        // destroyed.
        _disposed = true;
        _voice.AudioStatusSignal.RemoveListener(_onSpeaker);
        _voice.AudioMsgSignal.RemoveListener(_onMsg);
        _voice.ToastSignal.RemoveListener(_onToast);
    }
}
