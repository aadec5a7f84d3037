/*
 * Plays a whole client battle inside the test process against a BattleRelay and checks which turns
 * get applied and how often history is requested. Each test sets the relay's trouble switches and
 * then calls Play, which stores a level config, builds the scene through BattleLoader, and
 * advances the main thread's clock and the controller's frames until the battle ends, the callback
 * asks to stop or the time limit passes. The callback runs once per loop pass, so the tests also
 * use it to cut and restore UDP mid-battle. Much of the battle's state is static (GameStatus,
 * StaticInfo, RelayManager), which is why the constructor and Dispose set and reset shared hooks.
 */
using System.Diagnostics;
using System.Text;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Session;

/// <summary>One in-process client plays a short battle through the relay stand-in under each of its UDP switches.</summary>
[Collection(SimulationCollection.Name)]
public sealed class RelayBattleTests : IDisposable
{
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    /// <summary>
    /// A new GUID per instance gives each test case its own folder, because xUnit constructs the
    /// class again for every case.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-relay-battle-" + Guid.NewGuid().ToString("N"));

    public RelayBattleTests()
    {
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        // Must name the same folder that Play writes the level config into, or the config written
        // there would not be the one looked up.
        GameConfigManager.DataFolder = () => _data;
        SessionRuntime.Now = Orvex.Game.Foundation.TimeUtil.GetTimeStamp;
    }

    public void Dispose()
    {
        // The observer is static and holds the finished test's list, so left in place it would go
        // on recording the turns of later battles.
        FrameCollideLogic.ChecksumObserver = null;
        GameConfigManager.DataFolder = () => Orvex.Engine.Application.persistentDataPath;
        RelayManager.GetInstance().StopRelay();
        RelayManager.GetInstance().Session = null;
        _main.Reset();
        try
        {
            // DirectoryNotFoundException is an IOException, so a test that failed before Play
            // wrote its config still gets through Dispose.
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("reorder")]
    [InlineData("duplicate")]
    [InlineData("batch")]
    [InlineData("delay")]
    [InlineData("udp cut")]
    public void The_client_applies_every_turn_in_order_to_the_end(string trouble)
    {
        const int endTurn = 1200; // one minute of 50 ms turns
        // Turns count as 50 ms of battle time but come every 4 ms, so the 1200 turns need about
        // 4.8 s of real time, well inside the 30 s limit.
        using var relay = new BattleRelay(players: 1, seed: 3) { TurnTime = 50, TurnPeriodMs = 4, EndTurn = endTurn };
        // "udp cut" has no case here because it depends on the current turn; the callback given to
        // Play handles it.
        switch (trouble)
        {
            case "reorder":
                relay.ReorderUdpPercent = 30;
                break;
            case "duplicate":
                relay.DuplicateUdpPercent = 30;
                break;
            case "batch":
                relay.BatchTurns = 7;
                break;
            case "delay":
                relay.DelayUdpMs = 30;
                break;
        }
        var sums = new List<int>();
        FrameCollideLogic.ChecksumObserver = (turn, _, _) => sums.Add(turn);
        bool cutDone = false;
        (bool ended, int lastTurn) = Play(relay, frameMs: 1, TimeSpan.FromSeconds(30), () =>
        {
            // The cut opens on the first pass that sees turn 200 and closes on the first that sees
            // turn 320. The relay's turn stays above 200 afterwards, so without cutDone the next
            // pass would cut UDP again.
            if (trouble == "udp cut" && !cutDone && relay.CurrentTurn >= 200)
            {
                relay.UdpCut = true;
                if (relay.CurrentTurn >= 320)
                {
                    relay.UdpCut = false;
                    cutDone = true;
                }
            }
            return false;
        });
        Assert.True(ended, trouble + ": the battle did not end, last turn " + lastTurn);
        Assert.Equal(endTurn, lastTurn);
        // The expected list is 100, 200, up to 1200, so a checksum turn that is skipped, repeated
        // or out of order fails even when the last turn is right.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i * 100), sums);
    }

    /// <summary>
    /// A real-time battle at the desktop's frame rate whose start push comes 1.5 s ahead of its first turn: no history
    /// request goes out before that turn is due, and a starved client keeps at most one request pending.
    /// </summary>
    [Fact]
    public void History_requests_are_paced_at_the_desktop_frame_rate()
    {
        const int endTurn = 80;
        // The 80 turns of 50 ms take 4 s, and with the 1.5 s lead the battle needs about 5.5 s of
        // the 15 s allowed.
        using var relay = new BattleRelay(players: 1, seed: 4) { TurnTime = 50, EndTurn = endTurn, StartLeadMs = 1500 };
        bool cut = false;
        (_, int lastTurn) = Play(relay, frameMs: 16, TimeSpan.FromSeconds(15), () =>
        {
            // a second of lost pushes: the client is starved and fills the gap from history
            if (relay.CurrentTurn >= 30 && relay.CurrentTurn < 50)
            {
                relay.UdpCut = true;
                cut = true;
            }
            else if (cut)
            {
                relay.UdpCut = false;
            }
            // Stops the loop once the relay has finished and the client is within two turns of it;
            // the result's Ended flag is ignored in this test.
            return relay.Finished && StaticInfo.lastCollideTurnNum >= endTurn - 2;
        });
        Assert.True(lastTurn >= endTurn - 2, "the battle stalled at turn " + lastTurn);
        int asks = relay.HistoryAsks.Count;
        Console.WriteLine("desktop-rate battle: history requests=" + asks + " most in one turn=" + relay.MostHistoryAsksInOneTurn);
        Assert.Equal(0, relay.HistoryAsksBeforeFirstTurn);
        Assert.True(relay.MostHistoryAsksInOneTurn <= 2, "several requests in one turn: " + relay.MostHistoryAsksInOneTurn);
        // At least one request shows that the gap really was filled from history, and the bound of
        // 15 stays below the 20 turns during which pushes are cut, so asking once per lost turn
        // would fail.
        Assert.InRange(asks, 1, 15);
    }

    /// <summary>
    /// Plays one escape battle as the only player against the relay until the battle's end or <paramref name="done"/>;
    /// gives whether the battle ended and its last applied turn.
    /// </summary>
    private (bool Ended, int LastTurn) Play(BattleRelay relay, int frameMs, TimeSpan limit, Func<bool> done)
    {
        ManifestInfo.GameType = 1;
        // The same "u1" is the only GamerInfos entry below, which makes this client the single
        // player that both max_player_count and the relay's players count allow.
        UserInfo.Uid = "u1";
        GameStatus.gameInfo = new GameInfo();
        GameStatus.gameInfo.initByMatchEvent(new MatchInfo
        {
            host = relay.Host,
            tcp_port = relay.TcpPort,
            udp_port = relay.UdpPort,
            seed = 77,
            max_player_count = 1,
            time_limit = 1,
            num = 1,
            game_mode = 11,
            match_type = 1,
            game_config_version = 1,
            GamerInfos = [new GamerInfo { uid = "u1" }],
        });
        // Wraps the level file's text as a stored config response. Version 1 appears in the
        // content, in the file's path and in the match's game_config_version, and the three have
        // to agree for the battle to find this level.
        byte[] stored = ProtoCodec.Serialize(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = 1, OlGameConfig = Encoding.UTF8.GetBytes(File.ReadAllText(OfflineBattleTests.LevelFile)) },
        })!;
        GameConfigFile.Write(GameConfigFile.PathOf(_data, 1), stored);

