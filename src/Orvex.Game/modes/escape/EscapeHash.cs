/*
 * Mixes the escape elements of the current battle into one hash, through a mixer passed by ref
 * from step to step. EscapeMode hands Mix to the battle mode as its Hash; it fetches the three
 * factories and takes smog, small boxes and big boxes in that order. Both kinds of box go through
 * Box, so a field added there changes the hash for both.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>The escape mode's part of the world hash: the smog, the small and the big boxes.</summary>
internal static class EscapeHash
{
    public static void Mix(ref WorldHash.Mixer h)
    {
        Smog(ref h, SmogFactory.GetInstance().smogInfo);
        SmallBoxes(ref h, SBoxFactory.GetInstance());
        BigBoxes(ref h, BigBoxFactory.GetInstance());
    }

    /// <summary>The smog's current stage, the previous and the current turn's safe rectangle.</summary>
    internal static void Smog(ref WorldHash.Mixer h, SmogInfo? smog)
    {
        if (smog == null)
        {
            // A missing smog still leaves a mark, so the absence itself enters the hash.
            h.Mix(-1);
            return;
        }
        SmogPosition stage = smog.smogPosition;
        h.Mix(stage.isPlaceholder);
        h.Mix(stage.GetStartTurn());
        h.Mix(stage.GetEndTurn());
        WorldHash.Region(ref h, smog.lastTurnRegion);
        WorldHash.Region(ref h, smog.curTurnRegion);
        WorldHash.Proxy(ref h, smog.rigidInfo);
    }

    internal static void SmallBoxes(ref WorldHash.Mixer h, SBoxFactory boxes)
    {
        h.Mix(boxes.rx);
        h.Mix(boxes.ry);
        var list = boxes.boxInfos;
        // The count goes in before the elements, so an empty list still contributes its 0.
        h.Mix(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            Box(ref h, list[i]);
        }
        // DoBoxHurt leaves a broken box in boxInfos too, so its full state is already mixed above;
        // the proxies here add the order in which boxes wait to revive.
        var opened = boxes.dieArray;
        h.Mix(opened.Count);
        for (int i = 0; i < opened.Count; i++)
        {
            WorldHash.Proxy(ref h, opened[i].rigidInfo);
        }
    }

    /// <summary>
    /// No second list is needed: a broken big box stays in boxInfos until the next buffer phase
    /// removes it. Reserved boxes that have not landed are left out.
    /// </summary>
    internal static void BigBoxes(ref WorldHash.Mixer h, BigBoxFactory boxes)
    {
        h.Mix(boxes.rx);
        h.Mix(boxes.ry);
        var list = boxes.boxInfos;
        h.Mix(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            Box(ref h, list[i]);
        }
    }

    internal static void Box(ref WorldHash.Mixer h, SBoxInfo box)
    {
        h.Mix(box.isBigBox);
        h.Mix(box.isAlive);
        h.Mix(box.isBigBoxActive);
        h.Mix(box.big_box_active_frame);
        h.Mix(box.dieFrameCount);
        h.Mix(box.revive_frame);
        h.Mix(box.default_hp);
        h.Mix(box.cur_hp);
        h.Mix(box.collide_dis);
        h.Mix(box.self_hurt);
        h.Mix((int)box.rewardConfig.reward_type);
        h.Mix(box.cur_frame);
        h.Mix(box.last_shot_frame);
        h.Mix(box.last_bomb_frame);
        h.Mix(box.last_snake_crash_frame);
        h.Mix(box.shot_crash_interval);
        h.Mix(box.material_index);
        h.Mix(box.x);
        h.Mix(box.y);
        WorldHash.Region(ref h, box.bornRegion);
        WorldHash.Proxy(ref h, box.rigidInfo);
    }
}
