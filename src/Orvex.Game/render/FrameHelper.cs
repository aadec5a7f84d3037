/*
 * Turns numbered atlas pictures into FrameRule players, one per animation key. A typical getter
 * supplies a key, a name prefix, a first number and a duration to one of the two builder methods,
 * while the danger and shot animations put together their own sequences. The first request for a
 * key stores the rule in FrameRules and returns that same object; later requests get a Clone with
 * its own position. The key also names the atlas to load when the caller passes null. Times are
 * display ticks at 60 a second, which FrameInfo halves when the high rate is off.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>Builds and caches the frame rules of element effects from the game's element atlases.</summary>
public static class FrameHelper
{
    public static readonly Dictionary<string, FrameRule> FrameRules = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AtlasInfo?> Atlases = new(StringComparer.Ordinal);

    public const string EscAtlasFolder = "AB/Esc/Game/Atlas/";

    /// <summary>
    /// Needed before changed atlases or level settings can show up, because cached rules keep the
    /// frames they were built with. Players already handed out go on with their own list.
    /// </summary>
    public static void Clear()
    {
        FrameRules.Clear();
        Atlases.Clear();
    }

    /// <summary>The escape bundle's UV atlas of a name, read once.</summary>
    public static AtlasInfo? GetAtlasInfo(string name)
    {
        if (!Atlases.TryGetValue(name, out var atlas))
        {
            atlas = Content.AssetUtilEsc.GetAtlasInfo<AtlasInfo>(name);
            // A null result is stored too, so an atlas that was not found is not asked for again
            // until Clear.
            Atlases[name] = atlas;
        }
        return atlas;
    }

    private static int Ms2Frames(int ms) => (int)(ms * 0.001f * 60f);

    /// <summary>
    /// The 0 is the number of the first picture; the 3 is the time of each single picture, because
    /// isAllFrame is false.
    /// </summary>
    public static FrameRule GetBossNormalFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "small_boss_normal", "SmallBoss_Original_", 0, 3, false, 1, 1);

    public static FrameRule GetBossDieFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "small_boss_die", "SmallBoss_Dead_", 0, 3, false, 1, 1);

    public static FrameRule GetBigBoxOpenFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "big_box_open", "BigBox_open_", 0, 3, false, 1, 1);

    public static FrameRule GetBigBoxNormalFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "big_box_normal", "BigBox_Original_", 0, 6, false, 1, 1);

    public static FrameRule GetBeAttackedFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "be_attacked", "BeAttacked_", 0, 3, false, 1, 1);

    public static FrameRule GetBeCrashedFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "be_crashed", "Crash_", 0, 3, false, 1, 1);

    /// <summary>
    /// Numbering starts at 20 here, so the first name asked for is SmallBox_Crash_20.
    /// </summary>
    public static FrameRule GetSmallBoxCrashedFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "small_box_crash", "SmallBox_Crash_", 20, 3, false, 1, 1);

    public static FrameRule GetHeartBreakFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "heart_break_anim", "Heart_Break_", 0, 1, false, 0.75f, 0.75f);

    /// <summary>
    /// Uses the same picture names as GetBeAttackedFrameRule under a separate key, so it is cached
    /// apart and looks for an atlas named BeKilled when none is passed.
    /// </summary>
    public static FrameRule GetKilledFrameRule(AtlasInfo? atlas) => BuilderFrameRule(atlas, "BeKilled", "BeAttacked_", 0, 3, false, 1, 1);

    /// <summary>The electric ring's cache key (the level atlas's name).</summary>
    public const string ElectricKey = "SLElectric";

    /// <summary>The electric ring's loop pictures share the ring's growth time.</summary>
    public const int ElectricLoopPictures = 11;

    /// <summary>
    /// The electric ring's loop: "electronic_loop_" + nn, each picture the ring's growth time (the level's electric
    /// record, 1500 ms without one) over eleven, in frames rounded half to even.
    /// </summary>
    public static FrameRule GetElectricFrameRule(AtlasInfo? atlas) =>
        BuilderFrameRule(atlas, ElectricKey, "electronic_loop_", 0, ElectricFrameTime(Modes.Levels.SingleLevelsAiState.Current.electricConfig?.exploseTime ?? 1500), false, 1, 1);

    /// <summary>Frames of one electric loop picture for a growth time in milliseconds.</summary>
    public static int ElectricFrameTime(int exploseTime) =>
        (int)Math.Round(exploseTime * 60 / (1000.0 * ElectricLoopPictures), MidpointRounding.ToEven);

    public static FrameRule GetBigBoxAppearFrameRule(AtlasInfo? atlas)
    {
        // Milliseconds times 0.06 give ticks for the whole animation: the fallback of 500 ms is 30
        // ticks, shared among the pictures. The value is read on each call but has an effect only
        // when the rule is first built.
        var ms = OLGameConfig.GetLevelConfig<Modes.Escape.EscLevelConfig>()?.bigBoxConfig?.big_box_active_frame ?? 500;
        return BuilderFrameRule(atlas, "big_box_appear", "BigBox_Appearance_", 0, (int)(ms * 0.06f), true, 1, 1);
    }

    public static FrameRule GetBombFlyFrameRule(AtlasInfo? atlas)
    {
        // The fallback of 200 ms becomes 12 ticks for the whole animation.
        var ms = OLGameConfig.GetLevelConfig<Modes.Escape.EscLevelConfig>()?.bombConfig?.missile_anim_time ?? 200;
        return BuilderFrameRule(atlas, "bomb_fly", "Bomb_Fly_", 0, (int)(ms * 0.06f), true, 1, 1);
    }

    public static FrameRule GetBombEnemyFrameRule(AtlasInfo? atlas)
    {
        var bomb = OLGameConfig.GetLevelConfig<Modes.Escape.EscLevelConfig>()?.bombConfig;
        // The fallback of 2000 ms becomes 120 ticks for the whole explosion; the one size serves
        // as both target width and target height.
        return BuilderFrameRuleByTargetSize(atlas, "bomb_exp_enemy", "BombExplosion_EnermyRed_", 0, (int)((bomb?.bomb_anim_time ?? 2000) * 0.06f), bomb?.bomb_anim_size ?? 400);
    }

    public static FrameRule GetBombSelfFrameRule(AtlasInfo? atlas)
    {
        var bomb = OLGameConfig.GetLevelConfig<Modes.Escape.EscLevelConfig>()?.bombConfig;
        return BuilderFrameRuleByTargetSize(atlas, "bomb_exp_self", "BombExplosion__MineBlue_", 0, (int)((bomb?.bomb_anim_time ?? 2000) * 0.06f), bomb?.bomb_anim_size ?? 400);
    }

    /// <summary>Frames 0 … n−1, then n−1 down to 1, then one empty name (so 2n − 1 frames play).</summary>
    public static FrameRule GetBossDangerFrameRule(AtlasInfo? atlas)
    {
        const string Key = "small_boss_danger";
        if (FrameRules.TryGetValue(Key, out var cached))
        {
            return cached.Clone();
        }
        atlas ??= GetAtlasInfo(Key);
        var n = atlas?.dataArray.Count ?? 0;
        var names = new List<string>();
        for (var i = 0; i < n; i++)
        {
            names.Add(string.Format(CultureInfo.InvariantCulture, "SmallBoss_Alarm_{0:D2}", i));
        }
        // The way back starts at the last picture again and stops before 00, with which the next
        // loop opens: three pictures give 00, 01, 02, 02, 01 and then the empty name.
        for (var i = n - 1; i >= 1; i--)
        {
            names.Add(string.Format(CultureInfo.InvariantCulture, "SmallBoss_Alarm_{0:D2}", i));
        }
        names.Add(string.Empty);
        var rule = new FrameRule(atlas?.GetFrameInfos(names, 3, 1, 1));
        FrameRules[Key] = rule;
        return rule;
    }

    /// <summary>The shot: entries by position 1, 0, 1, 2, 3, 0, 1, 2, 3 with their own times.</summary>
    public static FrameRule GetShotFrameRule(AtlasInfo? atlas)
    {
        const string Key = "shot";
        if (FrameRules.TryGetValue(Key, out var cached))
        {
            return cached.Clone();
        }
        atlas ??= GetAtlasInfo(Key);
        List<FrameInfo>? frames = null;
        // The highest position used is 3, so fewer than four entries give an empty rule, which is
        // cached like a full one.
        if (atlas is not null && atlas.dataArray.Count >= 4)
        {
            // The arrays pair up entry by entry and must stay equally long; the times add up to 60
            // ticks, one second at the high rate.
            frames = atlas.GetFrameInfos(new[] { 1, 0, 1, 2, 3, 0, 1, 2, 3 }, new[] { 16, 8, 4, 4, 8, 4, 4, 8, 4 });
        }
        var rule = new FrameRule(frames);
        FrameRules[Key] = rule;
        return rule;
    }

    /// <summary>
    /// The key alone decides a cache hit, and the other arguments are then ignored, so two
    /// different animations must not share a key.
    /// </summary>
    public static FrameRule BuilderFrameRule(AtlasInfo? atlas, string key, string subName, int offset, int frameCount, bool isAllFrame, float scaleX, float scaleY)
    {
        if (FrameRules.TryGetValue(key, out var cached))
        {
            return cached.Clone();
        }
        atlas ??= GetAtlasInfo(key);
        var n = atlas?.dataArray.Count ?? 0;
        var names = Names(subName, offset, n);
        // Whole-number division drops the remainder: 30 ticks over 8 pictures give 3 each, 24 in
        // all. With more pictures than ticks the time is 0, and FrameRule then moves on at every
        // call.
        var time = isAllFrame && n > 0 ? frameCount / n : frameCount;
        var rule = new FrameRule(atlas?.GetFrameInfos(names, time, scaleX, scaleY));
        FrameRules[key] = rule;
        return rule;
    }

    public static FrameRule BuilderFrameRuleByTargetSize(AtlasInfo? atlas, string key, string subName, int offset, int frameCount, int target_size)
    {
        if (FrameRules.TryGetValue(key, out var cached))
        {
            return cached.Clone();
        }
        atlas ??= GetAtlasInfo(key);
        var n = atlas?.dataArray.Count ?? 0;
        var names = Names(subName, offset, n);
        // Here frameCount is the time of the whole animation; the check on n avoids a division by
        // zero when the atlas is missing or empty.
        var time = n > 0 ? frameCount / n : frameCount;
        var rule = new FrameRule(atlas?.GetFrameInfosByTargetSize(names, time, target_size, target_size));
        FrameRules[key] = rule;
        return rule;
    }

    private static List<string> Names(string subName, int offset, int n)
    {
        var names = new List<string>(n);
        for (var i = 0; i < n; i++)
        {
            // Numbers are padded to two digits: offset 0 with three pictures gives 00, 01, 02, and
            // offset 20 gives 20, 21, 22.
            names.Add(string.Format(CultureInfo.InvariantCulture, "{0}{1:D2}", subName, i + offset));
        }
        return names;
    }

    internal static void LogMissing(string what) => Log.w("FrameHelper", what);
}
