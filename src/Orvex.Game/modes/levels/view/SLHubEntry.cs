using System.Globalization;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the hub screen's contract

/// <summary>
/// The hub's entry logic: fetches whichever of the configuration and the user state is still missing, then opens
/// the hub. A failed fetch shows an error with retry and back instead of leaving the scene empty; answers after the
/// scene is gone do nothing.
/// </summary>
public sealed class SLHubEntry
{
    public const string LoadFailedMsg = "活动数据加载失败";

    private readonly ISLHubEntryView view;
    private bool gone;
    private bool failed;

    public SLHubEntry(ISLHubEntryView view) => this.view = view;

    public bool HubShown { get; private set; }

    public void Start()
    {
        failed = false;
        var data = SLDataManager.Manager;
        if (data.isInvalidConfig())
        {
            // An answer without a configuration leaves nothing to show: it counts as a failure.
            data.getConfigFromServer(config =>
            {
                if (config is null && data.isInvalidConfig())
                {
                    Failed();
                    return;
                }
                checkToShow();
            }, Failed);
        }
        if (data.isInvalidUserState())
        {
            data.getUserStateFromServer(_ => checkToShow(), Failed);
        }
        checkToShow();
    }

    public void Destroy() => gone = true;

    private void checkToShow()
    {
        var data = SLDataManager.Manager;
        if (gone || HubShown || data.isInvalidConfig() || data.isInvalidUserState())
        {
            return;
        }
        HubShown = true;
        view.ShowHub();
    }

    private void Failed()
    {
        // One error for the visit, however many of the fetches failed.
        if (gone || failed)
        {
            return;
        }
        failed = true;
        view.ShowLoadError(LoadFailedMsg, Start, PlatformUtil.DoOrvexExit);
    }
}
