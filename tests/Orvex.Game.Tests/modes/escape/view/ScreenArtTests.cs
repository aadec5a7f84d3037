using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>
/// The escape screens dressed in their art, driven by the pointer: every button still takes its click through the
/// pictures around it, buttons show their pressed picture, the rank board's tabs work and its list drags, coasts and takes the wheel, and buff cards show
/// their kind and owned state.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ScreenArtTests : IDisposable
{
    private readonly UiEngine _ui = new();
    /// <summary>
    /// Handed to the screens as their main scheduler; what they post here runs when a test calls
    /// RunDue.
    /// </summary>
    private readonly SteppedScheduler _main = new();
    private readonly RecordingNavigator _nav = new();
    /// <summary>
    /// The 100 diamonds cover the offers used here, which cost 20 each.
    /// </summary>
    private readonly StandInBuffHost _host = new() { Diamonds = 100 };
    private readonly StandInBuffConfig _buffs = new();
    private readonly GameObject _canvas;
    /// <summary>
    /// Stays null until the lobby calls its presenter factory, so it may be read only after
    /// matching has been started.
    /// </summary>
    private StandInPresenter? _presenter;
    private int _offline;

    /// <summary>
    /// Preferences go to memory and the rank rows' static state is reset, so nothing carries over
    /// from an earlier test. The canvas is shared by the screens a test builds, which lets one
    /// cover another.
    /// </summary>
    public ScreenArtTests()
    {
        PrefsStore.Current = new MemoryPrefs();
        SCRankItemView.ResetForTests();
        _canvas = UIFactory.Canvas("Canvas");
    }

    public void Dispose()
    {
        SCRankItemView.ResetForTests();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>
    /// Builds a dressed lobby that is ready for clicks. Buff offers and the screen size have to be
    /// set before the call, since the tests rely on the first frame and layout picking them up.
    /// </summary>
    private SCEscGameEnterUI Lobby()
    {
        _nav.OfflineBattle = () => _offline++;
        var ui = new SCEscGameEnterUI(_canvas.transform, new EscLobbyServices
        {
            Main = _main,
            Sound = new RecordingSound(),
            User = new StandInUser(),
            Statistics = new RecordingStatistics(),
            BuffConfig = _buffs,
            BuffHost = _host,
            Toast = new RecordingToast(),
            Navigator = _nav,
            CreatePresenter = v => _presenter = new StandInPresenter(v),
            CreateTimer = () => new ManualTimer(),
        });
        EscScreenArt.LayoutLobby(ui, new SCMatchBg(_canvas.transform, _ => null));
        ui.OnFirstFrame();
        _ui.Step();
        return ui;
    }

    /// <summary>
    /// Clicks at the button's screen centre and does not invoke its handler directly, so a picture
    /// or dialog lying on top would take the click and the test would notice. Work the handler
    /// posted is then run at once.
    /// </summary>
    private void Click(Button button)
    {
        var c = UiEngine.ScreenCentre(button.gameObject);
        _ui.Click(c.X, c.Y);
        _main.RunDue();
    }

    [Fact]
    public void EveryLobbyButtonTakesItsClickThroughTheArtAroundIt()
    {
        // Added before the lobby is built so that the first card, escBufItems[0], has something to
        // sell.
        _buffs.Offers.Add(new EscBuffConfig { id = 5, type = EscBuffConfig.TypeBomb, buff = 2, diamond = 20 });
        var lobby = Lobby();
        foreach (var b in new[] { lobby.backBt, lobby.guideBt, lobby.rewardBt })
        {
            Click(b);
        }
        Click(lobby.offlineBt);
        Click(lobby.escBufItems[0].itemBt);
        _ui.Millis += 1000;
        _ui.Step(30);
        Click(lobby.matchBt);
        // Navigator calls that begin with "check_" are filtered out, leaving the three
        // destinations in the order they were clicked.
        Assert.Equal("exit|guide|reward", string.Join('|', _nav.Calls.Where(c => !c.StartsWith("check_", StringComparison.Ordinal))));
        Assert.Equal(1, _offline);
        // The card first asks whether 20 diamonds can be paid and then buys the offer by its id,
        // 5.
        Assert.Equal("check_pay 20 23|buy 5", string.Join('|', _host.Calls));
        Assert.Equal(["start"], _presenter!.Calls);

        lobby.SwitchUI(false);
        _ui.Step();
        Click(lobby.matchCancelBt);
        Assert.Equal(["start", "cancel"], _presenter.Calls);

        lobby.SwitchUI(true);
        _ui.Step();
        Click(lobby.rankBt);
        // Reads the last call, because the list still holds those from the earlier clicks.
        Assert.Equal("rank", _nav.Calls[^1]);
    }

    [Fact]
    public void AButtonShowsItsPressedPictureOnlyWhileHeldAndInteractable()
    {
        var lobby = Lobby();
        var face = lobby.matchBt.image!;
        var c = UiEngine.ScreenCentre(lobby.matchBt.gameObject);
        // The normal sprite must be set, or the null checks on the override below would also pass
        // for a button with no art.
        Assert.NotNull(face.sprite);

        _ui.Down(c.X, c.Y);
        // The pressed picture is laid over the normal one as an override, so releasing clears the
        // override and the base sprite needs no restoring.
        Assert.Same(EscArt.Get("btn_orange_pressed"), face.overrideSprite);
        _ui.Up();
        Assert.Null(face.overrideSprite);

        // A disabled button still lies under the pointer, but pressing it must not change its
        // look.
        lobby.matchBt.interactable = false;
        _ui.Down(c.X, c.Y);
        Assert.Null(face.overrideSprite);
        _ui.Up();
    }

    /// <summary>The left and right screen edges of a widget, in pixels.</summary>
    private static (float Left, float Right) Span(GameObject go)
    {
        var p = go.transform.position;
        var r = go.rectTransform!.rect;
        var s = go.rectTransform!.lossyScale;
        // The rect is relative to the pivot and unscaled, so its edges are scaled before the
        // position is added. With a position of 300, edges of -50 and 50 and a scale of 2, the
        // span is 200 to 400.
        return (p.X + (r.xMin * s.X), p.X + (r.xMax * s.X));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void The_name_plate_stays_clear_of_the_diamond_balance_on_every_screen(int width, int height)
    {
        // The size is changed and one frame stepped before the lobby exists, so that its layout is
        // worked out for this screen.
        _ui.Backend.ScreenWidth = width;
        _ui.Backend.ScreenHeight = height;
        _ui.Step();
        var lobby = Lobby();
        _ui.Step(2);
        var t = lobby.gameObject.transform;
        var plate = Span(t.Find("nickPlate")!.gameObject);
        var name = Span(lobby.nickName.gameObject);
        var diamond = Span(t.Find("icon_diamond")!.gameObject);
        Assert.True(plate.Right < diamond.Left, $"plate ends at {plate.Right}, the diamond starts at {diamond.Left}");
        Assert.True(name.Right <= plate.Right, $"name ends at {name.Right}, its plate at {plate.Right}");
        // Dividing by the scale turns pixels into layout units, in which the expected width is
        // given. At 800 × 600 the screen is 800 × 750 / 600 = 1000 units wide, so the plate gets
        // 1000 - 720 = 280. At 1280 × 720 it is about 1333 units, and 613 is clamped to 330.
        var scale = lobby.gameObject.rectTransform!.lossyScale.X;
        // The design width where there is room, narrower where there is not.
        Assert.Equal(Math.Clamp((width * 750f / height) - 720f, 180f, 330f), (plate.Right - plate.Left) / scale, 1);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void The_middle_column_stays_clear_of_the_cards_and_the_side_buttons_on_every_screen(int width, int height)
    {
        _ui.Backend.ScreenWidth = width;
        _ui.Backend.ScreenHeight = height;
        _ui.Step();
        var lobby = Lobby();
        // The levels button comes from another scene class and is not part of the lobby, so it is
        // added and laid out separately before the positions are measured.
        var levels = SingleLevelsMainScene.AddLobbyButton(lobby.gameObject.transform);
        EscScreenArt.LayoutLevelsButton(levels);
        _ui.Step(2);
        var t = lobby.gameObject.transform;
        var title = Span(t.Find("titlePlate")!.gameObject);
        var story = Span(t.Find("storyPanel")!.gameObject);
        var matching = Span(lobby.matchingUI);
        var cards = Span(lobby.escBufItems[0].gameObject);
        var side = Span(lobby.rankBt.gameObject);
        var offline = Span(lobby.offlineBt.gameObject);
        var match = Span(lobby.matchBt.gameObject);
        Assert.True(Span(levels.gameObject).Right < title.Left, $"levels button ends at {Span(levels.gameObject).Right}, the title starts at {title.Left}");
        // Gaps are compared in layout units, so one expected gap serves all four screen sizes; the
        // half unit below absorbs rounding.
        var scale = lobby.gameObject.rectTransform!.lossyScale.X;
        // The story panel keeps the design's place beside the cards (its frame starts just inside their box).
        Assert.True((story.Left - cards.Right) / scale >= NarrowLobbyFit.StoryLeft - NarrowLobbyFit.CardsRight - 0.5f && story.Right < side.Left,
            $"story {story} beside cards ending at {cards.Right} and side buttons at {side.Left}");
        // The matching panel takes the story panel's place, so both must share a centre even where
        // the column is narrowed.
        Assert.Equal((story.Left + story.Right) / 2, (matching.Left + matching.Right) / 2, 1);
        // The big buttons sit below the side buttons: right of the cards and on the screen is enough.
        Assert.True(cards.Right < offline.Left && match.Right < width, $"buttons {offline.Left}..{match.Right} right of the cards ending at {cards.Right}");
        // The left side is the screen's width in units of a 750-unit height: 1000 for 800 × 600
        // and about 1667 for 2400 × 1080. Narrower screens skip the exact checks and have to
        // satisfy just the clearances above.
        if (width * 750f / height >= NarrowLobbyFit.DesignWidth)
        {
            // Where the design fits, it stands as drawn: centred, at its own widths.
            Assert.Equal(width / 2f, (story.Left + story.Right) / 2, 1);
            Assert.Equal(NarrowLobbyFit.StoryWidth, (story.Right - story.Left) / scale, 1);
            Assert.Equal(NarrowLobbyFit.TitleWidth, (title.Right - title.Left) / scale, 1);
            // The offline button's centre is 180 units left of the screen's. At a scale of 0.96
            // that is 172.8 pixels, so on a 1280-pixel screen it is expected at 467.2.
            Assert.Equal(width / 2f - (180 * scale), (offline.Left + offline.Right) / 2, 1);
        }
    }

    [Fact]
    public void EveryPictureTheScreensNameIsInTheContent()
    {
        string[] names =
        [
            "top_bar", "title_plate", "nick_plate", "avatar_ring", "currency_bar", "story_panel", "buff_header", "matching_panel", "spinner",
            "btn_orange", "btn_green", "btn_orange_m", "btn_blue_m", "btn_grey_m", "btn_back", "btn_follow",
            "side_guide", "side_video", "side_rank", "side_reward", "icon_diamond", "icon_coin", "icon_cup", "icon_kill", "icon_hit",
            "icon_time", "icon_point", "icon_ad", "buff_card", "buff_card_owned", "buff_bomb", "buff_life", "buff_check", "rank_frame",
            "tab_on", "tab_off", "podium_1", "podium_2", "podium_3", "medal_1", "medal_2", "medal_3", "rank_badge", "row_bg",
            "row_self", "head_default", "over_panel", "ribbon_win", "ribbon_defeat", "result_tile", "rank_wreath", "rank_wreath_grey",
            "btn_follow_done", "btn_close", "reward_picture", "dialog_panel", "btn_levels", "icon_players",
        ];
        // Buttons that need a second picture, looked up under the same name with "_pressed"
        // appended. A new button picture belongs in both lists.
        var buttons = new[] { "btn_levels", "btn_orange", "btn_green", "btn_orange_m", "btn_blue_m", "btn_grey_m", "btn_back", "btn_follow", "btn_follow_done", "btn_close", "side_guide", "side_video", "side_rank", "side_reward" };
        // Collects the absent names before asserting, so a failure lists them all at once.
        var missing = names.Concat(buttons.Select(b => b + "_pressed")).Where(n => EscArt.Get(n) is null).ToList();
        Assert.Empty(missing);
        // The two backgrounds are loaded by resource path and not through EscArt, so they need
        // their own check.
        Assert.NotNull(Resources.Load<Texture2D>(SCRankView.LobbyBg));
        Assert.NotNull(Resources.Load<Texture2D>(SCRankView.RankBg));
    }

    [Fact]
    public void TheRankListFollowsADragCoastsAfterItAndStepsARowANotchOfTheWheel()
    {
        var ranks = new StandInRanks();
        var board = SCRankView.ShowRankView(_canvas.transform, new EscRankServices
        {
            Ranks = ranks, User = new StandInUser { Uid = "me" }, Main = _main, Toast = new RecordingToast(), Sound = new RecordingSound(),
        }, null);
        EscScreenArt.LayoutRankBoard(board);
        board.OnFirstFrame();
        // Forty people leave 37 for the list after the podium, enough to scroll well past a flick.
        ranks.Top!(Enumerable.Range(0, 40).Select(i => new RankPerson { index = i, uid = "t" + i, nickname = "top" + i, score = 1000 - i }).ToList());
        _ui.Step(2);
        var list = board.listView;
        var content = list.content!;
        var scale = content.lossyScale.Y;
        // The distance from one row to the next. Rows are reused while scrolling, so the content
        // offset alone falls back whenever a row is recycled; two recycled rows and an offset of
        // 15 mean a scroll of two pitches plus 15.
        var row = SCRankView.RowHeight + SCRankView.RowSpacing;
        // How far the list is scrolled: the rows recycled off the top and the content's own offset.
        float Scrolled() => (list.itemTypeStart * row) + content.anchoredPosition.Y;
        string First() => board.Rows[0].indexTv.text;
        Assert.Equal("4", First());

        // A slow drag upwards moves the list with the pointer.
        var at = UiEngine.ScreenCentre(list.gameObject);
        // Starts 100 pixels below the centre so that the ten moves of 10 pixels end at the centre,
        // still over the list.
        _ui.Down(at.X, at.Y - 100);
        for (var i = 1; i <= 10; i++)
        {
            _ui.Move(at.X, at.Y - 100 + (i * 10));
        }
        // Multiplied by the scale to compare with pointer pixels. The pointer travelled 100, and
        // the range allows the list to lag behind it somewhat.
        var dragged = Scrolled() * scale;
        Assert.InRange(dragged, 60, 110);
        Assert.True(list.Dragging);

        // A quick flick: after the release the list goes on moving, slower and slower, then stands.
        for (var i = 1; i <= 4; i++)
        {
            // Moves of 40 pixels, four times those of the slow drag, give the list speed to keep
            // when it is let go.
            _ui.Move(at.X, at.Y + (i * 40));
        }
        _ui.Up();
        var released = Scrolled();
        _ui.Step();
        // The first frame's movement after release, compared below with that of the twelfth frame
        // to show the list slowing down.
        var first = Scrolled() - released;
        _ui.Step(10);
        var later = Scrolled();
        _ui.Step();
        var step = Scrolled() - later;
        Assert.True(first > 0 && step > 0 && step < first, $"coasting: {first} then {step}");
        _ui.Step(240);
        // The speed must reach exactly zero and not just become tiny; otherwise leftover coasting
        // would disturb the wheel measurements that follow.
        Assert.Equal(Vector2.Zero, list.velocity);
        var rest = Scrolled();
        Assert.True(rest - released > 100, $"coasted {rest - released} past the release");
        Assert.NotEqual("4", First());

        // The wheel: a notch down moves the list by one row (and its spacing), a notch up back.
        _ui.Wheel(at.X, at.Y, -1);
        _ui.Step();
        // Measured from the resting position, which need not lie on a row boundary: the wheel adds
        // one pitch and does not snap.
        Assert.Equal(rest + row, Scrolled(), 1);
        _ui.Wheel(at.X, at.Y, 1);
        _ui.Step();
        Assert.Equal(rest, Scrolled(), 1);
    }

    [Fact]
    public void TheRankBoardsTabsSwitchListsAndDressTheirRows()
    {
        var ranks = new StandInRanks();
        var board = SCRankView.ShowRankView(_canvas.transform, new EscRankServices
        {
            Ranks = ranks, User = new StandInUser { Uid = "me" }, Main = _main, Toast = new RecordingToast(), Sound = new RecordingSound(), VisibleRows = 6,
        }, null);
        EscScreenArt.LayoutRankBoard(board);
        board.OnFirstFrame();
        ranks.Top!(Enumerable.Range(0, 12).Select(i => new RankPerson { index = i, uid = "t" + i, nickname = "top" + i, score = 100 - i }).ToList());
        ranks.Friends!([new PersonInfo { uid = "f", nickname = "friend", escape_info = new EscapeInfo { acc_point = 9 } }]);
        _ui.Step();
        var slots = board.Rows.Select(r => r.gameObject.rectTransform!.anchoredPosition.Y).ToList();
        // Row order must match screen order, with the first row highest, since other checks read
        // Rows[0] as the top of the list.
        Assert.Equal(slots.OrderByDescending(y => y), slots);

        var tabs = board.gameObject.transform;
        var friendTab = tabs.Find("tabFriend")!.GetComponent<Button>()!;
        var topTab = tabs.Find("tabTop")!.GetComponent<Button>()!;
        Click(friendTab);
        Assert.Equal(SCRankView.TabFriend, board.currentTab);
        // With a single friend the podium is refilled from the friend list, so the first place
        // changes from "top0" to "friend".
        Assert.Equal("1 friend", board.top1Rank.indexTv.text + " " + board.top1Rank.nickNameTv.text);
        Assert.Same(EscArt.Get("tab_on"), friendTab.image!.sprite);
        Assert.Same(EscArt.Get("tab_off"), topTab.image!.sprite);
        Click(topTab);
        Assert.Equal(SCRankView.TabTop, board.currentTab);
        Assert.Same(EscArt.Get("tab_on"), topTab.image!.sprite);

        // The follow button over a head: bright for a user not followed yet, grey once followed.
        ranks.Followed.Add("t1");
        // Index 1 is the second podium place, so "t1" is the followed user in top2Rank, while
        // top1Rank holds "t0", who is not followed.
        foreach (var (row, look, label) in new[] { (board.top1Rank, "btn_follow", "关注"), (board.top2Rank, "btn_follow_done", "已关注") })
        {
            Click(row.headIconView);
            Assert.True(row.attentionBt.gameObject.activeSelf);
            Assert.Same(EscArt.Get(look), row.attentionBt.image!.sprite);
            Assert.Equal(label, row.attentionBt.transform.Find("Text")!.GetComponent<Text>()!.text);
        }
        // Opening the second row's follow button has closed the first row's, so the two are not
        // open together.
        Assert.False(board.top1Rank.attentionBt.gameObject.activeSelf);
    }

    [Fact]
    public void TheRewardDialogTakesTheClicksBehindItAndClosesFromItsButton()
    {
        var lobby = Lobby();
        var dialog = SCEscRewardDialog.Show(_canvas.transform);
        EscScreenArt.LayoutRewardDialog(dialog);
        _ui.Step();
        // The back button lies under the dialog, so this click must end there and not reach the
        // navigator.
        Click(lobby.backBt);
        Assert.DoesNotContain("exit", _nav.Calls);
        Assert.Same(EscArt.Get("reward_picture"), dialog.rewardContent.sprite);

        Click(dialog.closeBt);
        // The object converts to false once it is gone, so this checks that the dialog was
        // removed. The repeated back click then proves that nothing is left blocking the lobby.
        Assert.False(dialog.gameObject);
        Click(lobby.backBt);
        Assert.Contains("exit", _nav.Calls);
    }

    [Fact]
    public void ABuffCardShowsItsKindAndTurnsToTheOwnedCardWhenTaken()
    {
        UserPrefs.CurrentUserId = () => "u1";
        var slot = new SCEscBufItem(_canvas.transform, "card", _host, _main, new RecordingToast());
        EscScreenArt.LayoutBuffItem(slot, Vector2.Zero);
        var bomb = new EscBuffConfig { id = 11, type = EscBuffConfig.TypeBomb, buff = 2, diamond = 20 };
        var life = new EscBuffConfig { id = 12, type = EscBuffConfig.TypeBlood, buff = 50, diamond = 20 };

        // The same slot is refreshed with a life offer and then a bomb offer, so the second check
        // also proves that the earlier icon is replaced.
        slot.Refresh(life, false);
        Assert.Same(EscArt.Get("buff_life"), slot.typeIcon.sprite);
        slot.Refresh(bomb, false);
        Assert.Same(EscArt.Get("buff_bomb"), slot.typeIcon.sprite);
        Assert.Same(EscArt.Get("buff_card"), slot.itemBt.image!.sprite);

        // Calls the handler directly, since the pointer path is covered by the lobby test. The
        // scheduler has to run before the purchase shows in the config and on the card.
        slot.OnClick();
        _main.RunDue();
        Assert.True(bomb.HasBuff());
        Assert.Same(EscArt.Get("buff_card_owned"), slot.itemBt.image!.sprite);
        Assert.True(slot.itemSelectedIcon.gameObject.activeSelf);
    }
}
