/*
 * Folds the state of mushrooms, encirclement boards and spores into one 64-bit number, which the
 * team rules mix into the world hash once the battle has mushroom or spore state. One mixer
 * travels by reference through the mushroom, board and spore steps, so each continues from the
 * value the last one left. The mixer depends on order: moving, adding or dropping a field changes
 * the result even when the battle state is the same.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The team mushrooms' part of the world hash: the mushrooms, their encirclement boards and the spores' own state.</summary>
internal static class TeamMushrooms
{
    public static long Hash()
    {
        var h = new TeamMushroomHash();
        BurstFactory? bursts = BurstFactory.Existing;
        // Presence goes in first, so a battle without a mushroom factory still mixes a 0 before
        // the spores.
        h.Mix(bursts != null);
        if (bursts != null)
        {
            List<BurstInfo> list = bursts.burstInfos;
            h.Mix(list.Count);
            for (int i = 0; i < list.Count; i++)
            {
                Burst(ref h, list[i]);
            }
            h.Mix(bursts.burstBossX);
            h.Mix(bursts.burstBossY);
            // The boss goes in as its list position rather than as an object; -1 stands for no
            // boss or one absent from the list.
            h.Mix(bursts.burstBoss == null ? -1 : list.IndexOf(bursts.burstBoss));
            h.Grid(bursts.closeMeshUtil);
        }
        Spores(ref h, WreckFactory.GetInstance().WreckRenderInfos);
        Spores(ref h, KillEffectFactory.GetInstance().WreckRenderInfos);
        return h.Value;
    }

    private static void Burst(ref TeamMushroomHash h, BurstInfo b)
    {
        // Four flags share one number, a bit each: a living boss in flight gives 1 + 2 + 8 = 11.
        h.Mix((b.isAlive ? 1 : 0) | (b.isBoss ? 2 : 0) | (b.isAutoRevive ? 4 : 0) | (b.isFly ? 8 : 0));
        h.Mix((int)b.fruitConfig.fruitLevel);
        h.Mix((int)b.nextFruit.fruitLevel);
        h.Mix(b.detectRadius);
        h.Mix(b.dieFrameCount);
        h.Mix(b.reviveFrame);
        h.Mix(b.score);
        h.Mix(b.frameCount);
        h.Mix(b.animFrameCount);
        h.Mix(b.startAnimX);
        h.Mix(b.startAnimY);
        h.Mix(b.endAnimX);
        h.Mix(b.endAnimY);
        h.Mix(b.flyDir);
        h.Mix(b.x);
        h.Mix(b.y);
        h.Mix(b.radian);
        h.Mix(b.material_index);
        h.Mix(b.rigidInfo.cx);
        h.Mix(b.rigidInfo.cy);
        h.Mix(b.rigidInfo.mesh_index);
        BornInfo rule = b.bornInfo;
        h.Mix((int)rule.element_type);
        h.Mix(rule.born_turn);
        h.Mix(rule.interval_turn);
        h.Mix(rule.preview_turn);
        h.Mix(rule.X);
        h.Mix(rule.Y);
    }

    /// <summary>The spores among a factory's wrecks (the wreck fields themselves are hashed with the factory).</summary>
    private static void Spores(ref TeamMushroomHash h, List<WreckRenderInfo> groups)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            List<WreckInfo> wrecks = groups[g].WreckInfos;
            for (int i = 0; i < wrecks.Count; i++)
            {
                if (wrecks[i] is not DynamicWreckInfo s)
                {
                    continue;
                }
                // Group and wreck index tie the spore to its place; ordinary wrecks add nothing
                // themselves but still shift the index.
                h.Mix(g);
                h.Mix(i);
                h.Mix((int)s.sporeType);
                h.Mix(s.isFly);
                h.Mix(s.frameCount);
                h.Mix(s.animFrameCount);
                h.Mix(s.startAnimX);
                h.Mix(s.startAnimY);
                h.Mix(s.endAnimX);
                h.Mix(s.endAnimY);
                h.Mix(s.limitUid);
                h.Mix(s.limitFrame);
                h.Mix(s.dir);
            }
        }
    }
}
