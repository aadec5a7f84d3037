using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Scenes;

/// <summary>The lobby's frames: its first-frame work, the Enter key, and its end with the scene.</summary>
public sealed class LobbyDriver : Component
{
    public SCEscGameEnterUI? Ui;
    public FrameViewScheduler? Frames;

    /// <summary>With a match server, Enter starts matching (the match button says when the server cannot be reached).</summary>
    public bool PreferMatch;

    /// <summary>True while a dialog of the lobby covers it (Enter then belongs to the dialog).</summary>
    public Func<bool>? Covered;

    private bool _first = true;

    protected override void Update()
    {
        if (Ui is null)
        {
            return;
        }
        if (_first)
        {
            _first = false;
            Ui.OnFirstFrame();
        }
        Frames?.Tick();
        // Enter belongs to the lobby only while it shows (not under the rank boards or the reward dialog).
        if (Input.GetKeyDown(KeyCode.Return) && Ui.gameObject.activeSelf && Covered?.Invoke() != true && !EscapeCloser.AnyOpen)
        {
            // Enter goes through an open guide: it closes and the battle starts at once.
            EscGuideLook.CloseOpen();
            if (PreferMatch && Ui.matchBt.interactable)
            {
                Ui.matchBt.onClick.Invoke();
            }
            else if (Ui.offlineBt.gameObject.activeSelf)
            {
                Ui.offlineBt.onClick.Invoke();
            }
            else if (Ui.matchBt.interactable)
            {
                Ui.matchBt.onClick.Invoke();
            }
        }
    }

    protected override void OnDestroy()
    {
        Ui?.Destroy();
        SessionRuntime.Ui = LoggingSessionUi.Instance;
    }
}
