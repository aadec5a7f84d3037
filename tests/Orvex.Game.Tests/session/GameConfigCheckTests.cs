/*
 * Checks which configuration a battle is allowed to start on when memory, the stored file and the
 * match server disagree. GameConfigManager compares the held version and room type with those in
 * GameStatus.gameInfo; a match starts the battle at once, and anything else sends a request whose
 * reply or time-out decides. Requests land in RecordingRoutes, replies are passed to PacketHandler
 * as serialized bytes, and the fake main thread supplies the time-out. The manager, routes,
 * session and dialog list are static, so setup and Dispose replace, clear or restore most of them
 * around each test.
 */
using System.Text;
using Orvex.Game.Content;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Session;

/// <summary>Whether the held per-mode configuration serves the session, what is asked for when it does not, and what the battle starts on.</summary>
[Collection(SimulationCollection.Name)]
public sealed class GameConfigCheckTests : IDisposable
{
    private const string NoConfigText = "获取配置失败，请重启游戏";

    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingRoutes _routes = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-config-check-" + Guid.NewGuid().ToString("N"));

    public GameConfigCheckTests()
    {
        GameHandler.Routes = _routes;
        // Version 9 and room type 3 are what the session demands; every test's held and returned
        // values are measured against this pair.
        GameStatus.gameInfo = new GameInfo { game_config_version = 9, room_type = 3 };
        // The folder is supplied by a delegate, so stored configurations are looked up in this
        // test's own directory until Dispose puts the persistent path back.
        GameConfigManager.DataFolder = () => _data;
        LoggingSessionUi.Open.Clear();
    }

