using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The element factory of the level's boss (at most one), registered in boss and survive levels.</summary>
public class SingleLevelsBossFactory : IFactory
{
    public SingleLevelsBossInfo? bossInfo;
    public readonly List<SingleLevelsBossInfo> dataArray = new();
    public SingleLevelsBossConfig? bossConfig;

    private SingleLevelsBossFactory(SingleLevelsBossConfig? bossConfig)
    {
        this.bossConfig = bossConfig;
    }

    /// <summary>The current battle's factory, made on first use with the level's boss record.</summary>
    public static SingleLevelsBossFactory GetInstance()
    {
        SingleLevelsAiState state = SingleLevelsAiState.Current;
        return state.bossFactory ??= new SingleLevelsBossFactory(state.bossConfig);
    }

    public static void Clear() => SingleLevelsAiState.Current.bossFactory = null;

    /// <summary>
    /// The level's preparation: the attack waves are drawn on the now seeded stream, then the boss is made (its
    /// point and heading: three shared draws). Nothing without a boss record.
    /// </summary>
    public void AddBoss()
    {
        if (bossConfig == null)
        {
            return;
        }
        bossConfig.PrepareAttackWaves();
        var boss = new SingleLevelsBossInfo(bossConfig);
        dataArray.Add(boss);
        bossInfo = boss;
    }

    public void AddFrameBuffer(FrameAction action)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].AddFrameBuffer(action);
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            meshUtil.AddMeshRigid(dataArray[i].rigidInfo);
        }
    }

    /// <summary>Each boss's drawn point; the view draws the bosses from the list.</summary>
    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }

    public void UpdateFrameStatus()
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].UpdateFrameStatus();
        }
    }

    internal void Hash(ref LevelsHash h)
    {
        h.Mix(dataArray.Count);
        for (int i = 0; i < dataArray.Count; i++)
        {
            SingleLevelsBossInfo boss = dataArray[i];
            h.Mix(boss.blood);
            h.Mix(boss.totalBlood);
            StarBuffer b = boss.buffer;
            h.Mix(b.dir);
            h.Mix(b.end_x);
            h.Mix(b.end_y);
            h.Mix(b.start_x);
            h.Mix(b.start_y);
            h.Mix(boss.rigidInfo);
        }
    }
}
