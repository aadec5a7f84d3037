using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>Rank rows show each person's avatar from its address (the default head until it loads or when it fails) and nicknames with emoji pictures.</summary>
[Collection(SimulationCollection.Name)]
public sealed class RankRowHeadTests : IDisposable
{
    /// <summary>
    /// One code point outside the basic plane, so it takes two chars in a string; cutting a
    /// nickname by char could split it.
    /// </summary>
    private const string Grin = "\U0001F600";
    private readonly UiEngine _ui = new();
    /// <summary>
    /// Downloads by address. A test holds the source and so decides when the picture arrives.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<byte[]>> _server = new();
    private readonly StandInRanks _ranks = new();
    private readonly SCRankView _board;

    public RankRowHeadTests()
    {
        Loom.Initialize();
        TextureHelper.Clear();
        HttpDataProvider.mDataCache.Clear();
        // The table is read at request time, so a test can register an address after construction
        // as long as it does so before the ranks are delivered. An address not in the table fails
        // with a 404 exception.
        WebRuntime.Handler = new Fakes.AnsweringHandler(url => _server.TryGetValue(url, out var f) ? f.Task : Task.FromException<byte[]>(new HttpRequestException("404")));
        SCRankItemView.ResetForTests();
        var canvas = UIFactory.Canvas("c").transform;
        _board = SCRankView.ShowRankView(canvas, new EscRankServices
        {
            Ranks = _ranks,
            User = new StandInUser { Uid = "me", NickName = "我" },
            Main = new SteppedScheduler(),
            Toast = new RecordingToast(),
            Sound = new RecordingSound(),
            MatchBg = new RecordingBg(),
            VisibleRows = 4,
        }, null);
        EscScreenArt.LayoutRankBoard(_board);
        // Must come before a test invokes Top, which the tests treat as already set by the board.
        _board.OnFirstFrame();
    }

    public void Dispose()
    {
        SCRankItemView.ResetForTests();
        TextureHelper.Clear();
        HttpDataProvider.mDataCache.Clear();
        WebRuntime.Reset();
        _ui.Dispose();
    }

    /// <summary>
    /// Steps up to 2000 frames of 1/60 s until the condition holds. The real 1 ms sleep lets work
    /// on other threads finish, which stepping the simulated clock alone would not do. The closing
    /// assertion evaluates the condition once more, so a timeout fails the test.
    /// </summary>
    private void Until(Func<bool> cond)
    {
        for (var i = 0; i < 2000 && !cond(); i++)
        {
            _ui.Step(1, 1.0 / 60.0);
            Thread.Sleep(1);
        }
        Assert.True(cond());
    }

    [Fact]
    public void A_square_avatar_shows_inside_the_round_head_frame()
    {
        var a = new TaskCompletionSource<byte[]>();
        _server["http://127.0.0.1/square.png"] = a;
        _ranks.Top!([new RankPerson { index = 0, uid = "a", nickname = "na", avatar = "http://127.0.0.1/square.png", score = 3 }]);
        var head = _board.top1Rank.headIcon;
        var defaultHead = head.defaultImage;
        a.SetResult(ImageTests.Png(40, 40));
        Until(() => head.headImage!.texture != defaultHead);
        var shown = head.headImage!.texture!;
        Assert.Equal((40, 40), (shown.width, shown.height));
        // Opaque in the middle, gone in the corners and at the rim of the frame.
        Assert.Equal(255, shown.GetPixel(20, 20).a * 255f, 1);
        // The centre is near (20, 20), so the rim points (20, 38) and (1, 20) lie 18 and 19 pixels
        // out, just within the square picture but already fully transparent.
        Assert.All(new[] { (0, 0), (39, 0), (0, 39), (39, 39), (20, 38), (1, 20) }, p => Assert.Equal(0f, shown.GetPixel(p.Item1, p.Item2).a, 2));
        Assert.Equal(200 / 255f, shown.GetPixel(20, 20).r, 2);
    }

