using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>
/// The push-to-talk button: its picture follows the voice status, and a click asks for or gives back the speaking
/// turn. While the user joins (status 1) or in any status the button does not know, it is disabled and ignores clicks.
/// </summary>
public sealed class SCAudioMsgBtn : IDisposable
{
    public const float Size = 96f;

    private readonly AudioMsgManager _voice;
    private readonly Func<string, Sprite?> _load;
    private readonly bool _oceans;
    private readonly Action<int> _onStatus;
    private bool _disposed;

    public SCAudioMsgBtn(Transform parent, AudioMsgManager voice, Func<string, Sprite?> load, bool oceans)
    {
        _voice = voice;
        _load = load;
        _oceans = oceans;
        audioMsgBt = EscViewKit.NewButton("audioMsgRI", parent);
        audioMsgRI = audioMsgBt.GetComponent<Image>()!;
        ((RectTransform)audioMsgBt.transform).sizeDelta = new Vector2(Size, Size);
        audioMsgBt.onClick.AddListener(OnClick);
        _onStatus = SetAudioStatus;
        _voice.AudioStateSignal.AddListener(_onStatus);
        _voice.SetAudioStatus(_voice.VoiceOpen ? AudioMsgManager.AudioEnable : AudioMsgManager.AudioClose);
    }

    public GameObject gameObject => audioMsgBt.gameObject;

    /// <summary>The button's picture, also its click area.</summary>
    public Image audioMsgRI { get; }

    public Button audioMsgBt { get; }

    /// <summary>The path of the picture shown.</summary>
    public string Picture { get; private set; } = "";

    public bool Enabled => audioMsgBt.enabled;

    public void SetAudioStatus(int status)
    {
        if (_disposed || !gameObject)
        {
            return;
        }
        (bool enable, string picture) = status switch
        {
            AudioMsgManager.AudioSpeak => (true, AudioArtPaths.audio_speak),
            AudioMsgManager.AudioEnable => (true, _oceans ? AudioArtPaths.audio_enable_ocean : AudioArtPaths.audio_enable_white),
            AudioMsgManager.AudioDisable => (true, AudioArtPaths.audio_disable),
            AudioMsgManager.AudioClose => (true, AudioArtPaths.audio_off),
            _ => (false, AudioArtPaths.audio_disable),
        };
        audioMsgBt.enabled = enable;
        Picture = picture;
        audioMsgRI.sprite = _load(picture);
    }

    /// <summary>A press of the button (or its key): only while the button is enabled.</summary>
    public void OnClick()
    {
        if (!_disposed && audioMsgBt.enabled)
        {
            _voice.OnAudioBtClick();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _voice.AudioStateSignal.RemoveListener(_onStatus);
    }
}
