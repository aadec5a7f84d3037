using System.Reflection;
using System.Runtime.Loader;
using Orvex.Game.Content;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>The manifest's defaults, the mode versions, the reward record and the currency checks.</summary>
[Collection(SimulationCollection.Name)]
public sealed class ManifestTests : IDisposable
{
    public void Dispose()
    {
        ConfigManager.Clear();
        UserInfo.Diamond = 0;
    }

#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    /// <summary>The manifest as a fresh process starts with it: read from a second load of the game assembly.</summary>
    [Fact]
    public void The_manifest_starts_with_its_defaults()
    {
        var context = new AssemblyLoadContext("manifest-defaults", isCollectible: true);
        try
        {
            var type = context.LoadFromAssemblyPath(typeof(ManifestInfo).Assembly.Location).GetType(typeof(ManifestInfo).FullName!)!;
            object? Read(string name) =>
                type.GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
                ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);
            var expected = new (string Name, object Value)[]
            {
                ("ClientVersion", "4.2.3.1"), ("ClientVersionCode", 0), ("Market", "apple"), ("Platform", 2), ("DeviceId", ""),
                ("PushId", ""), ("SignKey", ""), ("MatchIP", ""), ("MatchPort", 10011), ("OperateStyle", 1), ("BgMusicOpen", true),
                ("AudioMusicOpen", true), ("IsEggOpen", true), ("IsAudioFutureOpen", true), ("IsTeamPosOpen", true),
                ("IsLowPerformance", false), ("IsDebug", DebugBuild), ("IsOperateRight", false),
                ("GameType", Orvex.Game.Battle.Elements.GameType.Game_Esc),
            };
            Assert.All(expected, e => Assert.Equal(e.Value, Read(e.Name)));
            Assert.Equal("OCEANS", Read("gameTheme")!.ToString());
        }
        finally
        {
            context.Unload();
        }
    }

    [Theory]
    [InlineData(1, GameTheme.White)]
    [InlineData(0, GameTheme.OCEANS)]
    [InlineData(2, GameTheme.OCEANS)]
    public void The_host_theme_number_chooses_the_theme(int value, GameTheme theme) => Assert.Equal(theme, ManifestInfo.ParseGameTheme(value));

    [Theory]
    [InlineData(null, 30005)]
    [InlineData(30005, 30005)]
    [InlineData(30004, 30005)]
    [InlineData(0, 30005)]
    public void The_announced_escape_version_is_a_known_configured_one(int? configured, int announced)
    {
        if (configured is int version)
        {
            ConfigResultProcess.Process(System.Text.Json.Nodes.JsonNode.Parse("{\"user_config\":{\"escape\":{\"use_mode_version\":" + version + "}}}"));
        }
        Assert.Equal(announced, GameManifest.GetEscVersion());
        var before = GameManifest.EscVersion;
        try
        {
            // A script patch may teach the client another version.
            GameManifest.EscVersion = 30010;
            ConfigResultProcess.Process(System.Text.Json.Nodes.JsonNode.Parse("{\"user_config\":{\"escape\":{\"use_mode_version\":30010}}}"));
            Assert.Equal(30010, GameManifest.GetEscVersion());
        }
        finally
        {
            GameManifest.EscVersion = before;
        }
    }

    [Fact]
    public void The_match_server_bind_announces_the_manifests_versions()
    {
        var routes = new Fakes.RecordingRoutes();
        GameHandler.Routes = routes;
        var (version, market) = (ManifestInfo.ClientVersion, ManifestInfo.Market);
        try
        {
            ManifestInfo.ClientVersion = "4.2.3.1";
            ManifestInfo.Market = "apple";
            GameHandler.RqBindMatch(null);
            var bind = Assert.Single(routes.Of<rqbindMatch>());
            Assert.Equal((30005, 31002, 32003, 22010, 21010, 23002), (bind.GrandBattleVersion, bind.OrvexTeamVersion, bind.OrvexKillVersion, bind.ClanVersion, bind.TeamRankVersion, bind.RobCoinVersion));
            Assert.Equal(("4.2.3.1", "apple"), (bind.ClientVersion, bind.Market));
        }
        finally
        {
            GameHandler.Routes = DefaultSessionRoutes.Instance;
            (ManifestInfo.ClientVersion, ManifestInfo.Market) = (version, market);
        }
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(16, 3)]
    [InlineData(18, 4)]
    [InlineData(100, 5)]
    [InlineData(7, 5)]
    public void A_server_game_mode_converts_to_a_game_type(int mode, int type)
    {
        Assert.Equal(type, GameManifest.CovertGameMode(mode));
        Assert.True(GameManifest.ShowEscBuff());
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(12, false)]
    [InlineData(27, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    [InlineData(30, true)]
    public void The_count_of_a_reward_shows_except_for_looks(int type, bool shows) =>
        Assert.Equal(shows, new GeneralReward { type = type }.canShowNum());

    [Fact]
    public void A_reward_is_written_with_its_members_in_order()
    {
        var reward = new GeneralReward { type = 1, num = 20, name = "金币", convert = [new GeneralReward { type = 4, num = 2 }] };
        Assert.Equal(
            """{"type":1,"num":20,"skin_id":0,"name":"金币","imgurl":null,"convert":[{"type":4,"num":2,"skin_id":0,"name":null,"imgurl":null,"convert":null,"convert_desc":null,"is_valuable":0,"use_info":null}],"convert_desc":null,"is_valuable":0,"use_info":null}""",
            reward.SaveToString());
    }

    [Theory]
    [InlineData(2, 50, 50, true)]
    [InlineData(2, 50, 51, false)]
    [InlineData(17, 50, 1, false)]
    [InlineData(1, 50, 1, false)]
    public void Only_diamonds_are_counted_locally(int currency, long balance, long price, bool enough)
    {
        UserInfo.Diamond = balance;
        Assert.Equal(enough, PayApi.CheckCurrencyEnough(currency, price));
        PayApi.UpdateCurrency(17, 999);
        Assert.Equal(balance, UserInfo.Diamond);
    }
}
