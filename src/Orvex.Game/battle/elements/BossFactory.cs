using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Little bosses: placed by density in the birth regions at the start, moving straight while their brain turns
/// them, warning and then firing rings of shots, taking damage from snakes and bombs, dying, rewarding their
/// killer and coming back shielded in their region. A boss is never removed.
/// </summary>
public sealed class BossFactory : IFactory
{
    /// <summary>Where the bosses' render node "Boss" draws: the food layer, order 5, one texture per look.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = LayerUtil.boss_order;

    public static readonly string[] Textures =
    [
        "AB/Esc/Game/Atlas/small_boss_normal",
        "AB/Esc/Game/Atlas/small_boss_danger",
        "AB/Esc/Game/Atlas/small_boss_die",
    ];

    public readonly List<BossInfo> dataArray = new();
    public BossConfig? bossConfig;

    public static BossFactory GetInstance() => Battle.Current.bossFactory;

    public static void Clear() => Battle.Current.bossFactory = new BossFactory();

    /// <summary>The bosses of one birth region, right after that region's small boxes.</summary>
    public void AddBoss2(SRegion region, DensityInfo densityInfo)
    {
        bossConfig ??= (OLGameConfig.level_config as IArmedLevel)?.BossSection;
        if (bossConfig == null)
        {
            return;
        }
        BornInfo bornInfo = BornInfo.CreateBossBornConfig(region);
        int reviveFrame = BattleTime.MsToTurns(densityInfo.littleBossReviveTime);
        for (int i = 0; i < densityInfo.littleBossCount; i++)
        {
            AddBoss(bornInfo, reviveFrame);
        }
    }

    public void AddBoss(BornInfo bornInfo, int reviveFrame)
    {
        if (bossConfig == null)
        {
            return;
        }
        var boss = new BossInfo(bossConfig, bornInfo) { revive_frame = reviveFrame };
        dataArray.Add(boss);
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

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }

    /// <summary>The boss pass of the detect phase, after the snakes' and before the bombs'.</summary>
    public void DoDetection(CollideUtil collideUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            collideUtil.DetectionBoss(dataArray[i]);
        }
    }

    public List<BossInfo> GetBossInfos() => dataArray;
}