    [Fact]
    public void Rows_show_the_avatar_once_loaded_and_the_default_head_without_one_or_when_it_fails()
    {
        var a = new TaskCompletionSource<byte[]>();
        _server["http://127.0.0.1/a.png"] = a;
        _ranks.Top!([
            new RankPerson { index = 0, uid = "a", nickname = "na", avatar = "http://127.0.0.1/a.png", score = 3 },
            new RankPerson { index = 1, uid = "b", nickname = "nb", avatar = "http://127.0.0.1/missing.png", score = 2 },
            new RankPerson { index = 2, uid = "c", nickname = "nc", score = 1 },
        ]);
        var rows = new[] { _board.top1Rank, _board.top2Rank, _board.top3Rank };
        var defaultHead = rows[0].headIcon.defaultImage;
        Assert.NotNull(defaultHead);
        // Nothing has been stepped yet and the first download is still pending, so a row must
        // start on the default head and not on an empty texture.
        Assert.All(rows, r => Assert.Same(defaultHead, r.headIcon.headImage!.texture));

        // A width of 3 identifies this picture in the check below.
        a.SetResult(ImageTests.Png(3, 3));
        Until(() => rows[0].headIcon.headImage!.texture != defaultHead);
        Assert.Equal(3, rows[0].headIcon.headImage!.texture!.width);
        // Gives the failed request five more frames in which it could wrongly replace the default
        // head.
        _ui.Step(5, 1.0 / 60.0);
        Assert.Same(defaultHead, rows[1].headIcon.headImage!.texture);
        Assert.Same(defaultHead, rows[2].headIcon.headImage!.texture);

        // A row given another person drops the old picture for the default head.
        _ranks.Top!([new RankPerson { index = 0, uid = "d", nickname = "nd", score = 9 }]);
        Assert.Same(defaultHead, rows[0].headIcon.headImage!.texture);
    }

    [Fact]
    public void Row_nicknames_show_emoji_pictures_and_leave_markup_as_text()
    {
        _ranks.Top!([
            new RankPerson { index = 0, uid = "a", nickname = "Ace" + Grin, score = 3 },
            new RankPerson { index = 1, uid = "b", nickname = "<b>Bob</b>", score = 2 },
        ]);
        _ui.Step();
        // Emoji are drawn as child objects named "emoji"; inactive children are left out of the
        // count.
        var pictures = Enumerable.Range(0, _board.top1Rank.nickNameTv.transform.childCount)
            .Select(i => _board.top1Rank.nickNameTv.transform.GetChild(i).gameObject)
            .Count(g => g.name == "emoji" && g.activeSelf);
        // A single U+2001 space holds the emoji's place in the text, so both of its chars are
        // replaced by one.
        Assert.Equal("Ace\u2001", _board.top1Rank.nickNameTv.text);
        Assert.Equal(1, pictures);
        Assert.Equal("<b>Bob</b>", _board.top2Rank.nickNameTv.text);
        Assert.False(_board.top2Rank.nickNameTv.supportRichText);
    }

    /// <summary>
    /// The cases are twelve visible characters each: wide Chinese glyphs, wide Latin letters, and
    /// letters with an emoji among them.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十壹贰")]
    [InlineData("WWWWWWWWWWWW")]
    [InlineData("WWW" + Grin + "WWWWWWWW")]
    public void A_nickname_wider_than_its_field_is_cut_to_it_with_an_ellipsis(string nick)
    {
        // Indexes 0 to 2 go to the podium, so index 3 lands in the first list row and shows place
        // 4, while index 4 fills the row after it.
        var persons = Enumerable.Range(0, 5).Select(i => new RankPerson { index = i, uid = "u" + i, nickname = i == 3 ? nick : "小青", score = 9 - i }).ToList();
        _ranks.Top!(persons);
        _ui.Step();
        var row = _board.Rows[0];
        Assert.Equal("4", row.indexTv.text);
        var field = row.nickNameTv.rectTransform.sizeDelta.X;
        Assert.EndsWith("…", row.nickNameTv.text);
        Assert.True(row.nickNameTv.preferredWidth <= field, $"{row.nickNameTv.text}: {row.nickNameTv.preferredWidth} wide in a field of {field}");
        // The lower bound catches a cut that drops far too much, which the ellipsis and width
        // checks alone would accept.
        Assert.True(row.nickNameTv.preferredWidth > field * 0.6f, "cut no shorter than needed: " + row.nickNameTv.text);
        // A name that fits stays as it is.
        Assert.Equal("小青", _board.Rows[1].nickNameTv.text);
    }
}
