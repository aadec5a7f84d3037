/*
 * Builds the failed-upload dialog on its own root canvas and hands both decisions to the caller.
 * ShowFailed is the way in, as the constructor is private. A press on either button runs just the
 * matching callback, so the dialog stays up until Destroy is called.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>The view of a failed upload: the message, back and retry.</summary>
public sealed class SLUploadScoreFailedUI
{
    private SLUploadScoreFailedUI(string message, Action back, Action retry)
    {
        gameObject = SLViewKit.Root("SingleLevelsUploadScoreFailedUI");
        var t = gameObject.transform;
        msgText = EscViewKit.NewText("msgText", t, "成绩上传失败");
        // An empty message, which is also what ShowFailed makes of null, leaves the default text
        // in place.
        if (message.Length > 0)
        {
            msgText.text = message;
        }
        backBtn = EscViewKit.NewButton("backBtn", t);
        retryBtn = EscViewKit.NewButton("retryBtn", t);
        backBtn.onClick.AddListener(() => back());
        retryBtn.onClick.AddListener(() => retry());
        SLHudArt.LayoutFailed(this, SLHudSprites.Load());
    }

    public GameObject gameObject { get; }

    public Text msgText { get; }

    public Button backBtn { get; }

    public Button retryBtn { get; }

    public static SLUploadScoreFailedUI ShowFailed(string message, Action back, Action retry) => new(message ?? "", back, retry);

    public void Destroy()
    {
        // The property keeps its reference after destruction, so the engine object itself is
        // tested.
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
    }
}
