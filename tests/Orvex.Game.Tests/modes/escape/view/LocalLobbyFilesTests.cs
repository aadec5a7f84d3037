/*
 * Checks the two file-backed lobby services, one for rank lists and one for buff offers, against
 * real JSON files. Write puts the case's text into a temporary folder owned by the test instance,
 * the service is built on that path, and Lists gathers both rank answers through their callbacks.
 * The cases separate damage that empties the whole result from damage that costs a single entry,
 * and they pin the limits on file size, list length and offer amounts.
 */
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>The lobby's stand-ins for its HTTP answers: rank lists and buff offers read from files in the data folder.</summary>
public sealed class LocalLobbyFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("orvex-lobby-files-").FullName;

    /// <summary>
    /// The second argument deletes the folder together with the file that Write left in it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Null text writes nothing and still returns the path, which is how a case gets a missing
    /// file. An empty string creates an empty file instead.
    /// </summary>
    private string Write(string? text)
    {
        var path = Path.Combine(_dir, "file.json");
        if (text is not null)
        {
            File.WriteAllText(path, text);
        }
        return path;
    }

    /// <summary>
    /// The lists are compared as soon as this returns, so the tests rely on the service calling
    /// back before GetTopRank and GetFriendRank return.
    /// </summary>
    private static (List<RankPerson> Top, List<PersonInfo> Friends) Lists(LocalEscRankService service)
    {
        var top = new List<RankPerson>();
        var friends = new List<PersonInfo>();
        service.GetTopRank(l => top.AddRange(l));
        service.GetFriendRank(l => friends.AddRange(l));
        return (top, friends);
    }

    /// <summary>
    /// Besides the missing and the cut-off file, the cases cover wrong types, a repeated key and an
    /// index beyond int.MaxValue. A field of the wrong type inside one entry empties the list,
    /// whereas an entry that is not an object at all is skipped, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"world_top_list\": 5, \"score_list\": \"x\"}")]
    [InlineData("{\"world_top_list\": [{\"uid\": \"a\", \"score\": \"lots\"}]}")]
    [InlineData("{\"world_top_list\": [{\"uid\": \"a\", \"index\": 99999999999}]}")]
    [InlineData("{\"world_top_list\": [{\"uid\": \"a\"")]
    [InlineData("{\"world_top_list\": [], \"world_top_list\": [{\"uid\": \"a\"}]}")]
    public void AMissingOrBrokenRankFileGivesEmptyListsAndStillAnswers(string? text)
    {
        var (top, friends) = Lists(new LocalEscRankService(Write(text)));
        Assert.Empty(top);
        Assert.Empty(friends);
    }

    [Fact]
    public void ARankFileGivesBothListsInItsOrderCappedAndWithoutNullEntries()
    {
        // Makes 150 people with scores falling from 1000. The null and the 3 placed before them
        // are skipped without using up places: the kept list runs from u0 to u99, which is 100
        // entries.
        var entries = string.Join(",", Enumerable.Range(0, 150).Select(i => $"{{\"uid\": \"u{i}\", \"nickname\": \"n{i}\", \"index\": {i}, \"score\": {1000 - i}}}"));
        var text = "{\"world_top_list\": [null, 3, " + entries + "], \"score_list\": [{\"uid\": \"f\", \"nickname\": \"<b>x</b>\"}, {\"uid\": \"g\", \"escape_info\": {\"acc_point\": 7}}]}";
        var service = new LocalEscRankService(Write(text));
        var (top, friends) = Lists(service);

        Assert.Equal(LocalEscRankService.MaxEntries, top.Count);
        Assert.Equal(("u0", 0, 1000L), (top[0].uid, top[0].index, top[0].score));
        Assert.Equal("u99", top[^1].uid);
        Assert.Equal(["f", "g"], friends.Select(f => f.uid));
        // An entry without its escape record gets an empty one, so the board reads a score of 0.
        Assert.Equal([0L, 7L], friends.Select(f => f.escape_info.acc_point));
        // Being followed comes from score_list. u1 stands in the top list alone, so it does not
        // count.
        Assert.True(service.IsFocusFriend("g"));
        Assert.False(service.IsFocusFriend("u1"));
    }

    [Fact]
    public void AnOversizedRankFileIsNotRead()
    {
        // The padding by itself is MaxBytes long, so the file exceeds the limit while remaining
        // valid JSON. The list is empty because of the size, not because of a parse error.
        var big = "{\"world_top_list\": [{\"uid\": \"a\"}], \"pad\": \"" + new string('x', LocalEscRankService.MaxBytes) + "\"}";
        Assert.Empty(Lists(new LocalEscRankService(Write(big))).Top);
    }

    [Fact]
    public void FollowingIsRefusedWithoutTheServerAndAddedRanksAreKept()
    {
        var service = new LocalEscRankService(Write(null));
        var result = "";
        // Both callbacks write to result, so its final text shows which one ran. A refused follow
        // must leave the user unfollowed.
        service.FocusFriend("u2", SCRankItemView.FocusSource, () => result = "followed", m => result = m);
        Assert.Equal(OfflineEscBuffHost.NoServer, result);
        Assert.False(service.IsFocusFriend("u2"));

        service.AddFriendRank(new PersonInfo { uid = "u3" });
        Assert.True(service.IsFocusFriend("u3"));
    }

    /// <summary>
    /// A badly typed id discards the whole file, including its guide_style of 2, so the video guide
    /// stays off. The entry 7 is skipped but the object with id 0 still counts, giving two offers.
    /// A wrongly typed escape section costs the guide style and leaves the offers in place.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData("{\"tmp_store\": {\"id\": 1}}", 0, false)]
    [InlineData("{\"tmp_store\": [], \"tmp_store\": []}", 0, false)]
    [InlineData("{\"tmp_store\": [{\"id\": \"one\"}], \"user_config\": {\"escape\": {\"guide_style\": 2}}}", 0, false)]
    [InlineData("{\"tmp_store\": [{\"id\": 1, \"type\": 1, \"buff\": 2, \"diamond\": 30}, 7, {\"id\": 0}], \"user_config\": {\"escape\": {\"guide_style\": 2}}}", 2, true)]
    [InlineData("{\"tmp_store\": [{\"id\": 1, \"type\": 2, \"buff\": 5}], \"user_config\": {\"escape\": []}}", 1, false)]
    public void TheBuffFileGivesItsOffersInOrderAndTheGuideStyle(string? text, int offers, bool video)
    {
        var config = new LocalEscBuffConfig(Write(text));
        Assert.Equal(offers, config.EscBuffs.Count);
        Assert.Equal(video, EscConfigHelper.ShowGuideVideo(config));
        Assert.True(config.ShowEscBuff);
        if (offers > 0)
        {
            Assert.Equal(1, config.EscBuffs[0].id);
        }
    }

    /// <summary>
    /// The doubled backslash passes the escape on to the JSON reader instead of having C# turn it
    /// into a character.
    /// </summary>
    [Theory]
    [InlineData("\\ud83d")]                 // half of an emoji's surrogate pair
    [InlineData("\\ude00\\ud83d")]          // the halves in the wrong order
    public void ARowWithABrokenEmojiIsLeftOutAndTheRestOfTheBoardStays(string nickname)
    {
        // The first row holds a complete pair and must decode to one emoji, which shows that rows
        // are dropped for broken pairs and not for escapes as such.
        var text = "{\"world_top_list\": [{\"uid\": \"a\", \"nickname\": \"ok \\ud83d\\ude00\"}, {\"uid\": \"b\", \"nickname\": \"" + nickname + "\"}, {\"uid\": \"c\"}],"
            + " \"score_list\": [{\"uid\": \"f\", \"nickname\": \"" + nickname + "\"}, {\"uid\": \"g\"}]}";
        var (top, friends) = Lists(new LocalEscRankService(Write(text)));
        Assert.Equal(["a", "c"], top.Select(p => p.uid));
        Assert.Equal("ok 😀", top[0].nickname);
        Assert.Equal(["g"], friends.Select(p => p.uid));
    }

    /// <summary>
    /// The accepted range is 1 to MaxAmount with both ends included. An amount outside it becomes 0
    /// and marks the offer unavailable, but the entry stays in the list, so the second offer keeps
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, false)]
    [InlineData(EscBuffConfig.MaxAmount + 1, false)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(1, true)]
    [InlineData(EscBuffConfig.MaxAmount, true)]
    public void AnOfferAmountOutsideTheSaneRangeMakesThatOfferUnusableInItsPlace(int amount, bool kept)
    {
        var text = "{\"tmp_store\": [{\"id\": 1, \"type\": 1, \"buff\": " + amount + ", \"diamond\": 3}, {\"id\": 2, \"type\": 2, \"buff\": 4}]}";
        var offers = new LocalEscBuffConfig(Write(text)).EscBuffs;
        Assert.Equal(2, offers.Count);
        Assert.Equal(kept, offers[0].isAvailable);
        Assert.Equal(kept ? amount : 0, offers[0].buff);
        Assert.Equal((2, 4), (offers[1].id, offers[1].buff));
    }
}
