using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Kill-effect wrecks: when the snake that caused a death or hit owns a kill effect, the lost length is laid
/// out as wrecks of that effect, sized after the victim's body and grouped by kill-effect id.
/// </summary>
public sealed class KillEffectFactory : IFactory
{
    /// <summary>Radius of a single-level kill-effect wreck (0.27 as a float).</summary>
    internal static readonly FixFloat SingleLevelRadius = 0.27f;

    public readonly List<WreckRenderInfo> WreckRenderInfos = new();
    public readonly FixFloat score_radius_rate;
    public FixFloat totalKillEffectScore;

    private readonly List<WreckInfo> madeWrecks = new();

    /// <summary>Removed kill-effect wrecks kept for reuse.</summary>
    internal readonly Stack<WreckInfo> pool = new();

    private KillEffectFactory()
    {
        score_radius_rate = OLGameConfig.initial_kill_effect_value / OLGameConfig.default_body_radius;
    }

    public static KillEffectFactory GetInstance() => Battle.Current.killEffectFactory ??= new KillEffectFactory();

    public static void Clear() => Battle.Current.killEffectFactory = null;

    public bool Contains(int ksId, Action<WreckRenderInfo>? action) => WreckGroups.Contains(WreckRenderInfos, ksId, action);

    public void AddWreck(int ksId, WreckInfo wreck) => WreckGroups.Add(WreckRenderInfos, ksId, wreck);

    /// <summary>
    /// The victim's lost score as kill-effect wrecks of the killer, spaced evenly from the head toward the
    /// tail. The returned list is reused by the next call.
    /// </summary>
    public List<WreckInfo> AddKillEffects(SnakeInfo killerSnake, SnakeInfo dieSnake, FixFloat score)
    {
        madeWrecks.Clear();
        FixFloat r = dieSnake.body_radius * OLGameConfig.kill_effect_body_rate;
        FixFloat q = r * score_radius_rate;
        int n = WreckFactory.WreckCount(score, q);
        PointRing points = dieSnake.GetBodyInfos();
        int s = OLGameConfig.per_node_small_point_count;
        if (n >= 1 && points.Count > 0)
        {
            var walk = new BodyWalk(points, dieSnake.GetRealBodyCount(), s, fromHead: true);
            int bc = s > 0 ? Math2.Min(dieSnake.GetRealBodyCount(), points.Count / s) : dieSnake.GetRealBodyCount();
            int gap = Spacing(bc, n, s);
            int ksId = killerSnake.killEffectId;
            for (int k = 0; k < n; k++)
            {
                PointInfo p = points[walk.Index];
                FixFloat x = p.x + (RandomUtil.nextFloat() - WreckFactory.OffsetHalf) * WreckFactory.OffsetSpread;
                FixFloat y = p.y + (RandomUtil.nextFloat() - WreckFactory.OffsetHalf) * WreckFactory.OffsetSpread;
                if (CollideBaseUtil.IsOutOfBorder(x, y, r, r))
                {
                    CollideBaseUtil.ForceInBorder(ref x, ref y, r, r);
                }
                WreckInfo wreck = WreckGroups.Create(pool, x, y, r, WreckType.TypeKs);
                wreck.score = q;
                AddWreck(ksId, wreck);
                madeWrecks.Add(wreck);
                walk.Step(gap);
            }
        }
        if (Log.Enable)
        {
            Log.i("KillEffectFactory", "------->AddKs ksId = " + killerSnake.killEffectId + " lose_score=" + score
                + " count=" + n + " addCount=" + (n >= 1 ? n : 0));
        }
        return madeWrecks;
    }

    /// <summary>
    /// Path points between two kill-effect wrecks: the body nodes per wreck, divided in single precision and
    /// truncated into fixed point, times the points per node, integer part last.
    /// </summary>
    internal static int Spacing(int bodyCount, int wreckCount, int pointsPerNode)
    {
        float perWreck = (float)bodyCount / wreckCount;
        FixFloat f = perWreck;
        return (int)(f * pointsPerNode);
    }

    /// <summary>Single-player levels: one kill-effect wreck of score 3 per body node of the victim.</summary>
    public void AddKillEffectsSingleLevels(SnakeInfo killerSnake, SnakeInfo dieSnake)
    {
        WreckGroups.LaySingleLevels(WreckRenderInfos, pool, dieSnake, SingleLevelRadius, WreckType.TypeKs,
            killerSnake.killEffectId, "------->AddKillEffectsSingleLevels value=");
    }

    public void AddFrameBuffer(FrameAction action) => totalKillEffectScore = WreckGroups.Advance(WreckRenderInfos, pool, action);

    public void FillMesh(int turnNum, MeshUtil meshUtil) => WreckGroups.Fill(WreckRenderInfos, meshUtil);

    public void DoRender(int renderIndex) => WreckGroups.Render(WreckRenderInfos, renderIndex);

    public FixFloat GetCurrentKsScore() => totalKillEffectScore;
}
