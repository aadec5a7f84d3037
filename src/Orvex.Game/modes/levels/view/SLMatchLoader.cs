using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract
#if DEBUG
#endif

/// <summary>
/// The hub scene's entry object: the frame-rate display off, the missing records fetched, then the hub; a failed
/// fetch shows the error with retry and back instead of an empty scene.
/// </summary>
public sealed class SLMatchLoader : ISLHubEntryView
{
    private GameObject? errorRoot;

    public SLMatchLoader()
    {
        SCFpsUtil.IsShowFps = false;
        SLUserChangeUtil.Loading = LoadingDialog.Adapter;
        entry = new SLHubEntry(this);
    }

    public SLHubEntry entry { get; }

    public SLMainUI? hub { get; private set; }

    /// <summary>The error shown after a failed fetch, or none.</summary>
    public Text? errorText { get; private set; }

    public Button? retryBtn { get; private set; }

    public Button? errorBackBtn { get; private set; }

    public void Start() => entry.Start();

    public void Destroy()
    {
        entry.Destroy();
        hub?.Destroy();
        DropError();
    }

    public void ShowHub()
    {
        DropError();
        SLGameOverLogic.RetryPendingUpload();
        hub = SLMainUI.Show();
    }

    public void ShowLoadError(string text, Action retry, Action back)
    {
        DropError();
        errorRoot = SLViewKit.Root("SLLoadError");
        errorText = EscViewKit.NewText("msgText", errorRoot.transform, text);
        retryBtn = EscViewKit.NewButton("retryBtn", errorRoot.transform);
        errorBackBtn = EscViewKit.NewButton("backBtn", errorRoot.transform);
        retryBtn.onClick.AddListener(() =>
        {
            DropError();
            retry();
        });
        errorBackBtn.onClick.AddListener(() => back());
        SLScreenArt.LayoutLoadError(errorRoot, errorText, retryBtn, errorBackBtn);
    }

    private void DropError()
    {
        if (errorRoot is not null && errorRoot)
        {
            EngineObject.Destroy(errorRoot);
        }
        errorRoot = null;
        errorText = null;
        retryBtn = null;
        errorBackBtn = null;
    }
}
