using System.Security.Cryptography;
using System.Text;
using Orvex.Game.Content;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;
using HttpClient = Orvex.Game.WebApi.HttpClient;

namespace Orvex.Game.Tests.Web;

/// <summary>The signed text, the signature, the common parameters and the GET address, for fixed maps.</summary>
[Collection(SimulationCollection.Name)]
public sealed class RequestSigningTests : IDisposable
{
    private readonly WebStatics _web = new();

    public void Dispose() => _web.Dispose();

    private static Dictionary<string, string> Map(string pairs) =>
        pairs.Length == 0 ? new() : pairs.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    private static string Hmac(string key, string text) =>
        Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    [Theory]
    // Whole pairs sort by ordinal text: "=" (61) precedes "_" (95), so "a=2" comes before "a_b=1".
    [InlineData("https://api.example/", "https://api.example/config/assets_config", "a_b=1;a=2", "POST&config/assets_config&a=2&a_b=1")]
    // Upper case sorts before lower case; values stay raw, "&" and "=" inside them included.
    [InlineData("https://api.example/", "https://api.example/x", "b=1;B=2;q=a&b=c", "POST&x&B=2&b=1&q=a&b=c")]
    // No base occurs in the address: an empty path, so the text has "POST&" and a second "&".
    [InlineData("https://api.example/", "https://other.example/x", "k=v", "POST&&k=v")]
    // No pairs: nothing after the path's "&"; the old signature never enters the text.
    [InlineData("https://api.example/", "https://api.example/p", "snake_sign=old", "POST&p&")]
    // The base may occur anywhere in the address: as many characters as it has are cut from the front.
    [InlineData("api/", "https://host/api/rank", "", "POST&s://host/api/rank&")]
    public void The_signed_text_and_its_signature(string apiBase, string url, string pairs, string expected)
    {
        UrlConfig.K_API_URL = apiBase;
        var map = Map(pairs);
        Assert.Equal(expected, HttpClient.SignText(url, map));
        Assert.Equal(Hmac(LoopbackApiServer.TestKey, expected), HttpClient.DoSign(url, map));
    }

    [Fact]
    public void The_first_base_that_occurs_decides_the_path()
    {
        UrlConfig.K_API_URL = "https://a.example/";
        UrlConfig.K_GET_API_URL = "https://b.example/v2/";
        UrlConfig.UPLOAD_API_URL = "https://b.example/";
        Assert.Equal("x", HttpClient.SignPath("https://b.example/v2/x"));
        Assert.Equal("up/x", HttpClient.SignPath("https://b.example/up/x"));
    }

    [Fact]
    public void Common_parameters_are_added_in_order_replace_the_callers_and_are_signed_last()
    {
        WebStatics.LogIn("u7", "s7");
        ManifestInfo.ClientVersion = "4.2.3.1";
        ManifestInfo.Market = "mk";
        ManifestInfo.PushId = "";
        var map = new Dictionary<string, string> { ["target_uid"] = "u9", ["platform"] = "99" };
        HttpClient.CreateParameters("https://api.example/p", map);
        Assert.Equal(
            ["target_uid", "platform", "nonce", "version", "version_code", "device_id", "market", "phone", "android_os_version", "channel", "push_channel", "push_id", "uid", "sid", "snake_sign"],
            map.Keys);
        Assert.Equal(ManifestInfo.Platform.ToString(), map["platform"]);
        Assert.Equal(HttpClient.PushIdPlaceholder, map["push_id"]);
        Assert.Equal(("mk", "u7", "s7"), (map["channel"], map["uid"], map["sid"]));
        Assert.InRange(long.Parse(map["nonce"]), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
        var again = HttpClient.CreateParameters("https://api.example/p", map);
        Assert.Same(map, again);
        Assert.Equal(Hmac(LoopbackApiServer.TestKey, HttpClient.SignText("https://api.example/p", map)), map["snake_sign"]);
    }

    [Fact]
    public void Without_a_user_no_uid_or_sid_is_sent()
    {
        var map = HttpClient.CreateParameters("https://api.example/p", null);
        Assert.False(map.ContainsKey("uid") || map.ContainsKey("sid"));
        Assert.Equal(12, map.Count);
    }

    [Theory]
    [InlineData("", "https://g.example/top")]
    [InlineData("platform=1", "https://g.example/top?platform=1")]
    [InlineData("a=x y;b=&", "https://g.example/top?a=x y&b=&")]
    public void The_GET_address_joins_raw_pairs_in_map_order(string pairs, string expected) =>
        Assert.Equal(expected, HttpClient.BuildGetUrlWithParameters("https://g.example/top", Map(pairs)));

    [Fact]
    public void Every_address_is_its_base_and_path_read_at_each_use()
    {
        WebStatics.UseBase("https://one.example/");
        Assert.Equal("https://one.example/config/assets_config", UrlConfig.Config_API_Assets_Config);
        UrlConfig.K_GET_API_URL = "https://get.example/";
        UrlConfig.UPLOAD_API_URL = "https://up.example";
        Assert.Equal("https://get.example/top_list_v2/get_escape_top_list", UrlConfig.GET_ESC_TOP_RANK);
        // A base without its "/" runs into the path.
        Assert.Equal("https://up.exampleupload_api/online_game_perform", UrlConfig.UPLOAD_GAME_NET);
    }
}