        var scene = new FakeBattleScene();
        var loader = new BattleLoader(scene, isSingleMode: false);
        loader.Awake();
        var clock = Stopwatch.StartNew();
        bool started = false;
        try
        {
            while (clock.Elapsed < limit)
            {
                // the main thread's delayed actions (the input ticks, history resends) fall due in real time
                _main.Advance(clock.Elapsed.TotalSeconds - _main.Time);
                // The controller is null until loading has produced it, so the first passes only
                // advance the clock that loading and networking work with.
                if (scene.Controller is { } controller)
                {
                    if (!started)
                    {
                        // Start has to run once, before the first Frame, and the controller
                        // appears at no fixed pass, hence the flag.
                        controller.Start();
                        started = true;
                    }
                    controller.Frame();
                    // Frames go on for a while after the end, so the closing frames run too before
                    // the loop is left.
                    if (controller.game_end_frame > BattleController.FramesAfterEnd)
                    {
                        break;
                    }
                }
                if (done())
                {
                    break;
                }
                Thread.Sleep(frameMs);
            }
            // A timeout also arrives here and throws nothing; the caller's assertions then fail
            // with the last turn that was applied.
            return (StaticInfo.is_game_end, StaticInfo.lastCollideTurnNum);
        }
        finally
        {
            // Runs even when an assertion or frame throws, so that no half-finished battle stays
            // behind; the controller may still be null if loading never completed.
            scene.Controller?.Destroy();
            loader.Destroy();
        }
    }
}
