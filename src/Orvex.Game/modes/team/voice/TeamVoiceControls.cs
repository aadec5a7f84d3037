using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>
/// The voice controls of one team HUD: in a match with team voice the push-to-talk button (in the signal panel's
/// voice slot; the V key presses it) and the speaker panel near the top; on every team battle screen the host's
/// microphone and loudspeaker toggles. When the battle ends, team voice is released.
/// </summary>
public sealed class TeamVoiceControls : IDisposable
{
    /// <summary>The key that presses the push-to-talk button.</summary>
    public const KeyCode TalkKey = KeyCode.V;

    private readonly AudioMsgManager _voice;
    private readonly Func<bool> _gameEnded;
    private bool _released;
    private bool _disposed;

    public TeamVoiceControls(Transform hud, Transform? buttonSlot, TeamVoiceSetup setup)
    {
        _voice = setup.Voice;
        _gameEnded = setup.GameEnded ?? (static () => StaticInfo.is_game_end);
        Func<string, Sprite?> load = setup.LoadSprite ?? AssetUtilTeam.LoadGameUIRes<Sprite>;
        // A layer over the whole HUD that the panel and the host toggles are anchored in.
        gameObject = Orvex.Game.Modes.Escape.View.EscViewKit.NewObject("VoiceControls", hud);
        var layer = (RectTransform)gameObject.transform;
        layer.anchorMin = Vector2.Zero;
        layer.anchorMax = Vector2.One;
        layer.sizeDelta = Vector2.Zero;
        hud = gameObject.transform;
        if (setup.VoiceMatch)
        {
            if (buttonSlot != null)
            {
                button = new SCAudioMsgBtn(buttonSlot, _voice, load, setup.Oceans);
            }
            panel = new SCAudioMsgPanel(hud, _voice, setup.Social ?? TeamVoiceSocial.Instance, setup.Toast, load, setup.Oceans);
            var rt = (RectTransform)panel.gameObject.transform;
            rt.anchorMin = new Vector2(0.5f, 1f);
            rt.anchorMax = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0f, -150f);
        }
        hostToggles = new SCAudioControllerUI(hud, load, setup.Oceans, withTips: true, setup.HostStatus, listenPush: setup.HostStatus == null);
        var ht = (RectTransform)hostToggles.gameObject.transform;
        ht.anchorMin = new Vector2(0f, 1f);
        ht.anchorMax = new Vector2(0f, 1f);
        ht.anchoredPosition = new Vector2(110f, -150f);
        hostToggles.AdaptiveScreen(setup.NeedAdapter, setup.RightHanded, setup.KillTeam);
    }

    public GameObject gameObject { get; }

    public SCAudioMsgBtn? button { get; }
    public SCAudioMsgPanel? panel { get; }
    public SCAudioControllerUI hostToggles { get; }

    /// <summary>One displayed frame: the talk key, and the release once the battle has ended.</summary>
    public void Update(bool talkKeyDown)
    {
        if (_disposed)
        {
            return;
        }
        if (_gameEnded())
        {
            if (!_released)
            {
                _released = true;
                _voice.Release();
            }
            return;
        }
        if (talkKeyDown)
        {
            button?.OnClick();
        }
    }

    public void Update() => Update(Input.GetKeyDown(TalkKey));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        button?.Dispose();
        panel?.Dispose();
        hostToggles.Dispose();
    }
}