    public void Dispose()
    {
        GameConfigManager.Clear();
        GameConfigManager.DataFolder = () => Orvex.Engine.Application.persistentDataPath;
        GameHandler.Routes = DefaultSessionRoutes.Instance;
        LoggingSessionUi.Open.Clear();
        _main.Reset();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    /// <summary>
    /// The payload is a whole level file, because a battle that starts on this reply has to parse
    /// it. The pid lets a reply name the request it answers.
    /// </summary>
    private static rsgameConfigAndHotfix Reply(int version, int roomType, int pid = 0) => new()
    {
        Code = 200,
        Pid = pid,
        Content = new configAndHotfix
        {
            OlGameConfigVersion = version,
            Type = roomType,
            OlGameConfig = Encoding.UTF8.GetBytes(File.ReadAllText(OfflineBattleTests.LevelFile)),
            OlGameHotfix = [],
        },
    };

    [Theory]
    [InlineData(9, 3, false)]
    [InlineData(10, 3, true)] // a newer held version is not the one the match names either
    [InlineData(8, 3, true)]
    [InlineData(9, 2, true)]
    public void Only_the_sessions_version_and_room_type_start_at_once(int heldVersion, int heldType, bool asked)
    {
        // The payload is empty, yet a matching pair still starts, so the check rests on version
        // and room type, not on the content.
        GameConfigManager.SetCurrent(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = heldVersion, Type = heldType, OlGameConfig = [] },
        });
        bool started = false;
        GameConfigManager.CheckGameVersion(() => started = true);
        // On a match the callback runs before CheckGameVersion returns and nothing is sent.
        // Otherwise it is held back, and exactly one request names the session's pair, not the
        // held one.
        Assert.Equal(!asked, started);
        if (asked)
        {
            rqgameConfigAndHotfix rq = Assert.Single(_routes.Of<rqgameConfigAndHotfix>());
            Assert.Equal((9, 3), (rq.Version, rq.Type));
        }
        else
        {
            Assert.Empty(_routes.Sent);
        }
    }

    /// <summary>
    /// The held configuration (none, the session's version 9, an older 8) by the stored file of the mode, against the
    /// match server's reply (the session's configuration, an error, no content, none before the time-out): the battle
    /// starts on version 9 or the loader shows its configuration-failure dialog; it never plays version 8.
    /// </summary>
    [Theory]
    [InlineData("none", "good", "9")]
    [InlineData("none", "error", null)]
    [InlineData("none", "empty", null)]
    [InlineData("none", "none", null)]
    [InlineData("matching", "good", "9")]
    [InlineData("matching", "error", "9")]
    [InlineData("matching", "empty", "9")]
    [InlineData("matching", "none", "9")]
    [InlineData("mismatched", "good", "9")]
    [InlineData("mismatched", "error", null)]
    [InlineData("mismatched", "empty", null)]
    [InlineData("mismatched", "none", null)]
    public void The_battle_starts_on_the_sessions_configuration_or_says_it_has_none(string held, string reply, string? started)
    {
        if (held != "none")
        {
            // The stored file is a serialized server reply, kept under a path chosen by game type.
            // Version 8 plays the outdated copy.
            GameConfigFile.Write(GameConfigFile.PathOf(_data, ManifestInfo.GameType), ProtoCodec.Serialize(Reply(held == "matching" ? 9 : 8, 3))!);
        }
        var scene = new FakeBattleScene();
        var loader = new BattleLoader(scene, isSingleMode: false);
        try
        {
            // The loader's reset forgets what memory held; the bind's success runs the check.
            GameConfigManager.Clear();
            loader.OnBindRelaySuccess();
            var asked = _routes.Of<rqgameConfigAndHotfix>().SingleOrDefault();
            // A matching file is enough by itself, so no request goes out and the reply column has
            // no effect in those rows.
            Assert.Equal(held != "matching", asked is not null);
            if (asked is not null)
            {
                Assert.Equal((9, 3), (asked.Version, asked.Type));
                // The "none" reply has no case here: nothing is delivered, and the time-out below
                // must end the wait.
                switch (reply)
                {
                    case "good":
                        // The reply repeats the pid of the recorded request, which ties it to the
                        // one still waiting.
                        PacketHandler.rs_gameConfigAndHotfix(ProtoCodec.Serialize(Reply(9, 3, asked.Pid)));
                        break;
                    case "error":
                        PacketHandler.rs_gameConfigAndHotfix(ProtoCodec.Serialize(new rsgameConfigAndHotfix { Code = 500, Desc = "busy", Pid = asked.Pid }));
                        break;
                    case "empty":
                        PacketHandler.rs_gameConfigAndHotfix(ProtoCodec.Serialize(new rsgameConfigAndHotfix { Code = 200, Pid = asked.Pid }));
                        break;
                }
                // Without a reply the clock moves just past the time-out. In the other cases
                // Advance(0) moves no time, so the outcome comes from the reply itself.
                _main.Advance(reply == "none" ? GameConfigManager.TimeOutSeconds + 0.1 : 0);
            }
            Assert.Equal(started is not null, scene.Calls.Contains("game"));
            // After a failure the version must read as empty, not 8: a mismatched file is not kept
            // as the held configuration.
            Assert.Equal(started ?? "", GameConfigManager.GetGameVersion());
            // The dialog and the battle exclude each other: a failed row shows exactly one dialog
            // with this text, a started row none.
            Assert.Equal(started is null ? [NoConfigText] : [], LoggingSessionUi.Open.Select(d => d.Text));
        }
        finally
        {
            loader.Destroy();
        }
    }

    [Fact]
    public void The_team_debug_view_shows_the_held_version_as_text_and_nothing_without_one()
    {
        var view = Orvex.Game.Modes.Team.Hud.TeamSessionDebug.Instance;
        // With nothing held, both the manager and the debug view give an empty text, not null or
        // 0.
        GameConfigManager.SetCurrent(null);
        Assert.Equal(("", ""), (GameConfigManager.GetGameVersion(), view.ConfigVersion));
        // The held version, not the one the session asks for (9).
        GameConfigManager.SetCurrent(Reply(31002, 3));
        Assert.Equal(("31002", "31002"), (GameConfigManager.GetGameVersion(), view.ConfigVersion));
    }
}
