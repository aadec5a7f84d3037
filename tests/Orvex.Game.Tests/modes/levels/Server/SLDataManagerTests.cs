/*
 * Checks how the shared activity data is filled from the loopback server and which parts survive a
 * bad answer. Most tests first call Load() for a known state, then change the server's answer or
 * the user, trigger another fetch and let Idle() finish it before asserting. The last two tests
 * drive the same data through the user-change path, where static hub state and the messenger
 * decide whether anything is fetched.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Web;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The activity data manager's fetches and the reload after a change of user.</summary>
public sealed class SLDataManagerTests : ActivityTestBase
{
    private sealed class RecordingLoading : ISLLoadingDialog
    {
        public List<string> Calls { get; } = [];

        public void Show() => Calls.Add("show");

        public void Hide() => Calls.Add("hide");
    }

    /// <summary>
    /// Runs one full load as a single task and returns how often each callback fired, so (1, 0)
    /// also rules out a double report. The counters mean nothing until Idle() has run.
    /// </summary>
    private (int Success, int Fail) LoadOnce()
    {
        int success = 0, fail = 0;
        SLDataManager.LoadAllConfigs(new LoadCallback(null, () => success++, () => fail++) { TaskCount = 1 });
        Idle();
        return (success, fail);
    }

    [Fact]
    public void Loading_fetches_the_configuration_then_the_user_state_and_reports_once()
    {
        // With level 1 passed, the highest level that may be started becomes 2.
        Activity.Levels[0].State = 1;
        Assert.Equal((1, 0), LoadOnce());
        Assert.Equal(["challenge_api/get_config", "challenge_api/get_user_state"], Server.Requests.Select(r => r.Path));
        Assert.Equal(10, Data.getConfig().level_list!.Count);
        Assert.Equal(("u100", 2), (Data.currentUid, Data.getCanStartMaxLevel()));
        Assert.Equal(20, Data.getStartLevelAppleCount());
        Assert.Equal(1, Data.getFreeChance());
        Assert.True(Data.IsLastLevel(10));
        Assert.False(Data.IsLastLevel(9));
    }

    [Fact]
    public void A_configuration_answer_without_a_record_keeps_the_previous_one_and_loading_goes_on()
    {
        Load();
        var first = Data.getConfig();
        WebStatics.LogIn(uid: "u200");
        Server.ForceBody = "{\"code\":200,\"message\":\"\",\"data\":null}";
        // Only the first request, the configuration, gets the forced body; the user state after it
        // is answered normally.
        Server.ForceCount = 1;
        Assert.Equal((1, 0), LoadOnce());
        Assert.Same(first, Data.getConfig());
        Assert.Equal("u100", Data.currentUid);
        Assert.False(Data.isInvalidUserState());
    }

    [Fact]
    public void A_failed_configuration_request_leaves_an_empty_user_state_and_the_previous_configuration()
    {
        Load();
        var first = Data.getConfig();
        Server.ForceBody = "{\"code\":500,\"message\":\"down\",\"data\":null}";
        Assert.Equal((0, 1), LoadOnce());
        Assert.Same(first, Data.getConfig());
        Assert.True(Data.isInvalidUserState());
        // The single state request belongs to Load(); after the failed configuration no second one
        // is sent.
        Assert.Equal(1, Server.Count("challenge_api/get_user_state"));
    }

    [Fact]
    public void A_chance_refresh_overwrites_only_the_chances_and_the_recovery_time()
    {
        Load();
        var levels = Data.getUserState().level_list;
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime + 59;
        Activity.RemainAd = 0;
        var done = false;
        Data.RefreshChanceFromServer(() => done = true, null);
        Until(() => done);
        var state = Data.getUserState();
        // The server now says 0 ads, yet the state keeps the 2 from the first load, so the refresh
        // must not copy that field.
        Assert.Equal((0, Server.ServerTime + 59, 2), (state.remain_chance, state.recover_time, state.remain_ad));
        Assert.Same(levels, state.level_list);
    }

    [Fact]
    public void A_change_of_user_reloads_the_state_and_reopens_the_hub_only_while_the_hub_is_shown()
    {
        var loading = new RecordingLoading();
        SLUserChangeUtil.Loading = loading;
        SLUserChangeUtil.EnsureSubscribed();
        // Subscribing twice must leave one handler, otherwise the broadcast below would fetch the
        // state twice.
        SLUserChangeUtil.EnsureSubscribed();
        SLHubState.lastScrollPosition = (0.5f, 0.25f);

        // The hub is not shown yet, so even a broadcast with true sends nothing.
        Messenger.Broadcast(MessengerEvents.RefreshUserInfo, true);
        Idle();
        Assert.Empty(Server.Requests);

        SLHubState.hubShown = true;
        // The hub is shown now, but false in the broadcast must still send nothing.
        Messenger.Broadcast(MessengerEvents.RefreshUserInfo, false);
        Idle();
        Assert.Empty(Server.Requests);

        Messenger.Broadcast(MessengerEvents.RefreshUserInfo, true);
        Idle();
        Assert.Equal(1, Server.Count("challenge_api/get_user_state"));
        Assert.Equal(["show", "hide"], loading.Calls);
        Assert.Equal(["SingleLevelsMain"], Scenes);
        // The saved position from the previous user is cleared, so the reopened hub does not
        // restore it.
        Assert.Equal(default, SLHubState.lastScrollPosition);
        Assert.False(Data.isInvalidUserState());
    }

    [Fact]
    public void A_change_of_user_whose_state_cannot_be_fetched_goes_back_to_the_first_scene()
    {
        Load();
        Server.ForceBody = "{\"code\":500,\"message\":\"down\",\"data\":null}";
        SLUserChangeUtil.OnUserChange();
        Idle();
        Assert.Equal(["ResourceLoading"], Scenes);
        Assert.True(Data.isInvalidUserState());
    }
}
