using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>
/// Nicknames in the kill feed, the hit banner and over the snakes show their emoji as pictures of the built-in atlas;
/// the rest stays plain text, never interpreted, cut to its field.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class EmojiNickTests : IDisposable
{
    /// <summary>
    /// One emoji, but two UTF-16 chars in the string, which matters where names are cut by length.
    /// </summary>
    private const string Grin = "\U0001F600";
    /// <summary>
    /// Field initializers run before the constructor body, so the engine exists by the time the
    /// canvas is created.
    /// </summary>
    private readonly UiEngine _ui = new();
    private readonly Transform _canvas;

    public EmojiNickTests()
    {
        Loom.Initialize();
        _canvas = UIFactory.Canvas("c").transform;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Counts active children only, so a picture that was switched off but kept under its label is
    /// left out.
    /// </summary>
    private static GameObject[] Pictures(Text label) =>
        Enumerable.Range(0, label.transform.childCount).Select(i => label.transform.GetChild(i).gameObject)
            .Where(g => g.name == "emoji" && g.activeSelf).ToArray();

    [Fact]
    public void The_kill_feed_shows_emoji_pictures_and_leaves_markup_as_text()
    {
        // Without the atlas no picture could appear, so its absence should fail here and not in
        // the later counts.
        Assert.True(EmojiInputer.GetInstance().IsAvailable());
        var feed = new SCEscGameInfoUI(_canvas, new SteppedScheduler());
        feed.SetKillTips(new TestKill(1, "Ace" + Grin, "<b>Bob</b>"));
        _ui.Step();
        Assert.Equal("Ace\u2001", feed.killers[0].text);
        Assert.Single(Pictures(feed.killers[0]));
        Assert.Equal("<b>Bob</b>", feed.deades[0].text);
        Assert.False(feed.deades[0].supportRichText);
        Assert.Empty(Pictures(feed.deades[0]));

        // The row shows the next kill's names: the old picture goes.
        feed.SetKillTips(new TestKill(2, "Cat", Grin + Grin));
        _ui.Step();
        // The second kill goes to the next row, index 1, and the first row keeps its own text. Two
        // emoji in a row need two placeholders and two pictures.
        Assert.Equal("Ace\u2001", feed.killers[0].text);
        Assert.Equal("\u2001\u2001", feed.deades[1].text);
        Assert.Equal(2, Pictures(feed.deades[1]).Length);
    }

    /// <summary>
    /// The field holds twelve characters. A name of 13 keeps its first 11 and ends in an ellipsis.
    /// In the second row, two letters, the emoji and eight more letters make those 11; counting the
    /// emoji as two chars would lose a letter. Line breaks and tabs become spaces, and a null name
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十壹贰叁", "一二三四五六七八九十壹…")]
    [InlineData("ab" + Grin + "cdefghijklmn", "ab\u2001cdefghij…")] // the emoji counts as one of the twelve
    [InlineData("a\nb\tc", "a b c")]
    [InlineData(null, "")]
    public void A_nickname_is_cut_to_its_field_before_its_emoji_become_pictures(string? nick, string shown)
    {
        var tips = new SCEscTipsLayer(_canvas, new RecordingSound());
        tips._escHitBannerTips.SetText(true, nick);
        tips._escHitBannerTips.Play(null);
        var nicks = new SCNickLayer(_canvas, static p => p);
        var snake = new StandInSnake { nickName = nick ?? "x" };
        nicks.Update([snake]);
        _ui.Step();
        Assert.Equal(shown, tips._escHitBannerTips.hitName.text);
        // Every placeholder must have its picture, so a name cut in the wrong place cannot leave
        // one without the other.
        Assert.Equal(shown.Count(c => c == '\u2001'), Pictures(tips._escHitBannerTips.hitName).Length);
        // For a null nickname the snake was given "x" instead, so its label has nothing to compare
        // with the expected text.
        if (nick is not null)
        {
            Assert.Equal(shown, nicks.LabelOf(snake)!.text);
        }
    }

    [Fact]
    public void The_lobby_and_the_game_over_panel_show_the_own_nickname_with_emoji_pictures()
    {
        PrefsStore.Current = new MemoryPrefs();
        try
        {
            var main = new SteppedScheduler();
            var lobby = new SCEscGameEnterUI(_canvas, new EscLobbyServices
            {
                Main = main,
                Sound = new RecordingSound(),
                User = new StandInUser { NickName = "Ace" + Grin },
                Statistics = new RecordingStatistics(),
                BuffConfig = new StandInBuffConfig(),
                BuffHost = new StandInBuffHost(),
                Toast = new RecordingToast(),
                Navigator = new RecordingNavigator(),
                CreatePresenter = v => new StandInPresenter(v),
                CreateTimer = () => new ManualTimer(),
                Clock = () => main.Now,
                Textures = new HeldTextures(),
            });
            lobby.OnFirstFrame();
            var over = SCEscGameOverUI.ShowGameOver(_canvas, new TestGameEnd(0, "u1", Grin + "<i>x</i>", 7), new EscGameOverServices
            {
                Main = main,
                Sound = new RecordingSound(),
                Dialog = new RecordingDialog(),
                Toast = new RecordingToast(),
                Results = new StandInResults(main),
                Pushes = new StandInPushes(),
                Flow = new StandInFlow(),
            });
            over.OnFirstFrame();
            _ui.Step();
            Assert.Equal("Ace\u2001", lobby.nickName.text);
            Assert.Single(Pictures(lobby.nickName));
            Assert.Equal("\u2001<i>x</i>", over.nickName.text);
            Assert.False(over.nickName.supportRichText);
            Assert.Single(Pictures(over.nickName));
        }
        finally
        {
            // Runs even when an assertion fails, because the game-over panel and the prefs are
            // static and would otherwise carry over into later tests.
            SCEscGameOverUI.ResetForTests();
            PrefsStore.Current = null!;
        }
    }
}
