/*
 * Checks what leaves the client about escape buffs: the JSON command with the owned offers, and
 * the ad requests sent through HostEscBuffHost. Ownership is kept in PrefsStore under the current
 * user, so the constructor installs both before a test marks an offer as paid. For ads, a test
 * reads the last JSON sent to the host, answers it through NativeCallOrvex with the same pid_key,
 * and pumps before it looks at the callback's value.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.Host;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>The taken buffs on their way out: the ads through the host, and the command text for the match server.</summary>
[Collection(SimulationCollection.Name)]
public sealed class BuffCommandTests : IDisposable
{
    private readonly HostStatics _s = new();

    public BuffCommandTests()
    {
        PrefsStore.Current = new MemoryPrefs();
        UserPrefs.CurrentUserId = () => "u1";
    }

    /// <summary>
    /// Both hooks are static, so they are taken back here to keep this user and its prefs out of
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        PrefsStore.Current = null!;
        UserPrefs.CurrentUserId = () => null;
        _s.Dispose();
    }

    [Fact]
    public void The_command_carries_the_taken_buffs_with_the_server_s_member_names()
    {
        var config = new StandInBuffConfig();
        config.Offers.AddRange([
            new EscBuffConfig { id = 1, type = EscBuffConfig.TypeBomb, buff = 2, diamond = 5 },
            new EscBuffConfig { id = 2, type = EscBuffConfig.TypeBlood, buff = 100 },
        ]);
        config.Offers[0].PayedBuf();
        // The bomb offer is owned and adds its 2, while the unowned blood offer leaves life_value
        // at 0 and its flag false. The flags are a JSON text inside the JSON command, hence the
        // double escaping.
        Assert.Equal("{\"bomb_count\":2,\"life_value\":0,\"buff_info\":\"{\\\"has_buff_1\\\":true,\\\"has_buff_2\\\":false}\"}",
            EscBuffCommand.GetGenericUA(config));

        // With the buff switch off there is no list of flags at all.
        Assert.Equal("{\"bomb_count\":0,\"life_value\":0}", EscBuffCommand.GetGenericUA(new StandInBuffConfig { ShowEscBuff = false }));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ads_are_asked_of_the_host_and_its_answer_is_handed_on(bool status, bool expected)
    {
        // Null means that no answer came, which a plain bool could not tell from a refusal.
        bool? canWatch = null;
        bool? watched = null;
        HostEscBuffHost.Instance.CanWatchVideoAd(ADLocation.ESCAPE_BUF, ADReward.ESCAPE_BUF, yes => canWatch = yes);
        var ask = JsonNode.Parse(_s.Host.Last)!;
        Assert.Equal((7, 39, 31), (ask["command_type"]!.GetValue<int>(), ask["location_type"]!.GetValue<int>(), ask["reward_type"]!.GetValue<int>()));
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + ask["pid_key"] + ",\"status\":" + (status ? "true" : "false") + "}");
        _s.Pump();
        Assert.Equal(expected, canWatch);

        HostEscBuffHost.Instance.WatchVideoAd(ADLocation.ESCAPE_BUF, ADReward.ESCAPE_BUF, yes => watched = yes);
        // The second request is read anew, because its answer has to carry the pid_key of this
        // request and not that of the first.
        var watch = JsonNode.Parse(_s.Host.Last)!;
        Assert.Equal(8, watch["command_type"]!.GetValue<int>());
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + watch["pid_key"] + ",\"status\":" + (status ? "true" : "false") + "}");
        _s.Pump();
        Assert.Equal(expected, watched);
    }
}
