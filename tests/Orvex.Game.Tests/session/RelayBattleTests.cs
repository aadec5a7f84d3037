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
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-relay-battle-" + Guid.NewGuid().ToString("N"));

    public RelayBattleTests()
    {
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        GameConfigManager.DataFolder = () => _data;
        SessionRuntime.Now = Orvex.Game.Foundation.TimeUtil.GetTimeStamp;
    }

    public void Dispose()
    {
        FrameCollideLogic.ChecksumObserver = null;
        GameConfigManager.DataFolder = () => Orvex.Engine.Application.persistentDataPath;
        RelayManager.GetInstance().StopRelay();
        RelayManager.GetInstance().Session = null;
        _main.Reset();
        try
        {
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
        using var relay = new BattleRelay(players: 1, seed: 3) { TurnTime = 50, TurnPeriodMs = 4, EndTurn = endTurn };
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
        ManifestInfo.GameType = 1;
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
        byte[] stored = ProtoCodec.Serialize(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = 1, OlGameConfig = Encoding.UTF8.GetBytes(File.ReadAllText(OfflineBattleTests.LevelFile)) },
        })!;
        GameConfigFile.Write(GameConfigFile.PathOf(_data, 1), stored);
        var sums = new List<int>();
        FrameCollideLogic.ChecksumObserver = (turn, _, _) => sums.Add(turn);

        var scene = new FakeBattleScene();
        var loader = new BattleLoader(scene, isSingleMode: false);
        loader.Awake();
        var clock = Stopwatch.StartNew();
        bool started = false;
        bool cutDone = false;
        try
        {
            while (clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                _main.Pump();
                if (scene.Controller is { } controller)
                {
                    if (!started)
                    {
                        controller.Start();
                        started = true;
                    }
                    controller.Frame();
                    if (controller.game_end_frame > BattleController.FramesAfterEnd)
                    {
                        break;
                    }
                }
                if (trouble == "udp cut" && !cutDone && relay.CurrentTurn >= 200)
                {
                    relay.UdpCut = true;
                    if (relay.CurrentTurn >= 320)
                    {
                        relay.UdpCut = false;
                        cutDone = true;
                    }
                }
                Thread.Sleep(1);
            }
            Assert.True(StaticInfo.is_game_end, trouble + ": the battle did not end, last turn " + StaticInfo.lastCollideTurnNum);
            Assert.Equal(endTurn, StaticInfo.lastCollideTurnNum);
            Assert.Equal(Enumerable.Range(1, 12).Select(i => i * 100), sums);
        }
        finally
        {
            scene.Controller?.Destroy();
            loader.Destroy();
        }
    }
}
