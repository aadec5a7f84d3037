using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The element factory of the level's bombs, the boss's and the player's, and of the boss's attack waves;
/// registered first in boss and survive levels.
/// </summary>
public class SingleLevelsBombFactory : IFactory
{
    public readonly List<SingleLevelsBombInfo> dataArray = new();

    /// <summary>The next attack wave; it only grows.</summary>
    public int currentGenBombIndex;

    public List<SingleLevelsBossAttackGridConfig> attackGridConfigsList;
    public SingleLevelsBossBombConfig? bombConfig;

    /// <summary>Spent bombs, reset in full when taken again.</summary>
    private readonly Stack<SingleLevelsBombInfo> pool = new();

    private SingleLevelsBombFactory(SingleLevelsBossConfig? bossConfig)
    {
        attackGridConfigsList = bossConfig?.attackGridConfigsList ?? new List<SingleLevelsBossAttackGridConfig>();
        bombConfig = bossConfig?.bombConfig;
    }

    /// <summary>The current battle's factory, made on first use with the level's boss record.</summary>
    public static SingleLevelsBombFactory GetInstance()
    {
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        return state.bombFactory ??= new SingleLevelsBombFactory(state.bossConfig);
    }

    public static void Clear() => SingleLevelsAiState.Current.bombFactory = null;

    private SingleLevelsBombInfo Take(SingleLevelsBossBombConfig config, FixFloat x, FixFloat y, FixFloat heading, bool skill)
    {
        SingleLevelsBombInfo bomb = pool.Count > 0 ? pool.Pop() : new SingleLevelsBombInfo();
        bomb.Init(config, x, y, heading, skill);
        return bomb;
    }

    /// <summary>A boss bomb flying from the boss to the target.</summary>
    public void AddBomb(SingleLevelsBossInfo boss, SingleLevelsBossBombConfig config, FixFloat targetX, FixFloat targetY)
    {
        FixFloat bx = boss.CollideX();
        FixFloat by = boss.CollideY();
        FixFloat heading = AngleUtil.getRadian2(bx, by, targetX, targetY);
        SingleLevelsBombInfo bomb = Take(config, targetX, targetY, heading, false);
        bomb.StartAnim(bx, by);
        dataArray.Add(bomb);
    }

    /// <summary>
    /// A skill bomb of the player, thrown <see cref="SingleLevelsBossBombConfig.FlyDis"/> straight ahead of the head
    /// (even outside the map); uses one of the snake's bombs (the count stays at zero or above).
    /// </summary>
    public void AddSkillBomb(SingleLevelsBossBombConfig config, SingleLevelsSnakeInfo snake)
    {
        snake.snakeProp.UseBomb();
        PointInfo head = snake.GetHeadPointCollide();
        FixFloat tx = head.x + config.FlyDis * FixMath.Cos(head.radian);
        FixFloat ty = head.y + config.FlyDis * FixMath.Sin(head.radian);
        FixFloat heading = AngleUtil.getRadian2(head.x, head.y, tx, ty);
        SingleLevelsBombInfo bomb = Take(config, tx, ty, heading, true);
        bomb.snakeInfo = snake;
        bomb.StartAnim(head.x, head.y);
        dataArray.Add(bomb);
    }

    /// <summary>Each bomb's turn in list order; a bomb past its end turn leaves the list at once.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dataArray.Count)
        {
            SingleLevelsBombInfo bomb = dataArray[i];
            bomb.AddFrameBuffer();
            if (bomb.CheckDisappear())
            {
                dataArray.RemoveAt(i);
                bomb.StopFlyAnim(SingleLevelsAiState.Current.Events);
                SNKRigidInfoPool.Instance.Push(bomb.rigidInfo);
                bomb.rigidInfo = null;
                bomb.snakeInfo = null;
                pool.Push(bomb);
                continue;
            }
            i++;
        }
    }

    /// <summary>Every bomb is an area hazard that the collision pass tests against every head.</summary>
    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            meshUtil.AddRegionHurt(dataArray[i].rigidInfo!);
        }
    }

    public void DoRender(int renderIndex)
    {
        ISingleLevelsAiEvents? events = SingleLevelsAiState.Current.Events;
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(events);
        }
    }

    /// <summary>Hands every bomb to the collision pass's bomb test, in list order.</summary>
    public void DoDetection(ISingleLevelsAreaTester tester)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            tester.DetectionBomb(dataArray[i]);
        }
    }

    /// <summary>
    /// Fires the current wave when this is its turn: for each cell and each of its bombs a target drawn in the cell
    /// (x, then y) and a boss bomb to it. Waves fire in list order only: a wave whose turn has passed is never
    /// fired and the later ones wait behind it, as every run of the level computes it.
    /// </summary>
    public void CheckGenBomb(int turnNum)
    {
        if (currentGenBombIndex >= attackGridConfigsList.Count)
        {
            return;
        }
        SingleLevelsBossAttackGridConfig wave = attackGridConfigsList[currentGenBombIndex];
        if (turnNum != wave.genTurnCount)
        {
            return;
        }
        SingleLevelsBossInfo? boss = SingleLevelsBossFactory.GetInstance().bossInfo;
        SingleLevelsBossBombConfig? config = bombConfig;
        if (boss != null && config != null)
        {
            List<SRegion> cells = wave.genRegionsList;
            for (int c = 0; c < cells.Count; c++)
            {
                SRegion cell = cells[c];
                for (int n = 0; n < cell.regionGenCount; n++)
                {
                    FixFloat x = cell.RandomX();
                    FixFloat y = cell.RandomY();
                    AddBomb(boss, config, x, y);
                }
            }
        }
        currentGenBombIndex += 1;
    }

    internal void Hash(ref LevelsHash h)
    {
        h.Mix(currentGenBombIndex);
        h.Mix(attackGridConfigsList.Count);
        for (int i = 0; i < attackGridConfigsList.Count; i++)
        {
            SingleLevelsBossAttackGridConfig wave = attackGridConfigsList[i];
            h.Mix(wave.genTurnCount);
            h.Mix(wave.genRegionsList.Count);
            for (int c = 0; c < wave.genRegionsList.Count; c++)
            {
                SRegion cell = wave.genRegionsList[c];
                h.Mix(cell.Left);
                h.Mix(cell.Bottom);
                h.Mix(cell.regionGenCount);
            }
        }
        h.Mix(dataArray.Count);
        for (int i = 0; i < dataArray.Count; i++)
        {
            SingleLevelsBombInfo bomb = dataArray[i];
            h.Mix(bomb.isAlive);
            h.Mix(bomb.isSkillBomb);
            h.Mix(bomb.snakeInfo?.snake_index ?? -1);
            h.Mix(bomb.hasHurtBoss);
            h.Mix(bomb.cur_frame);
            h.Mix(bomb.bomb_active_frame);
            h.Mix(bomb.bomb_end_frame);
            h.Mix(bomb.radian);
            h.Mix(bomb.collide_dis);
            h.Mix(bomb.rigidInfo);
        }
    }
}
