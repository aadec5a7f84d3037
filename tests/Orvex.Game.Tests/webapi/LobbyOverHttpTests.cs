/*
 * Runs the escape screens over the real HTTP services, with a loopback server answering and
 * recorders standing for toast, sound and host. The constructor starts the server, points the
 * services at it and seeds a user holding 100 diamonds; Dispose undoes the static state, which
 * would otherwise reach the next test. Each screen gets _view as its main scheduler, so a test
 * acts on a widget and then waits through Until, which keeps both the web side and the view moving
 * until the text, toast or flag it needs has appeared.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.Modes.Escape.View;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>
/// The escape screens over the lobby services against the loopback server filled with the lobby fixtures: the rank
/// board from HTTP with its heads and a follow, a buff bought with diamonds, and the game-over panel with the
/// server's result.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyOverHttpTests : ViewTestBase
{
    private readonly WebStatics _web = new();
    private readonly LoopbackApiServer _server;
    private readonly SteppedScheduler _view = new();
    private readonly RecordingToast _toast = new();
    private readonly MemoryPrefs _prefs = new();

    public LobbyOverHttpTests()
    {
        _server = LobbyFixture.Start(LobbyFixture.Folder());
        WebStatics.UseBase(_server.Base);
        UserInfo.SetParams(new UserModel { uid = "local", sid = "local-session", nickname = "玩家", diamond = 100 });
        PrefsStore.Current = _prefs;
        UserPrefs.CurrentUserId = () => "local";
        SCRankItemView.ResetForTests();
        SCEscGameOverUI.ResetForTests();
    }

    public override void Dispose()
    {
        // Only the offline test sets this static flag, but it is lowered here so that a failed
        // assertion there cannot leave it raised.
        Orvex.Game.Battle.Elements.OLGameConfig.is_single_mode = false;
        SCRankItemView.ResetForTests();
        SCEscGameOverUI.ResetForTests();
        PrefsStore.Current = null!;
        UserPrefs.CurrentUserId = () => null;
        // Wait with a time limit returns false when the limit passes, so a slow shutdown costs at
        // most five seconds and the remaining teardown still runs.
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        _web.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Runs the view's due work before each check. Replies handed to _view change no widget until
    /// it runs, so waiting on _web alone could miss them.
    /// </summary>
    private bool Until(Func<bool> condition) => _web.Until(() =>
    {
        _view.RunDue();
        return condition();
    });

    [Fact]
    public void The_rank_board_fills_from_the_server_and_a_follow_reaches_server_and_host()
    {
        var board = SCRankView.ShowRankView(Root.transform, new EscRankServices
        {
            Ranks = HttpEscRankService.Instance, User = WebUserEscUserInfo.Instance, Main = _view, Toast = _toast,
            Sound = new RecordingSound(), MatchBg = new RecordingBg(), VisibleRows = 4,
        }, () => { });
        board.OnFirstFrame();
        Assert.True(Until(() => board.top1Rank.nickNameTv.text == "星河旅者"));
        Assert.EndsWith("files/head_red.png", board.top1Rank.Head.avatar);
        Assert.Equal(1, _server.Count("top_list_v2/get_escape_top_list"));
        Assert.True(_server.Requests.Where(r => r.Method == "POST").All(r => r.SignatureValid));

        var row = board.Rows.First(r => r.personInfo?.uid == "u5");
        row.OnHeadClick();
        row.OnAttentionClick();
        Assert.True(Until(() => _toast.Shown.Contains("关注成功")));
        Assert.Equal(["u5"], _server.Followed);
        // Both texts must occur in one and the same command, so a follow of another user does not
        // satisfy this.
        Assert.Contains(_web.Host.Host.Commands, c => c.Contains("\"command_type\":208", StringComparison.Ordinal) && c.Contains("u5", StringComparison.Ordinal));
        Assert.True(HttpEscRankService.Instance.IsFocusFriend("u5"));
    }

    [Fact]
    public void A_buff_bought_with_diamonds_updates_the_balance_and_marks_the_offer()
    {
        var configured = false;
        // Offer 101 comes out of the loaded configuration, so Single below would throw if it ran
        // before this callback.
        LobbyWeb.EnsureConfig(() => configured = true);
        Assert.True(Until(() => configured));
        var offer = ConfigEscBuffConfig.Instance.EscBuffs.Single(o => o.id == 101);
        var slot = new SCEscBufItem(Root.transform, "escBufItem1", HostEscBuffHost.Instance, _view, _toast);
        slot.Refresh(offer, false);
        var currency = 0;
        Callback onCurrency = () => currency++;
        Messenger.AddListener(MessengerEvents.RefreshCurrency, onCurrency);
        try
        {
            slot.OnClick();
            Assert.True(Until(offer.HasBuff));
        }
        finally
        {
            Messenger.RemoveListener(MessengerEvents.RefreshCurrency, onCurrency);
        }
        // The user was seeded with 100 diamonds, so 470 cannot come from subtracting a price
        // locally: it is the balance the server reported after the sale.
        Assert.Equal((470L, 470L, 1), (_server.Diamonds, UserInfo.Diamond, currency));
        Assert.Equal("101", _server.Requests.Single(r => r.Path == "prop_api/buy_escape_buff").Param("id"));
        Assert.Empty(_toast.Shown);
    }

    [Fact]
    public void The_game_over_panel_shows_the_servers_result_and_the_user_takes_its_standing()
    {
        // The local lookup yields null for every uid, which leaves the server as the only source
        // of the numbers below.
        var services = new EscGameOverServices
        {
            Main = _view, Sound = new RecordingSound(), Dialog = new RecordingDialog(), Toast = _toast,
            Results = new HttpEscResultService(_ => null), Pushes = new StandInPushes(), Flow = new StandInFlow(),
        };
        var ui = SCEscGameOverUI.ShowGameOver(Root.transform, new TestGameEnd(0, "local", "玩家", 7, 15), services);
        ui.OnFirstFrame();
        _view.Advance(5);
        // The field reads "--" until a result has been filled in, so its change marks the arrival.
        Assert.True(Until(() => ui.escPointCount.text != "--"));
        Assert.Equal(("3", "5", "2", "5430(+120)", "+40"), (ui.rankNum.text, ui.beatCount.text, ui.hitCount.text, ui.escPointCount.text, ui.snakeCoinCount.text));
        Assert.Equal((5430L, 4), (UserInfo.EscAccPoint, UserInfo.EscLevel));
    }

    [Fact]
    public void The_offline_battle_answers_with_its_own_numbers_and_asks_no_server()
    {
        Orvex.Game.Battle.Elements.OLGameConfig.is_single_mode = true;
        var local = new EscGameOverResult { rank = 9, kill = 1 };
        var results = new List<EscGameOverResult>();
        new HttpEscResultService(uid => uid == "local" ? local : null).GetEscResult("local", results.Add, _ => { });
        Assert.Same(local, results.Single());
        // The answer above came within the call itself. Running the main loop dry gives a stray
        // request time to reach the server before the list is checked.
        _web.Main.StepUntilIdle();
        Assert.Empty(_server.Requests);
    }
}
