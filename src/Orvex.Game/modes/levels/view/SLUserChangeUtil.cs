using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the operation names are the activity screens' contract

/// <summary>Reloads the user state after the logged-in user changed while the hub is shown, and reopens the hub.</summary>
public static class SLUserChangeUtil
{
    private static bool _subscribed;

    /// <summary>The loading dialog shown while the new user's state is fetched (none: nothing is shown).</summary>
    public static ISLLoadingDialog? Loading { get; set; }

    /// <summary>Subscribes <see cref="OnUserRefresh"/> to "refresh_user_info", once per process; never removed.</summary>
    public static void EnsureSubscribed()
    {
        if (_subscribed)
        {
            return;
        }
        _subscribed = true;
        Messenger.AddListener<bool>(MessengerEvents.RefreshUserInfo, OnUserRefresh);
    }

    /// <summary>The handler of "refresh_user_info": acts on a changed user only while the hub is shown.</summary>
    public static void OnUserRefresh(bool userChanged)
    {
        if (userChanged && SLHubState.hubShown)
        {
            OnUserChange();
        }
    }

    public static void OnUserChange()
    {
        // A result the previous user left unsent is not theirs to send now.
        SLGameOverLogic.DropPendingUpload();
        Loading?.Show();
        var manager = SLDataManager.Manager;
        manager.resetUserState();
        manager.getUserStateFromServer(
            _ => WebRuntime.Scheduler.Post(() =>
            {
                Loading?.Hide();
                SLHubState.ForgetScroll();
                UI.SceneUtil.LoadSingleLevelsMainScene();
            }),
            () => WebRuntime.Scheduler.Post(() =>
            {
                Loading?.Hide();
                UI.SceneUtil.LoadLoadingScene();
            }));
    }

    internal static void Reset()
    {
        if (_subscribed)
        {
            Messenger.RemoveListener<bool>(MessengerEvents.RefreshUserInfo, OnUserRefresh);
        }
        _subscribed = false;
        Loading = null;
    }
}
