using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;

namespace Orvex.Bench;

/// <summary>
/// One displayed frame of the level HUD of a boss level over a world of 40 computer snakes with their name labels:
/// the remaining time counting down, the boss's blood falling (bars and heavy-hit marker), the rings and the names
/// placed. The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelHudBench
{
    private SingleLevelsGameUI _hud = null!;
    private int _blood = 1_000_000;

    [GlobalSetup]
    public void Setup()
    {
        new WorldTurnBench { AiSnakes = 40, LevelName = "Square" }.Setup();
        SingleLevelsConfig.type = SingleLevelsGameType.Boss;
        var source = new SLBattleHudSource { bossBlood = () => _blood, bossFullBlood = 1_000_000, greatHurt = 500 };
        _hud = new SingleLevelsGameUI(UiRoot(), source, new SingleLevelsCommonConfig { bossTypeMaxTime = 100_000 }, null, "bench");
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    private static Transform UiRoot() => new GameObject("_hud", typeof(RectTransform)).transform;

    [Benchmark]
    public void Frame()
    {
        StaticInfo.lastCollideTurnNum++;
        _blood = _blood > 1000 ? _blood - (StaticInfo.lastCollideTurnNum % 7 == 0 ? 600 : 3) : 1_000_000;
        _hud.Tick(1 / 60f);
    }
}
