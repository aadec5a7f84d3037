/*
 * Checks how `MatchInfo.CreateByNative` turns the host's JSON into a match description. There are
 * three outcomes: a whole text gives a filled value and one log line, a null or empty text gives a
 * default value, and a malformed one gives null and logs nothing. `Full` is the valid sample, and
 * most malformed cases are made by replacing one piece of it. The log goes through a static
 * override that lasts for one case.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Net;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Session;

/// <summary>The match description the host hands over as JSON.</summary>
[Collection(SimulationCollection.Name)]
public sealed class NativeMatchInfoTests : IDisposable
{
    /// <summary>
    /// The rejection cases search this text literally, spaces included, so reformatting it means
    /// updating them too. The two gamers spell the skin key differently, `SkinId` and `skin_id`,
    /// and both must fill the same field.
    /// </summary>
    private const string Full = """
        { "host": "relay.test", "tcp_port": 7100, "udp_port": 7101, "seed": 9, "max_player_count": 15, "rid": 321,
          "time_limit": 5, "match_time": 1700000000123, "num": 2, "game_mode": 16, "match_type": 2,
          "game_config_version": 4, "rob_coin_level": 1, "mode_version": 31002, "team_id": 7, "room_type": 3,
          "team_voice": 1, "malicious": false, "isRobcoinAI": true, "teamIdArray": [7, 8, 9],
          "gamerInfos": [ { "uid": "a", "SkinId": 12, "skinIds": [1, 2, 3], "team_id": 7, "nickName": "甲",
                            "showValue": { "len_plus": 30 } },
                          { "uid": "b", "skin_id": 5 } ],
          "playerDisInfo": [], "relay_sign": [1, 255, 256] }
        """;

    private readonly List<string> _log = [];

    /// <summary>
    /// Diverts the file log into `_log` as tag, space, text; the override is static, so `Dispose`
    /// must remove it.
    /// </summary>
    public NativeMatchInfoTests() => NetRuntime.FileLogOverride = (tag, text) => _log.Add(tag + " " + text);

    public void Dispose() => NetRuntime.FileLogOverride = null;

    [Fact]
    public void A_whole_description_is_read_and_logged_with_the_signature_masked()
    {
        MatchInfo info = MatchInfo.CreateByNative(Full)!.Value;
        Assert.Equal(("relay.test", 7100, 7101, 321, 1700000000123L, 2, 16), (info.host, info.tcp_port, info.udp_port, info.rid, info.match_time, info.num, info.game_mode));
        Assert.Equal((4, 31002, 3, 1, true, false), (info.game_config_version, info.mode_version, info.room_type, info.team_voice, info.isRobcoinAI, info.malicious));
        Assert.Equal([7, 8, 9], info.teamIdLists!);
        // Each number is cut down to one byte, so 256 wraps to 0 while 255 stays.
        Assert.Equal(new byte[] { 1, 255, 0 }, info.relay_sign);
        Assert.Equal(("a", 12, 30d), (info.GamerInfos![0].uid, info.GamerInfos[0].skin_id, info.GamerInfos[0].showValue.len_plus));
        Assert.Equal(("b", 5), (info.GamerInfos[1].uid, info.GamerInfos[1].skin_id));
        Assert.Empty(info.DisGamerInfos!);

        string line = Assert.Single(_log);
        Assert.StartsWith("MatchInfo recovery game_info = {", line, StringComparison.Ordinal);
        // What follows the prefix must itself be valid JSON. Parsing it shows that only the
        // signature's value was replaced by the mask while a field such as `rid` is still
        // readable.
        JsonNode logged = JsonNode.Parse(line["MatchInfo recovery game_info = ".Length..])!;
        Assert.Equal("***", (string?)logged["relay_sign"]);
        Assert.Equal(321, (int?)logged["rid"]);
    }

    /// <summary>
    /// A missing text is not an error: the result is non-null and holds a default struct, with null
    /// references. Callers can tell it from a rejected text, which gives null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_text_gives_an_empty_description(string? json)
    {
        MatchInfo? info = MatchInfo.CreateByNative(json);
        Assert.Equal(default(MatchInfo).rid, info!.Value.rid);
        Assert.Null(info.Value.host);
        Assert.Null(info.Value.GamerInfos);
    }

    /// <summary>
    /// A case with a bar means "old|new" applied to `Full`; one without is the whole input. An
    /// empty right side deletes the field, as for `playerDisInfo`. Types are strict: a quoted
    /// number, 9.5 for an integer, or 1 for a boolean each reject the whole text.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    [InlineData("{\"host\": \"x\"}")]
    [InlineData("\"tcp_port\": 7100,|\"tcp_port\": \"7100\",")]
    [InlineData("\"seed\": 9,|\"seed\": 9.5,")]
    [InlineData("\"match_time\": 1700000000123,|\"match_time\": null,")]
    [InlineData("\"isRobcoinAI\": true,|\"isRobcoinAI\": 1,")]
    [InlineData("\"relay_sign\": [1, 255, 256]|\"relay_sign\": \"AQI=\"")]
    [InlineData("\"playerDisInfo\": [],|")]
    [InlineData("\"skin_id\": 5|\"skin_id\": \"5\"")]
    public void A_text_that_is_not_a_whole_description_gives_none(string change)
    {
        string json = change.Contains('|') ? Full.Replace(change.Split('|')[0], change.Split('|')[1], StringComparison.Ordinal) : change;
        // `Replace` returns the text unchanged when it finds nothing, so this exposes a case that
        // no longer matches the sample.
        Assert.NotEqual(Full, json);
        Assert.Null(MatchInfo.CreateByNative(json));
        Assert.Empty(_log);
    }
}
