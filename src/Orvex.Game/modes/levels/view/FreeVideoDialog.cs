using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level screens' contract

/// <summary>The offer that trades a video ad at the hub placement for a free chance.</summary>
public sealed class FreeVideoDialog
{
    private readonly Callback<bool> callBack;

    private FreeVideoDialog(Callback<bool> callBack)
    {
        this.callBack = callBack;
        gameObject = SLViewKit.Root("SLFreeVideoDialog");
        videoButton = EscViewKit.NewButton("videoButton", gameObject.transform);
        cancelButton = EscViewKit.NewButton("cancelButton", gameObject.transform);
        videoButton.onClick.AddListener(WatchVideo);
        cancelButton.onClick.AddListener(Cancel);
        SLScreenArt.LayoutFreeVideo(this);
    }

    public GameObject gameObject { get; }

    public Button videoButton { get; }

    public Button cancelButton { get; }

    public bool Exists => gameObject;

    public static FreeVideoDialog ShowFreeVideoDialog(Callback<bool> callBack) => new(callBack);

    /// <summary>A watched video closes the offer; a failed one says so and leaves it open. The result goes to the hub either way.</summary>
    public void WatchVideo() => PlatformUtil.WatchVideoAd(ADLocation.HOME, ADReward.HOME, ok =>
    {
        if (ok && gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        else if (!ok && gameObject)
        {
            StartLevelDialog.ShowToast(SLHubPresenter.AdFailedMsg);
        }
        callBack(ok);
    });

    public void Cancel()
    {
        callBack(false);
        EngineObject.Destroy(gameObject);
    }
}
