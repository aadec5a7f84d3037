/*
 * Checks the static battle state: setting the map size moves the smog's drawn edges to the new
 * borders, and starting a battle clears the counters and replaces the singletons. The constructor
 * resets the world before each test, as xUnit makes a new instance per test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class StaticInfoTests
{
    public StaticInfoTests() => Reset();

    [Fact]
    public void Setting_the_map_size_resets_the_smog_edges_to_the_borders()
    {
        // A value no border of the new map has, so a left edge that was not reset shows. The 40 by
        // 20 map is centred on zero, giving edges at 20 and 10 either way.
        StaticInfo.smogRenderLeft = 99;
        MapConfig.SetMapSize(40, 20);
        Assert.Equal(((FixFloat)(-20), (FixFloat)20, (FixFloat)10, (FixFloat)(-10)),
            (StaticInfo.smogRenderLeft, StaticInfo.smogRenderRight, StaticInfo.smogRenderTop, StaticInfo.smogRenderBottom));
    }

    [Fact]
    public void Clear_resets_the_counters_and_drops_the_battle_singletons()
    {
        StaticInfo.lastCollideTurnNum = 9;
        StaticInfo.lastReceiveTurnNum = 9;
        StaticInfo.is_game_end = true;
        StaticInfo.dieSnakes.Add(3);
        // The instances are taken before the start, so NotSame can tell a replaced singleton from
        // one that was merely emptied.
        FactoryManager f = FactoryManager.GetInstance();
        ShieldFactory s = ShieldFactory.GetInstance();
        DynamicCreater d = DynamicCreater.GetInstance();
        SnakeManager m = SnakeManager.GetInstance();
        // Hands out one nickname so that the count has something to fall back from; the name
        // itself does not matter.
        NickConfig.GetRandomNick();
        BattleSceneReset.StartBattle();
        Assert.Equal((0, 0, false), (StaticInfo.lastCollideTurnNum, StaticInfo.lastReceiveTurnNum, StaticInfo.is_game_end));
        Assert.Empty(StaticInfo.dieSnakes);
        Assert.NotSame(f, FactoryManager.GetInstance());
        Assert.NotSame(s, ShieldFactory.GetInstance());
        Assert.NotSame(d, DynamicCreater.GetInstance());
        Assert.NotSame(m, SnakeManager.GetInstance());
        Assert.Equal(0, NickConfig.HandedOutCount);
    }
}
