using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The boss, bomb and electric parts of a boss or survive level over the current battle's factories: the bomb and
/// boss factories take their places in the registry, the rings are driven directly, and the area hits are tested
/// on the world's grid.
/// </summary>
public sealed class SingleLevelsBossParts : ISingleLevelsBossParts
{
    private readonly ISingleLevelsAreaTester areaTester;

    public SingleLevelsBossParts(MeshUtil meshUtil)
    {
        areaTester = new SingleLevelsAreaHitTests(meshUtil);
    }

    public IFactory BombFactory => SingleLevelsBombFactory.GetInstance();

    public IFactory BossFactory => SingleLevelsBossFactory.GetInstance();

    /// <summary>The waves are drawn, then the boss is made, on the stream the run just seeded.</summary>
    public void AddBoss() => SingleLevelsBossFactory.GetInstance().AddBoss();

    public void AddFrameBuffer(int turnNum, FrameAction action)
    {
        SLElectricFactory.GetInstance().AddFrameBuffer();
        SingleLevelsBombFactory.GetInstance().CheckGenBomb(turnNum);
    }

    public void DetectionElements(int turnNum)
    {
        SLElectricFactory.GetInstance().DoDetection(areaTester);
        SingleLevelsBombFactory.GetInstance().DoDetection(areaTester);
        SingleLevelsBossFactory.GetInstance().UpdateFrameStatus();
    }

    /// <summary>The rings are drawn by the level's view from their state; nothing is written here.</summary>
    public void DoRender(int renderIndex)
    {
    }

    public bool IsBossDead => SingleLevelsBossFactory.GetInstance().bossInfo is { } boss && boss.blood <= 0;

    public void BossKilledBy(SnakeInfo player)
    {
        if (player is SingleLevelsSnakeInfo snake)
        {
            snake.hasKilledBoss = true;
        }
    }
}
