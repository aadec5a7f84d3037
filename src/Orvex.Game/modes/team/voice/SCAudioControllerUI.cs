using System.Numerics;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>
/// The host's own voice chat on a battle screen: a microphone and a loudspeaker toggle that only reflect and switch
/// the host's state (host command 204), with a one-time hint beside a closed microphone.
/// </summary>
public sealed class SCAudioControllerUI : IDisposable
{
    private const string TAG = "SCAudioControllerUI";

    public const int audio_command_status = 0;
    public const int audio_command_mic = 1;
    public const int audio_command_trump = 2;

    /// <summary>Clicks within this many milliseconds of the last accepted one are ignored.</summary>
    public const int DebounceMillis = 200;

    private readonly Action<int, Callback<string>> _send;
    private readonly Func<long> _clock;
    private readonly Func<string, Sprite?> _load;
    private readonly bool _oceans;
    private readonly Callback<string> _onPush;
    private readonly bool _listening;
    private long _lastClick = long.MinValue;
    private bool _refreshed;
    private bool _disposed;

    /// <summary>
    /// Builds the toggles and asks the host for its state. <paramref name="send"/> sends command 204 with an
    /// "audio_command" and a delayed reply (none: the host bridge); the host's pushed state is listened to when
    /// <paramref name="listenPush"/>.
    /// </summary>
    public SCAudioControllerUI(Transform parent, Func<string, Sprite?> load, bool oceans, bool withTips, Action<int, Callback<string>>? send = null, Func<long>? clock = null, bool listenPush = true)
    {
        _send = send ?? SendToHost;
        _clock = clock ?? TimeUtil.GetTimeStamp;
        _load = load;
        _oceans = oceans;
        gameObject = EscViewKit.NewObject("AudioControllerUI", parent);
        ((RectTransform)gameObject.transform).sizeDelta = new Vector2(140f, 64f);
        trumpBt = EscViewKit.NewButton("trumpBt", gameObject.transform);
        micBt = EscViewKit.NewButton("micBt", gameObject.transform);
        Place(trumpBt.gameObject, -36f, 0f, 60f);
        Place(micBt.gameObject, 36f, 0f, 60f);
        if (withTips)
        {
            micTips = EscViewKit.NewImage("micTips", gameObject.transform, false);
            Place(micTips.gameObject, 130f, 0f, 120f, 48f);
        }
        trumpBt.onClick.AddListener(() => Click(audio_command_trump));
        micBt.onClick.AddListener(() =>
        {
            if (micTips != null && micTips.gameObject.activeSelf)
            {
                micTips.gameObject.SetActive(false);
            }
            Click(audio_command_mic);
        });
        _onPush = OnAudioResult;
        _listening = listenPush;
        GetStatus(audio_command_status);
        if (_listening)
        {
            Messenger.AddListener(MessengerEvents.RefreshAudioState, _onPush);
        }
    }

    public GameObject gameObject { get; }
    public Button trumpBt { get; }
    public Button micBt { get; }
    public Image? micTips { get; }

    public bool isMicTipsShown { get; private set; }

    /// <summary>Which toggles show their "on" picture.</summary>
    public (bool Trump, bool Mic) Selected { get; private set; }

    public string MicTipsPicture { get; private set; } = AudioArtPaths.mic_tips;

    public void GetStatus(int command) => _send(command, OnAudioResult);

    /// <summary>A host answer or push: its "result" as the host's voice state; anything unreadable hides the toggles.</summary>
    public void OnAudioResult(string text)
    {
        var model = new AudioModel();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("result", out var r) && r.ValueKind == JsonValueKind.Object)
            {
                model.isVisible = Flag(r, "isVisible");
                model.micOpen = Flag(r, "micOpen");
                model.trumpOpen = Flag(r, "trumpOpen");
                model.tipStatus = r.TryGetProperty("tipStatus", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var n) ? n : 0;
            }
        }
        catch (JsonException)
        {
            Log.w(TAG, "unreadable voice state");
        }
        RefreshAudio(model);
    }

    public void RefreshAudio(AudioModel model)
    {
        if (_disposed || !gameObject)
        {
            return;
        }
        if (!model.isVisible)
        {
            EscViewKit.SetActiveOrNot(gameObject, false);
            return;
        }
        EscViewKit.SetActiveOrNot(gameObject, true);
        Selected = (model.trumpOpen, model.micOpen);
        trumpBt.GetComponent<Image>()!.sprite = _load(AudioArtPaths.Trump(_oceans, model.trumpOpen));
        micBt.GetComponent<Image>()!.sprite = _load(AudioArtPaths.Mic(_oceans, model.micOpen));
        if (!_refreshed && micTips != null)
        {
            isMicTipsShown = !model.micOpen;
            micTips.gameObject.SetActive(isMicTipsShown);
        }
        _refreshed = true;
    }

    /// <summary>
    /// The layout adaptation: the hint's picture by hand, the right-handed layout mirrored to the right edge, and on a
    /// screen at least twice as wide as high the control moved 50 units in from its edge.
    /// </summary>
    public void AdaptiveScreen(bool needAdapter, bool needChange, bool killTeam)
    {
        if (micTips != null)
        {
            MicTipsPicture = needChange ? AudioArtPaths.mic_tips_right : AudioArtPaths.mic_tips;
            micTips.sprite = _load(MicTipsPicture);
        }
        var rt = (RectTransform)gameObject.transform;
        Vector3 p = rt.localPosition;
        float x = p.X;
        float y = p.Y;
        if (needChange)
        {
            rt.anchorMin = new Vector2(1f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(1f, 0.5f);
            x = -x;
        }
        if (needAdapter)
        {
            x += needChange ? -50f : 50f;
            rt.localPosition = new Vector3(x, y, p.Z);
        }
        if (needChange)
        {
            rt.localPosition = new Vector3(x, killTeam ? y : y - 30f, p.Z);
            if (micTips != null)
            {
                var t = micTips.transform;
                t.localPosition = new Vector3(-t.localPosition.X, t.localPosition.Y, t.localPosition.Z);
            }
        }
    }

    private void Click(int command)
    {
        long now = _clock();
        if (_lastClick != long.MinValue && now - _lastClick < DebounceMillis)
        {
            return;
        }
        _lastClick = now;
        GetStatus(command);
    }

    private static bool Flag(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static void SendToHost(int command, Callback<string> reply) =>
        NativeMsgBuilder.Builder(PlatformCommand.command_audio_status).AddParam("audio_command", command).DoAction(reply);

    private static void Place(GameObject go, float x, float y, float w, float h = -1f)
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(w, h < 0 ? w : h);
        rt.anchoredPosition = new Vector2(x, y);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_listening)
        {
            Messenger.RemoveListener(MessengerEvents.RefreshAudioState, _onPush);
        }
    }
}
