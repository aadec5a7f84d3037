/*
 * Gives a spectator two buttons that only pass the click on to the game-over flow, asking it to
 * restart the match scene or to change to a random watcher. Show builds the panel and at once asks
 * the flow for the max-score watcher, so a first choice is requested before any click. Neither
 * button destroys the panel; that takes a call to HideView.
 */
using System.Globalization;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The spectator panel: back to the lobby, or watch the next living snake.</summary>
public sealed class SCEscWatchFightUI
{
    private readonly IEscGameOverFlow _flow;

    private SCEscWatchFightUI(Transform? parent, IEscGameOverFlow flow)
    {
        _flow = flow;
        gameObject = EscViewKit.NewObject("EscWatchFightUI", parent);
        exitWatchBt = EscViewKit.NewButton("exitWatchBt", gameObject.transform);
        changeWatcherBt = EscViewKit.NewButton("changeWatcherBt", gameObject.transform);
        exitWatchBt.onClick.AddListener(ExitWatch);
        changeWatcherBt.onClick.AddListener(ChangeWatcher);
    }

    public GameObject gameObject { get; }

    public Button exitWatchBt { get; }

    public Button changeWatcherBt { get; }

    public static SCEscWatchFightUI Show(Transform? parent, IEscGameOverFlow flow)
    {
        var ui = new SCEscWatchFightUI(parent, flow);
        flow.ChangeMaxScoreWatcher();
        return ui;
    }

    public void ExitWatch() => _flow.RestartMatchScene();

    public void ChangeWatcher() => _flow.ChangeRandomWatcher();

    public void HideView() => EngineObject.Destroy(gameObject);
}
