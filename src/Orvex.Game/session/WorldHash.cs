using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>
/// A full hash of the running world (snakes with their heads and bodies, food, floaters, wrecks, shots, bombs, bosses
/// and the shared stream's draw count), read only. Two clients that applied the same turns agree on it.
/// </summary>
public static class WorldHash
{
    public static long Compute()
    {
        long h = 17;
        void Mix(long v) => h = unchecked((h * 1_000_003) ^ v);
        Mix(RandomUtil.GetRandomCount());
        Mix(StaticInfo.lastCollideTurnNum);
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            foreach (SnakeInfo s in snakes)
            {
                Mix(s.snake_index);
                Mix(s.isAlive ? 1 : 0);
                Mix(s.score.RawValue);
                Mix(s.dieTurn);
                if (s.isAlive)
                {
                    PointInfo head = s.GetHeadPointCollide();
                    Mix(head.x.RawValue);
                    Mix(head.y.RawValue);
                    Mix(s.GetBodyInfos().Count);
                }
                Mix(s.snakeProp.bomb_count);
            }
        }
        foreach (ColorFoodInfo f in FoodFactory.GetInstance().foods)
        {
            Mix(f.isAlive ? f.x.RawValue ^ (f.y.RawValue << 20) : -1);
        }
        foreach (StarInfo star in StarFactory.GetInstance().dataArray)
        {
            Mix(star.rigidInfo.cx.RawValue);
            Mix(star.rigidInfo.cy.RawValue);
        }
        foreach (WreckRenderInfo g in WreckFactory.GetInstance().WreckRenderInfos)
        {
            Mix(g.WreckInfos.Count);
        }
        Mix(ShotFactory.GetInstance().dataArray.Count);
        Mix(BombFactory.GetInstance().dataArray.Count);
        foreach (BossInfo boss in BossFactory.GetInstance().dataArray)
        {
            Mix(boss.rigidInfo.cx.RawValue);
            Mix(boss.bloodInfo.score.RawValue);
        }
        return h;
    }
}
